// The cocido tavern's level controller. From the level, price and upgrade assets the game controller
// hands over and the player's item levels it grants what a level brings in (the stew pot always; the
// fryer with its bread and squid, the alioli, the ham, the beer when the level orders them), builds
// the recipe pools (all fifteen stews, the listed fryer dishes, one ham, one beer) and sets up the
// stew pots, the fryer (or its padlock), the ham station and the beer taps.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Cocido;

public class CocidoGameManager : GameManager
{
    const string Restaurant = "CocidoGameManager";

    /// <summary>The stew station with the stew pots.</summary>
    public Zone? cocidoZone;
    public Zone? fryerZone;
    /// <summary>Shown over the fryer station on levels without fryer orders.</summary>
    public GameObject? fryerPadlock;
    public Zone? hamZone;
    /// <summary>The beer row (a <see cref="BeerZone"/>).</summary>
    public DrinkZone? drinkZone;
    public CocidoLevelSO? _currentLevel;
    public CocidoUpgradeSO? upgradeSO;
    public CocidoMenuSO? menuSO;

    /// <summary>Dish slots of the tavern (the ham before the beer).</summary>
    public const int COCIDO_SLOT = 0, FRYER_SLOT = 1, HAM_SLOT = 2, DRINK_SLOT = 3;

    CocidoLevelSO Level => _currentLevel!;
    CocidoMenuSO Menu => menuSO!;
    CocidoUpgradeSO Upgrades => upgradeSO!;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<CocidoLevelSO>(currentLevel, Restaurant, "level");
        upgradeSO = RestaurantSetup.Require<CocidoUpgradeSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        menuSO = RestaurantSetup.Require<CocidoMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        ReportDataProblems();
        maxQuantityPlateType = new[] { Level.maxClientCocido, Level.maxClientFryer, Level.maxClientHam, Level.maxClientDrink };
        GrantNewItems(Level);
    }

    void ReportDataProblems()
    {
        string levelFile = string.IsNullOrEmpty(Level.name) ? "level" : Engine.Content.Resources.AssetFile(Level.name);
        foreach (var line in CocidoDataChecks.CheckAll(Level, levelFile, Menu, "the cocido price table", Upgrades, "the cocido upgrade table"))
            Log.Error(line);
    }

    /// <summary>
    /// Level 1 for what the level needs and the player does not own yet, each group decided by its
    /// first item: the stew pot group always, the fryer group with fryer orders, the alioli when
    /// listed, the ham group with ham orders, the beer group with beer orders. A member already
    /// owned keeps its level: a grant never takes a level away.
    /// </summary>
    public static void GrantNewItems(CocidoLevelSO level)
    {
        if (PlayerData.cocidoPot == 0)
            GrantGroup(ref PlayerData.cocidoPot, ref PlayerData.cocidoPlates, ref PlayerData.cocidoIngredients, ref PlayerData.cocidoChickpeas);
        if (level.maxClientFryer != 0 && PlayerData.cocidoFryer == 0)
            GrantGroup(ref PlayerData.cocidoFryer, ref PlayerData.cocidoFryerPlate, ref PlayerData.cocidoBread, ref PlayerData.cocidoSquid);
        if (level.Lists(FryerIngredients.Ingredient_2)) RestaurantSetup.Grant(ref PlayerData.cocidoAlioli);
        if (level.maxClientHam != 0 && PlayerData.cocidoHam == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.cocidoHam);
            RestaurantSetup.Grant(ref PlayerData.cocidoHamPlate);
        }
        if (level.maxClientDrink != 0 && PlayerData.cocidoDrink == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.cocidoDrink);
            RestaurantSetup.Grant(ref PlayerData.cocidoDrinkMachine);
        }
    }

    static void GrantGroup(ref int a, ref int b, ref int c, ref int d)
    {
        RestaurantSetup.Grant(ref a);
        RestaurantSetup.Grant(ref b);
        RestaurantSetup.Grant(ref c);
        RestaurantSetup.Grant(ref d);
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (maxQuantityPlateType[COCIDO_SLOT] > 0) GenerateCocido();
        if (maxQuantityPlateType[FRYER_SLOT] > 0) GenerateFryer();
        if (maxQuantityPlateType[HAM_SLOT] > 0) GenerateHam();
        if (maxQuantityPlateType[DRINK_SLOT] > 0) GenerateDrink();
    }

    /// <summary>All fifteen stews, each element at the stew ingredients' price, each 20 times, shuffled once.</summary>
    protected void GenerateCocido() => RecipePool.AddRecipes(levelPlates[COCIDO_SLOT],
        RestaurantSetup.Priced(ProductType.Cocido, CocidoRecipes.Stews(), CocidoRecipes.StewPrices(Menu)));

    /// <summary>One fryer dish per listed dish, each 20 times, shuffled once.</summary>
    protected void GenerateFryer() => RecipePool.AddRecipes(levelPlates[FRYER_SLOT],
        RestaurantSetup.Priced(ProductType.Fryer, CocidoRecipes.Fryers(Level.fryerIngredients ?? new()), CocidoRecipes.FryerPrices(Menu)));

    /// <summary>The one ham plate.</summary>
    protected void GenerateHam() => RecipePool.AddSingle(levelPlates[HAM_SLOT], RestaurantSetup.Single(ProductType.CocidoHam,
        RestaurantSetup.BasePrice(Menu.ham, PlayerData.cocidoHam, nameof(Menu.ham))));

    /// <summary>The one beer.</summary>
    protected void GenerateDrink() => RecipePool.AddSingle(levelPlates[DRINK_SLOT], RestaurantSetup.Single(ProductType.Beer,
        RestaurantSetup.BasePrice(Menu.drink, PlayerData.cocidoDrink, nameof(Menu.drink))));

    // ---- stations -------------------------------------------------------------------------------

    protected override void InitZones()
    {
        var pots = RestaurantSetup.Cookers(PlayerData.cocidoPot, Upgrades.cookTimeCocido, Upgrades.overcookTimeCocido,
            nameof(Upgrades.cookTimeCocido), nameof(Upgrades.overcookTimeCocido));
        cocidoZone?.InitZone(ProductType.Cocido, new[] { pots }, PlayerData.cocidoPlates, Array.Empty<int>());

        if (Level.maxClientFryer != 0)
        {
            var bread = RestaurantSetup.Cookers(PlayerData.cocidoBread, Upgrades.cookTimeBread, null, nameof(Upgrades.cookTimeBread), "");
            var squid = RestaurantSetup.Cookers(PlayerData.cocidoFryer, Upgrades.cookTimeFryer, Upgrades.overcookTimeFryer,
                nameof(Upgrades.cookTimeFryer), nameof(Upgrades.overcookTimeFryer));
            fryerZone?.GameObject.SetActive(true);
            fryerZone?.InitZone(ProductType.Fryer, new[] { bread, squid }, PlayerData.cocidoFryerPlate,
                new[] { RestaurantSetup.ShownLevel(Level.Lists(FryerIngredients.Ingredient_2), PlayerData.cocidoAlioli) });
            fryerPadlock?.SetActive(false);
        }
        else
        {
            fryerZone?.GameObject.SetActive(false);
            fryerPadlock?.SetActive(true);
        }

        if (Level.maxClientHam != 0)
        {
            var slicers = RestaurantSetup.Cookers(PlayerData.cocidoHam, Upgrades.cookTimeHam, null, nameof(Upgrades.cookTimeHam), "");
            hamZone?.InitZone(ProductType.CocidoHam, new[] { slicers }, PlayerData.cocidoHamPlate, new[] { PlayerData.cocidoHam });
        }
        else hamZone?.GameObject.SetActive(false);

        // The beer row is set up on every level; with no tap owned it shows none and reads no refill time.
        if (PlayerData.cocidoDrinkMachine == 0)
            Log.Warn($"{Restaurant} {Level.name}: no beer tap is owned yet (a level that orders beer grants one); the beer row stays empty");
        drinkZone?.InitDrinkZone(ProductType.Beer,
            PlayerData.cocidoDrinkMachine == 0 ? 0 : UpgradesSO.ValueAtLevel(Upgrades.refillTime, PlayerData.cocidoDrinkMachine, nameof(Upgrades.refillTime)),
            PlayerData.cocidoDrinkMachine);
    }
}
