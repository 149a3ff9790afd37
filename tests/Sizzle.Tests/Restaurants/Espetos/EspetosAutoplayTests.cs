// Tiers of the espetos bar's levels played headless from start to end by the autoplayer, in the
// real level scene with the shipped data and a new player's kitchen (no upgrade bought): each must
// be won by a skilled player, and every first tier by a newcomer. A sample of levels (the first,
// every level that brings something in, the last) runs always; every tier of every level runs with
// SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Autoplay;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.Espetos.EspetosRestaurant;
using static Sizzle.Tests.Support.LevelScenes;
using static Sizzle.Tests.Support.AutoplaySweep;

namespace Sizzle.Tests.Restaurants.Espetos;

public sealed class EspetosAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(EspetosRestaurant.Setup);
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public EspetosAutoplayTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The first level, each level that brings something in, and the last.</summary>
    static readonly int[] Sample =
    {
        1, GameConstants.UNLOCK_MALAGA_FISHPOTATOES, GameConstants.UNLOCK_MALAGA_ESPETOSLEMON, GameConstants.UNLOCK_MALAGA_BOQUERONES,
        GameConstants.UNLOCK_MALAGA_FISHONIONS, GameConstants.UNLOCK_MALAGA_GAZPACHOGARRISON, GameConstants.UNLOCK_MALAGA_BOQUERONESALAD, Levels,
    };

    public static IEnumerable<object[]> Tiers() => TierRows(Levels, Sample);

    public static IEnumerable<object[]> FirstTiers() => LevelRows(Levels, Sample);

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_good_player_wins_the_tier(int level, int tier) => Wins(level, tier, Pace.Skilled);

    [Theory]
    [MemberData(nameof(FirstTiers))]
    public void A_newcomer_wins_the_first_tier(int level) => Wins(level, 1, Pace.Newcomer);

    void Wins(int level, int tier, Pace pace)
    {
        var manager = game.OpenScene<Sizzle.Restaurants.Espetos.EspetosGameManager>(Scene, Shipped(level, tier), Menu, Upgrades, level - 1);
        var result = LevelRun.Play(game.World, new PlayedEspetos(), manager, pace, level, tier, out var player);
        output.WriteLine("Espetos " + (pace == Pace.Skilled ? "" : pace.Name + " ") + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + player.LastTaps(30));
    }
}
