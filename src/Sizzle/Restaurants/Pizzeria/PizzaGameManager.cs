// The pizzeria's level controller. From the level, price and upgrade assets the game controller
// hands over and the player's item levels it grants the items a level brings in (the pizza
// station's base items on every level, the toppings the level lists, the soda machine and the
// fryer when the level serves them), builds the recipe pools (pizzas by the listed elements,
// wings, one soda), and sets up the pizza station (dough tables, plates, furnaces, boxes, topping
// buttons), the fryer station and the soda machine.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Pizzeria.PizzaElements;

namespace Sizzle.Restaurants.Pizzeria;

public class PizzaGameManager : GameManager
{
    const string Restaurant = "PizzaGameManager";

    public PizzaZone? pizzaZone;
    public Zone? fryerZone;
    public DrinkZone? sodaZone;
    public IngredientButton? jamButton;
    public IngredientButton? baconButton;
    public IngredientButton? mushroomButton;
    public IngredientButton? olivesButton;
    public CookerButton? fryerButton;
    public IngredientButton? bbqSauceButton;
    public PizzaLevelSO? _currentLevel;
    public PizzaUpgradesSO? upgradeSO;
    public PizzaMenuSO? menuSO;

    /// <summary>Dish slots of the pizzeria.</summary>
    public const int PIZZA_SLOT = 0, CHICKEN_WING_SLOT = 1, SODA_SLOT = 2;

    PizzaLevelSO Level => _currentLevel!;
    PizzaMenuSO Menu => menuSO!;
    PizzaUpgradesSO Upgrades => upgradeSO!;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<PizzaLevelSO>(currentLevel, Restaurant, "level");
        upgradeSO = RestaurantSetup.Require<PizzaUpgradesSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        menuSO = RestaurantSetup.Require<PizzaMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        ReportDataProblems();

        maxQuantityPlateType = new[] { Level.maxClientPizza, Level.maxClientChickenWings, Level.maxClientSoda };
        GrantBaseItems();
        GrantListedToppings();
        GrantServedDishes();
    }

    /// <summary>Problems in the data are named once when the level opens; the level then reads around them.</summary>
    void ReportDataProblems()
    {
        string levelFile = string.IsNullOrEmpty(Level.name) ? "level" : Engine.Content.Resources.AssetFile(Level.name);
        foreach (var line in PizzaDataChecks.CheckAll(Level, levelFile, Menu, "the pizza price table", Upgrades, "the pizza upgrade table"))
            Log.Error(line);
    }

    /// <summary>The pizza station's own items come with every level: furnace, box, dough, tomato and
    /// cheese, each raised to its first level while it is not owned, without an announcement.</summary>
    void GrantBaseItems()
    {
        RestaurantSetup.Grant(ref PlayerData.furnaceLevel);
        RestaurantSetup.Grant(ref PlayerData.boxLevel);
        RestaurantSetup.Grant(ref PlayerData.doughLevel);
        RestaurantSetup.Grant(ref PlayerData.pizzaTomatoLevel);
        RestaurantSetup.Grant(ref PlayerData.pizzaCheeseLevel);
    }

    /// <summary>A topping the level lists is granted its first level and announces itself on its button.</summary>
    void GrantListedToppings()
    {
        if (Level.Lists(Jam) && RestaurantSetup.Grant(ref PlayerData.pizzaJamLevel)) jamButton?.NewIngredient();
        if (Level.Lists(Bacon) && RestaurantSetup.Grant(ref PlayerData.pizzaBaconLevel)) baconButton?.NewIngredient();
        if (Level.Lists(Mushroom) && RestaurantSetup.Grant(ref PlayerData.pizzaMushroomLevel)) mushroomButton?.NewIngredient();
        if (Level.Lists(Olives) && RestaurantSetup.Grant(ref PlayerData.pizzaOlivesLevel)) olivesButton?.NewIngredient();
    }

    /// <summary>
    /// A level with sodas grants the soda machine and the soda quality; a level with wings grants
    /// the fryer and the wings (the fryer announces itself), and the barbecue sauce once the level
    /// lists it (its button announces it). Each item is granted on its own while it is not owned,
    /// so no station is ever set up around an item at level 0.
    /// </summary>
    void GrantServedDishes()
    {
        if (Level.maxClientSoda != 0)
        {
            RestaurantSetup.Grant(ref PlayerData.sodaLevel);
            RestaurantSetup.Grant(ref PlayerData.sodaQualityLevel);
        }
        if (Level.maxClientChickenWings == 0) return;
        if (RestaurantSetup.Grant(ref PlayerData.fryerLevel)) fryerButton?.NewIngredient();
        RestaurantSetup.Grant(ref PlayerData.chickenWingLevel);
        if (Level.Lists(ChickenWingElements.Sauce) && RestaurantSetup.Grant(ref PlayerData.sauceBbqLevel)) bbqSauceButton?.NewIngredient();
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (Level.maxClientPizza > 0) GeneratePizzas();
        if (Level.maxClientChickenWings > 0) GenerateChickenWings();
        if (Level.maxClientSoda > 0) GenerateSodas();
    }

    /// <summary>One recipe per listed element that stands for one, each 20 times, shuffled once.</summary>
    protected void GeneratePizzas() =>
        RecipePool.AddRecipes(levelPlates[PIZZA_SLOT], PizzaRecipes.Build(Level.ingredients, PizzaRecipes.PriceVector(Menu)));

    /// <summary>Plain wings, and wings with sauce once the level lists it, each 20 times, shuffled once.</summary>
    protected void GenerateChickenWings() =>
        RecipePool.AddRecipes(levelPlates[CHICKEN_WING_SLOT],
            PizzaRecipes.Wings(Level.Lists(ChickenWingElements.Sauce), PizzaRecipes.WingPriceVector(Menu)));

    /// <summary>The one soda recipe.</summary>
    protected void GenerateSodas() => RecipePool.AddSingle(levelPlates[SODA_SLOT], PizzaRecipes.Soda(Menu));

    // ---- stations -------------------------------------------------------------------------------

    /// <summary>The pizza station on every level; the fryer station when the level serves wings; the
    /// soda machine whenever it is owned.</summary>
    protected override void InitZones()
    {
        var kitchen = PizzaKitchen.FromPlayer(Upgrades);
        pizzaZone?.InitZone(ProductType.Pizza, new[] { kitchen.DoughTables, kitchen.Furnaces }, kitchen.Plates, PizzaButtonLevels());

        if (fryerZone != null)
        {
            bool served = Level.maxClientChickenWings != 0;
            fryerZone.GameObject.SetActive(served);
            if (served)
                fryerZone.InitZone(ProductType.ChickenWing, new[] { kitchen.Fryers }, kitchen.Fryers.level,
                    new[] { RestaurantSetup.ShownLevel(Level.Lists(ChickenWingElements.Sauce), PlayerData.sauceBbqLevel) });
        }

        if (sodaZone != null)
        {
            // A level without sodas before the machine is owned has nothing to pour: the machine stays off.
            bool owned = PlayerData.sodaLevel > 0;
            sodaZone.GameObject.SetActive(owned);
            if (owned) sodaZone.InitDrinkZone(ProductType.PizzaSoda, kitchen.SodaRefillTime, PlayerData.sodaLevel);
        }
    }

    /// <summary>The pizza station's buttons in station order: tomato and cheese always, the toppings only when listed.</summary>
    int[] PizzaButtonLevels() => new[]
    {
        PlayerData.pizzaTomatoLevel,
        PlayerData.pizzaCheeseLevel,
        RestaurantSetup.ShownLevel(Level.Lists(Jam), PlayerData.pizzaJamLevel),
        RestaurantSetup.ShownLevel(Level.Lists(Bacon), PlayerData.pizzaBaconLevel),
        RestaurantSetup.ShownLevel(Level.Lists(Mushroom), PlayerData.pizzaMushroomLevel),
        RestaurantSetup.ShownLevel(Level.Lists(Olives), PlayerData.pizzaOlivesLevel),
    };
}

/// <summary>How the pizzeria's kitchen is set up for the player's item levels: the dough tables,
/// the furnaces and the fryers with their times, the plates, and the soda machine's refill time.
/// An item at level 0 gets no cookers and reads no time.</summary>
public readonly record struct PizzaKitchen(CookerZoneData DoughTables, CookerZoneData Furnaces, int Plates, CookerZoneData Fryers, int SodaRefillTime)
{
    public static PizzaKitchen FromPlayer(PizzaUpgradesSO upgrades)
    {
        int dough = PlayerData.doughLevel, furnace = PlayerData.furnaceLevel, fryer = PlayerData.fryerLevel;
        return new(
            new CookerZoneData(dough, UpgradesSO.ValueAtLevel(upgrades.kneadTime, dough, nameof(upgrades.kneadTime)), 0),
            RestaurantSetup.Cookers(furnace, upgrades.furnaceCookTime, upgrades.furnaceOvercookTime,
                nameof(upgrades.furnaceCookTime), nameof(upgrades.furnaceOvercookTime)),
            dough,
            new CookerZoneData(fryer, UpgradesSO.ValueAtLevel(upgrades.fryerTime, fryer, nameof(upgrades.fryerTime)), 0),
            UpgradesSO.ValueAtLevel(upgrades.sodaRefillTime, PlayerData.sodaLevel, nameof(upgrades.sodaRefillTime)));
    }
}
