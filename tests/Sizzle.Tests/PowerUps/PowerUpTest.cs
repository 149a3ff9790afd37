// Common set-up of the power-up tests: a fresh world on the game's real content (the level
// interface template with its power-up templates, animations, localization, the art catalogue's
// sprite sizes), a game controller, a new player, and a small restaurant whose level is played
// with the real interface: four counter places and tables, customers that walk in quickly, one
// plain-pancake dish. The tests step the engine at 60 frames a second; nothing sleeps.
using System.Numerics;
using Sizzle.Boot;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Tests.Support;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.PowerUps;

/// <summary>
/// Builds a fresh world for each test and offers the helpers to play a small level with its real
/// interface. The constructor resets the static runtime and player data, loads the content and
/// creates the controller and canvas; Dispose undoes the static changes. A test normally makes a
/// LevelSO with Level, passes it to OpenKitchen, then steps frames until customers are ready, and
/// acts through the interface or PlayerData. Sounds and Logs collect what happened meanwhile.
/// Nothing advances unless World.Step is called, so waiting means running frames.
/// </summary>
public abstract class PowerUpTest : IDisposable
{
    /// <summary>
    /// Seconds passed to each step; the time helpers below divide by it to turn seconds into
    /// frames.
    /// </summary>
    protected const float Frame = 1f / 60f;

    protected readonly Runtime World;
    protected readonly GameController Controller;
    protected readonly GameObject Canvas;
    /// <summary>Interface sounds played, in order.</summary>
    protected readonly List<string> Sounds = new();
    /// <summary>
    /// Holds lines logged after the constructor subscribes; Problems filters it by level.
    /// </summary>
    protected readonly List<(LogLevel Level, string Line)> Logs = new();
    /// <summary>
    /// The console switch is static, so its earlier value is kept here for Dispose to put back.
    /// </summary>
    readonly bool writeToConsole;

    protected PowerUpTest()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        // Comes before anything is created, since the objects and scenes below belong to the world
        // it returns.
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        // A fixed seed makes the random choices repeat from run to run.
        QelUtils.Seed(99);
        // Saves go to memory, so tests neither read nor leave files.
        GameStorage.Store = new MemorySaveStore();

        var content = new ContentRoot(ContentFolder());
        GameBoot.Configure(content);
        RenderServices.Renderer = TestSprites.Renderer();
        // The scene's builder does nothing: the test gets an empty scene and OpenKitchen fills it
        // from code.
        World.Scenes.Register("PowerUpLevel", 97, _ => { });
        World.Scenes.LoadSceneNow("PowerUpLevel");

        // Subscribed only after the content and scene are loaded, so messages from that phase do
        // not show up in Logs or Problems.
        Log.Message += Capture;
        InterfaceSounds.Played += Sounds.Add;
        Controller = new GameObject("GameController").AddComponent<GameController>();
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        PlayerData.gameLanguage = "English";
        // The player starts with one level record, so code that looks up the first level finds an
        // entry.
        PlayerData.AddNewLevel(new PlayerData.Level());
        Application.InternetReachable = true;
        Canvas = new GameObject("Canvas");
        Canvas.Transform.Stretch();
    }

    static string ContentFolder() => Sizzle.Tests.Support.GameContentTest.ContentFolder();

    void Capture(LogLevel level, string line) => Logs.Add((level, line));

    /// <summary>Warnings and errors logged so far.</summary>
    protected IEnumerable<string> Problems => Logs.Where(l => l.Level != LogLevel.Info).Select(l => l.Line);

    /// <summary>
    /// The log event is static, so Capture is removed first; otherwise this test would go on
    /// collecting lines, including those of the reset. A subclass that overrides this must call the
    /// base method, or its world and player data stay in place for the next test.
    /// </summary>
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
    /// <summary>
    /// Keeps counting while the game is paused, when Now stands still.
    /// </summary>
    protected static double RealNow => GameTime.UnscaledTime;

    protected void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounded because Frame is a float slightly above 1/60: 0.5 / Frame gives about 29.999998,
    /// which a plain cast would cut to 29 frames instead of 30. The seconds are counted in steps,
    /// so a paused game still runs the full number of frames.
    /// </summary>
    protected void Run(double seconds) => Steps((int)Math.Round(seconds / Frame));

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frames. It is
    /// evaluated again for the assertion and must therefore have no side effects. The default limit
    /// of 120 seconds allows 7200 steps.
    /// </summary>
    protected void RunUntil(Func<bool> condition, double limitSeconds = 120)
    {
        for (int i = 0; i < limitSeconds / Frame && !condition(); i++) World.Step(Frame);
        Assert.True(condition(), $"did not happen within {limitSeconds} s");
    }

    /// <summary>
    /// Presses the button component directly instead of sending a pointer tap to the world's input.
    /// A missing button fails the test here rather than as a null reference.
    /// </summary>
    protected static void Click(Button? button)
    {
        Assert.NotNull(button);
        button!.Click();
    }

    protected static void Click(GameObject target) => Click(target.GetComponent<Button>());

    // ---- levels --------------------------------------------------------------------------------

    /// <summary>A level of quick customers with one plain-pancake dish each; timed when <paramref name="time"/> is not 0.</summary>
    protected static LevelSO Level(float time = 0, int clients = 3, float patience = 40, bool free = false, bool eventLevel = false) => new()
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
    protected Kitchen OpenKitchen(LevelSO level)
    {
        // Set before the kitchen wakes, because the level is read from the controller.
        Controller.currentLevel = level;
        var root = new GameObject("Level");
        root.Transform.Stretch();
        // While the root is inactive, added components do not wake, so the manager's fields can be
        // filled in any order. Activating the root at the end wakes everything with the references
        // in place.
        root.SetActive(false);
        var manager = root.AddComponent<Kitchen>();
        var templates = new GameObject("Templates", root);
        // Stays inactive after the root is switched on, so the customers and the icon beneath it
        // serve as patterns and do not act in the level themselves.
        templates.SetActive(false);
        manager.canvas = Canvas;
        manager.closeBanner = new GameObject("CloseBanner", root);
        // The doors lie to the left and right of the counter places, so customers have to walk in
        // before they can order.
        manager.customerSpawn = new[] { At(new GameObject("DoorLeft", root), -200, 690), At(new GameObject("DoorRight", root), 2120, 690) };
        // Places stand at x = 420, 800, 1180 and 1560, and each table shares the x of its place,
        // 90 units lower in y.
        manager.customerHolder = Enumerable.Range(0, 4).Select(i => At(new GameObject($"Place{i}", root), 420 + 380 * i, 690)).ToArray();
        manager.tableHolder = Enumerable.Range(0, 4).Select(i => At(new GameObject($"Table{i}", root), 420 + 380 * i, 600)).ToArray();
        manager.menuParent = new GameObject("Bubbles", root);
        manager.customerInstances = new GameObject("IdleCustomers", root);
        manager.customerElementInstances = new GameObject("IdleElements", root);
        manager.customers = Enumerable.Range(0, 4).Select(i => NewCustomer(templates, i)).ToArray();
        // One icon is enough, since plain pancakes are the only dish on the menu.
        manager.customerMenuPlates = new List<CustomerMenuPlate> { NewIcon(templates) };
        root.SetActive(true);
        return manager;
    }

    static GameObject At(GameObject go, float x, float y)
    {
        go.Transform.Position = new Vector2(x, y);
        return go;
    }

    /// <summary>
    /// Builds the parts a customer refers to: four mood objects, the dish bubble, the patience bar
    /// and the frost panel. The parent is inactive, so nothing wakes half assembled.
    /// </summary>
    static Customer NewCustomer(GameObject parent, int i)
    {
        var go = new GameObject($"Customer{i}", parent);
        var customer = go.AddComponent<Customer>();
        customer.customerVeryAngry = new GameObject("VeryAngry", go);
        customer.customerAngry = new GameObject("Angry", go);
        customer.customerHappy = new GameObject("Happy", go);
        customer.customerVeryHappy = new GameObject("VeryHappy", go);
        var bubble = new GameObject("Bubble", go);
        customer.menuHolder = new GameObject("Dishes", bubble);
        var bar = new GameObject("Patience", go);
        // Slider, timer and image share one object, so the timer can reach the slider beside it.
        bar.AddComponent<Slider>();
        customer.customerTimer = bar.AddComponent<ClientTimer>();
        customer.customerTimer.timerImage = bar.AddComponent<Image>();
        customer.frostPanel = new GameObject("Frost", go);
        return customer;
    }

    static CustomerMenuPlate NewIcon(GameObject parent)
    {
        var go = new GameObject("IconPancake", parent);
        var icon = go.AddComponent<CustomerMenuPlate>();
        icon.productType = ProductType.Pancake;
        // One entry, for element 0, the sole element of a plain pancake.
        icon.plateElements = new[] { new GameObject("Element0", go) };
        return icon;
    }

    /// <summary>A plain pancake, finished, on the counter.</summary>
    protected static Product Pancake()
    {
        // Type and element list repeat those of the dish made in Kitchen.GenerateLevelMenu. Change
        // one without the other and the product no longer matches what customers order.
        var product = new GameObject("Product").AddComponent<Product>();
        product.productType = ProductType.Pancake;
        product.productElements = new List<int> { 0 };
        return product;
    }

    /// <summary>
    /// ToList takes a snapshot, so a test can serve customers from it while the queue itself
    /// changes.
    /// </summary>
    protected static List<Customer> Ready(Kitchen kitchen) => kitchen.customerQueue.Where(c => c.CustomerReady).ToList();

    /// <summary>
    /// Waits for at least this many, so more may be ready on return; the limit is 30 seconds of
    /// frames.
    /// </summary>
    protected void UntilReady(Kitchen kitchen, int count) => RunUntil(() => Ready(kitchen).Count >= count, 30);

    // ---- the interface -------------------------------------------------------------------------

    protected static GameObject Find(GameInterfaceManager ui, string path) =>
        ui.GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at {path}");

    /// <summary>
    /// A wrong path and a missing component fail with different messages, each naming the path,
    /// which shows at once whether the template's hierarchy or its components have changed.
    /// </summary>
    protected static T Find<T>(GameInterfaceManager ui, string path) where T : class =>
        Find(ui, path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} at {path}");

    protected static FinishGamePowerUpsPanel Offer(Kitchen k) => Find<FinishGamePowerUpsPanel>(k.Ui, "ContinuePanel");
    protected static InGameShop Store(Kitchen k) => Find<InGameShop>(k.Ui, "InGameShop");
    protected static QuickRollersShop QuickShop(Kitchen k) => Find<QuickRollersShop>(k.Ui, "QuickRollersShop");
    protected static Freeze FreezeButton(Kitchen k) => Find<Freeze>(k.Ui, "GamePowerUps/Freeze");
    protected static Cooktail CocktailButton(Kitchen k) => Find<Cooktail>(k.Ui, "GamePowerUps/Cooktail");

    /// <summary>The toggle of a kind in the pause panel.</summary>
    protected static PowerUpToggle Toggle(Kitchen k, HardCurrencyItemType kind) =>
        Find<PowerUpToggle>(k.Ui, "PausePanel/PowerUpToggles/" + ToggleName(kind));

    /// <summary>
    /// The object names in the template do not always follow the enum: MultiplieCoins is found
    /// under "MultiplieCost". Only these three kinds have a toggle here; the rest throw.
    /// </summary>
    protected static string ToggleName(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MultiplieCoins => "MultiplieCost",
        HardCurrencyItemType.InstantCook => "InstantCook",
        HardCurrencyItemType.NoBurn => "NoBurn",
        _ => throw new ArgumentException(kind.ToString()),
    };

    /// <summary>
    /// Reads the counter that SetStock writes for the same kind. A new kind needs a case in both,
    /// or the call throws.
    /// </summary>
    protected static int StockOf(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MoreTime => PlayerData.GetPowerUpTime(),
        HardCurrencyItemType.MoreClients => PlayerData.GetPowerUpClient(),
        HardCurrencyItemType.FreezeClients => PlayerData.GetPowerUpFreeze(),
        HardCurrencyItemType.MultiplieCoins => PlayerData.GetPowerUpMutiplieCoins(),
        HardCurrencyItemType.InstantCook => PlayerData.GetPowerUpInstantCook(),
        HardCurrencyItemType.NoBurn => PlayerData.GetPowerUpNoBurn(),
        _ => throw new ArgumentException(kind.ToString()),
    };

    protected static void SetStock(HardCurrencyItemType kind, int n)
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

    /// <summary>
    /// Changes the unlock flag alone and leaves the stock as it is; a test that needs both also
    /// calls SetStock. Kinds without a flag here throw instead of being silently ignored.
    /// </summary>
    protected static void Unlock(HardCurrencyItemType kind, bool on = true)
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
    protected static void Pause(Kitchen k)
    {
        k.Ui.OnPauseButton();
        // From here on scaled time stands still, so waiting for something that depends on Now
        // would run into the limit of RunUntil.
        Assert.Equal(0f, GameTime.TimeScale);
    }

    /// <summary>The pause panel's resume button (time runs again).</summary>
    protected static void Resume(Kitchen k)
    {
        // Goes through the template's own button, so this also checks that the button is wired to
        // resume the game.
        Click(Find(k.Ui, "PausePanel/Box/ResumeButton"));
        Assert.Equal(1f, GameTime.TimeScale);
    }

    /// <summary>
    /// The smallest restaurant: one dish slot of plain pancakes at 10 coins. Its interface is the
    /// real template, created under the canvas.
    /// </summary>
    public sealed class Kitchen : GameManager
    {
        /// <summary>
        /// A single entry of 1: one kind of dish, at most one of it.
        /// </summary>
        protected override void InitLevelData() => maxQuantityPlateType = new[] { 1 };

        protected override void GenerateLevelMenu()
        {
            // The base call comes first because levelPlates[0] is used below and must exist by
            // then.
            base.GenerateLevelMenu();
            var pancake = new CustomerPlate(ProductType.Pancake, new[] { 0 });
            // One price per element, so the plain pancake with its single element costs 10 coins.
            pancake.SetPrice(new[] { 10 });
            RecipePool.AddSingle(levelPlates[0], pancake);
        }

        /// <summary>
        /// Use it only once the kitchen has created its interface; before that the field is null,
        /// and the exclamation mark merely silences the compiler.
        /// </summary>
        public GameInterfaceManager Ui => gameInterfaceManager!;
    }
}
