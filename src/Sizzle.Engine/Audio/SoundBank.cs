// A registry of named sounds: the game registers a recipe per name, and each clip is built on first
// use and kept in memory. Names are plain strings; the bank knows no game rules and holds no sounds
// of its own. Recipes that take long to build can be marked to be built in the background, so a
// frame never waits for them (TryGetReady). A host may give a folder where built clips are kept as
// WAV files between runs.
using System.Collections.Concurrent;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Audio;

public sealed class SoundBank
{
    /// <summary>Part of every cached file's name: raise it whenever a registered recipe changes, so
    /// old files in the cache folder are not reused.</summary>
    public const string RecipeVersion = "1";

    /// <summary>The bank the game fills and plays from.</summary>
    public static SoundBank Default { get; } = new();

    readonly ConcurrentDictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, bool> background = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Task> building = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Lazy<AudioClip?>> clips = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);
    volatile bool cacheFailed;

    public SoundBank(string? cacheFolder = null) => CacheFolder = cacheFolder;

    /// <summary>Where built clips are kept as WAV files (null: memory only).</summary>
    public string? CacheFolder { get; set; }

    public IEnumerable<string> Names => recipes.Keys;
    public bool Contains(string name) => recipes.ContainsKey(name);
    public bool IsBuilt(string name) => clips.TryGetValue(name, out var l) && l.IsValueCreated;

    /// <summary>Adds or replaces a named recipe (a clip already built under that name is dropped).
    /// A recipe built in the background is never built on the caller's frame by TryGetReady.</summary>
    public void Register(string name, Func<AudioClip> build, bool buildInBackground = false)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (recipes.TryGetValue(name, out var known) && known.Equals(build) && BuildsInBackground(name) == buildInBackground)
            return; // the same recipe again: what was built stays
        recipes[name] = build;
        if (buildInBackground) background[name] = true;
        else background.TryRemove(name, out _);
        clips.TryRemove(name, out _);
        building.TryRemove(name, out _);
    }

    /// <summary>True when the named recipe is built in the background.</summary>
    public bool BuildsInBackground(string name) => background.ContainsKey(name);

    /// <summary>The clip when it can be had without waiting: built already, or cheap enough to build
    /// now. A background recipe not built yet starts building on a worker thread and gives false;
    /// ask again on a later frame. Unknown names give true and a null clip (logged once).</summary>
    public bool TryGetReady(string name, out AudioClip? clip)
    {
        if (!BuildsInBackground(name) || IsBuilt(name))
        {
            clip = Get(name);
            return true;
        }
        building.GetOrAdd(name, n => Task.Run(() => Get(n)));
        clip = null;
        return false;
    }

    /// <summary>The clip of that name, built now if needed; null (logged once) for an unknown name.</summary>
    public AudioClip? Get(string name)
    {
        if (!recipes.ContainsKey(name))
        {
            if (reported.TryAdd(name, true)) Log.Warn($"Sound bank: no sound named '{name}'.");
            return null;
        }
        return clips.GetOrAdd(name, n => new Lazy<AudioClip?>(() => Build(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>Builds clips on a worker thread ahead of need (all of them when names is null).</summary>
    public Task PreloadAsync(IEnumerable<string>? names = null)
    {
        var list = (names ?? recipes.Keys).ToArray();
        return Task.Run(() => { foreach (var n in list) Get(n); });
    }

    AudioClip? Build(string name)
    {
        var folder = CacheFolder;
        string? path = folder == null ? null : Path.Combine(folder, $"{name}.v{RecipeVersion}.wav");
        if (path != null && File.Exists(path))
        {
            try
            {
                // A long sound (music) streams from the cache file; a short one is read into memory.
                if (BuildsInBackground(name)) return WavFile.Open(path, name);
                using var f = File.OpenRead(path);
                return WavFile.Read(f, name);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Warn($"Sound bank: cached '{name}' unreadable, building it again ({e.Message}).");
            }
        }

        AudioClip clip;
        try { clip = recipes[name](); }
        catch (Exception e)
        {
            Log.Error($"Sound bank: building '{name}' failed: {e.Message}");
            return null;
        }
        if (clip.Name != name) clip = new AudioClip(name, clip.SampleArray, clip.Channels, clip.SampleRate);
        if (path != null) TryWriteCache(path, clip);
        return clip;
    }

    void TryWriteCache(string path, AudioClip clip)
    {
        if (cacheFailed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string tmp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var f = File.Create(tmp)) WavFile.Write(f, clip);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            cacheFailed = true;
            Log.Warn($"Sound bank: cannot write the sound cache in '{Path.GetDirectoryName(path)}', keeping sounds in memory only ({e.Message}).");
        }
    }
}
