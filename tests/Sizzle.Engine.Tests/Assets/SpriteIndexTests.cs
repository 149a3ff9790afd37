// Reading the baked sprite index and font table: what was written comes back, and a missing or
// damaged file is refused with the file and the entry named, or (through BakedAssets) replaced by
// an empty index so the game goes on drawing placeholders.
using System.Numerics;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Tests.Assets;

public class SpriteIndexTests
{
    /// <summary>
    /// Builds a new index on each call, so mounting into one does not affect another. Page 0 is
    /// shared by all scenes and page 1 belongs to Kitchen. The button covers 60 × 30 pixels but is
    /// drawn at 120 × 60, so a mix-up of the two sizes would show.
    /// </summary>
    static SpriteIndex Sample() => new(
        [new PageInfo("000-shared.qoi", 128, 64), new PageInfo("001-Kitchen.qoi", 32, 32)],
        [
            new SpriteInfo(SpriteIndex.MissingName, 0, 2, 2, 16, 16, 64, 64, new Vector2(0.5f, 0.5f), SliceBorder.None, true),
            new SpriteInfo("ui/button", 0, 20, 2, 60, 30, 120, 60, new Vector2(0.5f, 0.5f), new SliceBorder(10, 12, 10, 12), false),
            new SpriteInfo("kitchen/pan", 1, 2, 2, 28, 28, 28, 28, new Vector2(0.5f, 0.9f), SliceBorder.None, false),
        ],
        1f, [0], new Dictionary<string, int[]> { ["Kitchen"] = [1] });

    [Fact]
    public void A_mounted_bundle_adds_its_pages_to_its_scenes_and_unmounting_takes_only_those_away()
    {
        var index = Sample();
        // The bundle numbers its own page 0 and even reuses a file name of the index, so neither
        // may be mistaken for the shared page.
        var bundle = new SpriteIndex([new PageInfo("000-shared.qoi", 16, 16)],
            [new SpriteInfo(SpriteIndex.MissingName, 0, 0, 0, 8, 8, 64, 64, new Vector2(0.5f, 0.5f), SliceBorder.None, true),
             new SpriteInfo("sushi/board", 0, 0, 0, 8, 8, 8, 8, new Vector2(0.5f, 0.5f), SliceBorder.None, false)], 1f, [0]);

        // Mounted for a scene the index knows and for one it does not.
        index.Mount("bundle:w3", bundle, ["Kitchen", "Sushi"]);

        // The kitchen keeps the page of its own the index gave it (the counter, the customers).
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, index.PagesFor("Kitchen"));
        // Sushi has no pages of its own, so it gets the shared page and the bundle's.
        Assert.Equal(new HashSet<int> { 0, 2 }, index.PagesFor("Sushi"));
        // The index already has pages 0 and 1, so the bundle's page 0 becomes 2.
        Assert.Equal(2, index.Get("sushi/board").Page);
        // Unmounting takes the name used to mount and returns true when it was found.
        Assert.True(index.Unmount("bundle:w3"));
        Assert.Equal(new HashSet<int> { 0, 1 }, index.PagesFor("Kitchen"));
        Assert.Equal(new HashSet<int> { 0 }, index.PagesFor("Sushi"));
    }

    [Fact]
    public void A_written_index_reads_back_the_same_sprites_pages_and_scene_sets()
    {
        using var dir = new TempDir();
        string path = dir.Sub(BakedAssets.SpriteIndexFile);
        Sample().Write(path);

        var index = SpriteIndex.Load(path);

        // Compared with a newly built sample, sorted by name so that table order does not matter.
        Assert.Equal(Sample().Sprites.Values.OrderBy(s => s.Name), index.Sprites.Values.OrderBy(s => s.Name));
        Assert.Equal(Sample().Pages, index.Pages);
        Assert.Equal(new HashSet<int> { 0, 1 }, index.PagesFor("Kitchen"));
        // A scene without an entry still gets the shared pages.
        Assert.Equal(new HashSet<int> { 0 }, index.PagesFor("Map"));
        // Page files are looked up beside the index file, not in the working directory.
        Assert.Equal(dir.Sub("001-Kitchen.qoi"), index.PagePath(1));
        Assert.Equal((new Vector2(120, 60), new SliceBorder(10, 12, 10, 12)), index.Lookup("ui/button"));
        // Lookup answers null for the placeholder as well as for an unknown name, where Get would
        // return the placeholder.
        Assert.Null(index.Lookup(SpriteIndex.MissingName));
        Assert.Null(index.Lookup("ui/none"));
    }

    /// <summary>
    /// Each row holds a label, the file's text and a part of the expected message. The sprite off
    /// its page reaches 4 + 8 = 12 on a page 8 wide. The row with page 3 also lacks a placeholder,
    /// so the page check has to come first. In the last row the placeholder has page -1 and an
    /// empty rectangle, which is accepted, so the scene list is what fails.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        { "not JSON", "{ nope", "cannot read it" },
        { "another version", """{"version": 1, "pages": [], "sprites": []}""", "format version 1" },
        { "a sprite off its page", """{"version": 2, "pages": [{"file": "p.qoi", "width": 8, "height": 8}], "sprites": [{"name": "__missing", "page": 0, "rect": [4, 4, 8, 8], "size": [8, 8]}]}""", "sprites[0] \"__missing\"" },
        { "a page that does not exist", """{"version": 2, "pages": [], "sprites": [{"name": "a", "page": 3, "rect": [0, 0, 1, 1], "size": [1, 1]}]}""", "page 3 does not exist" },
        { "no placeholder", """{"version": 2, "pages": [], "sprites": []}""", "no \"__missing\"" },
        { "a scene listing a missing page", """{"version": 2, "pages": [], "scenes": {"Map": [0]}, "sprites": [{"name": "__missing", "page": -1, "rect": [0, 0, 0, 0], "size": [64, 64]}]}""", "scenes \"Map\"" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_index_is_refused_naming_the_file_and_the_entry(string name, string text, string expected)
    {
        using var dir = new TempDir();
        string path = dir.Write(BakedAssets.SpriteIndexFile, text);

        var e = Assert.Throws<InvalidDataException>(() => SpriteIndex.Load(path));

        // The path must be in the message whatever kind of damage was found.
        Assert.Contains(path, e.Message);
        // Assert.True instead of Contains, so that a failure shows the label and the whole
        // message.
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{name}: {e.Message}");
    }

    [Fact]
    public void Without_a_baked_folder_the_game_gets_placeholders_and_an_error_naming_the_file()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();

        // The folder does not exist, yet neither call may throw.
        var sprites = BakedAssets.LoadSprites(dir.Sub("baked"));
        var font = BakedAssets.LoadFont(dir.Sub("baked"));

        Assert.Same(sprites.Missing, sprites.Get("ui/button"));
        Assert.Empty(sprites.Pages);
        Assert.True(font.IsFallback);
        // The fallback font still gives text a width, so layout keeps working.
        Assert.True(font.Measure("Hello").X > 0);
        // One line for each missing file, with its full path.
        Assert.Single(log.Containing(Path.Combine(dir.Sub("baked"), BakedAssets.SpriteIndexFile)));
        Assert.Single(log.Containing(Path.Combine(dir.Sub("baked"), BakedAssets.FontFile)));
    }

    [Fact]
    public void A_written_font_table_reads_back_and_a_glyph_off_its_page_is_refused()
    {
        using var dir = new TempDir();
        string path = dir.Sub(BakedAssets.FontFile);
        // The space has no pixels but still an advance of 9, and one code point is listed as
        // missing; both must survive the round trip.
        var font = new FontAtlas("Sans.otf", 32, 28, 6, 38, [new PageInfo("font-0.qoi", 64, 64)],
            [new GlyphInfo('A', 0, 2, 2, 20, 24, 1, -23, 21), new GlyphInfo(' ', 0, 0, 0, 0, 0, 0, 0, 9)], [0x1F600], isFallback: false);
        font.Write(path);

        var read = FontAtlas.Load(path);

        Assert.Equal(font.Glyphs.Values.OrderBy(g => g.Codepoint), read.Glyphs.Values.OrderBy(g => g.Codepoint));
        Assert.Equal((32f, 28f, 6f, 38f), (read.PixelSize, read.Ascent, read.Descent, read.LineHeight));
        Assert.Equal([0x1F600], read.Missing);
        Assert.Equal(dir.Sub("font-0.qoi"), read.PagePath(0));

        // Moves the A from x 2 to x 50, and 50 + 20 = 70 runs past the 64 wide page. The
        // replacement relies on the exact text Write produces; if that format changes, nothing is
        // replaced and the Throws below fails.
        File.WriteAllText(path, File.ReadAllText(path).Replace("[65,0,2,2,20,24]", "[65,0,50,2,20,24]"));
        var e = Assert.Throws<InvalidDataException>(() => FontAtlas.Load(path));
        // The glyph is named by its code point: 65 is 41 in hexadecimal.
        Assert.Contains("U+0041", e.Message);
        Assert.Contains(path, e.Message);
    }
}
