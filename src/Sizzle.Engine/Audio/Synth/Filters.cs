// Filters for the synthesiser: a state-variable filter (low, band and high pass with resonance,
// in the trapezoidal form that stays stable at any cutoff) and a one-pole low pass.
using System.Runtime.CompilerServices;

namespace Sizzle.Engine.Audio.Synth;

/// <summary>A two-pole state-variable filter.</summary>
public struct StateVariableFilter
{
    float ic1, ic2;
    float a1, a2, a3, k;
    float low, band;

    public float Low => low;
    public float Band => band;

    /// <summary>Sets cutoff (Hz) and resonance (0.5 soft .. 8 ringing).</summary>
    public void Tune(float cutoff, float resonance, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / Math.Max(resonance, 0.5f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Feeds one sample; returns the low-pass output (band pass via the property).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        band = v1;
        low = v2;
        return v2;
    }

    /// <summary>High-pass output for the last sample fed.</summary>
    public readonly float HighFor(float x) => x - k * band - low;
}

/// <summary>A one-pole low pass: y += a·(x − y).</summary>
public struct OnePole
{
    float y, a;

    public void Tune(float cutoff, int sampleRate) =>
        a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.49f) / sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x) => y += a * (x - y);
}
