// Common set-up of the level-flow tests: a fresh world with a scene, a game controller holding the
// level to play, a player with one world of three levels, a seeded random source, and a headless
// level built the way a restaurant scene is wired: a tiny test restaurant (one pancake slot and
// one smoothie slot), two doors, counter places and tables, customer and order-icon templates,
// and an in-level interface with coin and tip piles, check marks, floating texts, a banner with a
// combo counter and a continue offer. The tests step the engine at 60 frames a second.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.KitchenFlow;

/// <summary>
/// A derived test calls OpenLevel, may replace the orders, then moves time on with Steps, Run or
/// RunUntil and checks the scene, Sounds, Logs or Raised. The world, player data and log settings
/// are static, so the constructor resets them and Dispose puts them back.
/// </summary>
public abstract class FlowTest : IDisposable
{
    /// <summary>
    /// Every step the helpers take has this length, so waits come out as whole frames.
    /// </summary>
    protected const float Frame = 1f / 60f;

    protected readonly Runtime World;
    protected readonly GameController Controller;
    protected readonly List<string> Sounds = new();
    protected readonly List<(LogLevel Level, string Line)> Logs = new();
    /// <summary>How often each class-wide level event was raised.</summary>
    protected readonly Dictionary<string, int> Raised = new();
    /// <summary>
    /// The console setting as it was before the test, which Dispose restores.
    /// </summary>
    readonly bool writeToConsole;

    protected FlowTest()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        // The world is reset before the scene is loaded and the controller created, so both belong
        // to the new world.
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        // A fixed seed makes the random choices repeat from run to run.
        QelUtils.Seed(4242);
        // Saves go to memory. The store is replaced before the player data is initialised, so
        // nothing from there on uses the previous one.
        GameStorage.Store = new MemorySaveStore();
        World.Scenes.Register("Kitchen", 0, _ => { });
        World.Scenes.LoadSceneNow("Kitchen");
        Controller = new GameObject("GameController").AddComponent<GameController>();
        // The table has a header row naming the key and language columns and a single entry, so
        // Game_Combo is the one text these tests can look up.
        Localization.Initialize("Key;English\nGame_Combo;Combo x[X]!");
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        PlayerData.gameLanguage = "English";
        PlayerData.AddNewLevel(new PlayerData.Level());
        Log.Message += Capture;
        LevelSounds.Played += Sounds.Add;
        // GameManager and LevelEvents both announce the end of a level, so they are counted under
        // different names: "win" and "lose" for the first, "won" and "lost" for the second.
        GameManager.OnGameStart += () => Count("start");
        GameManager.OnGameWin += () => Count("win");
        GameManager.OnGameLose += () => Count("lose");
        GameManager.OnGameFinish += () => Count("finish");
        LevelEvents.GameWon += _ => Count("won");
        LevelEvents.GameLost += () => Count("lost");
    }

    void Capture(LogLevel level, string line) => Logs.Add((level, line));

    /// <summary>
    /// Times returns 0 for a name not seen yet, so the first event stores 1 and no entry has to be
    /// prepared.
    /// </summary>
    void Count(string name) => Raised[name] = Times(name) + 1;

    protected int Times(string name) => Raised.TryGetValue(name, out int n) ? n : 0;

    /// <summary>
    /// A derived class that overrides this must call the base method, or its world, player data and
    /// log handler carry over into the next test.
    /// </summary>
    public virtual void Dispose()
    {
        // The handler goes before the reset, so lines logged while the world is torn down are not
        // added to Logs.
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

    /// <summary>
    /// Rounding matters because the float Frame is slightly more than 1/60: 0.1 / Frame gives about
    /// 5.9999997, which a plain cast would cut to 5 frames instead of 6. Times shorter than half a
    /// frame run no frame at all.
    /// </summary>
    protected void Run(double seconds) => Steps((int)Math.Round(seconds / Frame));

    /// <summary>Steps until the condition holds, calling <paramref name="each"/> every frame; fails after the limit.</summary>
    protected void RunUntil(Func<bool> condition, double limitSeconds = 120, Action? each = null)
    {
        // The condition is checked before each step, so one that already holds runs no frame and
        // never calls each. The default limit of 120 seconds allows 7200 frames.
        for (int i = 0; i < limitSeconds / Frame && !condition(); i++)
        {
            each?.Invoke();
            World.Step(Frame);
        }
        // The condition is evaluated once more here, so one that comes true in the very last frame
        // still passes. It should therefore only read state.
        Assert.True(condition(), $"did not happen within {limitSeconds} s");
    }

    // ---- levels --------------------------------------------------------------------------------

    /// <summary>An untimed level of <paramref name="clients"/> customers of one or two dishes, quick on their feet.</summary>
    protected static LevelSO Level(int clients = 3, float time = 0, int coins = 0, int dishes = 0, int tips = 0,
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

    protected sealed class Kitchen
    {
        public required TestRestaurant Manager;
        public required GameInterfaceManager Ui;
        /// <summary>
        /// The panel object exists even when the level is opened without a continue offer; it is
        /// then just not connected to the interface.
        /// </summary>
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
    protected Kitchen OpenLevel(LevelSO level, Action<TestRestaurant>? wire = null, bool withContinueOffer = true)
    {
        // Set before the root is activated, because the manager sets up its level as it wakes.
        Controller.currentLevel = level;
        var root = new GameObject("Level");
        // The root stays inactive while it is built, so the manager does not wake with half of its
        // fields unset. Activating it near the end starts the set-up.
        root.SetActive(false);
        var manager = root.AddComponent<TestRestaurant>();
        var templates = new GameObject("Templates", root);
        // The templates stay inactive even after the root is switched on, so the originals never
        // take part in the level themselves.
        templates.SetActive(false);

        manager.canvas = new GameObject("Canvas", root);
        manager.closeBanner = new GameObject("CloseBanner", root);
        // The doors lie outside the row of places on either side: the places run from x 400 to
        // 1540, the doors are at -200 and 2120.
        manager.customerSpawn = new[] { At(new GameObject("DoorLeft", root), -200, 380), At(new GameObject("DoorRight", root), 2120, 380) };
        manager.customerHolder = Enumerable.Range(0, 4).Select(i => At(new GameObject($"Place{i}", root), 400 + 380 * i, 380)).ToArray();
        // Each table has the same x as the place with its index, 180 units further along y.
        manager.tableHolder = Enumerable.Range(0, 4).Select(i => At(new GameObject($"Table{i}", root), 400 + 380 * i, 560)).ToArray();
        manager.menuParent = new GameObject("Bubbles", root);
        manager.customerInstances = new GameObject("IdleCustomers", root);
        manager.customerElementInstances = new GameObject("IdleElements", root);
        manager.customers = Enumerable.Range(0, 4).Select(i => NewCustomer(templates, i)).ToArray();
        // One icon for each kind of dish the restaurant sells. Three elements are more than the
        // two ingredients the test pancakes use, and one is enough for the smoothie.
        manager.customerMenuPlates = new List<CustomerMenuPlate>
        {
            NewIcon(templates, ProductType.Pancake, 3),
            NewIcon(templates, ProductType.Smoothie, 1),
        };

        var ui = new GameObject("GameInterface");
        // The interface also stays inactive until the manager asks for it through CreateInterface,
        // so its components wake only once their templates and panels are wired.
        ui.SetActive(false);
        var manager2 = ui.AddComponent<GameInterfaceManager>();
        var power = new GameObject("ContinueOffer", ui);
        power.SetActive(false);
        var win = new GameObject("WinPanel", ui);
        win.SetActive(false);
        var lose = new GameObject("LosePanel", ui);
        lose.SetActive(false);
        // Without the offer the field keeps its default value, which lets a test play a level that
        // has no offer to show.
        if (withContinueOffer) manager2.powerUpPanel = power;
        manager2.winPanel = win;
        manager2.losePanel = lose;
        manager2.customerCoinsTemplate = NewCoinPile(templates);
        manager2.customerTipsTemplate = NewTipPile(templates);
        manager2.checkTemplate = new GameObject("Check", templates);
        manager2.incomingTextTemplate = new GameObject("FloatingText", templates).AddComponent<Label>();
        manager2.multiplieCoinsTemplate = new GameObject("DoubleCoins", templates);
        // Range(3, 3) starts at 3 and yields three values, so the templates are Combo3, Combo4 and
        // Combo5.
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
        // Far shorter than a frame of about 0.0167 seconds, so this interval does not hold up a
        // test.
        combo.timeBetweenProducts = 0.001f;
        banner.comboHolder = combo;
        manager2.topBanner = banner;
        manager.interfaceToOpen = ui;

        // Runs after all the defaults are in place and before the manager wakes, so whatever it
        // changes is what the level starts with.
        wire?.Invoke(manager);
        root.SetActive(true);
        return new Kitchen { Manager = manager, Ui = manager2, PowerUpPanel = power, WinPanel = win, LosePanel = lose, Combo = combo };
    }

    /// <summary>
    /// Returns the object it was given, so an object can be created, placed and assigned in one
    /// expression.
    /// </summary>
    static GameObject At(GameObject go, float x, float y)
    {
        go.Transform.Position = new Vector2(x, y);
        return go;
    }

    static Customer NewCustomer(GameObject parent, int i)
    {
        var go = new GameObject($"Customer{i}", parent);
        var customer = go.AddComponent<Customer>();
        customer.customerVeryAngry = new GameObject("VeryAngry", go);
        customer.customerAngry = new GameObject("Angry", go);
        customer.customerHappy = new GameObject("Happy", go);
        customer.customerVeryHappy = new GameObject("VeryHappy", go);
        var bubble = At(new GameObject("Bubble", go), 0, -200);
        // The bubble gets an animator with the three triggers named here; the dishes hang under
        // the same bubble.
        customer.menuPanel = AddAnimator(bubble, "Init", "Close", "Tip");
        customer.menuHolder = new GameObject("Dishes", bubble);
        var bar = new GameObject("Patience", go);
        // The slider, the timer and its image share one object, and the slider is added first so
        // that it is there when the timer arrives.
        bar.AddComponent<Slider>();
        customer.customerTimer = bar.AddComponent<ClientTimer>();
        customer.customerTimer.timerImage = bar.AddComponent<Image>();
        customer.tipMark = new GameObject("TipMark", go).AddComponent<Image>();
        customer.frostPanel = new GameObject("Frost", go);
        return customer;
    }

    static CustomerMenuPlate NewIcon(GameObject parent, ProductType kind, int elements)
    {
        var go = new GameObject($"Icon{kind}", parent);
        var icon = go.AddComponent<CustomerMenuPlate>();
        icon.productType = kind;
        // The number of elements is the number of child objects, one for each ingredient the icon
        // can show.
        icon.plateElements = Enumerable.Range(0, elements).Select(e => new GameObject($"Element{e}", go)).ToArray();
        return icon;
    }

    static GameObject NewCoinPile(GameObject parent)
    {
        var go = new GameObject("CoinPile", parent);
        var pile = go.AddComponent<CustomerCoins>();
        pile.uiCoin = new GameObject("Coin", go);
        return go;
    }

    /// <summary>
    /// Available to derived tests as well. With a null parent the pile is not under the inactive
    /// templates, so it is live straight away.
    /// </summary>
    protected static CustomerTip NewTipPile(GameObject? parent, float tipTime = 0.6f)
    {
        var go = new GameObject("TipPile", parent);
        var pile = go.AddComponent<CustomerTip>();
        pile.uiCoin = new GameObject("Coin", go);
        pile.uiTip = new GameObject("Token", go);
        pile.tipTime = tipTime;
        return pile;
    }

    protected static Animator AddAnimator(GameObject on, params string[] triggers)
    {
        // The controller has a single state and no transitions, so setting one of the triggers
        // never leads out of Idle.
        var controller = new AnimatorController("Test" + on.Name);
        foreach (var t in triggers) controller.AddTrigger(t);
        controller.AddState("Idle");
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // ---- orders and products ---------------------------------------------------------------------

    protected static CustomerPlate Dish(ProductType kind, int price, params int[] ingredients)
    {
        var dish = new CustomerPlate(kind, ingredients);
        // Prices are looked up by ingredient number, so the array must reach the highest one. The
        // whole price sits on the first ingredient and the rest cost 0: Dish(Pancake, 15, 0, 1)
        // gives the prices 15 and 0, which add up to 15. At least one ingredient is needed, since
        // Max throws on an empty array.
        var prices = new int[ingredients.Max() + 1];
        prices[ingredients[0]] = price;
        dish.SetPrice(prices);
        return dish;
    }

    /// <summary>Replaces the orders of the run, first customer first (before the customers are called).</summary>
    protected static void SetOrders(Kitchen kitchen, params CustomerPlate[][] orders)
    {
        // The menu exists once OpenLevel has woken the manager, so this must come after it.
        // Customers beyond the given orders keep their generated ones, and more orders than
        // customers runs past the end of the list.
        var run = kitchen.Manager.gameMenu!.RestaurantCustomers;
        for (int i = 0; i < orders.Length; i++) run[i].CustomerPlates = orders[i].ToList();
    }

    /// <summary>A finished product on the counter holding these ingredients.</summary>
    protected static Product Made(ProductType kind, params int[] elements)
    {
        var product = new GameObject("Product").AddComponent<Product>();
        product.productType = kind;
        // The product gets a list of its own, so adding to it does not change the array passed in.
        product.productElements = elements.ToList();
        return product;
    }

    /// <summary>
    /// The ingredients are copied, so the product matches the dish but can change without altering
    /// the order.
    /// </summary>
    protected static Product Made(CustomerPlate dish) => Made(dish.ProductType, dish.PlateIngredients!.ToArray());

    /// <summary>The customers standing at the counter ready to be served.</summary>
    protected static List<Customer> Ready(Kitchen kitchen) => kitchen.Manager.customerQueue.Where(c => c.CustomerReady).ToList();

    /// <summary>
    /// Waits for at least this many, so more ready customers also satisfy it, and fails after 30
    /// seconds of game time.
    /// </summary>
    protected void UntilReady(Kitchen kitchen, int count) => RunUntil(() => Ready(kitchen).Count >= count, 30);
}

/// <summary>
/// The smallest restaurant: slot 0 pancakes (plain 10, with chocolate 15), slot 1 smoothies (5),
/// up to two of each in an order. Its interface is the one the test built.
/// </summary>
public sealed class TestRestaurant : GameManager
{
    /// <summary>
    /// OpenLevel fills this in before the manager wakes. If it is null, the level runs without an
    /// interface.
    /// </summary>
    public GameObject? interfaceToOpen;
    /// <summary>
    /// The largest number of each dish in one order, by slot: two pancakes and one smoothie. A 0
    /// leaves the slot without recipes.
    /// </summary>
    public int[] caps = { 2, 1 };
    /// <summary>
    /// These are prices of whole dishes, so the chocolate price includes the plain pancake.
    /// </summary>
    public int plainPrice = 10, chocolatePrice = 15, smoothiePrice = 5;
    public int zonesConfigured;

    /// <summary>
    /// The manager gets a copy, so caps keeps its values for GenerateLevelMenu whatever happens to
    /// the manager's array.
    /// </summary>
    protected override void InitLevelData() => maxQuantityPlateType = (int[])caps.Clone();

    protected override void GenerateLevelMenu()
    {
        // The base method runs before the recipes go into levelPlates, so they are added to the
        // menu it leaves behind.
        base.GenerateLevelMenu();
        var plain = new CustomerPlate(ProductType.Pancake, new[] { 0 });
        var chocolate = new CustomerPlate(ProductType.Pancake, new[] { 0, 1 });
        // A dish costs the sum of its ingredients, so the second entry is only the difference: 10
        // and 5 make the plain pancake 10 and the chocolate one 15.
        var prices = new[] { plainPrice, chocolatePrice - plainPrice };
        plain.SetPrice(prices);
        chocolate.SetPrice(prices);
        if (caps[0] > 0) RecipePool.AddRecipes(levelPlates[0], new[] { plain, chocolate });
        var smoothie = new CustomerPlate(ProductType.Smoothie, new[] { 0 });
        smoothie.SetPrice(new[] { smoothiePrice });
        // The length check comes first, so a test may give caps a single entry and have a
        // restaurant that sells pancakes alone.
        if (caps.Length > 1 && caps[1] > 0) RecipePool.AddSingle(levelPlates[1], smoothie);
    }

    /// <summary>
    /// This restaurant has no stations to set up. It only counts the calls, so a test can check
    /// that the step took place.
    /// </summary>
    protected override void InitZones() => zonesConfigured++;

    protected override GameInterfaceManager? CreateInterface()
    {
        if (interfaceToOpen == null) return null;
        // The interface is placed under the canvas before it is activated, so its components wake
        // in their final position in the scene.
        interfaceToOpen.SetParent(canvas, false);
        interfaceToOpen.SetActive(true);
        return interfaceToOpen.GetComponent<GameInterfaceManager>();
    }
}
