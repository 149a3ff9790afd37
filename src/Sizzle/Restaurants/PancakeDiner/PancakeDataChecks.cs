// The checks of the pancake restaurant's data that need more than one asset: the price table
// against the upgrade table (a price for every level the shop can sell), and a level against both
// (its orders can be generated, every recipe is priced, and the stations can make every recipe:
// the plate rule takes it and its toppings have a button). Each problem is one line naming the
// file and the field.
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.PancakeDiner;

public static class PancakeDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields = { nameof(PancakeLevelSO.maxClientPancake), nameof(PancakeLevelSO.maxClientSmoothies) };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(PancakeMenuSO menu, string menuFile, PancakeUpgradesSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, new[]
        {
            RestaurantDataChecks.Cover(nameof(menu.pancake), menu.pancake, nameof(upgrades.costUpgradePancake), upgrades.costUpgradePancake),
            RestaurantDataChecks.Cover(nameof(menu.chocolate), menu.chocolate, nameof(upgrades.costUpgradeChocolate), upgrades.costUpgradeChocolate),
            RestaurantDataChecks.Cover(nameof(menu.cream), menu.cream, nameof(upgrades.costUpgradeCream), upgrades.costUpgradeCream),
            RestaurantDataChecks.Cover(nameof(menu.banana), menu.banana, nameof(upgrades.costUpgradeBanana), upgrades.costUpgradeBanana),
            RestaurantDataChecks.Cover(nameof(menu.strawberries), menu.strawberries, nameof(upgrades.costUpgradeStrawberries), upgrades.costUpgradeStrawberries),
            RestaurantDataChecks.Cover(nameof(menu.smoothie), menu.smoothie, nameof(upgrades.costUpgradeSmoothie), upgrades.costUpgradeSmoothie),
        });

    /// <summary>A level on its own and with the restaurant's tables.</summary>
    public static List<string> CheckLevel(PancakeLevelSO level, string levelFile, PancakeMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        var listed = level.pancakeElements ?? new List<PancakeElements>();

        // Priced as a player who just got the level's items has them: every element at its first level.
        var firstPrices = Enum.GetValues<PancakeElements>().Select(e => FirstPrice(menu.PricesOf(e))).ToArray();
        var pancakes = PancakeRecipes.Build(listed, level.eventLevel, firstPrices);
        var smoothie = RestaurantSetup.Single(ProductType.Smoothie, FirstPrice(menu.smoothie));
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientPancake > 0 ? pancakes : new List<CustomerPlate>(),
            level.maxClientSmoothies > 0 ? new[] { smoothie } : new List<CustomerPlate>(),
        };
        errors.AddRange(GameMenu.Validate(levelFile, level, new[] { level.maxClientPancake, level.maxClientSmoothies }, pools, CapFields));

        if (level.maxClientPancake > 0)
            foreach (var element in listed.Distinct())
                errors.AddRange(CheckCanMake(levelFile, level, PancakeRecipes.RecipeOf(element), element));
        return errors;
    }

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(PancakeLevelSO level, string levelFile, PancakeMenuSO menu, string menuFile,
        PancakeUpgradesSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        return errors;
    }

    /// <summary>Whether the pan station can make a recipe: its toppings have buttons on this level and the plate takes them.</summary>
    static IEnumerable<string> CheckCanMake(string levelFile, PancakeLevelSO level, PancakeElements[] recipe, PancakeElements element)
    {
        string field = nameof(PancakeLevelSO.pancakeElements);
        foreach (var topping in recipe.Where(e => e != PancakeElements.Pancake))
            if (!HasButton(level, topping))
                yield return DataChecks.Error(levelFile, field,
                    $"{element} needs {topping}, which the level does not list: its button is hidden and no plate can get it");
        if (PancakeRecipes.AssemblyOrder(recipe.Select(e => (int)e).ToList(), level.eventLevel) == null)
            yield return DataChecks.Error(levelFile, field, $"no pancake plate takes the {element} recipe ({string.Join(", ", recipe)})");
    }

    /// <summary>Chocolate shows whenever it is owned (every player owns it from the start); the other toppings only when listed.</summary>
    public static bool HasButton(PancakeLevelSO level, PancakeElements topping) =>
        topping is PancakeElements.Pancake or PancakeElements.Chocolate || level.Lists(topping);
}
