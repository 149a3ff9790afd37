// The online road against the real service on 127.0.0.1: signing in through the dialog, the first
// login's reward, the backend login and the cloud copy carried from one device to another, the
// login timeout on real time, a failed picture, a share's reward, and analytics rows stored.
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Online.Connection;
using Sizzle.Online.Facebook;
using Sizzle.Online.Firebase;
using Sizzle.Online.PlayFab;
using Sizzle.Server.Store;
using Sizzle.Server.Tests.Support;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Online;

/// <summary>
/// Plays the game's online side against a service started for each test, and often checks the
/// outcome in the service's own store. Device sets up a player with the social and cloud managers,
/// SignIn takes it through the dialog, and StepUntil runs frames until an answer has come back.
/// Player data, the network seams and the fault switches are static, so there is one device at a
/// time, and a test moves to the next by destroying the old manager and calling Device again.
/// Faults are switched on only once the steps that must succeed are done.
/// </summary>
public sealed class OnlineRoadTests : IAsyncLifetime
{
    /// <summary>
    /// The dialogs' messages are compared word for word with this table, which is why Device sets
    /// the language to its one column, English.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable with
    {
        Text = "Key;English\nSocial_Refused;Wrong name or password.\nSocial_Waiting;Connecting…\nSocial_FriendsLoading;Asking…\nSocial_FriendsEmpty;No friends yet.\nSocial_NoSuchFriend;Nobody goes by that name.\nSocial_PictureRefused;That is not a PNG picture of at most 512×512 pixels and 256 KB.\nSocial_PictureUpdated;Your new picture is on!",
    });
    RunningServer server = null!;

    public async Task InitializeAsync()
    {
        server = await RunningServer.StartAsync();
        game.EmptyScene();
        GameServer.Configure(server.Address.ToString());
        // The limit for each request; the cloud write test shortens it to see a request run out of
        // time.
        GameServer.RequestTimeout = TimeSpan.FromSeconds(5);
    }

    public async Task DisposeAsync()
    {
        // The game goes first, so that it is not left running against a stopped service.
        game.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>Steps frames until the condition holds; answers of the service arrive in real time.</summary>
    void StepUntil(Func<bool> condition, double seconds = 10)
    {
        // The limit is on real time, not on frames, because the service answers in real time.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        // Checked before stepping, so no frame runs when the condition already holds; tests that
        // need a frame step the world themselves.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "no answer in time; the log ends with:\n" + string.Join("\n", game.Log.Lines().TakeLast(12)));
            game.World.Step(TestWorld.SixtyFps);
            Thread.Sleep(2);
        }
    }

    /// <summary>A device: its own data folder, a new player, the two managers.</summary>
    (FacebookManager Facebook, PlayFabLoginHandler Backend) Device(string folder)
    {
        PlayerData.Reset();
        // Set before the player is created, so that each device keeps its files, such as the
        // analytics queue, apart from the others.
        GameStorage.DataFolderPath = Path.Combine(game.TempFolder!, folder);
        PlayerData.gameLanguage = "English";
        PlayerData.InitPlayerData(5);
        // Both seams are filled before the managers are spawned, so the managers find the real
        // service from their first moment.
        FacebookManager.Network = new ServerSocialNetwork();
        PlayFabManager.Backend = new ServerCloudBackend();
        var facebook = Spawn<FacebookManager>();
        var backend = Spawn<PlayFabLoginHandler>();
        // One frame lets the new components start before the test uses them.
        game.World.Step(TestWorld.SixtyFps);
        return (facebook, backend);
    }

    /// <summary>
    /// Signs in as a player would and returns the id announced by the cloud login. With create true
    /// the account is made first; with false it must already exist.
    /// </summary>
    string? SignIn(FacebookManager facebook, string name, string password, bool create)
    {
        string? announced = null;
        bool linked = false;
        // Subscribed before the login begins, so that neither answer can be missed.
        PlayFabLoginHandler.OnPlayFabLogin += id => announced = id;
        PlayFabManager.onResultInfo += _ => linked = true;
        facebook.OnLogin();
        var dialog = SignInDialog.Current!;
        dialog.NameField.Text = name;
        dialog.PasswordField.Focus();
        // Typed through the input system and not assigned, so the focused field has to take every
        // character; the length check below catches any that are lost.
        game.World.Input.TypeText(password);
        game.World.Step(TestWorld.SixtyFps);
        Assert.Equal(password.Length, dialog.PasswordField.Text.Length);
        dialog.Submit(create);
        // The device link that follows the login answers too, before the test goes on.
        StepUntil(() => announced != null && linked);
        Assert.Null(SignInDialog.Current);
        return announced;
    }

    [Fact]
    public void Signing_in_pays_once_and_the_cloud_copy_carries_the_progress_to_a_second_device()
    {
        var (facebook, _) = Device("device-a");
        // Noted before signing in, so the reward is measured as a difference: 25 rollers and 150
        // coins.
        int rollers = PlayerData.totalRollers, coins = PlayerData.GetCoins();
        string? id = SignIn(facebook, "Maru", "pan-cakes!", create: true);
        Assert.Equal(PlayerData.playfabId, id);
        Assert.Equal((rollers + 25, coins + 150), (PlayerData.totalRollers, PlayerData.GetCoins()));
        Assert.Equal(ProfilePictures.SpriteName, facebook.FbPhoto);
        Assert.Equal("Maru", facebook.FbName);

        // Play on: the next save writes the cloud copy through the service.
        PlayerData.worlds[0].lastLevelUnlock = 12;
        int written = 0;
        // Assigned and not added, so this is the only handler left and it counts just the writes
        // that follow.
        PlayFabManager.onResponseReceived = () => written++;
        // The local store is in memory. What matters are the three hooks, which tie the save to
        // the connection, the login state and the cloud write.
        var saves = new SaveSystem(new Sizzle.Engine.Data.MemorySaveStore())
        {
            IsNetworkReachable = () => Application.InternetReachable,
            IsSocialUserLoggedIn = () => OnlineSeams.Social?.IsLoggedIn ?? false,
            CloudPush = data => OnlineSeams.Social?.PushPublicPlayerData(data),
        };
        saves.SavePlayerPrefs();
        StepUntil(() => written == 1);
        // The old manager must be gone before the second device spawns its own; the destruction
        // takes effect with the next frame.
        Component.Destroy(facebook);
        game.World.Step(TestWorld.SixtyFps);

        // A second device, a new player behind the cloud copy: the copy is taken whole, and the reward is not paid again.
        game.EmptyScene();
        var (second, _) = Device("device-b");
        // Set by hand so that the later false can only have come with the cloud copy.
        PlayerData.firstSession = true;
        Assert.Equal(0, PlayerData.GetLastLevelUnlock());
        // The name is given in lower case and without creating an account, so getting the same id
        // back shows that names are matched regardless of case.
        Assert.Equal(id, SignIn(second, "maru", "pan-cakes!", create: false));
        Assert.Equal(12, PlayerData.GetLastLevelUnlock());
        Assert.False(PlayerData.firstSession);
        Assert.True(PlayerData.facebookReward);
        // The 25 came over in the copy; a reward paid again would make it 50 above the start.
        Assert.Equal(rollers + 25, PlayerData.totalRollers);
    }

    [Fact]
    public void A_wrong_password_stays_in_the_dialog_and_closing_it_cancels_the_login()
    {
        var (facebook, _) = Device("device-c");
        SignIn(facebook, "Nori", "secret-1", create: true);
        // The account now exists, so the next login opens the dialog again and can fail on the
        // password alone.
        facebook.Logout();
        bool cancelled = false;
        FacebookManager.OnCancelFacebookLogin += () => cancelled = true;
        facebook.OnLogin();
        var dialog = SignInDialog.Current!;
        dialog.NameField.Text = "Nori";
        dialog.PasswordField.Text = "wrong-one";
        dialog.Submit(create: false);
        // Shown by Submit itself, before any frame has run.
        Assert.Equal("Connecting…", dialog.Message.Text);
        // The button becoming usable again is the sign that the refusal has arrived.
        StepUntil(() => dialog.SignInButton.Interactable);
        Assert.Equal("Wrong name or password.", dialog.Message.Text);
        Assert.Equal("", dialog.PasswordField.Text);
        // The login timeout must not run on while the player is still in the dialog, or it would
        // fail a login not yet tried again.
        Assert.False(facebook.TimeoutRunning);
        game.Pointer.Tap(dialog.CloseButton);
        Assert.True(cancelled);
        Assert.Null(SignInDialog.Current);
    }

    [Fact]
    public void The_login_times_out_after_fifteen_real_seconds_and_a_late_picture_still_completes_it()
    {
        var (facebook, _) = Device("device-d");
        GameServer.Faults = ServerFault.Late;
        // Each answer is held back by a second of real time, while the 15 seconds below are
        // stepped through.
        GameServer.LateBy = TimeSpan.FromSeconds(1);
        int errors = 0, logins = 0;
        FacebookManager.OnFacebookError += () => errors++;
        FacebookManager.OnFacebookLogin += () => logins++;
        facebook.OnLogin();
        SignInDialog.Current!.NameField.Text = "Late";
        SignInDialog.Current.PasswordField.Text = "slow-answer";
        SignInDialog.Current.Submit(create: true);
        // Game time stopped: the timeout runs on real time all the same.
        Sizzle.Engine.Timing.Time.TimeScale = 0;
        // Just past the limit of 15 seconds, so the timeout must have fired exactly once.
        game.Time.Seconds(15.1f);
        Assert.Equal(1, errors);
        Assert.False(facebook.TimeoutRunning);
        // Given 20 seconds, since the login needs several answers and each one is late.
        StepUntil(() => logins == 1, 20);
        Assert.Equal(1, errors);
    }

    [Fact]
    public void A_picture_that_cannot_be_had_ends_the_login_in_an_error()
    {
        var (facebook, _) = Device("device-e");
        int errors = 0, logins = 0;
        FacebookManager.OnFacebookError += () => errors++;
        FacebookManager.OnFacebookLogin += () => logins++;
        // Not an address of the service, so it has to end in the error callback like a failed
        // download.
        facebook.FetchProfilePic("file:///etc/passwd");
        // The service is reachable but has no such picture; together with the call above this
        // makes the two errors awaited.
        facebook.FetchProfilePic(server.Address + "social/pictures/0000000000000000.png");
        StepUntil(() => errors == 2);
        Assert.Equal(0, logins);
        Assert.Null(facebook.FbPhoto);
    }

    [Fact]
    public void A_share_pays_twenty_five_rollers_once_on_the_world_map_and_waits_for_it_elsewhere()
    {
        var (facebook, _) = Device("device-f");
        SignIn(facebook, "Sharer", "share-it!", create: true);
        int pickups = 0;
        var map = new CountingMap(() => pickups++);
        facebook.ShareBrimvale();
        // No map is shown yet, so the confirmed share is parked and the reward flag stays unset.
        StepUntil(() => FacebookManager.PendingShares.Count == 1);
        Assert.False(PlayerData.facebookShareBrimvale);
        // Showing the map pays the parked share within the call: 25 separate pickups, then the
        // flag.
        OnlineSeams.ShowMap(map);
        Assert.Equal(25, pickups);
        Assert.True(PlayerData.facebookShareBrimvale);
        facebook.ShareBrimvale();
        var store = server.Services.GetRequiredService<IGameStore>();
        string account = store.FindSocialAccountByName("sharer")!.Id;
        // The service records the second share as well, so its count reaches 2 although the game
        // must not pay again.
        StepUntil(() => store.ShareCount(account) == 2);
        // Two more frames let a wrongly repeated reward appear before the pickups are counted.
        game.World.Step(TestWorld.SixtyFps);
        game.World.Step(TestWorld.SixtyFps);
        Assert.Equal(25, pickups);

        // Friends are accounts of the same service.
        string? unknown = null;
        facebook.AddFriend("nobody-here", why => unknown = why);
        StepUntil(() => unknown != null);
        // A separate network object creates the friend's account without disturbing the player who
        // is signed in.
        new ServerSocialNetwork().LogIn("Friend", "friend-1", true, (_, _) => { });
        StepUntil(() => store.FindSocialAccountByName("friend") != null);
        // Success is reported as null, so a marker text is needed to tell "not answered yet" from
        // "added".
        string? added = "pending";
        facebook.AddFriend("Friend", why => added = why);
        StepUntil(() => added != "pending");
        Assert.Null(added);
        IReadOnlyList<string>? friends = null;
        facebook.GetFriends((names, _) => friends = names);
        StepUntil(() => friends != null);
        Assert.Equal(new[] { "Friend" }, friends);
    }

    /// <summary>
    /// Each call stands for one roller pickup, so the count equals the rollers paid.
    /// </summary>
    sealed class CountingMap(Action spawn) : IMapRewards
    {
        public void SpawnRollerPickup() => spawn();
    }

    [Fact]
    public void Analytics_events_reach_the_service_with_their_parameters_and_wait_on_disk_while_it_fails()
    {
        Device("device-g");
        var sink = new ServerAnalytics(GameStorage.PathInData(ServerAnalytics.QueueFileName), "install-test");
        GameServer.Faults = ServerFault.Fail;
        sink.LogEvent("Purchase", new KeyValuePair<string, object?>[] { new("ItemID", "brim.vale.pack07"), new("SessionNumber", 2), new("Level", 12), new("Mundo", "01") });
        StepUntil(() => game.World.PostedCount == 0);
        game.World.Step(TestWorld.SixtyFps);
        // The failed event is kept and not dropped.
        Assert.Equal(1, sink.Queued);
        // The queue file is written in the background, so the test waits for it before reading;
        // the file holds one line per event.
        Assert.True(sink.File.WaitWritten(TimeSpan.FromSeconds(5)));
        Assert.Single(File.ReadAllLines(GameStorage.PathInData(ServerAnalytics.QueueFileName)));

        GameServer.Faults = ServerFault.None;
        // A second sink on the same file plays the part of the next run: it has to pick up the
        // waiting purchase and send it ahead of its own event.
        var again = new ServerAnalytics(GameStorage.PathInData(ServerAnalytics.QueueFileName), "install-test");
        again.LogEvent("LevelComplete", new KeyValuePair<string, object?>[] { new("Mundo", 1), new("Level", 4), new("Difficulty", 0) });
        StepUntil(() => again.Queued == 0);
        var stored = server.Services.GetRequiredService<IGameStore>().Events("analytics");
        Assert.Equal(new[] { "Purchase", "LevelComplete" }, stored.Select(e => e.Name));
        var p = JsonDocument.Parse(stored[0].ParametersJson).RootElement;
        // Kinds survive the trip through the file: "01" is still text and 12 is still a number.
        Assert.Equal(("brim.vale.pack07", 2, 12, "01"), (p.GetProperty("ItemID").GetString(), p.GetProperty("SessionNumber").GetInt32(), p.GetProperty("Level").GetInt32(), p.GetProperty("Mundo").GetString()));
    }

    [Fact]
    public void A_purchase_a_won_level_and_an_upgrade_are_stored_by_the_service_with_their_exact_names_and_parameters()
    {
        Device("device-h");
        FirebaseManager.Sink = new ServerAnalytics(GameStorage.PathInData(ServerAnalytics.QueueFileName), "install-vocabulary");
        var controller = SpawnController();
        var analytics = Spawn<FirebaseManager>();
        game.World.Step(TestWorld.SixtyFps);
        // The first purchase is reported as one made in the first session because of this flag.
        PlayerData.firstSession = true;
        PlayerData.worlds[0].lastLevelUnlock = 6;
        // The first purchase yields four events: Compra1Ses, PrimeraCompra, CompraSP and Purchase.
        // The one after it yields only Compra07 and Purchase, since the first two are not
        // repeated.
        analytics.OnIAPSuccesful("brim.vale.starterpack", 4.99f, "EUR");
        analytics.OnIAPSuccesful("brim.vale.pack07", 0.99f, "EUR");
        while (PlayerData.GetLevelsCount() < 6) PlayerData.worlds[0].levels.Add(new PlayerData.Level(0, 1));
        // The event reports the level and its difficulty one lower than they are kept here: level
        // 5 is sent as 4 and difficulty 2 as 1.
        PlayerData.SetLastLevelClick(5);
        PlayerData.GetLevel(5).levelTrys = 3;
        PlayerData.GetLevel(5).levelDifficulty = 2;
        controller.levelCoins = 80;
        LevelEvents.RaiseGameWon(80);
        // The arguments turn up again in Cocina_01_03: 3 ends the event's name, 7 becomes the
        // product "07", then level 2, 300 coins, 25 rollers and "True".
        new Sizzle.Shops.ShopAnalytics().UpgradeShopItem(3, 7, 2, 300, 25, true);

        var store = server.Services.GetRequiredService<IGameStore>();
        StepUntil(() => store.Events("analytics").Count == 9);
        var events = store.Events("analytics");
        Assert.Equal(new[] { "Compra1Ses", "PrimeraCompra", "CompraSP", "Purchase", "Compra07", "Purchase", "LevelComplete", "Cocina_01_03", "UpgradeWithGems" },
            events.Select(e => e.Name).Where(n => n != "Step08"));
        Assert.Equal("True", FirebaseManager.UserProperties["Purchaser"]);
        // Takes the first event of that name, as a name such as Purchase occurs twice.
        string Params(string name) => events.First(e => e.Name == name).ParametersJson;
        // Compared as raw text, so the order of the parameters and the kinds of their values are
        // part of what is checked.
        Assert.Equal("""{"ItemID":"brim.vale.starterpack","SessionNumber":1,"Level":6,"Mundo":"01"}""", Params("PrimeraCompra"));
        var level = JsonDocument.Parse(Params("LevelComplete")).RootElement;
        Assert.Equal((1, 4, 1, 3, 80), (level.GetProperty("Mundo").GetInt32(), level.GetProperty("Level").GetInt32(), level.GetProperty("Difficulty").GetInt32(),
            level.GetProperty("NumIntentos").GetInt32(), level.GetProperty("MonedasGanadas").GetInt32()));
        // The power-ups are sent as text, not as a number and a boolean.
        Assert.Equal(("0", "False"), (level.GetProperty("PowerUp_cocktail").GetString(), level.GetProperty("PowerUp_2X").GetString()));
        // The three tries were reported in the event, and the counter starts again after the win.
        Assert.Equal(0, PlayerData.GetLevel(5).levelTrys);
        var upgrade = JsonDocument.Parse(Params("Cocina_01_03")).RootElement;
        Assert.Equal(("07", 2, 300, 25, "True"), (upgrade.GetProperty("Producto").GetString(), upgrade.GetProperty("ProductoNivel").GetInt32(),
            upgrade.GetProperty("GastoMonedas").GetInt32(), upgrade.GetProperty("GastoRodillos").GetInt32(), upgrade.GetProperty("Recomendado").GetString()));
    }

    [Fact]
    public void A_signed_in_player_s_reminders_are_recorded_by_the_service_on_pause()
    {
        var (facebook, _) = Device("device-i");
        string? id = SignIn(facebook, "Napper", "sleep-well", create: true);
        Spawn<Sizzle.Online.Notifications.NotificationController>();
        game.World.Step(TestWorld.SixtyFps);
        // Losing the focus is what makes the game hand its reminders over; nothing is awaited
        // before this.
        Application.SetFocus(false);
        var store = server.Services.GetRequiredService<IGameStore>();
        StepUntil(() => store.Reminders(id!).Count > 0);
        var keys = store.Reminders(id!).Select(r => r.Key).ToList();
        // Only the first three are compared, so reminders that come after them do not matter here.
        Assert.Equal(new[] { "CollectCoctails", "DailyReward", "DontLetScapeTheDailyReward" }, keys.Take(3));
        // Due a full day ahead: 24 × 3600 = 86400 seconds.
        Assert.Equal(24 * 3600, store.Reminders(id!).Single(r => r.Key == "DailyReward").DueSeconds);
    }

    [Fact]
    public void A_player_who_had_signed_in_is_asked_again_at_start_and_offline_nothing_is_asked()
    {
        // Stands for a player who signed in during an earlier run; it has to be set before the
        // manager is spawned.
        PlayerData.facebookLogin = true;
        FacebookManager.Network = new ServerSocialNetwork();
        int starts = 0;
        FacebookManager.OnStartFacebookLogin += () => starts++;
        var first = Spawn<FacebookManager>();
        // No frame is stepped, so the login is asked for while the manager is being spawned.
        Assert.Equal(1, starts);
        Assert.NotNull(SignInDialog.Current);
        SignInDialog.Current!.Cancel();
        Component.Destroy(first);
        game.World.Step(TestWorld.SixtyFps);
        // The static instance has to be cleared with the destroyed manager, or the second one
        // below would find it taken.
        Assert.Null(FacebookManager.Instance);

        FacebookManager.Network = new OfflineSocialNetwork();
        // With no service configured the game counts as offline, as the next check shows.
        GameServer.Configure(null);
        Assert.False(Application.InternetReachable);
        Spawn<FacebookManager>();
        Assert.Equal(1, starts);
        Assert.Null(SignInDialog.Current);
    }

    [Theory]
    [InlineData(ServerFault.Fail)]
    [InlineData(ServerFault.TimeOut)]
    public void A_cloud_write_that_fails_or_never_answers_ends_in_the_social_error_within_the_request_timeout(ServerFault fault)
    {
        var (facebook, _) = Device("device-j");
        // Signs in while the service still works, so the fault reaches only the cloud write.
        SignIn(facebook, "Writer", "write-it", create: true);
        int errors = 0;
        FacebookManager.OnFacebookError += () => errors++;
        GameServer.Faults = fault;
        // Far below the 5 seconds set at the start. With that longer limit a request that is never
        // answered would overrun the 3 seconds waited below.
        GameServer.RequestTimeout = TimeSpan.FromSeconds(0.3);
        var started = DateTime.UtcNow;
        OnlineSeams.Social!.PushPublicPlayerData(SaveSystem.BuildCloudCopy());
        StepUntil(() => errors == 1, 3);
        // Leaves room above 0.3 s for a slow machine, yet rules out waiting for a second, longer
        // limit.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(2));
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.StartsWith("PlayFab error: "));
    }

    /// <summary>
    /// Raises a static event from outside its class, which C# does not allow directly, by calling
    /// the private delegate field behind it. The field is null without a subscriber, so the
    /// listeners must be wired first, and a renamed event shows up only when the test runs.
    /// </summary>
    static void Raise(Type owner, string eventName, params object?[] arguments) =>
        ((Delegate)owner.GetField(eventName, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!).DynamicInvoke(arguments);

    [Fact]
    public void The_map_s_moments_are_stored_by_the_service_with_their_exact_names_and_parameters()
    {
        Device("device-k");
        // Subscribes the map's reports before anything is raised; Raise fails on an event nobody
        // listens to.
        Sizzle.WorldMap.MapReports.Wire();
        var sink = new ServerAnalytics(GameStorage.PathInData(ServerAnalytics.QueueFileName), "install-map");
        FirebaseManager.Sink = sink;
        var analytics = Spawn<FirebaseManager>();
        game.World.Step(TestWorld.SixtyFps);
        // Appears in MejoraCocktail as the level "006", and the quantity level below as
        // NivelMejora 2.
        PlayerData.worlds[0].lastLevelUnlock = 6;
        PlayerData.cocktailQuantityLevel = 2;

        Raise(typeof(Sizzle.WorldMap.DailyRewards.DailyReward), "OnClickBox");
        Raise(typeof(Sizzle.WorldMap.DailyRewards.EggReward), "OnEggOpen");
        Raise(typeof(Sizzle.WorldMap.DailyRewards.EggReward), "OnRewardAdd");
        // Raised twice but stored once, as Step17. Of the two achievements below only
        // Achievement_16 is stored, so ten raised events leave eight rows before the purchase adds
        // four.
        Raise(typeof(Sizzle.WorldMap.DailyRewards.EggReward), "OnRewardAdd");
        Raise(typeof(Sizzle.WorldMap.Presents.Present), "OnPresentOpen");
        Raise(typeof(Sizzle.WorldMap.Presents.PresentPanel), "OnPresentIncrease");
        Raise(typeof(Sizzle.WorldMap.Achievements.AchievementController), "OnAchievementComplete", "Achievement_16");
        Raise(typeof(Sizzle.WorldMap.Achievements.AchievementController), "OnAchievementComplete", "Achievement_1");
        Raise(typeof(Sizzle.WorldMap.UnlockRestaurantPanel), "OnCompleteFirstRestaurant");
        // The pair true and false is reported as "Comprar-Cancelado".
        Raise(typeof(Sizzle.WorldMap.StarterPack), "OnFirstShowingOutcome", true, false);
        analytics.OnIAPSuccesful("brim.vale.pack03", 0.99f, "USD");

        var store = server.Services.GetRequiredService<IGameStore>();
        // The purchase is logged last, so once it is stored and the queue is empty, the earlier
        // events have arrived too.
        StepUntil(() => store.Events("analytics").Any(e => e.Name == "Purchase") && sink.Queued == 0);
        var events = store.Events("analytics");
        Assert.Equal(new[] { "Step15", "Step16", "Step17", "PrimerRegalo", "MejoraCocktail", "Logro7D", "CleanR1", "Step_19_1", "Compra1Ses", "PrimeraCompra", "Compra03", "Purchase" },
            events.Select(e => e.Name));
        Assert.True(PlayerData.firstDailyRewardComplete);
        Assert.Equal("""{"Mundo":"01","Nivel":"006","NivelMejora":2}""", events.Single(e => e.Name == "MejoraCocktail").ParametersJson);
        Assert.Equal("""{"Step_19_1":"Comprar-Cancelado"}""", events.Single(e => e.Name == "Step_19_1").ParametersJson);
        // The user property set by the first purchase is stored with the player too.
        Assert.Equal("True", store.UserProperties(events[0].Subject)["Purchaser"]);
    }

    [Fact]
    public void A_won_level_posts_the_progress_and_the_friend_list_shows_friends_with_their_stars_best_first()
    {
        // Two players who have won levels: their stars are on the service's board.
        foreach (var (folder, name, stars) in new[] { ("device-l1", "Ben", 45), ("device-l2", "Cai", 12) })
        {
            game.EmptyScene();
            var (friend, _) = Device(folder);
            SignIn(friend, name, "secret-" + name, create: true);
            // Set before the win is raised, because the win is what posts the stars to the board.
            PlayerData.worlds[0].stars = stars;
            int posted = 0;
            PlayFabManager.onPlayerStatisticUpdated = () => posted++;
            LevelEvents.RaiseGameWon(50);
            StepUntil(() => posted == 1);
            // Removed before the next device is set up, so that only one social manager is alive
            // at a time.
            Component.Destroy(friend);
            game.World.Step(TestWorld.SixtyFps);
        }
        game.EmptyScene();
        var (facebook, _) = Device("device-l3");
        SignIn(facebook, "Ana", "secret-Ana", create: true);

        var list = FriendListDialog.Open(facebook);
        StepUntil(() => list.Message.Text == "No friends yet.");
        Assert.Empty(list.Shown);
        // The weaker friend is added first, so best-first order cannot come from the order of
        // adding. The number is how many friends must show stars by then.
        foreach (var (name, known) in new[] { ("Cai", 1), ("Ben", 2) })
        {
            list.NameField.Text = name;
            list.Add();
            StepUntil(() => list.Shown.Count(f => f.Stars != null) == known);
        }
        Assert.Equal(new[] { ("Ben", (int?)45), ("Cai", (int?)12) }, list.Shown.Select(f => (f.Friend.Name, f.Stars)));
        // The friend's picture arrives separately from the names and stars, under a sprite name
        // made from the friend's id.
        StepUntil(() => Sizzle.Engine.Assets.RuntimeSprites.TryGet("social/friend-" + list.Shown[0].Friend.Id, out _));
        Assert.Equal("Ben", list.Rows.Children[0].Children.Select(c => c.GetComponent<Sizzle.Engine.UI.Label>()).OfType<Sizzle.Engine.UI.Label>().First().Text);

        list.NameField.Text = "Nobody Here";
        list.Add();
        // The button is usable again once the service has answered.
        StepUntil(() => list.AddButton.Interactable);
        Assert.Equal("Nobody goes by that name.", list.Message.Text);
    }

    /// <summary>A friend of the account made straight in the service's store; with a board name, a player who plays as
    /// that account, shown on the board under that name with these stars.</summary>
    static void Befriend(IGameStore store, string account, string name, string? boardName = null, int stars = 0)
    {
        string id = Sizzle.Server.Accounts.Ids.NewId();
        Assert.True(store.AddSocialAccount(new SocialAccount(id, name.ToLowerInvariant(), name, new byte[16], new byte[16], 1), 0));
        store.AddFriend(account, id);
        // The player is found through the social account's id, so the stars belong to the account
        // whatever name the board shows. Without a board name no player is made, and the friend
        // has no stars.
        if (boardName != null) OnBoard(store, store.FindOrCreatePlayer("social", id, Sizzle.Server.Accounts.Ids.NewId(), true, 0)!, boardName, stars);
    }

    /// <summary>
    /// Puts a player on the board. The name and the stars are stored separately, so two players may
    /// carry the same name.
    /// </summary>
    static void OnBoard(IGameStore store, string player, string boardName, int stars)
    {
        store.SetDisplayName(player, boardName);
        store.UpdateStatistics(player, new Dictionary<string, long> { [ProgressStatistics.Stars] = stars }, 0);
    }

    [Fact]
    public void Each_friend_gets_their_own_stars_whatever_name_the_board_shows_for_them()
    {
        var (facebook, _) = Device("device-s");
        SignIn(facebook, "Ana", "secret-Ana", create: true);
        var store = server.Services.GetRequiredService<IGameStore>();
        string ana = store.FindSocialAccountByName("ana")!.Id;
        // Signing in sends the display name to the service. It has to be there before OnBoard
        // renames this player below, or it could arrive late and undo the renaming.
        StepUntil(() => store.DisplayName(PlayerData.playfabId) == "Ana");
        Befriend(store, ana, "Ben", boardName: "Ben", stars: 45);
        Befriend(store, ana, "Bea", boardName: "Ben", stars: 12);     // goes by a friend's name on the board
        Befriend(store, ana, "Cai", boardName: "Caius", stars: 30);   // renamed on the board
        Befriend(store, ana, "Dee");                                  // has never played
        OnBoard(store, PlayerData.playfabId, "Dee", 99);              // the player's own row under a friend's name

        var list = FriendListDialog.Open(facebook);
        // Three and not four: Dee has never played and keeps null.
        StepUntil(() => list.Shown.Count(f => f.Stars != null) == 3);
        Assert.Equal(new[] { ("Ben", (int?)45), ("Cai", (int?)30), ("Bea", (int?)12), ("Dee", (int?)null) }, list.Shown.Select(f => (f.Friend.Name, f.Stars)));
        // Missing stars are drawn as "0" in the row, although the list itself keeps them as null.
        Assert.Equal(new[] { "Ben", "45", "Cai", "30", "Bea", "12", "Dee", "0" },
            list.Rows.Children.SelectMany(r => r.Children.Select(c => c.GetComponent<Sizzle.Engine.UI.Label>()).OfType<Sizzle.Engine.UI.Label>().Select(l => l.Text)));
    }

    [Fact]
    public void Friends_beyond_one_lookup_of_the_service_get_their_own_stars_too()
    {
        var (facebook, _) = Device("device-t");
        SignIn(facebook, "Eli", "secret-Eli", create: true);
        var store = server.Services.GetRequiredService<IGameStore>();
        string eli = store.FindSocialAccountByName("eli")!.Id;
        // Two full lookups and three friends more, so a third request is needed and it is only
        // partly filled.
        int count = ServerCloudBackend.SocialIdsPerRequest * 2 + 3;
        // All share one board name, so stars can be matched to friends only by account; friend i
        // gets i stars.
        for (int i = 1; i <= count; i++) Befriend(store, eli, $"Cook {i:00}", boardName: "Chef", stars: i);

        var list = FriendListDialog.Open(facebook);
        StepUntil(() => list.Shown.Count == count && list.Shown.All(f => f.Stars != null));
        // The name carries the expected number: "Cook 07" must show 7 stars.
        Assert.All(list.Shown, f => Assert.Equal(f.Friend.Name, $"Cook {f.Stars:00}"));
        Assert.Equal(Enumerable.Range(1, count).Reverse(), list.Shown.Select(f => f.Stars!.Value));
    }

    [Fact]
    public void A_png_dropped_on_the_friend_list_becomes_the_player_s_picture_and_anything_else_is_refused()
    {
        var (facebook, _) = Device("device-m");
        SignIn(facebook, "Pia", "secret-Pia", create: true);
        var list = FriendListDialog.Open(facebook);
        // Both files end in .png, so the refusal has to come from the content and not from the
        // name.
        string notPng = Path.Combine(game.TempFolder!, "notes.png"), png = Path.Combine(game.TempFolder!, "me.png");
        File.WriteAllText(notPng, "not a picture");
        // 4 × 4 pixels of 4 bytes each, 64 bytes in all; the loop fills the first and the last
        // byte of every pixel.
        var pixels = new byte[4 * 4 * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 3]) = (200, 255);
        byte[] picture = Sizzle.Server.Social.Avatars.EncodePng(4, 4, pixels);
        File.WriteAllBytes(png, picture);
        var store = server.Services.GetRequiredService<IGameStore>();
        string account = store.FindSocialAccountByName("pia")!.Id;

        game.World.Input.DropFiles(new[] { notPng });
        game.World.Step(TestWorld.SixtyFps);
        // Refused within one frame, with no answer of the service awaited.
        Assert.Equal("That is not a PNG picture of at most 512×512 pixels and 256 KB.", list.Message.Text);

        game.World.Input.DropFiles(new[] { png });
        game.World.Step(TestWorld.SixtyFps);
        StepUntil(() => list.Message.Text == "Your new picture is on!");
        // The service keeps the bytes just as they were dropped, without encoding them again.
        Assert.Equal(picture, store.Picture(account));
        Assert.Equal(new System.Numerics.Vector2(4, 4), Sizzle.Engine.Assets.RuntimeSprites.SizeOf(facebook.FbPhoto!));
        Assert.Equal(facebook.FbPhoto, list.OwnPicture.Sprite);
    }

    [Fact]
    public void Signing_in_links_the_device_to_the_player_so_its_later_analytics_are_the_player_s()
    {
        var (facebook, _) = Device("device-n");
        // Uses the same device id as the login handler, which is what lets the service connect
        // these events with the player.
        var sink = new ServerAnalytics(GameStorage.PathInData(ServerAnalytics.QueueFileName), PlayFabLoginHandler.DeviceId());
        FirebaseManager.Sink = sink;
        var store = server.Services.GetRequiredService<IGameStore>();
        sink.LogEvent("Before");
        // Has to be stored before signing in; an event still on its way could be counted for the
        // player already.
        StepUntil(() => store.Events("analytics").Any(e => e.Name == "Before"));

        bool linked = false;
        PlayFabManager.onResultInfo += _ => linked = true;
        string? id = SignIn(facebook, "Lia", "secret-Lia", create: true);
        StepUntil(() => linked);
        // Looks the device up without creating anyone, so the new id offered is not used and the
        // answer is the player it is linked to.
        Assert.Equal(id, store.FindOrCreatePlayer("custom", PlayFabLoginHandler.DeviceId(), "unused", false, 0));
        sink.LogEvent("After");
        StepUntil(() => store.Events("analytics").Any(e => e.Name == "After"));

        var events = store.Events("analytics");
        // Linking does not rewrite what is stored: the earlier event keeps its old subject.
        Assert.NotEqual(id, events.Single(e => e.Name == "Before").Subject);
        Assert.Equal(id, events.Single(e => e.Name == "After").Subject);
    }

    [Fact]
    public void A_progress_post_that_fails_is_logged_and_not_shown_as_a_failed_login()
    {
        var (facebook, _) = Device("device-o");
        SignIn(facebook, "Oli", "secret-Oli", create: true);
        int errors = 0;
        FacebookManager.OnFacebookError += () => errors++;
        // Switched on after signing in, so that only the progress post fails.
        GameServer.Faults = ServerFault.Fail;

        LevelEvents.RaiseGameWon(50);
        // The log line marks the moment the failure has been handled; only then does an error
        // count of zero mean anything.
        StepUntil(() => game.Log.Lines().Any(l => l.Contains("the progress statistics did not reach the service")));

        Assert.Equal(0, errors);
    }
}
