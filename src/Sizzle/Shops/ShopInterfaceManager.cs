// The frame of every upgrade shop, created from the resource "UI/Shops/ShopInterface" by the shop
// scene: the status bar, the way back to the world map, the upgrade and unlock dialogs, the quick
// rollers shop and the no-internet notice, the single recommendation marker, the shared upgrade
// effect and the shop tutorial. It holds no numbers of its own: the shop's item table gives them.
// A tap on an item opens the upgrade dialog for an open item and the unlock dialog for a locked
// one; after a purchase it removes the marker, plays the upgrade sound, tells the buttons and the
// tutorial which item rose, and closes the dialog.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared;

namespace Sizzle.Shops;

public sealed class ShopInterfaceManager : Component, IShopFrame, IBackAction
{
    public StateBar? stateBar;
    /// <summary>The one upgrade effect, moved onto the icon of each item bought.</summary>
    public ParticleEmitter? upgradeParticles;
    public UpgradePanel? upgradePanel;
    public ShopUnlockPanel? unlockPanel;
    public LoadingPanel? loadingPanel;
    /// <summary>The quick rollers shop's object; its component takes the purchase's name as its source.</summary>
    public GameObject? quickRollersShop;
    public GameObject? noInternetPanel;
    /// <summary>The shop tutorial's object; shown at start, it decides itself whether it stays.</summary>
    public GameObject? tutorial;
    /// <summary>The recommendation marker; a copy of it sits on the recommended item.</summary>
    public GameObject? recommendedMarker;
    public Button? backButton;
    public string backgroundMusic = "music_shop";
    public string backClickSound = "ui_tap";
    public string itemClickSound = "ui_open";
    public string upgradeSound = "coins_many";

    public ShopManager? shopManager;
    public AudioManager? audioManager;
    public GameController? gameController;
    /// <summary>The marker shown now; none at first.</summary>
    public GameObject? currentMarker;

    static ShopInterfaceManager? instance;

    /// <summary>An upgrade was bought: the item whose level rose.</summary>
    public static event Action<ShopItems> OnItemUpgrade = _ => { };

    static ShopInterfaceManager() => Runtime.Resetting += () =>
    {
        instance = null;
        OnItemUpgrade = _ => { };
    };

    public static ShopInterfaceManager? Instance => instance;

    public GameObject? QuickRollersShop => quickRollersShop;
    public ParticleEmitter? UpgradeParticles => upgradeParticles;

    /// <summary>The item button the marker sits on; null without a marker.</summary>
    public ShopItem? MarkedButton => currentMarker is { IsDestroyed: false, Parent: { } parent } ? parent.GetComponent<ShopItem>() : null;

    protected override void Awake()
    {
        instance = this;
        backButton?.OnClick.AddListener(OnBackMenu);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => PowerUpSignals.OnNoInternet += OnNoInternet;

    protected override void OnDisable() => PowerUpSignals.OnNoInternet -= OnNoInternet;

    protected override void Start()
    {
        shopManager = ShopManager.Instance;
        audioManager = AudioManager.Instance;
        gameController = GameController.Instance;
        audioManager?.PlayMusic(backgroundMusic);
        upgradePanel?.GameObject.SetActive(false);
        unlockPanel?.GameObject.SetActive(false);
        loadingPanel?.GameObject.SetActive(false);
        tutorial?.SetActive(true);
    }

    // ---------------------------------------------------------------- the shop's calls

    /// <summary>Marks every button of the item (the shop's chain chose it).</summary>
    public void SetRecommended(ShopItems item)
    {
        foreach (var button in ShopItem.All)
            if (button.shopItems == item && !button.IsDestroyed) button.SetRecommended();
    }

    /// <summary>Moves the single marker under the given button.</summary>
    public void SetRecommendedItem(RectTransform parent)
    {
        if (currentMarker is { IsDestroyed: false } && currentMarker.Parent == parent.GameObject) return;
        GameObject.Destroy(currentMarker);
        currentMarker = null;
        if (recommendedMarker == null) return;
        currentMarker = GameObject.Instantiate(recommendedMarker, parent.GameObject);
        currentMarker.SetActive(true);
    }

    /// <summary>After a paid upgrade: no marker, the upgrade sound, the buttons told, the dialog closed.</summary>
    public void UpgradeProduct(ShopItems item)
    {
        GameObject.Destroy(currentMarker);
        currentMarker = null;
        PlaySound(upgradeSound);
        OnItemUpgrade(item);
        if (upgradePanel is { } panel && panel.GameObject.ActiveSelf) panel.OnClickDisable();
    }

    // ---------------------------------------------------------------- taps

    /// <summary>
    /// A tap on an item below its cap: the upgrade dialog with the item's numbers now and after
    /// the upgrade when it is open, the unlock dialog naming its unlock level when it is locked.
    /// </summary>
    public void UpgradePanel(ShopItems item)
    {
        var shop = shopManager ?? ShopManager.Instance;
        if (shop == null || upgradePanel == null) return;
        PlaySound(itemClickSound);
        var tap = upgradePanel.DialogFor(shop).Tap(item, shop.clickRecommended);
        switch (tap.Outcome)
        {
            case ItemTapOutcome.UpgradeDialog:
                upgradePanel.GameObject.SetActive(true);
                upgradePanel.SetIcon(ShopItem.All.FirstOrDefault(b => b.shopItems == item && !b.IsDestroyed)?.IconSprite);
                upgradePanel.Show(upgradePanel.DialogFor(shop).Numbers);
                break;
            case ItemTapOutcome.UnlockDialog when unlockPanel != null:
                unlockPanel.GameObject.SetActive(true);
                unlockPanel.InitPanel(tap.UnlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>The back button: the current world's map, through the loading panel.</summary>
    public void OnBackMenu()
    {
        PlaySound(backClickSound);
        var controller = gameController ?? GameController.Instance;
        string? scene = controller?.WorldSceneOf(PlayerData.currentWorld);
        if (scene == null || loadingPanel == null)
        {
            Log.Error($"ShopInterfaceManager: no world map to go back to (world {PlayerData.currentWorld + 1})");
            return;
        }
        loadingPanel.GameObject.SetActive(true);
        loadingPanel.LoadScene(scene);
    }

    /// <summary>The back key with no panel open: goes back as the back button does (when a tap could press it).</summary>
    public bool Back() => BackKey.PressIfTappable(backButton);

    /// <summary>Rollers were short: the quick rollers shop, told what the rollers were for.</summary>
    public void OpenQuickRollersShop(string source)
    {
        if (quickRollersShop == null)
        {
            Log.Warn($"ShopInterfaceManager: no quick rollers shop to open for {source}");
            return;
        }
        quickRollersShop.SetActive(true);
        if (quickRollersShop.GetComponent<IQuickRollersShop>() is { } shop) shop.Source = source;
    }

    /// <summary>A quick rollers offer could not reach the store.</summary>
    public void OnNoInternet() => noInternetPanel?.SetActive(true);

    /// <summary>Plays an interface sound (a sound-bank name).</summary>
    public void PlaySound(string? sound)
    {
        if (!string.IsNullOrEmpty(sound)) (audioManager ?? AudioManager.Instance)?.PlayUiClip(sound);
    }
}
