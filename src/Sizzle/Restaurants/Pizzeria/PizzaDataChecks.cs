// The checks of the pizza restaurant's data that need more than one asset or the level's place in
// the restaurant: the price table against the upgrade table (a price for every level the shop can
// sell); a level against both (its orders can be generated, every recipe is priced, and the
// stations can make every recipe: the pizza rule takes it and its toppings have buttons); and a
// level against its number (no item before its unlock level, and the first level brings the soda
// machine, which every later level sets up without a test). Each problem is one line naming the
// file and the field.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Common.RestaurantDataChecks;

namespace Sizzle.Restaurants.Pizzeria;

public static class PizzaDataChecks
{
    /// <summary>The cap field of each dish slot, in slot order.</summary>
    public static readonly string[] CapFields =
    {
        nameof(PizzaLevelSO.maxClientPizza), nameof(PizzaLevelSO.maxClientChickenWings), nameof(PizzaLevelSO.maxClientSoda),
    };

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(PizzaMenuSO menu, string menuFile, PizzaUpgradesSO upgrades, string upgradesFile) =>
        RestaurantDataChecks.CheckTables(menu, menuFile, upgrades, upgradesFile, PizzaUpgradesSO.Toppings
            .Select(element => new RestaurantDataChecks.PriceCover(menu.PricesOf(element).Field, menu.PricesOf(element).Prices,
                upgrades.MostIngredient(element), upgrades.CostsOf(element).Field))
            .Append(new(nameof(menu.soda), menu.soda, upgrades.MostSoda, nameof(upgrades.maxSodaLevel)))
            .Append(new(nameof(menu.chickenWing), menu.chickenWing, upgrades.MostWings, nameof(upgrades.maxChickenWingLevel)))
            .Append(new(nameof(menu.sauceBbq), menu.sauceBbq, upgrades.MostWings, nameof(upgrades.maxChickenWingLevel))));

    /// <summary>A level on its own and with the price table.</summary>
    public static List<string> CheckLevel(PizzaLevelSO level, string levelFile, PizzaMenuSO menu)
    {
        var errors = level.Validate(levelFile);
        var listed = level.ingredients ?? new List<PizzaElements>();

        // Priced as a player who just got the level's items has them: every element at its first level.
        var pizzaPrices = new[] { menu.pizzaBase }
            .Concat(Enum.GetValues<PizzaElements>().Skip(1).Select(e => FirstPrice(menu.PricesOf(e).Prices))).ToArray();
        var wingPrices = new[] { FirstPrice(menu.chickenWing), FirstPrice(menu.sauceBbq) };
        var soda = RestaurantSetup.Single(ProductType.PizzaSoda, FirstPrice(menu.soda));
        var pools = new List<IReadOnlyList<CustomerPlate>?>
        {
            level.maxClientPizza > 0 ? PizzaRecipes.Build(listed, pizzaPrices) : new List<CustomerPlate>(),
            level.maxClientChickenWings > 0 ? PizzaRecipes.Wings(level.Lists(ChickenWingElements.Sauce), wingPrices) : new List<CustomerPlate>(),
            level.maxClientSoda > 0 ? new[] { soda } : new List<CustomerPlate>(),
        };
        var caps = new[] { level.maxClientPizza, level.maxClientChickenWings, level.maxClientSoda };
        errors.AddRange(GameMenu.Validate(levelFile, level, caps, pools, CapFields));

        if (level.maxClientPizza > 0)
            foreach (var element in listed.Distinct().Where(PizzaRecipes.IsRecipe))
                errors.AddRange(CheckCanMake(levelFile, level, element));
        return errors;
    }

    /// <summary>
    /// A level against its place in the restaurant (its number within the pizzeria, from 1): no
    /// topping, dish or sauce before its unlock level, and sodas on the first level, whose grant
    /// gives the soda machine every later level sets up.
    /// </summary>
    public static List<string> CheckPlace(PizzaLevelSO level, string levelFile, int number)
    {
        var errors = new List<string>();
        if (number < 1 || number > PizzaLevels.COUNT)
        {
            errors.Add(DataChecks.Error(levelFile, "name", $"level {number} is not one of the pizzeria's levels 1 to {PizzaLevels.COUNT}"));
            return errors;
        }
        int worldLevel = PizzaLevels.WorldLevel(number);
        void NotBefore(bool used, int unlock, string field, string what)
        {
            if (used && worldLevel < unlock)
                errors.Add(DataChecks.Error(levelFile, field, $"{what} opens at world level {unlock}, this is world level {worldLevel}"));
        }
        foreach (var (element, unlock) in PizzaLevels.ToppingUnlocks)
            NotBefore(level.Lists(element), unlock, nameof(level.ingredients), $"{element}");
        NotBefore(level.maxClientChickenWings > 0, Math.Max(GameConstants.UNLOCK_PIZZA_CHICKENWING, GameConstants.UNLOCK_PIZZA_FRYER),
            nameof(level.maxClientChickenWings), "the chicken wings and the fryer");
        NotBefore(level.Lists(ChickenWingElements.Sauce), GameConstants.UNLOCK_PIZZA_SAUCEBBQ, nameof(level.chickenWingElements), "the barbecue sauce");
        if (number == 1 && level.maxClientSoda <= 0)
            errors.Add(DataChecks.Error(levelFile, nameof(level.maxClientSoda),
                "must be above 0 on the pizzeria's first level: its soda grant gives the machine that every later level sets up"));
        return errors;
    }

    /// <summary>Every check of a level with its tables, and against its place when its name gives its number.</summary>
    public static List<string> CheckAll(PizzaLevelSO level, string levelFile, PizzaMenuSO menu, string menuFile,
        PizzaUpgradesSO upgrades, string upgradesFile)
    {
        var errors = CheckTables(menu, menuFile, upgrades, upgradesFile);
        errors.AddRange(CheckLevel(level, levelFile, menu));
        if (PizzaLevels.NumberOf(level.name) is { } number) errors.AddRange(CheckPlace(level, levelFile, number));
        return errors;
    }

    /// <summary>Whether the pizza station can make a recipe: its toppings have buttons on this level and the pizza rule takes it.</summary>
    static IEnumerable<string> CheckCanMake(string levelFile, PizzaLevelSO level, PizzaElements element)
    {
        string field = nameof(PizzaLevelSO.ingredients);
        var recipe = PizzaRecipes.RecipeOf(element)!;
        foreach (var topping in recipe.Where(e => !HasButton(level, e)))
            yield return DataChecks.Error(levelFile, field,
                $"{element} needs {topping}, which the level does not list: its button is hidden and no pizza can get it");
        if (PizzaRecipes.AssemblyOrder(recipe.Select(e => (int)e).ToList()) == null)
            yield return DataChecks.Error(levelFile, field, $"no pizza takes the {element} recipe ({string.Join(", ", recipe)})");
    }

    /// <summary>The base comes from the dough tables, the tomato and cheese buttons always show; the toppings only when listed.</summary>
    public static bool HasButton(PizzaLevelSO level, PizzaElements element) =>
        element is PizzaElements.Base or PizzaElements.Tomato or PizzaElements.Cheese || level.Lists(element);
}
