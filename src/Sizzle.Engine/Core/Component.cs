// The base of every behaviour. Lifecycle, in order: created → Awake (once, when its object is first
// active in the hierarchy) → OnEnable (each time it becomes active and enabled) → Start (once,
// before its first Update) → Update / LateUpdate each frame → OnDisable → OnDestroy (also when its
// scene unloads). Routines started here belong to this component's object.
using System.Collections;
using System.Reflection;
using Sizzle.Engine.Routines;

namespace Sizzle.Engine.Core;

public abstract class Component
{
    GameObject? gameObject;
    bool enabled = true;
    internal bool awoken, started, onEnableCalled, destroyed;
    internal readonly LifecycleFlags flags;
    /// <summary>The world whose frame runs this component (null while it is not scheduled).</summary>
    internal Runtime? scheduledIn;

    // The per-frame steps as delegates made once, so the frame loop allocates nothing.
    Action? updateStep, lateUpdateStep;

    protected Component() => flags = LifecycleFlags.For(GetType());

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public RectTransform Transform => GameObject.Transform;
    public bool IsAttached => gameObject != null;
    public bool IsDestroyed => destroyed;
    public string Name => gameObject?.Name ?? GetType().Name;

    /// <summary>Whether this behaviour runs; turning it off calls OnDisable, on again OnEnable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject != null)
            {
                Runtime.Current.Changes.Structure();
                gameObject.Parent?.NotifyChildrenChanged();
            }
            if (gameObject == null || !gameObject.ActiveInHierarchy) return;
            if (value) CallEnable(); else CallDisable();
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true };

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // ---- routines ---------------------------------------------------------------------------

    /// <summary>Starts a frame-stepped routine on this object: its first step runs at once. On an
    /// inactive object nothing starts and the handle is already finished.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) { if (handle != null) Runtime.Current.Routines.Stop(handle); }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Runtime.Current.Routines.StopAllOf(this);

    // ---- helpers ------------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Removes this component from its object (OnDisable, OnDestroy).</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed || c.gameObject == null) return;
        if (c.gameObject.ActiveInHierarchy) c.HandleObjectDeactivated();
        c.HandleDestroy();
        c.gameObject.RemoveComponent(c);
    }

    // ---- engine side --------------------------------------------------------------------------

    internal void Attach(GameObject owner)
    {
        if (gameObject != null) throw new InvalidOperationException($"{GetType().Name} is already on '{gameObject.Path}'.");
        gameObject = owner;
    }

    internal void ResetLifecycleForClone()
    {
        gameObject = null;
        awoken = started = onEnableCalled = destroyed = false;
        updateStep = lateUpdateStep = null;
        scheduledIn = null;
    }

    internal void HandleObjectActivated()
    {
        if (destroyed) return;
        if (!awoken)
        {
            awoken = true;
            Guard(Awake, "Awake");
            if (destroyed || gameObject == null || !gameObject.ActiveInHierarchy) return;
        }
        if (enabled) CallEnable();
    }

    internal void HandleObjectDeactivated()
    {
        if (onEnableCalled) CallDisable();
    }

    internal void HandleDestroy()
    {
        if (destroyed) return;
        destroyed = true;
        Runtime.Current.Unschedule(this);
        Runtime.Current.Routines.StopAllOf(this);
        if (awoken) Guard(OnDestroy, "OnDestroy");
    }

    void CallEnable()
    {
        if (onEnableCalled) return;
        onEnableCalled = true;
        Runtime.Current.Schedule(this);
        Guard(OnEnable, "OnEnable");
    }

    void CallDisable()
    {
        if (!onEnableCalled) return;
        onEnableCalled = false;
        Runtime.Current.Unschedule(this);
        Guard(OnDisable, "OnDisable");
    }

    internal Action UpdateStep => updateStep ??= Update;
    internal Action LateUpdateStep => lateUpdateStep ??= LateUpdate;

    internal void RunStart()
    {
        if (started) return;
        started = true;
        Guard(Start, "Start");
    }

    /// <summary>A failing callback is logged with its object and the game goes on, as a player would want.</summary>
    internal void Guard(Action step, string what)
    {
        if (Runtime.Current.RethrowExceptions) { step(); return; }
        try { step(); }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}.{what} on '{gameObject?.Path}' failed: {e}");
        }
    }
}

/// <summary>Which per-frame callbacks a component type overrides, so the loop skips the others.</summary>
internal sealed class LifecycleFlags
{
    static readonly Dictionary<Type, LifecycleFlags> cache = new();
    public bool HasUpdate, HasLateUpdate;

    public static LifecycleFlags For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var f)) return f;
            f = new LifecycleFlags
            {
                HasUpdate = Overrides(type, "Update"),
                HasLateUpdate = Overrides(type, "LateUpdate"),
            };
            cache[type] = f;
            return f;
        }
    }

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
