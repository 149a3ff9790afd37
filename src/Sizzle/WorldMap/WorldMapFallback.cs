// Lets a world-map scene be opened on its own (from the command line, for a look at the map)
// although the game normally reaches it from the start-up scene. When no game controller runs yet
// it starts the long-lived managers the way the start-up scene does (audio, advertisements, the
// purchase manager, the game controller) and loads the saved player, or
// creates a new one. In developer mode a newly created player gets the scene's sample progress
// (level states from the first level on, coins, rollers, and coins of a level just won), so the
// map has something to show. A later world's map shows its own world: the player's record of it
// when the player owns that world (in developer mode the record is made when missing, as world
// select makes it). When the map came through the game it does nothing. It stands first in the
// scene, before the map's model and screen wake.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.Admob;
using Sizzle.Online.Store;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap;

public sealed class WorldMapFallback : Component
{
    /// <summary>The world-map scene of each world, for the game controller made here.</summary>
    public List<string> worldScenes = new();
    public WorldImageSO? worldImages;
    /// <summary>Minutes for one heart to refill, for the game controller made here.</summary>
    public int recoveryTime = 25;
    /// <summary>Developer mode, new player only: the states of the first levels (the first state-1 level is the frontier).</summary>
    public int[] sampleLevelStates = Array.Empty<int>();
    /// <summary>Developer mode, new player only: buttons shown, coins, rollers and the coins of a level just won.</summary>
    public int sampleLastLevelUnblock;
    public int sampleCoins;
    public int sampleRollers;
    public int sampleLevelCoins;
    /// <summary>The world this map belongs to (0 the first).</summary>
    public int mapWorld;

    /// <summary>Whether this scene had to start the game controller itself.</summary>
    public bool StartedAlone { get; private set; }

    protected override void Awake()
    {
        if (GameController.Instance != null) return;
        StartedAlone = true;
        Log.Info("WorldMapFallback: the world map was opened on its own");
        if (AudioManager.Instance == null) new GameObject("AudioManager").AddComponent<AudioManager>();
        // The store and the advertisements, so that the map's panels sell and show videos.
        if (AdmobMananger.Instance == null) new GameObject("AdmobMananger").AddComponent<AdmobMananger>();
        _ = IAPManager.Current;
        var controller = new GameObject("GameController").AddComponent<GameController>();
        if (controller.worldScenes.Count == 0) controller.worldScenes = new List<string>(worldScenes);
        controller.worldImages ??= worldImages;
        if (controller.recoveryTime <= 0) controller.recoveryTime = recoveryTime;
        if (PlayerData.GetLastWorldUnlock() > 0)
        {
            ShowOwnWorld();
            return;
        }
        controller.InitPlayerData();
        ShowOwnWorld();
        if (DeveloperMode.Enabled) ApplySample(controller);
    }

    void ShowOwnWorld()
    {
        if (mapWorld <= 0 || mapWorld == PlayerData.currentWorld) return;
        if (mapWorld >= PlayerData.GetLastWorldUnlock())
        {
            if (!DeveloperMode.Enabled)
            {
                Log.Info($"WorldMapFallback: world {mapWorld + 1} is not the player's yet; the map shows world {PlayerData.currentWorld + 1}'s progress");
                return;
            }
            if (mapWorld >= 1) PlayerData.InitWorldSpain();
            if (mapWorld >= 2) PlayerData.InitWorldJapan();
        }
        if (mapWorld < PlayerData.GetLastWorldUnlock()) PlayerData.currentWorld = mapWorld;
    }

    void ApplySample(GameController controller)
    {
        for (int i = 0; i < sampleLevelStates.Length; i++)
        {
            while (PlayerData.GetLevelsCount() <= i) PlayerData.AddNewLevel(new PlayerData.Level());
            PlayerData.GetLevel(i).levelDifficulty = sampleLevelStates[i];
        }
        int frontier = Array.IndexOf(sampleLevelStates, WorldMapModel.Open);
        if (frontier >= 0)
        {
            PlayerData.SetLastLevelUnlock(frontier);
            // The level just won is the one before the frontier.
            PlayerData.SetLastLevelClick(Math.Max(0, frontier - 1));
        }
        if (sampleLastLevelUnblock > 0) PlayerData.SetLastLevelUnblock(sampleLastLevelUnblock);
        PlayerData.AddCoins(sampleCoins);
        PlayerData.AddRollers(sampleRollers);
        controller.levelCoins = sampleLevelCoins;
    }
}
