// The checks of the steakhouse's data that need more than one asset: the price table against the
// upgrade table (a price for every level the shop can sell), a level against both (its orders can
// be generated and every recipe is priced), and the whole run of levels against the unlock levels
// (each item first appears at its unlock level, so the first level serves soup and owns the pot
// that is always on show). Each problem is one line naming the file and the field.
using Sizzle.Foundation;
using Sizzle.Kitchen;
using Sizzle.Shared;

namespace Sizzle.Restaurants;

public static class SteakhouseDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(SteakhouseLevelSO.maxClientBeefs), nameof(SteakhouseLevelSO.maxClientLobster), nameof(SteakhouseLevelSO.maxClientSoups),
        nameof(SteakhouseLevelSO.maxClientCheesecakes), nameof(SteakhouseLevelSO.maxClientCoffees),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(SteakhouseMenuSO menu, string menuFile, SteakhouseUpgradeSO upgrades, string upgradesFile)
    {
        var errors = menu.Validate(menuFile);
        errors.AddRange(upgrades.Validate(upgradesFile));
        void Covers(string field, int[] prices, string costField, int[] costs)
        {
            int most = SteakhouseUpgradeSO.MostLevel(costs);
            if ((prices?.Length ?? 0) < most)
                errors.Add(DataChecks.Error(menuFile, field,
                    $"has {prices?.Length ?? 0} prices, but {upgradesFile} {costField} lets the item reach level {most}"));
        }
        Covers(nameof(menu.beefs), menu.beefs, nameof(upgrades.costUpgradeBeef), upgrades.costUpgradeBeef);
        Covers(nameof(menu.beefsMashedPod), menu.beefsMashedPod, nameof(upgrades.costUpgradeBeefMashedPod), upgrades.costUpgradeBeefMashedPod);
        Covers(nameof(menu.beefsAsparagus), menu.beefsAsparagus, nameof(upgrades.costUpgradeBeefAsparagus), upgrades.costUpgradeBeefAsparagus);
        Covers(nameof(menu.lobster), menu.lobster, nameof(upgrades.costUpgradeLobster), upgrades.costUpgradeLobster);
        Covers(nameof(menu.lobsterGarrison), menu.lobsterGarrison, nameof(upgrades.costUpgradeLobsterGarrison), upgrades.costUpgradeLobsterGarrison);
        Covers(nameof(menu.soup), menu.soup, nameof(upgrades.costUpgradeSoupIngredients), upgrades.costUpgradeSoupIngredients);
        Covers(nameof(menu.soupGarrison), menu.soupGarrison, nameof(upgrades.costUpgradeSoupIngredients), upgrades.costUpgradeSoupIngredients);
        Covers(nameof(menu.coffee), menu.coffee, nameof(upgrades.costUpgradeCoffee), upgrades.costUpgradeCoffee);
        Covers(nameof(menu.cheesecakes), menu.cheesecakes, nameof(upgrades.costUpgradeCheesecake), upgrades.costUpgradeCheesecake);
        return errors;
    }

    /// <summary>A level on its own and with the price table, priced as a player who just got the
    /// level's items has them (every item at its first level).</summary>
    public static List<string> CheckLevel(SteakhouseLevelSO level, string levelFile, SteakhouseMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientBeefs > 0 ? SteakhouseRecipes.Priced(ProductType.Beef, SteakhouseRecipes.Beefs(level.beefIngredients ?? new()),
                new[] { First(menu.beefs), First(menu.beefsMashedPod), First(menu.beefsAsparagus) }) : null,
            level.maxClientLobster > 0 ? SteakhouseRecipes.Priced(ProductType.Lobster, SteakhouseRecipes.Lobsters(level.lobsterIngredients ?? new()),
                new[] { First(menu.lobster), First(menu.lobsterGarrison) }) : null,
            level.maxClientSoups > 0 ? SteakhouseRecipes.Priced(ProductType.Soup, SteakhouseRecipes.Soups(level.soupIngredients ?? new()),
                new[] { First(menu.soup), First(menu.soupGarrison) }) : null,
            level.maxClientCheesecakes > 0 ? new[] { SteakhouseRecipes.Single(ProductType.Cheesecake, First(menu.cheesecakes)) } : null,
            level.maxClientCoffees > 0 ? new[] { SteakhouseRecipes.Single(ProductType.Coffee, First(menu.coffee)) } : null,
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
        RestaurantUnlocks.Check(levels, GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT, Unlocks);

    static int First(int[]? prices) => prices is { Length: > 0 } ? prices[0] : 0;
}
