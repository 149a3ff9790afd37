// The checks of the Tokyo kitchen's data that need more than one asset: the price table against the
// upgrade table (a price for every level the shop can sell), a level against both (its orders can be
// generated, every recipe can be built on its plate), and the whole run of levels against the unlock
// levels (each fish and topping first appears at its unlock level; the first level lists the rice,
// since no other grant brings it and the rice cookers read their time by it). Each problem is one line
// naming the file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Tokyo;

public static class TokyoDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
        { nameof(TokyoLevelSO.maxClientSushi), nameof(TokyoLevelSO.maxClientRamen), nameof(TokyoLevelSO.maxClientTea) };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(TokyoMenuSO menu, string menuFile, TokyoUpgradeSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            Cover(nameof(menu.rice), menu.rice, nameof(upgrades.costUpgradeRice), upgrades.costUpgradeRice),
            Cover(nameof(menu.tuna), menu.tuna, nameof(upgrades.costUpgradeTuna), upgrades.costUpgradeTuna),
            Cover(nameof(menu.lemonfish), menu.lemonfish, nameof(upgrades.costUpgradeLemonfish), upgrades.costUpgradeLemonfish),
            Cover(nameof(menu.salmon), menu.salmon, nameof(upgrades.costUpgradeSalmon), upgrades.costUpgradeSalmon),
            Cover(nameof(menu.ramen), menu.ramen, nameof(upgrades.costUpgradeRamen), upgrades.costUpgradeRamen),
            Cover(nameof(menu.egg), menu.egg, nameof(upgrades.costUpgradeEgg), upgrades.costUpgradeEgg),
            Cover(nameof(menu.soya), menu.soya, nameof(upgrades.costUpgradeSoya), upgrades.costUpgradeSoya),
            Cover(nameof(menu.meat), menu.meat, nameof(upgrades.costUpgradeMeat), upgrades.costUpgradeMeat),
            Cover(nameof(menu.chive), menu.chive, nameof(upgrades.costUpgradeChive), upgrades.costUpgradeChive),
            Cover(nameof(menu.tea), menu.tea, nameof(upgrades.costUpgradeTea), upgrades.costUpgradeTea),
        });

    /// <summary>A level on its own and with the price table, priced as a player who just got the
    /// level's items has them (every item at its first level): no slot whose cap is above 0 is left
    /// without recipes, and every recipe can be built on its plate.</summary>
    public static List<string> CheckLevel(TokyoLevelSO level, string levelFile, TokyoMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        if (level.sushiIngredients == null || level.ramenIngredients == null) return errors;
        var sushi = level.maxClientSushi > 0
            ? TokyoGameManager.SushiPool(level, TokyoRecipes.SushiPrices(FirstPrice(menu.rice), FirstPrice(menu.tuna), FirstPrice(menu.lemonfish), FirstPrice(menu.salmon)))
            : null;
        var ramen = level.maxClientRamen > 0
            ? RestaurantSetup.Priced(ProductType.Ramen, TokyoRecipes.Ramens(TokyoRecipes.Toppings(level)), new[]
                { FirstPrice(menu.ramen), FirstPrice(menu.egg), FirstPrice(menu.soya), FirstPrice(menu.meat), FirstPrice(menu.chive) })
            : null;
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            sushi, ramen,
            level.maxClientTea > 0 ? new[] { RestaurantSetup.Single(ProductType.Tea, FirstPrice(menu.tea)) } : null,
        };
        var caps = new[] { level.maxClientSushi, level.maxClientRamen, level.maxClientTea };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));
        foreach (var recipe in sushi ?? new())
            if (RestaurantSetup.AssemblyOrder(recipe.PlateIngredients!, TokyoRecipes.SushiPlateTakes) == null)
                errors.Add(DataChecks.Error(levelFile, nameof(level.sushiIngredients), $"orders sushi {string.Join(",", recipe.PlateIngredients!)} that no plate can hold"));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(TokyoLevelSO level, string levelFile, TokyoMenuSO menu, string menuFile,
        TokyoUpgradeSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>What a level brings in: its name, the level field that uses it, the unlock level
    /// (counted over the world) at which it first appears, and whether a level uses it.</summary>
    public static readonly (string Item, string Field, int UnlockLevel, Func<TokyoLevelSO, bool> Uses)[] Unlocks =
    {
        ("the lemonfish", nameof(TokyoLevelSO.sushiIngredients), GameConstants.UNLOCK_TOKYO_SUSHI_LEMONFISH, l => l.Lists(SushiIngredients.Lemonfish_1)),
        ("the salmon", nameof(TokyoLevelSO.sushiIngredients), GameConstants.UNLOCK_TOKYO_SUSHI_SALMON, l => l.Lists(SushiIngredients.Salmon_1)),
        ("the egg", nameof(TokyoLevelSO.ramenIngredients), GameConstants.UNLOCK_TOKYO_RAMEN_EGG, l => l.Lists(RamenIngredients.Egg)),
        ("the soya", nameof(TokyoLevelSO.ramenIngredients), GameConstants.UNLOCK_TOKYO_RAMEN_SOYA, l => l.Lists(RamenIngredients.Soya)),
        ("the meat", nameof(TokyoLevelSO.ramenIngredients), GameConstants.UNLOCK_TOKYO_RAMEN_MEAT, l => l.Lists(RamenIngredients.Meat)),
        ("the chive", nameof(TokyoLevelSO.ramenIngredients), GameConstants.UNLOCK_TOKYO_RAMEN_CHIVE, l => l.Lists(RamenIngredients.Chive)),
    };

    /// <summary>The restaurant's levels in map order (entry n holds the tiers of its level n + 1, world
    /// level n + 1): nothing is used before its unlock level, every tier of the unlock level uses it,
    /// and every tier of the first level lists the rice (the only grant of it).</summary>
    public static List<string> CheckUnlocks(IReadOnlyList<IReadOnlyList<(TokyoLevelSO Level, string File)>> levels)
    {
        var errors = RestaurantDataChecks.CheckUnlocks(levels, 1, Unlocks);
        if (levels.Count > 0)
            foreach (var (level, file) in levels[0])
                if (!level.Lists(SushiIngredients.Sushi_1))
                    errors.Add(DataChecks.Error(file, nameof(TokyoLevelSO.sushiIngredients),
                        "the first Tokyo level must list Sushi_1: it is the only grant of the rice, its plates and the tuna"));
        return errors;
    }
}
