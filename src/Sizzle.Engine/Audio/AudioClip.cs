// A sound in memory: interleaved float PCM samples (mono or stereo, 44.1 kHz by default), a name
// and its length. Clips are immutable once made; a backend uploads one the first time it plays.
namespace Sizzle.Engine.Audio;

public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly float[] samples;

    /// <summary>Wraps interleaved samples (the array is kept, not copied: do not change it later).</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => samples.Length / Channels;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;
    /// <summary>Interleaved samples, left then right for stereo.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] SampleArray => samples;

    // The handle of this clip in the backend that loaded it (a backend change loads it again).
    internal IAudioBackend? loadedIn;
    internal int handle;

    public override string ToString() => $"{Name} ({Length:0.00} s, {Channels} ch)";
}
