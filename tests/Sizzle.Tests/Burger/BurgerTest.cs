// Common set-up of the burger restaurant's tests: the real level scene opened with the shipped
// tables and a level of the test's choice, and the kitchen read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Burger;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Burger;

public abstract class BurgerTest : RestaurantSceneTest
{
    public const string Scene = "Restaurant_2_Level";
    public const string MenuAsset = "World1/Burger/Menu";
    public const string UpgradesAsset = "World1/Burger/Upgrades";
    /// <summary>Levels of the restaurant: world levels UNLOCK_BURGER_RESTAURANT to UNLOCK_PIZZA_RESTAURANT - 1.</summary>
    public const int Levels = GameConstants.UNLOCK_PIZZA_RESTAURANT - GameConstants.UNLOCK_BURGER_RESTAURANT;

    protected static BurgerMenuSO BurgerMenu => Resources.LoadAsset<BurgerMenuSO>(MenuAsset);
    protected static BurgerUpgradesSO BurgerUpgrades => Resources.LoadAsset<BurgerUpgradesSO>(UpgradesAsset);

    public static string BurgerLevelPath(int level, int tier) => $"World1/Burger/Level{level:00}_T{tier}";

    protected static BurgerLevelSO ShippedBurgerLevel(int level, int tier) => Shipped<BurgerLevelSO>(BurgerLevelPath(level, tier));

    /// <summary>A plain timed level built in code: burgers, hot dogs, milkshakes and fries as asked, no tutorial.</summary>
    protected static BurgerLevelSO BurgerLevel(int burgers = 1, int hotdogs = 0, int milkshakes = 1, int potatoes = 0,
        BurgerIngredients[]? burger = null, HotdogIngredients[]? hotdog = null) => new()
    {
        name = "TestBurgerLevel",
        time = 60,
        maxConcurrentClients = 2,
        clientMovementSpeed = 4000,
        clientWaitTime = 40,
        increaseTimePercent = 10,
        queueTime = 1,
        levelStartTime = 0.5f,
        onePlate = 1,
        twoPlate = 1,
        maxClientBurger = burgers,
        maxClientHotdog = hotdogs,
        maxClientMilkshake = milkshakes,
        maxClientPotatoes = potatoes,
        burgerIngredients = (burger ?? new[] { BurgerIngredients.Buns, BurgerIngredients.Meat }).ToList(),
        hotdogIngredients = (hotdog ?? (hotdogs > 0 ? new[] { HotdogIngredients.Buns, HotdogIngredients.Sausage } : Array.Empty<HotdogIngredients>())).ToList(),
    };

    protected BurgerGameManager Open(LevelSO level, int levelIndex = GameConstants.UNLOCK_BURGER_RESTAURANT - 1) =>
        OpenScene<BurgerGameManager>(Scene, level, BurgerMenu, BurgerUpgrades, levelIndex);

    protected static Cooker[] ShownCookers(Zone zone) => zone.cookerZones[0].cookers.Where(c => c.GameObject.ActiveInHierarchy).ToArray();
}
