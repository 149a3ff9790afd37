// The pancake diner's level controller. From the level, price and upgrade assets the game
// controller hands over and the player's item levels it grants the toppings a level brings in,
// builds the recipe pools (pancakes by the listed elements, one smoothie), and sets up the pan
// station (pans, plates, topping buttons) and the smoothie station. The pans and the plates count
// units; event levels size the kitchen by the event's level instead. On a tutorial level it gives
// the first customer a fixed order and puts pancakes on the plates before play.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.PancakeDiner.PancakeElements;

namespace Sizzle.Restaurants.PancakeDiner;

public class PancakeGameManager : GameManager
{
    const string Restaurant = "PancakeGameManager";

    /// <summary>The pan station, whose plates are pancake plates.</summary>
    public Zone? pancakeZone;
    /// <summary>The smoothie station.</summary>
    public Zone? drinkZone;
    public IngredientButton? creamButton;
    public IngredientButton? bananaButton;
    public IngredientButton? strawberryButton;
    public PancakeLevelSO? _currentLevel;
    public PancakeUpgradesSO? upgradeSO;
    public PancakeMenuSO? menuSO;

    /// <summary>Dish slots of the diner.</summary>
    public const int PANCAKE_SLOT = 0, SMOOTHIE_SLOT = 1;

    PancakeLevelSO Level => _currentLevel!;
    PancakeMenuSO Menu => menuSO!;
    PancakeUpgradesSO Upgrades => upgradeSO!;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<PancakeLevelSO>(currentLevel, Restaurant, "level");
        upgradeSO = RestaurantSetup.Require<PancakeUpgradesSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        menuSO = RestaurantSetup.Require<PancakeMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        ReportDataProblems();

        maxQuantityPlateType = new[] { Level.maxClientPancake, Level.maxClientSmoothies };
        GrantNewItems();
    }

    /// <summary>Problems in the data are named once when the level opens; the level then reads around them.</summary>
    void ReportDataProblems()
    {
        string levelFile = FileOf(Level.name, "level");
        foreach (var line in PancakeDataChecks.CheckAll(Level, levelFile, Menu, "the pancake price table", Upgrades, "the pancake upgrade table"))
            Log.Error(line);
    }

    static string FileOf(string path, string fallback) => string.IsNullOrEmpty(path) ? fallback : Engine.Content.Resources.AssetFile(path);

    /// <summary>The toppings the level lists are granted their first level (the new ones announce
    /// themselves on their buttons; chocolate, owned from the start, does not); a level with
    /// pancakes grants the pancake with two pans and two dishes.</summary>
    void GrantNewItems()
    {
        if (Level.Lists(Chocolate)) RestaurantSetup.Grant(ref PlayerData.pancakeChocolateLevel);
        if (Level.Lists(Cream) && RestaurantSetup.Grant(ref PlayerData.pancakeCreamLevel)) creamButton?.NewIngredient();
        if (Level.Lists(Banana) && RestaurantSetup.Grant(ref PlayerData.pancakeBananaLevel)) bananaButton?.NewIngredient();
        if (Level.Lists(Strawberries) && RestaurantSetup.Grant(ref PlayerData.pancakeStrawberriesLevel)) strawberryButton?.NewIngredient();
        if (Level.maxClientPancake != 0 && RestaurantSetup.Grant(ref PlayerData.pancakeLevel))
        {
            PlayerData.pancakePansLevel = PancakeUpgradesSO.COUNT_START;
            PlayerData.pancakePanDishLevel = PancakeUpgradesSO.COUNT_START;
        }
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (Level.maxClientPancake > 0) GeneratePancake();
        if (Level.maxClientSmoothies > 0) GenerateSmoothies();
    }

    /// <summary>One recipe per listed element (and an event level's combinations), each 20 times, shuffled once.</summary>
    protected void GeneratePancake()
    {
        var recipes = PancakeRecipes.Build(Level.pancakeElements, Level.eventLevel, PancakeRecipes.PriceVector(Menu));
        RecipePool.AddRecipes(levelPlates[PANCAKE_SLOT], recipes);
    }

    /// <summary>The one smoothie recipe.</summary>
    protected void GenerateSmoothies() => RecipePool.AddSingle(levelPlates[SMOOTHIE_SLOT], PancakeRecipes.Smoothie(Menu));

    // ---- stations -------------------------------------------------------------------------------

    /// <summary>Both stations are set up on every level.</summary>
    protected override void InitZones()
    {
        var kitchen = Level.eventLevel ? PancakeKitchen.ForEvent(PlayerData.currentEvent?.currentEventLevel ?? 0) : PancakeKitchen.FromPlayer();
        var pans = RestaurantSetup.Cookers(kitchen.Pans, Upgrades.cookTimePancakePan, Upgrades.overCookTimePancakePan,
            nameof(Upgrades.cookTimePancakePan), nameof(Upgrades.overCookTimePancakePan));
        pancakeZone?.InitZone(ProductType.Pancake, new[] { pans }, kitchen.Plates, ToppingLevels());

        var refill = new CookerZoneData(1, UpgradesSO.ValueAtLevel(Upgrades.refillTimeSmoothie, kitchen.RefillLevel, nameof(Upgrades.refillTimeSmoothie)), 0);
        drinkZone?.InitZone(ProductType.Smoothie, new[] { refill }, kitchen.Glasses, new[] { PlayerData.smoothieLevel });
    }

    /// <summary>The topping buttons in station order: chocolate whenever owned, the others only when listed.</summary>
    int[] ToppingLevels() => new[]
    {
        PlayerData.pancakeChocolateLevel,
        RestaurantSetup.ShownLevel(Level.Lists(Cream), PlayerData.pancakeCreamLevel),
        RestaurantSetup.ShownLevel(Level.Lists(Banana), PlayerData.pancakeBananaLevel),
        RestaurantSetup.ShownLevel(Level.Lists(Strawberries), PlayerData.pancakeStrawberriesLevel),
    };

    // ---- tutorial -------------------------------------------------------------------------------

    protected override void InitTutorial()
    {
        base.InitTutorial();
        if (Level.firstClientSmoothies != 0 || Level.fisrtClientPancakeIngredients.Count > 0) SetFirstCustomerOrder();
        PreparePlates();
    }

    /// <summary>The first customer's fixed order: its pancakes, then its smoothies.</summary>
    void SetFirstCustomerOrder()
    {
        var order = new CustomerMenu();
        var prices = PancakeRecipes.PriceVector(Menu);
        foreach (var element in Level.fisrtClientPancakeIngredients)
        {
            var recipe = element switch
            {
                Cream => new[] { Pancake, Cream },
                Chocolate => new[] { Pancake, Chocolate },
                Pancake => new[] { Pancake },
                _ => Array.Empty<PancakeElements>(),
            };
            order.CustomerPlates.Add(RestaurantSetup.Recipe(ProductType.Pancake, prices, recipe));
        }
        if (Level.firstClientSmoothies > 0)
        {
            var smoothie = PancakeRecipes.Smoothie(Menu);
            for (int i = 0; i < Level.firstClientSmoothies; i++) order.CustomerPlates.Add(smoothie);
        }
        if (gameMenu is { RestaurantCustomers.Count: > 0 }) gameMenu.RestaurantCustomers[0] = order;
    }

    /// <summary>The pancakes waiting on the plates when the tutorial starts.</summary>
    void PreparePlates()
    {
        if (pancakeZone == null) return;
        foreach (var element in Level.preparedPancakeIngredients)
        {
            if (element is not (Pancake or Chocolate)) continue;
            pancakeZone.AddIngredientToPlate((int)Pancake);
            if (element == Chocolate) pancakeZone.AddIngredientToPlate((int)Chocolate);
        }
    }
}

/// <summary>How big the diner's kitchen is for one level: pans, pancake plates, smoothie glasses, and the level
/// (index + 1) at which the refill time is read.</summary>
public readonly record struct PancakeKitchen(int Pans, int Plates, int Glasses, int RefillLevel)
{
    /// <summary>The player's own kitchen: pans and dishes by count, glasses and refill by the machine's level.</summary>
    public static PancakeKitchen FromPlayer() => new(PlayerData.pancakePansLevel, PlayerData.pancakePanDishLevel,
        PlayerData.smoothieMachineLevel, PlayerData.smoothieMachineLevel);

    /// <summary>An event level's kitchen, which grows with the event's level.</summary>
    public static PancakeKitchen ForEvent(int eventLevel) => eventLevel switch
    {
        <= 2 => new(2, 2, 2, 2),
        3 => new(4, 2, 2, 2),
        <= 6 => new(4, 4, 2, 2),
        _ => new(4, 4, 3, 3),
    };
}
