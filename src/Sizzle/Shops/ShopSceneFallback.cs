// Lets a shop scene be opened on its own (from the command line, for a look at one shop) although
// the game normally reaches it from the world map. When no game controller runs yet it starts the
// long-lived managers the way the start-up scene does and loads the saved player, or creates a new
// one. In developer mode a newly created player gets the scene's sample coins, rollers and last
// opened level, so the shop has something to show. When the shop came through the map it does nothing.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.Shops;

public sealed class ShopSceneFallback : Component
{
    /// <summary>Where leaving the shop goes, per world, while the scene runs on its own.</summary>
    public List<string> worldScenes = new();
    public WorldImageSO? worldImages;
    /// <summary>Developer mode, new player only: the coins of the current world.</summary>
    public int sampleCoins;
    /// <summary>Developer mode, new player only: the rollers.</summary>
    public int sampleRollers;
    /// <summary>Developer mode, new player only: the index, from 0, of the last opened level.</summary>
    public int sampleLastLevelUnlock;

    /// <summary>Whether this scene had to start the game controller itself.</summary>
    public bool StartedAlone { get; private set; }

    protected override void Awake()
    {
        if (GameController.Instance != null) return;
        StartedAlone = true;
        Log.Info("ShopSceneFallback: the shop scene was opened on its own");
        if (AudioManager.Instance == null) new GameObject("AudioManager").AddComponent<AudioManager>();
        var controller = new GameObject("GameController").AddComponent<GameController>();
        if (controller.worldScenes.Count == 0) controller.worldScenes = new List<string>(worldScenes);
        controller.worldImages ??= worldImages;
        if (PlayerData.GetLastWorldUnlock() > 0) return;
        controller.InitPlayerData();
        if (!DeveloperMode.Enabled) return;
        PlayerData.AddCoins(sampleCoins);
        PlayerData.AddRollers(sampleRollers);
        PlayerData.SetLastLevelUnlock(sampleLastLevelUnlock);
    }
}
