// The audio manager on the silent backend: pools that hand out idle sources and grow when all are
// busy, music that keeps playing when asked for again, the mute toggles on the mixer, the saved
// volumes applied at start, a fade that runs while time is stopped, and keep-the-first.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Tests.Support;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Audio;

/// <summary>
/// Builds a fresh harness, an empty scene and one spawned manager for each test, since xUnit makes
/// a new instance of the class per test. The tests then call the manager directly and read the
/// result back from its source lists, the shared mixer and the static PlayerData. Playback, fades
/// and delayed work move on when a test steps frames with game.Time.Frames, where sixty frames come
/// to about one second. Sounds requested without a frame in between therefore count as
/// simultaneous.
/// </summary>
public sealed class AudioManagerTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    public void Dispose() => game.Dispose();

    readonly AudioManager audio;
    /// <summary>
    /// Field initialisers run in textual order, so the harness above has started before the mixer
    /// is taken from AudioSystem. Moving this line above the harness would read the mixer before
    /// that start.
    /// </summary>
    readonly AudioMixer mixer = AudioSystem.Mixer;

    public AudioManagerTests()
    {
        game.EmptyScene();
        var bank = GameHarness.QuietBank();
        // The array holds five seconds of mono samples, so the clip cannot run out during the
        // one-second stretches the tests step through.
        bank.Register("long_song", () => new AudioClip("long_song", new float[AudioClip.DefaultSampleRate * 5]));
        bank.Register("other_song", () => new AudioClip("other_song", new float[AudioClip.DefaultSampleRate * 5]));
        // The bank is a static property and is set before the spawn, so the manager never wakes
        // without it.
        AudioManager.Bank = bank;
        audio = Spawn<AudioManager>();
    }

    /// <summary>
    /// Reads the level in decibels back from the mixer itself, so a test sees what was applied
    /// there and not just what PlayerData holds.
    /// </summary>
    float Level(string parameter)
    {
        mixer.GetFloat(parameter, out float dB);
        return dB;
    }

    [Fact]
    public void Sources_are_ready_when_the_manager_wakes_with_their_groups()
    {
        Assert.NotNull(audio.MusicSource);
        Assert.Equal(AudioMixer.MusicGroup, audio.MusicSource!.MixerGroup);
        Assert.True(audio.MusicSource.Loop);
        // No frame has run since the spawn, so the pools must have been filled while the manager
        // woke, not on the first request.
        Assert.Equal(AudioManager.SfxPoolSize, audio.sfxAudioSources.Count);
        Assert.Equal(AudioManager.UiPoolSize, audio.uiAudioSources.Count);
        Assert.All(audio.sfxAudioSources, s => Assert.Equal((AudioMixer.SfxGroup, false), (s.MixerGroup, s.Loop)));
        Assert.All(audio.uiAudioSources, s => Assert.Equal(AudioMixer.UIGroup, s.MixerGroup));
    }

    [Fact]
    public void The_eleventh_sound_of_a_frame_gets_a_new_source_and_the_pool_keeps_it()
    {
        // No frame passes inside the loop, so no source can fall idle and the last request finds
        // the whole pool busy. The pool must grow by exactly one, and the new source at index 10
        // must get the effects group like the others.
        for (int i = 0; i < 11; i++) audio.PlaySfxClip("coin");
        Assert.Equal(11, audio.sfxAudioSources.Count);
        Assert.All(audio.sfxAudioSources, s => Assert.True(s.IsPlaying));
        Assert.Equal(AudioMixer.SfxGroup, audio.sfxAudioSources[10].MixerGroup);

        // Half a second is enough for the coin sounds to end. The next request then takes the
        // first idle source from the front: index 0 plays, index 1 stays idle and the count stays
        // at 11.
        game.Time.Frames(30);
        audio.PlaySfxClip("coin");
        Assert.Equal(11, audio.sfxAudioSources.Count);
        Assert.True(audio.sfxAudioSources[0].IsPlaying);
        Assert.False(audio.sfxAudioSources[1].IsPlaying);
    }

    [Fact]
    public void The_interface_pool_grows_on_its_own()
    {
        for (int i = 0; i < 6; i++) audio.PlayUiClip("ui_tap");
        Assert.Equal(6, audio.uiAudioSources.Count);
        Assert.Equal(AudioManager.SfxPoolSize, audio.sfxAudioSources.Count);
        Assert.Equal(AudioMixer.UIGroup, audio.uiAudioSources[5].MixerGroup);
    }

    [Fact]
    public void Music_asked_for_again_goes_on_and_another_clip_restarts_it()
    {
        audio.PlayMusic("long_song");
        game.Time.Frames(60);
        float at = audio.MusicSource!.PlaybackTime;
        Assert.InRange(at, 0.9f, 1.1f);
        // A lowered volume stands for what an interrupted fade would leave. Asking for the same
        // clip must set it back to 1 without touching the playback position.
        audio.MusicSource.Volume = 0.3f;

        audio.PlayMusic("long_song");
        Assert.Equal(1f, audio.MusicSource.Volume);
        // No frame has run since the position was read, so it must still be close to one second. A
        // restart would put it near zero.
        Assert.InRange(audio.MusicSource.PlaybackTime, at - 0.01f, at + 0.05f);

        audio.PlayMusic("other_song");
        Assert.Equal("other_song", audio.MusicSource.Clip!.Name);
        Assert.InRange(audio.MusicSource.PlaybackTime, 0f, 0.02f);
        Assert.True(audio.MusicSource.IsPlaying);
    }

    [Fact]
    public void Music_built_in_the_background_starts_once_ready_and_a_newer_request_wins()
    {
        var bank = AudioManager.Bank;
        using var release = new ManualResetEventSlim();
        // The recipe blocks until the event is set, which lets the test hold the background build
        // open for as long as it needs.
        bank.Register("slow_song", () => { release.Wait(); return new AudioClip("slow_song", new float[AudioClip.DefaultSampleRate * 5]); },
            buildInBackground: true);

        audio.PlayMusic("long_song");
        audio.PlayMusic("slow_song");
        // While the clip is being built its name waits here and the old music keeps its source, so
        // there is no gap of silence.
        Assert.Equal("slow_song", audio.WaitingMusic);
        Assert.Equal("long_song", audio.MusicSource!.Clip!.Name);
        game.Time.Frames(3);
        Assert.Equal("long_song", audio.MusicSource.Clip!.Name);

        release.Set();
        // The build ends on another thread in real time, which stepping frames does not wait for,
        // so the test polls for up to ten seconds.
        Assert.True(SpinWait.SpinUntil(() => bank.IsBuilt("slow_song"), TimeSpan.FromSeconds(10)));
        // The finished clip is picked up by the manager's frame work, so one frame has to pass
        // before it plays.
        game.Time.Frames(1);
        Assert.Equal("slow_song", audio.MusicSource.Clip!.Name);
        Assert.True(audio.MusicSource.IsPlaying);
        Assert.Null(audio.WaitingMusic);

        // Nothing holds this build back, so it may end before or after the next request. In both
        // cases the later request must win.
        bank.Register("slower_song", () => new AudioClip("slower_song", new float[10]), buildInBackground: true);
        audio.PlayMusic("slower_song");
        audio.PlayMusic("other_song");
        Assert.True(SpinWait.SpinUntil(() => bank.IsBuilt("slower_song"), TimeSpan.FromSeconds(10)));
        // These frames give the manager its chance to pick up the finished clip, which it must now
        // leave alone.
        game.Time.Frames(2);
        Assert.Equal("other_song", audio.MusicSource.Clip!.Name);
    }

    [Fact]
    public void Muting_sound_silences_effects_and_interface_and_unmuting_restores_both()
    {
        mixer.SetFloat(AudioManager.VolumeSfx, -6f);
        mixer.SetFloat(AudioManager.VolumeUI, -6f);
        PlayerData.volumeSfx = -6f;

        // The toggle returns true when the sound is now muted and false when it is now on. One
        // call moves both mixer levels and the saved value.
        Assert.True(audio.ModifyAudioMixerSfx());
        Assert.Equal((-80f, -80f, -80f), (Level(AudioManager.VolumeSfx), Level(AudioManager.VolumeUI), PlayerData.volumeSfx));

        Assert.False(audio.ModifyAudioMixerSfx());
        // The levels return to the -6 they had before muting, not to 0, so the toggle has to
        // remember them.
        Assert.Equal((-6f, -6f, -6f), (Level(AudioManager.VolumeSfx), Level(AudioManager.VolumeUI), PlayerData.volumeSfx));
        Assert.Equal(0f, Level(AudioManager.VolumeMusic));
    }

    [Fact]
    public void Music_saved_as_muted_unmutes_to_full_level_and_mutes_again()
    {
        // Set before the first frame, so the manager finds the mute when it applies the saved
        // volumes.
        PlayerData.volumeMusic = GameConstants.MUTE_AUDIO;
        game.Time.Frames(5);
        Assert.Equal(-80f, Level(AudioManager.VolumeMusic));
        Assert.Contains("VolumeMusic: -80", game.Log.Lines());

        // No audible level was known before this mute, so unmuting falls back to 0 dB.
        Assert.False(audio.ModifyAudioMixerMusic());
        Assert.Equal((0f, 0f), (Level(AudioManager.VolumeMusic), PlayerData.volumeMusic));
        Assert.True(audio.ModifyAudioMixerMusic());
        Assert.Equal((-80f, -80f), (Level(AudioManager.VolumeMusic), PlayerData.volumeMusic));
    }

    [Fact]
    public void Saved_volumes_are_applied_three_frames_after_the_start()
    {
        PlayerData.volumeSfx = GameConstants.MUTE_AUDIO;
        game.Time.Frames(2);
        Assert.Equal(0f, Level(AudioManager.VolumeSfx));
        // Five frames have now passed in all. The interface level follows volumeSfx too, as the
        // one saved value drives both groups.
        game.Time.Frames(3);
        Assert.Equal((-80f, -80f), (Level(AudioManager.VolumeSfx), Level(AudioManager.VolumeUI)));
    }

    [Fact]
    public void The_music_fades_out_linearly_in_real_time_while_time_is_stopped()
    {
        audio.PlayMusic("long_song");
        Time.TimeScale = 0;
        audio.StartRoutine(audio.FadeAudioSource(1f, audio.MusicSource));
        // Thirty frames are half of the one-second fade, so a linear fall from 1 stands near 0.5.
        // With the time scale at 0, a fade on scaled time would still be at 1.
        game.Time.Frames(30);
        Assert.InRange(audio.MusicSource!.Volume, 0.45f, 0.55f);
        Assert.True(audio.MusicSource.IsPlaying);
        // After 62 frames the fade is over: the source is stopped, its clip cleared and its volume
        // put back to 1, ready for the next song.
        game.Time.Frames(32);
        Assert.Null(audio.MusicSource.Clip);
        Assert.Equal(1f, audio.MusicSource.Volume);
        Assert.False(audio.MusicSource.IsPlaying);

        // The same song must start again here, because the cleared clip no longer counts as
        // already playing.
        audio.PlayMusic("long_song");
        Assert.True(audio.MusicSource.IsPlaying);
    }

    [Fact]
    public void A_paused_level_holds_effects_while_interface_sounds_play_and_a_held_source_is_reused()
    {
        audio.PlaySfxClip("cook_start");
        audio.PlayUiClip("ui_tap");
        audio.PauseSfx();
        Assert.True(audio.sfxAudioSources[0].IsPaused);
        Assert.True(audio.uiAudioSources[0].IsPlaying);

        // A paused source counts as free, so the new effect takes index 0 from the held one and
        // the pool does not grow.
        audio.PlaySfxClip("coin");
        Assert.Equal("coin", audio.sfxAudioSources[0].Clip!.Name);
        Assert.Equal(AudioManager.SfxPoolSize, audio.sfxAudioSources.Count);

        audio.ResumeSfx();
        Assert.True(audio.sfxAudioSources[0].IsPlaying);
    }

    [Fact]
    public void A_second_audio_manager_removes_itself_and_sound_goes_on_through_the_first()
    {
        audio.PlayMusic("long_song");
        var copy = Spawn<AudioManager>();
        // No frame has run, so the copy must remove itself while it wakes.
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(audio, AudioManager.Instance);
        Assert.True(audio.MusicSource!.IsPlaying);
    }
}
