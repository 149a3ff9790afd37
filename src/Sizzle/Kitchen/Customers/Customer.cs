// One guest of the restaurant. Placed at a free counter place by the level controller, it walks in
// from a door, opens an order bubble with one icon per ordered dish, waits with a draining patience
// bar whose value sets its face, takes the dishes it ordered one by one, and leaves: served (coin
// pile, perhaps a tip) or unserved (very angry), walking out to the other door and back to the pool.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Kitchen.Stations;
using Sizzle.Kitchen.Tutorials;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Customers;

public class Customer : Component
{
    /// <summary>A walk ends this close to its goal, in canvas pixels.</summary>
    public const float Arrived = 0.1f;
    /// <summary>Seconds a served dish's icon takes to shrink away.</summary>
    public const float DishShrinkSeconds = 0.2f;
    /// <summary>Seconds an unserved customer lingers before it turns to leave.</summary>
    public const float UnservedLingerSeconds = 0.5f;
    /// <summary>How long the very-happy face shows when its animator has no clip to wait for.</summary>
    public const float VeryHappySeconds = 1f;

    public GameObject? customerVeryAngry;
    public GameObject? customerAngry;
    public GameObject? customerHappy;
    public GameObject? customerVeryHappy;
    /// <summary>The order bubble's animator (triggers "Init", "Close", "Tip"); its object is the bubble.</summary>
    public Animator? menuPanel;
    /// <summary>Parent of the order icons and check marks inside the bubble.</summary>
    public GameObject? menuHolder;
    public ClientTimer? customerTimer;
    public Image? tipMark;
    public GameObject? frostPanel;
    public string menuSound = LevelSounds.CustomerArrive;
    public string angrySound = LevelSounds.CustomerAngry;
    public string happySound = LevelSounds.CustomerHappy;
    /// <summary>The body's animator (bool "Idle").</summary>
    public Animator? animator;

    /// <summary>The last combo announced and not yet shown over a served dish; 0 when none.</summary>
    public static int customerCombo;
    /// <summary>True while the freeze power-up runs.</summary>
    public static bool customerFreeze;

    public int customerQueuePosition;
    public int menuPrice;
    public bool canTip;
    public bool customerReady;
    public bool customerServed;
    public bool customerExit;
    public Vector2 menuPosition;
    public RoutineHandle? customerWaitCorroutine;
    public RoutineHandle? customerMovementCorroutine;
    public List<CustomerMenuPlate> customerMenuPlates = new();
    public LevelSO? currentLevel;
    public CustomerMenu customerMenu = new();
    public GameManager? gameManager;
    public GameInterfaceManager? gameInterfaceManager;

    /// <summary>Raised once per customer when it starts waiting at the counter.</summary>
    public static event Action OnCustomerInit = delegate { };
    /// <summary>Raised when the customer turns to walk out, served or not.</summary>
    public static event Action<Customer> OnCustomerGo = delegate { };
    /// <summary>Raised when the customer reaches its exit door, just before it is reset.</summary>
    public static event Action<Customer> OnCustomerExit = delegate { };
    /// <summary>Raised when an unserved customer leaves, just before OnCustomerGo.</summary>
    public static event Action OnCustomerGoNoServed = delegate { };
    /// <summary>Raised once per served dish, when its icon has shrunk away.</summary>
    public static event Action OnCustomerDish = delegate { };
    /// <summary>Raised once per customer, when its last ordered dish has been served.</summary>
    public static event Action OnCustomerServed = delegate { };
    /// <summary>Raised when a served customer decides to tip, before its tip pile shows.</summary>
    public static event Action OnCustomerTip = delegate { };

    static Customer() => Runtime.Resetting += () =>
    {
        customerCombo = 0;
        customerFreeze = false;
        OnCustomerInit = delegate { };
        OnCustomerGo = delegate { };
        OnCustomerExit = delegate { };
        OnCustomerGoNoServed = delegate { };
        OnCustomerDish = delegate { };
        OnCustomerServed = delegate { };
        OnCustomerTip = delegate { };
    };

    public bool CustomerReady => customerReady;
    public bool CustomerServed => customerServed;
    public CustomerMenu CustomerMenu => customerMenu;

    GameObject? Bubble => menuPanel?.GameObject;
    GameObject Slot => GameObject.Parent ?? GameObject;

    protected override void Awake()
    {
        if (Bubble != null) menuPosition = Bubble.Transform.LocalPosition;
        customerTimer?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Tutorial.OnTutorialStart += OnTutorialStarted;
        Tutorial.OnTutorialFinish += OnTutorialFinished;
        ComboPanel.OnCombo += OnCombed;
        Freeze.OnCustomerFreeze += OnCustomerFreeze;
        Freeze.OnCustomerDefreeze += OnCustomerDefreeze;
    }

    protected override void OnDisable()
    {
        Tutorial.OnTutorialStart -= OnTutorialStarted;
        Tutorial.OnTutorialFinish -= OnTutorialFinished;
        ComboPanel.OnCombo -= OnCombed;
        Freeze.OnCustomerFreeze -= OnCustomerFreeze;
        Freeze.OnCustomerDefreeze -= OnCustomerDefreeze;
    }

    // ---- arriving ---------------------------------------------------------------------------------

    /// <summary>Sets the customer up with its order and starts its walk to the counter place it was parented to.</summary>
    public void InitCustomer(LevelSO currentLevel, CustomerMenu customerMenu, int customerQueuePosition, bool canTip)
    {
        gameManager = GameManager.Instance;
        gameInterfaceManager = GameInterfaceManager.Instance;
        customerMenuPlates = new List<CustomerMenuPlate>();
        this.currentLevel = currentLevel;
        this.customerMenu = customerMenu ?? new CustomerMenu();
        this.customerQueuePosition = customerQueuePosition;
        this.canTip = canTip;
        CreateMenu();
        customerMovementCorroutine = StartRoutine(CustomerGoIn());
    }

    void CreateMenu()
    {
        foreach (var dish in customerMenu.CustomerPlates)
        {
            var icon = gameManager?.GetCustomerMenuPlate(dish.ProductType);
            if (icon == null)
            {
                Log.Error($"Customer: no order icon for {dish.ProductType}; the dish is ordered without one");
                continue;
            }
            icon.EnablePlate(dish);
            if (menuHolder != null) icon.GameObject.SetParent(menuHolder, false);
            icon.Transform.LocalPosition = Vector2.Zero;
            icon.Transform.LocalScale = Vector2.One;
            customerMenuPlates.Add(icon);
        }
        menuPrice = customerMenu.GetMenuPrice();
    }

    /// <summary>Puts the customer at its counter place at once and starts waiting (the tutorial's customers).</summary>
    public void InstantSpawn()
    {
        StopRoutine(customerMovementCorroutine);
        PrepareToWait();
        Transform.Position = Slot.Transform.Position;
        customerWaitCorroutine = StartRoutine(CustomerWait());
    }

    void PrepareToWait()
    {
        customerExit = false;
        customerReady = false;
        Bubble?.SetActive(false);
        Slot.SetAsFirstSibling();
        ShowMood(CustomerMood.Happy);
    }

    IEnumerator CustomerGoIn()
    {
        PrepareToWait();
        while (true)
        {
            StepToward(Slot.Transform.Position);
            yield return null;
            if (Vector2.Distance(Transform.Position, Slot.Transform.Position) <= Arrived)
            {
                customerWaitCorroutine = StartRoutine(CustomerWait());
                yield break;
            }
        }
    }

    void StepToward(Vector2 goal)
    {
        float speed = currentLevel?.clientMovementSpeed ?? 0f;
        var position = Transform.Position;
        var gap = goal - position;
        float step = speed * Time.DeltaTime;
        float length = gap.Length();
        Transform.Position = length <= step || length == 0 ? goal : position + gap / length * step;
    }

    // ---- waiting ----------------------------------------------------------------------------------

    IEnumerator CustomerWait()
    {
        customerReady = true;
        animator?.SetBool("Idle", true);
        if (Bubble != null)
        {
            Bubble.SetActive(true);
            menuPanel!.SetTrigger("Init");
            if (gameManager?.menuParent != null) Bubble.SetParent(gameManager.menuParent, true);
        }
        LevelSounds.Play(menuSound);
        if (customerTimer != null)
        {
            customerTimer.GameObject.SetActive(true);
            customerTimer.InitTimer(currentLevel?.clientWaitTime ?? 0f);
            if (Tutorial.Instance is { IsShown: true }) customerTimer.PauseTimer();
        }
        OnCustomerInit();

        while (true)
        {
            float v = CustomerPercentage();
            if (v == 0f) break;
            ShowMood(CustomerMoods.WhileWaiting(v, customerFreeze));
            tipMark?.GameObject.SetActive(CustomerMoods.ShowsTipMark(v, canTip));
            frostPanel?.SetActive(customerFreeze);
            yield return null;
        }
        frostPanel?.SetActive(false);
        if (currentLevel is { levelTutorial: true, blockClients: true })
            yield return Wait.Until(() => customerMenu.CustomerPlates.Count == 0);
        if (!customerExit) StartRoutine(ExitCustomer());
    }

    // ---- being served ------------------------------------------------------------------------------

    /// <summary>
    /// Takes the first ordered dish that the product satisfies off the order and gives its price;
    /// false (order unchanged) when no dish matches. A dish priced 0 is still a sale.
    /// </summary>
    public bool CheckProduct(Product product, out int price)
    {
        price = 0;
        if (product == null) return false;
        int index = OrderMatching.IndexOfDish(customerMenu, product.ProductType, product.ProductElements);
        if (index < 0) return false;
        price = customerMenu.CustomerPlates[index].PlatePrice;
        customerMenu.CustomerPlates.RemoveAt(index);
        if (index < customerMenuPlates.Count)
        {
            var icon = customerMenuPlates[index];
            customerMenuPlates.RemoveAt(index);
            StartRoutine(AnimMenu(icon));
        }
        else
        {
            StartRoutine(DishServedWithoutIcon());
        }
        return true;
    }

    /// <summary>After a sale: patience back while dishes remain.</summary>
    public void BuyProduct()
    {
        if (customerMenu.CustomerPlates.Count > 0 && currentLevel != null)
            customerTimer?.AddTime(currentLevel.clientWaitTime * (currentLevel.increaseTimePercent / 100f));
    }

    IEnumerator AnimMenu(CustomerMenuPlate icon)
    {
        var from = icon.Transform.LocalScale;
        var to = new Vector2(0.2f, 0.2f);
        float elapsed = 0f;
        while (elapsed < DishShrinkSeconds)
        {
            icon.Transform.LocalScale = Vector2.Lerp(from, to, elapsed / DishShrinkSeconds);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        icon.Transform.LocalScale = Vector2.Zero;
        OnCustomerDish();
        ShowAnnouncedCombo();

        int place = icon.GameObject.SiblingIndex;
        icon.GameObject.SetActive(false);
        icon.Transform.LocalScale = Vector2.One;
        yield return Wait.EndOfFrame;
        var check = (gameInterfaceManager ?? GameInterfaceManager.Instance)?.GetCustomerCheck();
        if (check != null && menuHolder != null)
        {
            check.SetActive(true);
            check.SetParent(menuHolder, false);
            check.Transform.LocalPosition = icon.Transform.LocalPosition;
            check.SiblingIndex = place;
        }
        CompleteIfServed();
    }

    IEnumerator DishServedWithoutIcon()
    {
        yield return Wait.Seconds(DishShrinkSeconds);
        OnCustomerDish();
        ShowAnnouncedCombo();
        CompleteIfServed();
    }

    void ShowAnnouncedCombo()
    {
        if (customerCombo < ComboPanel.ShownCombosFrom || customerCombo > ComboPanel.ShownCombosTo) return;
        var text = (gameInterfaceManager ?? GameInterfaceManager.Instance)?.ComboTextFor(customerCombo);
        if (text != null && Bubble != null)
        {
            text.GameObject.SetActive(true);
            text.GameObject.SetParent(Bubble, false);
            text.Transform.LocalPosition = Vector2.Zero;
            text.InitCombo(customerCombo);
        }
        customerCombo = 0;
    }

    void CompleteIfServed()
    {
        if (customerMenu.CustomerPlates.Count > 0 || customerServed) return;
        customerServed = true;
        FinishCustomer();
        OnCustomerServed();
        LevelEvents.RaiseCustomerServed();
    }

    // ---- leaving ------------------------------------------------------------------------------------

    /// <summary>Stops waiting and starts leaving, unless already leaving.</summary>
    public void FinishCustomer()
    {
        StopRoutine(customerWaitCorroutine);
        if (!customerExit) StartRoutine(ExitCustomer());
    }

    IEnumerator ExitCustomer()
    {
        var exit = gameManager?.DespawnPoint(customerQueuePosition) ?? Transform.Position;
        customerExit = true;
        customerReady = false;
        tipMark?.GameObject.SetActive(false);
        frostPanel?.SetActive(false);
        var ui = gameInterfaceManager ?? GameInterfaceManager.Instance;
        if (customerMenu.CustomerPlates.Count > 0)
        {
            StartRoutine(CloseMenu());
            yield return Wait.Seconds(UnservedLingerSeconds);
            ShowMood(CustomerMood.VeryAngry);
            LevelSounds.Play(angrySound);
            OnCustomerGoNoServed();
        }
        else
        {
            ui?.CoinPileAt(customerQueuePosition)?.SetActive(true);
            if (CustomerMoods.Tips(CustomerPercentage(), canTip) && currentLevel != null)
            {
                OnCustomerTip();
                var tipPile = ui?.TipPileAt(customerQueuePosition);
                if (tipPile != null)
                {
                    tipPile.GameObject.SetActive(true);
                    tipPile.TipCoins = CustomerMoods.TipCoins(currentLevel.tipPercent, menuPrice);
                }
                menuPanel?.SetTrigger("Tip");
            }
            ShowMood(CustomerMood.VeryHappy);
            LevelSounds.Play(happySound);
            StartRoutine(CloseMenu());
            var face = customerVeryHappy?.GetComponent<Animator>();
            yield return Wait.Seconds(face is { Controller: not null } ? face.CurrentClipLength : VeryHappySeconds);
            ShowMood(CustomerMood.Happy);
        }

        animator?.SetBool("Idle", false);
        Slot.SetAsFirstSibling();
        OnCustomerGo(this);
        while (true)
        {
            StepToward(exit);
            yield return null;
            if (Vector2.Distance(Transform.Position, exit) <= Arrived)
            {
                OnCustomerExit(this);
                DisableCustomer();
                yield break;
            }
        }
    }

    IEnumerator CloseMenu()
    {
        yield return Wait.Seconds(0.5f);
        menuPanel?.SetTrigger("Close");
        yield return Wait.Seconds(0.75f);
        Bubble?.SetActive(false);
    }

    void DisableCustomer()
    {
        customerExit = false;
        customerReady = false;
        customerServed = false;
        ShowMood(CustomerMood.Happy);
        if (tipMark != null)
        {
            tipMark.Color = Color.White;
            tipMark.Transform.LocalScale = Vector2.One;
        }
        if (Bubble != null)
        {
            Bubble.SetParent(GameObject, false);
            Bubble.Transform.LocalPosition = menuPosition;
            Bubble.SetActive(false);
        }
        customerTimer?.GameObject.SetActive(false);
        var manager = gameManager ?? GameManager.Instance;
        if (menuHolder != null)
            for (int i = menuHolder.ChildCount - 1; i >= 0; i--)
            {
                var child = menuHolder.GetChild(i);
                if (manager != null) manager.ReturnToPool(child);
                else child.SetActive(false);
            }
        customerMenuPlates.Clear();
    }

    // ---- power-ups, tutorial, combos -----------------------------------------------------------------

    /// <summary>The cocktail: the bar refills and counts down again from full; the table's shot glass shows.</summary>
    public void TakeShot()
    {
        customerTimer?.ResetTimer(false);
        var glass = (gameInterfaceManager ?? GameInterfaceManager.Instance)?.ShotGlassAt(customerQueuePosition);
        glass?.SetActive(true);
        LevelSounds.Play(LevelSounds.Whoosh);
    }

    /// <summary>The freeze starts: every shown bar refills and holds.</summary>
    public void OnCustomerFreeze()
    {
        customerFreeze = true;
        customerTimer?.ResetTimer(true);
    }

    /// <summary>The freeze ends: every shown bar refills where needed and counts down again.</summary>
    public void OnCustomerDefreeze()
    {
        customerFreeze = false;
        customerTimer?.ResetTimer(false);
    }

    void OnTutorialStarted() => customerTimer?.PauseTimer();

    void OnTutorialFinished() => customerTimer?.ResumeTimer();

    void OnCombed(int comboCounter, int comboCoins) => customerCombo = comboCounter;

    // ---- reading ------------------------------------------------------------------------------------

    /// <summary>Canvas position of the order bubble (where a sold dish's icon flies to).</summary>
    public Vector2 GetMenuPosition() => Bubble?.Transform.Position ?? Transform.Position;

    /// <summary>Patience left, 0 (empty) to 1 (full).</summary>
    public float CustomerPercentage() => customerTimer?.GetTimerPercent() ?? 1f;

    /// <summary>Takes <paramref name="seconds"/> of patience away.</summary>
    public void SetCustomerTime(float seconds) => customerTimer?.RemoveTime(seconds);

    public void PauseCustomer() => customerTimer?.PauseTimer();

    public void ResumeCustomer() => customerTimer?.ResumeTimer();

    /// <summary>The face now shown.</summary>
    public CustomerMood Mood { get; private set; } = CustomerMood.Happy;

    void ShowMood(CustomerMood mood)
    {
        Mood = mood;
        customerVeryAngry?.SetActive(mood == CustomerMood.VeryAngry);
        customerAngry?.SetActive(mood == CustomerMood.Angry);
        customerHappy?.SetActive(mood == CustomerMood.Happy);
        customerVeryHappy?.SetActive(mood == CustomerMood.VeryHappy);
    }
}
