// The burger restaurant for its tests: the real data assets, levels built in code, the real level
// scene opened with a level of the test's choice, and the kitchen read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Burger;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Burger;

public static class BurgerRestaurant
{
    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 1234);

    public const string Scene = "Restaurant_2_Level";
    public const string MenuAsset = "World1/Burger/Menu";
    public const string UpgradesAsset = "World1/Burger/Upgrades";
    /// <summary>Levels of the restaurant: world levels UNLOCK_BURGER_RESTAURANT to UNLOCK_PIZZA_RESTAURANT - 1.</summary>
    public const int Levels = GameConstants.UNLOCK_PIZZA_RESTAURANT - GameConstants.UNLOCK_BURGER_RESTAURANT;

    public static BurgerMenuSO BurgerMenu => Resources.LoadAsset<BurgerMenuSO>(MenuAsset);
    public static BurgerUpgradesSO BurgerUpgrades => Resources.LoadAsset<BurgerUpgradesSO>(UpgradesAsset);

    public static string BurgerLevelPath(int level, int tier) => $"World1/Burger/Level{level:00}_T{tier}";

    public static BurgerLevelSO ShippedBurgerLevel(int level, int tier) => LevelScenes.Shipped<BurgerLevelSO>(BurgerLevelPath(level, tier));

    /// <summary>A plain timed level built in code: burgers, hot dogs, milkshakes and fries as asked, no tutorial.</summary>
    public static BurgerLevelSO BurgerLevel(int burgers = 1, int hotdogs = 0, int milkshakes = 1, int potatoes = 0,
        BurgerIngredients[]? burger = null, HotdogIngredients[]? hotdog = null) => LevelScenes.PlainTimed<BurgerLevelSO>("TestBurgerLevel", l =>
    {
        l.maxClientBurger = burgers;
        l.maxClientHotdog = hotdogs;
        l.maxClientMilkshake = milkshakes;
        l.maxClientPotatoes = potatoes;
        l.burgerIngredients = (burger ?? new[] { BurgerIngredients.Buns, BurgerIngredients.Meat }).ToList();
        l.hotdogIngredients = (hotdog ?? (hotdogs > 0 ? new[] { HotdogIngredients.Buns, HotdogIngredients.Sausage } : Array.Empty<HotdogIngredients>())).ToList();
    });

    public static BurgerGameManager Open(this GameHarness game, LevelSO level, int levelIndex = GameConstants.UNLOCK_BURGER_RESTAURANT - 1) =>
        game.OpenScene<BurgerGameManager>(Scene, level, BurgerMenu, BurgerUpgrades, levelIndex);
}
