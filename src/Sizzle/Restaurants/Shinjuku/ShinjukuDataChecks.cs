// The checks of the Shinjuku kitchen's data that need more than one asset: the price table against
// the upgrade table (a price for every level the shop can sell), a level against both (its orders
// can be generated and every recipe is priced), and the whole run of levels against the unlock
// levels (each item first appears at its unlock level, in every tier of it, so it is granted there
// whichever tier the player opens). Each problem is one line naming the file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Shinjuku;

public static class ShinjukuDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(ShinjukuLevelSO.maxClientBento), nameof(ShinjukuLevelSO.maxClientIceCream),
        nameof(ShinjukuLevelSO.maxClientDorayaki), nameof(ShinjukuLevelSO.maxClientSmoothie),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(ShinjukuMenuSO menu, string menuFile, ShinjukuUpgradeSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            Cover(nameof(menu.rice), menu.rice, nameof(upgrades.costUpgradeRice), upgrades.costUpgradeRice),
            Cover(nameof(menu.meat), menu.meat, nameof(upgrades.costUpgradeMeat), upgrades.costUpgradeMeat),
            Cover(nameof(menu.tomato), menu.tomato, nameof(upgrades.costUpgradeTomato), upgrades.costUpgradeTomato),
            Cover(nameof(menu.broccoli), menu.broccoli, nameof(upgrades.costUpgradeBroccoli), upgrades.costUpgradeBroccoli),
            Cover(nameof(menu.iceCream), menu.iceCream, nameof(upgrades.costUpgradeIceCream), upgrades.costUpgradeIceCream),
            Cover(nameof(menu.grapes), menu.grapes, nameof(upgrades.costUpgradeGrapes), upgrades.costUpgradeGrapes),
            Cover(nameof(menu.blueberries), menu.blueberries, nameof(upgrades.costUpgradeBlueberries), upgrades.costUpgradeBlueberries),
            Cover(nameof(menu.strawberry), menu.strawberry, nameof(upgrades.costUpgradeStrawberry), upgrades.costUpgradeStrawberry),
            Cover(nameof(menu.dorayaki), menu.dorayaki, nameof(upgrades.costUpgradeDorayaki), upgrades.costUpgradeDorayaki),
            Cover(nameof(menu.smoothie), menu.smoothie, nameof(upgrades.costUpgradeSmoothie), upgrades.costUpgradeSmoothie),
        });

    /// <summary>A level on its own and with the price table, priced as a player who just got the
    /// level's items has them (every item at its first level).</summary>
    public static List<string> CheckLevel(ShinjukuLevelSO level, string levelFile, ShinjukuMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        int scoop = FirstPrice(menu.iceCream);
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientBento > 0 ? RestaurantSetup.Priced(ProductType.Bento, ShinjukuRecipes.Bentos(level.bentoIngredients ?? new()),
                new[] { FirstPrice(menu.rice), FirstPrice(menu.meat), FirstPrice(menu.tomato), FirstPrice(menu.broccoli) }) : null,
            level.maxClientIceCream > 0 ? RestaurantSetup.Priced(ProductType.IceCream, ShinjukuRecipes.IceCreams(level.icecreamIngredients ?? new()),
                new[] { scoop, scoop, scoop, FirstPrice(menu.grapes), FirstPrice(menu.blueberries), FirstPrice(menu.strawberry) }) : null,
            level.maxClientDorayaki > 0 ? new[] { RestaurantSetup.Single(ProductType.Dorayaki, FirstPrice(menu.dorayaki)) } : null,
            level.maxClientSmoothie > 0 ? new[] { RestaurantSetup.Single(ProductType.JapanSmoothie, FirstPrice(menu.smoothie)) } : null,
        };
        var caps = new[] { level.maxClientBento, level.maxClientIceCream, level.maxClientDorayaki, level.maxClientSmoothie };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(ShinjukuLevelSO level, string levelFile, ShinjukuMenuSO menu, string menuFile,
        ShinjukuUpgradeSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>What a level brings in: its name, the level field that uses it, the unlock level
    /// (counted over the world) at which it first appears, and whether a level uses it.</summary>
    public static readonly (string Item, string Field, int UnlockLevel, Func<ShinjukuLevelSO, bool> Uses)[] Unlocks =
    {
        ("the broccoli", nameof(ShinjukuLevelSO.bentoIngredients), GameConstants.UNLOCK_SHINJUKU_BENTO_BROCCOLI, l => l.Lists(BentoIngredients.Broccoli)),
        ("the meat and its grill", nameof(ShinjukuLevelSO.bentoIngredients), GameConstants.UNLOCK_SHINJUKU_BENTO_MEAT, l => l.Lists(BentoIngredients.Meat)),
        ("the tomato", nameof(ShinjukuLevelSO.bentoIngredients), GameConstants.UNLOCK_SHINJUKU_BENTO_TOMATO, l => l.Lists(BentoIngredients.Tomato)),
        ("the strawberry topping", nameof(ShinjukuLevelSO.icecreamIngredients), GameConstants.UNLOCK_SHINJUKU_ICECREAM_STRAWBERRY, l => l.Lists(IceCreamIngredients.Strawberry)),
        ("the blueberries", nameof(ShinjukuLevelSO.icecreamIngredients), GameConstants.UNLOCK_SHINJUKU_ICECREAM_BLUEBERRIES, l => l.Lists(IceCreamIngredients.Blueberries)),
        ("the grapes", nameof(ShinjukuLevelSO.icecreamIngredients), GameConstants.UNLOCK_SHINJUKU_ICECREAM_GRAPE, l => l.Lists(IceCreamIngredients.Grapes)),
        ("the dorayaki", nameof(ShinjukuLevelSO.maxClientDorayaki), GameConstants.UNLOCK_SHINJUKU_DORAYAKI, l => l.maxClientDorayaki > 0),
    };

    /// <summary>The restaurant's levels in map order (entry n holds the tiers of its level n + 1, world
    /// level UNLOCK_SHINJUKU_BENTO + n).</summary>
    public static List<string> CheckUnlocks(IReadOnlyList<IReadOnlyList<(ShinjukuLevelSO Level, string File)>> levels) =>
        RestaurantDataChecks.CheckUnlocks(levels, GameConstants.UNLOCK_SHINJUKU_BENTO, Unlocks);
}
