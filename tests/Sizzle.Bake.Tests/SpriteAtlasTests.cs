// Baking the art folder into pages, what is written for the game (index and premultiplied QOI
// pages), grouping by scene, and the fallbacks for broken or unknown sprites.
using Sizzle.Engine;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Tests.Support;
using Sizzle.Engine.Rendering;

namespace Sizzle.Bake.Tests;

/// <summary>
/// Takes SVG art through the whole bake: SpriteCatalog.Scan lists it, SceneUsage.Read finds which
/// scenes use each sprite, AtlasBuilder.Bake packs the pages, and BakeOutput.Write and
/// SpriteIndex.Load carry them through files. The tests write small art or content folders into a
/// TempDir, apart from the one that reads the repository's own draw census. Grouping is checked by
/// comparing the pages of named sprites, not fixed page numbers. A LogCapture is opened before the
/// step whose messages or silence the test checks.
/// </summary>
public class SpriteAtlasTests
{
    /// <summary>A copy of the demo art plus a sprite in a sub-folder.</summary>
    static TempDir ArtCopy()
    {
        // The caller owns the folder and must dispose it.
        var dir = new TempDir();
        foreach (string f in Directory.GetFiles(Repo.DemoArt, "*.svg"))
            File.Copy(f, dir.Sub(Path.GetFileName(f)));
        // The sub-folder makes the sprite's name "ui/square": the path below the art folder with a
        // slash and without the ending.
        dir.Write("ui/square.svg", SvgText.Rect(20, 20, "#4A90D9"));
        return dir;
    }

    static RasterImage Region(BakedAtlas atlas, SpriteInfo s)
    {
        // Cuts a sprite out of its page row by row, because a page row is longer than a sprite
        // row. In a page 64 pixels wide, a sprite at X 3, Y 2 starts at byte (2 * 64 + 3) * 4 =
        // 524, and each further row lies 64 * 4 bytes on.
        var page = atlas.Pages[s.Page];
        var rgba = new byte[s.PixelWidth * s.PixelHeight * 4];
        for (int y = 0; y < s.PixelHeight; y++)
            Array.Copy(page.Rgba, ((s.Y + y) * page.Width + s.X) * 4, rgba, y * s.PixelWidth * 4, s.PixelWidth * 4);
        return new RasterImage(rgba, s.PixelWidth, s.PixelHeight);
    }

    /// <summary>Opaque pixels of the ring a sprite's edge is repeated into: its outer rows and
    /// columns once each, and its four corners once more.</summary>
    static long OpaqueRing(byte[] rgba, int w, int h)
    {
        // Any alpha above zero counts, so half-transparent edge pixels are included, just as in
        // OpaqueCount; the two must agree for their sum to match the pages.
        bool Opaque(int x, int y) => rgba[(y * w + x) * 4 + 3] != 0;
        long n = 0;
        for (int x = 0; x < w; x++) n += (Opaque(x, 0) ? 1 : 0) + (Opaque(x, h - 1) ? 1 : 0);
        for (int y = 0; y < h; y++) n += (Opaque(0, y) ? 1 : 0) + (Opaque(w - 1, y) ? 1 : 0);
        // A corner pixel is repeated three times in the ring: beside it, above or below it, and
        // diagonally. The loops counted it twice, and this adds the third. A filled 20x10 sprite
        // gives 40 + 20 + 4 = 64, which is 22 * 12 - 20 * 10.
        n += (Opaque(0, 0) ? 1 : 0) + (Opaque(w - 1, 0) ? 1 : 0) + (Opaque(0, h - 1) ? 1 : 0) + (Opaque(w - 1, h - 1) ? 1 : 0);
        return n;
    }

    static long OpaqueCount(byte[] rgba)
    {
        long n = 0;
        // Starts at byte 3 because alpha is the last of the four bytes of a pixel.
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 0) n++;
        return n;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Every_sprite_is_in_the_pages_exactly_as_rendered_alone(float scale)
    {
        using var art = ArtCopy();
        using var log = new LogCapture();

        var atlas = AtlasBuilder.Bake(art.Path, scale);

        // The placeholder is part of the table even when nothing is wrong. Ordinal order puts the
        // underscore before lower-case letters, so it comes first.
        Assert.Equal(["__missing", "button_green", "coin", "pancake", "panel", "ui/square"], atlas.Sprites.Keys.Order(StringComparer.Ordinal));
        long inSprites = 0;
        // The placeholder has no SVG file to render alone, so it is left out here and its pixels
        // are added after the loop.
        foreach (var s in atlas.Sprites.Values.Where(s => s.Name != SpriteIndex.MissingName))
        {
            var alone = SvgRasterizer.Rasterize(art.Sub(s.Name + ".svg"), scale);
            Assert.Equal((alone.Width, alone.Height), (s.PixelWidth, s.PixelHeight));
            // The bytes must be identical, so packing may neither resample nor blend a sprite with
            // its neighbours.
            Assert.True(alone.Rgba.AsSpan().SequenceEqual(Region(atlas, s).Rgba), $"{s.Name}: pixels differ from a lone render");
            Assert.False(s.IsPlaceholder);
            // Adds up the sprite and its ring so that the total can be compared with whole pages:
            // a stray pixel in a gap makes the pages' count larger, and a missing ring makes it
            // smaller.
            inSprites += OpaqueCount(alone.Rgba) + OpaqueRing(alone.Rgba, alone.Width, alone.Height);
        }
        var missing = Region(atlas, atlas.Missing);
        inSprites += OpaqueCount(missing.Rgba) + OpaqueRing(missing.Rgba, missing.Width, missing.Height);
        // Outside the sprite rectangles only the one-pixel ring that repeats each sprite's edge.
        Assert.Equal(inSprites, atlas.Pages.Sum(p => OpaqueCount(p.Rgba)));
        Assert.Equal(new SliceBorder(40, 40, 40, 40), atlas.Get("button_green").Slice);
        // Slice is in drawing units and PixelSlice in baked pixels. At scale 1.5 the 240 units
        // become 360 pixels, so a border of 40 becomes 60.
        Assert.Equal(new SliceBorder(40, 40, 40, 40).Scaled(atlas.Get("button_green").PixelWidth / 240f), atlas.Get("button_green").PixelSlice);
        // Width and Height stay in drawing units at either scale, so the bake scale does not
        // change how large a sprite is drawn.
        Assert.Equal((240f, 112f), (atlas.Get("button_green").Width, atlas.Get("button_green").Height));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void The_written_index_and_pages_give_back_the_table_and_the_premultiplied_pixels()
    {
        using var art = ArtCopy();
        using var output = new TempDir();
        using var log = new LogCapture();
        var atlas = AtlasBuilder.Bake(art.Path);
        var font = FontAtlasBuilder.Bake(Repo.Font, 32, "Ab");

        BakeOutput.Write(output.Sub("baked"), atlas, font);
        var index = SpriteIndex.Load(output.Sub("baked/" + BakedAssets.SpriteIndexFile));

        // Sorted on both sides because a dictionary promises no order; comparing whole entries
        // covers the position, size and slice of each sprite.
        Assert.Equal(atlas.Sprites.Values.OrderBy(s => s.Name), index.Sprites.Values.OrderBy(s => s.Name));
        Assert.Equal(atlas.Index.Pages, index.Pages);
        for (int p = 0; p < index.Pages.Count; p++)
        {
            var (rgba, w, h) = Qoi.Decode(File.ReadAllBytes(index.PagePath(p)));
            Assert.Equal((atlas.Pages[p].Width, atlas.Pages[p].Height), (w, h));
            // Pages in memory hold straight alpha and the files premultiplied, so the baked page
            // is converted before the exact comparison.
            Assert.True(BakeOutput.Premultiplied(atlas.Pages[p].Rgba).AsSpan().SequenceEqual(rgba), $"page {p} changed through the file");
        }
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void Premultiplying_scales_colour_by_alpha_and_keeps_opaque_and_clear_pixels()
    {
        byte[] straight = [255, 128, 0, 255, 255, 128, 0, 128, 200, 100, 50, 0];
        // With alpha 128, red 255 becomes 128 and green 128 becomes 128 * 128 / 255, about 64. The
        // clear pixel loses its colour altogether, so 200, 100, 50 cannot be recovered from it.
        Assert.Equal(new byte[] { 255, 128, 0, 255, 128, 64, 0, 128, 0, 0, 0, 0 }, BakeOutput.Premultiplied(straight));
    }

    [Fact]
    public void Sprites_go_on_their_scenes_pages_shared_ones_on_the_shared_pages_and_backgrounds_alone()
    {
        using var content = new TempDir();
        content.Write("content.json", "{}");
        content.Write("art/a/only_one.svg", SvgText.Rect(20, 20));
        content.Write("art/a/picked_by_code.svg", SvgText.Rect(20, 20));
        content.Write("art/b/everywhere.svg", SvgText.Rect(20, 20));
        content.Write("art/b/only_two.svg", SvgText.Rect(20, 20));
        content.Write("art/bg/back.svg", SvgText.Rect(1200, 900));
        content.Write("art/bg/loading.svg", SvgText.Rect(1000, 700));
        // Four and Five share one file without objects. They matter only for the count: a sprite
        // of the panel is used by three scenes of five, which is more than half.
        content.Write("scenes/scenes.json", """
            [{"name": "One", "index": 0, "file": "One.json"}, {"name": "Two", "index": 1, "file": "Two.json"},
             {"name": "Three", "index": 2, "file": "Three.json"}, {"name": "Four", "index": 3, "file": "Four.json"},
             {"name": "Five", "index": 4, "file": "Four.json"}]
            """);
        // The leading comment line checks that scene files are read with a parser that accepts
        // comments, which plain JSON does not allow.
        content.Write("scenes/One.json", "// a comment, as scene files have\n" +
            """{"objects": [{"sprite": "a/only_one"}, {"panel": "UI/Panel"}, {"sprite": "bg/back"}]}""");
        // Two never names bg/back itself: it reaches it through the level asset, whose data file
        // names the background. The usage reader must follow both this reference and the panel's.
        content.Write("scenes/Two.json", """{"objects": [{"sprite": "b/only_two"}, {"level": {"asset": "Levels/L1"}}, {"panel": "UI/Panel"}]}""");
        content.Write("scenes/Three.json", """{"objects": [{"panel": "UI/Panel"}]}""");
        content.Write("scenes/Four.json", """{"objects": []}""");
        // One, Two and Three name this panel, so both its sprites count as used by all three.
        content.Write("templates/UI/Panel.json", """{"objects": [{"sprite": "b/everywhere"}, {"sprite": "bg/loading"}]}""");
        content.Write("data/Levels/L1.json", """{"background": "bg/back"}""");
        content.Write("art/c/by_code.svg", SvgText.Rect(20, 20));
        content.Write("templates/UI/MadeByCode.json", """{"objects": [{"sprite": "c/by_code"}]}"""); // no scene names it
        using var log = new LogCapture();
        var catalog = SpriteCatalog.Scan(content.Sub("art"));

        var usage = SceneUsage.Read(content.Path, catalog.Entries.Select(e => e.Name));
        // A minimum area of 0 keeps small groups from being merged, so the page of each group can
        // be seen on its own.
        var atlas = AtlasBuilder.Bake(catalog, 1f, AtlasOptions.Default with { MinGroupArea = 0 }, usage);

        var index = atlas.Index;
        int PageOf(string name) => index.Get(name).Page;
        // One names the background directly and Two through Levels/L1, so both must be listed.
        Assert.Equal(["One", "Two"], usage.ScenesOf("bg/back"));
        Assert.Equal(PageOf("a/only_one"), PageOf("a/picked_by_code"));   // follows the rest of its folder
        Assert.Equal(PageOf("b/everywhere"), PageOf(SpriteIndex.MissingName));
        // A template that no scene names might be used by any of them, so its sprite counts for
        // all five scenes and lands on the shared pages.
        Assert.Equal(5, usage.ScenesOf("c/by_code").Count);
        Assert.Equal(PageOf("b/everywhere"), PageOf("c/by_code"));
        Assert.Equal([PageOf("b/everywhere")], index.SharedPages);
        // Own pages leave out the shared ones. The background's page counts as own for both One
        // and Two, though it is stored once.
        Assert.Equal([PageOf("a/only_one"), PageOf("bg/back")], index.OwnPagesOf("One").Order());
        Assert.Equal([PageOf("b/only_two"), PageOf("bg/back")], index.OwnPagesOf("Two").Order());
        // Each large background is the only sprite on its page, so loading it brings in nothing
        // else.
        Assert.Single(index.Sprites.Values, s => s.Page == PageOf("bg/back"));
        Assert.Single(index.Sprites.Values, s => s.Page == PageOf("bg/loading"));
        Assert.DoesNotContain(PageOf("bg/loading"), index.PagesFor("Three")); // most scenes name it: loaded when drawn
        // The five are the shared page, One's page, Two's page and one for each of the two
        // backgrounds.
        Assert.Equal(5, index.Pages.Count);
        // PagesFor is the full set to load: the shared page and the scene's own. The page of
        // bg/loading is missing although Two's panel names it.
        Assert.Equal(new HashSet<int> { PageOf("b/everywhere"), PageOf("b/only_two"), PageOf("bg/back") }, index.PagesFor("Two"));
        Assert.Empty(log.Problems);

        // Groups too small to be worth a page of their own join the shared pages: Two's one
        // 20x20 sprite does, One's two stay on their page.
        var merged = AtlasBuilder.Bake(catalog, 1f, AtlasOptions.Default with { MinGroupArea = 600 }, usage).Index;
        // One 20x20 sprite covers 400, below the limit of 600, while One's two together cover 800
        // and stay above it.
        Assert.Equal(merged.Get("b/everywhere").Page, merged.Get("b/only_two").Page);
        Assert.NotEqual(merged.Get("b/everywhere").Page, merged.Get("a/only_one").Page);
        // Two is left with two pages to load instead of three, because its own sprite now comes
        // with the shared page.
        Assert.Equal(new HashSet<int> { merged.Get("b/everywhere").Page, merged.Get("bg/back").Page }, merged.PagesFor("Two"));
    }

    /// <summary>Scenes One and Two, which the census visited, and Three, which it did not.</summary>
    static TempDir CensusContent(string? census)
    {
        // Returns a folder the caller must dispose.
        var content = new TempDir();
        content.Write("content.json", "{}");
        content.Write("art/a/always_one.svg", SvgText.Rect(20, 20));
        content.Write("art/a/sometimes_one.svg", SvgText.Rect(20, 20));
        content.Write("art/a/same_panel.svg", SvgText.Rect(20, 20));
        content.Write("art/a/other_panel.svg", SvgText.Rect(20, 20));
        // At 600x600 this covers 360,000, the only group here above the merge limit of 500 * 500
        // used later. The 20x20 sprites cover 400 each.
        content.Write("art/b/common.svg", SvgText.Rect(600, 600));
        content.Write("art/c/always_two.svg", SvgText.Rect(20, 20));
        content.Write("art/d/named_by_three.svg", SvgText.Rect(20, 20));
        content.Write("art/e/dialog.svg", SvgText.Rect(20, 20));
        content.Write("scenes/scenes.json", """
            [{"name": "One", "file": "One.json"}, {"name": "Two", "file": "Two.json"}, {"name": "Three", "file": "Three.json"}]
            """);
        // Every scene file names the dialog; only Three's draws are unknown.
        content.Write("scenes/One.json", """{"objects": [{"sprite": "a/always_one"}, {"sprite": "e/dialog"}]}""");
        content.Write("scenes/Two.json", """{"objects": [{"sprite": "c/always_two"}, {"sprite": "e/dialog"}]}""");
        content.Write("scenes/Three.json", """{"objects": [{"sprite": "d/named_by_three"}, {"sprite": "b/common"}, {"sprite": "e/dialog"}]}""");
        // Null leaves the census file out altogether; any other text is written as it is, so
        // broken ones can be tried too.
        if (census != null) content.Write("scenes/draws.json", census);
        return content;
    }

    /// <summary>
    /// "always" is a flat list, while "sometimes" is a list of lists, one for each group drawn
    /// together. Scene Three and the dialog are absent on purpose for the checks below: one is a
    /// scene without a visit, the other a sprite no visit drew.
    /// </summary>
    const string Census = """
        {"scenes": {
          "One": {"always": ["a/always_one", "b/common"], "sometimes": [["a/sometimes_one", "a/same_panel"], ["a/other_panel"]]},
          "Two": {"always": ["b/common", "c/always_two"], "sometimes": []}
        }}
        """;

    [Fact]
    public void With_a_draw_census_a_visited_scene_loads_the_pages_of_what_it_always_draws_and_no_more()
    {
        using var content = CensusContent(Census);
        using var log = new LogCapture();
        var catalog = SpriteCatalog.Scan(content.Sub("art"));
        var usage = SceneUsage.Read(content.Path, catalog.Entries.Select(e => e.Name));

        // With no minimum area each group keeps its page, so the exact page sets below show the
        // grouping alone.
        var index = AtlasBuilder.Bake(catalog, 1f, AtlasOptions.Default with { MinGroupArea = 0 }, usage).Index;

        int PageOf(string name) => index.Get(name).Page;
        // Even b/common, which One and Two always draw and Three names, is no shared page here:
        // scenes that need it list it among their own pages.
        Assert.Empty(index.SharedPages);
        // The exact set matters: a page too many would fail as surely as one too few.
        Assert.Equal(new HashSet<int> { PageOf("a/always_one"), PageOf("b/common") }, index.PagesFor("One"));
        Assert.Equal(new HashSet<int> { PageOf("b/common"), PageOf("c/always_two") }, index.PagesFor("Two"));
        // What One draws only sometimes, and the dialog no visit drew, load when first drawn.
        Assert.DoesNotContain(PageOf("a/sometimes_one"), index.PagesFor("One"));
        // One's scene file does name the dialog, but for a visited scene the census decides, not
        // the file.
        Assert.DoesNotContain(PageOf("e/dialog"), index.PagesFor("One"));
        // What one visit drew is packed together, apart from another visit's.
        Assert.Equal(PageOf("a/sometimes_one"), PageOf("a/same_panel"));
        // Both belong to One's occasional sprites, but to different lists of the census, so
        // drawing one must not load the other.
        Assert.NotEqual(PageOf("a/sometimes_one"), PageOf("a/other_panel"));
        // The scene the census did not visit loads every page its file names, as without a census.
        Assert.Subset(index.PagesFor("Three").ToHashSet(), new HashSet<int> { PageOf("d/named_by_three"), PageOf("b/common"), PageOf("e/dialog") });
        Assert.Empty(log.Problems);

        // Small groups join the large page of what the same scenes or more always draw: One's and
        // Two's own sprites and One's occasional one all go on the common sprite's page.
        var merged = AtlasBuilder.Bake(catalog, 1f, AtlasOptions.Default with { MinGroupArea = 500 * 500 }, usage).Index;
        // The limit is 250,000. The small groups fall far below it and only the 360,000 of
        // b/common stands above, so its page takes them in.
        int common = merged.Get("b/common").Page;
        Assert.All(new[] { "a/always_one", "c/always_two", "a/sometimes_one", "a/other_panel" }, n => Assert.Equal(common, merged.Get(n).Page));
        // One now loads a single page. The price is that it also brings in sprites One draws only
        // sometimes or not at all.
        Assert.Equal(new HashSet<int> { common }, merged.PagesFor("One"));
    }

    [Theory]
    [InlineData("{\"scenes\": ")]                                                   // cut short
    [InlineData("[\"One\"]")]                                                        // not an object
    [InlineData("{\"scenes\": {\"One\": {\"always\": [\"a/always_one\"]}}}")]     // no "sometimes"
    [InlineData("{\"scenes\": {\"One\": {\"always\": [3], \"sometimes\": []}}}")] // a number for a name
    [InlineData("{\"scenes\": {\"One\": {\"always\": [], \"sometimes\": [\"a/always_one\"]}}}")] // not a list of lists
    public void A_census_that_cannot_be_read_is_reported_and_the_bake_reads_the_scene_files(string census)
    {
        using var content = CensusContent(census);
        using var log = new LogCapture();
        var catalog = SpriteCatalog.Scan(content.Sub("art"));

        // Read does not throw on a bad census: it logs the problem and goes on with the scene
        // files. An unreadable scene list, by contrast, stops the bake.
        var usage = SceneUsage.Read(content.Path, catalog.Entries.Select(e => e.Name));
        var index = AtlasBuilder.Bake(catalog, 1f, AtlasOptions.Default with { MinGroupArea = 0 }, usage).Index;

        // The census is dropped as a whole. The third row has a usable "always" list for One, yet
        // none of it is kept.
        Assert.False(usage.HasCensus);
        // The message must hold the full path of the file, so the reader knows which one to
        // repair.
        Assert.Contains(log.Problems, p => p.Contains(Path.Combine(content.Path, "scenes", "draws.json")) && p.Contains("cannot read the draw census"));
        Assert.Contains(index.Get("a/always_one").Page, index.PagesFor("One"));
        // This is the visible difference from a good census: the dialog is loaded with One again,
        // because One's file names it.
        Assert.Contains(index.Get("e/dialog").Page, index.PagesFor("One"));
    }

    [Fact]
    public void Names_the_content_no_longer_has_are_skipped_with_a_warning()
    {
        // Two names are stale here: a/renamed has no SVG, and Gone is not in the scene list. The
        // census is otherwise well formed, so it must not be rejected.
        using var content = CensusContent("""
            {"scenes": {"One": {"always": ["a/always_one", "a/renamed"], "sometimes": []},
                        "Gone": {"always": ["b/common"], "sometimes": []}}}
            """);
        using var log = new LogCapture();
        var catalog = SpriteCatalog.Scan(content.Sub("art"));

        var usage = SceneUsage.Read(content.Path, catalog.Entries.Select(e => e.Name));

        Assert.True(usage.Visited("One"));
        Assert.False(usage.Visited("Gone"));
        // Only the unknown sprite is dropped; the rest of One's entry stays in use.
        Assert.Equal(["a/always_one"], usage.AlwaysDrawnBy("One"));
        // Both stale names are gathered in one warning instead of one line each.
        var warning = Assert.Single(log.Problems);
        Assert.Contains("sprite a/renamed", warning);
        Assert.Contains("scene Gone", warning);
    }

    [Fact]
    public void The_shipped_census_names_only_scenes_and_sprites_the_content_has()
    {
        // Reads the repository's real content, so removing or renaming a scene or sprite that the
        // census names makes this test fail until the census is taken again.
        string content = Path.Combine(Repo.Root, "content");
        using var log = new LogCapture();
        var catalog = SpriteCatalog.Scan(Path.Combine(content, "art"));

        var usage = SceneUsage.Read(content, catalog.Entries.Select(e => e.Name));

        Assert.True(usage.HasCensus, "content/scenes/draws.json: take the census (see the README)");
        Assert.True(usage.Visited("World_1"));
        // Only messages about the census count; other problems found while scanning the art do not
        // fail this test.
        Assert.DoesNotContain(log.Problems, p => p.Contains("draws.json"));
    }

    [Theory]
    [InlineData(null)]                                   // no scene list at all
    [InlineData("[{\"name\": \"One\", \"file\": ")]    // cut short
    [InlineData("{\"name\": \"One\"}")]                  // not a list
    public void A_scene_list_that_cannot_be_read_stops_the_bake_naming_the_file(string? sceneList)
    {
        using var content = new TempDir();
        content.Write("art/a/one.svg", SvgText.Rect(20, 20));
        content.Write("templates/UI/Panel.json", """{"objects": [{"sprite": "a/one"}]}""");
        if (sceneList != null) content.Write("scenes/scenes.json", sceneList);
        using var log = new LogCapture();

        // Without a scene list nobody can tell which scenes use a sprite, so Read throws instead
        // of assuming there are none. A list that is present but empty is accepted, as the next
        // test shows.
        var e = Assert.Throws<Sizzle.Engine.Content.ContentException>(() => SceneUsage.Read(content.Path, ["a/one"]));

        Assert.Contains(Path.Combine(content.Path, "scenes", "scenes.json"), e.Message);
    }

    [Fact]
    public void An_empty_scene_list_puts_every_sprite_on_the_shared_pages()
    {
        using var content = new TempDir();
        content.Write("art/a/one.svg", SvgText.Rect(20, 20));
        // A valid list with no scenes, unlike a missing or broken file.
        content.Write("scenes/scenes.json", "[]");
        content.Write("templates/UI/Panel.json", """{"objects": [{"sprite": "a/one"}]}""");
        using var log = new LogCapture();
        var catalog = SpriteCatalog.Scan(content.Sub("art"));

        var index = AtlasBuilder.Bake(catalog, 1f, AtlasOptions.Default, SceneUsage.Read(content.Path, ["a/one"])).Index;

        // No scene can own a page, so the sprite must be on a shared one, and that is the only
        // shared page.
        Assert.Equal([index.Get("a/one").Page], index.SharedPages);
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void A_sprite_that_asks_for_a_page_of_its_own_gets_one_whatever_its_size()
    {
        // A look shown one of several at a time: its page can then be loaded only while it shows.
        using var art = new TempDir();
        // The attribute in the SVG asks for the page. All four sprites are the same small size, so
        // size cannot be what sets these two apart.
        art.Write("w/house_open.svg", SvgText.Rect(40, 40, extra: "data-page=\"own\""));
        art.Write("w/house_shut.svg", SvgText.Rect(40, 40, extra: "data-page=\"own\""));
        art.Write("w/tree.svg", SvgText.Rect(40, 40));
        // "mine" is not an accepted value: the sprite is packed as if it had no attribute, and the
        // problem is logged.
        art.Write("w/bush.svg", SvgText.Rect(40, 40, extra: "data-page=\"mine\""));
        using var log = new LogCapture();
        var index = AtlasBuilder.Bake(art.Path).Index;

        int open = index.Get("w/house_open").Page, shut = index.Get("w/house_shut").Page;
        Assert.NotEqual(open, shut);
        // Single fails if any other sprite, the placeholder included, shares the page.
        Assert.Single(index.Sprites.Values, s => s.Page == open);
        Assert.Single(index.Sprites.Values, s => s.Page == shut);
        Assert.Equal(index.Get("w/tree").Page, index.Get("w/bush").Page);
        Assert.Contains(log.Problems, p => p.Contains("w/bush") || p.Contains("data-page"));
    }

    [Fact]
    public void A_broken_svg_becomes_a_placeholder_sprite_and_stays_one_in_the_written_index()
    {
        using var art = new TempDir();
        using var output = new TempDir();
        art.Write("good.svg", SvgText.Rect(20, 10));
        // The text breaks off inside the circle, after the root element's width and height, so the
        // size can still be read from it. Write returns the full path, which is used to find the
        // log line.
        string broken = art.Write("broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"30\"><circle r=");
        using var log = new LogCapture();

        var atlas = AtlasBuilder.Bake(art.Path);

        var s = atlas.Get("broken");
        Assert.True(s.IsPlaceholder);
        // The placeholder takes the size given in the broken file, 40x30 both as drawn and in
        // pixels, so a layout around it keeps its measures.
        Assert.Equal((40f, 30f, 40, 30), (s.Width, s.Height, s.PixelWidth, s.PixelHeight));
        Assert.False(atlas.Get("good").IsPlaceholder);
        Assert.Single(log.Containing(broken));

        BakeOutput.Write(output.Path, atlas, FontAtlasBuilder.Bake(Repo.Font, 16, "A"));
        var written = SpriteIndex.Load(output.Sub(BakedAssets.SpriteIndexFile));
        // The flag has to survive the file, because the index is loaded without the SVG sources.
        Assert.True(written.Get("broken").IsPlaceholder);
        Assert.False(written.Get("good").IsPlaceholder);
    }

    [Fact]
    public void An_unknown_name_draws_the_missing_box_and_is_logged_once()
    {
        using var art = new TempDir();
        art.Write("a.svg", SvgText.Rect(10, 10));
        using var log = new LogCapture();
        var atlas = AtlasBuilder.Bake(art.Path);

        var first = atlas.Get("ui/not_there");
        var again = atlas.Get("ui/not_there");

        // Get returns the one placeholder entry for an unknown name, never null, so callers can
        // draw the result without a check. TryGet is the way to ask whether a name exists.
        Assert.Same(atlas.Missing, first);
        Assert.Same(first, again);
        Assert.False(atlas.TryGet("ui/not_there", out _));
        // Get was called twice with the same name, so a sprite asked for in each frame does not
        // flood the log.
        Assert.Single(log.Containing("ui/not_there"));
        var (r, g, b, a) = Region(atlas, first).Pixel(0, 0);
        // The corner pixel is opaque magenta, so the box's colour starts at its very edge.
        Assert.Equal((255, 0, 255, 255), (r, g, b, a));
    }

    [Fact]
    public void Sprites_spill_onto_more_pages_and_an_oversized_one_is_baked_smaller()
    {
        using var art = new TempDir();
        // Two 100-pixel squares fit along a side of 256 and three do not, so a page takes at most
        // four. Six therefore need two pages, and the oversized sprite brings the total to at
        // least three.
        for (int i = 0; i < 6; i++) art.Write($"big{i}.svg", SvgText.Rect(100, 100));
        string huge = art.Write("huge.svg", SvgText.Rect(1000, 500));
        using var log = new LogCapture();

        var atlas = AtlasBuilder.Bake(art.Path, 1f, new AtlasOptions { MaxPageSize = 256 });

        Assert.True(atlas.Pages.Count >= 3, $"{atlas.Pages.Count} pages");
        Assert.All(atlas.Pages, p => Assert.True(p.Width <= 256 && p.Height <= 256));
        var h = atlas.Get("huge");
        Assert.Equal((1000f, 500f), (h.Width, h.Height));          // still drawn at its size
        // The longer side is cut to 252, which leaves 2 pixels on each side of a 256-pixel page.
        // The factor 0.252 turns 500 into 126, so the proportions hold.
        Assert.Equal((252, 126), (h.PixelWidth, h.PixelHeight));    // from fewer pixels
        Assert.False(h.IsPlaceholder);
        // Shrinking is reported once, with the file's path, but the sprite is still a real one and
        // no placeholder.
        Assert.Single(log.Containing(huge));
    }

    [Fact]
    public void A_missing_art_folder_still_gives_an_atlas_with_the_placeholder()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        var atlas = AtlasBuilder.Bake(dir.Sub("no-art"));
        // The table is never empty: even without art the placeholder exists, so looking up a name
        // has something to return.
        Assert.Equal([SpriteIndex.MissingName], atlas.Sprites.Keys);
        Assert.NotEmpty(log.Containing("no-art"));
    }
}
