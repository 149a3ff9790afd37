// The level banner: which boxes a level shows, its counters against their goals, the clock's
// digits and ringing, the delayed coins pulse and the restriction tab.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using static Sizzle.Tests.Kitchen.Interface.InterfaceScene;

namespace Sizzle.Tests.Kitchen.Interface;

/// <summary>
/// Opens the interface template with a level made for each case and checks what its TopBanner
/// shows. The level's goals decide which boxes and rules appear, while later calls such as
/// QueueText, CoinsText and UpdateTimer change the values. Several of those changes are animated,
/// so the tests step the clock to a point inside the animation and again past its end. Each case
/// owns a scene, disposed afterwards.
/// </summary>
public class BannerTests : IDisposable
{
    readonly InterfaceScene scene = InterfaceScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_customer_level_shows_its_customers_and_pulses_when_one_is_gone()
    {
        var banner = scene.OpenInterface(Level(clients: 12)).TopBanner!;

        Assert.Equal("12", banner.clientText!.Text);
        Assert.True(banner.clientBanner!.ActiveSelf);
        Assert.False(banner.timeBanner!.ActiveSelf);
        Assert.Equal(1f, banner.clientIcon!.Transform.LocalScale.X);

        // Six frames land inside the pulse, where the icon is visibly larger. Half a second later
        // it must be back at exactly 1, so that repeated pulses cannot leave it bigger.
        banner.QueueText(11);
        game.Time.Frames(6);
        Assert.Equal("11", banner.clientText.Text);
        Assert.True(banner.clientIcon.Transform.LocalScale.X > 1.05f, "the customers icon pulses");
        game.Time.Seconds(0.5);
        Assert.Equal(1f, banner.clientIcon.Transform.LocalScale.X);
    }

    /// <summary>
    /// Zero means that the level does not use a goal. Time and customers exclude each other: the
    /// customer box shows only when time is 0, although each of these levels has customers.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 0, 0)]
    [InlineData(0, 300, 10, 0, 0)]
    [InlineData(60, 200, 0, 5, 40)]
    public void Each_box_shows_exactly_when_the_level_uses_it(float time, int coins, int dishes, int tips, int combos)
    {
        var banner = scene.OpenInterface(Level(time: time, coins: coins, dishes: dishes, tips: tips, combos: combos)).TopBanner!;

        Assert.Equal(time != 0, banner.timeBanner!.ActiveSelf);
        Assert.Equal(time == 0, banner.clientBanner!.ActiveSelf);
        Assert.Equal(dishes != 0, banner.dishBanner!.ActiveSelf);
        Assert.Equal(tips != 0, banner.tipBanner!.ActiveSelf);
        Assert.Equal(combos != 0, banner.comboBanner!.ActiveSelf);
        // The coins are shown with or without a goal; only the "/300" part depends on it.
        Assert.Equal(coins != 0 ? $"0/{coins}" : "0", banner.coinsText!.Text);
        // The plate behind the boxes is as wide as the boxes shown.
        Assert.Equal(banner.background!.Size.X, banner.bannerRect!.Size.X);
    }

    [Fact]
    public void Coins_show_their_new_value_after_the_pulse()
    {
        var banner = scene.OpenInterface(Level(time: 90, coins: 300)).TopBanner!;
        Assert.Equal("0/300", banner.coinsText!.Text);

        banner.CoinsText(25);
        // The text must still be old at 0.3 s and new at 0.65 s, so code that reads it straight
        // after CoinsText sees the previous amount.
        game.Time.Seconds(0.3);
        Assert.Equal("0/300", banner.coinsText.Text);
        game.Time.Seconds(0.35);
        Assert.Equal("25/300", banner.coinsText.Text);
        game.Time.Seconds(0.5);
        Assert.Equal(1f, banner.coinsText.Transform.LocalScale.X);
        Assert.Equal(1f, banner.CoinsIcon!.Transform.LocalScale.X);
    }

    [Fact]
    public void Goal_counters_read_against_their_goals()
    {
        // A coin goal of 0 gives the plain "40", while the other counters show value and goal.
        var banner = scene.OpenInterface(Level(clients: 8, coins: 0, dishes: 10, tips: 5, combos: 40)).TopBanner!;
        banner.CoinsText(40);
        banner.DishText(3);
        banner.TipText(2);
        banner.ComboText(20);
        // Long enough for the delayed coin text, which changes later than the call.
        game.Time.Seconds(0.7);
        Assert.Equal("40", banner.coinsText!.Text);
        Assert.Equal("3/10", banner.dishText!.Text);
        Assert.Equal("2/5", banner.tipText!.Text);
        Assert.Equal("20/40", banner.comboText!.Text);
    }

    /// <summary>
    /// Short numbers are filled up with zeros, so 5 reads 005, and longer ones are not cut, so 1000
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData(5, "005")]
    [InlineData(9, "009")]
    [InlineData(120, "120")]
    [InlineData(1000, "1000")]
    public void The_clock_shows_at_least_three_digits(int seconds, string shown)
    {
        var banner = scene.OpenInterface(Level(time: 90)).TopBanner!;
        banner.UpdateTimer(seconds);
        Assert.Equal(shown, banner.timeText!.Text);
        // A negative time is ignored and the last digits stay, so the clock never shows a minus
        // sign.
        banner.UpdateTimer(-1);
        Assert.Equal(shown, banner.timeText.Text);
    }

    [Fact]
    public void The_clock_rings_and_asking_again_does_not_restart_it()
    {
        var banner = scene.OpenInterface(Level(time: 90)).TopBanner!;
        var clock = banner.clockAnimator!;
        Assert.Equal("Idle", clock.CurrentStateName);

        banner.SetTimeAnimation(GameManager.ClockRing);
        game.Time.Frames(10);
        // Remembers how far the ring has run after ten frames. If the second request restarted it,
        // one frame later the time would be smaller than this.
        float into = clock.NormalizedTime;
        banner.SetTimeAnimation(GameManager.ClockRing);
        game.Time.Frames(1);
        Assert.Equal(GameManager.ClockRing, clock.CurrentStateName);
        Assert.True(clock.NormalizedTime > into, "the ring goes on");

        banner.SetTimeAnimation(GameManager.ClockIdle);
        // No frame is stepped here, so the change back to idle must take effect within the call.
        Assert.Equal("Idle", clock.CurrentStateName);
    }

    /// <summary>
    /// The last column is three minus the number of rules that are on. With all three on the tab
    /// stays at its home position; with only the first on it slides by two icon widths.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 2)]
    [InlineData(true, true, true, 0)]
    [InlineData(true, false, false, 2)]
    [InlineData(true, false, true, 1)]
    public void The_restriction_tab_shows_the_rules_and_slides_left_per_missing_rule(bool cantGo, bool noBurn, bool noGarbage, int missing)
    {
        // A level without rules hides the tab (slid left by all three icons).
        var plain = scene.OpenInterface(Level(clients: 5, coins: 100)).TopBanner!;
        Assert.False(plain.restrictPanel!.GameObject.ActiveSelf);
        // The tab of a level without rules has slid by three icons, so adding three icon widths
        // gives the home position that the other cases are measured from.
        float home = plain.restrictPanel.AnchoredPosition.X + 3 * plain.noBurn!.Transform.Size.X;
        // The first interface is removed before the second opens, and its position has been read
        // by then.
        GameObject.Destroy(plain.GetComponentInParent<GameInterfaceManager>()!.GameObject);

        var banner = scene.OpenInterface(Level(clients: 5, coins: 100, clientsCantGo: cantGo, noBurn: noBurn, noGarbage: noGarbage)).TopBanner!;
        Assert.True(banner.restrictPanel!.GameObject.ActiveSelf);
        Assert.Equal(cantGo, banner.clientCantGo!.ActiveSelf);
        Assert.Equal(noBurn, banner.noBurn!.ActiveSelf);
        Assert.Equal(noGarbage, banner.noGarbage!.ActiveSelf);
        float icon = banner.noBurn.Transform.Size.X;
        // With two rules missing and home at h, the tab must stand at h minus two icon widths.
        Assert.Equal(home - missing * icon, banner.restrictPanel.AnchoredPosition.X, 3);
        // Whatever slid off, the icons shown stay on the screen.
        foreach (var rule in new[] { banner.clientCantGo, banner.noBurn, banner.noGarbage }.Where(r => r.ActiveSelf))
            Assert.True(rule.Transform.WorldRect.X >= 0, rule.Name + " is on the screen");
    }
}
