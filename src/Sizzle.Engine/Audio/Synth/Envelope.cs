// Amplitude envelopes: attack (linear), decay towards the sustain level and release (both
// exponential-shaped, reaching exactly 0 at their end so no click is left).
using System.Runtime.CompilerServices;

namespace Sizzle.Engine.Audio.Synth;

/// <summary>Attack, decay and release in seconds; sustain as a level 0..1 held while the gate is open.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shortest release: a note cut quicker than this would click.</summary>
    public const float MinRelease = 0.002f;

    float ReleaseTime => Math.Max(Release, MinRelease);

    /// <summary>A percussive shape: quick attack, then a fall to silence over decay.</summary>
    public static Adsr Pluck(float decay, float attack = 0.003f) => new(attack, decay, 0f, Math.Min(0.05f, decay));

    /// <summary>Level at t seconds after the note began, the gate (key held) lasting gate seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float gate)
    {
        if (t < 0) return 0;
        if (t >= gate) return HeldLevel(gate) * ReleaseShape((t - gate) / ReleaseTime);
        return HeldLevel(t);
    }

    /// <summary>Seconds from the start to full silence for a given gate.</summary>
    public float TotalLength(float gate) => gate + ReleaseTime;

    float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack; // never reached with a zero attack
        float d = (t - Attack) / Math.Max(Decay, 1e-4f);
        return Sustain + (1 - Sustain) * DecayShape(d);
    }

    // 1 → 0 over x in 0..1 (and beyond, stays 0): an exponential fall pulled down to end at 0.
    static float DecayShape(float x) => x >= 1 ? 0 : MathF.Exp(-4f * x) * (1 - x);

    static float ReleaseShape(float x) => x >= 1 ? 0 : MathF.Exp(-4f * x) * (1 - x);
}
