// The road of one level through the first world's map, headless on the real scenes: a tap on a
// level button opens the level panel with that level's goals, play counts a try and loads the
// restaurant's level scene (where the kitchen spends the heart), leaving the level loads the map,
// which flies the level's coins in and credits them exactly once. Around it: the answers to a tap
// with no heart left, on a level whose tiers are all won, on a level out of reach, and twice.
using Sizzle.Engine.Content;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Drives the first world's map from a level button to the kitchen and back, and checks what each
/// tap leaves in the panels, the GameController and PlayerData. Every test gets its own
/// WorldOneMap, started by the field and shut down by Dispose, because the progress, hearts and
/// coins it changes are static state. A test puts that state in place, opens the map, taps a button
/// or calls OnClickLevel, and reads the result. Scene loads and flying pickups need simulated time
/// to pass before their outcome can be read.
/// </summary>
public sealed class LevelRoadTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    /// <summary>
    /// Steps the game until the scene is active and returns false when the limit of 600 runs out,
    /// so a load that never ends fails its assertion instead of hanging the run.
    /// </summary>
    bool Reached(string scene) => game.Time.TryUntil(() => game.World.Scenes.ActiveSceneName == scene, 600);

    [Fact]
    public void A_level_goes_from_its_button_to_the_kitchen_and_its_coins_come_back_to_the_map_once()
    {
        map.OpenMap();
        int coinsBefore = PlayerData.GetCoins();

        map.TapLevel(0);

        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        // The expected level is loaded straight from the content, so the goals on the panel are
        // compared with the asset and not with what the map handed over.
        var level = Resources.LoadAsset<LevelSO>("World1/Pancake/Level01_T1");
        Assert.Equal(level.name, game.Controller.currentLevel!.name);
        Assert.Equal(Localization.GetString("English", "Global_Level").Replace("[X]", "1"), map.LevelPanel.levelText!.Text);
        // A goal's row shows only when the level sets that goal; a goal of 0 hides the row.
        Assert.Equal(level.dishes != 0, map.LevelPanel.dishesObjetive!.ActiveSelf);
        Assert.Equal(level.coins != 0, map.LevelPanel.coinObjetive!.ActiveSelf);
        Assert.Equal(level.time != 0, map.LevelPanel.timeObjetive!.ActiveSelf);
        if (level.dishes != 0) Assert.Equal(level.dishes.ToString(), map.LevelPanel.dishesObjetiveText!.Text);
        Assert.NotNull(game.Controller.currentMenu);
        Assert.NotNull(game.Controller.currentUpgrades);

        int tries = PlayerData.gameTrys;
        map.Press("Canvas/LevelPanel/Box/PlayButton");
        Assert.Equal("Restaurant_1_Level", map.Screen.LoadingScene);
        Assert.Equal(tries + 1, PlayerData.gameTrys);
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
        // Play counts the try at once but leaves all 5 hearts; the fifth goes only when the
        // kitchen's level begins, which is why the count of 4 is awaited after the scene change.
        Assert.Equal(5, PlayerData.currentHearts);

        Assert.True(Reached("Restaurant_1_Level"));
        Assert.True(game.Time.TryUntil(() => PlayerData.currentHearts == 4, 600), "the level began and spent a heart");

        // The level is won with 47 coins and left.
        game.Controller.levelCoins = 47;
        GameInterfaceManager.Instance!.LoadWorld();
        Assert.True(Reached(MapScene));
        game.Time.Frames(2);

        var pickups = map.Pickups();
        int n = map.Screen.LastRewards.CoinPickups.Count;
        // The upper bound is one above the maximum because the remainder flies as a pickup of its
        // own: 47 coins over 9 pickups make nine of 5 and a tenth of 2.
        Assert.InRange(n, LevelRewards.MinCoinPickups, LevelRewards.MaxCoinPickups + 1);
        Assert.Equal(n, pickups.Count);
        Assert.Equal(47, pickups.Sum(p => p.quantity));
        // The controller's coins are already 0 while the pickups still exist, so a further map
        // load finds nothing to take.
        Assert.Equal(0, game.Controller.levelCoins);

        map.Seconds(6);
        Assert.Empty(map.Pickups());
        Assert.Equal(coinsBefore + 47, PlayerData.GetCoins());

        // Another visit of the map flies and credits nothing more.
        map.Screen.LoadScene(MapScene);
        game.Time.Frames(120);
        Assert.Empty(map.Pickups());
        Assert.Equal(coinsBefore + 47, PlayerData.GetCoins());
    }

    [Fact]
    public void With_no_heart_left_a_level_tap_shows_the_heart_countdown_and_records_nothing()
    {
        PlayerData.currentHearts = 0;
        Progress.lastLevelClick = 0;
        // Level 1 is open and would open its panel if a heart were left; lastLevelClick staying at
        // 0 shows that the refused tap was not recorded.
        Won(2, 1);
        map.OpenMap();

        map.TapLevel(1);

        Assert.True(game.FindObject("Canvas/BuyHeartPanel").ActiveSelf);
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
        Assert.Equal(0, Progress.lastLevelClick);
        Assert.Contains(game.Controller.timeString, game.Find<Label>("Canvas/BuyHeartPanel/Box/Countdown").Text);
    }

    /// <summary>
    /// In the first row level 9 is the farm level (state 5) and level 10 is open (state 1), so the
    /// farm level wins over the frontier; without a state 5 the button falls back to level 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 5, 1 }, 9)]  // the restaurant's farm level
    [InlineData(new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 2, 1 }, 10)] // no farm level: the frontier
    public void A_level_with_every_tier_won_opens_the_blocked_panel_whose_button_scrolls_to_the_farm_level(int[] states, int target)
    {
        Won(states);
        Progress.lastLevelUnblock = 20;
        map.OpenMap();

        map.TapLevel(2);

        var blocked = game.Find<BlockLevelPanel>("Canvas/BlockLevelPanel");
        Assert.True(blocked.GameObject.ActiveSelf);
        Assert.Equal(2, blocked.selectLevel);
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);

        // Moves the view back to the first level, so that reaching the target proves the button
        // scrolled there.
        map.Screen.JumpTo(map.Button(0).Transform);
        map.Press("Canvas/BlockLevelPanel/Box/ActionButton");
        map.Seconds(2.5f);
        Assert.False(blocked.GameObject.ActiveSelf);
        Assert.Equal(map.Screen.GetWorldPosition(map.Button(target).Transform), map.Screen.ContentX, 1f);
        Assert.True(map.Screen.IsScrollEnabled);
    }

    [Fact]
    public void A_level_beyond_the_next_one_or_hidden_opens_nothing()
    {
        map.OpenMap();
        Progress.lastLevelUnlock = 0;

        // Calls the handler directly, so its own check is tested whatever the button would let
        // through: level 5 is too far past a frontier of 0.
        map.Screen.OnClickLevel(5);
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);

        // Level 12 is now the frontier itself, so distance no longer rules it out, and it must
        // still open nothing while hidden.
        Progress.lastLevelUnlock = 12;
        map.Screen.OnClickLevel(12);
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_while_a_panel_shows_hands_the_level_over_but_opens_nothing_more()
    {
        Won(2, 1);
        map.OpenMap();
        map.TapLevel(0);
        var first = game.Controller.currentLevel;

        map.Screen.OnClickLevel(1);

        Assert.Equal(1, Progress.lastLevelClick);
        Assert.NotSame(first, game.Controller.currentLevel);
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        // The panel keeps the first level, number 1 for index 0, although the controller already
        // holds the second one.
        Assert.Equal(1, map.LevelPanel.Contents!.LevelNumber);
    }

    [Fact]
    public void Closing_the_level_panel_drops_the_power_ups_switched_on_and_takes_no_stock()
    {
        map.OpenMap();
        map.TapLevel(0);
        // Read before the power-ups are switched on, so any stock taken by switching on or closing
        // would show as a difference.
        int stock = PlayerData.multiplieCost;
        game.Controller.enableMultipleCost = game.Controller.enableInstantCook = game.Controller.enableNoBurn = true;

        map.Press("Canvas/LevelPanel/Box/CloseButton");
        map.Seconds(0.5f);

        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
        Assert.False(Panel.enablePanel);
        Assert.False(game.Controller.enableMultipleCost || game.Controller.enableInstantCook || game.Controller.enableNoBurn);
        Assert.Equal(stock, PlayerData.multiplieCost);
    }
}
