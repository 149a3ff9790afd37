// The analytics manager and the one home of the game's analytics vocabulary. When it starts, its
// dependency check (the sink can take events) counts the start in PlayerData.firebaseSessions and
// starts the content-bundle service. It turns game events into named events with parameters: the
// level results, the first session's funnel steps, purchases, power-ups bought for rollers,
// achievements, presents, rewarded-video milestones, bundle downloads. Parameters are text or
// 64-bit integers; numbers sent as text are zero-padded ("01"); flags read "True" or "False".
// Events go to an IAnalyticsSink: the game's service when one is set (ServerAnalytics, batched and
// queued on disk), else the game's own JSON-lines log in the data folder. Nothing waits for them.
using System.Globalization;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.Admob;
using Sizzle.Online.AssetBundles;
using Sizzle.Online.Facebook;

namespace Sizzle.Online.Firebase;

/// <summary>
/// Listens to level, login, rewarded-video and quit events, and is also called directly by the
/// store, tutorial and reward code, to turn each happening into a named analytics event. OnEnable
/// subscribes only the component that holds the shared instance, so Awake has to claim it first;
/// Start then checks the sink, raises IsReady and counts the session. The handlers read their
/// parameters from PlayerData at the moment of the call, so its state must still describe the
/// happening being reported. They all send through LogEvent to the static Sink. Only the
/// content-bundle methods test IsReady; the rest hand their events to the sink whatever Start
/// found.
/// </summary>
public sealed class FirebaseManager : Component
{
    public const string StarterPackId = "brim.vale.starterpack";

    static FirebaseManager? instance;
    static IAnalyticsSink? sink;

    /// <summary>
    /// The static constructor hooks the reset once per process. Clearing the sink makes the next
    /// read of Sink choose and build one again; UserProperties is a readonly dictionary, so it is
    /// emptied in place.
    /// </summary>
    static FirebaseManager() => Runtime.Resetting += () => { instance = null; sink = null; UserProperties.Clear(); };

    public static FirebaseManager? Instance => instance;

    /// <summary>Where events are recorded.</summary>
    public static IAnalyticsSink Sink
    {
        // Built on first use and then kept, so whether the game server is configured is asked only
        // at that moment; a later change has no effect until a reset or an explicit set.
        get => sink ??= Connection.GameServer.IsConfigured
            ? new ServerAnalytics(GameStorage.PathInData(ServerAnalytics.QueueFileName), PlayFab.PlayFabLoginHandler.DeviceId())
            : new JsonLinesAnalytics(GameStorage.PathInData(JsonLinesAnalytics.FileName));
        set => sink = value;
    }

    /// <summary>User properties set ("Purchaser", "FacebookReg"), as the sink got them.</summary>
    public static readonly Dictionary<string, string> UserProperties = new(StringComparer.Ordinal);

    /// <summary>Whether the start-up dependency check succeeded.</summary>
    public bool IsReady { get; private set; }

    public GameController? gameController;
    /// <summary>
    /// Customers served while PlayerData.firstSession holds, counted across levels for the life of
    /// this component; it is not saved.
    /// </summary>
    int clientServed;
    bool subscribed;

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void Start()
    {
        // A second copy of the component must not count another session or start the bundle
        // service again.
        if (instance != this) return;
        gameController = GameController.Instance;
        if (!Sink.IsAvailable)
        {
            Log.Error("Analytics: dependencies not available; the game goes on without analytics and bundles this run");
            return;
        }
        // Raised before the bundle service starts, because AssetBundleEvent and AssetBundleError
        // drop whatever arrives while it is false.
        IsReady = true;
        PlayerData.firebaseSessions += 1;
        AssetBundleManager.Instance?.StartService();
        Log.Info("Firebase sessions: " + PlayerData.firebaseSessions);
    }

    protected override void OnEnable()
    {
        // The subscribed flag keeps repeated enabling from attaching the handlers twice, which
        // would send each event double.
        if (instance != this || subscribed) return;
        subscribed = true;
        FacebookManager.OnFacebookLogin += OnFacebookLogin;
        LevelEvents.GameWon += OnGameWin;
        LevelEvents.GameLost += OnGameLose;
        // Leaving a level is reported just like losing it, through the same handler and the same
        // "Intentos" event.
        LevelEvents.LeftLevel += OnGameLose;
        LevelEvents.CustomerServed += OnClientServed;
        AdmobMananger.OnVideoRewardedComplete += LogRewardedSeen;
        Application.Quitting += OnApplicationQuit;
    }

    protected override void OnDisable()
    {
        // Tests the flag and not the instance, so handlers that were attached are detached even if
        // the instance has been released by then.
        if (!subscribed) return;
        subscribed = false;
        FacebookManager.OnFacebookLogin -= OnFacebookLogin;
        LevelEvents.GameWon -= OnGameWin;
        LevelEvents.GameLost -= OnGameLose;
        LevelEvents.LeftLevel -= OnGameLose;
        LevelEvents.CustomerServed -= OnClientServed;
        AdmobMananger.OnVideoRewardedComplete -= LogRewardedSeen;
        Application.Quitting -= OnApplicationQuit;
    }

    /// <summary>At quit the queue's last state reaches the disk (a bounded wait).</summary>
    static void OnApplicationQuit()
    {
        // Reads the field and not the Sink property, so quitting never creates a sink just to
        // flush it. The JSON-lines sink appends at each event and has no queue to wait for.
        if (sink is ServerAnalytics server && !server.File.WaitWritten(TimeSpan.FromSeconds(2)))
            Log.Warn("Analytics: the queue was still being written at quit");
    }

    /// <summary>
    /// The format sets a minimum width and cuts nothing off: 7 gives "07", 12 gives "12" and 123
    /// gives "123".
    /// </summary>
    static string Two(int v) => v.ToString("00", CultureInfo.InvariantCulture);
    static string Three(int v) => v.ToString("000", CultureInfo.InvariantCulture);
    /// <summary>
    /// Gives text on purpose: a bool passed as it is would be written by the JSON-lines sink as a
    /// JSON true or false, not as "True" or "False".
    /// </summary>
    static string Flag(bool b) => b ? "True" : "False";
    static KeyValuePair<string, object?> P(string key, object? value) => new(key, value);

    /// <summary>Records an event with its parameters.</summary>
    public void LogEvent(string name, params KeyValuePair<string, object?>[] parameters) => Sink.LogEvent(name, parameters);

    void SetUserProperty(string name, string value)
    {
        UserProperties[name] = value;
        Sink.SetUserProperty(name, value);
        Log.Info($"Firebase user property {name} = {value}");
    }

    /// <summary>A content-bundle step ("Download_w2_r1_3"), without parameters.</summary>
    public void AssetBundleEvent(string eventString)
    {
        if (IsReady) LogEvent(eventString);
    }

    /// <summary>A content-bundle failure with its error text.</summary>
    public void AssetBundleError(string eventString, string error)
    {
        if (IsReady) LogEvent(eventString, new KeyValuePair<string, object?>("Error", error));
    }

    // ---------------------------------------------------------------- funnel steps

    /// <summary>Reports a finished tutorial step: the event "Step" followed by the step's name.</summary>
    public void InitTutorialSteps(string tutorialStep)
    {
        LogEvent("Step" + tutorialStep);
        Log.Info("Firebase tutorial step: " + tutorialStep);
    }

    /// <summary>
    /// The first customer sends nothing. The second makes the count 2, and 2 + 6 gives "Step08";
    /// the third gives "Step09".
    /// </summary>
    void OnClientServed()
    {
        if (!PlayerData.firstSession) return;
        clientServed++;
        if (clientServed >= 2) InitTutorialSteps(Two(clientServed + 6));
    }

    public void OnBoxClicked() { if (!PlayerData.firstDailyRewardComplete) InitTutorialSteps("15"); }
    public void OnEggOpened() { if (!PlayerData.firstDailyRewardComplete) InitTutorialSteps("16"); }

    /// <summary>
    /// Setting the flag here ends the daily-reward funnel: steps 15, 16 and 17 all test it, so none
    /// of them is sent again.
    /// </summary>
    public void OnRewardAdded()
    {
        if (PlayerData.firstDailyRewardComplete) return;
        InitTutorialSteps("17");
        PlayerData.firstDailyRewardComplete = true;
    }

    /// <summary>The level panel after the first level: "Jugar" or "Salir", once per player.</summary>
    public void FirstLevelAfterStarterPack(string action)
    {
        if (PlayerData.firebaseFirstLevelAfterDailyReward) return;
        PlayerData.firebaseFirstLevelAfterDailyReward = true;
        LogEvent("Step_16_1", P("Step_16_1", action));
        Log.Info("Firebase Step_16_1: " + action);
    }

    public void StarterPackFirstTime(bool buyStarterPack, bool successfulPurchase)
    {
        // Without a purchase attempt the value is "Salir", whatever successfulPurchase says. With
        // one it is "Comprar-Verificado" or "Comprar-Cancelado".
        string value = !buyStarterPack ? "Salir" : "Comprar" + (successfulPurchase ? "-Verificado" : "-Cancelado");
        LogEvent("Step_19_1", P("Step_19_1", value));
        Log.Info("Firebase Step_19_1: " + value);
    }

    // ---------------------------------------------------------------- levels

    (int Mundo, int Level, PlayerData.Level? Record) ClickedLevel()
    {
        // A current world outside the list gives click 0 instead of asking for a last click in a
        // world that does not exist.
        int click = PlayerData.worlds.Count > PlayerData.currentWorld && PlayerData.currentWorld >= 0 ? PlayerData.GetLastLevelClick() : 0;
        // A click outside the level list gives a null record, so callers must handle a missing
        // level. The world is returned counted from one: currentWorld 0 becomes Mundo 1.
        var record = click >= 0 && click < PlayerData.GetLevelsCount() ? PlayerData.GetLevel(click) : null;
        return (PlayerData.currentWorld + 1, click, record);
    }

    /// <summary>
    /// The power-ups used in the level, as text. With no levelAnalytics the counts are "0" and the
    /// flags "False", so the event keeps the same parameters either way.
    /// </summary>
    KeyValuePair<string, object?>[] PowerUps(bool withFreeze)
    {
        var a = PlayerData.levelAnalytics;
        var list = new List<KeyValuePair<string, object?>>
        {
            P("PowerUp_cocktail", (a?.cocktail ?? 0).ToString(CultureInfo.InvariantCulture)),
        };
        if (withFreeze) list.Add(P("PowerUp_freeze", (a?.freezeClients ?? 0).ToString(CultureInfo.InvariantCulture)));
        list.Add(P("PowerUp_2X", Flag(a?.multiplieCoins ?? false)));
        list.Add(P("PowerUp_InstaCook", Flag(a?.instantCook ?? false)));
        list.Add(P("PowerUp_Noburn", Flag(a?.noBurn ?? false)));
        list.Add(P("PowerUp_3clients", (a?.addClients ?? 0).ToString(CultureInfo.InvariantCulture)));
        list.Add(P("PowerUp_30seconds", (a?.addTime ?? 0).ToString(CultureInfo.InvariantCulture)));
        return list.ToArray();
    }

    void OnGameWin(int coins)
    {
        // Start may have run before a controller existed, so the lookup is repeated while the
        // field is null.
        gameController ??= GameController.Instance;
        if (gameController?.currentLevel is { EventLevel: true })
        {
            // An event level with no valid index sends nothing, and does not fall through to the
            // normal "LevelComplete" below.
            if (PlayerData.currentEvent is not { } ev || ev.currentEventLevel < 0 || ev.currentEventLevel >= ev.eventLevels.Count) return;
            var level = ev.eventLevels[ev.currentEventLevel];
            LogEvent("LevelCompleteChristmas", new[]
            {
                P("Mundo", (long)(PlayerData.currentWorld + 1)), P("Level", (long)(PlayerData.GetLastLevelClick() - 1)),
                P("Difficulty", (long)(level.levelDifficulty - 1)), P("NumIntentos", (long)level.levelTrys),
            }.Concat(PowerUps(withFreeze: false)).ToArray());
            // Cleared only after the event has been built from it, so the next win does not report
            // these tries again.
            level.levelTrys = 0;
            return;
        }
        var (mundo, click, record) = ClickedLevel();
        // Click 0, a missing record and difficulties above 4 are not reported, and their tries
        // stay as they are. What passes is sent counted from zero: click 5 becomes Level 4, and
        // difficulties up to 4 become at most 3.
        if (record == null || record.levelDifficulty > 4 || click == 0) return;
        // The controller's own count wins; the coins passed with the event serve only when there
        // is no controller.
        int levelCoins = gameController?.levelCoins ?? coins;
        LogEvent("LevelComplete", new[]
        {
            P("Mundo", (long)mundo), P("Level", (long)(click - 1)), P("Difficulty", (long)(record.levelDifficulty - 1)),
            P("NumIntentos", (long)record.levelTrys), P("MonedasGanadas", (long)levelCoins),
            P("MonedasAcumuladas", (long)PlayerData.GetCoins() + levelCoins),
        }.Concat(PowerUps(withFreeze: true)).ToArray());
        record.levelTrys = 0;
    }

    /// <summary>
    /// Sends no filter on difficulty and leaves levelTrys alone, so tries run on until a win
    /// reports them. A missing record counts as difficulty 1, sent as 0.
    /// </summary>
    void OnGameLose()
    {
        var (mundo, click, record) = ClickedLevel();
        LogEvent("Intentos", P("Mundo", (long)mundo), P("Level", (long)(click - 1)), P("Difficulty", (long)((record?.levelDifficulty ?? 1) - 1)));
    }

    // ---------------------------------------------------------------- purchases and the store

    KeyValuePair<string, object?>[] PurchaseGroup(string itemId) => new[]
    {
        P("ItemID", itemId), P("SessionNumber", (long)PlayerData.firebaseSessions),
        P("Level", (long)PlayerData.GetLastLevelUnlock()), P("Mundo", Two(PlayerData.currentWorld + 1)),
    };

    /// <summary>A granted store purchase (the price and currency are not sent).</summary>
    public void OnIAPSuccesful(string productID, float price, string currency)
    {
        // Has to come before the block below, which sets firebasePurchaser. A first purchase in
        // the first session that is the starter pack thus sends "Compra1Ses", "PrimeraCompra",
        // "CompraSP" and "Purchase", in that order.
        if (PlayerData.firstSession && !PlayerData.firebasePurchaser)
            LogEvent("Compra1Ses", P("ItemID", productID), P("Level", (long)PlayerData.GetLastLevelUnlock()), P("Mundo", Two(PlayerData.currentWorld + 1)));
        if (!PlayerData.firebasePurchaser)
        {
            PlayerData.firebasePurchaser = true;
            SetUserProperty("Purchaser", "True");
            LogEvent("PrimeraCompra", PurchaseGroup(productID));
        }
        if (productID == StarterPackId) LogEvent("CompraSP", PurchaseGroup(productID));
        // NumberStyles.None accepts digits only, with no sign or space: an id ending in "05" also
        // sends "Compra05", while one ending in "-5" sends nothing here.
        if (productID.Length >= 2 && int.TryParse(productID[^2..], NumberStyles.None, CultureInfo.InvariantCulture, out _))
            LogEvent("Compra" + productID[^2..], PurchaseGroup(productID));
        LogEvent("Purchase", PurchaseGroup(productID));
    }

    public void OnQuickRollersPurchaseCompleted(string itemId, string source) =>
        LogEvent("ComprarRodillosOferta", PurchaseGroup(itemId).Append(P("Origen", source)).ToArray());

    /// <summary>A power-up bought for rollers, by its kind's name (MoreTime … NoBurn); Rollers and None send nothing.</summary>
    public void OnItemBuy(string itemType)
    {
        // Matched by exact text, so renaming a kind elsewhere would silently stop its event.
        string? name = itemType switch
        {
            "MoreTime" => "CompraTiempo", "MoreClients" => "CompraClientes", "FreezeClients" => "CompraCongelador",
            "MultiplieCoins" => "Compra2x", "InstantCook" => "CompraInstacook", "NoBurn" => "CompraNoquemar", _ => null,
        };
        if (name != null) LogEvent(name);
    }

    public void OnHeartBuy() => LogEvent("RellenaVidas");

    public void OnPresentIncreased() => LogEvent("MejoraCocktail",
        P("Mundo", Two(PlayerData.currentWorld + 1)), P("Nivel", Three(PlayerData.GetLastLevelUnlock())), P("NivelMejora", (long)PlayerData.cocktailQuantityLevel));

    public void OnOpenRollersPanel() => LogEvent("OpenShop");

    public void OnRate(string value) => LogEvent("Rate", P("Rate", value));

    // ---------------------------------------------------------------- meta game

    public void OnAchievementComplete(string achievementKey)
    {
        if (achievementKey == GameConstants.Logro7D) LogEvent("Logro7D");
        else if (achievementKey == GameConstants.LogroCocinaSP) LogEvent("LogroCocinaSP");
        else if (achievementKey == GameConstants.Logro10R) LogEvent("Logro10R");
    }

    /// <summary>
    /// Only reads presentUnlock, so a caller that sets the flag must do so after this call or the
    /// event is lost.
    /// </summary>
    public void OnPresentOpen() { if (!PlayerData.presentUnlock) LogEvent("PrimerRegalo"); }

    public void OnCompleteFirstRestaurant() { if (PlayerData.loseHearts >= 0) LogEvent("CleanR1"); }

    void LogRewardedSeen()
    {
        // Matches the exact count: a total that jumps from 9 to 11 skips the milestone, and a
        // repeated call at 10 sends it again.
        if (PlayerData.rewardedsSeen is 10 or 25 or 50) LogEvent("RewardedSeen" + PlayerData.rewardedsSeen);
    }

    void OnFacebookLogin()
    {
        // The saved flag limits the property to the first login; later logins do not reach the
        // sink.
        if (PlayerData.firebaseFacebookReg) return;
        PlayerData.firebaseFacebookReg = true;
        SetUserProperty("FacebookReg", "True");
    }
}
