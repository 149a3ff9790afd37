// The game's one audio service: a looping music source and two pools of one-shot sources, sound
// effects and interface sounds, each routed to its own mixer group ("Music", "Sfx", "UI"). A pool
// hands out its first idle source and grows by one when every source is busy. The two mute
// toggles switch the mixer between the saved level and MUTE_AUDIO (-80 dB); the "UI" group always
// follows the sound-effect level. Clips are named sounds of the sound bank.
//
// The sources are made when the manager wakes, so music asked for by the start-up scene's first
// frame already has its source; the saved volumes are applied three frames after the start. Music
// the bank builds in the background is not waited for: the request is kept and the loop starts on
// the first frame it is ready (a later request replaces a waiting one).
using System.Collections;
using System.Globalization;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;

namespace Sizzle.Foundation.Audio;

public sealed class AudioManager : Component
{
    public const string VolumeMusic = "VolumeMusic";
    public const string VolumeSfx = "VolumeSfx";
    public const string VolumeUI = "VolumeUI";
    public const int SfxPoolSize = 10;
    public const int UiPoolSize = 5;

    /// <summary>The mixer the sources go through (the engine's mixer).</summary>
    public AudioMixer audioMixer = AudioSystem.Mixer;
    /// <summary>The one music source.</summary>
    public AudioSource? musicAudioSources;
    public readonly List<AudioSource> sfxAudioSources = new();
    public readonly List<AudioSource> uiAudioSources = new();
    /// <summary>The sound-effect level remembered when sound was last muted (dB).</summary>
    public float soundVolumen;
    /// <summary>The music level remembered when music was last muted (dB).</summary>
    public float musicVolumen;

    static AudioManager? instance;
    static SoundBank? bank;

    static AudioManager() => Runtime.Resetting += () => { instance = null; bank = null; };

    /// <summary>The live audio manager, or null before the start-up scene made one.</summary>
    public static AudioManager? Instance => instance;

    /// <summary>Where clips are found by name (the engine's default bank unless one is put in place).</summary>
    public static SoundBank Bank
    {
        get => bank ?? SoundBank.Default;
        set => bank = value;
    }

    public AudioSource? MusicSource => musicAudioSources;

    /// <summary>Music asked for whose clip is still being built.</summary>
    string? waitingMusic;

    /// <summary>The name of the music waiting for its clip, or null.</summary>
    public string? WaitingMusic => waitingMusic;

    protected override void Awake()
    {
        if (!Persistent.Claim(ref instance, this)) return;
        CreateSources();
    }

    protected override void Start()
    {
        if (instance == this) StartRoutine(ApplySavedVolumes());
    }

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void Update()
    {
        if (waitingMusic != null && Bank.TryGetReady(waitingMusic, out var clip)) PlayMusic(clip);
    }

    void CreateSources()
    {
        var music = GameObject.AddComponent<AudioSource>();
        music.MixerGroup = AudioMixer.MusicGroup;
        music.Loop = true;
        music.PlayOnAwake = true;
        musicAudioSources = music;
        for (int i = 0; i < SfxPoolSize; i++) sfxAudioSources.Add(NewSource(AudioMixer.SfxGroup));
        for (int i = 0; i < UiPoolSize; i++) uiAudioSources.Add(NewSource(AudioMixer.UIGroup));
    }

    AudioSource NewSource(string group)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.MixerGroup = group;
        source.Loop = false;
        source.PlayOnAwake = false;
        return source;
    }

    IEnumerator ApplySavedVolumes()
    {
        for (int i = 0; i < 3; i++) yield return null;
        Log.Info("VolumeMusic: " + PlayerData.volumeMusic.ToString(CultureInfo.InvariantCulture));
        audioMixer.SetFloat(VolumeMusic, PlayerData.volumeMusic);
        audioMixer.SetFloat(VolumeSfx, PlayerData.volumeSfx);
        audioMixer.SetFloat(VolumeUI, PlayerData.volumeSfx);
    }

    static AudioClip? Clip(string? name) => string.IsNullOrEmpty(name) ? null : Bank.Get(name);

    // ---------------------------------------------------------------- playing

    /// <summary>Music at full volume: a new clip starts from its beginning, the clip already on the
    /// music source keeps playing where it is.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        waitingMusic = null;
        var music = musicAudioSources;
        if (music == null) return;
        music.Volume = 1f;
        if (ReferenceEquals(music.Clip, clip)) return;
        music.Clip = clip;
        music.Play();
    }

    public void PlayMusic(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) PlayMusic((AudioClip?)null);
        else if (Bank.TryGetReady(clipName, out var clip)) PlayMusic(clip);
        else waitingMusic = clipName;
    }

    /// <summary>Plays a clip once on the first idle sound-effect source.</summary>
    public void PlaySfxClip(AudioClip? clip) => PlayOn(sfxAudioSources, AudioMixer.SfxGroup, clip);

    public void PlaySfxClip(string? clipName) => PlaySfxClip(Clip(clipName));

    /// <summary>Plays a clip once on the first idle interface source.</summary>
    public void PlayUiClip(AudioClip? clip) => PlayOn(uiAudioSources, AudioMixer.UIGroup, clip);

    public void PlayUiClip(string? clipName) => PlayUiClip(Clip(clipName));

    void PlayOn(List<AudioSource> pool, string group, AudioClip? clip)
    {
        if (clip == null) return;
        var source = Take(pool, group);
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The first source of the pool that is not playing (a paused one counts as idle);
    /// a new source for the pool's group when all are busy.</summary>
    AudioSource Take(List<AudioSource> pool, string group)
    {
        foreach (var source in pool)
            if (!source.IsPlaying) return source;
        var added = NewSource(group);
        pool.Add(added);
        return added;
    }

    public void PauseSfx()
    {
        foreach (var source in sfxAudioSources) source.Pause();
    }

    public void ResumeSfx()
    {
        foreach (var source in sfxAudioSources) source.UnPause();
    }

    public void PauseMusic() => musicAudioSources?.Pause();

    public void ResumeMusic() => musicAudioSources?.UnPause();

    /// <summary>Fades the music out over <paramref name="fadeTime"/> seconds of real time.</summary>
    public void DisableMusic(float fadeTime)
    {
        waitingMusic = null;
        StartRoutine(FadeAudioSource(fadeTime, musicAudioSources));
    }

    /// <summary>
    /// Fades a source out linearly over <paramref name="fadeTime"/> real seconds (it goes on while
    /// time is stopped), then takes its clip away and sets its volume back to 1. Run it on the audio
    /// manager (StartRoutine) so it outlives the caller's scene.
    /// </summary>
    public IEnumerator FadeAudioSource(float fadeTime, AudioSource? source)
    {
        if (source == null) yield break;
        float counter = 0;
        float step = fadeTime > 0 ? 1f / fadeTime : float.PositiveInfinity;
        while (counter < 1f)
        {
            counter += Time.UnscaledDeltaTime * step;
            if (source.IsDestroyed) yield break;
            source.Volume = 1f - counter;
            yield return null;
        }
        if (source.IsDestroyed) yield break;
        source.Volume = 1f;
        source.Clip = null;
    }

    // ---------------------------------------------------------------- mute toggles

    /// <summary>Mutes the music, or restores the level it had when muted; true when this call muted.</summary>
    public bool ModifyAudioMixerMusic()
    {
        bool muted;
        if (PlayerData.volumeMusic != GameConstants.MUTE_AUDIO)
        {
            audioMixer.GetFloat(VolumeMusic, out musicVolumen);
            audioMixer.SetFloat(VolumeMusic, GameConstants.MUTE_AUDIO);
            muted = true;
        }
        else
        {
            audioMixer.SetFloat(VolumeMusic, musicVolumen);
            muted = false;
        }
        audioMixer.GetFloat(VolumeMusic, out PlayerData.volumeMusic);
        return muted;
    }

    /// <summary>Mutes sound effects and interface sounds together, or restores them; true when this call muted.</summary>
    public bool ModifyAudioMixerSfx()
    {
        bool muted;
        float level;
        if (PlayerData.volumeSfx != GameConstants.MUTE_AUDIO)
        {
            audioMixer.GetFloat(VolumeSfx, out soundVolumen);
            audioMixer.SetFloat(VolumeSfx, GameConstants.MUTE_AUDIO);
            level = GameConstants.MUTE_AUDIO;
            muted = true;
        }
        else
        {
            audioMixer.SetFloat(VolumeSfx, soundVolumen);
            level = soundVolumen;
            muted = false;
        }
        audioMixer.SetFloat(VolumeUI, level);
        audioMixer.GetFloat(VolumeSfx, out PlayerData.volumeSfx);
        return muted;
    }
}
