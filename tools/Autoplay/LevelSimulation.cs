// A whole level simulated headless from a fresh world, for the command line and the benchmarks:
// the level's margins, the game seconds it ran, the wall time it took, and the bytes this thread
// allocated during play (the whole frame loop, and the player's share of it).
using System.Diagnostics;
using Sizzle.Shared.Data;

namespace Sizzle.Autoplay;

public sealed record SimulatedLevel(AutoplayResult Result, double GameSeconds, TimeSpan WallTime, long BytesAllocated, long PlayerBytes)
{
    /// <summary>Game seconds simulated per wall-clock second.</summary>
    public double GameSecondsPerWallSecond => GameSeconds / Math.Max(WallTime.TotalSeconds, 1e-9);

    /// <summary>The result's JSON line with the simulation's cost added.</summary>
    public string ToJson() => Result.ToJson(new Dictionary<string, object>
    {
        ["wallSeconds"] = Math.Round(WallTime.TotalSeconds, 4),
        ["gameSecondsPerWallSecond"] = Math.Round(GameSecondsPerWallSecond),
        ["bytesAllocated"] = BytesAllocated,
        ["playerBytesAllocated"] = PlayerBytes,
    });
}

public static class LevelSimulation
{
    public const int DefaultSeed = 1234;

    /// <summary>Plays a level of the restaurant of that command-line name ("steakhouse").</summary>
    public static SimulatedLevel Run(string restaurant, int number, int tier, Pace pace, int world = 1, int seed = DefaultSeed) =>
        Run(PlayedRestaurant.Named(restaurant) ?? throw new ArgumentException($"unknown restaurant '{restaurant}'", nameof(restaurant)),
            number, tier, pace, world, seed);

    /// <summary>Plays tier <paramref name="tier"/> of the restaurant's level <paramref name="number"/> (from 1) of the world.</summary>
    /// <param name="boughtKitchen">Whether the player has bought up the kitchen with what the levels before paid (see <see cref="BoughtKitchen"/>); otherwise a new player's kitchen.</param>
    /// <param name="renderer">What the game draws through (by default one that only knows the sprites' sizes).</param>
    /// <param name="afterFrame">Runs after each frame of play.</param>
    public static SimulatedLevel Run(PlayedRestaurant restaurant, int number, int tier, Pace pace, int world = 1, int seed = DefaultSeed, string? contentFolder = null,
        bool boughtKitchen = false, Sizzle.Engine.Rendering.IRenderer? renderer = null, Action? afterFrame = null)
    {
        var game = new HeadlessGame(contentFolder ?? HeadlessGame.FindContent(), seed, renderer);
        var levels = restaurant.OwnLevels ?? WorldLevels.Of(world, restaurant);
        if (number < 1 || number > levels.Count)
            throw new ArgumentOutOfRangeException(nameof(number), $"{restaurant.Name} has levels 1 to {levels.Count} in world {world}");
        var mapLevel = levels[number - 1];
        if (tier < 1 || tier > mapLevel.TierPaths.Count) throw new ArgumentOutOfRangeException(nameof(tier), "tiers are 1 to " + mapLevel.TierPaths.Count);
        string path = mapLevel.TierPaths[tier - 1];
        var asset = Sizzle.Engine.Content.Resources.LoadAsset<LevelSO>(path);
        if (string.IsNullOrEmpty(asset.name)) asset.name = path;
        if (boughtKitchen) BoughtKitchen.Buy(restaurant, world, levels, number);
        var manager = game.Open(restaurant, world, asset, mapLevel.WorldLevel - 1);
        var player = new Autoplayer(game.World, manager, restaurant.Layout(manager), pace);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var result = LevelRun.Play(game.World, manager, player, restaurant.Name, number, tier, afterFrame);
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new SimulatedLevel(result, result.Seconds, clock.Elapsed, bytes, player.BytesAllocated);
    }
}
