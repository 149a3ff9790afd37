// The Christmas kitchen's level controller. The seasonal event hands over a level, a price table and
// a time table; the level itself sizes the kitchen (pans, pancake plates, ovens, cupcake plates,
// milk cups), so nothing of the player's upgrades is read or granted. It builds three recipe pools
// (pancakes, cupcakes, milk with toppings) and sets up the three stations, each showing the topping
// buttons its recipes need.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Christmas;

public class ChristmasGameManager : GameManager
{
    const string Restaurant = "ChristmasGameManager";

    /// <summary>Dish slots of the kitchen.</summary>
    public const int PANCAKE_SLOT = 0, CUPCAKE_SLOT = 1, MILK_SLOT = 2;
    /// <summary>Topping buttons of each station.</summary>
    public const int PANCAKE_TOPPINGS = 4, CUPCAKE_TOPPINGS = 3, MILK_TOPPINGS = 2;

    public Zone? christmasPancakeZone;
    public Zone? cupcakesZone;
    public DrinkWithToppingsZone? drinkZone;
    public ChristmasLevelSO? _currentLevel;
    public ChristmasUpgradesSO? upgradeSO;
    public ChristmasMenuSO? menuSO;

    ChristmasLevelSO Level => _currentLevel!;
    ChristmasMenuSO Menu => menuSO!;
    ChristmasUpgradesSO Upgrades => upgradeSO!;

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<ChristmasLevelSO>(currentLevel, Restaurant, "level");
        upgradeSO = RestaurantSetup.Require<ChristmasUpgradesSO>(gameController?.currentUpgrades, Restaurant, "time table");
        menuSO = RestaurantSetup.Require<ChristmasMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        string levelFile = string.IsNullOrEmpty(Level.name) ? "level" : Engine.Content.Resources.AssetFile(Level.name);
        foreach (var line in ChristmasDataChecks.CheckAll(Level, levelFile, Menu, "the Christmas price table", Upgrades, "the Christmas time table"))
            Log.Error(line);
        maxQuantityPlateType = Level.Caps;
    }

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (Level.maxClientPancake > 0) GeneratePancake();
        if (Level.maxClientCupcakes > 0) GenerateCupcakes();
        if (Level.maxClientMilk > 0) GenerateMilk();
    }

    public void GeneratePancake() => RecipePool.AddRecipes(levelPlates[PANCAKE_SLOT],
        ChristmasRecipes.Priced(ProductType.Pancake, PancakeRecipes, ChristmasRecipes.PancakePrices(Menu)));

    public void GenerateCupcakes() => RecipePool.AddRecipes(levelPlates[CUPCAKE_SLOT],
        ChristmasRecipes.Priced(ProductType.Cheesecake, CupcakeRecipes, ChristmasRecipes.CupcakePrices(Menu)));

    public void GenerateMilk() => RecipePool.AddRecipes(levelPlates[MILK_SLOT],
        ChristmasRecipes.Priced(ProductType.Smoothie, MilkRecipes, ChristmasRecipes.MilkPrices(Menu)));

    List<PancakeDiner.PancakeElements[]> PancakeRecipes => ChristmasRecipes.PancakeRecipes(Level.pancakeElements ?? new());
    List<DessertIngredients[]> CupcakeRecipes => ChristmasRecipes.CupcakeRecipes(Level.cupcakesElements ?? new());
    List<DrinkIngredients[]> MilkRecipes => ChristmasRecipes.MilkRecipes(Level.milkElements ?? new());

    /// <summary>The three stations, sized by the level; each shows the topping buttons its recipes use.</summary>
    protected override void InitZones()
    {
        var pans = new CookerZoneData(Level.pancakePanLevel,
            UpgradesSO.ValueAtLevel(Upgrades.cookTimePancakePan, Level.pancakePanLevel, nameof(Upgrades.cookTimePancakePan)),
            UpgradesSO.ValueAtLevel(Upgrades.overCookTimePancakePan, Level.pancakePanLevel, nameof(Upgrades.overCookTimePancakePan)));
        christmasPancakeZone?.InitZone(ProductType.Pancake, new[] { pans }, Level.pancakePlateLevel,
            ChristmasRecipes.ButtonLevels(Level.pancakeElements ?? new(), PancakeRecipes, PANCAKE_TOPPINGS));

        var ovens = new CookerZoneData(Level.ovenQuantity,
            UpgradesSO.ValueAtLevel(Upgrades.cookTimeCupcake, Level.ovenLevel, nameof(Upgrades.cookTimeCupcake)),
            UpgradesSO.ValueAtLevel(Upgrades.overcookTimeCupcake, Level.ovenLevel, nameof(Upgrades.overcookTimeCupcake)));
        cupcakesZone?.InitZone(ProductType.Cheesecake, new[] { ovens }, Level.ovenLevel,
            ChristmasRecipes.ButtonLevels(Level.cupcakesElements ?? new(), CupcakeRecipes, CUPCAKE_TOPPINGS));

        drinkZone?.InitDrinkZone(ProductType.Smoothie,
            UpgradesSO.ValueAtLevel(Upgrades.refillTimeMilk, Level.drinkLevel, nameof(Upgrades.refillTimeMilk)), Level.drinkLevel,
            ChristmasRecipes.ButtonLevels(Level.milkElements ?? new(), MilkRecipes, MILK_TOPPINGS));
    }
}
