// What the engine asks of a sound device: upload clips, start, change, pause and stop voices, and a
// per-frame update for streamed voices. Handles are positive ints; 0 means "none". A backend with
// no device answers with 0 and does nothing, never throws.
namespace Sizzle.Engine.Audio;

/// <summary>How a voice sounds: volume 0..1 (already mixed with its group), pitch as a speed
/// factor (1 normal), pan -1 (left) .. 1 (right), and whether it loops without a gap.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch = 1f, float Pan = 0f, bool Loop = false);

public interface IAudioBackend
{
    /// <summary>A short name for logs, telling why it is silent when it is.</summary>
    string Name { get; }

    /// <summary>True when a device plays sound; false makes every call a silent no-op.</summary>
    bool IsReady { get; }

    /// <summary>Uploads a clip's samples; returns its handle, or 0 when it cannot.</summary>
    int LoadClip(AudioClip clip);

    void UnloadClip(int clip);

    /// <summary>Starts a clip from its beginning on a new voice; returns the voice, or 0.</summary>
    int Play(int clip, VoiceSettings settings);

    /// <summary>Changes a playing or paused voice.</summary>
    void SetVoice(int voice, VoiceSettings settings);

    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Stops a voice and frees it; the handle is no longer valid.</summary>
    void Stop(int voice);

    /// <summary>Once per frame on the main thread: refill streams, free finished voices.</summary>
    void Update();

    /// <summary>Stops everything and releases the device.</summary>
    void Shutdown();
}

/// <summary>The default backend: no device, no sound, no errors.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();
    public string Name => "no sound backend";
    public bool IsReady => false;
    public int LoadClip(AudioClip clip) => 0;
    public void UnloadClip(int clip) { }
    public int Play(int clip, VoiceSettings settings) => 0;
    public void SetVoice(int voice, VoiceSettings settings) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void Update() { }
    public void Shutdown() { }
}
