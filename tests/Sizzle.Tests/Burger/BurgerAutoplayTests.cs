// Tiers of the burger restaurant's levels played headless from start to end by the autoplayer, in
// the real level scene with the shipped data and a new player's kitchen (no upgrade bought): each
// must be won by a skilled player, and every first tier by a newcomer. A sample of levels (the
// first, every level that brings something in, the last) runs always; every tier of every level
// runs with SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Autoplay;
using Sizzle.Foundation.Constants;
using Xunit.Abstractions;

namespace Sizzle.Tests.Burger;

public sealed class BurgerAutoplayTests : BurgerTest
{
    readonly ITestOutputHelper output;

    public BurgerAutoplayTests(ITestOutputHelper output) => this.output = output;

    static int LevelAt(int worldLevel) => worldLevel - GameConstants.UNLOCK_BURGER_RESTAURANT + 1;

    /// <summary>The first level, each level that brings something in, and the last.</summary>
    static readonly int[] Sample =
    {
        1, LevelAt(GameConstants.UNLOCK_BURGER_HOTDOGGRILL), LevelAt(GameConstants.UNLOCK_BURGER_HOTDOGSAUCE),
        LevelAt(GameConstants.UNLOCK_BURGER_BURGERLETTUCE), LevelAt(GameConstants.UNLOCK_BURGER_POTATOES), Levels,
    };

    public static IEnumerable<object[]> Tiers() =>
        (FullSweep ? Enumerable.Range(1, Levels) : Sample.Distinct())
            .SelectMany(level => Enumerable.Range(1, 3).Select(tier => new object[] { level, tier }));

    public static IEnumerable<object[]> FirstTiers() =>
        (RestaurantSceneTest.FullSweep ? Enumerable.Range(1, Levels) : Sample.Distinct()).Select(level => new object[] { level });

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_good_player_wins_the_tier(int level, int tier) => Wins(level, tier, Pace.Skilled);

    [Theory]
    [MemberData(nameof(FirstTiers))]
    public void A_newcomer_wins_the_first_tier(int level) => Wins(level, 1, Pace.Newcomer);

    void Wins(int level, int tier, Pace pace)
    {
        var manager = Open(ShippedBurgerLevel(level, tier), GameConstants.UNLOCK_BURGER_RESTAURANT + level - 2);
        var result = Autoplay(new PlayedBurger(), manager, level, tier, pace, out var player);
        output.WriteLine("Burger     " + (pace == Pace.Skilled ? "" : pace.Name + " ") + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + player.LastTaps(30));
    }
}
