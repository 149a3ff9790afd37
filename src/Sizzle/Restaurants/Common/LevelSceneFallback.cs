// Lets a restaurant's level scene be opened on its own (from the command line, for a look at one
// level) although the game normally reaches it from the start-up scene. When no game controller
// runs yet, it starts the long-lived managers the way the start-up scene does, loads the saved
// player or creates a new one, and hands over the scene's default level, price and upgrade assets.
// When the level came through the start-up scene or a map it does nothing.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Common;

public sealed class LevelSceneFallback : Component
{
    public LevelSO? level;
    public MenuSO? menu;
    public UpgradesSO? upgrades;
    /// <summary>Where leaving the level goes, per world, while the scene runs on its own.</summary>
    public List<string> worldScenes = new();

    /// <summary>Whether this scene had to start the game controller itself.</summary>
    public bool StartedAlone { get; private set; }

    protected override void Awake()
    {
        if (GameController.Instance != null) return;
        StartedAlone = true;
        Log.Info(level == null ? "LevelSceneFallback: the scene was opened on its own; no level is handed over" : "LevelSceneFallback: the level scene was opened on its own; its default level is played");
        if (AudioManager.Instance == null) new GameObject("AudioManager").AddComponent<AudioManager>();
        var controller = new GameObject("GameController").AddComponent<GameController>();
        if (PlayerData.GetLastWorldUnlock() == 0) controller.InitPlayerData();
        if (controller.worldScenes.Count == 0) controller.worldScenes = new List<string>(worldScenes);
        controller.SetCurrentLevel(level, upgrades, menu);
    }
}
