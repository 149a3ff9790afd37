// The quick rollers pop-up, one in each scene that sells for rollers (the level's in-level store,
// the restaurant shops, the world map): opened when rollers are short, it offers two or three
// rollers packs for real money, chosen by the player's purchaser step, and keeps the name of what
// the player was buying (its source), which it reports with a completed purchase. A purchase goes
// through the purchase manager; the loading overlay shows only while one is really under way. The
// result (rollers bought, cancelled, awaiting approval, not available) shows in the pop-up's result
// box, and the pop-up closes after it.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Online.Store;

namespace Sizzle.Kitchen.PowerUps;

public sealed class QuickRollersShop : Panel, IQuickRollersShop
{
    public const string PendingKey = "Store_Pending";
    public const string NotAvailableKey = "Store_NotAvailable";

    /// <summary>The pop-up's frame, fitted to the number of offers.</summary>
    public RectTransform? panel;
    /// <summary>Parent of the offer tiles.</summary>
    public GameObject? offersHolder;
    /// <summary>Template of one offer tile.</summary>
    [ResourcePath(ResourceKind.Template)] public string quickRollersOffer = "UI/Store/QuickRollersOffer";
    /// <summary>Width of one tile in the frame.</summary>
    public float offerWidth = 320;
    public GameObject? purchasePanel;
    public Label? purchaseText;
    public GameObject? purchaseLoading;
    /// <summary>Sound-bank name played on opening, on buying and on each result.</summary>
    public string? clickMain;
    /// <summary>Real seconds the result shows before the pop-up closes.</summary>
    public float resultSeconds = 1.8f;
    /// <summary>The product id of the purchase started in this opening ("" until one is).</summary>
    public string itemID = "";
    /// <summary>What the player was buying; written by the opener.</summary>
    public string source = "";

    bool buying, reported;
    RoutineHandle? closing;

    /// <summary>A pack was bought from this pop-up: its product id and the source.</summary>
    public static event Action<string, string> OnQuickRollersPurchaseComplete = (_, _) => { };

    static QuickRollersShop() => Runtime.Resetting += () => OnQuickRollersPurchaseComplete = (_, _) => { };

    public string Source
    {
        get => source;
        set => source = value ?? "";
    }

    /// <summary>Whether a purchase is under way (the loading overlay shows).</summary>
    public bool IsBuying => buying;

    /// <summary>The store packs (entries of the premium store) offered at a purchaser step.</summary>
    public static int[] OffersFor(int purcharserType) => purcharserType switch
    {
        0 => new[] { 0, 1 },
        2 => new[] { 1, 2 },
        1 => new[] { 1, 2, 3 },
        _ => Array.Empty<int>(),
    };

    /// <summary>The offer tiles shown now.</summary>
    public IReadOnlyList<QuickRollersOffer> Offers =>
        offersHolder?.Children.Select(c => c.GetComponent<QuickRollersOffer>()).OfType<QuickRollersOffer>().ToList() ?? new List<QuickRollersOffer>();

    protected override void OnEnable()
    {
        base.OnEnable();
        GameObject.SetAsLastSibling();
        IAPManager.OnPurchaseComplete += OnPurchaseCompleted;
        IAPManager.OnPurchaseFail += OnPurchaseFailed;
        IAPManager.OnPurchasePending += OnPurchaseDeferred;
        itemID = "";
        buying = false;
        closing = null;
        purchasePanel?.SetActive(false);
        purchaseLoading?.SetActive(false);
        InitPanel();
        Play();
    }

    protected override void OnDisable()
    {
        IAPManager.OnPurchaseComplete -= OnPurchaseCompleted;
        IAPManager.OnPurchaseFail -= OnPurchaseFailed;
        IAPManager.OnPurchasePending -= OnPurchaseDeferred;
        buying = false;
    }

    void Play()
    {
        if (!string.IsNullOrEmpty(clickMain)) AudioManager.Instance?.PlayUiClip(clickMain);
    }

    /// <summary>Builds the offers of the player's purchaser step (the tiles of an earlier opening go first).</summary>
    public void InitPanel()
    {
        if (offersHolder == null) return;
        foreach (var child in offersHolder.Children.ToList())
        {
            child.SetActive(false);
            GameObject.Destroy(child);
        }
        var products = IAPManager.Current.HardCurrencyShop.StoreProducts;
        int count = 0;
        foreach (int entry in OffersFor(PlayerData.purcharserType))
        {
            if (entry >= products.Count) continue;
            QuickRollersOffer tile;
            try { tile = Resources.Instantiate<QuickRollersOffer>(quickRollersOffer, offersHolder); }
            catch (ContentException e)
            {
                Log.Error($"Quick rollers shop: an offer cannot be made ({e.Message})");
                break;
            }
            tile.InitOffer(products[entry].productId);
            count++;
        }
        if (panel != null) panel.SizeDelta = new Vector2(count * offerWidth + 200, panel.SizeDelta.Y);
    }

    /// <summary>Starts the purchase of an offer's pack.</summary>
    public void BuyProduct(string productName)
    {
        if (buying || closing != null) return;
        Play();
        // Shown before the store is asked: a store may answer at once, and the answer takes it down.
        itemID = productName;
        reported = false;
        buying = true;
        purchaseLoading?.SetActive(true);
        if (IAPManager.Current.BuyConsumable(productName)) return;
        itemID = "";
        buying = false;
        purchaseLoading?.SetActive(false);
        ShowResult(Localization.GetString(PlayerData.gameLanguage, NotAvailableKey));
    }

    public void OnPurchaseCompleted(int rollers)
    {
        string lang = PlayerData.gameLanguage;
        buying = false;
        purchaseLoading?.SetActive(false);
        ShowResult(Localization.GetString(lang, "Global_Purchase") + " " + rollers + " " + Localization.GetString(lang, "Global_Rollers"));
        if (itemID.Length > 0 && !reported)
        {
            reported = true;
            OnQuickRollersPurchaseComplete(itemID, source);
        }
    }

    public void OnPurchaseFailed()
    {
        buying = false;
        purchaseLoading?.SetActive(false);
        ShowResult(Localization.GetString(PlayerData.gameLanguage, "Global_CancelPurchase"));
    }

    void OnPurchaseDeferred()
    {
        buying = false;
        purchaseLoading?.SetActive(false);
        ShowResult(Localization.GetString(PlayerData.gameLanguage, PendingKey));
    }

    void ShowResult(string text)
    {
        Play();
        if (purchaseText != null) purchaseText.Text = text;
        purchasePanel?.SetActive(true);
        if (GameObject.ActiveInHierarchy && closing == null) closing = StartRoutine(CloseAfterResult());
    }

    IEnumerator CloseAfterResult()
    {
        yield return Wait.RealSeconds(resultSeconds);
        closing = null;
        OnDisablePanel();
    }

    /// <summary>Whether the result box shows.</summary>
    public bool ShowsResult => purchasePanel is { ActiveSelf: true };
}
