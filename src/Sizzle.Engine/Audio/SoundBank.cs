// The named sounds of the game, synthesised on first use and kept in memory: interface sounds,
// money, cooking, customers, results and four music loops. Names are plain strings; the bank knows
// no game rules. A host may give a folder where built clips are kept as WAV files between runs.
using System.Collections.Concurrent;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Engine.Audio;

public sealed class SoundBank
{
    /// <summary>Changes whenever a recipe changes, so old files in the cache folder are not reused.</summary>
    public const string RecipeVersion = "1";

    static readonly Dictionary<string, Func<AudioClip>> builtIn = new(StringComparer.Ordinal)
    {
        ["ui_tap"] = Effects.UiTap,
        ["ui_open"] = Effects.UiOpen,
        ["ui_close"] = Effects.UiClose,
        ["ui_refused"] = Effects.UiRefused,
        ["coin"] = Effects.Coin,
        ["coins_many"] = Effects.CoinsMany,
        ["tip"] = Effects.Tip,
        ["combo_1"] = () => Effects.Combo(1),
        ["combo_2"] = () => Effects.Combo(2),
        ["combo_3"] = () => Effects.Combo(3),
        ["combo_4"] = () => Effects.Combo(4),
        ["combo_5"] = () => Effects.Combo(5),
        ["sale"] = Effects.Sale,
        ["cook_start"] = Effects.CookStart,
        ["cook_ready"] = Effects.CookReady,
        ["burn_warning"] = Effects.BurnWarning,
        ["burnt"] = Effects.Burnt,
        ["garbage"] = Effects.Garbage,
        ["pour"] = Effects.Pour,
        ["customer_arrive"] = Effects.CustomerArrive,
        ["customer_angry"] = Effects.CustomerAngry,
        ["customer_happy"] = Effects.CustomerHappy,
        ["win"] = Effects.Win,
        ["lose"] = Effects.Lose,
        ["star"] = Effects.Star,
        ["unlock"] = Effects.Unlock,
        ["whoosh"] = Effects.Whoosh,
        ["heart"] = Effects.Heart,
        ["freeze"] = Effects.Freeze,
        ["countdown_tick"] = Effects.CountdownTick,
        ["time_up"] = Effects.TimeUp,
        ["music_splash"] = () => Songs.Splash().Render(),
        ["music_world"] = () => Songs.World().Render(),
        ["music_kitchen"] = () => Songs.Kitchen().Render(),
        ["music_shop"] = () => Songs.Shop().Render(),
    };

    /// <summary>The bank the game uses.</summary>
    public static SoundBank Default { get; } = new();

    readonly ConcurrentDictionary<string, Func<AudioClip>> recipes = new(builtIn, StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Lazy<AudioClip?>> clips = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);
    volatile bool cacheFailed;

    public SoundBank(string? cacheFolder = null) => CacheFolder = cacheFolder;

    /// <summary>Names of the built-in sounds.</summary>
    public static IReadOnlyCollection<string> BuiltInNames => builtIn.Keys;

    /// <summary>Where built clips are kept as WAV files (null: memory only).</summary>
    public string? CacheFolder { get; set; }

    public IEnumerable<string> Names => recipes.Keys;
    public bool Contains(string name) => recipes.ContainsKey(name);
    public bool IsBuilt(string name) => clips.TryGetValue(name, out var l) && l.IsValueCreated;

    /// <summary>Adds or replaces a named recipe (a clip already built under that name is dropped).</summary>
    public void Register(string name, Func<AudioClip> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        recipes[name] = build;
        clips.TryRemove(name, out _);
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
