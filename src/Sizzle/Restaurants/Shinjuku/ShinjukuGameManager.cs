// The Shinjuku kitchen's level controller. From the level, price and upgrade assets the game
// controller hands over and the player's item levels it grants what a level brings in (the rice
// pot, the freezer and the smoothie always; the grill and meat, the vegetables, the toppings and
// the dorayaki when the level lists them), builds the recipe pools (every set of the listed bento
// toppings on rice, one ice cream per listed entry, one dorayaki, one smoothie) and sets up the
// bento station (rice pots, and the meat grill on levels with meat), the freezers, the dorayaki
// cooker (switched off on levels without dorayaki) and the smoothie glasses.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Shinjuku;

public class ShinjukuGameManager : GameManager
{
    const string Restaurant = "ShinjukuGameManager";

    public Zone? bentoZone;
    public Zone? iceCreamZone;
    public Zone? dorayakiZone;
    public DrinkZone? drinkZone;
    /// <summary>Shown over the grill's place on levels without meat.</summary>
    public GameObject? grillPadlock;
    /// <summary>Shown over the dorayaki station on levels without dorayaki orders.</summary>
    public GameObject? dorayakiPadlock;
    public ShinjukuLevelSO? _currentLevel;
    public ShinjukuUpgradeSO? shinjukuUpgradeSO;
    public ShinjukuMenuSO? shinjukuMenuSO;

    /// <summary>Dish slots of the kitchen.</summary>
    public const int BENTO_SLOT = 0, ICECREAM_SLOT = 1, DORAYAKI_SLOT = 2, SMOOTHIE_SLOT = 3;

    ShinjukuLevelSO Level => _currentLevel!;
    ShinjukuMenuSO Menu => shinjukuMenuSO!;
    ShinjukuUpgradeSO Upgrades => shinjukuUpgradeSO!;

    /// <summary>The meat grill shows on levels whose bento lists meat, whatever the player owns.</summary>
    public bool GrillShown => Level.Lists(BentoIngredients.Meat);

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<ShinjukuLevelSO>(currentLevel, Restaurant, "level");
        shinjukuUpgradeSO = RestaurantSetup.Require<ShinjukuUpgradeSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        shinjukuMenuSO = RestaurantSetup.Require<ShinjukuMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        RestaurantDataChecks.RefuseUnplayable(Restaurant,
            ShinjukuDataChecks.CheckTables(Menu, "the Shinjuku price table", Upgrades, "the Shinjuku upgrade table"),
            ShinjukuDataChecks.CheckLevel(Level, RestaurantDataChecks.LevelFile(Level), Menu));
        maxQuantityPlateType = new[] { Level.maxClientBento, Level.maxClientIceCream, Level.maxClientDorayaki, Level.maxClientSmoothie };
        GrantNewItems(Level);
    }

    /// <summary>
    /// Level 1 for what the level needs and the player does not own yet, in this order: the rice
    /// pot, bento plate and rice always; the grill and the meat with meat listed; the tomato and the
    /// broccoli when listed; the freezer, ice-cream plate and ice cream always; each topping when
    /// listed; the smoothie always; the dorayaki when the level orders it. A level already owned
    /// keeps its value: a grant never takes a level away.
    /// </summary>
    public static void GrantNewItems(ShinjukuLevelSO level)
    {
        if (PlayerData.bentoRiceLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.bentoPotLevel);
            RestaurantSetup.Grant(ref PlayerData.bentoPlateLevel);
            RestaurantSetup.Grant(ref PlayerData.bentoRiceLevel);
        }
        if (PlayerData.bentoMeatLevel == 0 && level.Lists(BentoIngredients.Meat))
        {
            RestaurantSetup.Grant(ref PlayerData.bentoGrillLevel);
            RestaurantSetup.Grant(ref PlayerData.bentoMeatLevel);
        }
        if (level.Lists(BentoIngredients.Tomato)) RestaurantSetup.Grant(ref PlayerData.bentoTomatoLevel);
        if (level.Lists(BentoIngredients.Broccoli)) RestaurantSetup.Grant(ref PlayerData.bentoBroccoliLevel);
        if (PlayerData.iceCreamFreezeLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.iceCreamFreezeLevel);
            RestaurantSetup.Grant(ref PlayerData.iceCreamPlateLevel);
            RestaurantSetup.Grant(ref PlayerData.iceCreamLevel);
        }
        if (level.Lists(IceCreamIngredients.Grapes)) RestaurantSetup.Grant(ref PlayerData.iceCreamGrapesLevel);
        if (level.Lists(IceCreamIngredients.Blueberries)) RestaurantSetup.Grant(ref PlayerData.iceCreamBlueberriesLevel);
        if (level.Lists(IceCreamIngredients.Strawberry)) RestaurantSetup.Grant(ref PlayerData.iceCreamStrawberryLevel);
        RestaurantSetup.Grant(ref PlayerData.japanSmoothieLevel);
        if (level.maxClientDorayaki != 0) RestaurantSetup.Grant(ref PlayerData.dorayakiLevel);
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (maxQuantityPlateType[BENTO_SLOT] > 0) GenerateBento();
        if (maxQuantityPlateType[ICECREAM_SLOT] > 0) GenerateIceCream();
        if (maxQuantityPlateType[DORAYAKI_SLOT] > 0) GenerateDorayaki();
        if (maxQuantityPlateType[SMOOTHIE_SLOT] > 0) GenerateSmoothie();
    }

    /// <summary>The plain rice box and every set of the listed toppings on rice, each 20 times, shuffled once.</summary>
    protected void GenerateBento() => RecipePool.AddRecipes(levelPlates[BENTO_SLOT],
        RestaurantSetup.Priced(ProductType.Bento, ShinjukuRecipes.Bentos(Level.bentoIngredients ?? new()), ShinjukuRecipes.BentoPrices(Menu)));

    /// <summary>One ice cream per listed entry, each 20 times, shuffled once.</summary>
    protected void GenerateIceCream() => RecipePool.AddRecipes(levelPlates[ICECREAM_SLOT],
        RestaurantSetup.Priced(ProductType.IceCream, ShinjukuRecipes.IceCreams(Level.icecreamIngredients ?? new()), ShinjukuRecipes.IceCreamPrices(Menu)));

    /// <summary>The one dorayaki.</summary>
    protected void GenerateDorayaki() => RecipePool.AddSingle(levelPlates[DORAYAKI_SLOT], RestaurantSetup.Single(ProductType.Dorayaki,
        RestaurantSetup.BasePrice(Menu.dorayaki, PlayerData.dorayakiLevel, nameof(Menu.dorayaki))));

    /// <summary>The one smoothie.</summary>
    protected void GenerateSmoothie() => RecipePool.AddSingle(levelPlates[SMOOTHIE_SLOT], RestaurantSetup.Single(ProductType.JapanSmoothie,
        RestaurantSetup.BasePrice(Menu.smoothie, PlayerData.japanSmoothieLevel, nameof(Menu.smoothie))));

    // ---- stations -------------------------------------------------------------------------------

    protected override void InitZones()
    {
        var pots = RestaurantSetup.Cookers(PlayerData.bentoPotLevel, Upgrades.cookTimeRice, Upgrades.overcookTimeRice,
            nameof(Upgrades.cookTimeRice), nameof(Upgrades.overcookTimeRice));
        // Level 0 hides the grill group on levels without meat, whatever the player owns.
        var grills = GrillShown
            ? RestaurantSetup.Cookers(PlayerData.bentoGrillLevel, Upgrades.cookTimeMeat, Upgrades.overcookTimeMeat,
                nameof(Upgrades.cookTimeMeat), nameof(Upgrades.overcookTimeMeat))
            : new CookerZoneData(0, 0, 0);
        bentoZone?.InitZone(ProductType.Bento, new[] { pots, grills }, PlayerData.bentoPlateLevel, new[]
        {
            RestaurantSetup.ShownLevel(Level.Lists(BentoIngredients.Tomato), PlayerData.bentoTomatoLevel),
            RestaurantSetup.ShownLevel(Level.Lists(BentoIngredients.Broccoli), PlayerData.bentoBroccoliLevel),
        });
        // The grill's button goes with its group.
        if (bentoZone != null && bentoZone.cookerButtons.Length > (int)BentoIngredients.Meat)
            bentoZone.cookerButtons[(int)BentoIngredients.Meat]?.GameObject.SetActive(GrillShown && PlayerData.bentoGrillLevel > 0);
        grillPadlock?.SetActive(!GrillShown);

        // One freezer group serves the three flavours on every level.
        var freezers = RestaurantSetup.Cookers(PlayerData.iceCreamFreezeLevel, Upgrades.cookTimeIceCream, Upgrades.overcookTimeIceCream,
            nameof(Upgrades.cookTimeIceCream), nameof(Upgrades.overcookTimeIceCream));
        iceCreamZone?.InitZone(ProductType.IceCream, new[] { freezers }, PlayerData.iceCreamPlateLevel, new[]
        {
            RestaurantSetup.ShownLevel(Level.Lists(IceCreamIngredients.Grapes), PlayerData.iceCreamGrapesLevel),
            RestaurantSetup.ShownLevel(Level.Lists(IceCreamIngredients.Blueberries), PlayerData.iceCreamBlueberriesLevel),
            RestaurantSetup.ShownLevel(Level.Lists(IceCreamIngredients.Strawberry), PlayerData.iceCreamStrawberryLevel),
        });

        if (Level.maxClientDorayaki != 0)
        {
            // One cooker whatever the dorayaki's level; the level times it and counts its plates.
            var cooker = new CookerZoneData(1,
                UpgradesSO.ValueAtLevel(Upgrades.cookTimeDorayaki, PlayerData.dorayakiLevel, nameof(Upgrades.cookTimeDorayaki)),
                UpgradesSO.ValueAtLevel(Upgrades.overcookTimeDorayaki, PlayerData.dorayakiLevel, nameof(Upgrades.overcookTimeDorayaki)));
            dorayakiZone?.GameObject.SetActive(true);
            dorayakiZone?.InitZone(ProductType.Dorayaki, new[] { cooker }, PlayerData.dorayakiLevel, new[] { PlayerData.dorayakiLevel });
        }
        else dorayakiZone?.GameObject.SetActive(false);
        dorayakiPadlock?.SetActive(Level.maxClientDorayaki == 0);

        drinkZone?.InitDrinkZone(ProductType.JapanSmoothie,
            UpgradesSO.ValueAtLevel(Upgrades.refillTimeSmoothie, PlayerData.japanSmoothieLevel, nameof(Upgrades.refillTimeSmoothie)),
            PlayerData.japanSmoothieLevel);
    }
}
