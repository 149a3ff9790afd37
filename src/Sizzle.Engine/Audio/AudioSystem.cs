// The audio service of the engine: the current backend (silent by default), the mixer with the
// standard groups, and the per-frame step that ends finished voices and feeds streams. A failing
// backend is logged once and replaced by the silent one: audio never breaks the game.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Audio;

public static class AudioSystem
{
    static IAudioBackend backend = NullAudioBackend.Instance;
    static readonly List<AudioSource> live = new();
    static readonly List<AudioSource> scratch = new();
    static int lastUpdateFrame = -1;
    static bool reportedSilent;

    static AudioSystem()
    {
        Mixer = AudioMixer.CreateDefault();
        Mixer.Changed += RefreshAll;
        Runtime.Resetting += Reset;
    }

    /// <summary>The mixer every source is routed through (groups "Music", "Sfx", "UI").</summary>
    public static AudioMixer Mixer { get; }

    /// <summary>The sound device. Setting it stops what the previous one played.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            value ??= NullAudioBackend.Instance;
            if (ReferenceEquals(value, backend)) return;
            StopAll();
            backend = value;
            reportedSilent = false;
            ReportSilenceOnce();
        }
    }

    /// <summary>True when sound reaches a device.</summary>
    public static bool IsAudible => backend.IsReady;

    /// <summary>Sources with a voice going (playing or paused), for inspection.</summary>
    public static int LiveSourceCount => live.Count;

    /// <summary>Runs once per frame (later calls in the same frame do nothing): ends voices whose
    /// clip ran out and lets the backend feed its streams. Every enabled source calls it from its
    /// Update, so hosts need not; a host may call it too.</summary>
    public static void Update()
    {
        if (Time.FrameCount == lastUpdateFrame) return;
        lastUpdateFrame = Time.FrameCount;
        scratch.Clear();
        scratch.AddRange(live);
        foreach (var s in scratch) s.Advance();
        Guard(b => b.Update());
    }

    /// <summary>Stops every voice and shuts the backend down (the host calls this once on quit).</summary>
    public static void Shutdown()
    {
        StopAll();
        Guard(b => b.Shutdown());
        backend = NullAudioBackend.Instance;
    }

    /// <summary>Stops every source that is playing or paused.</summary>
    public static void StopAll()
    {
        foreach (var s in live.ToArray()) s.Stop();
        live.Clear();
    }

    // ---- used by sources ------------------------------------------------------------------------

    internal static void AddLive(AudioSource s) { if (!live.Contains(s)) live.Add(s); }
    internal static void RemoveLive(AudioSource s) => live.Remove(s);

    internal static int StartVoice(AudioClip clip, VoiceSettings settings)
    {
        var b = backend;
        if (!b.IsReady) { ReportSilenceOnce(); return 0; }
        try
        {
            if (!ReferenceEquals(clip.loadedIn, b) || clip.handle == 0)
            {
                clip.handle = b.LoadClip(clip);
                clip.loadedIn = clip.handle != 0 ? b : null;
            }
            return clip.handle == 0 ? 0 : b.Play(clip.handle, Sanitize(settings));
        }
        catch (Exception e) { Fail(b, e); return 0; }
    }

    internal static void SetVoice(int voice, VoiceSettings settings)
    {
        if (voice == 0 || backend is NullAudioBackend) return;
        try { backend.SetVoice(voice, Sanitize(settings)); } catch (Exception e) { Fail(backend, e); }
    }

    internal static void PauseVoice(int voice)
    {
        if (voice == 0 || backend is NullAudioBackend) return;
        try { backend.Pause(voice); } catch (Exception e) { Fail(backend, e); }
    }

    internal static void ResumeVoice(int voice)
    {
        if (voice == 0 || backend is NullAudioBackend) return;
        try { backend.Resume(voice); } catch (Exception e) { Fail(backend, e); }
    }

    internal static void StopVoice(int voice)
    {
        if (voice == 0 || backend is NullAudioBackend) return;
        try { backend.Stop(voice); } catch (Exception e) { Fail(backend, e); }
    }

    static VoiceSettings Sanitize(VoiceSettings s) => new(
        float.IsFinite(s.Volume) ? Math.Clamp(s.Volume, 0f, 10f) : 0f,
        float.IsFinite(s.Pitch) ? Math.Clamp(s.Pitch, AudioSource.MinPitch, AudioSource.MaxPitch) : 1f,
        float.IsFinite(s.Pan) ? Math.Clamp(s.Pan, -1f, 1f) : 0f,
        s.Loop);

    static void RefreshAll()
    {
        foreach (var s in live.ToArray()) s.PushSettings();
    }

    static void Guard(Action<IAudioBackend> call)
    {
        var b = backend;
        if (b is NullAudioBackend) return;
        try { call(b); } catch (Exception e) { Fail(b, e); }
    }

    /// <summary>A backend that threw is logged once, shut down and replaced by silence.</summary>
    static void Fail(IAudioBackend b, Exception e)
    {
        if (!ReferenceEquals(b, backend)) return;
        Log.Error($"Audio backend '{b.Name}' failed, sound is off from now on: {e.Message}");
        backend = NullAudioBackend.Instance;
        reportedSilent = true;
        try { b.Shutdown(); } catch { /* already failing: nothing more to do */ }
    }

    static void ReportSilenceOnce()
    {
        if (backend.IsReady || reportedSilent) return;
        reportedSilent = true;
        Log.Info($"Audio: sound is off ({backend.Name}); the game goes on silently.");
    }

    static void Reset()
    {
        StopAll();
        lastUpdateFrame = -1;
        Mixer.ResetVolumes();
    }
}
