// The first world's map as a player sees it: no level button touches another or a restaurant's
// building or name plate, and a button's star badge never lies under a neighbouring button,
// through the whole pulse of the open button.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

public sealed class WorldMapLayoutTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    [Fact]
    public void Level_buttons_keep_apart_and_no_star_badge_lies_under_another_button()
    {
        Won(4, 3, 2, 1);    // three won levels, the fourth open and pulsing
        map.OpenMap();
        var buttons = map.Map.worldLevels.Select(l => l!.GameObject).ToList();
        Assert.Contains(buttons, b => b.Find("Star")!.ActiveInHierarchy);
        var buildings = map.Map.restaurantManagers.Select(r => r.shopButton!.GameObject).ToList();
        for (int frame = 0; frame < 72; frame += 6, game.Time.Frames(6))
            NothingTouches(buttons, buildings);
    }

    static void NothingTouches(List<GameObject> buttons, List<GameObject> buildings)
    {
        var rects = buttons.Select(b => b.Transform.WorldRect).ToList();
        var fronts = buildings.SelectMany(b => new[] { b, b.Find("NamePlate")! }).ToList();
        foreach (var front in fronts)
            for (int i = 0; i < buttons.Count; i++)
                Assert.False(rects[i].Overlaps(front.Transform.WorldRect), $"{buttons[i].Name} at {rects[i]} touches {front.Name} at {front.Transform.WorldRect}");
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
