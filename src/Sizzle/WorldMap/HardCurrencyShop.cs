// The premium store of the world map: one panel with two tabs, the rollers packs sold for real money
// (HardCurrencyProduct tiles) and the power-ups sold for rollers (HardCurrencyItem tiles). The map
// opens it on one tab or the other. While a purchase is under way its loading overlay shows; the
// result (rollers bought, cancelled, awaiting approval) shows in its result pop-up.
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Online.Store;

namespace Sizzle.WorldMap;

/// <summary>
/// The tabs and the purchase feedback work independently. Tab presses and the map's open calls end
/// in Select, which shows one panel, hides the other and repaints both tab buttons. For a purchase,
/// a HardCurrencyProduct tile raises OnInitPurchase, which puts the overlay up; one of four
/// IAPManager events then reaches ShowResult, which takes it down and opens the pop-up. These
/// static events are listened to only while the panel is enabled, so an answer that arrives while
/// it is closed shows nothing here.
/// </summary>
public sealed class HardCurrencyShop : Panel
{
    public GameObject? boostPanel;
    public GameObject? rollsPanel;
    public Image? boostImage;
    public Image? boostIcon;
    public Label? boostText;
    public Image? rollsImage;
    public Image? rollsIcon;
    public Label? rollsText;
    public Button? boostTab;
    public Button? rollsTab;
    public Color selectedColorPanel = new(1f, 0.99f, 0.97f);
    public Color unselectedColorPanel = new(0.91f, 0.78f, 0.6f);
    public Color selectedColor = Color.White;
    public Color unselectedColor = new(1f, 1f, 1f, 0.7f);
    public GameObject? purchasePanel;
    public Label? purchaseText;
    public Button? purchaseOk;
    public GameObject? purchaseLoading;

    /// <summary>
    /// Belongs to this panel instance and is never cleared, so OnOpenRollersPanel is raised at most
    /// once per instance, however often the tab is chosen.
    /// </summary>
    bool openRollersPanel;

    /// <summary>The rollers tab was selected for the first time in this map visit.</summary>
    public static event Action OnOpenRollersPanel = () => { };

    static HardCurrencyShop() => Runtime.Resetting += () => OnOpenRollersPanel = () => { };

    public bool OnRollersTab => rollsPanel is { ActiveSelf: true };

    protected override void Awake()
    {
        base.Awake();
        boostTab?.OnClick.AddListener(OnClickBoost);
        rollsTab?.OnClick.AddListener(OnClickRolls);
        // Closes only the result pop-up; the store stays open on its current tab.
        purchaseOk?.OnClick.AddListener(() => { PlayClickSound(); purchasePanel?.SetActive(false); });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each subscription here needs its match in OnDisable. The events are static, so a missing
        // removal would leave a closed panel reacting and add a second handler at the next
        // opening.
        HardCurrencyProduct.OnInitPurchase += ShowLoading;
        IAPManager.OnPurchaseComplete += OnPurchaseComplete;
        IAPManager.OnPurchaseFail += OnPurchaseFail;
        IAPManager.OnPurchasePending += OnPurchasePending;
        IAPManager.OnPurchaseNotStarted += OnPurchaseNotStarted;
        purchasePanel?.SetActive(false);
        // A purchase answered while the panel was closed never reached ShowResult, so its overlay
        // could still be active; clearing it here keeps the reopened store usable.
        purchaseLoading?.SetActive(false);
    }

    protected override void OnDisable()
    {
        HardCurrencyProduct.OnInitPurchase -= ShowLoading;
        IAPManager.OnPurchaseComplete -= OnPurchaseComplete;
        IAPManager.OnPurchaseFail -= OnPurchaseFail;
        IAPManager.OnPurchasePending -= OnPurchasePending;
        IAPManager.OnPurchaseNotStarted -= OnPurchaseNotStarted;
    }

    void ShowLoading() => purchaseLoading?.SetActive(true);

    public void OnClickBoost()
    {
        OpenBoostPanel();
        PlayClickSound();
    }

    public void OnClickRolls()
    {
        OpenRollersPanel();
        PlayClickSound();
    }

    /// <summary>
    /// The Open methods select a tab silently, for callers other than the player's press; the
    /// OnClick methods add the click sound.
    /// </summary>
    public void OpenBoostPanel() => Select(boost: true);

    public void OpenRollersPanel()
    {
        if (!openRollersPanel)
        {
            // Set before the event is raised, so a listener that calls OpenRollersPanel again does
            // not raise it twice.
            openRollersPanel = true;
            OnOpenRollersPanel();
        }
        Select(boost: false);
    }

    /// <summary>
    /// Activating a tab's panel also enables the tiles under it, and their OnEnable rereads prices,
    /// stock and locks.
    /// </summary>
    void Select(bool boost)
    {
        boostPanel?.SetActive(boost);
        rollsPanel?.SetActive(!boost);
        Paint(boostImage, boostIcon, boostText, boost);
        Paint(rollsImage, rollsIcon, rollsText, !boost);
    }

    /// <summary>
    /// Missing parts are skipped one by one. The text keeps its dark brown in both states and only
    /// drops to 0.7 opacity when unselected.
    /// </summary>
    void Paint(Image? back, Image? icon, Label? text, bool selected)
    {
        if (back != null) back.Color = selected ? selectedColorPanel : unselectedColorPanel;
        if (icon != null) icon.Color = selected ? selectedColor : unselectedColor;
        if (text != null) text.Color = selected ? new Color(0.29f, 0.17f, 0.1f) : new Color(0.29f, 0.17f, 0.1f, 0.7f);
    }

    /// <summary>
    /// Every purchase answer goes through here, including a purchase that never started, because
    /// the overlay is already up before the store is asked.
    /// </summary>
    void ShowResult(string text)
    {
        purchaseLoading?.SetActive(false);
        if (purchaseText != null) purchaseText.Text = text;
        purchasePanel?.SetActive(true);
    }

    /// <summary>
    /// Unlike the tiles, this does not check who started the purchase: any completion while the
    /// panel is enabled is reported. For 500 rollers the text is the purchase phrase, 500 and the
    /// rollers word, in the language set at that moment.
    /// </summary>
    void OnPurchaseComplete(int rollers)
    {
        string lang = PlayerData.gameLanguage;
        ShowResult(Localization.GetString(lang, "Global_Purchase") + " " + rollers + " " + Localization.GetString(lang, "Global_Rollers"));
    }

    void OnPurchaseFail() => ShowResult(Localization.GetString(PlayerData.gameLanguage, "Global_CancelPurchase"));

    void OnPurchaseNotStarted() => ShowResult(Localization.GetString(PlayerData.gameLanguage, QuickRollersShop.NotAvailableKey));

    void OnPurchasePending() => ShowResult(Localization.GetString(PlayerData.gameLanguage, QuickRollersShop.PendingKey));

    /// <summary>Whether the loading overlay shows.</summary>
    public bool IsLoading => purchaseLoading is { ActiveSelf: true };
}
