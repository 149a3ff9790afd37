// A whole level simulated headless with the autoplayer, several times in one process: game seconds
// per wall second of each (the first one includes the JIT's work on the game's code).
using Sizzle.Autoplay;

namespace Sizzle.Bench;

public static class AutoplayBench
{
    public static int Run(string restaurant, int level, int tier, int runs)
    {
        for (int i = 0; i < runs; i++)
        {
            var run = LevelSimulation.Run(restaurant, level, tier, Pace.Skilled);
            Console.WriteLine($"autoplay {restaurant} level {level} tier {tier}, run {i + 1}: {run.Result.State}, {run.GameSeconds:F0} s in " +
                              $"{run.WallTime.TotalMilliseconds:F0} ms = {run.GameSecondsPerWallSecond:F0}x real time, {run.BytesAllocated / 1024} KB allocated");
        }
        return 0;
    }
}
