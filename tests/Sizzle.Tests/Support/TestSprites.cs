// The game's sprite catalogue for every test: the sprite index the build baked next to the test
// binaries, read once per process. Tests get sprite sizes and slices from it, never from the SVGs.
using Sizzle.Engine.Assets;
using Sizzle.Engine.Rendering;

namespace Sizzle.Tests.Support;

public static class TestSprites
{
    static readonly Lazy<SpriteIndex> index = new(() =>
        SpriteIndex.Load(Path.Combine(BakedAssets.DefaultFolder, BakedAssets.SpriteIndexFile)));

    public static SpriteIndex Index => index.Value;

    /// <summary>True for a sprite of the game's art (not the placeholder).</summary>
    public static bool Contains(string name) => Index.Lookup(name) is not null;

    /// <summary>A headless renderer that knows every sprite's size and slice.</summary>
    public static NullRenderer Renderer() => new() { SpriteLookup = Index.Lookup };
}
