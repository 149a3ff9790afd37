// The checks of the cocido tavern's data that need more than one asset: the price table against the
// upgrade table (a price for every level the shop can sell), a level against both (its orders can be
// generated and every recipe is priced), and the whole run of levels against the unlock levels (each
// item first appears at its unlock level; the first level orders beer, since the beer row is set up
// on every level and reads its refill time by the taps owned). Each problem is one line naming the
// file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Cocido;

public static class CocidoDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(CocidoLevelSO.maxClientCocido), nameof(CocidoLevelSO.maxClientFryer),
        nameof(CocidoLevelSO.maxClientHam), nameof(CocidoLevelSO.maxClientDrink),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(CocidoMenuSO menu, string menuFile, CocidoUpgradeSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            Cover(nameof(menu.cocidoIngredients), menu.cocidoIngredients, nameof(upgrades.costUpgradeIngredients), upgrades.costUpgradeIngredients),
            Cover(nameof(menu.chickpeas), menu.chickpeas, nameof(upgrades.costUpgradeChickpeas), upgrades.costUpgradeChickpeas),
            Cover(nameof(menu.squid), menu.squid, nameof(upgrades.costUpgradeSquid), upgrades.costUpgradeSquid),
            Cover(nameof(menu.bread), menu.bread, nameof(upgrades.costUpgradeBread), upgrades.costUpgradeBread),
            Cover(nameof(menu.alioli), menu.alioli, nameof(upgrades.costUpgradeAlioli), upgrades.costUpgradeAlioli),
            Cover(nameof(menu.drink), menu.drink, nameof(upgrades.drinkUpgrade), upgrades.drinkUpgrade),
            Cover(nameof(menu.ham), menu.ham, nameof(upgrades.hamUpgrade), upgrades.hamUpgrade),
        });

    /// <summary>A level on its own and with the price table, priced as a player who just got the
    /// level's items has them (every item at its first level).</summary>
    public static List<string> CheckLevel(CocidoLevelSO level, string levelFile, CocidoMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        int stew = FirstPrice(menu.cocidoIngredients);
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientCocido > 0 ? RestaurantSetup.Priced(ProductType.Cocido, CocidoRecipes.Stews(), new[] { stew, stew, stew, stew }) : null,
            level.maxClientFryer > 0 ? RestaurantSetup.Priced(ProductType.Fryer, CocidoRecipes.Fryers(level.fryerIngredients ?? new()),
                new[] { FirstPrice(menu.bread), FirstPrice(menu.squid), FirstPrice(menu.alioli) }) : null,
            level.maxClientHam > 0 ? new[] { RestaurantSetup.Single(ProductType.CocidoHam, FirstPrice(menu.ham)) } : null,
            level.maxClientDrink > 0 ? new[] { RestaurantSetup.Single(ProductType.Beer, FirstPrice(menu.drink)) } : null,
        };
        var caps = new[] { level.maxClientCocido, level.maxClientFryer, level.maxClientHam, level.maxClientDrink };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(CocidoLevelSO level, string levelFile, CocidoMenuSO menu, string menuFile,
        CocidoUpgradeSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>What a level brings in: its name, the level field that uses it, the unlock level
    /// (counted over the world) at which it first appears, and whether a level uses it.</summary>
    public static readonly (string Item, string Field, int UnlockLevel, Func<CocidoLevelSO, bool> Uses)[] Unlocks =
    {
        ("the beer and its taps", nameof(CocidoLevelSO.maxClientDrink), GameConstants.UNLOCK_COCIDO_DRINK, l => l.maxClientDrink > 0),
        ("the fryer", nameof(CocidoLevelSO.maxClientFryer), GameConstants.UNLOCK_COCIDO_FRYER, l => l.maxClientFryer > 0),
        ("the ham", nameof(CocidoLevelSO.maxClientHam), GameConstants.UNLOCK_COCIDO_HAM, l => l.maxClientHam > 0),
        ("the alioli", nameof(CocidoLevelSO.fryerIngredients), GameConstants.UNLOCK_COCIDO_ALIOLI, l => l.Lists(FryerIngredients.Ingredient_2)),
    };

    /// <summary>The restaurant's levels in map order (entry n holds the tiers of its level n + 1, world
    /// level UNLOCK_COCIDO + n): nothing is used before its unlock level and every tier of the unlock
    /// level uses it, so the first level orders beer and grants the taps the beer row needs.</summary>
    public static List<string> CheckUnlocks(IReadOnlyList<IReadOnlyList<(CocidoLevelSO Level, string File)>> levels) =>
        RestaurantDataChecks.CheckUnlocks(levels, GameConstants.UNLOCK_COCIDO, Unlocks);
}
