// The developer panel tests' game: a headless world, a manual wall clock, the save store in
// memory, a temporary data folder, stand-in scenes (start-up at build
// index 0, two world maps, a neutral scene the test starts in) that record when they load, and a
// switch for developer mode that goes through GameBoot.Configure as the app's --developer does
// (on a tiny content folder, so no real scene is registered). Developer mode is off again after
// every test.
using Sizzle.Boot;
using Sizzle.Developer;
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;

namespace Sizzle.Tests.Developer;

public sealed class DeveloperScenes : IDisposable
{
    public const string Template = "UI/Debug/GameDebug";
    public static readonly string[] WorldScenes = { "DevWorld_1", "DevWorld_2" };

    public GameHarness Game { get; }
    public readonly List<string> LoadedScenes = new();
    readonly ContentRoot tinyContent;

    DeveloperScenes()
    {
        Game = GameHarness.Start(new()
        {
            Scene = null, TempDataFolder = true, Clock = new DateTime(2024, 3, 2, 8, 5, 3, DateTimeKind.Utc),
        });
        tinyContent = TinyContent(Game.TempFolder!);
        Register("DevStart", 0);
        Register(WorldScenes[0], 1);
        Register(WorldScenes[1], 2);
        Register("DevTest", 9);
        Game.World.Scenes.LoadSceneNow("DevTest");
        LoadedScenes.Clear();
    }

    public static DeveloperScenes Start() => new();

    void Register(string name, int index) => Game.World.Scenes.Register(name, index, _ => LoadedScenes.Add(name));

    /// <summary>A content folder with no scenes and the game's localization table.</summary>
    static ContentRoot TinyContent(string tempFolder)
    {
        string folder = Path.Combine(tempFolder, "content");
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        Directory.CreateDirectory(Path.Combine(folder, "text"));
        File.WriteAllText(Path.Combine(folder, "scenes", "scenes.json"), "[]");
        File.Copy(Path.Combine(TestContent.Folder, "text", "Localization.csv"), Path.Combine(folder, "text", "Localization.csv"));
        return new ContentRoot(folder);
    }

    /// <summary>Switches developer mode as the app's command line does, then reads templates from the game's content.</summary>
    public void DeveloperMode(bool on)
    {
        GameBoot.Configure(tinyContent, on);
        Resources.Root = TestContent.Open();
    }

    /// <summary>The game controller as the start-up scene makes it, knowing the two world maps.</summary>
    public static GameController SpawnController()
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
    public static PlayerData.World Player(int levels, int world = 0, int worlds = 1)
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
    public static WorldManager Map()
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
    public static GameDebug Panel() => Resources.Instantiate<GameDebug>(Template);

    /// <summary>Developer mode is off again after every test.</summary>
    public void Dispose()
    {
        GameBoot.Configure(tinyContent, developerMode: false);
        Game.Dispose();
    }
}
