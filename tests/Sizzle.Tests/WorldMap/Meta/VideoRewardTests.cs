// Rewarded videos on the map, through the local ad network's overlay: a heart for a video watched
// to its end (both panels close), nothing for one closed early (the day's counter still rises), a
// video of another kind never readying the watch button, a reward paid although its panel was
// hidden meanwhile, a load that fails leaving the button waiting, and the roller video's day limit.
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Interface;
using Sizzle.Online.Admob;
using Sizzle.Shared;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.WorldMap.Meta;

/// <summary>
/// Plays rewarded videos on a running map by moving game time past two known durations: 0.5 seconds
/// for a load and 15 for a video. The constructor installs the local network, spawns the ad manager
/// and records the completion signals in outcomes, so a test can check which signal came and how
/// often. A test then opens a video panel, lets the load finish, presses the watch button and
/// compares PlayerData with the panels. xUnit builds a new instance for each case, so the map,
/// network and list start fresh.
/// </summary>
public sealed class VideoRewardTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    readonly LocalAdNetwork network = new() { LoadSeconds = 0.5f, RewardedSeconds = 15 };
    readonly List<string> outcomes = new();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    public VideoRewardTests()
    {
        Application.InternetReachable = true;
        // Today counts as already logged in, so the daily reward does not come up over the map
        // when it opens.
        PlayerData.lastDayLogin = Sizzle.Engine.Data.PackedDate.Pack(Sizzle.Engine.Timing.WallClock.Current.UtcNow);
        // The network is set before the manager is spawned, so the component starts with the local
        // one in place.
        AdmobMananger.Network = network;
        Spawn<AdmobMananger>();
        VideoRewardSignals.OnCompleteVideoReward += () => outcomes.Add("complete");
        VideoRewardSignals.OnIncompleteVideoReward += () => outcomes.Add("incomplete");
    }

    VideoRewardPanel Video => game.Find<VideoRewardPanel>("Canvas/VideoRewardPanel");
    BuyHeartPanel Hearts => game.Find<BuyHeartPanel>("Canvas/BuyHeartPanel");

    /// <summary>
    /// With no hearts left, tapping a level brings up the heart panel instead of letting the player
    /// in, and its video button leads on to the video panel. The load has only just begun when this
    /// returns.
    /// </summary>
    void OpenHeartVideo()
    {
        PlayerData.SetCurrentHearts(0);
        map.OpenMap();
        map.TapLevel(0);
        map.Press("Canvas/BuyHeartPanel/Box/VideoButton");
    }

    [Fact]
    public void A_heart_video_waits_for_its_load_then_pays_one_heart_at_its_end_and_closes_both_panels()
    {
        OpenHeartVideo();
        Assert.True(Video.GameObject.ActiveSelf);
        Assert.False(Video.IsReady);
        Assert.Equal("Waiting for a video…", Video.buttonText!.Text);

        // 0.7 seconds outlasts the 0.5 second load.
        map.Seconds(0.7f);
        Assert.True(Video.IsReady);
        Assert.Equal("1 Life", Video.rewardText!.Text);
        map.Press("Canvas/VideoRewardPanel/Box/WatchButton");
        // The day's counter rises on the press, before anything is paid; a video closed early
        // therefore still counts.
        Assert.Equal(1, PlayerData.dailyVideoHeart);
        var ad = network.Showing ?? throw new Xunit.Sdk.XunitException("no advertisement shown");
        Assert.True(ad.Rewarded);
        // 14 of the 15 seconds have run, so the heart must still be unpaid; the next 1.5 seconds
        // cross the end.
        map.Seconds(14f);
        Assert.Equal(0, PlayerData.currentHearts);
        Assert.Contains("Your reward arrives in", ad.countdownText!.Text);

        map.Seconds(1.5f);

        Assert.Equal(1, PlayerData.currentHearts);
        Assert.Equal(new[] { "complete" }, outcomes);
        Assert.False(Video.GameObject.ActiveSelf);
        Assert.False(Hearts.GameObject.ActiveSelf);
        Assert.Null(network.Showing);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_but_counts_for_the_day()
    {
        OpenHeartVideo();
        map.Seconds(0.7f);
        map.Press("Canvas/VideoRewardPanel/Box/WatchButton");
        map.Seconds(5f);

        // About 5 of the 15 seconds have played when the overlay's own close button is tapped.
        game.Pointer.Tap(network.Showing!.closeButton!);
        map.Seconds(0.2f);

        Assert.Equal(0, PlayerData.currentHearts);
        Assert.Equal(1, PlayerData.dailyVideoHeart);
        Assert.Equal(new[] { "incomplete" }, outcomes);
        Assert.False(Video.GameObject.ActiveSelf);
        Assert.False(Hearts.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_loaded_for_another_kind_never_readies_the_button()
    {
        map.OpenMap();
        var ads = AdmobMananger.Instance!;
        // The coins video loads first, so a finished video of the wrong kind is waiting when the
        // roller panel opens.
        ads.RequestRewarded(VideoRewardedType.Coins);
        map.Seconds(1f);
        Assert.True(ads.RewardedReady(VideoRewardedType.Coins));

        Video.GameObject.SetActive(true);
        Video.InitPanel(VideoRewardedType.Rollers, 1);
        // At 0.2 seconds the roller load is still running, so a ready button here could only come
        // from the coins video. After 1.2 seconds in all, the roller video has its own load behind
        // it.
        map.Seconds(0.2f);
        Assert.False(Video.IsReady);
        map.Seconds(1f);
        Assert.True(Video.IsReady);
        Assert.True(ads.RewardedReady(VideoRewardedType.Rollers));
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_even_when_its_panel_was_hidden_meanwhile()
    {
        OpenHeartVideo();
        map.Seconds(0.7f);
        map.Press("Canvas/VideoRewardPanel/Box/WatchButton");
        // Hides the panel by a direct call while the advertisement goes on playing, so the payment
        // cannot depend on the panel being active at the end.
        Video.OnDisablePanel();

        map.Seconds(16f);

        Assert.Equal(1, PlayerData.currentHearts);
        Assert.Equal(new[] { "complete" }, outcomes);
    }

    [Fact]
    public void A_load_that_fails_leaves_the_button_waiting_and_closing_then_raises_nothing()
    {
        network.FailLoads = true;
        OpenHeartVideo();
        // Six times the normal load time, which rules out a load that is merely slow.
        map.Seconds(3f);
        Assert.False(Video.IsReady);
        map.Press("Canvas/VideoRewardPanel/Box/CloseButton");
        map.Seconds(0.5f);
        Assert.False(Video.GameObject.ActiveSelf);
        Assert.Empty(outcomes);
        // The watch button was never pressed, so the day's counter stays at zero.
        Assert.Equal(0, PlayerData.dailyVideoHeart);
    }

    /// <summary>
    /// Starting from 4, the button shows and one more video brings the count to the limit of 5,
    /// which hides it. Starting from 5, it is hidden as soon as the map opens, and the test ends
    /// there.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_roller_video_pays_one_roller_and_its_button_goes_after_the_fifth_of_the_day(int watched, bool shown)
    {
        PlayerData.dailyVideoRoller = watched;
        map.OpenMap();
        Assert.Equal(shown, game.FindObject("Canvas/SideButtons/RollerVideoButton").ActiveSelf);
        if (!shown) return;

        map.Press("Canvas/SideButtons/RollerVideoButton");
        map.Seconds(0.7f);
        map.Press("Canvas/VideoRewardPanel/Box/WatchButton");
        map.Seconds(16f);
        // The video's end only launches the roller; it is paid on landing, so the flight needs
        // this extra time.
        map.Seconds(6f);

        Assert.Equal(1, PlayerData.totalRollers);
        Assert.Equal(5, PlayerData.dailyVideoRoller);
        Assert.False(game.FindObject("Canvas/SideButtons/RollerVideoButton").ActiveSelf);
    }
}
