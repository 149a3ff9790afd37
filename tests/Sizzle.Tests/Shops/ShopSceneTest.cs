// Common set-up of the shop screen tests: the game's real content (the shop scenes, the shop
// interface, its animations and texts), a game controller with a new player on world 1, an
// analytics manager whose events are recorded, and pancake tables built in code with numbers that
// tell the level read, left in the game controller as the world map leaves them. Steps the engine
// at 60 frames a second; nothing sleeps.
using Sizzle.Boot;
using Sizzle.Engine.Content;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.Firebase;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using Sizzle.Shops;
using Sizzle.Tests.FoundationRuntime;

namespace Sizzle.Tests.Shops;

public abstract class ShopSceneTest : RuntimeFixture
{
    protected const string MapScene = "TestMap";
    protected const string UI = "Canvas/ShopInterface";

    protected readonly GameController Controller;
    protected readonly RecordingSink Events = new();
    protected int MapLoads;

    protected ShopSceneTest()
    {
        GameBoot.Configure(ContentRoot.Find());
        World.Scenes.Register(MapScene, 90, _ => MapLoads++);
        FirebaseManager.Sink = Events;
        Controller = SpawnController();
        Controller.worldScenes = new List<string> { MapScene };
        Spawn<FirebaseManager>();
        Spawn<AudioManager>();
        Controller.InitPlayerData();
        PlayerData.gameLanguage = "English";
        PlayerData.SetLastLevelUnlock(3);
        Controller.currentMenu = Menu();
        Controller.currentUpgrades = Upgrades();
    }

    /// <summary>Sale prices 10, 15, 20... for every ingredient (level L: 5 L + 5).</summary>
    protected static PancakeMenuSO Menu()
    {
        int[] Prices() => new[] { 10, 15, 20, 25, 30 };
        return new PancakeMenuSO { pancake = Prices(), chocolate = Prices(), cream = Prices(), banana = Prices(), strawberries = Prices(), smoothie = Prices() };
    }

    /// <summary>Costs 100 L + 50 at level L; pan times 10 - L seconds; refill times 13 - L.</summary>
    protected static PancakeUpgradesSO Upgrades()
    {
        int[] Costs(int n) => Enumerable.Range(1, n).Select(l => 100 * l + 50).ToArray();
        return new PancakeUpgradesSO
        {
            cookTimePancakePan = new[] { 9, 8, 7, 6, 5, 4 },
            overCookTimePancakePan = new[] { 9, 9, 9, 9, 9, 9 },
            costUpgradePancakePan = Costs(5),
            costUpgradeDishPancake = Costs(5),
            costUpgradePancake = Costs(4),
            costUpgradeChocolate = Costs(4),
            costUpgradeCream = Costs(4),
            costUpgradeBanana = Costs(4),
            costUpgradeStrawberries = Costs(4),
            refillTimeSmoothie = new[] { 12, 11, 10, 9 },
            costUpgradeSmoothieMachine = Costs(3),
            costUpgradeSmoothie = Costs(4),
        };
    }

    protected static void SetCoins(int coins) => PlayerData.worlds[PlayerData.currentWorld].coins = coins;

    /// <summary>No shop tutorial on this visit.</summary>
    protected static void TutorialDone() => PlayerData.noneUpgrade = PlayerData.secondTimeShop = true;

    /// <summary>Opens a shop scene and lets its objects start.</summary>
    protected void OpenShop(string scene = "Shop_Pancake")
    {
        World.Scenes.LoadSceneNow(scene);
        Steps(3);
    }

    protected ShopManager Shop => ShopManager.Instance ?? throw new InvalidOperationException("no shop open");

    protected ShopItem Button(ShopItems item) => Find<ShopItem>("Canvas/Items/" + item);

    protected UpgradePanel Dialog => Find<UpgradePanel>(UI + "/UpgradePanel");

    protected bool Shown(string path) => FindObject(path).ActiveInHierarchy;

    protected string Text(string path) => Find<Label>(path).Text;

    protected void TapButton(string path) => Tap(Find<Button>(path));

    /// <summary>Taps an item's button and lets the dialog open.</summary>
    protected void TapItem(ShopItems item)
    {
        Tap(Button(item).GameObject);
        Steps(30);
    }

    protected void Buy()
    {
        TapButton(UI + "/UpgradePanel/Window/BuyButton");
        Steps(30);
    }

    protected sealed class RecordingSink : IAnalyticsSink
    {
        public readonly List<(string Name, Dictionary<string, object?> Parameters)> Logged = new();

        public bool IsAvailable => true;

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null) =>
            Logged.Add((name, (parameters ?? Array.Empty<KeyValuePair<string, object?>>()).ToDictionary(p => p.Key, p => p.Value)));

        public IEnumerable<string> Names => Logged.Select(e => e.Name);
    }
}
