// The paella restaurant's level controller. From the level, price and upgrade assets the game
// controller hands over and the player's item levels it grants what a level brings in (the grill,
// rice, chicken and rabbit on every level; noodles, shellfish and vegetables when listed; the stew
// pot and its sides, the cake oven and the orange squeezer when the level serves them), builds the
// recipe pools (paellas from every topping subset on every listed base, stews by their sides, one
// cake, one drink) and sets up the paella station, the stew pot, the cake oven and the squeezer.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Paella.PaellaElements;

namespace Sizzle.Restaurants.Paella;

public class PaellaGameManager : GameManager
{
    const string Restaurant = "PaellaGameManager";

    public Zone? paellaZone;
    public Zone? ollaValencianaZone;
    public Zone? cocaDeLlandaZone;
    public DrinkZone? drinkZone;
    public PaellaLevelSO? _currentLevel;
    public PaellaUpgradeSO? upgradeSO;
    public PaellaMenuSO? menuSO;

    /// <summary>Dish slots of the paella restaurant (the cake before the drink).</summary>
    public const int PAELLA_SLOT = 0, OLLA_SLOT = 1, COCA_SLOT = 2, DRINK_SLOT = 3;

    PaellaLevelSO Level => _currentLevel!;
    PaellaMenuSO Menu => menuSO!;
    PaellaUpgradeSO Upgrades => upgradeSO!;

    /// <summary>The stew pot shows when the level serves stews and the pot is owned.</summary>
    public bool StewStationShown => Level.maxClientOllasValenciana != 0 && PlayerData.ollaValencianaPot > 0;

    /// <summary>The cake oven shows when the level serves cakes and the oven is owned.</summary>
    public bool CakeStationShown => Level.maxClientCoca != 0 && PlayerData.cocaDeLlandaFurnace > 0;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<PaellaLevelSO>(currentLevel, Restaurant, "level");
        upgradeSO = RestaurantSetup.Require<PaellaUpgradeSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        menuSO = RestaurantSetup.Require<PaellaMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        ReportDataProblems();

        GrantNewItems();
        // A dish is ordered only where its station shows.
        maxQuantityPlateType = new[]
        {
            Level.maxClientPaella,
            StewStationShown ? Level.maxClientOllasValenciana : 0,
            CakeStationShown ? Level.maxClientCoca : 0,
            PlayerData.paellaDrinkMachine > 0 ? Level.maxClientDrink : 0,
        };
    }

    /// <summary>Problems in the data are named once when the level opens; the level then reads around them.</summary>
    void ReportDataProblems()
    {
        string levelFile = string.IsNullOrEmpty(Level.name) ? "level" : Engine.Content.Resources.AssetFile(Level.name);
        foreach (var line in PaellaDataChecks.CheckAll(Level, levelFile, Menu, "the paella price table", Upgrades, "the paella upgrade table"))
            Log.Error(line);
    }

    /// <summary>
    /// What the level needs gets its first level. The paella station's own items (grill, rice,
    /// chicken, rabbit) come with every level, each granted on its own while it is 0, so a grill
    /// never stays at 0 beside owned rice and never reads a time before the first entry.
    /// </summary>
    void GrantNewItems()
    {
        RestaurantSetup.Grant(ref PlayerData.paellaGrill);
        RestaurantSetup.Grant(ref PlayerData.paellaRice);
        RestaurantSetup.Grant(ref PlayerData.paellaChicken);
        RestaurantSetup.Grant(ref PlayerData.paellaRabbit);
        if (Level.Lists(Fideua)) RestaurantSetup.Grant(ref PlayerData.paellaFideua);
        if (Level.Lists(Shellfish)) RestaurantSetup.Grant(ref PlayerData.paellaShellfish);
        if (Level.Lists(Vegetables)) RestaurantSetup.Grant(ref PlayerData.paellaVegetables);
        if (Level.Lists(StewpotIngredients.Stew) && PlayerData.ollaValencianaPot == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.ollaValencianaPot);
            RestaurantSetup.Grant(ref PlayerData.ollaValencianaIngredientes);
        }
        if (Level.Lists(StewpotIngredients.Garrison_1)) RestaurantSetup.Grant(ref PlayerData.ollaValencianaPotatoes);
        if (Level.Lists(StewpotIngredients.Garrison_2)) RestaurantSetup.Grant(ref PlayerData.ollaValencianaCarrot);
        if (Level.maxClientCoca != 0 && PlayerData.cocaDeLlanda == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.cocaDeLlandaFurnace);
            RestaurantSetup.Grant(ref PlayerData.cocaDeLlanda);
        }
        if (Level.maxClientDrink != 0 && PlayerData.paellaDrink == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.paellaDrink);
            RestaurantSetup.Grant(ref PlayerData.paellaDrinkMachine);
        }
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (maxQuantityPlateType[PAELLA_SLOT] > 0) GeneratePaella();
        if (maxQuantityPlateType[OLLA_SLOT] > 0) GenerateOllaValenciana();
        if (maxQuantityPlateType[COCA_SLOT] > 0) GenerateCocaDeLlanda();
        if (maxQuantityPlateType[DRINK_SLOT] > 0) GenerateDrink();
    }

    /// <summary>Every topping subset on every listed base, each 20 times, shuffled once.</summary>
    protected void GeneratePaella() => RecipePool.AddRecipes(levelPlates[PAELLA_SLOT],
        RestaurantSetup.Priced(ProductType.Paella, PaellaRecipes.Paellas(Level.paellaIngredients), PaellaRecipes.PaellaPrices(Menu)));

    /// <summary>One stew per listed element and both sides together when both are listed, each 20 times, shuffled once.</summary>
    protected void GenerateOllaValenciana() => RecipePool.AddRecipes(levelPlates[OLLA_SLOT],
        RestaurantSetup.Priced(ProductType.OllaValencina, PaellaRecipes.Stews(Level.ollaValencianaIngredients), PaellaRecipes.StewPrices(Menu)));

    /// <summary>The one cake.</summary>
    protected void GenerateCocaDeLlanda() => RecipePool.AddSingle(levelPlates[COCA_SLOT], RestaurantSetup.Single(ProductType.CocaDeLlanda,
        RestaurantSetup.BasePrice(Menu.cocaDeLlanda, PlayerData.cocaDeLlanda, nameof(Menu.cocaDeLlanda))));

    /// <summary>The one drink.</summary>
    protected void GenerateDrink() => RecipePool.AddSingle(levelPlates[DRINK_SLOT], RestaurantSetup.Single(ProductType.PaellaDrink,
        RestaurantSetup.BasePrice(Menu.drink, PlayerData.paellaDrink, nameof(Menu.drink))));

    // ---- stations -------------------------------------------------------------------------------

    protected override void InitZones()
    {
        var grills = RestaurantSetup.Cookers(PlayerData.paellaGrill, Upgrades.cookTimePaella, Upgrades.overcookTimePaella,
            nameof(Upgrades.cookTimePaella), nameof(Upgrades.overcookTimePaella));
        paellaZone?.InitZone(ProductType.Paella, new[] { grills }, PlayerData.paellaGrill, PaellaButtonLevels());

        if (StewStationShown)
        {
            var pots = RestaurantSetup.Cookers(PlayerData.ollaValencianaPot, Upgrades.cookTimeOllaValenciana, null,
                nameof(Upgrades.cookTimeOllaValenciana), "");
            ollaValencianaZone?.InitZone(ProductType.OllaValencina, new[] { pots }, PlayerData.ollaValencianaPot, new[]
            {
                RestaurantSetup.ShownLevel(Level.Lists(StewpotIngredients.Garrison_1), PlayerData.ollaValencianaPotatoes),
                RestaurantSetup.ShownLevel(Level.Lists(StewpotIngredients.Garrison_2), PlayerData.ollaValencianaCarrot),
            });
        }
        else SwitchOff(ollaValencianaZone, Level.maxClientOllasValenciana != 0 ? "the stew pot is not owned yet (a level listing Stew grants it)" : null);

        if (CakeStationShown)
        {
            var ovens = RestaurantSetup.Cookers(PlayerData.cocaDeLlandaFurnace, Upgrades.cookTimeCocaDeLlanda, Upgrades.overcookTimeCocaDeLlanda,
                nameof(Upgrades.cookTimeCocaDeLlanda), nameof(Upgrades.overcookTimeCocaDeLlanda));
            cocaDeLlandaZone?.InitZone(ProductType.CocaDeLlanda, new[] { ovens }, PlayerData.cocaDeLlandaFurnace, Array.Empty<int>());
        }
        else SwitchOff(cocaDeLlandaZone, null);

        // The squeezer reads its refill time at its level - 1: before it is owned it stays off.
        if (PlayerData.paellaDrinkMachine > 0)
            drinkZone?.InitDrinkZone(ProductType.PaellaDrink,
                UpgradesSO.ValueAtLevel(Upgrades.refillTimeDrink, PlayerData.paellaDrinkMachine, nameof(Upgrades.refillTimeDrink)),
                PlayerData.paellaDrinkMachine);
        else SwitchOff(drinkZone, Level.maxClientDrink != 0 ? "the orange squeezer is not owned yet" : null);
    }

    /// <summary>The paella buttons in station order: the rice always, the others only when listed.</summary>
    int[] PaellaButtonLevels() => new[]
    {
        PlayerData.paellaRice,
        RestaurantSetup.ShownLevel(Level.Lists(Fideua), PlayerData.paellaFideua),
        RestaurantSetup.ShownLevel(Level.Lists(Chicken), PlayerData.paellaChicken),
        RestaurantSetup.ShownLevel(Level.Lists(Rabbit), PlayerData.paellaRabbit),
        RestaurantSetup.ShownLevel(Level.Lists(Shellfish), PlayerData.paellaShellfish),
        RestaurantSetup.ShownLevel(Level.Lists(Vegetables), PlayerData.paellaVegetables),
    };

    /// <summary>Hides a station the level does not use; <paramref name="fault"/> names why a station the level needs stays off.</summary>
    void SwitchOff(Component? station, string? fault)
    {
        if (fault != null) Log.Warn($"{Restaurant} {Level.name}: the {station?.Name ?? "station"} stays off: {fault}");
        station?.GameObject.SetActive(false);
    }
}
