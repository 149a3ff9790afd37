// Matching a finished product against an order: kind, element count and membership in any order
// (so the burger plate's swapped bun and meat indices still match), and a sale that is the dish
// taken, so a dish priced 0 is still sold. Also the order-icon search that must not spin.
using Sizzle.Kitchen.Orders;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.OrderBuilders;

namespace Sizzle.Tests.Kitchen.Orders;

public sealed class OrderMatchingTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(new() { Scene = null });
    public void Dispose() => game.Dispose();

    [Theory]
    // recipe kind and ingredients, product kind and elements, match
    [InlineData(ProductType.Pancake, new[] { 0, 1 }, ProductType.Pancake, new[] { 0, 1 }, true)]
    [InlineData(ProductType.Pancake, new[] { 0, 1, 3 }, ProductType.Pancake, new[] { 3, 0, 1 }, true)]
    [InlineData(ProductType.Pancake, new[] { 0, 1 }, ProductType.Pancake, new[] { 0, 1, 3 }, false)]
    [InlineData(ProductType.Pancake, new[] { 0, 1 }, ProductType.Pancake, new[] { 0 }, false)]
    [InlineData(ProductType.Pancake, new[] { 0, 1 }, ProductType.Pancake, new[] { 0, 2 }, false)]
    [InlineData(ProductType.Pancake, new[] { 0, 1 }, ProductType.Smoothie, new[] { 0, 1 }, false)]
    [InlineData(ProductType.Pancake, new[] { 0, 1 }, ProductType.Pancake, null, false)]
    // burger order Buns 0, Meat 1, Cheese 3; the plate holds the bun at button 1 and the meat at 0
    [InlineData(ProductType.Burger, new[] { 0, 1, 3 }, ProductType.Burger, new[] { 1, 0, 3 }, true)]
    [InlineData(ProductType.Burger, new[] { 0, 1 }, ProductType.Burger, new[] { 1, 0, 2 }, false)]
    public void A_product_matches_a_dish_of_its_kind_with_the_same_elements_in_any_order(
        ProductType recipeKind, int[] ingredients, ProductType productKind, int[]? elements, bool match)
    {
        var order = new CustomerMenu { CustomerPlates = { new CustomerPlate(recipeKind, ingredients) } };
        var product = new Product(productKind, elements);
        Assert.Equal(match ? 0 : -1, OrderMatching.IndexOfDish(order, product));
        Assert.Equal(match, OrderMatching.TryTakeDish(order, product, out var dish));
        Assert.Equal(match ? 0 : 1, order.CustomerPlates.Count);
        Assert.Equal(match, dish != null);
    }

    [Fact]
    public void A_recipe_without_ingredients_matches_nothing()
    {
        var order = new CustomerMenu { CustomerPlates = { new CustomerPlate(ProductType.Pancake, null) } };
        Assert.False(OrderMatching.TryTakeDish(order, new Product(ProductType.Pancake, Array.Empty<int>()), out _));
        Assert.Single(order.CustomerPlates);
    }

    [Fact]
    public void A_dish_priced_0_is_still_sold_and_taken_off_the_order()
    {
        var free = new CustomerPlate(ProductType.Smoothie, new[] { 0 });
        free.SetPrice(new[] { 0 });
        var order = new CustomerMenu { CustomerPlates = { free } };

        Assert.True(OrderMatching.TryTakeDish(order, new Product(ProductType.Smoothie, new[] { 0 }), out var sold));
        Assert.Same(free, sold);
        Assert.Equal(0, sold.PlatePrice);
        Assert.Empty(order.CustomerPlates);
    }

    [Fact]
    public void Only_the_first_matching_dish_is_taken()
    {
        var smoothie = Recipe(ProductType.Smoothie, 4, 0);
        var chocolate = Recipe(ProductType.Pancake, 6, 0, 1);
        var order = new CustomerMenu { CustomerPlates = { smoothie, chocolate, chocolate } };

        Assert.True(OrderMatching.TryTakeDish(order, new Product(ProductType.Pancake, new[] { 1, 0 }), out var sold));
        Assert.Same(chocolate, sold);
        Assert.Equal(new[] { smoothie, chocolate }, order.CustomerPlates);
        Assert.False(OrderMatching.TryTakeDish(order, new Product(ProductType.Pancake, new[] { 0 }), out _));
        Assert.Equal(2, order.CustomerPlates.Count);
    }

    [Theory]
    // icons shown (1) or hidden (0), cursor before, found index, cursor after
    [InlineData("0000", 0, 0, 0)]
    [InlineData("1100", 0, 2, 2)]
    [InlineData("0111", 1, 0, 0)]
    [InlineData("1011", 2, 1, 1)]
    [InlineData("1111", 2, -1, 2)]
    [InlineData("0", 5, 0, 0)]
    [InlineData("", 0, -1, 0)]
    public void The_icon_search_moves_past_shown_icons_and_gives_none_when_all_are_shown(
        string shown, int cursor, int found, int cursorAfter)
    {
        var icons = shown.Select(c => c == '1').ToList();
        Assert.Equal(found, OrderIconPool.FindHidden(icons, isShown => isShown, ref cursor));
        Assert.Equal(cursorAfter, cursor);
    }

    sealed record Product(ProductType ProductType, IReadOnlyList<int>? ProductElements) : ISellableProduct;
}
