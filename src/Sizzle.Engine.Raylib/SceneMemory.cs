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
    /// <summary>Below this much in the collector's hands a collection would give back too little to
    /// be worth its pause (the start-up scene, before its first frame).</summary>
    const long SettleFrom = 16L << 20;

    /// <summary>Collects the garbage of the scene just built and returns the free memory to the system.</summary>
    public static void Settle(string sceneName)
    {
        // What the collector has committed (as of its last collection, none before the first) or
        // holds now, whichever is more: either is what a collection could hand back.
        long before = Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(forceFullCollection: false));
        if (before < SettleFrom) return;
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo();
        Log.Info($"memory: scene {sceneName} built; the collector went from {before / 1048576.0:F0} MB to {after.HeapSizeBytes / 1048576.0:F0} MB " +
                 $"({after.TotalCommittedBytes / 1048576.0:F0} MB committed) in {watch.ElapsedMilliseconds} ms");
    }
}
