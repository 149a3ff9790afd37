// The game on its real content with no window, for autoplay runs: a fresh world (scenes, templates,
// animations, localization, the art catalogue's sprite sizes, pointer taps dispatched as in the
// game), a game controller, a new player, a seeded random source and an in-memory save store; and
// a restaurant's level scene opened on a level asset, as the world map opens it.
using Sizzle.Boot;
using Sizzle.Engine;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Data;
using Sizzle.Engine.Input;
using Sizzle.Engine.Rendering;
using Sizzle.Foundation;
using Sizzle.Kitchen;

namespace Sizzle.Autoplay;

public sealed class HeadlessGame
{
    static SpriteCatalog? catalog;
    static string? catalogFolder;

    public Runtime World { get; }
    public GameController Controller { get; }

    /// <summary>Resets the world onto the content folder; the log goes to the console only when asked.</summary>
    public HeadlessGame(string contentFolder, int seed, bool logToConsole = false)
    {
        Log.WriteToConsole = logToConsole;
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        QelUtils.Seed(seed);
        GameStorage.Store = new MemorySaveStore();
        var content = new ContentRoot(contentFolder);
        GameBoot.Configure(content);
        string art = Path.Combine(content.Folder, "art");
        if (catalog == null || catalogFolder != art)
        {
            catalog = SpriteCatalog.Scan(art, log: false);
            catalogFolder = art;
        }
        var sprites = catalog;
        RenderServices.Renderer = new NullRenderer { SpriteLookup = n => sprites.TryGet(n, out var e) ? (e.Size, e.Slice) : null };
        PointerDispatcher.Install(World);
        Controller = new GameObject("GameController").AddComponent<GameController>();
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        PlayerData.gameLanguage = "English";
    }

    /// <summary>
    /// Hands the level and the restaurant's tables to the game controller, records it as the level
    /// clicked (world level index <paramref name="levelIndex"/>, played for the first time) and
    /// opens the restaurant's level scene. The scene wakes at once; its first frame is still to come.
    /// </summary>
    public GameManager Open(PlayedRestaurant restaurant, int world, LevelSO level, int levelIndex)
    {
        while (PlayerData.GetLevelsCount() <= levelIndex) PlayerData.AddNewLevel(new PlayerData.Level());
        PlayerData.SetLastLevelClick(levelIndex);
        PlayerData.SetLastLevelUnlock(levelIndex);
        Controller.SetCurrentLevel(level, Resources.LoadAsset<UpgradesSO>(restaurant.UpgradesPath(world)),
            Resources.LoadAsset<MenuSO>(restaurant.MenuPath(world)));
        World.Scenes.LoadSceneNow(restaurant.Scene);
        return GameManager.Instance ?? throw new InvalidOperationException($"scene {restaurant.Scene} has no level controller");
    }

    /// <summary>The repository's content folder, found upward from the running program.</summary>
    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "content.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }
}
