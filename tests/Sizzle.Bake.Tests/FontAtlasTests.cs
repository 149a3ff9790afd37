// Baking the game's subset font: glyphs of every script the game ships, metrics that put them
// on the baseline, the written table and pages, missing-character reports and the fallback without a font.
using Sizzle.Engine.Assets;
using Sizzle.Engine.Tests.Support;

namespace Sizzle.Bake.Tests;

/// <summary>
/// Bakes font atlases and checks glyph boxes, metrics, measuring, page layout and the fallback. The
/// fixture bakes one atlas at 64 pixels, which xUnit creates once and shares among the tests of the
/// class, so they must only read it. Tests that need other characters, sizes or options bake their
/// own atlas. Those that check messages open a LogCapture before the bake, since the messages are
/// written while it runs.
/// </summary>
public sealed class BakedSubsetFont
{
    /// <summary>
    /// The page test counts three pages for these characters: Latin with symbols, Hangul, and kana
    /// with Han. A character of another script added here can change that count. "Ж" must stay out,
    /// because the measuring test uses it as an unbaked character.
    /// </summary>
    public const string Characters = "Aaéßあア한中日★×→€0?";
    public readonly BakedFont Atlas = FontAtlasBuilder.Bake(Repo.Font, 64, Characters);
}

public class FontAtlasTests(BakedSubsetFont baked) : IClassFixture<BakedSubsetFont>
{
    readonly BakedFont font = baked.Atlas;

    [Theory]
    [InlineData("A")]
    [InlineData("é")]
    [InlineData("ß")]
    [InlineData("あ")]
    [InlineData("ア")]
    [InlineData("한")]
    [InlineData("中")]
    [InlineData("★")]
    [InlineData("×")]
    [InlineData("→")]
    [InlineData("€")]
    public void The_subset_font_has_an_inked_glyph_with_an_advance(string ch)
    {
        // Glyphs are keyed by code point, not by char, so the string is converted first; this also
        // holds for characters that take two chars.
        int cp = char.ConvertToUtf32(ch, 0);
        Assert.True(font.TryGetGlyph(cp, out var g), $"U+{cp:X4} not baked");
        // The bounds fit the fixture's 64-pixel size and would have to change with it.
        Assert.InRange(g.Advance, 10f, 80f);
        Assert.True(g.Width > 4 && g.Height > 4, $"{ch}: {g.Width}x{g.Height}");
        var page = font.Pages[g.Page];
        // The far edges may equal the page size, since X + Width is the first column after the
        // box.
        Assert.True(g.X >= 0 && g.Y >= 0 && g.X + g.Width <= page.Width && g.Y + g.Height <= page.Height);
        // Counts nearly solid pixels, with coverage above 200 of 255, and asks for more than a
        // twentieth of the box. A 40x50 box has 2000 pixels, so it needs over 100; an empty or
        // merely faint glyph fails.
        int inked = 0;
        for (int y = g.Y; y < g.Y + g.Height; y++)
            for (int x = g.X; x < g.X + g.Width; x++)
                if (page.Alpha[y * page.Width + x] > 200) inked++;
        Assert.True(inked > g.Width * g.Height / 20, $"{ch}: only {inked} solid pixels");
        Assert.DoesNotContain(cp, font.Missing);
    }

    [Fact]
    public void Metrics_put_glyphs_on_the_baseline()
    {
        Assert.InRange(font.Ascent, 40f, 80f);
        Assert.InRange(font.Descent, 5f, 30f);
        Assert.True(font.LineHeight >= font.Ascent + font.Descent);

        // 'A' stands on the baseline: its box ends there (plus the 1 px antialiasing margin).
        var a = font.GetGlyph('A');
        // OffsetY runs from the baseline to the top of the box and is negative upwards, so adding
        // the height gives the bottom edge. An offset of -46 with a height of 47 ends 1 pixel
        // below the baseline.
        Assert.InRange(a.OffsetY + a.Height, 0f, 2f);
        Assert.InRange(-a.OffsetY, 40f, font.Ascent + 2);
        // No ink above the box's first row or below its last: rows just inside hold ink.
        var page = font.Pages[a.Page];
        bool RowInked(int y) => Enumerable.Range(a.X, a.Width).Any(x => page.Alpha[y * page.Width + x] > 0);
        Assert.True(RowInked(a.Y + 1) && RowInked(a.Y + a.Height - 2));

        var space = font.GetGlyph(' ');
        // A space has no box in a page, only an advance, so code that draws glyphs must cope with
        // a zero size.
        Assert.Equal((0, 0), (space.Width, space.Height));
        Assert.True(space.Advance > 5f);
    }

    [Fact]
    public void Measure_sums_advances_and_counts_lines()
    {
        float a = font.GetGlyph('A').Advance, han = font.GetGlyph('中').Advance;
        // The width is the plain sum of advances, with no kerning between pairs; the 3 is the
        // number of decimals compared.
        Assert.Equal(2 * a + han, font.Measure("AA中").X, 3);
        // The width is that of the widest line, here "AA", not the sum over lines. Two lines give
        // twice the line height.
        Assert.Equal(new System.Numerics.Vector2(2 * a, 2 * font.LineHeight), font.Measure("A\nAA"));
        // Measuring at 32 halves the result because the atlas was baked at 64: sizes scale
        // linearly from the baked one.
        Assert.Equal(font.Measure("AA中").X / 2, font.Measure("AA中", 32).X, 3);
        // Unbaked characters measure as the fallback '?'.
        Assert.Equal(font.GetGlyph('?').Advance, font.Measure("Ж").X, 3);
    }

    [Fact]
    public void Characters_the_font_lacks_are_listed_once_and_drawn_as_the_fallback()
    {
        using var log = new LogCapture();
        const string emoji = "\U0001F600", thai = "\u0E01";

        // The emoji appears twice so that a list or message with duplicates would fail.
        var atlas = FontAtlasBuilder.Bake(Repo.Font, 32, "A" + emoji + thai + emoji);

        // Missing is sorted by code point, not by place in the text: U+0E01 comes first although
        // the emoji does in the string.
        Assert.Equal([0x0E01, 0x1F600], atlas.Missing);
        var lines = log.Containing("not in the font");
        Assert.Single(lines);
        Assert.Contains("U+1F600", lines[0]);
        Assert.Contains("U+0E01", lines[0]);
        Assert.Equal(atlas.Fallback, atlas.GetGlyph(0x1F600));
        Assert.Equal('?', atlas.Fallback.Codepoint);

        using var quiet = new LogCapture();
        FontAtlasBuilder.Bake(Repo.Font, 32, "A" + emoji, new FontBakeOptions { ReportMissing = false });
        Assert.Empty(quiet.Containing("not in the font"));
    }

    [Fact]
    public void The_written_table_and_pages_give_back_glyphs_metrics_and_coverage()
    {
        using var output = new TempDir();
        using var log = new LogCapture();
        var baked = FontAtlasBuilder.Bake(Repo.Font, 40, "Hola 你好");

        // Write needs a sprite atlas as well as a font. The folder does not exist, so that atlas
        // holds only the placeholder sprite.
        BakeOutput.Write(output.Path, AtlasBuilder.Bake(output.Sub("no-art")), baked);
        var read = FontAtlas.Load(output.Sub(BakedAssets.FontFile));

        // Both sides are sorted because a dictionary promises no order.
        Assert.Equal(baked.Glyphs.Values.OrderBy(g => g.Codepoint), read.Glyphs.Values.OrderBy(g => g.Codepoint));
        Assert.Equal((baked.PixelSize, baked.Ascent, baked.Descent, baked.LineHeight), (read.PixelSize, read.Ascent, read.Descent, read.LineHeight));
        Assert.Equal(baked.Atlas.Pages, read.Pages);
        for (int p = 0; p < read.Pages.Count; p++)
        {
            var (rgba, w, h) = Qoi.Decode(File.ReadAllBytes(read.PagePath(p)));
            Assert.Equal((baked.Pages[p].Width, baked.Pages[p].Height), (w, h));
            // The file holds premultiplied RGBA while the bake holds coverage, so the baked page
            // is converted before comparing. QOI is lossless, so the bytes must match exactly.
            Assert.True(baked.Pages[p].ToPremultipliedRgba().AsSpan().SequenceEqual(rgba), $"page {p} changed through the file");
        }
        Assert.Equal(read.Measure("Hola 你好", 20), baked.Measure("Hola 你好", 20));
    }

    [Fact]
    public void Many_glyphs_spread_over_several_pages()
    {
        // Takes 400 code points in a row, U+4E00 to U+4F8F. If each filled a 48-pixel square, a
        // 512-pixel page would hold 10 by 10, or 100, so one page cannot be enough. Reporting is
        // off, so any the font lacks log nothing.
        var cjk = string.Concat(Enumerable.Range(0x4E00, 400).Select(cp => char.ConvertFromUtf32(cp)));
        var atlas = FontAtlasBuilder.Bake(Repo.Font, 48, cjk, new FontBakeOptions { MaxPageSize = 512, ReportMissing = false });
        Assert.True(atlas.Pages.Count > 1);
        Assert.All(atlas.Pages, p => Assert.True(p.Width <= 512 && p.Height <= 512));
        // The last page must hold a glyph with a real box, so no empty page trails the others.
        Assert.Contains(atlas.Glyphs.Values, g => g.Page == atlas.Pages.Count - 1 && g.Width > 0);
    }

    [Fact]
    public void Each_script_has_pages_of_its_own_with_latin_first()
    {
        // A window in one language then uploads only its scripts' pages.
        int PageOf(string ch) => font.Glyphs[char.ConvertToUtf32(ch, 0)].Page;
        // Digits, punctuation and symbols share page 0 with the Latin letters, so text in any
        // language may need that page too.
        Assert.All(new[] { "A", "é", "ß", "★", "€", "0", "?" }, ch => Assert.Equal(0, PageOf(ch)));
        Assert.NotEqual(0, PageOf("한"));
        Assert.NotEqual(0, PageOf("あ"));
        Assert.NotEqual(PageOf("한"), PageOf("あ"));
        // Han characters share the kana page, while Hangul has another; with Latin that makes the
        // three pages counted next.
        Assert.Equal(PageOf("あ"), PageOf("中"));
        Assert.Equal(3, font.Pages.Count);
    }

    /// <summary>
    /// Each row carries a function instead of a path because the temporary folder exists only once
    /// the test runs. The first path is never written; the second is a file with unusable content.
    /// </summary>
    public static TheoryData<string, Func<TempDir, string>> BadFonts => new()
    {
        { "missing file", dir => dir.Sub("nope.otf") },
        { "not a font", dir => dir.Write("junk.ttf", "definitely not a font file") },
    };

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void Without_a_usable_font_text_is_drawn_as_boxes(string name, Func<TempDir, string> make)
    {
        using var dir = new TempDir();
        string path = make(dir);
        using var log = new LogCapture();

        var atlas = FontAtlasBuilder.Bake(path, 40, "Ab 中");

        Assert.True(atlas.IsFallback, name);
        // The failure is reported in one log line that names the path, and the bake still returns
        // an atlas.
        Assert.Single(log.Containing(path));
        var box = atlas.GetGlyph('中');
        // The advance exceeds the box width, so neighbouring boxes stay visibly apart.
        Assert.True(box.Width > 0 && box.Height > 0 && box.Advance > box.Width);
        // The top-left pixel of the box is solid, so the box has ink right at its edge.
        Assert.Equal(255, atlas.Pages[0].Alpha[box.Y * atlas.Pages[0].Width + box.X]);
        Assert.True(atlas.Measure("Ab").X > 0);
    }

    [Fact]
    public void Rgba_pages_are_white_with_the_coverage_as_alpha()
    {
        var page = font.Pages[0];
        var rgba = page.ToRgba();
        // A partly covered pixel tells the two pixel formats apart: with coverage 100 this one
        // must read 255, 255, 255, 100, where a premultiplied one would read 100 four times. The
        // index counts pixels, hence the factor 4 below.
        int i = Array.FindIndex(page.Alpha, a => a is > 0 and < 255);
        Assert.True(i >= 0);
        Assert.Equal(new byte[] { 255, 255, 255, page.Alpha[i] }, rgba[(4 * i)..(4 * i + 4)]);
    }

    [Fact]
    public void Codepoints_are_collected_from_texts_with_surrogates_joined_and_controls_dropped()
    {
        var set = FontAtlasBuilder.CollectCodepoints(["ab\n", "b😀", "\t中"]);
        // The result is sorted and free of duplicates. Space and "?" are in it though no text
        // holds them, newline and tab are gone, and the emoji's two chars count as one code point.
        Assert.Equal([' ', '?', 'a', 'b', '中', 0x1F600], set);
    }
}
