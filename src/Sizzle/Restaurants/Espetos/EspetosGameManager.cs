// The espetos beach bar's level controller. From the level, price and upgrade assets the game
// controller hands over and the player's item levels it grants what a level brings in (the squid
// and its sides, the skewers and their lemon, the anchovy fryer and its salad, the gazpacho and its
// garnish), builds the recipe pools (skewers, squid, anchovies and gazpacho by the listed elements)
// and sets up the skewer grill, the squid grill, the anchovy fryer and the gazpacho makers. The
// fryer is shown only on levels that serve anchovies.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Espetos;

public class EspetosGameManager : GameManager
{
    const string Restaurant = "EspetosGameManager";

    public EspetosZone? espetosZone;
    public Zone? fishZone;
    public Zone? boqueronesZone;
    public Zone? gazpachoZone;
    public EspetosLevelSO? _currentLevel;
    public EspetosUpgradeSO? upgradeSO;
    public EspetosMenuSO? menuSO;

    /// <summary>Dish slots of the bar.</summary>
    public const int ESPETOS_SLOT = 0, FISH_SLOT = 1, BOQUERONES_SLOT = 2, GAZPACHO_SLOT = 3;

    EspetosLevelSO Level => _currentLevel!;
    EspetosMenuSO Menu => menuSO!;
    EspetosUpgradeSO Upgrades => upgradeSO!;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<EspetosLevelSO>(currentLevel, Restaurant, "level");
        upgradeSO = RestaurantSetup.Require<EspetosUpgradeSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        menuSO = RestaurantSetup.Require<EspetosMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        ReportDataProblems();

        maxQuantityPlateType = new[] { Level.maxClientEspetos, Level.maxClientFish, Level.maxClientBoquerones, Level.maxClientGazpacho };
        GrantNewItems();
    }

    /// <summary>Problems in the data are named once when the level opens; the level then reads around them.</summary>
    void ReportDataProblems()
    {
        string levelFile = string.IsNullOrEmpty(Level.name) ? "level" : Engine.Content.Resources.AssetFile(Level.name);
        foreach (var line in EspetosDataChecks.CheckAll(Level, levelFile, Menu, "the espetos price table", Upgrades, "the espetos upgrade table"))
            Log.Error(line);
    }

    /// <summary>What the level needs and the player does not own yet gets its first level; each
    /// test looks at one field and grants its whole group.</summary>
    void GrantNewItems()
    {
        if (PlayerData.fishLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.fishLevel);
            RestaurantSetup.Grant(ref PlayerData.fishGrillLevel);
            RestaurantSetup.Grant(ref PlayerData.fishDishLevel);
        }
        if (Level.Lists(FishElements.Potatoes)) RestaurantSetup.Grant(ref PlayerData.fishPotatoesLevel);
        if (Level.Lists(FishElements.Onions)) RestaurantSetup.Grant(ref PlayerData.fishOnionsLevel);
        if (Level.Lists(EspetosElements.Lemon)) RestaurantSetup.Grant(ref PlayerData.espetoLemonLevel);
        if (Level.maxClientEspetos != 0 && PlayerData.espetoLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.espetoLevel);
            RestaurantSetup.Grant(ref PlayerData.espetoDishLevel);
            RestaurantSetup.Grant(ref PlayerData.espetoBoatLevel);
        }
        if (Level.Lists(BoqueronesElements.Salad)) RestaurantSetup.Grant(ref PlayerData.boqueronesSaladLevel);
        if (Level.maxClientBoquerones != 0 && PlayerData.boqueronesLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.boqueronesLevel);
            RestaurantSetup.Grant(ref PlayerData.boqueronesFryerLevel);
        }
        if (Level.Lists(GazpachoElements.Garrison)) RestaurantSetup.Grant(ref PlayerData.gazpachoGarrisonLevel);
        if (Level.maxClientGazpacho != 0 && PlayerData.gazpachoLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.gazpachoLevel);
            RestaurantSetup.Grant(ref PlayerData.gazpachoBowlLevel);
        }
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (maxQuantityPlateType[ESPETOS_SLOT] > 0) GenerateEspetos();
        if (maxQuantityPlateType[FISH_SLOT] > 0) GenerateFish();
        if (maxQuantityPlateType[BOQUERONES_SLOT] > 0) GenerateBoquerones();
        if (maxQuantityPlateType[GAZPACHO_SLOT] > 0) GenerateGazpacho();
    }

    /// <summary>Skewers of one, two and three sardines, plain and with lemon as listed, each 20 times, shuffled once.</summary>
    public void GenerateEspetos() => RecipePool.AddRecipes(levelPlates[ESPETOS_SLOT],
        RestaurantSetup.Priced(ProductType.Espetos, EspetosRecipes.Skewers(Level.espetosIngredients), EspetosRecipes.SkewerPrices(Menu)));

    /// <summary>One squid dish per listed element and both sides together when both are listed.</summary>
    public void GenerateFish() => RecipePool.AddRecipes(levelPlates[FISH_SLOT],
        RestaurantSetup.Priced(ProductType.Fish, EspetosRecipes.Squids(Level.fishIngredients), EspetosRecipes.SquidPrices(Menu)));

    /// <summary>The anchovies, plain or with salad as listed.</summary>
    public void GenerateBoquerones() => RecipePool.AddRecipes(levelPlates[BOQUERONES_SLOT],
        RestaurantSetup.Priced(ProductType.Boquerones, EspetosRecipes.Anchovies(Level.boqueronesIngredients), EspetosRecipes.AnchovyPrices(Menu)));

    /// <summary>The gazpacho, plain or with its garnish as listed.</summary>
    public void GenerateGazpacho() => RecipePool.AddRecipes(levelPlates[GAZPACHO_SLOT],
        RestaurantSetup.Priced(ProductType.Gazpacho, EspetosRecipes.Gazpachos(Level.gazpachoIngredients), EspetosRecipes.GazpachoPrices(Menu)));

    // ---- stations -------------------------------------------------------------------------------

    protected override void InitZones()
    {
        var skewers = RestaurantSetup.Cookers(PlayerData.espetoBoatLevel, Upgrades.cookTimeEspetos, Upgrades.overcookTimeEspetosBoat,
            nameof(Upgrades.cookTimeEspetos), nameof(Upgrades.overcookTimeEspetosBoat));
        espetosZone?.InitZone(ProductType.Espetos, new[] { skewers }, PlayerData.espetoDishLevel,
            new[] { RestaurantSetup.ShownLevel(Level.Lists(EspetosElements.Lemon), PlayerData.espetoLemonLevel) });

        var grills = RestaurantSetup.Cookers(PlayerData.fishGrillLevel, Upgrades.cookTimeFishGrill, Upgrades.overcookTimeFishGrill,
            nameof(Upgrades.cookTimeFishGrill), nameof(Upgrades.overcookTimeFishGrill));
        fishZone?.InitZone(ProductType.Fish, new[] { grills }, PlayerData.fishDishLevel, new[]
        {
            RestaurantSetup.ShownLevel(Level.Lists(FishElements.Potatoes), PlayerData.fishPotatoesLevel),
            RestaurantSetup.ShownLevel(Level.Lists(FishElements.Onions), PlayerData.fishOnionsLevel),
        });

        if (Level.maxClientBoquerones != 0)
        {
            var fryers = RestaurantSetup.Cookers(PlayerData.boqueronesFryerLevel, Upgrades.cookTimeBoquerones, Upgrades.overcookTimeBoquerones,
                nameof(Upgrades.cookTimeBoquerones), nameof(Upgrades.overcookTimeBoquerones));
            boqueronesZone?.InitZone(ProductType.Boquerones, new[] { fryers }, PlayerData.boqueronesFryerLevel,
                new[] { RestaurantSetup.ShownLevel(Level.Lists(BoqueronesElements.Salad), PlayerData.boqueronesSaladLevel) });
        }
        else boqueronesZone?.GameObject.SetActive(false);

        var makers = RestaurantSetup.Cookers(PlayerData.gazpachoLevel, Upgrades.refillTimeGazpacho, null, nameof(Upgrades.refillTimeGazpacho), "");
        gazpachoZone?.InitZone(ProductType.Gazpacho, new[] { makers }, PlayerData.gazpachoBowlLevel,
            new[] { RestaurantSetup.ShownLevel(Level.Lists(GazpachoElements.Garrison), PlayerData.gazpachoGarrisonLevel) });
    }
}
