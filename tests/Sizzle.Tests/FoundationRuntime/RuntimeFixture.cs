// A clean, headless game for each test: a fresh runtime with failures rethrown, the player model
// and every class-wide service reset, a manual wall clock, the save store in memory (or in a
// temporary folder), a temporary data folder, cheap stand-in sounds, and the log captured. Tests
// that need the game's content boot it with BootGame().
using Sizzle.Boot;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Input;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Scenes;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Audio.Sounds;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;

namespace Sizzle.Tests.FoundationRuntime;

public abstract class RuntimeFixture : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    protected Runtime World { get; private set; }
    protected readonly ManualClock Clock = new(Noon, TimeSpan.FromHours(1));
    protected readonly string TempFolder = Path.Combine(Path.GetTempPath(), "sizzle-tests-" + Guid.NewGuid().ToString("N"));
    protected MemorySaveStore Store { get; private set; } = new();
    protected readonly List<(LogLevel Level, string Line)> Logs = new();
    readonly bool writeToConsole;

    protected RuntimeFixture()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.Message += Capture;
        World = NewRuntime();
        WallClock.Current = Clock;
    }

    void Capture(LogLevel level, string line) { lock (Logs) Logs.Add((level, line)); }

    /// <summary>Throws the world away and starts an empty one, as a restart of the game would
    /// (the saves stay where they are; the player model starts empty).</summary>
    protected Runtime NewRuntime(ISaveStore? store = null)
    {
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        AchievementProgress.Reset();
        RenderServices.Renderer = new NullRenderer();
        GameStorage.DataFolderPath = TempFolder;
        GameStorage.Store = store ?? Store;
        AudioManager.Bank = QuietBank();
        Application.SystemCultureOverride = "en-US";
        PointerDispatcher.Install(World);
        return World;
    }

    /// <summary>A save store in the temporary folder, as the game keeps it (encrypted files).</summary>
    protected SaveStore FolderStore() => new(Path.Combine(TempFolder, GameStorage.SaveFolderName), "Tq3mWx8rLp2vNb6sKd4fHy7gJz", 10);

    /// <summary>Every sound the game names, as a short silent clip (no synthesis in tests).</summary>
    protected static SoundBank QuietBank(float seconds = 0.2f)
    {
        var bank = new SoundBank();
        foreach (var name in GameSounds.Names)
            bank.Register(name, () => new AudioClip(name, new float[(int)(AudioClip.DefaultSampleRate * seconds)]));
        return bank;
    }

    /// <summary>Registers the game's content and opens the start-up scene.</summary>
    protected void BootGame()
    {
        GameBoot.Configure(ContentRoot.Find());
        GameBoot.Start();
    }

    /// <summary>A scene with nothing in it, opened now, at a build index.</summary>
    protected Scene EmptyScene(string name = "Test", int index = 5)
    {
        if (!World.Scenes.HasScene(name)) World.Scenes.Register(name, index, _ => { });
        World.Scenes.LoadSceneNow(name);
        return World.Scenes.ActiveScene!;
    }

    protected void Steps(int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; false when it never did.</summary>
    protected bool StepUntil(Func<bool> condition, int maxFrames = 600, float dt = Frame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(dt);
        }
        return condition();
    }

    /// <summary>A real tap at the centre of the object, through hit testing and the pointer dispatcher.</summary>
    protected void Tap(GameObject target)
    {
        World.Input.Tap(target.Transform.WorldRect.Center);
        Steps(3);
    }

    protected void Tap(Component target) => Tap(target.GameObject);

    protected T Find<T>(string path) where T : class
    {
        var o = FindObject(path);
        return o.GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");
    }

    protected GameObject FindObject(string path)
    {
        foreach (var root in World.Roots)
        {
            var parts = path.Split('/', 2);
            if (root.Name != parts[0]) continue;
            var hit = parts.Length == 1 ? root : root.Find(parts[1]);
            if (hit != null) return hit;
        }
        throw new InvalidOperationException($"No object '{path}'");
    }

    /// <summary>An object with one component: set up while dormant, then woken.</summary>
    protected static T Spawn<T>(Action<T>? setup = null, string? name = null) where T : Component, new()
    {
        var o = new GameObject(name ?? typeof(T).Name);
        o.SetActive(false);
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    /// <summary>The game controller as the start-up scene makes it, with a heart recovery time.</summary>
    protected GameController SpawnController(int recoveryTime = 20) =>
        Spawn<GameController>(c =>
        {
            c.recoveryTime = recoveryTime;
            c.worldScenes = new List<string> { "World_1", "World_2", "World_3" };
        });

    protected IEnumerable<string> Lines(LogLevel? level = null)
    {
        lock (Logs) return Logs.Where(l => level == null || l.Level == level).Select(l => l.Line).ToList();
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        PlayerData.Reset();
        AchievementProgress.Reset();
        WallClock.UseSystemClock();
        Log.Message -= Capture;
        Log.WriteToConsole = writeToConsole;
        try { if (Directory.Exists(TempFolder)) Directory.Delete(TempFolder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
