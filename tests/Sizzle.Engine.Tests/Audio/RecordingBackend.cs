// A pretend sound device for audio tests: ready, remembers clips and voices with their settings,
// and can be told to fail so tests see that a broken device never breaks the game.
using Sizzle.Engine.Audio;

namespace Sizzle.Engine.Tests.Audio;

sealed class RecordingBackend : IAudioBackend
{
    public sealed class VoiceState
    {
        public required AudioClip Clip;
        public VoiceSettings Settings;
        public bool Paused, Stopped;
    }

    public readonly List<AudioClip> Loaded = new();
    public readonly Dictionary<int, VoiceState> Voices = new();
    public bool FailOnPlay;
    public int Updates, Shutdowns;
    int nextVoice = 1;

    public string Name => "recording";
    public bool IsReady => true;

    public int LoadClip(AudioClip clip) { Loaded.Add(clip); return Loaded.Count; }
    public void UnloadClip(int clip) { }

    public int Play(int clip, VoiceSettings settings)
    {
        if (FailOnPlay) throw new InvalidOperationException("device lost");
        int id = nextVoice++;
        Voices[id] = new VoiceState { Clip = Loaded[clip - 1], Settings = settings };
        return id;
    }

    public void SetVoice(int voice, VoiceSettings settings) => Voices[voice].Settings = settings;
    public void Pause(int voice) => Voices[voice].Paused = true;
    public void Resume(int voice) => Voices[voice].Paused = false;
    public void Stop(int voice) => Voices[voice].Stopped = true;
    public void Update() => Updates++;
    public void Shutdown() => Shutdowns++;

    /// <summary>Voices neither stopped nor paused.</summary>
    public IEnumerable<VoiceState> Sounding => Voices.Values.Where(v => !v.Stopped && !v.Paused);
}
