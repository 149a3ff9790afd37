// The tip pile a tipping customer leaves beside its coin pile. After a short while it books the tip
// (the level controller counts it and adds its coins), then flies a coin to the coins counter and,
// on a level with a tips goal, a tip token to the tips counter, and hides when both have landed.
// A tip that arrives while the pile still runs is queued and booked too, never dropped.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Kitchen.Customers;

public sealed class CustomerTip : Component
{
    public GameObject? uiCoin;
    public GameObject? uiTip;
    public Animator? tipPile;
    /// <summary>Seconds the pile shows before the tip is booked and the flights start.</summary>
    public float tipTime = 0.6f;
    public string tipClip = LevelSounds.Tip;
    public string coinLandClip = LevelSounds.Coin;
    public string tipLandClip = LevelSounds.Tip;
    /// <summary>The coin flight is not running.</summary>
    public bool finishCoin = true;
    /// <summary>The token flight is not running.</summary>
    public bool finishTip = true;
    /// <summary>The tip amount last handed over by a customer.</summary>
    public int tipCoins;
    public Vector2 coinTargetPosition;
    public Vector2 tipTargetPosition;
    public GameManager? gameManager;
    public GameInterfaceManager? gameInterfaceManager;

    readonly List<int> pendingTips = new();

    /// <summary>Raised with the tip's coins when the tip is booked.</summary>
    public static event Action<int> OnCustomerTip = delegate { };
    /// <summary>Raised when the coin has landed on the banner.</summary>
    public static event Action OnCoinMoveFinish = delegate { };
    /// <summary>Raised when the tip token has landed on the banner.</summary>
    public static event Action OnTipMoveFinish = delegate { };

    static CustomerTip() => Runtime.Resetting += () =>
    {
        OnCustomerTip = delegate { };
        OnCoinMoveFinish = delegate { };
        OnTipMoveFinish = delegate { };
    };

    /// <summary>Hands a tip to the pile; it is booked when the pile's wait is over.</summary>
    public int TipCoins
    {
        set
        {
            tipCoins = value;
            pendingTips.Add(value);
        }
    }

    /// <summary>Tips handed over and not booked yet.</summary>
    public IReadOnlyList<int> PendingTips => pendingTips;

    protected override void Awake()
    {
        gameManager = GameManager.Instance;
        gameInterfaceManager = GameInterfaceManager.Instance;
    }

    protected override void Start()
    {
        if (BannerTargets.Coins() is { } coins) coinTargetPosition = coins;
        if (BannerTargets.Tips() is { } tips) tipTargetPosition = tips;
    }

    protected override void OnEnable()
    {
        finishCoin = true;
        finishTip = true;
        StartRoutine(TipTime());
    }

    IEnumerator TipTime()
    {
        do
        {
            uiCoin?.SetActive(false);
            uiTip?.SetActive(false);
            ShowPile(true);
            tipPile?.SetBool("Enable", true);
            yield return Wait.EndOfFrame;
            LevelSounds.Play(tipClip);
            yield return Wait.Seconds(tipTime);

            StartRoutine(MoveCoins());
            var level = (gameManager ?? GameManager.Instance)?.currentLevel;
            if (level is { tips: not 0 }) StartRoutine(MoveTip());
            BookPendingTips();
            yield return Wait.Until(() => finishCoin && finishTip);
        } while (pendingTips.Count > 0);
        tipPile?.SetBool("Enable", false);
        GameObject.SetActive(false);
    }

    void BookPendingTips()
    {
        var booked = pendingTips.ToArray();
        pendingTips.Clear();
        var ui = gameInterfaceManager ?? GameInterfaceManager.Instance;
        foreach (int tip in booked)
        {
            OnCustomerTip(tip);
            ui?.InputCoins(GameObject, tip, false);
        }
    }

    IEnumerator MoveCoins()
    {
        finishCoin = false;
        ShowPile(false);
        if (uiCoin != null)
        {
            uiCoin.SetActive(true);
            uiCoin.Transform.LocalPosition = Vector2.Zero;
            yield return CoinFlight.Fly(uiCoin, coinTargetPosition);
            uiCoin.SetActive(false);
        }
        LevelSounds.Play(coinLandClip);
        OnCoinMoveFinish();
        finishCoin = true;
    }

    IEnumerator MoveTip()
    {
        finishTip = false;
        if (uiTip != null)
        {
            uiTip.SetActive(true);
            uiTip.Transform.LocalPosition = Vector2.Zero;
            yield return CoinFlight.Fly(uiTip, tipTargetPosition);
            uiTip.SetActive(false);
        }
        LevelSounds.Play(tipLandClip);
        OnTipMoveFinish();
        finishTip = true;
    }

    /// <summary>Shows or hides the pile picture (never this object itself, whose routine books the tip).</summary>
    void ShowPile(bool shown)
    {
        if (tipPile != null && tipPile.GameObject != GameObject) tipPile.GameObject.SetActive(shown);
    }
}
