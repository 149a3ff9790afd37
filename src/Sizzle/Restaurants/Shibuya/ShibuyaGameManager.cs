// The Shibuya restaurant's level controller. From the level, price and upgrade assets the game
// controller hands over and the player's item levels it grants what a level brings in (the sashimi
// fish and plates, the tonkatsu rice and plates and the sake always; the extras and toppings when
// listed; the tempura group when the prawn is listed), builds the recipe pools (sashimi, tonkatsu,
// tempura, one sake) and sets up the sashimi cookers with their trays, the rice pots, the prawn
// fryers (switched off on levels without tempura orders) and the sake glasses with the serving mug.
// A level whose own data cannot be played (a pool left empty while its cap is above 0, tempura
// orders without the prawn the fryer is read by) is refused before anything is set up.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Shibuya;

public class ShibuyaGameManager : GameManager
{
    const string Restaurant = "ShibuyaGameManager";

    /// <summary>The sashimi station (a <see cref="SashimiZone"/>).</summary>
    public Zone? sashimiZone;
    public Zone? tonkatsuZone;
    /// <summary>Switched off on levels without tempura orders.</summary>
    public Zone? tempuraZone;
    /// <summary>Shown over the tempura station's place on levels without tempura orders.</summary>
    public GameObject? tempuraPadlock;
    /// <summary>The sake glasses.</summary>
    public DrinkZone? drinkZone;
    /// <summary>The serving flask: it slides to each cup that starts refilling and pours, faster with the sake machine's level.</summary>
    public MoveMug? mug;
    public ShibuyaLevelSO? _currentLevel;
    public ShibuyaUpgradeSO? shibuyaUpgradeSO;
    public ShibuyaMenuSO? shibuyaMenuSO;

    /// <summary>Dish slots of the restaurant.</summary>
    public const int SASHIMI_SLOT = 0, TONKATSU_SLOT = 1, TEMPURA_SLOT = 2, SAKE_SLOT = 3;

    ShibuyaLevelSO Level => _currentLevel!;
    ShibuyaMenuSO Menu => shibuyaMenuSO!;
    ShibuyaUpgradeSO Upgrades => shibuyaUpgradeSO!;

    // ---- level data ----------------------------------------------------------------------------

    protected override void InitLevelData()
    {
        _currentLevel = RestaurantSetup.Require<ShibuyaLevelSO>(currentLevel, Restaurant, "level");
        shibuyaUpgradeSO = RestaurantSetup.Require<ShibuyaUpgradeSO>(gameController?.currentUpgrades, Restaurant, "upgrade table");
        shibuyaMenuSO = RestaurantSetup.Require<ShibuyaMenuSO>(gameController?.currentMenu, Restaurant, "price table");
        RestaurantDataChecks.RefuseUnplayable(Restaurant,
            ShibuyaDataChecks.CheckTables(Menu, "the Shibuya price table", Upgrades, "the Shibuya upgrade table"),
            ShibuyaDataChecks.CheckLevel(Level, RestaurantDataChecks.LevelFile(Level), Menu));
        maxQuantityPlateType = new[] { Level.maxClientSashimi, Level.maxClientTonkatsu, Level.maxClientTempura, Level.maxClientSake };
        GrantNewItems(Level);
    }

    /// <summary>
    /// Level 1 for what the level needs and the player does not own yet, in this order: the fish
    /// with the sashimi plates (always), the listed sashimi extras, the rice with its pots and plates
    /// (always), the listed toppings, the tempura group when the prawn is listed, the listed chive,
    /// and the sake machine with its sake (always). A grant never takes a level away.
    /// </summary>
    public static void GrantNewItems(ShibuyaLevelSO level)
    {
        if (PlayerData.sashimiEelLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.sashimiEelLevel);
            RestaurantSetup.Grant(ref PlayerData.sashimiTunaLevel);
            RestaurantSetup.Grant(ref PlayerData.sashimiMackerelLevel);
            RestaurantSetup.Grant(ref PlayerData.sashimiPlateLevel);
        }
        if (level.Lists(SashimiIngredients.Soya)) RestaurantSetup.Grant(ref PlayerData.sashimiSoyaLevel);
        if (level.Lists(SashimiIngredients.Wasabi)) RestaurantSetup.Grant(ref PlayerData.sashimiWasabiLevel);
        if (level.Lists(SashimiIngredients.Ginger)) RestaurantSetup.Grant(ref PlayerData.sashimiGingerLevel);
        if (PlayerData.tonkatsuRiceLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.tonkatsuRiceLevel);
            RestaurantSetup.Grant(ref PlayerData.tonkatsuRicePotLevel);
            RestaurantSetup.Grant(ref PlayerData.tonkatsuPlateLevel);
        }
        if (level.Lists(TonkatsuIngredients.PorkMeat)) RestaurantSetup.Grant(ref PlayerData.tonkatsuPorkMeatLevel);
        if (level.Lists(TonkatsuIngredients.Soya)) RestaurantSetup.Grant(ref PlayerData.tonkatsuSoyaLevel);
        if (level.Lists(TonkatsuIngredients.Wakame)) RestaurantSetup.Grant(ref PlayerData.tonkatsuWakameLevel);
        if (PlayerData.tempuraPrawnLevel == 0 && level.Lists(TempuraIngredients.Prawn))
        {
            RestaurantSetup.Grant(ref PlayerData.tempuraPlateLevel);
            RestaurantSetup.Grant(ref PlayerData.tempuraPrawnLevel);
            RestaurantSetup.Grant(ref PlayerData.tempuraPrawnFryerLevel);
        }
        if (level.Lists(TempuraIngredients.Chive)) RestaurantSetup.Grant(ref PlayerData.tempuraChiveLevel);
        if (PlayerData.sakeGlassLevel == 0)
        {
            RestaurantSetup.Grant(ref PlayerData.sakeLevel);
            RestaurantSetup.Grant(ref PlayerData.sakeGlassLevel);
        }
    }

    // ---- menu -----------------------------------------------------------------------------------

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        if (maxQuantityPlateType[SASHIMI_SLOT] > 0) GenerateSashimi();
        if (maxQuantityPlateType[TONKATSU_SLOT] > 0) GenerateTonkatsu();
        if (maxQuantityPlateType[TEMPURA_SLOT] > 0) GenerateTempura();
        if (maxQuantityPlateType[SAKE_SLOT] > 0) GenerateSake();
    }

    /// <summary>Every listed set of sashimi elements that holds a fish, each 20 times, shuffled once.</summary>
    protected void GenerateSashimi() => RecipePool.AddRecipes(levelPlates[SASHIMI_SLOT],
        RestaurantSetup.Priced(ProductType.Sashimi, ShibuyaRecipes.Sashimi(Level.sashimiIngredients ?? new()), ShibuyaRecipes.SashimiPrices(Menu)));

    /// <summary>The plain rice and every allowed set of the listed toppings with it, each 20 times, shuffled once.</summary>
    protected void GenerateTonkatsu() => RecipePool.AddRecipes(levelPlates[TONKATSU_SLOT],
        RestaurantSetup.Priced(ProductType.Tonkatsu, ShibuyaRecipes.Tonkatsu(Level.tonkatsuIngredients ?? new()), ShibuyaRecipes.TonkatsuPrices(Menu)));

    /// <summary>One tempura plate per listed recipe, each 20 times, shuffled once.</summary>
    protected void GenerateTempura() => RecipePool.AddRecipes(levelPlates[TEMPURA_SLOT],
        RestaurantSetup.Priced(ProductType.Tempura, ShibuyaRecipes.Tempura(Level.tempuraIngredients ?? new()), ShibuyaRecipes.TempuraPrices(Menu)));

    /// <summary>The one sake, priced by the sake glass level.</summary>
    protected void GenerateSake() => RecipePool.AddSingle(levelPlates[SAKE_SLOT], RestaurantSetup.Single(ProductType.Sake,
        RestaurantSetup.BasePrice(Menu.sake, PlayerData.sakeGlassLevel, nameof(Menu.sake))));

    // ---- stations -------------------------------------------------------------------------------

    protected override void InitZones()
    {
        // The fish never burn (no overcook time); an owned extra always shows its button.
        var eel = RestaurantSetup.Cookers(PlayerData.sashimiEelLevel, Upgrades.cookTimeEel, null, nameof(Upgrades.cookTimeEel), "");
        var mackerel = RestaurantSetup.Cookers(PlayerData.sashimiMackerelLevel, Upgrades.cookTimeMackerel, null, nameof(Upgrades.cookTimeMackerel), "");
        var tuna = RestaurantSetup.Cookers(PlayerData.sashimiTunaLevel, Upgrades.cookTimeTuna, null, nameof(Upgrades.cookTimeTuna), "");
        sashimiZone?.InitZone(ProductType.Sashimi, new[] { eel, mackerel, tuna }, PlayerData.sashimiPlateLevel,
            new[] { PlayerData.sashimiSoyaLevel, PlayerData.sashimiWasabiLevel, PlayerData.sashimiGingerLevel });

        var pots = RestaurantSetup.Cookers(PlayerData.tonkatsuRicePotLevel, Upgrades.cookTimeRice, Upgrades.overcookTimeRice,
            nameof(Upgrades.cookTimeRice), nameof(Upgrades.overcookTimeRice));
        tonkatsuZone?.InitZone(ProductType.Tonkatsu, new[] { pots }, PlayerData.tonkatsuPlateLevel,
            new[] { PlayerData.tonkatsuPorkMeatLevel, PlayerData.tonkatsuSoyaLevel, PlayerData.tonkatsuWakameLevel });

        if (Level.maxClientTempura != 0)
        {
            var fryers = RestaurantSetup.Cookers(PlayerData.tempuraPrawnFryerLevel, Upgrades.cookTimePrawn, Upgrades.overcookTimePrawn,
                nameof(Upgrades.cookTimePrawn), nameof(Upgrades.overcookTimePrawn));
            tempuraZone?.GameObject.SetActive(true);
            tempuraZone?.InitZone(ProductType.Tempura, new[] { fryers }, PlayerData.tempuraPlateLevel, new[] { PlayerData.tempuraChiveLevel });
            tempuraPadlock?.SetActive(false);
        }
        else
        {
            tempuraZone?.GameObject.SetActive(false);
            tempuraPadlock?.SetActive(true);
        }

        drinkZone?.InitDrinkZone(ProductType.Sake,
            UpgradesSO.ValueAtLevel(Upgrades.refillTimeSake, PlayerData.sakeLevel, nameof(Upgrades.refillTimeSake)), PlayerData.sakeLevel);
        mug?.SetAnimatorSpeed(PlayerData.sakeLevel);
    }
}
