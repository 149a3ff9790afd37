// Helpers of the widget tests: a renderer that records what is drawn (measuring like the headless
// renderer), and a full-canvas root it draws.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Tests.UI;

/// <summary>
/// Lets widget tests inspect drawing as data: draw calls become entries in lists, while questions
/// about text and sprite sizes go to a NullRenderer. UICanvas installs the recorder as
/// RenderServices.Renderer, creates a stretched root object for the test's widgets, and sets a new
/// NullRenderer when disposed. A test adds objects with Make, calls Draw and then reads the lists.
/// The installed renderer is shared, so a second canvas takes the place of the first one's
/// recorder.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public readonly NullRenderer Inner = new();
    public readonly List<(string text, Vector2 pos, float size, Color color)> Texts = new();
    public readonly List<(string sprite, RectF rect, Color tint, float rotation, Vector2 pivot, SpriteFill fill, bool sliced)> Sprites = new();
    public readonly List<(RectF rect, Color color, float radius)> Rects = new();
    public readonly List<(Vector2 center, float inner, float outer, float start, float end)> Rings = new();
    /// <summary>
    /// Clear leaves this count alone, so it runs on across draws; to count the calls of one step,
    /// compare the values before and after it.
    /// </summary>
    public int MeasureCalls;

    public void Clear() { Texts.Clear(); Sprites.Clear(); Rects.Clear(); Rings.Clear(); }

    public void DrawSprite(string sprite, RectF rect, Color tint, float rotation, Vector2 pivot, SpriteFill fill, bool sliced) =>
        Sprites.Add((sprite, rect, tint, rotation, pivot, fill, sliced));
    public void DrawRect(RectF rect, Color color, float cornerRadius = 0) => Rects.Add((rect, color, cornerRadius));
    /// <summary>
    /// Only the geometry is recorded; the colour is not part of the entry.
    /// </summary>
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Rings.Add((center, innerRadius, outerRadius, startAngle, endAngle));
    public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, position, size, color));
    public Vector2 MeasureText(string text, float size) { MeasureCalls++; return Inner.MeasureText(text, size); }
    public bool HasSprite(string sprite) => Inner.HasSprite(sprite);
    public Vector2 SpriteSize(string sprite) => Inner.SpriteSize(sprite);
    public SliceBorder SpriteSlice(string sprite) => Inner.SpriteSlice(sprite);
    /// <summary>
    /// Clipping is not applied, so the lists also hold what is drawn outside a clip rectangle.
    /// </summary>
    public void PushClip(RectF rect) { }
    public void PopClip() { }

    /// <summary>The box a drawn line of text covers.</summary>
    public RectF TextBox((string text, Vector2 pos, float size, Color color) t)
    {
        // Takes the drawn position as the top left corner. Asking Inner directly keeps this
        // measurement out of MeasureCalls.
        var m = Inner.MeasureText(t.text, t.size);
        return new RectF(t.pos.X, t.pos.Y, m.X, m.Y);
    }
}

/// <summary>A full-canvas root drawn by a recording renderer, for the widget tests.</summary>
public sealed class UICanvas : IDisposable
{
    public readonly RecordingRenderer Renderer = new();
    public readonly GameObject Canvas;

    public UICanvas()
    {
        // Installed before the root is created, so that any measuring from then on reaches this
        // recorder.
        RenderServices.Renderer = Renderer;
        Canvas = new GameObject("Canvas");
        Canvas.Transform.Stretch();
    }

    public void Dispose() => RenderServices.Renderer = new NullRenderer();

    /// <summary>An object centred on a point of the canvas (its parent's centre plus an offset).</summary>
    public GameObject Make(string name, Vector2 size, Vector2 offset = default, GameObject? parent = null)
    {
        // Without a parent the object hangs under the root, and the default offset is zero.
        var o = new GameObject(name, parent ?? Canvas);
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = offset;
        return o;
    }

    public void Draw()
    {
        // Emptying the lists first means they describe one pass only, however often a test draws.
        Renderer.Clear();
        DrawWalker.DrawAll(Renderer);
    }

    public static void AssertInside(RectF outer, RectF inner, float tolerance = 0.01f)
    {
        // Edges may touch, and each may pass the outer one by the tolerance, which absorbs float
        // rounding.
        Assert.True(inner.X >= outer.X - tolerance && inner.Y >= outer.Y - tolerance
                    && inner.Right <= outer.Right + tolerance && inner.Bottom <= outer.Bottom + tolerance,
                    $"{inner} is not inside {outer}");
    }
}
