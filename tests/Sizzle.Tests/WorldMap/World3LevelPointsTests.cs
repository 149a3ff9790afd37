// The world-3 level points as shipped in content/data/World3/LevelPoints. A restaurant's points are
// there once its kitchen's levels are written: they stand at its planned levels (sushi bar 1-40,
// bento café 41-79, izakaya 80-120), name their tiers by convention, load without a problem and
// carry the star gates of world 1's rule; a restaurant whose levels are not written has no points
// (its map keeps its planned buttons, LaterWorldMapTests).
using Sizzle.Engine.Content;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public sealed class World3LevelPointsTests : IDisposable
{
    readonly GameHarness game = MapBuilders.StartGame();
    public void Dispose() => game.Dispose();

    /// <summary>Stars counted from the world's start that each gate needs, by level index: every star before a
    /// restaurant's first level, two fewer than the levels before a block inside a restaurant.</summary>
    static readonly SortedDictionary<int, int> Gates = new()
    {
        [10] = 8, [20] = 18, [30] = 28, [40] = 40, [50] = 48, [60] = 58, [70] = 68, [79] = 79, [89] = 87, [99] = 97, [109] = 107,
    };

    static bool Written(string restaurant) => Resources.Root.Resolve($"data/World3/{restaurant}/Level01_T1.json") != null;

    [Theory]
    [InlineData("Tokyo", 0, 40)]
    [InlineData("Shinjuku", 40, 39)]
    [InlineData("Shibuya", 79, 41)]
    public void A_written_restaurant_has_its_planned_points_and_gates_and_an_unwritten_one_none(string restaurant, int first, int count)
    {
        var load = LevelPointLoader.Load("World3/LevelPoints/LevelPoints");
        var points = load.Points.Where(p => p.restaurant == restaurant).ToList();
        if (!Written(restaurant))
        {
            Assert.Empty(points);
            Assert.Null(Resources.Root.Resolve($"data/World3/LevelPoints/Level{first + 1:000}.json"));
            return;
        }

        Assert.Equal(count, points.Count);
        Assert.DoesNotContain(load.Errors, e => e.Contains($"World3/{restaurant}/", StringComparison.Ordinal));
        for (int k = 0; k < count; k++)
        {
            int index = first + k;
            var point = points[k];
            Assert.Equal($"World3/LevelPoints/Level{index + 1:000}", point.Name);
            Assert.Equal(Enumerable.Range(1, 3).Select(t => $"World3/{restaurant}/Level{k + 1:00}_T{t}"), point.levelDifficulty);
            Assert.All(point.LevelDifficulty, Assert.NotNull);
            int before = Gates.Where(g => g.Key < index).Select(g => g.Value).DefaultIfEmpty(0).Last();
            Assert.Equal(Gates.TryGetValue(index, out int needed) ? needed - before : 0, point.unlockTickets);
        }
    }
}
