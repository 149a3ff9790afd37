// The store's moments reach analytics and install attribution: a purchase granted through the
// store (its analytics events and one attribution transaction carrying the receipt's signature),
// and a pack bought from the quick pop-up with what it was for.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Online.Firebase;
using Sizzle.Online.Store;
using Sizzle.Online.Tenjin;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.WorldMap.Meta;

public sealed class StoreReportsTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    readonly AnalyticsLog analytics = new();
    readonly Attribution attribution = new();
    public void Dispose() => game.Dispose();

    sealed class Attribution : IAttributionService
    {
        public readonly List<AttributionTransaction> Transactions = new();
        public void Connect(string key) { }
        public void Transaction(AttributionTransaction transaction) => Transactions.Add(transaction);
    }

    public StoreReportsTests()
    {
        TestContent.Boot();
        game.EmptyScene("Reports", 92);
        PlayerData.InitPlayerData(5);
        FirebaseManager.Sink = analytics;
        TenjinManager.Service = attribution;
        Spawn<FirebaseManager>();
        Spawn<TenjinManager>();
        Spawn<IAPManager>();
    }

    [Fact]
    public void A_granted_purchase_is_reported_to_analytics_and_once_to_attribution_with_its_signed_receipt()
    {
        var iap = IAPManager.Current;
        IAPManager.Store.Script(StoreOutcome.Buy, StoreOutcome.Forge);
        iap.BuyConsumable(iap.ProductOf(IAPManager.StarterPackSlot));
        iap.BuyConsumable(iap.ProductOf(0));

        Assert.Contains("CompraSP", analytics.Names);
        Assert.Contains("Purchase", analytics.Names);
        var sent = Assert.Single(attribution.Transactions);
        Assert.Equal(iap.ProductOf(IAPManager.StarterPackSlot), sent.ProductId);
        Assert.Equal("USD", sent.CurrencyCode);
        Assert.Equal(1.99, sent.UnitPrice, 3);
        Assert.Matches("^[0-9A-F]{64}$", sent.Signature);
    }

    [Fact]
    public void A_pack_bought_from_a_quick_pop_up_is_reported_with_what_it_was_for()
    {
        var quick = Sizzle.Engine.Content.Resources.Instantiate<QuickRollersShop>("UI/Meta/QuickRollersShop");
        quick.GameObject.SetActive(true);
        quick.Source = "RestoreHearts";
        IAPManager.Store.Script(StoreOutcome.Buy);

        quick.BuyProduct(quick.Offers[0].productName);

        var e = Assert.Single(analytics.Logged, l => l.Name == "ComprarRodillosOferta");
        Assert.Equal("RestoreHearts", e.Parameters["Origen"]);
        Assert.Equal(quick.Offers[0].productName, e.Parameters["ItemID"]);
    }
}
