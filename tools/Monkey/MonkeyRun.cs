// One monkey run: the whole game headless on its real content and simulated time, started from
// the seed, brought into one scene, then played with random taps (on shown buttons and anywhere
// on the canvas), a few finger drags and back-key presses. It fails on the first logged error or exception, on a frame
// that does not advance, when no way leads back to the world map afterwards (back key and the
// usual leave, close and continue buttons), or when the save then holds a count below zero that
// was not below zero at the start (see SaveCounts).
using System.Numerics;
using Sizzle.Boot;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Input;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Audio.Sounds;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Foundation.Utilities;
using Sizzle.WorldMap;

namespace Sizzle.Monkey;

/// <summary>What one run found: the failure is null when the run passed.</summary>
public sealed record MonkeyReport(string Scene, int Seed, int Taps, int TapsPlayed, long Frames, IReadOnlyList<string> Visited, string? Failure)
{
    public bool Passed => Failure == null;

    /// <summary>The command that plays this run again.</summary>
    public string Repeat => $"dotnet run --project tools/Monkey -- --scene {Scene} --taps {Taps} --seed {Seed}";
}

public sealed class MonkeyRun : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>Share of the actions that are back-key presses, finger drags (the map scrolls), and taps aimed at a shown button.</summary>
    public const double BackKeyShare = 0.08, DragShare = 0.05, ButtonShare = 0.6;
    /// <summary>Rounds of the way back to the map, and the frames each round waits.</summary>
    public const int HomingRounds = 40, HomingFrames = 90;

    /// <summary>Buttons that lead out of panels and scenes, most decisive first.</summary>
    static readonly string[] WayBack =
        { "AcceptButton", "PlayButton", "GiveUpButton", "YesButton", "LeaveButton", "ContinueButton", "BackButton", "CloseButton", "OkButton" };

    static SpriteIndex? sprites;

    readonly int seed;
    readonly Random random;
    readonly ManualClock clock = new(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(1));
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "sizzle-monkey-" + Guid.NewGuid().ToString("N"));
    readonly MemorySaveStore store = new();
    readonly List<string> errors = new();
    readonly List<string> visited = new();
    readonly bool writeToConsole;
    Runtime world;
    long frames;
    string? failure;

    readonly Action<string>? echo;

    MonkeyRun(int seed, Action<string>? echo)
    {
        this.seed = seed;
        this.echo = echo;
        random = new Random(seed);
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.Message += Capture;
        world = Boot();
    }

    /// <summary>Plays <paramref name="taps"/> actions in <paramref name="scene"/> from <paramref name="seed"/>;
    /// <paramref name="echo"/>, when given, receives every line the game logs.</summary>
    public static MonkeyReport Play(string scene, int taps, int seed, Action<string>? echo = null)
    {
        using var run = new MonkeyRun(seed, echo);
        return run.Run(scene, taps);
    }

    void Capture(LogLevel level, string line)
    {
        if (level == LogLevel.Error) errors.Add(line);
        echo?.Invoke($"{level}: {line}");
    }

    Runtime Boot()
    {
        var runtime = Runtime.Reset();
        runtime.RethrowExceptions = false;
        PlayerData.Reset();
        AchievementProgress.Reset();
        WallClock.Current = clock;
        GameStorage.DataFolderPath = dataFolder;
        GameStorage.Store = store;
        Application.SystemCultureOverride = "en-US";
        AudioManager.Bank = QuietBank();
        QelUtils.Seed(seed);
        var content = ContentRoot.Find(AppContext.BaseDirectory);
        GameBoot.Configure(content);
        sprites ??= BakedAssets.LoadSprites(); // the index the build baked next to these binaries
        RenderServices.Renderer = new NullRenderer { SpriteLookup = sprites.Lookup };
        PointerDispatcher.Install(runtime);
        runtime.Scenes.SceneLoaded += s =>
        {
            if (visited.Count == 0 || visited[^1] != s.Name) visited.Add(s.Name);
        };
        GameBoot.Start();
        return runtime;
    }

    /// <summary>Every sound the game names, as a short silent clip: the run needs no synthesis.</summary>
    static SoundBank QuietBank()
    {
        var bank = new SoundBank();
        foreach (var name in GameSounds.Names)
            bank.Register(name, () => new AudioClip(name, new float[AudioClip.DefaultSampleRate / 10]));
        return bank;
    }

    MonkeyReport Run(string scene, int taps)
    {
        Frames(30);
        if (failure == null && MonkeyScenes.Enter(this, scene, random) is { } error) Fail("could not enter the scene: " + error);
        var baseline = failure == null ? NegativeCounts() : new HashSet<string>();
        int played = 0;
        for (; played < taps && failure == null; played++) Act();
        if (failure == null) GoBackToMap();
        if (failure == null)
        {
            var negative = NegativeCounts();
            negative.ExceptWith(baseline);
            if (negative.Count > 0) Fail("the save holds counts below zero: " + string.Join(", ", negative.Order()));
        }
        return new MonkeyReport(scene, seed, taps, played, frames, visited.ToList(), failure);
    }

    // ---------------------------------------------------------------- actions

    void Act()
    {
        double roll = random.NextDouble();
        if (roll < BackKeyShare) PressBack();
        else if (roll < BackKeyShare + DragShare) Drag();
        else world.Input.Tap(roll < BackKeyShare + DragShare + ButtonShare && RandomButtonPoint() is { } p ? p : RandomPoint());
        // Mostly quick taps, some as fast as a finger can (the next one two frames on, the shortest
        // whole tap); now and then the game is left to run for a while.
        int wait = random.Next(50) == 0 ? random.Next(60, 600) : random.Next(5) == 0 ? 2 : random.Next(3, 20);
        Frames(wait);
    }

    void PressBack()
    {
        world.Input.PressKey(Key.Escape);
        Frames(1);
        world.Input.ReleaseKey(Key.Escape);
    }

    /// <summary>A finger put down, moved across the canvas over a few frames, and lifted.</summary>
    void Drag()
    {
        Vector2 from = RandomPoint(), to = RandomPoint();
        int steps = random.Next(4, 16);
        world.Input.MovePointer(from);
        world.Input.SetPointerHeld(true);
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            world.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }
        world.Input.SetPointerHeld(false);
    }

    Vector2 RandomPoint() => new(random.NextSingle() * CanvasSize.Width, random.NextSingle() * CanvasSize.Height);

    Vector2? RandomButtonPoint()
    {
        var shown = ShownButtons();
        if (shown.Count == 0) return null;
        var rect = shown[random.Next(shown.Count)].Transform.WorldRect;
        return new Vector2(rect.X + random.NextSingle() * rect.Width, rect.Y + random.NextSingle() * rect.Height);
    }

    List<Button> ShownButtons()
    {
        var shown = new List<Button>();
        foreach (var root in world.Roots.ToList())
            if (root.ActiveInHierarchy)
                shown.AddRange(root.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable));
        return shown;
    }

    /// <summary>A shown button at that path from a root; null when there is none.</summary>
    public Button? FindButton(string path)
    {
        var parts = path.Split('/', 2);
        foreach (var root in world.Roots)
        {
            if (root.Name != parts[0]) continue;
            if ((parts.Length == 1 ? root : root.Find(parts[1]))?.GetComponent<Button>() is { IsActiveAndEnabled: true } button) return button;
        }
        return null;
    }

    /// <summary>Steps simulated frames (the wall clock goes with them), stopping at the first failure.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count && failure == null; i++) Step();
    }

    void Step()
    {
        int before = Time.FrameCount;
        try { world.Step(Frame); }
        catch (Exception e)
        {
            Fail($"an exception left the frame in '{world.Scenes.ActiveSceneName}': {e}");
            return;
        }
        clock.Advance(TimeSpan.FromSeconds(Frame));
        frames++;
        if (Time.FrameCount == before) Fail($"the frame did not advance in '{world.Scenes.ActiveSceneName}'");
        else if (errors.Count > 0) Fail($"an error was logged in '{world.Scenes.ActiveSceneName}': {errors[0]}");
    }

    void Fail(string what) => failure ??= what;

    // ---------------------------------------------------------------- the way back

    /// <summary>The most decisive way-out button a tap can reach, else the back key, until the map shows.</summary>
    void GoBackToMap()
    {
        for (int round = 0; round < HomingRounds && failure == null; round++)
        {
            if (OnMap()) return;
            // A way-out button first; the back key only where none shows (it would undo the button's step).
            if (WayOut() is { } button) world.Input.Tap(button.Transform.WorldRect.Center);
            else PressBack();
            Frames(HomingFrames);
        }
        if (failure == null && !OnMap())
            Fail($"no way back to the map from '{world.Scenes.ActiveSceneName}' (shown buttons: {string.Join(", ", ShownButtons().Select(b => b.GameObject.Name).Distinct().Take(12))})");
    }

    bool OnMap() => MonkeyScenes.IsMap(world.Scenes.ActiveSceneName) && !world.Scenes.IsLoading
        && WorldInterfaceManager.Instance is { IsLeaving: false };

    Button? WayOut()
    {
        var reachable = ShownButtons().Where(Reachable).ToList();
        foreach (var name in WayBack)
            if (reachable.FirstOrDefault(b => b.GameObject.Name == name) is { } button) return button;
        return null;
    }

    static bool Reachable(Button button)
    {
        for (var o = DrawWalker.HitTest(button.Transform.WorldRect.Center)?.GameObject; o != null; o = o.Parent)
            if (o == button.GameObject) return true;
        return false;
    }

    // ---------------------------------------------------------------- the save

    /// <summary>The save written now, and every number in it below zero, by field path.</summary>
    HashSet<string> NegativeCounts()
    {
        var found = new HashSet<string>();
        try { GameController.Instance?.SavePlayerPrefs(); }
        catch (Exception e)
        {
            Fail("the save could not be written: " + e.Message);
            return found;
        }
        foreach (string id in store.Ids)
        {
            object? record = id switch
            {
                GameConstants.PLAYER_IDENTIFIER => store.Load<SerializablePlayerData>(id),
                GameConstants.WORLD_IDENTIFIER => store.Load<SerializableWorldData>(id),
                _ => null,
            };
            if (record != null) found.UnionWith(SaveCounts.BelowZero(record, id));
        }
        return found;
    }

    public void Dispose()
    {
        Runtime.Reset();
        PlayerData.Reset();
        WallClock.UseSystemClock();
        Log.Message -= Capture;
        Log.WriteToConsole = writeToConsole;
        try { if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
