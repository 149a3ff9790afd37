// The shared types: recipe matching and pricing, orders, the shop item numbering and the store
// item name keys.
using Sizzle.Engine.Core;
using Sizzle.Shared;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Shared;

/// <summary>
/// Checks rules of the shared types that other code leans on: how a recipe matches a product, how
/// ingredient prices add up to dish and order prices, and how shop items and store name keys are
/// numbered and spelled. Each test builds its own small values and asserts on them directly. xUnit
/// creates a new instance per test case, so every case starts its own harness and disposes it
/// afterwards. The harness matters most where a test reads the log.
/// </summary>
public sealed class SharedTypesTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    sealed record Product(ProductType ProductType, IReadOnlyList<int>? ProductElements) : ISellableProduct;

    /// <summary>
    /// The recipe is fixed at 0, 1, 2, so each row varies one thing: order, kind, count or content.
    /// The row 0, 0, 0 has the right length and holds only numbers found in the recipe, so it rules
    /// out a match made by length and membership alone.
    /// </summary>
    [Theory]
    [InlineData(ProductType.Pancake, new[] { 0, 2, 1 }, true)]
    [InlineData(ProductType.Pancake, new[] { 1, 2, 0 }, true)]
    [InlineData(ProductType.Smoothie, new[] { 0, 1, 2 }, false)]
    [InlineData(ProductType.Pancake, new[] { 0, 1 }, false)]
    [InlineData(ProductType.Pancake, new[] { 0, 1, 2, 2 }, false)]
    [InlineData(ProductType.Pancake, new[] { 0, 1, 3 }, false)]
    [InlineData(ProductType.Pancake, new[] { 0, 0, 0 }, false)]
    public void A_product_matches_a_recipe_of_its_kind_with_the_same_ingredients_in_any_order(ProductType kind, int[] elements, bool matches)
    {
        var recipe = new CustomerPlate(ProductType.Pancake, new[] { 0, 1, 2 });
        Assert.Equal(matches, recipe.CompareProduct(new Product(kind, elements)));
    }

    [Fact]
    public void Recipes_or_products_without_ingredient_lists_never_match()
    {
        Assert.False(new CustomerPlate(ProductType.Tea, null).CompareProduct(ProductType.Tea, new[] { 0 }));
        Assert.False(new CustomerPlate(ProductType.Tea, new[] { 0 }).CompareProduct(ProductType.Tea, null));
        Assert.False(new CustomerPlate(ProductType.Tea, new[] { 0 }).CompareProduct(null));
    }

    [Fact]
    public void A_recipe_is_priced_from_its_ingredients_and_an_order_sums_its_dishes()
    {
        var pancake = CustomerPlate.Of(ProductType.Pancake, DessertIngredients.Dessert, DessertIngredients.Topping_2);
        var drink = CustomerPlate.Of(ProductType.Smoothie, DrinkIngredients.Drink);
        // A recipe costs 0 until SetPrice has run, so prices must be set before an order is
        // summed.
        Assert.Equal(0, pancake.PlatePrice);
        // The price array is indexed by ingredient number, not by position in the recipe:
        // ingredients 0 and 2 take 10 and 7, skip the 5, and give 17.
        pancake.SetPrice(new[] { 10, 5, 7 });
        drink.SetPrice(new[] { 4 });

        var order = new CustomerMenu();
        // The same pancake is added twice and counts twice: 17 + 4 + 17 = 38.
        order.CustomerPlates.AddRange(new[] { pancake, drink, pancake });

        Assert.Equal(17, pancake.PlatePrice);
        Assert.Equal(38, order.GetMenuPrice());
        Assert.Equal("PlateType: Pancake Ingredients: 0, 2,  price: 17", pancake.ToString());
        Assert.StartsWith("Customer: PlateType: Pancake", order.ToString());
    }

    [Fact]
    public void An_ingredient_without_a_price_is_logged_and_counts_nothing()
    {
        var recipe = new CustomerPlate(ProductType.Beef, new[] { 0, 4 });
        // Two prices cover ingredients 0 and 1 only, so ingredient 4 lies past the end; it must be
        // skipped with an error rather than throw, leaving 9.
        recipe.SetPrice(new[] { 9, 1 });
        Assert.Equal(9, recipe.PlatePrice);
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("ingredient 4"));
    }

    [Fact]
    public void Shop_items_number_every_item_contiguously_in_restaurant_blocks()
    {
        var values = Enum.GetValues<ShopItems>().Select(v => (int)v).ToArray();
        // GetValues returns one entry per name, sorted by value, so this equality fails on a gap
        // as well as on two names sharing a number.
        Assert.Equal(Enumerable.Range(0, 146), values);
        var blockStarts = new[] { ShopItems.PancakePan, ShopItems.Dough, ShopItems.BurgerGrill, ShopItems.BeefMeat, ShopItems.Fish,
            ShopItems.PaellaGrill, ShopItems.CocidoPot, ShopItems.SushiRice, ShopItems.BentoRicePot, ShopItems.SashimiEel };
        // Each start fixes the size of the block before it: 70 - 55 gives the Fish block 15 items.
        Assert.Equal(new[] { 1, 10, 24, 39, 55, 70, 85, 98, 112, 127 }, blockStarts.Select(v => (int)v));
        Assert.Equal(145, (int)ShopItems.SakeGlass);
        // one shop item per player model level field
        Assert.Equal(145, Sizzle.Foundation.Player.PlayerData.Restaurants.Sum(r => r.Count));
    }

    [Theory]
    [InlineData(HardCurrencyItemType.MoreTime, "Global_MoreTime")]
    [InlineData(HardCurrencyItemType.MultiplieCoins, "Global_MultiplieCoins")]
    [InlineData(HardCurrencyItemType.Rollers, "Global_Rollers")]
    public void Store_item_names_are_looked_up_under_Global_and_the_kind(HardCurrencyItemType type, string key) =>
        Assert.Equal(key, type.NameKey());

    [Fact]
    public void Cooker_zone_data_is_a_copied_value()
    {
        var a = new CookerZoneData(2, 8, 5);
        // Assigning a struct copies its fields; were the type a class, a.level would read 3 below.
        var b = a;
        b.level = 3;
        Assert.Equal((2, 8, 5), (a.level, a.cookTime, a.overcookTime));
    }
}
