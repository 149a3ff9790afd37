// The first world's map as a player sees it: no level button touches another or a restaurant's
// building or name plate, and a button's star badge never lies under a neighbouring button,
// through the whole pulse of the open button; a three-digit number crowds its star badge no more
// than a two-digit one does.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.WorldMap;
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

    [Fact]
    public void A_three_digit_level_number_comes_no_closer_to_its_star_than_a_two_digit_one()
    {
        Won(Enumerable.Repeat(WorldMapModel.Open, 120).ToArray());
        Progress.lastLevelUnblock = 120;
        map.OpenMap();
        var crowding = map.Map.worldLevels.Select(l => l!).ToDictionary(l => l.LevelIndex + 1, StarCrowding);

        float twoDigits = crowding.Where(c => c.Key is >= 10 and < 100).Max(c => c.Value);
        Assert.True(twoDigits > 0, "the measure finds no two-digit number near its star");
        Assert.All(crowding.Where(c => c.Key >= 100), c => Assert.True(c.Value <= twoDigits,
            $"level {c.Key}'s number overlaps its star by {c.Value:0} px², two-digit numbers by at most {twoDigits:0}"));
    }

    /// <summary>How much of the star badge's box the drawn number's box covers (canvas px²).</summary>
    static float StarCrowding(WorldLevel button)
    {
        Assert.True(button.star!.ActiveInHierarchy, $"level {button.LevelIndex + 1} shows no star");
        var label = button.levelText!;
        var box = label.Transform.WorldRect;
        var bounds = label.Layout.Bounds;
        var text = new Sizzle.Engine.Mathematics.RectF(box.X + bounds.X, box.Y + bounds.Y, bounds.Width, bounds.Height);
        var star = button.star.Transform.WorldRect;
        float w = Math.Min(text.Right, star.Right) - Math.Max(text.X, star.X), h = Math.Min(text.Bottom, star.Bottom) - Math.Max(text.Y, star.Y);
        return w > 0 && h > 0 ? w * h : 0;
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
