// The game's own stand-ins for the online services: the backend's folder cloud (keys checked before
// they become file names), the cloud merge after a social login, the analytics log, the offline
// advertising manager.
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Online.Admob;
using Sizzle.Online.Facebook;
using Sizzle.Online.Firebase;
using Sizzle.Online.PlayFab;
using Sizzle.Shared;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Online;

/// <summary>
/// xUnit builds a new instance for each test case, so a case begins with its own harness and an
/// emptied scene. The tests drive the services through static members (PlayerData, the
/// PlayFabManager callbacks, FacebookManager.Network, OnlineSeams) and spawn only the managers they
/// need, then check the files, the player's values and the log. Many answers come back before the
/// call returns, so frames are stepped only where a result is expected later.
/// </summary>
public sealed class OnlineServicesTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Worked out at each read from the harness's temp folder, so it follows the harness this
    /// instance owns.
    /// </summary>
    string CloudFolder => Path.Combine(game.TempFolder!, PlayFabManager.CloudFolderName);

    public OnlineServicesTests() => game.EmptyScene();

    [Fact]
    public void The_cloud_copy_is_written_as_two_records_in_the_player_folder()
    {
        // The player must exist before BuildCloudCopy reads it, and playfabId must be set before
        // the update because it names the folder the records go to.
        PlayerData.InitPlayerData(5);
        PlayerData.playfabId = "A1B2C3D4E5F60718";
        int answers = 0;
        // Counted rather than flagged, so a second answer would fail the test. The count is
        // checked with no frame stepped, so the answer has to come within the call.
        PlayFabManager.onResponseReceived = () => answers++;

        PlayFabManager.UpdatePublicPlayerData(SaveSystem.BuildCloudCopy());

        Assert.Equal(1, answers);
        var dir = Path.Combine(CloudFolder, PlayerData.playfabId);
        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(new[] { "Player.json", "World.json" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        Assert.True(Json.TryDeserialize<SerializableWorldData>(File.ReadAllText(Path.Combine(dir, "World.json")), out var world, out _));
        Assert.Single(world!.w);
    }

    [Fact]
    public void The_social_and_advert_managers_stand_in_the_seams_while_they_live_and_the_first_one_stays()
    {
        // IsLoggedIn, read through the seam below, is true only because this network says so.
        FacebookManager.Network = new LoggedInNetwork();
        var facebook = Spawn<FacebookManager>();
        var ads = Spawn<AdmobMananger>();
        Assert.Same(facebook, OnlineSeams.Social);
        Assert.Same(ads, OnlineSeams.Ads);
        Assert.True(OnlineSeams.Social!.IsLoggedIn);

        // Neither spawning nor destroying a second manager may displace the first. The step gives
        // the destruction a frame to run before the seam is read again.
        var second = Spawn<FacebookManager>();
        Component.Destroy(second);
        game.World.Step(TestWorld.SixtyFps);
        Assert.Same(facebook, OnlineSeams.Social);

        PlayerData.InitPlayerData(5);
        PlayerData.playfabId = "A1B2C3D4E5F60718";
        // The push goes through the seam, not PlayFabManager, yet must end as the same two records
        // in the player's folder.
        OnlineSeams.Social.PushPublicPlayerData(SaveSystem.BuildCloudCopy());
        Assert.Equal(2, Directory.GetFiles(Path.Combine(CloudFolder, PlayerData.playfabId)).Length);

        Component.Destroy(facebook);
        Component.Destroy(ads);
        // One step after the destroys, both seams must be empty again. A manager that left itself
        // behind would be called after its death.
        game.World.Step(TestWorld.SixtyFps);
        Assert.Null(OnlineSeams.Social);
        Assert.Null(OnlineSeams.Ads);
    }

    /// <summary>
    /// The first two cases pair a plain player id with a bad key, the last two a bad id with a
    /// plain key, so each check is tried on its own.
    /// </summary>
    [Theory]
    [InlineData("A1B2C3D4E5F60718", "../escape")]
    [InlineData("A1B2C3D4E5F60718", "a/b")]
    [InlineData("../../etc", "Player")]
    [InlineData("", "Player")]
    public void Keys_and_ids_that_are_not_plain_names_are_refused(string playerId, string key)
    {
        PlayerData.playfabId = playerId;
        var errors = new List<string>();
        PlayFabManager.onPlayFabError = errors.Add;

        PlayFabManager.UpdatePublicPlayerData(new Dictionary<string, string> { [key] = "{}" });

        Assert.Single(errors);
        // Passes when the folder was never made or holds nothing at any depth. Directories count
        // as entries too, so even an empty player folder left by a refused write would fail.
        Assert.False(Directory.Exists(CloudFolder) && Directory.EnumerateFileSystemEntries(CloudFolder, "*", SearchOption.AllDirectories).Any());
        // Looks one level above the cloud folder, where the recursive search cannot see.
        Assert.False(File.Exists(Path.Combine(game.TempFolder!, "escape.json")));
    }

    // ---------------------------------------------------------------- cloud merge after a social login

    sealed class LoggedInNetwork : ISocialNetwork
    {
        /// <summary>
        /// Logged in from the start, with callbacks run before each method returns, so a test using
        /// this network needs no frames for its answers.
        /// </summary>
        public bool IsInitialized => true;
        public bool IsLoggedIn => true;
        /// <summary>
        /// Must stay the token PlantCloudCopy logs in with. The backend then gives the same player
        /// id to both, and the login finds the planted copy.
        /// </summary>
        public string? AccessToken => "token-1";
        public void Init(Action done) => done();
        public void LogIn(string name, string password, bool create, Action<bool, string?> done) => done(true, null);
        public void LogOut() { }
        public void Query(string path, Action<GraphResult> done) => done(new GraphResult("", false, new Dictionary<string, object?> { ["name"] = "Ana" }));
        /// <summary>
        /// A null list with a reason is how a failed friends request is reported; ManyFriends gives
        /// the successful shape, a list and a null error.
        /// </summary>
        public void Friends(Action<IReadOnlyList<string>?, string?> done) => done(null, "none");
        public void AddFriend(string name, Action<string?> done) => done("none");
        public void ShareLink(string link, string title, string description, Action<ShareResult> done) => done(new ShareResult(false, null));
        public void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void LogPurchase(float amount, string currency) { }
    }

    /// <summary>
    /// Logged in like LoggedInNetwork, but with a friend list whose length the test chooses.
    /// </summary>
    sealed class ManyFriends(int count) : ISocialNetwork
    {
        public bool IsInitialized => true;
        public bool IsLoggedIn => true;
        public string? AccessToken => "token-2";
        public void Init(Action done) => done();
        public void LogIn(string name, string password, bool create, Action<bool, string?> done) => done(true, null);
        public void LogOut() { }
        public void Query(string path, Action<GraphResult> done) => done(GraphResult.Failed("none"));
        /// <summary>
        /// The last name is the one with markup: a count of 7 gives Friend 01 to Friend 06, then
        /// the tagged name. The dialog is expected to show that one first, so the test also proves
        /// that the dialog sorts the names.
        /// </summary>
        public void Friends(Action<IReadOnlyList<string>?, string?> done) =>
            done(Enumerable.Range(1, count).Select(i => i == count ? "<b>Friend</b>" : $"Friend {i:00}").ToList(), null);
        public void AddFriend(string name, Action<string?> done) => done("none");
        public void ShareLink(string link, string title, string description, Action<ShareResult> done) => done(new ShareResult(false, null));
        public void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void LogPurchase(float amount, string currency) { }
    }

    /// <summary>
    /// Seven friends at five to a page make page 0 with five rows and page 1 with two, enough to
    /// test a full page, a short one and both ends.
    /// </summary>
    [Fact]
    public void The_friend_list_shows_its_friends_a_page_at_a_time()
    {
        FacebookManager.Network = new ManyFriends(7);
        var list = FriendListDialog.Open(Spawn<FacebookManager>());
        game.World.Step(TestWorld.SixtyFps);
        // Reads the rows afresh at each call. Destroyed rows are skipped because they can still be
        // among the children after a page turn, and OfType drops the nulls of children that have
        // no label.
        string[] Names() => list.Rows.Children.Where(r => !r.IsDestroyed)
            .Select(r => r.Children.Select(c => c.GetComponent<Sizzle.Engine.UI.Label>()).OfType<Sizzle.Engine.UI.Label>().First().Text).ToArray();

        // A name from outside is shown as it reads, never as markup.
        Assert.Equal(new[] { "<b>Friend</b>", "Friend 01", "Friend 02", "Friend 03", "Friend 04" }.Select(Sizzle.Engine.UI.RichText.Escape), Names());
        Assert.Equal((false, true), (list.PreviousPage.GameObject.ActiveSelf, list.NextPage.GameObject.ActiveSelf));

        // Scrolling by -1 moves on to the next page; the rows are read after two steps, when the
        // new page must be in place.
        game.World.Input.Scroll(-1);
        game.World.Step(TestWorld.SixtyFps);
        game.World.Step(TestWorld.SixtyFps);
        Assert.Equal(new[] { "Friend 05", "Friend 06" }, Names());
        Assert.Equal((true, false), (list.PreviousPage.GameObject.ActiveSelf, list.NextPage.GameObject.ActiveSelf));
        // Page 1 is the last, so turning on must leave the page at 1 and not run past the end.
        // Turning back then gives 0 at once, without a step.
        list.Turn(1);
        Assert.Equal(1, list.Page);
        list.Turn(-1);
        Assert.Equal(0, list.Page);
    }

    /// <summary>A cloud copy two levels ahead of the local player, written as the backend keeps it.</summary>
    string PlantCloudCopy(Func<string, string>? spoilWorld = null)
    {
        // The lambda fills the id during the call, so the login has to answer before
        // UpdateUserData uses it.
        string id = "";
        PlayFabManager.Backend.LoginWithSocialToken("token-1", x => id = x, _ => { });
        PlayerData.InitPlayerData(5);
        PlayerData.gameLanguage = "Spanish";
        PlayerData.SetLastLevelUnlock(4);
        PlayerData.AddCoins(999);
        // Must be built before the Reset below, while PlayerData still holds level 4, 999 coins
        // and Spanish.
        var copy = SaveSystem.BuildCloudCopy();
        // Only the world record is altered, so a rejection can be traced to it.
        if (spoilWorld != null) copy[GameConstants.WORLD_IDENTIFIER] = spoilWorld(copy[GameConstants.WORLD_IDENTIFIER]);
        // A failed write throws, otherwise the tests would go on with no cloud copy and fail for a
        // misleading reason.
        PlayFabManager.Backend.UpdateUserData(id, copy, () => { }, e => throw new InvalidOperationException(e));
        // The local player is rebuilt with other values, level 2 and English against level 4 and
        // Spanish, so an assertion can tell which side won the merge.
        PlayerData.Reset();
        PlayerData.InitPlayerData(5);
        PlayerData.gameLanguage = "English";
        PlayerData.SetLastLevelUnlock(2);
        return id;
    }

    (List<string> logins, FacebookManager facebook) LoggedInServices()
    {
        // The network is put in place before the managers are spawned, and the listener is added
        // before any login can be reported. The returned list fills as logins arrive.
        FacebookManager.Network = new LoggedInNetwork();
        var logins = new List<string>();
        PlayFabLoginHandler.OnPlayFabLogin += logins.Add;
        var facebook = Spawn<FacebookManager>();
        Spawn<PlayFabLoginHandler>();
        return (logins, facebook);
    }

    [Fact]
    public void A_social_login_takes_a_cloud_copy_that_is_ahead_and_then_reports_the_login()
    {
        string id = PlantCloudCopy();
        var (logins, _) = LoggedInServices();

        PlayFabLoginHandler.Instance!.OnFacebookLogin();

        // Exactly one report, carrying the planted id. The event must come after the merge, so
        // that listeners see the merged player.
        Assert.Equal(new[] { id }, logins);
        Assert.Equal((4, 999), (PlayerData.GetLastLevelUnlock(), PlayerData.GetCoins()));
        Assert.Equal("Spanish", PlayerData.gameLanguage);
    }

    [Fact]
    public void A_damaged_cloud_copy_leaves_the_local_player_as_it_is()
    {
        // Works only while the record contains this exact text. If the format changed, Replace
        // would alter nothing and the copy would be accepted, which the level check below would
        // show.
        PlantCloudCopy(spoilWorld: json => json.Replace("\"cw\":0", "\"cw\":7"));
        var (logins, _) = LoggedInServices();

        PlayFabLoginHandler.Instance!.OnFacebookLogin();

        // Rejecting the copy must not swallow the login: it is still reported once, while the
        // local level stays 2 instead of the cloud's 4.
        Assert.Single(logins);
        Assert.Equal(2, PlayerData.GetLastLevelUnlock());
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.StartsWith("Cloud copy: Rejected"));
    }

    [Fact]
    public void A_login_without_a_social_session_is_reported_at_once_and_offline_there_is_none()
    {
        var logins = new List<string>();
        PlayFabLoginHandler.OnPlayFabLogin += logins.Add;
        Spawn<PlayFabLoginHandler>();
        // Two frames pass to show that spawning the handler does not log in by itself.
        game.Time.Frames(2);
        Assert.Empty(logins);
        Assert.Equal("", PlayerData.playfabId);

        // No FacebookManager is spawned here, so there is no social session to wait for and the
        // report comes within the call.
        PlayFabLoginHandler.Instance!.OnFacebookLogin();
        Assert.Single(logins);
        Assert.Equal(logins[0], PlayerData.playfabId);
        // Two calls must agree, since an id that changed between calls could not identify the
        // device.
        Assert.Equal(PlayFabLoginHandler.DeviceId(), PlayFabLoginHandler.DeviceId());
    }

    // ---------------------------------------------------------------- analytics

    [Fact]
    public void Analytics_events_are_one_json_line_each_in_the_data_folder()
    {
        PlayerData.InitPlayerData(5);
        var analytics = Spawn<FirebaseManager>();
        game.Time.Frames(1);
        Assert.Equal(1, PlayerData.firebaseSessions);
        analytics.InitTutorialSteps("14");
        // Raised to prove an absence: the file must still hold only the tutorial step.
        LevelEvents.RaiseGameWon(120);

        var lines = File.ReadAllLines(Path.Combine(game.TempFolder!, JsonLinesAnalytics.FileName));
        // Each line is parsed on its own, so an event spread over several lines would throw here.
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The first level (index 0) sends no LevelComplete.
        Assert.Equal(new[] { "Step14" }, events.Select(e => e.GetProperty("event").GetString()));
        Assert.Contains("Firebase tutorial step: 14", game.Log.Lines());
    }

    [Fact]
    public void First_session_customers_report_tutorial_steps_from_the_second_on()
    {
        PlayerData.InitPlayerData(5);
        var sink = new AnalyticsLog();
        // The sink is swapped before the manager is spawned, so the events are caught in memory.
        FirebaseManager.Sink = sink;
        Spawn<FirebaseManager>();
        // The first customer sends nothing, the second Step08 and the third Step09.
        for (int i = 0; i < 3; i++) LevelEvents.RaiseCustomerServed();
        Assert.Equal(new[] { "Step08", "Step09" }, sink.Names);
    }

    // ---------------------------------------------------------------- advertising

    [Fact]
    public void Offline_an_interstitial_calls_back_at_once_and_nothing_is_ever_ready()
    {
        var ads = Spawn<AdmobMananger>();
        int calls = 0;
        // The callback must run even with no advert to show, because the caller's flow continues
        // from it.
        ads.ShowInterstitialWithCallback(VideoInterstitialType.GameOver, () => calls++);
        Assert.Equal(1, calls);
        // The request is made first, so the false below means that asking offline changes nothing.
        ads.RequestRewarded(VideoRewardedType.Hearts);
        Assert.False(ads.RewardedReady(VideoRewardedType.Hearts));
        Assert.False(ads.InterstitialReady());
    }

    [Fact]
    public void Online_without_an_advertisement_the_callback_comes_once_on_a_later_frame()
    {
        Application.InternetReachable = true;
        var ads = Spawn<AdmobMananger>();
        int calls = 0;
        ads.ShowInterstitialWithCallback(VideoInterstitialType.GameOver, () => calls++);
        // Still zero straight after the call, unlike the offline case, so callers must cope with
        // both timings.
        Assert.Equal(0, calls);
        // Five frames leave room for a repeated callback, which would push the count past 1.
        game.Time.Frames(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Every_scene_load_is_recorded_by_name()
    {
        // Spawned before the load so that the manager is alive when the scene changes.
        Spawn<AdmobMananger>();
        game.World.Scenes.Register("World_1", 1, _ => { });
        game.World.Scenes.LoadSceneNow("World_1");
        Assert.Equal("World_1", PlayerData.lastSceneLoad);
    }
}
