// The upgrade dialog's rules: what a tap opens, the numbers before and after the upgrade (also for
// the pans that move in steps of 2), buying once per opening, and the roller top-up at 10 coins a
// roller: rounded up, never negative, and never for an item the shop cannot sell.
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Tests UpgradeDialog over shops with bench tables, where an upgrade costs 100 coins times the
/// current level. The calls follow one order: Tap or Open chooses the item, Buy pays in coins or
/// leaves a TopUp offer behind, and PayWithRollers settles that offer. Outcomes are checked
/// together with coins, rollers and levels, so that a refusal is shown to take nothing. Analytics
/// reports are read as restaurant, product, level reached, coins, rollers and whether the item was
/// recommended.
/// </summary>
public sealed class UpgradeDialogTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    /// <summary>
    /// 5 missing coins still need a whole roller, and 101 need 11. The largest price gives
    /// 2147483647 / 10 = 214748364.7, so 214748365; rounding up by first adding 9 to the price
    /// would overflow an int.
    /// </summary>
    [Theory]
    [InlineData(100, 95, 1)]
    [InlineData(101, 0, 11)]
    [InlineData(100, 0, 10)]
    [InlineData(100, 90, 1)]
    [InlineData(100, 89, 2)]
    [InlineData(100, 100, 0)]
    [InlineData(100, 250, 0)]   // more coins than the price: nothing asked, nothing given back
    [InlineData(0, 0, 0)]
    [InlineData(int.MaxValue, 0, 214748365)]
    public void Rollers_are_the_missing_coins_over_10_rounded_up_and_never_negative(int cost, int coins, int rollers)
    {
        Assert.Equal(rollers, RollerTopUp.RollersFor(cost, coins));
        Assert.True(new RollerTopUp(coins, cost).MissingCoins >= 0);
    }

    /// <summary>
    /// The bench time at level n is 51 - n: a pan going from 2 to 4 shows 49 and 47, a smoothie
    /// machine going from 2 to 3 shows 49 and 48. The pancake's units go from 0 to 1, yet its units
    /// row stays hidden.
    /// </summary>
    [Theory]
    //                     item                      lvl sell      units   time     rows: sell, units, time
    [InlineData(ShopItems.PancakePan,       2, 0, 0,  2, 4, 49, 47, false, true,  true)]   // after: the time at 4 pans
    [InlineData(ShopItems.PancakeDish,      4, 0, 0,  4, 6, 0, 0,   false, true,  false)]
    [InlineData(ShopItems.Pancake,          2, 10, 15, 0, 1, 0, 0,  true,  false, false)]
    [InlineData(ShopItems.SmoothieMachine,  2, 0, 0,  2, 3, 49, 48, false, true,  true)]
    public void The_dialog_shows_the_numbers_now_and_at_the_level_the_upgrade_leads_to(ShopItems item, int level,
        int sell, int sellAfter, int units, int unitsAfter, int time, int timeAfter, bool sellRow, bool unitsRow, bool timeRow)
    {
        var shop = bench.Shop(Restaurant.Pancakes);
        SetLevels(Restaurant.Pancakes, (shop.Definition.items.Single(r => r.item == item).level, level));

        var numbers = new UpgradeDialog(shop).Open(item);

        Assert.Equal(new UpgradeNumbers(item, shop.ItemName(item), sell, sellAfter, units, unitsAfter, time, timeAfter, 100 * level), numbers);
        Assert.Equal((sellRow, unitsRow, timeRow), (numbers.ShowsSell, numbers.ShowsQuantity, numbers.ShowsTime));
        Assert.Equal((100 * level, 0), (shop.upgradeCoins, shop.upgradeRollers));
    }

    [Fact]
    public void A_tap_opens_nothing_at_the_cap_the_unlock_dialog_while_locked_and_the_upgrade_dialog_once_open()
    {
        var shop = bench.Shop(Restaurant.Burgers, costs: 2);
        var dialog = new UpgradeDialog(shop);
        PlayerData.burgerMeatLevel = 3;

        // With two costs the cap is 3, so the meat has nothing left to buy. A tap that opens
        // nothing must not leave clickRecommended set.
        Assert.Equal(new ItemTap(ItemTapOutcome.Nothing), dialog.Tap(ShopItems.BurgerMeat, recommended: true));
        Assert.False(shop.clickRecommended);
        Assert.Equal(new ItemTap(ItemTapOutcome.UnlockDialog, 24), dialog.Tap(ShopItems.BurgerCheese, recommended: false));

        LastOpenedLevelIndex(23);
        // Index 23 is level 24, the number the locked tap returned. The tap also grants the
        // cheese, which is at level 1 once the dialog is open although no button was drawn.
        Assert.Equal(new ItemTap(ItemTapOutcome.UpgradeDialog), dialog.Tap(ShopItems.BurgerCheese, recommended: true));
        Assert.True(shop.clickRecommended);
        Assert.Equal((true, ShopItems.BurgerCheese, 1), (dialog.IsOpen, dialog.CurrentShopItem, PlayerData.burgerCheeseLevel));
    }

    [Fact]
    public void A_second_tap_on_buy_in_the_same_opening_buys_nothing()
    {
        var shop = bench.Shop(Restaurant.Burgers);
        var dialog = new UpgradeDialog(shop);
        SetCoins(1000);
        dialog.Open(ShopItems.BurgerGrill);

        Assert.Equal(BuyOutcome.Bought, dialog.Buy());
        // The 900 coins left would cover the next upgrade at 200, so it is the finished opening
        // and not a lack of coins that refuses.
        Assert.Equal(BuyOutcome.AlreadyBought, dialog.Buy());
        Assert.Equal(RollerPayOutcome.AlreadyBought, dialog.PayWithRollers());
        Assert.Equal((2, 900), (PlayerData.burgerGrillLevel, PlayerData.GetCoins()));
        Assert.Equal((2, 1, 2, 100, 0, false), Assert.Single(bench.Analytics.Reports));
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void Short_coins_are_topped_up_with_rollers_leaving_no_coins()
    {
        var shop = bench.Shop(Restaurant.Burgers);
        var dialog = new UpgradeDialog(shop);
        PlayerData.burgerMeatLevel = 3;
        // Level 3 costs 300: 5 coins are missing, one roller covers 10, and the 5 left over are
        // not paid out, so the coins end at 0.
        SetCoins(295);
        PlayerData.totalRollers = 5;
        dialog.Tap(ShopItems.BurgerMeat, recommended: true);

        Assert.Equal(BuyOutcome.CoinsShort, dialog.Buy());
        Assert.Equal(new RollerTopUp(295, 300), dialog.TopUp);
        Assert.Equal(1, dialog.TopUp!.Value.Rollers);

        Assert.Equal(RollerPayOutcome.Bought, dialog.PayWithRollers());
        Assert.Equal((4, 0, 4), (PlayerData.burgerMeatLevel, PlayerData.GetCoins(), PlayerData.totalRollers));
        Assert.Equal((2, 2, 4, 295, 1, true), Assert.Single(bench.Analytics.Reports));
        Assert.Equal(RollerPayOutcome.AlreadyBought, dialog.PayWithRollers());
        Assert.Equal(4, PlayerData.totalRollers);
    }

    [Fact]
    public void Short_rollers_keep_the_dialog_open_and_take_nothing_until_rollers_are_bought()
    {
        var shop = bench.Shop(Restaurant.Burgers);
        var dialog = new UpgradeDialog(shop);
        PlayerData.burgerMeatLevel = 2;
        SetCoins(0);
        // Level 2 costs 200, which is 20 rollers with no coins, so 19 is one too few.
        PlayerData.totalRollers = 19;
        dialog.Open(ShopItems.BurgerMeat);
        dialog.Buy();

        Assert.Equal(RollerPayOutcome.RollersShort, dialog.PayWithRollers());
        Assert.Equal((2, 0, 19, true), (PlayerData.burgerMeatLevel, PlayerData.GetCoins(), PlayerData.totalRollers, dialog.IsOpen));

        PlayerData.AddRollers(1);
        // The offer outlives the refusal: no second Buy is needed once the rollers are there.
        Assert.Equal(RollerPayOutcome.Bought, dialog.PayWithRollers());
        Assert.Equal((3, 0, 0), (PlayerData.burgerMeatLevel, PlayerData.GetCoins(), PlayerData.totalRollers));
    }

    [Fact]
    public void Coins_that_arrive_after_the_offer_lower_the_rollers_and_are_never_given_back_as_negative_coins()
    {
        var shop = bench.Shop(Restaurant.Burgers);
        var dialog = new UpgradeDialog(shop);
        SetCoins(40);
        PlayerData.totalRollers = 10;
        dialog.Open(ShopItems.BurgerGrill);
        Assert.Equal(BuyOutcome.CoinsShort, dialog.Buy());   // 100 asked: 6 rollers

        SetCoins(150);
        // The missing coins are worked out again at payment: with 150 coins against 100 none are
        // missing, so the 6 offered rollers stay with the player and 50 coins remain.
        Assert.Equal(RollerPayOutcome.Bought, dialog.PayWithRollers());
        Assert.Equal((2, 50, 10), (PlayerData.burgerGrillLevel, PlayerData.GetCoins(), PlayerData.totalRollers));
    }

    /// <summary>
    /// The three cases are no item, an item of another restaurant, and an item within the
    /// restaurant's own range that its shop has no row for.
    /// </summary>
    [Theory]
    [InlineData(Restaurant.Pancakes, ShopItems.None)]
    [InlineData(Restaurant.Pancakes, ShopItems.BurgerGrill)]
    [InlineData(Restaurant.Steakhouse, ShopItems.LobsterDish)]
    public void A_button_bound_to_an_item_the_shop_has_no_row_for_never_takes_or_gives_coins_or_rollers(Restaurant restaurant, ShopItems item)
    {
        var shop = bench.Shop(restaurant);
        var dialog = new UpgradeDialog(shop);
        SetCoins(50);
        PlayerData.totalRollers = 20;

        // The tap still opens the dialog; the refusal comes only at Buy.
        Assert.Equal(ItemTapOutcome.UpgradeDialog, dialog.Tap(item, recommended: false).Outcome);
        Assert.Equal(BuyOutcome.NotForSale, dialog.Buy());
        Assert.Null(dialog.TopUp);
        Assert.Equal(RollerPayOutcome.NoTopUp, dialog.PayWithRollers());
        Assert.Null(RollerTopUp.For(shop, item));
        Assert.Equal((50, 20), (PlayerData.GetCoins(), PlayerData.totalRollers));
        Assert.Empty(bench.Analytics.Reports);
    }

    [Theory]
    [InlineData(ShopItems.PancakeBanana, "pancakeBananaLevel", 0)]   // not owned
    [InlineData(ShopItems.Pancake, "pancakeLevel", 6)]               // at its cap: five costs
    public void No_top_up_is_offered_for_an_item_not_owned_or_at_its_cap(ShopItems item, string field, int level)
    {
        var shop = bench.Shop(Restaurant.Pancakes, costs: 5);
        var dialog = new UpgradeDialog(shop);
        SetLevels(Restaurant.Pancakes, (field, level));
        PlayerData.totalRollers = 20;
        // Open is used because Tap would open nothing for an item at its cap. With 0 coins the
        // answer must be NotForSale and not CoinsShort, or the 20 rollers could be spent on an
        // upgrade that does not exist.
        dialog.Open(item);

        Assert.Equal(BuyOutcome.NotForSale, dialog.Buy());
        Assert.Null(RollerTopUp.For(shop, item));
        Assert.Equal(RollerPayOutcome.NoTopUp, dialog.PayWithRollers());
        Assert.Equal((level, 0, 20), (shop.ItemLevel(item), PlayerData.GetCoins(), PlayerData.totalRollers));
    }
}
