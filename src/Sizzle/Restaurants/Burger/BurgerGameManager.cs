// The burger restaurant's level controller. From the level, price and upgrade assets the game
// controller hands over and the player's item levels it grants what a level brings in (the hot-dog
// corner, lettuce, cheese, sauce, the fryer), builds the recipe pools (burgers and hot dogs by the
// listed elements, one milkshake, one portion of fries) and sets up the burger grill, the hot-dog
// grill, the fryer and the milkshake machine. A station is shown only while the player owns its
// cooker; a dish whose station is off is never ordered.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Burger;

public class BurgerGameManager : GameManager
{
    const string Restaurant = "BurgerGameManager";

    public Zone? burgerZone;
    public Zone? hotdogZone;
    public DrinkZone? milkshakeZone;
    public Zone? potatosZone;
    public IngredientButton? lettuceButton;
    public IngredientButton? cheeseButton;
    public CookerButton? hotdogButton;
    public IngredientButton? sauceButton;
    public CookerButton? fryerButton;
    /// <summary>The locked looks standing in the places of the hot-dog grill and the fryer while they are off.</summary>
    public GameObject? hotdogClosed;
    public GameObject? potatosClosed;
    public BurgerLevelSO? _currentLevel;
    public BurgerUpgradesSO? upgradeSO;
    public BurgerMenuSO? menuSO;

    /// <summary>Dish slots of the restaurant.</summary>
    public const int BURGER_SLOT = 0, HOTDOG_SLOT = 1, MILKSHAKE_SLOT = 2, POTATOES_SLOT = 3;

    BurgerLevelSO Level => _currentLevel!;
    BurgerMenuSO Menu => menuSO!;
    BurgerUpgradesSO Upgrades => upgradeSO!;

    /// <summary>The hot-dog station shows when the level lists the hot-dog bun and the grill is owned.</summary>
    public bool HotdogStationShown => Level.ListsHotdogStation && PlayerData.hotdogGrillLevel > 0;

    /// <summary>The fryer shows when the level serves fries and the fryer is owned.</summary>
    public bool PotatoStationShown => Level.maxClientPotatoes != 0 && PlayerData.fryerPotatoLevel > 0;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<BurgerLevelSO>(currentLevel, Restaurant, "level");
        upgradeSO = RestaurantSetup.Require<BurgerUpgradesSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        menuSO = RestaurantSetup.Require<BurgerMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        ReportDataProblems();

        GrantNewItems();
        // A dish is ordered only where its station shows: hot dogs need the listed bun and an owned grill.
        maxQuantityPlateType = new[]
        {
            Level.maxClientBurger,
            HotdogStationShown ? Level.maxClientHotdog : 0,
            Level.maxClientMilkshake,
            PotatoStationShown ? Level.maxClientPotatoes : 0,
        };
    }

    /// <summary>Problems in the data are named once when the level opens; the level then reads around them.</summary>
    void ReportDataProblems()
    {
        string levelFile = string.IsNullOrEmpty(Level.name) ? "level" : Engine.Content.Resources.AssetFile(Level.name);
        foreach (var line in BurgerDataChecks.CheckAll(Level, levelFile, Menu, "the burger price table", Upgrades, "the burger upgrade table"))
            Log.Error(line);
    }

    /// <summary>What the level brings in gets its first level, and its button announces it.</summary>
    void GrantNewItems()
    {
        if (Level.maxClientHotdog != 0 && PlayerData.hotdogDishLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.hotdogGrillLevel);
            RestaurantSetup.Grant(ref PlayerData.hotdogSausageLevel);
            RestaurantSetup.Grant(ref PlayerData.hotdogDishLevel);
            RestaurantSetup.Grant(ref PlayerData.hotdogBunsLevel);
            hotdogButton?.NewIngredient();
        }
        if (Level.Lists(BurgerIngredients.Lettuce) && RestaurantSetup.Grant(ref PlayerData.burgerLettuceLevel)) lettuceButton?.NewIngredient();
        if (Level.Lists(BurgerIngredients.Cheese) && RestaurantSetup.Grant(ref PlayerData.burgerCheeseLevel)) cheeseButton?.NewIngredient();
        if (Level.Lists(HotdogIngredients.Sauce) && RestaurantSetup.Grant(ref PlayerData.hotdogSauceLevel)) sauceButton?.NewIngredient();
        if (Level.maxClientPotatoes != 0 && PlayerData.potatoLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.fryerPotatoLevel);
            RestaurantSetup.Grant(ref PlayerData.potatoLevel);
            fryerButton?.NewIngredient();
        }
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (maxQuantityPlateType[BURGER_SLOT] > 0) GenerateBurger();
        if (maxQuantityPlateType[HOTDOG_SLOT] > 0) GenerateHotdog();
        if (maxQuantityPlateType[MILKSHAKE_SLOT] > 0) GenerateMilkshake();
        if (maxQuantityPlateType[POTATOES_SLOT] > 0) GeneratePotatoes();
    }

    /// <summary>One burger per listed element and cheese with lettuce when both are listed, each 20 times, shuffled once.</summary>
    protected void GenerateBurger() => RecipePool.AddRecipes(levelPlates[BURGER_SLOT],
        RestaurantSetup.Priced(ProductType.Burger, BurgerRecipes.Burgers(Level.burgerIngredients), BurgerRecipes.BurgerPrices(Menu)));

    /// <summary>One hot dog per listed element, each 20 times, shuffled once.</summary>
    protected void GenerateHotdog() => RecipePool.AddRecipes(levelPlates[HOTDOG_SLOT],
        RestaurantSetup.Priced(ProductType.Hotdog, BurgerRecipes.Hotdogs(Level.hotdogIngredients), BurgerRecipes.HotdogPrices(Menu)));

    /// <summary>The one milkshake.</summary>
    protected void GenerateMilkshake() => RecipePool.AddSingle(levelPlates[MILKSHAKE_SLOT], RestaurantSetup.Single(ProductType.Milkshake,
        RestaurantSetup.BasePrice(Menu.milkshake, PlayerData.milkshakeLevel, nameof(Menu.milkshake))));

    /// <summary>The one portion of fries.</summary>
    protected void GeneratePotatoes() => RecipePool.AddSingle(levelPlates[POTATOES_SLOT], RestaurantSetup.Single(ProductType.Potatoes,
        RestaurantSetup.BasePrice(Menu.potatoes, PlayerData.potatoLevel, nameof(Menu.potatoes))));

    // ---- stations -------------------------------------------------------------------------------

    protected override void InitZones()
    {
        var grills = RestaurantSetup.Cookers(PlayerData.burgerGrillLevel, Upgrades.cookTimeBurgerGrill, Upgrades.overcookTimeBurgerGrill,
            nameof(Upgrades.cookTimeBurgerGrill), nameof(Upgrades.overcookTimeBurgerGrill));
        burgerZone?.InitZone(ProductType.Burger, new[] { grills }, PlayerData.burgerDishLevel, new[]
        {
            PlayerData.burgerBunsLevel,
            RestaurantSetup.ShownLevel(Level.Lists(BurgerIngredients.Lettuce), PlayerData.burgerLettuceLevel),
            RestaurantSetup.ShownLevel(Level.Lists(BurgerIngredients.Cheese), PlayerData.burgerCheeseLevel),
        });

        if (HotdogStationShown)
        {
            var hotdogGrills = RestaurantSetup.Cookers(PlayerData.hotdogGrillLevel, Upgrades.cookTimeHotdogGrill, Upgrades.overcookTimeHotdogGrill,
                nameof(Upgrades.cookTimeHotdogGrill), nameof(Upgrades.overcookTimeHotdogGrill));
            hotdogZone?.InitZone(ProductType.Hotdog, new[] { hotdogGrills }, PlayerData.hotdogDishLevel, new[]
            {
                PlayerData.hotdogBunsLevel,
                RestaurantSetup.ShownLevel(Level.Lists(HotdogIngredients.Sauce), PlayerData.hotdogSauceLevel),
            });
        }
        else SwitchOff(hotdogZone, hotdogClosed, Level.ListsHotdogStation ? "the hot-dog grill is not owned yet" : null);

        if (PotatoStationShown)
        {
            var fryers = RestaurantSetup.Cookers(PlayerData.fryerPotatoLevel, Upgrades.cookTimePotatoesFryer, null,
                nameof(Upgrades.cookTimePotatoesFryer), "");
            potatosZone?.InitZone(ProductType.Potatoes, new[] { fryers }, PlayerData.fryerPotatoLevel, new[] { PlayerData.potatoLevel });
        }
        else SwitchOff(potatosZone, potatosClosed, Level.maxClientPotatoes != 0 ? "the fryer is not owned yet" : null);

        milkshakeZone?.InitDrinkZone(ProductType.Milkshake,
            UpgradesSO.ValueAtLevel(Upgrades.refillTimeMilkshake, PlayerData.milkshakeMachineLevel, nameof(Upgrades.refillTimeMilkshake)),
            PlayerData.milkshakeMachineLevel);
    }

    void SwitchOff(Component? station, GameObject? closed, string? fault) =>
        RestaurantSetup.SwitchOff($"{Restaurant} {Level.name}", station, closed, fault);
}
