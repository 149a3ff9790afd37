// What the game reports besides analytics: the reminder texts prepared on pause, the social app
// events' milestones, and the attribution transaction of a purchase with its receipt.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Player;
using Sizzle.Online.Facebook;
using Sizzle.Online.Notifications;
using Sizzle.Online.Tenjin;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Online;

/// <summary>
/// Checks what the game sends or schedules outside analytics, by driving spawned components in a
/// headless game and reading what they leave behind. Reminder tests change PlayerData, take focus
/// from the application and read the controller's Prepared list. Attribution and social tests put a
/// recording service into a static property before spawning the manager, then raise purchases,
/// rewards or focus changes and compare the recorded calls. PlayerData and the service properties
/// are static, so each test sets the state it needs before the event that reads it.
/// </summary>
public sealed class ReportsTests : IDisposable
{
    /// <summary>
    /// The text table has one row per key, split at the semicolon. In the unlock text [X] takes the
    /// number and [Y] the word for star, so 3 missing stars read "3 stars" and 1 reads "1 star".
    /// </summary>
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable with
    {
        Text = "Key;English\nNotification_UnlockNewRestaurant;Only [X] [Y] left to open a new restaurant!\nGlobal_Star;star\nGlobal_Stars;stars",
    });
    public void Dispose() => game.Dispose();

    public ReportsTests()
    {
        game.EmptyScene();
        PlayerData.gameLanguage = "English";
        // Five hearts are the full set here, so currentHearts = 3 in a later test means two are
        // missing.
        PlayerData.InitPlayerData(5);
    }

    /// <summary>
    /// Player data is changed first, because losing focus is what makes the controller prepare its
    /// reminders from it. The application is left without focus, so a test that pauses again must
    /// first give it back.
    /// </summary>
    NotificationController PauseWith(Action setUp)
    {
        setUp();
        var reminders = Spawn<NotificationController>();
        // Seeded before the focus loss, so the randomly picked reminder is the same on each run.
        reminders.Random = new Random(3);
        Application.SetFocus(false);
        return reminders;
    }

    /// <summary>
    /// With one world the count runs up to 10 stars: 7 gives "3 stars", 9 gives the singular "1
    /// star", and 10 or more gives no reminder. The rows with more worlds show that a low first
    /// world alone, such as 9 stars, does not bring the reminder back.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 0, "3 stars")]
    [InlineData(1, 9, 0, "1 star")]
    [InlineData(1, 10, 0, null)]
    [InlineData(1, 11, 0, null)]
    [InlineData(1, 25, 0, null)]
    [InlineData(1, 71, 0, null)]
    [InlineData(2, 70, 38, "2 stars")]
    [InlineData(2, 9, 80, null)]
    [InlineData(3, 9, 38, null)]
    public void The_unlock_reminder_counts_the_missing_stars_inside_its_windows_only(int worlds, int firstStars, int secondStars, string? says)
    {
        var reminders = PauseWith(() =>
        {
            while (PlayerData.worlds.Count < worlds) PlayerData.AppendNewWorld();
            PlayerData.worlds[0].stars = firstStars;
            if (worlds > 1) PlayerData.worlds[1].stars = secondStars;
        });
        // SingleOrDefault throws on two matches, so a doubled reminder fails the test as well.
        var unlock = reminders.Prepared.SingleOrDefault(r => r.Key == "UnlockNewRestaurant");
        if (says == null) Assert.Null(unlock);
        else
        {
            Assert.Equal($"Only {says} left to open a new restaurant!", unlock!.Text);
            Assert.Equal(12 * 3600, unlock.DueSeconds);
        }
    }

    [Fact]
    public void A_pause_prepares_the_reminders_in_order_and_the_heart_one_only_with_a_refill_due()
    {
        var full = PauseWith(() => { });
        Assert.Equal(new[] { "CollectCoctails", "DailyReward", "DontLetScapeTheDailyReward" }, full.Prepared.Take(3).Select(r => r.Key));
        // The key ends in a variant digit from 1 to 3 chosen at random, so only its fixed start
        // and the range of the last character are checked.
        Assert.StartsWith("24HourNotification_0", full.Prepared[3].Key);
        Assert.Contains(full.Prepared[3].Key[^1], "123");
        Assert.True(full.Prepared[3].Repeats);
        Application.SetFocus(true);
        // The old controller is removed and a frame run before the next one is spawned, so the
        // next pause concerns the new controller alone.
        Component.Destroy(full);
        game.Time.Frames(1);

        // Hearts missing without a scheduled refill: no due time, no heart reminder, no failure.
        var none = PauseWith(() => { PlayerData.currentHearts = 3; PlayerData.heartTimeStamps.Clear(); });
        Assert.DoesNotContain(none.Prepared, r => r.Key == "LivesCharged");
        Application.SetFocus(true);
        Component.Destroy(none);
        game.Time.Frames(1);

        // AddRange appends to the list the previous step cleared, so exactly two refills are
        // pending. The reminder waits for the later one, when the hearts are full: 50 minutes, or
        // 3000 seconds.
        var due = PauseWith(() => { PlayerData.currentHearts = 3; PlayerData.heartTimeStamps.AddRange(new[] { WallClock.UtcNow.AddMinutes(25), WallClock.UtcNow.AddMinutes(50) }); });
        Assert.Equal(50 * 60, due.Prepared.Single(r => r.Key == "LivesCharged").DueSeconds);
        int count = due.Prepared.Count;
        Application.SetFocus(true);
        // Regaining focus must leave the prepared list as it was.
        Assert.Equal(count, due.Prepared.Count);
    }

    sealed class RecordingAttribution : IAttributionService
    {
        public readonly List<AttributionTransaction> Sent = new();
        public string? Key;
        public void Connect(string key) => Key = key;
        public void Transaction(AttributionTransaction transaction) => Sent.Add(transaction);
    }

    [Fact]
    public void A_purchase_reports_one_transaction_with_the_receipts_json_and_signature_and_a_bad_receipt_none()
    {
        var attribution = new RecordingAttribution();
        // Set before the manager is spawned, so that its Connect call reaches the recorder.
        TenjinManager.Service = attribution;
        var tenjin = Spawn<TenjinManager>();
        game.Time.Frames(1);
        Assert.Equal(TenjinManager.DefaultKey, attribution.Key);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a price formatted with the current culture would be
        // logged as "4,99" and miss the expected "4.99". The finally block restores the culture
        // for whatever runs next on this thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            // JSON nested in strings: Payload is a string holding an object, whose json field is
            // again a string holding an object. Unwrapping both levels gives {"orderId":"A-1"},
            // the receipt expected below.
            string receipt = """{"Payload":"{\"json\":\"{\\\"orderId\\\":\\\"A-1\\\"}\",\"signature\":\"c2ln\"}"}""";
            tenjin.OnProcessPurchase(new PurchaseArguments("brim.vale.pack07", 4.99m, "EUR", receipt));
            tenjin.OnProcessPurchase(new PurchaseArguments("brim.vale.pack07", 4.99m, "EUR", "{\"Payload\":\"not json\"}"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
        // Two purchases went in, but the one whose payload does not parse must send nothing.
        var sent = Assert.Single(attribution.Sent);
        Assert.Equal(("brim.vale.pack07", "EUR", 1, 4.99, "{\"orderId\":\"A-1\"}", "c2ln"), (sent.ProductId, sent.CurrencyCode, sent.Quantity, sent.UnitPrice, sent.Receipt, sent.Signature));
        Assert.Contains("PurchasePrice: 4.99", game.Log.Lines());
        // The receipt's content must not appear in the log.
        Assert.DoesNotContain(game.Log.Lines(), l => l.Contains("orderId"));
    }

    /// <summary>
    /// Callbacks are answered at once, inside the call, so no frames are needed to wait for a
    /// reply. App events are kept by name only; a purchase becomes one line such as "purchase 0.99
    /// EUR", in invariant format.
    /// </summary>
    sealed class EventNetwork : ISocialNetwork
    {
        public readonly List<string> Events = new();
        public bool IsInitialized => true;
        public void Init(Action done) => done();
        public bool IsLoggedIn => false;
        public string? AccessToken => null;
        public void LogIn(string name, string password, bool create, Action<bool, string?> done) => done(false, "offline");
        public void LogOut() { }
        public void Query(string path, Action<GraphResult> done) => done(GraphResult.Failed("offline"));
        public void Friends(Action<IReadOnlyList<string>?, string?> done) => done(null, "none");
        public void AddFriend(string name, Action<string?> done) => done("none");
        public void ShareLink(string link, string title, string description, Action<ShareResult> done) => done(new ShareResult(true, null));
        public void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters) => Events.Add(name);
        public void LogPurchase(float amount, string currency) => Events.Add($"purchase {amount.ToString(System.Globalization.CultureInfo.InvariantCulture)} {currency}");
    }

    [Fact]
    public void Rewarded_milestones_and_the_first_sessions_level_go_out_once_each()
    {
        var network = new EventNetwork();
        FacebookManager.Network = network;
        Spawn<FacebookManager>();
        var events = Spawn<FacebookEvents>();
        game.Time.Frames(1);
        // Drops whatever was sent at start-up, so the exact list below holds milestones only.
        network.Events.Clear();
        PlayerData.videoRewardViewed = 8;
        // Each raise adds one view, so the count goes from 8 through 9 to 101, and each milestone
        // on the way must be sent a single time.
        for (int i = 0; i < 93; i++) RaiseRewarded();
        Assert.Equal(new[] { "fb_mobile_tutorial_completion", "fb_mobile_achievement_unlocked" }, network.Events);
        Assert.Equal(101, PlayerData.videoRewardViewed);

        network.Events.Clear();
        PlayerData.firstSession = true;
        // Losing focus is the trigger. Without an unlocked level nothing goes out; once level 3 is
        // set, two more pauses must still yield one event.
        Application.SetFocus(false); Application.SetFocus(true);
        Assert.DoesNotContain("MaxLevel_FirstSession", network.Events);
        PlayerData.worlds[0].lastLevelUnlock = 3;
        Application.SetFocus(false); Application.SetFocus(true);
        Application.SetFocus(false); Application.SetFocus(true);
        Assert.Single(network.Events, "MaxLevel_FirstSession");
        events.OnIAPSuccesful("brim.vale.pack07", 0.99f, "EUR");
        Assert.Contains("purchase 0.99 EUR", network.Events);
    }

    static void RaiseRewarded()
    {
        // The delegate is held in a non-public static field and found by name, so renaming it
        // breaks this at run time, not at compile time. The field is null until something
        // subscribes, and Invoke would then throw, so the components must be spawned and run
        // first.
        var field = typeof(Sizzle.Online.Admob.AdmobMananger).GetField("OnVideoRewardedComplete", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        ((Action)field.GetValue(null)!).Invoke();
    }
}
