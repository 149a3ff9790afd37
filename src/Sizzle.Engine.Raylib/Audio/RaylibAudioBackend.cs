// The sound device through Raylib. One-shots play as Sound aliases (a few per clip share one
// upload); looping voices are AudioStreams fed from the clip's samples each frame, wrapping from
// the last sample to the first, so loops have no gap. Without a device, or without the native
// library, every call is a silent no-op.
using Raylib_cs;
using Sizzle.Engine.Audio;

namespace Sizzle.Engine.RaylibBackend.Audio;

public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream sub-buffer (two per stream): about 0.19 s at 44.1 kHz, so a slow
    /// frame does not starve a loop.</summary>
    public const int StreamFrames = 8192;
    /// <summary>Voices one clip may sound at once; the oldest gives way beyond that.</summary>
    public const int VoicesPerClip = 8;

    sealed class ClipEntry(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public Sound Base;
        public bool HasBase;
        public readonly Stack<Sound> FreeAliases = new();
        public readonly List<Voice> Active = new();
    }

    sealed class Voice(int id, ClipEntry clip)
    {
        public readonly int Id = id;
        public readonly ClipEntry Clip = clip;
        public bool IsStream;
        public Sound Alias;
        public AudioStream Stream;
        public bool Paused, Loop, Ended;
        public long ReadFrame;
        public int SilentBuffers;
    }

    readonly Dictionary<int, ClipEntry> clips = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly Dictionary<int, Stack<AudioStream>> freeStreams = new();
    readonly List<Voice> scratch = new();
    float[] fill = Array.Empty<float>();
    int nextClip = 1, nextVoice = 1;
    bool ready;
    readonly string status;

    /// <summary>Opens the default sound device; when that fails the backend stays silent. With
    /// probe on, a Linux machine with no sign of a sound output (no sound card, no sound server,
    /// no ALSA configuration) is not asked at all, which spares the log a page of ALSA errors.</summary>
    public RaylibAudioBackend(bool probe = true)
    {
        if (probe && OperatingSystem.IsLinux() && !LinuxOutputLikely())
        {
            status = "raylib: no sound card or sound server found";
            return;
        }
        try
        {
            // Only raylib's warnings reach the console, as when the window opens (which may come later).
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
            status = ready ? "raylib" : "raylib: the sound device did not open";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            ready = false;
            status = "raylib: the audio library is unavailable (" + e.GetType().Name + ")";
        }
    }

    public string Name => status;
    public bool IsReady => ready;
    /// <summary>Voices playing or paused right now (for diagnostics).</summary>
    public int ActiveVoices => voices.Count;
    /// <summary>Stream buffers handed to the device so far (for diagnostics).</summary>
    public long StreamBuffersFed { get; private set; }

    public int LoadClip(AudioClip clip)
    {
        if (!ready) return 0;
        int id = nextClip++;
        clips[id] = new ClipEntry(clip);
        return id;
    }

    public void UnloadClip(int clip)
    {
        if (!clips.Remove(clip, out var e)) return;
        foreach (var v in e.Active.ToArray()) Stop(v.Id);
        while (e.FreeAliases.Count > 0) Raylib.UnloadSoundAlias(e.FreeAliases.Pop());
        if (e.HasBase) Raylib.UnloadSound(e.Base);
    }

    public int Play(int clip, VoiceSettings settings)
    {
        if (!ready || !clips.TryGetValue(clip, out var e) || e.Clip.Frames == 0) return 0;
        var v = new Voice(nextVoice++, e) { Loop = settings.Loop };
        if (settings.Loop)
        {
            v.IsStream = true;
            v.Stream = TakeStream(e.Clip);
            Apply(v, settings);
            Feed(v);
            Raylib.PlayAudioStream(v.Stream);
        }
        else
        {
            // Past the limit the oldest one-shot of this clip gives way (a loop of it never does).
            int shots = 0;
            Voice? oldest = null;
            foreach (var a in e.Active) if (!a.IsStream) { shots++; oldest ??= a; }
            if (shots >= VoicesPerClip && oldest != null) Stop(oldest.Id);
            v.Alias = TakeAlias(e);
            Apply(v, settings);
            Raylib.PlaySound(v.Alias);
        }
        e.Active.Add(v);
        voices[v.Id] = v;
        return v.Id;
    }

    public void SetVoice(int voice, VoiceSettings settings)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Loop = settings.Loop;
        if (v.IsStream && settings.Loop) v.Ended = false;
        Apply(v, settings);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.IsStream) Raylib.PauseAudioStream(v.Stream); else Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsStream) Raylib.ResumeAudioStream(v.Stream); else Raylib.ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void Update()
    {
        if (!ready) return;
        scratch.Clear();
        scratch.AddRange(voices.Values);
        foreach (var v in scratch)
        {
            if (v.Paused) continue;
            if (v.IsStream)
            {
                Feed(v);
                // A stream that stopped looping ends once its last samples and two silent buffers went out.
                if (v.Ended && v.SilentBuffers >= 2) Stop(v.Id);
            }
            else if (!Raylib.IsSoundPlaying(v.Alias))
            {
                // Switched to looping after it started: go round again (a Sound cannot wrap by itself).
                if (v.Loop) Raylib.PlaySound(v.Alias);
                else Stop(v.Id);
            }
        }
    }

    public void Shutdown()
    {
        if (!ready) return;
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var id in clips.Keys.ToArray()) UnloadClip(id);
        foreach (var stack in freeStreams.Values)
            while (stack.Count > 0) Raylib.UnloadAudioStream(stack.Pop());
        freeStreams.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }

    /// <summary>True when a Linux machine shows any way to reach a sound output.</summary>
    static bool LinuxOutputLikely()
    {
        try
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"))) return true;
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime) &&
                (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
                return true;
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (File.Exists("/etc/asound.conf") || (home.Length > 0 && File.Exists(Path.Combine(home, ".asoundrc")))) return true;
            if (Directory.Exists("/dev/snd"))
                foreach (var dev in Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*p")) return true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // cannot tell: let the device itself answer
        }
    }

    // ---- voices ---------------------------------------------------------------------------------

    static void Apply(Voice v, VoiceSettings s)
    {
        // Raylib pans 0..1 with 0.5 in the middle.
        float pan = (Math.Clamp(s.Pan, -1f, 1f) + 1f) * 0.5f;
        if (v.IsStream)
        {
            Raylib.SetAudioStreamVolume(v.Stream, s.Volume);
            Raylib.SetAudioStreamPitch(v.Stream, s.Pitch);
            Raylib.SetAudioStreamPan(v.Stream, pan);
        }
        else
        {
            Raylib.SetSoundVolume(v.Alias, s.Volume);
            Raylib.SetSoundPitch(v.Alias, s.Pitch);
            Raylib.SetSoundPan(v.Alias, pan);
        }
    }

    void Release(Voice v)
    {
        v.Clip.Active.Remove(v);
        if (v.IsStream)
        {
            Raylib.StopAudioStream(v.Stream);
            int key = StreamKey(v.Clip.Clip);
            if (!freeStreams.TryGetValue(key, out var stack)) freeStreams[key] = stack = new Stack<AudioStream>();
            stack.Push(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            if (clips.ContainsKey(IdOf(v.Clip))) v.Clip.FreeAliases.Push(v.Alias);
            else Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    int IdOf(ClipEntry e)
    {
        foreach (var (id, c) in clips) if (ReferenceEquals(c, e)) return id;
        return 0;
    }

    Sound TakeAlias(ClipEntry e)
    {
        if (!e.HasBase)
        {
            var samples = e.Clip.SampleArray;
            fixed (float* p = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)e.Clip.Frames, // raylib's frame count (one sample per channel each)
                    SampleRate = (uint)e.Clip.SampleRate,
                    SampleSize = 32,
                    Channels = (uint)e.Clip.Channels,
                    Data = p,
                };
                // Raylib copies the samples into its own buffer here.
                e.Base = Raylib.LoadSoundFromWave(wave);
            }
            e.HasBase = true;
        }
        return e.FreeAliases.Count > 0 ? e.FreeAliases.Pop() : Raylib.LoadSoundAlias(e.Base);
    }

    static int StreamKey(AudioClip c) => c.SampleRate * 4 + c.Channels;

    AudioStream TakeStream(AudioClip clip)
    {
        if (freeStreams.TryGetValue(StreamKey(clip), out var stack) && stack.Count > 0) return stack.Pop();
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        return Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
    }

    /// <summary>Refills every sub-buffer the device has finished with, reading the clip round and
    /// round for a loop, or up to its end and then silence.</summary>
    void Feed(Voice v)
    {
        var clip = v.Clip.Clip;
        int ch = clip.Channels;
        long frames = clip.Frames;
        if (fill.Length < StreamFrames * ch) fill = new float[StreamFrames * ch];
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            int written = 0;
            while (written < StreamFrames)
            {
                if (v.ReadFrame >= frames)
                {
                    if (v.Loop) v.ReadFrame = 0;
                    else { v.Ended = true; break; }
                }
                int run = (int)Math.Min(StreamFrames - written, frames - v.ReadFrame);
                clip.CopyFrames(v.ReadFrame, fill.AsSpan(written * ch, run * ch));
                written += run;
                v.ReadFrame += run;
            }
            if (written < StreamFrames) Array.Clear(fill, written * ch, (StreamFrames - written) * ch);
            if (written == 0) v.SilentBuffers++;
            fixed (float* p = fill) Raylib.UpdateAudioStream(v.Stream, p, StreamFrames);
            StreamBuffersFed++;
        }
    }
}
