// The Shibuya izakaya's shop as shipped in content/data/Shops: its nineteen rows over the izakaya's
// tables (the fish with a price, a number of cookers and a cook time; the sake machine and the sake
// apart), the unlock groups granted together and decided by their first item, no recommendation
// mark, the purchase report, and completion once every item is owned and at its cap, as the
// world-2 shops complete.
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Tests the izakaya's shop in two ways: its rows and rules over the bench's tables, and its fit
/// with the shipped Menu and Upgrades assets. The gate differs from a plain shop, since one
/// question can grant a whole group of items, and the answer depends on the deciding member and not
/// on the item asked about. Tests therefore set the last opened level index first, ask about one
/// item and then look at the levels of its group. Purchases, marks and reports are read from the
/// bench.
/// </summary>
public sealed class ShibuyaShopTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The items that are granted together. The chive belongs to the same dish but has an unlock
    /// number of its own, so it is left out.
    /// </summary>
    static readonly ShopItems[] Tempura = { ShopItems.TempuraPrawn, ShopItems.TempuraPlate, ShopItems.TempuraFryer };

    /// <summary>
    /// A null array means that the item must answer 0 for the price or the time. A quantity of 0
    /// marks an ingredient without units, while machines, plates and the three fish count one unit
    /// per level.
    /// </summary>
    [Theory]
    // item, name key, level field, sale price array, quantity at level 2, time array, cost array, unlock, product
    [InlineData(ShopItems.SashimiEel, "Shop_Ingredient_SashimiEel", "sashimiEelLevel", "eel", 2, "cookTimeEel", "costUpgradeEel", GameConstants.UNLOCK_SHIBUYA_SASHIMI, 1)]
    [InlineData(ShopItems.SashimiMackerel, "Shop_Ingredient_SashimiMackerel", "sashimiMackerelLevel", "mackerel", 2, "cookTimeMackerel", "costUpgradeMackerel", GameConstants.UNLOCK_SHIBUYA_SASHIMI, 2)]
    [InlineData(ShopItems.SashimiTuna, "Shop_Ingredient_SashimiTuna", "sashimiTunaLevel", "tuna", 2, "cookTimeTuna", "costUpgradeTuna", GameConstants.UNLOCK_SHIBUYA_SASHIMI, 3)]
    [InlineData(ShopItems.SashimiSoya, "Shop_Ingredient_SashimiSoya", "sashimiSoyaLevel", "sashimiSoya", 0, null, "costUpgradeSashimiSoya", GameConstants.UNLOCK_SHIBUYA_SASHIMI_SOYA, 4)]
    [InlineData(ShopItems.SashimiWasabi, "Shop_Ingredient_SashimiWasabi", "sashimiWasabiLevel", "wasabi", 0, null, "costUpgradeWasabi", GameConstants.UNLOCK_SHIBUYA_SASHIMI_WASABI, 5)]
    [InlineData(ShopItems.SashimiGinger, "Shop_Ingredient_SashimiGinger", "sashimiGingerLevel", "ginger", 0, null, "costUpgradeGinger", GameConstants.UNLOCK_SHIBUYA_SASHIMI_GINGER, 6)]
    [InlineData(ShopItems.SashimiPlate, "Shop_Ingredient_SashimiPlate", "sashimiPlateLevel", null, 2, null, "costUpgradeSashimiPlate", GameConstants.UNLOCK_SHIBUYA_SASHIMI, 7)]
    [InlineData(ShopItems.TonkatsuRice, "Shop_Ingredient_TonkatsuRice", "tonkatsuRiceLevel", "rice", 0, null, "costUpgradeRice", GameConstants.UNLOCK_SHIBUYA_TONKATSU, 8)]
    [InlineData(ShopItems.TonkatsuPorkMeat, "Shop_Ingredient_TonkatsuPorkMeat", "tonkatsuPorkMeatLevel", "porkMeat", 0, null, "costUpgradePorkMeat", GameConstants.UNLOCK_SHIBUYA_TONKATSU_PORKMEAT, 9)]
    [InlineData(ShopItems.TonkatsuSoya, "Shop_Ingredient_TonkatsuSoya", "tonkatsuSoyaLevel", "tonkatsuSoya", 0, null, "costUpgradeTonkatsuSoya", GameConstants.UNLOCK_SHIBUYA_TONKATSU_SOYA, 10)]
    [InlineData(ShopItems.TonkatsuWakame, "Shop_Ingredient_TonkatsuWakame", "tonkatsuWakameLevel", "wakame", 0, null, "costUpgradeWakame", GameConstants.UNLOCK_SHIBUYA_TONKATSU_WAKAME, 11)]
    [InlineData(ShopItems.TonkatsuPlate, "Shop_Ingredient_TonkatsuPlate", "tonkatsuPlateLevel", null, 2, null, "costUpgradeTonkatsuPlate", GameConstants.UNLOCK_SHIBUYA_TONKATSU, 12)]
    [InlineData(ShopItems.TonkatsuPot, "Shop_Ingredient_TonkatsuPot", "tonkatsuRicePotLevel", null, 2, "cookTimeRice", "costUpgradeRicePot", GameConstants.UNLOCK_SHIBUYA_TONKATSU, 13)]
    [InlineData(ShopItems.TempuraPrawn, "Shop_Ingredient_TempuraPrawn", "tempuraPrawnLevel", "prawn", 0, null, "costUpgradePrawn", GameConstants.UNLOCK_SHIBUYA_TEMPURA, 14)]
    [InlineData(ShopItems.TempuraChive, "Shop_Ingredient_TempuraChive", "tempuraChiveLevel", "chive", 0, null, "costUpgradeChive", GameConstants.UNLOCK_SHIBUYA_TEMPURA_CHIVE, 15)]
    [InlineData(ShopItems.TempuraPlate, "Shop_Ingredient_TempuraPlate", "tempuraPlateLevel", null, 2, null, "costUpgradeTempurePlate", GameConstants.UNLOCK_SHIBUYA_TEMPURA, 16)]
    [InlineData(ShopItems.TempuraFryer, "Shop_Ingredient_TempuraFryer", "tempuraPrawnFryerLevel", null, 2, "cookTimePrawn", "costUpgradePrawnGrill", GameConstants.UNLOCK_SHIBUYA_TEMPURA, 17)]
    [InlineData(ShopItems.Sake, "Shop_Ingredient_Sake", "sakeLevel", null, 2, "refillTimeSake", "costUpgradeSake", GameConstants.UNLOCK_SHIBUYA_SAKE, 18)]
    [InlineData(ShopItems.SakeGlass, "Shop_Ingredient_SakeGlass", "sakeGlassLevel", "sake", 0, null, "costUpgradeSakeGlass", GameConstants.UNLOCK_SHIBUYA_SAKE, 19)]
    public void Each_row_answers_from_its_arrays(ShopItems item, string name, string field, string? sell, int quantity, string? time, string cost, int unlock, int product)
    {
        var shop = bench.Shop(Restaurant.Shibuya);
        // The catalogue has to choose the restaurant's own manager, because the grouped grants are
        // not part of the plain item rules.
        Assert.IsType<ShibuyaShopManager>(shop);
        // Level 2 makes each lookup read index 1. The first entry would not do, as it is also the
        // answer at level 0 and could hide a wrong index.
        SetLevels(Restaurant.Shibuya, (field, 2));
        Assert.Equal(name, shop.ItemName(item));
        Assert.Equal(2, shop.ItemLevel(item));
        Assert.Equal(sell == null ? 0 : bench.Menu.Arrays[sell][1], shop.ItemSell(item, 2));
        Assert.Equal(quantity, shop.ItemCurrentQuantity(item, 2));
        // One more than now even for ingredients, which go from 0 to 1, the same as in the Pizza
        // shop.
        Assert.Equal(quantity + 1, shop.ItemUpgradeQuantity(item, 2));
        Assert.Equal(time == null ? 0 : bench.Upgrades.Arrays[time][1], shop.ItemTime(item, 2));
        Assert.Equal(bench.Upgrades.Arrays[cost][1], shop.ItemCost(item, 2));
        // The row holds its unlock level as the name of a constant. UnlockNumber turns the name
        // into the number, so a misspelt name in the data shows up here.
        Assert.Equal(unlock, ShopDefinition.UnlockNumber(shop.Definition.items.Single(r => r.item == item).unlock!));

        LastOpenedLevelIndex(119);
        SetCoins(1000);
        Assert.True(shop.UpgradeItem(item));
        // The last report is restaurant 3 with the row's product number and level 3, the level
        // after the purchase, not the 2 it was bought from.
        Assert.Equal((3, product, 3, false), (bench.Analytics.Reports[^1].Restaurant, bench.Analytics.Reports[^1].Product,
            bench.Analytics.Reports[^1].Level, bench.Analytics.Reports[^1].Recommended));
        Assert.Equal(3, shop.ItemLevel(item));
    }

    /// <summary>
    /// Index 79 is level number 80, the first at which the sake opens. The machine and the glass
    /// are separate rows with products 18 and 19, so the purchase must name the right one of the
    /// two.
    /// </summary>
    [Fact]
    public void At_index_79_the_sake_glass_grants_both_sake_items_and_buying_the_machine_reports_product_18()
    {
        var shop = bench.Shop(Restaurant.Shibuya);
        LastOpenedLevelIndex(79);
        Assert.Equal(80, shop.ItemBlock(ShopItems.SakeGlass));
        Assert.Equal((1, 1), (PlayerData.sakeLevel, PlayerData.sakeGlassLevel));
        // The machine was granted by the question about the glass, so its own first question
        // already answers 0.
        Assert.Equal(0, shop.ItemBlock(ShopItems.Sake));
        SetCoins(10_000);
        Assert.True(shop.UpgradeItem(ShopItems.Sake));
        Assert.Equal(2, PlayerData.sakeLevel);
        // Buying is not grouped as the grant is: the report names product 18 alone, at level 2.
        Assert.Equal((3, 18, 2), (bench.Analytics.Reports[^1].Restaurant, bench.Analytics.Reports[^1].Product, bench.Analytics.Reports[^1].Level));
    }

    [Fact]
    public void The_tempura_group_stays_locked_at_index_104_and_any_of_its_items_grants_all_three_at_105()
    {
        var shop = bench.Shop(Restaurant.Shibuya);
        LastOpenedLevelIndex(104);
        // Each of the three is asked in turn, which also shows that asking too early grants
        // nothing, whichever item is used.
        Assert.All(Tempura, i => Assert.Equal(GameConstants.UNLOCK_SHIBUYA_TEMPURA, shop.ItemBlock(i)));
        Assert.All(Tempura, i => Assert.Equal(0, shop.ItemLevel(i)));
        Assert.Equal(GameConstants.UNLOCK_SHIBUYA_TEMPURA_CHIVE, shop.ItemBlock(ShopItems.TempuraChive));

        LastOpenedLevelIndex(105);
        // The fryer is not the deciding item, yet the question about it grants the whole group. It
        // still answers the unlock number on this call, as a single item does.
        Assert.Equal(GameConstants.UNLOCK_SHIBUYA_TEMPURA, shop.ItemBlock(ShopItems.TempuraFryer));
        Assert.All(Tempura, i => Assert.Equal(1, shop.ItemLevel(i)));
        // One question was enough for the group; the others now answer 0 without a grant of their
        // own.
        Assert.All(Tempura, i => Assert.Equal(0, shop.ItemBlock(i)));
        Assert.Equal(0, PlayerData.tempuraChiveLevel);                       // the chive has its own gate
    }

    [Fact]
    public void The_group_is_decided_by_its_first_item()
    {
        var shop = bench.Shop(Restaurant.Shibuya);
        LastOpenedLevelIndex(100);
        // An unusual state on purpose: the item asked about is owned, but the one that decides for
        // the group is not.
        PlayerData.sashimiPlateLevel = 2;                                    // the plates alone, the eel not owned
        // The plate is at level 2 and still answers the unlock number, because the eel is at 0.
        Assert.Equal(GameConstants.UNLOCK_SHIBUYA_SASHIMI, shop.ItemBlock(ShopItems.SashimiPlate));
        // The grant lifts only the members at 0. The plate keeps its 2 and is not set back to 1.
        Assert.Equal((1, 1, 1, 2), (PlayerData.sashimiEelLevel, PlayerData.sashimiMackerelLevel, PlayerData.sashimiTunaLevel, PlayerData.sashimiPlateLevel));
        Assert.Equal(0, shop.ItemBlock(ShopItems.SashimiMackerel));
    }

    [Fact]
    public void The_last_upgrade_left_carries_the_mark_and_the_shop_completes_once_every_item_is_at_its_cap()
    {
        // Two costs keep the run short: each item goes from level 1 to 3 in two purchases.
        var shop = bench.Shop(Restaurant.Shibuya, costs: 2);
        LastOpenedLevelIndex(119);
        SetCoins(1_000_000);
        // Drawing each button asks its gate, which brings the items to level 1. Without this pass
        // they would stay at 0, and an item at level 0 is not sold.
        foreach (var item in shop.Items) shop.ItemLook(item);
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;
        // The sake glass is held back so that exactly one item can still go up when the loop ends.
        foreach (var item in shop.Items.Where(i => i != ShopItems.SakeGlass))
            while (shop.CanUpgradeItem(item)) Assert.True(shop.UpgradeItem(item));
        Assert.Equal(0, completions);                                        // the sake can still go up
        Assert.Equal(ShopItems.SakeGlass, bench.Frame.Marks[^1]);              // the one upgrade left carries the mark
        while (shop.CanUpgradeItem(ShopItems.SakeGlass)) Assert.True(shop.UpgradeItem(ShopItems.SakeGlass));
        Assert.Equal(3, shop.ItemLevel(ShopItems.SakeGlass));                // a cost array of 2 caps at level 3
        Assert.True(shop.ItemLook(ShopItems.SakeGlass).Completed);
        // The test has not called UpdateRecommened so far, so the last purchase itself must have
        // led to the completion.
        Assert.Equal(1, completions);
        Assert.True(PlayerData.completeShibuyaRestaurant);
        // Taken before the extra calls below, so that a mark placed by either of them would change
        // the count.
        int marks = bench.Frame.Marks.Count;
        shop.UpdateRecommened();
        // The new shop needs costs: 2 as well, since level 3 is the cap only with an array of that
        // length.
        bench.Shop(Restaurant.Shibuya, costs: 2).UpdateRecommened();
        Assert.Equal(1, completions);
        Assert.Equal(marks, bench.Frame.Marks.Count);                        // a shop at its caps marks nothing
        Assert.Equal(ShopItems.None, shop.Recommended);
    }

    [Fact]
    public void The_shipped_tables_fit_the_shop()
    {
        // This test leaves the bench's tables aside and loads the real assets, so a wrong array
        // name or a missing array in the content is found here.
        var menu = Sizzle.Engine.Content.Resources.LoadAsset<MenuSO>("World3/Shibuya/Menu");
        var upgrades = Sizzle.Engine.Content.Resources.LoadAsset<UpgradesSO>("World3/Shibuya/Upgrades");
        var shop = ShopCatalog.Open(Restaurant.Shibuya, menu, upgrades);
        Assert.Empty(shop.CheckTables());
        var (first, last) = ShopCatalog.Block(Restaurant.Shibuya);
        // Block gives the first and the last item of the restaurant, both included, hence the + 1.
        // The rows may stand in any order and are sorted first. Equality then means that every
        // item in the block has exactly one row and that no row lies outside it.
        Assert.Equal(Enumerable.Range((int)first, last - first + 1).Select(i => (ShopItems)i), shop.Items.OrderBy(i => i));
        Assert.Empty(game.Log.Problems);
    }
}
