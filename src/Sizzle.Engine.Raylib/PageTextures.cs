// The baked texture pages of one atlas on the GPU, loaded only while wanted: a scene change keeps
// the pages the new scene needs and frees the rest, and a page drawn from without being wanted (a
// sprite chosen at run time) is loaded on the spot. Pages are image files of premultiplied RGBA
// that raylib decodes (on worker threads, several at once) and that are uploaded as they are; no
// pixels stay in memory after the upload.
using Raylib_cs;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.RaylibBackend;

internal sealed class PageTextures
{
    readonly Func<int, string> pathOf;
    readonly Func<int, (int Width, int Height)> sizeOf;
    Texture2D?[] loaded;
    Task<Decoded>?[] decoding;
    bool[] failed;
    readonly Func<bool> mipmaps;
    readonly string what;
    readonly PixelFormat format;

    /// <summary>Pages decoded at once while a scene's pages load.</summary>
    const int DecodesAhead = 3;

    /// <param name="what">"sprite" or "font", for the log.</param>
    /// <param name="format">What the pages are kept as on the GPU.</param>
    public PageTextures(int count, Func<int, string> pathOf, Func<int, (int, int)> sizeOf, Func<bool> mipmaps, string what,
        PixelFormat format = PixelFormat.UncompressedR8G8B8A8)
    {
        this.format = format;
        this.pathOf = pathOf;
        this.sizeOf = sizeOf;
        loaded = new Texture2D?[count];
        decoding = new Task<Decoded>?[count];
        failed = new bool[count];
        this.mipmaps = mipmaps;
        this.what = what;
    }

    public int Count => loaded.Length;

    /// <summary>Makes room for pages added to the index (none of them loaded yet).</summary>
    public void Grow(int count)
    {
        if (count <= loaded.Length) return;
        Array.Resize(ref loaded, count);
        Array.Resize(ref decoding, count);
        Array.Resize(ref failed, count);
    }

    /// <summary>Pages on the GPU now.</summary>
    public int LoadedCount => loaded.Count(t => t is not null);

    /// <summary>The page's texture, loading it now when it is not on the GPU; false when the page
    /// does not exist or its file cannot be used (reported once).</summary>
    /// <param name="announce">Log the load (off for pages that come and go with the view).</param>
    /// <param name="forSprite">The sprite drawn, named in the log.</param>
    public bool TryGet(int page, out Texture2D texture, bool announce = true, string? forSprite = null)
    {
        texture = default;
        if ((uint)page >= (uint)loaded.Length) return false;
        if (loaded[page] is { } t) { texture = t; return true; }
        // Not wanted by the open scene: a sprite picked at run time. Decode and upload it now.
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (failed[page] || !Load(page)) return false;
        GpuTextures.ReleaseFreedMemory();
        if (announce)
            Log.Info($"{what} page {pathOf(page)} loaded when first drawn from{(forSprite is null ? "" : $" (for {forSprite})")} " +
                     $"in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        texture = loaded[page]!.Value;
        return true;
    }

    /// <summary>Starts decoding the pages on worker threads, so that loading them later only uploads.</summary>
    public void Prefetch(IEnumerable<int> pages)
    {
        foreach (int p in pages)
        {
            if ((uint)p >= (uint)loaded.Length || loaded[p] is not null || failed[p] || decoding[p] is not null) continue;
            string path = pathOf(p);
            var (w, h) = sizeOf(p);
            var wantedFormat = format;
            decoding[p] = Task.Run(() => GpuTextures.TryDecodePage(path, w, h, wantedFormat, out var image, out string error)
                ? new Decoded(image, "") : new Decoded(null, error));
        }
    }

    /// <summary>Loads the wanted pages and frees every other one; returns how many it loaded and freed.</summary>
    public (int Loaded, int Freed) Keep(IReadOnlySet<int> wanted)
    {
        int freed = 0, added = 0;
        for (int p = 0; p < loaded.Length; p++)
            if (!wanted.Contains(p) && loaded[p] is not null) { Free(p); freed++; }
        var missing = wanted.Order().Where(p => (uint)p < (uint)loaded.Length && loaded[p] is null && !failed[p]).ToArray();
        for (int i = 0; i < missing.Length; i++)
        {
            // A few decodes run ahead of the uploads; more would only hold more pixels at once.
            Prefetch(missing.Skip(i).Take(DecodesAhead));
            if (Load(missing[i])) added++;
        }
        if (added + freed > 0) GpuTextures.ReleaseFreedMemory();
        return (added, freed);
    }

    public void LoadAll()
    {
        Prefetch(Enumerable.Range(0, loaded.Length));
        for (int p = 0; p < loaded.Length; p++)
            if (loaded[p] is null && !failed[p]) Load(p);
        GpuTextures.ReleaseFreedMemory();
    }

    public void FreeAll()
    {
        for (int p = 0; p < loaded.Length; p++)
        {
            Free(p);
            // A decode still under way is waited for, so its pixels are freed too.
            if (decoding[p] is { } task && task.GetAwaiter().GetResult().Image is { } image) Raylib.UnloadImage(image);
            decoding[p] = null;
        }
    }

    /// <summary>Frees the page's texture, or its finished decode; false when it held neither.</summary>
    public bool Release(int page)
    {
        if (loaded[page] is not null) { Free(page); return true; }
        if (decoding[page] is { IsCompleted: true } task)
        {
            if (task.Result.Image is { } image) Raylib.UnloadImage(image);
            decoding[page] = null;
            return true;
        }
        return false;
    }

    void Free(int page)
    {
        if (loaded[page] is not { } t) return;
        Raylib.UnloadTexture(t);
        loaded[page] = null;
    }

    bool Load(int page)
    {
        if (decoding[page] is null) Prefetch([page]);
        var decoded = decoding[page]!.GetAwaiter().GetResult();
        decoding[page] = null;
        string error = decoded.Error;
        if (decoded.Image is { } image && GpuTextures.TryUploadPage(image, mipmaps(), out var texture, out error))
        {
            loaded[page] = texture;
            return true;
        }
        failed[page] = true;
        Log.Error($"{what} page {pathOf(page)}: {error}; its {what}s are drawn as placeholders");
        return false;
    }

    readonly record struct Decoded(Image? Image, string Error);
}
