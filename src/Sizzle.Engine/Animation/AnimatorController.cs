// The description an animator runs: parameters (triggers, bools, ints, floats with defaults),
// states (a clip by name or none, speed, looping, events of their own) and transitions between
// them (from a state or from any state, on conditions and/or when the state's time reaches its
// exit time, snapping or blending over a duration). One controller is shared by every animator
// that uses it; each animator keeps its own parameter values and state.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Animation;

public enum AnimatorParameterType { Trigger, Bool, Int, Float }

public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Type = type;
        Default = defaultValue;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>The starting value: 0/1 for bools, the number for ints and floats (triggers start unset).</summary>
    public float Default { get; }
    internal int Index;
}

/// <summary>If: the trigger is set or the bool is true. IfNot: the bool is false. The rest compare
/// an int or float parameter with the threshold.</summary>
public enum ConditionMode { If, IfNot, Equals, NotEqual, Greater, Less, GreaterOrEqual, LessOrEqual }

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

public sealed class AnimatorState
{
    /// <summary>How long a state without a clip (or whose clip is not loaded) lasts, so its events
    /// still run and exit-time transitions still leave it.</summary>
    public const float MissingClipLength = 0.25f;

    readonly List<AnimationEvent> events = new();

    internal AnimatorState(string name, string? clipName) { Name = name; ClipName = clipName; }

    public string Name { get; }
    /// <summary>The clip played, looked up in the controller's own clips first, then the library.</summary>
    public string? ClipName { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter multiplying the speed (none when null).</summary>
    public string? SpeedParameter { get; set; }
    /// <summary>Looping; null takes the clip's own setting (no clip: not looping).</summary>
    public bool? Loop { get; set; }
    /// <summary>The length used when there is no clip.</summary>
    public float DefaultLength { get; set; } = MissingClipLength;
    /// <summary>Events of the state itself, in clip seconds: they run whether or not the clip exists,
    /// next to the clip's own events.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
    internal int Index;

    public AnimatorState AddEvent(float time, string handler, object? argument = null)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentException($"Event time must be a number ≥ 0 (got {time}).");
        if (string.IsNullOrWhiteSpace(handler)) throw new ArgumentException("An event needs a handler name.");
        int i = 0;
        while (i < events.Count && events[i].Time <= time) i++;
        events.Insert(i, new AnimationEvent(time, handler, argument));
        return this;
    }

    /// <summary>An event at the end of the state's default length (the usual "close, then hide").</summary>
    public AnimatorState AddEventAtEnd(string handler, object? argument = null) => AddEvent(DefaultLength, handler, argument);

    public override string ToString() => ClipName == null ? Name : $"{Name} ({ClipName})";
}

public sealed class AnimatorTransition
{
    readonly AnimatorController owner;
    readonly List<AnimatorCondition> conditions = new();
    bool hasExitTime;

    internal AnimatorTransition(AnimatorController owner, string? from, string to)
    {
        this.owner = owner;
        From = from;
        To = to;
    }

    /// <summary>The state left; null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    /// <summary>Whether the transition also waits for the state's normalized time to reach ExitTime.
    /// A transition without conditions always waits for its exit time.</summary>
    public bool HasExitTime { get => hasExitTime || conditions.Count == 0; set => hasExitTime = value; }
    /// <summary>Normalized time of the state (1 = its end) at which the transition may leave.</summary>
    public float ExitTime { get; set; } = 1f;
    /// <summary>Seconds over which the new state blends in from the current values; 0 snaps.</summary>
    public float Duration { get; set; }
    /// <summary>Normalized time the new state starts at.</summary>
    public float Offset { get; set; }
    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        owner.Changed();
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.If);
    public AnimatorTransition WhenBool(string parameter, bool value) => When(parameter, value ? ConditionMode.If : ConditionMode.IfNot);
    public AnimatorTransition WhenInt(string parameter, ConditionMode mode, int value) => When(parameter, mode, value);
    public AnimatorTransition WhenFloat(string parameter, ConditionMode mode, float value) => When(parameter, mode, value);

    /// <summary>Leaves when the state's normalized time reaches exitTime (1 = the clip's end).</summary>
    public AnimatorTransition AfterExit(float exitTime = 1f)
    {
        hasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = Math.Max(0, seconds);
        return this;
    }

    public override string ToString() => $"{From ?? "any"} → {To}";
}

public sealed partial class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();
    readonly Dictionary<string, AnimatorParameter> parameterByName = new();
    readonly Dictionary<string, AnimatorState> stateByName = new();
    readonly Dictionary<string, AnimationClip> clips = new();
    readonly HashSet<string> warned = new();
    string? defaultState;
    int version;
    Compiled? compiled;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; set; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    /// <summary>Clips that come with the controller (found before the library's).</summary>
    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set { defaultState = value; Changed(); }
    }

    internal int Version => version;
    internal void Changed() { version++; compiled = null; }

    // ---- building ---------------------------------------------------------------------------------

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A parameter needs a name.");
        if (parameterByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.");
        var p = new AnimatorParameter(name, type, type switch
        {
            AnimatorParameterType.Trigger => 0,
            AnimatorParameterType.Bool => defaultValue != 0 ? 1 : 0,
            AnimatorParameterType.Int => MathF.Round(defaultValue),
            _ => defaultValue,
        }) { Index = parameters.Count };
        parameters.Add(p);
        parameterByName[name] = p;
        Changed();
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorState AddState(string name, string? clipName = null, float speed = 1f, bool? loop = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A state needs a name.");
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.");
        var s = new AnimatorState(name, string.IsNullOrWhiteSpace(clipName) ? null : clipName) { Speed = speed, Loop = loop, Index = states.Count };
        states.Add(s);
        stateByName[name] = s;
        Changed();
        return s;
    }

    /// <summary>A state playing a clip that comes with this controller.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, bool? loop = null)
    {
        AddClip(clip);
        return AddState(name, clip.Name, speed, loop);
    }

    public AnimatorController AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        Changed();
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(this, from, to);
        transitions.Add(t);
        Changed();
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, to);
        transitions.Add(t);
        Changed();
        return t;
    }

    public AnimatorState? GetState(string name) => stateByName.GetValueOrDefault(name);
    public AnimatorParameter? GetParameter(string name) => parameterByName.GetValueOrDefault(name);

    /// <summary>The clip a state plays: the controller's own, else the library's; null when none.</summary>
    public AnimationClip? FindClip(string? clipName)
    {
        if (clipName == null) return null;
        return clips.GetValueOrDefault(clipName) ?? ClipLibrary.Get(clipName);
    }

    /// <summary>Logs a warning the first time a key is seen for this controller.</summary>
    internal void WarnOnce(string key, string message)
    {
        lock (warned)
            if (!warned.Add(key)) return;
        Log.Warn(message);
    }

    public override string ToString() => $"{Name} ({states.Count} states, {parameters.Count} parameters)";

    // ---- the form animators run -----------------------------------------------------------------

    internal sealed class CompiledCondition
    {
        public int Parameter;
        public AnimatorParameterType Type;
        public ConditionMode Mode;
        public float Threshold;
    }

    internal sealed class CompiledTransition
    {
        public AnimatorTransition Source = null!;
        public int To;
        public CompiledCondition[] Conditions = Array.Empty<CompiledCondition>();
        /// <summary>Trigger parameters this transition uses up when it is taken.</summary>
        public int[] Triggers = Array.Empty<int>();
    }

    internal sealed class Compiled
    {
        public int Version;
        public int DefaultState = -1;
        public CompiledTransition[] AnyState = Array.Empty<CompiledTransition>();
        public CompiledTransition[][] FromState = Array.Empty<CompiledTransition[]>();
    }

    internal Compiled Compile()
    {
        if (compiled != null && compiled.Version == version) return compiled;
        var c = new Compiled { Version = version };
        if (DefaultState is { } d)
        {
            if (stateByName.TryGetValue(d, out var ds)) c.DefaultState = ds.Index;
            else
            {
                WarnOnce("default:" + d, $"Animator controller '{Name}': default state '{d}' does not exist; the first state is used.");
                c.DefaultState = states.Count > 0 ? 0 : -1;
            }
        }
        var any = new List<CompiledTransition>();
        var from = states.Select(_ => new List<CompiledTransition>()).ToArray();
        foreach (var t in transitions)
        {
            if (!stateByName.TryGetValue(t.To, out var to))
            {
                WarnOnce("to:" + t, $"Animator controller '{Name}': transition {t} leads to an unknown state '{t.To}'; it is left out.");
                continue;
            }
            AnimatorState? fromState = null;
            if (t.From != null && !stateByName.TryGetValue(t.From, out fromState))
            {
                WarnOnce("from:" + t, $"Animator controller '{Name}': transition {t} leaves an unknown state '{t.From}'; it is left out.");
                continue;
            }
            var conds = new List<CompiledCondition>();
            var triggers = new List<int>();
            bool usable = true;
            foreach (var cond in t.Conditions)
            {
                if (!parameterByName.TryGetValue(cond.Parameter, out var p))
                {
                    WarnOnce("cond:" + t + cond.Parameter, $"Animator controller '{Name}': transition {t} tests an unknown parameter '{cond.Parameter}'; it never fires.");
                    usable = false;
                    break;
                }
                conds.Add(new CompiledCondition { Parameter = p.Index, Type = p.Type, Mode = cond.Mode, Threshold = cond.Threshold });
                if (p.Type == AnimatorParameterType.Trigger) triggers.Add(p.Index);
            }
            if (!usable) continue;
            var ct = new CompiledTransition { Source = t, To = to.Index, Conditions = conds.ToArray(), Triggers = triggers.Distinct().ToArray() };
            if (fromState == null) any.Add(ct); else from[fromState.Index].Add(ct);
        }
        c.AnyState = any.ToArray();
        c.FromState = from.Select(l => l.ToArray()).ToArray();
        compiled = c;
        return c;
    }
}
