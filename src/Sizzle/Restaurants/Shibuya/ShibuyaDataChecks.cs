// The checks of the Shibuya restaurant's data that need more than one asset: the price table against
// the upgrade table (a price for every level the shop can sell), a level against both (its orders can
// be generated, every recipe priced, no pool empty while its cap is above 0), and the whole run of
// levels against the unlock levels (each element first appears at its unlock level). Each problem is
// one line naming the file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Shibuya;

public static class ShibuyaDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(ShibuyaLevelSO.maxClientSashimi), nameof(ShibuyaLevelSO.maxClientTonkatsu),
        nameof(ShibuyaLevelSO.maxClientTempura), nameof(ShibuyaLevelSO.maxClientSake),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(ShibuyaMenuSO menu, string menuFile, ShibuyaUpgradeSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            Cover(nameof(menu.eel), menu.eel, nameof(upgrades.costUpgradeEel), upgrades.costUpgradeEel),
            Cover(nameof(menu.mackerel), menu.mackerel, nameof(upgrades.costUpgradeMackerel), upgrades.costUpgradeMackerel),
            Cover(nameof(menu.tuna), menu.tuna, nameof(upgrades.costUpgradeTuna), upgrades.costUpgradeTuna),
            Cover(nameof(menu.sashimiSoya), menu.sashimiSoya, nameof(upgrades.costUpgradeSashimiSoya), upgrades.costUpgradeSashimiSoya),
            Cover(nameof(menu.wasabi), menu.wasabi, nameof(upgrades.costUpgradeWasabi), upgrades.costUpgradeWasabi),
            Cover(nameof(menu.ginger), menu.ginger, nameof(upgrades.costUpgradeGinger), upgrades.costUpgradeGinger),
            Cover(nameof(menu.rice), menu.rice, nameof(upgrades.costUpgradeRice), upgrades.costUpgradeRice),
            Cover(nameof(menu.porkMeat), menu.porkMeat, nameof(upgrades.costUpgradePorkMeat), upgrades.costUpgradePorkMeat),
            Cover(nameof(menu.tonkatsuSoya), menu.tonkatsuSoya, nameof(upgrades.costUpgradeTonkatsuSoya), upgrades.costUpgradeTonkatsuSoya),
            Cover(nameof(menu.wakame), menu.wakame, nameof(upgrades.costUpgradeWakame), upgrades.costUpgradeWakame),
            Cover(nameof(menu.prawn), menu.prawn, nameof(upgrades.costUpgradePrawn), upgrades.costUpgradePrawn),
            Cover(nameof(menu.chive), menu.chive, nameof(upgrades.costUpgradeChive), upgrades.costUpgradeChive),
            Cover(nameof(menu.sake), menu.sake, nameof(upgrades.costUpgradeSakeGlass), upgrades.costUpgradeSakeGlass),
        });

    /// <summary>A level on its own and with the price table, priced as a player who just got the
    /// level's items has them (every item at its first level).</summary>
    public static List<string> CheckLevel(ShibuyaLevelSO level, string levelFile, ShibuyaMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        int[] sashimi = { FirstPrice(menu.eel), FirstPrice(menu.mackerel), FirstPrice(menu.tuna),
            FirstPrice(menu.sashimiSoya), FirstPrice(menu.wasabi), FirstPrice(menu.ginger) };
        int[] tonkatsu = { FirstPrice(menu.rice), FirstPrice(menu.porkMeat), FirstPrice(menu.tonkatsuSoya), FirstPrice(menu.wakame) };
        int[] tempura = { FirstPrice(menu.prawn), FirstPrice(menu.chive) };
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientSashimi > 0 ? RestaurantSetup.Priced(ProductType.Sashimi, ShibuyaRecipes.Sashimi(level.sashimiIngredients ?? new()), sashimi) : null,
            level.maxClientTonkatsu > 0 ? RestaurantSetup.Priced(ProductType.Tonkatsu, ShibuyaRecipes.Tonkatsu(level.tonkatsuIngredients ?? new()), tonkatsu) : null,
            level.maxClientTempura > 0 ? RestaurantSetup.Priced(ProductType.Tempura, ShibuyaRecipes.Tempura(level.tempuraIngredients ?? new()), tempura) : null,
            level.maxClientSake > 0 ? new[] { RestaurantSetup.Single(ProductType.Sake, FirstPrice(menu.sake)) } : null,
        };
        var caps = new[] { level.maxClientSashimi, level.maxClientTonkatsu, level.maxClientTempura, level.maxClientSake };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(ShibuyaLevelSO level, string levelFile, ShibuyaMenuSO menu, string menuFile,
        ShibuyaUpgradeSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>What a level brings in: its name, the level field that uses it, the unlock level
    /// (counted over the world) at which it first appears, and whether a level uses it.</summary>
    public static readonly (string Item, string Field, int UnlockLevel, Func<ShibuyaLevelSO, bool> Uses)[] Unlocks =
    {
        ("the sashimi soya", nameof(ShibuyaLevelSO.sashimiIngredients), GameConstants.UNLOCK_SHIBUYA_SASHIMI_SOYA, l => l.Lists(SashimiIngredients.Soya)),
        ("the wasabi", nameof(ShibuyaLevelSO.sashimiIngredients), GameConstants.UNLOCK_SHIBUYA_SASHIMI_WASABI, l => l.Lists(SashimiIngredients.Wasabi)),
        ("the ginger", nameof(ShibuyaLevelSO.sashimiIngredients), GameConstants.UNLOCK_SHIBUYA_SASHIMI_GINGER, l => l.Lists(SashimiIngredients.Ginger)),
        ("the pork", nameof(ShibuyaLevelSO.tonkatsuIngredients), GameConstants.UNLOCK_SHIBUYA_TONKATSU_PORKMEAT, l => l.Lists(TonkatsuIngredients.PorkMeat)),
        ("the tonkatsu soya", nameof(ShibuyaLevelSO.tonkatsuIngredients), GameConstants.UNLOCK_SHIBUYA_TONKATSU_SOYA, l => l.Lists(TonkatsuIngredients.Soya)),
        ("the wakame", nameof(ShibuyaLevelSO.tonkatsuIngredients), GameConstants.UNLOCK_SHIBUYA_TONKATSU_WAKAME, l => l.Lists(TonkatsuIngredients.Wakame)),
        ("the tempura", nameof(ShibuyaLevelSO.maxClientTempura), GameConstants.UNLOCK_SHIBUYA_TEMPURA, l => l.maxClientTempura > 0),
        ("the chive", nameof(ShibuyaLevelSO.tempuraIngredients), GameConstants.UNLOCK_SHIBUYA_TEMPURA_CHIVE, l => l.Lists(TempuraIngredients.Chive)),
    };

    /// <summary>The restaurant's levels in map order (entry n holds the tiers of its level n + 1, world
    /// level UNLOCK_SHIBUYA_SASHIMI + n): nothing is used before its unlock level and every tier of
    /// the unlock level uses it.</summary>
    public static List<string> CheckUnlocks(IReadOnlyList<IReadOnlyList<(ShibuyaLevelSO Level, string File)>> levels) =>
        RestaurantDataChecks.CheckUnlocks(levels, GameConstants.UNLOCK_SHIBUYA_SASHIMI, Unlocks);
}
