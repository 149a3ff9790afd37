// The base panel and the status bar, built from the game's own templates and animation controller:
// a panel's open step and its close through the animation's end event, and the bar's rolling
// counters, hearts, infinite lives, heart tap and fly-to positions.
using Sizzle.Boot;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Content;
using Sizzle.Engine.Rendering;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.UI;

/// <summary>
/// Builds panels and the status bar from the game's templates and drives them by frames, taps and
/// changes to PlayerData. The constructor loads what the templates depend on: content root,
/// component types, animation clips and a small text table. Panel tests follow the static
/// enablePanel flag and the object's active state from opening to the end of the close clip. Bar
/// tests fill the model first, build the bar, then change the model and read the labels and icons
/// in later frames, as the bar picks up changes by itself.
/// </summary>
public sealed class PanelAndStateBarTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.Restartable);
    public void Dispose() => game.Dispose();

    public PanelAndStateBarTests()
    {
        var root = TestContent.Open();
        Resources.Root = root;
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        // The close tests rely on these clips: the panel is switched off by an event at the end of
        // the close clip.
        ClipLibrary.LoadFolder(Path.Combine(root.Folder, GameBoot.AnimationFolder));
        // The first line names the columns and each further line is a key with its text; English
        // is the only language in this table.
        Localization.Initialize("Key;English\nGlobal_InternetError;No connection\nGlobal_Ok;OK\nGlobal_Infinite;Unlimited");
        PlayerData.gameLanguage = "English";
        game.EmptyScene();
    }

    // ---------------------------------------------------------------- panel

    [Fact]
    public void Opening_plays_the_sound_sets_the_flag_and_tells_listeners_once()
    {
        var audio = Spawn<AudioManager>();
        var panel = Resources.Instantiate<ErrorPanel>("UI/ErrorPanel");
        int opened = 0;
        // Subscribed after the panel is built and before it is activated, so the count covers the
        // activation alone.
        Panel.OnEnablePanel += () => opened++;
        Assert.False(Panel.enablePanel);

        panel.GameObject.SetActive(true);

        Assert.Equal(1, opened);
        Assert.True(Panel.enablePanel);
        Assert.Contains(audio.sfxAudioSources, s => s.IsPlaying && s.Clip?.Name == "ui_open");
    }

    [Fact]
    public void Closing_fires_the_trigger_and_the_panel_goes_when_the_close_clip_ends()
    {
        var panel = Resources.Instantiate<ErrorPanel>("UI/ErrorPanel");
        panel.GameObject.SetActive(true);
        // Gives the opening animation time to end; the state check below makes sure that the tap
        // meets a fully shown panel.
        game.Time.Frames(30);
        var animator = panel.GetComponent<Animator>()!;
        Assert.Equal("Shown", animator.CurrentStateName);

        game.Pointer.Tap(panel.closeButton!);
        Assert.Equal("Close", animator.CurrentStateName);
        // A tap only starts the closing: object and flag remain on while the clip plays, so code
        // asking enablePanel still sees an open panel.
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(Panel.enablePanel);

        Assert.True(game.Time.TryUntil(() => !panel.GameObject.ActiveSelf, 30));
        Assert.False(Panel.enablePanel);
    }

    /// <summary>
    /// Guards against values left over from the close clip: a panel reused after closing must
    /// return to full opacity and scale, not stay as the clip left it.
    /// </summary>
    [Fact]
    public void A_panel_shown_again_after_closing_is_fully_visible()
    {
        var panel = Resources.Instantiate<ErrorPanel>("UI/ErrorPanel");
        panel.GameObject.SetActive(true);
        game.Time.Frames(30);
        panel.OnClickDisable();
        Assert.True(game.Time.TryUntil(() => !panel.GameObject.ActiveSelf, 30));

        panel.GameObject.SetActive(true);
        game.Time.Frames(30);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_close_animation_runs_while_time_is_stopped()
    {
        var panel = Resources.Instantiate<ErrorPanel>("UI/ErrorPanel");
        panel.GameObject.SetActive(true);
        // Stopped right after activation, so both the opening and the closing have to advance
        // without game time, as in a paused level.
        Sizzle.Engine.Timing.Time.TimeScale = 0;
        game.Time.Frames(30);
        panel.OnClickDisable();
        Assert.True(game.Time.TryUntil(() => !panel.GameObject.ActiveSelf, 30));
    }

    [Fact]
    public void The_error_panel_shows_the_localized_message_of_its_key()
    {
        var panel = Resources.Instantiate<ErrorPanel>("UI/ErrorPanel");
        panel.GameObject.SetActive(true);
        // SetText takes a key and not a finished message; the expected words come from the table
        // set up in the constructor.
        panel.SetText("Global_InternetError");
        Assert.Equal("No connection", panel.text!.Text);
    }

    [Fact]
    public void A_panel_without_a_close_animation_closes_at_once()
    {
        // A bare Panel has no animation whose end event could switch it off, so the click has to
        // do that itself or the panel would stay open for good.
        var panel = Spawn<Panel>();
        Assert.True(Panel.enablePanel);
        panel.OnClickDisable();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(Panel.enablePanel);
    }

    // ---------------------------------------------------------------- status bar

    StateBar NewBar(int coins = 120, int rollers = 7, int hearts = 5)
    {
        // The model is filled before the bar is built, so the bar starts at these values and does
        // not roll up to them.
        PlayerData.InitPlayerData(hearts);
        PlayerData.AddCoins(coins);
        PlayerData.totalRollers = rollers;
        var bar = Resources.Instantiate<StateBar>("UI/StatusBar");
        game.Time.Frames(1);
        return bar;
    }

    [Fact]
    public void The_bar_starts_with_the_current_world_coins_rollers_and_hearts()
    {
        var bar = NewBar(coins: 120, rollers: 7, hearts: 3);
        Assert.Equal("120", bar.coinsText!.Text);
        Assert.Equal("7", bar.rollersText!.Text);
        // Hearts fill from the front of the list: 3 of 5 means that the first three icons are on.
        Assert.Equal(new[] { true, true, true, false, false }, bar.hearts.Select(h => h.GameObject.ActiveSelf));
        Assert.False(bar.infiniteIcon!.ActiveSelf);
    }

    [Fact]
    public void A_rise_of_ten_or_more_rolls_for_a_second_of_game_time()
    {
        var bar = NewBar(coins: 120);
        PlayerData.AddCoins(60);
        var seen = new List<int>();
        // Reads the label every frame for a little more than a second, so that the end of the roll
        // falls inside the recording.
        for (int i = 0; i < 70; i++)
        {
            game.Time.Frames(1);
            seen.Add(int.Parse(bar.coinsText!.Text));
        }
        Assert.Contains(seen, v => v > 120 && v < 180);
        // Equal to its own sorted copy means that the shown number never drops during the roll.
        Assert.Equal(seen.OrderBy(v => v), seen);
        int at = seen.IndexOf(180);
        // The index of the first 180 is the length of the roll in frames: one second at 60 frames
        // a second, with some tolerance.
        Assert.InRange(at, 55, 62);
    }

    /// <summary>
    /// One row falls from 180 to 120, the other rises by 5, below the ten from which rolling
    /// starts; both must show in full after one frame.
    /// </summary>
    [Theory]
    [InlineData(180, -60)]
    [InlineData(120, 5)]
    public void A_fall_or_a_small_rise_shows_on_the_next_frame(int coins, int change)
    {
        var bar = NewBar(coins: coins);
        if (change < 0) PlayerData.RemoveCoins(-change); else PlayerData.AddCoins(change);
        game.Time.Frames(1);
        Assert.Equal((coins + change).ToString(), bar.coinsText!.Text);
    }

    [Fact]
    public void A_second_change_rolls_on_from_the_value_shown()
    {
        var bar = NewBar(coins: 0, rollers: 0);
        PlayerData.AddRollers(100);
        game.Time.Frames(30);
        int shown = int.Parse(bar.rollersText!.Text);
        // Half a second into the roll from 0 to 100 the label should read about 50.
        Assert.InRange(shown, 30, 70);

        PlayerData.AddRollers(100);
        game.Time.Frames(1);
        int next = int.Parse(bar.rollersText.Text);
        // From about 50 the way to 200 is some 2.5 per frame, so a step of at most 10 is expected;
        // a roll restarted from the old target of 100 would jump by about 50.
        Assert.InRange(next, shown, shown + 10);
        // A little more than one second, so the new roll has its full length to reach the total of
        // both additions.
        game.Time.Frames(62);
        Assert.Equal("200", bar.rollersText.Text);
    }

    [Fact]
    public void Infinite_lives_hide_the_hearts_until_the_time_runs_out()
    {
        var bar = NewBar(hearts: 4);
        PlayerData.freezeHeartTime = game.Clock.UtcNow.AddMinutes(10);
        game.Time.Frames(1);
        Assert.True(bar.infiniteIcon!.ActiveSelf && bar.infiniteText!.ActiveSelf);
        Assert.False(bar.heartsBackground!.ActiveInHierarchy);
        // Checks the hierarchy and not the icons' own flags, because hiding a parent is enough to
        // hide them.
        Assert.All(bar.hearts, h => Assert.False(h.GameObject.ActiveInHierarchy));

        // Advances to the exact end of the period: at that instant the infinite lives already
        // count as over.
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Time.Frames(1);
        Assert.False(bar.infiniteIcon.ActiveSelf);
        // The four hearts of the model return, so the period of infinite lives has not altered the
        // count.
        Assert.Equal(4, bar.hearts.Count(h => h.GameObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Tapping_the_hearts_asks_for_more_only_with_none_left(int hearts, int asked)
    {
        var bar = NewBar();
        // The count changes after the bar was built with five hearts and no frame runs before the
        // tap, so the tap must go by the model and not by the icons last drawn.
        PlayerData.SetCurrentHearts(hearts);
        int need = 0;
        StateBar.OnHeartNeed += () => need++;
        game.Pointer.Tap(bar.heartsButton!);
        Assert.Equal(asked, need);
    }

    [Fact]
    public void Rewards_fly_to_the_icons_and_to_the_origin_when_an_icon_is_missing()
    {
        var bar = NewBar();
        var coins = bar.GetCoinsPosition();
        Assert.Equal(bar.coinsIcon!.Transform.Position.X, coins.X);
        Assert.InRange(coins.Y, 0, 160);
        // Compares two targets with each other, so that rewards of different kinds do not end at
        // the same icon.
        Assert.NotEqual(bar.GetRollersPosition(), bar.GetHeartsPosition());

        // Without an icon the method must return the zero vector instead of throwing.
        bar.rollersIcon = null;
        Assert.Equal(System.Numerics.Vector3.Zero, bar.GetRollersPosition());
    }

    [Fact]
    public void The_countdown_label_follows_the_game_controller()
    {
        var controller = SpawnController(recoveryTime: 20);
        var bar = NewBar(hearts: 5);
        // The bar has five hearts here too, and without this event the label would read as full,
        // as in the next test; the start of a game is what sets the countdown going.
        LevelEvents.RaiseGameStarted();
        game.Time.Frames(2);
        Assert.Equal("20:00", bar.heartTime!.Text);
        Assert.Equal(controller.timeString, bar.heartTime.Text);
    }

    /// <summary>
    /// Neither word is in the text table of the constructor, so the label must get them elsewhere,
    /// in the language of the player.
    /// </summary>
    [Theory]
    [InlineData("English", "Full")]
    [InlineData("French", "Complet")]
    public void With_every_heart_there_the_timer_reads_full_instead_of_a_zero_countdown(string language, string full)
    {
        SpawnController(recoveryTime: 20);
        var bar = NewBar(hearts: 5);
        // The language changes after the bar is built, so the label has to follow it while running
        // and not keep a text fetched at the start.
        PlayerData.gameLanguage = language;
        game.Time.Frames(2);
        Assert.Equal(full, bar.heartTime!.Text);

        PlayerData.SetCurrentHearts(4);
        game.Time.Frames(2);
        // Only the form of minutes and seconds is checked: one missing heart must be enough to
        // bring the countdown back.
        Assert.Matches(@"^\d\d:\d\d$", bar.heartTime.Text);
    }
}
