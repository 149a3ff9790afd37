// The level controller: runs one level of a restaurant. Each restaurant's level scene holds one,
// always as the restaurant's own subclass, which fills in the dish slots, the priced recipes and
// the stations. It creates the in-level interface, builds every order of the run, keeps the pools
// of customers and order icons, calls customers to the counter one after another, runs the level
// clock, sells the finished dishes, decides the end of the level (win, loss at the end, loss by a
// broken rule), offers the continue, books the result on the player's progress and tells the rest
// of the game through class-wide events. A kitchen handed no level, or one of another restaurant,
// says so in the log and opens the map again. This file holds the set-up, the pools and the state;
// the flow, the selling and the end of the level have files of their own.
using System.Numerics;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Flow;

/// <summary>Where a level stands.</summary>
public enum LevelState
{
    /// <summary>Customers come and are served; the clock runs on a timed level.</summary>
    Playing = 0,
    /// <summary>The clock or the customers ran out short of the goals; the continue offer waits for the player.</summary>
    ContinueOffered = 1,
    /// <summary>A broken rule lost the level; the tutorial explains it before the lose panel.</summary>
    ExplainingLoss = 2,
    Won = 3,
    Lost = 4,
    /// <summary>The player left the level from the pause panel; nothing more is decided.</summary>
    Left = 5,
}

public abstract partial class GameManager : Component
{
    /// <summary>The resource the in-level interface is created from.</summary>
    public const string InterfaceResource = "UI/Restaurants/GameInterface";
    /// <summary>Customers of a timed level's run (the clock ends it long before).</summary>
    public const int TimedLevelCustomers = 99;

    // ---- scene references ---------------------------------------------------------------------
    /// <summary>Parent of the in-level interface created at start.</summary>
    public GameObject? canvas;
    /// <summary>The closing banner: shown when no further customer will come.</summary>
    public GameObject? closeBanner;
    /// <summary>The level's music (a song name of the sound bank).</summary>
    public string restaurantMusic = "music_kitchen";
    /// <summary>One pooled customer is created from each template.</summary>
    public Customer[] customers = Array.Empty<Customer>();
    /// <summary>The two doors: a customer enters at door queueCount mod 2 and leaves at door (counter place + 1) mod 2.</summary>
    public GameObject[] customerSpawn = Array.Empty<GameObject>();
    /// <summary>The counter places; a place is free when its node has no child.</summary>
    public GameObject[] customerHolder = Array.Empty<GameObject>();
    /// <summary>The table positions of the interface's per-table objects.</summary>
    public GameObject[] tableHolder = Array.Empty<GameObject>();
    /// <summary>Parent of the open order bubbles.</summary>
    public GameObject? menuParent;
    /// <summary>Parent of the idle pooled customers.</summary>
    public GameObject? customerInstances;
    /// <summary>Parent of idle pooled order icons, floating texts and check marks.</summary>
    public GameObject? customerElementInstances;
    /// <summary>One order-icon template per dish kind of the restaurant.</summary>
    public List<CustomerMenuPlate> customerMenuPlates = new();

    // ---- orders -------------------------------------------------------------------------------
    /// <summary>Per dish slot: the most dishes of that slot in one order (the restaurant fills it).</summary>
    public int[] maxQuantityPlateType = Array.Empty<int>();
    /// <summary>Per dish slot: the priced recipe pool orders are drawn from (the restaurant fills it).</summary>
    public List<List<CustomerPlate>> levelPlates = new();
    /// <summary>The orders of the current run of customers.</summary>
    public GameMenu? gameMenu;
    /// <summary>Per icon pool: the search cursor.</summary>
    public List<int> platesCount = new();
    /// <summary>Per position in the run of customers: whether that customer may tip.</summary>
    public List<bool> customerQueueTip = new();
    /// <summary>Customers present (walking in, waiting or walking out); re-sorted by patience at every sale.</summary>
    public List<Customer> customerQueue = new();
    /// <summary>The icon pools, one per template.</summary>
    public List<List<CustomerMenuPlate>> platesInstances = new();

    // ---- flow ---------------------------------------------------------------------------------
    /// <summary>Set by the continue offer once the player has decided; the waiting routine clears it.</summary>
    public bool finishLevel;
    /// <summary>Seconds left on a timed level.</summary>
    public float currentTime;
    /// <summary>Customers called in the current run; index of the next order.</summary>
    public int queueCount;
    /// <summary>Customers of the current run.</summary>
    public int queueLength;
    /// <summary>Counter places in use.</summary>
    public int queueConcurrentMaxSize;
    /// <summary>Customers of the run not yet gone (shown on the banner).</summary>
    public int customersInQueue;
    /// <summary>Customers placed at once by the tutorial at start.</summary>
    public int tutorialCustomers;
    /// <summary>Game time at which the level clock started; moved on by a time continue and while the tutorial shows.</summary>
    public float levelStartTime;

    // ---- scores -------------------------------------------------------------------------------
    public int currentCoins;
    public int currentDishes;
    public int currentTips;
    public int currentComboCoins;

    // ---- level --------------------------------------------------------------------------------
    /// <summary>The record of the level being played (none on event levels).</summary>
    public PlayerData.Level? level;
    public LevelSO? currentLevel;
    public GameController? gameController;
    public GameInterfaceManager? gameInterfaceManager;

    static GameManager? instance;

    /// <summary>The running level controller.</summary>
    public static GameManager? Instance => instance;

    /// <summary>A waiting customer bought a product.</summary>
    public static event Action<Product> OnProductSell = delegate { };
    /// <summary>A cooker burnt its food.</summary>
    public static event Action OnProductBurn = delegate { };
    /// <summary>The level's customer flow began (a heart is spent).</summary>
    public static event Action OnGameStart = delegate { };
    /// <summary>The level was won (after the win bookkeeping and the win panel).</summary>
    public static event Action OnGameWin = delegate { };
    /// <summary>The level was lost (after the lose panel).</summary>
    public static event Action OnGameLose = delegate { };
    /// <summary>The level reached its regular end (clock or customers done), after the win or loss; not after a broken rule.</summary>
    public static event Action OnGameFinish = delegate { };

    static GameManager() => Runtime.Resetting += () =>
    {
        instance = null;
        OnProductSell = delegate { };
        OnProductBurn = delegate { };
        OnGameStart = delegate { };
        OnGameWin = delegate { };
        OnGameLose = delegate { };
        OnGameFinish = delegate { };
    };

    public GameObject? MenuParent => menuParent;
    public GameObject? CustomerElementInstances => customerElementInstances;
    public GameObject[] TableHolder => tableHolder;
    public LevelSO? CurrentLevel => currentLevel;
    public int CurrentDishes => currentDishes;
    public int CurrentTips => currentTips;
    public int CurrentComboCoins => currentComboCoins;
    public int CurrentCoins { get => currentCoins; set => currentCoins = value; }
    public bool FinishLevel { set => finishLevel = value; }

    /// <summary>Where the level stands.</summary>
    public LevelState State { get; private set; } = LevelState.Playing;

    /// <summary>Whether the level runs on the clock.</summary>
    public bool IsTimed => currentLevel?.IsTimed() ?? false;

    /// <summary>Game seconds since the run started.</summary>
    protected static float Now => (float)Time.ScaledTime;

    // ---- the restaurant's part ---------------------------------------------------------------

    /// <summary>Fills maxQuantityPlateType (one entry per dish slot) and grants newly used items.</summary>
    protected virtual void InitLevelData() { }

    /// <summary>Adds one empty recipe pool per dish slot; the restaurant calls it first and then fills each slot.</summary>
    protected virtual void GenerateLevelMenu()
    {
        foreach (int _ in maxQuantityPlateType) levelPlates.Add(new List<CustomerPlate>());
    }

    /// <summary>Configures every station (zones, cookers, drink machines).</summary>
    protected virtual void InitZones() { }

    /// <summary>Starts the kitchen tutorial and applies the level's tutorial flags.</summary>
    protected virtual void InitTutorial()
    {
        var level = currentLevel!;
        var tutorial = gameInterfaceManager?.Tutorial;
        if (tutorial != null)
        {
            tutorial.GameObject.SetActive(true);
            tutorial.InitTutorial(level.tutorialSteps);
        }
        if (level.firstClientTip && queueCount == 0 && customerQueueTip.Count > 0) customerQueueTip[0] = true;
        if (level.easyCombo && ComboCounter() is { } combo) combo.TimeBetweenProducts = float.MaxValue;
        if (level.instanceClients > 0)
        {
            tutorialCustomers = level.instanceClients;
            for (int i = 0; i < level.instanceClients; i++)
            {
                var customer = EnableCustomer();
                if (customer == null) break;
                customer.InstantSpawn();
                if (level.lowTimer) customer.SetCustomerTime(level.clientWaitTime * 0.75f);
            }
        }
    }

    /// <summary>Creates the in-level interface under the canvas. Test restaurants build their own.</summary>
    protected virtual GameInterfaceManager? CreateInterface()
    {
        try
        {
            return Resources.Instantiate<GameInterfaceManager>(InterfaceResource, canvas);
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException or IOException)
        {
            Log.Error($"GameManager: the in-level interface '{InterfaceResource}' could not be created: {e.Message}");
            return null;
        }
    }

    // ---- creation and start --------------------------------------------------------------------

    protected override void Awake()
    {
        instance = this;
        gameController = GameController.Instance;
        gameInterfaceManager = CreateInterface();
        currentLevel = gameController?.currentLevel;
        Time.TargetFrameRate = PlayerData.saveBattery ? 30 : 60;
        if (currentLevel == null)
        {
            Log.Error("GameManager: no level was handed over by the game controller; the level cannot be set up and the map opens again");
            ReturnToMap();
            return;
        }
        try { InitLevel(); }
        catch (LevelHandOffException e)
        {
            // Another restaurant's level (or its tables) cannot run in this kitchen: no half-set-up
            // kitchen is shown; the player is back on the map.
            Log.Error($"GameManager: {e.Message}; the level is not played and the map opens again");
            currentLevel = null;
            ReturnToMap();
        }
    }

    /// <summary>Loads the current world's map (the way out of a kitchen that cannot run its level).</summary>
    void ReturnToMap()
    {
        string? map = gameController?.WorldSceneOf(PlayerData.currentWorld);
        var scenes = Runtime.Current.Scenes;
        if (map == null || !scenes.HasScene(map))
        {
            Log.Error($"GameManager: no map scene is known for world {PlayerData.currentWorld + 1}; the kitchen stays closed");
            return;
        }
        scenes.LoadScene(map);
    }

    void InitLevel()
    {
        var level = currentLevel!;
        Time.TimeScale = 1f;
        levelStartTime = Now;
        SetLoseReason(LoseReason.None);
        queueConcurrentMaxSize = level.maxConcurrentClients;
        InitLevelData();
        GenerateLevelMenu();
        CreateCustomerPool();
        CreateIconPools();
        queueLength = customersInQueue = level.IsTimed() ? TimedLevelCustomers : level.numberClients;
        gameMenu = new GameMenu(level, queueLength, level.levelDish, level.coins, levelPlates, maxQuantityPlateType, LoseReason);
        GenerateTips();
    }

    protected override void Start()
    {
        if (currentLevel == null) return;
        closeBanner?.SetActive(false);
        Customer.customerFreeze = false;
        if (!string.IsNullOrEmpty(restaurantMusic)) AudioManager.Instance?.PlayMusic(restaurantMusic);
        level = LevelProgress.RecordTry(currentLevel.eventLevel,
            gameController?.enableMultipleCost ?? false, gameController?.enableInstantCook ?? false, gameController?.enableNoBurn ?? false);
        InitZones();
        ShowBanner();
        if (currentLevel.levelTutorial) InitTutorial();
        StartRoutine(GameFlow());
        if (currentLevel.IsTimed()) StartRoutine(LevelTime());
    }

    void ShowBanner()
    {
        gameInterfaceManager?.CoinsText(currentCoins);
        gameInterfaceManager?.DishText(currentDishes);
        gameInterfaceManager?.TipText(currentTips);
        gameInterfaceManager?.ComboText(currentComboCoins);
        if (IsTimed) gameInterfaceManager?.UpdateTimer((int)currentLevel!.time);
        else gameInterfaceManager?.QueueText(customersInQueue);
    }

    protected override void OnEnable()
    {
        Customer.OnCustomerDish += OnCustomerDished;
        Customer.OnCustomerGo += OnCustomerGone;
        Customer.OnCustomerExit += OnCustomerExited;
        CustomerTip.OnCustomerTip += OnCustomerTipped;
        ComboPanel.OnCombo += OnCombo;
        PowerUpSignals.OnCooktailDrink += OnCooktailDrink;
        PowerUpSignals.OnCustomerFreeze += OnCustomerFreezed;
        Garbage.OnProductRemove += OnProductRemoved;
        Cooker.OnBurnCooker += OnBurnCooker;
        LevelEvents.LeftLevel += OnLeftLevel;
        PausePanel.OnLeaveGame += OnLeftLevel;
    }

    protected override void OnDisable()
    {
        Customer.OnCustomerDish -= OnCustomerDished;
        Customer.OnCustomerGo -= OnCustomerGone;
        Customer.OnCustomerExit -= OnCustomerExited;
        CustomerTip.OnCustomerTip -= OnCustomerTipped;
        ComboPanel.OnCombo -= OnCombo;
        PowerUpSignals.OnCooktailDrink -= OnCooktailDrink;
        PowerUpSignals.OnCustomerFreeze -= OnCustomerFreezed;
        Garbage.OnProductRemove -= OnProductRemoved;
        Cooker.OnBurnCooker -= OnBurnCooker;
        LevelEvents.LeftLevel -= OnLeftLevel;
        PausePanel.OnLeaveGame -= OnLeftLevel;
        StopAllRoutines();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // ---- pools ------------------------------------------------------------------------------------

    void CreateCustomerPool()
    {
        if (customerInstances == null) return;
        foreach (var template in customers)
        {
            if (template == null) continue;
            var copy = GameObject.Instantiate(template.GameObject, customerInstances);
            copy.SetActive(false);
            copy.Transform.LocalPosition = Vector2.Zero;
        }
    }

    void CreateIconPools()
    {
        foreach (var template in customerMenuPlates)
        {
            var pool = new List<CustomerMenuPlate>(OrderIconPool.ICONS_PER_KIND);
            for (int i = 0; i < OrderIconPool.ICONS_PER_KIND; i++) pool.Add(NewIcon(template));
            platesInstances.Add(pool);
            platesCount.Add(0);
        }
    }

    CustomerMenuPlate NewIcon(CustomerMenuPlate template)
    {
        var copy = GameObject.Instantiate(template.GameObject, customerElementInstances);
        copy.SetActive(false);
        return copy.GetComponent<CustomerMenuPlate>()!;
    }

    /// <summary>
    /// A pooled order icon of that dish kind, already shown; none when the restaurant has no icon
    /// for the kind. A pool whose icons are all in use gets one more icon (logged) rather than
    /// leaving a dish without a picture.
    /// </summary>
    public CustomerMenuPlate? GetCustomerMenuPlate(ProductType productType)
    {
        int p = platesInstances.FindIndex(pool => pool.Count > 0 && pool[0].ProductType == productType);
        if (p < 0)
        {
            Log.Error($"GameManager: the restaurant has no order icon for {productType}");
            return null;
        }
        var pool = platesInstances[p];
        int cursor = platesCount[p];
        int found = OrderIconPool.FindHidden(pool, icon => icon.GameObject.ActiveSelf, ref cursor);
        platesCount[p] = cursor;
        CustomerMenuPlate chosen;
        if (found >= 0) chosen = pool[found];
        else
        {
            Log.Warn($"GameManager: all {pool.Count} order icons of {productType} are in use; one more is made");
            chosen = NewIcon(pool[0]);
            pool.Add(chosen);
        }
        chosen.GameObject.SetActive(true);
        return chosen;
    }

    /// <summary>Puts a pooled icon or check mark back: under the pool node, at its origin, hidden.</summary>
    public void ReturnToPool(GameObject node)
    {
        if (customerElementInstances != null) node.SetParent(customerElementInstances, false);
        node.Transform.LocalPosition = Vector2.Zero;
        node.SetActive(false);
    }

    /// <summary>The door a customer at counter place <paramref name="queuePosition"/> leaves by.</summary>
    public Vector2 DespawnPoint(int queuePosition)
    {
        if (customerSpawn.Length == 0) return Vector2.Zero;
        var door = customerSpawn[(queuePosition + 1) % customerSpawn.Length];
        return door?.Transform.Position ?? Vector2.Zero;
    }

    // ---- customers --------------------------------------------------------------------------------

    /// <summary>Draws who of the run may tip: the first clientsTip positions (every one on a level with a tips goal), shuffled.</summary>
    protected void GenerateTips()
    {
        customerQueueTip.Clear();
        var level = currentLevel!;
        for (int i = 0; i < queueLength; i++) customerQueueTip.Add(i < level.clientsTip || level.tips != 0);
        QelUtils.Shuffle(customerQueueTip);
    }

    /// <summary>The lowest free counter place in use, or -1.</summary>
    int FreePlace()
    {
        int places = Math.Min(queueConcurrentMaxSize, customerHolder.Length);
        for (int i = 0; i < places; i++)
            if (customerHolder[i] is { ChildCount: 0 }) return i;
        return -1;
    }

    List<Customer> IdleCustomers()
    {
        var idle = new List<Customer>();
        if (customerInstances == null) return idle;
        foreach (var child in customerInstances.Children)
            if (!child.ActiveSelf && child.GetComponent<Customer>() is { } customer) idle.Add(customer);
        return idle;
    }

    /// <summary>Whether a customer can be called now: a counter place is free and an idle customer waits in the pool.</summary>
    protected bool CanCallCustomer() => FreePlace() >= 0 && IdleCustomers().Count > 0;

    /// <summary>Calls the next customer of the run to the lowest free counter place; none when nobody can be called.</summary>
    protected Customer? EnableCustomer()
    {
        var idle = IdleCustomers();
        int place = FreePlace();
        if (idle.Count == 0 || place < 0 || gameMenu == null || queueCount >= gameMenu.RestaurantCustomers.Count)
        {
            Log.Warn($"GameManager: no customer can be called (idle {idle.Count}, free place {place}, order {queueCount})");
            return null;
        }
        var customer = idle[QelUtils.Random.Next(idle.Count)];
        var go = customer.GameObject;
        go.SetActive(true);
        go.SetParent(customerHolder[place], false);
        if (customerSpawn.Length > 0 && customerSpawn[queueCount % customerSpawn.Length] is { } door)
            go.Transform.Position = door.Transform.Position;
        bool tips = queueCount < customerQueueTip.Count && customerQueueTip[queueCount];
        customer.InitCustomer(currentLevel!, gameMenu.RestaurantCustomers[queueCount], place, tips);
        customerQueue.Add(customer);
        queueCount++;
        return customer;
    }

    void OnCustomerExited(Customer customer)
    {
        if (customerInstances != null) customer.GameObject.SetParent(customerInstances, false);
        customer.Transform.LocalPosition = Vector2.Zero;
        customerQueue.Remove(customer);
        customer.GameObject.SetActive(false);
    }

    // ---- helpers ----------------------------------------------------------------------------------

    /// <summary>The game controller's lose reason (None without a controller).</summary>
    protected LoseReason LoseReason => gameController?.loseReason ?? LoseReason.None;

    protected void SetLoseReason(LoseReason reason)
    {
        if (gameController != null) gameController.loseReason = reason;
    }

    /// <summary>The banner's combo counter.</summary>
    protected ComboPanel? ComboCounter() => gameInterfaceManager?.TopBanner?.ComboHolder;
}
