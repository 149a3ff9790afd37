// The steakhouse's level controller. From the level, price and upgrade assets the game controller
// hands over and the player's item levels it grants what a level brings in (the beef's sides, the
// lobster corner and its garnish, the soup pot and its garnish, the cheesecake oven), builds the
// recipe pools (beef, lobster and soup by the listed elements, one cheesecake, one coffee) and sets
// up the beef grill, the lobster pot, the soup pot, the cheesecake oven and the coffee machine. A
// station is shown only while the player owns its cooker; a dish whose station is off is never ordered.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Steakhouse;

public class SteakhouseGameManager : GameManager
{
    const string Restaurant = "SteakhouseGameManager";

    public Zone? beefZone;
    public Zone? lobsterZone;
    public Zone? soupZone;
    public Zone? cheesecakeZone;
    public DrinkZone? coffeeZone;
    public IngredientButton? asparagusButton;
    public IngredientButton? mashedButton;
    public CookerButton? lobsterButton;
    public IngredientButton? lobsterGarrisonButton;
    public IngredientButton? soupGarrisonButton;
    public CookerButton? cheesecakeButton;
    /// <summary>The locked looks standing in the places of the lobster pot and the cheesecake oven while they are off.</summary>
    public GameObject? lobsterClosed;
    public GameObject? cheesecakeClosed;
    public SteakhouseLevelSO? _currentLevel;
    public SteakhouseUpgradeSO? upgradeSO;
    public SteakhouseMenuSO? menuSO;

    /// <summary>Dish slots of the steakhouse (the cheesecake before the coffee).</summary>
    public const int BEEF_SLOT = 0, LOBSTER_SLOT = 1, SOUP_SLOT = 2, CHEESECAKE_SLOT = 3, COFFEE_SLOT = 4;

    SteakhouseLevelSO Level => _currentLevel!;
    SteakhouseMenuSO Menu => menuSO!;
    SteakhouseUpgradeSO Upgrades => upgradeSO!;

    /// <summary>The lobster pot shows when the level serves lobster and the pot is owned.</summary>
    public bool LobsterStationShown => Level.maxClientLobster != 0 && PlayerData.lobsterPotLevel > 0;

    /// <summary>The soup pot shows on every level once it is owned.</summary>
    public static bool SoupStationShown => PlayerData.soupPotLevel > 0;

    /// <summary>The cheesecake oven shows when the level serves cheesecake and the oven is owned.</summary>
    public bool CheesecakeStationShown => Level.maxClientCheesecakes != 0 && PlayerData.cheesecakeFurnaceLevel > 0;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<SteakhouseLevelSO>(currentLevel, Restaurant, "level");
        upgradeSO = RestaurantSetup.Require<SteakhouseUpgradeSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        menuSO = RestaurantSetup.Require<SteakhouseMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        ReportDataProblems();

        GrantNewItems();
        // A dish is ordered only where its station shows.
        maxQuantityPlateType = new[]
        {
            Level.maxClientBeefs,
            LobsterStationShown ? Level.maxClientLobster : 0,
            SoupStationShown ? Level.maxClientSoups : 0,
            CheesecakeStationShown ? Level.maxClientCheesecakes : 0,
            Level.maxClientCoffees,
        };
    }

    /// <summary>Problems in the data are named once when the level opens; the level then reads around them.</summary>
    void ReportDataProblems()
    {
        string levelFile = string.IsNullOrEmpty(Level.name) ? "level" : Engine.Content.Resources.AssetFile(Level.name);
        foreach (var line in SteakhouseDataChecks.CheckAll(Level, levelFile, Menu, "the steakhouse price table", Upgrades, "the steakhouse upgrade table"))
            Log.Error(line);
    }

    /// <summary>What the level brings in gets its first level, and its button announces it (the soup pot, always on show, does not).</summary>
    void GrantNewItems()
    {
        if (Level.Lists(BeefElements.Asparagus) && RestaurantSetup.Grant(ref PlayerData.beefAsparagusLevel)) asparagusButton?.NewIngredient();
        if (Level.Lists(BeefElements.MashedPod) && RestaurantSetup.Grant(ref PlayerData.beefMashedPodLevel)) mashedButton?.NewIngredient();
        if (Level.maxClientLobster != 0 && PlayerData.lobsterLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.lobsterLevel);
            RestaurantSetup.Grant(ref PlayerData.lobsterPotLevel);
            RestaurantSetup.Grant(ref PlayerData.lobsterDishLevel);
            lobsterButton?.NewIngredient();
        }
        if (PlayerData.lobsterLevel != 0 && Level.Lists(LobsterElements.Garrison) && RestaurantSetup.Grant(ref PlayerData.lobsterGarrisonLevel))
            lobsterGarrisonButton?.NewIngredient();
        if (Level.maxClientSoups != 0 && PlayerData.soupPotLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.soupIngredientsLevel);
            RestaurantSetup.Grant(ref PlayerData.soupPotLevel);
        }
        if (PlayerData.soupPotLevel != 0 && Level.Lists(SoupElements.Garrison) && RestaurantSetup.Grant(ref PlayerData.soupGarrisonLevel))
            soupGarrisonButton?.NewIngredient();
        if (Level.maxClientCheesecakes != 0 && PlayerData.cheesecakeLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.cheesecakeFurnaceLevel);
            RestaurantSetup.Grant(ref PlayerData.cheesecakeLevel);
            cheesecakeButton?.NewIngredient();
        }
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (maxQuantityPlateType[BEEF_SLOT] > 0) GenerateBeefs();
        if (maxQuantityPlateType[LOBSTER_SLOT] > 0) GenerateLobters();
        if (maxQuantityPlateType[SOUP_SLOT] > 0) GenerateSoups();
        if (maxQuantityPlateType[CHEESECAKE_SLOT] > 0) GenerateCheesecakes();
        if (maxQuantityPlateType[COFFEE_SLOT] > 0) GenerateCoffees();
    }

    /// <summary>One beef dish per listed element and both sides together when both are listed, each 20 times, shuffled once.</summary>
    protected void GenerateBeefs() => RecipePool.AddRecipes(levelPlates[BEEF_SLOT],
        RestaurantSetup.Priced(ProductType.Beef, SteakhouseRecipes.Beefs(Level.beefIngredients), SteakhouseRecipes.BeefPrices(Menu)));

    /// <summary>One lobster dish per listed element, each 20 times, shuffled once.</summary>
    protected void GenerateLobters() => RecipePool.AddRecipes(levelPlates[LOBSTER_SLOT],
        RestaurantSetup.Priced(ProductType.Lobster, SteakhouseRecipes.Lobsters(Level.lobsterIngredients), SteakhouseRecipes.LobsterPrices(Menu)));

    /// <summary>One soup per listed element, each 20 times, shuffled once.</summary>
    protected void GenerateSoups() => RecipePool.AddRecipes(levelPlates[SOUP_SLOT],
        RestaurantSetup.Priced(ProductType.Soup, SteakhouseRecipes.Soups(Level.soupIngredients), SteakhouseRecipes.SoupPrices(Menu)));

    /// <summary>The one cheesecake.</summary>
    protected void GenerateCheesecakes() => RecipePool.AddSingle(levelPlates[CHEESECAKE_SLOT], RestaurantSetup.Single(ProductType.Cheesecake,
        RestaurantSetup.BasePrice(Menu.cheesecakes, PlayerData.cheesecakeLevel, nameof(Menu.cheesecakes))));

    /// <summary>The one coffee, priced by the cup's level.</summary>
    protected void GenerateCoffees() => RecipePool.AddSingle(levelPlates[COFFEE_SLOT], RestaurantSetup.Single(ProductType.Coffee,
        RestaurantSetup.BasePrice(Menu.coffee, PlayerData.coffeeCupLevel, nameof(Menu.coffee))));

    // ---- stations -------------------------------------------------------------------------------

    protected override void InitZones()
    {
        var grills = RestaurantSetup.Cookers(PlayerData.beefGrillLevel, Upgrades.cookTimeBeefGrill, Upgrades.overcookTimeBeefGrill,
            nameof(Upgrades.cookTimeBeefGrill), nameof(Upgrades.overcookTimeBeefGrill));
        beefZone?.InitZone(ProductType.Beef, new[] { grills }, PlayerData.beefDishLevel, new[]
        {
            RestaurantSetup.ShownLevel(Level.Lists(BeefElements.MashedPod), PlayerData.beefMashedPodLevel),
            RestaurantSetup.ShownLevel(Level.Lists(BeefElements.Asparagus), PlayerData.beefAsparagusLevel),
        });

        if (LobsterStationShown)
        {
            var pots = RestaurantSetup.Cookers(PlayerData.lobsterPotLevel, Upgrades.cookTimeLobster, Upgrades.overcookTimeLobster,
                nameof(Upgrades.cookTimeLobster), nameof(Upgrades.overcookTimeLobster));
            lobsterZone?.InitZone(ProductType.Lobster, new[] { pots }, PlayerData.lobsterDishLevel,
                new[] { RestaurantSetup.ShownLevel(Level.Lists(LobsterElements.Garrison), PlayerData.lobsterGarrisonLevel) });
        }
        else SwitchOff(lobsterZone, lobsterClosed, Level.maxClientLobster != 0 ? "the lobster pot is not owned yet" : null);

        if (SoupStationShown)
        {
            var soupPots = RestaurantSetup.Cookers(PlayerData.soupPotLevel, Upgrades.cookTimeSoup, null, nameof(Upgrades.cookTimeSoup), "");
            soupZone?.InitZone(ProductType.Soup, new[] { soupPots }, PlayerData.soupPotLevel,
                new[] { RestaurantSetup.ShownLevel(Level.Lists(SoupElements.Garrison), PlayerData.soupGarrisonLevel) });
        }
        else SwitchOff(soupZone, null, "the soup pot is not owned yet (the first steakhouse level grants it by serving soup)");

        if (CheesecakeStationShown)
        {
            var ovens = RestaurantSetup.Cookers(PlayerData.cheesecakeFurnaceLevel, Upgrades.cookTimeCheesecake, Upgrades.overcookTimeCheesecake,
                nameof(Upgrades.cookTimeCheesecake), nameof(Upgrades.overcookTimeCheesecake));
            cheesecakeZone?.InitZone(ProductType.Cheesecake, new[] { ovens }, PlayerData.cheesecakeFurnaceLevel, Array.Empty<int>());
        }
        else SwitchOff(cheesecakeZone, cheesecakeClosed, Level.maxClientCheesecakes != 0 ? "the cheesecake oven is not owned yet" : null);

        coffeeZone?.InitDrinkZone(ProductType.Coffee,
            UpgradesSO.ValueAtLevel(Upgrades.refillTimeCoffee, PlayerData.coffeeMachineLevel, nameof(Upgrades.refillTimeCoffee)),
            PlayerData.coffeeMachineLevel);
    }

    void SwitchOff(Component? station, GameObject? closed, string? fault) =>
        RestaurantSetup.SwitchOff($"{Restaurant} {Level.name}", station, closed, fault);
}
