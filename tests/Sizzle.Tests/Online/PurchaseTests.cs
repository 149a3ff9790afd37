// The purchase manager over the local app store: each slot's grant, whole, with its events in
// order; the purchaser steps; cancelled, declined, deferred (granted when approved) and forged
// purchases; products the game cannot grant or the store does not sell refused before the player is
// asked; the same id in two slots granting the lower slot; a receipt never granted twice.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Online.Store;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Online;

/// <summary>
/// Most tests follow one path: Manager() spawns an IAPManager, Script sets how the store will
/// answer, BuyConsumable starts the purchase, and the outcome is read from PlayerData and the
/// events list. The constructor must run its setup first, since it zeroes what the grants add to
/// and subscribes the handlers that fill the list. Store and the events are static members of
/// IAPManager, so tests reach them without holding the manager.
/// </summary>
public sealed class PurchaseTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    /// <summary>
    /// One text per raised event, in the order raised, so a single comparison checks which events
    /// came, how often and in what sequence.
    /// </summary>
    readonly List<string> events = new();
    int dialogs;

    public void Dispose() => game.Dispose();

    public PurchaseTests()
    {
        TestContent.Boot();
        game.EmptyScene("Purchases", 90);
        PlayerData.InitPlayerData(5);
        // Zeroed so the tests can compare plain totals with the size of a grant.
        PlayerData.SetRollers(0);
        PlayerData.SetPowerUpTime(0);
        PlayerData.SetPowerUpClient(0);
        // Counts the question but never calls the answer it is handed. A test that wants the
        // player's reply has to put in its own dialog.
        IAPManager.Store.Dialog = (_, _, _) => { dialogs++; return true; };
        IAPManager.OnPurchaseComplete += r => events.Add($"complete {r}");
        // The price is formatted the same way as in the expected text, so the two agree under any
        // culture's decimal sign.
        IAPManager.OnIAPSuccesful += (id, price, currency) => events.Add($"successful {id} {price:0.00} {currency}");
        IAPManager.OnIAPComplete += r => events.Add($"receipt {r.ProductId}");
        IAPManager.OnPurchaseFail += () => events.Add("fail");
        IAPManager.OnPurchasePending += () => events.Add("pending");
        IAPManager.OnPurchaseNotStarted += () => events.Add("not started");
    }

    /// <summary>
    /// With no arguments the slot list starts as an empty array, and the manager ends up with the
    /// shipped products, one per grant. Passing ids replaces that list.
    /// </summary>
    IAPManager Manager(params string[] slots) => Spawn<IAPManager>(m => m.productsName = slots);

    /// <summary>
    /// Reads IAPManager.Current, so Manager() has to be called first.
    /// </summary>
    static string Id(int slot) => IAPManager.Current.ProductOf(slot);

    /// <summary>
    /// The columns follow the parameters: slot 6, for example, grants 200 rollers, 3 of time and 3
    /// of clients, and neither double coins nor instant cook.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 0, 0, 0, 0)]
    [InlineData(3, 1700, 0, 0, 0, 0)]
    [InlineData(5, 7200, 0, 0, 0, 0)]
    [InlineData(6, 200, 3, 3, 0, 0)]
    [InlineData(7, 70, 1, 1, 1, 1)]
    public void A_bought_slot_grants_its_rollers_and_power_ups_then_tells_the_panels_analytics_and_attribution(
        int slot, int rollers, int time, int clients, int doubleCoins, int instant)
    {
        var iap = Manager();
        IAPManager.Store.Script(StoreOutcome.Buy);

        Assert.True(iap.BuyConsumable(Id(slot)));

        Assert.Equal(rollers, PlayerData.totalRollers);
        Assert.Equal((time, clients, doubleCoins, instant), (PlayerData.addTime, PlayerData.addClients, PlayerData.multiplieCost, PlayerData.instantCook));
        var product = IAPManager.Store.Catalogue!.Find(Id(slot))!;
        // The order is part of the contract: the roller total for the panels, then the price and
        // currency, then the receipt. The price is taken from the catalogue, not written here.
        Assert.Equal(new[] { $"complete {rollers}", $"successful {Id(slot)} {product.price:0.00} USD", $"receipt {Id(slot)}" }, events);
        // Compared with the slot number, so these also check that the other slots leave both flags
        // false.
        Assert.Equal(slot == 6, PlayerData.buyStarterPack);
        Assert.Equal(slot == 7, PlayerData.buyWinnerOffer);
    }

    /// <summary>
    /// Slot 1 is the 300 pack and slot 2 the 650 pack. From 0 only slot 1 moves the step, to 2;
    /// from 2 only slot 2 moves it, to 1; at 1 neither pack changes it. So 0 with slot 2 stays 0:
    /// the larger pack does not skip a step.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 2, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 1)]
    public void The_purchaser_step_moves_from_0_to_2_on_the_300_pack_and_from_2_to_1_on_the_650_pack(int before, int slot, int after)
    {
        var iap = Manager();
        PlayerData.purcharserType = before;
        IAPManager.Store.Script(StoreOutcome.Buy);
        iap.BuyConsumable(Id(slot));
        Assert.Equal(after, PlayerData.purcharserType);
    }

    [Theory]
    [InlineData(StoreOutcome.Cancel)]
    [InlineData(StoreOutcome.Decline)]
    [InlineData(StoreOutcome.Forge)]
    public void A_cancelled_declined_or_forged_purchase_grants_nothing_and_says_it_failed_once(StoreOutcome outcome)
    {
        var iap = Manager();
        IAPManager.Store.Script(outcome);

        // True says that the purchase began, not that it succeeded; the failure is told by the
        // event. Slot 6 is used because it grants rollers, power-ups and a flag, so a partial
        // grant would show.
        Assert.True(iap.BuyConsumable(Id(6)));

        Assert.Equal(0, PlayerData.totalRollers);
        Assert.Equal(0, PlayerData.addTime);
        Assert.False(PlayerData.buyStarterPack);
        Assert.Equal(new[] { "fail" }, events);
    }

    [Fact]
    public void A_deferred_purchase_is_granted_when_approved_even_with_no_store_panel_open()
    {
        var iap = Manager();
        IAPManager.Store.Script(StoreOutcome.Defer);
        iap.BuyConsumable(Id(1));
        // Deferring raises neither complete nor fail, so the purchase is still open.
        Assert.Equal(new[] { "pending" }, events);
        Assert.Equal(0, PlayerData.totalRollers);

        // Returns how many purchases were settled: 1 now, and 0 when asked again below, which
        // shows that an approved purchase leaves the queue and cannot be granted twice.
        Assert.Equal(1, IAPManager.Store.SettleDeferred());

        Assert.Equal(300, PlayerData.totalRollers);
        Assert.Equal("complete 300", events[1]);
        Assert.Equal(0, IAPManager.Store.SettleDeferred());
    }

    [Fact]
    public void A_purchase_awaiting_approval_outlives_the_run_and_is_granted_at_the_next_start()
    {
        // A folder of its own, apart from the harness, because the pending file has to last across
        // the restart.
        string folder = Directory.CreateTempSubdirectory("sizzle-store").FullName;
        try
        {
            string file = Path.Combine(folder, "store-pending.json");
            // Set before Manager() here and again after the restart, since spawning the manager is
            // what makes the store read the file.
            IAPManager.Store.PendingFile = file;
            var iap = Manager();
            IAPManager.Store.Script(StoreOutcome.Defer);
            iap.BuyConsumable(Id(2));
            Assert.True(File.Exists(file));

            // The constructor's setup is repeated for the second run. Rollers are zeroed again, so
            // 650 can come only from the pending purchase.
            game.Restart();
            TestContent.Boot();
            game.EmptyScene("Purchases", 90);
            PlayerData.InitPlayerData(5);
            PlayerData.SetRollers(0);
            IAPManager.Store.PendingFile = file;
            // Spawning is enough: no purchase or settling call follows, yet the grant is made and
            // the file removed.
            Manager();

            Assert.Equal(650, PlayerData.totalRollers);
            Assert.False(File.Exists(file));

            // An unreadable file must not stop the store from starting. It is kept under the added
            // .damaged suffix, and the log names it.
            File.WriteAllText(file, "{ not json");
            new LocalAppStore { PendingFile = file }.Initialize(new[] { Id(0) }, IAPManager.Current);
            Assert.True(File.Exists(file + ".damaged"));
            Assert.Contains(game.Log.Lines(), l => l.Contains("store-pending.json") && l.Contains(".damaged"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_player_answers_in_the_dialog_and_only_one_purchase_waits_at_a_time()
    {
        Action<bool>? answer = null;
        // Keeps the answer for later, which leaves the purchase open while a second one is tried.
        // The price is checked here because this is where the player would see it.
        IAPManager.Store.Dialog = (product, price, a) => { answer = a; Assert.Equal("$4.99", price); return true; };
        var iap = Manager();

        Assert.True(iap.BuyConsumable(Id(1)));
        // Refused while the first still waits, so its "not started" stands before "complete 300"
        // in the list.
        Assert.False(iap.BuyConsumable(Id(2)));
        Assert.Equal(0, PlayerData.totalRollers);
        answer!(true);

        Assert.Equal(300, PlayerData.totalRollers);
        // Only the first two matter here; the price and receipt events of the grant come after
        // them.
        Assert.Equal(new[] { "not started", "complete 300" }, events.Take(2));
    }

    [Fact]
    public void An_id_the_game_has_no_grant_for_or_the_store_does_not_sell_is_refused_before_the_player_is_asked()
    {
        // Slot 1 names a product the catalogue lacks; the catalogue's 300 pack stands in no slot.
        var iap = Manager("brim.vale.rollers.pack1", "brim.vale.unknown");

        Assert.False(iap.BuyConsumable("brim.vale.unknown"));
        // The reverse of the first case: the store sells it, but with no slot there is no grant to
        // give.
        Assert.False(iap.BuyConsumable("brim.vale.rollers.pack2.bonus10"));
        // Ids are matched by exact case, so the upper-case form of slot 0's id is unknown.
        Assert.False(iap.BuyConsumable("BRIM.VALE.ROLLERS.PACK1"));

        Assert.Equal(0, dialogs);
        Assert.Equal(0, PlayerData.totalRollers);
        Assert.Equal(new[] { "not started", "not started", "not started" }, events);
        // Without a price the button text falls back to "Buy", so a panel can still draw the
        // product.
        Assert.Equal("Buy", iap.GetProductPrice("brim.vale.unknown"));
        Assert.Equal("$0.99", iap.GetProductPrice("brim.vale.rollers.pack1"));
    }

    [Fact]
    public void A_broken_catalogue_leaves_the_store_closed_naming_the_file_and_every_problem()
    {
        // One fault of each kind: a currency that is not accepted, an id used twice and a price of
        // 0. All three must appear in the single failure text, so that a catalogue can be mended
        // in one go.
        var broken = new StoreCatalogueSO
        {
            currency = "euro",
            products = new[]
            {
                new CatalogueProduct { id = "a", price = 1 },
                new CatalogueProduct { id = "a", price = 2 },
                new CatalogueProduct { id = "b", price = 0 },
            },
        };
        var store = new LocalAppStore();
        var listener = Manager();
        string? failure = null;
        var probe = new FailureProbe(reason => failure = reason);

        // The catalogue is handed in directly, and the probe takes the manager's place as listener
        // so that the reason can be read.
        store.Initialize(new[] { "a", "b" }, probe, broken);

        Assert.NotNull(failure);
        Assert.Contains("Store/Catalogue.json", failure);
        Assert.Contains("'euro'", failure);
        Assert.Contains("listed twice", failure);
        Assert.Contains("'b': the price 0", failure);
        // A store that failed to open answers false and does not throw, and keeps no catalogue.
        Assert.False(store.Purchase("a"));
        Assert.Null(store.Catalogue);
        Assert.Equal("Buy", listener.GetProductPrice("nothing"));
    }

    /// <summary>
    /// Passes on only the reason for a failed start. The other members exist to satisfy the
    /// interface.
    /// </summary>
    sealed class FailureProbe(Action<string> failed) : IStoreListener
    {
        public void OnInitialized(LocalAppStore store) { }
        public void OnInitializeFailed(string reason) => failed(reason);
        public PurchaseProcessingResult ProcessPurchase(PurchaseReceipt receipt) => PurchaseProcessingResult.Complete;
        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) { }
        public void OnPurchaseDeferred(string productId) { }
    }

    [Fact]
    public void The_shipped_catalogue_sells_a_product_for_every_slot_and_every_pack_of_the_premium_store()
    {
        var iap = Manager();
        var catalogue = IAPManager.Store.Catalogue!;
        Assert.Empty(catalogue.Problems());
        // One product per grant, matched by position: slot i is paid out with Grants[i], so the
        // two lists must change together.
        Assert.Equal(IAPManager.Grants.Count, iap.productsName.Length);
        Assert.Equal(Sizzle.Foundation.Constants.GameConstants.STARTER_PACK_ID, iap.ProductOf(IAPManager.StarterPackSlot));
        Assert.All(iap.productsName, id => Assert.NotNull(iap.GetProductMetadata(id)));
        var packs = iap.HardCurrencyShop.StoreProducts;
        Assert.Equal(6, packs.Count);
        // The premium store's six packs must stand in slot order 0 to 5, and the quantity shown
        // must equal the rollers granted. Otherwise the player would be given a different amount
        // from the one advertised.
        for (int i = 0; i < packs.Count; i++)
        {
            Assert.Equal(iap.ProductOf(i), packs[i].productId);
            Assert.Equal(IAPManager.Grants[i].Rollers, packs[i].productQuantity);
        }
    }

    [Fact]
    public void The_same_id_in_two_slots_grants_the_lower_slot()
    {
        var iap = Manager("brim.vale.rollers.pack3", "brim.vale.rollers.pack3", "brim.vale.rollers.pack3");
        // Step 2 is where slot 2 would move the purchaser to 1. Staying at 2, with 50 rollers and
        // not 300 or 650, shows that slot 0 alone was used.
        PlayerData.purcharserType = 2;
        IAPManager.Store.Script(StoreOutcome.Buy);
        iap.BuyConsumable("brim.vale.rollers.pack3");
        Assert.Equal(50, PlayerData.totalRollers);
        Assert.Equal(2, PlayerData.purcharserType);
    }

    [Fact]
    public void A_receipt_is_checked_against_the_store_key_and_granted_once()
    {
        var iap = Manager();
        // Signed with the key in force, so it passes as if the store had issued it. The calls
        // below go straight to ProcessPurchase, without a purchase being started.
        var receipt = ReceiptSigner.Issue(Id(0), "T-1", 1_800_000_000);

        Assert.Equal(PurchaseProcessingResult.Complete, iap.ProcessPurchase(receipt));
        // Four more tries follow: the same receipt again, its product changed to a dearer slot, a
        // broken signature, and a new receipt under another key. None may add to the 50 rollers.
        iap.ProcessPurchase(receipt);
        iap.ProcessPurchase(receipt with { ProductId = Id(5) });
        iap.ProcessPurchase(receipt with { Signature = "zz" });
        iap.ProcessPurchase(ReceiptSigner.Issue(Id(5), "T-2", 1_800_000_000, withKey: "someone-else"));

        Assert.Equal(50, PlayerData.totalRollers);
        // Filtered to grants and failures. Four later calls give three fails, so one of them ends
        // without either event.
        Assert.Equal(new[] { "complete 50", "fail", "fail", "fail" }, events.Where(e => e is "fail" || e.StartsWith("complete")));
        // The key must stay out of the log, even when receipts are refused.
        Assert.DoesNotContain(game.Log.Lines(), l => l.Contains(ReceiptSigner.DefaultKey));
    }

    [Fact]
    public void The_store_key_comes_from_the_setting_and_a_receipt_of_another_key_is_refused()
    {
        // Set before any receipt is issued or checked, as both sides use the key in force at that
        // moment.
        ReceiptSigner.Key = "from-the-settings";
        var iap = Manager();
        Assert.False(ReceiptSigner.Verify(ReceiptSigner.Issue(Id(0), "T", 1, withKey: ReceiptSigner.DefaultKey)));
        // A purchase through the store must still succeed under the new key, which shows that the
        // store signs with the same key the manager checks.
        IAPManager.Store.Script(StoreOutcome.Buy);
        iap.BuyConsumable(Id(0));
        Assert.Equal(50, PlayerData.totalRollers);
        ReceiptSigner.Key = "";
        Assert.Equal(ReceiptSigner.DefaultKey, ReceiptSigner.Key);
    }
}
