// Bakes the glyphs of one font file (.ttf, .otf, or a face of a .ttc collection) at one pixel
// size into coverage pages with per-glyph metrics. A missing or broken font gives box glyphs, not
// a crash.
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using SkiaSharp;

namespace Sizzle.Bake;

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

    /// <summary>The page premultiplied, as the renderer wants it: every channel is the coverage.</summary>
    public byte[] ToPremultipliedRgba()
    {
        var rgba = new byte[Alpha.Length * 4];
        for (int i = 0; i < Alpha.Length; i++) rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = rgba[4 * i + 3] = Alpha[i];
        return rgba;
    }
}

/// <summary>A baked font: the table the game reads and the pages' coverage, not yet written.</summary>
public sealed class BakedFont
{
    internal BakedFont(FontAtlas atlas, IReadOnlyList<FontPage> pages)
    {
        Atlas = atlas;
        Pages = pages;
    }

    public FontAtlas Atlas { get; }

    /// <summary>Coverage of each page of <see cref="FontAtlas.Pages"/>, same order.</summary>
    public IReadOnlyList<FontPage> Pages { get; }

    public float PixelSize => Atlas.PixelSize;
    public float Ascent => Atlas.Ascent;
    public float Descent => Atlas.Descent;
    public float LineHeight => Atlas.LineHeight;
    public IReadOnlyDictionary<int, GlyphInfo> Glyphs => Atlas.Glyphs;
    public IReadOnlyList<int> Missing => Atlas.Missing;
    public bool IsFallback => Atlas.IsFallback;
    public bool TryGetGlyph(int codepoint, out GlyphInfo glyph) => Atlas.TryGetGlyph(codepoint, out glyph);
    public GlyphInfo GetGlyph(int codepoint) => Atlas.GetGlyph(codepoint);
    public GlyphInfo Fallback => Atlas.Fallback;
    public Vector2 Measure(string text, float pixelSize = 0) => Atlas.Measure(text, pixelSize);
}

public sealed record FontBakeOptions
{
    /// <summary>Face of a .ttc/.otc collection (0 for single-face files).</summary>
    public int FaceIndex { get; init; }

    /// <summary>Log, once per bake or load, the requested characters the font lacks.</summary>
    public bool ReportMissing { get; init; } = true;

    public int MaxPageSize { get; init; } = 2048;

    public int Padding { get; init; } = 2;

    public static FontBakeOptions Default { get; } = new();
}

public static class FontAtlasBuilder
{
    /// <summary>
    /// The distinct code points of <paramref name="texts"/> (surrogate pairs joined, control
    /// characters dropped), plus ' ' and '?' which layout and the fallback need.
    /// </summary>
    public static SortedSet<int> CollectCodepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int> { ' ', '?' };
        foreach (string t in texts)
            foreach (var rune in t.EnumerateRunes())
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
        return set;
    }

    public static BakedFont Bake(string fontPath, float pixelSize, string characters, FontBakeOptions? options = null) =>
        Bake(fontPath, pixelSize, CollectCodepoints([characters]), options);

    /// <summary>Renders the glyphs.</summary>
    public static BakedFont Bake(string fontPath, float pixelSize, IEnumerable<int> codepoints, FontBakeOptions? options = null)
    {
        options ??= FontBakeOptions.Default;
        CheckSize(pixelSize);
        var cps = Normalize(codepoints);
        byte[]? bytes = ReadFont(fontPath);
        if (bytes is null) return FallbackAtlas(fontPath, pixelSize, cps, options);
        return BakeFrom(fontPath, bytes, pixelSize, cps, options) ?? FallbackAtlas(fontPath, pixelSize, cps, options);
    }

    static void CheckSize(float pixelSize)
    {
        if (!(pixelSize >= 1) || !float.IsFinite(pixelSize)) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "pixel size must be at least 1");
    }

    static int[] Normalize(IEnumerable<int> codepoints) =>
        codepoints.Where(cp => cp is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)).Distinct().Order().ToArray();

    static byte[]? ReadFont(string fontPath)
    {
        try { return File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"font {fontPath}: cannot read the file ({e.Message}); text is drawn as boxes");
            return null;
        }
    }

    static BakedFont? BakeFrom(string fontPath, byte[] bytes, float pixelSize, int[] cps, FontBakeOptions options)
    {
        using var data = SKData.CreateCopy(bytes);
        using var typeface = SKTypeface.FromData(data, options.FaceIndex);
        if (typeface is null)
        {
            Log.Error($"font {fontPath}: not a usable font (face {options.FaceIndex}); text is drawn as boxes");
            return null;
        }
        using var font = new SKFont(typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };
        font.GetFontMetrics(out var m);
        float ascent = -m.Ascent, descent = m.Descent;
        float lineHeight = ascent + descent + Math.Max(0, m.Leading);

        // Metrics of every glyph the font has.
        var present = new List<int>();
        var missing = new List<int>();
        var ids = new List<ushort>();
        foreach (int cp in cps)
        {
            ushort id = font.GetGlyph(cp);
            if (id == 0) missing.Add(cp);
            else { present.Add(cp); ids.Add(id); }
        }
        var advances = new float[ids.Count];
        var bounds = new SKRect[ids.Count];
        font.GetGlyphWidths(CollectionsMarshal.AsSpan(ids), advances, bounds, null);

        // Pixel boxes: the ink bounds widened to whole pixels plus one for antialiasing.
        var boxes = new (int X0, int Y0, int W, int H)[ids.Count];
        int limit = options.MaxPageSize - 2 * options.Padding;
        for (int i = 0; i < ids.Count; i++)
        {
            var b = bounds[i];
            if (b.IsEmpty) { boxes[i] = (0, 0, 0, 0); continue; }
            int x0 = (int)MathF.Floor(b.Left) - 1, y0 = (int)MathF.Floor(b.Top) - 1;
            int x1 = (int)MathF.Ceiling(b.Right) + 1, y1 = (int)MathF.Ceiling(b.Bottom) + 1;
            boxes[i] = (x0, y0, Math.Min(limit, x1 - x0), Math.Min(limit, y1 - y0));
        }

        var packed = PackByScript(present, boxes, options);
        var pages = new List<FontPage>();
        var glyphs = new GlyphInfo[ids.Count];
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
        for (int p = 0; p < packed.Pages.Count; p++)
        {
            var (pw, ph) = packed.Pages[p];
            var info = new SKImageInfo(pw, ph, SKColorType.Alpha8, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                for (int i = 0; i < ids.Count; i++)
                {
                    var r = packed.Rects[i];
                    if (r.Page != p || r.Width == 0 || r.Height == 0) continue;
                    canvas.Save();
                    canvas.ClipRect(new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height));
                    canvas.DrawText(char.ConvertFromUtf32(present[i]), r.X - boxes[i].X0, r.Y - boxes[i].Y0, SKTextAlign.Left, font, paint);
                    canvas.Restore();
                }
                canvas.Flush();
            }
            pages.Add(new FontPage(CopyAlpha(bitmap), pw, ph));
        }
        for (int i = 0; i < ids.Count; i++)
        {
            var r = packed.Rects[i];
            glyphs[i] = new GlyphInfo(present[i], r.Page, r.X, r.Y, r.Width, r.Height, boxes[i].X0, boxes[i].Y0, advances[i]);
        }

        if (options.ReportMissing) ReportMissing(fontPath, missing);
        Log.Info($"font {fontPath}: baked {glyphs.Length} glyphs at {pixelSize} px into {pages.Count} page(s)");
        return new BakedFont(new FontAtlas(fontPath, pixelSize, ascent, descent, lineHeight, PageInfos(pages), glyphs, missing, isFallback: false), pages);
    }

    /// <summary>The script group of a character: pages hold one group each, so a window showing
    /// one language uploads only the pages of its scripts (0: Latin, Greek, Cyrillic, digits,
    /// punctuation and symbols; 1: Hangul; 2: kana, CJK ideographs and full-width forms).</summary>
    public static int ScriptGroup(int cp) => cp switch
    {
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF => 1,
        >= 0x2E80 and <= 0x312F or >= 0x3190 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 => 2,
        _ => 0,
    };

    /// <summary>Packs each script group onto its own pages, the groups in order; the result reads
    /// like one packing of every glyph.</summary>
    static (List<PackedRect> Rects, List<(int Width, int Height)> Pages) PackByScript(
        List<int> codepoints, (int X0, int Y0, int W, int H)[] boxes, FontBakeOptions options)
    {
        var rects = new PackedRect[boxes.Length];
        var pages = new List<(int, int)>();
        foreach (var group in Enumerable.Range(0, boxes.Length).GroupBy(i => ScriptGroup(codepoints[i])).OrderBy(g => g.Key))
        {
            int[] members = [.. group];
            var packed = SkylinePacker.Pack(members.Select(i => (boxes[i].W, boxes[i].H)).ToArray(), options.MaxPageSize, options.Padding);
            for (int k = 0; k < members.Length; k++)
                rects[members[k]] = packed.Rects[k] with { Page = packed.Rects[k].Page + pages.Count };
            pages.AddRange(packed.Pages);
        }
        if (pages.Count == 0) pages.AddRange(SkylinePacker.Pack([], options.MaxPageSize, options.Padding).Pages);
        return ([.. rects], pages);
    }

    static byte[] CopyAlpha(SKBitmap bitmap)
    {
        var bytes = new byte[bitmap.Width * bitmap.Height];
        var src = bitmap.GetPixels();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < bitmap.Height; y++)
            Marshal.Copy(src + y * rowBytes, bytes, y * bitmap.Width, bitmap.Width);
        return bytes;
    }

    static void ReportMissing(string fontPath, IReadOnlyList<int> missing)
    {
        if (missing.Count == 0) return;
        var sb = new StringBuilder();
        foreach (int cp in missing.Take(200)) sb.Append(' ').Append(char.ConvertFromUtf32(cp)).Append($"(U+{cp:X4})");
        string more = missing.Count > 200 ? $" and {missing.Count - 200} more" : "";
        Log.Warn($"font {fontPath}: {missing.Count} requested character(s) not in the font, drawn as '?':{sb}{more}");
    }

    /// <summary>Outlined boxes for every character, so text stays visible and laid out without the font.</summary>
    static BakedFont FallbackAtlas(string fontPath, float pixelSize, int[] cps, FontBakeOptions options)
    {
        int w = Math.Max(3, (int)(pixelSize * 0.55f)), h = Math.Max(3, (int)(pixelSize * 0.7f));
        int line = Math.Max(1, (int)(pixelSize / 16));
        var alpha = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (x < line || y < line || x >= w - line || y >= h - line) alpha[y * w + x] = 255;
        int pad = options.Padding;
        int pw = w + 2 * pad, ph = h + 2 * pad;
        var page = new byte[pw * ph];
        for (int y = 0; y < h; y++) Array.Copy(alpha, y * w, page, (y + pad) * pw + pad, w);

        // Every glyph shares the one box.
        float advance = pixelSize * 0.65f;
        var glyphs = cps.Select(cp => cp == ' '
            ? new GlyphInfo(cp, 0, 0, 0, 0, 0, 0, 0, pixelSize * 0.3f)
            : new GlyphInfo(cp, 0, pad, pad, w, h, (advance - w) / 2, -h, advance)).ToArray();
        FontPage[] pages = [new FontPage(page, pw, ph)];
        return new BakedFont(new FontAtlas(fontPath, pixelSize, pixelSize * 0.88f, pixelSize * 0.12f, pixelSize * 1.2f,
            PageInfos(pages), glyphs, [], isFallback: true), pages);
    }

    /// <summary>File names of the pages as written next to the font table.</summary>
    static PageInfo[] PageInfos(IReadOnlyList<FontPage> pages) =>
        [.. pages.Select((p, i) => new PageInfo($"font-{i}.qoi", p.Width, p.Height))];
}
