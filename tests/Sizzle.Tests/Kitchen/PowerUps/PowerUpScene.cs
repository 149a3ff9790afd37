// The power-up tests' game: a world on the game's real content (the level
// interface template with its power-up templates, animations, localization, the baked
// sprite index's sizes), a game controller, a new player, and a small restaurant whose level is played
// with the real interface: four counter places and tables, customers that walk in quickly, one
// plain-pancake dish.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Support.InterfaceParts;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.PowerUps;

public sealed class PowerUpScene : IDisposable
{
    public static readonly GameSetup Setup = new()
    {
        Scene = ("PowerUpLevel", 97), Seed = 99, UntilLimit = 120, Content = true, Sprites = true, Controller = true, NewPlayer = true,
    };

    public GameHarness Game { get; }
    public GameObject Canvas { get; }

    PowerUpScene()
    {
        Game = GameHarness.Start(Setup);
        PlayerData.AddNewLevel(new PlayerData.Level());
        Application.InternetReachable = true;
        Canvas = new GameObject("Canvas");
        Canvas.Transform.Stretch();
    }

    public static PowerUpScene Start() => new();

    public void Dispose() => Game.Dispose();

    // ---- levels --------------------------------------------------------------------------------

    /// <summary>A level of quick customers with one plain-pancake dish each; timed when <paramref name="time"/> is not 0.</summary>
    public static LevelSO Level(float time = 0, int clients = 3, float patience = 40, bool free = false, bool eventLevel = false) => new()
    {
        name = "PowerUpLevel",
        time = time,
        numberClients = clients,
        maxConcurrentClients = 3,
        clientMovementSpeed = 6000,
        clientWaitTime = patience,
        increaseTimePercent = 0,
        queueTime = 0.2f,
        levelStartTime = 0.1f,
        onePlate = 1,
        dontUsePowerUp = free,
        eventLevel = eventLevel,
    };

    /// <summary>The level scene around the real interface template; it wakes at once and the first frame starts it.</summary>
    public PancakeStand OpenKitchen(LevelSO level)
    {
        Game.Controller.currentLevel = level;
        var root = new GameObject("Level");
        root.Transform.Stretch();
        root.SetActive(false);
        var manager = root.AddComponent<PancakeStand>();
        var templates = new GameObject("Templates", root);
        templates.SetActive(false);
        manager.canvas = Canvas;
        manager.closeBanner = new GameObject("CloseBanner", root);
        KitchenWiring.WireCounter(manager, root, templates, firstX: 420, placesY: 690, tablesY: 600, moodBubbles: false);
        manager.customerMenuPlates = new List<CustomerMenuPlate> { KitchenWiring.NewIcon(templates, ProductType.Pancake, 1) };
        root.SetActive(true);
        return manager;
    }

    /// <summary>A plain pancake, finished, on the counter.</summary>
    public static Product Pancake() => KitchenWiring.Made(ProductType.Pancake, 0);

    public static List<Customer> Ready(PancakeStand kitchen) => kitchen.customerQueue.Where(c => c.CustomerReady).ToList();

    public void UntilReady(PancakeStand kitchen, int count) => Game.Time.Until(() => Ready(kitchen).Count >= count, 30);

    // ---- the interface -------------------------------------------------------------------------

    public static FinishGamePowerUpsPanel Offer(PancakeStand k) => Find<FinishGamePowerUpsPanel>(k.Ui, "ContinuePanel");
    public static InGameShop Store(PancakeStand k) => Find<InGameShop>(k.Ui, "InGameShop");
    public static QuickRollersShop QuickShop(PancakeStand k) => Find<QuickRollersShop>(k.Ui, "QuickRollersShop");
    public static Freeze FreezeButton(PancakeStand k) => Find<Freeze>(k.Ui, "GamePowerUps/Freeze");
    public static Cooktail CocktailButton(PancakeStand k) => Find<Cooktail>(k.Ui, "GamePowerUps/Cooktail");

    /// <summary>The toggle of a kind in the pause panel.</summary>
    public static PowerUpToggle Toggle(PancakeStand k, HardCurrencyItemType kind) =>
        Find<PowerUpToggle>(k.Ui, "PausePanel/PowerUpToggles/" + ToggleName(kind));

    public static string ToggleName(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MultiplieCoins => "MultiplieCost",
        HardCurrencyItemType.InstantCook => "InstantCook",
        HardCurrencyItemType.NoBurn => "NoBurn",
        _ => throw new ArgumentException(kind.ToString()),
    };

    public static int StockOf(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MoreTime => PlayerData.GetPowerUpTime(),
        HardCurrencyItemType.MoreClients => PlayerData.GetPowerUpClient(),
        HardCurrencyItemType.FreezeClients => PlayerData.GetPowerUpFreeze(),
        HardCurrencyItemType.MultiplieCoins => PlayerData.GetPowerUpMutiplieCoins(),
        HardCurrencyItemType.InstantCook => PlayerData.GetPowerUpInstantCook(),
        HardCurrencyItemType.NoBurn => PlayerData.GetPowerUpNoBurn(),
        _ => throw new ArgumentException(kind.ToString()),
    };

    public static void SetStock(HardCurrencyItemType kind, int n)
    {
        switch (kind)
        {
            case HardCurrencyItemType.MoreTime: PlayerData.SetPowerUpTime(n); break;
            case HardCurrencyItemType.MoreClients: PlayerData.SetPowerUpClient(n); break;
            case HardCurrencyItemType.FreezeClients: PlayerData.SetPowerUpFreeze(n); break;
            case HardCurrencyItemType.MultiplieCoins: PlayerData.SetPowerUpMutiplieCoins(n); break;
            case HardCurrencyItemType.InstantCook: PlayerData.SetPowerUpInstantCook(n); break;
            case HardCurrencyItemType.NoBurn: PlayerData.SetPowerUpNoBurn(n); break;
            default: throw new ArgumentException(kind.ToString());
        }
    }

    public static void Unlock(HardCurrencyItemType kind, bool on = true)
    {
        switch (kind)
        {
            case HardCurrencyItemType.MultiplieCoins: PlayerData.multiplieCoinsUnlock = on; break;
            case HardCurrencyItemType.InstantCook: PlayerData.instacookUnlock = on; break;
            case HardCurrencyItemType.NoBurn: PlayerData.noBurnUnlock = on; break;
            default: throw new ArgumentException(kind.ToString());
        }
    }

    /// <summary>Opens the pause panel (time stops) from the banner's pause button.</summary>
    public static void Pause(PancakeStand k)
    {
        k.Ui.OnPauseButton();
        Assert.Equal(0f, GameTime.TimeScale);
    }

    /// <summary>The pause panel's resume button (time runs again).</summary>
    public static void Resume(PancakeStand k)
    {
        Click(Find(k.Ui, "PausePanel/Box/ResumeButton"));
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
