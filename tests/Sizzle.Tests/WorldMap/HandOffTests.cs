// The map's hand-off to the kitchen while the level scene loads: once play was pressed the map
// still shows for a moment behind the loading panel, and taps on it (another level, another
// restaurant's level, a building) change nothing of what the kitchen receives.
using Sizzle.Developer;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

public sealed class HandOffTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    [Theory]
    [InlineData("level of the same restaurant")]
    [InlineData("level of the next restaurant")]
    [InlineData("building")]
    public void Taps_on_the_map_after_play_leave_the_level_handed_to_the_kitchen_alone(string secondTap)
    {
        map.OpenMap();
        DebugLevelUnlock.Unlock(11, map.Map.GetDifficultyStar, map.Map.GetNextStarUnlock);
        PlayerData.firstTimeShop = true;
        map.OpenMap();
        map.TapLevel(1);
        var chosen = game.Controller.currentLevel!;
        map.Press("Canvas/LevelPanel/Box/PlayButton");
        Assert.Equal("Restaurant_1_Level", map.Screen.LoadingScene);

        switch (secondTap)
        {
            case "level of the same restaurant": map.TapLevel(2); break;
            case "level of the next restaurant": map.TapLevel(11); break;
            default: map.TapBuilding(1); break;
        }

        Assert.Same(chosen, game.Controller.currentLevel);
        Assert.Equal(1, PlayerData.GetLastLevelClick());
        Assert.False(PlayerData.GetClickShop());
        Assert.True(game.Time.TryUntil(() => game.World.Scenes.ActiveSceneName == "Restaurant_1_Level"));
        game.Time.Frames(2);
        Assert.Same(chosen, GameManager.Instance!.currentLevel);
        Assert.DoesNotContain(game.Log.Lines(Sizzle.Engine.Core.LogLevel.Error), l => l.Contains("GameManager"));
    }
}
