// The day's video counters given back when the daily login finds a new day (the whole date
// compared, the year included; the streak going on, starting again, wrapping after day 6) and
// the two time-limited offers: their
// countdown texts, when the map shows them by itself, and that an offer is marked bought only by a
// purchase of its own product.
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Player;
using Sizzle.Online.Store;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap.Meta;

/// <summary>
/// Checks the daily login and the two timed offers against a wall clock that the test controls. The
/// map harness starts first, as a field, and the constructor then puts in a manual clock standing
/// at Now. Tests write the login day, offer dates and progress into the static PlayerData before
/// OpenMap, because the map load decides whether a new day has begun and which offer to show. Time
/// left on an offer follows the wall clock, while panels, animations and closing follow the
/// simulated seconds.
/// </summary>
public sealed class DailyAndOffersTests : IDisposable
{
    /// <summary>
    /// Half past midnight UTC, so a login ninety minutes earlier already belongs to the day before.
    /// </summary>
    static readonly DateTime Now = new(2027, 3, 10, 0, 30, 0, DateTimeKind.Utc);
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    public DailyAndOffersTests()
    {
        Application.InternetReachable = true;
        WallClock.Current = new ManualClock(Now);
    }

    /// <summary>
    /// The first two rows lie 1.5 and 25.5 hours back and the streak goes from 3 to 4; at 60.5
    /// hours it starts again at 0. A streak of 6 wraps to 0. The last row has today's day and month
    /// but another year, and still counts as a new day.
    /// </summary>
    [Theory]
    [InlineData("2027-03-09T23:00", true, 3, 4)]
    [InlineData("2027-03-08T23:00", true, 3, 4)]
    [InlineData("2027-03-07T12:00", true, 3, 0)]
    [InlineData("2027-03-09T23:00", true, 6, 0)]
    [InlineData("2027-03-10T00:05", false, 3, 3)]
    [InlineData("2026-03-10T00:05", true, 3, 0)]
    public void A_new_day_found_by_the_daily_login_gives_back_the_days_videos(string last, bool newDay, int streak, int after)
    {
        // SpecifyKind marks the parsed time as UTC without moving it; a conversion from local time
        // could push it into another day.
        PlayerData.lastDayLogin = PackedDate.Pack(DateTime.SpecifyKind(DateTime.Parse(last), DateTimeKind.Utc));
        PlayerData.concatenateDayReward = streak;
        // Counts other than 0 in all three, so a reset can be told from values that were never
        // touched.
        PlayerData.dailyVideoHeart = 10;
        PlayerData.dailyVideoRoller = 5;
        PlayerData.dailyVideoCoins = 3;

        map.OpenMap(metaGame: true);

        Assert.Equal(after, PlayerData.concatenateDayReward);
        Assert.Equal(newDay ? (0, 0, 0) : (10, 5, 3), (PlayerData.dailyVideoHeart, PlayerData.dailyVideoRoller, PlayerData.dailyVideoCoins));
        // The roller video button follows its counter: shown when the count is back at 0, hidden
        // while it stays at 5.
        Assert.Equal(newDay, game.FindObject("Canvas/SideButtons/RollerVideoButton").ActiveSelf);
    }

    [Fact]
    public void A_pause_on_the_same_day_leaves_the_days_videos_counted()
    {
        PlayerData.lastDayLogin = 0;
        map.OpenMap(metaGame: true);
        Assert.Equal(0, PlayerData.dailyVideoHeart);
        // Set after the map load, which clears the counter itself; what is tested is that losing
        // and regaining focus on the same day leaves the 4 alone.
        PlayerData.dailyVideoHeart = 4;
        Application.SetFocus(false);
        Application.SetFocus(true);
        Assert.Equal(4, PlayerData.dailyVideoHeart);
    }

    [Theory]
    [InlineData(71, 59, 30, ":   71<size= 20>H </size>59<size= 20>M </size>30<size= 20>S</size>", "71<size= 25>H </size>59<size= 25>m</size>")]
    [InlineData(0, 45, 0, ":   00<size= 20>H </size>45<size= 20>M </size>00<size= 20>S</size>", "00<size= 25>H </size>45<size= 25>m</size>")]
    [InlineData(100, 0, 5, ":   100<size= 20>H </size>00<size= 20>M </size>05<size= 20>S</size>", "100<size= 25>H </size>00<size= 25>m</size>")]
    public void The_countdowns_show_whole_hours_minutes_and_seconds(int h, int m, int s, string panel, string banner)
    {
        // A TimeSpan of 100 hours holds 4 days and 4 hours, so the expected "100" needs the total
        // of whole hours, not the Hours part. The banner text drops the seconds.
        var left = new TimeSpan(h, m, s);
        Assert.Equal(panel, OfferWindow.PanelCountdown(left));
        Assert.Equal(banner, OfferWindow.BannerCountdown(left));
    }

    [Fact]
    public void The_starter_pack_shows_once_after_the_first_shop_visit_with_its_countdown_and_then_lives_on_its_button()
    {
        // Today is already the last login day, so the daily login finds no new day to act on while
        // the offer is tested.
        PlayerData.lastDayLogin = PackedDate.Pack(Now);
        PlayerData.firstTimeShop = true;
        map.OpenMap();
        var panel = game.Find<StarterPack>("Canvas/StarterPack");
        Assert.True(panel.GameObject.ActiveSelf);
        // The first showing stamps the start of the offer, and the countdown runs 72 hours from
        // that moment.
        Assert.Equal(Now, PlayerData.starterPackFirstDay);
        Assert.Equal("Offer ends:   72<size= 20>H </size>00<size= 20>M </size>00<size= 20>S</size>", panel.offerTime!.Text);
        ((ManualClock)WallClock.Current).Advance(TimeSpan.FromSeconds(1));
        // The clock moved one second, which makes 71:59:59; the simulated time is there to let the
        // panel refresh its text.
        map.Seconds(1.2f);
        Assert.Equal("Offer ends:   71<size= 20>H </size>59<size= 20>M </size>59<size= 20>S</size>", panel.offerTime.Text);
        Assert.Contains("80%", panel.discountText!.Text);
        Assert.Equal("$1.99", panel.productPrice!.Text);
        int closed = 0;
        // The event is raised when the showing ends, not when it starts: subscribed with the panel
        // already open, it has fired once after the close button.
        StarterPack.OnInitStarterPack += () => closed++;

        map.Press("Canvas/StarterPack/Box/CloseButton");
        map.Seconds(0.5f);

        Assert.Equal(1, closed);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(game.FindObject("Canvas/SideButtons/StarterPackButton").ActiveSelf);
    }

    [Theory]
    [InlineData("close", false, false)]
    [InlineData("buy", true, true)]
    [InlineData("cancel", true, false)]
    public void How_the_starter_pack_s_first_showing_ends_is_reported_once(string ending, bool buy, bool granted)
    {
        PlayerData.lastDayLogin = PackedDate.Pack(Now);
        PlayerData.firstTimeShop = true;
        var outcomes = new List<(bool, bool)>();
        // Subscribed before the map opens, because the first showing begins with that load.
        StarterPack.OnFirstShowingOutcome += (b, g) => outcomes.Add((b, g));
        map.OpenMap();
        var panel = game.Find<StarterPack>("Canvas/StarterPack");

        if (ending == "close") map.Press("Canvas/StarterPack/Box/CloseButton");
        else
        {
            map.Press("Canvas/StarterPack/Box/BuyButton");
            game.Pointer.Tap(ending == "buy" ? PurchaseDialog.Shown!.buyButton! : PurchaseDialog.Shown!.cancelButton!);
        }
        map.Seconds(3f);
        // A completed purchase closes the panel by itself, so the close button is pressed only if
        // the panel is still up, as after a cancelled purchase.
        if (panel.GameObject.ActiveSelf) map.Press("Canvas/StarterPack/Box/CloseButton");
        map.Seconds(0.5f);
        // Opened again from its button, the panel reports nothing more.
        panel.GameObject.SetActive(true);
        map.Seconds(0.5f);
        map.Press("Canvas/StarterPack/Box/CloseButton");

        Assert.Equal(new[] { (buy, granted) }, outcomes);
    }

    [Fact]
    public void An_offer_is_marked_bought_only_by_its_own_product_and_its_panel_closes_after_the_icons_land()
    {
        PlayerData.lastDayLogin = PackedDate.Pack(Now);
        PlayerData.firstTimeShop = true;
        map.OpenMap();
        var panel = game.Find<StarterPack>("Canvas/StarterPack");
        var iap = IAPManager.Current;

        // Scripts the store to accept, then buys the other offer's product while the starter pack
        // is open: the pack must stay unmarked and its panel open.
        IAPManager.Store.Script(StoreOutcome.Buy);
        iap.BuyConsumable(iap.ProductOf(IAPManager.WinnerOfferSlot));
        map.Seconds(2f);
        Assert.False(PlayerData.buyStarterPack);
        Assert.True(panel.GameObject.ActiveSelf);

        map.Press("Canvas/StarterPack/Box/BuyButton");
        game.Pointer.Tap(PurchaseDialog.Shown!.buyButton!);
        // The purchase is marked at once, but the panel closes only after both icon animations
        // have finished, hence the seconds before the next checks.
        Assert.True(PlayerData.buyStarterPack);
        map.Seconds(3f);
        Assert.True(panel.finishRollersAnimation && panel.finishPowerUpsAnimation);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(game.FindObject("Canvas/SideButtons/StarterPackButton").ActiveSelf);
        // The balance after both purchases, not the starter pack's share alone.
        Assert.Equal(270, PlayerData.totalRollers);
    }

    /// <summary>
    /// The frontier must be above 70, so 71 passes and 70 does not. The last two rows each break
    /// one other condition, a second world or a running starter pack.
    /// </summary>
    [Theory]
    [InlineData(71, 1, false, true)]
    [InlineData(70, 1, false, false)]
    [InlineData(71, 2, false, false)]
    [InlineData(71, 1, true, false)]
    public void The_winner_offer_needs_one_world_a_frontier_past_70_and_the_starter_pack_over(int frontier, int worlds, bool starterLive, bool shown)
    {
        PlayerData.lastDayLogin = PackedDate.Pack(Now);
        while (PlayerData.worlds.Count < worlds) PlayerData.worlds.Add(new PlayerData.World());
        PlayerData.worlds[0].lastLevelUnlock = frontier;
        PlayerData.currentWorld = 0;
        // Started a day ago, the starter pack still has 48 of its 72 hours left and so holds the
        // winner offer back.
        if (starterLive) PlayerData.starterPackFirstDay = Now.AddDays(-1);
        map.OpenMap();
        Assert.Equal(shown, game.FindObject("Canvas/WinnerOffer").ActiveSelf);
        // The rule in OfferWindow has to agree with what the map really shows.
        Assert.Equal(shown, OfferWindow.Shown(OfferKind.WinnerOffer));
    }
}
