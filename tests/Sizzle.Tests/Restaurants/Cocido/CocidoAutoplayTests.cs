// Tiers of the cocido tavern's levels played headless from start to end by the autoplayer, in the
// real level scene with the shipped data: each must be won by a skilled player with a new player's
// kitchen and with the kitchen bought up by then, and every first tier by a newcomer. A sample of levels (the first,
// every level that brings something in, the last) runs always; every tier of every level runs with
// SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Autoplay;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.Cocido.CocidoRestaurant;
using static Sizzle.Tests.Support.AutoplaySweep;

namespace Sizzle.Tests.Restaurants.Cocido;

public sealed class CocidoAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(CocidoRestaurant.Setup);
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public CocidoAutoplayTests(ITestOutputHelper output) => this.output = output;

    static int LevelAt(int worldLevel) => worldLevel - GameConstants.UNLOCK_COCIDO + 1;

    /// <summary>The first level, each level that brings something in, and the last.</summary>
    static readonly int[] Sample =
    {
        1, LevelAt(GameConstants.UNLOCK_COCIDO_FRYER), LevelAt(GameConstants.UNLOCK_COCIDO_HAM), LevelAt(GameConstants.UNLOCK_COCIDO_ALIOLI), Levels,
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
        if (bought) BoughtKitchen.Buy(new PlayedCocido(), 2, WorldLevels.Of(2, new PlayedCocido()), level);
        var manager = game.Open(ShippedCocidoLevel(level, tier), GameConstants.UNLOCK_COCIDO + level - 2);
        var result = LevelRun.Play(game.World, new PlayedCocido(), manager, pace, level, tier, out var player);
        output.WriteLine("Cocido " + (pace == Pace.Skilled ? "" : pace.Name + " ") + (bought ? "bought " : "") + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + player.LastTaps(30));
    }
}
