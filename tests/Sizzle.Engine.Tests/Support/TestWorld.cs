using Sizzle.Engine.Core;
// A fresh engine world for one test: a new runtime with failures rethrown, an empty scene open,
// simulated time and a pointer; the console stays quiet. Disposing it resets the runtime.

namespace Sizzle.Engine.Tests.Support;

public sealed class TestWorld : IDisposable
{
    public const float SixtyFps = 1f / 60f;

    TestWorld(float frame, int tapFrames, double untilLimit, bool fresh = true)
    {
        (fresh ? Runtime.Reset() : Runtime.Current).RethrowExceptions = true;
        Log.WriteToConsole = false;
        Time = new Stepper(frame, untilLimit);
        this.tapFrames = tapFrames;
    }

    readonly int tapFrames;
    Pointer? pointer;

    /// <summary>The current world (a restart of the game makes a new one).</summary>
    public Runtime World => Runtime.Current;
    public Stepper Time { get; }

    /// <summary>The pointer; the dispatcher is installed on first use.</summary>
    public Pointer Pointer => pointer ??= new Pointer(Time, tapFrames);

    /// <summary>A new world; <paramref name="scene"/> (when given) is registered empty and opened now.</summary>
    /// <param name="pointer">Installs the pointer dispatcher at once (else on the first tap).</param>
    public static TestWorld Start(string? scene = "Test", int buildIndex = 0, float frame = SixtyFps, int tapFrames = 2, double untilLimit = 60,
        bool pointer = false)
    {
        var world = new TestWorld(frame, tapFrames, untilLimit);
        if (pointer) _ = world.Pointer;
        if (scene != null) world.OpenEmptyScene(scene, buildIndex);
        return world;
    }

    /// <summary>The world a host has just made (no second reset), with failures rethrown.</summary>
    public static TestWorld Adopt(float frame = SixtyFps, int tapFrames = 2, double untilLimit = 60) =>
        new(frame, tapFrames, untilLimit, fresh: false);

    /// <summary>Registers (once) and opens a scene with nothing in it.</summary>
    public void OpenEmptyScene(string name, int buildIndex)
    {
        if (!World.Scenes.HasScene(name)) World.Scenes.Register(name, buildIndex, _ => { });
        World.Scenes.LoadSceneNow(name);
    }

    public void Dispose() => Runtime.Reset();
}
