// A float over time, given by keys. Between two keys the value moves the way the earlier key's
// Ease says: Smooth is a cubic Hermite segment through the keys' out/in tangents (value per
// second), every other ease a plain eased blend. Before the first key and after the last the
// curve holds the end values.
namespace Sizzle.Engine.Animation;

/// <summary>One key: a value at a time, its tangents (value per second, used by Smooth segments)
/// and how the segment that leaves this key moves.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0, EaseType Ease = EaseType.Smooth);

public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Length => keys.Count;
    /// <summary>Time of the last key (0 when empty).</summary>
    public float EndTime => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the same time as an existing one replaces it.</summary>
    public AnimationCurve AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException($"A curve key needs a finite time and value (got {key.Time}, {key.Value}).");
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
        return this;
    }

    public AnimationCurve AddKey(float time, float value, EaseType ease = EaseType.Smooth) =>
        AddKey(new Keyframe(time, value, 0, 0, ease));

    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return 0;
        if (time <= keys[0].Time || n == 1) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        // Binary search for the segment [lo, lo + 1] holding the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        return Segment(keys[lo], keys[lo + 1], time);
    }

    static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        float u = span <= 0 ? 1 : (time - a.Time) / span;
        if (a.Ease != EaseType.Smooth) return Ease.Lerp(a.Ease, a.Value, b.Value, u);
        // Cubic Hermite: tangents are per second, so scale them by the segment's span.
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2 * u3 - 3 * u2 + 1, h10 = u3 - 2 * u2 + u, h01 = -2 * u3 + 3 * u2, h11 = u3 - u2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    // ---- presets --------------------------------------------------------------------------------

    /// <summary>From (t0, v0) to (t1, v1) with one ease.</summary>
    public static AnimationCurve FromEase(EaseType ease, float t0, float v0, float t1, float v1)
    {
        var curve = new AnimationCurve();
        if (ease == EaseType.Smooth)
        {
            // Zero tangents at both ends: the classic slow-fast-slow curve.
            curve.AddKey(new Keyframe(t0, v0, 0, 0, EaseType.Smooth));
            curve.AddKey(new Keyframe(t1, v1, 0, 0, EaseType.Smooth));
            return curve;
        }
        curve.AddKey(new Keyframe(t0, v0, 0, 0, ease));
        curve.AddKey(new Keyframe(t1, v1, 0, 0, EaseType.Linear));
        return curve;
    }

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // Tangents carry the slope too, so the curve stays linear if the segment is made Smooth later.
        float slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope, EaseType.Linear), new Keyframe(t1, v1, slope, slope, EaseType.Linear));
    }

    public static AnimationCurve EaseIn(float t0, float v0, float t1, float v1) => FromEase(EaseType.EaseIn, t0, v0, t1, v1);
    public static AnimationCurve EaseOut(float t0, float v0, float t1, float v1) => FromEase(EaseType.EaseOut, t0, v0, t1, v1);
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => FromEase(EaseType.Smooth, t0, v0, t1, v1);
    /// <summary>Overshoots the end value a little and settles back (pops, panels).</summary>
    public static AnimationCurve BackOut(float t0, float v0, float t1, float v1) => FromEase(EaseType.BackOut, t0, v0, t1, v1);
    public static AnimationCurve Constant(float value) => new AnimationCurve(new Keyframe(0, value, 0, 0, EaseType.Constant));
    /// <summary>1 everywhere: the neutral "over life" multiplier.</summary>
    public static AnimationCurve One() => Constant(1);
}
