// What the Christmas kitchen serves: the recipes each listed element stands for (pancakes,
// cupcakes, milk with toppings), the price vectors, the two plate rules (a pancake holds one pair
// of toppings: chocolate with strawberries or cream with banana; a cupcake one cream and then the
// balls), and the topping buttons a level shows: every topping some recipe of the level needs, so
// no customer orders what the counter cannot make. The level controller, the plates and the data
// checks all read these.
using Sizzle.Restaurants.Common;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using static Sizzle.Restaurants.PancakeDiner.PancakeElements;

namespace Sizzle.Restaurants.Christmas;

public static class ChristmasRecipes
{
    // ---- recipes ----------------------------------------------------------------------------------

    /// <summary>The pancake recipes one listed element adds, in order.</summary>
    public static PancakeElements[][] PancakeRecipesOf(PancakeElements element) => element switch
    {
        Chocolate => new[] { new[] { Pancake, Chocolate } },
        Cream => new[] { new[] { Pancake, Cream } },
        Banana => new[] { new[] { Pancake, Banana }, new[] { Pancake, Cream, Banana } },
        Strawberries => new[] { new[] { Pancake, Strawberries }, new[] { Pancake, Chocolate, Strawberries } },
        _ => new[] { new[] { Pancake } },
    };

    /// <summary>The cupcake recipes one listed element adds, in order.</summary>
    public static DessertIngredients[][] CupcakeRecipesOf(DessertIngredients element) => element switch
    {
        DessertIngredients.Topping_1 => new[] { new[] { DessertIngredients.Dessert, DessertIngredients.Topping_1 } },
        DessertIngredients.Topping_2 => new[] { new[] { DessertIngredients.Dessert, DessertIngredients.Topping_2 } },
        DessertIngredients.Topping_3 => new[]
        {
            new[] { DessertIngredients.Dessert, DessertIngredients.Topping_1, DessertIngredients.Topping_3 },
            new[] { DessertIngredients.Dessert, DessertIngredients.Topping_2, DessertIngredients.Topping_3 },
        },
        _ => new[] { new[] { DessertIngredients.Dessert } },
    };

    /// <summary>The milk recipe one listed element adds.</summary>
    public static DrinkIngredients[] MilkRecipeOf(DrinkIngredients element) => element switch
    {
        DrinkIngredients.Topping_1 => new[] { DrinkIngredients.Drink, DrinkIngredients.Topping_1 },
        DrinkIngredients.Topping_2 => new[] { DrinkIngredients.Drink, DrinkIngredients.Topping_2 },
        _ => new[] { DrinkIngredients.Drink },
    };

    /// <summary>The level's pancake recipes, in list order (an element listed twice adds its recipes twice).</summary>
    public static List<PancakeElements[]> PancakeRecipes(IEnumerable<PancakeElements> listed) =>
        listed.SelectMany(PancakeRecipesOf).ToList();

    /// <summary>The level's cupcake recipes, in list order.</summary>
    public static List<DessertIngredients[]> CupcakeRecipes(IEnumerable<DessertIngredients> listed) =>
        listed.SelectMany(CupcakeRecipesOf).ToList();

    /// <summary>The level's milk recipes, in list order, then the cup with both toppings when both are listed.</summary>
    public static List<DrinkIngredients[]> MilkRecipes(IReadOnlyCollection<DrinkIngredients> listed)
    {
        var recipes = listed.Select(MilkRecipeOf).ToList();
        if (listed.Contains(DrinkIngredients.Topping_1) && listed.Contains(DrinkIngredients.Topping_2))
            recipes.Add(new[] { DrinkIngredients.Drink, DrinkIngredients.Topping_1, DrinkIngredients.Topping_2 });
        return recipes;
    }

    // ---- prices -----------------------------------------------------------------------------------

    /// <summary>Pancake prices by <see cref="PancakeElements"/>.</summary>
    public static int[] PancakePrices(ChristmasMenuSO menu) => new[] { menu.pancake, menu.chocolate, menu.cream, menu.banana, menu.strawberries };

    /// <summary>Cupcake prices by <see cref="DessertIngredients"/>.</summary>
    public static int[] CupcakePrices(ChristmasMenuSO menu) => new[] { menu.cupcakes, menu.whiteCream, menu.greenCream, menu.balls };

    /// <summary>Milk prices by <see cref="DrinkIngredients"/>.</summary>
    public static int[] MilkPrices(ChristmasMenuSO menu) => new[] { menu.milk, menu.cookie, menu.candy };

    /// <summary>Priced recipes of one dish kind.</summary>
    public static List<CustomerPlate> Priced<T>(ProductType kind, IEnumerable<T[]> recipes, IReadOnlyList<int> prices) where T : struct, Enum =>
        RestaurantSetup.Priced(kind, recipes, prices);

    // ---- buttons ----------------------------------------------------------------------------------

    /// <summary>
    /// The level of each topping button, in button order (the ids from 1 up): 1 when the level lists
    /// the topping or one of its recipes needs it, else 0. A pair recipe needs its partner's button
    /// even when the partner is not listed (banana alone also orders cream).
    /// </summary>
    public static int[] ButtonLevels<T>(IEnumerable<T> listed, IEnumerable<T[]> recipes, int toppings) where T : struct, Enum
    {
        var used = new HashSet<int>(listed.Select(e => Convert.ToInt32(e)));
        foreach (var recipe in recipes) used.UnionWith(recipe.Select(e => Convert.ToInt32(e)));
        return Enumerable.Range(1, toppings).Select(id => used.Contains(id) ? 1 : 0).ToArray();
    }

    // ---- plate rules ------------------------------------------------------------------------------

    /// <summary>What each pancake topping cannot join (itself included): the pairs are chocolate with
    /// strawberries and cream with banana.</summary>
    static readonly Dictionary<PancakeElements, PancakeElements[]> PancakeExcludes = new()
    {
        [Chocolate] = new[] { Chocolate, Cream, Banana },
        [Cream] = new[] { Chocolate, Cream, Strawberries },
        [Banana] = new[] { Chocolate, Banana, Strawberries },
        [Strawberries] = new[] { Cream, Banana, Strawberries },
    };

    /// <summary>Whether a Christmas pancake plate holding <paramref name="held"/> takes element <paramref name="index"/>.</summary>
    public static bool PancakePlateTakes(IReadOnlyList<int> held, int index)
    {
        if (index == (int)Pancake) return held.Count == 0;
        if (!PancakeExcludes.TryGetValue((PancakeElements)index, out var excluded)) return false;
        return held.Contains((int)Pancake) && !excluded.Any(e => held.Contains((int)e));
    }

    /// <summary>Display object of the cupcake plate's balls on white cream, and on green cream.</summary>
    public const int BALLS_ON_WHITE = 3, BALLS_ON_GREEN = 4;

    /// <summary>
    /// The display object a Christmas cupcake plate holding <paramref name="held"/> shows for element
    /// <paramref name="index"/>, or -1 when it refuses it: the cupcake on an empty plate, one cream on
    /// the cupcake, the balls once on a cream (their picture sits on the cream's colour).
    /// </summary>
    public static int CupcakePlateShows(IReadOnlyList<int> held, int index)
    {
        bool Has(DessertIngredients e) => held.Contains((int)e);
        switch ((DessertIngredients)index)
        {
            case DessertIngredients.Dessert:
                return held.Count == 0 ? index : -1;
            case DessertIngredients.Topping_1 or DessertIngredients.Topping_2:
                return Has(DessertIngredients.Dessert) && !Has(DessertIngredients.Topping_1) && !Has(DessertIngredients.Topping_2) ? index : -1;
            case DessertIngredients.Topping_3:
                if (Has(DessertIngredients.Topping_3)) return -1;
                if (Has(DessertIngredients.Topping_1)) return BALLS_ON_WHITE;
                return Has(DessertIngredients.Topping_2) ? BALLS_ON_GREEN : -1;
            default:
                return -1;
        }
    }

    /// <summary>The milk cup's rule (the default plate rule on a full cup): the milk first, then each topping once.</summary>
    public static bool MilkCupTakes(IReadOnlyList<int> held, int index)
    {
        if (index == 0) return !held.Contains(0);
        return index is 1 or 2 && held.Contains(0) && !held.Contains(index);
    }
}
