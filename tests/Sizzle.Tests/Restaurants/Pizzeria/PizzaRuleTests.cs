// The pizza rule and the pizzeria's recipes, without a scene: a pizza takes its base, then the
// tomato, then the cheese, then the toppings of one pair only (jam with mushroom, or bacon with
// olives), each at most once and in either order; every listed element stands for its recipe, and
// every recipe can be built by the rule.
using Sizzle.Restaurants.Pizzeria;
using static Sizzle.Restaurants.Pizzeria.PizzaElements;

namespace Sizzle.Tests.Restaurants.Pizzeria;

public sealed class PizzaRuleTests
{
    static int[] Ids(params PizzaElements[] elements) => elements.Select(e => (int)e).ToArray();

    public static TheoryData<PizzaElements[], PizzaElements, bool> Rule() => new()
    {
        // The base first, on an empty plate only.
        { new PizzaElements[0], Base, true },
        { new[] { Base }, Base, false },
        // Tomato only on the base, cheese only on the tomato, each once.
        { new PizzaElements[0], Tomato, false },
        { new[] { Base }, Tomato, true },
        { new[] { Base, Tomato }, Tomato, false },
        { new[] { Base }, Cheese, false },
        { new[] { Base, Tomato }, Cheese, true },
        { new[] { Base, Tomato, Cheese }, Cheese, false },
        // No topping before the cheese.
        { new[] { Base, Tomato }, Jam, false },
        { new[] { Base, Tomato }, Bacon, false },
        { new[] { Base, Tomato }, Mushroom, false },
        { new[] { Base, Tomato }, Olives, false },
        // On the cheese any topping starts a pair.
        { new[] { Base, Tomato, Cheese }, Jam, true },
        { new[] { Base, Tomato, Cheese }, Bacon, true },
        { new[] { Base, Tomato, Cheese }, Mushroom, true },
        { new[] { Base, Tomato, Cheese }, Olives, true },
        // Jam pairs with mushroom, in either order, each once.
        { new[] { Base, Tomato, Cheese, Jam }, Mushroom, true },
        { new[] { Base, Tomato, Cheese, Mushroom }, Jam, true },
        { new[] { Base, Tomato, Cheese, Jam }, Jam, false },
        { new[] { Base, Tomato, Cheese, Jam }, Bacon, false },
        { new[] { Base, Tomato, Cheese, Jam }, Olives, false },
        { new[] { Base, Tomato, Cheese, Mushroom }, Bacon, false },
        { new[] { Base, Tomato, Cheese, Mushroom }, Olives, false },
        { new[] { Base, Tomato, Cheese, Jam, Mushroom }, Mushroom, false },
        // Bacon pairs with olives, in either order, each once.
        { new[] { Base, Tomato, Cheese, Bacon }, Olives, true },
        { new[] { Base, Tomato, Cheese, Olives }, Bacon, true },
        { new[] { Base, Tomato, Cheese, Bacon }, Bacon, false },
        { new[] { Base, Tomato, Cheese, Bacon }, Jam, false },
        { new[] { Base, Tomato, Cheese, Bacon }, Mushroom, false },
        { new[] { Base, Tomato, Cheese, Olives }, Jam, false },
        { new[] { Base, Tomato, Cheese, Olives }, Mushroom, false },
        { new[] { Base, Tomato, Cheese, Bacon, Olives }, Olives, false },
        // Nothing outside the pizza's elements.
        { new[] { Base, Tomato, Cheese }, (PizzaElements)7, false },
        { new[] { Base, Tomato, Cheese }, (PizzaElements)(-1), false },
    };

    [Theory]
    [MemberData(nameof(Rule))]
    public void A_pizza_takes_an_element_by_the_rule(PizzaElements[] held, PizzaElements element, bool taken) =>
        Assert.Equal(taken, PizzaRecipes.PlateTakes(Ids(held), (int)element));

    public static TheoryData<PizzaElements, PizzaElements[]?> Recipes() => new()
    {
        { Base, null },
        { Tomato, null },
        { Cheese, new[] { Base, Tomato, Cheese } },
        { Jam, new[] { Base, Tomato, Cheese, Jam } },
        { Bacon, new[] { Base, Tomato, Cheese, Bacon } },
        { Mushroom, new[] { Base, Tomato, Cheese, Jam, Mushroom } },
        { Olives, new[] { Base, Tomato, Cheese, Bacon, Olives } },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_listed_element_stands_for_its_recipe_which_the_rule_can_build(PizzaElements element, PizzaElements[]? recipe)
    {
        Assert.Equal(recipe, PizzaRecipes.RecipeOf(element));
        if (recipe != null) Assert.Equal(Ids(recipe), PizzaRecipes.AssemblyOrder(Ids(recipe)));
    }

    [Fact]
    public void A_recipe_of_both_pairs_cannot_be_built()
    {
        Assert.Null(PizzaRecipes.AssemblyOrder(Ids(Base, Tomato, Cheese, Jam, Bacon)));
        Assert.Null(PizzaRecipes.AssemblyOrder(Ids(Base, Cheese)));
        // The order of a buildable recipe does not matter to the builder.
        Assert.Equal(Ids(Base, Tomato, Cheese, Mushroom, Jam), PizzaRecipes.AssemblyOrder(Ids(Mushroom, Jam, Cheese, Tomato, Base)));
    }
}
