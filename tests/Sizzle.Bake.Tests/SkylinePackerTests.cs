// The packer: every rectangle lands inside a page, apart from all others by the padding.
using Sizzle.Engine;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Tests.Support;

namespace Sizzle.Bake.Tests;

/// <summary>
/// Runs SkylinePacker.Pack on hand-picked and pseudo-random sizes and checks the rules for its
/// result, not exact positions, so another packing order would still pass. The main theory checks
/// page limits, sizes and borders for each rectangle, then compares the rectangles in pairs. The
/// other tests cover the size of a small page and the error for a rectangle that cannot fit.
/// </summary>
public class SkylinePackerTests
{
    /// <summary>
    /// The fixed seed gives the same sizes on each run, so a failure can be repeated. Next excludes
    /// its upper bound: sides run from 1 to 89.
    /// </summary>
    static (int, int)[] Many(int count, int seed)
    {
        var rng = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => (rng.Next(1, 90), rng.Next(1, 90))).ToArray();
    }

    /// <summary>
    /// The padding counts at the page border too: 252 + 2 + 2 is exactly 256. Two 200-pixel squares
    /// need 400 in either direction, so they take two pages.
    /// </summary>
    public static TheoryData<string, (int, int)[], int, int, int> Cases => new()
    {
        // name, sizes, max page, padding, expected pages (0 = do not check)
        { "one", [(10, 20)], 256, 2, 1 },
        { "mixed sizes fit one page", Many(60, 1), 1024, 2, 1 },
        { "exactly page-sized", [(252, 252)], 256, 2, 1 },
        { "two that cannot share", [(200, 200), (200, 200)], 256, 2, 2 },
        { "many small spill over pages", Many(300, 2), 256, 2, 0 },
        { "zero padding", Many(40, 3), 256, 0, 0 },
        { "thin and wide", [(250, 3), (3, 250), (120, 120), (1, 1), (0, 0)], 256, 2, 0 },
        { "large padding", Many(30, 4), 512, 7, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Places_every_rect_inside_a_page_without_overlap(string name, (int, int)[] sizes, int maxPage, int padding, int expectedPages)
    {
        var result = SkylinePacker.Pack(sizes, maxPage, padding);

        // Results match the input by index, and even the 0x0 size gets an entry.
        Assert.Equal(sizes.Length, result.Rects.Count);
        if (expectedPages > 0) Assert.Equal(expectedPages, result.Pages.Count);
        foreach (var (pw, ph) in result.Pages) Assert.True(pw <= maxPage && ph <= maxPage, $"{name}: page {pw}x{ph} over {maxPage}");

        for (int i = 0; i < sizes.Length; i++)
        {
            var r = result.Rects[i];
            // Width and height must come back unswapped: the packer may not turn a rectangle.
            Assert.Equal(sizes[i], (r.Width, r.Height));
            var (pw, ph) = result.Pages[r.Page];
            Assert.True(r.X >= padding && r.Y >= padding && r.X + r.Width + padding <= pw && r.Y + r.Height + padding <= ph,
                $"{name}: rect {i} {r} not inside page {pw}x{ph} with padding {padding}");
        }

        // Grow each rect by the padding: grown ones may touch but never overlap.
        for (int i = 0; i < sizes.Length; i++)
        {
            for (int j = i + 1; j < sizes.Length; j++)
            {
                var a = result.Rects[i];
                var b = result.Rects[j];
                // Rectangles on different pages cannot collide, and empty ones cover nothing, so
                // those pairs are skipped.
                if (a.Page != b.Page || a.Width * a.Height == 0 || b.Width * b.Height == 0) continue;
                // A gap on one axis is enough. With padding 2, a rectangle at X 2 and 10 wide
                // allows a neighbour from X 14 on, whatever their rows.
                bool apart = a.X + a.Width + padding <= b.X || b.X + b.Width + padding <= a.X
                          || a.Y + a.Height + padding <= b.Y || b.Y + b.Height + padding <= a.Y;
                Assert.True(apart, $"{name}: rects {i} {a} and {j} {b} closer than {padding} px");
            }
        }
    }

    [Fact]
    public void Small_sets_get_a_small_page()
    {
        var result = SkylinePacker.Pack([(30, 30), (20, 40)], 4096, 2);
        Assert.Single(result.Pages);
        // Side by side the two need 30 + 20 + 3 * 2 = 56 by 40 + 2 * 2 = 44 pixels, so 64x64
        // suffices although 4096 is allowed.
        Assert.True(result.Pages[0].Width <= 64 && result.Pages[0].Height <= 64, $"page {result.Pages[0]}");
    }

    /// <summary>
    /// The first row is one pixel too wide: 253 + 2 + 2 = 257, over 256. The second is too high.
    /// </summary>
    [Theory]
    [InlineData(253, 10)]
    [InlineData(10, 300)]
    public void A_rect_larger_than_a_page_is_a_clear_error(int w, int h)
    {
        var e = Assert.Throws<ArgumentException>(() => SkylinePacker.Pack([(5, 5), (w, h)], 256, 2));
        // The message counts from zero, so the second rectangle is number 1.
        Assert.Contains($"rectangle 1 ({w}x{h})", e.Message);
    }
}
