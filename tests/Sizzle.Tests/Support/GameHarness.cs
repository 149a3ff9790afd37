// One clean, headless game for a test, composed from the pieces it asks for: a fresh world with
// failures rethrown and an empty scene open, the log captured, the player model and class-wide
// services reset, a seeded random source, the save store in memory, and on request the game's
// real content on the engine's headless host (with the baked sprite index's sizes), a manual wall
// clock, a temporary data folder, a game controller and a new player. Time is simulated (Time),
// the finger is real (Pointer).
// Disposing it puts every class-wide service back.
using Sizzle.Engine;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Scenes;
using Sizzle.Engine.Timing;
using Sizzle.Foundation;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Audio.Sounds;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Foundation.Utilities;

namespace Sizzle.Tests.Support;

/// <summary>What a test's game starts with; every piece is off unless asked for.</summary>
public sealed record GameSetup
{
    /// <summary>An empty scene opened at start (name, build index); null opens none.</summary>
    public (string Name, int Index)? Scene { get; init; } = ("Test", 0);
    public float Frame { get; init; } = TestWorld.SixtyFps;
    /// <summary>Frames stepped after a tap.</summary>
    public int TapFrames { get; init; } = 2;
    /// <summary>How long Time.Until waits when a test names no limit (seconds).</summary>
    public double UntilLimit { get; init; } = 60;
    /// <summary>Seeds the game's shuffle (QelUtils) when given.</summary>
    public int? Seed { get; init; }
    /// <summary>Registers the game's real content (scenes, templates, animations, localization).</summary>
    public bool Content { get; init; }
    /// <summary>A headless renderer that knows the sprite sizes and slices of the baked sprite index.</summary>
    public bool Sprites { get; init; }
    /// <summary>A localization table (CSV text) to start with.</summary>
    public string? Text { get; init; }
    /// <summary>A manual wall clock at this UTC time, one hour east of UTC.</summary>
    public DateTime? Clock { get; init; }
    /// <summary>A temporary folder, deleted after, that holds the game's save folder.</summary>
    public bool TempFolder { get; init; }
    /// <summary>The engine's data folder (logs, captures) moved into the temporary folder.</summary>
    public bool TempDataFolder { get; init; }
    /// <summary>Resets the achievements, the audio bank (cheap silent clips), the culture and the renderer as a restart does.</summary>
    public bool Services { get; init; }
    /// <summary>A game controller object (plain, woken at once).</summary>
    public bool Controller { get; init; }
    /// <summary>A new player with every heart and the English language.</summary>
    public bool NewPlayer { get; init; }
}

public sealed class GameHarness : IDisposable
{
    readonly TestWorld world;
    readonly HeadlessGameHost? host;
    readonly string? dataOverride;
    readonly bool ownsDataOverride;
    readonly bool tempSaves;
    readonly int? seed;

    public Runtime World => world.World;
    public Stepper Time => world.Time;
    public Pointer Pointer => world.Pointer;
    public LogCapture Log { get; }
    public SoundsPlayed Sounds { get; }
    readonly ManualClock? clock;
    public ManualClock Clock => clock ?? throw new InvalidOperationException("the game runs on the system clock");
    public MemorySaveStore Store { get; } = new();
    public string? TempFolder { get; }
    public ContentRoot? Content { get; private set; }
    GameController? controller;
    public GameController Controller => controller ?? throw new InvalidOperationException("the game has no controller");

    GameHarness(GameSetup setup)
    {
        Log = new LogCapture();
        if (setup.Content || setup.Sprites)
        {
            // The game on its real content runs on the engine's headless host: its world, its
            // sprite sizes from the baked index and its pointer dispatch.
            host = new HeadlessGameHost(TestContent.Open(), TestSprites.Index, setup.Frame, quiet: true);
            world = TestWorld.Adopt(setup.Frame, setup.TapFrames, setup.UntilLimit);
        }
        else world = TestWorld.Start(null, frame: setup.Frame, tapFrames: setup.TapFrames, untilLimit: setup.UntilLimit);
        _ = world.Pointer;
        Sounds = new SoundsPlayed();
        PlayerData.Reset();
        AchievementProgress.Reset();
        seed = setup.Seed;
        if (seed is int s) QelUtils.Seed(s);
        GameStorage.Store = Store;
        if (setup.Clock is DateTime at)
        {
            clock = new ManualClock(at, TestClock.LocalOffset);
            WallClock.Current = clock;
        }
        if (setup.TempFolder || setup.TempDataFolder)
            TempFolder = Path.Combine(Path.GetTempPath(), "sizzle-tests-" + Guid.NewGuid().ToString("N"));
        if (setup.TempFolder) GameStorage.DataFolderPath = TempFolder!;
        if (setup.TempDataFolder)
        {
            dataOverride = DataFolder.Override;
            ownsDataOverride = true;
            DataFolder.Override = Path.Combine(TempFolder!, "data");
        }
        tempSaves = setup.TempFolder;
        if (setup.Services) ResetServices();
        if (setup.Content) host!.Boot(root => Sizzle.Boot.GameBoot.Configure(root));
        if (setup.Content) Content = host!.Content;
        if (setup.Sprites && !setup.Content) RenderServices.Renderer = TestSprites.Renderer();
        if (setup.Scene is var (name, index)) world.OpenEmptyScene(name, index);
        if (setup.Controller) controller = new GameObject("GameController").AddComponent<GameController>();
        if (setup.Text != null) Localization.Initialize(setup.Text);
        if (setup.NewPlayer)
        {
            PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
            PlayerData.gameLanguage = "English";
        }
        // The log a test reads begins once its game is set up (a short test table, for one, is
        // reported as lacking the other languages).
        Log.Clear();
    }

    /// <summary>A game that can be restarted as a process would be: no scene, class-wide services
    /// reset, a manual clock at noon, the saves in a temporary folder, taps settling for three frames.</summary>
    public static readonly GameSetup Restartable = new()
    {
        Scene = null, Clock = TestClock.Noon, TempFolder = true, Services = true, TapFrames = 3,
    };

    /// <summary>The player model alone: no scene, a one-line localization table, a seeded shuffle,
    /// a manual clock at noon.</summary>
    public static readonly GameSetup ModelOnly = new()
    {
        Scene = null, Seed = 1234, Text = "Key;English", Clock = TestClock.Noon,
    };

    public static GameHarness Start(GameSetup? setup = null) => new(setup ?? new GameSetup());

    /// <summary>Class-wide services as a fresh start of the game has them.</summary>
    static void ResetServices()
    {
        RenderServices.Renderer = new NullRenderer();
        AudioManager.Bank = QuietBank();
        Application.SystemCultureOverride = "en-US";
    }

    /// <summary>
    /// Throws the world away and starts an empty one, as a restart of the game would (the saves
    /// stay where they are, in <paramref name="store"/> or the harness's store; the player model
    /// starts empty).
    /// </summary>
    public Runtime Restart(ISaveStore? store = null)
    {
        var fresh = Runtime.Reset();
        fresh.RethrowExceptions = true;
        PlayerData.Reset();
        AchievementProgress.Reset();
        ResetServices();
        if (tempSaves) GameStorage.DataFolderPath = TempFolder!;
        GameStorage.Store = store ?? Store;
        Sizzle.Engine.Input.PointerDispatcher.Install(fresh);
        return fresh;
    }

    /// <summary>A save store in the temporary folder, as the game keeps it (encrypted files).</summary>
    public SaveStore FolderStore() =>
        new(Path.Combine(TempFolder ?? throw new InvalidOperationException("the game has no temporary folder"), GameStorage.SaveFolderName),
            "Tq3mWx8rLp2vNb6sKd4fHy7gJz", 10);

    /// <summary>Registers the game's content and opens the start-up scene.</summary>
    public void Boot()
    {
        Content = TestContent.Boot();
        Sizzle.Boot.GameBoot.Start();
    }

    /// <summary>A scene with nothing in it, opened now, at a build index.</summary>
    public Scene EmptyScene(string name = "Test", int index = 5)
    {
        world.OpenEmptyScene(name, index);
        return World.Scenes.ActiveScene!;
    }

    /// <summary>Sets the game controller the test made itself.</summary>
    public GameController Use(GameController made) => controller = made;

    /// <summary>Every sound the game names, as a short silent clip (no synthesis in tests).</summary>
    public static SoundBank QuietBank(float seconds = 0.2f)
    {
        var bank = new SoundBank();
        foreach (var name in GameSounds.Names)
            bank.Register(name, () => new AudioClip(name, new float[(int)(AudioClip.DefaultSampleRate * seconds)]));
        return bank;
    }

    public GameObject FindObject(string path) => SceneObjects.Object(World, path);

    public T Find<T>(string path) where T : class => SceneObjects.Get<T>(World, path);

    public void Dispose()
    {
        world.Dispose();
        host?.Dispose();
        PlayerData.Reset();
        AchievementProgress.Reset();
        if (clock != null) WallClock.UseSystemClock();
        // a test may have put a scripted random source in; later tests must not draw from it
        if (seed is int s) QelUtils.Seed(s);
        if (ownsDataOverride) DataFolder.Override = dataOverride;
        Log.Dispose();
        if (TempFolder != null)
        {
            try { if (Directory.Exists(TempFolder)) Directory.Delete(TempFolder, recursive: true); }
            catch (IOException) { }
        }
    }
}
