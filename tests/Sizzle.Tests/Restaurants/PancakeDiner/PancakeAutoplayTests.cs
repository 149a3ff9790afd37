// Every tier of every pancake level played headless from start to end by the autoplayer, in the
// real level scene with the shipped data and a new player's kitchen (no upgrade bought): a skilled
// player must win every tier, and a newcomer every first tier. Each run prints its margins: coins over the goal, what was left of the clock (or of the
// customers) when the last goal was met, and the customers who left unserved. A scripted first
// level checks the till: the coins earned are exactly the orders' prices plus tips and combos.
using Sizzle.Autoplay;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using Sizzle.Tests.Restaurants.PancakeDiner;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.PancakeDiner.PancakeDiner;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.PancakeDiner;

public sealed class PancakeAutoplayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    readonly ITestOutputHelper output;

    public PancakeAutoplayTests(ITestOutputHelper output) => this.output = output;

    public static IEnumerable<object[]> EveryTier() =>
        Enumerable.Range(1, 10).SelectMany(level => Enumerable.Range(1, 3).Select(tier => new object[] { level, tier }));

    [Theory]
    [MemberData(nameof(EveryTier))]
    public void A_good_player_wins_the_tier(int level, int tier)
    {
        var result = Play(level, tier);
        output.WriteLine(result.ToString());
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString());
    }

    [Theory]
    [MemberData(nameof(FirstTiers))]
    public void A_newcomer_wins_the_first_tier(int level)
    {
        var result = Drive(game.OpenLevel(ShippedLevel(level, 1), level - 1), level, 1, Pace.Newcomer);
        output.WriteLine("newcomer " + result);
        Assert.Empty(result.BlockedTaps);
        Assert.True(result.Won, result.ToString());
    }

    public static IEnumerable<object[]> FirstTiers() => Enumerable.Range(1, 10).Select(level => new object[] { level });

    [Fact]
    public void The_first_level_played_by_taps_is_won_with_every_order_paid()
    {
        int tips = 0, comboCoins = 0;
        CustomerTip.OnCustomerTip += t => tips += t;
        ComboPanel.OnCombo += (_, coins) => comboCoins += coins;
        var manager = game.OpenLevel(ShippedLevel(1, 1), 0);
        game.Time.Frames(1);
        // The fixed first order is in place once the level has started.
        var orders = manager.gameMenu!.RestaurantCustomers;
        Assert.Equal(new[] { 0, 1 }, orders[0].CustomerPlates.Single().PlateIngredients);
        int sales = orders.Sum(o => o.GetMenuPrice());

        var result = Drive(manager, 1, 1);

        output.WriteLine(result.ToString());
        Assert.True(result.Won, result.ToString());
        Assert.Empty(result.BlockedTaps);
        Assert.Equal(0, result.CustomersLost);
        Assert.Equal(sales + tips + comboCoins, manager.currentCoins);
        Assert.Equal(manager.currentCoins, game.Controller.levelCoins);
        Assert.Equal(ShippedLevel(1, 1).numberClients, manager.queueCount);
        Assert.Equal(2, PlayerData.GetLevel(0).levelDifficulty);
        Assert.Equal(1, PlayerData.GetLastLevelUnlock());
    }

    AutoplayResult Play(int level, int tier) => Drive(game.OpenLevel(ShippedLevel(level, tier), level - 1), level, tier);

    AutoplayResult Drive(PancakeGameManager manager, int level, int tier, Pace? pace = null) =>
        LevelRun.Play(game.World, new PlayedPancake(), manager, pace ?? Pace.Skilled, level, tier, out _);
}
