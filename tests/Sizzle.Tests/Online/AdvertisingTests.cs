// The advertising manager over a network that answers when the test says: readiness by kind, the
// rewarded show and its callbacks three frames after the close, the interstitial cycle, the
// post-start-up interstitial, and loads that never answer.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Player;
using Sizzle.Online.Admob;
using Sizzle.Online.Admob.PluginUtils;
using Sizzle.Shared;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Online;

/// <summary>
/// Drives the advertising manager by hand through a scripted network. A load request waits in a
/// queue until the test dequeues it and calls it with true or false, and a show stays open until
/// End reports its result. Manager() installs the network, spawns the manager and runs one frame,
/// after which an interstitial request is already queued; rewarded loads start when a test requests
/// or shows one. Between these answers the tests step frames, because the manager's own callbacks
/// arrive some frames later. The last test uses the adapter directly, without a manager.
/// </summary>
public sealed class AdvertisingTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    readonly ScriptedNetwork network = new();
    public void Dispose() => game.Dispose();

    /// <summary>An ad network whose loads and shows end when the test answers them.</summary>
    sealed class ScriptedNetwork : IAdNetwork
    {
        /// <summary>
        /// Each entry is the answer to one load: calling it sets the held flag and then informs the
        /// requester. An empty queue therefore means that no request is outstanding.
        /// </summary>
        public readonly Queue<Action<bool>> InterstitialLoads = new(), RewardedLoads = new();
        public Action<bool>? Showing;
        public bool InterstitialHeld, RewardedHeld;
        public int InterstitialShows;
        public string Name => "scripted";
        /// <summary>
        /// An open show of either kind blocks both, since they share the Showing field.
        /// </summary>
        public bool CanShowInterstitial => InterstitialHeld && Showing == null;
        public bool CanShowRewarded => RewardedHeld && Showing == null;
        /// <summary>
        /// The held flag changes before the callback runs, so a requester that asks at once whether
        /// it can show sees the new answer.
        /// </summary>
        public void LoadInterstitial(string adUnitId, Action<bool> loaded) => InterstitialLoads.Enqueue(ok => { InterstitialHeld = ok; loaded(ok); });
        public void LoadRewarded(string adUnitId, Action<bool> loaded) => RewardedLoads.Enqueue(ok => { RewardedHeld = ok; loaded(ok); });
        /// <summary>
        /// Showing uses up the held ad, so another load must succeed before the next show.
        /// </summary>
        public void ShowInterstitial(Action<bool> closed) { InterstitialShows++; InterstitialHeld = false; Showing = closed; }
        public void ShowRewarded(Action<bool> finished) { RewardedHeld = false; Showing = finished; }
        /// <summary>
        /// Showing is cleared before the callback runs; cleared afterwards, it would wipe out a
        /// show started from inside the callback. A show must be open when this is called.
        /// </summary>
        public void End(bool ok) { var s = Showing!; Showing = null; s(ok); }
    }

    AdmobMananger Manager(int sessions = 0)
    {
        PlayerData.firebaseSessions = sessions;
        AdmobMananger.Network = network;
        Application.InternetReachable = true;
        // The session count, network and reachability are set first, so they are in place when the
        // manager wakes and starts.
        var ads = Spawn<AdmobMananger>();
        game.Time.Frames(1);
        return ads;
    }

    [Fact]
    public void A_rewarded_video_is_ready_only_for_its_kind_and_a_request_for_another_drops_it()
    {
        var ads = Manager();
        ads.RequestRewarded(VideoRewardedType.Coins);
        Assert.False(ads.RewardedReady(VideoRewardedType.Coins));
        network.RewardedLoads.Dequeue()(true);
        Assert.True(ads.RewardedReady(VideoRewardedType.Coins));
        Assert.False(ads.RewardedReady(VideoRewardedType.Hearts));
        ads.RequestRewarded(VideoRewardedType.Coins);
        // Asking again for the kind already held sends no new load, while the request for hearts
        // below drops the coins video and queues one.
        Assert.Empty(network.RewardedLoads);
        ads.RequestRewarded(VideoRewardedType.Hearts);
        Assert.False(ads.RewardedReady(VideoRewardedType.Coins));
        Assert.Single(network.RewardedLoads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_show_calls_back_once_three_frames_after_the_close_and_a_second_show_meanwhile_is_ignored(bool watched)
    {
        var ads = Manager();
        ads.RequestRewarded(VideoRewardedType.Hearts);
        network.RewardedLoads.Dequeue()(true);
        var calls = new List<string>();
        int rewards = 0;
        AdmobMananger.OnVideoRewardedComplete += () => rewards++;
        ads.ShowRewarded(VideoRewardedType.Hearts, () => calls.Add("complete"), () => calls.Add("incomplete"));
        // This call comes while the first show is pending; its callbacks would add "second" to the
        // list, which the final comparison rules out.
        ads.ShowRewarded(VideoRewardedType.Hearts, () => calls.Add("second"), () => calls.Add("second"));
        game.Time.Frames(2);
        Assert.NotNull(network.Showing);
        network.End(watched);
        // The reward event fires during End itself and only for a watched video, ahead of the
        // per-show callbacks, which are still absent after two frames and arrive on the third.
        Assert.Equal(watched ? 1 : 0, rewards);
        game.Time.Frames(2);
        Assert.Empty(calls);
        game.Time.Frames(1);
        Assert.Equal(new[] { watched ? "complete" : "incomplete" }, calls);
        Assert.Equal(VideoRewardedType.None, ads.CurrentRewardedType);
        Assert.False(ads.RewardedReady(VideoRewardedType.Hearts));
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_ends_the_cycle_and_one_that_closes_loads_the_next()
    {
        var ads = Manager();
        network.InterstitialLoads.Dequeue()(true);
        int called = 0;
        ads.ShowInterstitialWithCallback(VideoInterstitialType.GameOver, () => called++);
        game.Time.Frames(2);
        // A failed show still runs the caller's callback, so the game can go on, but no new load
        // is queued.
        network.End(false);
        game.Time.Frames(2);
        Assert.Equal(1, called);
        Assert.False(ads.InterstitialReady());
        Assert.Empty(network.InterstitialLoads);

        // With nothing loaded, this show has to request its own ad: one frame later the load is in
        // the queue, and answering it lets the waiting show open.
        ads.ShowInterstitialWithCallback(VideoInterstitialType.GameOver, () => called++);
        game.Time.Frames(1);
        network.InterstitialLoads.Dequeue()(true);
        game.Time.Frames(2);
        network.End(true);
        game.Time.Frames(2);
        Assert.Equal(2, called);
        Assert.Single(network.InterstitialLoads);
    }

    [Theory]
    [InlineData(1, "World_1", 0)]
    [InlineData(2, "World_1", 1)]
    [InlineData(2, "World_DEV", 0)]
    public void The_post_start_up_interstitial_shows_only_a_loaded_one_from_the_second_session_on(int sessions, string scene, int shows)
    {
        Manager(sessions);
        network.InterstitialLoads.Dequeue()(true);
        PlayerData.lastSceneLoad = "";
        game.EmptyScene(scene, 1);
        game.Time.Frames(1);
        Assert.Equal(shows, network.InterstitialShows);
        // The scene is recorded even in the rows where no interstitial is shown.
        Assert.Equal(scene, PlayerData.lastSceneLoad);
        game.EmptyScene("World_1", 2);
        // In the rows with zero shows the network still holds its ad, so the unchanged count
        // proves that a later scene load does not trigger it.
        Assert.Equal(shows, network.InterstitialShows);
    }

    [Fact]
    public void A_load_that_never_answers_ends_the_wait_after_thirty_real_seconds()
    {
        var ads = Manager();
        var calls = new List<string>();
        ads.ShowRewarded(VideoRewardedType.Rollers, () => calls.Add("complete"), () => calls.Add("incomplete"));
        // The half second puts the clock just past the limit while the load request stays
        // unanswered in the queue.
        game.Time.Seconds(AdmobMananger.LoadWaitSeconds + 0.5);
        Assert.Equal(new[] { "incomplete" }, calls);
        network.RewardedLoads.Dequeue()(true);   // the late answer changes nothing
        // The late answer did set the network's held flag, so this refusal comes from the manager,
        // which has given up on the request.
        Assert.False(ads.RewardedReady(VideoRewardedType.Rollers));
    }

    [Fact]
    public void The_adapter_raises_its_events_and_loads_again_after_a_close()
    {
        var adapter = new AdmobNewAdapter(network);
        var seen = new List<string>();
        adapter.OnInterstitialFetched += () => seen.Add("fetched");
        adapter.OnInterstitialHidden += () => seen.Add("hidden");
        adapter.OnRewardedCompleted += () => seen.Add("rewarded");
        // Initializing queues one load of each kind, which the next two lines answer.
        adapter.Initialize();
        network.InterstitialLoads.Dequeue()(true);
        network.RewardedLoads.Dequeue()(true);
        adapter.ShowInterstitial();
        network.End(true);
        adapter.ShowRewarded();
        network.End(true);
        Assert.Equal(new[] { "fetched", "hidden", "rewarded" }, seen);
        // Both first requests were dequeued, so the single entry in each queue is the reload made
        // after the close.
        Assert.Single(network.InterstitialLoads);
        Assert.Single(network.RewardedLoads);
        Assert.Throws<NotImplementedException>(adapter.ShowBanner);
    }
}
