// A picture on the interface: a named sprite (stretched, aspect-kept or 9-sliced, optionally cut by
// a radial, horizontal or vertical fill) or, without a sprite, a plain rounded rectangle of its colour.
using System.Numerics;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.UI;

public sealed class Image : UIGraphic, Sizzle.Engine.Animation.ISpriteSwappable
{
    /// <summary>Sprite name; null or empty draws a plain rectangle of Color.</summary>
    public string? Sprite { get; set; }
    /// <summary>Corner radius of the plain rectangle (sprites keep their own shape).</summary>
    public float CornerRadius { get; set; }
    /// <summary>Fits the sprite inside the rectangle with its own proportions, centred.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Draws the sprite 9-sliced with its slice borders.</summary>
    public bool Sliced { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    float fillAmount = 1f;
    /// <summary>0..1: how much of the image shows when a fill method is set.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1); }
    /// <summary>Fill from the other end: from the right, from the top, or counter-clockwise.</summary>
    public bool FillFromEnd { get; set; }

    public bool HasSprite => !string.IsNullOrEmpty(Sprite);

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (!HasSprite) return;
        Transform.Size = RenderServices.Renderer.SpriteSize(Sprite!);
    }

    public override void Draw(IRenderer renderer, float groupAlpha)
    {
        var color = Effective(Color, groupAlpha);
        if (color.A <= 0.001f) return;
        var rect = Transform.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var pivot = Transform.Pivot;
        bool filled = FillMethod != FillMethod.None;
        if (filled && fillAmount <= 0) return;

        if (!HasSprite)
        {
            DrawPlain(renderer, rect, color);
            return;
        }

        if (PreserveAspect && !Sliced)
        {
            var pivotPoint = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
            rect = FitAspect(rect, renderer.SpriteSize(Sprite!));
            // Keep turning about the same point of the canvas.
            pivot = new((pivotPoint.X - rect.X) / rect.Width, (pivotPoint.Y - rect.Y) / rect.Height);
        }
        var fill = filled ? new SpriteFill(FillMethod, fillAmount, FillFromEnd) : SpriteFill.Whole;
        renderer.DrawSprite(Sprite!, rect, color, Transform.WorldRotation, pivot, fill, Sliced);
    }

    void DrawPlain(IRenderer renderer, RectF rect, Color color)
    {
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * fillAmount;
                renderer.DrawRect(FillFromEnd ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w }, color, CornerRadius);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * fillAmount;
                renderer.DrawRect(FillFromEnd ? rect with { Height = h } : rect with { Y = rect.Bottom - h, Height = h }, color, CornerRadius);
                break;
            }
            case FillMethod.Radial360:
            {
                float r = Math.Min(rect.Width, rect.Height) / 2;
                float sweep = 360 * fillAmount;
                float start = FillFromEnd ? 360 - sweep : 0;
                renderer.DrawRing(rect.Center, 0, r, start, start + sweep, color);
                break;
            }
            default:
                renderer.DrawRect(rect, color, CornerRadius);
                break;
        }
    }

    internal static RectF FitAspect(RectF rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0) return rect;
        float aspect = spriteSize.X / spriteSize.Y;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return RectF.FromCenter(rect.Center, new Vector2(w, h));
    }
}
