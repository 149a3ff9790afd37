// Renders one SVG file to straight-alpha RGBA8 pixels through Svg.Skia (the pages are
// premultiplied only when they are written for the game). Also draws the placeholder box shown
// for art that cannot be rendered.
using System.Runtime.InteropServices;
using Sizzle.Engine.Core;
using SkiaSharp;
using Svg.Skia;

namespace Sizzle.Bake;

/// <summary>Pixels in rows from the top, 4 bytes per pixel R,G,B,A, alpha not premultiplied.</summary>
public sealed class RasterImage
{
    public RasterImage(byte[] rgba, int width, int height)
    {
        if (width < 0 || height < 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} RGBA image");
        Rgba = rgba;
        Width = width;
        Height = height;
    }

    public byte[] Rgba { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>(r, g, b, a) of one pixel.</summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}

public static class SvgRasterizer
{
    /// <summary>Pixel size of a side of <paramref name="units"/> SVG units at <paramref name="scale"/>.</summary>
    public static int PixelSize(float units, float scale) => Math.Max(1, (int)MathF.Ceiling(units * scale - 0.01f));

    /// <summary>
    /// Renders <paramref name="svgPath"/> at its own width/height × <paramref name="scale"/>.
    /// Never throws for bad input: a file that cannot be rendered gives the placeholder box
    /// and an error line naming it.
    /// </summary>
    public static RasterImage Rasterize(string svgPath, float scale = 1f)
    {
        if (TryRasterize(svgPath, scale, out var image, out string error)) return image;
        Log.Error($"sprite {svgPath}: {error}; drawing a placeholder");
        return image;
    }

    /// <summary>
    /// Like <see cref="Rasterize"/> but silent: on failure <paramref name="image"/> is the
    /// placeholder (at the declared size when the header could be read) and
    /// <paramref name="error"/> says why.
    /// </summary>
    public static bool TryRasterize(string svgPath, float scale, out RasterImage image, out string error)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be positive");
        if (!SvgHeader.TryRead(svgPath, out var header, out error))
        {
            image = Placeholder(PixelSize(SvgHeader.FallbackSize, scale), PixelSize(SvgHeader.FallbackSize, scale));
            error = $"cannot read the SVG: {error}";
            return false;
        }
        return TryRasterize(svgPath, header, PixelSize(header.Width, scale), PixelSize(header.Height, scale), out image, out error);
    }

    /// <summary>Renders the file scaled to exactly <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>.</summary>
    internal static bool TryRasterize(string svgPath, SvgHeader header, int pixelWidth, int pixelHeight, out RasterImage image, out string error)
    {
        error = "";
        try
        {
            using var svg = new SKSvg();
            SKPicture? picture = svg.Load(svgPath);
            if (picture is null)
            {
                error = "Svg.Skia produced no picture";
                image = Placeholder(pixelWidth, pixelHeight);
                return false;
            }
            // The picture is laid out in the document's size; map it onto the pixel size.
            SKRect cull = picture.CullRect;
            float srcW = cull.Width > 0 ? cull.Width : header.Width;
            float srcH = cull.Height > 0 ? cull.Height : header.Height;

            var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(pixelWidth / srcW, pixelHeight / srcH);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
            image = new RasterImage(ToStraightRgba(bitmap), pixelWidth, pixelHeight);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Svg.Skia reports malformed documents with whatever the parser threw.
            error = $"cannot render the SVG: {e.GetType().Name}: {e.Message}";
            image = Placeholder(pixelWidth, pixelHeight);
            return false;
        }
    }

    /// <summary>Copies a bitmap out as straight-alpha RGBA8 (Skia does the unpremultiply).</summary>
    internal static byte[] ToStraightRgba(SKBitmap bitmap)
    {
        var dst = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[dst.BytesSize];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(dst, handle.AddrOfPinnedObject(), dst.RowBytes))
                throw new InvalidOperationException("Skia could not convert the bitmap to RGBA8");
        }
        finally { handle.Free(); }
        return bytes;
    }

    /// <summary>
    /// The "art missing" box: a faint magenta fill, a magenta outline and a cross, so a broken
    /// file is obvious on screen but the layout keeps its size.
    /// </summary>
    public static RasterImage Placeholder(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var rgba = new byte[width * height * 4];
        int border = Math.Clamp(Math.Min(width, height) / 16, 2, 6);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool edge = x < border || y < border || x >= width - border || y >= height - border;
                // Both diagonals, about border/2 px thick.
                float u = (float)x / Math.Max(1, width - 1), v = (float)y / Math.Max(1, height - 1);
                float d1 = MathF.Abs(u - v) * MathF.Min(width, height), d2 = MathF.Abs(u + v - 1) * MathF.Min(width, height);
                bool cross = d1 < border * 0.5f || d2 < border * 0.5f;
                int i = (y * width + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = 0;
                rgba[i + 2] = 255;
                rgba[i + 3] = edge || cross ? (byte)255 : (byte)48;
            }
        }
        return new RasterImage(rgba, width, height);
    }
}
