// One synthesised note: a waveform with a pitch (and an optional exponential sweep), an envelope,
// vibrato and tremolo, and an optional resonant low pass whose cutoff glides, plus a high pass.
// ToneRenderer writes it into a buffer of samples.
using System.Runtime.CompilerServices;

namespace Sizzle.Engine.Audio.Synth;

public readonly record struct Tone
{
    public Tone(Waveform wave, float frequency, float gate)
    {
        Wave = wave;
        Frequency = frequency;
        Gate = gate;
    }

    public Waveform Wave { get; init; }
    /// <summary>Start pitch in Hz.</summary>
    public float Frequency { get; init; }
    /// <summary>End pitch of a sweep in Hz; 0 keeps the start pitch.</summary>
    public float SweepTo { get; init; }
    /// <summary>Seconds the sweep takes; 0 sweeps over the whole sound.</summary>
    public float SweepTime { get; init; }
    /// <summary>Seconds the key is held (the release follows).</summary>
    public float Gate { get; init; }
    public Adsr Envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.08f);
    public float Gain { get; init; } = 1f;
    public float Duty { get; init; } = 0.5f;
    /// <summary>Vibrato depth in semitones and its rate in Hz.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5.5f;
    /// <summary>Tremolo depth 0..1 and its rate in Hz.</summary>
    public float TremoloDepth { get; init; }
    public float TremoloRate { get; init; } = 8f;
    /// <summary>Low-pass cutoff at the start in Hz (0: no low pass) and at the end (0: the same).</summary>
    public float LowPass { get; init; }
    public float LowPassTo { get; init; }
    public float Resonance { get; init; } = 0.7f;
    /// <summary>One-pole high-pass cutoff in Hz (0: none).</summary>
    public float HighPass { get; init; }
    /// <summary>Seed of the noise waveform.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from the start to silence.</summary>
    public float Length => Envelope.TotalLength(Gate);
}

public static class ToneRenderer
{
    /// <summary>Samples worked out at once: pitch, cutoff and tremolo are held over a block, the
    /// envelope is drawn straight across it.</summary>
    const int Block = 32;

    /// <summary>Samples the tone needs at this rate.</summary>
    public static int SampleCount(in Tone tone, int sampleRate) => (int)MathF.Ceiling(tone.Length * sampleRate);

    /// <summary>Adds the tone, scaled by gain, into dst from index 0 (as much as fits).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddTo(in Tone tone, Span<float> dst, int sampleRate, float gain = 1f)
    {
        int n = Math.Min(SampleCount(tone, sampleRate), dst.Length);
        var osc = new Oscillator(tone.Seed);
        var lp = new StateVariableFilter();
        var hp = new OnePole();
        bool useLp = tone.LowPass > 0;
        bool useHp = tone.HighPass > 0;
        if (useHp) hp.Tune(tone.HighPass, sampleRate);
        float inv = 1f / sampleRate;
        float total = Math.Max(tone.Length, 1e-4f);
        float g = tone.Gain * gain;
        var env = tone.Envelope;
        float gate = tone.Gate;
        var wave = tone.Wave;
        float duty = tone.Duty;
        float resonance = tone.Resonance;

        // An exponential sweep from the start pitch to the end pitch over the sweep time.
        float sweepTo = tone.SweepTo > 0 ? tone.SweepTo : tone.Frequency;
        float sweepTime = tone.SweepTime > 0 ? tone.SweepTime : total;
        bool sweeping = sweepTo != tone.Frequency;
        double sweepLog = Math.Log(Math.Max(sweepTo, 1f) / Math.Max(tone.Frequency, 1f));

        float lpFrom = tone.LowPass, lpTo = tone.LowPassTo > 0 ? tone.LowPassTo : tone.LowPass;
        float lpRatio = useLp ? lpTo / lpFrom : 1f;
        // Vibrato of a fraction of a semitone: 2^(d/12) ≈ 1 + d·ln2/12 is plenty close.
        float vibDepth = tone.VibratoDepth * 0.05776227f;
        float tremDepth = tone.TremoloDepth * 0.5f;

        Span<float> block = stackalloc float[Block];
        for (int start = 0; start < n; start += Block)
        {
            int len = Math.Min(Block, n - start);
            var blk = block[..len];
            float t0 = start * inv, t1 = (start + len) * inv, tm = (t0 + t1) * 0.5f;

            double f = tone.Frequency;
            if (sweeping) f *= Math.Exp(sweepLog * Math.Min(tm / sweepTime, 1f));
            // Vibrato eases in over the first 0.15 s so attacks stay clean.
            if (vibDepth != 0) f *= 1f + vibDepth * Math.Min(1f, tm * 6.6667f) * Oscillator.Sine(tm * tone.VibratoRate);
            osc.Fill(wave, f * inv, duty, blk);

            if (useLp)
            {
                lp.Tune(lpRatio == 1f ? lpFrom : lpFrom * MathF.Pow(lpRatio, tm / total), resonance, sampleRate);
                for (int i = 0; i < blk.Length; i++) blk[i] = lp.Process(blk[i]);
            }
            if (useHp) for (int i = 0; i < blk.Length; i++) blk[i] -= hp.Process(blk[i]);

            float a = env.Level(t0, gate) * g, b = env.Level(t1, gate) * g;
            if (tremDepth > 0)
            {
                float trem = 1f - tremDepth * (1f + Oscillator.Sine(tm * tone.TremoloRate));
                a *= trem; b *= trem;
            }
            float step = (b - a) / len;
            var outBlk = dst.Slice(start, len);
            for (int i = 0; i < outBlk.Length; i++) { outBlk[i] += blk[i] * a; a += step; }
        }
    }
}
