// What a window does with the memory a scene change leaves behind. Building a scene parses its
// files and instantiates its templates: tens of megabytes of garbage, and the collector keeps the
// memory it grew to committed. The frame loop allocates next to nothing, so no later collection
// would hand it back: one full collection that gives the free memory back to the system runs right
// after the scene is built, before its pages are uploaded, so the two never add up.
using System.Diagnostics;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.RaylibBackend;

internal static class SceneMemory
{
    /// <summary>Collects the garbage of the scene just built and returns the free memory to the system.</summary>
    public static void Settle(string sceneName)
    {
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        long after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Log.Info($"memory: scene {sceneName} built; the collector holds {after / 1048576.0:F0} MB (was {before / 1048576.0:F0} MB), settled in {watch.ElapsedMilliseconds} ms");
    }
}
