// Long sounds kept in the sound bank's cache folder: served from their WAV file where they are
// played, read whole only when something asks for every sample, and silent past a file cut short.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Tests.Support;

namespace Sizzle.Engine.Tests.Audio;

public class CachedClipTests
{
    static readonly float[] Song = [0.5f, -0.25f, 0.125f, 1f, -1f, 0.75f, 0f, 0.25f];

    [Fact]
    public void A_long_sound_from_the_cache_streams_from_its_file_and_a_short_one_is_read_into_memory()
    {
        using var folder = new TempDir();
        var first = new SoundBank(folder.Path);
        first.Register("song", () => new AudioClip("song", Song, channels: 2), buildInBackground: true);
        first.Register("beep", () => new AudioClip("beep", Song, channels: 2));
        first.Get("song");
        first.Get("beep");

        var second = new SoundBank(folder.Path);
        second.Register("song", () => throw new InvalidOperationException("made again"), buildInBackground: true);
        second.Register("beep", () => throw new InvalidOperationException("made again"));
        var song = second.Get("song")!;
        var beep = second.Get("beep")!;

        Assert.True(song.InFile);
        Assert.False(beep.InFile);
        Assert.Equal((2, 4), (song.Channels, song.Frames));
        var frames = new float[4];
        song.CopyFrames(1, frames);
        Assert.Equal(Song[2..6], frames);
        Assert.True(song.InFile); // playing reads only what it plays
        Assert.Equal(Song, song.Samples.ToArray());
        Assert.False(song.InFile);
        Assert.Equal(Song, beep.Samples.ToArray());
    }

    [Fact]
    public void Frames_a_cut_short_file_no_longer_holds_read_as_silence()
    {
        using var folder = new TempDir();
        string path = folder.Sub("song.wav");
        File.WriteAllBytes(path, WavFile.Encode(new AudioClip("song", Song, channels: 2)));
        var clip = WavFile.Open(path, "song");
        using (var f = File.OpenWrite(path)) f.SetLength(f.Length - 12); // the last three samples gone

        var tail = new float[4];
        clip.CopyFrames(2, tail);

        Assert.Equal(new[] { -1f, 0f, 0f, 0f }, tail);
    }
}
