// The checks of the espetos bar's data that need more than one asset: the price table against the
// upgrade table (a price for every level the shop can sell), a level against both (its orders can
// be generated and every recipe is priced), and the whole run of levels against the unlock levels
// (each item first appears at its unlock level, and the first level serves skewers and gazpacho, so
// the skewer grill and the gazpacho makers, whose times are read by level, are owned from then on).
// Each problem is one line naming the file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Espetos;

public static class EspetosDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(EspetosLevelSO.maxClientEspetos), nameof(EspetosLevelSO.maxClientFish),
        nameof(EspetosLevelSO.maxClientBoquerones), nameof(EspetosLevelSO.maxClientGazpacho),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(EspetosMenuSO menu, string menuFile, EspetosUpgradeSO upgrades, string upgradesFile)
    {
        var errors = RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            Cover(nameof(menu.fish), menu.fish, nameof(upgrades.costUpgradeFish), upgrades.costUpgradeFish),
            Cover(nameof(menu.fishPotatoes), menu.fishPotatoes, nameof(upgrades.costUpgradeFishPotatoes), upgrades.costUpgradeFishPotatoes),
            Cover(nameof(menu.fishOnions), menu.fishOnions, nameof(upgrades.costUpgradeFishOnions), upgrades.costUpgradeFishOnions),
            Cover(nameof(menu.espetos), menu.espetos, nameof(upgrades.costUpgradeEspetos), upgrades.costUpgradeEspetos),
            Cover(nameof(menu.espetosLemon), menu.espetosLemon, nameof(upgrades.costUpgradeEspetosLemon), upgrades.costUpgradeEspetosLemon),
            Cover(nameof(menu.boquerones), menu.boquerones, nameof(upgrades.costUpgradeBoquerones), upgrades.costUpgradeBoquerones),
            Cover(nameof(menu.boqueronesSalad), menu.boqueronesSalad, nameof(upgrades.costUpgradeBoqueronesSalad), upgrades.costUpgradeBoqueronesSalad),
            Cover(nameof(menu.gazpacho), menu.gazpacho, nameof(upgrades.costUpgradeGazpacho), upgrades.costUpgradeGazpacho),
            Cover(nameof(menu.gazpachoGarrison), menu.gazpachoGarrison, nameof(upgrades.costUpgradeGazpachoGarrison), upgrades.costUpgradeGazpachoGarrison),
        });
        // The shop shows the refill time at the bowl's level too.
        int bowls = UpgradesSO.MostLevel(upgrades.costUpgradeGazpachoBowl);
        if ((upgrades.refillTimeGazpacho?.Length ?? 0) < bowls)
            errors.Add(DataChecks.Error(upgradesFile, nameof(upgrades.refillTimeGazpacho),
                $"has {upgrades.refillTimeGazpacho?.Length ?? 0} times, but {nameof(upgrades.costUpgradeGazpachoBowl)} lets the bowls reach level {bowls}"));
        return errors;
    }

    /// <summary>A level on its own and with the price table, priced as a player who just got the
    /// level's items has them (every item at its first level).</summary>
    public static List<string> CheckLevel(EspetosLevelSO level, string levelFile, EspetosMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        int sardine = FirstPrice(menu.espetos);
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientEspetos > 0 ? RestaurantSetup.Priced(ProductType.Espetos, EspetosRecipes.Skewers(level.espetosIngredients ?? new()),
                new[] { sardine, sardine, sardine, FirstPrice(menu.espetosLemon) }) : null,
            level.maxClientFish > 0 ? RestaurantSetup.Priced(ProductType.Fish, EspetosRecipes.Squids(level.fishIngredients ?? new()),
                new[] { FirstPrice(menu.fish), FirstPrice(menu.fishPotatoes), FirstPrice(menu.fishOnions) }) : null,
            level.maxClientBoquerones > 0 ? RestaurantSetup.Priced(ProductType.Boquerones, EspetosRecipes.Anchovies(level.boqueronesIngredients ?? new()),
                new[] { FirstPrice(menu.boquerones), FirstPrice(menu.boqueronesSalad) }) : null,
            level.maxClientGazpacho > 0 ? RestaurantSetup.Priced(ProductType.Gazpacho, EspetosRecipes.Gazpachos(level.gazpachoIngredients ?? new()),
                new[] { FirstPrice(menu.gazpacho), FirstPrice(menu.gazpachoGarrison) }) : null,
        };
        var caps = new[] { level.maxClientEspetos, level.maxClientFish, level.maxClientBoquerones, level.maxClientGazpacho };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(EspetosLevelSO level, string levelFile, EspetosMenuSO menu, string menuFile,
        EspetosUpgradeSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>What a level brings in: its name, the level field that uses it, the unlock level
    /// (counted over the world) at which it first appears, and whether a level uses it. The skewers
    /// and the gazpacho come with the restaurant: its first level must serve both.</summary>
    public static readonly (string Item, string Field, int UnlockLevel, Func<EspetosLevelSO, bool> Uses)[] Unlocks =
    {
        ("the sardine skewers", nameof(EspetosLevelSO.maxClientEspetos), FirstLevel, l => l.maxClientEspetos > 0),
        ("the gazpacho", nameof(EspetosLevelSO.maxClientGazpacho), FirstLevel, l => l.maxClientGazpacho > 0),
        ("the squid's potatoes", nameof(EspetosLevelSO.fishIngredients), GameConstants.UNLOCK_MALAGA_FISHPOTATOES, l => l.Lists(FishElements.Potatoes)),
        ("the lemon", nameof(EspetosLevelSO.espetosIngredients), GameConstants.UNLOCK_MALAGA_ESPETOSLEMON, l => l.Lists(EspetosElements.Lemon)),
        ("the anchovies and their fryer", nameof(EspetosLevelSO.maxClientBoquerones), GameConstants.UNLOCK_MALAGA_BOQUERONES, l => l.maxClientBoquerones > 0),
        ("the squid's onions and peppers", nameof(EspetosLevelSO.fishIngredients), GameConstants.UNLOCK_MALAGA_FISHONIONS, l => l.Lists(FishElements.Onions)),
        ("the gazpacho garnish", nameof(EspetosLevelSO.gazpachoIngredients), GameConstants.UNLOCK_MALAGA_GAZPACHOGARRISON, l => l.Lists(GazpachoElements.Garrison)),
        ("the anchovy salad", nameof(EspetosLevelSO.boqueronesIngredients), GameConstants.UNLOCK_MALAGA_BOQUERONESALAD, l => l.Lists(BoqueronesElements.Salad)),
    };

    /// <summary>The world level of the restaurant's first level (the first of world 2).</summary>
    public const int FirstLevel = 1;

    /// <summary>
    /// The restaurant's levels in map order (entry n holds the tiers of its level n + 1): nothing is
    /// used before its unlock level and every tier of the unlock level uses it.
    /// </summary>
    public static List<string> CheckUnlocks(IReadOnlyList<IReadOnlyList<(EspetosLevelSO Level, string File)>> levels) =>
        RestaurantDataChecks.CheckUnlocks(levels, FirstLevel, Unlocks);
}
