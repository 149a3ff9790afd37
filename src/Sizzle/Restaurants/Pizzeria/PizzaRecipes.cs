// What the pizzeria sells: the pizza recipe each listed element stands for, the pizza plate rule
// that says which element a pizza takes next, the wing recipes, the soda, and the price vectors a
// level prices its recipes with. The level controller builds its orders from these, the pizzas
// follow the rule, and the data checks use both to prove that every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using static Sizzle.Restaurants.Pizzeria.PizzaElements;

namespace Sizzle.Restaurants.Pizzeria;

public static class PizzaRecipes
{
    /// <summary>The recipe one listed element stands for; none for the base and the tomato, which only go under others.</summary>
    public static PizzaElements[]? RecipeOf(PizzaElements element) => element switch
    {
        Cheese => new[] { Base, Tomato, Cheese },
        Jam => new[] { Base, Tomato, Cheese, Jam },
        Bacon => new[] { Base, Tomato, Cheese, Bacon },
        Mushroom => new[] { Base, Tomato, Cheese, Jam, Mushroom },
        Olives => new[] { Base, Tomato, Cheese, Bacon, Olives },
        _ => null,
    };

    /// <summary>Whether a listed element stands for a recipe of its own.</summary>
    public static bool IsRecipe(PizzaElements element) => RecipeOf(element) != null;

    /// <summary>The pizza recipes of a level, priced: one per listed element that stands for one, in list order.</summary>
    public static List<CustomerPlate> Build(IEnumerable<PizzaElements> listed, IReadOnlyList<int> priceVector) =>
        listed.Select(RecipeOf).Where(r => r != null)
            .Select(r => RestaurantSetup.Recipe(ProductType.Pizza, priceVector, r!)).ToList();

    /// <summary>
    /// Whether a pizza holding <paramref name="held"/> takes element <paramref name="index"/>: the
    /// base on an empty plate, then the tomato, then the cheese, then the toppings of one pair only
    /// (jam with mushroom, or bacon with olives), each at most once, in either order.
    /// </summary>
    public static bool PlateTakes(IReadOnlyList<int> held, int index)
    {
        bool Has(PizzaElements e)
        {
            for (int i = 0; i < held.Count; i++)
                if (held[i] == (int)e) return true;
            return false;
        }
        return (PizzaElements)index switch
        {
            Base => held.Count == 0,
            Tomato => Has(Base) && !Has(Tomato),
            Cheese => Has(Tomato) && !Has(Cheese),
            Jam => Has(Cheese) && !Has(Jam) && !Has(Bacon) && !Has(Olives),
            Bacon => Has(Cheese) && !Has(Jam) && !Has(Bacon) && !Has(Mushroom),
            Mushroom => Has(Cheese) && !Has(Bacon) && !Has(Mushroom) && !Has(Olives),
            Olives => Has(Cheese) && !Has(Jam) && !Has(Mushroom) && !Has(Olives),
            _ => false,
        };
    }

    /// <summary>
    /// An order in which the plate rule takes every element of a recipe, starting from an empty
    /// plate; null when no order works (no pizza could ever hold the recipe).
    /// </summary>
    public static List<int>? AssemblyOrder(IReadOnlyList<int> recipe) => RestaurantSetup.AssemblyOrder(recipe, PlateTakes);

    /// <summary>
    /// The price of each pizza element at the player's levels: the base's one price; the tomato and
    /// the cheese, which every pizza level grants, read as they stand; each topping 0 while not owned.
    /// </summary>
    public static int[] PriceVector(PizzaMenuSO menu) => new[]
    {
        menu.pizzaBase,
        RestaurantSetup.BasePrice(menu.pizzaTomato, PlayerData.pizzaTomatoLevel, nameof(menu.pizzaTomato)),
        RestaurantSetup.BasePrice(menu.pizzaCheese, PlayerData.pizzaCheeseLevel, nameof(menu.pizzaCheese)),
        RestaurantSetup.OptionalPrice(menu.pizzaJam, PlayerData.pizzaJamLevel, nameof(menu.pizzaJam)),
        RestaurantSetup.OptionalPrice(menu.pizzaBacon, PlayerData.pizzaBaconLevel, nameof(menu.pizzaBacon)),
        RestaurantSetup.OptionalPrice(menu.pizzaMushrooms, PlayerData.pizzaMushroomLevel, nameof(menu.pizzaMushrooms)),
        RestaurantSetup.OptionalPrice(menu.pizzaOlives, PlayerData.pizzaOlivesLevel, nameof(menu.pizzaOlives)),
    };

    /// <summary>The wings' price vector: the wings and the sauce at the player's levels (the sauce 0 while not owned).</summary>
    public static int[] WingPriceVector(PizzaMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.chickenWing, PlayerData.chickenWingLevel, nameof(menu.chickenWing)),
        RestaurantSetup.OptionalPrice(menu.sauceBbq, PlayerData.sauceBbqLevel, nameof(menu.sauceBbq)),
    };

    /// <summary>The wing recipes of a level, priced: plain wings, and wings with sauce when the level lists the sauce.</summary>
    public static List<CustomerPlate> Wings(bool withSauce, IReadOnlyList<int> priceVector)
    {
        var recipes = new List<CustomerPlate>
        {
            RestaurantSetup.Recipe(ProductType.ChickenWing, priceVector, ChickenWingElements.ChickenWing),
        };
        if (withSauce)
            recipes.Add(RestaurantSetup.Recipe(ProductType.ChickenWing, priceVector, ChickenWingElements.ChickenWing, ChickenWingElements.Sauce));
        return recipes;
    }

    /// <summary>A soda, priced at the player's soda quality.</summary>
    public static CustomerPlate Soda(PizzaMenuSO menu) =>
        RestaurantSetup.Single(ProductType.PizzaSoda, RestaurantSetup.BasePrice(menu.soda, PlayerData.sodaQualityLevel, nameof(menu.soda)));
}
