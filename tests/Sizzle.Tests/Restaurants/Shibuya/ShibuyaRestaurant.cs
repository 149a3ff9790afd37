// The Shibuya izakaya for its tests: the real data assets, levels built in code, the real level
// scene opened with a level of the test's choice, and the kitchen read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Shibuya;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Shibuya;

public static class ShibuyaRestaurant
{
    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 1234);

    public const string Scene = "Restaurant_10_Level";
    public const string MenuAsset = "World3/Shibuya/Menu";
    public const string UpgradesAsset = "World3/Shibuya/Upgrades";
    /// <summary>Levels of the izakaya: world-3 levels UNLOCK_SHIBUYA_SASHIMI to 120.</summary>
    public const int Levels = 120 - GameConstants.UNLOCK_SHIBUYA_SASHIMI + 1;

    public static ShibuyaMenuSO ShibuyaMenu => Resources.LoadAsset<ShibuyaMenuSO>(MenuAsset);
    public static ShibuyaUpgradeSO ShibuyaUpgrades => Resources.LoadAsset<ShibuyaUpgradeSO>(UpgradesAsset);

    public static string ShibuyaLevelPath(int level, int tier) => $"World3/Shibuya/Level{level:00}_T{tier}";

    public static ShibuyaLevelSO ShippedShibuyaLevel(int level, int tier) => LevelScenes.Shipped<ShibuyaLevelSO>(ShibuyaLevelPath(level, tier));

    /// <summary>A plain timed level built in code: the dishes and elements as asked, no tutorial.</summary>
    public static ShibuyaLevelSO ShibuyaLevel(int sashimi = 1, int tonkatsu = 1, int tempura = 0, int sake = 1,
        SashimiIngredients[]? fish = null, TonkatsuIngredients[]? toppings = null, TempuraIngredients[]? fried = null) =>
        LevelScenes.PlainTimed<ShibuyaLevelSO>("TestShibuyaLevel", l =>
        {
            l.maxClientSashimi = sashimi;
            l.maxClientTonkatsu = tonkatsu;
            l.maxClientTempura = tempura;
            l.maxClientSake = sake;
            l.sashimiIngredients = (fish ?? new[] { SashimiIngredients.Eel, SashimiIngredients.Tuna }).ToList();
            l.tonkatsuIngredients = (toppings ?? new[] { TonkatsuIngredients.Rice }).ToList();
            l.tempuraIngredients = (fried ?? (tempura > 0 ? new[] { TempuraIngredients.Prawn } : Array.Empty<TempuraIngredients>())).ToList();
        });

    /// <summary>Opens the level scene and runs its first frame (the stations are set up when it starts).</summary>
    public static ShibuyaGameManager Open(this GameHarness game, LevelSO level, int levelIndex = GameConstants.UNLOCK_SHIBUYA_SASHIMI - 1)
    {
        var manager = game.OpenScene<ShibuyaGameManager>(Scene, level, ShibuyaMenu, ShibuyaUpgrades, levelIndex);
        game.Time.Frames(1);
        return manager;
    }

    public static SashimiZone Sashimi(this ShibuyaGameManager m) => (SashimiZone)m.sashimiZone!;

    public static Plate[] ShownPlates(this Zone zone) => zone.plates.Where(p => p.GameObject.ActiveSelf).ToArray();
}
