// The sound bank's names, caching and WAV files on disk, and WAV reading and writing.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio.Sounds;

namespace Sizzle.Tests.Foundation.Audio.Sounds;

/// <summary>
/// Checks a bank from registering a recipe to handing out its clip, and the WAV code that its disk
/// cache depends on. Tests make their own SoundBank, either filled by GameSounds.RegisterIn, which
/// returns the same bank, or given small recipes by hand. A recipe is a function that runs when its
/// clip is first needed, so the tests can count its runs or block it. The caching test alone uses
/// the temporary folder, which Dispose removes.
/// </summary>
public class SoundBankTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test instance its own folder, so tests running side by side cannot
    /// read each other's cached files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-audio-" + Guid.NewGuid().ToString("N"));

    public SoundBankTests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        // Most tests never create the folder, and Directory.Delete throws when it is missing,
        // hence the check.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Kept by hand as the exact list. A sound added to or removed from GameSounds has to be
    /// changed here as well, or the test below fails.
    /// </summary>
    static readonly string[] Required =
    [
        "ui_tap", "ui_open", "ui_close", "ui_refused", "coin", "coins_many", "tip", "combo_1", "combo_2", "combo_3",
        "combo_4", "combo_5", "sale", "cook_start", "cook_ready", "burn_warning", "burnt", "garbage", "pour",
        "customer_arrive", "customer_angry", "customer_happy", "win", "lose", "star", "unlock", "whoosh", "heart",
        "freeze", "countdown_tick", "time_up", "purchase", "ad_reward", "sardine_stick", "lemon_squeeze", "paella_pan", "paella_sizzle", "jingle", "gift_open", "pop", "egg_break", "reward", "achievement", "music_splash", "music_world", "music_kitchen", "music_shop", "music_christmas",
        "fire_stoke", "fire_crackle",
        "rice_scoop", "tea_pour", "tea_serve", "mug_slide",
        "scoop_rice", "scoop_ice", "freezer_start", "ice_melt",
        "knife_chop", "fish_tray", "tempura_fry", "sake_pour",
    ];

    [Fact]
    public void The_bank_names_every_sound_the_game_asks_for()
    {
        // Both sides are sorted the same way, so order does not matter, but a missing, extra or
        // doubled name still fails.
        Assert.Equal(Required.OrderBy(n => n, StringComparer.Ordinal), GameSounds.Names.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void The_music_loops_are_built_in_the_background_and_the_effects_on_demand()
    {
        var bank = GameSounds.RegisterIn(new SoundBank());
        Assert.Equal(["music_christmas", "music_kitchen", "music_shop", "music_splash", "music_world"], GameSounds.MusicNames.Order(StringComparer.Ordinal));
        // The name is passed again as the failure message, so a failing run tells which sound is
        // wrong.
        Assert.All(GameSounds.MusicNames, n => Assert.True(bank.BuildsInBackground(n), n));
        Assert.All(GameSounds.Names.Except(GameSounds.MusicNames), n => Assert.False(bank.BuildsInBackground(n), n));
    }

    [Fact]
    public void Clips_are_built_once_and_unknown_names_give_null_with_one_warning()
    {
        var bank = GameSounds.RegisterIn(new SoundBank());
        // Registering alone builds nothing; the first Get runs the recipe and the second returns
        // the same object.
        Assert.False(bank.IsBuilt("coin"));
        var a = bank.Get("coin");
        Assert.True(bank.IsBuilt("coin"));
        Assert.Same(a, bank.Get("coin"));

        // The capture starts after the coin requests, so it counts just the log lines of the two
        // failed lookups.
        var log = new LogCapture();
        try
        {
            Assert.Null(bank.Get("trumpet"));
            Assert.Null(bank.Get("trumpet"));
        }
        finally { log.Dispose(); }
        // Two misses must leave one line: the bank remembers which unknown names it has warned
        // about, which keeps a sound missing in every frame from flooding the log.
        Assert.Single(log.Lines());
    }

    [Fact]
    public void Registered_recipes_replace_and_add_sounds()
    {
        var bank = GameSounds.RegisterIn(new SoundBank());
        // The clip's own name differs from both keys on purpose: the bank must hand it out under
        // the name it was registered with.
        var custom = new AudioClip("anything", new float[100]);
        bank.Register("coin", () => custom);
        bank.Register("bell_2", () => custom);
        Assert.Equal("coin", bank.Get("coin")!.Name);
        Assert.Equal(100, bank.Get("bell_2")!.Frames);
        Assert.Contains("bell_2", bank.Names);
    }

    [Fact]
    public void A_background_recipe_is_built_off_the_caller_and_handed_out_once_ready()
    {
        var bank = new SoundBank();
        using var release = new ManualResetEventSlim();
        bank.Register("slow", () => { release.Wait(); return new AudioClip("slow", new float[10]); }, buildInBackground: true);
        bank.Register("quick", () => new AudioClip("quick", new float[10]));

        // A recipe without the background flag is built inside this call, so it is ready at the
        // first request.
        Assert.True(bank.TryGetReady("quick", out var quick));
        Assert.Equal("quick", quick!.Name);
        // The recipe is still blocked on the event. The call must return false with null at once;
        // waiting for the build here would hang the test, as the event is set further down.
        Assert.False(bank.TryGetReady("slow", out var notYet));
        Assert.Null(notYet);
        // Asking again during the build must not wait either.
        Assert.False(bank.TryGetReady("slow", out _));

        release.Set();
        Assert.True(SpinWait.SpinUntil(() => bank.IsBuilt("slow"), TimeSpan.FromSeconds(10)));
        Assert.True(bank.TryGetReady("slow", out var slow));
        Assert.Equal("slow", slow!.Name);
    }

    [Fact]
    public void Registering_the_same_recipe_again_keeps_the_built_clip()
    {
        var bank = GameSounds.RegisterIn(new SoundBank());
        var first = bank.Get("coin");
        // The second registration brings the same recipes, so the clip already built has to
        // survive it. Dropping it would make Get return a new object.
        GameSounds.RegisterIn(bank);
        Assert.Same(first, bank.Get("coin"));
    }

    [Fact]
    public void A_cache_folder_keeps_built_clips_and_rebuilds_a_broken_file()
    {
        // Counts recipe runs across all three banks, which shows whether a clip came from the
        // recipe or from the disk.
        int builds = 0;
        var original = new AudioClip("beep", [0.5f, -0.25f, 0.125f, 1f], channels: 2);
        var first = new SoundBank(folder);
        first.Register("beep", () => { builds++; return original; });
        first.Get("beep");
        // One clip gives exactly one file, and its name contains the sound's name.
        string file = Assert.Single(Directory.GetFiles(folder));
        Assert.Contains("beep", Path.GetFileName(file));

        var second = new SoundBank(folder);
        second.Register("beep", () => { builds++; return original; });
        var read = second.Get("beep")!;
        // The second bank has an empty memory but the same folder, so it reads the file and the
        // count stays at 1.
        Assert.Equal(1, builds);
        Assert.Equal(2, read.Channels);
        Assert.Equal(original.Samples.ToArray(), read.Samples.ToArray());

        // An unreadable cache file must count as missing. The third bank runs the recipe again,
        // which brings the count to 2, and throws nothing to the caller.
        File.WriteAllText(file, "not a wave file");
        var third = new SoundBank(folder);
        third.Register("beep", () => { builds++; return original; });
        Assert.Equal(original.Samples.ToArray(), third.Get("beep")!.Samples.ToArray());
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Wav_files_round_trip_float_and_read_16_bit()
    {
        // Six samples in two channels make three frames, the number checked below. Samples are
        // compared exactly because 32-bit float data loses nothing on the way.
        var clip = new AudioClip("x", [0f, 0.5f, -1f, 0.75f, 0.125f, -0.5f], channels: 2, sampleRate: 22050);
        var back = WavFile.Decode(WavFile.Encode(clip), "x");
        Assert.Equal(clip.Samples.ToArray(), back.Samples.ToArray());
        Assert.Equal((2, 22050, 3), (back.Channels, back.SampleRate, back.Frames));
        // From a file on disk the chunks are read one by one, straight into the samples.
        var streamed = WavFile.Read(new MemoryStream(WavFile.Encode(clip)), "x");
        Assert.Equal(clip.Samples.ToArray(), streamed.Samples.ToArray());
        Assert.Equal((2, 22050, 3), (streamed.Channels, streamed.SampleRate, streamed.Frames));

        // A 16-bit mono file as other tools write it, with an extra chunk before the data.
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size counts what follows it: 4 for the WAVE tag, 24 for the format chunk, 12
        // for the LIST chunk, 8 for the data header and 4 for the samples, 52 in all.
        w.Write("RIFF"u8); w.Write(4 + 24 + 12 + 8 + 4); w.Write("WAVE"u8);
        // In order: 16 bytes of format data, PCM, one channel, 8000 Hz, 16000 bytes per second
        // (8000 × 2), 2 bytes per frame and 16 bits per sample.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        // The reader has to step over this chunk by its length. Expecting the samples right after
        // the format chunk would fail here.
        w.Write("LIST"u8); w.Write(4); w.Write("INFO"u8);
        // Samples are divided by 32768, so 16384 becomes 0.5 and -32768 becomes exactly -1.
        w.Write("data"u8); w.Write(4); w.Write((short)16384); w.Write((short)-32768);
        var pcm = WavFile.Decode(ms.ToArray(), "pcm");
        Assert.Equal(new[] { 0.5f, -1f }, pcm.Samples.ToArray());
        Assert.Equal(8000, pcm.SampleRate);
        var pcmStreamed = WavFile.Read(new MemoryStream(ms.ToArray()), "pcm");
        Assert.Equal(new[] { 0.5f, -1f }, pcmStreamed.Samples.ToArray());
        Assert.Equal(8000, pcmStreamed.SampleRate);
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    [InlineData("RIFF\0\0\0\0AVI LIST")]
    [InlineData("RIFF\0\0\0\0WAVEdata\xFF\0\0\0")]
    public void Bad_wav_data_is_refused(string text)
    {
        // Latin1 turns each character into one byte, so \xFF becomes the single byte 255. The last
        // case then announces 255 bytes of data, brings none, and has no format chunk. The others
        // are empty, have no chunks, or are not WAVE.
        var bytes = System.Text.Encoding.Latin1.GetBytes(text);
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes, "bad"));
        // The stream reader must refuse the same input with the same exception, not with an
        // end-of-stream error.
        Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(bytes), "bad"));
    }
}
