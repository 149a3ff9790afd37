// Easing functions: how a value moves from a start to an end over normalized time 0..1. Curves use
// them between keys, tweens use them over their duration; all take and return plain floats.
namespace Sizzle.Engine.Animation;

/// <summary>The shape of a move between two values. Smooth uses the keys' tangents in a curve
/// (and a smoothstep everywhere else); Constant holds the start value until the end.</summary>
public enum EaseType
{
    Linear, Constant, Smooth,
    EaseIn, EaseOut, EaseInOut,
    CubicIn, CubicOut, CubicInOut,
    SineIn, SineOut, SineInOut,
    BackIn, BackOut, BackInOut,
    ElasticOut, BounceOut,
}

public static class Ease
{
    /// <summary>How far past the end BackOut swings (the usual 10% overshoot).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased fraction for a fraction t (clamped to 0..1).</summary>
    public static float Apply(EaseType type, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return type switch
        {
            EaseType.Linear => t,
            EaseType.Constant => t >= 1f ? 1f : 0f,
            EaseType.Smooth => t * t * (3 - 2 * t),
            EaseType.EaseIn => QuadIn(t),
            EaseType.EaseOut => QuadOut(t),
            EaseType.EaseInOut => QuadInOut(t),
            EaseType.CubicIn => CubicIn(t),
            EaseType.CubicOut => CubicOut(t),
            EaseType.CubicInOut => CubicInOut(t),
            EaseType.SineIn => SineIn(t),
            EaseType.SineOut => SineOut(t),
            EaseType.SineInOut => SineInOut(t),
            EaseType.BackIn => BackIn(t),
            EaseType.BackOut => BackOut(t),
            EaseType.BackInOut => BackInOut(t),
            EaseType.ElasticOut => ElasticOut(t),
            EaseType.BounceOut => BounceOut(t),
            _ => t,
        };
    }

    /// <summary>A value between a and b at fraction t, eased.</summary>
    public static float Lerp(EaseType type, float a, float b, float t) => a + (b - a) * Apply(type, t);

    public static float QuadIn(float t) => t * t;
    public static float QuadOut(float t) => t * (2 - t);
    public static float QuadInOut(float t) => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
    public static float CubicIn(float t) => t * t * t;
    public static float CubicOut(float t) { float u = 1 - t; return 1 - u * u * u; }
    public static float CubicInOut(float t) => t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t);
    public static float SineIn(float t) => 1 - MathF.Cos(t * MathF.PI / 2);
    public static float SineOut(float t) => MathF.Sin(t * MathF.PI / 2);
    public static float SineInOut(float t) => (1 - MathF.Cos(t * MathF.PI)) / 2;

    public static float BackIn(float t) => t * t * ((BackOvershoot + 1) * t - BackOvershoot);
    public static float BackOut(float t) { float u = t - 1; return 1 + u * u * ((BackOvershoot + 1) * u + BackOvershoot); }
    public static float BackInOut(float t)
    {
        const float s = BackOvershoot * 1.525f;
        if (t < 0.5f) { float u = 2 * t; return u * u * ((s + 1) * u - s) / 2; }
        float v = 2 * t - 2;
        return (v * v * ((s + 1) * v + s) + 2) / 2;
    }

    public static float ElasticOut(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
    }

    public static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Reads an ease name as written in data files ("easeOut", "back-out", "BackOut"...);
    /// case, '-' and '_' do not matter.</summary>
    public static bool TryParse(string? name, out EaseType type)
    {
        type = EaseType.Linear;
        if (string.IsNullOrWhiteSpace(name) || !char.IsLetter(name.Trim()[0])) return false;
        var plain = name.Replace("-", "").Replace("_", "").Replace(" ", "");
        if (Enum.TryParse(plain, ignoreCase: true, out type) && Enum.IsDefined(type)) return true;
        // Also the word order of other tools: "outBack", "inOutSine", "outQuad".
        foreach (var (alias, value) in Aliases)
            if (string.Equals(plain, alias, StringComparison.OrdinalIgnoreCase)) { type = value; return true; }
        return false;
    }

    static readonly (string, EaseType)[] Aliases =
    {
        ("step", EaseType.Constant), ("hold", EaseType.Constant),
        ("inQuad", EaseType.EaseIn), ("outQuad", EaseType.EaseOut), ("inOutQuad", EaseType.EaseInOut),
        ("inCubic", EaseType.CubicIn), ("outCubic", EaseType.CubicOut), ("inOutCubic", EaseType.CubicInOut),
        ("inSine", EaseType.SineIn), ("outSine", EaseType.SineOut), ("inOutSine", EaseType.SineInOut),
        ("inBack", EaseType.BackIn), ("outBack", EaseType.BackOut), ("inOutBack", EaseType.BackInOut),
        ("outElastic", EaseType.ElasticOut), ("outBounce", EaseType.BounceOut),
    };
}
