// The game on its real content with no window, for autoplay runs: a fresh world (scenes, templates,
// animations, localization, the baked sprites' sizes, pointer taps dispatched as in the
// game), a game controller, a new player, a seeded random source and an in-memory save store; and
// a restaurant's level scene opened on a level asset, as the world map opens it.
using Sizzle.Boot;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Input;
using Sizzle.Engine.Rendering;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared.Data;

namespace Sizzle.Autoplay;

public sealed class HeadlessGame
{
    static SpriteIndex? sprites;

    public Runtime World { get; }
    public GameController Controller { get; }

    /// <summary>What each fresh game gets of the outside services, after the game is configured
    /// (nothing by default: offline, no advertisements).</summary>
    public static Action? ConfigureServices { get; set; }

    /// <summary>Resets the world onto the content folder, drawing through <paramref name="renderer"/> (by default
    /// one that knows the sizes of the sprites the build baked next to these binaries); the log goes to the
    /// console only when asked.</summary>
    public HeadlessGame(string contentFolder, int seed, IRenderer? renderer = null, bool logToConsole = false)
    {
        Log.WriteToConsole = logToConsole;
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        QelUtils.Seed(seed);
        GameStorage.Store = new MemorySaveStore();
        var content = new ContentRoot(contentFolder);
        GameBoot.Configure(content);
        ConfigureServices?.Invoke();
        sprites ??= BakedAssets.LoadSprites();
        RenderServices.Renderer = renderer ?? new NullRenderer { SpriteLookup = sprites.Lookup };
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
