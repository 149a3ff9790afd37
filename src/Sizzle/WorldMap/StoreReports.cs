// Hands the store's moments to analytics, the social network's app events and install
// attribution: a granted purchase (with its price and currency, and its receipt for attribution),
// a rollers pack bought from a quick pop-up with what it was for, a power-up bought for rollers,
// the rollers tab opened, hearts bought, and the rating prompt's outcome. Wired once when the game
// is put together; each report goes to the service only while it runs.
using System.Text.Json;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Online.Facebook;
using Sizzle.Online.Firebase;
using Sizzle.Online.Store;
using Sizzle.Online.Tenjin;

namespace Sizzle.WorldMap;

public static class StoreReports
{
    public static void Wire()
    {
        IAPManager.OnIAPSuccesful += (id, price, currency) =>
        {
            FirebaseManager.Instance?.OnIAPSuccesful(id, price, currency);
            FacebookEvents.Instance?.OnIAPSuccesful(id, price, currency);
        };
        IAPManager.OnIAPComplete += receipt => TenjinManager.Instance?.OnProcessPurchase(Arguments(receipt));
        QuickRollersShop.OnQuickRollersPurchaseComplete += (id, source) => FirebaseManager.Instance?.OnQuickRollersPurchaseCompleted(id, source);
        HardCurrencyItem.OnItemBuy += kind => FirebaseManager.Instance?.OnItemBuy(kind.ToString());
        HardCurrencyShop.OnOpenRollersPanel += () => FirebaseManager.Instance?.OnOpenRollersPanel();
        BuyHeartPanel.OnHeartBuy += () => FirebaseManager.Instance?.OnHeartBuy();
        RateMe.OnRate += value => FirebaseManager.Instance?.OnRate(value);
    }

    /// <summary>The attribution's purchase arguments: the catalogue's price and currency, and the receipt as the store's JSON with its signature.</summary>
    public static PurchaseArguments Arguments(PurchaseReceipt receipt)
    {
        var iap = IAPManager.Instance;
        decimal price = iap?.GetProductMetadata(receipt.ProductId)?.price ?? 0m;
        string currency = IAPManager.Store.Currency;
        string json = JsonSerializer.Serialize(new { productId = receipt.ProductId, transactionId = receipt.TransactionId, purchaseTime = receipt.UnixSeconds });
        string payload = JsonSerializer.Serialize(new { json, signature = receipt.Signature });
        return new PurchaseArguments(receipt.ProductId, price, currency, JsonSerializer.Serialize(new { Payload = payload }));
    }
}
