// Rendering single SVGs: size from the file times the scale, straight alpha, and a placeholder
// with a log line for files that cannot be rendered.
using Sizzle.Engine;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Tests.Support;

namespace Sizzle.Bake.Tests;

/// <summary>
/// Renders small SVG files through SvgRasterizer.Rasterize and checks the size and a few chosen
/// pixels of the returned image. Apart from the coin, which comes from the demo art, the inputs are
/// written to a temporary folder by the test itself. Failure cases expect an image rather than an
/// exception, plus one log line naming the file, so they open the log capture before rasterizing.
/// </summary>
public class SvgRasterizerTests
{
    [Theory]
    [InlineData(1f, 96, 96)]
    [InlineData(2f, 192, 192)]
    [InlineData(0.5f, 48, 48)]
    [InlineData(0.33f, 32, 32)]
    public void Renders_at_the_files_size_times_the_scale(float scale, int w, int h)
    {
        // The coin is 96 by 96, so a scale of 0.33 gives 31.68, which must become 32 whole pixels
        // and not be cut to 31.
        var image = SvgRasterizer.Rasterize(Path.Combine(Repo.DemoArt, "coin.svg"), scale);
        Assert.Equal((w, h), (image.Width, image.Height));
        Assert.Equal(0, image.Pixel(0, 0).A);                       // outside the circle
        // The sample point is a fraction of the size, so it hits the same part of the drawing at
        // any scale: (48, 72) at 1 and (16, 24) at 0.33.
        var centre = image.Pixel(w / 2, h * 3 / 4);                  // gold body below the star
        Assert.True(centre.A == 255 && centre.R > 200 && centre.B < 120, $"centre {centre}");
    }

    [Fact]
    public void Half_transparent_colour_comes_out_straight_not_premultiplied()
    {
        using var dir = new TempDir();
        string file = dir.Write("half.svg", SvgText.Rect(8, 8, "#FF8000", "fill-opacity=\"0.5\""));

        // The point lies well inside the 8 by 8 rectangle, so edge smoothing cannot change the
        // reading.
        var (r, g, b, a) = SvgRasterizer.Rasterize(file).Pixel(4, 4);

        // Half of 255 is 127.5, and the ranges leave room for rounding there and in the division
        // that turns premultiplied colour back into straight colour.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 253, 255); // premultiplied would be ~128
        Assert.InRange(g, 126, 130); // premultiplied would be ~64
        Assert.Equal(0, b);
    }

    [Fact]
    public void A_viewBox_is_mapped_onto_the_declared_size()
    {
        using var dir = new TempDir();
        // 40x20 on screen, drawn in a 4x2 coordinate system; the right half is blue.
        string file = dir.Write("vb.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\" viewBox=\"0 0 4 2\">" +
            "<rect width=\"2\" height=\"2\" fill=\"#FF0000\"/><rect x=\"2\" width=\"2\" height=\"2\" fill=\"#0000FF\"/></svg>");

        // One drawing unit covers 10 pixels, so red fills columns 0 to 19 and blue 20 to 39. The
        // samples at 10 and 30 sit in the middle of their halves.
        var image = SvgRasterizer.Rasterize(file);

        Assert.Equal((40, 20), (image.Width, image.Height));
        Assert.Equal((byte)255, image.Pixel(10, 10).R);
        Assert.Equal((byte)255, image.Pixel(30, 10).B);
    }

    /// <summary>
    /// The placeholder takes the declared size when the root tag can still be read, as in the
    /// truncated 40 by 30 row; the others fall back to 64 by 64.
    /// </summary>
    public static TheoryData<string, string, int, int> BrokenFiles => new()
    {
        // name, content, expected placeholder size
        { "truncated after the root tag", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"30\"><rect", 40, 30 },
        { "not xml", "this is not an svg", 64, 64 },
        { "html root", "<html><body/></html>", 64, 64 },
        { "no size", "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></svg>", 64, 64 },
        { "empty file", "", 64, 64 },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_svg_gives_the_placeholder_and_a_log_line(string name, string content, int w, int h)
    {
        using var dir = new TempDir();
        string file = dir.Write("broken.svg", content);
        using var log = new LogCapture();

        var image = SvgRasterizer.Rasterize(file);

        Assert.Equal((w, h), (image.Width, image.Height));
        Assert.Equal(((byte)255, (byte)0, (byte)255, (byte)255), image.Pixel(0, 0)); // magenta outline
        // The count must be exactly one: a silent failure and a doubled message both fail, and the
        // text then lists what was logged.
        Assert.True(log.Containing(file).Count == 1, $"{name}: expected one log line naming the file, got [{string.Join(" | ", log.Lines())}]");
    }

    [Fact]
    public void A_missing_file_gives_the_placeholder_and_a_log_line()
    {
        using var dir = new TempDir();
        // Nothing is written at this path, so the rasterizer meets a file that does not exist.
        string file = dir.Sub("nope.svg");
        using var log = new LogCapture();

        var image = SvgRasterizer.Rasterize(file, 2f);

        // The scale applies to the placeholder too: 64 * 2 = 128.
        Assert.Equal((128, 128), (image.Width, image.Height));
        Assert.Single(log.Containing(file));
    }
}
