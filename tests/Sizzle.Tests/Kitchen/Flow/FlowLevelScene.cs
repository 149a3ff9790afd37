// The level-flow tests' game: a world with a scene, a game controller holding the level to play, a
// player with one world, a seeded random source, the class-wide level events counted, and a
// headless level built the way a restaurant scene is wired: a tiny test restaurant (one pancake slot and
// one smoothie slot), two doors, counter places and tables, customer and order-icon templates,
// and an in-level interface with coin and tip piles, check marks, floating texts, a banner with a
// combo counter and a continue offer.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Support.KitchenWiring;

namespace Sizzle.Tests.Kitchen.Flow;

public sealed class FlowLevelScene : IDisposable
{
    public static readonly GameSetup Setup = new()
    {
        Scene = ("Kitchen", 0), Seed = 4242, UntilLimit = 120, Controller = true, NewPlayer = true, Text = "Key;English\nGame_Combo;Combo x[X]!",
    };

    /// <summary>How often each class-wide level event was raised.</summary>
    readonly Dictionary<string, int> raised = new();

    public GameHarness Game { get; }

    FlowLevelScene()
    {
        Game = GameHarness.Start(Setup);
        PlayerData.AddNewLevel(new PlayerData.Level());
        GameManager.OnGameStart += () => Count("start");
        GameManager.OnGameWin += () => Count("win");
        GameManager.OnGameLose += () => Count("lose");
        GameManager.OnGameFinish += () => Count("finish");
        LevelEvents.GameWon += _ => Count("won");
        LevelEvents.GameLost += () => Count("lost");
    }

    public static FlowLevelScene Start() => new();

    void Count(string name) => raised[name] = Times(name) + 1;

    public int Times(string name) => raised.TryGetValue(name, out int n) ? n : 0;

    public void Dispose() => Game.Dispose();

    // ---- levels --------------------------------------------------------------------------------

    /// <summary>An untimed level of <paramref name="clients"/> customers of one or two dishes, quick on their feet.</summary>
    public static LevelSO Level(int clients = 3, float time = 0, int coins = 0, int dishes = 0, int tips = 0,
        float patience = 30, int maxConcurrent = 3, int clientsTip = 0, float tipPercent = 10) => new()
    {
        name = "FlowLevel",
        numberClients = clients,
        maxConcurrentClients = maxConcurrent,
        clientMovementSpeed = 4000,
        clientWaitTime = patience,
        increaseTimePercent = 20,
        queueTime = 0.2f,
        levelStartTime = 0.1f,
        time = time,
        coins = coins,
        dishes = dishes,
        levelDish = dishes,
        tips = tips,
        clientsTip = clientsTip,
        tipPercent = tipPercent,
        onePlate = 1,
        twoPlate = 1,
    };

    // ---- the level scene -------------------------------------------------------------------------

    public sealed class Kitchen
    {
        public required TestRestaurant Manager;
        public required GameInterfaceManager Ui;
        public required GameObject PowerUpPanel;
        public required GameObject WinPanel;
        public required GameObject LosePanel;
        public required ComboPanel Combo;
    }

    /// <summary>
    /// Builds the level scene for <paramref name="level"/> and wakes its controller (the level is set
    /// up, orders built); the first frame starts it. <paramref name="wire"/> may change the
    /// controller's fields before it wakes.
    /// </summary>
    public Kitchen OpenLevel(LevelSO level, Action<TestRestaurant>? wire = null, bool withContinueOffer = true)
    {
        Game.Controller.currentLevel = level;
        var root = new GameObject("Level");
        root.SetActive(false);
        var manager = root.AddComponent<TestRestaurant>();
        var templates = new GameObject("Templates", root);
        templates.SetActive(false);

        manager.canvas = new GameObject("Canvas", root);
        manager.closeBanner = new GameObject("CloseBanner", root);
        WireCounter(manager, root, templates, firstX: 400, placesY: 380, tablesY: 560, moodBubbles: true);
        manager.customerMenuPlates = new List<CustomerMenuPlate>
        {
            NewIcon(templates, ProductType.Pancake, 3),
            NewIcon(templates, ProductType.Smoothie, 1),
        };

        var ui = new GameObject("GameInterface");
        ui.SetActive(false);
        var manager2 = ui.AddComponent<GameInterfaceManager>();
        var power = new GameObject("ContinueOffer", ui);
        power.SetActive(false);
        var win = new GameObject("WinPanel", ui);
        win.SetActive(false);
        var lose = new GameObject("LosePanel", ui);
        lose.SetActive(false);
        if (withContinueOffer) manager2.powerUpPanel = power;
        manager2.winPanel = win;
        manager2.losePanel = lose;
        manager2.customerCoinsTemplate = NewCoinPile(templates);
        manager2.customerTipsTemplate = NewTipPile(templates);
        manager2.checkTemplate = new GameObject("Check", templates);
        manager2.incomingTextTemplate = new GameObject("FloatingText", templates).AddComponent<Label>();
        manager2.multiplieCoinsTemplate = new GameObject("DoubleCoins", templates);
        manager2.comboTextTemplates = Enumerable.Range(3, 3).Select(c =>
        {
            var go = new GameObject($"Combo{c}", templates);
            go.AddComponent<Label>();
            return go.AddComponent<ComboText>();
        }).ToArray();
        var bannerObject = new GameObject("Banner", ui);
        var banner = bannerObject.AddComponent<TopBanner>();
        banner.coinsIcon = At(new GameObject("CoinsIcon", bannerObject), 200, 60).AddComponent<Image>();
        banner.tipIcon = At(new GameObject("TipIcon", bannerObject), 600, 60);
        var combo = new GameObject("Combo", bannerObject).AddComponent<ComboPanel>();
        combo.timeBetweenProducts = 0.001f;
        banner.comboHolder = combo;
        manager2.topBanner = banner;
        manager.interfaceToOpen = ui;

        wire?.Invoke(manager);
        root.SetActive(true);
        return new Kitchen { Manager = manager, Ui = manager2, PowerUpPanel = power, WinPanel = win, LosePanel = lose, Combo = combo };
    }

    static GameObject NewCoinPile(GameObject parent)
    {
        var go = new GameObject("CoinPile", parent);
        var pile = go.AddComponent<CustomerCoins>();
        pile.uiCoin = new GameObject("Coin", go);
        return go;
    }

    public static CustomerTip NewTipPile(GameObject? parent, float tipTime = 0.6f)
    {
        var go = new GameObject("TipPile", parent);
        var pile = go.AddComponent<CustomerTip>();
        pile.uiCoin = new GameObject("Coin", go);
        pile.uiTip = new GameObject("Token", go);
        pile.tipTime = tipTime;
        return pile;
    }

    // ---- orders and products ---------------------------------------------------------------------

    public static CustomerPlate Dish(ProductType kind, int price, params int[] ingredients)
    {
        var dish = new CustomerPlate(kind, ingredients);
        var prices = new int[ingredients.Max() + 1];
        prices[ingredients[0]] = price;
        dish.SetPrice(prices);
        return dish;
    }

    /// <summary>Replaces the orders of the run, first customer first (before the customers are called).</summary>
    public static void SetOrders(Kitchen kitchen, params CustomerPlate[][] orders)
    {
        var run = kitchen.Manager.gameMenu!.RestaurantCustomers;
        for (int i = 0; i < orders.Length; i++) run[i].CustomerPlates = orders[i].ToList();
    }

    public static Product Made(CustomerPlate dish) => KitchenWiring.Made(dish.ProductType, dish.PlateIngredients!.ToArray());

    /// <summary>The customers standing at the counter ready to be served.</summary>
    public static List<Customer> Ready(Kitchen kitchen) => kitchen.Manager.customerQueue.Where(c => c.CustomerReady).ToList();

    public void UntilReady(Kitchen kitchen, int count) => Game.Time.Until(() => Ready(kitchen).Count >= count, 30);
}

/// <summary>
/// The smallest restaurant: slot 0 pancakes (plain 10, with chocolate 15), slot 1 smoothies (5),
/// up to two of each in an order. Its interface is the one the test built.
/// </summary>
public sealed class TestRestaurant : GameManager
{
    public GameObject? interfaceToOpen;
    public int[] caps = { 2, 1 };
    public int plainPrice = 10, chocolatePrice = 15, smoothiePrice = 5;
    public int zonesConfigured;

    protected override void InitLevelData() => maxQuantityPlateType = (int[])caps.Clone();

    protected override void GenerateLevelMenu()
    {
        base.GenerateLevelMenu();
        var plain = new CustomerPlate(ProductType.Pancake, new[] { 0 });
        var chocolate = new CustomerPlate(ProductType.Pancake, new[] { 0, 1 });
        var prices = new[] { plainPrice, chocolatePrice - plainPrice };
        plain.SetPrice(prices);
        chocolate.SetPrice(prices);
        if (caps[0] > 0) RecipePool.AddRecipes(levelPlates[0], new[] { plain, chocolate });
        var smoothie = new CustomerPlate(ProductType.Smoothie, new[] { 0 });
        smoothie.SetPrice(new[] { smoothiePrice });
        if (caps.Length > 1 && caps[1] > 0) RecipePool.AddSingle(levelPlates[1], smoothie);
    }

    protected override void InitZones() => zonesConfigured++;

    protected override GameInterfaceManager? CreateInterface()
    {
        if (interfaceToOpen == null) return null;
        interfaceToOpen.SetParent(canvas, false);
        interfaceToOpen.SetActive(true);
        return interfaceToOpen.GetComponent<GameInterfaceManager>();
    }
}
