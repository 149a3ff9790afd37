// The level-long power-up toggles (coin multiplier, instant cook, no burn): a button that shows the
// player's stock, the locked look with its unlock-level bubble, and whether the power-up is on, and
// that switches the game controller's flag. A toggle never spends stock; the game controller takes
// one of each power-up still on when the level ends.
//
// Inside a running level a switch can never be had for free: switched on while play runs it is
// latched at once (it cannot be switched off again), and switched on while the level is paused it
// only becomes a choice that takes effect, latched, when play resumes. So a toggle switched on and
// off during one pause never reaches the cookers and timers (which read the flag every frame) and
// costs nothing. Outside a level (the world map's level panel) it switches the flag directly.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.PowerUps;

/// <summary>What one level-long power-up is made of: its stock, unlock flag, controller flags and store kind.</summary>
public sealed class PowerUpToggleKind
{
    public required HardCurrencyItemType StoreKind { get; init; }
    /// <summary>Level number named in the locked hint.</summary>
    public required int UnlockLevel { get; init; }
    public required Func<int> Stock { get; init; }
    public required Func<bool> Unlocked { get; init; }
    public required Func<GameController, bool> Flag { get; init; }
    public required Action<GameController, bool> SetFlag { get; init; }
    public required Func<GameController, bool> Block { get; init; }
    public required Action<GameController, bool> SetBlock { get; init; }
    /// <summary>Tells the level controller the power-up is used in this level.</summary>
    public required Action<GameManager> MarkUsed { get; init; }

    public static readonly PowerUpToggleKind MultiplieCoins = new()
    {
        StoreKind = HardCurrencyItemType.MultiplieCoins,
        UnlockLevel = GameConstants.UNLOCK_LEVEL_MULTIPLIECOINS,
        Stock = PlayerData.GetPowerUpMutiplieCoins,
        Unlocked = () => PlayerData.multiplieCoinsUnlock,
        Flag = c => c.enableMultipleCost,
        SetFlag = (c, on) => c.enableMultipleCost = on,
        Block = c => c.blockMultipleCost,
        SetBlock = (c, on) => c.blockMultipleCost = on,
        MarkUsed = m => m.OnMultiplieCost(),
    };

    public static readonly PowerUpToggleKind InstantCook = new()
    {
        StoreKind = HardCurrencyItemType.InstantCook,
        UnlockLevel = GameConstants.UNLOCK_LEVEL_INSTANTCOOK,
        Stock = PlayerData.GetPowerUpInstantCook,
        Unlocked = () => PlayerData.instacookUnlock,
        Flag = c => c.enableInstantCook,
        SetFlag = (c, on) => c.enableInstantCook = on,
        Block = c => c.blockInstantCook,
        SetBlock = (c, on) => c.blockInstantCook = on,
        MarkUsed = m => m.OnInstantCooked(),
    };

    public static readonly PowerUpToggleKind NoBurn = new()
    {
        StoreKind = HardCurrencyItemType.NoBurn,
        UnlockLevel = GameConstants.UNLOCK_LEVEL_NOBURN,
        Stock = PlayerData.GetPowerUpNoBurn,
        Unlocked = () => PlayerData.noBurnUnlock,
        Flag = c => c.enableNoBurn,
        SetFlag = (c, on) => c.enableNoBurn = on,
        Block = c => c.blockNoBurn,
        SetBlock = (c, on) => c.blockNoBurn = on,
        MarkUsed = m => m.OnNoBurned(),
    };
}

/// <summary>The shared behaviour of the three toggles; each subclass names its power-up and its events.</summary>
public abstract class PowerUpToggle : Component
{
    public Label? powerUpText;
    public GameObject? blockPowerUp;
    public GameObject? disablePowerUp;
    public GameObject? enablePowerUp;
    public GameObject? quantityBanner;
    public GameObject? shopBanner;
    /// <summary>The locked-hint bubble; several toggles may share one (it moves under the toggle that shows it).</summary>
    public GameObject? popUp;
    public Label? popUpText;
    /// <summary>Text key of the bubble; "[X]" becomes the unlock level.</summary>
    public string locationString = "";
    public string enablePowerUpSound = InterfaceSounds.Whoosh;
    public string clickSound = InterfaceSounds.Tap;
    /// <summary>Optional mark shown over the on look while the power-up is latched for the level.</summary>
    public GameObject? latchedMark;
    /// <summary>The toggle's button; its click is the tap.</summary>
    public Button? button;
    public GameController? gameController;
    public AudioManager? audioManager;

    /// <summary>Power-ups switched on during a pause of the running level, waiting for play to resume.</summary>
    static readonly List<PowerUpToggleKind> waiting = new();
    /// <summary>The level the waiting choices belong to; choices of another level never count.</summary>
    static GameManager? waitingLevel;
    static RoutineHandle? committing;

    /// <summary>Raised when any toggle's look may have changed (a switch or a commit), so shown toggles redraw.</summary>
    static event Action Changed = () => { };

    static PowerUpToggle() => Runtime.Resetting += () =>
    {
        waiting.Clear();
        waitingLevel = null;
        committing = null;
        Changed = () => { };
    };

    /// <summary>The power-up this toggle stands for.</summary>
    public abstract PowerUpToggleKind Kind { get; }

    protected abstract void RaiseSwitchedOn();
    protected abstract void RaiseNoPowerUp();

    /// <summary>Whether the power-up is on for the coming or running level (chosen in a pause counts).</summary>
    public bool IsOn => Controller is { } c && (Kind.Flag(c) || IsWaiting(Kind));

    /// <summary>Whether the power-up is on and can no longer be switched off in this level.</summary>
    public bool IsLatched => Controller is { } c && Kind.Flag(c) && Kind.Block(c);

    /// <summary>Whether a power-up was switched on in the current pause and takes effect when play resumes.</summary>
    public static bool IsWaiting(PowerUpToggleKind kind) =>
        waitingLevel is { IsDestroyed: false, IsEnded: false } level && ReferenceEquals(level, GameManager.Instance) && waiting.Contains(kind);

    GameController? Controller => gameController ??= GameController.Instance;

    protected override void Awake()
    {
        audioManager = AudioManager.Instance;
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(Tap);
    }

    protected override void OnEnable()
    {
        gameController = GameController.Instance;
        ShowAll();
        InGameShop.OnShopBuy += OnShopBought;
        // Any change of stock (the world store's sales too, and the spending at a level's end).
        PlayerData.OnPowerUpChanged += ShowStock;
        Changed += ShowSwitch;
    }

    protected override void OnDisable()
    {
        InGameShop.OnShopBuy -= OnShopBought;
        PlayerData.OnPowerUpChanged -= ShowStock;
        Changed -= ShowSwitch;
    }

    /// <summary>A store sold something: the stock and its banners are shown again; the on or off look stays.</summary>
    public void OnShopBought(HardCurrencyItemType _) => ShowStock();

    void ShowAll()
    {
        ShowStock();
        ShowSwitch();
    }

    /// <summary>The stock count; its banners show only once the power-up is unlocked (the lock stands in their place).</summary>
    void ShowStock()
    {
        int stock = Kind.Stock();
        bool unlocked = Kind.Unlocked();
        if (powerUpText != null) powerUpText.Text = stock.ToString();
        quantityBanner?.SetActive(unlocked && stock != 0);
        shopBanner?.SetActive(unlocked && stock == 0);
    }

    void ShowSwitch()
    {
        bool unlocked = Kind.Unlocked();
        bool on = IsOn;
        blockPowerUp?.SetActive(!unlocked);
        disablePowerUp?.SetActive(unlocked && !on);
        enablePowerUp?.SetActive(unlocked && on);
        latchedMark?.SetActive(unlocked && IsLatched);
    }

    /// <summary>The toggle's tap.</summary>
    public void Tap()
    {
        if (!Kind.Unlocked())
        {
            if (popUp == null) return;
            ToggleBubble();
            InterfaceSounds.Play(clickSound);
            return;
        }
        if (Kind.Stock() <= 0)
        {
            RaiseNoPowerUp();
            PowerUpSignals.RaiseNoPowerUp(Kind.StoreKind);
            InterfaceSounds.Play(clickSound);
            return;
        }
        if (Controller is not { } controller) return;
        if (!IsOn)
        {
            SwitchOn(controller);
            InterfaceSounds.Play(enablePowerUpSound);
            RaiseSwitchedOn();
        }
        else if (IsWaiting(Kind))
        {
            waiting.Remove(Kind);
            InterfaceSounds.Play(clickSound);
        }
        else if (Kind.Block(controller))
        {
            return;
        }
        else
        {
            Kind.SetFlag(controller, false);
            InterfaceSounds.Play(clickSound);
        }
        Changed();
    }

    void SwitchOn(GameController controller)
    {
        if (GameManager.Instance is not { IsEnded: false } level)
        {
            Kind.SetFlag(controller, true);
            return;
        }
        if (Time.TimeScale > 0)
        {
            Apply(Kind, controller, level);
            return;
        }
        if (!ReferenceEquals(waitingLevel, level))
        {
            waiting.Clear();
            waitingLevel = level;
        }
        if (!waiting.Contains(Kind)) waiting.Add(Kind);
        if (committing is not { IsRunning: true }) committing = level.StartRoutine(CommitWhenPlayResumes(level));
    }

    /// <summary>The power-up takes effect in the running level, latched: it stays on until the level ends.</summary>
    static void Apply(PowerUpToggleKind kind, GameController controller, GameManager level)
    {
        kind.SetFlag(controller, true);
        kind.SetBlock(controller, true);
        kind.MarkUsed(level);
    }

    /// <summary>Waits (on the level controller, whatever is shown) for play to resume, then applies every waiting choice.
    /// A level that ends first drops them: nothing was used, nothing is spent.</summary>
    static IEnumerator CommitWhenPlayResumes(GameManager level)
    {
        yield return Wait.Until(() => waiting.Count == 0 || level.IsEnded || Time.TimeScale > 0);
        if (!level.IsEnded && GameController.Instance is { } controller)
            foreach (var kind in waiting)
                Apply(kind, controller, level);
        waiting.Clear();
        waitingLevel = null;
        committing = null;
        Changed();
    }

    void ToggleBubble()
    {
        var bubble = popUp!;
        if (bubble.ActiveSelf && bubble.Parent == GameObject)
        {
            bubble.SetActive(false);
            bubble.SetParent(null, false);
            return;
        }
        bubble.SetParent(GameObject, false);
        bubble.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        bubble.SetAsLastSibling();
        if (popUpText != null)
            popUpText.Text = Localization.GetString(PlayerData.gameLanguage, locationString).Replace("[X]", Kind.UnlockLevel.ToString());
        bubble.SetActive(true);
    }
}

/// <summary>The coin multiplier: every sale of the level pays double.</summary>
public sealed class MultiplieCost : PowerUpToggle
{
    public static event Action OnMultiplieCost = () => { };
    public static event Action OnNoPowerUp = () => { };

    static MultiplieCost() => Runtime.Resetting += () =>
    {
        OnMultiplieCost = () => { };
        OnNoPowerUp = () => { };
    };

    public override PowerUpToggleKind Kind => PowerUpToggleKind.MultiplieCoins;
    protected override void RaiseSwitchedOn() => OnMultiplieCost();
    protected override void RaiseNoPowerUp() => OnNoPowerUp();

    /// <summary>The button's tap.</summary>
    public void OnEnableMultiplieCost() => Tap();
}

/// <summary>Instant cooking: the cook timers end 0.2 s after they start.</summary>
public sealed class InstantCook : PowerUpToggle
{
    public static event Action OnInstantCook = () => { };
    public static event Action OnNoPowerUp = () => { };

    static InstantCook() => Runtime.Resetting += () =>
    {
        OnInstantCook = () => { };
        OnNoPowerUp = () => { };
    };

    public override PowerUpToggleKind Kind => PowerUpToggleKind.InstantCook;
    protected override void RaiseSwitchedOn() => OnInstantCook();
    protected override void RaiseNoPowerUp() => OnNoPowerUp();

    /// <summary>The button's tap.</summary>
    public void OnEnableQuickCook() => Tap();
}

/// <summary>No burning: cooked food waits on its cooker without burning.</summary>
public sealed class NoBurn : PowerUpToggle
{
    public static event Action OnNoBurn = () => { };
    public static event Action OnNoPowerUp = () => { };

    static NoBurn() => Runtime.Resetting += () =>
    {
        OnNoBurn = () => { };
        OnNoPowerUp = () => { };
    };

    public override PowerUpToggleKind Kind => PowerUpToggleKind.NoBurn;
    protected override void RaiseSwitchedOn() => OnNoBurn();
    protected override void RaiseNoPowerUp() => OnNoPowerUp();

    /// <summary>The button's tap.</summary>
    public void OnEnableNoBurnPizza() => Tap();
}
