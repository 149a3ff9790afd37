// The checks of the burger restaurant's data that need more than one asset: the price table
// against the upgrade table (a price for every level the shop can sell), a level against both
// (its orders can be generated, every recipe is priced, and a plate can be built for each), and
// the whole run of levels against the unlock levels (each item first appears at its unlock level).
// Each problem is one line naming the file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Burger;

public static class BurgerDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(BurgerLevelSO.maxClientBurger), nameof(BurgerLevelSO.maxClientHotdog),
        nameof(BurgerLevelSO.maxClientMilkshake), nameof(BurgerLevelSO.maxClientPotatoes),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(BurgerMenuSO menu, string menuFile, BurgerUpgradesSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            RestaurantDataChecks.Cover(nameof(menu.burgerBuns), menu.burgerBuns, nameof(upgrades.costUpgradeBurgerBuns), upgrades.costUpgradeBurgerBuns),
            RestaurantDataChecks.Cover(nameof(menu.burgerMeat), menu.burgerMeat, nameof(upgrades.costUpgradeBurgerMeat), upgrades.costUpgradeBurgerMeat),
            RestaurantDataChecks.Cover(nameof(menu.burgerLettuce), menu.burgerLettuce, nameof(upgrades.costUpgradeBurgerLettuce), upgrades.costUpgradeBurgerLettuce),
            RestaurantDataChecks.Cover(nameof(menu.burgerCheese), menu.burgerCheese, nameof(upgrades.costUpgradeBurgerCheese), upgrades.costUpgradeBurgerCheese),
            RestaurantDataChecks.Cover(nameof(menu.hotdogBuns), menu.hotdogBuns, nameof(upgrades.costUpgradeHotdogBuns), upgrades.costUpgradeHotdogBuns),
            RestaurantDataChecks.Cover(nameof(menu.hotdogSausace), menu.hotdogSausace, nameof(upgrades.costUpgradeHotdogSausage), upgrades.costUpgradeHotdogSausage),
            RestaurantDataChecks.Cover(nameof(menu.hotdogSauce), menu.hotdogSauce, nameof(upgrades.costUpgradeHotdogSauce), upgrades.costUpgradeHotdogSauce),
            RestaurantDataChecks.Cover(nameof(menu.milkshake), menu.milkshake, nameof(upgrades.costUpgradeMilkshake), upgrades.costUpgradeMilkshake),
            RestaurantDataChecks.Cover(nameof(menu.potatoes), menu.potatoes, nameof(upgrades.costUpgradePotatoes), upgrades.costUpgradePotatoes),
        });

    /// <summary>A level on its own and with the price table: priced as a player who just got the
    /// level's items has them (every item at its first level).</summary>
    public static List<string> CheckLevel(BurgerLevelSO level, string levelFile, BurgerMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        var burgerList = level.burgerIngredients ?? new();
        var hotdogList = level.hotdogIngredients ?? new();
        var burgers = BurgerRecipes.Burgers(burgerList);
        var hotdogs = BurgerRecipes.Hotdogs(hotdogList);
        var burgerPrices = new[] { FirstPrice(menu.burgerBuns), FirstPrice(menu.burgerMeat), FirstPrice(menu.burgerLettuce), FirstPrice(menu.burgerCheese) };
        var hotdogPrices = new[] { FirstPrice(menu.hotdogBuns), FirstPrice(menu.hotdogSausace), FirstPrice(menu.hotdogSauce) };
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientBurger > 0 ? RestaurantSetup.Priced(ProductType.Burger, burgers, burgerPrices) : null,
            level.maxClientHotdog > 0 && level.ListsHotdogStation ? RestaurantSetup.Priced(ProductType.Hotdog, hotdogs, hotdogPrices) : null,
            level.maxClientMilkshake > 0 ? new[] { RestaurantSetup.Single(ProductType.Milkshake, FirstPrice(menu.milkshake)) } : null,
            level.maxClientPotatoes > 0 ? new[] { RestaurantSetup.Single(ProductType.Potatoes, FirstPrice(menu.potatoes)) } : null,
        };
        var caps = new[] { level.maxClientBurger, level.ListsHotdogStation ? level.maxClientHotdog : 0, level.maxClientMilkshake, level.maxClientPotatoes };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));

        foreach (var recipe in burgers)
            if (BurgerRecipes.AssemblyOrder(recipe.Select(BurgerRecipes.PlateLayerOf)) == null)
                errors.Add(DataChecks.Error(levelFile, nameof(level.burgerIngredients), $"no burger plate takes the recipe {string.Join(", ", recipe)}"));
        foreach (var recipe in hotdogs)
            if (BurgerRecipes.AssemblyOrder(recipe.Select(BurgerRecipes.PlateLayerOf)) == null)
                errors.Add(DataChecks.Error(levelFile, nameof(level.hotdogIngredients), $"no hot-dog plate takes the recipe {string.Join(", ", recipe)}"));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(BurgerLevelSO level, string levelFile, BurgerMenuSO menu, string menuFile,
        BurgerUpgradesSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>What a level brings in: its name, the level field that uses it, the unlock level
    /// (counted over the world) at which it first appears, and whether a level uses it.</summary>
    public static readonly (string Item, string Field, int UnlockLevel, Func<BurgerLevelSO, bool> Uses)[] Unlocks =
    {
        ("hot dogs", nameof(BurgerLevelSO.maxClientHotdog), GameConstants.UNLOCK_BURGER_HOTDOGGRILL,
            l => l.maxClientHotdog > 0 || (l.hotdogIngredients?.Count ?? 0) > 0),
        ("the hot-dog sauce", nameof(BurgerLevelSO.hotdogIngredients), GameConstants.UNLOCK_BURGER_HOTDOGSAUCE, l => l.Lists(HotdogIngredients.Sauce)),
        ("lettuce", nameof(BurgerLevelSO.burgerIngredients), GameConstants.UNLOCK_BURGER_BURGERLETTUCE, l => l.Lists(BurgerIngredients.Lettuce)),
        ("cheese", nameof(BurgerLevelSO.burgerIngredients), GameConstants.UNLOCK_BURGER_BURGERCHEESE, l => l.Lists(BurgerIngredients.Cheese)),
        ("fries", nameof(BurgerLevelSO.maxClientPotatoes), GameConstants.UNLOCK_BURGER_POTATOES, l => l.maxClientPotatoes > 0),
    };

    /// <summary>
    /// The restaurant's levels in map order (entry n holds the tiers of its level n + 1, which is
    /// world level UNLOCK_BURGER_RESTAURANT + n): nothing is used before its unlock level, and every
    /// tier of the unlock level uses it, so it is granted there whichever tier is played.
    /// </summary>
    public static List<string> CheckUnlocks(IReadOnlyList<IReadOnlyList<(BurgerLevelSO Level, string File)>> levels) =>
        RestaurantDataChecks.CheckUnlocks(levels, GameConstants.UNLOCK_BURGER_RESTAURANT, Unlocks);
}
