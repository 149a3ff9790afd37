// Runs an animator controller on its object: keeps the parameter values, plays the current state's
// clip on the objects below (sampling its tracks each frame), calls the clip's and the state's
// events on the object's components at their times, and follows transitions when their conditions
// hold and/or the state reaches its exit time. Runs after the frame's updates and routines (in
// LateUpdate), on scaled or real time. An animator at rest (a finished clip that does not loop, or
// a state without a clip past its length, with no transition whose conditions hold) only counts
// time until a parameter is set or a state entered.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Animation;

/// <summary>Scaled: follows the game's time scale (stops at 0). Unscaled: real time (menus while paused).</summary>
public enum AnimatorUpdateMode { Scaled, Unscaled }

public sealed class Animator : Component
{
    AnimatorController? controller;
    string? controllerName;
    float speed = 1f;
    Playback? playback;

    /// <summary>The running state of one animator. Kept in its own object so a copied animator
    /// (an instantiated template) never shares values or bindings with its original.</summary>
    sealed class Playback
    {
        public readonly Animator Owner;
        public Playback(Animator owner) => Owner = owner;

        public Action<string>? StateEntered;
        public float[] Values = Array.Empty<float>();
        public int ControllerVersion = -1;
        public AnimatorController.Compiled? Compiled;

        public int State = -1;
        public int Entries;
        public AnimationClip? Clip;
        public float Length = AnimatorState.MissingClipLength;
        public bool Loop;
        public IReadOnlyList<AnimationEvent> Events = Array.Empty<AnimationEvent>();
        /// <summary>Seconds of clip time since the state began (not wrapped: loops keep counting).</summary>
        public double Time;
        public bool FirstWindow;
        public TrackBinding[]? Bindings;
        public float LastSample = float.NaN;

        public bool Blending;
        public float BlendDuration, BlendElapsed;

        public bool WarnedNoController;

        /// <summary>Nothing can happen until a parameter changes or a state is entered.</summary>
        public bool Resting;
    }

    /// <summary>Whether the animator is at rest: only its clock runs until a parameter changes or a state is entered.</summary>
    internal bool IsResting => playback is { Resting: true } p && ReferenceEquals(p.Owner, this);

    Playback P => playback is { } p && ReferenceEquals(p.Owner, this) ? p : (playback = new Playback(this));

    // ---- set-up -----------------------------------------------------------------------------------

    /// <summary>The state machine run. Setting it starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            controllerName = value?.Name;
            Restart();
        }
    }

    /// <summary>The controller by its library name (scene files name it); looked up when set and
    /// again when the animator is enabled while it is still missing.</summary>
    public string? ControllerName
    {
        get => controllerName;
        set
        {
            controllerName = value;
            var found = string.IsNullOrEmpty(value) ? null : ClipLibrary.GetController(value);
            if (found != null) { if (!ReferenceEquals(found, controller)) { controller = found; Restart(); } }
            else if (value != null && controller?.Name != value) { controller = null; Restart(); }
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Scaled;

    /// <summary>Playback speed of every state (times each state's own speed); 0 or more.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0 ? value : 0;
    }

    /// <summary>When true (the default), showing the object again (or enabling the animator)
    /// starts over: default state, parameters at their defaults. When false it goes on where it was.</summary>
    public bool ResetOnEnable { get; set; } = true;

    /// <summary>Raised with the state's name each time a state is entered (the default one included).</summary>
    public event Action<string>? OnStateEntered
    {
        add => P.StateEntered += value;
        remove => P.StateEntered -= value;
    }

    // ---- what is playing --------------------------------------------------------------------------

    public string? CurrentStateName => controller != null && P.State >= 0 && P.State < controller.States.Count ? controller.States[P.State].Name : null;
    public bool IsInState(string name) => CurrentStateName == name;
    /// <summary>The current state's clip, or null (no clip, or not loaded).</summary>
    public AnimationClip? CurrentClip => P.Clip;
    /// <summary>Seconds of the current state's clip (its default length when it has none).</summary>
    public float CurrentClipLength => P.State >= 0 ? P.Length : 0;
    /// <summary>Time in the state as a fraction of its length; 1 is the end of the first play,
    /// loops go on counting (2.5 = halfway through the third).</summary>
    public float NormalizedTime => P.State >= 0 && P.Length > 0 ? (float)(P.Time / P.Length) : 0;
    /// <summary>Whether the current state is still blending in from the previous one.</summary>
    public bool IsInTransition => P.Blending;

    public bool HasState(string name) => controller?.GetState(name) != null;
    public bool HasParameter(string name) => controller?.GetParameter(name) != null;

    /// <summary>The length in seconds of a state's clip (or its default length); 0 and a warning when unknown.</summary>
    public float GetStateLength(string stateName)
    {
        var state = FindState(stateName, "GetStateLength");
        if (state == null) return 0;
        return controller!.FindClip(state.ClipName)?.Length ?? state.DefaultLength;
    }

    // ---- parameters -------------------------------------------------------------------------------

    public void SetTrigger(string name) { if (Param(name, AnimatorParameterType.Trigger, "SetTrigger") is { } i) SetValue(i, 1); }
    public void ResetTrigger(string name) { if (Param(name, AnimatorParameterType.Trigger, "ResetTrigger") is { } i) SetValue(i, 0); }
    /// <summary>Whether a trigger is set and not yet used up by a transition.</summary>
    public bool IsTriggerSet(string name) => Param(name, AnimatorParameterType.Trigger, "IsTriggerSet") is { } i && P.Values[i] != 0;

    public void SetBool(string name, bool value) { if (Param(name, AnimatorParameterType.Bool, "SetBool") is { } i) SetValue(i, value ? 1 : 0); }
    public bool GetBool(string name) => Param(name, AnimatorParameterType.Bool, "GetBool") is { } i && P.Values[i] != 0;

    public void SetInteger(string name, int value) { if (Param(name, AnimatorParameterType.Int, "SetInteger") is { } i) SetValue(i, value); }
    public int GetInteger(string name) => Param(name, AnimatorParameterType.Int, "GetInteger") is { } i ? (int)P.Values[i] : 0;

    public void SetFloat(string name, float value) { if (Param(name, AnimatorParameterType.Float, "SetFloat") is { } i && float.IsFinite(value)) SetValue(i, value); }
    public float GetFloat(string name) => Param(name, AnimatorParameterType.Float, "GetFloat") is { } i ? P.Values[i] : 0;

    void SetValue(int index, float value)
    {
        var p = P;
        p.Values[index] = value;
        p.Resting = false;
    }

    int? Param(string name, AnimatorParameterType type, string call)
    {
        if (!HasController(call)) return null;
        var p = controller!.GetParameter(name);
        if (p == null)
        {
            controller.WarnOnce("param:" + name, $"Animator on '{Where}': {call}(\"{name}\"): controller '{controller.Name}' has no such parameter.");
            return null;
        }
        if (p.Type != type)
        {
            controller.WarnOnce("type:" + call + name, $"Animator on '{Where}': {call}(\"{name}\"): '{name}' is a {p.Type} parameter, not {type}; nothing changes.");
            return null;
        }
        Sync();
        return p.Index;
    }

    bool HasController(string call)
    {
        if (controller != null) return true;
        if (!P.WarnedNoController)
        {
            P.WarnedNoController = true;
            Log.Warn($"Animator on '{Where}': {call} called but it has no controller{(controllerName != null ? $" ('{controllerName}' is not loaded)" : "")}.");
        }
        return false;
    }

    string Where => IsAttached ? GameObject.Path : "(unattached)";

    AnimatorState? FindState(string name, string call)
    {
        if (!HasController(call)) return null;
        var state = controller!.GetState(name);
        if (state == null)
            controller.WarnOnce("state:" + name, $"Animator on '{Where}': {call}(\"{name}\"): controller '{controller.Name}' has no such state.");
        return state;
    }

    /// <summary>Brings the values and the compiled form up to date with the controller.</summary>
    void Sync()
    {
        var p = P;
        if (controller == null || p.ControllerVersion == controller.Version) return;
        p.ControllerVersion = controller.Version;
        p.Resting = false;
        p.Compiled = controller.Compile();
        var ps = controller.Parameters;
        if (p.Values.Length != ps.Count)
        {
            // Parameters are only ever added: keep the values already set, give the new ones their defaults.
            var values = new float[ps.Count];
            for (int i = 0; i < values.Length; i++) values[i] = i < p.Values.Length ? p.Values[i] : ps[i].Default;
            p.Values = values;
        }
        if (p.State >= controller.States.Count) p.State = -1;
    }

    // ---- playing ----------------------------------------------------------------------------------

    /// <summary>Jumps to a state at a normalized time (0 = its start), snapping; restarts it when
    /// it is the current one. An unknown state logs a warning and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var state = FindState(stateName, "Play");
        if (state == null) return;
        Sync();
        Enter(state.Index, normalizedTime, 0);
    }

    /// <summary>Goes to a state, blending in from the current values over some seconds.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0)
    {
        var state = FindState(stateName, "CrossFade");
        if (state == null) return;
        Sync();
        Enter(state.Index, normalizedTime, seconds);
    }

    /// <summary>Back to the default state with every parameter at its default.</summary>
    public void Rebind()
    {
        var p = P;
        RemoveOffsets();
        if (controller == null) { p.State = -1; return; }
        Sync();
        var ps = controller.Parameters;
        for (int i = 0; i < p.Values.Length; i++) p.Values[i] = ps[i].Default;
        p.State = -1;
        if (p.Compiled!.DefaultState >= 0) Enter(p.Compiled.DefaultState, 0, 0);
    }

    void Restart()
    {
        if (IsAttached && IsActiveAndEnabled) Rebind();
        else { RemoveOffsets(); P.State = -1; }
    }

    protected override void OnEnable()
    {
        if (controller == null && !string.IsNullOrEmpty(controllerName)) controller = ClipLibrary.GetController(controllerName);
        if (ResetOnEnable || P.State < 0) Rebind();
    }

    protected override void OnDisable() => RemoveOffsets();

    protected override void LateUpdate() =>
        Advance(UpdateMode == AnimatorUpdateMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);

    void Enter(int index, float normalizedTime, float blendSeconds)
    {
        var p = P;
        var state = controller!.States[index];
        RemoveOffsets();
        p.State = index;
        p.Entries++;
        p.Resting = false;
        var clip = controller.FindClip(state.ClipName);
        if (state.ClipName != null && clip == null)
            controller.WarnOnce("clip:" + state.ClipName,
                $"Animator controller '{controller.Name}': state '{state.Name}' plays clip '{state.ClipName}', which is not loaded; " +
                $"the state lasts {DataNode.Format(state.DefaultLength)} s and runs its own events only.");
        p.Clip = clip;
        p.Length = clip?.Length ?? Math.Max(state.DefaultLength, AnimationClip.MinLength);
        p.Loop = state.Loop ?? clip?.Loop ?? false;
        p.Events = MergeEvents(clip?.Events, state.Events);
        p.Time = Math.Max(0, normalizedTime) * p.Length;
        p.FirstWindow = true;
        p.Bindings = null;
        p.LastSample = float.NaN;
        p.Blending = blendSeconds > 0;
        p.BlendDuration = blendSeconds;
        p.BlendElapsed = 0;
        p.StateEntered?.Invoke(state.Name);
    }

    static IReadOnlyList<AnimationEvent> MergeEvents(IReadOnlyList<AnimationEvent>? clipEvents, IReadOnlyList<AnimationEvent> stateEvents)
    {
        if (clipEvents == null || clipEvents.Count == 0) return stateEvents;
        if (stateEvents.Count == 0) return clipEvents;
        // Clip events first among equal times: stable sort of clip-then-state.
        return clipEvents.Concat(stateEvents).OrderBy(e => e.Time).ToArray();
    }

    /// <summary>Moves the animator on by some seconds (of its update mode's clock): samples the
    /// pose, calls the events passed, then takes at most one transition. The frame calls this;
    /// tools and tests may call it directly. A disabled or hidden animator does not move.</summary>
    public void Advance(float seconds)
    {
        if (controller == null || !IsAttached || !IsActiveAndEnabled) return;
        Sync();
        var p = P;
        if (p.State < 0)
        {
            if (p.Compiled!.DefaultState < 0) return;
            Enter(p.Compiled.DefaultState, 0, 0);
        }
        int entries = p.Entries;
        var state = controller.States[p.State];
        if (p.Resting)
        {
            // Only the clock goes on (exit times are all behind it, and no condition holds).
            float restRate = speed * state.Speed * SpeedFactor(state);
            p.Time += Math.Max(0, seconds) * restRate;
            return;
        }
        float rate = speed * state.Speed * SpeedFactor(state);
        double step = Math.Max(0, seconds) * rate;
        double before = p.Time;
        p.Time += step;
        if (p.Blending) p.BlendElapsed += Math.Max(0, seconds) * speed;

        Sample();
        if (p.Entries != entries || !IsActiveAndEnabled) return;

        if (step > 0)
        {
            bool inclusive = p.FirstWindow;
            p.FirstWindow = false;
            FireEvents(before, p.Time, inclusive, entries);
            if (p.Entries != entries || !IsActiveAndEnabled) return;
        }

        if (!TakeTransition(before, p.Time)) p.Resting = AtRest();
    }

    /// <summary>The state's speed parameter's value (at least 0), or 1 without one.</summary>
    float SpeedFactor(AnimatorState state) =>
        state.SpeedParameter != null && controller!.GetParameter(state.SpeedParameter) is { Type: AnimatorParameterType.Float } sp
            ? Math.Max(0, P.Values[sp.Index]) : 1;

    /// <summary>Whether nothing more can happen in this state with the parameters as they are: its
    /// clip (or its length, without one) is played out and does not loop, nothing blends, and no
    /// transition's conditions hold (so no exit time still ahead can fire either).</summary>
    bool AtRest()
    {
        var p = P;
        if (p.Loop || p.Blending || p.Time < p.Length || !IsActiveAndEnabled) return false;
        var compiled = p.Compiled!;
        foreach (var t in compiled.AnyState)
        {
            if (t.To == p.State && !t.Source.CanTransitionToSelf) continue;
            if (ConditionsHold(t)) return false;
        }
        foreach (var t in compiled.FromState[p.State])
            if (ConditionsHold(t)) return false;
        return true;
    }

    float LocalTime(double time)
    {
        var p = P;
        if (!p.Loop) return (float)Math.Min(time, p.Length);
        double local = time % p.Length;
        return (float)local;
    }

    void Sample()
    {
        var p = P;
        if (p.Bindings == null) Bind();
        float local = LocalTime(p.Time);
        if (!p.Blending && local == p.LastSample) return;
        p.LastSample = local;
        float weight = p.Blending ? (p.BlendDuration <= 0 ? 1 : Math.Clamp(p.BlendElapsed / p.BlendDuration, 0, 1)) : 1;
        Span<float> values = stackalloc float[4];
        foreach (var b in p.Bindings!)
        {
            if (!b.IsAlive) continue;
            if (b.Track.IsDiscrete)
            {
                b.ApplyDiscrete(local);
                if (!IsActiveAndEnabled) return;
                continue;
            }
            var v = values[..b.Track.Channels];
            b.Track.Sample(local, v);
            if (weight < 1)
                for (int i = 0; i < v.Length; i++) v[i] = b.BlendFrom[i] + (v[i] - b.BlendFrom[i]) * weight;
            b.Write(v);
        }
        if (p.Blending && weight >= 1) p.Blending = false;
    }

    void Bind()
    {
        var p = P;
        var clip = p.Clip;
        if (clip == null || clip.Tracks.Count == 0) { p.Bindings = Array.Empty<TrackBinding>(); return; }
        var list = new List<TrackBinding>(clip.Tracks.Count);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            var b = TrackBinding.Bind(track, GameObject, out var problem);
            if (b == null)
            {
                controller!.WarnOnce($"bind:{clip.Name}:{i}:{GameObject.Path}",
                    $"Animator on '{Where}': clip '{clip.Name}', track {i} ({track.Property} at \"{track.Path}\"): {problem}; the track is skipped.");
                continue;
            }
            if (p.Blending) b.CaptureBlendFrom();
            list.Add(b);
        }
        p.Bindings = list.ToArray();
    }

    void RemoveOffsets()
    {
        if (playback is not { } p || !ReferenceEquals(p.Owner, this) || p.Bindings == null) return;
        foreach (var b in p.Bindings)
            if (b.Track.Relative && b.IsAlive) b.RemoveOffset();
    }

    /// <summary>Calls the events whose times lie in (from, to] of state time (from included on the
    /// state's first step), loop by loop.</summary>
    void FireEvents(double from, double to, bool inclusive, int entries)
    {
        var p = P;
        if (p.Events.Count == 0) return;
        double length = p.Length;
        if (!p.Loop)
        {
            double hi = Math.Min(to, length);
            if (from > hi) return;
            FireLocal(from, inclusive, hi, entries);
            return;
        }
        long first = (long)Math.Floor(from / length);
        for (long k = first, guard = 0; guard < 256; k++, guard++)
        {
            double start = k * length;
            if (start > to) break;
            double lo = from - start;
            bool loInclusive = inclusive;
            // A loop begun inside this step runs from its very start.
            if (lo < 0) { lo = 0; loInclusive = true; }
            double hi = Math.Min(to - start, length);
            if (!FireLocal(lo, loInclusive, hi, entries)) return;
        }
    }

    bool FireLocal(double lo, bool loInclusive, double hi, int entries)
    {
        var p = P;
        var events = p.Events;
        string clipName = p.Clip?.Name ?? controller!.States[p.State].Name;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > hi) break;
            if (e.Time < lo || (e.Time == lo && !loInclusive)) continue;
            if (AnimationEventDispatch.Dispatch(GameObject, e, clipName) == 0)
                controller!.WarnOnce("handler:" + e.Handler,
                    $"Animator on '{Where}': event {e.Handler} of '{clipName}' at {DataNode.Format(e.Time)} s: no component of the object has a method of that name.");
            if (p.Entries != entries || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    bool TakeTransition(double before, double now)
    {
        var p = P;
        var compiled = p.Compiled!;
        foreach (var t in compiled.AnyState)
        {
            if (t.To == p.State && !t.Source.CanTransitionToSelf) continue;
            if (Ready(t, before, now)) { Take(t); return true; }
        }
        foreach (var t in compiled.FromState[p.State])
            if (Ready(t, before, now)) { Take(t); return true; }
        return false;
    }

    bool Ready(AnimatorController.CompiledTransition t, double before, double now)
    {
        if (!ConditionsHold(t)) return false;
        var p = P;
        if (!t.Source.HasExitTime) return true;
        double exit = t.Source.ExitTime;
        double n = now / p.Length;
        if (!p.Loop || exit > 1) return n >= exit - 1e-6;
        // Looping: the exit point comes round once per loop.
        double m = before / p.Length;
        return Math.Floor(n - exit + 1e-6) > Math.Floor(m - exit + 1e-6);
    }

    bool ConditionsHold(AnimatorController.CompiledTransition t)
    {
        var p = P;
        foreach (var c in t.Conditions)
        {
            float v = p.Values[c.Parameter];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Equals => c.Type == AnimatorParameterType.Int ? (int)v == (int)c.Threshold : v == c.Threshold,
                ConditionMode.NotEqual => c.Type == AnimatorParameterType.Int ? (int)v != (int)c.Threshold : v != c.Threshold,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.GreaterOrEqual => v >= c.Threshold,
                ConditionMode.LessOrEqual => v <= c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorController.CompiledTransition t)
    {
        var p = P;
        foreach (int trigger in t.Triggers) p.Values[trigger] = 0;
        Enter(t.To, t.Source.Offset, t.Source.Duration);
        // Show the new state's first pose this frame rather than the old one's last.
        if (IsActiveAndEnabled) Sample();
    }
}
