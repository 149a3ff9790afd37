// The present panel, opened by a tap on the box while it waits: the time left and a button that
// ends the wait for rollers (5 per started half hour, fixed while the panel is open), and beside it
// up to six steps that buy more cocktails per opening. Short of rollers, the quick rollers shop
// opens instead, naming what was tried.
using System.Globalization;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap.Presents;

public sealed class PresentPanel : Panel
{
    public const string IncreaseSource = "IncreaseCocktailsQuantity";
    public const string ResetSource = "ResetPresentTime";
    public const float BarSeconds = 0.4f;

    public int[] increasePrice = { 20, 30, 40, 55, 70, 90 };
    public int[] spawnCocktails = { 5, 6, 7, 8, 10, 12, 15 };
    public int maxIncreaseQuantity = 6;
    public GameObject? mainPanel;
    public Label? timeText;
    public Label? buttonCostText;
    public Button? resetButton;
    public GameObject? subPanel;
    public Label? barIncreaseText;
    public Label? buttonCostIncreaseText;
    public Button? increaseButton;
    public Label? descriptionText;
    /// <summary>The step bar's fill (fill amount = steps bought / steps).</summary>
    public Image? increaseBar;
    public Label? levelText;

    bool blockPanelPurchase;
    int resetPresentPrice;
    RoutineHandle? barAnimation;

    public static event Action OnPresentIncrease = () => { };
    public static event Action OnPresentReset = () => { };

    static PresentPanel? instance;

    static PresentPanel() => Runtime.Resetting += () =>
    {
        instance = null;
        OnPresentIncrease = () => { };
        OnPresentReset = () => { };
    };

    public int ResetPresentPrice => resetPresentPrice;
    public bool IsPurchaseBlocked => blockPanelPurchase;

    /// <summary>The map's present panel (it may not have woken yet: it starts hidden).</summary>
    public static void Use(PresentPanel panel) => instance = panel;

    /// <summary>Opens the panel with the time left when no other panel shows.</summary>
    public static void Show(string time)
    {
        if (instance == null || Panel.enablePanel) return;
        instance.GameObject.SetActive(true);
        instance.SetText(time);
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        resetButton?.OnClick.AddListener(OnResetPresentTime);
        increaseButton?.OnClick.AddListener(OnIncreaseCocktailsQuantity);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetText(string time)
    {
        if (timeText != null) timeText.Text = time;
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    int Level => Math.Clamp(PlayerData.cocktailQuantityLevel, 0, maxIncreaseQuantity);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (descriptionText != null) descriptionText.Text = Localization.GetString(PlayerData.gameLanguage, "World_Present_IncreaseQuantity");
        resetPresentPrice = PresentRules.ResetPrice(WallClock.Now);
        if (buttonCostText != null) buttonCostText.Text = N(resetPresentPrice);
        if (PlayerData.cocktailQuantityLevel < maxIncreaseQuantity)
        {
            subPanel?.SetActive(true);
            SetBar(Level);
            UpdateIncreaseText();
        }
        else
        {
            if (mainPanel != null) mainPanel.Transform.AnchoredPosition = new Vector2(0, mainPanel.Transform.AnchoredPosition.Y);
            subPanel?.SetActive(false);
        }
    }

    void SetBar(int level)
    {
        if (increaseBar != null) increaseBar.FillAmount = maxIncreaseQuantity > 0 ? (float)level / maxIncreaseQuantity : 1f;
        if (levelText != null) levelText.Text = N(level) + "/" + N(maxIncreaseQuantity);
    }

    void UpdateIncreaseText()
    {
        int level = PlayerData.cocktailQuantityLevel;
        if (level < maxIncreaseQuantity && level + 1 < spawnCocktails.Length && level < increasePrice.Length)
        {
            if (barIncreaseText != null) barIncreaseText.Text = "+" + N(spawnCocktails[level + 1] - spawnCocktails[level]);
            if (buttonCostIncreaseText != null) buttonCostIncreaseText.Text = N(increasePrice[level]);
        }
        blockPanelPurchase = false;
    }

    public void OnIncreaseCocktailsQuantity()
    {
        int level = PlayerData.cocktailQuantityLevel;
        if (blockPanelPurchase || level >= maxIncreaseQuantity || level >= increasePrice.Length || level + 1 >= spawnCocktails.Length) return;
        PlayClickSound();
        int price = increasePrice[level];
        if (PlayerData.totalRollers < price)
        {
            QuickRollers(IncreaseSource);
            return;
        }
        blockPanelPurchase = true;
        PlayerData.RemoveRollers(price);
        PlayerData.cocktailQuantityLevel = level + 1;
        PlayerData.spawnCocktails = spawnCocktails[level + 1];
        OnPresentIncrease();
        if (barAnimation != null) StopRoutine(barAnimation);
        barAnimation = StartRoutine(AnimateBar(level, level + 1));
    }

    System.Collections.IEnumerator AnimateBar(int from, int to)
    {
        float t = 0;
        while (t < BarSeconds)
        {
            t += Engine.Timing.Time.UnscaledDeltaTime;
            float f = Ease.Apply(EaseType.EaseOut, Math.Clamp(t / BarSeconds, 0, 1));
            if (increaseBar != null) increaseBar.FillAmount = (from + f * (to - from)) / maxIncreaseQuantity;
            yield return null;
        }
        SetBar(to);
        if (to >= maxIncreaseQuantity) subPanel?.SetActive(false);
        OnAnimationFinished();
    }

    /// <summary>The end of the bar's animation: the next step's texts and purchases again.</summary>
    public void OnAnimationFinished() => UpdateIncreaseText();

    public void OnResetPresentTime()
    {
        PlayClickSound();
        if (PlayerData.totalRollers < resetPresentPrice)
        {
            QuickRollers(ResetSource);
            return;
        }
        PlayerData.RemoveRollers(resetPresentPrice);
        PlayerData.shotReward = 0;
        OnPresentReset();
        OnClickDisable();
    }

    /// <summary>Too few rollers: the map's quick rollers shop opens; a map without one tells the
    /// shortfall in its information pop-up.</summary>
    void QuickRollers(string source)
    {
        Log.Info($"PresentPanel: too few rollers ({source})");
        var map = WorldInterfaceManager.Instance;
        if (map == null) return;
        if (!map.OpenQuickRollers(source)) map.ShowInfoKey("World_Present_NoRollers");
    }
}
