// The two one-off offers of the world map, the starter pack and the winner offer, each sold for
// three days (UTC) from the moment it was first shown: a panel with its discount, the store price,
// a live countdown and a buy button (no network test, no loading overlay), and a countdown banner
// on its map button. The purchase manager grants the product and marks the offer bought (only by
// its own product); the panel then flies the rollers and power-ups to the status bar and closes.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Online.Store;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

public enum OfferKind { StarterPack, WinnerOffer }

/// <summary>An offer's window and the texts of its countdowns.</summary>
public static class OfferWindow
{
    public static readonly TimeSpan Length = TimeSpan.FromDays(3);

    public static DateTime FirstDay(OfferKind kind) => kind == OfferKind.StarterPack ? PlayerData.starterPackFirstDay : PlayerData.winnerOfferFirstDay;

    public static bool Bought(OfferKind kind) => kind == OfferKind.StarterPack ? PlayerData.buyStarterPack : PlayerData.buyWinnerOffer;

    public static bool Shown(OfferKind kind) => FirstDay(kind) != DateTime.MinValue;

    /// <summary>Starts the window now.</summary>
    public static void Start(OfferKind kind, DateTime nowUtc)
    {
        if (kind == OfferKind.StarterPack) PlayerData.starterPackFirstDay = nowUtc;
        else PlayerData.winnerOfferFirstDay = nowUtc;
    }

    public static DateTime End(OfferKind kind) => FirstDay(kind) == DateTime.MinValue ? DateTime.MinValue : FirstDay(kind) + Length;

    public static TimeSpan Remaining(OfferKind kind, DateTime nowUtc) => End(kind) - nowUtc;

    /// <summary>Shown, not bought, and time left.</summary>
    public static bool IsLive(OfferKind kind, DateTime nowUtc) =>
        Shown(kind) && !Bought(kind) && Remaining(kind, nowUtc) > TimeSpan.Zero;

    static string Two(long n) => n.ToString("00");

    /// <summary>What the panel puts into its text's "[X]".</summary>
    public static string PanelCountdown(TimeSpan r) =>
        ":   " + Two((long)Math.Floor(r.TotalHours)) + "<size= 20>H </size>" + Two(r.Minutes) + "<size= 20>M </size>" + Two(r.Seconds) + "<size= 20>S</size>";

    /// <summary>The banner's text.</summary>
    public static string BannerCountdown(TimeSpan r) =>
        Two((long)Math.Floor(r.TotalHours)) + "<size= 25>H </size>" + Two(r.Minutes) + "<size= 25>m</size>";
}

public abstract class TimeLimitedOffer : Panel
{
    public const string DiscountKey = "World_StarterPack_Discount";
    public const string OfferTimeKey = "World_StarterPack_OfferTime";

    /// <summary>The store product of the offer ("" takes the purchase manager's slot).</summary>
    public string productName = "";
    public Label? discountText;
    public Label? productPrice;
    public Label? offerTime;
    public Button? buyButton;
    public GameObject? rollersSpawnPoint;
    public GameObject? powerUpsSpawnPoint;
    public string? buySound;
    public bool finishRollersAnimation;
    public bool finishPowerUpsAnimation;

    /// <summary>Set by the map when it opens the offer by itself for the first time: how that showing ends is reported once.</summary>
    public bool firstShowing;

    RoutineHandle? countdown;
    bool closing, buying;

    public abstract OfferKind Kind { get; }
    protected abstract int Slot { get; }
    protected abstract string Discount { get; }
    /// <summary>The power-up icons flown after a purchase, in order, and the time between two.</summary>
    protected abstract HardCurrencyItemType[] PowerUpIcons { get; }
    protected abstract float PowerUpInterval { get; }
    protected abstract void RaiseClosed();
    /// <summary>How the first showing ended: left, or bought and then granted or not.</summary>
    protected virtual void RaiseFirstShowingOutcome(bool buy, bool granted) { }

    public string ProductName => productName.Length > 0 ? productName : IAPManager.Current.ProductOf(Slot);

    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(OnBuyProduct);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        IAPManager.OnIAPSuccesful += OnProductGranted;
        IAPManager.OnPurchaseFail += OnPurchaseNotGranted;
        IAPManager.OnPurchaseNotStarted += OnPurchaseNotGranted;
        closing = false;
        finishRollersAnimation = finishPowerUpsAnimation = false;
        string lang = PlayerData.gameLanguage;
        if (discountText != null) discountText.Text = Localization.GetString(lang, DiscountKey).Replace("[X]", Discount);
        if (productPrice != null) productPrice.Text = IAPManager.Current.GetProductPrice(ProductName);
        countdown = StartRoutine(Countdown());
    }

    protected override void OnDisable()
    {
        IAPManager.OnIAPSuccesful -= OnProductGranted;
        IAPManager.OnPurchaseFail -= OnPurchaseNotGranted;
        IAPManager.OnPurchaseNotStarted -= OnPurchaseNotGranted;
        if (countdown != null) StopRoutine(countdown);
        countdown = null;
    }

    IEnumerator Countdown()
    {
        var end = OfferWindow.End(Kind);
        while (true)
        {
            var r = end - WallClock.Current.UtcNow;
            if (r <= TimeSpan.Zero || OfferWindow.Bought(Kind)) yield break;
            if (offerTime != null)
                offerTime.Text = Localization.GetString(PlayerData.gameLanguage, OfferTimeKey).Replace("[X]", OfferWindow.PanelCountdown(r));
            yield return Wait.RealSeconds(1f);
        }
    }

    public void OnBuyProduct()
    {
        PlayClickSound();
        buying = true;
        IAPManager.Current.BuyConsumable(ProductName);
    }

    public override void OnClickDisable() => DisablePanel();

    /// <summary>Tells the map the panel closed (its button shows) and closes.</summary>
    public void DisablePanel()
    {
        if (closing) return;
        closing = true;
        ReportFirstShowing(buy: false, granted: false);
        RaiseClosed();
        base.OnClickDisable();
    }

    void OnProductGranted(string productId, float price, string currency)
    {
        if (productId != ProductName) return;
        buying = false;
        ReportFirstShowing(buy: true, granted: true);
        if (!string.IsNullOrEmpty(buySound)) Sizzle.Foundation.Audio.AudioManager.Instance?.PlayUiClip(buySound);
        StartRoutine(FlyRollers());
        StartRoutine(FlyPowerUps());
        StartRoutine(CloseWhenLanded());
    }

    void OnPurchaseNotGranted()
    {
        if (!buying) return;
        buying = false;
        ReportFirstShowing(buy: true, granted: false);
    }

    void ReportFirstShowing(bool buy, bool granted)
    {
        if (!firstShowing) return;
        firstShowing = false;
        RaiseFirstShowingOutcome(buy, granted);
    }

    static Vector2 RollersTarget() =>
        WorldInterfaceManager.Instance?.StateBar?.GetRollersPosition() is { } p ? new Vector2(p.X, p.Y) : WorldInterfaceManager.MapOrigin;

    IEnumerator FlyRollers()
    {
        for (int i = 0; i < 6; i++)
        {
            ItemShopPurchase.Fly(HardCurrencyItemType.Rollers, rollersSpawnPoint ?? GameObject, RollersTarget());
            yield return Wait.RealSeconds(0.1f);
        }
        yield return Wait.RealSeconds(ItemShopPurchase.FlightSeconds);
        finishRollersAnimation = true;
    }

    IEnumerator FlyPowerUps()
    {
        foreach (var kind in PowerUpIcons)
        {
            ItemShopPurchase.Fly(kind, powerUpsSpawnPoint ?? GameObject, RollersTarget());
            yield return Wait.RealSeconds(PowerUpInterval);
        }
        yield return Wait.RealSeconds(ItemShopPurchase.FlightSeconds);
        finishPowerUpsAnimation = true;
    }

    IEnumerator CloseWhenLanded()
    {
        yield return Wait.Until(() => finishRollersAnimation && finishPowerUpsAnimation);
        DisablePanel();
    }
}

public sealed class StarterPack : TimeLimitedOffer
{
    /// <summary>The panel closed (the map shows the offer's button).</summary>
    public static event Action OnInitStarterPack = () => { };
    /// <summary>The panel's first showing ended: whether the player chose to buy, and whether the purchase went through.</summary>
    public static event Action<bool, bool> OnFirstShowingOutcome = (_, _) => { };

    static StarterPack() => Runtime.Resetting += () =>
    {
        OnInitStarterPack = () => { };
        OnFirstShowingOutcome = (_, _) => { };
    };

    public override OfferKind Kind => OfferKind.StarterPack;
    protected override int Slot => IAPManager.StarterPackSlot;
    protected override string Discount => "<size=60>80%</size>";
    protected override HardCurrencyItemType[] PowerUpIcons { get; } =
    {
        HardCurrencyItemType.MoreTime, HardCurrencyItemType.MoreTime, HardCurrencyItemType.MoreTime,
        HardCurrencyItemType.MoreClients, HardCurrencyItemType.MoreClients, HardCurrencyItemType.MoreClients,
    };
    protected override float PowerUpInterval => 0.1f;
    protected override void RaiseClosed() => OnInitStarterPack();
    protected override void RaiseFirstShowingOutcome(bool buy, bool granted) => OnFirstShowingOutcome(buy, granted);
}

public sealed class WinnerOfferPanel : TimeLimitedOffer
{
    public static event Action OnInitWinnersOffer = () => { };

    static WinnerOfferPanel() => Runtime.Resetting += () => OnInitWinnersOffer = () => { };

    public override OfferKind Kind => OfferKind.WinnerOffer;
    protected override int Slot => IAPManager.WinnerOfferSlot;
    protected override string Discount => "<size=60>70%</size>";
    protected override HardCurrencyItemType[] PowerUpIcons { get; } =
    {
        HardCurrencyItemType.MoreTime, HardCurrencyItemType.MoreClients, HardCurrencyItemType.InstantCook, HardCurrencyItemType.MultiplieCoins,
    };
    protected override float PowerUpInterval => 0.2f;
    protected override void RaiseClosed() => OnInitWinnersOffer();
}

/// <summary>An offer's countdown on its map button: hides itself when the offer is over (or, when it first starts, with no network).</summary>
public sealed class OfferBanner : Component
{
    public OfferKind kind;
    public Label? timer;
    double nextRefresh;
    bool started;

    protected override void OnEnable() => nextRefresh = 0;

    protected override void Start()
    {
        started = true;
        if (!Sizzle.Engine.Hosting.Application.InternetReachable) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!started || Sizzle.Engine.Timing.Time.UnscaledTime < nextRefresh) return;
        nextRefresh = Sizzle.Engine.Timing.Time.UnscaledTime + 1;
        var r = OfferWindow.Remaining(kind, WallClock.Current.UtcNow);
        if (r <= TimeSpan.Zero || OfferWindow.Bought(kind))
        {
            GameObject.SetActive(false);
            return;
        }
        if (timer != null) timer.Text = OfferWindow.BannerCountdown(r);
    }
}
