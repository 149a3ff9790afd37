// The game controller run frame by frame with a manual wall clock: the heart countdown and refills
// across level starts, wins and losses, the power-up flags at a level's end, the delayed save (one
// write per second of play, held while time is stopped, never lost on quit or background), the
// resume rule and the keep-the-first rule of the singleton.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Kitchen;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Controller;

/// <summary>
/// Drives the controller from outside through the static LevelEvents, PlayerData changes,
/// application notices and stepped frames. Two clocks matter: heart refills and time away follow
/// the manual wall clock in game.Clock, while the delayed save follows scaled play time, which
/// moves with game.Time.Frames. Most tests begin with NewPlayer, take the count of saves as a
/// baseline, act, and then compare hearts, flags or saves. PlayerData is static, so the harness has
/// to be started and disposed around each test.
/// </summary>
public sealed class GameControllerTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Null until NewPlayer or the test itself spawns a controller, so one of them has to come
    /// first.
    /// </summary>
    GameController controller = null!;

    /// <summary>
    /// Times on one fixed day in UTC, the kind the wall clock gives, so refill times can be
    /// compared directly.
    /// </summary>
    DateTime At(int hour, int minute, int second = 0) => new(2024, 3, 10, hour, minute, second, DateTimeKind.Utc);

    /// <summary>
    /// The controller is spawned before the player data is set up, so the fresh values are the ones
    /// that stay. Hearts start full, and recoveryTime is the number of minutes one heart takes to
    /// refill.
    /// </summary>
    void NewPlayer(int recoveryTime = 20)
    {
        game.EmptyScene();
        controller = SpawnController(recoveryTime);
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
    }

    /// <summary>Saves written so far (each save writes both records).</summary>
    int Saves => game.Store.SaveCount / 2;

    [Theory]
    [InlineData(65 * 60 + 30, "65:30")]
    [InlineData(45, "00:45")]
    [InlineData(125 * 60 + 30, "125:30")]
    public void Frozen_hearts_count_down_the_freeze_in_minutes_and_seconds(int secondsLeft, string shown)
    {
        NewPlayer();
        PlayerData.SetCurrentHearts(2);
        // The end of the freeze is taken from the manual clock, which does not move during the
        // frame, so the text is exact. Minutes run past 60 and do not turn into hours: 3930
        // seconds show as 65:30.
        PlayerData.freezeHeartTime = game.Clock.UtcNow.AddSeconds(secondsLeft);
        game.Time.Frames(1);
        Assert.Equal(shown, controller.timeString);
        Assert.Equal(2, PlayerData.currentHearts);
    }

    [Fact]
    public void Full_hearts_show_zero_and_never_refill()
    {
        NewPlayer();
        // A refill time left in the list must be neither used nor removed while hearts are full.
        PlayerData.heartTimeStamps.Add(At(11, 0));
        game.Time.Frames(3);
        Assert.Equal("00:00", controller.timeString);
        Assert.Equal(5, PlayerData.currentHearts);
        Assert.Single(PlayerData.heartTimeStamps);
    }

    [Fact]
    public void Hearts_spent_and_given_back_follow_their_refill_times()
    {
        NewPlayer(recoveryTime: 20);
        int updates = 0;
        GameController.OnHeartsUpdate += () => updates++;

        game.Clock.UtcNow = At(12, 0);
        // Starting a level spends one heart, 5 to 4, sets its refill for 12:00 + 20 minutes, notes
        // the spent heart as -1 in loseHearts and raises one update.
        LevelEvents.RaiseGameStarted();
        Assert.Equal(4, PlayerData.currentHearts);
        Assert.Equal(At(12, 20), PlayerData.heartTime);
        Assert.Equal(new[] { At(12, 20) }, PlayerData.heartTimeStamps);
        Assert.Equal(-1, PlayerData.loseHearts);
        Assert.Equal(1, updates);

        LevelEvents.RaiseGameLost();
        game.Clock.UtcNow = At(12, 5);
        LevelEvents.RaiseGameStarted();
        Assert.Equal(3, PlayerData.currentHearts);
        // The second refill queues behind the first: 12:20 + 20 minutes = 12:40, not 20 minutes
        // from the spending at 12:05. heartTime stays at the earliest one.
        Assert.Equal(new[] { At(12, 20), At(12, 40) }, PlayerData.heartTimeStamps);
        Assert.Equal(At(12, 20), PlayerData.heartTime);
        game.Time.Frames(1);
        // The countdown runs to the next refill: 12:20 - 12:05 = 15 minutes.
        Assert.Equal("15:00", controller.timeString);

        game.Clock.UtcNow = At(12, 10);
        // Winning gives back the heart spent at this start, 3 to 4. The refill times stay as they
        // are, so the next heart is still due at 12:20.
        LevelEvents.RaiseGameWon(0);
        Assert.Equal(4, PlayerData.currentHearts);
        Assert.Equal(At(12, 20), PlayerData.heartTime);
        Assert.Equal(2, PlayerData.heartTimeStamps.Count);

        game.Clock.UtcNow = At(12, 20);
        // The due time itself counts as reached. This frame gives the heart, and the next one
        // shows the zero countdown of full hearts.
        game.Time.Frames(1);
        Assert.Equal(5, PlayerData.currentHearts);
        game.Time.Frames(1);
        Assert.Equal("00:00", controller.timeString);
    }

    [Fact]
    public void After_a_long_absence_every_due_heart_comes_back_one_per_frame()
    {
        NewPlayer(recoveryTime: 20);
        game.Clock.UtcNow = At(12, 0);
        // Three starts with no end between them take hearts from 5 to 2 and queue three refills,
        // 20 minutes apart.
        for (int i = 0; i < 3; i++) LevelEvents.RaiseGameStarted();
        Assert.Equal(2, PlayerData.currentHearts);

        // All three refills are long overdue by now, but one frame gives one heart.
        game.Clock.UtcNow = At(15, 0);
        game.Time.Frames(1);
        Assert.Equal(3, PlayerData.currentHearts);
        game.Time.Frames(1);
        Assert.Equal(4, PlayerData.currentHearts);
        // More frames than hearts are missing, which shows that the refill stops at five.
        game.Time.Frames(3);
        Assert.Equal(5, PlayerData.currentHearts);
    }

    [Fact]
    public void A_level_started_while_hearts_are_frozen_spends_nothing()
    {
        NewPlayer();
        PlayerData.SetCurrentHearts(3);
        // An unusual value, so that a write of 0 or -1 by the level start would show.
        PlayerData.loseHearts = -2;
        PlayerData.freezeHeartTime = game.Clock.UtcNow.AddMinutes(30);
        LevelEvents.RaiseGameStarted();
        Assert.Equal(3, PlayerData.currentHearts);
        Assert.Equal(-2, PlayerData.loseHearts);
        Assert.Empty(PlayerData.heartTimeStamps);
    }

    [Fact]
    public void A_level_start_with_no_heart_left_does_not_go_below_zero()
    {
        NewPlayer();
        // With nothing to spend, the start leaves the count at 0 and logs a warning; it does not
        // throw.
        PlayerData.SetCurrentHearts(0);
        LevelEvents.RaiseGameStarted();
        Assert.Equal(0, PlayerData.currentHearts);
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.Contains("no heart left"));
    }

    [Fact]
    public void Adding_a_heart_with_no_refill_pending_gives_the_heart_and_keeps_going()
    {
        NewPlayer();
        PlayerData.SetCurrentHearts(3);
        // With the list empty, AddHeart has no refill time to take, and the frames after it have
        // none to count down to. Neither may throw.
        PlayerData.heartTimeStamps.Clear();
        int updates = 0;
        GameController.OnHeartsUpdate += () => updates++;

        controller.AddHeart();
        Assert.Equal(4, PlayerData.currentHearts);
        Assert.Equal(1, updates);
        game.Time.Frames(2);
        Assert.Equal(4, PlayerData.currentHearts);
        // Only the form of the text is checked, as no refill time is known here.
        Assert.Matches(@"^\d\d:\d\d$", controller.timeString);
    }

    [Fact]
    public void A_lost_event_level_gives_the_heart_back_and_sends_the_event_back_to_its_block()
    {
        NewPlayer();
        PlayerData.InitEvent(10, 2024);
        PlayerData.currentEvent!.currentEventLevel = 7;
        // Marks the first eight levels, so it shows afterwards which ones the loss has changed.
        for (int i = 0; i < 8; i++) PlayerData.currentEvent.eventLevels[i].levelDifficulty = 2;
        // The eventLevel flag chooses the event's loss rule. In an ordinary level a lost heart
        // stays spent.
        controller.SetCurrentLevel(new LevelSO { eventLevel = true }, null, null);

        LevelEvents.RaiseGameStarted();
        LevelEvents.RaiseGameLost();

        // The heart spent at the start is returned, so loseHearts is back at 0 as well.
        Assert.Equal(5, PlayerData.currentHearts);
        Assert.Equal(0, PlayerData.loseHearts);
        // From level index 7 the event falls back to index 5: that one is set to 1, those after it
        // to 0, and index 4 and below keep their 2.
        Assert.Equal(1, PlayerData.currentEvent.eventLevels[5].levelDifficulty);
        Assert.All(PlayerData.currentEvent.eventLevels.Skip(6), l => Assert.Equal(0, l.levelDifficulty));
        Assert.Equal(2, PlayerData.currentEvent.eventLevels[4].levelDifficulty);
    }

    [Fact]
    public void The_first_loss_from_level_four_on_is_remembered()
    {
        NewPlayer();
        // The unlocked level counts from zero, so 2 is the third level and 3 the fourth, where the
        // flag is first set.
        PlayerData.SetLastLevelUnlock(2);
        LevelEvents.RaiseGameLost();
        Assert.False(PlayerData.firstLostGame);
        PlayerData.SetLastLevelUnlock(3);
        LevelEvents.RaiseGameLost();
        Assert.True(PlayerData.firstLostGame);
    }

    [Fact]
    public void Power_up_flags_are_latched_at_start_and_unpause_and_cleared_at_the_end()
    {
        NewPlayer();
        // Two of each, so that one use leaves a count of 1 that can be told apart from clearing.
        PlayerData.SetPowerUpMutiplieCoins(2);
        PlayerData.SetPowerUpInstantCook(2);
        PlayerData.SetPowerUpNoBurn(2);
        controller.EnableMultiplieCost = true;
        // The start copies the Enable flags into the Block flags. Only the coin power-up is on so
        // far, so only that one is latched.
        LevelEvents.RaiseGameStarted();
        Assert.True(controller.BlockMultipleCost);
        Assert.False(controller.BlockNoBurn);

        controller.EnableNoBurn = true;
        controller.EnableInstantCook = true;
        // Power-ups switched on during the level take effect when it is unpaused, not at the
        // moment their flag is set.
        LevelEvents.RaiseLevelUnpaused();
        Assert.True(controller.BlockNoBurn && controller.BlockInstantCook);

        int before = Saves;
        // Leaving uses up one of each latched power-up, 2 to 1, clears both sets of flags and the
        // coins, and saves at once: no frame runs before the count is checked.
        LevelEvents.RaiseLeftLevel();
        Assert.Equal((1, 1, 1), (PlayerData.multiplieCost, PlayerData.instantCook, PlayerData.noBurn));
        Assert.False(controller.EnableMultiplieCost || controller.EnableInstantCook || controller.EnableNoBurn);
        Assert.False(controller.BlockMultipleCost || controller.BlockInstantCook || controller.BlockNoBurn);
        Assert.Equal(0, controller.LevelCoins);
        Assert.True(Saves > before);
    }

    [Fact]
    public void A_won_level_carries_its_coins_to_the_map()
    {
        NewPlayer();
        LevelEvents.RaiseGameStarted();
        LevelEvents.RaiseGameWon(340);
        Assert.Equal(340, controller.LevelCoins);
        // The coins last until a later level ends. A loss puts them back to 0, so the map does not
        // show the old win again.
        LevelEvents.RaiseGameStarted();
        LevelEvents.RaiseGameLost();
        Assert.Equal(0, controller.LevelCoins);
    }

    // ---------------------------------------------------------------- delayed save

    [Fact]
    public void Several_changes_within_a_second_are_saved_once_a_second_later()
    {
        NewPlayer();
        // The baseline is taken before the changes, so saves made during setup do not count.
        int before = Saves;
        PlayerData.AddPowerUpTime(1);
        game.Time.Frames(20);
        PlayerData.AddRollers(5);
        PlayerData.AddCoins(30);
        Assert.True(controller.savingData);
        // Fifty frames after the first change the second is not yet over, so nothing is written.
        game.Time.Frames(30);
        Assert.Equal(before, Saves);
        // At 65 frames the save is due, counted from the first change. Had the changes at frame 20
        // restarted the wait, it would come at frame 80 and this check would fail.
        game.Time.Frames(15);
        Assert.Equal(before + 1, Saves);
        Assert.False(controller.savingData);
        // Two more seconds without a change must bring no further write.
        game.Time.Frames(120);
        Assert.Equal(before + 1, Saves);

        var saved = game.Store.Load<SerializablePlayerData>(GameConstants.PLAYER_IDENTIFIER)!;
        Assert.Equal(5, saved.tr);
    }

    [Fact]
    public void Changes_while_time_is_stopped_are_saved_a_second_after_it_runs_again()
    {
        NewPlayer();
        int before = Saves;
        Time.TimeScale = 0;
        PlayerData.AddPowerUpNoBurn(1);
        PlayerData.AddPowerUpInstantCook(1);
        PlayerData.AddPowerUpMutiplieCoins(1);
        // Ten seconds of frames at a time scale of 0 add nothing to the wait, so the save stays
        // pending.
        game.Time.Frames(600);
        Assert.Equal(before, Saves);

        Time.TimeScale = 1;
        // 55 frames are about 0.92 s and ten more make about 1.08 s, so the two checks lie on
        // either side of one second.
        game.Time.Frames(55);
        Assert.Equal(before, Saves);
        game.Time.Frames(10);
        Assert.Equal(before + 1, Saves);
    }

    public enum Leaving { Quit, Background, ControllerOff }

    [Theory]
    [InlineData(Leaving.Quit)]
    [InlineData(Leaving.Background)]
    [InlineData(Leaving.ControllerOff)]
    public void A_pending_save_is_written_at_once_when_the_game_is_left_even_with_time_stopped(Leaving how)
    {
        NewPlayer();
        // With time stopped the delayed save cannot come due, so the write has to come from the
        // leaving itself.
        Time.TimeScale = 0;
        PlayerData.AddCoins(75);
        // Taken after the change: AddCoins schedules a save but writes nothing yet.
        int before = Saves;

        switch (how)
        {
            case Leaving.Quit: Application.NotifyQuitting(); break;
            case Leaving.Background: Application.SetFocus(false); break;
            case Leaving.ControllerOff: controller.GameObject.SetActive(false); break;
        }

        Assert.Equal(before + 1, Saves);
        Assert.False(controller.savingData);
        Assert.Equal(75, game.Store.Load<SerializableWorldData>(GameConstants.WORLD_IDENTIFIER)!.w[0].c);
        // Time runs again for two seconds to show that the early write replaced the pending one
        // and did not just come before it.
        Time.TimeScale = 1;
        game.Time.Frames(120);
        Assert.Equal(before + 1, Saves);
    }

    [Fact]
    public void Going_to_the_background_without_a_pending_change_writes_nothing()
    {
        NewPlayer();
        // Saving by hand leaves nothing pending, so losing the focus finds no work to write.
        controller.SavePlayerPrefs();
        int before = Saves;
        Application.SetFocus(false);
        Assert.Equal(before, Saves);
        // The time of leaving is still noted in memory, although nothing goes to the store.
        Assert.Equal(game.Clock.UtcNow, PlayerData.lastTimePlay);
    }

    [Fact]
    public void Quitting_before_there_is_a_player_writes_nothing()
    {
        // NewPlayer fills the data in memory only. With no record saved so far and no change
        // pending, quitting must leave the store empty.
        NewPlayer();
        Application.NotifyQuitting();
        Assert.Equal(0, Saves);
        Assert.Empty(game.Store.Ids);
    }

    /// <summary>A window that the player closes after a few frames.</summary>
    sealed class ClosingWindow(int frames) : Sizzle.Engine.Hosting.IHostBackend
    {
        /// <summary>
        /// Counts down once per BeginFrame, so the loop runs the given number of frames and then
        /// sees ShouldClose.
        /// </summary>
        int left = frames;
        public bool ShouldClose => left <= 0;
        /// <summary>
        /// Returns a fixed frame time, so the loop does not depend on how fast the machine is.
        /// </summary>
        public float BeginFrame() { left--; return TestWorld.SixtyFps; }
        public void PollInput(Runtime runtime) { }
        public void Render(Runtime runtime) { }
        public bool SaveScreenshot(string path) => false;
        public void Shutdown() { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_window_during_a_level_keeps_the_heart_spent_at_its_start(bool throughTheWindow)
    {
        NewPlayer();
        // Stores the player with five hearts first. A four in the store afterwards can then come
        // only from the write on closing.
        controller.SavePlayerPrefs();
        LevelEvents.RaiseGameStarted();
        Assert.Equal(4, PlayerData.currentHearts);
        Assert.False(controller.savingData); // spending a heart schedules no save of its own

        // Both ways must end in the same write: the real loop, closed after three frames and well
        // before a one-second save could fall due, and the quit notice by itself.
        if (throughTheWindow) new Sizzle.Engine.Hosting.GameLoop(new ClosingWindow(3)).Run();
        else Application.NotifyQuitting();

        Assert.Equal(4, game.Store.Load<SerializablePlayerData>(GameConstants.PLAYER_IDENTIFIER)!.ch);
        // After a restart the heart is still spent.
        game.Restart();
        game.EmptyScene();
        // No InitPlayerData follows here, so the four hearts and the one refill time must come
        // from the store.
        SpawnController();
        Assert.Equal(4, PlayerData.currentHearts);
        Assert.Single(PlayerData.heartTimeStamps);
    }

    [Fact]
    public void Every_scene_load_writes_both_records()
    {
        NewPlayer();
        game.World.Scenes.Register("Other", 7, _ => { });
        int before = Saves;
        // The scene is loaded inside this call and no frame runs, so the extra save belongs to the
        // load itself and not to the delayed one.
        game.World.Scenes.LoadSceneNow("Other");
        Assert.Equal(before + 1, Saves);
    }

    // ---------------------------------------------------------------- resume rule

    [Theory]
    [InlineData(14.9, 2, false)]
    [InlineData(15.0, 2, true)]
    [InlineData(90.0, 3, true)]
    [InlineData(15.0, 1, false)]
    [InlineData(60.0, 0, false)]
    public void Coming_back_after_a_long_pause_to_a_level_or_shop_reloads_the_start_up_scene(double minutesAway, int buildIndex, bool reloads)
    {
        // Index 0 is the start-up scene, the one the resume rule loads.
        game.World.Scenes.Register("Start", 0, _ => { });
        // When the case is about index 0 itself, the second scene gets 9, so that two scenes do
        // not share an index.
        game.World.Scenes.Register("Shown", buildIndex == 0 ? 9 : buildIndex, _ => { });
        game.World.Scenes.LoadSceneNow(buildIndex == 0 ? "Start" : "Shown");
        // Spawned by hand after the scene is loaded, because NewPlayer would put an empty scene in
        // its place.
        controller = SpawnController();
        PlayerData.InitPlayerData(5);
        string shown = game.World.Scenes.ActiveSceneName;

        // Stopped time stands for a paused level. A reload has to set it running again, or the
        // start-up scene would stand still; without a reload the pause must stay.
        Time.TimeScale = 0;
        Application.SetFocus(false);
        // The time away is measured on the wall clock. Exactly 15 minutes is enough and 14.9 is
        // not, and scenes 0 and 1 stay however long the player was away.
        game.Clock.Advance(TimeSpan.FromMinutes(minutesAway));
        Application.SetFocus(true);
        // Gives a requested scene load the frames it needs to take place.
        game.Time.Frames(2);

        Assert.Equal(reloads ? "Start" : shown, game.World.Scenes.ActiveSceneName);
        Assert.Equal(reloads ? 1f : 0f, Time.TimeScale);
    }

    // ---------------------------------------------------------------- singleton

    [Fact]
    public void The_first_controller_stays_and_survives_scene_loads_a_later_copy_removes_itself()
    {
        NewPlayer();
        game.World.Scenes.Register("Next", 8, _ => { });
        // Loading a scene normally destroys the objects of the old one, so the controller must
        // have been marked to outlive it.
        game.World.Scenes.LoadSceneNow("Next");
        Assert.Same(controller, GameController.Instance);
        Assert.False(controller.GameObject.IsDestroyed);

        var copy = SpawnController();
        // No frame has run since the spawn, so the copy removes itself while it wakes and Instance
        // keeps pointing at the first.
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(controller, GameController.Instance);

        // The copy subscribed to nothing: one change still starts one save.
        PlayerData.AddCoins(1);
        Assert.True(controller.savingData);
    }
}
