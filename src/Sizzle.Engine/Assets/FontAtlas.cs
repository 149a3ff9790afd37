// A font baked at one pixel size: glyph coverage pages plus per-glyph metrics, enough for the
// renderer to lay out and draw text (no kerning). Built by FontAtlasBuilder.
using System.Numerics;

namespace Sizzle.Engine.Assets;

/// <summary>
/// One glyph. The rectangle (X, Y, Width, Height) is in page pixels; its top left is drawn at
/// the pen position plus (OffsetX, OffsetY), where the pen sits on the baseline and y grows
/// downwards (so OffsetY is negative for glyphs above the baseline).
/// </summary>
public readonly record struct GlyphInfo(int Codepoint, int Page, int X, int Y, int Width, int Height,
    float OffsetX, float OffsetY, float Advance);

/// <summary>Glyph coverage, one byte per pixel (0 = empty, 255 = fully inside the glyph).</summary>
public sealed class FontPage
{
    public FontPage(byte[] alpha, int width, int height)
    {
        if (alpha.Length != width * height) throw new ArgumentException($"{alpha.Length} bytes do not make a {width}x{height} page");
        Alpha = alpha;
        Width = width;
        Height = height;
    }

    public byte[] Alpha { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The page as straight RGBA8: white with the coverage as alpha, ready to tint.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[Alpha.Length * 4];
        for (int i = 0; i < Alpha.Length; i++)
        {
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = 255;
            rgba[4 * i + 3] = Alpha[i];
        }
        return rgba;
    }
}

public sealed class FontAtlas
{
    readonly Dictionary<int, GlyphInfo> glyphs;

    internal FontAtlas(string fontPath, float pixelSize, float ascent, float descent, float lineHeight,
        IReadOnlyList<FontPage> pages, IEnumerable<GlyphInfo> glyphs, IReadOnlyList<int> missing,
        string hash, bool fromCache, bool isFallback)
    {
        FontPath = fontPath;
        PixelSize = pixelSize;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        Pages = pages;
        this.glyphs = glyphs.ToDictionary(g => g.Codepoint);
        Missing = missing;
        Hash = hash;
        FromCache = fromCache;
        IsFallback = isFallback;
        Fallback = this.glyphs.TryGetValue('?', out var q) ? q
            : new GlyphInfo('?', 0, 0, 0, 0, 0, 0, 0, pixelSize * 0.5f);
    }

    public string FontPath { get; }

    /// <summary>The size the glyphs were rendered at (the font's em in pixels).</summary>
    public float PixelSize { get; }

    /// <summary>Distance from the baseline up to the top of the tallest glyphs (positive).</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline down to the bottom of the deepest glyphs (positive).</summary>
    public float Descent { get; }

    /// <summary>Baseline-to-baseline distance of consecutive lines.</summary>
    public float LineHeight { get; }

    public IReadOnlyList<FontPage> Pages { get; }

    public IReadOnlyDictionary<int, GlyphInfo> Glyphs => glyphs;

    /// <summary>Requested code points the font has no glyph for (drawn as <see cref="Fallback"/>).</summary>
    public IReadOnlyList<int> Missing { get; }

    public string Hash { get; }

    /// <summary>True when the pages and metrics came from the cache and nothing was rendered.</summary>
    public bool FromCache { get; }

    /// <summary>True when the font file could not be used and every glyph is a box.</summary>
    public bool IsFallback { get; }

    /// <summary>Drawn for characters that are not in the atlas: '?' when baked.</summary>
    public GlyphInfo Fallback { get; }

    public bool TryGetGlyph(int codepoint, out GlyphInfo glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>The glyph, or <see cref="Fallback"/> when the character was not baked.</summary>
    public GlyphInfo GetGlyph(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : Fallback;

    /// <summary>
    /// Width of the widest line and the height of all lines ('\n' separates lines), at
    /// <paramref name="pixelSize"/> (the bake size when 0). Sums advances; no kerning.
    /// </summary>
    public Vector2 Measure(string text, float pixelSize = 0)
    {
        float k = pixelSize > 0 ? pixelSize / PixelSize : 1f;
        float widest = 0, line = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            if (rune.Value == '\r') continue;
            line += GetGlyph(rune.Value).Advance;
        }
        widest = Math.Max(widest, line);
        return new Vector2(widest * k, lines * LineHeight * k);
    }
}
