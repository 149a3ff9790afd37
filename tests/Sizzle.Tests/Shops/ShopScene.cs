// The shop screen tests' game: the game's real content (the shop scenes, the shop
// interface, its animations and texts), a game controller with a new player on world 1, an
// analytics manager whose events are recorded, and pancake tables built in code with numbers that
// tell the level read, left in the game controller as the world map leaves them.
using Sizzle.Engine;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online;
using Sizzle.Online.Firebase;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using Sizzle.Shops;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Shops;

public sealed class ShopScene : IDisposable
{
    public const string MapScene = "TestMap";
    public const string UI = "Canvas/ShopInterface";

    public GameHarness Game { get; }
    public GameController Controller => Game.Controller;
    public AnalyticsLog Events { get; } = new();
    public int MapLoads { get; private set; }

    ShopScene()
    {
        Game = GameHarness.Start(GameHarness.Restartable);
        TestContent.Boot();
        Game.World.Scenes.Register(MapScene, 90, _ => MapLoads++);
        FirebaseManager.Sink = Events;
        Game.Use(SpawnController());
        Controller.worldScenes = new List<string> { MapScene };
        Spawn<FirebaseManager>();
        Spawn<AudioManager>();
        Controller.InitPlayerData();
        PlayerData.gameLanguage = "English";
        PlayerData.SetLastLevelUnlock(3);
        Controller.currentMenu = Menu();
        Controller.currentUpgrades = Upgrades();
    }

    public static ShopScene Start() => new();

    public void Dispose() => Game.Dispose();

    /// <summary>Sale prices 10, 15, 20... for every ingredient (level L: 5 L + 5).</summary>
    public static PancakeMenuSO Menu()
    {
        int[] Prices() => new[] { 10, 15, 20, 25, 30 };
        return new PancakeMenuSO { pancake = Prices(), chocolate = Prices(), cream = Prices(), banana = Prices(), strawberries = Prices(), smoothie = Prices() };
    }

    /// <summary>Costs 100 L + 50 at level L; pan times 10 - L seconds; refill times 13 - L.</summary>
    public static PancakeUpgradesSO Upgrades()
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

    public static void SetCoins(int coins) => PlayerData.worlds[PlayerData.currentWorld].coins = coins;

    /// <summary>No shop tutorial on this visit.</summary>
    public static void TutorialDone() => PlayerData.noneUpgrade = PlayerData.secondTimeShop = true;

    /// <summary>Opens a shop scene and lets its objects start.</summary>
    public void OpenShop(string scene = "Shop_Pancake")
    {
        Game.World.Scenes.LoadSceneNow(scene);
        Game.Time.Frames(3);
    }

    public ShopManager Shop => ShopManager.Instance ?? throw new InvalidOperationException("no shop open");

    public ShopItem Button(ShopItems item) => Game.Find<ShopItem>("Canvas/Items/" + item);

    public UpgradePanel Dialog => Game.Find<UpgradePanel>(UI + "/UpgradePanel");

    public bool Shown(string path) => Game.FindObject(path).ActiveInHierarchy;

    public string Text(string path) => Game.Find<Label>(path).Text;

    public void TapButton(string path) => Game.Pointer.Tap(Game.Find<Button>(path));

    /// <summary>Taps an item's button and lets the dialog open.</summary>
    public void TapItem(ShopItems item)
    {
        Game.Pointer.Tap(Button(item).GameObject);
        Game.Time.Frames(30);
    }

    public void Buy()
    {
        TapButton(UI + "/UpgradePanel/Window/BuyButton");
        Game.Time.Frames(30);
    }
}
