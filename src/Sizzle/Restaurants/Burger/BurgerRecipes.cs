// What the burger restaurant's sandwiches can be: the recipes a level's element lists stand for,
// the price vectors the recipes are priced with, and the build rule of a sandwich plate (bun, then
// the meat or sausage, then each topping once). Orders use the dishes' ingredient ids; plates use
// the station's button indices, which put the cooked filling first (0) and the bun second (1).
// The level controller builds its orders from these, the plates follow the rule, and the data
// checks use both to prove that every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Restaurants.Common;

namespace Sizzle.Restaurants.Burger;

public static class BurgerRecipes
{
    /// <summary>Button (and plate layer) indices of a sandwich station: the cooked filling from the
    /// grill, the bun, then the toppings in button order.</summary>
    public const int PLATE_FILLING = 0, PLATE_BUNS = 1;

    /// <summary>The plate layer of a burger ingredient: bun and meat swap places, the toppings keep theirs.</summary>
    public static int PlateLayerOf(BurgerIngredients ingredient) => ingredient switch
    {
        BurgerIngredients.Buns => PLATE_BUNS,
        BurgerIngredients.Meat => PLATE_FILLING,
        _ => (int)ingredient,
    };

    /// <summary>The plate layer of a hot-dog ingredient: bun and sausage swap places, the sauce keeps its own.</summary>
    public static int PlateLayerOf(HotdogIngredients ingredient) => ingredient switch
    {
        HotdogIngredients.Buns => PLATE_BUNS,
        HotdogIngredients.Sausage => PLATE_FILLING,
        _ => (int)ingredient,
    };

    /// <summary>
    /// The burger recipes of a level's element list: meat alone, with lettuce or with cheese, one
    /// per listed element in list order (the bun stands for none), then cheese with lettuce when
    /// both are listed. Every recipe starts with the bun and the meat.
    /// </summary>
    public static List<BurgerIngredients[]> Burgers(IReadOnlyList<BurgerIngredients> listed)
    {
        var recipes = new List<BurgerIngredients[]>();
        foreach (var element in listed)
        {
            switch (element)
            {
                case BurgerIngredients.Meat: recipes.Add(new[] { BurgerIngredients.Buns, BurgerIngredients.Meat }); break;
                case BurgerIngredients.Lettuce: recipes.Add(new[] { BurgerIngredients.Buns, BurgerIngredients.Meat, BurgerIngredients.Lettuce }); break;
                case BurgerIngredients.Cheese: recipes.Add(new[] { BurgerIngredients.Buns, BurgerIngredients.Meat, BurgerIngredients.Cheese }); break;
            }
        }
        if (listed.Contains(BurgerIngredients.Cheese) && listed.Contains(BurgerIngredients.Lettuce))
            recipes.Add(new[] { BurgerIngredients.Buns, BurgerIngredients.Meat, BurgerIngredients.Cheese, BurgerIngredients.Lettuce });
        return recipes;
    }

    /// <summary>The hot-dog recipes of a level's element list: the sausage alone or with sauce, one per
    /// listed element in list order (the bun stands for none). Every recipe starts with bun and sausage.</summary>
    public static List<HotdogIngredients[]> Hotdogs(IReadOnlyList<HotdogIngredients> listed)
    {
        var recipes = new List<HotdogIngredients[]>();
        foreach (var element in listed)
        {
            switch (element)
            {
                case HotdogIngredients.Sausage: recipes.Add(new[] { HotdogIngredients.Buns, HotdogIngredients.Sausage }); break;
                case HotdogIngredients.Sauce: recipes.Add(new[] { HotdogIngredients.Buns, HotdogIngredients.Sausage, HotdogIngredients.Sauce }); break;
            }
        }
        return recipes;
    }

    /// <summary>The burger's price vector by <see cref="BurgerIngredients"/>: bun and meat as they
    /// stand, lettuce and cheese 0 while not owned.</summary>
    public static int[] BurgerPrices(BurgerMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.burgerBuns, PlayerData.burgerBunsLevel, nameof(menu.burgerBuns)),
        RestaurantSetup.BasePrice(menu.burgerMeat, PlayerData.burgerMeatLevel, nameof(menu.burgerMeat)),
        RestaurantSetup.OptionalPrice(menu.burgerLettuce, PlayerData.burgerLettuceLevel, nameof(menu.burgerLettuce)),
        RestaurantSetup.OptionalPrice(menu.burgerCheese, PlayerData.burgerCheeseLevel, nameof(menu.burgerCheese)),
    };

    /// <summary>The hot dog's price vector by <see cref="HotdogIngredients"/>: bun and sausage as they
    /// stand, the sauce 0 while not owned.</summary>
    public static int[] HotdogPrices(BurgerMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.hotdogBuns, PlayerData.hotdogBunsLevel, nameof(menu.hotdogBuns)),
        RestaurantSetup.BasePrice(menu.hotdogSausace, PlayerData.hotdogSausageLevel, nameof(menu.hotdogSausace)),
        RestaurantSetup.OptionalPrice(menu.hotdogSauce, PlayerData.hotdogSauceLevel, nameof(menu.hotdogSauce)),
    };

    /// <summary>
    /// Whether a sandwich plate holding the layers <paramref name="held"/> takes layer
    /// <paramref name="index"/>: the bun goes on an empty plate, the filling on the bun, and each
    /// topping once on bun and filling.
    /// </summary>
    public static bool PlateTakes(IReadOnlyList<int> held, int index)
    {
        bool bun = held.Contains(PLATE_BUNS), filling = held.Contains(PLATE_FILLING);
        return index switch
        {
            PLATE_BUNS => !bun && !filling,
            PLATE_FILLING => bun && !filling,
            _ => index > PLATE_BUNS && bun && filling && !held.Contains(index),
        };
    }

    /// <summary>
    /// The order in which a sandwich plate takes a recipe's layers, from an empty plate; null when
    /// no order works (no plate could ever hold it).
    /// </summary>
    public static List<int>? AssemblyOrder(IEnumerable<int> layers) => RestaurantSetup.AssemblyOrder(layers, PlateTakes);
}
