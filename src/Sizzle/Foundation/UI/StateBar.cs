// The status bar at the top of the world maps and the shops: the current world's coins, the
// rollers and the hearts with the heart countdown (the "full" text when every heart is there, or
// the infinite-lives sign while hearts are frozen). Coin and roller counters roll up to a new total; the icons are where flying rewards
// land; tapping the hearts with none left asks for the buy-hearts panel.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;

namespace Sizzle.Foundation.UI;

public sealed class StateBar : Component
{
    /// <summary>Roll speed (progress per second of game time) of an increase of 10 or more.</summary>
    public const float SlowRollSpeed = 1f;
    /// <summary>Roll speed of a decrease or a small increase: done on the next frame.</summary>
    public const float FastRollSpeed = 100f;
    /// <summary>The text the heart timer shows while every heart is there.</summary>
    public const string FullKey = "Global_Full";

    public Label? coinsText;
    public Image? coinsIcon;
    public Label? rollersText;
    public GameObject? rollersIcon;
    public GameObject? heartIcon;
    /// <summary>Heart images: image i stands for heart i+1.</summary>
    public Image[] hearts = Array.Empty<Image>();
    public GameObject? heartsBackground;
    public GameObject? infiniteIcon;
    public GameObject? infiniteText;
    public Label? heartTime;
    /// <summary>The hearts area; a tap on it with no heart left raises OnHeartNeed.</summary>
    public Button? heartsButton;
    public GameController? gameController;

    RoutineHandle? coinsRoll;
    RoutineHandle? rollersRoll;

    /// <summary>The player tapped the hearts with none left.</summary>
    public static event Action OnHeartNeed = () => { };

    static StateBar() => Runtime.Resetting += () => OnHeartNeed = () => { };

    protected override void Awake() => heartsButton?.OnClick.AddListener(OnHeartTouch);

    protected override void OnEnable()
    {
        GameController.OnHeartsUpdate += RefreshHearts;
        PlayerData.OnCoinsChanged += RollCoins;
        PlayerData.OnRollersChanged += RollRollers;
    }

    protected override void OnDisable()
    {
        GameController.OnHeartsUpdate -= RefreshHearts;
        PlayerData.OnCoinsChanged -= RollCoins;
        PlayerData.OnRollersChanged -= RollRollers;
    }

    protected override void Start()
    {
        gameController = GameController.Instance;
        if (coinsIcon != null && gameController?.worldImages?.CoinsOf(PlayerData.currentWorld)?.heapCoins is { Length: > 0 } pile)
            coinsIcon.Sprite = pile;
        if (coinsText != null) coinsText.Text = Number(PlayerData.GetCoins());
        if (rollersText != null) rollersText.Text = Number(PlayerData.totalRollers);
        RefreshHearts();
    }

    protected override void Update()
    {
        if (heartTime != null)
            heartTime.Text = HeartClock.IsFull ? Localization.GetString(PlayerData.gameLanguage, FullKey)
                                               : (gameController ?? GameController.Instance)?.timeString ?? "00:00";
        RefreshHearts();
    }

    /// <summary>Frozen hearts show the infinite-lives sign; otherwise heart i shows when i is below the heart count.</summary>
    public void RefreshHearts()
    {
        bool frozen = HeartClock.IsFrozen();
        infiniteIcon?.SetActive(frozen);
        infiniteText?.SetActive(frozen);
        heartsBackground?.SetActive(!frozen);
        for (int i = 0; i < hearts.Length; i++)
            hearts[i]?.GameObject.SetActive(!frozen && i < PlayerData.currentHearts);
    }

    public void OnHeartTouch()
    {
        if (PlayerData.currentHearts <= 0) OnHeartNeed();
    }

    // ---------------------------------------------------------------- fly-to targets

    public Vector3 GetCoinsPosition() => PositionOf(coinsIcon?.GameObject);
    public Vector3 GetRollersPosition() => PositionOf(rollersIcon);
    public Vector3 GetHeartsPosition() => PositionOf(heartIcon);

    static Vector3 PositionOf(GameObject? icon) =>
        icon == null || icon.IsDestroyed ? Vector3.Zero : new Vector3(icon.Transform.Position, 0);

    // ---------------------------------------------------------------- counter rolls

    void RollCoins()
    {
        if (coinsText == null || !IsActiveAndEnabled) return;
        StopRoutine(coinsRoll);
        coinsRoll = StartRoutine(Roll(coinsText, PlayerData.GetCoins()));
    }

    void RollRollers()
    {
        if (rollersText == null || !IsActiveAndEnabled) return;
        StopRoutine(rollersRoll);
        rollersRoll = StartRoutine(Roll(rollersText, PlayerData.totalRollers));
    }

    /// <summary>
    /// Rolls a counter from the value it shows to <paramref name="target"/>: an increase of 10 or
    /// more over one second of game time, anything else on the next frame.
    /// </summary>
    static IEnumerator Roll(Label label, int target)
    {
        int start = Shown(label);
        float speed = (long)target - start < 10 ? FastRollSpeed : SlowRollSpeed;
        label.Text = Number(start);
        float p = 0;
        while (p < 1f)
        {
            double value = start + ((double)target - start) * Math.Clamp(p, 0f, 1f);
            label.Text = Number((int)Math.Truncate(value));
            p += Time.DeltaTime * speed;
            yield return null;
        }
        label.Text = Number(target);
    }

    /// <summary>The whole number a counter label shows (0 when it shows none).</summary>
    static int Shown(Label label) =>
        int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
