// Common set-up of the tests that open a restaurant's real level scene: the pancake tests' fresh
// world on the game's real content (scenes, templates, animations, localization, sprite sizes,
// pointer taps dispatched as in the game, a game controller and a new player), plus opening any
// restaurant's scene with its own tables, and a whole level played headless by the autoplayer.
using Sizzle.Autoplay;
using Sizzle.Engine.Content;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared.Data;
using Sizzle.Tests.PancakeDiner;

namespace Sizzle.Tests.Burger;

public abstract class RestaurantSceneTest : PancakeTest
{
    protected RestaurantSceneTest(int seed = 1234) : base(seed) { }

    /// <summary>A level file as shipped, named by its path; the cached asset is shared, so tests that change it take a copy.</summary>
    protected static T Shipped<T>(string path) where T : LevelSO
    {
        var asset = Resources.LoadAsset<T>(path);
        if (string.IsNullOrEmpty(asset.name)) asset.name = path;
        return asset;
    }

    /// <summary>
    /// Hands the level and the restaurant's tables to the game controller, records it as the level
    /// clicked (index <paramref name="levelIndex"/>, played for the first time) and opens the
    /// restaurant's level scene. The scene wakes at once; its first frame is still to come.
    /// </summary>
    protected T OpenScene<T>(string scene, LevelSO level, MenuSO menu, UpgradesSO upgrades, int levelIndex = 0) where T : GameManager
    {
        while (PlayerData.GetLevelsCount() <= levelIndex) PlayerData.AddNewLevel(new PlayerData.Level());
        PlayerData.SetLastLevelClick(levelIndex);
        PlayerData.SetLastLevelUnlock(levelIndex);
        Controller.SetCurrentLevel(level, upgrades, menu);
        World.Scenes.LoadSceneNow(scene);
        var manager = GameManager.Instance as T;
        Assert.NotNull(manager);
        return manager!;
    }

    /// <summary>Plays the opened level to its end with the autoplayer at the pace; the margins of the run.</summary>
    protected AutoplayResult Autoplay(PlayedRestaurant restaurant, GameManager manager, int level, int tier, Pace pace, out Autoplayer player) =>
        LevelRun.Play(World, restaurant, manager, pace, level, tier, out player);

    /// <summary>Whether the whole sweep of every tier was asked for (it takes minutes).</summary>
    public static bool FullSweep => Environment.GetEnvironmentVariable("SIZZLE_FULL_AUTOPLAY") == "1";
}
