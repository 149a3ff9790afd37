// Uploading baked pages to the GPU once: sprite pages, font pages and the disc that shapes are
// cut from become premultiplied-alpha RGBA textures (the renderer blends premultiplied, which keeps edges clean under bilinear
// filtering and the canvas render texture opaque).
using Raylib_cs;
using Sizzle.Engine.Assets;

namespace Sizzle.Engine.RaylibBackend;

internal static class GpuTextures
{
    /// <summary>A sprite page (straight RGBA) as a premultiplied texture.</summary>
    public static Texture2D UploadSpritePage(AtlasPage page, bool mipmaps)
    {
        var rgba = new byte[page.Rgba.Length];
        Premultiply(page.Rgba, rgba);
        return Upload(rgba, page.Width, page.Height, mipmaps);
    }

    /// <summary>A font page (coverage only) as a white premultiplied texture: every channel is the coverage.</summary>
    public static Texture2D UploadFontPage(FontPage page, bool mipmaps)
    {
        var alpha = page.Alpha;
        var rgba = new byte[alpha.Length * 4];
        for (int i = 0, j = 0; i < alpha.Length; i++, j += 4)
            rgba[j] = rgba[j + 1] = rgba[j + 2] = rgba[j + 3] = alpha[i];
        return Upload(rgba, page.Width, page.Height, mipmaps);
    }

    /// <summary>A white antialiased disc (premultiplied), centred in a square, mipmapped: the
    /// corners of small rounded rectangles and dots are cut from it.</summary>
    public static Texture2D UploadDisc(int size, float radius)
    {
        var rgba = new byte[size * size * 4];
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float coverage = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                byte v = (byte)(coverage * 255 + 0.5f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = v;
            }
        return Upload(rgba, size, size, mipmaps: true);
    }

    internal static void Premultiply(byte[] src, byte[] dst)
    {
        Parallel.For(0, (src.Length / 4 + 65535) / 65536, chunk =>
        {
            int end = Math.Min(src.Length, (chunk + 1) * 65536 * 4);
            for (int i = chunk * 65536 * 4; i < end; i += 4)
            {
                int a = src[i + 3];
                if (a == 255) { dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2]; dst[i + 3] = 255; continue; }
                dst[i] = (byte)((src[i] * a + 127) / 255);
                dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
                dst[i + 3] = (byte)a;
            }
        });
    }

    static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
