// Common set-up of the pancake diner's tests: a fresh world on the game's real content (scenes,
// templates, animations, localization, the art catalogue's sprite sizes), pointer taps dispatched
// as in the game, a game controller, a new player, a seeded random source, and the diner's real
// data assets. A test opens the real level scene with a level of its choice and steps the engine
// at 60 frames a second; nothing sleeps.
using System.Numerics;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared.Data;
using Sizzle.Tests.Support;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.PancakeDiner;

public abstract class PancakeTest : GameContentTest
{
    public const string LevelScene = "Restaurant_1_Level";
    public const string MenuPath = "World1/Pancake/Menu";
    public const string UpgradesPath = "World1/Pancake/Upgrades";

    protected PancakeTest(int seed = 1234) : base(seed) { }

    // ---- data ------------------------------------------------------------------------------------

    protected static PancakeMenuSO Menu => Resources.LoadAsset<PancakeMenuSO>(MenuPath);
    protected static PancakeUpgradesSO Upgrades => Resources.LoadAsset<PancakeUpgradesSO>(UpgradesPath);

    public static string LevelPath(int level, int tier) => $"World1/Pancake/Level{level:00}_T{tier}";

    /// <summary>A level file as shipped; the cached asset is shared, so tests that change it take a copy.</summary>
    protected static PancakeLevelSO ShippedLevel(int level, int tier)
    {
        var asset = Resources.LoadAsset<PancakeLevelSO>(LevelPath(level, tier));
        if (string.IsNullOrEmpty(asset.name)) asset.name = LevelPath(level, tier);
        return asset;
    }

    /// <summary>A plain timed level of the diner built in code: every element listed, no tutorial.</summary>
    protected static PancakeLevelSO TestLevel(params PancakeElements[] elements) => new()
    {
        name = "TestPancakeLevel",
        time = 60,
        maxConcurrentClients = 2,
        clientMovementSpeed = 4000,
        clientWaitTime = 40,
        increaseTimePercent = 10,
        queueTime = 1,
        levelStartTime = 0.5f,
        onePlate = 1,
        twoPlate = 1,
        maxClientPancake = 2,
        maxClientSmoothies = 1,
        pancakeElements = elements.Length > 0 ? elements.ToList() : new() { PancakeElements.Pancake, PancakeElements.Chocolate },
    };

    // ---- the level scene -----------------------------------------------------------------------------

    /// <summary>
    /// Hands the level and the diner's tables to the game controller, records it as the level
    /// clicked (level index <paramref name="levelIndex"/>, played for the first time) and opens the
    /// real level scene. The scene wakes at once; its first frame is still to come.
    /// </summary>
    protected PancakeGameManager OpenLevel(LevelSO level, int levelIndex = 0)
    {
        while (PlayerData.GetLevelsCount() <= levelIndex) PlayerData.AddNewLevel(new PlayerData.Level());
        PlayerData.SetLastLevelClick(levelIndex);
        PlayerData.SetLastLevelUnlock(levelIndex);
        Controller.SetCurrentLevel(level, Upgrades, Menu);
        World.Scenes.LoadSceneNow(LevelScene);
        var manager = GameManager.Instance as PancakeGameManager;
        Assert.NotNull(manager);
        return manager!;
    }

    protected static double Now => GameTime.ScaledTime;

    protected void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    protected void Run(double seconds) => Steps((int)Math.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; fails after the limit.</summary>
    protected void RunUntil(Func<bool> condition, double limitSeconds = 60)
    {
        for (int i = 0; i < limitSeconds / Frame && !condition(); i++) World.Step(Frame);
        Assert.True(condition(), $"did not happen within {limitSeconds} s");
    }

    /// <summary>A tap on the middle of an object, through the same hit test a finger goes through (two frames).</summary>
    protected void Tap(GameObject target)
    {
        World.Input.Tap(Centre(target));
        Steps(2);
    }

    protected static Vector2 Centre(GameObject target)
    {
        var r = target.Transform.WorldRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    // ---- reading the kitchen ---------------------------------------------------------------------------

    protected static Zone PanStation(PancakeGameManager m) => m.pancakeZone!;
    protected static SmoothieZone SmoothieStation(PancakeGameManager m) => (SmoothieZone)m.drinkZone!;
    protected static Cooker[] ShownPans(PancakeGameManager m) => PanStation(m).cookerZones[0].cookers.Where(c => c.GameObject.ActiveInHierarchy).ToArray();
    protected static Plate[] ShownPlates(Zone zone) => zone.plates.Where(p => p.GameObject.ActiveInHierarchy).ToArray();
    protected static IngredientButton Topping(PancakeGameManager m, PancakeElements element) => PanStation(m).ingredientButtons![(int)element - 1];
}
