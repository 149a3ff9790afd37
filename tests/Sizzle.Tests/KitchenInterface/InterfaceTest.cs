// Common set-up of the in-level interface tests: a fresh world on the game's real content (the
// interface template, its animations, the localization table, the art catalogue's sprite sizes),
// a game controller, a new player with one world, an advertising manager on a scripted network,
// a recording analytics sink, and the sounds and log lines of the test captured. The tests step
// the engine at 60 frames a second; nothing sleeps.
using Sizzle.Boot;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Rendering;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Orders;
using Sizzle.Online.Admob;
using Sizzle.Online.Firebase;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Tests.Support;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.KitchenInterface;

public abstract class InterfaceTest : IDisposable
{
    public const string InterfacePath = "UI/Restaurants/GameInterface";
    public const string MapScene = "TestMap";
    protected const float Frame = 1f / 60f;

    protected readonly Runtime World;
    protected readonly GameController Controller;
    protected readonly AdmobMananger Ads;
    protected readonly ScriptedAdNetwork Network = new();
    protected readonly RecordingAnalytics Analytics = new();
    protected readonly List<string> Sounds = new();
    protected readonly List<(LogLevel Level, string Line)> Logs = new();
    protected readonly GameObject Canvas;
    protected int MapLoads;
    readonly bool writeToConsole;

    protected InterfaceTest()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        QelUtils.Seed(77);
        GameStorage.Store = new MemorySaveStore();

        var content = new ContentRoot(ContentFolder());
        GameBoot.Configure(content);
        RenderServices.Renderer = TestSprites.Renderer();

        World.Scenes.Register("InterfaceLevel", 91, _ => { });
        World.Scenes.Register(MapScene, 90, _ => MapLoads++);
        World.Scenes.LoadSceneNow("InterfaceLevel");

        Log.Message += Capture;
        InterfaceSounds.Played += Sounds.Add;
        AdmobMananger.Network = Network;
        FirebaseManager.Sink = Analytics;

        Controller = new GameObject("GameController").AddComponent<GameController>();
        Controller.worldScenes = new List<string> { MapScene };
        Ads = new GameObject("Ads").AddComponent<AdmobMananger>();
        new GameObject("Firebase").AddComponent<FirebaseManager>();
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        PlayerData.gameLanguage = "English";
        Canvas = new GameObject("Canvas");
        Canvas.Transform.Stretch();
    }

    static string ContentFolder() => Sizzle.Tests.Support.GameContentTest.ContentFolder();

    void Capture(LogLevel level, string line) => Logs.Add((level, line));

    protected IEnumerable<string> Problems => Logs.Where(l => l.Level != LogLevel.Info).Select(l => l.Line);

    public virtual void Dispose()
    {
        Log.Message -= Capture;
        Runtime.Reset();
        PlayerData.Reset();
        Log.WriteToConsole = writeToConsole;
        GC.SuppressFinalize(this);
    }

    // ---- time ----------------------------------------------------------------------------------

    protected static double Now => GameTime.ScaledTime;

    protected void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    protected void Run(double seconds) => Steps((int)Math.Round(seconds / Frame));

    protected void Tap() => World.Input.Tap(new System.Numerics.Vector2(960, 700));

    protected void Click(Sizzle.Engine.UI.Button? button)
    {
        Assert.NotNull(button);
        button!.Click();
    }

    // ---- the interface -------------------------------------------------------------------------

    /// <summary>The interface template instantiated under the canvas and started (one frame).</summary>
    protected GameInterfaceManager OpenInterface(LevelSO? level = null)
    {
        Controller.currentLevel = level;
        var ui = Resources.Instantiate<GameInterfaceManager>(InterfacePath, Canvas);
        if (level != null) ui.TopBanner!.currentLevel = level;
        Steps(1);
        return ui;
    }

    protected static LevelSO Level(float time = 0, int clients = 12, int coins = 0, int dishes = 0, int tips = 0, int combos = 0,
        bool clientsCantGo = false, bool noBurn = false, bool noGarbage = false) => new()
    {
        name = "InterfaceLevel",
        time = time,
        numberClients = clients,
        maxConcurrentClients = 3,
        clientMovementSpeed = 1000,
        clientWaitTime = 30,
        // The test kitchen has no customers: they would come only after the level is over.
        levelStartTime = 1000,
        coins = coins,
        dishes = dishes,
        levelDish = dishes,
        tips = tips,
        combos = combos,
        clientsCantGo = clientsCantGo,
        noBurn = noBurn,
        noGarbage = noGarbage,
        onePlate = 1,
    };

    /// <summary>
    /// A level scene around the real interface template: a small restaurant controller with one
    /// pancake slot, four counter places and tables, and no customers of its own (the levels used
    /// here hold their customers back). It wakes at once; the first frame starts the level.
    /// </summary>
    protected InterfaceKitchen OpenKitchen(LevelSO level)
    {
        Controller.currentLevel = level;
        var root = new GameObject("Level");
        root.Transform.Stretch();
        root.SetActive(false);
        var kitchen = root.AddComponent<InterfaceKitchen>();
        kitchen.canvas = Canvas;
        kitchen.closeBanner = new GameObject("CloseBanner", root);
        kitchen.customerSpawn = new[] { new GameObject("DoorLeft", root), new GameObject("DoorRight", root) };
        kitchen.customerHolder = Enumerable.Range(0, 4).Select(i => new GameObject($"Place{i}", root)).ToArray();
        kitchen.tableHolder = Enumerable.Range(0, 4).Select(i => new GameObject($"Table{i}", root)).ToArray();
        kitchen.menuParent = new GameObject("Bubbles", root);
        kitchen.customerInstances = new GameObject("IdleCustomers", root);
        kitchen.customerElementInstances = new GameObject("IdleElements", root);
        root.SetActive(true);
        return kitchen;
    }

    protected static T Find<T>(GameInterfaceManager ui, string path) where T : class =>
        ui.GameObject.Find(path)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} at {path}");

    protected static GameObject Find(GameInterfaceManager ui, string path) =>
        ui.GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at {path}");

    // ---- outside services ----------------------------------------------------------------------

    /// <summary>An advertising network whose answers the test sets: loads succeed or fail at once, and
    /// a shown interstitial stays open until the test closes it.</summary>
    protected sealed class ScriptedAdNetwork : IAdNetwork
    {
        public bool InterstitialLoads, RewardedLoads;
        public int InterstitialShows, RewardedLoadRequests;
        Action<bool>? openInterstitial;

        public string Name => "scripted";
        public bool CanShowInterstitial => InterstitialLoads;
        public bool CanShowRewarded => RewardedLoads;
        public bool InterstitialOpen => openInterstitial != null;

        public void LoadInterstitial(string adUnitId, Action<bool> loaded) => loaded(InterstitialLoads);

        public void ShowInterstitial(Action<bool> closed)
        {
            InterstitialShows++;
            openInterstitial = closed;
        }

        public void CloseInterstitial()
        {
            var closed = openInterstitial;
            openInterstitial = null;
            closed?.Invoke(true);
        }

        public void LoadRewarded(string adUnitId, Action<bool> loaded)
        {
            RewardedLoadRequests++;
            loaded(RewardedLoads);
        }

        public void ShowRewarded(Action<bool> finished) => finished(true);
    }

    public sealed class InterfaceKitchen : GameManager
    {
        protected override void InitLevelData() => maxQuantityPlateType = new[] { 1 };

        protected override void GenerateLevelMenu()
        {
            base.GenerateLevelMenu();
            var pancake = new CustomerPlate(ProductType.Pancake, new[] { 0 });
            pancake.SetPrice(new[] { 10 });
            RecipePool.AddSingle(levelPlates[0], pancake);
        }

        public GameInterfaceManager Ui => gameInterfaceManager!;

        /// <summary>A level rule is broken (food burnt, thrown away, a customer left).</summary>
        public void BreakRule(LoseReason reason) => StartRuleLoss(reason);
    }

    protected sealed class RecordingAnalytics : IAnalyticsSink
    {
        public readonly List<string> Events = new();
        public bool IsAvailable => true;
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null) => Events.Add(name);
    }
}
