// The rewards of the level just played as the map flies them in, on the real map scene: coins
// split over five to nine pickups, one roller per tier won so far and the star of the star tier;
// every reward credited exactly once, whether its pickup lands, the map is left while it flies or
// the game quits before the map could fly it. Hovering pickups go home when a finger touches them
// (the map stops scrolling meanwhile) or a panel opens; rising ones ignore both.
using Sizzle.Engine.Content;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

public sealed class RewardFlightTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    const int Played = 3;

    /// <summary>Back from a won level: the played level in <paramref name="state"/> and its coins waiting in the controller.</summary>
    void BackFromWin(int coins, int state, bool farm = false, bool eventLevel = false)
    {
        var states = new[] { 2, 2, 2, state, 1 };
        Won(states);
        Progress.lastLevelClick = Played;
        game.Controller.levelCoins = coins;
        game.Controller.lastLevelFarmeable = farm;
        game.Controller.currentLevel = eventLevel ? new LevelSO { eventLevel = true } : Resources.LoadAsset<LevelSO>("World1/Pancake/Level04_T1");
    }

    List<WorldReward> Of(Sizzle.Shared.RewardType kind) => map.Pickups().Where(p => p.rewardType == kind).ToList();

    bool StarFlies => game.FindObject("Canvas/Rewards").GetComponentInChildren<WorldStar>() != null;

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, false)]
    [InlineData(4, true, false)]  // a won farm level pays coins only
    [InlineData(2, false, true)]  // an event level pays coins only
    public void A_win_flies_its_coins_a_roller_per_tier_won_and_the_star_of_its_tier(int state, bool farm, bool eventLevel)
    {
        BackFromWin(30, state, farm, eventLevel);
        int coins = PlayerData.GetCoins(), rollers = PlayerData.totalRollers;
        map.OpenMap();
        int starTier = map.Map.GetDifficultyStar(Played);
        int expectedRollers = farm || eventLevel ? 0 : state - 1;

        Assert.Equal(30, Of(Sizzle.Shared.RewardType.Coins).Sum(p => p.quantity));
        Assert.Equal(expectedRollers, Of(Sizzle.Shared.RewardType.Rollers).Count);
        Assert.Equal(!farm && !eventLevel && state == starTier + 2, StarFlies);

        map.Seconds(6);
        Assert.Empty(map.Pickups());
        Assert.Equal(coins + 30, PlayerData.GetCoins());
        Assert.Equal(rollers + expectedRollers, PlayerData.totalRollers);
    }

    [Fact]
    public void A_lost_level_flies_nothing()
    {
        BackFromWin(0, 1);
        map.OpenMap();
        Assert.Empty(map.Pickups());
        Assert.False(StarFlies);
    }

    [Fact]
    public void Pickups_still_in_flight_when_the_map_is_left_are_credited_once()
    {
        BackFromWin(41, 2);
        int coins = PlayerData.GetCoins(), rollers = PlayerData.totalRollers;
        map.OpenMap();
        map.Seconds(0.3f);
        Assert.NotEmpty(map.Pickups());

        game.EmptyScene("Elsewhere", index: 990);
        game.Time.Frames(2);
        Assert.Equal((coins + 41, rollers + 1), (PlayerData.GetCoins(), PlayerData.totalRollers));

        map.OpenMap();
        map.Seconds(6);
        Assert.Empty(map.Pickups());
        Assert.Equal((coins + 41, rollers + 1), (PlayerData.GetCoins(), PlayerData.totalRollers));
    }

    [Fact]
    public void Quitting_between_the_win_and_the_map_credits_the_level_once_and_saves_it()
    {
        BackFromWin(25, 2);
        int coins = PlayerData.GetCoins(), rollers = PlayerData.totalRollers;

        Application.NotifyQuitting();

        Assert.Equal((coins + 25, rollers + 1, 0), (PlayerData.GetCoins(), PlayerData.totalRollers, game.Controller.levelCoins));
        Assert.Equal(coins + 25, game.Store.Load<SerializableWorldData>(GameConstants.WORLD_IDENTIFIER)!.w[0].c);
        map.OpenMap();
        Assert.Empty(map.Pickups());
    }

    [Fact]
    public void Quitting_while_pickups_hover_credits_them_then_and_never_again()
    {
        BackFromWin(52, 3);
        int coins = PlayerData.GetCoins();
        map.OpenMap();
        map.Seconds(1);

        Application.NotifyQuitting();
        Assert.Equal(coins + 52, PlayerData.GetCoins());

        map.Seconds(6);
        Assert.Empty(map.Pickups());
        Assert.Equal(coins + 52, PlayerData.GetCoins());
    }

    [Fact]
    public void A_panel_opening_sends_hovering_pickups_home_and_rising_ones_ignore_it()
    {
        BackFromWin(20, 2);
        map.OpenMap();
        map.Screen.starPanel!.GameObject.SetActive(true);
        Assert.DoesNotContain(map.Pickups(), p => p.IsFlyingHome);
        map.Screen.starPanel.OnDisablePanel();

        map.Seconds(0.7f);
        Assert.All(map.Pickups(), p => Assert.True(p.enable));
        map.Screen.starPanel.GameObject.SetActive(true);
        Assert.All(map.Pickups(), p => Assert.True(p.IsFlyingHome));
    }

    [Fact]
    public void A_finger_over_a_hovering_pickup_sends_it_home_and_holds_the_map_still_meanwhile()
    {
        BackFromWin(20, 2);
        map.OpenMap();
        var rising = map.Pickups()[0];
        game.World.Input.MovePointer(Centre(rising.GameObject));
        game.Time.Frames(1);
        Assert.False(rising.IsFlyingHome);
        game.World.Input.MovePointer(new System.Numerics.Vector2(5, 1075));
        game.Time.Frames(1);

        map.Seconds(0.7f);
        // The last pickup is drawn on top of the others.
        var hovering = map.Pickups().Last(p => p.enable);
        game.World.Input.MovePointer(Centre(hovering.GameObject));
        game.Time.Frames(1);
        Assert.True(hovering.IsFlyingHome);
        Assert.False(map.Screen.IsScrollEnabled);

        game.World.Input.MovePointer(new System.Numerics.Vector2(5, 1075));
        map.Seconds(1);
        Assert.True(map.Screen.IsScrollEnabled);
    }
}
