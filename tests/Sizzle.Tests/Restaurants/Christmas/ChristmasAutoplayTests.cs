// The seasonal event's levels played headless from start to end by the autoplayer, in the real
// Christmas kitchen with the shipped data: each must be won by a skilled player, and the first
// block's by a newcomer. A sample (each block's first new dish and its last level, which a present
// waits behind) runs always; every level runs with SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Autoplay;
using Sizzle.Foundation.Player;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.Christmas.ChristmasKitchen;
using static Sizzle.Tests.Support.AutoplaySweep;

namespace Sizzle.Tests.Restaurants.Christmas;

public sealed class ChristmasAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ChristmasKitchen.Setup);
    readonly ITestOutputHelper output;

    public ChristmasAutoplayTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => game.Dispose();

    static readonly int[] Sample = { 1, 3, 5, 7, 10, 11, 15, 16, 20 };

    public static IEnumerable<object[]> AllLevels() => LevelRows(Levels, Sample);

    public static IEnumerable<object[]> FirstBlock() => LevelRows(5, new[] { 1, 5 });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_good_player_wins_the_event_level(int level) => Wins(level, Pace.Skilled);

    [Theory]
    [MemberData(nameof(FirstBlock))]
    public void A_newcomer_wins_the_first_block(int level) => Wins(level, Pace.Newcomer);

    void Wins(int level, Pace pace)
    {
        PlayerData.InitEvent(Levels, 2026);
        PlayerData.currentEvent!.currentEventLevel = level - 1;
        var manager = game.Open(ShippedLevel(level));
        var result = LevelRun.Play(game.World, new PlayedChristmas(), manager, pace, level, 1, out var player);
        output.WriteLine("Christmas " + (pace == Pace.Skilled ? "" : pace.Name + " ") + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + player.LastTaps(30));
    }
}
