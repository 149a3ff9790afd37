// The in-level store and the quick rollers store: each kind sold at its own price and pack, never
// at another kind's; rollers exactly enough or short (then the quick rollers store opens, told the
// kind); the quick store's purchase through the purchase manager: cancelled (the cancel text, the
// pop-up closes) or bought (the rollers added, the in-level store's balance line written again).
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Online.Store;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Kitchen.PowerUps.PowerUpScene;
using static Sizzle.Tests.Support.InterfaceParts;

namespace Sizzle.Tests.Kitchen.PowerUps;

/// <summary>
/// Runs purchases in the in-level store and the quick rollers store and checks stock, rollers,
/// texts and which panels stay open. Tests set the roller balance, then OpenStore opens a kitchen,
/// shows the store and tells it the kind to sell. A buy click either pays from the balance and
/// closes the store or, when rollers are short, leaves it open and raises the quick store over it.
/// Real-money results are scripted on the purchase manager's store before a pack is clicked.
/// </summary>
public sealed class StoreTests : IDisposable
{
    readonly PowerUpScene scene = PowerUpScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Filled by OpenStore, so tests may read it just after that call; the quick store and the
    /// interface panels are looked up through it.
    /// </summary>
    PancakeStand kitchen = null!;

    InGameShop OpenStore(HardCurrencyItemType kind)
    {
        kitchen = scene.OpenKitchen(Level(time: 60));
        game.Time.Frames(2);
        var store = Store(kitchen);
        store.GameObject.SetActive(true);
        // The kind comes last, on an active store; this call fills in the name, price and pack
        // that the tests read.
        store.SetRewardType(kind);
        return store;
    }

    [Theory]
    [InlineData(HardCurrencyItemType.MoreTime, "Extra Time", "icons/powerup_time", 3, 40)]
    [InlineData(HardCurrencyItemType.MoreClients, "Extra Customers", "icons/powerup_customers", 3, 40)]
    [InlineData(HardCurrencyItemType.FreezeClients, "Freeze Customers", "icons/powerup_freeze", 3, 30)]
    [InlineData(HardCurrencyItemType.MultiplieCoins, "Double Coins", "icons/powerup_double_coins", 3, 60)]
    [InlineData(HardCurrencyItemType.InstantCook, "Instant Cook", "icons/powerup_instant_cook", 3, 60)]
    [InlineData(HardCurrencyItemType.NoBurn, "No Burn", "icons/powerup_no_burn", 3, 50)]
    public void Each_kind_is_sold_at_its_own_price_and_pack(HardCurrencyItemType kind, string name, string icon, int pack, int price)
    {
        PlayerData.SetRollers(100);
        // Read first because a new player already owns some kinds, such as three extra times.
        int before = StockOf(kind);
        var bought = new List<HardCurrencyItemType>();
        InGameShop.OnShopBuy += bought.Add;
        var store = OpenStore(kind);

        Assert.Equal(name, store.powerUpName!.Text);
        Assert.Equal(icon, store.powerUpImage!.Sprite);
        Assert.Equal($"<size=44>x</size>{pack}", store.powerUpQuantity!.Text);
        Assert.StartsWith(price + "<size=60><sprite=\"icons/roller\"", store.powerUpCost!.Text);
        Assert.StartsWith("Rollers: 100<size=48>", store.rollersBalance!.Text);

        Click(store.buyButton);

        Assert.Equal(before + pack, StockOf(kind));
        // The balance of 100 covers the dearest kind at 60. Extra time, for example, leaves 100 -
        // 40 = 60.
        Assert.Equal(100 - price, PlayerData.GetRollers());
        // A completed purchase raises the event once, with None and not the kind that was bought.
        Assert.Equal(new[] { HardCurrencyItemType.None }, bought);
        Assert.False(store.GameObject.ActiveSelf);
        Assert.Contains("ui_tap", game.Sounds.Interface);
    }

    [Fact]
    public void A_kind_the_price_list_lacks_is_never_sold_at_the_price_of_the_kind_shown_before()
    {
        PlayerData.SetRollers(100);
        // Shows a kind with a valid price of 40 first, so there is an earlier price that could
        // wrongly carry over.
        var store = OpenStore(HardCurrencyItemType.MoreTime);
        var withoutNoBurn = Sizzle.Online.Store.IAPManager.Current.HardCurrencyShop.HardCurrencyItems.Where(p => p.hardCurrencyItemType != HardCurrencyItemType.NoBurn).ToArray();
        // The list is swapped while the store is open; the next SetRewardType call reads the new
        // one.
        InGameShop.PriceList = () => withoutNoBurn;

        store.SetRewardType(HardCurrencyItemType.NoBurn);
        Assert.False(store.IsForSale);
        Assert.False(store.buyButton!.Interactable);
        Assert.Equal("", store.powerUpCost!.Text);
        // Both entry points are called directly, since the disabled button would hide whether they
        // refuse a kind without a price.
        store.OnBuyClick();
        store.BuyReward();

        Assert.Equal(100, PlayerData.GetRollers());
        Assert.Equal(0, PlayerData.GetPowerUpNoBurn());
        // Still the new player's starting three, so the kind shown earlier was not sold either.
        Assert.Equal(3, PlayerData.GetPowerUpTime());
    }

    [Fact]
    public void The_purchase_managers_price_list_replaces_the_stores_own()
    {
        PlayerData.SetRollers(100);
        // Pack and price differ from the usual 3 for 30, so the results tell which list was used:
        // 5 freezes gained and 100 - 70 = 30 rollers left.
        InGameShop.PriceList = () => new[] { new HardCurrencyPack { hardCurrencyItemType = HardCurrencyItemType.FreezeClients, rewardQuantity = 5, rewardCost = 70 } };
        var store = OpenStore(HardCurrencyItemType.FreezeClients);
        Click(store.buyButton);
        Assert.Equal(5, PlayerData.GetPowerUpFreeze());
        Assert.Equal(30, PlayerData.GetRollers());
    }

    /// <summary>
    /// The price is 40. Exactly 40 buys the pack, leaving 0 rollers and 3 + 3 = 6 in stock; 39 is
    /// one short, so rollers and stock stay as they were.
    /// </summary>
    [Theory]
    [InlineData(40, false)]
    [InlineData(39, true)]
    [InlineData(0, true)]
    public void Short_of_rollers_the_quick_rollers_store_opens_with_the_kind_as_its_source(int rollers, bool short_)
    {
        PlayerData.SetRollers(rollers);
        var store = OpenStore(HardCurrencyItemType.MoreClients);
        Click(store.buyButton);

        var quick = QuickShop(kitchen);
        Assert.Equal(short_, quick.GameObject.ActiveSelf);
        Assert.Equal(short_, store.GameObject.ActiveSelf);
        Assert.Equal(short_ ? "MoreClients" : "", quick.Source);
        Assert.Equal(short_ ? rollers : 0, PlayerData.GetRollers());
        Assert.Equal(short_ ? 3 : 6, PlayerData.GetPowerUpClient());
        // Later siblings are drawn on top, so the higher index puts the quick store over the one
        // still open beneath it.
        if (short_) Assert.True(quick.GameObject.SiblingIndex > store.GameObject.SiblingIndex);
    }

    [Fact]
    public void A_cancelled_purchase_shows_the_cancel_text_and_the_quick_store_closes()
    {
        PlayerData.SetRollers(0);
        var store = OpenStore(HardCurrencyItemType.MoreTime);
        Click(store.buyButton);
        var quick = QuickShop(kitchen);
        // The outcome must be scripted before the pack is clicked, because the result text is
        // checked right after the click with no time stepped.
        IAPManager.Store.Script(StoreOutcome.Cancel);

        Click(quick.Offers[1].button);

        Assert.Equal("The purchase was cancelled.", quick.purchaseText!.Text);
        Assert.True(quick.ShowsResult);
        Assert.False(quick.purchaseLoading!.ActiveSelf);
        Assert.Equal(0, PlayerData.GetRollers());
        // The result stays up for resultSeconds and then closes the quick store; the extra half
        // second leaves room for the closing.
        game.Time.Seconds(quick.resultSeconds + 0.5);
        Assert.False(quick.GameObject.ActiveSelf);
        Assert.True(store.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_network_a_tap_on_a_pack_shows_the_no_internet_panel_above_the_stores()
    {
        PlayerData.SetRollers(0);
        var store = OpenStore(HardCurrencyItemType.MoreTime);
        Click(store.buyButton);
        var quick = QuickShop(kitchen);
        // The network goes down after both stores are open, so it is the tap on the pack that
        // meets the missing connection.
        Application.InternetReachable = false;
        int noInternet = 0;
        QuickRollersOffer.OnNoInternet += () => noInternet++;

        Click(quick.Offers[0].button);

        Assert.Equal(1, noInternet);
        var panel = kitchen.Ui.noInternetPanel!;
        Assert.True(panel.ActiveSelf);
        Assert.True(panel.SiblingIndex > quick.GameObject.SiblingIndex);
        // No purchase was started, so the quick store has no result to show.
        Assert.False(quick.ShowsResult);
    }

    [Fact]
    public void A_real_money_purchase_adds_the_rollers_and_rewrites_the_balance_line()
    {
        var sold = new List<(string, string)>();
        QuickRollersShop.OnQuickRollersPurchaseComplete += (id, source) => sold.Add((id, source));
        IAPManager.Store.Script(StoreOutcome.Buy);
        // Ten rollers don't reach the price of 50, which is what makes the buy click open the
        // quick store.
        PlayerData.SetRollers(10);
        var store = OpenStore(HardCurrencyItemType.NoBurn);
        Click(store.buyButton);
        var quick = QuickShop(kitchen);

        Click(quick.Offers[0].button);

        Assert.Equal(10 + quick.Offers[0].Rollers, PlayerData.GetRollers());
        Assert.Equal("Purchase complete! You got 50 Rollers", quick.purchaseText!.Text);
        // The second value is the kind the in-level store was selling when rollers ran short,
        // handed on as the source of the purchase.
        Assert.Equal(new[] { ("brim.vale.rollers.pack1", "NoBurn") }, sold);
        // 10 + 50 = 60, written while the in-level store was still open behind the quick store.
        Assert.StartsWith("Rollers: 60<", store.rollersBalance!.Text);
        // Lets the quick store close before buying again. The second click then pays 50 of the 60
        // rollers, leaving 10, and adds the pack of 3.
        game.Time.Seconds(quick.resultSeconds + 0.5);
        Click(store.buyButton);
        Assert.Equal(3, PlayerData.GetPowerUpNoBurn());
        Assert.Equal(10, PlayerData.GetRollers());
    }
}
