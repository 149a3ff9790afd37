// How a level ends: the clock or the customers running out short of the goals open the continue
// offer (the test plays the offer: it adds time or customers, or declines); a broken rule loses
// the level once, and the continue offer never replaces that loss; a level ends once, also when
// its routines run on behind the loading panel after the player left it; a win is booked on the
// player's level record.
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.Flow.FlowLevelScene;
using static Sizzle.Tests.Support.KitchenWiring;
using static Sizzle.Tests.Support.TestAnimators;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.Flow;

/// <summary>
/// Plays headless levels up to their end and checks the state reached, the lose reason and how
/// often the level events were raised. The test framework makes a new instance for each case, so
/// the scene field gives it a fresh game, player and counters, and Dispose ends them. The level's
/// numbers choose the ending: a goal of 999 coins is out of reach, goals of 0 are met, and a long
/// or short patience decides whether the clock or the customers run out first. Time moves only
/// through game.Time, and orders have to be set before it first does. The booking tests need no
/// level and call LevelProgress directly.
/// </summary>
public sealed class LevelEndTests : IDisposable
{
    readonly FlowLevelScene scene = FlowLevelScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>The continue offer's answer: take the extra time or customers, or decline.</summary>
    static void Answer(FlowLevelScene.Kitchen kitchen, bool take)
    {
        var manager = kitchen.Manager;
        // Both answers end by setting FinishLevel, so what tells them apart is whether time or
        // customers were added first. A timed level gets 30 seconds, an untimed one three
        // customers; the tests below rely on both numbers.
        if (take)
        {
            if (manager.IsTimed) manager.AddTimeToLevel(30);
            else manager.AddCustomerLevel(3);
        }
        manager.FinishLevel = true;
        kitchen.PowerUpPanel.SetActive(false);
        // The offer stops the game at time scale 0, so the clock would stand still after the
        // answer without this.
        GameTime.TimeScale = 1;
    }

    /// <summary>
    /// Waits on the panel itself. Answer hides it again, so a second call waits for a new offer
    /// instead of returning on the old one.
    /// </summary>
    void UntilOffered(FlowLevelScene.Kitchen kitchen) => game.Time.Until(() => kitchen.PowerUpPanel.ActiveSelf);

    [Fact]
    public void The_clock_running_out_short_of_the_goals_offers_the_continue_before_the_level_ends()
    {
        // With nothing sold 999 coins stay out of reach, and a patience of 100 outlasts the 8
        // second clock, so time is what runs out.
        var kitchen = scene.OpenLevel(Level(time: 8, coins: 999, patience: 100));
        UntilOffered(kitchen);

        Assert.Equal(LevelState.ContinueOffered, kitchen.Manager.State);
        Assert.Equal(LoseReason.Time, game.Controller.loseReason);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(kitchen.Manager.closeBanner!.ActiveSelf);
        // While the offer is open the level is undecided: neither ending has been raised yet.
        Assert.Equal(0, scene.Times("lose") + scene.Times("win"));
        Assert.Contains(LevelSounds.TimeUp, game.Sounds.Level);
    }

    [Fact]
    public void Taking_the_extra_time_runs_the_clock_again_and_declining_the_next_offer_loses_once()
    {
        var kitchen = scene.OpenLevel(Level(time: 8, coins: 999, patience: 100));
        UntilOffered(kitchen);
        Answer(kitchen, take: true);
        game.Time.Seconds(1);

        Assert.Equal(LevelState.Playing, kitchen.Manager.State);
        Assert.Equal(LoseReason.None, game.Controller.loseReason);
        // The clock had run out, so 30 added seconds less the one just played leave about 29.
        Assert.InRange(kitchen.Manager.currentTime, 28, 30);
        // Counts the accepted offer, not the 30 seconds it gave.
        Assert.Equal(1, PlayerData.levelAnalytics!.addTime);

        UntilOffered(kitchen);
        Answer(kitchen, take: false);
        game.Time.Frames(2);
        Assert.Equal(LevelState.Lost, kitchen.Manager.State);
        Assert.True(kitchen.LosePanel.ActiveSelf);
        // In order: the controller's lose event, the shared lost event, finish and win. The first
        // offer, which was taken, must have added nothing to them.
        Assert.Equal((1, 1, 1, 0), (scene.Times("lose"), scene.Times("lost"), scene.Times("finish"), scene.Times("win")));
        Assert.Equal(LoseReason.Time, game.Controller.loseReason);
    }

    [Fact]
    public void The_clock_running_out_on_met_goals_wins_without_an_offer()
    {
        // All goals are left at 0, so the level counts as met when its clock stops.
        var kitchen = scene.OpenLevel(Level(time: 8, patience: 100));
        var plain = Dish(ProductType.Pancake, 10, 0);
        // Only the first customer's order is replaced, and this must come before time moves,
        // because customers are called with the orders they have then.
        SetOrders(kitchen, new[] { plain });
        scene.UntilReady(kitchen, 1);
        kitchen.Manager.SellProduct(Made(plain));
        game.Time.Until(() => kitchen.Manager.State != LevelState.Playing);

        Assert.Equal(LevelState.Won, kitchen.Manager.State);
        Assert.False(kitchen.PowerUpPanel.ActiveSelf);
        Assert.Equal((1, 0, 1), (scene.Times("win"), scene.Times("lose"), scene.Times("finish")));
        // One plain pancake at 10 was sold, and no customer of this level is a tipper.
        Assert.Equal(10, game.Controller.levelCoins);
    }

    [Fact]
    public void Customers_running_out_offer_three_more_and_the_last_one_shows_the_closing_banner()
    {
        // Without a clock, and with a patience of 1, both customers soon leave unserved and the
        // level runs out of customers.
        var kitchen = scene.OpenLevel(Level(clients: 2, coins: 999, patience: 1));
        int arrived = 0;
        // The first frame starts the level, so a handler added here still sees the first arrival.
        Customer.OnCustomerInit += () => arrived++;
        UntilOffered(kitchen);
        Assert.Equal(LoseReason.Customers, game.Controller.loseReason);
        Assert.Equal(2, arrived);

        Answer(kitchen, take: true);
        // The extra customers replace the finished run instead of extending it: 3, not 2 + 3 = 5.
        Assert.Equal((3, 3), (kitchen.Manager.queueLength, kitchen.Manager.customersInQueue));
        Assert.Equal(3, kitchen.Manager.gameMenu!.RestaurantCustomers.Count);
        // The queue count starts over for the extra run, so the banner stays hidden at the first
        // of the three and shows at the third.
        game.Time.Until(() => kitchen.Manager.queueCount == 1);
        Assert.False(kitchen.Manager.closeBanner!.ActiveSelf);
        game.Time.Until(() => kitchen.Manager.queueCount == 3);
        Assert.True(kitchen.Manager.closeBanner.ActiveSelf);

        UntilOffered(kitchen);
        // Arrivals are counted over both runs, 2 + 3.
        Assert.Equal(5, arrived);
        Answer(kitchen, take: false);
        game.Time.Seconds(1.5);
        Assert.Equal((1, 1, 0), (scene.Times("lose"), scene.Times("finish"), scene.Times("win")));
        Assert.Equal(1, PlayerData.levelAnalytics!.addClients);
    }

    [Fact]
    public void Without_a_continue_offer_in_the_interface_the_level_ends_as_lost()
    {
        // OpenLevel leaves the controller's interface without an offer panel here, so the level
        // has to end by itself with nobody to answer.
        var kitchen = scene.OpenLevel(Level(clients: 1, coins: 999, patience: 1), withContinueOffer: false);
        game.Time.Until(() => kitchen.Manager.IsEnded);
        Assert.Equal(LevelState.Lost, kitchen.Manager.State);
        Assert.Equal(1, scene.Times("lose"));
    }

    [Fact]
    public void A_customer_leaving_on_a_no_leaving_level_loses_it_once_and_the_offer_never_replaces_that_loss()
    {
        var level = Level(clients: 2, coins: 999, patience: 1);
        // With these numbers the customers would otherwise run out and bring the offer; this flag
        // makes the first departure a loss of its own.
        level.clientsCantGo = true;
        var kitchen = scene.OpenLevel(level);

        game.Time.Until(() => kitchen.Manager.State == LevelState.ExplainingLoss);
        Assert.Equal(LoseReason.CustomerCantGo, game.Controller.loseReason);
        game.Time.Until(() => kitchen.Manager.State == LevelState.Lost, 10);

        Assert.False(kitchen.PowerUpPanel.ActiveSelf);
        Assert.Equal(LoseReason.CustomerCantGo, game.Controller.loseReason);
        // Each way of ending the level is tried once more after the loss, and the 5 seconds let
        // any routine still running finish. None may raise a second event.
        kitchen.Manager.CheckEndGame();
        kitchen.Manager.LoseGame();
        kitchen.Manager.WinGame();
        game.Time.Seconds(5);
        // Finish stays at 0 here, unlike after a declined offer, where it is raised once.
        Assert.Equal((1, 1, 0, 0), (scene.Times("lose"), scene.Times("lost"), scene.Times("finish"), scene.Times("win")));
        Assert.True(kitchen.LosePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false)] // left from the pause panel while it ran
    [InlineData(true)]  // left from the win panel
    public void A_level_left_for_the_map_does_not_end_again_behind_the_loading_panel(bool wonFirst)
    {
        // Goals of 0 and an 8 second clock would end in a win, so a level that went on after being
        // left would show up in the counts.
        var kitchen = scene.OpenLevel(Level(time: 8, patience: 100));
        var plain = Dish(ProductType.Pancake, 10, 0);
        SetOrders(kitchen, new[] { plain });
        scene.UntilReady(kitchen, 1);
        kitchen.Manager.SellProduct(Made(plain));
        if (wonFirst) game.Time.Until(() => kitchen.Manager.State == LevelState.Won);
        else
        {
            GameTime.TimeScale = 0;
            LevelEvents.RaiseLeftLevel();
        }
        // Is 1 when the level was won first and 0 when it was left while running; the count must
        // stay there.
        int ended = scene.Times("win") + scene.Times("lose");

        GameTime.TimeScale = 1; // the loading panel runs the scene load at full speed
        // Well past the 8 second clock, so an ending that was still pending would have come by
        // now.
        game.Time.Seconds(20);

        Assert.Equal(ended, scene.Times("win") + scene.Times("lose"));
        Assert.Equal(wonFirst ? 1 : 0, scene.Times("won"));
        Assert.Equal(0, scene.Times("lost"));
        Assert.Equal(wonFirst ? LevelState.Won : LevelState.Left, kitchen.Manager.State);
        Assert.False(kitchen.PowerUpPanel.ActiveSelf);
    }

    [Fact]
    public void Winning_the_farm_level_sets_it_back_and_raises_the_farm_flag()
    {
        PlayerData.GetLevel(0).levelDifficulty = LevelProgress.FarmLevel;
        var kitchen = scene.OpenLevel(Level(clients: 1));
        kitchen.Manager.WinGame();
        Assert.Equal(LevelProgress.AllTiersWon, PlayerData.GetLevel(0).levelDifficulty);
        Assert.True(game.Controller.lastLevelFarmeable);
        // A second win must not be booked or raised again.
        kitchen.Manager.WinGame();
        Assert.Equal(1, scene.Times("win"));
    }

    /// <summary>
    /// In the first row tier 1 rises to 2, and as the newest level was played, the next one opens
    /// at tier 1. In the third an older level is replayed: its tier rises from 3 to 4 while the
    /// next level and the unlock stay. From tier 4 on a win adds no star and no completed level,
    /// even with a ticket.
    /// </summary>
    [Theory]
    // clicked, unlocked, tier, next tier, ticket -> tier, next tier, unlocked, stars, completed, farm flag
    [InlineData(0, 0, 1, 0, false, 2, 1, 1, 0, 1, false)]
    [InlineData(0, 0, 1, 0, true, 2, 1, 1, 1, 1, false)]
    [InlineData(0, 2, 3, 2, false, 4, 2, 2, 0, 1, false)]
    [InlineData(0, 2, 4, 2, true, 4, 2, 2, 0, 0, null)]
    [InlineData(0, 2, 5, 2, true, 4, 2, 2, 0, 0, true)]
    [InlineData(2, 2, 1, -1, false, 2, -1, 3, 0, 1, false)] // the world's last level opens nothing
    public void A_win_is_booked_on_the_level_record(int clicked, int unlocked, int tier, int nextTier, bool ticket,
        int tierAfter, int nextAfter, int unlockedAfter, int stars, int completed, bool? farm)
    {
        PlayerData.SetLastLevelClick(clicked);
        PlayerData.SetLastLevelUnlock(unlocked);
        PlayerData.GetLevel(clicked).levelDifficulty = tier;
        // A next tier of -1 marks a level without a successor, whose record must not be asked for.
        if (nextTier >= 0) PlayerData.GetLevel(clicked + 1).levelDifficulty = nextTier;

        Assert.Equal(farm, LevelProgress.RecordWin(eventLevel: false, ticketLevel: ticket));

        Assert.Equal(tierAfter, PlayerData.GetLevel(clicked).levelDifficulty);
        if (nextAfter >= 0) Assert.Equal(nextAfter, PlayerData.GetLevel(clicked + 1).levelDifficulty);
        Assert.Equal(unlockedAfter, PlayerData.GetLastLevelUnlock());
        Assert.Equal(stars, PlayerData.GetStars());
        Assert.Equal(completed, PlayerData.gameComplete);
    }

    /// <summary>
    /// In the first row the level rises from 1 to 2 and the next from 0 to 1, while the third is
    /// untouched. A level already at 2 stays there.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 0, 0 }, new[] { 2, 1, 0 })]
    [InlineData(1, new[] { 2, 2, 2 }, new[] { 2, 3, 3 })] // the next event level rises whatever it was
    [InlineData(2, new[] { 2, 2, 1 }, new[] { 2, 2, 2 })] // the last has no next
    public void A_won_event_level_raises_itself_and_the_next(int current, int[] before, int[] after)
    {
        PlayerData.InitEvent(3, 2024);
        var ev = PlayerData.currentEvent!;
        ev.currentEventLevel = current;
        for (int i = 0; i < 3; i++) ev.eventLevels[i].levelDifficulty = before[i];
        int stars = PlayerData.GetStars();

        // An event win gives no farm answer, and even with a ticket it leaves the stars as they
        // were.
        Assert.Null(LevelProgress.RecordWin(eventLevel: true, ticketLevel: true));

        Assert.Equal(after, ev.eventLevels.Select(l => l.levelDifficulty));
        Assert.Equal(stars, PlayerData.GetStars());
    }

    [Fact]
    public void Starting_a_level_counts_a_try_and_latches_the_power_ups_in_a_fresh_record()
    {
        game.Controller.enableNoBurn = true;
        // A used record from an earlier level; its 4 must not carry over into the new one.
        PlayerData.levelAnalytics = new PlayerData.LevelAnalytics { cocktail = 4 };
        var kitchen = scene.OpenLevel(Level(clients: 1));
        game.Time.Frames(1);
        Assert.Equal(1, PlayerData.GetLevel(0).levelTrys);
        // The controller works on the player's own record, not a copy, so what it books reaches
        // the player.
        Assert.Same(PlayerData.GetLevel(0), kitchen.Manager.level);
        var record = PlayerData.levelAnalytics!;
        Assert.Equal((0, false, false, true), (record.cocktail, record.multiplieCoins, record.instantCook, record.noBurn));
        Assert.Equal(1, scene.Times("start"));
    }
}
