// One rollers pack of the premium store: its rollers, picture and store price, and a buy button.
// A press with the network unreachable raises OnNoInternet (the map shows its no-internet panel);
// otherwise it starts the purchase (the store's loading overlay shows until the store answers, or
// goes at once when the purchase could not start). When the purchase started here completes, rollers icons fly from the tile to the
// status bar: rollers / 100 of them, 3 to 10.
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Online.Store;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

public sealed class HardCurrencyProduct : Component
{
    public string productName = "";
    public Label? productPrice;
    public Label? productQuantity;
    public Image? productImage;
    public Button? buyButton;
    public Animator? animator;
    public string? clickSound;
    /// <summary>A purchase started from this tile is under way.</summary>
    public bool click;

    public static event Action OnInitPurchase = () => { };
    public static event Action OnNoInternet = () => { };

    static HardCurrencyProduct() => Runtime.Resetting += () =>
    {
        OnInitPurchase = () => { };
        OnNoInternet = () => { };
    };

    /// <summary>Rollers icons flown for a purchase of this many rollers.</summary>
    public static int IconsFor(int rollers) => Math.Clamp(rollers / 100, 3, 10);

    protected override void Awake()
    {
        buyButton ??= GetComponentInChildren<Button>();
        buyButton?.OnClick.AddListener(OnBuyProduct);
        animator ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        click = false;
        var iap = IAPManager.Current;
        if (productPrice != null) productPrice.Text = iap.GetProductPrice(productName);
        if (iap.HardCurrencyShop.GetStoreProduct(productName) is { } pack && pack.productId == productName)
        {
            if (productQuantity != null) productQuantity.Text = pack.productQuantity.ToString();
            if (productImage != null && pack.productSprite.Length > 0) productImage.Sprite = pack.productSprite;
        }
        IAPManager.OnPurchaseComplete += OnPurchaseComplete;
        IAPManager.OnPurchaseFail += OnPurchaseFail;
        IAPManager.OnPurchasePending += OnPurchaseFail;
    }

    protected override void OnDisable()
    {
        IAPManager.OnPurchaseComplete -= OnPurchaseComplete;
        IAPManager.OnPurchaseFail -= OnPurchaseFail;
        IAPManager.OnPurchasePending -= OnPurchaseFail;
    }

    public void OnBuyProduct()
    {
        if (!string.IsNullOrEmpty(clickSound)) AudioManager.Instance?.PlayUiClip(clickSound);
        if (!Application.InternetReachable)
        {
            OnNoInternet();
            return;
        }
        if (click) return;
        animator?.SetTrigger("Click");
        click = true;
        // The overlay goes up before the store answers (a scripted store answers at once).
        OnInitPurchase();
        if (!IAPManager.Current.BuyConsumable(productName)) click = false;
    }

    void OnPurchaseComplete(int rollers)
    {
        if (!click) return;
        StartRoutine(FlyRollers(IconsFor(rollers)));
    }

    IEnumerator FlyRollers(int count)
    {
        var to = WorldInterfaceManager.Instance?.StateBar?.GetRollersPosition() is { } p ? new System.Numerics.Vector2(p.X, p.Y) : WorldInterfaceManager.MapOrigin;
        for (int i = 0; i < count; i++)
        {
            ItemShopPurchase.Fly(HardCurrencyItemType.Rollers, GameObject, to);
            yield return Wait.RealSeconds(0.1f);
        }
        click = false;
    }

    void OnPurchaseFail() => click = false;
}
