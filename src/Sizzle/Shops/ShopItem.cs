// One item button of a shop scene, bound to one item. It draws itself from the shop's item table:
// the padlock while the item's unlock level is not open, otherwise its level, and the price of the
// next upgrade or, at its cap, the completed look (lights and stars instead of the price). A tap
// opens the upgrade dialog or the unlock dialog (nothing at the cap); every tap is announced, and
// every refresh too, so that the shop can place the recommendation mark again. After a purchase of
// its item it plays the shared upgrade effect and draws itself anew.
using System.Globalization;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public sealed class ShopItem : Component
{
    public const string ClickTrigger = "Click";
    public const string RecommendedBool = "Recommended";
    /// <summary>The level badge's text, with the level (counted in upgrades) at "[X]".</summary>
    public const string LevelKey = "Shop_Level";

    /// <summary>Shown while the item is locked; may be absent (the button is then never drawn locked).</summary>
    public GameObject? padlock;
    public GameObject? priceBanner;
    public GameObject? completeLights;
    public GameObject? completeStars;
    /// <summary>The icon's animator (trigger "Click", boolean "Recommended"); may be absent.</summary>
    public Animator? iconAnimator;
    public Label? costText;
    public Image? costImage;
    /// <summary>The item's name; may be absent.</summary>
    public Label? nameText;
    /// <summary>The level badge; may be absent.</summary>
    public GameObject? levelBadge;
    public Label? levelText;
    public ShopItems shopItems;

    public RectTransform? rectTransform;
    public ShopManager? shopManager;
    public ShopInterfaceManager? shopInterfaceManager;
    /// <summary>The item carries the recommendation mark.</summary>
    public bool recommended;

    static readonly List<ShopItem> buttons = new();

    /// <summary>A button has refreshed itself.</summary>
    public static event Action OnItemUpgrade = () => { };
    /// <summary>A button was tapped (whatever it opened).</summary>
    public static event Action OnItemTouch = () => { };

    static ShopItem() => Runtime.Resetting += () =>
    {
        buttons.Clear();
        OnItemUpgrade = () => { };
        OnItemTouch = () => { };
    };

    /// <summary>The item buttons of the scene, started or not.</summary>
    public static IReadOnlyList<ShopItem> All => buttons;

    /// <summary>The icon's picture (for the upgrade dialog); null without an icon.</summary>
    public string? IconSprite => iconAnimator?.GetComponent<Image>()?.Sprite;

    /// <summary>Whether the button has started (knows its shop).</summary>
    public bool HasStarted => shopManager != null;

    protected override void Awake()
    {
        rectTransform = Transform;
        buttons.Add(this);
        GetComponent<Button>()?.OnClick.AddListener(OnItemClick);
    }

    protected override void OnDestroy() => buttons.Remove(this);

    protected override void OnEnable() => ShopInterfaceManager.OnItemUpgrade += OnItemUpgraded;

    protected override void OnDisable() => ShopInterfaceManager.OnItemUpgrade -= OnItemUpgraded;

    protected override void Start()
    {
        shopManager = ShopManager.Instance;
        shopInterfaceManager = ShopInterfaceManager.Instance;
        if (costImage != null && GameController.Instance?.worldImages?.CoinsOf(PlayerData.currentWorld) is { } coins && (coins.goldCoin ?? coins.objetiveCoin) is { Length: > 0 } coin)
            costImage.Sprite = coin;
        priceBanner?.SetActive(true);
        completeLights?.SetActive(false);
        completeStars?.SetActive(false);
        if (shopManager == null)
        {
            Log.Error($"ShopItem {shopItems}: there is no shop to draw from");
            return;
        }
        if (nameText != null) nameText.Text = Localization.GetString(PlayerData.gameLanguage, shopManager.ItemName(shopItems));
        UpdatePadlock();
        UpdateItem();
    }

    /// <summary>Whether the item's unlock level is still closed (asking grants the item once it is open).</summary>
    bool IsLocked() => PlayerData.GetLastLevelUnlock() < shopManager!.ItemBlock(shopItems) - 1;

    /// <summary>The padlock while locked; the price and the icon once open. Buttons without a padlock are never drawn locked.</summary>
    public void UpdatePadlock()
    {
        if (padlock == null || shopManager == null) return;
        bool locked = IsLocked();
        padlock.SetActive(locked);
        priceBanner?.SetActive(!locked);
        iconAnimator?.GameObject.SetActive(!locked);
    }

    /// <summary>
    /// Draws the open item's price, or the completed look at its cap, clears the mark, and
    /// announces the refresh (the shop answers by placing the mark again).
    /// </summary>
    public void UpdateItem()
    {
        recommended = false;
        if (shopManager == null) return;
        bool open = !IsLocked();
        if (open)
        {
            if (shopManager.CanUpgradeItem(shopItems))
            {
                if (costText != null) costText.Text = Number(shopManager.ItemCost(shopItems, shopManager.ItemLevel(shopItems)));
            }
            else
            {
                completeLights?.SetActive(true);
                completeStars?.SetActive(true);
                priceBanner?.SetActive(false);
            }
            if (iconAnimator != null && iconAnimator.GameObject.ActiveInHierarchy) SetRecommendedLook(false);
        }
        ShowLevel(open);
        OnItemUpgrade();
    }

    /// <summary>The level badge counts upgrades: the pans at 4 are at level 2.</summary>
    void ShowLevel(bool open)
    {
        int level = shopManager!.ItemLevel(shopItems);
        int step = Math.Max(1, shopManager.ItemLevelStep(shopItems));
        bool shown = open && level > 0;
        levelBadge?.SetActive(shown);
        if (shown && levelText != null)
            levelText.Text = Localization.GetString(PlayerData.gameLanguage, LevelKey).Replace("[X]", Number((level + step - 1) / step));
    }

    /// <summary>Marks this item: its icon's recommended look and, once started, the single marker.</summary>
    public void SetRecommended()
    {
        SetRecommendedLook(true);
        recommended = true;
        if (HasStarted && rectTransform != null) shopInterfaceManager?.SetRecommendedItem(rectTransform);
    }

    void SetRecommendedLook(bool value)
    {
        if (iconAnimator != null && iconAnimator.HasParameter(RecommendedBool)) iconAnimator.SetBool(RecommendedBool, value);
    }

    /// <summary>The button's tap: the icon's click, the dialog of the item unless it is at its cap, and the touch event.</summary>
    public void OnItemClick()
    {
        if (iconAnimator != null && iconAnimator.GameObject.ActiveInHierarchy && iconAnimator.HasParameter(ClickTrigger))
            iconAnimator.SetTrigger(ClickTrigger);
        if (shopManager != null && shopManager.CanUpgradeItem(shopItems))
        {
            shopManager.clickRecommended = recommended;
            shopInterfaceManager?.UpgradePanel(shopItems);
        }
        OnItemTouch();
    }

    /// <summary>After a purchase: the button of the bought item plays the upgrade effect and draws itself again.</summary>
    public void OnItemUpgraded(ShopItems item)
    {
        if (item != shopItems) return;
        if (shopInterfaceManager?.UpgradeParticles is { } particles)
        {
            particles.Stop(clear: true);
            particles.GameObject.SetActive(true);
            particles.GameObject.SetParent(iconAnimator?.GameObject ?? GameObject, worldPositionStays: false);
            particles.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
            particles.Play();
        }
        UpdateItem();
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
