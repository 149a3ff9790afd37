// The game's one purchase manager, long-lived. It sets the local app store up with the eight
// products of its slots, starts a purchase when a store panel asks, answers price look-ups, and
// grants a completed purchase by its product's slot: rollers, power-ups and the purchaser step,
// all together or nothing. A purchase is refused before the player is asked when the store does
// not sell the product or the game has no grant for it; a receipt whose signature is not the
// store key's is refused and nothing is granted. After a grant it raises OnPurchaseComplete
// (rollers), OnIAPSuccesful (id, price, currency) and OnIAPComplete (the receipt), in that order.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.Online.Store;

public sealed class IAPManager : Component, IStoreListener
{
    public const string DefaultShopAsset = "Store/HardCurrencyShop";
    /// <summary>The slots of the two time-limited offers.</summary>
    public const int StarterPackSlot = 6, WinnerOfferSlot = 7;

    /// <summary>What one slot grants.</summary>
    public sealed record Grant(int Rollers, int MoreTime = 0, int MoreClients = 0, int MultiplieCoins = 0, int InstantCook = 0);

    /// <summary>The grant of each slot of <see cref="productsName"/>.</summary>
    public static readonly IReadOnlyList<Grant> Grants = new Grant[]
    {
        new(50), new(300), new(650), new(1700), new(3500), new(7200),
        new(200, MoreTime: 3, MoreClients: 3),
        new(70, MoreTime: 1, MoreClients: 1, MultiplieCoins: 1, InstantCook: 1),
    };

    /// <summary>The store product ids by slot; empty takes the catalogue's products in order.</summary>
    public string[] productsName = Array.Empty<string>();
    /// <summary>The premium store's data asset.</summary>
    [ResourcePath(ResourceKind.Asset)] public string hardCurrencyShopAsset = DefaultShopAsset;

    static IAPManager? instance;
    static LocalAppStore? store;
    HardCurrencyShopSO? hardCurrencyShop;
    LocalAppStore? controller;
    readonly HashSet<string> granted = new(StringComparer.Ordinal);

    public static event Action<int> OnPurchaseComplete = _ => { };
    public static event Action<string, float, string> OnIAPSuccesful = (_, _, _) => { };
    public static event Action<PurchaseReceipt> OnIAPComplete = _ => { };
    public static event Action OnPurchaseFail = () => { };
    /// <summary>A purchase awaits the payment's approval; it is granted when approved.</summary>
    public static event Action OnPurchasePending = () => { };
    /// <summary>A purchase asked for could not start (nothing was charged): the panels take their loading overlay down.</summary>
    public static event Action OnPurchaseNotStarted = () => { };

    static IAPManager() => Runtime.Resetting += () =>
    {
        instance = null;
        store = null;
        OnPurchaseComplete = _ => { };
        OnIAPSuccesful = (_, _, _) => { };
        OnIAPComplete = _ => { };
        OnPurchaseFail = () => { };
        OnPurchasePending = () => { };
        OnPurchaseNotStarted = () => { };
    };

    public static IAPManager? Instance => instance;

    /// <summary>The purchasing service (the local app store unless one is put in place).</summary>
    public static LocalAppStore Store
    {
        get => store ??= new LocalAppStore();
        set => store = value;
    }

    /// <summary>The kept instance, made on its own long-lived object when the game started without one (a scene opened directly).</summary>
    public static IAPManager Current
    {
        get
        {
            if (instance is { IsDestroyed: false, IsAttached: true }) return instance;
            var made = new GameObject("IAPManager").AddComponent<IAPManager>();
            return made;
        }
    }

    public HardCurrencyShopSO HardCurrencyShop => hardCurrencyShop ??= LoadShop();

    protected override void Awake()
    {
        if (!Persistent.Claim(ref instance, this)) return;
        if (controller == null) InitializePurchasing();
    }

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    HardCurrencyShopSO LoadShop()
    {
        try { return Resources.LoadAsset<HardCurrencyShopSO>(hardCurrencyShopAsset); }
        catch (ContentException e)
        {
            Log.Error($"Store: the premium store's data cannot be read ({e.Message}); it sells nothing");
            return new HardCurrencyShopSO();
        }
    }

    public bool IsInitialized() => controller != null;

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        Log.Info("InitializePurchasing");
        var ids = productsName.Length > 0 ? productsName : CatalogueIds();
        productsName = ids;
        Store.Initialize(ids, this);
    }

    static string[] CatalogueIds()
    {
        try { return Resources.LoadAsset<StoreCatalogueSO>(StoreCatalogueSO.AssetPath).products.Select(p => p.id).ToArray(); }
        catch (ContentException) { return Array.Empty<string>(); }
    }

    // ---------------------------------------------------------------- the panels' calls

    /// <summary>Starts the purchase of a product; false when it could not start (nothing is charged then).</summary>
    public bool BuyConsumable(string productName) => BuyProductID(productName);

    public bool BuyProductID(string productId)
    {
        bool started = StartPurchase(productId);
        if (!started) OnPurchaseNotStarted();
        return started;
    }

    bool StartPurchase(string productId)
    {
        if (!IsInitialized())
        {
            Log.Warn("BuyProductID FAIL. Not initialized.");
            return false;
        }
        if (SlotOf(productId) < 0 || controller!.Product(productId) == null)
        {
            Log.Warn($"BuyProductID: FAIL. Not purchasing product '{productId}', either is not found or is not available for purchase");
            return false;
        }
        if (controller.IsBusy)
        {
            Log.Warn($"BuyProductID: FAIL. Another purchase is waiting for an answer; '{productId}' is not started");
            return false;
        }
        Log.Info($"Purchasing product asychronously: '{productId}'");
        return controller.Purchase(productId);
    }

    /// <summary>The product's price text, or the localized "Global_Buy" while the store is not set up or does not sell it.</summary>
    public string GetProductPrice(string productName) =>
        controller?.PriceText(productName) ?? Localization.GetString(PlayerData.gameLanguage, "Global_Buy");

    /// <summary>The product's catalogue entry; null while the store is not set up or does not sell it.</summary>
    public CatalogueProduct? GetProductMetadata(string productName) => controller?.Product(productName);

    /// <summary>The product id of a slot ("" when there is none).</summary>
    public string ProductOf(int slot) => slot >= 0 && slot < productsName.Length ? productsName[slot] : "";

    /// <summary>The first slot holding this id (exact, case-sensitive) that has a grant; -1 when none does.</summary>
    public int SlotOf(string productId)
    {
        for (int i = 0; i < productsName.Length && i < Grants.Count; i++)
            if (string.Equals(productsName[i], productId, StringComparison.Ordinal)) return i;
        return -1;
    }

    // ---------------------------------------------------------------- the store's calls

    public void OnInitialized(LocalAppStore store)
    {
        Log.Info("OnInitialized: PASS");
        controller = store;
    }

    public void OnInitializeFailed(string reason) => Log.Error("OnInitializeFailed InitializationFailureReason: " + reason);

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{productId}', PurchaseFailureReason: {reason}");
        OnPurchaseFail();
    }

    public void OnPurchaseDeferred(string productId)
    {
        Log.Info($"Purchase of '{productId}' awaits approval; it is granted once approved");
        OnPurchasePending();
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseReceipt receipt)
    {
        string id = receipt.ProductId;
        if (!ReceiptSigner.Verify(receipt))
        {
            Log.Warn($"ProcessPurchase: FAIL. The receipt of '{id}' is not signed by the store; nothing is granted");
            OnPurchaseFail();
            return PurchaseProcessingResult.Complete;
        }
        int slot = SlotOf(id);
        if (slot < 0)
        {
            Log.Warn($"ProcessPurchase: FAIL. Unrecognized product: '{id}'");
            OnPurchaseFail();
            return PurchaseProcessingResult.Complete;
        }
        if (!granted.Add(receipt.TransactionId))
        {
            Log.Warn($"ProcessPurchase: '{id}' transaction {receipt.TransactionId} was granted already");
            return PurchaseProcessingResult.Complete;
        }
        var metadata = GetProductMetadata(id);
        Log.Info($"ProcessPurchase: PASS. Product: '{id}'");
        var grant = Grants[slot];
        if (slot == 1 && PlayerData.purcharserType == 0)
        {
            PlayerData.purcharserType = 2;
            Log.Info("Purcharser Type 2");
        }
        else if (slot == 2 && PlayerData.purcharserType == 2)
        {
            PlayerData.purcharserType = 1;
            Log.Info("Purcharser Type 1");
        }
        if (grant.MoreTime > 0) PlayerData.AddPowerUpTime(grant.MoreTime);
        if (grant.MoreClients > 0) PlayerData.AddPowerUpClient(grant.MoreClients);
        if (grant.MultiplieCoins > 0) PlayerData.AddPowerUpMutiplieCoins(grant.MultiplieCoins);
        if (grant.InstantCook > 0) PlayerData.AddPowerUpInstantCook(grant.InstantCook);
        // The two offers are bought by their own products only.
        if (slot == StarterPackSlot) PlayerData.buyStarterPack = true;
        if (slot == WinnerOfferSlot) PlayerData.buyWinnerOffer = true;
        PlayerData.AddRollers(grant.Rollers);
        OnPurchaseComplete(grant.Rollers);
        OnIAPSuccesful(id, (float)(metadata?.price ?? 0m), controller?.Currency ?? "");
        OnIAPComplete(receipt);
        return PurchaseProcessingResult.Complete;
    }
}
