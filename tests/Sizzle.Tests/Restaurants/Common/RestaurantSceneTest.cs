// Common set-up of the tests that open a restaurant's real level scene: the pancake tests' fresh
// world on the game's real content (scenes, templates, animations, localization, sprite sizes,
// pointer taps dispatched as in the game, a game controller and a new player), plus opening any
// restaurant's scene with its own tables, and a whole level played headless by the autoplayer.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Kitchen;
using Sizzle.Tests.Restaurants.Pancake;
using Sizzle.Tests.Support.Autoplay;
using Sizzle.Tests.Restaurants.Burger;

namespace Sizzle.Tests.Restaurants.Common;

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

    /// <summary>Plays the opened level to its end with the player; the margins of the run.</summary>
    protected AutoplayResult Drive(GameManager manager, KitchenAutoplayer player, int level, int tier)
    {
        int lost = 0;
        Customer.OnCustomerGoNoServed += () => lost++;
        var asset = manager.currentLevel!;
        float leftAtGoal = -1;
        double start = Now;
        double limit = (asset.IsTimed() ? asset.time : 40 * Math.Max(1, asset.numberClients)) + 120;
        while (!manager.IsEnded && Now - start < limit)
        {
            player.BeforeFrame();
            World.Step(Frame);
            if (leftAtGoal < 0 && GoalsMet(manager, asset))
                leftAtGoal = asset.IsTimed() ? manager.currentTime : manager.customersInQueue;
        }
        return new AutoplayResult(level, tier, manager.State, Controller.loseReason, asset.IsTimed(),
            manager.currentCoins, asset.coins, manager.currentDishes, asset.dishes, manager.currentTips, asset.tips,
            leftAtGoal, lost, player.Taps, player.BlockedTaps, Now - start);
    }

    static bool GoalsMet(GameManager m, LevelSO level) =>
        m.currentCoins > 0 && m.currentCoins >= level.coins && m.currentDishes >= level.dishes
        && m.currentTips >= level.tips && m.currentComboCoins >= level.combos;

    /// <summary>Whether the whole sweep of every tier was asked for (it takes minutes).</summary>
    public static bool FullSweep => Environment.GetEnvironmentVariable("SIZZLE_FULL_AUTOPLAY") == "1";
}
