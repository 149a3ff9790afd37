// Oscillators for the synthesiser: sine (table), band-limited square and saw (polyBLEP), triangle
// and white noise from a small seeded generator, so every sound comes out the same each run.
// They fill short blocks at a time, the pitch held over a block.
using System.Runtime.CompilerServices;

namespace Sizzle.Engine.Audio.Synth;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>A phase running from 0 to 1 that fills blocks of samples.</summary>
public struct Oscillator
{
    const int TableSize = 4096;
    static readonly float[] sine = BuildSine();

    double phase;
    NoiseSource noise;

    public Oscillator(uint seed, double startPhase = 0)
    {
        phase = startPhase - Math.Floor(startPhase);
        noise = new NoiseSource(seed);
    }

    /// <summary>Fills the block with the waveform; increment is the frequency over the sample
    /// rate (cycles per sample); duty is the square's high part.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Waveform wave, double increment, float duty, Span<float> block)
    {
        double dt = Math.Clamp(increment, 0, 0.5);
        double p = phase;
        var table = sine;
        switch (wave)
        {
            case Waveform.Sine:
                for (int i = 0; i < block.Length; i++)
                {
                    float x = (float)p * TableSize;
                    int k = (int)x;
                    float a = table[k];
                    block[i] = a + (table[k + 1] - a) * (x - k);
                    p += dt; if (p >= 1) p -= 1;
                }
                break;
            case Waveform.Square:
            {
                double d = Math.Clamp(duty, 0.05f, 0.95f);
                float offset = (float)(2 * d - 1); // keeps the average at zero whatever the duty
                for (int i = 0; i < block.Length; i++)
                {
                    float v = p < d ? 1f : -1f;
                    v += Blep(p, dt);
                    double q = p - d; if (q < 0) q += 1;
                    v -= Blep(q, dt);
                    block[i] = v - offset;
                    p += dt; if (p >= 1) p -= 1;
                }
                break;
            }
            case Waveform.Saw:
                for (int i = 0; i < block.Length; i++)
                {
                    block[i] = (float)(2 * p - 1) - Blep(p, dt);
                    p += dt; if (p >= 1) p -= 1;
                }
                break;
            case Waveform.Triangle:
                // A plain triangle has few harmonics; its corners alias little at our pitches.
                for (int i = 0; i < block.Length; i++)
                {
                    block[i] = (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
                    p += dt; if (p >= 1) p -= 1;
                }
                break;
            default:
                for (int i = 0; i < block.Length; i++) block[i] = noise.Next();
                break;
        }
        phase = p;
    }

    /// <summary>Sine of a phase in turns (any value), from the table with linear interpolation.</summary>
    public static float Sine(double turns)
    {
        double x = (turns - Math.Floor(turns)) * TableSize;
        int i = Math.Min((int)x, TableSize - 1);
        float f = (float)(x - i);
        return sine[i] + (sine[i + 1] - sine[i]) * f;
    }

    static float Blep(double t, double dt)
    {
        if (t < dt) { double x = t / dt; return (float)(x + x - x * x - 1); }
        if (t > 1 - dt) { double x = (t - 1) / dt; return (float)(x * x + x + x + 1); }
        return 0;
    }

    static float[] BuildSine()
    {
        // Two entries past the end so a phase that rounds up to 1 still reads inside the table.
        var t = new float[TableSize + 2];
        for (int i = 0; i < t.Length; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }
}

/// <summary>White noise in -1..1 from a xorshift generator (never zero state).</summary>
public struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        uint x = state == 0 ? 0x9E3779B9u : state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A uniform number in [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
