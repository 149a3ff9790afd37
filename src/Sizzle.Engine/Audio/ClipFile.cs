// The samples of a clip left in its WAV file (32-bit float, interleaved), read a run of frames at a
// time where they are played: a looping song streams from the sound cache instead of holding tens
// of megabytes. Reads go straight to the file at an offset, so any thread may read.
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Sizzle.Engine.Audio;

internal sealed class ClipFile
{
    readonly string path;
    readonly long dataAt;
    readonly int channels;
    SafeFileHandle? handle;

    public ClipFile(string path, long dataAt, int frames, int channels)
    {
        this.path = path;
        this.dataAt = dataAt;
        this.channels = channels;
        Frames = frames;
    }

    public int Frames { get; }

    /// <summary>Reads frames from <paramref name="frame"/> into <paramref name="into"/> (whole frames);
    /// what the file no longer holds (changed or cut short since it was opened) reads as silence.</summary>
    public void Read(long frame, Span<float> into)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        int got = 0;
        try
        {
            handle ??= File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            long at = dataAt + frame * channels * 4;
            while (got < bytes.Length)
            {
                int n = RandomAccess.Read(handle, bytes[got..], at + got);
                if (n <= 0) break;
                got += n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Silence rather than a stop: the player hears the music drop out, the game goes on.
        }
        bytes[got..].Clear();
    }

    /// <summary>Every sample, read whole (for a caller that wants them all at once).</summary>
    public float[] ReadAll()
    {
        var samples = new float[(long)Frames * channels];
        Read(0, samples);
        return samples;
    }
}
