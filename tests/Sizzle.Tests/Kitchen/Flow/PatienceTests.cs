// The patience bar and what it does to a customer: the countdown on the scaled clock, pausing,
// time given back and taken away, the refill; the faces and the tip mark by patience; the tip
// decision and amount; a customer whose patience runs out leaving unserved.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.Flow.FlowLevelScene;
using static Sizzle.Tests.Support.KitchenWiring;
using static Sizzle.Tests.Support.TestAnimators;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.Flow;

/// <summary>
/// Checks patience at three levels: a bare ClientTimer stepped by the harness clock, the plain
/// threshold and tip functions of CustomerMoods, and whole customers in an opened level. xUnit
/// builds a new instance for each test case, so each case starts its own scene and disposes it at
/// the end. The level tests subscribe to the static Customer events before the customer is ready,
/// then step time and read the counters, the manager and the customer.
/// </summary>
public sealed class PatienceTests : IDisposable
{
    readonly FlowLevelScene scene = FlowLevelScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The slider and the image are in place before InitTimer starts the countdown, so the bar can
    /// be read straight after this returns, without a level or a customer around it.
    /// </summary>
    static ClientTimer NewBar(float seconds)
    {
        var go = new GameObject("Bar");
        go.AddComponent<Slider>();
        var bar = go.AddComponent<ClientTimer>();
        bar.timerImage = go.AddComponent<Image>();
        bar.InitTimer(seconds);
        return bar;
    }

    /// <summary>
    /// Ten of 20 s leave 0.5. At 19.85 s a plain linear drain would leave 0.0075, which rounds to
    /// 0.01, so the 0 in that row proves the early empty reading, while IsCounting must still be
    /// true until 20 s.
    /// </summary>
    [Theory]
    [InlineData(10.0, 0.5f)]
    [InlineData(19.85, 0f)] // the last 0.2 s read empty
    [InlineData(25.0, 0f)]
    public void The_bar_drains_over_the_patience_time(double after, float value)
    {
        var bar = NewBar(20);
        game.Time.Seconds(after);
        Assert.Equal(value, bar.GetTimerPercent(), 2);
        Assert.Equal(after < 20, bar.IsCounting);
    }

    /// <summary>
    /// Fifteen seconds pass, but only the first five count: five are held by PauseTimer and five by
    /// the zero time scale, so (20 - 5) / 20 = 0.75 remains.
    /// </summary>
    [Fact]
    public void A_pause_holds_the_bar_and_time_scale_0_holds_it_too()
    {
        var bar = NewBar(20);
        game.Time.Seconds(5);
        bar.PauseTimer();
        game.Time.Seconds(5);
        bar.ResumeTimer();
        GameTime.TimeScale = 0;
        game.Time.Seconds(5);
        GameTime.TimeScale = 1;
        Assert.Equal(0.75f, bar.GetTimerPercent(), 2);
        // With 5 s already used, 15.1 more make 20.1, just past the end, which needs the time
        // scale back at 1.
        game.Time.Seconds(15.1);
        Assert.Equal(0f, bar.GetTimerPercent());
        Assert.False(bar.IsCounting);
    }

    [Theory]
    [InlineData(2.0, 5f, 1f)]       // more given back than used: full
    [InlineData(12.0, 5f, 0.65f)]   // 12 s used, 5 back: 7 s used
    public void Time_given_back_never_fills_beyond_full(double used, float back, float value)
    {
        var bar = NewBar(20);
        game.Time.Seconds(used);
        bar.AddTime(back);
        // The bar is read after a frame here, and the comparison to two places absorbs what that
        // frame drains.
        game.Time.Frames(1);
        Assert.Equal(value, bar.GetTimerPercent(), 2);
    }

    [Fact]
    public void Time_taken_away_shows_at_once_and_a_refill_climbs_back_and_holds_while_paused()
    {
        var bar = NewBar(20);
        // Five of 20 s remain, so 0.25. No frame is stepped before the reading, so RemoveTime has
        // to update the value itself.
        bar.RemoveTime(15);
        Assert.Equal(0.25f, bar.GetTimerPercent(), 3);

        // The refill climbs over time instead of jumping, hence the 2 s before the bar is read as
        // full.
        bar.ResetTimer(true);
        game.Time.Seconds(2);
        Assert.True(bar.GetTimerPercent() > 0.99f);
        // Five seconds of counting would bring a full bar to about 0.75, so a value still above
        // 0.99 shows that it holds.
        game.Time.Seconds(5);
        Assert.True(bar.GetTimerPercent() > 0.99f, "a refill with the pause flag set holds");

        // Without the pause flag the countdown runs again: 10 of 20 s leave about half. One
        // decimal place leaves room for the time spent climbing.
        bar.ResetTimer(false);
        game.Time.Seconds(10);
        Assert.Equal(0.5f, bar.GetTimerPercent(), 1);
    }

    /// <summary>
    /// Both limits belong to the better mood: exactly 0.5 is still Happy and exactly 0.25 still
    /// Angry. Frozen is decided before patience, so even 0.01 gives Happy.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, CustomerMood.Happy)]
    [InlineData(0.5f, false, CustomerMood.Happy)]
    [InlineData(0.4999f, false, CustomerMood.Angry)]
    [InlineData(0.25f, false, CustomerMood.Angry)]
    [InlineData(0.2499f, false, CustomerMood.VeryAngry)]
    [InlineData(0.01f, true, CustomerMood.Happy)]   // frozen customers smile
    public void Moods_follow_the_patience_thresholds(float patience, bool frozen, CustomerMood mood) =>
        Assert.Equal(mood, CustomerMoods.WhileWaiting(patience, frozen));

    /// <summary>
    /// The mark needs patience of at least 0.5 and the tip strictly more than 0.5, so the two
    /// differ at exactly half. Without canTip neither happens, however patient the customer is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, true, false)]   // shows the mark at exactly half, but does not tip there
    [InlineData(0.5001f, true, true, true)]
    [InlineData(0.49f, true, false, false)]
    [InlineData(0.9f, false, false, false)]
    public void Only_a_customer_above_half_patience_tips(float patience, bool canTip, bool mark, bool tips)
    {
        Assert.Equal(mark, CustomerMoods.ShowsTipMark(patience, canTip));
        Assert.Equal(tips, CustomerMoods.Tips(patience, canTip));
    }

    /// <summary>
    /// Any fraction goes up: 15 percent of 10 is 1.5 and pays 2, and 10 percent of 1 is 0.1 and
    /// pays 1. An exact result such as 10 percent of 30 must stay 3, and zero percent pays nothing.
    /// </summary>
    [Theory]
    [InlineData(10f, 25, 3)] // 2.5 rounds up
    [InlineData(10f, 30, 3)]
    [InlineData(15f, 10, 2)]
    [InlineData(10f, 1, 1)]
    [InlineData(0f, 50, 0)]
    public void A_tip_is_its_percentage_of_the_order_rounded_up(float percent, int price, int tip) =>
        Assert.Equal(tip, CustomerMoods.TipCoins(percent, price));

    [Fact]
    public void A_waiting_customer_shows_its_mood_and_one_whose_patience_runs_out_leaves_unserved()
    {
        var kitchen = scene.OpenLevel(Level(clients: 1, patience: 10, clientsTip: 1));
        int unserved = 0, gone = 0;
        Customer.OnCustomerGoNoServed += () => unserved++;
        Customer.OnCustomerGo += _ => gone++;
        scene.UntilReady(kitchen, 1);
        var customer = Ready(kitchen)[0];
        game.Time.Frames(1);
        Assert.Equal(CustomerMood.Happy, customer.Mood);
        Assert.True(customer.tipMark!.GameObject.ActiveSelf);

        // SetCustomerTime takes seconds off, and the calls add up. Six of 10 s leave about 0.4,
        // which is Angry and below the tip mark's limit; two more leave about 0.2, under the 0.25
        // limit for VeryAngry.
        customer.SetCustomerTime(6);
        game.Time.Frames(1);
        Assert.Equal(CustomerMood.Angry, customer.Mood);
        Assert.False(customer.tipMark.GameObject.ActiveSelf);
        customer.SetCustomerTime(2);
        game.Time.Frames(1);
        Assert.Equal(CustomerMood.VeryAngry, customer.Mood);

        game.Time.Until(() => gone == 1, 10);
        Assert.Equal(1, unserved);
        Assert.False(customer.CustomerReady);
        Assert.Contains(LevelSounds.CustomerAngry, game.Sounds.Level);
        // The event reports the leaving, while a hidden object marks its end, so the queue, the
        // parent and the plate icons are checked only after this second wait.
        game.Time.Until(() => !customer.GameObject.ActiveSelf, 10);
        Assert.Empty(kitchen.Manager.customerQueue);
        Assert.Same(kitchen.Manager.customerInstances, customer.GameObject.Parent);
        Assert.All(kitchen.Manager.platesInstances.SelectMany(p => p), icon => Assert.False(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_served_customer_books_one_tip_and_every_dish()
    {
        var kitchen = scene.OpenLevel(Level(clients: 1, clientsTip: 1, tipPercent: 10));
        var dishes = new[] { Dish(ProductType.Pancake, 10, 0), Dish(ProductType.Smoothie, 15, 0) };
        SetOrders(kitchen, dishes);
        int decided = 0, served = 0;
        Customer.OnCustomerTip += () => decided++;
        Customer.OnCustomerServed += () => served++;
        scene.UntilReady(kitchen, 1);
        foreach (var dish in dishes) kitchen.Manager.SellProduct(Made(dish));

        // Waits for the tip to be booked, because the coin total below includes it.
        game.Time.Until(() => kitchen.Manager.currentTips == 1, 10);
        Assert.Equal((1, 1, 2), (decided, served, kitchen.Manager.currentDishes));
        // The dishes bring 10 + 15 = 25, and 10 percent of that is 2.5, rounded up to 3. Two
        // dishes still raise the served event once.
        Assert.Equal(25 + 3, kitchen.Manager.currentCoins);
        var customer = kitchen.Manager.customerQueue.Single();
        Assert.True(customer.CustomerServed);
        Assert.Equal(2, customer.menuHolder!.Children.Count(c => c.ActiveSelf && c.Name.StartsWith("Check")));
    }

    [Fact]
    public void A_customer_walks_in_from_its_door_to_its_place()
    {
        var level = Level(clients: 1);
        // Set before the level opens, so that after 0.3 s the customer is caught on its way:
        // already in the queue, but not ready.
        level.clientMovementSpeed = 600;
        var kitchen = scene.OpenLevel(level);
        game.Time.Seconds(0.3);
        var customer = kitchen.Manager.customerQueue.Single();
        Assert.False(customer.CustomerReady);
        Assert.True(customer.Transform.Position.X < 400);
        scene.UntilReady(kitchen, 1);
        Assert.True(Vector2.Distance(customer.Transform.Position, kitchen.Manager.customerHolder[0].Transform.Position) <= 0.1f);
        Assert.Contains(LevelSounds.CustomerArrive, game.Sounds.Level);
    }
}
