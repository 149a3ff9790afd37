// Decibel ↔ linear gain for mixer volumes: 0 dB is full level, -80 dB (the floor) is silence.
namespace Sizzle.Engine.Audio;

public static class Decibels
{
    /// <summary>The mixer floor: at or below it a group is silent.</summary>
    public const float Silence = -80f;
    /// <summary>The mixer ceiling (a gain of 10).</summary>
    public const float Max = 20f;

    /// <summary>10^(dB/20), 0 at or below the floor; NaN counts as silence.</summary>
    public static float ToLinear(float dB)
    {
        if (float.IsNaN(dB) || dB <= Silence) return 0f;
        if (dB > Max) dB = Max;
        return MathF.Pow(10f, dB / 20f);
    }

    /// <summary>20·log10(gain), clamped to [floor, ceiling]; 0 or less gives the floor.</summary>
    public static float FromLinear(float gain)
    {
        if (float.IsNaN(gain) || gain <= 0f) return Silence;
        return Math.Clamp(20f * MathF.Log10(gain), Silence, Max);
    }

    /// <summary>Keeps a decibel value within [floor, ceiling]; NaN becomes the floor.</summary>
    public static float Clamp(float dB) => float.IsNaN(dB) ? Silence : Math.Clamp(dB, Silence, Max);
}
