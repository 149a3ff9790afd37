// The developer panel from its template: off in a normal run (hidden, deaf to its commands and to
// F9), the developer sign in a scene without map or level, the command panel on a world map
// (coins, rollers, typed amounts, level unlocks typed on its number pad, a heart, the daily login
// a day back, each followed by the scene it reloads), and the one-time "Win Game" in a level.
using System.Numerics;
using Sizzle.Developer;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Input;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Developer.DeveloperScenes;

namespace Sizzle.Tests.Developer;

/// <summary>
/// Drives the panel mostly through the buttons of its template, found by path, so a broken link
/// between button and command fails a test as well. Results are read from the static PlayerData,
/// the panel's and the level's events, and the names in dev.LoadedScenes. Map tests start from
/// OnMap, which builds the controller, player and map before the panel and then runs one frame.
/// Tests that expect a scene load run another frame after the click before they read the list.
/// </summary>
public sealed class GameDebugTests : IDisposable
{
    readonly DeveloperScenes dev = DeveloperScenes.Start();
    GameHarness game => dev.Game;
    public void Dispose() => dev.Dispose();

    const string Commands = "DebugPanel/Window/Commands/";

    /// <summary>A level controller with nothing to play: it only publishes itself and wins when told.</summary>
    sealed class BareKitchen : GameManager
    {
        /// <summary>
        /// With no interface the level needs no scene objects of its own; the winning test reads
        /// only its state and the event.
        /// </summary>
        protected override GameInterfaceManager? CreateInterface() => null;
    }

    /// <summary>
    /// Throws with the path, so a part renamed in the template is reported by name and not as a
    /// null reference later.
    /// </summary>
    static GameObject Part(GameDebug panel, string path) =>
        panel.GameObject.Find(path) ?? throw new InvalidOperationException($"the template has no '{path}'");

    static void Click(GameDebug panel, string path) => Part(panel, path).GetComponent<Button>()!.Click();

    /// <summary>Types digits on the panel's number pad into field 0 (coins) or 1 (level).</summary>
    static void Type(GameDebug panel, int field, string digits)
    {
        // Clicking a box first chooses the field that the number pad writes to. Field 1 with "5"
        // clicks LevelField/Box and then Keypad/Key5; an empty string clicks the box alone.
        Click(panel, field == 0 ? "DebugPanel/Window/CoinsField/Box" : "DebugPanel/Window/LevelField/Box");
        foreach (char d in digits) Click(panel, "DebugPanel/Window/Keypad/Key" + d);
    }

    /// <summary>A world map with the panel on it, after the first frame; the command panel opened unless told.</summary>
    GameDebug OnMap(int world = 0, bool open = true)
    {
        dev.DeveloperMode(true);
        SpawnController();
        // Twelve level records match the twelve points that Map builds, and the second world lets
        // a test see that only the current one changes.
        DeveloperScenes.Player(12, world, worlds: 2);
        Map();
        var panel = Panel();
        game.Time.Frames(1);
        if (open) Click(panel, "DebugButton");
        return panel;
    }

    [Fact]
    public void In_a_normal_run_the_panel_hides_itself_and_answers_nothing()
    {
        dev.DeveloperMode(false);
        SpawnController();
        DeveloperScenes.Player(12);
        Map();
        int captures = 0;
        // Stands in for the real capture and counts calls, so a panel that still heard F9 would
        // show up as a count above 0.
        ScreenCapture.Capture = _ => { captures++; return true; };
        var panel = Panel();
        game.Time.Frames(1);

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(GameDebug.Instance);
        // The commands are called directly, because being hidden must not be the only thing that
        // stops them.
        panel.OnAddCoins();
        panel.OnAddRollers();
        panel.OnUnlockAllLevels();
        panel.OnAddHeart();
        game.World.Input.PressKey(Key.F9);
        game.Time.Frames(2);

        // The 2 is the number of hearts that Player hands out, so it means no heart was added.
        Assert.Equal((0, 0, 2, 0), (PlayerData.GetCoins(), PlayerData.GetRollers(), PlayerData.currentHearts, captures));
        Assert.All(PlayerData.worlds[0].levels, l => Assert.Equal(0, l.levelDifficulty));
        Assert.Empty(dev.LoadedScenes);
    }

    [Fact]
    public void Without_map_or_level_the_panel_shows_the_developer_sign_instead_of_its_button()
    {
        // Neither map nor level is built here, and that absence is what makes the panel choose the
        // sign.
        dev.DeveloperMode(true);
        var panel = Panel();
        game.Time.Frames(1);

        Assert.Same(panel, GameDebug.Instance);
        Assert.True(Part(panel, "SplashScreen").ActiveSelf);
        Assert.False(Part(panel, "DebugButton").ActiveSelf);
        Assert.False(Part(panel, "DebugPanel").ActiveSelf);
    }

    [Fact]
    public void On_a_world_map_the_button_opens_and_closes_the_command_panel()
    {
        // Left closed, since the click OnMap makes by default would open the panel and turn the
        // first click below into a closing one.
        var panel = OnMap(open: false);
        var commands = Part(panel, "DebugPanel");
        Assert.True(Part(panel, "DebugButton").ActiveSelf);
        Assert.False(Part(panel, "SplashScreen").ActiveSelf);
        Assert.False(commands.ActiveSelf);

        Click(panel, "DebugButton");
        Assert.True(commands.ActiveSelf);
        Click(panel, "DebugButton");
        Assert.False(commands.ActiveSelf);
    }

    [Fact]
    public void The_fixed_amounts_add_coins_to_the_current_world_and_rollers_and_raise_their_events()
    {
        var panel = OnMap(world: 1);
        int coinEvents = 0, rollerEvents = 0;
        GameDebug.OnUpdateCoins += () => coinEvents++;
        GameDebug.OnUpdateRollers += () => rollerEvents++;

        Click(panel, Commands + "AddCoins");
        Click(panel, Commands + "AddRollers");

        // Coins belong to a world: with world 1 current, the whole 10000 lands there and world 0
        // keeps 0.
        Assert.Equal((0, 10000), (PlayerData.worlds[0].coins, PlayerData.worlds[1].coins));
        Assert.Equal(1000, PlayerData.GetRollers());
        Assert.Equal((1, 1), (coinEvents, rollerEvents));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("250", 250)]
    [InlineData("007", 7)]
    [InlineData("12x", 0)]
    public void The_typed_coin_amount_is_added_and_no_number_adds_nothing_but_still_tells(string typed, int added)
    {
        var panel = OnMap();
        // Starting from 40 tells adding from replacing: "250" must end at 290, not 250. "12x" must
        // stay at 40, so the leading 12 is not taken either.
        PlayerData.AddCoins(40);
        int coinEvents = 0;
        GameDebug.OnUpdateCoins += () => coinEvents++;

        // Set directly and not through Type, which presses one pad key per character, so that a
        // case can hold a letter.
        panel.inputText!.Text = typed;
        Click(panel, Commands + "ModifyCoins");

        Assert.Equal(40 + added, PlayerData.GetCoins());
        Assert.Equal(1, coinEvents);
    }

    [Fact]
    public void Typing_5_and_unlocking_opens_level_5_after_four_won_levels_and_reloads_the_map()
    {
        var panel = OnMap();
        Type(panel, 1, "5");
        // Shows that the digit went to the level field before the unlock relies on it.
        Assert.Equal("5", panel.levelText!.Text);

        Click(panel, Commands + "UnlockLevels");

        var world = PlayerData.worlds[0];
        // Levels 0 to 3 are won up to their star tier, i % 3 + 2, giving 2, 3, 4, 2; level 4, the
        // fifth, is open at 1 and the rest stay 0.
        Assert.Equal(new[] { 2, 3, 4, 2, 1, 0, 0, 0, 0, 0, 0, 0 }, world.levels.Select(l => l.levelDifficulty));
        // Four won levels give one star each. Click and unlock both point at index 4, the level
        // typed, and the unblock index is 6, the next star gate on the map.
        Assert.Equal((4, 4, 4, 6), (world.lastLevelClick, world.stars, world.lastLevelUnlock, world.lastLevelUnblock));
        Assert.False(PlayerData.presentUnlock || PlayerData.cocktailUnlock);
        Assert.True(PlayerData.firstTimeShop);
        game.Time.Frames(1);
        Assert.Equal(new[] { WorldScenes[0] }, dev.LoadedScenes);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    public void A_level_number_below_1_unlocks_nothing(string typed)
    {
        var panel = OnMap();
        Type(panel, 1, typed);

        Click(panel, Commands + "UnlockLevels");
        game.Time.Frames(1);

        // The first level is skipped, so this check says nothing about its difficulty.
        Assert.All(PlayerData.worlds[0].levels.Skip(1), l => Assert.Equal(0, l.levelDifficulty));
        Assert.Empty(dev.LoadedScenes);
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.Contains("level number"));
    }

    [Fact]
    public void Unlocking_all_levels_wins_every_level_up_to_its_star_tier_and_clicks_the_last()
    {
        var panel = OnMap(world: 1);

        Click(panel, Commands + "UnlockAllLevels");

        var world = PlayerData.worlds[1];
        // The tiers repeat as 2, 3, 4 over all twelve levels. Each gives one star, hence 12 stars,
        // and the last click is index 11.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i % 3 + 2), world.levels.Select(l => l.levelDifficulty));
        Assert.Equal((11, 12), (world.lastLevelClick, world.stars));
        Assert.True(PlayerData.instacookUnlock);
        game.Time.Frames(1);
        Assert.Equal(new[] { WorldScenes[1] }, dev.LoadedScenes);
    }

    [Fact]
    public void A_heart_is_added_and_the_current_world_map_loads()
    {
        var panel = OnMap(world: 1);

        Click(panel, Commands + "AddHeart");
        game.Time.Frames(1);

        Assert.Equal(3, PlayerData.currentHearts);
        Assert.Equal(new[] { WorldScenes[1] }, dev.LoadedScenes);
    }

    [Fact]
    public void Next_day_moves_the_game_clock_a_day_on_and_reloads_the_start_up_scene()
    {
        var panel = OnMap();
        var before = WallClock.UtcNow;

        Click(panel, Commands + "NextDay");
        game.Time.Frames(1);
        // The same panel is clicked again after the start-up scene has loaded, so the shifts must
        // add up and not start over.
        Click(panel, Commands + "NextDay");
        game.Time.Frames(1);

        // The comparison is exact, so the frames run between the clicks must not move this clock
        // themselves.
        Assert.Equal(TimeSpan.FromDays(2), WallClock.UtcNow - before);
        Assert.Equal(new[] { "DevStart", "DevStart" }, dev.LoadedScenes);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(250, 250)]
    public void In_a_level_the_button_reads_Win_Game_and_wins_once_with_the_coin_goal(int goal, int coins)
    {
        dev.DeveloperMode(true);
        var kitchen = new GameObject("Level").AddComponent<BareKitchen>();
        // Set before the panel's first frame, by which time the panel must find a level to show
        // Win Game for.
        kitchen.currentLevel = new LevelSO { coins = goal };
        var won = new List<int>();
        LevelEvents.GameWon += won.Add;
        var panel = Panel();
        game.Time.Frames(1);

        Assert.Equal(GameDebug.WinGameText, panel.debugButtonText!.Text);
        Assert.Equal(new Vector2(102, 224), panel.debugButton!.AnchoredPosition);
        Click(panel, "DebugButton");
        // The second click must neither raise the event again nor open the command panel, so the
        // list below holds exactly one amount.
        Click(panel, "DebugButton");

        Assert.Equal(new[] { coins }, won);
        Assert.True(panel.winGame);
        Assert.Equal(LevelState.Won, kitchen.State);
        Assert.False(Part(panel, "DebugPanel").ActiveSelf);
    }
}
