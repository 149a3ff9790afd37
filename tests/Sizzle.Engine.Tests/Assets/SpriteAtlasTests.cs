// Baking the art folder into pages, the content-hash cache, and the fallbacks for broken or
// unknown sprites.
using Sizzle.Engine.Assets;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Tests.Assets;

/// <summary>
/// Bakes small art folders into atlas pages and checks the pixels, the sprite table, the cache and
/// the log. Tests of baking alone call AtlasBuilder.Bake; tests of the cache call
/// SpriteAtlas.LoadOrBake repeatedly with the same cache folder and look at FromCache and Hash. Art
/// and cache live in temporary folders, so a test may edit or damage them freely. Region cuts a
/// sprite back out of its page for comparison with a lone render.
/// </summary>
public class SpriteAtlasTests
{
    /// <summary>A copy of the demo art plus a sprite in a sub-folder.</summary>
    static TempDir ArtCopy()
    {
        // The caller owns the folder and disposes it. GetFiles reads the top level alone, so the
        // sub-folder case is added by hand.
        var dir = new TempDir();
        foreach (string f in Directory.GetFiles(Repo.DemoArt, "*.svg"))
            File.Copy(f, dir.Sub(Path.GetFileName(f)));
        dir.Write("ui/square.svg", SvgText.Rect(20, 20, "#4A90D9"));
        return dir;
    }

    /// <summary>
    /// Copies the sprite's rectangle out of its page row by row, as page rows are wider than the
    /// sprite. With a 256 wide page and a sprite at (2, 3), row 1 starts at byte (4 × 256 + 2) × 4
    /// = 4104.
    /// </summary>
    static RasterImage Region(SpriteAtlas atlas, SpriteInfo s)
    {
        var page = atlas.Pages[s.Page];
        var rgba = new byte[s.PixelWidth * s.PixelHeight * 4];
        for (int y = 0; y < s.PixelHeight; y++)
            Array.Copy(page.Rgba, ((s.Y + y) * page.Width + s.X) * 4, rgba, y * s.PixelWidth * 4, s.PixelWidth * 4);
        return new RasterImage(rgba, s.PixelWidth, s.PixelHeight);
    }

    static long OpaqueCount(byte[] rgba)
    {
        long n = 0;
        // Starts at the first alpha byte and steps by whole RGBA pixels; a faint edge pixel counts
        // as much as a solid one.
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

        // Names are paths relative to the art folder, with forward slashes and no extension. The
        // bake adds the placeholder itself; in ordinal order an underscore sorts before lower-case
        // letters.
        Assert.Equal(["__missing", "button_green", "coin", "pancake", "panel", "ui/square"], atlas.Sprites.Keys.Order(StringComparer.Ordinal));
        long inSprites = 0;
        // The placeholder has no source file to render alone, so its pixels are added to the count
        // after the loop.
        foreach (var s in atlas.Sprites.Values.Where(s => s.Name != SpriteAtlas.MissingName))
        {
            var alone = SvgRasterizer.Rasterize(art.Sub(s.Name + ".svg"), scale);
            Assert.Equal((alone.Width, alone.Height), (s.PixelWidth, s.PixelHeight));
            // Compared byte by byte, so a shift of one pixel or a neighbour bleeding in shows up.
            Assert.True(alone.Rgba.AsSpan().SequenceEqual(Region(atlas, s).Rgba), $"{s.Name}: pixels differ from a lone render");
            Assert.False(s.IsPlaceholder);
            inSprites += OpaqueCount(alone.Rgba);
        }
        inSprites += OpaqueCount(Region(atlas, atlas.Missing).Rgba);
        // Nothing outside the sprite rectangles: padding stays clear.
        Assert.Equal(inSprites, atlas.Pages.Sum(p => OpaqueCount(p.Rgba)));
        // Slice and size stay in the units of the art at either scale.
        Assert.Equal(new SliceBorder(40, 40, 40, 40), atlas.Get("button_green").Slice);
        // PixelSlice follows the baked width: at scale 1.5 a 360 pixel wide region gives 360 / 240
        // = 1.5, so 40 becomes 60.
        Assert.Equal(new SliceBorder(40, 40, 40, 40).Scaled(atlas.Get("button_green").PixelWidth / 240f), atlas.Get("button_green").PixelSlice);
        Assert.Equal((240f, 112f), (atlas.Get("button_green").Width, atlas.Get("button_green").Height));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void The_second_load_comes_from_the_cache_with_identical_table_and_pixels()
    {
        using var art = ArtCopy();
        using var cache = new TempDir();
        using var log = new LogCapture();

        // Same art and same cache folder: the first call fills the cache and the second must read
        // it.
        var first = SpriteAtlas.LoadOrBake(art.Path, cache.Path);
        var second = SpriteAtlas.LoadOrBake(art.Path, cache.Path);

        Assert.False(first.FromCache);
        Assert.True(second.FromCache);
        Assert.Equal(first.Hash, second.Hash);
        // The cache folder carries the hash in its name, so changed art leads to another folder.
        Assert.True(File.Exists(Path.Combine(cache.Path, $"atlas-{first.Hash}", "atlas.json")));
        // Sorted by name first, so a different order in the table does not count as a difference.
        Assert.Equal(first.Sprites.Values.OrderBy(s => s.Name), second.Sprites.Values.OrderBy(s => s.Name));
        Assert.Equal(first.Pages.Count, second.Pages.Count);
        for (int p = 0; p < first.Pages.Count; p++)
            Assert.True(first.Pages[p].Rgba.AsSpan().SequenceEqual(second.Pages[p].Rgba), $"page {p} changed through the PNG cache");
        Assert.Single(log.Containing("baked")); // only the first call rendered
    }

    /// <summary>
    /// Each row holds a label, an edit to the art and the scale for the second load. The rename
    /// leaves the contents alone, so names must count in the hash; the last row leaves the art
    /// alone and changes just the scale.
    /// </summary>
    public static TheoryData<string, Action<TempDir>, float> Changes => new()
    {
        { "a file edited", art => art.Write("ui/square.svg", SvgText.Rect(20, 20, "#E8504A")), 1f },
        { "a file added", art => art.Write("ui/new.svg", SvgText.Rect(8, 8)), 1f },
        { "a file renamed", art => File.Move(art.Sub("coin.svg"), art.Sub("coin2.svg")), 1f },
        { "another scale", _ => { }, 2f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_of_the_art_or_scale_bakes_again(string name, Action<TempDir> change, float scale)
    {
        using var art = ArtCopy();
        using var cache = new TempDir();
        using var log = new LogCapture();
        var before = SpriteAtlas.LoadOrBake(art.Path, cache.Path);

        // The edit happens between the two loads, with the cache of the first still in place.
        change(art);
        var after = SpriteAtlas.LoadOrBake(art.Path, cache.Path, scale);

        // The label is passed as the failure message, to show which change went unnoticed.
        Assert.False(after.FromCache, name);
        Assert.NotEqual(before.Hash, after.Hash);
    }

    [Fact]
    public void A_damaged_cache_is_baked_again_not_trusted()
    {
        using var art = ArtCopy();
        using var cache = new TempDir();
        using var log = new LogCapture();
        var first = SpriteAtlas.LoadOrBake(art.Path, cache.Path);
        string dir = Path.Combine(cache.Path, $"atlas-{first.Hash}");
        // The art, and so the hash, is unchanged and atlas.json is intact, so the damage has to be
        // found while reading the page itself.
        File.WriteAllText(Path.Combine(dir, "page0.png"), "garbage");

        var again = SpriteAtlas.LoadOrBake(art.Path, cache.Path);
        var third = SpriteAtlas.LoadOrBake(art.Path, cache.Path);

        Assert.False(again.FromCache);
        // One line naming the folder: the damage is reported by the load that met it and not by
        // the one after the repair.
        Assert.Single(log.Containing(dir));
        Assert.True(third.FromCache); // the rebake repaired the cache
        Assert.True(first.Pages[0].Rgba.AsSpan().SequenceEqual(third.Pages[0].Rgba));
    }

    [Fact]
    public void A_broken_svg_becomes_a_placeholder_sprite_and_is_reported_also_from_the_cache()
    {
        using var art = new TempDir();
        using var cache = new TempDir();
        art.Write("good.svg", SvgText.Rect(20, 10));
        // Cut off in the middle of an attribute, but the root element with its size can still be
        // read, which is where the placeholder's 40 × 30 comes from.
        string broken = art.Write("broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"30\"><circle r=");
        using var log = new LogCapture();

        var atlas = SpriteAtlas.LoadOrBake(art.Path, cache.Path);

        var s = atlas.Get("broken");
        Assert.True(s.IsPlaceholder);
        Assert.Equal((40f, 30f, 40, 30), (s.Width, s.Height, s.PixelWidth, s.PixelHeight));
        // One bad file must not spoil the others.
        Assert.False(atlas.Get("good").IsPlaceholder);
        // The log names the full path, so the file can be found.
        Assert.Single(log.Containing(broken));

        var cached = SpriteAtlas.LoadOrBake(art.Path, cache.Path);
        Assert.True(cached.FromCache);
        // The placeholder flag is stored in the cache, so a load that renders nothing can still
        // report the sprite.
        Assert.True(cached.Get("broken").IsPlaceholder);
        Assert.Single(log.Containing("sprite broken: shown as a placeholder"));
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

        // Get hands back the shared placeholder rather than null or an exception, so drawing code
        // needs no check.
        Assert.Same(atlas.Missing, first);
        Assert.Same(first, again);
        // TryGet is the way to learn that a name is unknown.
        Assert.False(atlas.TryGet("ui/not_there", out _));
        Assert.Single(log.Containing("ui/not_there"));
        var (r, g, b, a) = Region(atlas, first).Pixel(0, 0);
        // Opaque magenta in the corner.
        Assert.Equal((255, 0, 255, 255), (r, g, b, a));
    }

    [Fact]
    public void Sprites_spill_onto_more_pages_and_an_oversized_one_is_baked_smaller()
    {
        using var art = new TempDir();
        // A 256 page has room for at most four 100 pixel squares, so six of them must spill over.
        for (int i = 0; i < 6; i++) art.Write($"big{i}.svg", SvgText.Rect(100, 100));
        string huge = art.Write("huge.svg", SvgText.Rect(1000, 500));
        using var log = new LogCapture();

        var atlas = AtlasBuilder.Bake(art.Path, 1f, new AtlasOptions { MaxPageSize = 256 });

        Assert.True(atlas.Pages.Count >= 3, $"{atlas.Pages.Count} pages");
        Assert.All(atlas.Pages, p => Assert.True(p.Width <= 256 && p.Height <= 256));
        var h = atlas.Get("huge");
        Assert.Equal((1000f, 500f), (h.Width, h.Height));          // still drawn at its size
        // Shrunk to 252 pixels wide, 4 less than the page limit, with the proportions kept: 500 ×
        // 252 / 1000 = 126.
        Assert.Equal((252, 126), (h.PixelWidth, h.PixelHeight));    // from fewer pixels
        Assert.False(h.IsPlaceholder);
        // The smaller bake is reported once, with the file's path.
        Assert.Single(log.Containing(huge));
    }

    [Fact]
    public void A_missing_art_folder_still_gives_an_atlas_with_the_placeholder()
    {
        using var cache = new TempDir();
        using var log = new LogCapture();
        // Sub creates nothing, so this art folder does not exist.
        var atlas = SpriteAtlas.LoadOrBake(cache.Sub("no-art"), cache.Path);
        Assert.Equal([SpriteAtlas.MissingName], atlas.Sprites.Keys);
        Assert.NotEmpty(log.Containing("no-art"));
    }
}
