// The one call the app makes to get a window: reads the baked sprite index and font table, opens
// the window, uploads the font and the pages the opening scene needs, installs the renderer, and
// from then on keeps on the GPU only the sprite pages of the scene that is open, after handing back
// the memory each scene's building left behind (SceneMemory).
using System.Diagnostics;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.RaylibBackend;

public static class RaylibHost
{
    /// <summary>
    /// Reads the baked art of <paramref name="bakedFolder"/> (default: the "baked" folder next to
    /// the game), opens the window, sets <see cref="RenderServices.Renderer"/>, follows the scene
    /// loads of the current runtime and returns the backend for the game loop. The pages of
    /// <paramref name="openingScene"/> (the scene the game opens first) are decoded while the window opens.
    /// </summary>
    public static RaylibBackend Create(string title, string? bakedFolder = null, RaylibWindowOptions? window = null, string? openingScene = null)
    {
        GpuTextures.MapLargeBuffers();
        // The tables are read and the first pages decoded while the window opens.
        var loading = Task.Run(() =>
        {
            var r = CreateRenderer(bakedFolder);
            r.PrefetchPages(openingScene);
            return r;
        });
        var backend = new RaylibBackend(title, () => loading.GetAwaiter().GetResult(), window);
        var renderer = backend.Renderer;
        RenderServices.Renderer = renderer;
        RenderServices.Sprites = renderer.Atlas;
        Runtime.Current.Scenes.SceneLoaded += scene =>
        {
            SceneMemory.Settle(scene.Name);
            renderer.ShowScene(scene.Name);
        };
        Sizzle.Engine.Hosting.Application.ClipboardReader = () => Raylib_cs.Raylib.GetClipboardText_();
        return backend;
    }

    /// <summary>The renderer with the sprite index and font table, textures not yet uploaded (no window needed).</summary>
    public static RaylibRenderer CreateRenderer(string? bakedFolder = null)
    {
        var watch = Stopwatch.StartNew();
        var atlas = BakedAssets.LoadSprites(bakedFolder);
        var font = BakedAssets.LoadFont(bakedFolder);
        Log.Info($"assets: {atlas.Sprites.Count - 1} sprites on {atlas.Pages.Count} pages, {font.Glyphs.Count} glyphs, indexes read in {watch.ElapsedMilliseconds} ms");
        return new RaylibRenderer(atlas, font);
    }
}
