// The synthesiser and the sound bank: lengths, clean samples, pitch names, chords, and music loops
// whose last sample runs on into the first.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;
using Sizzle.Foundation.Audio.Sounds;

namespace Sizzle.Tests.Foundation.Audio.Sounds;

/// <summary>
/// Measures rendered samples instead of comparing them with stored audio: pitch by counting zero
/// crossings, loudness by the peak, and loops by the step from the last frame to the first. Single
/// tones go through ToneRenderer or SoundBuilder, whole songs through Song.Render, and finished
/// game sounds come from one shared bank. Note names and chord degrees are checked as plain
/// numbers.
/// </summary>
public class SynthTests
{
    const int Rate = AudioClip.DefaultSampleRate;
    /// <summary>
    /// Static because xUnit makes a new instance for each test case. The bank keeps built clips, so
    /// the songs are not rendered again for every test that asks for them.
    /// </summary>
    static readonly SoundBank Sounds = GameSounds.RegisterIn(new SoundBank());

    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 0.05f)]
    [InlineData(Waveform.Square, 0.1f, 0.2f)]
    [InlineData(Waveform.Triangle, 1f, 0f)]
    [InlineData(Waveform.Saw, 0.5f, 0.3f)]
    [InlineData(Waveform.Noise, 0.05f, 0.01f)]
    public void A_tone_lasts_its_gate_plus_release_and_ends_silent(Waveform wave, float gate, float release)
    {
        var tone = new Tone(wave, 440, gate) { Envelope = new(0.005f, 0.05f, 0.6f, release), LowPass = 3000, VibratoDepth = 0.3f };
        // A release shorter than MinRelease is raised to it, as for the triangle case with release
        // 0, so the tone never stops abruptly. The length in seconds is then rounded up to whole
        // samples.
        int expected = (int)MathF.Ceiling((gate + Math.Max(release, Adsr.MinRelease)) * Rate);
        Assert.Equal(expected, ToneRenderer.SampleCount(tone, Rate));

        // The extra 0.1 s leaves room behind the tone, so the test can check that nothing is
        // written there.
        var clip = new SoundBuilder(gate + release + 0.1f).Add(tone).ToClip("t");
        var s = clip.Samples;
        Assert.Contains(s[..expected].ToArray(), v => v != 0);
        Assert.All(s[(expected + 1)..].ToArray(), v => Assert.Equal(0f, v));
        Assert.True(MathF.Abs(s[expected - 1]) < 0.01f, "the envelope closes before the tone ends");
    }

    [Fact]
    public void A_sweep_ends_at_its_target_pitch()
    {
        // Count zero crossings in the last 0.1 s of a 200 → 800 Hz sweep over 0.4 s, held 0.5 s.
        var tone = new Tone(Waveform.Sine, 200, 0.5f) { SweepTo = 800, SweepTime = 0.4f, Envelope = new(0.001f, 0.01f, 1f, 0.01f) };
        var buf = new float[ToneRenderer.SampleCount(tone, Rate)];
        ToneRenderer.AddTo(tone, buf, Rate);
        int from = (int)(0.4f * Rate), to = (int)(0.5f * Rate), crossings = 0;
        for (int i = from + 1; i < to; i++) if (buf[i - 1] < 0 != buf[i] < 0) crossings++;
        // A cycle crosses zero twice, so 800 Hz gives 160 crossings in 0.1 s, and 160 / 2 / 0.1 =
        // 800. The range allows 156 to 164 crossings.
        Assert.InRange(crossings / 2f / 0.1f, 780f, 820f);
    }

    /// <summary>
    /// Compared to one decimal. The scale starts from A4 = 440 Hz, and C-1 is the lowest MIDI note,
    /// number 0, so a minus sign in the octave has to be read.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185f)]
    [InlineData("Bb5", 932.33f)]
    [InlineData("C-1", 8.18f)]
    public void Note_names_give_their_pitch(string name, float hz) => Assert.Equal(hz, Notes.Frequency(name), 1);

    /// <summary>
    /// In order: no such letter, no octave, no number after the sharp, and a note above the MIDI
    /// range, as C12 would be 13 × 12 = 156 with 127 the highest.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("C12")]
    public void Malformed_note_names_are_refused(string name) => Assert.False(Notes.TryMidi(name, out _));

    /// <summary>
    /// The degree counts from the chord's root in the given octave. G7 has its root at 43 and its
    /// seventh 10 higher, at 53. An underscore lowers by an octave: D3 is 50, its fifth 57, so 45.
    /// A caret raises by one: Bb2 is 46, its tenth 62, so 74. A plain triad has no seventh, so C
    /// with 7 gives the octave, 60 + 12 = 72.
    /// </summary>
    [Theory]
    [InlineData("C", "1", 3, 48)]
    [InlineData("Am", "3", 3, 60)]
    [InlineData("G7", "7", 2, 53)]
    [InlineData("Fmaj7", "7", 3, 64)]
    [InlineData("D", "_5", 3, 45)]
    [InlineData("Bb", "^10", 2, 74)]
    [InlineData("C", "7", 4, 72)]
    public void Chord_degrees_name_the_right_notes(string chord, string degree, int octave, int midi) =>
        Assert.Equal(midi, Chord.Parse(chord).Degree(degree, octave));

    [Fact]
    public void Every_bank_sound_is_clean()
    {
        foreach (var name in GameSounds.Names)
        {
            var clip = Sounds.Get(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
            Assert.Equal(Rate, clip.SampleRate);
            Assert.InRange(clip.Length, 0.05f, 70f);
            float peak = 0;
            foreach (var v in clip.Samples)
            {
                Assert.True(float.IsFinite(v), $"{name} has a non-finite sample");
                peak = Math.Max(peak, MathF.Abs(v));
            }
            // The lower bound catches a sound that is nearly silent, the upper one a sound that
            // would clip.
            Assert.InRange(peak, 0.3f, 1f);
            // Music is left out because it loops: its edges need to meet each other, not to be
            // silent.
            if (!name.StartsWith("music_"))
                Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f && MathF.Abs(clip.Samples[0]) < 0.01f, $"{name} clicks at an edge");
        }
    }

    [Fact]
    public void Combo_sounds_climb()
    {
        // Each step starts higher: compare the pitch of the first note by zero crossings.
        var starts = Enumerable.Range(1, 5).Select(i => FirstNoteCrossings(Sounds.Get("combo_" + i)!)).ToArray();
        for (int i = 1; i < starts.Length; i++) Assert.True(starts[i] > starts[i - 1], $"combo_{i + 1} is not higher than combo_{i}");

        static int FirstNoteCrossings(AudioClip c)
        {
            var s = c.Samples;
            int n = 0;
            // The same window of samples is used for all five sounds, so the counts compare
            // directly as pitches. The first 200 samples are left out.
            for (int i = 200; i < 2000; i++) if (s[i - 1] < 0 != s[i] < 0) n++;
            return n;
        }
    }

    public static TheoryData<string> Loops => new() { "music_splash", "music_world", "music_kitchen", "music_shop" };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_music_loop_runs_on_from_its_end_into_its_start(string name)
    {
        var clip = Sounds.Get(name)!;
        Assert.Equal(2, clip.Channels);
        // Samples are interleaved, left and right in turn, so frame f of channel ch is at f * 2 +
        // ch.
        var s = clip.Samples;
        int frames = clip.Frames;
        for (int ch = 0; ch < 2; ch++)
        {
            // The step across the seam is no bigger than the steps just before it.
            float largestStepBefore = 0;
            for (int f = frames - 64; f < frames; f++)
                largestStepBefore = Math.Max(largestStepBefore, MathF.Abs(s[f * 2 + ch] - s[(f - 1) * 2 + ch]));
            float seam = MathF.Abs(s[ch] - s[(frames - 1) * 2 + ch]);
            // Twice the largest recent step is allowed, and the small constant keeps a nearly flat
            // ending from failing on a tiny difference.
            Assert.True(seam <= largestStepBefore * 2 + 1e-3f, $"{name} jumps by {seam} at the seam (steps before: {largestStepBefore})");
        }
    }

    [Fact]
    public void A_song_is_as_long_as_its_bars_and_wraps_late_notes_to_the_start()
    {
        // One bar at 120 bpm with a long note on the last beat: its tail must come round to the start.
        var song = new Song("t", 120, 1, "C", new Track(Instrument.Pad, TrackKind.Melody, ". . . C5")) { Level = 0.5f };
        // Four beats at 120 bpm take 4 × 60 / 120 = 2 seconds.
        Assert.Equal(2.0, song.LengthSeconds, 6);
        var clip = song.Render();
        // The last note rings past the bar, yet the clip must not grow, or the loop would lose its
        // beat.
        Assert.Equal(2 * Rate, clip.Frames);
        var s = clip.Samples;
        // The first three beats are rests, so sound in this first quarter second, Rate / 4 frames
        // of two samples, can come only from the wrapped tail.
        Assert.Contains(s[..(Rate / 4 * 2)].ToArray(), v => MathF.Abs(v) > 0.01f); // the release wrapped onto the start
        // Level is the peak that the finished mix is scaled to.
        Assert.Equal(0.5f, s.ToArray().Max(MathF.Abs), 3);
    }

    [Fact]
    public void Music_loops_are_sixteen_to_thirty_two_bars()
    {
        foreach (var song in new[] { Songs.Splash(), Songs.World(), Songs.Kitchen(), Songs.Shop() })
        {
            Assert.InRange(song.Bars, 16, 32);
            // The song's name is also its key in the bank, so the rendered clip can be compared
            // with the length worked out from its bars.
            Assert.Equal(song.LengthSeconds, Sounds.Get(song.Name)!.Length, 3);
        }
    }
}
