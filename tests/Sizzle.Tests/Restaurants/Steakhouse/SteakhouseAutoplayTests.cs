// Tiers of the steakhouse's levels played headless from start to end by the autoplayer, in the
// real level scene with the shipped data and a new player's kitchen (no upgrade bought): each must
// be won. A sample of levels (the first, every level that brings something in, the last) runs
// always; every tier of every level runs with SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Foundation;
using Sizzle.Tests.Restaurants.Burger;
using Sizzle.Tests.Support.Autoplay;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.Steakhouse.SteakhouseRestaurant;
using static Sizzle.Tests.Support.Autoplay.KitchenRun;

namespace Sizzle.Tests.Restaurants.Steakhouse;

public sealed class SteakhouseAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(SteakhouseRestaurant.Setup);
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public SteakhouseAutoplayTests(ITestOutputHelper output) => this.output = output;

    static int LevelAt(int worldLevel) => worldLevel - GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT + 1;

    /// <summary>The first level, each level that brings something in, and the last.</summary>
    static readonly int[] Sample =
    {
        1, LevelAt(GameConstants.UNLOCK_STEAKHOUSE_CHEESECAKE), LevelAt(GameConstants.UNLOCK_STEAKHOUSE_BEEFAMASHEDPOTATOES),
        LevelAt(GameConstants.UNLOCK_STEAKHOUSE_BEEFASPARAGUS), LevelAt(GameConstants.UNLOCK_STEAKHOUSE_LOBSTER),
        LevelAt(GameConstants.UNLOCK_STEAKHOUSE_LOBSTERGARRISON), Levels,
    };

    public static IEnumerable<object[]> Tiers() =>
        (KitchenRun.FullSweep ? Enumerable.Range(1, Levels) : Sample.Distinct())
            .SelectMany(level => Enumerable.Range(1, 3).Select(tier => new object[] { level, tier }));

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_good_player_wins_the_tier(int level, int tier)
    {
        var manager = game.Open(ShippedSteakLevel(level, tier), GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT + level - 2);
        var player = game.Player(manager);
        var result = game.Drive(manager, player, level, tier);
        output.WriteLine("Steakhouse " + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + string.Join("\n", player.Log.TakeLast(30)));
    }
}
