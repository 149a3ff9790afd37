// Where the build puts the baked art and font (a "baked" folder next to the game's binaries) and
// loading their tables with a clear message instead of a crash: without its index the game still
// runs, drawing every sprite as the placeholder box and text without glyphs.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Assets;

public static class BakedAssets
{
    public const string FolderName = "baked";
    public const string SpriteIndexFile = "sprites.json";
    public const string FontFile = "font.json";

    /// <summary>The baked folder of this build: next to the application's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The sprite index of <paramref name="folder"/>, or the empty one (logged as an error) when it cannot be read.</summary>
    public static SpriteIndex LoadSprites(string? folder = null)
    {
        string path = Path.Combine(folder ?? DefaultFolder, SpriteIndexFile);
        try { return SpriteIndex.Load(path); }
        catch (InvalidDataException e)
        {
            Log.Error($"{e.Message}; every sprite is drawn as a placeholder (build the game to bake the art)");
            return SpriteIndex.Empty();
        }
    }

    /// <summary>The font table of <paramref name="folder"/>, or one without glyphs (logged as an error) when it cannot be read.</summary>
    public static FontAtlas LoadFont(string? folder = null)
    {
        string path = Path.Combine(folder ?? DefaultFolder, FontFile);
        try { return FontAtlas.Load(path); }
        catch (InvalidDataException e)
        {
            Log.Error($"{e.Message}; text is laid out but not drawn (build the game to bake the font)");
            return FontAtlas.Empty();
        }
    }
}
