// The developer panel on the first world's real map: with --developer its button shows on the map
// and opens the commands, whose level unlock reloads the map with the typed level open; without
// it the panel stays hidden and takes no tap. The back key closes it before what lies under it.
using Sizzle.Developer;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Drives the first world's map by taps and key presses, then reads the outcome from scene objects
/// and PlayerData. Developer mode is chosen when the map starts, in a field initializer, so tests
/// that need it off live in a class of their own. xUnit builds a new instance for each test, which
/// gives each its own map, disposed afterwards. A test has to open the map before it looks up any
/// object on it.
/// </summary>
public sealed class DeveloperPanelOnMapTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start(developerMode: true);
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    /// <summary>
    /// Ends in a slash so that child paths can be appended directly.
    /// </summary>
    const string Panel = "GameDebug/DebugPanel/Window/";

    [Fact]
    public void With_developer_mode_the_maps_panel_unlocks_the_typed_level_and_the_map_shows_it()
    {
        map.OpenMap();
        Assert.True(game.FindObject("GameDebug/DebugButton").ActiveInHierarchy);
        Assert.Same(map.Map, GameDebug.Instance!.worldManager);

        map.Press("GameDebug/DebugButton");
        Assert.True(game.FindObject("GameDebug/DebugPanel").ActiveSelf);
        // Tapping the box picks the field the keys write to; the coins box staying empty below
        // shows that the digits went nowhere else.
        map.Press(Panel + "LevelField/Box");
        map.Press(Panel + "Keypad/Key1");
        map.Press(Panel + "Keypad/Key2");
        Assert.Equal("12", game.Find<Label>(Panel + "LevelField/Box/Text").Text);
        Assert.Equal("", game.Find<Label>(Panel + "CoinsField/Box/Text").Text);
        var keypad = game.Find<DebugKeypad>("GameDebug/DebugPanel/Window");
        Assert.Equal(keypad.pickedBoxColor, game.Find<Image>(Panel + "LevelField/Box").Color);
        Assert.Equal(keypad.fieldBoxColor, game.Find<Image>(Panel + "CoinsField/Box").Color);
        // Without this, equal colours would let the two checks above pass with no visible
        // highlight.
        Assert.NotEqual(keypad.pickedBoxColor, keypad.fieldBoxColor);
        map.Press(Panel + "Commands/UnlockLevels");
        // The command reloads the map, so frames must pass before the new buttons are read.
        game.Time.Frames(3);

        // The typed level counts from 1 and the stored one from 0: 12 becomes 11, button 11 opens,
        // and button 12, the level after it, stays locked.
        Assert.Equal(11, PlayerData.GetLastLevelUnlock());
        Assert.True(map.Button(11).GameObject.ActiveSelf);
        Assert.True(map.Button(11).button!.Interactable);
        Assert.False(map.Button(12).button!.Interactable);
        Assert.False(game.FindObject("GameDebug/DebugPanel").ActiveSelf);
    }

    [Fact]
    public void The_close_button_closes_the_panel_inside_its_window()
    {
        map.OpenMap();
        map.Press("GameDebug/DebugButton");
        // Trimming the slash gives the path of the window itself.
        var window = game.FindObject(Panel.TrimEnd('/')).Transform.WorldRect;
        var close = game.FindObject(Panel + "CloseButton").Transform.WorldRect;
        Assert.True(close.X >= window.X && close.Right <= window.Right && close.Y >= window.Y, $"{close} outside {window}");
        map.Press(Panel + "CloseButton");
        Assert.False(game.FindObject("GameDebug/DebugPanel").ActiveSelf);
    }
}

public sealed class DeveloperPanelBackKeyTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start(developerMode: true);
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    public DeveloperPanelBackKeyTests() => DesktopKeys.Ensure();

    [Fact]
    public void Escape_closes_the_developer_panel_before_the_level_panel_under_it()
    {
        map.OpenMap();
        map.TapLevel(0);
        // Opened second, with the level panel still up, so that the first Escape has two panels to
        // choose between.
        map.Press("GameDebug/DebugButton");
        map.Seconds(1);

        game.World.Input.PressKey(Sizzle.Engine.Input.Key.Escape);
        map.Seconds(1);
        Assert.False(game.FindObject("GameDebug/DebugPanel").ActiveSelf);
        // The level panel still being open proves that one press closes one panel.
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);

        game.World.Input.PressKey(Sizzle.Engine.Input.Key.Escape);
        map.Seconds(1);
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
    }
}

public sealed class MapWithoutDeveloperModeTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    [Fact]
    public void Without_developer_mode_the_maps_panel_stays_hidden()
    {
        map.OpenMap();
        // Asks for no root of that name at all, which is stricter than finding an inactive one.
        Assert.DoesNotContain(game.World.Scenes.ActiveScene!.Roots, r => r.Name == "GameDebug");
        // Instance is static, so this would also notice a panel left behind by an earlier test.
        Assert.Null(GameDebug.Instance);
    }
}
