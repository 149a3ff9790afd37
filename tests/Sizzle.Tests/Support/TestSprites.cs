// The game's sprite catalogue for every test: the sprite index the build baked next to the test
// binaries, with the art of every content bundle the build made (the "bundles" folder beside it)
// mounted in, read once per process. Tests get sprite sizes and slices from it, never from the SVGs.
using System.IO.Compression;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Rendering;

namespace Sizzle.Tests.Support;

public static class TestSprites
{
    static readonly Lazy<SpriteIndex> index = new(() =>
    {
        var sprites = SpriteIndex.Load(Path.Combine(BakedAssets.DefaultFolder, BakedAssets.SpriteIndexFile));
        MountBundles(sprites);
        return sprites;
    });

    static void MountBundles(SpriteIndex into)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "bundles", Sizzle.Engine.Hosting.Application.Version);
        string manifest = Path.Combine(folder, BundleManifest.FileName);
        if (!File.Exists(manifest)) return;
        foreach (var bundle in BundleManifest.Parse(File.ReadAllText(manifest), manifest).Bundles)
        {
            using var zip = ZipFile.OpenRead(Path.Combine(folder, bundle.FileName));
            if (zip.GetEntry("baked/" + BakedAssets.SpriteIndexFile) is not { } entry) continue;
            string temp = Path.Combine(Path.GetTempPath(), $"sizzle-test-sprites-{bundle.Name}-{Environment.ProcessId}.json");
            entry.ExtractToFile(temp, overwrite: true);
            try { into.Mount("bundle:" + bundle.Name, SpriteIndex.Load(temp), bundle.Scenes); }
            finally { File.Delete(temp); }
        }
    }

    public static SpriteIndex Index => index.Value;

    /// <summary>True for a sprite of the game's art (not the placeholder).</summary>
    public static bool Contains(string name) => Index.Lookup(name) is not null;

    /// <summary>A headless renderer that knows every sprite's size and slice.</summary>
    public static NullRenderer Renderer() => new() { SpriteLookup = Index.Lookup };
}
