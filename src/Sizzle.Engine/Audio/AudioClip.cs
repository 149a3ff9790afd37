// A sound: interleaved float PCM samples (mono or stereo, 44.1 kHz by default), a name and its
// length. Clips are immutable once made; a backend uploads one the first time it plays. A clip
// opened from a WAV file may keep its samples there, read where they are played (a streamed song).
namespace Sizzle.Engine.Audio;

public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    float[]? samples;
    readonly ClipFile? file;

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

    /// <summary>A clip whose samples stay in their file until something asks for all of them.</summary>
    internal AudioClip(string name, ClipFile file, int channels, int sampleRate)
    {
        Name = name;
        this.file = file;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => samples != null ? samples.Length / Channels : file!.Frames;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;
    /// <summary>Interleaved samples, left then right for stereo.</summary>
    public ReadOnlySpan<float> Samples => SampleArray;

    /// <summary>The samples in memory (read from the file now, and kept, for a clip still in its file).</summary>
    internal float[] SampleArray
    {
        get
        {
            if (samples != null) return samples;
            lock (file!) return samples ??= file.ReadAll();
        }
    }

    /// <summary>Whether the samples are still only in the file (read where they are played).</summary>
    internal bool InFile => samples == null;

    /// <summary>Copies interleaved frames from <paramref name="frame"/> on into <paramref name="into"/>,
    /// from memory or straight from the file.</summary>
    internal void CopyFrames(long frame, Span<float> into)
    {
        if (samples != null) samples.AsSpan((int)(frame * Channels), into.Length).CopyTo(into);
        else file!.Read(frame, into);
    }

    // The handle of this clip in the backend that loaded it (a backend change loads it again).
    internal IAudioBackend? loadedIn;
    internal int handle;

    public override string ToString() => $"{Name} ({Length:0.00} s, {Channels} ch)";
}
