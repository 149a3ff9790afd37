// Common set-up of the tests that play the first world's map scene headless on the game's real
// content: a game controller with a new player (five hearts, the first level open), the map opened
// from its scene file (developer mode on when a test asks), and helpers to set progress, tap level buttons and buildings where the
// player would, and step simulated time.
using System.Numerics;
using Sizzle.Boot;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;
using Sizzle.Tests.FoundationRuntime;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public abstract class MapSceneTest : RuntimeFixture
{
    public const string MapScene = "World_1";

    protected readonly GameController Controller;

    protected MapSceneTest(bool developerMode = false)
    {
        GameBoot.Configure(ContentRoot.Find(), developerMode);
        Controller = SpawnController(recoveryTime: 25);
        Controller.worldImages = Resources.LoadAsset<WorldImageSO>("WorldImages");
        Controller.InitPlayerData();
    }

    protected static PlayerData.World Progress => PlayerData.worlds[PlayerData.currentWorld];

    /// <summary>Levels from index 0 in these states; the first state-1 level becomes the frontier.</summary>
    protected static void Won(params int[] states)
    {
        for (int i = 0; i < states.Length; i++)
        {
            while (PlayerData.GetLevelsCount() <= i) PlayerData.AddNewLevel(new PlayerData.Level());
            PlayerData.GetLevel(i).levelDifficulty = states[i];
        }
        int frontier = Array.IndexOf(states, WorldMapModel.Open);
        if (frontier >= 0) Progress.lastLevelUnlock = frontier;
    }

    /// <summary>Opens the map scene and lets the model's and the screen's start run.</summary>
    protected void OpenMap()
    {
        World.Scenes.LoadSceneNow(MapScene);
        Steps(2);
    }

    protected WorldInterfaceManager Screen => WorldInterfaceManager.Instance ?? throw new InvalidOperationException("no map screen");
    protected WorldManager Map => WorldManager.Instance ?? throw new InvalidOperationException("no map model");
    protected WorldLevel Button(int level) => Map.GetWorldLevel(level) ?? throw new InvalidOperationException($"no button {level}");
    protected SelectLevelPanel LevelPanel => Find<SelectLevelPanel>("Canvas/LevelPanel");
    protected Sizzle.WorldMap.Restaurant Building(int restaurant) => Map.restaurantManagers[restaurant].shopButton!;

    /// <summary>Brings a map object into view, then taps its middle as a finger would.</summary>
    protected void TapOnMap(GameObject target)
    {
        Screen.JumpTo(target.Transform);
        Tap(target);
    }

    protected void TapLevel(int level) => TapOnMap(Button(level).GameObject);

    protected void TapBuilding(int restaurant) => TapOnMap(Building(restaurant).GameObject);

    /// <summary>A tap at the middle of a panel's button (panels do not scroll).</summary>
    protected void Press(string path) => Tap(Find<Button>(path));

    protected void Seconds(float seconds) => Steps((int)Math.Ceiling(seconds / Frame));

    protected List<WorldReward> Pickups() =>
        FindObject("Canvas/Rewards").GetComponentsInChildren<WorldReward>(includeInactive: true);

    protected static Vector2 Centre(GameObject o) => o.Transform.WorldRect.Center;
}
