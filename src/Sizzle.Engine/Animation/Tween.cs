// Code-driven motion: move, scale, turn or fade an object (or drive any float) over a duration with
// an ease, on scaled or real time. Tweens run in the LateUpdate of one hidden runner object that
// survives scene loads; a handle can be stopped, chained to a callback, or yielded from a routine
// to wait for the end ("yield return Tween.Move(coin, target, 0.5f);").
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Animation;

public sealed class TweenHandle : IEnumerator
{
    readonly Func<float>? readFrom;
    readonly Action<float, float> apply; // (eased fraction, start value) → writes
    float from;
    bool begun;
    Action? onComplete;

    internal TweenHandle(GameObject? target, float duration, EaseType ease, bool unscaled, Func<float>? readFrom, Action<float, float> apply)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        Ease = ease;
        Unscaled = unscaled;
        this.readFrom = readFrom;
        this.apply = apply;
    }

    /// <summary>The object moved (null for a plain value tween).</summary>
    public GameObject? Target { get; }
    public float Duration { get; }
    public EaseType Ease { get; }
    public bool Unscaled { get; }
    public float DelaySeconds { get; private set; }
    public float Elapsed { get; private set; }
    public bool IsDone { get; private set; }
    /// <summary>Whether it reached its end (false when it was stopped or its target went away).</summary>
    public bool Completed { get; private set; }

    /// <summary>Waits this many seconds before starting (its start value is read when it starts).</summary>
    public TweenHandle Delay(float seconds)
    {
        DelaySeconds = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Called once when the tween reaches its end.</summary>
    public TweenHandle OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops here; with complete, jumps to the end value first (and calls OnComplete).</summary>
    public void Stop(bool complete = false)
    {
        if (IsDone) return;
        if (complete && TargetAlive) Finish();
        else IsDone = true;
    }

    bool TargetAlive => Target == null || !Target.IsDestroyed;

    /// <summary>One step of the runner; false once the tween is over.</summary>
    internal bool Step()
    {
        if (IsDone) return false;
        if (!TargetAlive) { IsDone = true; return false; }
        float dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (DelaySeconds > 0)
        {
            float used = Math.Min(DelaySeconds, dt);
            DelaySeconds -= used;
            dt -= used;
            if (DelaySeconds > 0) return true;
        }
        if (!begun) Begin();
        Elapsed += dt;
        if (Elapsed >= Duration) { Finish(); return false; }
        apply(Sizzle.Engine.Animation.Ease.Apply(Ease, Elapsed / Duration), from);
        return true;
    }

    void Begin()
    {
        begun = true;
        from = readFrom?.Invoke() ?? 0;
    }

    void Finish()
    {
        if (!begun) Begin();
        Elapsed = Duration;
        apply(1f, from);
        IsDone = true;
        Completed = true;
        onComplete?.Invoke();
    }

    // Yielded from a routine: the routine waits until the tween is over.
    bool IEnumerator.MoveNext() => !IsDone;
    object? IEnumerator.Current => null;
    void IEnumerator.Reset() { }
}

/// <summary>The hidden component that steps every running tween once per frame.</summary>
public sealed class TweenRunner : Component
{
    readonly List<TweenHandle> running = new();

    public int Count => running.Count;

    internal void Add(TweenHandle handle) => running.Add(handle);

    internal void StopAll(GameObject? target)
    {
        foreach (var h in running) if (target == null || h.Target == target) h.Stop();
    }

    protected override void LateUpdate()
    {
        // Tweens started by a callback during this pass wait for the next frame.
        int count = running.Count, write = 0;
        for (int i = 0; i < count; i++)
        {
            var h = running[i];
            if (h.Step()) running[write++] = h;
        }
        // Keep the ones added during the pass, after the survivors.
        for (int i = count; i < running.Count; i++) running[write++] = running[i];
        running.RemoveRange(write, running.Count - write);
    }
}

public static class Tween
{
    static TweenRunner? runner;

    static Tween() => Runtime.Resetting += () => runner = null;

    static TweenRunner Runner
    {
        get
        {
            if (runner is { IsDestroyed: false } r && r.IsAttached && !r.GameObject.IsDestroyed) return r;
            var host = new GameObject("[Tweens]");
            host.DontDestroyOnLoad();
            return runner = host.AddComponent<TweenRunner>();
        }
    }

    /// <summary>How many tweens are running.</summary>
    public static int RunningCount => runner is { IsDestroyed: false } r ? r.Count : 0;

    static TweenHandle Start(TweenHandle handle)
    {
        Runner.Add(handle);
        return handle;
    }

    /// <summary>Moves the anchored position to a point.</summary>
    public static TweenHandle Move(GameObject target, Vector2 to, float duration, EaseType ease = EaseType.EaseOut, bool unscaled = false)
    {
        Vector2 start = default;
        var t = target.Transform;
        return Start(new TweenHandle(target, duration, ease, unscaled,
            () => { start = t.AnchoredPosition; return 0; },
            (f, _) => t.AnchoredPosition = Vector2.Lerp(start, to, f)));
    }

    /// <summary>Moves the object's pivot to a point on the canvas (whatever its parent): flights
    /// from the play field to a counter in the top bar.</summary>
    public static TweenHandle MoveOnCanvas(GameObject target, Vector2 canvasTo, float duration, EaseType ease = EaseType.EaseInOut, bool unscaled = false)
    {
        Vector2 start = default;
        var t = target.Transform;
        return Start(new TweenHandle(target, duration, ease, unscaled,
            () => { start = t.Position; return 0; },
            (f, _) => t.Position = Vector2.Lerp(start, canvasTo, f)));
    }

    /// <summary>Moves to a canvas point along a curve bowed sideways by some units (a coin's arc).</summary>
    public static TweenHandle Arc(GameObject target, Vector2 canvasTo, float bow, float duration, EaseType ease = EaseType.EaseInOut, bool unscaled = false)
    {
        Vector2 start = default, control = default;
        var t = target.Transform;
        return Start(new TweenHandle(target, duration, ease, unscaled,
            () =>
            {
                start = t.Position;
                var mid = (start + canvasTo) / 2;
                var along = canvasTo - start;
                var normal = along.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(along.Y, -along.X)) : Vector2.Zero;
                control = mid + normal * bow;
                return 0;
            },
            (f, _) =>
            {
                float u = 1 - f;
                t.Position = u * u * start + 2 * u * f * control + f * f * canvasTo;
            }));
    }

    public static TweenHandle Scale(GameObject target, Vector2 to, float duration, EaseType ease = EaseType.EaseOut, bool unscaled = false)
    {
        Vector2 start = default;
        var t = target.Transform;
        return Start(new TweenHandle(target, duration, ease, unscaled,
            () => { start = t.LocalScale; return 0; },
            (f, _) => t.LocalScale = Vector2.Lerp(start, to, f)));
    }

    public static TweenHandle Scale(GameObject target, float to, float duration, EaseType ease = EaseType.EaseOut, bool unscaled = false) =>
        Scale(target, new Vector2(to), duration, ease, unscaled);

    /// <summary>Turns to an angle in degrees.</summary>
    public static TweenHandle Rotate(GameObject target, float to, float duration, EaseType ease = EaseType.EaseOut, bool unscaled = false)
    {
        var t = target.Transform;
        return Start(new TweenHandle(target, duration, ease, unscaled, () => t.LocalRotation, (f, from) => t.LocalRotation = from + (to - from) * f));
    }

    /// <summary>Fades the object's canvas group, or its graphic's colour alpha when it has no group.</summary>
    public static TweenHandle Fade(GameObject target, float to, float duration, EaseType ease = EaseType.Linear, bool unscaled = false)
    {
        var group = target.GetComponent<CanvasGroup>();
        var graphic = group == null ? target.GetComponent<Graphic>() : null;
        if (group == null && graphic == null)
            Log.Warn($"Tween.Fade on '{target.Path}': it has neither a canvas group nor a graphic; nothing fades.");
        return Start(new TweenHandle(target, duration, ease, unscaled,
            () => group?.Alpha ?? graphic?.Color.A ?? 0,
            (f, from) =>
            {
                float a = from + (to - from) * f;
                if (group != null) group.Alpha = a;
                else if (graphic != null) graphic.Color = graphic.Color.WithAlpha(a);
            }));
    }

    /// <summary>Changes the graphic's colour.</summary>
    public static TweenHandle Color(GameObject target, Color to, float duration, EaseType ease = EaseType.Linear, bool unscaled = false)
    {
        var graphic = target.GetComponent<Graphic>();
        if (graphic == null) Log.Warn($"Tween.Color on '{target.Path}': it has no graphic; nothing changes.");
        Color start = default;
        return Start(new TweenHandle(target, duration, ease, unscaled,
            () => { start = graphic?.Color ?? default; return 0; },
            (f, _) => { if (graphic != null) graphic.Color = Sizzle.Engine.Mathematics.Color.Lerp(start, to, f); }));
    }

    /// <summary>Scales up to a peak and back to where it was: a tap answered.</summary>
    public static TweenHandle Pop(GameObject target, float peak = 1.15f, float duration = 0.15f, bool unscaled = true)
    {
        Vector2 rest = default;
        var t = target.Transform;
        return Start(new TweenHandle(target, duration, EaseType.Linear, unscaled,
            () => { rest = t.LocalScale; return 0; },
            (f, _) =>
            {
                // Up fast in the first third, back down eased over the rest.
                float k = f >= 1 ? 0 : f < 1f / 3 ? Ease.QuadOut(f * 3) : 1 - Ease.QuadInOut((f - 1f / 3) * 1.5f);
                t.LocalScale = rest * (1 + (peak - 1) * k);
            }));
    }

    /// <summary>Any float from a value to another, handed to a setter each frame.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> setter, EaseType ease = EaseType.Linear, bool unscaled = false, GameObject? owner = null) =>
        Start(new TweenHandle(owner, duration, ease, unscaled, null, (f, _) => setter(from + (to - from) * f)));

    /// <summary>Stops the tweens of one object (null: every tween) where they are.</summary>
    public static void StopAll(GameObject? target = null)
    {
        if (runner is { IsDestroyed: false } r) r.StopAll(target);
    }
}
