// The timers on the game clock: when counts start and finish, what the ring shows, how pause,
// instant cook, no-burn and a no-burn tutorial change them, and that a hidden timer never finishes.
using Sizzle.Engine.Animation;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Tests.Support.TestAnimators;
using GameTime = Sizzle.Engine.Timing.Time;
using Timer = Sizzle.Kitchen.Stations.Timer;

namespace Sizzle.Tests.Kitchen.Stations;

/// <summary>
/// Measures the timers against the game clock. Each test builds a hidden timer, attaches a Record
/// through Watch, starts the count with InitTimer and steps the game until an event or a fixed
/// time, comparing moments within FrameSlack. Plain, cook, overcook and rate-scaled timers differ
/// in their end delay and in whether they raise a start event, so expected times are given per
/// kind. Pause, instant cook and no-burn are switched through the time scale and the game
/// controller.
/// </summary>
public sealed class TimerTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(StationBuilders.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>Game times (from the count's start) of the timer's start and finish events.</summary>
    sealed class Record
    {
        public readonly List<double> Starts = new(), Finishes = new();
    }

    /// <summary>
    /// Call this before InitTimer, because a cook timer raises its start event inside that call.
    /// The lists hold raw clock readings, so each test subtracts its own starting time.
    /// </summary>
    Record Watch(Timer timer)
    {
        var record = new Record();
        timer.OnTimerStart += () => record.Starts.Add(Stepper.Now);
        timer.OnTimerFinish += () => record.Finishes.Add(Stepper.Now);
        return record;
    }

    /// <summary>
    /// A plain timer finishes 0.2 s after its count, even for a count of 0, while cook and overcook
    /// timers finish exactly on their time.
    /// </summary>
    [Theory]
    [InlineData(typeof(Timer), 4f, 4.2)]
    [InlineData(typeof(CookTimer), 4f, 4.0)]
    [InlineData(typeof(OvercookTimer), 6f, 6.0)]
    [InlineData(typeof(Timer), 0f, 0.2)]
    public void A_count_finishes_after_its_time_and_hides_the_timer(Type kind, float seconds, double finishAt)
    {
        var timer = kind == typeof(CookTimer) ? NewTimer<CookTimer>() : kind == typeof(OvercookTimer) ? NewTimer<OvercookTimer>() : NewTimer<Timer>();
        Assert.False(timer.GameObject.ActiveSelf);
        var record = Watch(timer);

        double start = Stepper.Now;
        timer.InitTimer(seconds, false);
        Assert.True(timer.GameObject.ActiveSelf);
        game.Time.Until(() => record.Finishes.Count > 0);

        Assert.Equal(finishAt, record.Finishes[0] - start, FrameSlack);
        // Two further frames would expose a second finish event, and also confirm that the timer
        // has hidden itself.
        game.Time.Frames(2);
        Assert.Single(record.Finishes);
        Assert.False(timer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cook_fills_its_ring_and_animates_in_and_out()
    {
        var timer = NewTimer<CookTimer>();
        var animator = timer.GetComponent<Animator>()!;
        var record = Watch(timer);
        double start = Stepper.Now;
        timer.InitTimer(4, false);

        Assert.Single(record.Starts);
        Assert.True(animator.IsTriggerSet("TimerIn"));
        Assert.False(animator.IsTriggerSet("TimerOut"));
        // The ring fills in 3.8 s, 0.2 s ahead of the 4 s finish, so it is half full at 1.9 s.
        // TimerOut is set when it is full, before the finish event.
        game.Time.Seconds(1.9);
        Assert.Equal(0.5, timer.image!.FillAmount, 0.01);
        game.Time.Until(() => animator.IsTriggerSet("TimerOut"));
        Assert.Equal(3.8, Stepper.Now - start, FrameSlack);
        Assert.Empty(record.Finishes);
    }

    [Fact]
    public void An_inverse_count_empties_the_ring()
    {
        var timer = NewTimer<Timer>();
        timer.InitTimer(4, true);
        game.Time.Seconds(1);
        // One of four seconds has gone, so an inverse ring has 1 - 0.25 = 0.75 left.
        Assert.Equal(0.75, timer.Fill, 0.01);
    }

    [Fact]
    public void A_paused_level_holds_the_count()
    {
        var timer = NewTimer<CookTimer>();
        var record = Watch(timer);
        timer.InitTimer(4, false);
        game.Time.Seconds(2);
        float fill = timer.Fill;

        GameTime.TimeScale = 0;
        game.Time.Seconds(10);
        // Exact equality is intended: at time scale 0 the fill must not move at all. Two of the
        // four seconds then remain after resuming.
        Assert.Equal(fill, timer.Fill);
        Assert.Empty(record.Finishes);

        GameTime.TimeScale = 1;
        double resumed = Stepper.Now;
        game.Time.Until(() => record.Finishes.Count > 0);
        Assert.Equal(2.0, record.Finishes[0] - resumed, FrameSlack);
    }

    [Fact]
    public void Instant_cook_ends_a_cook_at_once_without_animating()
    {
        game.Controller.enableInstantCook = true;
        var timer = NewTimer<CookTimer>();
        var animator = timer.GetComponent<Animator>()!;
        var record = Watch(timer);
        double start = Stepper.Now;
        timer.InitTimer(10, false);

        game.Time.Until(() => record.Finishes.Count > 0);
        // The 10 s count is skipped and only a 0.2 s delay is left. The start event still comes,
        // but the ring stays at 0 and neither trigger is set.
        Assert.Equal(0.2, record.Finishes[0] - start, FrameSlack);
        Assert.Single(record.Starts);
        Assert.Equal(0f, timer.Fill);
        Assert.False(animator.IsTriggerSet("TimerIn"));
        Assert.False(animator.IsTriggerSet("TimerOut"));
    }

    [Fact]
    public void Instant_cook_switched_on_mid_count_finishes_the_cook_a_moment_later()
    {
        var timer = NewTimer<CookTimer>();
        var record = Watch(timer);
        timer.InitTimer(10, false);
        game.Time.Seconds(3);

        game.Controller.enableInstantCook = true;
        double switched = Stepper.Now;
        game.Time.Until(() => record.Finishes.Count > 0);
        // The running count notices the flag one frame after the switch and then waits the same
        // 0.2 s.
        Assert.Equal(0.2 + TestWorld.SixtyFps, record.Finishes[0] - switched, FrameSlack);
    }

    [Fact]
    public void An_overcook_warns_in_its_last_quarter_then_burns()
    {
        var timer = NewTimer<OvercookTimer>();
        var animator = timer.GetComponent<Animator>()!;
        var record = Watch(timer);
        double start = Stepper.Now;
        timer.InitTimer(6, false);
        Assert.Empty(record.Starts);

        game.Time.Until(() => timer.Warning);
        // The warning comes at 4.35 s, which is three quarters of 5.8 s, the 6 s count less 0.2 s.
        Assert.Equal(4.35, Stepper.Now - start, FrameSlack);
        Assert.True(animator.IsInState("TimerBurn"));
        // A fresh instance supplies the default warning colour, so the test does not repeat its
        // value.
        Assert.Equal(new OvercookTimer().warningColor, timer.image!.Color);
        Assert.Equal(new[] { "burn_warning" }, game.Sounds.Station);

        game.Time.Until(() => record.Finishes.Count > 0);
        Assert.Equal(6.0, record.Finishes[0] - start, FrameSlack);
        // Checked again after the burn, because the warning sound must play once and not repeat
        // during the last quarter.
        Assert.Equal(new[] { "burn_warning" }, game.Sounds.Station);
    }

    [Theory]
    [InlineData(true, false, false)]   // no-burn on from the start
    [InlineData(false, true, false)]   // no-burn switched on mid-count
    [InlineData(false, false, true)]   // a tutorial level that forbids burning
    public void Nothing_burns_under_no_burn_or_in_a_no_burn_tutorial(bool noBurnAtStart, bool noBurnLater, bool cantBurnTutorial)
    {
        game.Controller.enableNoBurn = noBurnAtStart;
        if (cantBurnTutorial) game.Controller.currentLevel = new() { levelTutorial = true, cantBurn = true };
        var timer = NewTimer<OvercookTimer>();
        var record = Watch(timer);
        timer.InitTimer(6, false);
        game.Time.Seconds(3);
        if (noBurnLater) game.Controller.enableNoBurn = true;

        // Together with the first 3 s this makes 9 s, well past the 6 s count, so a burn would
        // have been recorded. The timer must also have hidden itself.
        game.Time.Seconds(6);
        Assert.Empty(record.Finishes);
        Assert.False(timer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hidden_timer_never_finishes_and_a_restarted_one_finishes_once()
    {
        var timer = NewTimer<Timer>();
        var record = Watch(timer);
        timer.InitTimer(2, false);
        game.Time.Seconds(1);
        // Hiding drops the count for good: showing the timer again does not resume it, and only a
        // new InitTimer does.
        timer.GameObject.SetActive(false);
        timer.GameObject.SetActive(true);
        game.Time.Seconds(5);
        Assert.Empty(record.Finishes);

        double start = Stepper.Now;
        timer.InitTimer(2, false);
        game.Time.Seconds(1);
        // Restarting after 1 s replaces the first count, so the finish comes at 1 + 2 + 0.2 = 3.2
        // s rather than 2.2 s. The 3 s waited afterwards would reveal a leftover finish from the
        // first count.
        timer.InitTimer(2, false);
        game.Time.Until(() => record.Finishes.Count > 0);
        game.Time.Seconds(3);
        Assert.Single(record.Finishes);
        Assert.Equal(3.2, record.Finishes[0] - start, FrameSlack);
    }

    [Fact]
    public void A_rate_scaled_count_follows_its_rate()
    {
        var timer = NewTimer<FireCookTimer>();
        var record = Watch(timer);
        // The rate is set before InitTimer and must survive it. At half rate the ring is full at
        // 7.8 s, that is 3.9 / 0.5, and the finish follows 0.1 s later.
        timer.TimeModifier = 0.5f;
        double start = Stepper.Now;
        timer.InitTimer(4, false);

        game.Time.Until(() => timer.Fill >= 1);
        Assert.Equal(7.8, Stepper.Now - start, FrameSlack);
        game.Time.Until(() => record.Finishes.Count > 0);
        Assert.Equal(7.9, record.Finishes[0] - start, 2 * FrameSlack);
        Assert.Empty(record.Starts);

        timer.TimeModifier = 1f;
        timer.InitTimer(4, false);
        game.Time.Seconds(1);
        // A rate of 0 freezes the ring where it stands, and the only finish on record is still the
        // one from the first count.
        timer.TimeModifier = 0f;
        float held = timer.Fill;
        game.Time.Seconds(5);
        Assert.Equal(held, timer.Fill);
        Assert.Single(record.Finishes);
    }
}
