// A renderer that draws nothing: headless runs and tests. It measures text with fixed advances
// (wide characters count double) unless a real metrics source is plugged in, and knows sprite sizes
// from a catalogue when one is given.
using System.Numerics;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Rendering;

public sealed class NullRenderer : IRenderer
{
    /// <summary>Optional sprite sizes and slices by name (from the art catalogue).</summary>
    public Func<string, (Vector2 size, SliceBorder slice)?>? SpriteLookup { get; set; }
    /// <summary>Optional true text measurement (from the font atlas).</summary>
    public Func<string, float, Vector2>? Measure { get; set; }

    public int DrawCalls { get; private set; }

    public void DrawSprite(string sprite, RectF rect, Color tint, float rotation, Vector2 pivot, SpriteFill fill, bool sliced) => DrawCalls++;
    public void DrawRect(RectF rect, Color color, float cornerRadius = 0) => DrawCalls++;
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => DrawCalls++;
    public void DrawText(string text, Vector2 position, float size, Color color) => DrawCalls++;

    public Vector2 MeasureText(string text, float size)
    {
        if (Measure != null) return Measure(text, size);
        float width = 0;
        foreach (var ch in text) width += IsWide(ch) ? size : size * 0.55f;
        return new Vector2(width, size * 1.25f);
    }

    static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60));

    public bool HasSprite(string sprite) => SpriteLookup?.Invoke(sprite) != null || Sizzle.Engine.Assets.RuntimeSprites.SizeOf(sprite) != null;
    public Vector2 SpriteSize(string sprite) => SpriteLookup?.Invoke(sprite)?.size ?? Sizzle.Engine.Assets.RuntimeSprites.SizeOf(sprite) ?? new Vector2(64, 64);
    public SliceBorder SpriteSlice(string sprite) => SpriteLookup?.Invoke(sprite)?.slice ?? default;
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
