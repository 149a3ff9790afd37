// The checks every later kitchen's shop answers alike, over its own shipped tables: each row reads
// its name, level, sale price, quantities, time and cost from the kitchen's arrays and a purchase
// reports the kitchen, the product and the new level; the last upgrade left carries the mark and
// the purchase that caps it completes the restaurant once; the shipped tables fit the shop's rows.
// A kitchen's test class names its restaurant and tables and keeps its own row table and rules.
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

public abstract class GroupedShopTests : IDisposable
{
    protected readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    protected readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    protected abstract Restaurant Kitchen { get; }
    /// <summary>The kitchen's menu and upgrades assets, as World&lt;n&gt;/&lt;Kitchen&gt;/Menu.</summary>
    protected abstract string Tables { get; }
    /// <summary>The shop manager the shop bench opens for the kitchen.</summary>
    protected abstract Type Manager { get; }
    /// <summary>The restaurant number a purchase reports.</summary>
    protected abstract int ReportedRestaurant { get; }
    /// <summary>A last opened level by which every item is open.</summary>
    protected abstract int EverythingOpen { get; }
    /// <summary>The item the completion check buys last, and the flag the completion sets.</summary>
    protected abstract ShopItems LastItem { get; }
    protected abstract bool Completed { get; }

    /// <summary>One row of the kitchen's shop, set to level 2, answered from the arrays, then bought.</summary>
    protected void CheckRow(ShopItems item, string name, string field, string? sell, int quantity, string? time, string cost, int unlock, int product)
    {
        var shop = bench.Shop(Kitchen);
        Assert.IsType(Manager, shop);
        SetLevels(Kitchen, (field, 2));
        Assert.Equal(name, shop.ItemName(item));
        Assert.Equal(2, shop.ItemLevel(item));
        Assert.Equal(sell == null ? 0 : bench.Menu.Arrays[sell][1], shop.ItemSell(item, 2));
        Assert.Equal(quantity, shop.ItemCurrentQuantity(item, 2));
        Assert.Equal(quantity + 1, shop.ItemUpgradeQuantity(item, 2));
        Assert.Equal(time == null ? 0 : bench.Upgrades.Arrays[time][1], shop.ItemTime(item, 2));
        Assert.Equal(bench.Upgrades.Arrays[cost][1], shop.ItemCost(item, 2));
        Assert.Equal(unlock, ShopDefinition.UnlockNumber(shop.Definition.items.Single(r => r.item == item).unlock!));

        LastOpenedLevelIndex(EverythingOpen);
        SetCoins(1000);
        Assert.True(shop.UpgradeItem(item));
        Assert.Equal((ReportedRestaurant, product, 3, false), (bench.Analytics.Reports[^1].Restaurant, bench.Analytics.Reports[^1].Product,
            bench.Analytics.Reports[^1].Level, bench.Analytics.Reports[^1].Recommended));
        Assert.Equal(3, shop.ItemLevel(item));
    }

    [Fact]
    public void The_last_upgrade_left_carries_the_mark_and_the_shop_completes_once_every_item_is_at_its_cap()
    {
        var shop = bench.Shop(Kitchen, costs: 2);
        LastOpenedLevelIndex(EverythingOpen);
        SetCoins(1_000_000);
        foreach (var item in shop.Items) shop.ItemLook(item);
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;
        foreach (var item in shop.Items.Where(i => i != LastItem))
            while (shop.CanUpgradeItem(item)) Assert.True(shop.UpgradeItem(item));
        Assert.Equal(0, completions);                                        // the last item can still go up
        Assert.Equal(LastItem, bench.Frame.Marks[^1]);                       // the one upgrade left carries the mark
        Assert.Equal(1, shop.ItemLevel(LastItem));
        Assert.True(shop.UpgradeItem(LastItem));
        Assert.True(shop.UpgradeItem(LastItem));
        Assert.False(shop.CanUpgradeItem(LastItem));                         // a cost array of 2 caps at level 3
        Assert.Equal(3, shop.ItemLevel(LastItem));
        shop.ItemLook(LastItem);
        Assert.True(shop.ItemLook(LastItem).Completed);
        Assert.Equal(1, completions);
        Assert.True(Completed);
        Assert.Equal(1, game.Log.Count(l => l.Line == "UNLOCK RESTAURANT"));
        int marks = bench.Frame.Marks.Count;
        shop.UpdateRecommened();
        bench.Shop(Kitchen, costs: 2).UpdateRecommened();
        Assert.Equal(1, completions);
        Assert.Equal(marks, bench.Frame.Marks.Count);                        // a shop at its caps marks nothing
        Assert.Equal(ShopItems.None, shop.Recommended);
    }

    [Fact]
    public void The_shipped_tables_fit_the_shop()
    {
        var menu = Sizzle.Engine.Content.Resources.LoadAsset<MenuSO>($"{Tables}/Menu");
        var upgrades = Sizzle.Engine.Content.Resources.LoadAsset<UpgradesSO>($"{Tables}/Upgrades");
        var shop = ShopCatalog.Open(Kitchen, menu, upgrades);
        Assert.Empty(shop.CheckTables());
        var (first, last) = ShopCatalog.Block(Kitchen);
        Assert.Equal(Enumerable.Range((int)first, last - first + 1).Select(i => (ShopItems)i), shop.Items.OrderBy(i => i));
        Assert.Empty(game.Log.Problems);
    }
}
