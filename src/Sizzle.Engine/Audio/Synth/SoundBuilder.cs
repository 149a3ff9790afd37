// A mixing desk for synthesised sounds: tones are placed at times (with a pan for stereo), then the
// mix is levelled and turned into a clip. A looping build wraps whatever runs past the end back
// onto the start, so the last sample flows into the first.
using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sizzle.Engine.Audio.Synth;

public sealed class SoundBuilder
{
    readonly float[] data;
    /// <summary>Samples in use: all of <see cref="data"/>, or the front of a borrowed buffer.</summary>
    readonly int length;
    readonly bool borrowed;

    /// <summary>A buffer of the given seconds; stereo doubles the samples; loop wraps tails around.</summary>
    public SoundBuilder(float seconds, bool stereo = false, bool loop = false, int sampleRate = AudioClip.DefaultSampleRate)
        : this(seconds, stereo, loop, sampleRate, null) { }

    SoundBuilder(float seconds, bool stereo, bool loop, int sampleRate, float[]? buffer)
    {
        if (seconds <= 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        Channels = stereo ? 2 : 1;
        Frames = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        Loop = loop;
        length = Frames * Channels;
        if (buffer is not null && buffer.Length >= length)
        {
            data = buffer;
            borrowed = true;
            Array.Clear(data, 0, length);
        }
        else data = new float[length];
    }

    /// <summary>A scratch builder over the front of <paramref name="buffer"/> (cleared; a new one
    /// when it is too small: see <see cref="Buffer"/>), for a part made only to be mixed into
    /// another build, so that many parts reuse a few buffers. Its clip is a copy.</summary>
    public static SoundBuilder Scratch(float seconds, bool stereo, int sampleRate, float[]? buffer) =>
        new(seconds, stereo, loop: false, sampleRate, buffer);

    /// <summary>The buffer under the samples, to hand to the next scratch build.</summary>
    public float[] Buffer => data;

    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames { get; }
    public bool Loop { get; }
    public float Seconds => (float)Frames / SampleRate;
    public Span<float> Samples => data.AsSpan(0, length);

    /// <summary>Frame index of a time in seconds.</summary>
    public int FrameAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Scratch for one tone at a time. Not the shared pool, which keeps a buffer of every
    /// size for every core for good (15 MB of them on a 16-core machine once the sounds are made):
    /// this one keeps two of a size at most.</summary>
    static readonly ArrayPool<float> TonePool = ArrayPool<float>.Create(maxArrayLength: 1 << 22, maxArraysPerBucket: 2);

    /// <summary>Adds a tone starting at a time, panned -1..1 (ignored for mono), scaled by gain.</summary>
    public SoundBuilder Add(in Tone tone, double at = 0, float pan = 0f, float gain = 1f)
    {
        int n = ToneRenderer.SampleCount(tone, SampleRate);
        float[] tmp = TonePool.Rent(n);
        try
        {
            var span = tmp.AsSpan(0, n);
            span.Clear();
            ToneRenderer.AddTo(tone, span, SampleRate, gain);
            Mix(span, FrameAt(at), pan);
        }
        finally { TonePool.Return(tmp); }
        return this;
    }

    /// <summary>Adds mono samples at a frame, panned -1..1 when stereo (wrapping for a loop, cut
    /// at the end otherwise).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(ReadOnlySpan<float> mono, int startFrame, float pan = 0f)
    {
        // Equal-power pan: both sides at 1 in the middle.
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * 0.125f; // turns: 0 (left) .. a quarter (right)
        float left = Oscillator.Sine(angle + 0.25) * 1.41421356f, right = Oscillator.Sine(angle) * 1.41421356f;
        int first = Loop ? Index(startFrame) : startFrame;
        if (!Loop && (first < 0 || first >= Frames)) return;
        int done = 0;
        while (done < mono.Length)
        {
            int run = Math.Min(mono.Length - done, Frames - first);
            var src = mono.Slice(done, run);
            if (Channels == 1) AddScaled(src, data.AsSpan(first, run), 1f);
            else
            {
                var dst = data.AsSpan(first * 2, run * 2);
                for (int i = 0; i < src.Length; i++)
                {
                    dst[2 * i] += src[i] * left;
                    dst[2 * i + 1] += src[i] * right;
                }
            }
            done += run;
            if (!Loop) break;
            first = 0;
        }
    }

    /// <summary>Adds samples laid out like this builder's (interleaved when stereo) at a frame,
    /// scaled by gain (wrapping for a loop, cut at the end otherwise).</summary>
    public void MixFrames(ReadOnlySpan<float> frames, int startFrame, float gain = 1f)
    {
        int count = frames.Length / Channels;
        int first = Loop ? Index(startFrame) : startFrame;
        if (!Loop && (first >= Frames || first < 0)) return;
        int done = 0;
        while (done < count)
        {
            int run = Math.Min(count - done, Frames - first);
            if (run <= 0) break;
            AddScaled(frames.Slice(done * Channels, run * Channels), data.AsSpan(first * Channels, run * Channels), gain);
            done += run;
            if (!Loop) break;
            first = 0;
        }
    }

    /// <summary>dst += src × gain, several samples at a time where the processor allows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddScaled(ReadOnlySpan<float> src, Span<float> dst, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated && src.Length >= Vector<float>.Count)
        {
            var g = new Vector<float>(gain);
            var vs = MemoryMarshal.Cast<float, Vector<float>>(src);
            var vd = MemoryMarshal.Cast<float, Vector<float>>(dst);
            for (int k = 0; k < vs.Length; k++) vd[k] += vs[k] * g;
            i = vs.Length * Vector<float>.Count;
        }
        for (; i < src.Length; i++) dst[i] += src[i] * gain;
    }

    /// <summary>Frames up to the last one that is not silent.</summary>
    public int AudibleFrames(float threshold = 1e-5f)
    {
        for (int i = length - 1; i >= 0; i--)
            if (MathF.Abs(data[i]) > threshold) return i / Channels + 1;
        return 0;
    }

    /// <summary>A frame folded into the loop.</summary>
    int Index(int frame)
    {
        frame %= Frames;
        return frame < 0 ? frame + Frames : frame;
    }

    /// <summary>Largest absolute sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak()
    {
        float p = 0;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var vs = MemoryMarshal.Cast<float, Vector<float>>(data.AsSpan(0, length));
            var m = Vector<float>.Zero;
            foreach (var v in vs) m = Vector.Max(m, Vector.Abs(v));
            for (int k = 0; k < Vector<float>.Count; k++) p = Math.Max(p, m[k]);
            i = vs.Length * Vector<float>.Count;
        }
        for (; i < length; i++) p = Math.Max(p, MathF.Abs(data[i]));
        return p;
    }

    /// <summary>Scales the whole mix so its peak is the given level (silence stays silence).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        float p = Peak();
        if (p <= 1e-6f || !float.IsFinite(p)) return this;
        float k = peak / p;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var vs = MemoryMarshal.Cast<float, Vector<float>>(data.AsSpan(0, length));
            var vk = new Vector<float>(k);
            for (int j = 0; j < vs.Length; j++) vs[j] *= vk;
            i = vs.Length * Vector<float>.Count;
        }
        for (; i < length; i++) data[i] *= k;
        return this;
    }

    /// <summary>Short fades at both ends for a one-shot (a loop keeps its ends as they are).</summary>
    public SoundBuilder FadeEdges(float seconds = 0.004f)
    {
        if (Loop) return this;
        int n = Math.Min(Frames / 2, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            for (int c = 0; c < Channels; c++)
            {
                data[i * Channels + c] *= k;
                data[(Frames - 1 - i) * Channels + c] *= k;
            }
        }
        return this;
    }

    /// <summary>The finished clip: NaN samples become 0 and everything is clamped to -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var vs = MemoryMarshal.Cast<float, Vector<float>>(data.AsSpan(0, length));
            var lo = new Vector<float>(-1f);
            var hi = new Vector<float>(1f);
            for (int j = 0; j < vs.Length; j++)
            {
                var v = vs[j];
                // NaN is the one value not equal to itself; infinities fall to the clamp.
                if (!Vector.EqualsAll(v, v)) v = Vector.ConditionalSelect(Vector.Equals(v, v), v, Vector<float>.Zero);
                vs[j] = Vector.Min(Vector.Max(v, lo), hi);
            }
            i = vs.Length * Vector<float>.Count;
        }
        for (; i < length; i++)
        {
            float v = data[i];
            data[i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        return new AudioClip(name, borrowed || data.Length != length ? data.AsSpan(0, length).ToArray() : data, Channels, SampleRate);
    }
}
