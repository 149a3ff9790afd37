// A world map opened on its own (the command line's --scene): a later world's map shows the
// player's own record of that world, whichever world was current when the game was left; a world
// the player does not own is made only in developer mode (as world select makes it) and is left
// alone otherwise.
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public sealed class WorldMapFallbackTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    public void Dispose() => game.Dispose();

    /// <summary>A saved player owning <paramref name="worlds"/> worlds, the first one current, and the game started again.</summary>
    void SavedPlayer(int worlds)
    {
        game.EmptyScene();
        var controller = Spawning.SpawnController();
        controller.InitPlayerData();
        if (worlds >= 2) PlayerData.InitWorldSpain();
        if (worlds >= 3) PlayerData.InitWorldJapan();
        if (worlds >= 3) PlayerData.worlds[2].coins = 321;
        PlayerData.currentWorld = 0;
        controller.SavePlayerPrefs();
        game.Restart();
    }

    void OpenAlone(string scene, bool developer = false)
    {
        TestContent.Boot(developer);
        game.World.Scenes.LoadSceneNow(scene);
        game.FindObject("MetaMapStart").SetActive(false);
        game.Time.Frames(2);
        Assert.True(game.Find<WorldMapFallback>("WorldMapFallback").StartedAlone);
    }

    [Fact]
    public void The_night_map_opened_alone_shows_the_players_third_world()
    {
        SavedPlayer(worlds: 3);
        OpenAlone("World_3");

        Assert.Equal(2, PlayerData.currentWorld);
        Assert.Equal(321, PlayerData.worlds[2].coins);
    }

    [Theory]
    [InlineData(false, 0, 2)]
    [InlineData(true, 2, 3)]
    public void A_world_the_player_does_not_own_is_made_only_in_developer_mode(bool developer, int current, int owned)
    {
        SavedPlayer(worlds: 2);
        OpenAlone("World_3", developer);

        Assert.Equal(current, PlayerData.currentWorld);
        Assert.Equal(owned, PlayerData.GetLastWorldUnlock());
    }
}
