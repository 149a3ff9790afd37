// The steakhouse for its tests: the real data assets, levels built in code, the real level scene
// opened with a level of the test's choice, and the kitchen read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Steakhouse;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Steakhouse;

public static class SteakhouseRestaurant
{
    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 1234);

    public const string Scene = "Restaurant_4_Level";
    public const string MenuAsset = "World1/Steakhouse/Menu";
    public const string UpgradesAsset = "World1/Steakhouse/Upgrades";
    /// <summary>Levels of the restaurant: world levels UNLOCK_STEAKHOUSE_RESTAURANT to 120.</summary>
    public const int Levels = 120 - GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT + 1;

    public static SteakhouseMenuSO SteakMenu => Resources.LoadAsset<SteakhouseMenuSO>(MenuAsset);
    public static SteakhouseUpgradeSO SteakUpgrades => Resources.LoadAsset<SteakhouseUpgradeSO>(UpgradesAsset);

    public static string SteakLevelPath(int level, int tier) => $"World1/Steakhouse/Level{level:00}_T{tier}";

    public static SteakhouseLevelSO ShippedSteakLevel(int level, int tier) => LevelScenes.Shipped<SteakhouseLevelSO>(SteakLevelPath(level, tier));

    /// <summary>A plain timed level built in code: the dishes as asked, no tutorial.</summary>
    public static SteakhouseLevelSO SteakLevel(int beefs = 1, int lobsters = 0, int soups = 1, int cheesecakes = 0, int coffees = 1,
        BeefElements[]? beef = null, SoupElements[]? soup = null, LobsterElements[]? lobster = null) => LevelScenes.PlainTimed<SteakhouseLevelSO>("TestSteakhouseLevel", l =>
    {
        l.maxClientBeefs = beefs;
        l.maxClientLobster = lobsters;
        l.maxClientSoups = soups;
        l.maxClientCheesecakes = cheesecakes;
        l.maxClientCoffees = coffees;
        l.beefIngredients = (beef ?? new[] { BeefElements.Beef }).ToList();
        l.soupIngredients = (soup ?? new[] { SoupElements.Soup }).ToList();
        l.lobsterIngredients = (lobster ?? (lobsters > 0 ? new[] { LobsterElements.Lobster } : Array.Empty<LobsterElements>())).ToList();
    });

    public static SteakhouseGameManager Open(this GameHarness game, LevelSO level, int levelIndex = GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT - 1) =>
        game.OpenScene<SteakhouseGameManager>(Scene, level, SteakMenu, SteakUpgrades, levelIndex);
}
