// The loading panel from its template: the bar's mapping of load progress, one load at a time,
// the time scale back at 1, the wait for the first interstitial of a run and the forced load
// 5 seconds after the bar shows.
using Sizzle.Boot;
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Online;
using Sizzle.Online.Admob;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.UI;

/// <summary>
/// Loads scenes through the real loading panel template and checks what opens, when, and what the
/// bar shows meanwhile. The constructor registers three empty scenes, starts in "From" and records
/// each later scene load in a list. Tests then start a load from a new panel and step frames until
/// the scene has opened. Those about advertising first prepare the state of a run's first load,
/// then measure unscaled time to tell a load that waited from one that went straight on.
/// </summary>
public sealed class LoadingPanelTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    public void Dispose() => game.Dispose();

    /// <summary>Frames of a slow device (the engine caps a frame at 0.1 s): the scene is still
    /// being prepared when the bar shows.</summary>
    const float SlowFrame = 0.1f;

    /// <summary>
    /// Scene names in the order they opened; comparing the whole list also catches a scene opened
    /// twice or an extra one.
    /// </summary>
    readonly List<string> loaded = new();

    public LoadingPanelTests()
    {
        // Content root and component types must be in place before NewPanel, which builds the
        // panel from a template.
        Resources.Root = TestContent.Open();
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        game.World.Scenes.Register("From", 1, _ => { });
        game.World.Scenes.Register("To", 2, _ => { });
        game.World.Scenes.Register("Elsewhere", 3, _ => { });
        game.World.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        game.World.Scenes.LoadSceneNow("From");
        // The handler has already recorded "From", so the list is emptied to leave only loads
        // started by the test.
        loaded.Clear();
    }

    LoadingPanel NewPanel()
    {
        var panel = Resources.Instantiate<LoadingPanel>("UI/LoadingPanel");
        panel.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>The first scene load of a run, from the second analytics session on, online, with an advertising manager.</summary>
    AdmobMananger FirstLoadOfRun(IAdNetwork network)
    {
        // Network, connection and player state are set before the manager is spawned, so it finds
        // them from its first moment on.
        AdmobMananger.Network = network;
        Application.InternetReachable = true;
        PlayerData.firebaseSessions = 2;
        PlayerData.lastSceneLoad = "";
        return Spawn<AdmobMananger>();
    }

    /// <summary>
    /// The value is progress / 0.9 held between 0.15 and 1: 0.45 gives 0.5, 0.05 would give about
    /// 0.056 and is raised to 0.15, and 1 would give 1.11 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.15f)]
    [InlineData(0.05f, 0.15f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_bar_shows_progress_over_nine_tenths_from_fifteen_hundredths(float progress, float bar) =>
        Assert.Equal(bar, LoadingPanel.BarValue(progress), 4);

    [Fact]
    public void A_load_shows_the_current_world_art_and_opens_the_scene()
    {
        // World index 1 is the second of the three pictures, so a panel that always showed the
        // first would fail.
        PlayerData.currentWorld = 1;
        var panel = NewPanel();
        game.Time.Frames(1);
        Assert.False(panel.background!.ActiveSelf);
        Assert.Equal(new[] { false, true, false }, panel.worlds.Select(w => w.ActiveSelf));

        panel.LoadScene("To");
        // Still hidden after 29 frames and shown after 31: the bar appears about half a second
        // into the load at 60 frames a second.
        game.Time.Frames(29);
        Assert.False(panel.background.ActiveSelf);
        game.Time.Frames(2);
        Assert.True(panel.background.ActiveSelf);
        Assert.True(panel.slider!.Value >= 0.15f);

        Assert.True(game.Time.TryUntil(() => game.World.Scenes.ActiveSceneName == "To", 30));
        Assert.Equal(new[] { "To" }, loaded);
        Assert.DoesNotContain(LoadingPanel.ForceLoadLine, game.Log.Lines());
    }

    [Fact]
    public void A_second_load_while_the_first_runs_is_ignored()
    {
        var panel = NewPanel();
        panel.LoadScene("To");
        // Ten frames in, the first load is still in its opening half second, so the second request
        // meets a load in progress.
        game.Time.Frames(10);
        panel.LoadScene("Elsewhere");
        Assert.True(game.Time.TryUntil(() => loaded.Count > 0, 120));
        // Runs on after the first scene has opened, to give a wrongly queued second load time to
        // show itself.
        game.Time.Frames(30);
        Assert.Equal(new[] { "To" }, loaded);
    }

    [Fact]
    public void A_load_from_a_paused_level_runs_at_time_scale_one()
    {
        Time.TimeScale = 0;
        NewPanel().LoadScene("To");
        // Checked before any frame runs: LoadScene itself must restore the scale, or waits in game
        // time would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.Time.TryUntil(() => game.World.Scenes.ActiveSceneName == "To", 120));
    }

    [Fact]
    public void An_unknown_scene_is_not_loaded_and_the_panel_stays_usable()
    {
        var panel = NewPanel();
        panel.LoadScene("Nowhere");
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("Nowhere"));
        // A rejected name must not leave the panel marked as loading, or this valid request would
        // be ignored like a second load.
        panel.LoadScene("To");
        Assert.True(game.Time.TryUntil(() => game.World.Scenes.ActiveSceneName == "To", 120));
    }

    [Fact]
    public void The_first_load_of_a_run_waits_for_an_interstitial_and_is_forced_after_five_seconds()
    {
        FirstLoadOfRun(new OfflineAdNetwork());
        NewPanel().LoadScene("To");
        double start = Time.UnscaledTime;
        Assert.True(game.Time.TryUntil(() => loaded.Count > 0, 200, SlowFrame));
        double took = Time.UnscaledTime - start;

        Assert.Contains(LoadingPanel.ForceLoadLine, game.Log.Lines());
        // About 0.5 s until the bar shows plus the 5 s wait makes 5.5 s; the margin covers steps
        // of 0.1 s.
        Assert.InRange(took, 5.4, 5.8);
        Assert.Equal(new[] { "To" }, loaded);
    }

    [Fact]
    public void With_an_interstitial_ready_the_first_load_goes_on_at_once()
    {
        // The network reports success within the request, so the interstitial is ready before the
        // load begins.
        FirstLoadOfRun(new ReadyAdNetwork()).RequestInterstitial(Sizzle.Shared.VideoInterstitialType.PostSplashScreen);
        NewPanel().LoadScene("To");
        double start = Time.UnscaledTime;
        Assert.True(game.Time.TryUntil(() => loaded.Count > 0, 200, SlowFrame));
        // The opening half second still applies, but the upper bound lies far below the 5.5 s of a
        // forced load.
        Assert.InRange(Time.UnscaledTime - start, 0.5, 1.5);
        Assert.DoesNotContain(LoadingPanel.ForceLoadLine, game.Log.Lines());
    }

    /// <summary>
    /// Each row breaks one condition for waiting: the first has a previous scene, the second is
    /// only the first session. The network stays offline, so a wait begun by mistake would show as
    /// a forced load.
    /// </summary>
    [Theory]
    [InlineData("World_1", 2)]
    [InlineData("", 1)]
    public void Later_loads_and_the_first_analytics_session_do_not_wait(string lastScene, int sessions)
    {
        FirstLoadOfRun(new OfflineAdNetwork());
        PlayerData.lastSceneLoad = lastScene;
        PlayerData.firebaseSessions = sessions;
        NewPanel().LoadScene("To");
        double start = Time.UnscaledTime;
        Assert.True(game.Time.TryUntil(() => loaded.Count > 0, 200, SlowFrame));
        Assert.InRange(Time.UnscaledTime - start, 0.5, 1.5);
        Assert.DoesNotContain(LoadingPanel.ForceLoadLine, game.Log.Lines());
    }

    /// <summary>A network whose interstitial is always loaded and showable.</summary>
    sealed class ReadyAdNetwork : IAdNetwork
    {
        public string Name => "ready";
        public bool CanShowInterstitial => true;
        public bool CanShowRewarded => true;
        /// <summary>
        /// Calls back before returning, so no frames are needed between a request and a ready
        /// advertisement.
        /// </summary>
        public void LoadInterstitial(string adUnitId, Action<bool> loaded) => loaded(true);
        public void ShowInterstitial(Action<bool> closed) => closed(true);
        public void LoadRewarded(string adUnitId, Action<bool> loaded) => loaded(true);
        public void ShowRewarded(Action<bool> finished) => finished(true);
    }
}
