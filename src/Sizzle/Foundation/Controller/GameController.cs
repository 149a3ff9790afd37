// The one long-lived controller of the game. Created with the start-up scene's manager objects, it
// keeps itself across scene loads and publishes itself as Instance. On creation it sets up the
// save-file store, loads the localization table and the saved player and caps the frame rate; it
// creates the new player after consent; every frame it runs the heart clock; it carries the chosen
// level's data and power-up flags from the world map into the kitchen; it answers the level's
// start, win, loss, unpause and leave events; and it writes both save records on every scene
// load, at the end of every level and one second of game time after any change of coins, rollers
// or power-up stock (one write for all changes within that second).
//
// A pending delayed save is written at once when the application goes to the background, so
// nothing earned is lost even while the game is paused at time scale 0. Quitting (closing the
// window is a quit) writes both records whenever a player is saved on the device, so what
// changed without a save of its own (the heart spent at a level's start) is kept too. Coming back after
// 15 minutes or more to a scene of build index 2 or above resets the time scale and reloads the
// start-up scene directly.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Scenes;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Foundation.Controller;

public sealed class GameController : Component
{
    /// <summary>Frame-rate cap from start-up on.</summary>
    public const int StartFrameRate = 30;
    /// <summary>Minutes away after which coming back to a level or shop reloads the start-up scene.</summary>
    public const double ResumeMinutes = 15.0;
    /// <summary>Lowest build index the resume rule applies to.</summary>
    public const int ResumeMinBuildIndex = 2;
    /// <summary>Seconds of game time a change of currency or stock waits before it is saved.</summary>
    public const float SaveDelay = 1f;

    public WorldImageSO? worldImages;
    /// <summary>Minutes for one heart to refill.</summary>
    public int recoveryTime;
    /// <summary>The oldest application version the game still plays with ("1.2.0"; empty: every version plays).
    /// An older build raises <see cref="OnUpdateGame"/> when the controller starts.</summary>
    public string minimumVersion = "";
    /// <summary>World-map scene name by world index.</summary>
    public List<string> worldScenes = new();
    /// <summary>The heart countdown, refreshed every frame.</summary>
    public string timeString = "00:00";
    public LoseReason loseReason;
    public int levelCoins;
    public bool lastLevelFarmeable;
    /// <summary>A delayed save is pending.</summary>
    public bool savingData;
    public bool enableMultipleCost;
    public bool enableInstantCook;
    public bool enableNoBurn;
    public bool blockMultipleCost;
    public bool blockInstantCook;
    public bool blockNoBurn;
    public LevelSO? currentLevel;
    public MenuSO? currentMenu;
    public UpgradesSO? currentUpgrades;

    static GameController? instance;

    /// <summary>The hearts changed.</summary>
    public static event Action OnHeartsUpdate = () => { };
    /// <summary>A forced update of the application is required: this build is older than <see cref="minimumVersion"/>.</summary>
    public static event Action OnUpdateGame = () => { };

    static GameController() => Runtime.Resetting += () =>
    {
        instance = null;
        OnHeartsUpdate = () => { };
        OnUpdateGame = () => { };
    };

    public static GameController? Instance => instance;

    SaveSystem? saves;
    RoutineHandle? pendingSave;
    bool subscribed;

    /// <summary>The save system of this run (made when the controller is created).</summary>
    public SaveSystem Saves => saves ?? throw new InvalidOperationException("The game controller has not been created yet.");

    // ---------------------------------------------------------------- properties

    public WorldImageSO? WorldImages => worldImages;
    public List<string> WorldScenes => worldScenes;
    public string TimeString => timeString;
    public LoseReason LoseReason { get => loseReason; set => loseReason = value; }
    public int LevelCoins { get => levelCoins; set => levelCoins = value; }
    public bool LastLevelFarmeable { get => lastLevelFarmeable; set => lastLevelFarmeable = value; }
    public bool EnableMultiplieCost { get => enableMultipleCost; set => enableMultipleCost = value; }
    public bool EnableInstantCook { get => enableInstantCook; set => enableInstantCook = value; }
    public bool EnableNoBurn { get => enableNoBurn; set => enableNoBurn = value; }
    public LevelSO? CurrentLevel { get => currentLevel; set => currentLevel = value; }
    public MenuSO? CurrentMenu { get => currentMenu; set => currentMenu = value; }
    public UpgradesSO? CurrentUpgrades { get => currentUpgrades; set => currentUpgrades = value; }
    public bool BlockMultipleCost => blockMultipleCost;
    public bool BlockInstantCook => blockInstantCook;
    public bool BlockNoBurn => blockNoBurn;

    /// <summary>The world-map scene of a world; null when the scene data has none for it.</summary>
    public string? WorldSceneOf(int world) =>
        world >= 0 && world < worldScenes.Count && !string.IsNullOrEmpty(worldScenes[world]) ? worldScenes[world] : null;

    // ---------------------------------------------------------------- creation

    protected override void Awake()
    {
        if (!Persistent.Claim(ref instance, this)) return;
        saves = new SaveSystem(GameStorage.Store)
        {
            IsNetworkReachable = () => Application.InternetReachable,
            IsSocialUserLoggedIn = () => OnlineSeams.Social?.IsLoggedIn ?? false,
            CloudPush = data => OnlineSeams.Social?.PushPublicPlayerData(data),
            SystemCultureName = () => Application.SystemCulture,
        };
        LocalizationTable.Load();
        LoadPlayerPrefs();
        Time.TargetFrameRate = StartFrameRate;
    }

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void Start()
    {
        if (instance == this && IsOutdated(Application.Version, minimumVersion)) OnUpdateGame();
    }

    /// <summary>Whether <paramref name="current"/> is older than <paramref name="minimum"/> (numbered
    /// versions such as "1.2.0"); an empty minimum never is, an unreadable one is logged and ignored.</summary>
    public static bool IsOutdated(string current, string? minimum)
    {
        if (string.IsNullOrWhiteSpace(minimum)) return false;
        if (!System.Version.TryParse(minimum, out var oldest))
        {
            Log.Warn($"GameController: the minimum version '{minimum}' is not a version number; no update is required");
            return false;
        }
        if (!System.Version.TryParse(current, out var running))
        {
            Log.Warn($"GameController: the application's version '{current}' is not a version number; no update is required");
            return false;
        }
        return Normal(running) < Normal(oldest);
    }

    // "1.2" and "1.2.0" are the same version.
    static System.Version Normal(System.Version v) => new(v.Major, v.Minor, Math.Max(v.Build, 0), Math.Max(v.Revision, 0));

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        LevelEvents.GameStarted += OnGameStarted;
        LevelEvents.GameWon += OnGameWon;
        LevelEvents.GameLost += OnGameLost;
        LevelEvents.LevelUnpaused += OnLevelUnpaused;
        LevelEvents.LeftLevel += OnGameLost;
        PlayerData.OnCoinsChanged += OnSaveData;
        PlayerData.OnRollersChanged += OnSaveData;
        PlayerData.OnPowerUpChanged += OnSaveData;
        Runtime.Current.Scenes.SceneLoaded += OnSceneLoaded;
        Application.Paused += OnApplicationPause;
        Application.Quitting += OnApplicationQuit;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        LevelEvents.GameStarted -= OnGameStarted;
        LevelEvents.GameWon -= OnGameWon;
        LevelEvents.GameLost -= OnGameLost;
        LevelEvents.LevelUnpaused -= OnLevelUnpaused;
        LevelEvents.LeftLevel -= OnGameLost;
        PlayerData.OnCoinsChanged -= OnSaveData;
        PlayerData.OnRollersChanged -= OnSaveData;
        PlayerData.OnPowerUpChanged -= OnSaveData;
        Runtime.Current.Scenes.SceneLoaded -= OnSceneLoaded;
        Application.Paused -= OnApplicationPause;
        Application.Quitting -= OnApplicationQuit;
        // Switching the controller off must not lose a change waiting for its save.
        FlushPendingSave();
    }

    // ---------------------------------------------------------------- level data

    /// <summary>Stores the data of the level about to be played (note the order: level, upgrades, menu).</summary>
    public void SetCurrentLevel(LevelSO? currentLevel, UpgradesSO? currentUpgrades, MenuSO? currentMenu)
    {
        this.currentLevel = currentLevel;
        this.currentUpgrades = currentUpgrades;
        this.currentMenu = currentMenu;
    }

    /// <summary>Latches the three power-up toggles into the block flags.</summary>
    public void UpdateBlockPowerUps()
    {
        blockMultipleCost = enableMultipleCost;
        blockInstantCook = enableInstantCook;
        blockNoBurn = enableNoBurn;
    }

    // ---------------------------------------------------------------- player and saves

    /// <summary>The new player after consent: language from the system, 5 hearts, world 1, both
    /// records written to the device (no cloud copy). A player already saved is loaded instead.</summary>
    public void InitPlayerData() => Saves.CreateNewPlayer();

    /// <summary>Sets the player's language from the system language.</summary>
    public void InitLocalization() => PlayerData.gameLanguage = Localization.LanguageFromCulture(Application.SystemCulture);

    /// <summary>Writes both records to the device and, when allowed, the cloud copy.</summary>
    public void SavePlayerPrefs() => Saves.SavePlayerPrefs();

    /// <summary>Reads both records (a new player has none).</summary>
    public SaveLoadReport LoadPlayerPrefs() => Saves.LoadPlayerPrefs();

    void OnSaveData()
    {
        if (savingData) return;
        pendingSave = StartRoutine(DelayedSave());
    }

    IEnumerator DelayedSave()
    {
        savingData = true;
        yield return Wait.Seconds(SaveDelay);
        savingData = false;
        pendingSave = null;
        SavePlayerPrefs();
    }

    /// <summary>Writes a pending delayed save now (going to the background, quitting).</summary>
    public void FlushPendingSave()
    {
        if (!savingData) return;
        StopRoutine(pendingSave);
        pendingSave = null;
        savingData = false;
        SavePlayerPrefs();
    }

    void OnSceneLoaded(Scene scene) => SavePlayerPrefs();

    // ---------------------------------------------------------------- hearts

    protected override void Update()
    {
        if (HeartClock.Update(recoveryTime, out timeString)) OnHeartsUpdate();
    }

    /// <summary>One heart more (never above the maximum); the next refill stays where it was.</summary>
    public void AddHeart()
    {
        HeartClock.AddHeart();
        OnHeartsUpdate();
    }

    /// <summary>Full hearts and no refill pending.</summary>
    public void ResetHeart()
    {
        HeartClock.ResetHeart();
        OnHeartsUpdate();
    }

    void OnGameStarted()
    {
        if (!HeartClock.IsFrozen() && PlayerData.currentHearts <= 0)
            Log.Warn("A level started with no heart left; no heart is spent");
        else if (HeartClock.SpendForLevelStart(recoveryTime))
            OnHeartsUpdate();
        UpdateBlockPowerUps();
    }

    void OnLevelUnpaused() => UpdateBlockPowerUps();

    void OnGameWon(int coins)
    {
        levelCoins = coins;
        if (HeartClock.RefundWonLevel()) OnHeartsUpdate();
        FinishGame();
    }

    void OnGameLost()
    {
        levelCoins = 0;
        if (!PlayerData.firstLostGame && PlayerData.GetLastLevelUnlock() >= 3) PlayerData.firstLostGame = true;
        if (currentLevel is { eventLevel: true })
        {
            if (HeartClock.RefundLostEventLevel()) OnHeartsUpdate();
            PlayerData.LoseEvent();
        }
        FinishGame();
    }

    /// <summary>End of a level: each switched-on power-up is taken from stock once, every flag is
    /// cleared and both records are written.</summary>
    public void FinishGame()
    {
        if (enableMultipleCost) PlayerData.RemovePowerUpMutiplieCoins(1);
        if (enableNoBurn) PlayerData.RemovePowerUpNoBurn(1);
        if (enableInstantCook) PlayerData.RemovePowerUpInstantCook(1);
        enableMultipleCost = enableInstantCook = enableNoBurn = false;
        blockMultipleCost = blockInstantCook = blockNoBurn = false;
        SavePlayerPrefs();
    }

    // ---------------------------------------------------------------- background, resume, quit

    void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PlayerData.lastTimePlay = WallClock.UtcNow;
            FlushPendingSave();
            return;
        }
        var scenes = Runtime.Current.Scenes;
        if (scenes.ActiveSceneIndex >= ResumeMinBuildIndex
            && (WallClock.UtcNow - PlayerData.lastTimePlay).TotalMinutes >= ResumeMinutes)
        {
            Log.Info("Back after a long pause: reloading the start-up scene");
            Time.TimeScale = 1f;
            scenes.LoadScene(0);
        }
    }

    void OnApplicationQuit()
    {
        if (savingData)
        {
            FlushPendingSave();
            return;
        }
        // Before consent there is no player to write.
        if (Saves.HasSavedPlayer()) SavePlayerPrefs();
    }
}
