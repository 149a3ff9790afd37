// What a reward pickup pays: power-ups at creation, coins, rollers and infinite lives on landing,
// each exactly once; rewards still in flight are paid when the map scene is left, when the
// application goes to the background and when it quits, and the save is written then.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.TestClock;
using static Sizzle.Tests.WorldMap.MapBuilders;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Checks when and how often a reward is paid, without flying any pickup. RewardCredits.Open
/// registers a reward and Credit stands for its landing, returning true only for the call that
/// pays. A reward that waits for its landing stays in Pending until it is paid, and leaving the
/// scene, losing focus or quitting pays it without a call to Credit. The tests compare PlayerData
/// before and after these steps, on a test clock that starts at Noon.
/// </summary>
public sealed class RewardCreditsTests : IDisposable
{
    readonly GameHarness game = MapBuilders.StartGame();
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gathers the amounts a reward could change, apart from hearts and their freeze time, into one
    /// tuple, so a single comparison also catches a payment into the wrong one.
    /// </summary>
    static (int coins, int rollers, int time, int clients, int freeze, int multiplie, int instant, int noBurn) Stock() =>
        (PlayerData.GetCoins(), PlayerData.totalRollers, PlayerData.addTime, PlayerData.addClients, PlayerData.freezeClients,
         PlayerData.multiplieCost, PlayerData.instantCook, PlayerData.noBurn);

    /// <summary>
    /// Coins pay their quantity, 25 for 25. Rollers ignore it: 5 and 0 both pay a single roller.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coins, 25, 25, 0)]
    [InlineData(RewardType.Rollers, 5, 0, 1)]
    [InlineData(RewardType.Rollers, 0, 0, 1)]
    public void A_landing_reward_pays_on_landing_and_only_once(RewardType kind, int quantity, int coins, int rollers)
    {
        var reward = RewardCredits.Open(kind, quantity);
        Assert.Equal((0, 0), (PlayerData.GetCoins(), PlayerData.totalRollers));

        Assert.True(reward.Credit());
        Assert.False(reward.Credit());

        Assert.Equal((coins, rollers), (PlayerData.GetCoins(), PlayerData.totalRollers));
        Assert.Empty(RewardCredits.Pending);
    }

    [Theory]
    [InlineData(RewardType.MoreTime)]
    [InlineData(RewardType.MoreClients)]
    [InlineData(RewardType.FreezeClients)]
    [InlineData(RewardType.MultiplieCoins)]
    [InlineData(RewardType.InstantCook)]
    [InlineData(RewardType.NoBurn)]
    public void A_power_up_is_paid_when_its_pickup_is_created_and_never_again(RewardType kind)
    {
        // Taken before Open, because a power-up is paid inside that call and a later snapshot
        // would already include it.
        var before = Stock();
        var reward = RewardCredits.Open(kind, 7);
        var afterCreation = Stock();

        Assert.False(reward.Credit());
        // A second route to a double payment: the sweep over waiting rewards must not find the
        // power-up either.
        RewardCredits.CreditAllPending();

        Assert.Equal(afterCreation, Stock());
        Assert.NotEqual(before, afterCreation);
        // The six differences are added up so that one check serves every kind. A quantity of 7
        // still adds just 1.
        int added = new[]
        {
            afterCreation.time - before.time, afterCreation.clients - before.clients, afterCreation.freeze - before.freeze,
            afterCreation.multiplie - before.multiplie, afterCreation.instant - before.instant, afterCreation.noBurn - before.noBurn,
        }.Sum();
        Assert.Equal(1, added);
    }

    [Fact]
    public void A_none_reward_pays_nothing()
    {
        var before = Stock();
        RewardCredits.Open(RewardType.None, 9).Credit();
        Assert.Equal(before, Stock());
    }

    /// <summary>
    /// The freeze already runs to Noon plus 10 minutes, so two gifts of 30 add up to Noon plus 70.
    /// Three hours after Noon that freeze is over, and the next gift counts from the current time,
    /// giving 3 hours 30. Hearts are filled to 5 both times.
    /// </summary>
    [Fact]
    public void Infinite_lives_extend_a_running_freeze_and_start_a_new_one_from_now()
    {
        PlayerData.currentHearts = 2;
        PlayerData.freezeHeartTime = Noon.AddMinutes(10);

        RewardCredits.Open(RewardType.InfiniteLives, 30).Credit();
        RewardCredits.Open(RewardType.InfiniteLives, 30).Credit();

        Assert.Equal(Noon.AddMinutes(70), PlayerData.freezeHeartTime);
        Assert.Equal(5, PlayerData.currentHearts);

        game.Clock.UtcNow = Noon.AddHours(3);
        PlayerData.currentHearts = 1;
        RewardCredits.Open(RewardType.InfiniteLives, 30).Credit();

        Assert.Equal(Noon.AddHours(3).AddMinutes(30), PlayerData.freezeHeartTime);
        Assert.Equal(5, PlayerData.currentHearts);
    }

    [Fact]
    public void Coins_in_flight_are_paid_to_the_world_they_were_won_in()
    {
        PlayerData.AppendNewWorld();
        var reward = RewardCredits.Open(RewardType.Coins, 40);
        // The player moves to the second world between opening and landing. The reward keeps the
        // world it was opened in, and paying it must leave currentWorld at 1.
        PlayerData.currentWorld = 1;

        reward.Credit();

        Assert.Equal(40, PlayerData.worlds[0].coins);
        Assert.Equal(0, PlayerData.worlds[1].coins);
        Assert.Equal(1, PlayerData.currentWorld);
    }

    [Fact]
    public void Rewards_in_flight_are_paid_when_the_map_scene_is_left()
    {
        var coins = RewardCredits.Open(RewardType.Coins, 12);
        var roller = RewardCredits.Open(RewardType.Rollers, 0);

        // Nothing here calls Credit before the check, so the scene change itself has to pay both
        // rewards.
        game.World.Scenes.LoadSceneNow("PancakeShop");

        Assert.Equal((12, 1), (PlayerData.GetCoins(), PlayerData.totalRollers));
        Assert.True(coins.IsPaid && roller.IsPaid);
        // The pickups landing later (or being destroyed) pay nothing more.
        Assert.False(coins.Credit());
        Assert.Equal(12, PlayerData.GetCoins());
    }

    [Fact]
    public void Rewards_in_flight_are_paid_when_the_game_goes_to_the_background()
    {
        var reward = RewardCredits.Open(RewardType.Coins, 8);

        // Losing focus is how the test sends the application to the background.
        Application.SetFocus(false);

        Assert.True(reward.IsPaid);
        Assert.Equal(8, PlayerData.GetCoins());
    }

    [Fact]
    public void Rewards_in_flight_are_paid_and_saved_when_the_game_quits()
    {
        // The controller must exist before the quit, since it does the saving that is read back
        // below.
        var controller = new GameObject("GameController").AddComponent<GameController>();
        PlayerData.currentHearts = 3;
        RewardCredits.Open(RewardType.Coins, 90);
        RewardCredits.Open(RewardType.Rollers, 0);
        RewardCredits.Open(RewardType.InfiniteLives, 15);

        Application.NotifyQuitting();

        Assert.Empty(RewardCredits.Pending);
        // The save has finished by the time the quit notification returns, not in some later
        // frame.
        Assert.False(controller.savingData);
        // Memory is wiped before loading, so the values checked next can only come from the save.
        // They include the rewards, which shows that paying came before writing.
        PlayerData.Reset();
        controller.LoadPlayerPrefs();
        Assert.Equal(90, PlayerData.GetCoins());
        Assert.Equal(1, PlayerData.totalRollers);
        Assert.Equal(Noon.AddMinutes(15), PlayerData.freezeHeartTime);
        // The 3 hearts set above became 5 through the infinite lives, and that too was saved.
        Assert.Equal(5, PlayerData.currentHearts);
    }
}
