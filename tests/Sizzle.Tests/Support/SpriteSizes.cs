// The art catalogue's sprite sizes and slices for headless drawing and layout: scanned once per
// test process (it only reads the SVG headers) and handed to a renderer that draws nothing.
using Sizzle.Engine.Assets;
using Sizzle.Engine.Rendering;

namespace Sizzle.Tests.Support;

public static class SpriteSizes
{
    static readonly Lazy<SpriteCatalog> catalog = new(() => SpriteCatalog.Scan(Path.Combine(TestContent.Folder, "art"), log: false));

    public static SpriteCatalog Catalog => catalog.Value;

    /// <summary>Makes a headless renderer that knows every sprite's size the current renderer.</summary>
    public static void Install() =>
        RenderServices.Renderer = new NullRenderer { SpriteLookup = n => Catalog.TryGet(n, out var e) ? (e.Size, e.Slice) : null };
}
