// Tiers of the paella restaurant's levels played headless from start to end by the autoplayer, in
// the real level scene with the shipped data and a new player's kitchen (no upgrade bought): each
// must be won by a skilled player, and every first tier by a newcomer. A sample of levels (the
// first, every level that brings something in, the last) runs always; every tier of every level
// runs with SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Autoplay;
using Sizzle.Foundation.Constants;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.Paella.PaellaRestaurant;
using static Sizzle.Tests.Support.AutoplaySweep;

namespace Sizzle.Tests.Restaurants.Paella;

public sealed class PaellaAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PaellaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public PaellaAutoplayTests(ITestOutputHelper output) => this.output = output;

    static int LevelAt(int worldLevel) => worldLevel - GameConstants.UNLOCK_PAELLA_RESTAURANT + 1;

    /// <summary>The first level, each level that brings something in, and the last.</summary>
    static readonly int[] Sample =
    {
        1, LevelAt(GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA), LevelAt(GameConstants.UNLOCK_PAELLA_FIDEUA),
        LevelAt(GameConstants.UNLOCK_PAELLA_VEGETABLES), LevelAt(GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA_POTATOES),
        LevelAt(GameConstants.UNLOCK_PAELLA_COCADELLANDA), LevelAt(GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA_CARROT),
        LevelAt(GameConstants.UNLOCK_PAELLA_SHELLFISH), Levels,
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
        if (bought) BoughtKitchen.Buy(new PlayedPaella(), 2, WorldLevels.Of(2, new PlayedPaella()), level);
        var manager = game.Open(ShippedPaellaLevel(level, tier), GameConstants.UNLOCK_PAELLA_RESTAURANT + level - 2);
        var result = LevelRun.Play(game.World, new PlayedPaella(), manager, pace, level, tier, out var player);
        output.WriteLine("Paella " + (pace == Pace.Skilled ? "" : pace.Name + " ") + (bought ? "bought " : "") + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + player.LastTaps(30));
    }
}
