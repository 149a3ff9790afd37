// A font baked at one pixel size: per-glyph metrics and the coverage pages they sit in, enough for
// the renderer to lay out and draw text (no kerning). Baked when the game is built; read here from
// its JSON table. The pages are image files next to it (white, coverage premultiplied into every
// channel), read only by a window backend.
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sizzle.Engine.Assets;

/// <summary>
/// One glyph. The rectangle (X, Y, Width, Height) is in page pixels; its top left is drawn at
/// the pen position plus (OffsetX, OffsetY), where the pen sits on the baseline and y grows
/// downwards (so OffsetY is negative for glyphs above the baseline).
/// </summary>
public readonly record struct GlyphInfo(int Codepoint, int Page, int X, int Y, int Width, int Height,
    float OffsetX, float OffsetY, float Advance);

public sealed partial class FontAtlas
{
    readonly Dictionary<int, GlyphInfo> glyphs;

    public FontAtlas(string fontPath, float pixelSize, float ascent, float descent, float lineHeight,
        IReadOnlyList<PageInfo> pages, IEnumerable<GlyphInfo> glyphs, IReadOnlyList<int> missing,
        bool isFallback, string folder = "")
    {
        FontPath = fontPath;
        PixelSize = pixelSize;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        Pages = pages;
        this.glyphs = glyphs.ToDictionary(g => g.Codepoint);
        Missing = missing;
        IsFallback = isFallback;
        Folder = folder;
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

    public IReadOnlyList<PageInfo> Pages { get; }

    /// <summary>The folder the table was read from; page files are relative to it.</summary>
    public string Folder { get; }

    /// <summary>Full path of a page's image file.</summary>
    public string PagePath(int page) => Path.Combine(Folder, Pages[page].File);

    public IReadOnlyDictionary<int, GlyphInfo> Glyphs => glyphs;

    /// <summary>Requested code points the font has no glyph for (drawn as <see cref="Fallback"/>).</summary>
    public IReadOnlyList<int> Missing { get; }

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

    /// <summary>A font without glyphs or pages: text keeps a plausible layout and draws nothing.</summary>
    public static FontAtlas Empty(float pixelSize = 64) =>
        new("", pixelSize, pixelSize * 0.88f, pixelSize * 0.12f, pixelSize * 1.2f, [],
            [new GlyphInfo(' ', 0, 0, 0, 0, 0, 0, 0, pixelSize * 0.3f), new GlyphInfo('?', 0, 0, 0, 0, 0, 0, 0, pixelSize * 0.55f)], [], isFallback: true);

    // ---- file ----

    /// <summary>Bump when the file layout changes; a table of another version is refused.</summary>
    public const int FormatVersion = 2;

    sealed class FileDto
    {
        public int Version { get; set; }
        public string Font { get; set; } = "";
        public float PixelSize { get; set; }
        public float Ascent { get; set; }
        public float Descent { get; set; }
        public float LineHeight { get; set; }
        public bool Fallback { get; set; }
        public List<PageInfo> Pages { get; set; } = [];
        /// <summary>Per glyph: codepoint, page, x, y, w, h.</summary>
        public List<int[]> Glyphs { get; set; } = [];
        /// <summary>Per glyph, same order: offset x, offset y, advance.</summary>
        public List<float[]> Metrics { get; set; } = [];
        public List<int> Missing { get; set; } = [];
    }

    // Generated at compile time: reading the table costs no reflection on start-up.
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(FileDto))]
    partial class TableJson : JsonSerializerContext;

    /// <summary>Writes the metrics table as JSON (glyphs by code point).</summary>
    public void Write(string path)
    {
        var dto = new FileDto
        {
            Version = FormatVersion, Font = Path.GetFileName(FontPath), PixelSize = PixelSize, Ascent = Ascent, Descent = Descent,
            LineHeight = LineHeight, Fallback = IsFallback, Pages = [.. Pages], Missing = [.. Missing],
        };
        foreach (var g in glyphs.Values.OrderBy(g => g.Codepoint))
        {
            dto.Glyphs.Add([g.Codepoint, g.Page, g.X, g.Y, g.Width, g.Height]);
            dto.Metrics.Add([g.OffsetX, g.OffsetY, g.Advance]);
        }
        File.WriteAllText(path, JsonSerializer.Serialize(dto, TableJson.Default.FileDto));
    }

    /// <summary>
    /// Reads a table written by <see cref="Write"/>. A missing, unreadable or inconsistent file is
    /// an <see cref="InvalidDataException"/> naming the file and the entry at fault.
    /// </summary>
    public static FontAtlas Load(string path)
    {
        FileDto? t;
        try { t = JsonSerializer.Deserialize(File.ReadAllText(path), TableJson.Default.FileDto); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            throw new InvalidDataException($"font table {path}: cannot read it ({e.Message})", e);
        }
        InvalidDataException Bad(string where, string what) => new($"font table {path}: {where}: {what}");
        if (t is null) throw new InvalidDataException($"font table {path}: empty");
        if (t.Version != FormatVersion) throw new InvalidDataException($"font table {path}: format version {t.Version}, this game reads {FormatVersion} (rebuild the game)");
        if (!(t.PixelSize >= 1)) throw Bad("pixelSize", $"{t.PixelSize} is not a size");
        if (t.Glyphs.Count != t.Metrics.Count) throw Bad("metrics", $"{t.Metrics.Count} entries for {t.Glyphs.Count} glyphs");
        for (int p = 0; p < t.Pages.Count; p++)
            if (t.Pages[p] is not { Width: > 0, Height: > 0 } page || string.IsNullOrWhiteSpace(page.File))
                throw Bad($"pages[{p}]", "needs a file and a positive width and height");
        var glyphs = new List<GlyphInfo>(t.Glyphs.Count);
        for (int i = 0; i < t.Glyphs.Count; i++)
        {
            if (t.Glyphs[i] is not [int cp, int page, int x, int y, int gw, int gh] || t.Metrics[i] is not [float ox, float oy, float adv])
                throw Bad($"glyphs[{i}]", "needs [codepoint, page, x, y, w, h] and metrics [x, y, advance]");
            bool empty = gw == 0 || gh == 0;
            if (!empty && (page < 0 || page >= t.Pages.Count || x < 0 || y < 0 || x + gw > t.Pages[page].Width || y + gh > t.Pages[page].Height))
                throw Bad($"glyphs[{i}] U+{cp:X4}", $"box {x},{y} {gw}x{gh} on page {page} is outside the pages");
            glyphs.Add(new GlyphInfo(cp, page, x, y, gw, gh, ox, oy, adv));
        }
        return new FontAtlas(t.Font, t.PixelSize, t.Ascent, t.Descent, t.LineHeight, t.Pages, glyphs, t.Missing, t.Fallback,
            Path.GetDirectoryName(Path.GetFullPath(path)) ?? "");
    }
}
