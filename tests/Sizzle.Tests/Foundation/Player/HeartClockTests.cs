// The heart bookkeeping: spending on level start, refunds, the per-frame countdown and refill,
// infinite lives, and the repair of a heart state with missing refill times.
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Player;

/// <summary>
/// Checks how HeartClock moves the static PlayerData between full and spent hearts as time passes.
/// A test sets the harness clock or leaves it at noon, calls the spend, refund or add methods and
/// uses Tick for one frame's update, then reads hearts, net count and refill times back from
/// PlayerData. The harness has to start before the constructor fills the model. xUnit builds a new
/// instance per test case, so each case begins with 5 hearts and no refill time.
/// </summary>
public sealed class HeartClockTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    const int Recovery = 20;

    public HeartClockTests()
    {
        PlayerData.InitPlayerData(5);
    }

    /// <summary>
    /// One call stands for one frame. Update brings back at most one heart per call, so a test that
    /// expects three refills has to call this three times.
    /// </summary>
    string Tick(out bool changed)
    {
        changed = HeartClock.Update(Recovery, out string text);
        return text;
    }

    [Fact]
    public void Spending_refunding_and_refilling_follow_the_recovery_schedule()
    {
        game.Clock.UtcNow = At(12, 0);
        Assert.True(HeartClock.SpendForLevelStart(Recovery));
        Assert.Equal(4, PlayerData.currentHearts);
        Assert.Equal(At(12, 20), PlayerData.heartTime);
        Assert.Equal(new[] { At(12, 20) }, PlayerData.heartTimeStamps);

        // The second time is counted from the last entry, not from now: 12:20 + 20 minutes =
        // 12:40, not 12:25. heartTime stays on the earliest entry, so the countdown reads 12:20 -
        // 12:05 = 15:00.
        game.Clock.UtcNow = At(12, 5);
        HeartClock.SpendForLevelStart(Recovery);
        Assert.Equal(3, PlayerData.currentHearts);
        Assert.Equal(new[] { At(12, 20), At(12, 40) }, PlayerData.heartTimeStamps);
        Assert.Equal(At(12, 20), PlayerData.heartTime);
        Assert.Equal("15:00", Tick(out bool changed));
        Assert.False(changed);

        // The refund raises the hearts from 3 to 4 and the net count from -2 to -1 but removes no
        // time, so two times now stand against one missing heart.
        game.Clock.UtcNow = At(12, 10);
        Assert.True(HeartClock.RefundWonLevel());
        Assert.Equal(4, PlayerData.currentHearts);
        Assert.Equal(At(12, 20), PlayerData.heartTime);
        Assert.Equal(2, PlayerData.heartTimeStamps.Count);
        Assert.Equal(-1, PlayerData.loseHearts);

        // A refill is due at its exact time, not only after it. It brings the fifth heart; with
        // full hearts the next frame shows 00:00 and reports no change.
        game.Clock.UtcNow = At(12, 20);
        Tick(out changed);
        Assert.True(changed);
        Assert.Equal(5, PlayerData.currentHearts);
        Assert.Equal("00:00", Tick(out changed));
        Assert.False(changed);

        // Starting from full hearts drops the surplus refill time left by the refund.
        game.Clock.UtcNow = At(12, 25);
        HeartClock.SpendForLevelStart(Recovery);
        Assert.Equal(new[] { At(12, 45) }, PlayerData.heartTimeStamps);
    }

    [Fact]
    public void With_hearts_below_the_maximum_the_next_spend_builds_on_the_last_refill_time()
    {
        game.Clock.UtcNow = At(12, 0);
        HeartClock.SpendForLevelStart(Recovery);
        HeartClock.RefundWonLevel();
        // 5 hearts again but the refill time is kept; the next start from full empties the list.
        game.Clock.UtcNow = At(12, 3);
        HeartClock.SpendForLevelStart(Recovery);
        Assert.Equal(new[] { At(12, 23) }, PlayerData.heartTimeStamps);
        HeartClock.SpendForLevelStart(Recovery);
        Assert.Equal(new[] { At(12, 23), At(12, 43) }, PlayerData.heartTimeStamps);
        Assert.Equal(-3 + 1, PlayerData.loseHearts);
    }

    [Fact]
    public void After_a_long_absence_each_passed_refill_brings_one_heart_per_frame()
    {
        // The three spends leave 12:20, 12:40 and 13:00, which have passed by 15:00. Each frame
        // uses up one of them, giving 3, 4 and 5; the fourth finds an empty list and changes
        // nothing.
        game.Clock.UtcNow = At(12, 0);
        for (int i = 0; i < 3; i++) HeartClock.SpendForLevelStart(Recovery);
        Assert.Equal(2, PlayerData.currentHearts);

        game.Clock.UtcNow = At(15, 0);
        var hearts = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            Tick(out _);
            hearts.Add(PlayerData.currentHearts);
        }
        Assert.Equal(new[] { 3, 4, 5, 5 }, hearts);
        Assert.Empty(PlayerData.heartTimeStamps);
    }

    /// <summary>
    /// Minutes are not folded into hours: 125 minutes and 30 seconds show as 125:30. The refill
    /// times lie before noon, so only the freeze keeps the first one from bringing a heart in this
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(65 * 60 + 30, "65:30")]
    [InlineData(125 * 60 + 30, "125:30")]
    [InlineData(45, "00:45")]
    public void While_frozen_the_countdown_shows_the_freeze_time_left_and_nothing_refills(int secondsLeft, string expected)
    {
        PlayerData.SetCurrentHearts(2);
        PlayerData.heartTimeStamps.AddRange(new[] { At(11, 0), At(11, 20), At(11, 40) });
        PlayerData.heartTime = At(11, 0);
        PlayerData.freezeHeartTime = Noon.AddSeconds(secondsLeft);

        Assert.Equal(expected, Tick(out bool changed));
        Assert.False(changed);
        Assert.Equal(2, PlayerData.currentHearts);
    }

    [Fact]
    public void Countdown_shows_minutes_and_seconds_until_the_next_refill()
    {
        game.Clock.UtcNow = At(12, 0);
        HeartClock.SpendForLevelStart(Recovery);
        game.Clock.UtcNow = At(12, 7, 35);
        Assert.Equal("12:25", Tick(out _));
    }

    [Fact]
    public void Starting_a_level_while_frozen_spends_no_heart()
    {
        PlayerData.freezeHeartTime = Noon.AddMinutes(30);
        Assert.True(HeartClock.IsFrozen());
        Assert.False(HeartClock.SpendForLevelStart(Recovery));
        Assert.Equal((5, 0), (PlayerData.currentHearts, PlayerData.loseHearts));
        Assert.Empty(PlayerData.heartTimeStamps);
    }

    /// <summary>
    /// The spend takes the hearts to 4 and the net count to -1. The refund restores the heart, but
    /// the count stays at -1 because the freeze is active.
    /// </summary>
    [Fact]
    public void A_refund_while_frozen_does_not_count_into_the_net_heart_loss()
    {
        HeartClock.SpendForLevelStart(Recovery);
        PlayerData.freezeHeartTime = Noon.AddMinutes(30);
        HeartClock.RefundWonLevel();
        Assert.Equal((5, -1), (PlayerData.currentHearts, PlayerData.loseHearts));
    }

    [Fact]
    public void A_won_level_with_full_hearts_gives_nothing()
    {
        Assert.False(HeartClock.RefundWonLevel());
        Assert.Equal((5, 0), (PlayerData.currentHearts, PlayerData.loseHearts));
    }

    [Fact]
    public void A_lost_event_level_gives_the_heart_back_only_while_a_refill_is_pending()
    {
        Assert.False(HeartClock.RefundLostEventLevel());

        // The net count goes to -1 with the spend, to 0 with the won refund and to 1 with the
        // event refund, so it can rise above zero while the hearts stay at 5.
        HeartClock.SpendForLevelStart(Recovery);
        HeartClock.RefundWonLevel();
        // Full hearts with a pending time: the refund still runs, hearts stay capped at 5.
        Assert.True(HeartClock.RefundLostEventLevel());
        Assert.Equal((5, 1), (PlayerData.currentHearts, PlayerData.loseHearts));
    }

    [Fact]
    public void AddHeart_with_no_refill_pending_adds_one_heart_without_failing()
    {
        PlayerData.SetCurrentHearts(3);
        var before = PlayerData.heartTime;
        HeartClock.AddHeart();
        Assert.Equal(4, PlayerData.currentHearts);
        Assert.Equal(before, PlayerData.heartTime);

        HeartClock.AddHeart();
        HeartClock.AddHeart();
        Assert.Equal(5, PlayerData.currentHearts);
    }

    [Fact]
    public void AddHeart_points_the_countdown_at_the_first_pending_refill_and_keeps_the_list()
    {
        game.Clock.UtcNow = At(12, 0);
        HeartClock.SpendForLevelStart(Recovery);
        HeartClock.SpendForLevelStart(Recovery);
        PlayerData.heartTime = At(13, 0);
        HeartClock.AddHeart();
        Assert.Equal(At(12, 20), PlayerData.heartTime);
        Assert.Equal(2, PlayerData.heartTimeStamps.Count);
    }

    /// <summary>
    /// Two hearts need three refill times. Update finds none, logs a problem and schedules them
    /// from now in 20-minute steps; at 13:00 the third is due as well, so three frames fill the
    /// hearts.
    /// </summary>
    [Fact]
    public void Missing_refill_times_of_a_damaged_state_are_scheduled_again_and_all_hearts_come_back()
    {
        PlayerData.SetCurrentHearts(2);
        PlayerData.heartTimeStamps.Clear();

        Assert.Equal("20:00", Tick(out _));
        Assert.Equal(new[] { At(12, 20), At(12, 40), At(13, 0) }, PlayerData.heartTimeStamps);
        Assert.Contains(game.Log.Problems, l => l.StartsWith("Hearts:"));

        game.Clock.UtcNow = At(13, 0);
        for (int frame = 0; frame < 3; frame++) Tick(out _);
        Assert.Equal(5, PlayerData.currentHearts);
    }

    /// <summary>
    /// The one missing time is restored as 12:20 and the spend adds 12:40, which leaves as many
    /// times as missing hearts.
    /// </summary>
    [Fact]
    public void Spending_with_missing_refill_times_does_not_fail()
    {
        PlayerData.SetCurrentHearts(4);
        PlayerData.heartTimeStamps.Clear();
        Assert.True(HeartClock.SpendForLevelStart(Recovery));
        Assert.Equal(3, PlayerData.currentHearts);
        Assert.Equal(new[] { At(12, 20), At(12, 40) }, PlayerData.heartTimeStamps);
    }

    [Fact]
    public void Infinite_lives_extend_from_the_later_of_now_and_the_current_freeze_and_reset_hearts()
    {
        HeartClock.SpendForLevelStart(Recovery);
        HeartClock.AddInfiniteLives(30);
        Assert.Equal(Noon.AddMinutes(30), PlayerData.freezeHeartTime);
        // DateTime equality ignores Kind, so UTC is checked on its own.
        Assert.Equal(DateTimeKind.Utc, PlayerData.freezeHeartTime.Kind);
        Assert.Equal(5, PlayerData.currentHearts);
        Assert.Empty(PlayerData.heartTimeStamps);

        // 12:10 is before the freeze end of 12:30, so the 30 minutes are added to 12:30 and give
        // 13:00.
        game.Clock.UtcNow = Noon.AddMinutes(10);
        HeartClock.AddInfiniteLives(30);
        Assert.Equal(Noon.AddMinutes(60), PlayerData.freezeHeartTime);

        // 17:00 is past the freeze end of 13:00, so the new freeze counts from now and ends at
        // 17:15.
        game.Clock.UtcNow = Noon.AddHours(5);
        HeartClock.AddInfiniteLives(15);
        Assert.Equal(Noon.AddHours(5).AddMinutes(15), PlayerData.freezeHeartTime);
    }
}
