// A component that plays clips: one main clip (Play/Stop/Pause/UnPause, optional loop) and any
// number of overlapping one-shots. Playback is timed by the engine on the unscaled clock, so
// IsPlaying behaves the same with a device, without one, and while the time scale is 0.
// Disabling or destroying its object stops it.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Audio;

public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    AudioClip? clip;
    bool loop, mute;
    float volume = 1f, pitch = 1f, pan;
    string mixerGroup = AudioMixer.SfxGroup;
    PlaybackState? state;

    /// <summary>Starts the clip when the source becomes enabled (if it has one).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip. Changing it while it plays stops it (null takes it away).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            var s = State;
            if (s != null && s.Main.Active) { s.Main.End(); ForgetIfIdle(s); }
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            Advance();
            var s = State;
            double now = Time.UnscaledTime;
            // Going from looping to not looping: the current pass still ends at the clip's end.
            if (s != null && s.Main.Active && !value) s.Main.Rebase(now, wrap: true);
            loop = value;
            s?.Main.SetLoop(value);
            PushSettings();
        }
    }

    /// <summary>0..1, before the mixer group's gain.</summary>
    public float Volume
    {
        get => volume;
        set { float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; if (v == volume) return; volume = v; PushSettings(); }
    }

    /// <summary>Playback speed (and pitch) factor, 0.05..3.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
            if (v == pitch) return;
            var s = State;
            if (s != null)
            {
                Advance();
                double now = Time.UnscaledTime;
                s.Main.Rebase(now, wrap: false);
                s.Main.SetSpeed(v);
                for (int i = 0; i < s.Shots.Count; i++)
                {
                    var shot = s.Shots[i];
                    shot.Rebase(now, wrap: false);
                    shot.SetSpeed(v);
                    s.Shots[i] = shot;
                }
            }
            pitch = v;
            PushSettings();
        }
    }

    /// <summary>Stereo pan, -1 left .. 1 right.</summary>
    public float Pan
    {
        get => pan;
        set { float v = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f; if (v == pan) return; pan = v; PushSettings(); }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set { if (mute == value) return; mute = value; PushSettings(); }
    }

    /// <summary>The mixer group this source goes through ("Music", "Sfx", "UI").</summary>
    public string MixerGroup
    {
        get => mixerGroup;
        set { mixerGroup = value ?? AudioMixer.SfxGroup; PushSettings(); }
    }

    /// <summary>The level that reaches the device: volume × the group's linear gain (0 when muted).</summary>
    public float EffectiveVolume => mute ? 0f : volume * AudioSystem.Mixer.GroupGain(mixerGroup);

    /// <summary>True while the main clip or a one-shot sounds; false when stopped, paused or run out.</summary>
    public bool IsPlaying
    {
        get
        {
            var s = State;
            if (s == null) return false;
            Advance();
            if (s.Main.Active && !s.Main.Paused) return true;
            foreach (var shot in s.Shots) if (!shot.Paused) return true;
            return false;
        }
    }

    /// <summary>True while paused with something left to resume.</summary>
    public bool IsPaused
    {
        get
        {
            var s = State;
            if (s == null) return false;
            Advance();
            return (s.Main.Active && s.Main.Paused) || s.Shots.Exists(x => x.Paused);
        }
    }

    /// <summary>Seconds into the main clip (within the clip for a loop); 0 when stopped.</summary>
    public float PlaybackTime
    {
        get
        {
            var s = State;
            if (s == null || !s.Main.Active) return 0f;
            Advance();
            return s.Main.Active ? (float)s.Main.Position(Time.UnscaledTime, wrap: true) : 0f;
        }
    }

    // ---- playing ------------------------------------------------------------------------------

    /// <summary>Plays the main clip from its start (a paused or playing clip restarts). Does
    /// nothing without a clip or while the source is not active and enabled.</summary>
    public void Play()
    {
        if (clip == null || IsDestroyed || !IsActiveAndEnabled) return;
        var s = EnsureState();
        s.Main.End();
        s.Main.Begin(clip, Time.UnscaledTime, pitch, loop, 1f);
        s.Main.Voice = AudioSystem.StartVoice(clip, Settings(1f, loop));
        AudioSystem.AddLive(this);
    }

    /// <summary>Plays a clip once over whatever already plays, scaled by volumeScale (0..1).</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || IsDestroyed || !IsActiveAndEnabled) return;
        float scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f;
        var s = EnsureState();
        var shot = new Playback();
        shot.Begin(oneShot, Time.UnscaledTime, pitch, loop: false, scale);
        shot.Voice = AudioSystem.StartVoice(oneShot, Settings(scale, false));
        s.Shots.Add(shot);
        AudioSystem.AddLive(this);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var s = State;
        if (s == null) return;
        s.Main.End();
        foreach (var shot in s.Shots) { var x = shot; x.End(); }
        s.Shots.Clear();
        AudioSystem.RemoveLive(this);
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        var s = State;
        if (s == null) return;
        Advance();
        double now = Time.UnscaledTime;
        s.Main.Pause(now);
        for (int i = 0; i < s.Shots.Count; i++) { var x = s.Shots[i]; x.Pause(now); s.Shots[i] = x; }
    }

    /// <summary>Goes on from where Pause held.</summary>
    public void UnPause()
    {
        var s = State;
        if (s == null) return;
        double now = Time.UnscaledTime;
        s.Main.Resume(now);
        for (int i = 0; i < s.Shots.Count; i++) { var x = s.Shots[i]; x.Resume(now); s.Shots[i] = x; }
    }

    // ---- lifecycle ------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected override void Update() => AudioSystem.Update();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    // ---- engine side ----------------------------------------------------------------------------

    /// <summary>Ends whatever ran past its clip's end.</summary>
    internal void Advance()
    {
        var s = State;
        if (s == null) return;
        double now = Time.UnscaledTime;
        // A clip that ran out is let go without stopping its voice: the device plays its last few
        // milliseconds and frees the voice itself.
        if (s.Main.Active && s.Main.Finished(now)) s.Main.End(stopVoice: false);
        for (int i = s.Shots.Count - 1; i >= 0; i--)
        {
            var shot = s.Shots[i];
            if (!shot.Finished(now)) continue;
            shot.End(stopVoice: false);
            s.Shots.RemoveAt(i);
        }
        ForgetIfIdle(s);
    }

    /// <summary>Hands the current volume, pitch, pan and loop to the voices.</summary>
    internal void PushSettings()
    {
        var s = State;
        if (s == null) return;
        if (s.Main.Voice != 0) AudioSystem.SetVoice(s.Main.Voice, Settings(1f, loop));
        foreach (var shot in s.Shots)
            if (shot.Voice != 0) AudioSystem.SetVoice(shot.Voice, Settings(shot.Scale, false));
    }

    VoiceSettings Settings(float scale, bool looping) => new(EffectiveVolume * scale, pitch, pan, looping);

    void ForgetIfIdle(PlaybackState s)
    {
        if (!s.Main.Active && s.Shots.Count == 0) AudioSystem.RemoveLive(this);
    }

    /// <summary>The playback state, only when it belongs to this very source (a copied component
    /// carries its original's reference and must not share its voices).</summary>
    PlaybackState? State
    {
        get
        {
            if (state != null && !ReferenceEquals(state.Owner, this)) state = null;
            return state;
        }
    }

    PlaybackState EnsureState() => State ?? (state = new PlaybackState(this));

    sealed class PlaybackState(AudioSource owner)
    {
        public readonly AudioSource Owner = owner;
        public Playback Main;
        public readonly List<Playback> Shots = new();
    }

    /// <summary>One clip going on a voice, timed on the unscaled clock: its position is
    /// offset + (now − started) × pitch while it runs.</summary>
    struct Playback
    {
        public AudioClip? Clip;
        public int Voice;
        public float Scale;
        public bool Active, Paused, Loop;
        double startedAt, offset;
        float speed;

        public void Begin(AudioClip c, double now, float pitch, bool loop, float scale)
        {
            Clip = c; Active = true; Paused = false; Loop = loop; Scale = scale;
            startedAt = now; offset = 0; speed = pitch; Voice = 0;
        }

        public readonly double Position(double now, bool wrap)
        {
            double p = offset + (Paused ? 0 : (now - startedAt) * speed);
            double len = Clip!.Length;
            if (wrap && Loop && len > 0) p %= len;
            return p;
        }

        public readonly bool Finished(double now) => Active && !Loop && Position(now, false) >= Clip!.Length;

        public void Rebase(double now, bool wrap)
        {
            if (!Active) return;
            offset = Position(now, wrap);
            startedAt = now;
        }

        public void SetLoop(bool value) { if (Active) Loop = value; }

        public void SetSpeed(float pitch) => speed = pitch;

        public void Pause(double now)
        {
            if (!Active || Paused) return;
            offset = Position(now, false);
            Paused = true;
            AudioSystem.PauseVoice(Voice);
        }

        public void Resume(double now)
        {
            if (!Active || !Paused) return;
            startedAt = now;
            Paused = false;
            AudioSystem.ResumeVoice(Voice);
        }

        public void End(bool stopVoice = true)
        {
            if (!Active) return;
            if (stopVoice) AudioSystem.StopVoice(Voice);
            Active = false; Paused = false; Voice = 0; Clip = null;
        }
    }
}
