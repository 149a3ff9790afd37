// The espetos beach bar's shop as shipped: its rows against the item table (level fields, prices,
// quantities, unlock levels, product numbers of the purchase report), items owned from the first
// visit granted as their buttons draw, each item opened by its own gate, and the shop completing
// only once every item is owned and at its cap.
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shops;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Checks the espetos shop's rows, its unlocking and its completion on the shop bench. A row is
/// asked for its block first, because that call grants an open item at level 1; level, quantity and
/// purchase checks rely on it. Unlike a shop whose items open in groups, the fryer and the
/// anchovies here open separately even at the same level. Completion is driven by setting levels
/// directly and calling UpdateRecommened, without buying anything.
/// </summary>
public sealed class EspetosShopTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Names are compared letter for letter and need not follow the item's own name: FishDish, for
    /// one, is looked up under SquidDishes.
    /// </summary>
    [Theory]
    // item, name key, product, unlock level (0: owned from the first visit), counts units
    [InlineData(ShopItems.Fish, "Shop_Ingredient_Fish", 1, 0, false)]
    [InlineData(ShopItems.FishPotatoes, "Shop_Ingredient_SquidPotatoes", 4, 3, false)]
    [InlineData(ShopItems.FishOnions, "Shop_Ingredient_OnionsAndPeppers", 5, 18, false)]
    [InlineData(ShopItems.FishDish, "Shop_Ingredient_SquidDishes", 2, 0, true)]
    [InlineData(ShopItems.FishGrill, "Shop_Ingredient_SquidGrill", 3, 0, true)]
    [InlineData(ShopItems.Espetos, "Shop_Ingredient_Espetos", 6, 0, false)]
    [InlineData(ShopItems.EspetosLemon, "Shop_Ingredient_Lemon", 7, 8, false)]
    [InlineData(ShopItems.EspetosBoat, "Shop_Ingredient_Boat", 8, 0, true)]
    [InlineData(ShopItems.EspetosDish, "Shot_Ingredient_SardinesDish", 9, 0, true)]
    [InlineData(ShopItems.Boquerones, "Shop_Ingredient_Boquerones", 11, 13, false)]
    [InlineData(ShopItems.BoqueronesSalad, "Shop_Ingredient_BoqueronesSalad", 12, 23, false)]
    [InlineData(ShopItems.BoqueronesFryer, "Shop_Ingredient_BoqueronesFryer", 10, 13, true)]
    [InlineData(ShopItems.Gazpacho, "Shop_Ingredient_Gazpacho", 13, 0, false)]
    [InlineData(ShopItems.GazpachoGarrison, "Shop_Ingredient_GazpachoGarrison", 15, 20, false)]
    [InlineData(ShopItems.GazpachoBowl, "Shop_Ingredient_GazpachoBowl", 14, 0, true)]
    public void Each_row_answers_as_the_item_table_says(ShopItems item, string name, int product, int unlock, bool units)
    {
        var shop = bench.Shop(Restaurant.Espetos);
        ShopBench.LastOpenedLevelIndex(0);
        Assert.Equal(name, shop.ItemName(item));
        // This call has to precede the level check, since it grants the items open from the start.
        // Those answer 0 at once, the others their unlock level.
        Assert.Equal(unlock <= 1 ? 0 : unlock, shop.ItemBlock(item));
        Assert.Equal(unlock <= 1 ? 1 : 0, shop.ItemLevel(item));
        if (unlock > 1)
        {
            // The index counts from 0, so level 3 is reached at index 2. The first call answers 3
            // and grants the item, the second answers 0.
            ShopBench.LastOpenedLevelIndex(unlock - 1);
            Assert.Equal(unlock, shop.ItemBlock(item));
            Assert.Equal(0, shop.ItemBlock(item));
        }
        // For items that count units the quantity equals the level, here 1; the rest answer 0.
        Assert.Equal(units ? 1 : 0, shop.ItemCurrentQuantity(item, 1));
        ShopBench.SetCoins(100000);
        Assert.True(shop.UpgradeItem(item));
        var report = bench.Analytics.Reports[^1];
        // By now every item is at level 1 whichever way it was opened, so the purchase reports
        // level 2.
        Assert.Equal((1, product, 2), (report.Restaurant, report.Product, report.Level));
    }

    [Fact]
    public void The_fryer_is_opened_by_its_own_gate_not_by_the_anchovies()
    {
        var shop = bench.Shop(Restaurant.Espetos);
        ShopBench.LastOpenedLevelIndex(12);
        Assert.Equal(13, shop.ItemBlock(ShopItems.Boquerones));
        // Both items open at level 13, index 12, but asking about the anchovies must leave the
        // fryer at 0 until it is asked about itself.
        Assert.Equal(0, PlayerData.boqueronesFryerLevel);
        Assert.Equal(13, shop.ItemBlock(ShopItems.BoqueronesFryer));
        Assert.Equal(1, PlayerData.boqueronesFryerLevel);
    }

    [Fact]
    public void The_shop_completes_once_when_every_item_is_owned_and_capped_and_marks_nothing()
    {
        var shop = bench.Shop(Restaurant.Espetos, costs: 2);
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;
        // Level 3 is the cap with two costs, so nothing is left to upgrade.
        ShopBench.SetAllItems(shop, 3);
        // A single item at 0 holds completion back, even with all others capped.
        ShopBench.SetLevels(Restaurant.Espetos, ("boqueronesSaladLevel", 0));
        shop.UpdateRecommened();
        Assert.Equal(0, completions);
        ShopBench.SetLevels(Restaurant.Espetos, ("boqueronesSaladLevel", 3));
        shop.UpdateRecommened();
        // The repeated call checks that completion is announced once, not on each update.
        shop.UpdateRecommened();
        Assert.Equal(1, completions);
        Assert.True(PlayerData.completeEspetosRestaurant);
        // Marks is empty over the whole test, so the update with the salad still unowned marked
        // nothing either.
        Assert.Empty(bench.Frame.Marks);
        Assert.Equal(ShopItems.None, shop.Recommended);
    }
}
