// The Christmas kitchen's recipe tables and plate rules, on their own: what each listed element
// orders, which topping buttons a level shows (every topping its recipes need, so no order is
// beyond the counter), the pancake's two pairs in either order, and the cupcake's one cream with the
// balls on it.
using Sizzle.Restaurants.Christmas;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using static Sizzle.Restaurants.PancakeDiner.PancakeElements;

namespace Sizzle.Tests.Restaurants.Christmas;

public sealed class ChristmasRecipeTests
{
    static string Names<T>(IEnumerable<T[]> recipes) where T : struct, Enum =>
        string.Join(" | ", recipes.Select(r => string.Join("+", r.Select(e => Convert.ToInt32(e)))));

    [Theory]
    [InlineData(new[] { Pancake, Banana }, "0 | 0+3 | 0+2+3")]
    [InlineData(new[] { Chocolate }, "0+1")]
    [InlineData(new[] { Strawberries, Cream }, "0+4 | 0+1+4 | 0+2")]
    public void Each_listed_pancake_element_adds_its_recipes_in_list_order(PancakeElements[] listed, string expected) =>
        Assert.Equal(expected, Names(ChristmasRecipes.PancakeRecipes(listed)));

    [Theory]
    [InlineData(new[] { DessertIngredients.Topping_3 }, "0+1+3 | 0+2+3")]
    [InlineData(new[] { DessertIngredients.Dessert, DessertIngredients.Topping_2 }, "0 | 0+2")]
    public void Each_listed_cupcake_element_adds_its_recipes(DessertIngredients[] listed, string expected) =>
        Assert.Equal(expected, Names(ChristmasRecipes.CupcakeRecipes(listed)));

    [Theory]
    [InlineData(new[] { DrinkIngredients.Drink, DrinkIngredients.Topping_1, DrinkIngredients.Topping_2 }, "0 | 0+1 | 0+2 | 0+1+2")]
    [InlineData(new[] { DrinkIngredients.Topping_2 }, "0+2")]
    public void Milk_with_both_toppings_listed_also_orders_both_on_one_cup(DrinkIngredients[] listed, string expected) =>
        Assert.Equal(expected, Names(ChristmasRecipes.MilkRecipes(listed)));

    [Theory]
    [InlineData(new[] { Banana }, new[] { 0, 1, 1, 0 })]              // banana alone also orders cream: its button shows
    [InlineData(new[] { Strawberries }, new[] { 1, 0, 0, 1 })]
    [InlineData(new[] { Pancake }, new[] { 0, 0, 0, 0 })]
    public void The_topping_buttons_follow_the_recipes_so_every_order_can_be_made(PancakeElements[] listed, int[] buttons) =>
        Assert.Equal(buttons, ChristmasRecipes.ButtonLevels(listed, ChristmasRecipes.PancakeRecipes(listed), 4));

    [Fact]
    public void Balls_alone_show_both_cream_buttons()
    {
        var listed = new[] { DessertIngredients.Topping_3 };
        Assert.Equal(new[] { 1, 1, 1 }, ChristmasRecipes.ButtonLevels(listed, ChristmasRecipes.CupcakeRecipes(listed), 3));
    }

    [Theory]
    [InlineData(new int[0], 0, true)]
    [InlineData(new[] { 0 }, 0, false)]
    [InlineData(new int[0], 1, false)]                 // a topping needs the pancake
    [InlineData(new[] { 0, 4 }, 1, true)]              // strawberries take chocolate ...
    [InlineData(new[] { 0, 4 }, 2, false)]             // ... and refuse cream
    [InlineData(new[] { 0, 4 }, 3, false)]             // ... and banana
    [InlineData(new[] { 0, 3 }, 2, true)]              // banana then cream: either order
    [InlineData(new[] { 0, 2, 3 }, 1, false)]
    [InlineData(new[] { 0, 1 }, 1, false)]             // each topping once
    [InlineData(new[] { 0 }, 5, false)]
    public void A_pancake_holds_one_pair_chocolate_with_strawberries_or_cream_with_banana(int[] held, int index, bool takes) =>
        Assert.Equal(takes, ChristmasRecipes.PancakePlateTakes(held, index));

    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 0 }, 0, -1)]
    [InlineData(new int[0], 2, -1)]                    // a cream needs the cupcake
    [InlineData(new[] { 0, 2 }, 1, -1)]                // one cream per cupcake
    [InlineData(new[] { 0, 2 }, 3, 4)]                 // balls on green cream show the green picture
    [InlineData(new[] { 0, 1 }, 3, 3)]
    [InlineData(new[] { 0 }, 3, -1)]                   // balls need a cream
    [InlineData(new[] { 0, 1, 3 }, 3, -1)]
    public void A_cupcake_takes_one_cream_and_then_the_balls_on_it(int[] held, int index, int shows) =>
        Assert.Equal(shows, ChristmasRecipes.CupcakePlateShows(held, index));
}
