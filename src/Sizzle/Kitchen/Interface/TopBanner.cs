// The level banner along the top of the level screen: the level's counters against their goals,
// the clock or the customers still to come, and the level's restriction icons. Icons pulse when
// their counter moves; coins and tips landing on it burst coin particles.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Interface;

public sealed class TopBanner : Component
{
    /// <summary>Seconds of game time an icon takes to grow (and the text after it).</summary>
    public const float PulseGrowSeconds = 0.2f;
    /// <summary>Seconds of game time from a pulse's start until it is back to its size.</summary>
    public const float PulseSeconds = 0.4f;
    public const float PulseScale = 1.2f;

    public Label? coinsText;
    public Label? clientText;
    public Label? dishText;
    public Label? tipText;
    public Label? comboText;
    public Label? timeText;
    public Image? coinsIcon;
    public GameObject? clientIcon;
    public GameObject? dishIcon;
    public GameObject? tipIcon;
    public GameObject? comboIcon;
    public ParticleEmitter? coinsParticles;
    /// <summary>The clock's animation controller.</summary>
    public Animator? clockAnimator;
    public RectTransform? background;
    public GameObject? clientBanner;
    public GameObject? dishBanner;
    public GameObject? tipBanner;
    public GameObject? comboBanner;
    public GameObject? timeBanner;
    public RectTransform? restrictPanel;
    public GameObject? clientCantGo;
    public GameObject? noGarbage;
    public GameObject? noBurn;
    public ComboPanel? comboHolder;
    public LevelSO? currentLevel;
    /// <summary>The banner's plate, which takes the width of the row of boxes.</summary>
    public RectTransform? bannerRect;

    public Image? CoinsIcon => coinsIcon;
    public GameObject? TipIcon => tipIcon;
    public ComboPanel? ComboHolder => comboHolder;

    protected override void OnEnable()
    {
        CustomerCoins.OnCoinMoveFinish += OnCoinArrived;
        CustomerTip.OnCoinMoveFinish += OnCoinArrived;
        CustomerTip.OnTipMoveFinish += OnTipArrived;
    }

    protected override void OnDisable()
    {
        CustomerCoins.OnCoinMoveFinish -= OnCoinArrived;
        CustomerTip.OnCoinMoveFinish -= OnCoinArrived;
        CustomerTip.OnTipMoveFinish -= OnTipArrived;
    }

    protected override void Start() => SetUp(GameManager.Instance?.currentLevel ?? currentLevel);

    /// <summary>Shows the level's boxes, goals and rules; the counters start at zero.</summary>
    public void SetUp(LevelSO? level)
    {
        currentLevel = level;
        coinsParticles?.Stop(clear: true);
        if (coinsIcon != null && KitchenWorldArt.HeapCoins() is { } heap) coinsIcon.Sprite = heap;
        if (level == null) return;

        CoinsText(0);
        QueueText(level.numberClients);
        DishText(0);
        TipText(0);
        ComboText(0);

        bool timed = level.IsTimed();
        clientBanner?.SetActive(!timed);
        timeBanner?.SetActive(timed);
        dishBanner?.SetActive(level.dishes != 0);
        tipBanner?.SetActive(level.tips != 0);
        comboBanner?.SetActive(level.combos != 0);

        if (background != null)
        {
            if (background.GameObject.GetComponent<LayoutGroup>() is { } row) row.ForceRebuild();
            if (bannerRect != null) bannerRect.Size = new Vector2(background.Size.X, bannerRect.Size.Y);
        }

        if (restrictPanel != null)
        {
            restrictPanel.GameObject.SetActive(level.HasLoseRule());
            int unset = (level.clientsCantGo ? 0 : 1) + (level.noBurn ? 0 : 1) + (level.noGarbage ? 0 : 1);
            float iconWidth = noBurn?.Transform.Size.X ?? 0;
            restrictPanel.AnchoredPosition -= new Vector2(iconWidth * unset, 0);
        }
        clientCantGo?.SetActive(level.clientsCantGo);
        noBurn?.SetActive(level.noBurn);
        noGarbage?.SetActive(level.noGarbage);
    }

    // ---- counters ---------------------------------------------------------------------------

    public void CoinsText(int coins)
    {
        string text = WithGoal(coins, currentLevel?.coins ?? 0);
        if (coins == 0 || !IsActiveAndEnabled)
        {
            if (coinsText != null) coinsText.Text = text;
            return;
        }
        StartRoutine(CoinsPulse(text));
    }

    public void QueueText(int client)
    {
        if (clientText != null) clientText.Text = client.ToString();
        if (currentLevel != null && client != currentLevel.numberClients) Pulse(clientIcon, particles: false);
    }

    public void DishText(int dish)
    {
        if (dishText != null) dishText.Text = WithGoal(dish, currentLevel?.dishes ?? 0, always: true);
        if (dish > 0) Pulse(dishIcon, particles: false);
    }

    public void TipText(int tip)
    {
        if (tipText != null) tipText.Text = WithGoal(tip, currentLevel?.tips ?? 0, always: true);
    }

    public void ComboText(int combo)
    {
        if (comboText == null) return;
        comboText.Text = WithGoal(combo, currentLevel?.combos ?? 0, always: true);
        if (combo > 0) Pulse(comboIcon, particles: false);
    }

    /// <summary>The seconds left, with at least three digits (5 shows 005).</summary>
    public void UpdateTimer(int time)
    {
        if (time >= 0 && timeText != null) timeText.Text = time.ToString("000");
    }

    /// <summary>The clock plays the named state; asking again for the state it is in changes nothing.</summary>
    public void SetTimeAnimation(string stateName)
    {
        if (clockAnimator == null || clockAnimator.CurrentStateName == stateName) return;
        if (clockAnimator.HasState(stateName)) clockAnimator.Play(stateName);
    }

    /// <summary>"n/goal" when the level has that goal (or always for the goal boxes), else "n".</summary>
    static string WithGoal(int value, int goal, bool always = false) =>
        goal != 0 || always ? $"{value}/{goal}" : value.ToString();

    // ---- pulses -----------------------------------------------------------------------------

    void OnCoinArrived() => Pulse(coinsIcon?.GameObject, particles: true);
    void OnTipArrived() => Pulse(tipIcon, particles: true);

    void Pulse(GameObject? icon, bool particles)
    {
        if (icon == null || !IsActiveAndEnabled) return;
        if (particles) coinsParticles?.Play();
        StartRoutine(ScaleBounce(icon.Transform, Time.ScaledTime));
    }

    /// <summary>Grows towards 1.2 for 0.2 s, then back towards 1 until 0.4 s from the start.</summary>
    static IEnumerator ScaleBounce(RectTransform target, double start)
    {
        float t;
        while ((t = (float)(Time.ScaledTime - start)) < PulseGrowSeconds)
        {
            target.LocalScale = Vector2.Lerp(target.LocalScale, new Vector2(PulseScale), Math.Clamp(t / PulseGrowSeconds, 0, 1));
            yield return null;
        }
        while ((t = (float)(Time.ScaledTime - start)) < PulseSeconds)
        {
            target.LocalScale = Vector2.Lerp(target.LocalScale, Vector2.One, Math.Clamp(t / PulseSeconds, 0, 1));
            yield return null;
        }
        target.LocalScale = Vector2.One;
    }

    /// <summary>The coins icon pulses, then the text grows, takes its new value and shrinks back.</summary>
    IEnumerator CoinsPulse(string text)
    {
        if (coinsIcon != null) yield return ScaleBounce(coinsIcon.Transform, Time.ScaledTime);
        double restart = Time.ScaledTime;
        if (coinsText == null) yield break;
        var label = coinsText.Transform;
        float t;
        while ((t = (float)(Time.ScaledTime - restart)) < PulseGrowSeconds)
        {
            label.LocalScale = Vector2.Lerp(label.LocalScale, new Vector2(PulseScale), Math.Clamp(t / PulseGrowSeconds, 0, 1));
            yield return null;
        }
        coinsText.Text = text;
        while ((t = (float)(Time.ScaledTime - restart)) < PulseSeconds)
        {
            label.LocalScale = Vector2.Lerp(label.LocalScale, Vector2.One, Math.Clamp(t / PulseSeconds, 0, 1));
            yield return null;
        }
        label.LocalScale = Vector2.One;
    }
}
