// Bakes the glyphs of one font file (.ttf, .otf, or a face of a .ttc collection) at one pixel
// size into coverage pages with per-glyph metrics, and caches the result by a hash of the font
// bytes, the characters and the size. A missing or broken font gives box glyphs, not a crash.
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Sizzle.Engine.Core;
using SkiaSharp;

namespace Sizzle.Engine.Assets;

/// <summary>
/// Settings for one bake. Everything here except ReportMissing enters the cache hash, because it
/// changes the pixels or the layout; ReportMissing only affects logging, so toggling it keeps the
/// same cache folder.
/// </summary>
public sealed record FontBakeOptions
{
    /// <summary>Face of a .ttc/.otc collection (0 for single-face files).</summary>
    public int FaceIndex { get; init; }

    /// <summary>Log, once per bake or load, the requested characters the font lacks.</summary>
    public bool ReportMissing { get; init; } = true;

    /// <summary>
    /// Upper bound in pixels for a page side, handed to the packer. A glyph box larger than this
    /// minus the padding on both sides is cut down to fit.
    /// </summary>
    public int MaxPageSize { get; init; } = 2048;

    /// <summary>
    /// Pixels kept free around glyphs when packing, and the border width around the box on the
    /// fallback page. Glyph rectangles exclude it.
    /// </summary>
    public int Padding { get; init; } = 2;

    /// <summary>
    /// One shared instance, used whenever a caller passes null; the init-only properties keep
    /// callers from altering it for each other.
    /// </summary>
    public static FontBakeOptions Default { get; } = new();
}

/// <summary>
/// Both Bake and LoadOrBake check the size, normalize the code points and read the font, then go
/// through BakeFrom. LoadOrBake tries TryLoad first and stores a fresh result with Save. Wherever
/// the font can't be read or used, FallbackAtlas supplies the result instead, and that result is
/// never cached, so a repaired font is picked up by the next call.
/// </summary>
public static class FontAtlasBuilder
{
    /// <summary>Bump when the baked output changes for the same input, to invalidate old caches.</summary>
    public const int Version = 1;

    /// <summary>
    /// Name of the table inside a cache folder; Save and TryLoad must agree on it.
    /// </summary>
    const string TableFile = "font.json";

    /// <summary>
    /// The distinct code points of <paramref name="texts"/> (surrogate pairs joined, control
    /// characters dropped), plus ' ' and '?' which layout and the fallback need.
    /// </summary>
    public static SortedSet<int> CollectCodepoints(IEnumerable<string> texts)
    {
        // Seeding the set makes even an empty input yield two code points. "A\nA" gives ' ', '?'
        // and 'A'. EnumerateRunes turns an unpaired surrogate into U+FFFD, so that character is
        // then requested as well.
        var set = new SortedSet<int> { ' ', '?' };
        foreach (string t in texts)
            foreach (var rune in t.EnumerateRunes())
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
        return set;
    }

    public static FontAtlas Bake(string fontPath, float pixelSize, string characters, FontBakeOptions? options = null) =>
        Bake(fontPath, pixelSize, CollectCodepoints([characters]), options);

    /// <summary>Renders the glyphs without touching any cache.</summary>
    public static FontAtlas Bake(string fontPath, float pixelSize, IEnumerable<int> codepoints, FontBakeOptions? options = null)
    {
        options ??= FontBakeOptions.Default;
        CheckSize(pixelSize);
        var cps = Normalize(codepoints);
        byte[]? bytes = ReadFont(fontPath);
        if (bytes is null) return FallbackAtlas(fontPath, pixelSize, cps, options);
        // BakeFrom returns null when the bytes are no usable typeface, which leads to the same
        // boxes as an unreadable file.
        return BakeFrom(fontPath, bytes, pixelSize, cps, options, HashOf(bytes, pixelSize, cps, options)) ?? FallbackAtlas(fontPath, pixelSize, cps, options);
    }

    public static FontAtlas LoadOrBake(string fontPath, float pixelSize, string characters, string cacheDir, FontBakeOptions? options = null) =>
        LoadOrBake(fontPath, pixelSize, CollectCodepoints([characters]), cacheDir, options);

    /// <summary>
    /// The atlas from <c>&lt;cacheDir&gt;/font-&lt;hash&gt;/</c> when this font, size and character
    /// set were baked before, else baked and cached.
    /// </summary>
    public static FontAtlas LoadOrBake(string fontPath, float pixelSize, IEnumerable<int> codepoints, string cacheDir, FontBakeOptions? options = null)
    {
        options ??= FontBakeOptions.Default;
        CheckSize(pixelSize);
        var cps = Normalize(codepoints);
        byte[]? bytes = ReadFont(fontPath);
        if (bytes is null) return FallbackAtlas(fontPath, pixelSize, cps, options);

        string hash = HashOf(bytes, pixelSize, cps, options);
        string dir = Path.Combine(cacheDir, $"font-{hash}");
        if (Directory.Exists(dir))
        {
            // The folder name already matches the hash, but its content may be damaged or
            // incomplete; null means bake again rather than fail.
            var cached = TryLoad(dir, fontPath, hash, options);
            if (cached is not null) return cached;
            Log.Warn($"font cache {dir} is unreadable; baking again");
        }

        var atlas = BakeFrom(fontPath, bytes, pixelSize, cps, options, hash);
        if (atlas is null) return FallbackAtlas(fontPath, pixelSize, cps, options);
        try
        {
            // Save writes into the folder Publish hands it, not directly into dir. An exception
            // from either lands in the catch below, and the atlas in memory is still returned.
            BakeCache.Publish(dir, temp => Save(temp, atlas));
        }
        catch (Exception e) when (e is not OutOfMemoryException) // the cache is an optimisation, never a reason to stop
        {
            Log.Warn($"font cache {dir} could not be written ({e.Message}); the next start bakes again");
        }
        return atlas;
    }

    static void CheckSize(float pixelSize)
    {
        // The negated comparison also rejects NaN, for which every comparison is false; infinity
        // passes it and needs the second test. 1 is accepted, 0.99 is not.
        if (!(pixelSize >= 1) || !float.IsFinite(pixelSize)) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "pixel size must be at least 1");
    }

    /// <summary>
    /// Drops code points below the space, surrogates and values beyond Unicode, on which
    /// char.ConvertFromUtf32 would throw later. Removing duplicates keeps the glyph table's keys
    /// unique, and sorting makes the hash independent of the order the caller used: {66, 65, 66}
    /// and {65, 66} share one cache folder.
    /// </summary>
    static int[] Normalize(IEnumerable<int> codepoints) =>
        codepoints.Where(cp => cp is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)).Distinct().Order().ToArray();

    /// <summary>
    /// Returns null after logging for a missing, locked or forbidden file and for a malformed path
    /// such as an empty one; other exceptions reach the caller.
    /// </summary>
    static byte[]? ReadFont(string fontPath)
    {
        try { return File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"font {fontPath}: cannot read the file ({e.Message}); text is drawn as boxes");
            return null;
        }
    }

    /// <summary>
    /// Must cover every input that affects the baked output, otherwise a stale atlas would be
    /// loaded. The font's path is left out: identical bytes under another name reuse the cache.
    /// Expects cps from Normalize, since their order counts.
    /// </summary>
    static string HashOf(byte[] fontBytes, float pixelSize, int[] cps, FontBakeOptions options)
    {
        using var h = new BakeCache.Hasher();
        h.Add("font-atlas").Add(Version).Add(System.Security.Cryptography.SHA256.HashData(fontBytes))
            .Add(options.FaceIndex).Add(pixelSize).Add(options.MaxPageSize).Add(options.Padding);
        h.Add(MemoryMarshal.AsBytes(cps.AsSpan()));
        return h.Finish();
    }

    /// <summary>
    /// Lists and arrays here run in parallel: index i means the same glyph in present, ids,
    /// advances, bounds, boxes, packed.Rects and glyphs. Only glyphs the font has get an index; the
    /// others go to missing.
    /// </summary>
    static FontAtlas? BakeFrom(string fontPath, byte[] bytes, float pixelSize, int[] cps, FontBakeOptions options, string hash)
    {
        using var data = SKData.CreateCopy(bytes);
        using var typeface = SKTypeface.FromData(data, options.FaceIndex);
        if (typeface is null)
        {
            Log.Error($"font {fontPath}: not a usable font (face {options.FaceIndex}); text is drawn as boxes");
            return null;
        }
        // Without hinting and with linear metrics, advances are not rounded to the pixel grid, so
        // they stay proportional when text is drawn at another size than the baked one.
        using var font = new SKFont(typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };
        font.GetFontMetrics(out var m);
        // Skia's y axis points down, so its ascent is negative; the atlas wants both distances
        // positive. Negative leading is ignored: ascent 60, descent 16 and leading -4 give a line
        // height of 76.
        float ascent = -m.Ascent, descent = m.Descent;
        float lineHeight = ascent + descent + Math.Max(0, m.Leading);

        // Metrics of every glyph the font has.
        var present = new List<int>();
        var missing = new List<int>();
        var ids = new List<ushort>();
        foreach (int cp in cps)
        {
            ushort id = font.GetGlyph(cp);
            // Glyph 0 is the font's "not defined" glyph, meaning the character has none of its
            // own.
            if (id == 0) missing.Add(cp);
            else { present.Add(cp); ids.Add(id); }
        }
        var advances = new float[ids.Count];
        var bounds = new SKRect[ids.Count];
        font.GetGlyphWidths(CollectionsMarshal.AsSpan(ids), advances, bounds, null);

        // Pixel boxes: the ink bounds widened to whole pixels plus one for antialiasing.
        var boxes = new (int X0, int Y0, int W, int H)[ids.Count];
        // The largest box that still fits a page with padding on both sides: 2048 - 2 * 2 = 2044
        // by default.
        int limit = options.MaxPageSize - 2 * options.Padding;
        for (int i = 0; i < ids.Count; i++)
        {
            var b = bounds[i];
            // Glyphs without ink, such as the space, take no room on a page but keep their
            // advance.
            if (b.IsEmpty) { boxes[i] = (0, 0, 0, 0); continue; }
            // Bounds are relative to the pen on the baseline. Left 1.3 and right 20.6 give x0 = 0
            // and x1 = 22, so 22 pixels wide; top -44.2 gives y0 = -46.
            int x0 = (int)MathF.Floor(b.Left) - 1, y0 = (int)MathF.Floor(b.Top) - 1;
            int x1 = (int)MathF.Ceiling(b.Right) + 1, y1 = (int)MathF.Ceiling(b.Bottom) + 1;
            boxes[i] = (x0, y0, Math.Min(limit, x1 - x0), Math.Min(limit, y1 - y0));
        }

        var packed = SkylinePacker.Pack(boxes.Select(b => (b.W, b.H)).ToArray(), options.MaxPageSize, options.Padding);
        var pages = new List<FontPage>();
        var glyphs = new GlyphInfo[ids.Count];
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
        for (int p = 0; p < packed.Pages.Count; p++)
        {
            var (pw, ph) = packed.Pages[p];
            // One byte per pixel, holding coverage only.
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
                    // A box cut down to the limit is smaller than its ink; the clip stops the
                    // excess from running into neighbouring glyphs.
                    canvas.ClipRect(new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height));
                    // Places the pen so that the box's top left lands on the packed rectangle.
                    // With r.Y = 2 and Y0 = -46 the baseline is at 48, and the ink starts inside
                    // the box.
                    canvas.DrawText(char.ConvertFromUtf32(present[i]), r.X - boxes[i].X0, r.Y - boxes[i].Y0, SKTextAlign.Left, font, paint);
                    canvas.Restore();
                }
                canvas.Flush();
            }
            // The pixels are copied out because the bitmap is disposed at the end of this pass.
            pages.Add(new FontPage(CopyAlpha(bitmap), pw, ph));
        }
        for (int i = 0; i < ids.Count; i++)
        {
            var r = packed.Rects[i];
            // The box origin becomes the drawing offset, undoing the shift used when rendering.
            glyphs[i] = new GlyphInfo(present[i], r.Page, r.X, r.Y, r.Width, r.Height, boxes[i].X0, boxes[i].Y0, advances[i]);
        }

        if (options.ReportMissing) ReportMissing(fontPath, missing);
        Log.Info($"font {fontPath}: baked {glyphs.Length} glyphs at {pixelSize} px into {pages.Count} page(s)");
        return new FontAtlas(fontPath, pixelSize, ascent, descent, lineHeight, pages, glyphs, missing, hash, fromCache: false, isFallback: false);
    }

    /// <summary>
    /// Copies row by row because the bitmap's stride may exceed its width; the result has no gaps
    /// between rows.
    /// </summary>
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
        // Caps the log line: 250 missing characters list 200 and end with "and 50 more".
        foreach (int cp in missing.Take(200)) sb.Append(' ').Append(char.ConvertFromUtf32(cp)).Append($"(U+{cp:X4})");
        string more = missing.Count > 200 ? $" and {missing.Count - 200} more" : "";
        Log.Warn($"font {fontPath}: {missing.Count} requested character(s) not in the font, drawn as '?':{sb}{more}");
    }

    /// <summary>Outlined boxes for every character, so text stays visible and laid out without the font.</summary>
    static FontAtlas FallbackAtlas(string fontPath, float pixelSize, int[] cps, FontBakeOptions options)
    {
        // At 64 px the box is 35 by 44 with a 4 pixel outline; the minimums keep it visible at
        // tiny sizes.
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
        // The box stands on the baseline (offset -h) and is centred in its advance: at 64 px,
        // (41.6 - 35) / 2 = 3.3 pixels on each side. The space stays blank and narrower.
        var glyphs = cps.Select(cp => cp == ' '
            ? new GlyphInfo(cp, 0, 0, 0, 0, 0, 0, 0, pixelSize * 0.3f)
            : new GlyphInfo(cp, 0, pad, pad, w, h, (advance - w) / 2, -h, advance)).ToArray();
        return new FontAtlas(fontPath, pixelSize, pixelSize * 0.88f, pixelSize * 0.12f, pixelSize * 1.2f,
            [new FontPage(page, pw, ph)], glyphs, [], hash: "", fromCache: false, isFallback: true);
    }

    // ---- cache ----

    sealed class TableDto
    {
        public int Version { get; set; }
        public string Hash { get; set; } = "";
        public float PixelSize { get; set; }
        public float Ascent { get; set; }
        public float Descent { get; set; }
        public float LineHeight { get; set; }
        /// <summary>
        /// Per page: width, height. The position in the list is the number in the page's file name.
        /// </summary>
        public List<int[]> Pages { get; set; } = [];
        /// <summary>Per glyph: codepoint, page, x, y, w, h.</summary>
        public List<int[]> Glyphs { get; set; } = [];
        /// <summary>Per glyph, same order: offset x, offset y, advance.</summary>
        public List<float[]> Metrics { get; set; } = [];
        public List<int> Missing { get; set; } = [];
    }

    /// <summary>
    /// Shared by Save and TryLoad, so that property names match in both directions.
    /// </summary>
    static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    static void Save(string dir, FontAtlas atlas)
    {
        var t = new TableDto
        {
            Version = Version, Hash = atlas.Hash, PixelSize = atlas.PixelSize,
            Ascent = atlas.Ascent, Descent = atlas.Descent, LineHeight = atlas.LineHeight,
            Missing = [.. atlas.Missing],
        };
        for (int p = 0; p < atlas.Pages.Count; p++)
        {
            var page = atlas.Pages[p];
            WriteGrayPng(Path.Combine(dir, $"page{p}.png"), page);
            t.Pages.Add([page.Width, page.Height]);
        }
        // Both lists are filled in the same pass, since TryLoad pairs them by position.
        foreach (var g in atlas.Glyphs.Values.OrderBy(g => g.Codepoint))
        {
            t.Glyphs.Add([g.Codepoint, g.Page, g.X, g.Y, g.Width, g.Height]);
            t.Metrics.Add([g.OffsetX, g.OffsetY, g.Advance]);
        }
        File.WriteAllText(Path.Combine(dir, TableFile), JsonSerializer.Serialize(t, JsonOptions));
    }

    /// <summary>
    /// Returns null for any mismatch, damage or read error, never a partly loaded atlas; LoadOrBake
    /// then bakes again.
    /// </summary>
    static FontAtlas? TryLoad(string dir, string fontPath, string hash, FontBakeOptions options)
    {
        try
        {
            var t = JsonSerializer.Deserialize<TableDto>(File.ReadAllText(Path.Combine(dir, TableFile)), JsonOptions);
            if (t is null || t.Version != Version || t.Hash != hash || t.Glyphs.Count != t.Metrics.Count) return null;
            // Has to come before the parallel loop, which indexes both numbers of each page.
            if (t.Pages.Any(p => p is not [_, _])) return null;
            var loaded = new FontPage?[t.Pages.Count];
            // Each iteration decodes one page into its own slot, so no lock is needed. A failed
            // decode leaves null there, and an exception reaches the catch below.
            Parallel.For(0, loaded.Length, p => loaded[p] = ReadGrayPng(Path.Combine(dir, $"page{p}.png"), t.Pages[p][0], t.Pages[p][1]));
            if (loaded.Any(p => p is null)) return null;
            var pages = loaded.Select(p => p!).ToList();
            var glyphs = new List<GlyphInfo>(t.Glyphs.Count);
            for (int i = 0; i < t.Glyphs.Count; i++)
            {
                if (t.Glyphs[i] is not [int cp, int page, int x, int y, int gw, int gh] || t.Metrics[i] is not [float ox, float oy, float adv]) return null;
                // Keeps the renderer from sampling outside a page: x = 500 with width 20 is
                // refused on a page 512 wide.
                if (page < 0 || page >= pages.Count || x < 0 || y < 0 || x + gw > pages[page].Width || y + gh > pages[page].Height) return null;
                glyphs.Add(new GlyphInfo(cp, page, x, y, gw, gh, ox, oy, adv));
            }
            // Repeats the warning from the stored list, as a cached load never looks the
            // characters up in the font.
            if (options.ReportMissing) ReportMissing(fontPath, t.Missing);
            return new FontAtlas(fontPath, t.PixelSize, t.Ascent, t.Descent, t.LineHeight, pages, glyphs, t.Missing, hash, fromCache: true, isFallback: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException) // anything odd in the cache: bake again
        {
            return null;
        }
    }

    /// <summary>
    /// Stores coverage as opaque gray, one byte per pixel, so no alpha conversion touches the
    /// values and ReadGrayPng gets the same bytes back.
    /// </summary>
    static void WriteGrayPng(string path, FontPage page)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Gray8, SKAlphaType.Opaque);
        // Skia reads the array through a raw pointer, so it must stay pinned until encoding is
        // done; the finally releases it even on failure.
        var handle = GCHandle.Alloc(page.Alpha, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 3));
            if (png is null) throw new IOException($"could not encode {path} as PNG");
            using var file = File.Create(path);
            png.SaveTo(file);
        }
        finally { handle.Free(); }
    }

    /// <summary>
    /// Null when the file is missing, is no image, differs from the size in the table or doesn't
    /// decode completely.
    /// </summary>
    static FontPage? ReadGrayPng(string path, int width, int height)
    {
        if (!File.Exists(path)) return null;
        using var codec = SKCodec.Create(path);
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height) return null;
        var info = new SKImageInfo(width, height, SKColorType.Gray8, SKAlphaType.Opaque);
        var bytes = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            return codec.GetPixels(info, handle.AddrOfPinnedObject()) == SKCodecResult.Success ? new FontPage(bytes, width, height) : null;
        }
        finally { handle.Free(); }
    }
}
