// The back key (Escape) on the world map: it closes the topmost open panel as the panel's own
// close button would (the level panel dropping its power-ups), one panel or pop-up per press, and
// with none open it leaves the map as it is.
using Sizzle.Engine.Input;
using Sizzle.Foundation.UI;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public sealed class BackKeyOnMapTests : MapSceneTest
{
    public BackKeyOnMapTests() => DesktopKeys.Ensure();

    void Escape()
    {
        World.Input.PressKey(Key.Escape);
        Steps(1);
        World.Input.ReleaseKey(Key.Escape);
        Seconds(1);
    }

    [Fact]
    public void Escape_closes_the_level_panel_as_its_exit_button_does()
    {
        OpenMap();
        TapLevel(0);
        Seconds(1);
        Assert.True(LevelPanel.GameObject.ActiveSelf);
        Controller.enableNoBurn = true;

        Escape();

        Assert.False(LevelPanel.GameObject.ActiveSelf);
        Assert.False(Panel.enablePanel);
        Assert.False(Controller.enableNoBurn);
        Assert.Null(Screen.LoadingScene);

        // The map opens the panel again afterwards.
        TapLevel(0);
        Assert.True(LevelPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_only_the_topmost_panel_and_on_the_bare_map_changes_nothing()
    {
        OpenMap();
        // The star panel, with the no-hearts panel drawn over it.
        var stars = FindObject("Canvas/StarPanel");
        var hearts = FindObject("Canvas/NoHeartsPanel");
        stars.SetActive(true);
        hearts.SetActive(true);
        Seconds(1);

        Escape();
        Assert.False(hearts.ActiveSelf);
        Assert.True(stars.ActiveSelf);

        Escape();
        Assert.False(stars.ActiveSelf);

        // The information pop-up shows over the panels and goes first.
        stars.SetActive(true);
        Screen.ShowInfoKey(WorldInterfaceManager.ComingSoonKey);
        Seconds(1);
        Escape();
        Assert.False(FindObject("Canvas/InfoPopUp").ActiveSelf);
        Assert.True(stars.ActiveSelf);
        Escape();
        Assert.False(stars.ActiveSelf);

        float x = Screen.ContentX;
        Escape();
        Assert.Equal(MapScene, World.Scenes.ActiveSceneName);
        Assert.Null(Screen.LoadingScene);
        Assert.Equal(x, Screen.ContentX);
        Assert.Empty(Lines(Sizzle.Engine.Core.LogLevel.Error));
    }
}
