// The in-level interface tests' game: a world on the game's real content (the
// interface template, its animations, the localization table, the baked sprite index's sizes),
// a game controller, a new player with one world, an advertising manager on a scripted network,
// a recording analytics sink, and the sounds and log lines of the test captured.
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Interface;
using Sizzle.Online;
using Sizzle.Online.Admob;
using Sizzle.Online.Firebase;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Kitchen.Interface;

public sealed class InterfaceScene : IDisposable
{
    public const string InterfacePath = "UI/Restaurants/GameInterface";
    public const string MapScene = "TestMap";

    public static readonly GameSetup Setup = new() { Scene = null, Seed = 77, Content = true, Sprites = true };

    public GameHarness Game { get; }
    public AdmobMananger Ads { get; }
    public ScriptedAdNetwork Network { get; } = new();
    public AnalyticsLog Analytics { get; } = new();
    public GameObject Canvas { get; }
    public int MapLoads { get; private set; }

    InterfaceScene()
    {
        Game = GameHarness.Start(Setup);
        var world = Game.World;
        world.Scenes.Register("InterfaceLevel", 91, _ => { });
        world.Scenes.Register(MapScene, 90, _ => MapLoads++);
        world.Scenes.LoadSceneNow("InterfaceLevel");

        AdmobMananger.Network = Network;
        FirebaseManager.Sink = Analytics;

        Game.Use(new GameObject("GameController").AddComponent<GameController>());
        Game.Controller.worldScenes = new List<string> { MapScene };
        Ads = new GameObject("Ads").AddComponent<AdmobMananger>();
        new GameObject("Firebase").AddComponent<FirebaseManager>();
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        PlayerData.gameLanguage = "English";
        Canvas = new GameObject("Canvas");
        Canvas.Transform.Stretch();
    }

    public static InterfaceScene Start() => new();

    public void Dispose() => Game.Dispose();

    /// <summary>A tap in the middle of the screen, below the banner (no frame stepped).</summary>
    public void Tap() => Game.World.Input.Tap(new System.Numerics.Vector2(960, 700));

    // ---- the interface -------------------------------------------------------------------------

    /// <summary>The interface template instantiated under the canvas and started (one frame).</summary>
    public GameInterfaceManager OpenInterface(LevelSO? level = null)
    {
        Game.Controller.currentLevel = level;
        var ui = Resources.Instantiate<GameInterfaceManager>(InterfacePath, Canvas);
        if (level != null) ui.TopBanner!.currentLevel = level;
        Game.Time.Frames(1);
        return ui;
    }

    public static LevelSO Level(float time = 0, int clients = 12, int coins = 0, int dishes = 0, int tips = 0, int combos = 0,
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
    public PancakeStand OpenKitchen(LevelSO level)
    {
        Game.Controller.currentLevel = level;
        var root = new GameObject("Level");
        root.Transform.Stretch();
        root.SetActive(false);
        var kitchen = root.AddComponent<PancakeStand>();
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

    // ---- outside services ----------------------------------------------------------------------

    /// <summary>An advertising network whose answers the test sets: loads succeed or fail at once, and
    /// a shown interstitial stays open until the test closes it.</summary>
    public sealed class ScriptedAdNetwork : IAdNetwork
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
}
