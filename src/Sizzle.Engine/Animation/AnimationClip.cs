// An animation clip: a named length of time with tracks and events. A track addresses an object by
// its path below the animated object ("" is the object itself, "Lid/Handle" a grandchild) and one
// property of it; continuous properties (position, scale, rotation, colour, alpha) follow curves,
// discrete ones (sprite, active) switch at their keys. Events call named handlers at set times.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Animation;

/// <summary>What a track animates. Position is the anchored position, Rotation is in degrees,
/// Color and Alpha go to the object's Graphic (Alpha to its CanvasGroup when it has one), Sprite to
/// an ISpriteSwappable component, Active switches the object on or off.</summary>
public enum AnimatedProperty { Position, PositionX, PositionY, Scale, ScaleX, ScaleY, Rotation, Color, Alpha, Sprite, Active }

/// <summary>A switch of a discrete track: the sprite name (Sprite tracks) or the active flag (Active tracks).</summary>
public readonly record struct DiscreteKey(float Time, string? Sprite, bool Active);

/// <summary>A handler called at a time of a clip, with an optional text, int or float argument.</summary>
public sealed record AnimationEvent(float Time, string Handler, object? Argument = null)
{
    public override string ToString() => Argument == null ? $"{Handler} at {Time:0.###} s" : $"{Handler}({Argument}) at {Time:0.###} s";
}

public sealed class AnimationTrack
{
    readonly AnimationCurve[] curves;
    readonly List<DiscreteKey> discrete = new();

    internal AnimationTrack(string path, AnimatedProperty property, bool relative)
    {
        if (relative && property is not (AnimatedProperty.Position or AnimatedProperty.PositionX or AnimatedProperty.PositionY or AnimatedProperty.Rotation))
            throw new ArgumentException($"Only position and rotation tracks can be relative, not {property}.");
        Path = path.Trim('/');
        Property = property;
        Relative = relative;
        curves = new AnimationCurve[ChannelsOf(property)];
        for (int i = 0; i < curves.Length; i++) curves[i] = new AnimationCurve();
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    /// <summary>Relative tracks add an offset to the value the object has (a shake or a bob around
    /// wherever the object is); the offset is taken away again when the state ends.</summary>
    public bool Relative { get; }
    public bool IsDiscrete => Property is AnimatedProperty.Sprite or AnimatedProperty.Active;
    /// <summary>Floats per sample: 2 for position and scale, 4 for colour, 1 for the rest, 0 for discrete tracks.</summary>
    public int Channels => curves.Length;
    public IReadOnlyList<AnimationCurve> Curves => curves;
    public IReadOnlyList<DiscreteKey> DiscreteKeys => discrete;

    public float EndTime
    {
        get
        {
            float end = 0;
            foreach (var c in curves) end = Math.Max(end, c.EndTime);
            foreach (var k in discrete) end = Math.Max(end, k.Time);
            return end;
        }
    }

    internal static int ChannelsOf(AnimatedProperty p) => p switch
    {
        AnimatedProperty.Position or AnimatedProperty.Scale => 2,
        AnimatedProperty.Color => 4,
        AnimatedProperty.Sprite or AnimatedProperty.Active => 0,
        _ => 1,
    };

    /// <summary>A float key: one-channel properties, or a uniform scale.</summary>
    public AnimationTrack Key(float time, float value, EaseType ease = EaseType.Linear)
    {
        if (curves.Length == 1) return AddKeys(time, ease, value);
        if (Property == AnimatedProperty.Scale) return AddKeys(time, ease, value, value);
        throw Mismatch("a single number");
    }

    public AnimationTrack Key(float time, Vector2 value, EaseType ease = EaseType.Linear)
    {
        if (curves.Length != 2) throw Mismatch("an x, y pair");
        return AddKeys(time, ease, value.X, value.Y);
    }

    public AnimationTrack Key(float time, Color value, EaseType ease = EaseType.Linear)
    {
        if (Property != AnimatedProperty.Color) throw Mismatch("a colour");
        return AddKeys(time, ease, value.R, value.G, value.B, value.A);
    }

    public AnimationTrack Key(float time, bool active)
    {
        if (Property != AnimatedProperty.Active) throw Mismatch("an on/off flag");
        return AddDiscrete(new DiscreteKey(time, null, active));
    }

    public AnimationTrack Key(float time, string? sprite)
    {
        if (Property != AnimatedProperty.Sprite) throw Mismatch("a sprite name");
        return AddDiscrete(new DiscreteKey(time, sprite, false));
    }

    /// <summary>A key with tangents (value per second) for a Smooth segment, on one channel.</summary>
    public AnimationTrack Key(int channel, Keyframe key)
    {
        if (channel < 0 || channel >= curves.Length) throw new ArgumentOutOfRangeException(nameof(channel), $"{Property} has {curves.Length} channel(s).");
        CheckTime(key.Time);
        curves[channel].AddKey(key);
        return this;
    }

    ArgumentException Mismatch(string what) => new($"A {Property} track does not take {what}.");

    static void CheckTime(float time)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentException($"Key time must be a number ≥ 0 (got {time}).");
    }

    AnimationTrack AddKeys(float time, EaseType ease, params ReadOnlySpan<float> values)
    {
        CheckTime(time);
        for (int i = 0; i < values.Length; i++) curves[i].AddKey(new Keyframe(time, values[i], 0, 0, ease));
        return this;
    }

    AnimationTrack AddDiscrete(DiscreteKey key)
    {
        CheckTime(key.Time);
        int i = 0;
        while (i < discrete.Count && discrete[i].Time <= key.Time) i++;
        if (i > 0 && discrete[i - 1].Time == key.Time) discrete[i - 1] = key; else discrete.Insert(i, key);
        return this;
    }

    /// <summary>The continuous values at a time into a span of Channels floats.</summary>
    public void Sample(float time, Span<float> values)
    {
        for (int i = 0; i < curves.Length; i++) values[i] = curves[i].Evaluate(time);
    }

    /// <summary>The index of the last discrete key at or before the time; -1 before the first.</summary>
    public int DiscreteIndexAt(float time)
    {
        int found = -1;
        for (int i = 0; i < discrete.Count && discrete[i].Time <= time; i++) found = i;
        return found;
    }
}

public sealed class AnimationClip
{
    /// <summary>The shortest length a clip plays for (a clip of one pose still lasts a frame).</summary>
    public const float MinLength = 1f / 60f;

    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float length;

    public AnimationClip(string name, float length = 0, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; set; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    /// <summary>Events in time order (equal times keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds. Set 0 to use the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length > 0) return length;
            float end = 0;
            foreach (var t in tracks) end = Math.Max(end, t.EndTime);
            foreach (var e in events) end = Math.Max(end, e.Time);
            return Math.Max(end, MinLength);
        }
        set => length = float.IsFinite(value) && value > 0 ? value : 0;
    }

    public AnimationTrack AddTrack(string path, AnimatedProperty property, bool relative = false)
    {
        var track = new AnimationTrack(path ?? "", property, relative);
        tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(float time, string handler, object? argument = null)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentException($"Event time must be a number ≥ 0 (got {time}).");
        if (string.IsNullOrWhiteSpace(handler)) throw new ArgumentException("An event needs a handler name.");
        if (argument is not (null or string or int or float))
            throw new ArgumentException($"An event argument is a text, an int or a float (got {argument.GetType().Name}).");
        int i = 0;
        while (i < events.Count && events[i].Time <= time) i++;
        events.Insert(i, new AnimationEvent(time, handler, argument));
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";

    // ---- data files -------------------------------------------------------------------------------

    static readonly Dictionary<string, AnimatedProperty> PropertyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["position"] = AnimatedProperty.Position, ["position.x"] = AnimatedProperty.PositionX, ["position.y"] = AnimatedProperty.PositionY,
        ["scale"] = AnimatedProperty.Scale, ["scale.x"] = AnimatedProperty.ScaleX, ["scale.y"] = AnimatedProperty.ScaleY,
        ["rotation"] = AnimatedProperty.Rotation, ["color"] = AnimatedProperty.Color, ["colour"] = AnimatedProperty.Color,
        ["alpha"] = AnimatedProperty.Alpha, ["sprite"] = AnimatedProperty.Sprite, ["active"] = AnimatedProperty.Active,
    };

    /// <summary>The property names data files use ("position", "scale.x", "alpha"...).</summary>
    public static IEnumerable<string> PropertyNamesInData => PropertyNames.Keys;

    /// <summary>Reads a clip from its JSON text. A track naming an unknown property (or an object
    /// path the clip cannot use) is left out with a warning in the log; anything else that does not
    /// fit throws, naming the source and the field.</summary>
    /// <exception cref="AnimationDataException">The text is not valid JSON or not a clip.</exception>
    public static AnimationClip FromJson(string json, string sourceName)
    {
        using var doc = DataNode.Parse(json, sourceName);
        var root = new DataNode(doc.RootElement, "", sourceName).ExpectObject();
        return Read(root, System.IO.Path.GetFileNameWithoutExtension(sourceName));
    }

    /// <summary>FromJson without throwing: false and the message when the text is not a clip.</summary>
    public static bool TryFromJson(string json, string sourceName, out AnimationClip? clip, out string? error)
    {
        try
        {
            clip = FromJson(json, sourceName);
            error = null;
            return true;
        }
        catch (AnimationDataException e)
        {
            clip = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads one clip object (also used for clips written inside a controller file).</summary>
    internal static AnimationClip Read(DataNode node, string fallbackName)
    {
        node.ExpectObject();
        string name = node.Str("name", fallbackName);
        if (string.IsNullOrWhiteSpace(name)) throw node.Error("the clip needs a \"name\"");
        var clip = new AnimationClip(name, loop: node.Flag("loop", false));
        if (node.Field("length") is { } len)
        {
            float l = len.Number();
            if (l <= 0) throw len.Error("must be greater than 0");
            clip.Length = l;
        }

        foreach (var t in node.List("tracks")) ReadTrack(clip, t.ExpectObject());

        foreach (var e in node.List("events"))
        {
            e.ExpectObject();
            var timeNode = e.Required("t");
            float time = timeNode.Number();
            if (time < 0) throw timeNode.Error("must be 0 or more");
            if (clip.length > 0 && time > clip.length + 1e-4f)
                throw timeNode.Error($"is after the end of the clip ({DataNode.Format(clip.length)} s)");
            var handlerNode = e.Required("handler");
            string handler = handlerNode.String();
            if (string.IsNullOrWhiteSpace(handler)) throw handlerNode.Error("must name a method");
            clip.AddEvent(Math.Min(time, clip.length > 0 ? clip.length : time), handler.Trim(), e.Field("arg")?.Argument());
        }
        return clip;
    }

    static void ReadTrack(AnimationClip clip, DataNode t)
    {
        string path = t.Str("path", "");
        var propNode = t.Required("property");
        string propName = propNode.String();
        if (!PropertyNames.TryGetValue(propName.Trim(), out var property))
        {
            Log.Warn($"Animation clip '{clip.Name}' ({t.Source}): {propNode.Path}: unknown property \"{propName}\" " +
                     $"(known: {string.Join(", ", PropertyNames.Keys.Where(k => k != "colour"))}); the track is left out.");
            return;
        }
        bool relative = false;
        if (t.Field("relative") is { } relNode)
        {
            relative = relNode.Bool();
            if (relative && property is not (AnimatedProperty.Position or AnimatedProperty.PositionX or AnimatedProperty.PositionY or AnimatedProperty.Rotation))
                throw relNode.Error("only position and rotation tracks can be relative");
        }
        var track = clip.AddTrack(path, property, relative);
        foreach (var k in t.Required("keys").Items())
        {
            k.ExpectObject();
            var timeNode = k.Required("t");
            float time = timeNode.Number();
            if (time < 0) throw timeNode.Error("must be 0 or more");
            var v = k.Required("v");
            var ease = EaseType.Linear;
            if (k.Field("ease") is { } easeNode)
            {
                string easeName = easeNode.String();
                if (!Ease.TryParse(easeName, out ease))
                    throw easeNode.Error($"unknown ease \"{easeName}\" (known: {string.Join(", ", Enum.GetNames<EaseType>())})");
            }
            float inTan = k.Num("in", 0), outTan = k.Num("out", 0);
            switch (property)
            {
                case AnimatedProperty.Position:
                    Add2(track, time, v.Vector(), ease, inTan, outTan);
                    break;
                case AnimatedProperty.Scale:
                    Add2(track, time, v.Kind == System.Text.Json.JsonValueKind.Number ? new Vector2(v.Number()) : v.Vector(), ease, inTan, outTan);
                    break;
                case AnimatedProperty.Color:
                    var c = v.Colour();
                    track.Key(0, new Keyframe(time, c.R, inTan, outTan, ease)).Key(1, new Keyframe(time, c.G, inTan, outTan, ease))
                         .Key(2, new Keyframe(time, c.B, inTan, outTan, ease)).Key(3, new Keyframe(time, c.A, inTan, outTan, ease));
                    break;
                case AnimatedProperty.Sprite:
                    track.Key(time, v.String() is { Length: > 0 } sprite ? sprite : null);
                    break;
                case AnimatedProperty.Active:
                    track.Key(time, v.Bool());
                    break;
                default:
                    track.Key(0, new Keyframe(time, v.Number(), inTan, outTan, ease));
                    break;
            }
        }
    }

    static void Add2(AnimationTrack track, float time, Vector2 value, EaseType ease, float inTan, float outTan)
    {
        track.Key(0, new Keyframe(time, value.X, inTan, outTan, ease));
        track.Key(1, new Keyframe(time, value.Y, inTan, outTan, ease));
    }
}
