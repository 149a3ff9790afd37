// The back key (Escape) on the world map: it closes the topmost open panel as the panel's own
// close button would (the level panel dropping its power-ups), one panel or pop-up per press, and
// with none open it leaves the map as it is.
using Sizzle.Engine.Input;
using Sizzle.Foundation;
using Sizzle.Foundation.UI;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

public sealed class BackKeyOnMapTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    public BackKeyOnMapTests() => DesktopKeys.Ensure();

    void Escape()
    {
        game.World.Input.PressKey(Key.Escape);
        game.Time.Frames(1);
        game.World.Input.ReleaseKey(Key.Escape);
        map.Seconds(1);
    }

    [Fact]
    public void Escape_closes_the_level_panel_as_its_exit_button_does()
    {
        map.OpenMap();
        map.TapLevel(0);
        map.Seconds(1);
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        game.Controller.enableNoBurn = true;

        Escape();

        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
        Assert.False(Panel.enablePanel);
        Assert.False(game.Controller.enableNoBurn);
        Assert.Null(map.Screen.LoadingScene);

        // The map opens the panel again afterwards.
        map.TapLevel(0);
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_only_the_topmost_panel_and_on_the_bare_map_changes_nothing()
    {
        map.OpenMap();
        // The star panel, with the buy-hearts panel drawn over it.
        var stars = game.FindObject("Canvas/StarPanel");
        var hearts = game.FindObject("Canvas/BuyHeartPanel");
        stars.SetActive(true);
        hearts.SetActive(true);
        map.Seconds(1);

        Escape();
        Assert.False(hearts.ActiveSelf);
        Assert.True(stars.ActiveSelf);

        Escape();
        Assert.False(stars.ActiveSelf);

        // The information pop-up shows over the panels and goes first.
        stars.SetActive(true);
        map.Screen.ShowInfoKey(WorldInterfaceManager.ComingSoonKey);
        map.Seconds(1);
        Escape();
        Assert.False(game.FindObject("Canvas/InfoPopUp").ActiveSelf);
        Assert.True(stars.ActiveSelf);
        Escape();
        Assert.False(stars.ActiveSelf);

        float x = map.Screen.ContentX;
        Escape();
        Assert.Equal(MapScene, game.World.Scenes.ActiveSceneName);
        Assert.Null(map.Screen.LoadingScene);
        Assert.Equal(x, map.Screen.ContentX);
        Assert.Empty(game.Log.Lines(Sizzle.Engine.Core.LogLevel.Error));
    }
}
