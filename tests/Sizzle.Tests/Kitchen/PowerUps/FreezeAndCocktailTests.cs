// The freeze and the cocktail: the freeze holds every waiting customer's patience for its length of
// game time (a pause stretches it), never overlaps, and always ends, also when its button is hidden;
// the cocktail refills the least patient waiting customer, once per half second; both need a
// customer in need and stock, and take nothing on levels whose power-ups are free.
using Sizzle.Engine;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.PowerUps;
using static Sizzle.Tests.Kitchen.PowerUps.PowerUpScene;
using static Sizzle.Tests.Support.InterfaceParts;
using GameTime = Sizzle.Engine.Timing.Time;
using Timer = Sizzle.Kitchen.Stations.Timer;

namespace Sizzle.Tests.Kitchen.PowerUps;

/// <summary>
/// Drives the freeze and cocktail buttons on the small test kitchen and checks stock, customer
/// patience, events and analytics. The constructor unlocks both power-ups, stocks one freeze and
/// two cocktails and starts counting freeze endings; tests that need other stock or locks overwrite
/// these values. Waiting then opens a level and makes its first ready customer impatient enough for
/// a power-up to be accepted. Timings are measured with the stepper's clocks and compared within a
/// few frames, because events land on frame steps.
/// </summary>
public sealed class FreezeAndCocktailTests : IDisposable
{
    readonly PowerUpScene scene = PowerUpScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Raised by the static defreeze event. xUnit builds a new instance for each test case, so the
    /// count starts at zero.
    /// </summary>
    int defreezes;

    /// <summary>
    /// Field initializers run before this body, so the scene and its new player already exist when
    /// the player data is written.
    /// </summary>
    public FreezeAndCocktailTests()
    {
        PlayerData.freezeUnlock = true;
        PlayerData.presentUnlock = true;
        PlayerData.SetPowerUpFreeze(1);
        PlayerData.SetPowerUpCooktail(2);
        Freeze.OnCustomerDefreeze += () => defreezes++;
    }

    /// <summary>A level with <paramref name="waiting"/> customers at the counter, the first down to 85 % patience.</summary>
    PancakeStand Waiting(int waiting = 2, bool free = false)
    {
        var k = scene.OpenKitchen(Level(time: 120, clients: 3, patience: 40, free: free));
        scene.UntilReady(k, waiting);
        // Sets time waited, not time left: 0.15 * 40 = 6 seconds gone, leaving 34 / 40 = 85 %.
        // Without this the customer would count as patient and the tap would do nothing.
        Ready(k)[0].SetCustomerTime(0.15f * 40);
        return k;
    }

    static bool Holds(Customer c) => c.customerTimer!.pauseTimer;

    [Fact]
    public void A_freeze_holds_every_waiting_customer_for_its_length_and_its_ring_hides_after()
    {
        var k = Waiting();
        var freeze = FreezeButton(k);
        var waiting = Ready(k);
        // Read before the click, so the measured span covers the whole freeze.
        double tapped = Stepper.Now;
        Click(freeze.button);

        Assert.Equal(0, PlayerData.GetPowerUpFreeze());
        Assert.Equal("0", freeze.powerUpText!.Text);
        Assert.True(freeze.enable && Customer.customerFreeze);
        Assert.True(freeze.freezeTimer!.GameObject.ActiveSelf);
        game.Time.Seconds(2);
        Assert.All(waiting, c => Assert.True(Holds(c)));
        // The first customer stood at 85 % before the tap, so a value above 99 % shows that the
        // freeze refills patience as well as holding it.
        Assert.All(waiting, c => Assert.True(c.CustomerPercentage() > 0.99f));

        game.Time.Until(() => defreezes == 1, 12);
        // One frame early and two late are allowed, since the end is noticed on a frame step.
        Assert.InRange(Stepper.Now - tapped, freeze.powerUpDuration - TestWorld.SixtyFps, freeze.powerUpDuration + 2 * TestWorld.SixtyFps);
        Assert.False(freeze.enable || Customer.customerFreeze);
        Assert.All(waiting, c => Assert.False(Holds(c)));
        // The ring outlives the effect: customers are released at once, while the ring stays for
        // Timer.OUT_TIME more before it hides.
        Assert.True(freeze.freezeTimer.GameObject.ActiveSelf);
        game.Time.Until(() => !freeze.freezeTimer.GameObject.ActiveSelf, 1);
        Assert.InRange(Stepper.Now - tapped, freeze.powerUpDuration + Timer.OUT_TIME - TestWorld.SixtyFps, freeze.powerUpDuration + Timer.OUT_TIME + 2 * TestWorld.SixtyFps);
    }

    [Fact]
    public void A_pause_in_the_middle_stretches_the_freeze_by_its_length()
    {
        var k = Waiting();
        // Real time is used because game time stands still during the pause and would not show the
        // stretch.
        double tapped = Stepper.RealNow;
        Click(FreezeButton(k).button);
        game.Time.Seconds(5);
        Pause(k);
        game.Time.Seconds(5);
        Resume(k);
        game.Time.Until(() => defreezes == 1, 20);
        // The freeze lasts 10 seconds of game time: 5 before the pause, 5 of pause that don't
        // count, and 5 after it, 15 real seconds in all.
        Assert.InRange(Stepper.RealNow - tapped, 15 - TestWorld.SixtyFps, 15 + 3 * TestWorld.SixtyFps);
    }

    [Fact]
    public void A_freeze_whose_button_is_hidden_ends_at_once_and_customers_count_down_again()
    {
        var k = Waiting();
        var freeze = FreezeButton(k);
        Click(freeze.button);
        game.Time.Seconds(3);
        // Hiding the parent deactivates the button with it. The assertions follow without a frame
        // step, so the freeze has to end inside this call.
        freeze.GameObject.Parent!.SetActive(false);

        Assert.Equal(1, defreezes);
        Assert.False(freeze.enable || Customer.customerFreeze);
        game.Time.Seconds(2);
        Assert.All(Ready(k), c => Assert.False(Holds(c)));
        // Two of 40 seconds have passed since the release, so a refilled customer is near 95 %,
        // clearly below the limit.
        Assert.All(Ready(k), c => Assert.True(c.CustomerPercentage() < 0.99f));
        freeze.GameObject.Parent.SetActive(true);
        Assert.False(freeze.freezeTimer!.GameObject.ActiveSelf);
        // Longer than what was left of the freeze, so an end still scheduled from the first run
        // would show up as a second count.
        game.Time.Seconds(10);
        Assert.Equal(1, defreezes);
    }

    [Fact]
    public void A_second_tap_during_a_freeze_is_ignored()
    {
        // Two in stock, so the second tap can't be refused for lack of stock: 2 - 1 = 1 must
        // remain.
        PlayerData.SetPowerUpFreeze(2);
        var k = Waiting();
        Click(FreezeButton(k).button);
        game.Time.Seconds(1);
        // Puts a customer back in need at 30 / 40 = 75 %, because the freeze refilled everyone.
        // The running freeze is then the reason left for refusing the second tap.
        Ready(k)[0].SetCustomerTime(10);
        Click(FreezeButton(k).button);
        Assert.Equal(1, PlayerData.GetPowerUpFreeze());
        game.Time.Until(() => defreezes == 1, 12);
        Assert.Equal(1, PlayerData.levelAnalytics!.freezeClients);
    }

    [Theory]
    [InlineData("nobody ready", true)]
    [InlineData("everybody patient", true)]
    [InlineData("locked", true)]
    [InlineData("no stock", true)]
    [InlineData("nobody ready", false)]
    [InlineData("everybody patient", false)]
    [InlineData("locked", false)]
    [InlineData("no stock", false)]
    public void Without_a_customer_in_need_or_without_stock_a_tap_does_nothing(string why, bool freeze)
    {
        var k = scene.OpenKitchen(Level(time: 120, patience: 40));
        if (why != "nobody ready") scene.UntilReady(k, 1);
        else game.Time.Frames(2);
        if (why == "locked") PlayerData.freezeUnlock = PlayerData.presentUnlock = false;
        if (why == "no stock") { PlayerData.SetPowerUpFreeze(0); PlayerData.SetPowerUpCooktail(0); }
        // Gives these two cases a customer at 50 % patience, so that the lock or the empty stock
        // is what refuses the use. The or joins the two patterns and binds tighter than the &&.
        if (why is "locked" or "no stock" && Ready(k).Count > 0) Ready(k)[0].SetCustomerTime(20);
        int cocktails = 0;
        Cooktail.OnCooktailDrink += () => cocktails++;
        int before = freeze ? PlayerData.GetPowerUpFreeze() : PlayerData.GetPowerUpCooktail();
        game.Time.Seconds(1);

        // Calls the handlers directly, so the refusal has to come from their own checks and not
        // from a hidden or disabled button.
        if (freeze) FreezeButton(k).OnEnableFreezeClients();
        else CocktailButton(k).OnEnableShot();

        Assert.Equal(before, freeze ? PlayerData.GetPowerUpFreeze() : PlayerData.GetPowerUpCooktail());
        Assert.False(FreezeButton(k).enable);
        Assert.Equal(0, cocktails);
    }

    [Theory]
    [InlineData(0.3, 1)]
    [InlineData(0.6, 2)]
    public void Two_cocktail_taps_closer_than_half_a_second_use_one(double gap, int used)
    {
        var k = Waiting(waiting: 2);
        // Leaves the second customer at 28 / 40 = 70 %. After the first cocktail refills this one,
        // the customer at 85 % is still in need, so the gap between taps decides the result.
        Ready(k)[1].SetCustomerTime(0.3f * 40);
        int cocktails = 0;
        Cooktail.OnCooktailDrink += () => cocktails++;
        Click(CocktailButton(k).button);
        game.Time.Seconds(gap);
        Click(CocktailButton(k).button);

        Assert.Equal(used, cocktails);
        // From a stock of 2, a gap of 0.3 uses one and leaves 1; a gap of 0.6 uses two and leaves
        // 0.
        Assert.Equal(2 - used, PlayerData.GetPowerUpCooktail());
        Assert.Equal((2 - used).ToString(), CocktailButton(k).powerUpText!.Text);
    }

    [Fact]
    public void The_cocktail_goes_to_the_waiting_customer_with_the_least_patience()
    {
        var k = Waiting(waiting: 3);
        var ready = Ready(k);
        // 24 of 40 seconds gone leaves 40 %, well below the first customer's 85 %. Choosing the
        // second in line shows that the pick follows patience and not queue order.
        ready[1].SetCustomerTime(0.6f * 40);
        var thirsty = ready[1];
        game.Time.Seconds(1);

        Click(CocktailButton(k).button);
        Assert.True(k.Ui.CocktailInstances[thirsty.customerQueuePosition].ActiveSelf);
        // A served customer moves to the end of the queue. The ready list is a snapshot, so its
        // indexes still point at the same customers afterwards.
        Assert.Same(thirsty, k.customerQueue[^1]);
        game.Time.Seconds(2);

        Assert.True(thirsty.CustomerPercentage() > 0.9f);
        // The first customer got nothing: 85 % less three more seconds of 40 is about 77 %.
        Assert.True(ready[0].CustomerPercentage() < 0.85f);
        Assert.Equal(1, PlayerData.levelAnalytics!.cocktail);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_level_with_free_power_ups_a_use_keeps_the_stock(bool freeze)
    {
        var k = Waiting(free: true);
        int cocktails = 0;
        Cooktail.OnCooktailDrink += () => cocktails++;
        if (freeze) Click(FreezeButton(k).button);
        else Click(CocktailButton(k).button);

        // The effect must still happen, so that unchanged stock can't come from a refused tap.
        Assert.Equal(freeze, FreezeButton(k).enable);
        Assert.Equal(freeze ? 0 : 1, cocktails);
        Assert.Equal(1, PlayerData.GetPowerUpFreeze());
        Assert.Equal(2, PlayerData.GetPowerUpCooktail());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_panel_shows_only_the_unlocked_buttons(bool freezeUnlocked, bool presentsUnlocked)
    {
        // Overrides the constructor's unlocks before the level opens, so the panel is built from
        // these values. The panel itself shows when at least one of its buttons does.
        PlayerData.freezeUnlock = freezeUnlocked;
        PlayerData.presentUnlock = presentsUnlocked;
        var k = scene.OpenKitchen(Level(time: 60));
        game.Time.Frames(2);
        var panel = Find(k.Ui, "GamePowerUps");
        Assert.Equal(freezeUnlocked || presentsUnlocked, panel.ActiveSelf);
        Assert.Equal(freezeUnlocked, Find(k.Ui, "GamePowerUps/Freeze").ActiveSelf);
        Assert.Equal(presentsUnlocked, Find(k.Ui, "GamePowerUps/Cooktail").ActiveSelf);
    }
}
