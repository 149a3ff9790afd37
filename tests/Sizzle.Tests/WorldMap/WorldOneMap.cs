// The first world's map scene played headless on the game's real content, for its tests: a game
// controller with a new player (five hearts, the first level open), the map opened from its scene
// file (developer mode on when a test asks), and helpers to set progress and to tap level buttons and buildings where the player would.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public sealed class WorldOneMap : IDisposable
{
    public const string MapScene = "World_1";

    public GameHarness Game { get; }
    public GameController Controller => Game.Controller;

    WorldOneMap(bool developerMode)
    {
        Game = GameHarness.Start(GameHarness.Restartable);
        TestContent.Boot(developerMode);
        Game.Use(Spawning.SpawnController(recoveryTime: 25));
        Controller.worldImages = Resources.LoadAsset<WorldImageSO>("WorldImages");
        Controller.InitPlayerData();
    }

    /// <summary>The map game; <paramref name="developerMode"/> boots the content as the app's --developer does.</summary>
    public static WorldOneMap Start(bool developerMode = false) => new(developerMode);

    public void Dispose() => Game.Dispose();

    public static PlayerData.World Progress => PlayerData.worlds[PlayerData.currentWorld];

    /// <summary>Levels from index 0 in these states; the first state-1 level becomes the frontier.</summary>
    public static void Won(params int[] states)
    {
        for (int i = 0; i < states.Length; i++)
        {
            while (PlayerData.GetLevelsCount() <= i) PlayerData.AddNewLevel(new PlayerData.Level());
            PlayerData.GetLevel(i).levelDifficulty = states[i];
        }
        int frontier = Array.IndexOf(states, WorldMapModel.Open);
        if (frontier >= 0) Progress.lastLevelUnlock = frontier;
    }

    /// <summary>
    /// Opens the map scene and lets the model's and the screen's start run. The meta game's start
    /// (the daily login with its reward panel, the world tutorial) runs only when a test asks for it.
    /// </summary>
    public void OpenMap(bool metaGame = false)
    {
        Game.World.Scenes.LoadSceneNow(MapScene);
        if (!metaGame) Game.FindObject("MetaMapStart").SetActive(false);
        Game.Time.Frames(2);
    }

    public WorldInterfaceManager Screen => WorldInterfaceManager.Instance ?? throw new InvalidOperationException("no map screen");
    public WorldManager Map => WorldManager.Instance ?? throw new InvalidOperationException("no map model");
    public WorldLevel Button(int level) => Map.GetWorldLevel(level) ?? throw new InvalidOperationException($"no button {level}");
    public SelectLevelPanel LevelPanel => Game.Find<SelectLevelPanel>("Canvas/LevelPanel");
    public Sizzle.WorldMap.Restaurant Building(int restaurant) => Map.restaurantManagers[restaurant].shopButton!;

    /// <summary>Brings a map object into view, then taps its middle as a finger would.</summary>
    public void TapOnMap(GameObject target)
    {
        Screen.JumpTo(target.Transform);
        Game.Pointer.Tap(target);
    }

    public void TapLevel(int level) => TapOnMap(Button(level).GameObject);

    public void TapBuilding(int restaurant) => TapOnMap(Building(restaurant).GameObject);

    /// <summary>A tap at the middle of a panel's button (panels do not scroll).</summary>
    public void Press(string path) => Game.Pointer.Tap(Game.Find<Button>(path));

    /// <summary>Steps whole frames covering at least that many seconds.</summary>
    public void Seconds(float seconds) => Game.Time.Frames((int)Math.Ceiling(seconds / Game.Time.Frame));

    public List<WorldReward> Pickups() =>
        Game.FindObject("Canvas/Rewards").GetComponentsInChildren<WorldReward>(includeInactive: true);

    public static Vector2 Centre(GameObject o) => o.Transform.WorldRect.Center;
}
