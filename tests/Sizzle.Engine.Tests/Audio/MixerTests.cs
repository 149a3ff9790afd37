// The mixer: decibels to gain, exposed volume names, and group gain reaching sources and voices.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Tests.Audio;

/// <summary>
/// Follows a volume from its decibel value to the gain a voice plays at. Decibels converts between
/// the two scales, the mixer keeps one decibel value per group under the name "Volume" plus the
/// group, and a source multiplies its own volume by its group's gain. The backend and mixer are
/// reached through the static AudioSystem, so Dispose puts the null backend back for the test that
/// installs a recording device.
/// </summary>
public class MixerTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();

    public void Dispose()
    {
        AudioSystem.Backend = NullAudioBackend.Instance;
        engine.Dispose();
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1 and -6 dB gives 0.501. NaN must come out as 0, or it
    /// would spread into every product it enters.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_map_to_linear_gain(float dB, float gain) =>
        Assert.Equal(gain, Decibels.ToLinear(dB), 3);

    /// <summary>
    /// The way back is 20 * log10(gain): 0.5 gives -6.02. A gain of 1e-9 would be -180 dB and 0 has
    /// no logarithm, so both stop at the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.02f)]
    [InlineData(0f, -80f)]
    [InlineData(1e-9f, -80f)]
    public void Linear_gain_maps_back_to_decibels(float gain, float dB) =>
        Assert.Equal(dB, Decibels.FromLinear(gain), 2);

    [Fact]
    public void Exposed_volumes_are_named_and_clamped()
    {
        var m = AudioMixer.CreateDefault();
        Assert.Equal(new[] { "Music", "Sfx", "UI" }, m.Groups.OrderBy(g => g));
        Assert.True(m.SetFloat("VolumeUI", -12f));
        Assert.True(m.GetFloat("VolumeUI", out var ui));
        Assert.Equal(-12f, ui);
        // A value below the floor is accepted and stored as the floor, not refused.
        Assert.True(m.SetFloat("VolumeMusic", -500f));
        Assert.True(m.GetFloat("VolumeMusic", out var music));
        Assert.Equal(Decibels.Silence, music);
        // An unknown name is told by the return value, not by an exception.
        Assert.False(m.SetFloat("VolumeVoices", 0f));
        Assert.False(m.GetFloat("VolumeVoices", out _));
    }

    [Theory]
    [InlineData("Music", "VolumeMusic")]
    [InlineData("Sfx", "VolumeSfx")]
    [InlineData("UI", "VolumeUI")]
    public void A_group_volume_scales_only_its_own_sources(string group, string parameter)
    {
        var go = new GameObject("Speaker");
        var mine = go.AddComponent<AudioSource>();
        mine.MixerGroup = group;
        mine.Volume = 0.8f;
        var other = go.AddComponent<AudioSource>();
        // The second source must sit in a group other than the one under test, so the Music row
        // uses Sfx.
        other.MixerGroup = group == "Music" ? "Sfx" : "Music";
        other.Volume = 0.8f;

        AudioSystem.Mixer.SetFloat(parameter, -6f);
        Assert.Equal(0.8f * 0.501f, mine.EffectiveVolume, 3);
        Assert.Equal(0.8f, other.EffectiveVolume, 5);

        AudioSystem.Mixer.SetFloat(parameter, Decibels.Silence);
        // Compared without a tolerance: the floor must give exactly 0, not the 0.0001 the formula
        // yields at -80 dB.
        Assert.Equal(0f, mine.EffectiveVolume);
    }

    [Fact]
    public void Changing_a_group_volume_reaches_voices_already_playing()
    {
        var device = new RecordingBackend();
        AudioSystem.Backend = device;
        var src = new GameObject("Music").AddComponent<AudioSource>();
        src.MixerGroup = "Music";
        src.Volume = 0.5f;
        src.Loop = true;
        src.Clip = new AudioClip("tone", new float[44100]);
        src.Play();
        var voice = Assert.Single(device.Voices.Values);
        Assert.Equal(0.5f, voice.Settings.Volume, 5);
        Assert.True(voice.Settings.Loop);

        // No frame runs after this, so SetFloat itself must push the new gain to the voice; the
        // recorded state is updated in place.
        AudioSystem.Mixer.SetFloat("VolumeMusic", -80f);
        Assert.Equal(0f, voice.Settings.Volume);
        AudioSystem.Mixer.SetFloat("VolumeMusic", 0f);
        Assert.Equal(0.5f, voice.Settings.Volume, 5);
    }

    [Fact]
    public void A_world_reset_puts_volumes_back_to_full()
    {
        AudioSystem.Mixer.SetFloat("VolumeSfx", -80f);
        Runtime.Reset();
        Assert.True(AudioSystem.Mixer.GetFloat("VolumeSfx", out var v));
        // Full volume is 0 dB, which is gain 1.
        Assert.Equal(0f, v);
    }
}
