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

    static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Finish(ref texture, mipmaps);
        return texture;
    }

    static void Finish(ref Texture2D texture, bool mipmaps)
    {
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }
}
