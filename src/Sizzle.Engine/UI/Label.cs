// A line or block of text in its rectangle. Rich-text tags are read unless RichText is off (then
// every character shows as typed: use that, or RichText.Escape, for text from outside the game).
// The text never leaves its rectangle: it wraps at word boundaries (Chinese and Japanese between
// characters), shrinks step by step down to MinFontSize, and at that size ends in an ellipsis.
// The layout is kept until the text, a size setting or the rectangle changes, so drawing a label
// every frame costs only its draw calls.
using System.Numerics;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.UI;

public sealed class Label : UIGraphic, ILayoutElement
{
    public static readonly Color DefaultShadowColor = Color.Hex("#4A2C1A").WithAlpha(0.6f);

    string text = "";
    float fontSize = 40, minFontSize = 18, lineSpacing = 1;
    Alignment alignment = Alignment.MiddleCenter;
    bool richText = true, wrap = true, autoShrink = true;

    // Caches: the parsed runs, the fitted layout and the natural size, each with what it was made from.
    List<TextRun>? runs;
    TextLayout? layout;
    (Vector2 box, IRenderer? renderer) layoutKey;
    Vector2? preferred;
    IRenderer? preferredRenderer;
    internal int LayoutBuilds;

    /// <summary>Labels do not catch the pointer unless asked to (they often lie over buttons).</summary>
    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set { value ??= ""; if (value == text) return; text = value; runs = null; Invalidate(); }
    }

    /// <summary>The size the text is drawn at when it fits (canvas units).</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, Math.Max(1, value)); }
    /// <summary>The smallest size auto-shrinking may reach.</summary>
    public float MinFontSize { get => minFontSize; set => Set(ref minFontSize, Math.Max(1, value)); }
    /// <summary>Line advance as a factor of the line height.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, Math.Max(0, value)); }
    public Alignment Alignment { get => alignment; set { if (alignment != value) { alignment = value; layout = null; } } }
    public bool RichText { get => richText; set { if (richText != value) { richText = value; runs = null; Invalidate(); } } }
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    public bool AutoShrink { get => autoShrink; set => Set(ref autoShrink, value); }

    /// <summary>The soft dark shadow drawn under the text.</summary>
    public bool Shadow { get; set; } = true;
    /// <summary>Same switch as Shadow: the game's text outline is this shadow.</summary>
    public bool Outline { get => Shadow; set => Shadow = value; }
    public Color ShadowColor { get; set; } = DefaultShadowColor;
    public Vector2 ShadowOffset { get; set; } = new(3, 3);

    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Invalidate();
    }

    void Invalidate()
    {
        layout = null;
        preferred = null;
        if (IsAttached) LayoutGroup.MarkParentDirty(GameObject, content: true);
    }

    /// <summary>Forgets the cached layout (for example after the font was reloaded).</summary>
    public void SetDirty() => Invalidate();

    public IReadOnlyList<TextRun> Runs => runs ??= richText ? UI.RichText.Parse(text) : UI.RichText.Plain(text);

    /// <summary>The fitted layout for the current rectangle (built when something changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var renderer = RenderServices.Renderer;
            var box = Transform.Size;
            if (layout != null && layoutKey.box == box && ReferenceEquals(layoutKey.renderer, renderer)) return layout;
            LayoutBuilds++;
            layoutKey = (box, renderer);
            var settings = new TextSettings(fontSize, minFontSize, autoShrink, wrap, lineSpacing, alignment, box);
            return layout = TextLayouter.Build(Runs, settings, renderer);
        }
    }

    /// <summary>The size the text is drawn at after shrinking.</summary>
    public float ResolvedFontSize => Layout.FontSize;
    public bool IsTruncated => Layout.Truncated;
    public int LineCount => Layout.Lines.Count;

    /// <summary>The text's own size at FontSize on unbroken lines (for layout groups).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var renderer = RenderServices.Renderer;
            if (preferred is { } p && ReferenceEquals(preferredRenderer, renderer)) return p;
            preferredRenderer = renderer;
            var settings = new TextSettings(fontSize, fontSize, false, false, lineSpacing, Alignment.TopLeft,
                                            new Vector2(float.PositiveInfinity, float.PositiveInfinity));
            var size = TextLayouter.Build(Runs, settings, renderer).Size;
            preferred = size;
            return size;
        }
    }

    /// <summary>The height the text needs at FontSize when wrapped to a width.</summary>
    public float PreferredHeightFor(float width)
    {
        var settings = new TextSettings(fontSize, fontSize, false, wrap, lineSpacing, Alignment.TopLeft,
                                        new Vector2(width, float.PositiveInfinity));
        return TextLayouter.Build(Runs, settings, RenderServices.Renderer).Size.Y;
    }

    public override void Draw(IRenderer renderer, float groupAlpha)
    {
        var own = Effective(Color, groupAlpha);
        if (own.A <= 0.001f || text.Length == 0) return;
        var l = Layout;
        var pieces = l.Pieces; // indexed, not enumerated: drawing allocates nothing
        if (pieces.Count == 0) return;
        var rect = Transform.WorldRect;
        var scale = Vector2.Abs(Transform.WorldScale);
        var origin = new Vector2(rect.X, rect.Y);

        if (Shadow && ShadowColor.A > 0)
        {
            var offset = ShadowOffset * scale;
            var shade = ShadowColor with { A = ShadowColor.A * own.A };
            for (int i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                if (!p.IsSprite) renderer.DrawText(p.Text, origin + p.Position * scale + offset, p.Size * scale.Y, shade);
            }
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var at = origin + p.Position * scale;
            if (p.IsSprite)
            {
                var tint = Tint with { A = Tint.A * own.A };
                renderer.DrawSprite(p.Sprite!, new RectF(at.X, at.Y, p.Width * scale.X, p.Height * scale.Y), tint, 0,
                                    new Vector2(0.5f, 0.5f), SpriteFill.Whole, false);
            }
            else
            {
                var c = p.Color is { } rc ? Effective(rc, groupAlpha) with { A = rc.A * own.A } : own;
                renderer.DrawText(p.Text, at, p.Size * scale.Y, c);
            }
        }
    }
}
