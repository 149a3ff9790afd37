// The first world's map as a player sees it: no level button touches another, and a button's star
// badge never lies under a neighbouring button, through the whole pulse of the open button.
using Sizzle.Engine;

namespace Sizzle.Tests.WorldMap;

public sealed class WorldMapLayoutTests : MapSceneTest
{
    [Fact]
    public void Level_buttons_keep_apart_and_no_star_badge_lies_under_another_button()
    {
        Won(4, 3, 2, 1);    // three won levels, the fourth open and pulsing
        OpenMap();
        var buttons = Map.worldLevels.Select(l => l!.GameObject).ToList();
        Assert.Contains(buttons, b => b.Find("Star")!.ActiveInHierarchy);
        for (int frame = 0; frame < 72; frame += 6, Steps(6))
            NothingTouches(buttons);
    }

    static void NothingTouches(List<GameObject> buttons)
    {
        var rects = buttons.Select(b => b.Transform.WorldRect).ToList();
        var stars = buttons.Select(b => b.Find("Star")!.Transform.WorldRect).ToList();
        for (int i = 0; i < buttons.Count; i++)
            for (int j = 0; j < buttons.Count; j++)
            {
                if (i == j) continue;
                if (i < j) Assert.False(rects[i].Overlaps(rects[j]), $"{buttons[i].Name} at {rects[i]} touches {buttons[j].Name} at {rects[j]}");
                Assert.False(stars[i].Overlaps(rects[j]), $"the star of {buttons[i].Name} at {stars[i]} lies under {buttons[j].Name} at {rects[j]}");
            }
    }
}
