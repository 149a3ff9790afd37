// The one call the app makes to get a window: bakes (or loads from the cache) the sprite atlas
// and the font atlas, opens the window, uploads the pages and installs the renderer.
using System.Diagnostics;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.RaylibBackend;

public static class RaylibHost
{
    /// <summary>Pixel size glyphs are baked at; text of any size is drawn scaled from it.</summary>
    public const float FontBakeSize = 64;

    /// <summary>
    /// Bakes or loads the atlas of every SVG under <paramref name="artFolder"/> and the font atlas
    /// for the characters of <paramref name="textsForGlyphs"/> plus printable ASCII and Latin-1
    /// (both cached under <paramref name="cacheDir"/>), opens the window, sets
    /// <see cref="RenderServices.Renderer"/> and returns the backend for the game loop.
    /// </summary>
    public static RaylibBackend Create(string title, string artFolder, string fontPath, IEnumerable<string> textsForGlyphs,
        string cacheDir, RaylibWindowOptions? window = null)
    {
        var renderer = CreateRenderer(artFolder, fontPath, textsForGlyphs, cacheDir);
        var backend = new RaylibBackend(title, renderer, window);
        RenderServices.Renderer = renderer;
        return backend;
    }

    /// <summary>The renderer with both atlases, textures not yet uploaded (no window needed).</summary>
    public static RaylibRenderer CreateRenderer(string artFolder, string fontPath, IEnumerable<string> textsForGlyphs, string cacheDir)
    {
        var watch = Stopwatch.StartNew();
        var codepoints = GlyphSet(textsForGlyphs);
        // The two bakes are independent: run them side by side.
        var fontTask = Task.Run(() => FontAtlasBuilder.LoadOrBake(fontPath, FontBakeSize, codepoints, cacheDir));
        var atlas = AtlasBuilder.LoadOrBake(artFolder, cacheDir);
        var font = fontTask.GetAwaiter().GetResult();
        Log.Info($"assets: {atlas.Sprites.Count - 1} sprites ({(atlas.FromCache ? "cached" : "baked")}), " +
                 $"{font.Glyphs.Count} glyphs ({(font.FromCache ? "cached" : "baked")}) in {watch.ElapsedMilliseconds} ms");
        return new RaylibRenderer(atlas, font);
    }

    /// <summary>The code points to bake: those of the texts, printable ASCII and Latin-1.</summary>
    public static SortedSet<int> GlyphSet(IEnumerable<string> texts)
    {
        var set = FontAtlasBuilder.CollectCodepoints(texts);
        for (int cp = 0x20; cp <= 0x7E; cp++) set.Add(cp);
        for (int cp = 0xA0; cp <= 0xFF; cp++) set.Add(cp);
        return set;
    }
}
