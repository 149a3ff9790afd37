// The checks of the paella restaurant's data that need more than one asset: the price table
// against the upgrade table (a price for every level the shop can sell), a level against both
// (its orders can be generated and every recipe is priced), and the whole run of levels against
// the unlock levels (each item first appears at its unlock level, and the first level orders
// drinks, which grants the orange squeezer every later level sets up). Each problem is one line
// naming the file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Paella;

public static class PaellaDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(PaellaLevelSO.maxClientPaella), nameof(PaellaLevelSO.maxClientOllasValenciana),
        nameof(PaellaLevelSO.maxClientCoca), nameof(PaellaLevelSO.maxClientDrink),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(PaellaMenuSO menu, string menuFile, PaellaUpgradeSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            Cover(nameof(menu.rice), menu.rice, nameof(upgrades.costUpgradeRice), upgrades.costUpgradeRice),
            Cover(nameof(menu.fideua), menu.fideua, nameof(upgrades.costUpgradeFideua), upgrades.costUpgradeFideua),
            Cover(nameof(menu.chicken), menu.chicken, nameof(upgrades.costUpgradeChicken), upgrades.costUpgradeChicken),
            Cover(nameof(menu.shellfish), menu.shellfish, nameof(upgrades.costUpgradeShellfish), upgrades.costUpgradeShellfish),
            Cover(nameof(menu.vegetables), menu.vegetables, nameof(upgrades.costUpgradeVegetables), upgrades.costUpgradeVegetables),
            Cover(nameof(menu.rabbit), menu.rabbit, nameof(upgrades.costUpgradeRabbit), upgrades.costUpgradeRabbit),
            Cover(nameof(menu.ingredients), menu.ingredients, nameof(upgrades.costUpgradeOllaValencianaIngredients), upgrades.costUpgradeOllaValencianaIngredients),
            Cover(nameof(menu.potatoes), menu.potatoes, nameof(upgrades.costUpgradeOllaValencianaPotatoes), upgrades.costUpgradeOllaValencianaPotatoes),
            Cover(nameof(menu.carrot), menu.carrot, nameof(upgrades.costUpgradeOllaValencianaCarrot), upgrades.costUpgradeOllaValencianaCarrot),
            Cover(nameof(menu.cocaDeLlanda), menu.cocaDeLlanda, nameof(upgrades.costUpgradeCocaDeLlanda), upgrades.costUpgradeCocaDeLlanda),
            Cover(nameof(menu.drink), menu.drink, nameof(upgrades.costUpgradePaellaDrink), upgrades.costUpgradePaellaDrink),
        });

    /// <summary>A level on its own and with the price table, priced as a player who just got the
    /// level's items has them (every item at its first level).</summary>
    public static List<string> CheckLevel(PaellaLevelSO level, string levelFile, PaellaMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientPaella > 0 ? RestaurantSetup.Priced(ProductType.Paella, PaellaRecipes.Paellas(level.paellaIngredients ?? new()),
                new[] { FirstPrice(menu.rice), FirstPrice(menu.fideua), FirstPrice(menu.chicken), FirstPrice(menu.rabbit),
                        FirstPrice(menu.shellfish), FirstPrice(menu.vegetables) }) : null,
            level.maxClientOllasValenciana > 0 ? RestaurantSetup.Priced(ProductType.OllaValencina,
                PaellaRecipes.Stews(level.ollaValencianaIngredients ?? new()),
                new[] { FirstPrice(menu.ingredients), FirstPrice(menu.potatoes), FirstPrice(menu.carrot) }) : null,
            level.maxClientCoca > 0 ? new[] { RestaurantSetup.Single(ProductType.CocaDeLlanda, FirstPrice(menu.cocaDeLlanda)) } : null,
            level.maxClientDrink > 0 ? new[] { RestaurantSetup.Single(ProductType.PaellaDrink, FirstPrice(menu.drink)) } : null,
        };
        var caps = new[] { level.maxClientPaella, level.maxClientOllasValenciana, level.maxClientCoca, level.maxClientDrink };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(PaellaLevelSO level, string levelFile, PaellaMenuSO menu, string menuFile,
        PaellaUpgradeSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>What a level brings in: its name, the level field that uses it, the unlock level
    /// (counted over the world) at which it first appears, and whether a level uses it.</summary>
    public static readonly (string Item, string Field, int UnlockLevel, Func<PaellaLevelSO, bool> Uses)[] Unlocks =
    {
        ("the drink and its squeezer", nameof(PaellaLevelSO.maxClientDrink), GameConstants.UNLOCK_PAELLA_DRINK, l => l.maxClientDrink > 0),
        ("noodles", nameof(PaellaLevelSO.paellaIngredients), GameConstants.UNLOCK_PAELLA_FIDEUA, l => l.Lists(PaellaElements.Fideua)),
        ("vegetables", nameof(PaellaLevelSO.paellaIngredients), GameConstants.UNLOCK_PAELLA_VEGETABLES, l => l.Lists(PaellaElements.Vegetables)),
        ("shellfish", nameof(PaellaLevelSO.paellaIngredients), GameConstants.UNLOCK_PAELLA_SHELLFISH, l => l.Lists(PaellaElements.Shellfish)),
        ("the stew and its pot", nameof(PaellaLevelSO.ollaValencianaIngredients), GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA,
            l => l.Lists(StewpotIngredients.Stew)),
        ("the stew's potatoes", nameof(PaellaLevelSO.ollaValencianaIngredients), GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA_POTATOES,
            l => l.Lists(StewpotIngredients.Garrison_1)),
        ("the stew's carrot", nameof(PaellaLevelSO.ollaValencianaIngredients), GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA_CARROT,
            l => l.Lists(StewpotIngredients.Garrison_2)),
        ("the coca de llanda and its oven", nameof(PaellaLevelSO.maxClientCoca), GameConstants.UNLOCK_PAELLA_COCADELLANDA, l => l.maxClientCoca > 0),
    };

    /// <summary>
    /// The restaurant's levels in map order (entry n holds the tiers of its level n + 1, world level
    /// UNLOCK_PAELLA_RESTAURANT + n): nothing is used before its unlock level and every tier of the
    /// unlock level uses it; and a level that orders stews lists the plain stew or comes after one
    /// that did (the pot is granted only with the plain stew).
    /// </summary>
    public static List<string> CheckUnlocks(IReadOnlyList<IReadOnlyList<(PaellaLevelSO Level, string File)>> levels)
    {
        var errors = RestaurantDataChecks.CheckUnlocks(levels, GameConstants.UNLOCK_PAELLA_RESTAURANT, Unlocks);
        bool potGranted = false;
        foreach (var tiers in levels)
        {
            foreach (var (level, file) in tiers)
                if (level.maxClientOllasValenciana > 0 && !potGranted && !level.Lists(StewpotIngredients.Stew))
                    errors.Add(DataChecks.Error(file, nameof(PaellaLevelSO.ollaValencianaIngredients),
                        "orders stews without listing Stew before any level granted the stew pot: the pot stays off"));
            if (tiers.Count > 0 && tiers.All(t => t.Level.Lists(StewpotIngredients.Stew))) potGranted = true;
        }
        return errors;
    }
}
