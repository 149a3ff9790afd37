// The levels of a world as its map lists them (its level points): for every map level the
// restaurant it belongs to, its number within that restaurant, and the asset path of each tier.
using Sizzle.WorldMap;

namespace Sizzle.Autoplay;

public sealed record MapLevel(int WorldLevel, string Restaurant, int Number, IReadOnlyList<string> TierPaths);

public static class WorldLevels
{
    /// <summary>Every level of the world in map order; content must be mounted.</summary>
    public static IReadOnlyList<MapLevel> Of(int world)
    {
        var load = LevelPointLoader.Load($"World{world}/LevelPoints/LevelPoints");
        if (load.Points.Count == 0) throw new InvalidOperationException($"world {world} has no level points: {string.Join("; ", load.Errors)}");
        var counts = new Dictionary<string, int>();
        var levels = new List<MapLevel>();
        for (int i = 0; i < load.Points.Count; i++)
        {
            var point = load.Points[i];
            counts[point.Restaurant] = counts.GetValueOrDefault(point.Restaurant) + 1;
            levels.Add(new MapLevel(i + 1, point.Restaurant, counts[point.Restaurant], point.levelDifficulty));
        }
        return levels;
    }

    /// <summary>The restaurant's levels of the world, in order.</summary>
    public static IReadOnlyList<MapLevel> Of(int world, PlayedRestaurant restaurant) =>
        Of(world).Where(l => string.Equals(l.Restaurant, restaurant.Folder, StringComparison.OrdinalIgnoreCase)).ToList();
}
