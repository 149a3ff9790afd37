// The Tokyo kitchen's level controller. From the level, price and upgrade assets the game controller
// hands over and the player's item levels it grants what a level brings in (the rice, its plates and
// the tuna when the level lists the rice; each listed fish and topping; the ramen and the tea always),
// builds the recipe pools (the sushi plates of the listed fish, the ramen bowls of the listed
// toppings, one tea) and sets up the sushi station with its trays, the ramen station, the tea glasses
// and the serving mug. All three stations are set up on every level.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Tokyo;

public class TokyoGameManager : GameManager
{
    const string Restaurant = "TokyoGameManager";

    public CumulativePlateZone? sushiZone;
    public Zone? ramenZone;
    public DrinkZone? drinkZone;
    /// <summary>The serving mug of the tea.</summary>
    public MoveMug? mug;
    public TokyoLevelSO? _currentLevel;
    public TokyoUpgradeSO? tokyoUpgradeSO;
    public TokyoMenuSO? tokyoMenuSO;

    /// <summary>Dish slots of the kitchen.</summary>
    public const int SUSHI_SLOT = 0, RAMEN_SLOT = 1, TEA_SLOT = 2;

    TokyoLevelSO Level => _currentLevel!;
    TokyoMenuSO Menu => tokyoMenuSO!;
    TokyoUpgradeSO Upgrades => tokyoUpgradeSO!;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<TokyoLevelSO>(currentLevel, Restaurant, "level");
        tokyoUpgradeSO = RestaurantSetup.Require<TokyoUpgradeSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        tokyoMenuSO = RestaurantSetup.Require<TokyoMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        string levelFile = RestaurantDataChecks.LevelFile(Level);
        RestaurantDataChecks.RefuseUnplayable(Restaurant,
            TokyoDataChecks.CheckTables(Menu, "the Tokyo price table", Upgrades, "the Tokyo upgrade table"),
            TokyoDataChecks.CheckLevel(Level, levelFile, Menu));
        maxQuantityPlateType = new[] { Level.maxClientSushi, Level.maxClientRamen, Level.maxClientTea };
        GrantNewItems(Level);
        // The rice is granted only by a level that lists it: a first level without it would read the
        // rice cooker's times at level 0. Such a level is refused rather than run half set up.
        if (PlayerData.sushiRiceLevel == 0)
            RestaurantDataChecks.RefuseUnplayable(Restaurant, Array.Empty<string>(), new[] { DataChecks.Error(levelFile, nameof(TokyoLevelSO.sushiIngredients),
                "does not list Sushi_1 and the player owns no rice yet: the rice cookers have no level to run at") });
    }

    /// <summary>
    /// Level 1, in this order, for what the level brings in and the player does not own yet: the
    /// rice with its plates and tuna when Sushi_1 is listed; the lemonfish and salmon when listed; the
    /// ramen with its pot and bowl always; each listed topping; the tea with its glasses always.
    /// A grant never takes a level away.
    /// </summary>
    public static void GrantNewItems(TokyoLevelSO level)
    {
        if (PlayerData.sushiRiceLevel == 0 && level.Lists(SushiIngredients.Sushi_1))
        {
            RestaurantSetup.Grant(ref PlayerData.sushiRiceLevel);
            RestaurantSetup.Grant(ref PlayerData.sushiPlateLevel);
            RestaurantSetup.Grant(ref PlayerData.sushiTunaLevel);
        }
        if (level.Lists(SushiIngredients.Lemonfish_1)) RestaurantSetup.Grant(ref PlayerData.sushiLemonfishLevel);
        if (level.Lists(SushiIngredients.Salmon_1)) RestaurantSetup.Grant(ref PlayerData.sushiSalmonLevel);
        if (PlayerData.ramenLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.ramenLevel);
            RestaurantSetup.Grant(ref PlayerData.ramenPotLevel);
            RestaurantSetup.Grant(ref PlayerData.ramenPlateLevel);
        }
        if (level.Lists(RamenIngredients.Egg)) RestaurantSetup.Grant(ref PlayerData.ramenEggLevel);
        if (level.Lists(RamenIngredients.Soya)) RestaurantSetup.Grant(ref PlayerData.ramenSoyaLevel);
        if (level.Lists(RamenIngredients.Meat)) RestaurantSetup.Grant(ref PlayerData.ramenMeatLevel);
        if (level.Lists(RamenIngredients.Chive)) RestaurantSetup.Grant(ref PlayerData.ramenChiveLevel);
        if (PlayerData.teaLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.teaLevel);
            RestaurantSetup.Grant(ref PlayerData.teaPotLevel);
        }
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (Level.maxClientSushi > 0) GenerateSushi();
        if (Level.maxClientRamen > 0) GenerateRamen();
        if (Level.maxClientTea > 0) GenerateTea();
    }

    /// <summary>Every sushi recipe of the listed fish, each 20 times, shuffled once.</summary>
    protected void GenerateSushi() => RecipePool.AddRecipes(levelPlates[SUSHI_SLOT], SushiPool(Level, TokyoRecipes.SushiPrices(Menu)));

    /// <summary>The plain bowl and every set of the listed toppings, each 20 times, shuffled once.</summary>
    protected void GenerateRamen() => RecipePool.AddRecipes(levelPlates[RAMEN_SLOT],
        RestaurantSetup.Priced(ProductType.Ramen, TokyoRecipes.Ramens(TokyoRecipes.Toppings(Level)), TokyoRecipes.RamenPrices(Menu)));

    /// <summary>The one tea.</summary>
    protected void GenerateTea() => RecipePool.AddSingle(levelPlates[TEA_SLOT], RestaurantSetup.Single(ProductType.Tea,
        RestaurantSetup.BasePrice(Menu.tea, PlayerData.teaLevel, nameof(Menu.tea))));

    /// <summary>The priced sushi recipes of a level.</summary>
    public static List<CustomerPlate> SushiPool(TokyoLevelSO level, IReadOnlyList<int> prices) =>
        TokyoRecipes.Sushis(level).Select(r =>
        {
            var dish = new CustomerPlate(ProductType.Sushi, r);
            dish.SetPrice(prices);
            return dish;
        }).ToList();

    // ---- stations -------------------------------------------------------------------------------

    protected override void InitZones()
    {
        var rice = new CookerZoneData(PlayerData.sushiRiceLevel,
            UpgradesSO.ValueAtLevel(Upgrades.cookTimeRice, PlayerData.sushiRiceLevel, nameof(Upgrades.cookTimeRice)), 0);
        sushiZone?.InitZone(ProductType.Sushi, new[] { rice }, PlayerData.sushiPlateLevel, new[]
        {
            PlayerData.sushiTunaLevel,
            RestaurantSetup.ShownLevel(Level.Lists(SushiIngredients.Lemonfish_1), PlayerData.sushiLemonfishLevel),
            RestaurantSetup.ShownLevel(Level.Lists(SushiIngredients.Salmon_1), PlayerData.sushiSalmonLevel),
        });

        var pots = RestaurantSetup.Cookers(PlayerData.ramenPotLevel, Upgrades.cookTimeRamenPot, Upgrades.overcookTimeRamenPot,
            nameof(Upgrades.cookTimeRamenPot), nameof(Upgrades.overcookTimeRamenPot));
        ramenZone?.InitZone(ProductType.Ramen, new[] { pots }, PlayerData.ramenPlateLevel, new[]
        {
            RestaurantSetup.ShownLevel(Level.Lists(RamenIngredients.Egg), PlayerData.ramenEggLevel),
            RestaurantSetup.ShownLevel(Level.Lists(RamenIngredients.Soya), PlayerData.ramenSoyaLevel),
            RestaurantSetup.ShownLevel(Level.Lists(RamenIngredients.Meat), PlayerData.ramenMeatLevel),
            RestaurantSetup.ShownLevel(Level.Lists(RamenIngredients.Chive), PlayerData.ramenChiveLevel),
        });

        drinkZone?.InitDrinkZone(ProductType.Tea,
            UpgradesSO.ValueAtLevel(Upgrades.refillTimeTea, PlayerData.teaPotLevel, nameof(Upgrades.refillTimeTea)), PlayerData.teaPotLevel);
        mug?.SetAnimatorSpeed(PlayerData.teaLevel);
    }
}
