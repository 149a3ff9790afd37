// The premium store, the quick rollers pop-up and the buy-hearts panel on the first world's map, as
// a player reaches them: rollers bought through the purchase dialog (icons fly, the overlay goes),
// a purchase that cannot start never leaving the overlay up, power-ups for rollers, the quick
// pop-up's offers by purchaser step, and hearts bought at and below their price.
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Online.Store;
using Sizzle.Shared;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap.Meta;

public sealed class StorePanelsTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    public StorePanelsTests()
    {
        Application.InternetReachable = true;
        PlayerData.lastDayLogin = Sizzle.Engine.Data.PackedDate.Pack(Sizzle.Engine.Timing.WallClock.Current.UtcNow);
    }

    HardCurrencyShop Store => game.Find<HardCurrencyShop>("Canvas/HardCurrencyShop");
    QuickRollersShop Quick => game.Find<QuickRollersShop>("Canvas/QuickRollersShop");
    const string Rolls = "Canvas/HardCurrencyShop/Box/Rolls";
    const string Boost = "Canvas/HardCurrencyShop/Box/Boost";

    [Fact]
    public void Rollers_bought_through_the_purchase_dialog_fly_to_the_status_bar_and_the_result_shows()
    {
        map.OpenMap();
        map.Press("Canvas/SideButtons/StoreButton");
        map.Seconds(0.5f);
        Assert.True(Store.OnRollersTab);

        map.Press(Rolls + "/Pack3/BuyButton");
        map.Seconds(0.2f);
        var dialog = PurchaseDialog.Shown ?? throw new Xunit.Sdk.XunitException("no purchase dialog");
        Assert.Equal("Box of rollers (650)", dialog.productText!.Text);
        Assert.Equal("$9.99", dialog.priceText!.Text);
        Assert.True(Store.IsLoading);

        game.Pointer.Tap(dialog.buyButton!);
        map.Seconds(0.2f);

        Assert.Equal(650, PlayerData.totalRollers);
        Assert.False(Store.IsLoading);
        Assert.Equal("Purchase complete! You got 650 Rollers", Store.purchaseText!.Text);
        map.Seconds(2f);
        Assert.Equal(6, ItemShopPurchase.Launched);
        Assert.Equal(0, ItemShopPurchase.Flying);
    }

    [Fact]
    public void The_store_opens_on_the_tab_its_button_names_and_tells_of_the_rollers_tab_once_a_visit()
    {
        int opened = 0;
        HardCurrencyShop.OnOpenRollersPanel += () => opened++;
        map.OpenMap();
        map.Press("Canvas/SideButtons/BoostButton");
        Assert.False(Store.OnRollersTab);
        Assert.Equal(0, opened);
        map.Press("Canvas/HardCurrencyShop/Box/RollsTab");
        map.Press("Canvas/HardCurrencyShop/Box/BoostTab");
        map.Press("Canvas/HardCurrencyShop/Box/RollsTab");
        Assert.True(Store.OnRollersTab);
        Assert.Equal(1, opened);
    }

    [Theory]
    [InlineData(50, 3)]
    [InlineData(300, 3)]
    [InlineData(650, 6)]
    [InlineData(1700, 10)]
    [InlineData(7200, 10)]
    public void A_pack_tile_flies_one_icon_per_hundred_rollers_from_3_to_10(int rollers, int icons) =>
        Assert.Equal(icons, HardCurrencyProduct.IconsFor(rollers));

    [Fact]
    public void A_cancelled_purchase_and_one_that_cannot_start_both_take_the_overlay_down()
    {
        map.OpenMap();
        map.Press("Canvas/SideButtons/StoreButton");
        map.Seconds(0.5f);

        map.Press(Rolls + "/Pack1/BuyButton");
        game.Pointer.Tap(PurchaseDialog.Shown!.cancelButton!);
        Assert.False(Store.IsLoading);
        Assert.Equal("The purchase was cancelled.", Store.purchaseText!.Text);
        map.Press("Canvas/HardCurrencyShop/Box/Result/Box/OkButton");

        game.Find<HardCurrencyProduct>(Rolls + "/Pack2").productName = "brim.vale.not-sold";
        map.Press(Rolls + "/Pack2/BuyButton");
        Assert.Null(PurchaseDialog.Shown);
        Assert.False(Store.IsLoading);
        Assert.Contains("can't be bought", Store.purchaseText.Text);
        Assert.Equal(0, PlayerData.totalRollers);
    }

    [Theory]
    [InlineData(HardCurrencyItemType.MoreTime, 40, true)]
    [InlineData(HardCurrencyItemType.MoreTime, 39, false)]
    [InlineData(HardCurrencyItemType.NoBurn, 500, false)]
    public void A_power_up_is_sold_with_exactly_its_price_and_otherwise_the_quick_pop_up_opens_when_unlocked(HardCurrencyItemType kind, int rollers, bool sold)
    {
        PlayerData.SetRollers(rollers);
        map.OpenMap();
        map.Press("Canvas/SideButtons/BoostButton");
        map.Seconds(0.5f);
        int stock = HardCurrencyItem.StockOf(kind);
        var tile = game.Find<HardCurrencyItem>($"{Boost}/{kind}");

        tile.OnClickItem();

        Assert.Equal(sold ? stock + 3 : stock, HardCurrencyItem.StockOf(kind));
        Assert.Equal(sold ? 0 : rollers, PlayerData.totalRollers);
        bool locked = !HardCurrencyItem.IsUnlocked(kind);
        Assert.Equal(!sold && !locked, Quick.GameObject.ActiveSelf);
        if (Quick.GameObject.ActiveSelf) Assert.Equal(kind.ToString(), Quick.Source);
    }

    [Theory]
    [InlineData(0, new[] { 50, 300 })]
    [InlineData(2, new[] { 300, 650 })]
    [InlineData(1, new[] { 300, 650, 1700 })]
    [InlineData(7, new int[0])]
    public void The_quick_pop_up_offers_the_packs_of_the_purchaser_step_once_however_often_it_opens(int step, int[] rollers)
    {
        PlayerData.purcharserType = step;
        map.OpenMap();
        Quick.GameObject.SetActive(true);
        Quick.GameObject.SetActive(false);
        Quick.GameObject.SetActive(true);
        game.Time.Frames(2);

        Assert.Equal(rollers, Quick.Offers.Select(o => o.Rollers));
        Assert.Equal(rollers.Length * Quick.offerWidth + 200, Quick.panel!.SizeDelta.X);
        Assert.All(Quick.Offers, o => Assert.Equal(o.productName.EndsWith('0'), o.infoBanner!.ActiveSelf));
    }

    [Fact]
    public void A_pack_bought_from_the_pop_up_the_buy_hearts_panel_opened_reports_its_source_once_and_the_pop_up_closes()
    {
        var sold = new List<(string, string)>();
        QuickRollersShop.OnQuickRollersPurchaseComplete += (id, source) => sold.Add((id, source));
        PlayerData.SetCurrentHearts(0);
        map.OpenMap();
        map.TapLevel(0);
        var hearts = game.Find<BuyHeartPanel>("Canvas/BuyHeartPanel");
        Assert.True(hearts.GameObject.ActiveSelf);

        map.Press("Canvas/BuyHeartPanel/Box/BuyButton");
        Assert.True(Quick.GameObject.ActiveSelf);
        IAPManager.Store.Script(StoreOutcome.Buy);
        game.Pointer.Tap(Quick.Offers[1].button!);

        Assert.Equal(new[] { ("brim.vale.rollers.pack2.bonus10", "RestoreHearts") }, sold);
        Assert.Equal(300, PlayerData.totalRollers);
        Assert.Equal(2, PlayerData.purcharserType);
        map.Seconds(Quick.resultSeconds + 0.5f);
        Assert.False(Quick.GameObject.ActiveSelf);
        Assert.True(hearts.GameObject.ActiveSelf);

        map.Press("Canvas/BuyHeartPanel/Box/BuyButton");
        map.Seconds(0.5f);
        Assert.Equal(5, PlayerData.currentHearts);
        Assert.Equal(300 - hearts.heartCost, PlayerData.totalRollers);
        Assert.False(hearts.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Hearts_are_refilled_with_exactly_their_price_and_one_roller_less_opens_the_quick_pop_up(int missing)
    {
        PlayerData.SetCurrentHearts(0);
        map.OpenMap();
        var hearts = game.Find<BuyHeartPanel>("Canvas/BuyHeartPanel");
        PlayerData.SetRollers(hearts.heartCost - missing);
        map.TapLevel(0);

        hearts.OnBuyHeart();

        Assert.Equal(missing == 0 ? 5 : 0, PlayerData.currentHearts);
        Assert.Equal(missing == 0 ? 0 : hearts.heartCost - missing, PlayerData.totalRollers);
        Assert.Equal(missing == 1, Quick.GameObject.ActiveSelf);
        if (missing == 1) Assert.Equal("RestoreHearts", Quick.Source);
    }

    [Theory]
    [InlineData(9, true, true)]
    [InlineData(10, true, false)]
    [InlineData(0, false, false)]
    public void The_buy_hearts_panel_offers_its_video_below_the_days_limit_and_online(int watched, bool online, bool offered)
    {
        PlayerData.SetCurrentHearts(0);
        map.OpenMap();
        PlayerData.dailyVideoHeart = watched;
        Application.InternetReachable = online;
        map.TapLevel(0);
        Assert.Equal(offered, game.FindObject("Canvas/BuyHeartPanel/Box/VideoButton").ActiveSelf);
    }
}
