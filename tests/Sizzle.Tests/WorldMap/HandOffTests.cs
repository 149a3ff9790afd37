// The map's hand-off to the kitchen while the level scene loads: once play was pressed the map
// still shows for a moment behind the loading panel, and taps on it (another level, another
// restaurant's level, a building) change nothing of what the kitchen receives.
using Sizzle.Developer;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;

namespace Sizzle.Tests.WorldMap;

public sealed class HandOffTests : MapSceneTest
{
    [Theory]
    [InlineData("level of the same restaurant")]
    [InlineData("level of the next restaurant")]
    [InlineData("building")]
    public void Taps_on_the_map_after_play_leave_the_level_handed_to_the_kitchen_alone(string secondTap)
    {
        OpenMap();
        DebugLevelUnlock.Unlock(11, Map.GetDifficultyStar, Map.GetNextStarUnlock);
        PlayerData.firstTimeShop = true;
        OpenMap();
        TapLevel(1);
        var chosen = Controller.currentLevel!;
        Press("Canvas/LevelPanel/Box/PlayButton");
        Assert.Equal("Restaurant_1_Level", Screen.LoadingScene);

        switch (secondTap)
        {
            case "level of the same restaurant": TapLevel(2); break;
            case "level of the next restaurant": TapLevel(11); break;
            default: TapBuilding(1); break;
        }

        Assert.Same(chosen, Controller.currentLevel);
        Assert.Equal(1, PlayerData.GetLastLevelClick());
        Assert.False(PlayerData.GetClickShop());
        Assert.True(StepUntil(() => World.Scenes.ActiveSceneName == "Restaurant_1_Level"));
        Steps(2);
        Assert.Same(chosen, GameManager.Instance!.currentLevel);
        Assert.DoesNotContain(Lines(Sizzle.Engine.Core.LogLevel.Error), l => l.Contains("GameManager"));
    }
}
