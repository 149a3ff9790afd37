// Common set-up of the steakhouse's tests: the real level scene opened with the shipped tables and
// a level of the test's choice, and the kitchen read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Steakhouse;
using Sizzle.Shared.Data;
using Sizzle.Tests.Burger;

namespace Sizzle.Tests.Steakhouse;

public abstract class SteakhouseTest : RestaurantSceneTest
{
    public const string Scene = "Restaurant_4_Level";
    public const string MenuAsset = "World1/Steakhouse/Menu";
    public const string UpgradesAsset = "World1/Steakhouse/Upgrades";
    /// <summary>Levels of the restaurant: world levels UNLOCK_STEAKHOUSE_RESTAURANT to 120.</summary>
    public const int Levels = 120 - GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT + 1;

    protected static SteakhouseMenuSO SteakMenu => Resources.LoadAsset<SteakhouseMenuSO>(MenuAsset);
    protected static SteakhouseUpgradeSO SteakUpgrades => Resources.LoadAsset<SteakhouseUpgradeSO>(UpgradesAsset);

    public static string SteakLevelPath(int level, int tier) => $"World1/Steakhouse/Level{level:00}_T{tier}";

    protected static SteakhouseLevelSO ShippedSteakLevel(int level, int tier) => Shipped<SteakhouseLevelSO>(SteakLevelPath(level, tier));

    /// <summary>A plain timed level built in code: the dishes as asked, no tutorial.</summary>
    protected static SteakhouseLevelSO SteakLevel(int beefs = 1, int lobsters = 0, int soups = 1, int cheesecakes = 0, int coffees = 1,
        BeefElements[]? beef = null, SoupElements[]? soup = null, LobsterElements[]? lobster = null) => new()
    {
        name = "TestSteakhouseLevel",
        time = 60,
        maxConcurrentClients = 2,
        clientMovementSpeed = 4000,
        clientWaitTime = 40,
        increaseTimePercent = 10,
        queueTime = 1,
        levelStartTime = 0.5f,
        onePlate = 1,
        twoPlate = 1,
        maxClientBeefs = beefs,
        maxClientLobster = lobsters,
        maxClientSoups = soups,
        maxClientCheesecakes = cheesecakes,
        maxClientCoffees = coffees,
        beefIngredients = (beef ?? new[] { BeefElements.Beef }).ToList(),
        soupIngredients = (soup ?? new[] { SoupElements.Soup }).ToList(),
        lobsterIngredients = (lobster ?? (lobsters > 0 ? new[] { LobsterElements.Lobster } : Array.Empty<LobsterElements>())).ToList(),
    };

    protected SteakhouseGameManager Open(LevelSO level, int levelIndex = GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT - 1) =>
        OpenScene<SteakhouseGameManager>(Scene, level, SteakMenu, SteakUpgrades, levelIndex);

    protected static Cooker[] ShownCookers(Zone zone) => zone.cookerZones[0].cookers.Where(c => c.GameObject.ActiveInHierarchy).ToArray();
}
