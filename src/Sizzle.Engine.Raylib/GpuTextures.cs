// Uploading baked pages to the GPU: sprite and font pages are image files already in premultiplied
// RGBA (the renderer blends premultiplied, which keeps edges clean under bilinear filtering and the
// canvas render texture opaque), decoded by raylib and freed again once on the GPU. The disc that
// shapes are cut from is made here.
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sizzle.Engine.RaylibBackend;

internal static partial class GpuTextures
{
    /// <summary>Hands the memory of freed decode buffers back to the system. A page's pixels are
    /// tens of megabytes that glibc would otherwise keep in the process after the upload.</summary>
    public static void ReleaseFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { } // not glibc: nothing to hand back
    }

    /// <summary>Makes glibc map every allocation of 128 KB and more on its own, for good: decode
    /// buffers of pages then go back to the system the moment they are freed. Left alone, glibc
    /// raises that threshold after the first big free and serves later pages from the heap, which
    /// then holds their pixels (about 20 MB at the world map) long after the upload.</summary>
    public static void MapLargeBuffers()
    {
        if (!OperatingSystem.IsLinux()) return;
        const int MmapThreshold = -3; // M_MMAP_THRESHOLD
        try { Mallopt(MmapThreshold, 128 * 1024); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { } // not glibc
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Decodes a baked page into CPU memory (any thread). False (with the reason) when the
    /// file is missing, cannot be decoded or is not the size the index gives.</summary>
    public static bool TryDecodePage(string path, int width, int height, out Image image, out string error)
        => TryDecodePage(path, width, height, PixelFormat.UncompressedR8G8B8A8, out image, out error);

    /// <summary>Decodes a baked page into CPU memory in <paramref name="format"/> (any thread): grey
    /// and alpha for the font's pages, whose every channel is the same coverage, halves them.</summary>
    public static bool TryDecodePage(string path, int width, int height, PixelFormat format, out Image image, out string error)
    {
        image = default;
        error = "";
        if (!File.Exists(path)) { error = "the file is missing (rebuild the game to bake it)"; return false; }
        image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) { error = "the file cannot be decoded"; return false; }
        if (image.Width != width || image.Height != height)
        {
            error = $"the file is {image.Width}x{image.Height}, the index says {width}x{height}";
            Raylib.UnloadImage(image);
            image = default;
            return false;
        }
        if (image.Format != format) Raylib.ImageFormat(ref image, format);
        return true;
    }

    /// <summary>Uploads a decoded page as is (it is premultiplied already) and frees the CPU copy.
    /// Must run on the thread that draws.</summary>
    public static bool TryUploadPage(Image image, bool mipmaps, out Texture2D texture, out string error)
    {
        error = "";
        try { texture = Raylib.LoadTextureFromImage(image); }
        finally { Raylib.UnloadImage(image); }
        if (texture.Id == 0) { error = "the GPU refused the texture"; return false; }
        Finish(ref texture, mipmaps);
        return true;
    }

    /// <summary>A white antialiased disc (premultiplied), centred in a square, mipmapped: the
    /// corners of small rounded rectangles and dots are cut from it. Every level of the chain is
    /// drawn here at its own size, so the GPU never builds mipmaps (its first build costs the
    /// software renderer over 100 ms of the first frame).</summary>
    public static unsafe Texture2D UploadDisc(int size, float radius)
    {
        int levels = 1, bytes = 0;
        for (int s = size; ; s /= 2, levels++)
        {
            bytes += s * s * 4;
            if (s == 1) break;
        }
        var rgba = new byte[bytes];
        int offset = 0;
        for (int level = 0, s = size; level < levels; level++, s /= 2)
        {
            float k = (float)s / size, c = s / 2f, r = radius * k;
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    float dx = x + 0.5f - c, dy = y + 0.5f - c;
                    float coverage = Math.Clamp(r + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                    byte v = (byte)(coverage * 255 + 0.5f);
                    int i = offset + (y * s + x) * 4;
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = v;
                }
            offset += s * s * 4;
        }
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    static void Finish(ref Texture2D texture, bool mipmaps)
    {
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }
}
