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

public sealed class TokyoShopTests : GroupedShopTests
{
    protected override Restaurant Kitchen => Restaurant.Tokyo;
    protected override string Tables => "World3/Tokyo";
    protected override Type Manager => typeof(TokyoShopManager);
    protected override int ReportedRestaurant => 1;
    protected override int EverythingOpen => 39;
    protected override ShopItems LastItem => ShopItems.Teapot;
    protected override bool Completed => PlayerData.completeTokyoRestaurant;

    static readonly ShopItems[] Ramen = { ShopItems.Ramen, ShopItems.RamenPot, ShopItems.RamenDish };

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
        => CheckRow(item, name, field, sell, quantity, time, cost, unlock, product);

    [Fact]
    public void A_first_visit_owns_the_sushi_and_the_tea_at_once_and_padlocks_the_ramen_until_a_level_grants_it()
    {
        var shop = bench.Shop(Restaurant.Tokyo);
        LastOpenedLevelIndex(0);
        Assert.Equal(0, shop.ItemBlock(ShopItems.SushiDish));
        Assert.Equal((1, 1, 1), (PlayerData.sushiRiceLevel, PlayerData.sushiPlateLevel, PlayerData.sushiTunaLevel));
        Assert.Equal(0, shop.ItemBlock(ShopItems.Teapot));
        Assert.Equal((1, 1), (PlayerData.teaLevel, PlayerData.teaPotLevel));
        Assert.All(Ramen, i => Assert.Equal(25, shop.ItemBlock(i)));
        Assert.True(shop.ItemLook(ShopItems.RamenPot).Locked);
        Assert.Equal(GameConstants.UNLOCK_TOKYO_RAMEN_EGG, shop.ItemBlock(ShopItems.RamenEgg));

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
        Assert.Equal(25, shop.ItemBlock(ShopItems.SushiSalmon));
        Assert.Equal(1, PlayerData.sushiSalmonLevel);
        Assert.Equal(0, shop.ItemBlock(ShopItems.SushiSalmon));
    }
}
