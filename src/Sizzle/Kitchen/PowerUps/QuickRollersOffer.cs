// One pack of the quick rollers pop-up: its price from the store, its rollers and picture from the
// premium store's data, and a "best value" banner on the packs whose id ends in 0. A tap while the
// network is unreachable raises the no-internet signal (the scene answers with its no-internet
// panel) and buys nothing; otherwise the pop-up buys the pack.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Online.Store;

namespace Sizzle.Kitchen.PowerUps;

public sealed class QuickRollersOffer : Component
{
    /// <summary>The store's product id of the pack.</summary>
    public string productName = "";
    public Label? productPrice;
    public Label? productQuantity;
    public Image? productImage;
    public GameObject? infoBanner;
    public Button? button;

    /// <summary>Rollers the pack shows.</summary>
    public int Rollers { get; private set; }

    /// <summary>A pack was tapped while the network is unreachable.</summary>
    public static event Action OnNoInternet = () => { };

    static QuickRollersOffer() => Runtime.Resetting += () => OnNoInternet = () => { };

    /// <summary>Raises the no-internet signal here and for the level's interface.</summary>
    public static void RaiseNoInternet()
    {
        OnNoInternet();
        PowerUpSignals.RaiseNoInternet();
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnBuyProduct);
    }

    public void InitOffer(string productName)
    {
        this.productName = productName;
        var iap = IAPManager.Current;
        if (productPrice != null) productPrice.Text = iap.GetProductPrice(productName);
        var pack = iap.HardCurrencyShop.GetStoreProduct(productName);
        Rollers = pack?.productQuantity ?? 0;
        if (productQuantity != null) productQuantity.Text = Rollers.ToString();
        if (productImage != null && pack is { productSprite.Length: > 0 }) productImage.Sprite = pack.productSprite;
        infoBanner?.SetActive(productName.EndsWith('0'));
    }

    public void OnBuyProduct()
    {
        InterfaceSounds.Play(InterfaceSounds.Tap);
        if (!Application.InternetReachable)
        {
            // The level's no-internet panel is drawn above the pop-up.
            GameInterfaceManager.Instance?.noInternetPanel?.SetAsLastSibling();
            RaiseNoInternet();
            return;
        }
        GetComponentInParent<QuickRollersShop>()?.BuyProduct(productName);
    }
}
