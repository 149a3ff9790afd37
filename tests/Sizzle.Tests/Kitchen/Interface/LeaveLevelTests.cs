// The advertising rules applied when the player leaves a level, and the leave states: loading the
// map at once, or waiting for the game-over interstitial and loading on the next leave tap.
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.Interface.InterfaceScene;

namespace Sizzle.Tests.Kitchen.Interface;

/// <summary>
/// Checks what LoadWorld does when a level is left: ask for a rewarded video, show the
/// interstitial, or hand the map scene to the loading panel. Each test opens an interface, then
/// sets the connection, the ad network and PlayerData before it calls LoadWorld, because those
/// values decide the branch. Ads and map loads need game time to pass, so frames or seconds are run
/// before they are counted. xUnit builds a new instance for each case, so the scene and the counter
/// start afresh.
/// </summary>
public class LeaveLevelTests : IDisposable
{
    readonly InterfaceScene scene = InterfaceScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    int readyToContinue;

    public LeaveLevelTests() => GameInterfaceManager.OnInterstitialReadyToContinue += () => readyToContinue++;

    void Online()
    {
        Application.InternetReachable = true;
        scene.Network.RewardedLoads = true;
        scene.Network.InterstitialLoads = true;
        // Requested after InterstitialLoads is set, so that the network can fill it and an
        // interstitial is ready when LoadWorld runs.
        scene.Ads.RequestInterstitial(VideoInterstitialType.GameOver);
    }

    /// <summary>
    /// Both kinds of ad could load here, so the missing connection is what keeps them away. The try
    /// count stays at 6, whereas the online coin video lowers it to 5.
    /// </summary>
    [Fact]
    public void Offline_nothing_is_requested_and_the_map_loads_at_once()
    {
        var ui = scene.OpenInterface(Level(time: 60));
        PlayerData.currentHearts = 0;
        PlayerData.gameTrys = 6;
        PlayerData.gameComplete = 4;
        PlayerData.rateMeBlock = true;
        scene.Network.InterstitialLoads = scene.Network.RewardedLoads = true;

        ui.LoadWorld();

        Assert.Equal(0, scene.Network.RewardedLoadRequests);
        Assert.Equal(0, scene.Network.InterstitialShows);
        Assert.Equal(6, PlayerData.gameTrys);
        Assert.Equal(MapScene, ui.loadingPanel!.SceneName);
        game.Time.Seconds(2);
        Assert.Equal(1, scene.MapLoads);
    }

    /// <summary>
    /// A heart video needs zero hearts and fewer than ten heart videos today: 9 still asks, 10 does
    /// not. One try is no multiple of three, which keeps the interstitial out.
    /// </summary>
    [Theory]
    [InlineData(0, 9, true)]
    [InlineData(0, 10, false)]
    [InlineData(1, 0, false)]
    public void A_heart_video_is_prepared_when_the_hearts_are_gone(int hearts, int heartVideosToday, bool requested)
    {
        var ui = scene.OpenInterface(Level(time: 60));
        Online();
        scene.Network.RewardedLoads = false;
        PlayerData.currentHearts = hearts;
        PlayerData.dailyVideoHeart = heartVideosToday;
        PlayerData.gameTrys = 1;

        ui.LoadWorld();

        Assert.Equal(requested ? 1 : 0, scene.Network.RewardedLoadRequests);
        if (requested) Assert.Equal(VideoRewardedType.Hearts, scene.Ads.CurrentRewardedType);
    }

    /// <summary>
    /// Six tries would make the interstitial due, but four completed levels, an even count, let the
    /// coin video go first. The interstitial tests use odd counts, 3 and 1, to avoid this.
    /// </summary>
    [Fact]
    public void A_ready_coin_video_takes_the_turn_of_the_interstitial()
    {
        var ui = scene.OpenInterface(Level(time: 60));
        Online();
        PlayerData.gameTrys = 6;
        PlayerData.gameComplete = 4;
        PlayerData.rateMeBlock = true;

        ui.LoadWorld();

        Assert.Equal(VideoRewardedType.Coins, scene.Ads.CurrentRewardedType);
        Assert.Equal(5, PlayerData.gameTrys);
        Assert.Equal(0, scene.Network.InterstitialShows);
        Assert.Equal(MapScene, ui.loadingPanel!.SceneName);
    }

    [Fact]
    public void After_the_interstitial_closes_the_next_leave_tap_loads_the_map()
    {
        var ui = scene.OpenInterface(Level(time: 60));
        Online();
        PlayerData.gameTrys = 6;
        PlayerData.gameComplete = 3;
        PlayerData.rateMeBlock = true;

        ui.LoadWorld();
        game.Time.Frames(2);
        Assert.True(scene.Network.InterstitialOpen);
        Assert.True(ui.waitingForInterstitial);
        // A tap while the interstitial is open must neither show a second one nor load the map.
        ui.LoadWorld();
        Assert.Equal(1, scene.Network.InterstitialShows);

        scene.Network.CloseInterstitial();
        game.Time.Frames(2);
        Assert.Equal(1, readyToContinue);
        Assert.True(ui.interstitialReadyToContinue);
        // Closing the interstitial only marks the interface as ready; the scene name stays null
        // until LoadWorld is called again, which also clears the mark.
        Assert.Null(ui.loadingPanel!.SceneName);

        ui.LoadWorld();
        Assert.False(ui.interstitialReadyToContinue);
        Assert.Equal(MapScene, ui.loadingPanel.SceneName);
        game.Time.Seconds(2);
        Assert.Equal(1, scene.MapLoads);
    }

    [Theory]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    [InlineData(3, false, false)]
    public void The_interstitial_needs_the_rating_prompt_and_every_third_try(int trys, bool ratingShown, bool shown)
    {
        var ui = scene.OpenInterface(Level(time: 60));
        Online();
        PlayerData.gameTrys = trys;
        PlayerData.gameComplete = 1;
        PlayerData.rateMeBlock = ratingShown;

        ui.LoadWorld();
        game.Time.Frames(2);

        Assert.Equal(shown, scene.Network.InterstitialOpen);
        Assert.Equal(shown ? null : MapScene, ui.loadingPanel!.SceneName);
    }
}
