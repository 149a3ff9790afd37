// Common set-up of the developer panel tests: a fresh headless world, a manual wall clock, the save
// store in memory, a temporary data folder, the log captured, stand-in scenes (start-up at build
// index 0, two world maps, a neutral scene the test starts in) that record when they load, and a
// switch for developer mode that goes through GameBoot.Configure as the app's --developer does
// (on a tiny content folder, so no real scene is registered). Developer mode is off again after
// every test.
using Sizzle.Boot;
using Sizzle.Developer;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;

namespace Sizzle.Tests.DeveloperPanel;

public abstract class DeveloperPanelTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected const string Template = "UI/Debug/GameDebug";
    protected static readonly string[] WorldScenes = { "DevWorld_1", "DevWorld_2" };

    protected Runtime World { get; private set; }
    protected readonly ManualClock Clock = new(new DateTime(2024, 3, 2, 8, 5, 3, DateTimeKind.Utc), TimeSpan.FromHours(1));
    protected readonly string TempFolder = Path.Combine(Path.GetTempPath(), "sizzle-devpanel-" + Guid.NewGuid().ToString("N"));
    protected readonly List<string> LoadedScenes = new();
    readonly List<(LogLevel Level, string Line)> logs = new();
    readonly bool writeToConsole;
    readonly string? dataOverride;
    readonly ContentRoot tinyContent;

    protected DeveloperPanelTest()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.Message += Capture;
        dataOverride = DataFolder.Override;
        DataFolder.Override = Path.Combine(TempFolder, "data");
        tinyContent = TinyContent();
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        GameStorage.Store = new MemorySaveStore();
        WallClock.Current = Clock;
        Register("DevStart", 0);
        Register(WorldScenes[0], 1);
        Register(WorldScenes[1], 2);
        Register("DevTest", 9);
        World.Scenes.LoadSceneNow("DevTest");
        LoadedScenes.Clear();
    }

    void Capture(LogLevel level, string line) { lock (logs) logs.Add((level, line)); }

    protected IReadOnlyList<string> Lines(LogLevel? level = null)
    {
        lock (logs) return logs.Where(l => level == null || l.Level == level).Select(l => l.Line).ToList();
    }

    void Register(string name, int index) => World.Scenes.Register(name, index, _ => LoadedScenes.Add(name));

    /// <summary>A content folder with no scenes and the game's localization table.</summary>
    ContentRoot TinyContent()
    {
        string folder = Path.Combine(TempFolder, "content");
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        Directory.CreateDirectory(Path.Combine(folder, "text"));
        File.WriteAllText(Path.Combine(folder, "scenes", "scenes.json"), "[]");
        var real = ContentRoot.Find();
        File.Copy(Path.Combine(real.Folder, "text", "Localization.csv"), Path.Combine(folder, "text", "Localization.csv"));
        return new ContentRoot(folder);
    }

    /// <summary>Switches developer mode as the app's command line does, then reads templates from the game's content.</summary>
    protected void DeveloperMode(bool on)
    {
        GameBoot.Configure(tinyContent, on);
        Resources.Root = ContentRoot.Find();
    }

    protected void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>The game controller as the start-up scene makes it, knowing the two world maps.</summary>
    protected static GameController SpawnController()
    {
        var go = new GameObject("GameController");
        go.SetActive(false);
        var controller = go.AddComponent<GameController>();
        controller.recoveryTime = 20;
        controller.worldScenes = WorldScenes.ToList();
        go.SetActive(true);
        return controller;
    }

    /// <summary>A player on world <paramref name="world"/> (from 0) of <paramref name="worlds"/>, with level records.</summary>
    protected static PlayerData.World Player(int levels, int world = 0, int worlds = 1)
    {
        PlayerData.worlds = Enumerable.Range(0, worlds).Select(_ => new PlayerData.World
        {
            lastLevelUnblock = levels,
            levels = Enumerable.Range(0, levels).Select(_ => new PlayerData.Level()).ToList(),
        }).ToList();
        PlayerData.currentWorld = world;
        PlayerData.currentHearts = 2;
        return PlayerData.worlds[world];
    }

    /// <summary>
    /// A world map of 12 level points: level i gives its star in tier i % 3, and star gates open
    /// at levels 0 and 6 (so the first gate from level 1 to 6 on is level 6).
    /// </summary>
    protected static WorldManager Map()
    {
        var points = Enumerable.Range(0, 12).Select(i =>
        {
            var tiers = Enumerable.Range(0, 3).Select(t => new Sizzle.Shared.Data.LevelSO { ticketLevel = t == i % 3 }).ToArray();
            return LevelPointSO.Of(i is 0 or 6 ? 4 : 0, "Pancake", tiers);
        }).ToArray();
        var go = new GameObject("WorldManager");
        go.SetActive(false);
        var manager = go.AddComponent<WorldManager>();
        manager.restaurantManagers = new[] { new RestaurantManager { restaurantName = "Pancake", levels = points } };
        go.SetActive(true);
        return manager;
    }

    /// <summary>The developer panel from its template, in the active scene.</summary>
    protected static GameDebug Panel() => Resources.Instantiate<GameDebug>(Template);

    public virtual void Dispose()
    {
        GameBoot.Configure(tinyContent, developerMode: false);
        Runtime.Reset();
        PlayerData.Reset();
        WallClock.UseSystemClock();
        DataFolder.Override = dataOverride;
        Log.Message -= Capture;
        Log.WriteToConsole = writeToConsole;
        try { if (Directory.Exists(TempFolder)) Directory.Delete(TempFolder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
