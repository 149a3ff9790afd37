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

public sealed class ShibuyaShopTests : GroupedShopTests
{
    protected override Restaurant Kitchen => Restaurant.Shibuya;
    protected override string Tables => "World3/Shibuya";
    protected override Type Manager => typeof(ShibuyaShopManager);
    protected override int ReportedRestaurant => 3;
    protected override int EverythingOpen => 119;
    protected override ShopItems LastItem => ShopItems.SakeGlass;
    protected override bool Completed => PlayerData.completeShibuyaRestaurant;

    static readonly ShopItems[] Tempura = { ShopItems.TempuraPrawn, ShopItems.TempuraPlate, ShopItems.TempuraFryer };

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
        => CheckRow(item, name, field, sell, quantity, time, cost, unlock, product);

    [Fact]
    public void At_index_79_the_sake_glass_grants_both_sake_items_and_buying_the_machine_reports_product_18()
    {
        var shop = bench.Shop(Restaurant.Shibuya);
        LastOpenedLevelIndex(79);
        Assert.Equal(80, shop.ItemBlock(ShopItems.SakeGlass));
        Assert.Equal((1, 1), (PlayerData.sakeLevel, PlayerData.sakeGlassLevel));
        Assert.Equal(0, shop.ItemBlock(ShopItems.Sake));
        SetCoins(10_000);
        Assert.True(shop.UpgradeItem(ShopItems.Sake));
        Assert.Equal(2, PlayerData.sakeLevel);
        Assert.Equal((3, 18, 2), (bench.Analytics.Reports[^1].Restaurant, bench.Analytics.Reports[^1].Product, bench.Analytics.Reports[^1].Level));
    }

    [Fact]
    public void The_tempura_group_stays_locked_at_index_104_and_any_of_its_items_grants_all_three_at_105()
    {
        var shop = bench.Shop(Restaurant.Shibuya);
        LastOpenedLevelIndex(104);
        Assert.All(Tempura, i => Assert.Equal(GameConstants.UNLOCK_SHIBUYA_TEMPURA, shop.ItemBlock(i)));
        Assert.All(Tempura, i => Assert.Equal(0, shop.ItemLevel(i)));
        Assert.Equal(GameConstants.UNLOCK_SHIBUYA_TEMPURA_CHIVE, shop.ItemBlock(ShopItems.TempuraChive));

        LastOpenedLevelIndex(105);
        Assert.Equal(GameConstants.UNLOCK_SHIBUYA_TEMPURA, shop.ItemBlock(ShopItems.TempuraFryer));
        Assert.All(Tempura, i => Assert.Equal(1, shop.ItemLevel(i)));
        Assert.All(Tempura, i => Assert.Equal(0, shop.ItemBlock(i)));
        Assert.Equal(0, PlayerData.tempuraChiveLevel);                       // the chive has its own gate
    }

    [Fact]
    public void The_group_is_decided_by_its_first_item()
    {
        var shop = bench.Shop(Restaurant.Shibuya);
        LastOpenedLevelIndex(100);
        PlayerData.sashimiPlateLevel = 2;                                    // the plates alone, the eel not owned
        Assert.Equal(GameConstants.UNLOCK_SHIBUYA_SASHIMI, shop.ItemBlock(ShopItems.SashimiPlate));
        Assert.Equal((1, 1, 1, 2), (PlayerData.sashimiEelLevel, PlayerData.sashimiMackerelLevel, PlayerData.sashimiTunaLevel, PlayerData.sashimiPlateLevel));
        Assert.Equal(0, shop.ItemBlock(ShopItems.SashimiMackerel));
    }
}
