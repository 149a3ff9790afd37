// The cocido tavern's shop as shipped in content/data/Shops: its thirteen rows over the tavern's
// tables, the unlock groups granted together and decided by their first item, no recommendation
// mark, the purchase report, and completion once every item is owned and at its cap.
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Runs the cocido shop against the bench's menu and upgrade arrays, and once against the shipped
/// assets. Tests set player levels, coins and the last opened level, then ask the shop about an
/// item and look at what changed in PlayerData. Asking is not passive: ItemBlock and ItemLook can
/// grant a whole unlock group, so the order of calls and assertions is part of each test. Purchases
/// are followed through the bench's analytics reports, recommendations through its frame's marks,
/// and completion through the ShopManager event and the player's flag.
/// </summary>
public sealed class CocidoShopTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the harness has started with the bench's setup
    /// before the bench itself is built.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    static readonly ShopItems[] GroupA = { ShopItems.CocidoPot, ShopItems.CocidoPlates, ShopItems.CocidoIngredients, ShopItems.CocidoChickpeas };
    static readonly ShopItems[] GroupB = { ShopItems.CocidoFryer, ShopItems.CocidoFryerPlate, ShopItems.CocidoBread, ShopItems.CocidoSquid };

    /// <summary>
    /// A null sale or time array means the shop must answer 0 for it. A quantity of 0 marks an item
    /// that does not count units; its upgrade quantity is still expected to be 1, as the test adds
    /// one to either kind.
    /// </summary>
    [Theory]
    // item, name key, level field, sale price array, quantity at level 2, time array, cost array, unlock, product
    [InlineData(ShopItems.CocidoPot, "Shop_Ingredient_CocidoPot", "cocidoPot", null, 2, "cookTimeCocido", "costUpgradeCocidoPot", GameConstants.UNLOCK_COCIDO, 1)]
    [InlineData(ShopItems.CocidoPlates, "Shop_Ingredient_CocidoPlates", "cocidoPlates", null, 2, null, "costUpgradeCocidoPlate", GameConstants.UNLOCK_COCIDO, 2)]
    [InlineData(ShopItems.CocidoIngredients, "Shop_Ingredient_CocidoIngredients", "cocidoIngredients", "cocidoIngredients", 0, null, "costUpgradeIngredients", GameConstants.UNLOCK_COCIDO, 3)]
    [InlineData(ShopItems.CocidoChickpeas, "Shop_Ingredient_CocidoChickpeas", "cocidoChickpeas", "chickpeas", 0, null, "costUpgradeChickpeas", GameConstants.UNLOCK_COCIDO, 4)]
    [InlineData(ShopItems.CocidoFryer, "Shop_Ingredient_CocidoFryer", "cocidoFryer", null, 2, "cookTimeFryer", "costUpgradeFryer", GameConstants.UNLOCK_COCIDO_FRYER, 5)]
    [InlineData(ShopItems.CocidoFryerPlate, "Shop_Ingredient_CocidoFryerPlate", "cocidoFryerPlate", null, 2, null, "costUpgradeFryerPlate", GameConstants.UNLOCK_COCIDO_FRYER, 6)]
    [InlineData(ShopItems.CocidoBread, "Shop_Ingredient_CocidoBread", "cocidoBread", "bread", 2, "cookTimeBread", "costUpgradeBread", GameConstants.UNLOCK_COCIDO_FRYER, 7)]
    [InlineData(ShopItems.CocidoSquid, "Shop_Ingredient_CocidoSquid", "cocidoSquid", "squid", 0, null, "costUpgradeSquid", GameConstants.UNLOCK_COCIDO_FRYER, 8)]
    [InlineData(ShopItems.CocidoAlioli, "Shop_Ingredient_CocidoAlioli", "cocidoAlioli", "alioli", 0, null, "costUpgradeAlioli", GameConstants.UNLOCK_COCIDO_ALIOLI, 9)]
    [InlineData(ShopItems.CocidoHam, "Shop_Ingredient_CocidoHam", "cocidoHam", "ham", 0, "cookTimeHam", "hamUpgrade", GameConstants.UNLOCK_COCIDO_HAM, 10)]
    [InlineData(ShopItems.CocidoHamPlate, "Shop_Ingredient_CocidoHamPlate", "cocidoHamPlate", null, 2, null, "hamPlateUpgrade", GameConstants.UNLOCK_COCIDO_HAM, 11)]
    [InlineData(ShopItems.CocidoDrink, "Shop_Ingredient_Beer", "cocidoDrink", "drink", 0, null, "drinkUpgrade", GameConstants.UNLOCK_COCIDO_DRINK, 12)]
    [InlineData(ShopItems.CocidoDrinkMachine, "Shop_Ingredient_CocidoDrinkMachine", "cocidoDrinkMachine", null, 2, "refillTime", "drinkMachineUpgrade", GameConstants.UNLOCK_COCIDO_DRINK, 13)]
    public void Each_row_answers_from_its_arrays(ShopItems item, string name, string field, string? sell, int quantity, string? time, string cost, int unlock, int product)
    {
        var shop = bench.Shop(Restaurant.Cocido);
        Assert.IsType<CocidoShopManager>(shop);
        // Level 2 makes the array index visible: level n reads element n - 1, so the answers below
        // must come from element 1, not from the first entry.
        SetLevels(Restaurant.Cocido, (field, 2));
        Assert.Equal(name, shop.ItemName(item));
        Assert.Equal(2, shop.ItemLevel(item));
        Assert.Equal(sell == null ? 0 : bench.Menu.Arrays[sell][1], shop.ItemSell(item, 2));
        Assert.Equal(quantity, shop.ItemCurrentQuantity(item, 2));
        Assert.Equal(quantity + 1, shop.ItemUpgradeQuantity(item, 2));
        Assert.Equal(time == null ? 0 : bench.Upgrades.Arrays[time][1], shop.ItemTime(item, 2));
        Assert.Equal(bench.Upgrades.Arrays[cost][1], shop.ItemCost(item, 2));
        // The row keeps its unlock as a definition value that UnlockNumber turns into a level.
        // Single also fails the test if the item has no row or more than one.
        Assert.Equal(unlock, ShopDefinition.UnlockNumber(shop.Definition.items.Single(r => r.item == item).unlock!));

        // Opened levels and coins are set only now, since the reads above need neither, while the
        // purchase must be open and affordable.
        LastOpenedLevelIndex(119);
        SetCoins(1000);
        Assert.True(shop.UpgradeItem(item));
        // The report carries the level after the purchase, 3 rather than 2, and 3 is also the
        // number this restaurant reports under.
        Assert.Equal((3, product, 3, false), (bench.Analytics.Reports[^1].Restaurant, bench.Analytics.Reports[^1].Product,
            bench.Analytics.Reports[^1].Level, bench.Analytics.Reports[^1].Recommended));
        Assert.Equal(3, shop.ItemLevel(item));
    }

    [Fact]
    public void A_group_unlocks_together_at_its_level_and_the_next_group_waits_for_its_own()
    {
        var shop = bench.Shop(Restaurant.Cocido);
        LastOpenedLevelIndex(79);
        // ItemBlock answers the unlock number both while the item is closed and on the call that
        // grants it, so only the levels checked next tell the two cases apart.
        Assert.Equal(GameConstants.UNLOCK_COCIDO, shop.ItemBlock(ShopItems.CocidoChickpeas));
        Assert.All(GroupA, i => Assert.Equal(0, shop.ItemLevel(i)));        // not open yet: nothing granted

        LastOpenedLevelIndex(80);
        // Asking about the chickpeas, the last of the group, grants all four items. This call
        // still answers the unlock number; the answer drops to 0 from the next call on.
        Assert.Equal(GameConstants.UNLOCK_COCIDO, shop.ItemBlock(ShopItems.CocidoChickpeas));
        Assert.All(GroupA, i => Assert.Equal(1, shop.ItemLevel(i)));
        Assert.All(GroupA, i => Assert.Equal(0, shop.ItemBlock(i)));
        // The second group is asked at the first group's level and must stay at 0, which shows
        // that a grant does not spill into the next group.
        Assert.Equal(GameConstants.UNLOCK_COCIDO_FRYER, shop.ItemBlock(ShopItems.CocidoBread));
        Assert.All(GroupB, i => Assert.Equal(0, shop.ItemLevel(i)));
        Assert.True(shop.ItemLook(ShopItems.CocidoSquid).Locked);

        LastOpenedLevelIndex(81);
        // ItemLook comes before the level check because no ItemBlock call is made at this level:
        // drawing one button is enough to open the group.
        Assert.False(shop.ItemLook(ShopItems.CocidoSquid).Locked);
        Assert.All(GroupB, i => Assert.Equal(1, shop.ItemLevel(i)));
    }

    [Fact]
    public void The_ham_plate_grants_both_ham_items_and_the_ham_then_answers_0()
    {
        var shop = bench.Shop(Restaurant.Cocido);
        LastOpenedLevelIndex(91);
        // The question goes to the plate, yet the ham is granted too, so the ham's own first call
        // already answers 0.
        Assert.Equal(GameConstants.UNLOCK_COCIDO_HAM, shop.ItemBlock(ShopItems.CocidoHamPlate));
        Assert.Equal((1, 1), (PlayerData.cocidoHam, PlayerData.cocidoHamPlate));
        Assert.Equal(0, shop.ItemBlock(ShopItems.CocidoHam));
    }

    [Fact]
    public void The_group_is_decided_by_its_first_item()
    {
        var shop = bench.Shop(Restaurant.Cocido);
        LastOpenedLevelIndex(100);
        // The beer stays at 0 and comes first in its group, so the group counts as not granted
        // although the machine is at level 2. The grant then lifts the beer to 1 and leaves the
        // machine at 2.
        PlayerData.cocidoDrinkMachine = 2;                                   // the taps alone, the beer not owned
        Assert.Equal(GameConstants.UNLOCK_COCIDO_DRINK, shop.ItemBlock(ShopItems.CocidoDrinkMachine));
        Assert.Equal((1, 2), (PlayerData.cocidoDrink, PlayerData.cocidoDrinkMachine));   // granted, nothing lowered
        Assert.Equal(0, shop.ItemBlock(ShopItems.CocidoDrinkMachine));
    }

    [Fact]
    public void The_last_upgrade_left_carries_the_mark_and_the_shop_completes_once_every_item_is_at_its_cap()
    {
        // Two costs pay for two steps, 1 to 2 and 2 to 3, which makes 3 the cap for every item.
        var shop = bench.Shop(Restaurant.Cocido, costs: 2);
        LastOpenedLevelIndex(119);
        SetCoins(1_000_000);
        // Looking at each item grants it at level 1; the buying loop needs owned items to start
        // from.
        foreach (var item in shop.Items) shop.ItemLook(item);
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;
        foreach (var item in shop.Items.Where(i => i != ShopItems.CocidoAlioli))
            while (shop.CanUpgradeItem(item)) Assert.True(shop.UpgradeItem(item));
        Assert.Equal(0, completions);                                        // the alioli can still go up
        Assert.Equal(ShopItems.CocidoAlioli, bench.Frame.Marks[^1]);              // the one upgrade left carries the mark
        // Written as level + 1 = 2, this says the alioli is still at level 1, so exactly two
        // purchases remain.
        Assert.Equal(2, shop.ItemLevel(ShopItems.CocidoAlioli) + 1);
        Assert.True(shop.UpgradeItem(ShopItems.CocidoAlioli));
        Assert.True(shop.UpgradeItem(ShopItems.CocidoAlioli));
        Assert.False(shop.CanUpgradeItem(ShopItems.CocidoAlioli));          // a cost array of 2 caps at level 3
        Assert.True(shop.ItemLook(ShopItems.CocidoAlioli).Completed);
        Assert.Equal(1, completions);
        Assert.True(PlayerData.completeCocidoRestaurant);
        Assert.Equal(1, game.Log.Count(l => l.Line == "UNLOCK RESTAURANT"));
        int marks = bench.Frame.Marks.Count;
        shop.UpdateRecommened();
        // A second shop opened over the same finished player data must not announce completion
        // again. The event is static, so the one counter hears both shops.
        bench.Shop(Restaurant.Cocido, costs: 2).UpdateRecommened();
        Assert.Equal(1, completions);
        Assert.Equal(marks, bench.Frame.Marks.Count);                        // a shop at its caps marks nothing
        Assert.Equal(ShopItems.None, shop.Recommended);
    }

    [Fact]
    public void The_shipped_tables_fit_the_shop()
    {
        var menu = Sizzle.Engine.Content.Resources.LoadAsset<MenuSO>("World2/Cocido/Menu");
        var upgrades = Sizzle.Engine.Content.Resources.LoadAsset<UpgradesSO>("World2/Cocido/Upgrades");
        // Opened from the shipped assets instead of the bench's arrays, so a table too short or
        // missing for a row shows up in CheckTables.
        var shop = ShopCatalog.Open(Restaurant.Cocido, menu, upgrades);
        Assert.Empty(shop.CheckTables());
        var (first, last) = ShopCatalog.Block(Restaurant.Cocido);
        // Both ends of the block belong to it, hence the + 1. Sorting ignores the rows' display
        // order, while a missing, foreign or doubled row still breaks the equality.
        Assert.Equal(Enumerable.Range((int)first, last - first + 1).Select(i => (ShopItems)i), shop.Items.OrderBy(i => i));
        Assert.Empty(game.Log.Problems);
    }
}
