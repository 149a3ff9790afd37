// Tiers of the Shibuya izakaya's levels played headless from start to end by the autoplayer, in the
// real level scene with the shipped data: each must be won by a skilled player with a new player's
// kitchen and with the kitchen bought up by then, and every first tier by a newcomer. A sample of levels (the first, every level that
// brings something in, the last) runs always; every tier of every level runs with
// SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Autoplay;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.Shibuya.ShibuyaRestaurant;
using static Sizzle.Tests.Support.AutoplaySweep;

namespace Sizzle.Tests.Restaurants.Shibuya;

public sealed class ShibuyaAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShibuyaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public ShibuyaAutoplayTests(ITestOutputHelper output) => this.output = output;

    static int LevelAt(int worldLevel) => worldLevel - GameConstants.UNLOCK_SHIBUYA_SASHIMI + 1;

    /// <summary>The first level, the levels of the wasabi, the tempura and the ginger, and the last.</summary>
    static readonly int[] Sample =
    {
        1, LevelAt(GameConstants.UNLOCK_SHIBUYA_SASHIMI_WASABI), LevelAt(GameConstants.UNLOCK_SHIBUYA_TEMPURA),
        LevelAt(GameConstants.UNLOCK_SHIBUYA_SASHIMI_GINGER), Levels,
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
        if (bought) BoughtKitchen.Buy(new PlayedShibuya(), 3, new PlayedShibuya().OwnLevels!, level);
        var manager = game.Open(ShippedShibuyaLevel(level, tier), GameConstants.UNLOCK_SHIBUYA_SASHIMI + level - 2);
        var result = LevelRun.Play(game.World, new PlayedShibuya(), manager, pace, level, tier, out var player);
        output.WriteLine("Shibuya " + (pace == Pace.Skilled ? "" : pace.Name + " ") + (bought ? "bought " : "") + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + player.LastTaps(30));
    }
}
