// A level opened in its restaurant's real scene: the level and the restaurant's tables handed to
// the game controller, the level recorded as clicked (played for the first time), and the scene
// file loaded. The scene wakes at once; its first frame is still to come.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Support;

public static class LevelScenes
{
    /// <summary>What a game on the real content needs to open a level scene (no scene opened yet).</summary>
    public static GameSetup Setup(int seed) => new() { Scene = null, Seed = seed, Content = true, Sprites = true, Controller = true, NewPlayer = true };

    public static T OpenScene<T>(this GameHarness game, string scene, LevelSO level, MenuSO menu, UpgradesSO upgrades, int levelIndex = 0)
        where T : GameManager
    {
        while (PlayerData.GetLevelsCount() <= levelIndex) PlayerData.AddNewLevel(new PlayerData.Level());
        PlayerData.SetLastLevelClick(levelIndex);
        PlayerData.SetLastLevelUnlock(levelIndex);
        game.Controller.SetCurrentLevel(level, upgrades, menu);
        game.World.Scenes.LoadSceneNow(scene);
        var manager = GameManager.Instance as T;
        Assert.NotNull(manager);
        return manager!;
    }

    /// <summary>A level file as shipped, named by its path; the cached asset is shared, so tests that change it take a copy.</summary>
    public static T Shipped<T>(string path) where T : LevelSO
    {
        var asset = Resources.LoadAsset<T>(path);
        if (string.IsNullOrEmpty(asset.name)) asset.name = path;
        return asset;
    }

    /// <summary>The cookers of a station's first group that are shown (bought).</summary>
    public static Cooker[] ShownCookers(Zone zone) => zone.cookerZones[0].cookers.Where(c => c.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>The plates of a station that are shown (bought).</summary>
    public static Plate[] ShownPlates(Zone zone) => zone.plates.Where(p => p.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>A plain timed level built in code (a minute, two customers at a time who walk in
    /// quickly, one- and two-dish orders, no tutorial); <paramref name="dishes"/> sets what it serves.</summary>
    public static T PlainTimed<T>(string name, Action<T> dishes) where T : LevelSO, new()
    {
        var level = new T
        {
            name = name,
            time = 60,
            maxConcurrentClients = 2,
            clientMovementSpeed = 4000,
            clientWaitTime = 40,
            increaseTimePercent = 10,
            queueTime = 1,
            levelStartTime = 0.5f,
            onePlate = 1,
            twoPlate = 1,
        };
        dishes(level);
        return level;
    }
}
