// What the engine needs of a drawing backend, in canvas coordinates (1920×1080, y down). The window
// host implements it with Raylib; the headless host uses NullRenderer, which draws nothing but
// still measures text and knows sprite sizes, so layout is the same with and without a window.
using System.Numerics;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Rendering;

/// <summary>How an image is cut: radial fill (clockwise from the top), horizontal fill (from the
/// left or, with FromEnd, the right), vertical fill (from the bottom), or whole.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }

public readonly record struct SpriteFill(FillMethod Method, float Amount, bool FromEnd = false)
{
    public static readonly SpriteFill Whole = new(FillMethod.None, 1f);
}

/// <summary>Borders (canvas units) that stay unstretched when a sliced sprite is drawn larger.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public static readonly SliceBorder None = default;
    public bool IsEmpty => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
    public SliceBorder Scaled(float s) => new(Left * s, Top * s, Right * s, Bottom * s);
}

public interface IRenderer
{
    /// <summary>Draws a named sprite stretched into a rectangle, rotated about the pivot
    /// (fractions of the rectangle). Sliced draws keep the sprite's borders.</summary>
    void DrawSprite(string sprite, RectF rect, Color tint, float rotation, Vector2 pivot, SpriteFill fill, bool sliced);

    /// <summary>A filled rounded rectangle (shapes, backgrounds, bars).</summary>
    void DrawRect(RectF rect, Color color, float cornerRadius = 0);

    /// <summary>A filled ring segment: radial timers. Angles in degrees, clockwise from the top.</summary>
    void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);

    /// <summary>One line of text in one style; position is the top left of the line box.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Width and line height of one line of text at a size.</summary>
    Vector2 MeasureText(string text, float size);

    bool HasSprite(string sprite);
    /// <summary>The sprite's own size in canvas units (its SVG size); 64×64 when unknown.</summary>
    Vector2 SpriteSize(string sprite);
    SliceBorder SpriteSlice(string sprite);

    /// <summary>Clips every later draw to a rectangle until the matching PopClip.</summary>
    void PushClip(RectF rect);
    void PopClip();
}

/// <summary>The renderer in use. Headless runs keep the NullRenderer.</summary>
public static class RenderServices
{
    static IRenderer renderer = new NullRenderer();
    public static IRenderer Renderer { get => renderer; set => renderer = value ?? new NullRenderer(); }

    /// <summary>The sprite index the renderer draws from (content bundles mount their art into it); null before a host sets one.</summary>
    public static Assets.SpriteIndex? Sprites { get; set; }
}
