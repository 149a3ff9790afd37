// Frame-stepped routines: iterators owned by a component. The first step runs at once when started;
// later steps run in the frame's routine phase once their wait is over (end-of-frame waits run after
// drawing). Stopping the owner's object (hiding it or a parent) stops its routines.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Routines;

/// <summary>A running (or finished) routine.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component? owner) => Owner = owner;
    public Component? Owner { get; }
    public bool IsRunning { get; internal set; }
    public bool IsDone => !IsRunning;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;
    internal int StartedFrame;
}

public sealed class RoutineScheduler
{
    readonly List<RoutineHandle> running = new();
    readonly List<RoutineHandle> snapshot = new();

    public int RunningCount => running.Count;

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new RoutineHandle(owner);
        if (!owner.IsAttached || !owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warn($"Routine not started: '{owner.Name}' is inactive.");
            return handle;
        }
        handle.IsRunning = true;
        handle.StartedFrame = Time.FrameCount;
        handle.Stack.Push(routine);
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        handle.Stack.Clear();
        running.Remove(handle);
    }

    internal void StopAllOf(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    internal void StopAllOn(GameObject obj)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner is { IsAttached: true } c && c.GameObject == obj) Stop(running[i]);
    }

    internal void Clear() { foreach (var h in running.ToArray()) Stop(h); }

    /// <summary>The frame's routine phase (endOfFrame false) or the end-of-frame phase.</summary>
    internal void Tick(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var h in snapshot)
        {
            if (!h.IsRunning) continue;
            if (Ready(h, endOfFrame)) Advance(h);
        }
    }

    static bool Ready(RoutineHandle h, bool endOfFrame)
    {
        bool endWait = ReferenceEquals(h.Waiting, Wait.EndOfFrame);
        if (endWait != endOfFrame) return false;
        // Every wait but the end of the frame lasts at least until the next frame.
        if (!endWait && Time.FrameCount <= h.StartedFrame) return false;
        switch (h.Waiting)
        {
            case Wait w when ReferenceEquals(w, Wait.EndOfFrame):
                return endOfFrame;
            case WaitSeconds:
                return !endOfFrame && Time.ScaledTime >= h.WaitUntilTime;
            case WaitRealSeconds:
                return !endOfFrame && Time.UnscaledTime >= h.WaitUntilTime;
            case WaitUntil u:
                return !endOfFrame && u.Condition();
            case RoutineHandle other:
                return !endOfFrame && other.IsDone;
            default: // next frame
                return !endOfFrame && Time.FrameCount > h.StartedFrame;
        }
    }

    void Advance(RoutineHandle h)
    {
        while (h.IsRunning && h.Stack.Count > 0)
        {
            var top = h.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!Runtime.Current.RethrowExceptions)
            {
                Log.Error($"Routine on '{h.Owner?.Name}' failed: {e}");
                Stop(h);
                return;
            }
            if (!h.IsRunning) return; // stopped from inside its own step
            if (!moved) { h.Stack.Pop(); continue; }

            var yielded = top.Current;
            if (yielded is IEnumerator nested) { h.Stack.Push(nested); continue; }
            h.Waiting = yielded;
            h.StartedFrame = Time.FrameCount;
            h.WaitUntilTime = yielded switch
            {
                WaitSeconds s => Time.ScaledTime + s.Duration,
                WaitRealSeconds r => Time.UnscaledTime + r.Duration,
                _ => 0,
            };
            // Waiting for a routine that has already finished does not cost a frame.
            if (yielded is RoutineHandle other && other.IsDone) continue;
            return;
        }
        if (h.IsRunning) Stop(h);
    }
}
