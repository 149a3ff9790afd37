// Audio sources: playing, one-shots, pause, loops and the engine clock that tells IsPlaying, with
// and without a device, also while the time scale is 0; sources stop with their object.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Tests.Audio;

/// <summary>
/// Runs audio sources through simulated frames and checks both what a source reports (IsPlaying,
/// PlaybackTime) and what the recording device was told. xUnit builds a new instance for each test,
/// so the field initializers give it its own engine world and device. The constructor then puts
/// that device in the static AudioSystem.Backend, and Dispose must put the null backend back, or
/// the device would stay in place for later tests. A typical test makes a source with NewSource,
/// starts it, advances time with engine.Time.Frames and then reads the source or the device's
/// voices.
/// </summary>
public class AudioSourceTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();

    /// <summary>
    /// Seconds per simulated frame. Frame counts stop one frame short of a clip's end or one frame
    /// past it, never exactly on it, so float rounding cannot flip a result.
    /// </summary>
    const float Dt = 0.05f;

    readonly RecordingBackend device = new();

    public AudioSourceTests() => AudioSystem.Backend = device;

    public void Dispose()
    {
        AudioSystem.Backend = NullAudioBackend.Instance;
        engine.Dispose();
    }

    /// <summary>
    /// The clip is silent; only its length matters, set by the sample count. The name lets a test
    /// pick out one voice among several.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    AudioSource NewSource(out GameObject go, float clipSeconds = 1f)
    {
        go = new GameObject("Speaker");
        var s = go.AddComponent<AudioSource>();
        s.Clip = Clip(clipSeconds);
        return s;
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    [InlineData(0f, false)]
    public void Playing_ends_after_the_clip_length_in_real_time(float timeScale, bool withDevice)
    {
        // The constructor has already installed the recording device, so the case without one must
        // swap it out before Play.
        if (!withDevice) AudioSystem.Backend = NullAudioBackend.Instance;
        // At scale 0 scaled time stands still, yet the same frame counts must end the clip, so
        // playback has to run on unscaled time.
        Time.TimeScale = timeScale;
        var src = NewSource(out _, clipSeconds: 1f);
        src.Play();
        engine.Time.Frames(19, Dt); // 0.95 s
        Assert.True(src.IsPlaying);
        engine.Time.Frames(2, Dt); // 1.05 s
        Assert.False(src.IsPlaying);
        // A source that has run out reports position 0, not the clip's length.
        Assert.Equal(0f, src.PlaybackTime);
    }

    [Fact]
    public void A_loop_keeps_playing_and_wraps_its_position()
    {
        var src = NewSource(out _, clipSeconds: 0.5f);
        src.Loop = true;
        src.Play();
        engine.Time.Frames(25, Dt); // 1.25 s: two and a half passes
        Assert.True(src.IsPlaying);
        // 1.25 s less two full passes of 0.5 s leaves 0.25 s.
        Assert.Equal(0.25f, src.PlaybackTime, 2);
        // Wrapping keeps the one voice; a new voice per pass would show up here.
        Assert.Single(device.Sounding);

        src.Loop = false; // the pass under way still ends at the clip's end
        // The third pass runs from 1.0 s to 1.5 s: four frames reach 1.45 s, two more reach 1.55
        // s.
        engine.Time.Frames(4, Dt);
        Assert.True(src.IsPlaying);
        engine.Time.Frames(2, Dt);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Pitch_changes_how_fast_the_clip_runs_out()
    {
        var src = NewSource(out _, clipSeconds: 1f);
        src.Pitch = 2f;
        src.Play();
        engine.Time.Frames(5, Dt); // 0.25 s at double speed: half the clip
        Assert.Equal(0.5f, src.PlaybackTime, 3);
        src.Pitch = 1f; // the other half at normal speed
        // Half a second of clip is left, which is ten frames at normal speed: nine leave it
        // playing, eleven end it. Were the new pitch applied to the time already played, the
        // position would drop to 0.25 s and the clip would outlast the eleven.
        engine.Time.Frames(9, Dt);
        Assert.True(src.IsPlaying);
        engine.Time.Frames(2, Dt);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_counts_as_not_playing()
    {
        var src = NewSource(out _, clipSeconds: 1f);
        src.Play();
        engine.Time.Frames(10, Dt);
        src.Pause();
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        Assert.True(device.Voices.Values.Single().Paused);
        // 100 frames are 5 s, five times the clip's length, so any counting while paused would end
        // it.
        engine.Time.Frames(100, Dt); // paused time does not count
        Assert.Equal(0.5f, src.PlaybackTime, 3);

        src.UnPause();
        Assert.True(src.IsPlaying);
        // Half a second is left after the pause, and eleven frames are 0.55 s.
        engine.Time.Frames(11, Dt);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Play_restarts_and_a_new_clip_stops_the_old_one()
    {
        var src = NewSource(out _, clipSeconds: 1f);
        src.Play();
        engine.Time.Frames(10, Dt);
        src.Play();
        Assert.Equal(0f, src.PlaybackTime, 3);
        Assert.Single(device.Sounding); // the first voice was stopped

        src.Clip = src.Clip; // the same clip: left alone
        Assert.True(src.IsPlaying);
        // A different clip stops the voice inside the setter; no frame runs before the checks.
        src.Clip = Clip(2f, "other");
        Assert.False(src.IsPlaying);
        Assert.Empty(device.Sounding);
        src.Clip = null;
        // Play without a clip must neither throw nor start anything.
        src.Play();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_scale_its_volume()
    {
        var src = NewSource(out _, clipSeconds: 1f);
        src.Volume = 0.5f;
        src.Play();
        src.PlayOneShot(Clip(2f, "long"), 0.5f);
        src.PlayOneShot(Clip(0.2f, "short"));
        Assert.Equal(3, device.Sounding.Count());
        // The shot's own scale is multiplied by the source's volume: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, device.Voices.Values.Single(v => v.Clip.Name == "long").Settings.Volume, 5);

        engine.Time.Frames(22, Dt); // 1.1 s: main and the short shot are over, the long one goes on
        // IsPlaying covers one-shots too: the main clip ended at 1 s, but the long shot lasts
        // until 2 s.
        Assert.True(src.IsPlaying);
        engine.Time.Frames(20, Dt);
        Assert.False(src.IsPlaying);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("disable component")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    public void A_source_stops_when_its_object_goes(string how)
    {
        var parent = new GameObject("Parent");
        var go = new GameObject("Speaker", parent);
        var src = go.AddComponent<AudioSource>();
        src.Clip = Clip(5f);
        // The loop and the 5 s shot cannot run out by themselves, so only the action under test
        // can silence them.
        src.Loop = true;
        src.Play();
        src.PlayOneShot(Clip(5f, "shot"));
        Assert.Equal(2, device.Sounding.Count());

        switch (how)
        {
            case "deactivate object": go.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable component": src.Enabled = false; break;
            case "destroy object": GameObject.Destroy(go); break;
            case "destroy component": Component.Destroy(src); break;
        }

        // No frame has run since the switch, so the voices must be stopped within the call itself,
        // one-shot included.
        Assert.False(src.IsPlaying);
        Assert.All(device.Voices.Values, v => Assert.True(v.Stopped));
        Assert.Equal(0, AudioSystem.LiveSourceCount);
        src.Play(); // an inactive source does not start
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_source_is_enabled()
    {
        var go = new GameObject("Speaker");
        // Deactivated first, because a component added to an active object would be enabled before
        // PlayOnAwake is set.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.Clip = Clip(1f);
        src.PlayOnAwake = true;
        Assert.False(src.IsPlaying);
        go.SetActive(true);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void A_copied_source_does_not_share_the_original_voices()
    {
        var src = NewSource(out var go, clipSeconds: 3f);
        src.Play();
        var copy = GameObject.Instantiate(go).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        // Had the copy taken over the original's voice, this call would silence the original.
        copy.Stop();
        Assert.True(src.IsPlaying);
        Assert.Single(device.Sounding);
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_replaced_by_silence()
    {
        var log = new LogCapture();
        device.FailOnPlay = true;
        var src = NewSource(out _, clipSeconds: 1f);
        try
        {
            src.Play();
            // The first failure has already replaced the device, so this second sound meets the
            // null backend and adds no second log line.
            src.PlayOneShot(Clip(1f));
        }
        finally { log.Dispose(); }
        Assert.Single(log.Lines());
        Assert.Contains("recording", log.Lines()[0]);
        Assert.IsType<NullAudioBackend>(AudioSystem.Backend);
        Assert.Equal(1, device.Shutdowns);
        Assert.True(src.IsPlaying); // the engine clock goes on without a device
        engine.Time.Frames(21, Dt);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void The_null_backend_never_throws()
    {
        var b = NullAudioBackend.Instance;
        Assert.False(b.IsReady);
        Assert.Equal(0, b.LoadClip(Clip(0.1f)));
        // Out-of-range settings and unknown clip or voice numbers must be tolerated; 0 is what the
        // null backend returns in place of a voice.
        Assert.Equal(0, b.Play(12345, new VoiceSettings(float.NaN, -3f, 9f, true)));
        b.SetVoice(-1, default);
        b.Pause(0); b.Resume(99); b.Stop(7); b.UnloadClip(-5);
        b.Update(); b.Shutdown(); b.Update();
    }

    [Fact]
    public void The_device_is_updated_once_per_frame_however_many_sources_play()
    {
        for (int i = 0; i < 3; i++) { var s = NewSource(out _, 5f); s.Play(); }
        engine.Time.Frames(4, Dt);
        // Updating once per source would give 12 here instead of 4.
        Assert.Equal(4, device.Updates);
    }
}
