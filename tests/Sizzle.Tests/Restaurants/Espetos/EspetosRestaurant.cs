// The espetos beach bar for its tests: the real data assets, levels built in code, the real level
// scene opened with a level of the test's choice, and the skewer station read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Espetos;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Espetos;

public static class EspetosRestaurant
{
    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 1234);

    public const string Scene = "Restaurant_5_Level";
    public const int Levels = 40;
    public static EspetosMenuSO Menu => Resources.LoadAsset<EspetosMenuSO>("World2/Espetos/Menu");
    public static EspetosUpgradeSO Upgrades => Resources.LoadAsset<EspetosUpgradeSO>("World2/Espetos/Upgrades");

    public static string LevelPath(int level, int tier) => $"World2/Espetos/Level{level:00}_T{tier}";

    public static EspetosLevelSO Shipped(int level, int tier) => LevelScenes.Shipped<EspetosLevelSO>(LevelPath(level, tier));

    /// <summary>A plain timed level built in code: the dishes as asked, no tutorial.</summary>
    public static EspetosLevelSO BarLevel(int skewers = 1, int squid = 1, int anchovies = 0, int gazpacho = 1, EspetosElements[]? skewer = null,
        FishElements[]? fish = null) => LevelScenes.PlainTimed<EspetosLevelSO>("TestEspetosLevel", l =>
    {
        l.maxClientEspetos = skewers;
        l.maxClientFish = squid;
        l.maxClientBoquerones = anchovies;
        l.maxClientGazpacho = gazpacho;
        l.espetosIngredients = (skewer ?? new[] { EspetosElements.Sardine_1 }).ToList();
        l.fishIngredients = (fish ?? new[] { FishElements.Squid }).ToList();
        l.boqueronesIngredients = anchovies > 0 ? new() { BoqueronesElements.Boquerones } : new();
        l.gazpachoIngredients = new() { GazpachoElements.Gazpacho };
    });

    /// <summary>Opens the level scene on the level and runs its first frames, so the stations are set up.</summary>
    public static EspetosGameManager Open(this GameHarness game, LevelSO level, int levelIndex = 0)
    {
        var manager = game.OpenScene<EspetosGameManager>(Scene, level, Menu, Upgrades, levelIndex);
        game.Time.Frames(2);
        return manager;
    }
}
