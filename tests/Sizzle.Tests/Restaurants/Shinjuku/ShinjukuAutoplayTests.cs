// Tiers of the Shinjuku kitchen's levels played headless from start to end by the autoplayer, in the
// real level scene with the shipped data: each must be won by a skilled player with a new player's
// kitchen and with the kitchen bought up by then, and every first tier by a newcomer. A sample of
// levels (the first, every level that brings something in, the last) runs always; every tier of
// every level runs with SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Autoplay;
using Sizzle.Foundation.Constants;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.Shinjuku.ShinjukuRestaurant;
using static Sizzle.Tests.Support.AutoplaySweep;

namespace Sizzle.Tests.Restaurants.Shinjuku;

public sealed class ShinjukuAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShinjukuRestaurant.Setup);
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public ShinjukuAutoplayTests(ITestOutputHelper output) => this.output = output;

    static int LevelAt(int worldLevel) => worldLevel - GameConstants.UNLOCK_SHINJUKU_BENTO + 1;

    /// <summary>The first level, each level that brings something in, and the last.</summary>
    static readonly int[] Sample =
    {
        1, 2, LevelAt(GameConstants.UNLOCK_SHINJUKU_ICECREAM_STRAWBERRY), LevelAt(GameConstants.UNLOCK_SHINJUKU_BENTO_MEAT),
        LevelAt(GameConstants.UNLOCK_SHINJUKU_ICECREAM_BLUEBERRIES), LevelAt(GameConstants.UNLOCK_SHINJUKU_BENTO_TOMATO),
        LevelAt(GameConstants.UNLOCK_SHINJUKU_ICECREAM_GRAPE), LevelAt(GameConstants.UNLOCK_SHINJUKU_DORAYAKI), Levels,
    };

    public static IEnumerable<object[]> Tiers() => TierRows(Levels, Sample);

    public static IEnumerable<object[]> FirstTiers() => LevelRows(Levels, Sample);

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_good_player_wins_the_tier(int level, int tier) => Wins(level, tier, Pace.Skilled);

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_good_player_wins_the_tier_with_the_kitchen_bought_up(int level, int tier) => Wins(level, tier, Pace.Skilled, bought: true);

    [Theory]
    [MemberData(nameof(FirstTiers))]
    public void A_newcomer_wins_the_first_tier(int level) => Wins(level, 1, Pace.Newcomer);

    void Wins(int level, int tier, Pace pace, bool bought = false)
    {
        var played = new PlayedShinjuku();
        if (bought) BoughtKitchen.Buy(played, 3, WorldLevels.Of(3, played), level);
        var manager = game.Open(ShippedShinjukuLevel(level, tier), GameConstants.UNLOCK_SHINJUKU_BENTO + level - 2);
        var result = LevelRun.Play(game.World, played, manager, pace, level, tier, out var player);
        output.WriteLine("Shinjuku " + (pace == Pace.Skilled ? "" : pace.Name + " ") + (bought ? "bought " : "") + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + player.LastTaps(30));
    }
}
