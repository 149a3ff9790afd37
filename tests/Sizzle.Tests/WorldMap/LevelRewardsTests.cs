// The rewards of the level just played: the coin split (five to nine pickups that carry exactly
// the level's coins), the roller pickups and the star of a tier win, and taking the coins from the
// game controller exactly once.
using Sizzle.Foundation.Controller;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.TestClock;
using static Sizzle.Tests.WorldMap.MapBuilders;

namespace Sizzle.Tests.WorldMap;

public sealed class LevelRewardsTests : IDisposable
{
    readonly GameHarness game = MapBuilders.StartGame();
    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(7, 5, new[] { 1, 1, 1, 1, 1, 2 })]
    [InlineData(3, 5, new[] { 0, 0, 0, 0, 0, 3 })]
    [InlineData(10, 5, new[] { 2, 2, 2, 2, 2 })]
    [InlineData(7, 9, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 7 })]
    [InlineData(100, 5, new[] { 20, 20, 20, 20, 20 })]
    [InlineData(0, 7, new int[0])]
    public void Coins_split_into_equal_shares_and_one_for_the_remainder(int coins, int pickups, int[] shares)
    {
        Assert.Equal(shares, LevelRewards.SplitCoins(coins, pickups));
    }

    [Fact]
    public void Every_split_carries_exactly_the_coins()
    {
        for (int coins = 1; coins <= 300; coins++)
            for (int n = LevelRewards.MinCoinPickups; n <= LevelRewards.MaxCoinPickups; n++)
            {
                var shares = LevelRewards.SplitCoins(coins, n);
                Assert.Equal(coins, shares.Sum());
                Assert.InRange(shares.Count, n, n + 1);
            }
    }

    [Fact]
    public void The_pickup_count_is_drawn_from_five_to_nine()
    {
        var random = new Random(3);
        var counts = Enumerable.Range(0, 500).Select(_ => LevelRewards.DrawPickupCount(random)).ToHashSet();

        Assert.Equal(new[] { 5, 6, 7, 8, 9 }, counts.Order());
    }

    [Theory]
    [InlineData(2, 0, false, false, 1, true)]  // first win of a tier-0 star level
    [InlineData(3, 1, false, false, 2, true)]  // second win of a tier-1 star level
    [InlineData(4, 0, false, false, 3, false)] // third win, star long won
    [InlineData(3, 0, false, false, 2, false)]
    [InlineData(5, 0, false, false, 3, false)] // won to all tiers and picked as farm level at this start
    [InlineData(4, 2, false, false, 3, true)]
    [InlineData(4, 0, true, false, 0, false)]  // a won farm level pays coins only
    [InlineData(2, 0, false, true, 0, false)]  // an event level pays coins only
    public void A_win_pays_coins_then_one_roller_per_tier_won_and_the_star_of_its_tier(int state, int starTier,
        bool farmWin, bool eventLevel, int rollers, bool star)
    {
        var plan = LevelRewards.Plan(new LevelResult(40, eventLevel, farmWin, state, starTier), coinPickups: 6);

        Assert.Equal(40, plan.CoinPickups.Sum());
        Assert.Equal(7, plan.CoinPickups.Count);
        Assert.Equal(rollers, plan.RollerPickups);
        Assert.Equal(star, plan.Star);
    }

    [Fact]
    public void A_lost_level_pays_nothing()
    {
        Assert.True(LevelRewards.Plan(new LevelResult(0, false, false, 2, 0), 5).IsEmpty);
    }

    GameController Controller(int coins, bool eventLevel = false) => new()
    {
        levelCoins = coins,
        currentLevel = new LevelSO { eventLevel = eventLevel },
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coins_are_taken_once_and_carry_the_amount_won(bool eventLevel)
    {
        var map = Map();
        States(2);
        Progress.lastLevelClick = 0;
        var controller = Controller(137, eventLevel);

        var first = LevelRewards.Take(controller, map, new Random(1));
        // Back on the map after a shop visit: nothing is flown again.
        var second = LevelRewards.Take(controller, map, new Random(2));

        Assert.Equal(137, first.Coins);
        Assert.Equal(137, first.CoinPickups.Sum());
        Assert.InRange(first.CoinPickups.Count, 5, 10);
        Assert.Equal(eventLevel ? 0 : 1, first.RollerPickups);
        Assert.Equal(!eventLevel, first.Star);
        Assert.Equal(0, controller.levelCoins);
        Assert.True(second.IsEmpty);
    }

    [Fact]
    public void An_event_levels_coins_are_not_flown_again_after_a_world_level_is_chosen()
    {
        var map = Map();
        var controller = Controller(60, eventLevel: true);
        LevelRewards.Take(controller, map, new Random(1));

        // The player taps a world level (its data goes to the controller), visits the shop and comes back.
        controller.SetCurrentLevel(map.GetLevel(0), null, null);
        var again = LevelRewards.Take(controller, map, new Random(1));

        Assert.True(again.IsEmpty);
    }
}
