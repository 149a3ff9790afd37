// Tiers of the Tokyo sushi bar's levels played headless from start to end by the autoplayer, in the
// real level scene with the shipped data: each must be won by a skilled player with a new player's
// kitchen and with the kitchen bought up by then, and every first tier by a newcomer. A sample of
// levels (the first, every level that brings something in, the last) runs always; every tier of
// every level runs with SIZZLE_FULL_AUTOPLAY=1. Each run prints its margins.
using Sizzle.Autoplay;
using Sizzle.Engine.Content;
using Sizzle.Foundation.Constants;
using Sizzle.Restaurants.Tokyo;
using Xunit.Abstractions;
using static Sizzle.Tests.Support.AutoplaySweep;

namespace Sizzle.Tests.Restaurants.Tokyo;

public sealed class TokyoAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(LevelScenes.Setup(seed: 1234));
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public TokyoAutoplayTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The first level, each level that brings something in, and the last.</summary>
    static readonly int[] Sample =
    {
        1, GameConstants.UNLOCK_TOKYO_RAMEN_EGG, GameConstants.UNLOCK_TOKYO_SUSHI_LEMONFISH, GameConstants.UNLOCK_TOKYO_RAMEN_SOYA,
        GameConstants.UNLOCK_TOKYO_RAMEN_MEAT, GameConstants.UNLOCK_TOKYO_RAMEN_CHIVE, GameConstants.UNLOCK_TOKYO_SUSHI_SALMON, PlayedTokyo.Levels,
    };

    public static IEnumerable<object[]> Tiers() => TierRows(PlayedTokyo.Levels, Sample);

    public static IEnumerable<object[]> FirstTiers() => LevelRows(PlayedTokyo.Levels, Sample);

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
        var played = new PlayedTokyo();
        if (bought) BoughtKitchen.Buy(played, 3, WorldLevels.Of(3, played), level);
        var asset = LevelScenes.Shipped<TokyoLevelSO>($"World3/Tokyo/Level{level:00}_T{tier}");
        var manager = game.OpenScene<TokyoGameManager>(played.Scene, asset, Resources.LoadAsset<TokyoMenuSO>(played.MenuPath(3)),
            Resources.LoadAsset<TokyoUpgradeSO>(played.UpgradesPath(3)), level - 1);
        game.Time.Frames(1);
        var result = LevelRun.Play(game.World, played, manager, pace, level, tier, out var player);
        output.WriteLine("Tokyo " + (pace == Pace.Skilled ? "" : pace.Name + " ") + (bought ? "bought " : "") + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString() + "\n" + player.LastTaps(30));
    }
}
