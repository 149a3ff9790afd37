// The baked texture pages of one atlas on the GPU, loaded only while wanted: a scene change keeps
// the pages the new scene needs and frees the rest, and a page drawn from without being wanted (a
// sprite chosen at run time) is loaded on the spot. Pages are image files of premultiplied RGBA
// that raylib decodes straight into a texture; no pixels stay in memory after the upload.
using Raylib_cs;

namespace Sizzle.Engine.RaylibBackend;

internal sealed class PageTextures
{
    readonly Func<int, string> pathOf;
    readonly Func<int, (int Width, int Height)> sizeOf;
    readonly Texture2D?[] loaded;
    readonly bool[] failed;
    readonly bool mipmaps;
    readonly string what;

    /// <param name="what">"sprite" or "font", for the log.</param>
    public PageTextures(int count, Func<int, string> pathOf, Func<int, (int, int)> sizeOf, bool mipmaps, string what)
    {
        this.pathOf = pathOf;
        this.sizeOf = sizeOf;
        loaded = new Texture2D?[count];
        failed = new bool[count];
        this.mipmaps = mipmaps;
        this.what = what;
    }

    public int Count => loaded.Length;

    /// <summary>Pages on the GPU now.</summary>
    public int LoadedCount => loaded.Count(t => t is not null);

    public bool IsLoaded(int page) => (uint)page < (uint)loaded.Length && loaded[page] is not null;

    /// <summary>The page's texture, loading it now when it is not on the GPU; false when the page
    /// does not exist or its file cannot be used (reported once).</summary>
    public bool TryGet(int page, out Texture2D texture)
    {
        texture = default;
        if ((uint)page >= (uint)loaded.Length) return false;
        if (loaded[page] is { } t) { texture = t; return true; }
        if (failed[page] || !Load(page)) return false;
        texture = loaded[page]!.Value;
        return true;
    }

    /// <summary>Loads the wanted pages and frees every other one.</summary>
    public void Keep(IReadOnlySet<int> wanted)
    {
        for (int p = 0; p < loaded.Length; p++)
            if (!wanted.Contains(p)) Free(p);
        foreach (int p in wanted.Order())
            if ((uint)p < (uint)loaded.Length && loaded[p] is null && !failed[p]) Load(p);
    }

    public void LoadAll()
    {
        for (int p = 0; p < loaded.Length; p++)
            if (loaded[p] is null && !failed[p]) Load(p);
    }

    public void FreeAll()
    {
        for (int p = 0; p < loaded.Length; p++) Free(p);
    }

    void Free(int page)
    {
        if (loaded[page] is not { } t) return;
        Raylib.UnloadTexture(t);
        loaded[page] = null;
    }

    bool Load(int page)
    {
        string path = pathOf(page);
        var (w, h) = sizeOf(page);
        if (GpuTextures.TryUploadPage(path, w, h, mipmaps, out var texture, out string error))
        {
            loaded[page] = texture;
            return true;
        }
        failed[page] = true;
        Log.Error($"{what} page {path}: {error}; its {what}s are drawn as placeholders");
        return false;
    }
}
