// Tiers of the pizzeria's levels played headless from start to end by the autoplayer, in the real
// level scene with the shipped data and the kitchen the restaurant's grants give (no upgrade
// bought): a good player must win every tier, and a newcomer (a slower hand and eye) every first
// tier. The default run plays a sample: the first level, the levels that bring
// something new and the last one; SIZZLE_FULL_AUTOPLAY=1 plays every tier. Each run prints its
// margins: coins over the goal, what was left of the clock (or of the customers) when the last
// goal was met, and the customers who left unserved. SIZZLE_AUTOPLAY_SEED changes the seed.
using Sizzle.Autoplay;
using Sizzle.Foundation.Constants;
using Sizzle.Restaurants.Pizzeria;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.Pizzeria.PizzaRestaurant;
using static Sizzle.Tests.Support.AutoplaySweep;

namespace Sizzle.Tests.Restaurants.Pizzeria;

public sealed class PizzaAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PizzaRestaurant.Setup with { Seed = Seed });
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public PizzaAutoplayTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The random seed of the runs; SIZZLE_AUTOPLAY_SEED plays other customers' orders.</summary>
    static int Seed => int.TryParse(Environment.GetEnvironmentVariable("SIZZLE_AUTOPLAY_SEED"), out int seed) ? seed : 4321;

    /// <summary>The levels the default run plays: the first, those that bring an ingredient or a dish, and the last.</summary>
    static readonly int[] Sample =
    {
        1,
        GameConstants.UNLOCK_PIZZA_JAM - GameConstants.UNLOCK_PIZZA_RESTAURANT + 1,
        GameConstants.UNLOCK_PIZZA_MUSHROOM - GameConstants.UNLOCK_PIZZA_RESTAURANT + 1,
        GameConstants.UNLOCK_PIZZA_BACON - GameConstants.UNLOCK_PIZZA_RESTAURANT + 1,
        GameConstants.UNLOCK_PIZZA_OLIVES - GameConstants.UNLOCK_PIZZA_RESTAURANT + 1,
        GameConstants.UNLOCK_PIZZA_CHICKENWING - GameConstants.UNLOCK_PIZZA_RESTAURANT + 1,
        GameConstants.UNLOCK_PIZZA_SAUCEBBQ - GameConstants.UNLOCK_PIZZA_RESTAURANT + 1,
        PizzaLevels.COUNT,
    };

    static IEnumerable<int> Levels => FullSweep ? Enumerable.Range(1, PizzaLevels.COUNT) : Sample;

    public static IEnumerable<object[]> Tiers() => Levels.SelectMany(l => Enumerable.Range(1, 3).Select(t => new object[] { l, t }));

    public static IEnumerable<object[]> FirstTiers() => Levels.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_good_player_wins_the_tier(int level, int tier)
    {
        var result = Play(level, tier, Pace.Skilled);
        output.WriteLine(result.ToString());
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString());
    }

    [Theory]
    [MemberData(nameof(FirstTiers))]
    public void A_newcomer_wins_the_first_tier(int level)
    {
        var result = Play(level, 1, Pace.Newcomer);
        output.WriteLine("newcomer " + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString());
    }

    AutoplayResult Play(int level, int tier, Pace pace)
    {
        var manager = game.OpenLevel(ShippedLevel(level, tier), PizzaLevels.WorldLevel(level) - 1);
        return LevelRun.Play(game.World, new PlayedPizza(), manager, pace, level, tier, out _);
    }
}
