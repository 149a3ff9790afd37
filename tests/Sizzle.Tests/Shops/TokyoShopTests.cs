// The Tokyo kitchen's shop as shipped in content/data/Shops: its fourteen rows over the kitchen's
// tables, the sushi and tea groups owned from the first visit, the ramen group padlocked until its
// shop level unless a Tokyo level granted it, no recommendation mark, the purchase report, and the
// completion flag once every item is owned and at its cap.
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Restaurants.Tokyo;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Checks one shop in two ways: over tables built by the bench, where an answer is compared with
/// the array cell it should come from, and over the Menu and Upgrades assets. The tests set the
/// last opened level index, coins and level fields in PlayerData, then question the ShopManager
/// opened for Tokyo. Asking is not neutral: ItemBlock and ItemLook can grant an item that has
/// become open, so the order of the calls in a test matters.
/// </summary>
public sealed class TokyoShopTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    static readonly ShopItems[] Ramen = { ShopItems.Ramen, ShopItems.RamenPot, ShopItems.RamenDish };

    /// <summary>
    /// A null in a data row means that the item has no such array, and its answer must then be 0.
    /// Unlock numbers count levels from 1, with 0 for an item open from the start.
    /// </summary>
    [Theory]
    // item, name key, level field, sale price array, quantity at level 2, time array, cost array, unlock, product
    [InlineData(ShopItems.SushiRice, "Shop_Ingredient_SushiRice", "sushiRiceLevel", "rice", 0, "cookTimeRice", "costUpgradeRice", 0, 1)]
    [InlineData(ShopItems.SushiDish, "Shop_Ingredient_SushiDish", "sushiPlateLevel", null, 2, null, "costUpgradeSushiPlate", 0, 2)]
    [InlineData(ShopItems.SushiTuna, "Shop_Ingredient_SushiTuna", "sushiTunaLevel", "tuna", 0, null, "costUpgradeTuna", 0, 3)]
    [InlineData(ShopItems.SushiLemonfish, "Shop_Ingredient_SushiLemonfish", "sushiLemonfishLevel", "lemonfish", 0, null, "costUpgradeLemonfish", 9, 4)]
    [InlineData(ShopItems.SushiSalmon, "Shop_Ingredient_SushiSalmon", "sushiSalmonLevel", "salmon", 0, null, "costUpgradeSalmon", 25, 5)]
    [InlineData(ShopItems.Ramen, "Shop_Ingredient_Ramen", "ramenLevel", "ramen", 0, null, "costUpgradeRamen", 25, 6)]
    [InlineData(ShopItems.RamenEgg, "Shop_Ingredient_RamenEgg", "ramenEggLevel", "egg", 0, null, "costUpgradeEgg", 3, 7)]
    [InlineData(ShopItems.RamenSoya, "Shop_Ingredient_RamenSoya", "ramenSoyaLevel", "soya", 0, null, "costUpgradeSoya", 12, 8)]
    [InlineData(ShopItems.RamenMeat, "Shop_Ingredient_RamenMeat", "ramenMeatLevel", "meat", 0, null, "costUpgradeMeat", 16, 9)]
    [InlineData(ShopItems.RamenChive, "Shop_Ingredient_RamenChive", "ramenChiveLevel", "chive", 0, null, "costUpgradeChive", 21, 10)]
    [InlineData(ShopItems.RamenPot, "Shop_Ingredient_RamenPot", "ramenPotLevel", null, 2, "cookTimeRamenPot", "costUpgradeRamenPot", 25, 11)]
    [InlineData(ShopItems.RamenDish, "Shop_Ingredient_RamenDish", "ramenPlateLevel", null, 2, null, "costUpgradeRamenPlate", 25, 12)]
    [InlineData(ShopItems.Tea, "Shop_Ingredient_Tea", "teaLevel", "tea", 0, null, "costUpgradeTea", 0, 13)]
    [InlineData(ShopItems.Teapot, "Shop_Ingredient_Teapot", "teaPotLevel", null, 2, "refillTimeTea", "costUpgradeTeapot", 0, 14)]
    public void Each_row_answers_from_its_arrays(ShopItems item, string name, string field, string? sell, int quantity, string? time, string cost, int unlock, int product)
    {
        var shop = bench.Shop(Restaurant.Tokyo);
        Assert.IsType<TokyoShopManager>(shop);
        SetLevels(Restaurant.Tokyo, (field, 2));
        Assert.Equal(name, shop.ItemName(item));
        Assert.Equal(2, shop.ItemLevel(item));
        // Arrays begin at level 1, so level 2 is read from cell 1; the time and the cost below
        // follow the same rule.
        Assert.Equal(sell == null ? 0 : bench.Menu.Arrays[sell][1], shop.ItemSell(item, 2));
        Assert.Equal(quantity, shop.ItemCurrentQuantity(item, 2));
        // This also holds for items without a quantity: they answer 0 now and 1 after the upgrade.
        Assert.Equal(quantity + 1, shop.ItemUpgradeQuantity(item, 2));
        Assert.Equal(time == null ? 0 : bench.Upgrades.Arrays[time][1], shop.ItemTime(item, 2));
        Assert.Equal(bench.Upgrades.Arrays[cost][1], shop.ItemCost(item, 2));
        Assert.Equal(unlock, ShopDefinition.UnlockNumber(shop.Definition.items.Single(r => r.item == item).unlock!));

        // Index 39 lies past the highest unlock number in the data rows, 25, so a padlock cannot
        // stop the purchase.
        LastOpenedLevelIndex(39);
        SetCoins(1000);
        Assert.True(shop.UpgradeItem(item));
        Assert.Equal((1, product, 3, false), (bench.Analytics.Reports[^1].Restaurant, bench.Analytics.Reports[^1].Product,
            bench.Analytics.Reports[^1].Level, bench.Analytics.Reports[^1].Recommended));
    }

    [Fact]
    public void A_first_visit_owns_the_sushi_and_the_tea_at_once_and_padlocks_the_ramen_until_a_level_grants_it()
    {
        var shop = bench.Shop(Restaurant.Tokyo);
        LastOpenedLevelIndex(0);
        // One question about the dish grants the rice and the tuna too: the group is handed over
        // together, and the teapot below does the same for the tea.
        Assert.Equal(0, shop.ItemBlock(ShopItems.SushiDish));
        Assert.Equal((1, 1, 1), (PlayerData.sushiRiceLevel, PlayerData.sushiPlateLevel, PlayerData.sushiTunaLevel));
        Assert.Equal(0, shop.ItemBlock(ShopItems.Teapot));
        Assert.Equal((1, 1), (PlayerData.teaLevel, PlayerData.teaPotLevel));
        Assert.All(Ramen, i => Assert.Equal(25, shop.ItemBlock(i)));
        Assert.True(shop.ItemLook(ShopItems.RamenPot).Locked);
        Assert.Equal(GameConstants.UNLOCK_TOKYO_RAMEN_EGG, shop.ItemBlock(ShopItems.RamenEgg));

        // The last opened index is still 0 and the level names sushi ingredients only, yet the
        // ramen group opens: this grant does not depend on the shop level.
        TokyoGameManager.GrantNewItems(new TokyoLevelSO { sushiIngredients = new() { SushiIngredients.Sushi_1, SushiIngredients.Tuna_1 } });
        Assert.All(Ramen, i => Assert.Equal(0, shop.ItemBlock(i)));
        Assert.All(Ramen, i => Assert.Equal(1, shop.ItemLevel(i)));
    }

    [Fact]
    public void The_salmon_opens_at_index_24_with_its_unlock_level_on_the_first_ask()
    {
        var shop = bench.Shop(Restaurant.Tokyo);
        LastOpenedLevelIndex(23);
        Assert.Equal(25, shop.ItemBlock(ShopItems.SushiSalmon));
        Assert.Equal(0, PlayerData.sushiSalmonLevel);
        LastOpenedLevelIndex(24);
        // The index counts from 0, so index 24 is level 25. This first ask still answers 25 but
        // sets the item's level to 1 on the way; the next ask answers 0. A caller that asks once
        // sees a lock number for an item already owned.
        Assert.Equal(25, shop.ItemBlock(ShopItems.SushiSalmon));
        Assert.Equal(1, PlayerData.sushiSalmonLevel);
        Assert.Equal(0, shop.ItemBlock(ShopItems.SushiSalmon));
    }

    [Fact]
    public void The_purchase_that_caps_the_last_item_completes_the_restaurant_once()
    {
        // Two costs lead from level 1 to 3, so 3 is the cap.
        var shop = bench.Shop(Restaurant.Tokyo, costs: 2);
        LastOpenedLevelIndex(39);
        SetCoins(1_000_000);
        // Grants what the index has opened; an item left at level 0 could not be upgraded, and the
        // loops below would pass it by.
        foreach (var item in shop.Items) shop.ItemLook(item);
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;
        foreach (var item in shop.Items.Where(i => i != ShopItems.Teapot))
            while (shop.CanUpgradeItem(item)) Assert.True(shop.UpgradeItem(item));
        Assert.Equal(0, completions);
        while (shop.CanUpgradeItem(ShopItems.Teapot)) Assert.True(shop.UpgradeItem(ShopItems.Teapot));
        shop.ItemLook(ShopItems.Teapot);
        Assert.Equal(1, completions);
        Assert.True(PlayerData.completeTokyoRestaurant);
        Assert.Equal(1, game.Log.Count(l => l.Line == "UNLOCK RESTAURANT"));
        int marks = bench.Frame.Marks.Count;
        // This is a new shop over the same PlayerData, so what stops a second completion is kept
        // with the player and not in the shop object.
        bench.Shop(Restaurant.Tokyo, costs: 2).UpdateRecommened();
        Assert.Equal(1, completions);
        Assert.Equal(marks, bench.Frame.Marks.Count);                        // a shop at its caps marks nothing
        Assert.Equal(ShopItems.None, shop.Recommended);
    }

    [Fact]
    public void The_shipped_tables_fit_the_shop()
    {
        var menu = Sizzle.Engine.Content.Resources.LoadAsset<MenuSO>("World3/Tokyo/Menu");
        var upgrades = Sizzle.Engine.Content.Resources.LoadAsset<UpgradesSO>("World3/Tokyo/Upgrades");
        var shop = ShopCatalog.Open(Restaurant.Tokyo, menu, upgrades);
        Assert.Empty(shop.CheckTables());
        var (first, last) = ShopCatalog.Block(Restaurant.Tokyo);
        // Both ends of the block are included, hence the + 1. Sorting leaves the order of the rows
        // free, while a gap or a doubled item would fail.
        Assert.Equal(Enumerable.Range((int)first, last - first + 1).Select(i => (ShopItems)i), shop.Items.OrderBy(i => i));
        Assert.Empty(game.Log.Problems);
    }
}
