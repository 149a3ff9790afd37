// The analytics manager. When it starts, its dependency check (the event log can be written) adds
// one analytics session to the player and starts the content-bundle service. It reports level
// results, the steps of the first-session tutorial and any event other parts hand it. Events go to
// an IAnalyticsSink: the game's service when one is set (ServerAnalytics), else the game's own
// JSON-lines log in the data folder.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.AssetBundles;

namespace Sizzle.Online.Firebase;

public sealed class FirebaseManager : Component
{
    static FirebaseManager? instance;
    static IAnalyticsSink? sink;

    static FirebaseManager() => Runtime.Resetting += () => { instance = null; sink = null; };

    public static FirebaseManager? Instance => instance;

    /// <summary>Where events are recorded (the data folder's analytics log unless one is put in place).</summary>
    public static IAnalyticsSink Sink
    {
        get => sink ??= Connection.GameServer.IsConfigured
            ? new ServerAnalytics(GameStorage.PathInData(ServerAnalytics.QueueFileName), "install-" + PlayFab.PlayFabLoginHandler.DeviceId())
            : new JsonLinesAnalytics(GameStorage.PathInData(JsonLinesAnalytics.FileName));
        set => sink = value;
    }

    /// <summary>Whether the start-up dependency check succeeded.</summary>
    public bool IsReady { get; private set; }

    int servedCustomers;
    bool subscribed;

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void Start()
    {
        if (instance != this) return;
        if (!Sink.IsAvailable)
        {
            Log.Warn("Analytics: dependencies not available; the game goes on without analytics");
            return;
        }
        IsReady = true;
        PlayerData.firebaseSessions += 1;
        LogEvent("session_start", new KeyValuePair<string, object?>("session", PlayerData.firebaseSessions));
        AssetBundleManager.Instance?.StartService();
    }

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        LevelEvents.GameWon += OnGameWon;
        LevelEvents.GameLost += OnGameLost;
        LevelEvents.LeftLevel += OnLeftLevel;
        LevelEvents.CustomerServed += OnCustomerServed;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        LevelEvents.GameWon -= OnGameWon;
        LevelEvents.GameLost -= OnGameLost;
        LevelEvents.LeftLevel -= OnLeftLevel;
        LevelEvents.CustomerServed -= OnCustomerServed;
    }

    /// <summary>Records an event with its parameters.</summary>
    public void LogEvent(string name, params KeyValuePair<string, object?>[] parameters) => Sink.LogEvent(name, parameters);

    /// <summary>Reports a finished tutorial step: the event "Step" followed by the step's name.</summary>
    public void InitTutorialSteps(string tutorialStep)
    {
        Sink.LogEvent("Step" + tutorialStep);
        Log.Info("Firebase tutorial step: " + tutorialStep);
    }

    void OnGameWon(int coins) => LogLevel("level_win", coins);
    void OnGameLost() => LogLevel("level_lose", 0);
    void OnLeftLevel() => LogLevel("level_leave", 0);

    void LogLevel(string name, int coins)
    {
        int index = PlayerData.worlds.Count > PlayerData.currentWorld && PlayerData.currentWorld >= 0
            ? PlayerData.worlds[PlayerData.currentWorld].lastLevelClick : 0;
        int trys = index >= 0 && index < PlayerData.GetLevelsCount() ? PlayerData.GetLevel(index).levelTrys : 0;
        var a = PlayerData.levelAnalytics;
        LogEvent(name,
            new("world", PlayerData.currentWorld + 1),
            new("level", index + 1),
            new("trys", trys),
            new("coins", coins),
            new("cocktail", a?.cocktail ?? 0),
            new("freezeClients", a?.freezeClients ?? 0),
            new("addTime", a?.addTime ?? 0),
            new("addClients", a?.addClients ?? 0),
            new("multiplieCoins", a?.multiplieCoins ?? false),
            new("instantCook", a?.instantCook ?? false),
            new("noBurn", a?.noBurn ?? false));
    }

    void OnCustomerServed()
    {
        if (!PlayerData.firstSession) return;
        servedCustomers++;
        if (servedCustomers >= 2) InitTutorialSteps((servedCustomers + 6).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
    }
}
