// The developer panel on the first world's real map: with --developer its button shows on the map
// and opens the commands, whose level unlock reloads the map with the typed level open; without
// it the panel stays hidden and takes no tap. The back key closes it before what lies under it.
using Sizzle.Developer;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.Tests.WorldMap;

public sealed class DeveloperPanelOnMapTests : MapSceneTest
{
    public DeveloperPanelOnMapTests() : base(developerMode: true) { }

    const string Panel = "GameDebug/DebugPanel/Window/";

    [Fact]
    public void With_developer_mode_the_maps_panel_unlocks_the_typed_level_and_the_map_shows_it()
    {
        OpenMap();
        Assert.True(FindObject("GameDebug/DebugButton").ActiveInHierarchy);
        Assert.Same(Map, GameDebug.Instance!.worldManager);

        Press("GameDebug/DebugButton");
        Assert.True(FindObject("GameDebug/DebugPanel").ActiveSelf);
        Press(Panel + "LevelField/Box");
        Press(Panel + "Keypad/Key1");
        Press(Panel + "Keypad/Key2");
        Assert.Equal("12", Find<Sizzle.Engine.UI.Label>(Panel + "LevelField/Box/Text").Text);
        Assert.Equal("", Find<Sizzle.Engine.UI.Label>(Panel + "CoinsField/Box/Text").Text);
        var keypad = Find<DebugKeypad>("GameDebug/DebugPanel/Window");
        Assert.Equal(keypad.pickedBoxColor, Find<Sizzle.Engine.UI.Image>(Panel + "LevelField/Box").Color);
        Assert.Equal(keypad.fieldBoxColor, Find<Sizzle.Engine.UI.Image>(Panel + "CoinsField/Box").Color);
        Assert.NotEqual(keypad.pickedBoxColor, keypad.fieldBoxColor);
        Press(Panel + "Commands/UnlockLevels");
        Steps(3);

        Assert.Equal(11, PlayerData.GetLastLevelUnlock());
        Assert.True(Button(11).GameObject.ActiveSelf);
        Assert.True(Button(11).button!.Interactable);
        Assert.False(Button(12).button!.Interactable);
        Assert.False(FindObject("GameDebug/DebugPanel").ActiveSelf);
    }

    [Fact]
    public void The_close_button_closes_the_panel_inside_its_window()
    {
        OpenMap();
        Press("GameDebug/DebugButton");
        var window = FindObject(Panel.TrimEnd('/')).Transform.WorldRect;
        var close = FindObject(Panel + "CloseButton").Transform.WorldRect;
        Assert.True(close.X >= window.X && close.Right <= window.Right && close.Y >= window.Y, $"{close} outside {window}");
        Press(Panel + "CloseButton");
        Assert.False(FindObject("GameDebug/DebugPanel").ActiveSelf);
    }
}

public sealed class DeveloperPanelBackKeyTests : MapSceneTest
{
    public DeveloperPanelBackKeyTests() : base(developerMode: true) => DesktopKeys.Ensure();

    [Fact]
    public void Escape_closes_the_developer_panel_before_the_level_panel_under_it()
    {
        OpenMap();
        TapLevel(0);
        Press("GameDebug/DebugButton");
        Seconds(1);

        World.Input.PressKey(Sizzle.Engine.Input.Key.Escape);
        Seconds(1);
        Assert.False(FindObject("GameDebug/DebugPanel").ActiveSelf);
        Assert.True(LevelPanel.GameObject.ActiveSelf);

        World.Input.PressKey(Sizzle.Engine.Input.Key.Escape);
        Seconds(1);
        Assert.False(LevelPanel.GameObject.ActiveSelf);
    }
}

public sealed class MapWithoutDeveloperModeTests : MapSceneTest
{
    [Fact]
    public void Without_developer_mode_the_maps_panel_stays_hidden()
    {
        OpenMap();
        Assert.False(FindObject("GameDebug").ActiveSelf);
        Assert.Null(GameDebug.Instance);
    }
}
