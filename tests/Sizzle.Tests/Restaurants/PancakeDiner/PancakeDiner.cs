// The pancake diner for its tests: the real data assets, levels built in code, the real level
// scene opened with a level of the test's choice, and the kitchen read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.PancakeDiner;

public static class PancakeDiner
{
    public const string LevelScene = "Restaurant_1_Level";
    public const string MenuPath = "World1/Pancake/Menu";
    public const string UpgradesPath = "World1/Pancake/Upgrades";

    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 1234);

    // ---- data ------------------------------------------------------------------------------------

    public static PancakeMenuSO Menu => Resources.LoadAsset<PancakeMenuSO>(MenuPath);
    public static PancakeUpgradesSO Upgrades => Resources.LoadAsset<PancakeUpgradesSO>(UpgradesPath);

    public static string LevelPath(int level, int tier) => $"World1/Pancake/Level{level:00}_T{tier}";

    /// <summary>A level file as shipped; the cached asset is shared, so tests that change it take a copy.</summary>
    public static PancakeLevelSO ShippedLevel(int level, int tier) => LevelScenes.Shipped<PancakeLevelSO>(LevelPath(level, tier));

    /// <summary>A plain timed level of the diner built in code: every element listed, no tutorial.</summary>
    public static PancakeLevelSO TestLevel(params PancakeElements[] elements) => LevelScenes.PlainTimed<PancakeLevelSO>("TestPancakeLevel", l =>
    {
        l.maxClientPancake = 2;
        l.maxClientSmoothies = 1;
        l.pancakeElements = elements.Length > 0 ? elements.ToList() : new() { PancakeElements.Pancake, PancakeElements.Chocolate };
    });

    // ---- the level scene -----------------------------------------------------------------------------

    /// <summary>Opens the diner's level scene with <paramref name="level"/> as level index <paramref name="levelIndex"/>.</summary>
    public static PancakeGameManager OpenLevel(this GameHarness game, LevelSO level, int levelIndex = 0) =>
        game.OpenScene<PancakeGameManager>(LevelScene, level, Menu, Upgrades, levelIndex);

    // ---- reading the kitchen ---------------------------------------------------------------------------

    public static Zone PanStation(PancakeGameManager m) => m.pancakeZone!;
    public static SmoothieZone SmoothieStation(PancakeGameManager m) => (SmoothieZone)m.drinkZone!;
    public static Cooker[] ShownPans(PancakeGameManager m) => LevelScenes.ShownCookers(PanStation(m));
    public static IngredientButton Topping(PancakeGameManager m, PancakeElements element) => PanStation(m).ingredientButtons![(int)element - 1];
}
