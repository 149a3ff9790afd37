// The running world: every object, the components that get per-frame calls, the routines and the
// scenes. One frame is Tick (time, scene loads, input, Start, Update, routines, LateUpdate), then the
// host draws, then EndFrame (end-of-frame routines). Reset() gives tests a clean world.
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Scenes;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Core;

public sealed class Runtime
{
    static Runtime current = new();

    /// <summary>Class-wide state that tests reset between cases (singletons clear themselves here).</summary>
    public static event Action? Resetting;

    public static Runtime Current => current;

    // Enabled components (each knows the world that schedules it) in the order they were enabled;
    // the two lists hold only those that override Update or LateUpdate, so the frame walks nothing else.
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> frameList = new();
    int objectCount;
    readonly Predicate<Component> removeFromPending;

    Runtime() => removeFromPending = c => c.started || c.scheduledIn != this;

    public SceneManager Scenes { get; } = new();
    public RoutineScheduler Routines { get; } = new();
    public Input.InputState Input { get; } = new();
    /// <summary>What changed in the tree since the pointer dispatcher last looked.</summary>
    public TreeChanges Changes { get; } = new();

    /// <summary>In tests, failures inside callbacks propagate instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public int ObjectCount => objectCount;

    /// <summary>Called once per frame after updates and before drawing, by the pointer dispatcher.</summary>
    public Action? InputPhase { get; set; }

    /// <summary>Throws the world away and starts a new empty one (tests, the headless host).</summary>
    public static Runtime Reset()
    {
        current.Routines.Clear();
        current = new Runtime();
        Time.Reset();
        Application.Reset();
        Resetting?.Invoke();
        return current;
    }

    internal void Register(GameObject o) => objectCount++;
    internal void Unregister(GameObject o) => objectCount--;

    internal void Schedule(Component c)
    {
        if (c.scheduledIn == this) return;
        c.scheduledIn = this;
        if (c.flags.HasUpdate) updaters.Add(c);
        if (c.flags.HasLateUpdate) lateUpdaters.Add(c);
        if (!c.started) pendingStart.Add(c);
    }

    internal void Unschedule(Component c)
    {
        if (c.scheduledIn != this) return;
        c.scheduledIn = null;
        if (c.flags.HasUpdate) updaters.Remove(c);
        if (c.flags.HasLateUpdate) lateUpdaters.Remove(c);
    }

    readonly System.Collections.Concurrent.ConcurrentQueue<Action> posted = new();

    /// <summary>Hands work to the main loop from any thread (the answer of a request, a finished
    /// task): it runs at the start of the next frame, before any component updates.</summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Work handed to the main loop and not yet run.</summary>
    public int PostedCount => posted.Count;

    void RunPosted()
    {
        // Only what was there when the frame began: work posted while running waits for the next frame.
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out var work); n--)
        {
            try { work(); }
            catch (Exception e) { Log.Error("A posted task failed: " + e); }
        }
    }

    /// <summary>The first half of a frame: everything before drawing.</summary>
    public void Tick(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Scenes.ProcessPending();
        Input.BeginFrame();
        InputPhase?.Invoke();
        RunPosted();

        RunPendingStarts();

        // A copy, so components enabled or disabled during the walk do not disturb it.
        frameList.Clear();
        frameList.AddRange(updaters);
        for (int i = 0; i < frameList.Count; i++)
        {
            var c = frameList[i];
            if (c.started && c.scheduledIn == this) c.Guard(c.UpdateStep, "Update");
        }

        Routines.Tick(endOfFrame: false);

        RunPendingStarts();
        frameList.Clear();
        frameList.AddRange(lateUpdaters);
        for (int i = 0; i < frameList.Count; i++)
        {
            var c = frameList[i];
            if (c.started && c.scheduledIn == this) c.Guard(c.LateUpdateStep, "LateUpdate");
        }
    }

    /// <summary>The second half of a frame: after drawing.</summary>
    public void EndFrame()
    {
        Routines.Tick(endOfFrame: true);
        Input.EndFrame();
    }

    /// <summary>Tick then EndFrame (the headless host draws nothing in between).</summary>
    public void Step(float realDelta) { Tick(realDelta); EndFrame(); }

    void RunPendingStarts()
    {
        // Start runs once, before the component's first Update; components enabled during a Start
        // are started in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.scheduledIn == this) c.RunStart();
        }
        if (pendingStart.Count > 0) pendingStart.RemoveAll(removeFromPending);
    }

    /// <summary>Every root object, persistent ones first, in draw order.</summary>
    public IEnumerable<GameObject> Roots => Scenes.AllRoots();

    /// <summary>Every root object in draw order into a list (cleared first): no allocation.</summary>
    public void CollectRoots(List<GameObject> into) => Scenes.CollectRoots(into);
}
