// The Shinjuku kitchen's shop as shipped in content/data/Shops: its fifteen rows over the kitchen's
// tables, the bento and ice-cream groups granted together and each decided by its deciding member
// (the rice pot, the ice cream), the grill and the meat granted one by one at the same level, the
// cap by the cost array's length, no recommendation mark, and completion once every item is capped.
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Supplies the Shinjuku kitchen's values to the base class GroupedShopTests and adds the cases
/// that belong to this kitchen alone. The overrides name the restaurant, its tables and its manager
/// type, and the row theory hands its columns to the inherited CheckRow. The tests written out here
/// deal with the gate: which items are granted together, which member decides for them, and which
/// items wait for their own question. They use the inherited bench and set the last opened level
/// index before they ask.
/// </summary>
public sealed class ShinjukuShopTests : GroupedShopTests
{
    protected override Restaurant Kitchen => Restaurant.Shinjuku;
    protected override string Tables => "World3/Shinjuku";
    protected override Type Manager => typeof(ShinjukuShopManager);
    /// <summary>
    /// The Burgers and Paella shops also report a 2, so this number does not tell the restaurants
    /// apart by itself.
    /// </summary>
    protected override int ReportedRestaurant => 2;
    protected override int EverythingOpen => 78;
    protected override ShopItems LastItem => ShopItems.JapanSmoothie;
    /// <summary>
    /// An expression body reads PlayerData on each access, so a check made after the completion
    /// sees the new value and not one stored at construction.
    /// </summary>
    protected override bool Completed => PlayerData.completeShinjukuRestaurant;

    /// <summary>
    /// Ingredients have a price and no units, machines and plates have units and no price. The
    /// dorayaki and the smoothie have both, and a time as well, since one row covers the food and
    /// what makes it. A null array means an expected answer of 0.
    /// </summary>
    [Theory]
    // item, name key, level field, sale price array, quantity at level 2, time array, cost array, unlock, product
    [InlineData(ShopItems.BentoRicePot, "Shop_Ingredient_BentoRicePot", "bentoPotLevel", null, 2, "cookTimeRice", "costUpgradeRicePot", GameConstants.UNLOCK_SHINJUKU_BENTO, 1)]
    [InlineData(ShopItems.BentoMeatGrill, "Shop_Ingredient_BentoMeatGrill", "bentoGrillLevel", null, 2, "cookTimeMeat", "costUpgradeMeatGrill", GameConstants.UNLOCK_SHINJUKU_BENTO_MEAT, 2)]
    [InlineData(ShopItems.BentoPlate, "Shop_Ingredient_BentoPlate", "bentoPlateLevel", null, 2, null, "costUpgradeBentoPlate", GameConstants.UNLOCK_SHINJUKU_BENTO, 3)]
    [InlineData(ShopItems.BentoRice, "Shop_Ingredient_BentoRice", "bentoRiceLevel", "rice", 0, null, "costUpgradeRice", GameConstants.UNLOCK_SHINJUKU_BENTO, 4)]
    [InlineData(ShopItems.BentoMeat, "Shop_Ingredient_BentoMeat", "bentoMeatLevel", "meat", 0, null, "costUpgradeMeat", GameConstants.UNLOCK_SHINJUKU_BENTO_MEAT, 5)]
    [InlineData(ShopItems.BentoTomato, "Shop_Ingredient_BentoTomato", "bentoTomatoLevel", "tomato", 0, null, "costUpgradeTomato", GameConstants.UNLOCK_SHINJUKU_BENTO_TOMATO, 6)]
    [InlineData(ShopItems.BentoBroccoli, "Shop_Ingredient_BentoBroccoli", "bentoBroccoliLevel", "broccoli", 0, null, "costUpgradeBroccoli", GameConstants.UNLOCK_SHINJUKU_BENTO_BROCCOLI, 7)]
    [InlineData(ShopItems.IceCreamFreezer, "Shop_Ingredient_IceCreamFreezer", "iceCreamFreezeLevel", null, 2, "cookTimeIceCream", "costUpgradeIceCreamFreezer", GameConstants.UNLOCK_SHINJUKU_ICECREAM, 8)]
    [InlineData(ShopItems.IceCreamPlate, "Shop_Ingredient_IceCreamPlate", "iceCreamPlateLevel", null, 2, null, "costUpgradeIceCreamPlate", GameConstants.UNLOCK_SHINJUKU_ICECREAM, 9)]
    [InlineData(ShopItems.IceCream, "Shop_Ingredient_IceCream", "iceCreamLevel", "iceCream", 0, null, "costUpgradeIceCream", GameConstants.UNLOCK_SHINJUKU_ICECREAM, 10)]
    [InlineData(ShopItems.IceCreamStrawberry, "Shop_Ingredient_IceCreamStrawberry", "iceCreamStrawberryLevel", "strawberry", 0, null, "costUpgradeStrawberry", GameConstants.UNLOCK_SHINJUKU_ICECREAM_STRAWBERRY, 11)]
    [InlineData(ShopItems.IceCreamGrape, "Shop_Ingredient_IceCreamGrape", "iceCreamGrapesLevel", "grapes", 0, null, "costUpgradeGrapes", GameConstants.UNLOCK_SHINJUKU_ICECREAM_GRAPE, 12)]
    [InlineData(ShopItems.IceCreamBlueberries, "Shop_Ingredient_IceCreamBlueberry", "iceCreamBlueberriesLevel", "blueberries", 0, null, "costUpgradeBlueberries", GameConstants.UNLOCK_SHINJUKU_ICECREAM_BLUEBERRIES, 13)]
    [InlineData(ShopItems.Dorayaki, "Shop_Ingredient_Dorayaki", "dorayakiLevel", "dorayaki", 2, "cookTimeDorayaki", "costUpgradeDorayaki", GameConstants.UNLOCK_SHINJUKU_DORAYAKI, 14)]
    [InlineData(ShopItems.JapanSmoothie, "Shop_Ingredient_JapanSmoothie", "japanSmoothieLevel", "smoothie", 2, "refillTimeSmoothie", "costUpgradeSmoothie", GameConstants.UNLOCK_SHINJUKU_SMOOTHIE, 15)]
    public void Each_row_answers_from_its_arrays(ShopItems item, string name, string field, string? sell, int quantity, string? time, string cost, int unlock, int product)
        => CheckRow(item, name, field, sell, quantity, time, cost, unlock, product);

    [Fact]
    public void At_the_kitchens_first_level_the_rice_grants_its_group_and_the_grill_and_meat_wait_for_their_own_level()
    {
        var shop = bench.Shop(Restaurant.Shinjuku);
        // Index 39 is the last one before the bento opens and index 40 the first with it, so its
        // unlock number is 41. Asking at 39 must leave all three members at 0.
        LastOpenedLevelIndex(39);
        Assert.Equal(GameConstants.UNLOCK_SHINJUKU_BENTO, shop.ItemBlock(ShopItems.BentoRice));
        Assert.Equal((0, 0, 0), (PlayerData.bentoPotLevel, PlayerData.bentoPlateLevel, PlayerData.bentoRiceLevel));

        LastOpenedLevelIndex(40);
        // The question is about the rice, while the rice pot decides. The pot and the plate are
        // granted without being asked about.
        Assert.Equal(GameConstants.UNLOCK_SHINJUKU_BENTO, shop.ItemBlock(ShopItems.BentoRice));
        Assert.Equal((1, 1, 1), (PlayerData.bentoPotLevel, PlayerData.bentoPlateLevel, PlayerData.bentoRiceLevel));
        Assert.Equal(0, shop.ItemBlock(ShopItems.BentoPlate));
        // The grill and the meat belong to the same dish but not to the group: at index 40 they
        // still answer their own unlock number.
        Assert.Equal(GameConstants.UNLOCK_SHINJUKU_BENTO_MEAT, shop.ItemBlock(ShopItems.BentoMeatGrill));
        Assert.Equal(GameConstants.UNLOCK_SHINJUKU_BENTO_MEAT, shop.ItemBlock(ShopItems.BentoMeat));

        LastOpenedLevelIndex(50);
        // The grill is granted by this call and still answers the number. The meat has the same
        // unlock number and stays at 0 until it is asked about itself.
        Assert.Equal(GameConstants.UNLOCK_SHINJUKU_BENTO_MEAT, shop.ItemBlock(ShopItems.BentoMeatGrill));
        Assert.Equal((1, 0), (PlayerData.bentoGrillLevel, PlayerData.bentoMeatLevel));   // one by one
    }

    /// <summary>
    /// The deciding member need not be the first row of its group: the freezer is product 8 and the
    /// ice cream product 10. A change of the row order must therefore not change who decides.
    /// </summary>
    [Fact]
    public void The_ice_cream_group_is_decided_by_the_ice_cream_not_by_the_freezer()
    {
        var shop = bench.Shop(Restaurant.Shinjuku);
        LastOpenedLevelIndex(45);
        PlayerData.iceCreamFreezeLevel = 2;                                   // a freezer, but no ice cream owned
        // The freezer is owned at level 2, yet it answers the unlock number, because the ice cream
        // is at 0 when the question is asked.
        Assert.Equal(GameConstants.UNLOCK_SHINJUKU_ICECREAM, shop.ItemBlock(ShopItems.IceCreamFreezer));
        // Only the plate and the ice cream rise to 1. The freezer keeps its level 2, so a late
        // grant takes nothing away from the player.
        Assert.Equal((2, 1, 1), (PlayerData.iceCreamFreezeLevel, PlayerData.iceCreamPlateLevel, PlayerData.iceCreamLevel));
        // With the ice cream now at 1 the same question answers 0.
        Assert.Equal(0, shop.ItemBlock(ShopItems.IceCreamFreezer));
    }

    /// <summary>
    /// With three costs, level 3 pays index 2, the last entry, and leads to level 4. There the cost
    /// array is used up and the rice has reached its cap.
    /// </summary>
    [Fact]
    public void The_rice_can_be_upgraded_up_to_one_past_its_cost_arrays_length()
    {
        var shop = bench.Shop(Restaurant.Shinjuku, costs: 3);
        SetLevels(Restaurant.Shinjuku, ("bentoRiceLevel", 3));
        Assert.True(shop.CanUpgradeItem(ShopItems.BentoRice));
        SetLevels(Restaurant.Shinjuku, ("bentoRiceLevel", 4));
        Assert.False(shop.CanUpgradeItem(ShopItems.BentoRice));
    }
}
