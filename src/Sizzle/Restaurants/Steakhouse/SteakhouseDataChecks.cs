// The checks of the steakhouse's data that need more than one asset: the price table against the
// upgrade table (a price for every level the shop can sell), a level against both (its orders can
// be generated and every recipe is priced), and the whole run of levels against the unlock levels
// (each item first appears at its unlock level, so the first level serves soup and owns the pot
// that is always on show). Each problem is one line naming the file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Steakhouse;

public static class SteakhouseDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(SteakhouseLevelSO.maxClientBeefs), nameof(SteakhouseLevelSO.maxClientLobster), nameof(SteakhouseLevelSO.maxClientSoups),
        nameof(SteakhouseLevelSO.maxClientCheesecakes), nameof(SteakhouseLevelSO.maxClientCoffees),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(SteakhouseMenuSO menu, string menuFile, SteakhouseUpgradeSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            RestaurantDataChecks.Cover(nameof(menu.beefs), menu.beefs, nameof(upgrades.costUpgradeBeef), upgrades.costUpgradeBeef),
            RestaurantDataChecks.Cover(nameof(menu.beefsMashedPod), menu.beefsMashedPod, nameof(upgrades.costUpgradeBeefMashedPod), upgrades.costUpgradeBeefMashedPod),
            RestaurantDataChecks.Cover(nameof(menu.beefsAsparagus), menu.beefsAsparagus, nameof(upgrades.costUpgradeBeefAsparagus), upgrades.costUpgradeBeefAsparagus),
            RestaurantDataChecks.Cover(nameof(menu.lobster), menu.lobster, nameof(upgrades.costUpgradeLobster), upgrades.costUpgradeLobster),
            RestaurantDataChecks.Cover(nameof(menu.lobsterGarrison), menu.lobsterGarrison, nameof(upgrades.costUpgradeLobsterGarrison), upgrades.costUpgradeLobsterGarrison),
            RestaurantDataChecks.Cover(nameof(menu.soup), menu.soup, nameof(upgrades.costUpgradeSoupIngredients), upgrades.costUpgradeSoupIngredients),
            RestaurantDataChecks.Cover(nameof(menu.soupGarrison), menu.soupGarrison, nameof(upgrades.costUpgradeSoupIngredients), upgrades.costUpgradeSoupIngredients),
            RestaurantDataChecks.Cover(nameof(menu.coffee), menu.coffee, nameof(upgrades.costUpgradeCoffee), upgrades.costUpgradeCoffee),
            RestaurantDataChecks.Cover(nameof(menu.cheesecakes), menu.cheesecakes, nameof(upgrades.costUpgradeCheesecake), upgrades.costUpgradeCheesecake),
        });

    /// <summary>A level on its own and with the price table, priced as a player who just got the
    /// level's items has them (every item at its first level).</summary>
    public static List<string> CheckLevel(SteakhouseLevelSO level, string levelFile, SteakhouseMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientBeefs > 0 ? RestaurantSetup.Priced(ProductType.Beef, SteakhouseRecipes.Beefs(level.beefIngredients ?? new()),
                new[] { FirstPrice(menu.beefs), FirstPrice(menu.beefsMashedPod), FirstPrice(menu.beefsAsparagus) }) : null,
            level.maxClientLobster > 0 ? RestaurantSetup.Priced(ProductType.Lobster, SteakhouseRecipes.Lobsters(level.lobsterIngredients ?? new()),
                new[] { FirstPrice(menu.lobster), FirstPrice(menu.lobsterGarrison) }) : null,
            level.maxClientSoups > 0 ? RestaurantSetup.Priced(ProductType.Soup, SteakhouseRecipes.Soups(level.soupIngredients ?? new()),
                new[] { FirstPrice(menu.soup), FirstPrice(menu.soupGarrison) }) : null,
            level.maxClientCheesecakes > 0 ? new[] { RestaurantSetup.Single(ProductType.Cheesecake, FirstPrice(menu.cheesecakes)) } : null,
            level.maxClientCoffees > 0 ? new[] { RestaurantSetup.Single(ProductType.Coffee, FirstPrice(menu.coffee)) } : null,
        };
        var caps = new[] { level.maxClientBeefs, level.maxClientLobster, level.maxClientSoups, level.maxClientCheesecakes, level.maxClientCoffees };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(SteakhouseLevelSO level, string levelFile, SteakhouseMenuSO menu, string menuFile,
        SteakhouseUpgradeSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>What a level brings in: its name, the level field that uses it, the unlock level
    /// (counted over the world) at which it first appears, and whether a level uses it.</summary>
    public static readonly (string Item, string Field, int UnlockLevel, Func<SteakhouseLevelSO, bool> Uses)[] Unlocks =
    {
        ("soup and its pot", nameof(SteakhouseLevelSO.maxClientSoups), GameConstants.UNLOCK_STEAKHOUSE_SOUPPOT, l => l.maxClientSoups > 0),
        ("the soup garnish", nameof(SteakhouseLevelSO.soupIngredients), GameConstants.UNLOCK_STEAKHOUSE_SOUPGARRISON, l => l.Lists(SoupElements.Garrison)),
        ("cheesecake", nameof(SteakhouseLevelSO.maxClientCheesecakes), GameConstants.UNLOCK_STEAKHOUSE_CHEESECAKE, l => l.maxClientCheesecakes > 0),
        ("mashed potatoes", nameof(SteakhouseLevelSO.beefIngredients), GameConstants.UNLOCK_STEAKHOUSE_BEEFAMASHEDPOTATOES, l => l.Lists(BeefElements.MashedPod)),
        ("asparagus", nameof(SteakhouseLevelSO.beefIngredients), GameConstants.UNLOCK_STEAKHOUSE_BEEFASPARAGUS, l => l.Lists(BeefElements.Asparagus)),
        ("lobster", nameof(SteakhouseLevelSO.maxClientLobster), GameConstants.UNLOCK_STEAKHOUSE_LOBSTER, l => l.maxClientLobster > 0),
        ("the lobster garnish", nameof(SteakhouseLevelSO.lobsterIngredients), GameConstants.UNLOCK_STEAKHOUSE_LOBSTERGARRISON, l => l.Lists(LobsterElements.Garrison)),
    };

    /// <summary>
    /// The restaurant's levels in map order (entry n holds the tiers of its level n + 1, world level
    /// UNLOCK_STEAKHOUSE_RESTAURANT + n): nothing is used before its unlock level and every tier of
    /// the unlock level uses it. The soup pot unlocks with the restaurant, so every tier of the
    /// first level serves soup.
    /// </summary>
    public static List<string> CheckUnlocks(IReadOnlyList<IReadOnlyList<(SteakhouseLevelSO Level, string File)>> levels) =>
        RestaurantDataChecks.CheckUnlocks(levels, GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT, Unlocks);
}
