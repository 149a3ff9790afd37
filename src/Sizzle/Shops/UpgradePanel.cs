// The upgrade dialog of the shop frame: the item's name and picture, its sale price, units and
// time now and after the upgrade (each row only when both of its numbers are non-zero), and the
// buy button with the price. Short of coins, a sub-panel shows the coins held against the price
// and the rollers that make up the rest (10 coins a roller, a part of ten costs a whole roller);
// its pay button spends them, and while it shows, the dialog's own ribbon and close button step
// aside so only one ribbon is on screen. Short of rollers too, the purchase is called off: the
// sub-panel closes and the quick rollers shop opens over the dialog, which stays. One purchase per
// opening.
using System.Globalization;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Shared;

namespace Sizzle.Shops;

public sealed class UpgradePanel : Panel
{
    /// <summary>The coin sprite of world W is this name followed by W (1, 2, 3).</summary>
    public const string CoinSpritePrefix = "B05_MainMenu_Coin_0";
    public const string RollerSprite = "B05_prop_RodilloIcon_01";
    /// <summary>The time row's text, with the seconds at "[X]".</summary>
    public const string SecondsKey = "Shop_TimeSeconds";

    public Label? itemName;
    public Image? itemIcon;
    public GameObject? costPanel;
    public Label? currentCost;
    public Label? upgradeCost;
    public Image? currentCostIcon;
    public Image? upgradeCostIcon;
    public GameObject? quantityPanel;
    public Label? currentQuantity;
    public Label? upgradeQuantity;
    public Image? currentQuantityIcon;
    public Image? upgradeQuantityIcon;
    /// <summary>One picture per quantity: entry q - 1 shows q units.</summary>
    public List<string> padlockIcon = new();
    public GameObject? timePanel;
    public Label? currentTime;
    public Label? upgradeTime;
    /// <summary>The price on the buy button.</summary>
    public Label? buyCost;
    public Button? buyButton;
    public GameObject? rollersPanel;
    public Label? coinsText;
    public Label? costText;
    public Button? rollersButton;
    public Button? subpanelCloseButton;
    /// <summary>Where the atlas keeps the two sprites of the rich texts ("" for the atlas root).</summary>
    public string spriteFolder = "";

    public ShopManager? shopManager;
    public ShopInterfaceManager? shopInterfaceManager;
    public ShopItems currentShopItem;
    /// <summary>Rollers needed for the open purchase.</summary>
    public int rollersToCoins;
    /// <summary>"coin [X]/[Y]": the coins held against the price.</summary>
    public string coinsString = "";
    /// <summary>"coin [X] + roller [Y]": the coins held and the rollers that make up the rest.</summary>
    public string costString = "";
    /// <summary>A purchase was made in this opening.</summary>
    public bool upgraded;
    /// <summary>The dialog's ribbon and close button, hidden while the rollers sub-panel (with its own) shows.</summary>
    public GameObject[] coveredByTopUp = Array.Empty<GameObject>();

    UpgradeDialog? dialog;

    /// <summary>The dialog's rules for the shop (made on first use, again for another shop).</summary>
    public UpgradeDialog DialogFor(ShopManager shop)
    {
        if (dialog == null || dialog.Shop != shop) dialog = new UpgradeDialog(shop);
        return dialog;
    }

    /// <summary>The dialog's rules; null before a shop opened it.</summary>
    public UpgradeDialog? Dialog => dialog;

    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(OnUpdateClick);
        rollersButton?.OnClick.AddListener(OnUpdateRollersClick);
        subpanelCloseButton?.OnClick.AddListener(() =>
        {
            PlayClickSound();
            OnDisableSubpanel();
        });
        BuildTemplates();
    }

    protected override void Start()
    {
        if (GameController.Instance?.worldImages?.CoinsOf(PlayerData.currentWorld) is { } coins && (coins.goldCoin ?? coins.objetiveCoin) is { Length: > 0 } coin)
        {
            if (currentCostIcon != null) currentCostIcon.Sprite = coin;
            if (upgradeCostIcon != null) upgradeCostIcon.Sprite = coin;
        }
    }

    /// <summary>The two rich-text templates, with the coin of the current world.</summary>
    void BuildTemplates()
    {
        const char Q = '"';
        string world = (PlayerData.currentWorld + 1).ToString(CultureInfo.InvariantCulture);
        string coin = spriteFolder + CoinSpritePrefix + world;
        string roller = spriteFolder + RollerSprite;
        coinsString = "<size=35><sprite=" + Q + coin + Q + " index=0></size> [X]/[Y]";
        costString = "<size=60><sprite=" + Q + coin + Q + " index=0></size> <color=#FFE000FF>[X]</color> + <size=60><sprite="
            + Q + roller + Q + " index=0></size> <color=#FE00F7FF>[Y]</color>";
    }

    /// <summary>The open step: the panel's own, then the sub-panel hidden and a purchase allowed again.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        rollersPanel?.SetActive(false);
        upgraded = false;
    }

    protected override void OnDisable() => dialog?.Close();

    protected override void LateUpdate()
    {
        bool topUpShown = rollersPanel is { ActiveSelf: true };
        foreach (var covered in coveredByTopUp)
            if (covered != null && covered.ActiveSelf == topUpShown) covered.SetActive(!topUpShown);
    }

    public override void OnClickDisable()
    {
        dialog?.Close();
        base.OnClickDisable();
    }

    /// <summary>Fills the dialog from the dialog's numbers.</summary>
    public void Show(UpgradeNumbers n) =>
        UpdateItemPanel(n.Item, n.NameKey, n.CurrentSell, n.UpgradeSell, n.CurrentQuantity, n.UpgradeQuantity, n.CurrentTime, n.UpgradeTime);

    public void SetIcon(string? sprite)
    {
        if (itemIcon == null) return;
        itemIcon.Sprite = sprite;
        itemIcon.GameObject.SetActive(!string.IsNullOrEmpty(sprite));
    }

    /// <summary>
    /// Shows the item: its name, and the price, quantity and time rows, each only when both of
    /// its numbers are non-zero; the purchase starts with 0 rollers and the item's price in coins.
    /// </summary>
    public void UpdateItemPanel(ShopItems shopItem, string itemName, int currentCost, int upgradeCost,
        int currentQuantity, int upgradeQuantity, int currentTime, int upgradeTime)
    {
        shopManager = ShopManager.Instance;
        shopInterfaceManager = ShopInterfaceManager.Instance;
        currentShopItem = shopItem;
        if (shopManager == null) return;
        var rules = DialogFor(shopManager);
        if (!rules.IsOpen || rules.CurrentShopItem != shopItem) rules.Open(shopItem);

        if (this.itemName != null) this.itemName.Text = Localization.GetString(PlayerData.gameLanguage, itemName);
        Row(costPanel, this.currentCost, this.upgradeCost, currentCost, upgradeCost, Number);
        Row(quantityPanel, this.currentQuantity, this.upgradeQuantity, currentQuantity, upgradeQuantity, Number);
        QuantityIcon(currentQuantityIcon, currentQuantity);
        QuantityIcon(upgradeQuantityIcon, upgradeQuantity);
        Row(timePanel, this.currentTime, this.upgradeTime, currentTime, upgradeTime, Seconds);

        int cost = shopManager.ItemCost(shopItem, shopManager.ItemLevel(shopItem));
        if (buyCost != null) buyCost.Text = Number(cost);
        shopManager.upgradeRollers = 0;
        shopManager.upgradeCoins = cost;
    }

    static void Row(GameObject? panel, Label? now, Label? after, int a, int b, Func<int, string> text)
    {
        bool shown = a != 0 && b != 0;
        panel?.SetActive(shown);
        if (!shown) return;
        if (now != null) now.Text = text(a);
        if (after != null) after.Text = text(b);
    }

    void QuantityIcon(Image? icon, int quantity)
    {
        if (icon == null || quantity == 0) return;
        bool has = quantity > 0 && quantity <= padlockIcon.Count;
        icon.GameObject.SetActive(has);
        if (has) icon.Sprite = padlockIcon[quantity - 1];
    }

    /// <summary>The buy button: pays in coins, or shows the roller top-up when the coins are short.</summary>
    public void OnUpdateClick()
    {
        if (upgraded || shopManager == null) return;
        var rules = DialogFor(shopManager);
        switch (rules.Buy())
        {
            case BuyOutcome.Bought:
                upgraded = true;
                break;
            case BuyOutcome.CoinsShort when rules.TopUp is { } topUp:
                rollersToCoins = topUp.Rollers;
                shopManager.upgradeRollers = rollersToCoins;
                shopManager.upgradeCoins = topUp.CoinsHeld;
                ShowTopUp(topUp);
                break;
        }
    }

    void ShowTopUp(RollerTopUp topUp)
    {
        rollersPanel?.SetActive(true);
        if (rollersPanel?.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        if (coinsText != null) coinsText.Text = coinsString.Replace("[X]", Number(topUp.CoinsHeld)).Replace("[Y]", Number(topUp.Cost));
        if (costText != null) costText.Text = costString.Replace("[X]", Number(topUp.CoinsHeld)).Replace("[Y]", Number(topUp.Rollers));
    }

    /// <summary>
    /// The sub-panel's pay button: with rollers enough, buys with the coins held and the rollers
    /// for the rest; short of rollers, closes the sub-panel and opens the quick rollers shop over
    /// the dialog, which stays open.
    /// </summary>
    public void OnUpdateRollersClick()
    {
        if (upgraded || shopManager == null) return;
        var rules = DialogFor(shopManager);
        switch (rules.PayWithRollers())
        {
            case RollerPayOutcome.Bought:
                upgraded = true;
                CloseSubpanel();
                break;
            case RollerPayOutcome.RollersShort:
                OnDisableSubpanel();
                (shopInterfaceManager ?? ShopInterfaceManager.Instance)?.OpenQuickRollersShop(UpgradeDialog.QuickShopSource);
                break;
            case RollerPayOutcome.NoTopUp:
                rollersPanel?.SetActive(false);
                break;
        }
    }

    /// <summary>The sub-panel's close button.</summary>
    public void OnDisableSubpanel()
    {
        dialog?.CloseTopUp();
        CloseSubpanel();
    }

    void CloseSubpanel()
    {
        if (rollersPanel == null || !rollersPanel.ActiveSelf) return;
        var animator = rollersPanel.GetComponent<Animator>();
        if (animator != null && animator.HasParameter(CloseTrigger) && rollersPanel.ActiveInHierarchy) animator.SetTrigger(CloseTrigger);
        else rollersPanel.SetActive(false);
    }

    string Seconds(int seconds) =>
        Localization.GetString(PlayerData.gameLanguage, SecondsKey).Replace("[X]", Number(seconds)) is { Length: > 0 } text ? text : Number(seconds);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
