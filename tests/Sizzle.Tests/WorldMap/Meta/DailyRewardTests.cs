// The daily login and its reward: the streak by the day of the last login, the reward panel on a new
// day only, the eggs' draw (never the same kind twice on one day, a locked power-up paid as ten
// rollers, an egg whose kinds are all taken paid as rollers with a clear message), and the payouts
// as the player taps through the panel, with the panel closing when the last egg has gone.
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Shared;
using Sizzle.WorldMap;
using Sizzle.WorldMap.DailyRewards;

namespace Sizzle.Tests.WorldMap.Meta;

public sealed class DailyRewardTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    static readonly DateTime Now = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0, 20, 1)]    // yesterday: the streak goes on
    [InlineData(5, 47, 6)]    // just under two days
    [InlineData(6, 20, 0)]    // after the seventh day, the first again
    [InlineData(3, 49, 0)]    // a day missed
    public void The_streak_moves_on_a_day_after_a_recent_login_and_starts_again_otherwise(int day, int hoursAgo, int expected)
    {
        Assert.Equal(expected, DailyLogin.NextStreakDay(day, Now.AddHours(-hoursAgo), Now));
        Assert.True(DailyLogin.IsNewDay(Now.AddHours(-hoursAgo), Now));
        Assert.False(DailyLogin.IsNewDay(Now.AddHours(-3), Now));
        Assert.True(DailyLogin.IsNewDay(Now.AddYears(-1), Now));   // the same date a year on is another day
    }

    static Egg EggOf(params (RewardType kind, int weight)[] chances) =>
        new() { eggRewards = chances.Select(c => new EggChance { rewardTypes = c.kind, rewardProbability = c.weight }).ToArray() };

    [Fact]
    public void Eggs_of_one_day_never_draw_the_same_kind_and_a_locked_power_up_pays_ten_rollers()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var selected = new List<RewardType>();
            var random = new Random(seed);
            var egg = EggOf((RewardType.Rollers, 1), (RewardType.MoreTime, 5), (RewardType.FreezeClients, 5));
            var prizes = Enumerable.Range(0, 3).Select(_ => EggDraw.Draw(EggDraw.DrawList(egg), selected, random)).ToList();
            Assert.Equal(3, prizes.Select(p => p.Drawn).Distinct().Count());
            var freeze = prizes.Single(p => p.Drawn == RewardType.FreezeClients);
            Assert.Equal((RewardType.Rollers, 10), (freeze.Paid, freeze.Quantity)); // freezing is still locked
        }
        PlayerData.freezeUnlock = true;
        var open = EggDraw.Draw(new List<RewardType> { RewardType.FreezeClients }, new List<RewardType>(), new Random(1));
        Assert.Equal((RewardType.FreezeClients, RewardType.FreezeClients, 1), (open.Drawn, open.Paid, open.Quantity));

        var exhausted = EggDraw.Draw(new List<RewardType> { RewardType.MoreTime }, new List<RewardType> { RewardType.MoreTime }, new Random(1));
        Assert.Equal((RewardType.Rollers, 10), (exhausted.Paid, exhausted.Quantity));
        Assert.Contains(game.Log.Problems, l => l.Contains("no kind left"));
    }

    [Fact]
    public void The_shipped_table_holds_seven_days_whose_eggs_cannot_exhaust_each_other()
    {
        var panel = new Sizzle.Engine.Core.GameObject("Reward").AddComponent<DailyReward>();
        Assert.Empty(panel.Table.Validate("DailyReward.json"));
        Assert.Equal(new[] { 1, 1, 2, 2, 2, 2, 3 }, panel.Table.rewards.Select(d => d.eggs.Length));
        var broken = new DailyRewardTable { rewards = new[] { new DayReward { eggs = new[] { EggOf((RewardType.MoreTime, 1)), EggOf((RewardType.MoreTime, 1)) } } } };
        Assert.Contains(broken.Validate("DailyReward.json"), e => e.Contains("rewards[0].eggs[1]"));
    }

    /// <summary>A tap on the eggs view away from the eggs.</summary>
    void TapBackground() => game.Pointer.Tap(new System.Numerics.Vector2(420, 860));

    [Fact]
    public void A_new_day_opens_the_reward_whose_eggs_pay_as_they_are_tapped_then_the_panel_closes()
    {
        PlayerData.lastDayLogin = SaveDates.Pack(WallClock.Now.AddDays(-1));
        PlayerData.concatenateDayReward = 2;       // tomorrow is the fourth day: two eggs
        map.OpenMap(metaGame: true);
        var panel = game.Find<DailyReward>("Canvas/DailyRewardPanel");
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Equal(3, PlayerData.concatenateDayReward);
        Assert.Equal(2, panel.EggQuantity);
        Assert.False(WorldInterfaceManager.Instance!.CanEnablePanel());
        Assert.Equal(3, PlayerData.currentDailyQuest!.Count); // today's quests are drawn

        int rollers = PlayerData.totalRollers;
        int stock = PlayerData.addTime + PlayerData.addClients + PlayerData.noBurn + PlayerData.freezeClients;
        map.Press("Canvas/DailyRewardPanel/Box/DayPanel/GiftBox");
        map.Seconds(0.5f);
        var eggs = panel.eggReward.Take(2).ToList();
        TapBackground();   // opens egg 0
        TapBackground();   // opens egg 1
        Assert.All(eggs, e => Assert.True(e.IsDrawn));
        Assert.NotEqual(eggs[0].Prize.Drawn, eggs[1].Prize.Drawn);
        map.Seconds(1f);
        TapBackground();   // egg 0 again: paid
        Assert.True(eggs[0].IsPaid);
        map.Seconds(8f);                                                    // egg 1 pays as it vanishes

        Assert.False(panel.GameObject.ActiveInHierarchy);
        Assert.True(WorldInterfaceManager.Instance.CanEnablePanel());
        int paidRollers = eggs.Where(e => e.Prize.Paid == RewardType.Rollers).Sum(e => e.Prize.Quantity);
        Assert.Equal(rollers + paidRollers, PlayerData.totalRollers);
        Assert.Equal(stock + eggs.Count(e => e.Prize.Paid != RewardType.Rollers),
            PlayerData.addTime + PlayerData.addClients + PlayerData.noBurn + PlayerData.freezeClients);

        map.OpenMap(metaGame: true); // the same day: no second reward
        Assert.False(game.Find<DailyReward>("Canvas/DailyRewardPanel").GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]    // outside developer mode the panel opens as always
    [InlineData(true, false)]
    public void A_scripted_run_collects_a_new_days_reward_as_it_opens_and_leaves_the_map_free(bool developer, bool collect)
    {
        PlayerData.lastDayLogin = SaveDates.Pack(WallClock.Now.AddDays(-1));
        PlayerData.concatenateDayReward = 0;      // the second day: one egg
        Sizzle.Foundation.Controller.DeveloperMode.Enabled = developer;
        DailyLogin.CollectAtOnce = collect;
        int owned = PlayerData.totalRollers + PlayerData.addTime + PlayerData.addClients + PlayerData.noBurn;

        map.OpenMap(metaGame: true);

        bool collected = developer && collect;
        Assert.Equal(1, PlayerData.concatenateDayReward);
        Assert.Equal(!collected, game.Find<DailyReward>("Canvas/DailyRewardPanel").GameObject.ActiveInHierarchy);
        Assert.Equal(collected, WorldInterfaceManager.Instance!.CanEnablePanel());
        Assert.Equal(collected, PlayerData.totalRollers + PlayerData.addTime + PlayerData.addClients + PlayerData.noBurn > owned);
    }

    [Fact]
    public void Leaving_the_map_before_the_eggs_are_opened_still_pays_todays_eggs()
    {
        PlayerData.lastDayLogin = SaveDates.Pack(WallClock.Now.AddDays(-1));
        PlayerData.concatenateDayReward = 0;      // the second day: one egg
        map.OpenMap(metaGame: true);
        int rollers = PlayerData.totalRollers, stock = PlayerData.addTime + PlayerData.addClients + PlayerData.noBurn;

        map.OpenMap(metaGame: true);              // the map is left with the panel still closed

        bool rollersPaid = PlayerData.totalRollers == rollers + 10;
        bool powerUpPaid = PlayerData.addTime + PlayerData.addClients + PlayerData.noBurn == stock + 1;
        Assert.True(rollersPaid ^ powerUpPaid, $"rollers {rollers} -> {PlayerData.totalRollers}, power-ups {stock} -> more by one?");
    }

    [Fact]
    public void Every_day_and_egg_label_carries_its_number_where_the_language_puts_it()
    {
        Assert.Equal("Day 7", DailyReward.DayLabel(6, "English"));
        Assert.Equal("第7天", DailyReward.DayLabel(6, "Chinese"));
        Assert.Equal("2 Eggs", DailyReward.EggLabel(2, "English"));
        Assert.Equal("たまご1個", DailyReward.EggLabel(1, "Japanese"));
        Assert.Equal("3个彩蛋", DailyReward.EggLabel(3, "Chinese"));
    }
}
