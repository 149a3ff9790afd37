// The later worlds' shops have no recommendation chain of their own: they mark their cheapest
// upgrade for sale, so the first-visit tutorial's "the item with the green star" is always there,
// and the mark moves on when that upgrade is bought.
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shops;

namespace Sizzle.Tests.Shops;

public sealed class ShopMarkWithoutChainTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Restaurant.Espetos)]
    [InlineData(Restaurant.Paella)]
    [InlineData(Restaurant.Cocido)]
    [InlineData(Restaurant.Tokyo)]
    [InlineData(Restaurant.Shinjuku)]
    [InlineData(Restaurant.Shibuya)]
    public void The_cheapest_upgrade_for_sale_carries_the_mark_and_it_moves_on_once_bought(Restaurant restaurant)
    {
        var shop = bench.Shop(restaurant);
        Assert.Empty(shop.Definition.recommendations);
        ShopBench.SetAllItems(shop, 1);   // every item owned
        shop.UpdateRecommened();

        var marked = shop.Recommended;
        Assert.NotEqual(ShopItems.None, marked);
        Assert.Equal(marked, bench.Frame.Marks[^1]);
        int Cost(ShopItems item) => shop.ItemCost(item, shop.ItemLevel(item));
        var forSale = shop.Definition.items.Select(r => r.item).Where(shop.IsForSale).ToList();
        Assert.All(forSale, item => Assert.True(Cost(item) >= Cost(marked), $"{item} costs {Cost(item)}, the marked {marked} {Cost(marked)}"));
        Assert.Equal(forSale.First(i => Cost(i) == Cost(marked)), marked);   // a tie goes to the first in shop order

        ShopBench.SetCoins(100000);
        Assert.True(shop.UpgradeItem(marked));
        Assert.NotEqual(ShopItems.None, shop.Recommended);
        Assert.NotEqual(marked, shop.Recommended);
        Assert.Equal(shop.Recommended, bench.Frame.Marks[^1]);
    }
}
