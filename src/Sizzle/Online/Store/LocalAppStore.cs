// The app store of this game: a local purchasing service. It sells the catalogue's products; a
// purchase asks the player in the game's own purchase dialog (product, price, Buy, Cancel) and, on
// Buy, issues a signed receipt to its listener (the purchase manager), which grants the purchase
// and answers whether it is complete. A purchase the listener leaves pending is offered again the
// next time the store is set up. Tests and the developer panel can script the next outcomes
// instead of the dialog: bought, cancelled, declined, deferred (approved later by SettleDeferred)
// or a forged receipt. With a pending file (the app keeps one in the data folder), receipts not yet
// granted and purchases awaiting approval outlive the run: the next set-up approves and offers them.
using System.Text.Json;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Online.Store;

public enum PurchaseFailureReason
{
    UserCancelled,
    PaymentDeclined,
    ProductUnavailable,
    ExistingPurchasePending,
    DialogUnavailable,
}

public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>How the store answers a purchase.</summary>
public enum StoreOutcome
{
    /// <summary>The player answers in the purchase dialog.</summary>
    AskPlayer,
    Buy,
    Cancel,
    Decline,
    /// <summary>Payment awaits approval; the receipt comes with <see cref="LocalAppStore.SettleDeferred"/>.</summary>
    Defer,
    /// <summary>A receipt signed with another key.</summary>
    Forge,
}

/// <summary>What the store calls back, always on the main loop.</summary>
public interface IStoreListener
{
    void OnInitialized(LocalAppStore store);
    void OnInitializeFailed(string reason);
    PurchaseProcessingResult ProcessPurchase(PurchaseReceipt receipt);
    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
    void OnPurchaseDeferred(string productId);
}

public sealed class LocalAppStore
{
    readonly Queue<StoreOutcome> script = new();
    readonly List<PurchaseReceipt> deferred = new();
    readonly List<PurchaseReceipt> unconsumed = new();
    readonly HashSet<string> registered = new(StringComparer.Ordinal);
    StoreCatalogueSO? catalogue;
    IStoreListener? listener;
    string? inProgress;
    int transactions;

    /// <summary>Shows the purchase dialog for a product and its price text; calls back true for Buy, false for Cancel. False when no dialog can be shown.</summary>
    public Func<CatalogueProduct, string, Action<bool>, bool> Dialog { get; set; } = PurchaseDialog.Open;

    /// <summary>Where receipts not yet granted and deferred purchases are kept between runs (none: kept in memory only).</summary>
    public string? PendingFile { get; set; }

    /// <summary>The catalogue in use; null until set up or when it could not be read.</summary>
    public StoreCatalogueSO? Catalogue => catalogue;

    public string Currency => catalogue?.currency ?? "";

    /// <summary>A purchase is waiting for the player's answer.</summary>
    public bool IsBusy => inProgress != null;

    /// <summary>Purchases awaiting approval.</summary>
    public int DeferredCount => deferred.Count;

    /// <summary>The next answers of the store, in order, instead of asking the player.</summary>
    public void Script(params StoreOutcome[] outcomes)
    {
        foreach (var o in outcomes) script.Enqueue(o);
    }

    /// <summary>
    /// Sets the store up with the products to sell (from the catalogue file unless one is given)
    /// and calls the listener back; receipts left pending earlier are offered again.
    /// </summary>
    public void Initialize(IEnumerable<string> productIds, IStoreListener storeListener, StoreCatalogueSO? given = null)
    {
        listener = storeListener;
        try { catalogue = given ?? Resources.LoadAsset<StoreCatalogueSO>(StoreCatalogueSO.AssetPath); }
        catch (ContentException e)
        {
            catalogue = null;
            storeListener.OnInitializeFailed("the catalogue cannot be read: " + e.Message);
            return;
        }
        var problems = catalogue.Problems();
        if (problems.Count > 0)
        {
            string where = Resources.AssetFile(StoreCatalogueSO.AssetPath);
            storeListener.OnInitializeFailed($"{where}: " + string.Join("; ", problems));
            catalogue = null;
            return;
        }
        registered.Clear();
        foreach (var id in productIds)
        {
            if (catalogue.Find(id) != null) registered.Add(id);
            else Log.Warn($"Store: '{id}' is not in {Resources.AssetFile(StoreCatalogueSO.AssetPath)}; it cannot be bought");
        }
        storeListener.OnInitialized(this);
        // What an earlier run left: approved now, offered again.
        var again = unconsumed.Concat(deferred).Concat(ReadPending()).ToList();
        unconsumed.Clear();
        deferred.Clear();
        foreach (var receipt in again) Deliver(receipt);
        WritePending();
    }

    sealed record PendingEntry(string ProductId, string TransactionId, long UnixSeconds, string Signature);

    IEnumerable<PurchaseReceipt> ReadPending()
    {
        if (PendingFile is not { } path || !File.Exists(path)) return Array.Empty<PurchaseReceipt>();
        try
        {
            var entries = JsonSerializer.Deserialize<List<PendingEntry>>(File.ReadAllText(path)) ?? new List<PendingEntry>();
            return entries.Where(e => e is { ProductId: not null, TransactionId: not null, Signature: not null })
                          .Select(e => new PurchaseReceipt(e.ProductId, e.TransactionId, e.UnixSeconds, e.Signature)).ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Kept aside, never thrown away: it may hold a purchase the player has paid for.
            string aside = path + ".damaged";
            Log.Error($"{path}: the store's pending purchases cannot be read ({e.Message}); the file is kept as {Path.GetFileName(aside)}");
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            return Array.Empty<PurchaseReceipt>();
        }
    }

    void WritePending()
    {
        if (PendingFile is not { } path) return;
        var entries = unconsumed.Concat(deferred).Select(r => new PendingEntry(r.ProductId, r.TransactionId, r.UnixSeconds, r.Signature)).ToList();
        try
        {
            if (entries.Count == 0)
            {
                if (File.Exists(path)) File.Delete(path);
                return;
            }
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(entries));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{path}: the store's pending purchases cannot be written ({e.Message}); they are kept for this run only");
        }
    }

    /// <summary>A registered product of the catalogue; null for any other id.</summary>
    public CatalogueProduct? Product(string productId) =>
        catalogue != null && registered.Contains(productId) ? catalogue.Find(productId) : null;

    /// <summary>The product's price text; null for a product the store does not sell.</summary>
    public string? PriceText(string productId) => Product(productId)?.PriceText(Currency);

    /// <summary>Starts a purchase; false (nothing charged, nothing called back) when it cannot start.</summary>
    public bool Purchase(string productId)
    {
        if (listener == null || Product(productId) is not { } product) return false;
        if (inProgress != null) return false;
        var outcome = script.Count > 0 ? script.Dequeue() : StoreOutcome.AskPlayer;
        if (outcome != StoreOutcome.AskPlayer)
        {
            Answer(product, outcome);
            return true;
        }
        inProgress = productId;
        if (!Dialog(product, product.PriceText(Currency), buy => { inProgress = null; Answer(product, buy ? StoreOutcome.Buy : StoreOutcome.Cancel); }))
        {
            inProgress = null;
            return false;
        }
        return true;
    }

    void Answer(CatalogueProduct product, StoreOutcome outcome)
    {
        switch (outcome)
        {
            case StoreOutcome.Buy: Deliver(NewReceipt(product.id, null)); break;
            case StoreOutcome.Forge: Deliver(NewReceipt(product.id, "not-the-store-key")); break;
            case StoreOutcome.Cancel: listener?.OnPurchaseFailed(product.id, PurchaseFailureReason.UserCancelled); break;
            case StoreOutcome.Decline: listener?.OnPurchaseFailed(product.id, PurchaseFailureReason.PaymentDeclined); break;
            case StoreOutcome.Defer:
                deferred.Add(NewReceipt(product.id, null));
                WritePending();
                listener?.OnPurchaseDeferred(product.id);
                break;
        }
    }

    PurchaseReceipt NewReceipt(string productId, string? key)
    {
        long now = new DateTimeOffset(WallClock.Current.UtcNow).ToUnixTimeSeconds();
        string transaction = $"LOCAL-{now:X}-{++transactions:D4}-{Guid.NewGuid():N}";
        return ReceiptSigner.Issue(productId, transaction, now, key);
    }

    void Deliver(PurchaseReceipt receipt)
    {
        if (listener == null || listener.ProcessPurchase(receipt) == PurchaseProcessingResult.Pending)
        {
            unconsumed.Add(receipt);
            WritePending();
        }
    }

    /// <summary>Approves every deferred purchase: their receipts reach the listener now. The count approved.</summary>
    public int SettleDeferred()
    {
        var approved = deferred.ToList();
        deferred.Clear();
        foreach (var receipt in approved) Deliver(receipt);
        WritePending();
        return approved.Count;
    }
}
