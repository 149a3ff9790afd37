// Pausing and resuming a level: the pause button and the pause panel, time scale and sounds, the
// unpause latch of the power-up toggles, a pause opened while time is already stopped, the
// application going to the background, and leaving the level from the pause panel.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.Interface.InterfaceScene;
using static Sizzle.Tests.Support.InterfaceParts;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.Interface;

/// <summary>
/// Drives the pause button, the pause panel, the Escape key and loss of focus, and checks the time
/// scale, the panel and the events they raise. Pausing sets the time scale to 0 and resuming sets
/// it back to 1, but only when the pause itself had stopped time. Tests that need just the
/// interface use OpenInterface, while those that need a running clock or level coins use
/// OpenKitchen and run one frame first. Panels close with an animation, so 0.4 seconds pass before
/// a test expects them to be inactive.
/// </summary>
public class PauseTests : IDisposable
{
    readonly InterfaceScene scene = InterfaceScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Counted by the handlers added in the constructor, so a test can tell one event from a
    /// repeated one.
    /// </summary>
    int pauses, unpauses, leaves, levelUnpaused, leftLevel;

    public PauseTests()
    {
        GameInterfaceManager.OnLevelPause += () => pauses++;
        GameInterfaceManager.OnLevelUnpause += () => unpauses++;
        PausePanel.OnLeaveGame += () => leaves++;
        LevelEvents.LevelUnpaused += () => levelUnpaused++;
        LevelEvents.LeftLevel += () => leftLevel++;
    }

    static PausePanel PanelOf(GameInterfaceManager ui) => ui.pausePanel!.GetComponent<PausePanel>()!;

    [Fact]
    public void The_pause_button_stops_the_level_and_resume_starts_it_again()
    {
        var kitchen = scene.OpenKitchen(Level(time: 60, coins: 100));
        game.Time.Frames(1);
        var ui = kitchen.Ui;
        // Set before the pause, so that the resume below has a power-up to latch into blockNoBurn.
        game.Controller.enableNoBurn = true;

        Click(ui.pauseButton);
        Assert.True(ui.pausePanel!.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(1, pauses);
        Assert.Contains(InterfaceSounds.Tap, game.Sounds.Interface);
        // The clock is compared for exact equality: at time scale 0, two seconds of harness time
        // must not move it at all.
        float left = kitchen.currentTime;
        game.Time.Seconds(2);
        Assert.Equal(left, kitchen.currentTime);

        Click(PanelOf(ui).resumeButton);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(1, unpauses);
        Assert.Equal(1, levelUnpaused);
        Assert.True(game.Controller.blockNoBurn, "the power-up switched on during the pause is latched on resume");
        game.Time.Seconds(0.4);
        Assert.False(ui.pausePanel.ActiveSelf, "the panel closes with its animation");
    }

    /// <summary>
    /// The continue offer has already stopped time when the pause panel opens, so the panel did not
    /// cause the stop and PausedByPanel stays false. Resume then closes the panel, leaves the time
    /// scale at 0 and raises no unpause; otherwise the level would run on behind the offer.
    /// </summary>
    [Fact]
    public void Pausing_while_time_is_already_stopped_does_not_start_time()
    {
        var ui = scene.OpenInterface(Level(time: 60, coins: 100));
        ui.powerUpPanel = new GameObject("ContinueOffer", ui.GameObject);
        ui.powerUpPanel.SetActive(false);
        game.Controller.loseReason = LoseReason.Time;
        ui.EnablePowerUpPanel();
        Assert.Equal(0f, GameTime.TimeScale);

        // Activated directly instead of through the pause button, so the panel itself has to
        // notice that time is already stopped.
        ui.pausePanel!.SetActive(true);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(0, pauses);
        Assert.False(PanelOf(ui).PausedByPanel);

        Click(PanelOf(ui).resumeButton);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(0, unpauses);
        // The time scale is still 0 here, so the closing animation must not depend on scaled time.
        game.Time.Seconds(0.4);
        Assert.False(ui.pausePanel.ActiveSelf);
        Assert.True(ui.powerUpPanel.ActiveSelf, "the continue offer is still waiting");
    }

    /// <summary>
    /// Resume acts on a stopped level. With the time scale forced back to 1, the click neither
    /// closes the panel nor raises an unpause.
    /// </summary>
    [Fact]
    public void Resume_while_time_runs_does_nothing()
    {
        var ui = scene.OpenInterface(Level(time: 60, coins: 100));
        Click(ui.pauseButton);
        GameTime.TimeScale = 1;
        Click(PanelOf(ui).resumeButton);
        Assert.True(ui.pausePanel!.ActiveSelf);
        Assert.Equal(0, unpauses);
    }

    /// <summary>
    /// What is on screen when the application loses focus. It is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Situation { Playing, TimeStopped, WinShown, LoseShown, TutorialShown, AlreadyPaused }

    [Theory]
    [InlineData(Situation.Playing, true)]
    [InlineData(Situation.TimeStopped, false)]
    [InlineData(Situation.WinShown, false)]
    [InlineData(Situation.LoseShown, false)]
    [InlineData(Situation.TutorialShown, false)]
    [InlineData(Situation.AlreadyPaused, true)]
    public void Going_to_the_background_opens_the_pause_panel_only_during_play(Situation situation, bool pauseShown)
    {
        var ui = scene.OpenInterface(Level(time: 60, coins: 100));
        switch (situation)
        {
            case Situation.TimeStopped: GameTime.TimeScale = 0; break;
            case Situation.WinShown: ui.WinLevel(); break;
            case Situation.LoseShown: ui.LoseLevel(); break;
            case Situation.TutorialShown: ui.Tutorial!.GameObject.SetActive(true); break;
            case Situation.AlreadyPaused: Click(ui.pauseButton); break;
        }
        // Taken after the situation is set up, so the click that makes AlreadyPaused is not
        // counted. Losing focus must then add no further pause.
        int pausesBefore = pauses;

        Application.SetFocus(false);
        game.Time.Frames(1);
        Application.SetFocus(true);
        game.Time.Frames(1);

        Assert.Equal(pauseShown, ui.pausePanel!.ActiveSelf);
        if (situation == Situation.Playing) Assert.Equal(0f, GameTime.TimeScale);
        if (situation == Situation.AlreadyPaused) Assert.Equal(pausesBefore, pauses);
        // Time still runs behind the tutorial, so the shut panel alone would not prove that the
        // level was left unpaused.
        if (situation is Situation.TutorialShown) Assert.Equal(1f, GameTime.TimeScale);
    }

    /// <summary>
    /// Each key press is followed by a frame in which it is handled. After the second press only
    /// the time scale is checked, because the panel is still closing.
    /// </summary>
    [Fact]
    public void Escape_pauses_and_resumes()
    {
        DesktopKeys.Ensure();
        var ui = scene.OpenInterface(Level(time: 60, coins: 100));
        game.World.Input.PressKey(Sizzle.Engine.Input.Key.Escape);
        game.Time.Frames(1);
        Assert.True(ui.pausePanel!.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
        game.World.Input.PressKey(Sizzle.Engine.Input.Key.Escape);
        game.Time.Frames(1);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void The_pause_button_does_nothing_once_the_level_has_ended()
    {
        var ui = scene.OpenInterface(Level(time: 60, coins: 100));
        ui.WinLevel();
        // Called directly instead of by a click, so that the method's own check for an ended level
        // is what is tested.
        ui.OnPauseButton();
        Assert.False(ui.pausePanel!.ActiveSelf);
    }

    /// <summary>
    /// The clicked level is a zero-based index, so 6 reads as level 7. The language is changed
    /// while the panel is closed, and the next opening must write the text again in the new
    /// language.
    /// </summary>
    [Fact]
    public void The_pause_panel_names_the_level()
    {
        PlayerData.SetLastLevelClick(6);
        var ui = scene.OpenInterface(Level(time: 60, coins: 100));
        Click(ui.pauseButton);
        Assert.Equal("Level 7", PanelOf(ui).levelText!.Text);

        Click(PanelOf(ui).resumeButton);
        game.Time.Seconds(0.4);
        PlayerData.gameLanguage = "Chinese";
        Click(ui.pauseButton);
        Assert.Equal("第7关", PanelOf(ui).levelText!.Text);
    }

    /// <summary>
    /// Escape answers the topmost question first. The first press closes the confirmation and keeps
    /// the level paused, with no leave raised; the second press reaches the pause panel and
    /// resumes.
    /// </summary>
    [Fact]
    public void Escape_on_the_leave_question_answers_no_and_then_resumes()
    {
        DesktopKeys.Ensure();
        var kitchen = scene.OpenKitchen(Level(time: 60, coins: 100));
        game.Time.Frames(1);
        var panel = PanelOf(kitchen.Ui);
        Click(kitchen.Ui.pauseButton);
        Click(panel.leaveButton);

        game.World.Input.PressKey(Sizzle.Engine.Input.Key.Escape);
        game.Time.Seconds(0.4);
        Assert.False(panel.backWorldPanel!.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(0, leaves);

        game.World.Input.PressKey(Sizzle.Engine.Input.Key.Escape);
        game.Time.Seconds(0.4);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(0, scene.MapLoads);
    }

    [Fact]
    public void Leaving_counts_as_one_loss_and_loads_the_map()
    {
        var kitchen = scene.OpenKitchen(Level(time: 60, coins: 100));
        game.Time.Frames(1);
        var ui = kitchen.Ui;
        var panel = PanelOf(ui);
        Click(ui.pauseButton);

        Click(panel.leaveButton);
        Assert.True(panel.backWorldPanel!.ActiveSelf);
        Click(panel.cancelLeaveButton);
        game.Time.Seconds(0.4);
        Assert.False(panel.backWorldPanel.ActiveSelf, "the confirmation closes with its animation");

        // The second confirm click comes before any time passes. It must be ignored, or the leave
        // events would be raised twice.
        Click(panel.leaveButton);
        Click(panel.confirmLeaveButton);
        Click(panel.confirmLeaveButton);
        Assert.Equal(1, leaves);
        Assert.Equal(1, leftLevel);
        Assert.Equal(0, game.Controller.levelCoins);
        Assert.Equal(MapScene, ui.loadingPanel!.SceneName);
        game.Time.Seconds(2);
        Assert.Equal(1, scene.MapLoads);
    }

    /// <summary>
    /// Three tries, an odd count of completed levels and the rating prompt already shown make the
    /// interstitial due. When it closes, the pause panel carries on to the map without another tap,
    /// unlike a bare LoadWorld call, and the leave is still counted once.
    /// </summary>
    [Fact]
    public void Leaving_after_an_interstitial_goes_on_to_the_map_by_itself()
    {
        Application.InternetReachable = true;
        scene.Network.InterstitialLoads = true;
        PlayerData.rateMeBlock = true;
        PlayerData.gameTrys = 3;
        PlayerData.gameComplete = 1;
        var ui = scene.OpenInterface(Level(time: 60, coins: 100));
        scene.Ads.RequestInterstitial(VideoInterstitialType.GameOver);
        var panel = PanelOf(ui);
        Click(ui.pauseButton);
        Click(panel.leaveButton);
        Click(panel.confirmLeaveButton);
        game.Time.Frames(2);
        Assert.True(scene.Network.InterstitialOpen);
        Assert.Null(ui.loadingPanel!.SceneName);

        scene.Network.CloseInterstitial();
        game.Time.Seconds(2);
        Assert.Equal(1, scene.MapLoads);
        Assert.Equal(1, leaves);
    }
}
