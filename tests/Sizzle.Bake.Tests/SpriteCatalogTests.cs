// Reading sprite sizes, slices and pivots from SVG root elements, without rendering.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Tests.Support;
using Sizzle.Engine.Rendering;

namespace Sizzle.Bake.Tests;

/// <summary>
/// Checks how sprite metadata is obtained from SVG root elements at two levels. The folder tests
/// pass a directory to SpriteCatalog.Scan and inspect entries, names and log lines;
/// Header_attributes hands raw attribute strings to SvgHeader.FromAttributes, so it needs no files.
/// Temporary folders and log captures are disposed at the end of the test that opens them. A
/// capture has to be open before the scan, because the warnings under test are written while
/// scanning.
/// </summary>
public class SpriteCatalogTests
{
    [Fact]
    public void Scan_of_the_demo_art_reads_names_sizes_slices_and_pivots()
    {
        // The scan starts at the art root, not at its demo folder, which is why the expected names
        // carry the "demo/" prefix.
        var catalog = SpriteCatalog.Scan(Repo.Art);
        var expected = new (string Name, float W, float H, SliceBorder Slice, Vector2 Pivot)[]
        {
            ("demo/button_green", 240, 112, new SliceBorder(40, 40, 40, 40), new Vector2(0.5f, 0.5f)),
            ("demo/coin", 96, 96, SliceBorder.None, new Vector2(0.5f, 0.5f)),
            ("demo/pancake", 180, 124, SliceBorder.None, new Vector2(0.5f, 0.8f)),
            ("demo/panel", 360, 280, new SliceBorder(56, 56, 56, 56), new Vector2(0.5f, 0.5f)),
        };
        // Only the listed sprites are looked up, so adding art does not break the test, while
        // resizing or renaming one of these four does.
        foreach (var e in expected)
        {
            Assert.True(catalog.TryGet(e.Name, out var entry), $"{e.Name} missing from the catalog");
            Assert.Null(entry.Error);
            Assert.Equal((e.W, e.H, e.Slice, e.Pivot), (entry.Width, entry.Height, entry.Slice, entry.Pivot));
        }
    }

    [Fact]
    public void Names_are_relative_slash_paths_without_extension_and_sorted()
    {
        using var dir = new TempDir();
        dir.Write("ui/button_green.svg", SvgText.Rect(10, 10));
        // The upper-case extension must be recognised and removed too, while the capitals in the
        // name itself are kept.
        dir.Write("ui/icons/Star.SVG", SvgText.Rect(10, 10));
        dir.Write("apple.svg", SvgText.Rect(10, 10));
        dir.Write("notes.txt", "not art");

        var names = SpriteCatalog.Scan(dir.Path).Entries.Select(e => e.Name).ToArray();

        // Comparing the whole array checks three things at once: the order, the forward slashes
        // and the absence of notes.txt.
        Assert.Equal(["apple", "ui/button_green", "ui/icons/Star"], names);
    }

    /// <summary>
    /// Null stands for an attribute that is absent. Worked rows: 72pt is 72 * 96 / 72 = 96 pixels;
    /// a width of 100 with a 50 by 25 viewBox gives a height of 100 * 25 / 50 = 50; slice borders
    /// of 30 and 30 need 60 pixels, more than the 50 available, so the slice is dropped.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string?, string?, float, float, SliceBorder, Vector2> Headers => new()
    {
        // name, width, height, viewBox, data-slice, data-pivot -> width, height, slice, pivot
        { "plain numbers", "120", "80", null, null, null, 120, 80, SliceBorder.None, new(0.5f, 0.5f) },
        { "px units", "120px", "80px", null, null, null, 120, 80, SliceBorder.None, new(0.5f, 0.5f) },
        { "pt units", "72pt", "36pt", null, null, null, 96, 48, SliceBorder.None, new(0.5f, 0.5f) },
        { "viewBox only", null, null, "0 0 64 32", null, null, 64, 32, SliceBorder.None, new(0.5f, 0.5f) },
        { "percent falls back to viewBox", "100%", "100%", "0,0,50,25", null, null, 50, 25, SliceBorder.None, new(0.5f, 0.5f) },
        { "width only keeps aspect", "100", null, "0 0 50 25", null, null, 100, 50, SliceBorder.None, new(0.5f, 0.5f) },
        { "four-value slice", "200", "100", null, "10 20 30 40", null, 200, 100, new SliceBorder(10, 20, 30, 40), new(0.5f, 0.5f) },
        { "one-value slice", "200", "100", null, "12", null, 200, 100, new SliceBorder(12, 12, 12, 12), new(0.5f, 0.5f) },
        { "slice wider than sprite ignored", "50", "50", null, "30 0 30 0", null, 50, 50, SliceBorder.None, new(0.5f, 0.5f) },
        { "garbled slice ignored", "50", "50", null, "a b c d", null, 50, 50, SliceBorder.None, new(0.5f, 0.5f) },
        { "three-value slice ignored", "50", "50", null, "1 2 3", null, 50, 50, SliceBorder.None, new(0.5f, 0.5f) },
        { "pivot", "50", "50", null, null, "0.5 1", 50, 50, SliceBorder.None, new(0.5f, 1f) },
        { "garbled pivot ignored", "50", "50", null, null, "bottom", 50, 50, SliceBorder.None, new(0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void Header_attributes(string name, string? w, string? h, string? viewBox, string? slice, string? pivot,
        float ew, float eh, SliceBorder eSlice, Vector2 ePivot)
    {
        var warnings = new List<string>();
        // Bad slices and pivots still return true, since only an unusable size makes a header
        // fail; they show up in the warnings list instead.
        Assert.True(SvgHeader.FromAttributes(w, h, viewBox, slice, pivot, out var header, out string error, warnings), $"{name}: {error}");
        Assert.Equal(ew, header.Width, 3);
        Assert.Equal(eh, header.Height, 3);
        Assert.Equal(eSlice, header.Slice);
        Assert.Equal(ePivot, header.Pivot);
        // An attribute that was given but not used must say so.
        bool ignoredSomething = (slice is not null && eSlice.IsEmpty) || (pivot is not null && ePivot == SvgHeader.DefaultPivot && pivot != "0.5 0.5");
        // The comparison works both ways: a dropped value without a warning fails, and so does a
        // warning for a row where nothing was dropped, such as the percent sizes that fall back to
        // the viewBox.
        Assert.Equal(ignoredSomething, warnings.Count > 0);
    }

    [Theory]
    [InlineData("no size at all", "<svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("zero size", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"10\"/>")]
    [InlineData("not svg", "<html/>")]
    [InlineData("not xml", "just some text")]
    [InlineData("empty", "")]
    public void Unreadable_headers_stay_in_the_catalog_with_the_fallback_size_and_are_logged(string name, string text)
    {
        using var dir = new TempDir();
        // Write returns the full path, which is used below to find the log line about this file.
        string file = dir.Write("bad.svg", text);
        // A readable neighbour proves that one bad file does not stop the scan.
        dir.Write("good.svg", SvgText.Rect(30, 20));
        using var log = new LogCapture();

        var catalog = SpriteCatalog.Scan(dir.Path);

        Assert.True(catalog.TryGet("bad", out var bad), name);
        Assert.NotNull(bad.Error);
        // Fallback applies to both sides together: the zero-width row declares a height of 10, yet
        // that height is not kept.
        Assert.Equal((SvgHeader.FallbackSize, SvgHeader.FallbackSize), (bad.Width, bad.Height));
        Assert.True(catalog.TryGet("good", out var good));
        Assert.Equal((30f, 20f), (good.Width, good.Height));
        Assert.Single(log.Containing(file));
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_catalog_and_a_warning()
    {
        using var log = new LogCapture();
        // A fresh GUID in the name makes sure that the folder does not exist, even when test runs
        // overlap.
        string missing = Path.Combine(Path.GetTempPath(), "sizzle-no-such-art-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(0, SpriteCatalog.Scan(missing).Count);
        Assert.Single(log.Containing(missing));
    }
}
