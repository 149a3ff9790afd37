// The Shinjuku kitchen for its tests: the real data assets, levels built in code, the real level
// scene opened with a level of the test's choice, and the kitchen read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Shinjuku;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Shinjuku;

public static class ShinjukuRestaurant
{
    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 1234);

    public const string Scene = "Restaurant_9_Level";
    public const string MenuAsset = "World3/Shinjuku/Menu";
    public const string UpgradesAsset = "World3/Shinjuku/Upgrades";
    /// <summary>Levels of the kitchen: world-3 levels UNLOCK_SHINJUKU_BENTO to 79.</summary>
    public const int Levels = 79 - GameConstants.UNLOCK_SHINJUKU_BENTO + 1;

    public static ShinjukuMenuSO ShinjukuMenu => Resources.LoadAsset<ShinjukuMenuSO>(MenuAsset);
    public static ShinjukuUpgradeSO ShinjukuUpgrades => Resources.LoadAsset<ShinjukuUpgradeSO>(UpgradesAsset);

    public static string ShinjukuLevelPath(int level, int tier) => $"World3/Shinjuku/Level{level:00}_T{tier}";

    public static ShinjukuLevelSO ShippedShinjukuLevel(int level, int tier) => LevelScenes.Shipped<ShinjukuLevelSO>(ShinjukuLevelPath(level, tier));

    /// <summary>A plain timed level built in code: the dishes and lists as asked, no tutorial.</summary>
    public static ShinjukuLevelSO ShinjukuLevel(int bentos = 1, int iceCreams = 1, int dorayakis = 0, int smoothies = 1,
        BentoIngredients[]? bento = null, IceCreamIngredients[]? iceCream = null) =>
        LevelScenes.PlainTimed<ShinjukuLevelSO>("TestShinjukuLevel", l =>
        {
            l.maxClientBento = bentos;
            l.maxClientIceCream = iceCreams;
            l.maxClientDorayaki = dorayakis;
            l.maxClientSmoothie = smoothies;
            l.bentoIngredients = (bento ?? new[] { BentoIngredients.Rice }).ToList();
            l.icecreamIngredients = (iceCream ?? new[] { IceCreamIngredients.VanillaIceCream }).ToList();
        });

    /// <summary>Opens the level scene and runs its first frame (the stations are set up when it starts).</summary>
    public static ShinjukuGameManager Open(this GameHarness game, LevelSO level, int levelIndex = GameConstants.UNLOCK_SHINJUKU_BENTO - 1)
    {
        var manager = game.OpenScene<ShinjukuGameManager>(Scene, level, ShinjukuMenu, ShinjukuUpgrades, levelIndex);
        game.Time.Frames(1);
        return manager;
    }

    public static CookerZone RicePots(this ShinjukuGameManager m) => m.bentoZone!.cookerZones[0];

    public static CookerZone Grills(this ShinjukuGameManager m) => m.bentoZone!.cookerZones[1];

    public static CookerZone Freezers(this ShinjukuGameManager m) => m.iceCreamZone!.cookerZones[0];

    public static IEnumerable<T> Shown<T>(this IEnumerable<T> items) where T : Sizzle.Engine.Core.Component =>
        items.Where(i => i.GameObject.ActiveInHierarchy);
}
