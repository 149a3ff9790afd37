// The checks of the Christmas kitchen's data that need more than one asset: a level against the
// price and upgrade tables. Its orders can be generated, every time table reaches the equipment
// level the level sets, and every recipe can be made: the plate rule takes it and each of its
// toppings has a button (the buttons follow the recipes, so this holds unless the rule changes).
// Each problem is one line naming the file and the field.
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Christmas;

public static class ChristmasDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
        { nameof(ChristmasLevelSO.maxClientPancake), nameof(ChristmasLevelSO.maxClientCupcakes), nameof(ChristmasLevelSO.maxClientMilk) };

    /// <summary>The recipe pools of a level, priced, in slot order (an empty pool for a dish not ordered).</summary>
    public static List<IReadOnlyList<CustomerPlate>?> Pools(ChristmasLevelSO level, ChristmasMenuSO menu) => new()
    {
        level.maxClientPancake > 0
            ? ChristmasRecipes.Priced(ProductType.Pancake, ChristmasRecipes.PancakeRecipes(level.pancakeElements ?? new()), ChristmasRecipes.PancakePrices(menu))
            : new List<CustomerPlate>(),
        level.maxClientCupcakes > 0
            ? ChristmasRecipes.Priced(ProductType.Cheesecake, ChristmasRecipes.CupcakeRecipes(level.cupcakesElements ?? new()), ChristmasRecipes.CupcakePrices(menu))
            : new List<CustomerPlate>(),
        level.maxClientMilk > 0
            ? ChristmasRecipes.Priced(ProductType.Smoothie, ChristmasRecipes.MilkRecipes(level.milkElements ?? new()), ChristmasRecipes.MilkPrices(menu))
            : new List<CustomerPlate>(),
    };

    /// <summary>Every check of a level with its tables.</summary>
    public static List<string> CheckAll(ChristmasLevelSO level, string levelFile, ChristmasMenuSO menu, string menuFile,
        ChristmasUpgradesSO upgrades, string upgradesFile)
    {
        var errors = menu.Validate(menuFile);
        errors.AddRange(upgrades.Validate(upgradesFile));
        errors.AddRange(level.Validate(levelFile));
        errors.AddRange(GameMenu.Validate(levelFile, level, level.Caps, Pools(level, menu), CapFields));

        Reaches(errors, upgradesFile, nameof(upgrades.cookTimePancakePan), upgrades.cookTimePancakePan, levelFile, nameof(level.pancakePanLevel), level.pancakePanLevel);
        Reaches(errors, upgradesFile, nameof(upgrades.overCookTimePancakePan), upgrades.overCookTimePancakePan, levelFile, nameof(level.pancakePanLevel), level.pancakePanLevel);
        Reaches(errors, upgradesFile, nameof(upgrades.refillTimeMilk), upgrades.refillTimeMilk, levelFile, nameof(level.drinkLevel), level.drinkLevel);
        Reaches(errors, upgradesFile, nameof(upgrades.cookTimeCupcake), upgrades.cookTimeCupcake, levelFile, nameof(level.ovenLevel), level.ovenLevel);
        Reaches(errors, upgradesFile, nameof(upgrades.overcookTimeCupcake), upgrades.overcookTimeCupcake, levelFile, nameof(level.ovenLevel), level.ovenLevel);

        var pancakeListed = level.pancakeElements ?? new();
        var cupcakeListed = level.cupcakesElements ?? new();
        var milkListed = level.milkElements ?? new();
        if (level.maxClientPancake > 0)
            CanMake(errors, levelFile, nameof(level.pancakeElements), ChristmasRecipes.PancakeRecipes(pancakeListed),
                ChristmasRecipes.ButtonLevels(pancakeListed, ChristmasRecipes.PancakeRecipes(pancakeListed), 4),
                recipe => RestaurantSetup.AssemblyOrder(recipe, ChristmasRecipes.PancakePlateTakes) != null);
        if (level.maxClientCupcakes > 0)
            CanMake(errors, levelFile, nameof(level.cupcakesElements), ChristmasRecipes.CupcakeRecipes(cupcakeListed),
                ChristmasRecipes.ButtonLevels(cupcakeListed, ChristmasRecipes.CupcakeRecipes(cupcakeListed), 3),
                recipe => RestaurantSetup.AssemblyOrder(recipe, (held, i) => ChristmasRecipes.CupcakePlateShows(held, i) >= 0) != null);
        if (level.maxClientMilk > 0)
            CanMake(errors, levelFile, nameof(level.milkElements), ChristmasRecipes.MilkRecipes(milkListed),
                ChristmasRecipes.ButtonLevels(milkListed, ChristmasRecipes.MilkRecipes(milkListed), 2),
                recipe => RestaurantSetup.AssemblyOrder(recipe, ChristmasRecipes.MilkCupTakes) != null);
        return errors;
    }

    static void Reaches(List<string> errors, string upgradesFile, string field, int[]? times, string levelFile, string levelField, int level)
    {
        if (level >= 1 && (times?.Length ?? 0) < level)
            errors.Add(DataChecks.Error(upgradesFile, field, $"has {times?.Length ?? 0} entries, but {levelFile} sets {levelField} {level}"));
    }

    static void CanMake<T>(List<string> errors, string levelFile, string field, List<T[]> recipes, int[] buttons, Func<List<int>, bool> plateTakes)
        where T : struct, Enum
    {
        foreach (var recipe in recipes)
        {
            var ids = recipe.Select(e => Convert.ToInt32(e)).ToList();
            string name = string.Join(", ", recipe);
            foreach (int id in ids.Where(i => i > 0))
                if (id > buttons.Length || buttons[id - 1] == 0)
                    errors.Add(DataChecks.Error(levelFile, field, $"the recipe ({name}) needs a button for {Enum.ToObject(typeof(T), id)} that the kitchen does not show"));
            if (!plateTakes(ids)) errors.Add(DataChecks.Error(levelFile, field, $"no plate takes the recipe ({name})"));
        }
    }
}
