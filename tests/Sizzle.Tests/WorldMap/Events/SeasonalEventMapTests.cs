// The Christmas event on the first world's real map: hidden outside its dates and for a player not
// yet past the first levels, its button and countdown while it runs, its panel through the map's
// panel gate, a level handed to the map's level panel and played in the Christmas kitchen, the
// presents behind each block of five, the countdown's end, and two events side by side. The snow of
// the Christmas look falls on the first world's map only.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Restaurants.Christmas;
using Sizzle.WorldMap.Events;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap.Events;

/// <summary>
/// Exercises the seasonal event on real map scenes, with a settable clock in place of the system's.
/// A typical test sets the player's progress and the local date, opens the map, lets game time pass
/// with map.Seconds, and then reads scene objects, the map's controller and PlayerData. The event's
/// own progress lives in PlayerData.currentEvent, which is either created by opening the panel or
/// prepared with InitEvent before the map opens. The helper properties look their objects up again
/// at each use, so they still work after the map scene has been left and loaded again.
/// </summary>
public sealed class SeasonalEventMapTests : IDisposable
{
    const string Root = "Canvas/SeasonalEvents";
    const string PanelPath = Root + "/ChristmasPanel";
    readonly WorldOneMap map = WorldOneMap.Start();
    /// <summary>
    /// Local time is one hour ahead of UTC, so the default moment is 10:00 on 20 December, well
    /// inside the event. Tests move the clock by setting UtcNow on this same object, which the
    /// running map then reads.
    /// </summary>
    readonly ManualClock clock = new(new DateTime(2026, 12, 20, 9, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(1));
    GameHarness game => map.Game;

    /// <summary>
    /// Field initialisers run before this body, so the map harness is already started when the
    /// manual clock takes over. The map scene is opened later, inside the tests, and therefore sees
    /// the manual time.
    /// </summary>
    public SeasonalEventMapTests() => WallClock.Current = clock;

    /// <summary>
    /// The clock is static and would outlive this instance, so the system clock has to come back or
    /// later tests would run in December 2026.
    /// </summary>
    public void Dispose()
    {
        map.Dispose();
        WallClock.UseSystemClock();
    }

    /// <summary>The first world's levels 1 to 5 won; the sixth (index 5) is the frontier.</summary>
    static void PastTheFirstLevels() => Won(4, 4, 4, 4, 4, 1);

    EventsManager Events => EventsManager.Instance ?? throw new InvalidOperationException("no events manager");
    GameObject Button => game.FindObject(Root + "/ChristmasButton");
    GameObject Panel => game.FindObject(PanelPath);
    /// <summary>
    /// The number is one-based and padded to two digits: LevelButton(5) finds "Level05", whose
    /// progress is eventLevels[4].
    /// </summary>
    EventLevel LevelButton(int n) => game.Find<EventLevel>($"{PanelPath}/Box/Levels/Level{n:00}");

    /// <summary>
    /// Progress and date must be set before this call, because the button is there to tap only
    /// while the event runs for this player. The waits let the map settle before the tap and the
    /// panel open after it.
    /// </summary>
    void OpenPanel()
    {
        map.OpenMap();
        map.Seconds(0.2f);
        game.Pointer.Tap(Button);
        map.Seconds(0.5f);
    }

    [Theory]
    [InlineData(2026, 11, 30, 22, 30, 5, false)]   // 23:30 local on the start date: not yet
    [InlineData(2026, 11, 30, 23, 1, 5, true)]     // one minute past midnight local, 1 December
    [InlineData(2027, 1, 6, 22, 58, 5, true)]      // 23:58 local on the end date
    [InlineData(2027, 1, 6, 23, 0, 5, false)]      // past 23:59:59 local on the end date
    [InlineData(2026, 12, 20, 9, 0, 3, false)]     // inside the dates, but the player is not past level 4
    public void The_button_shows_only_inside_the_local_dates_and_for_a_player_past_the_first_levels(
        int year, int month, int day, int hour, int minute, int frontier, bool shown)
    {
        clock.UtcNow = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc);
        // The frontier value is the number of levels won: 5 gives 4, 4, 4, 4, 4, 1, with index 5
        // open, while 3 gives 4, 4, 4, 1 and leaves the player short of the event.
        Won(Enumerable.Repeat(4, frontier).Append(1).ToArray());
        map.OpenMap();
        map.Seconds(0.2f);

        Assert.Equal(shown, Button.ActiveSelf);
        // The panel stays closed in the shown cases too, so a running event offers its button here
        // without opening anything by itself.
        Assert.False(Panel.ActiveSelf);
    }

    [Theory]
    [InlineData(2026, 12, 20, true)]
    [InlineData(2027, 1, 7, false)]
    public void Snow_falls_over_the_map_until_the_last_day_of_the_Christmas_look(int year, int month, int day, bool snowing)
    {
        // Noon UTC is 13:00 local, far from midnight, so the zone offset cannot change which day
        // is meant. No levels are won here: the snow is checked by date alone.
        clock.UtcNow = new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc);
        map.OpenMap();
        Assert.Equal(snowing, game.FindObject(Root + "/Snow").ActiveSelf);
        Assert.Equal(snowing, game.Find<EventInterface>(Root).Worn);
    }

    [Theory]
    [InlineData("World_2")]
    [InlineData("World_3")]
    public void The_later_worlds_maps_stay_without_snow_in_the_Christmas_days(string scene)
    {
        PlayerData.InitWorldJapan();
        game.World.Scenes.LoadSceneNow(scene);
        // The scene is loaded directly rather than through map.OpenMap, so the start sequence is
        // switched off by hand. The clock still reads 20 December, a day on which the first
        // world's map has snow.
        game.FindObject("MetaMapStart").SetActive(false);
        game.Time.Frames(2);

        Assert.False(game.FindObject(Root + "/Snow").ActiveSelf);
        Assert.False(game.Find<EventInterface>(Root).Worn);
    }

    [Fact]
    public void The_button_counts_down_and_the_countdown_stops_when_the_event_ends()
    {
        PastTheFirstLevels();
        clock.UtcNow = new DateTime(2027, 1, 3, 10, 0, 0, DateTimeKind.Utc);   // 11:00 local; the end is 6 January 23:59:59
        map.OpenMap();
        map.Seconds(0.2f);
        var text = game.Find<Label>(Root + "/ChristmasButton/Timer/Text");
        // From 11:00 on 3 January to 23:59:59 on 6 January is 3 days, 12 hours and 59 minutes.
        // That is above 72 hours, so the days form is used and the minutes are dropped.
        Assert.Equal("3<size=18>d</size> 12<size=18>h</size>", text.Text);

        clock.UtcNow = new DateTime(2027, 1, 6, 18, 20, 0, DateTimeKind.Utc);   // 19:20 local: 4 h 39 min left
        // A little over a second is enough for the running countdown to read the moved clock and
        // rewrite its text; the map is not opened again.
        map.Seconds(1.1f);
        Assert.Equal("04<size=18>h</size> 39<size=18>m</size>", text.Text);
        Assert.True(Events.CountdownRunning);

        // This is 00:00 local on 7 January, one second after the end.
        clock.UtcNow = new DateTime(2027, 1, 6, 23, 0, 0, DateTimeKind.Utc);    // past the end
        map.Seconds(1.1f);
        Assert.False(Events.CountdownRunning);
        Assert.False(Button.ActiveSelf);
        // An index of -1 means that no event is running.
        Assert.Equal(-1, Events.EventIndex);
        string last = text.Text;
        // The text staying the same for three more seconds shows that the countdown has really
        // stopped, not merely that its button is hidden.
        map.Seconds(3f);
        Assert.Equal(last, text.Text);
    }

    [Fact]
    public void The_player_plays_an_event_level_from_the_map_into_the_Christmas_kitchen()
    {
        PastTheFirstLevels();
        OpenPanel();

        Assert.True(Panel.ActiveSelf);
        // A state of 2 is won, 1 is open and 0 is locked, so a fresh event offers its first level
        // alone.
        Assert.Equal(new[] { 1, 0, 0 }, Enumerable.Range(1, 3).Select(n => LevelButton(n).State));
        // Nothing in this test calls InitEvent: opening the panel created the record, with one
        // entry per level and the year in which the event starts.
        Assert.Equal(20, PlayerData.currentEvent!.eventLevels.Count);
        Assert.Equal(2026, PlayerData.currentEvent.year);

        game.Pointer.Tap(LevelButton(2).GameObject);   // locked: nothing
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
        game.Pointer.Tap(LevelButton(1).GameObject);
        map.Seconds(0.5f);

        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        // The controller carries the choice to the kitchen, so level, menu and upgrades must all
        // be the Christmas kinds, not those of a restaurant on the map.
        var level = Assert.IsType<ChristmasLevelSO>(map.Controller.currentLevel);
        Assert.True(level.eventLevel);
        Assert.IsType<ChristmasMenuSO>(map.Controller.currentMenu);
        Assert.IsType<ChristmasUpgradesSO>(map.Controller.currentUpgrades);
        Assert.False(map.LevelPanel.shopButton!.GameObject.ActiveSelf);
        Assert.Equal("Level 1", map.LevelPanel.levelText!.Text);

        // Read before play is pressed, because pressing it is what counts the try.
        int tries = PlayerData.gameTrys;
        map.Press("Canvas/LevelPanel/Box/PlayButton");
        Assert.Equal("Christmas_Level", map.Screen.LoadingScene);
        Assert.Equal(tries + 1, PlayerData.gameTrys);
    }

    /// <summary>The Christmas event's levels as the map scene configures them.</summary>
    static ChristmasLevelSO[] EventsManagerLevels() =>
        Enumerable.Range(1, 20).Select(n => Sizzle.Engine.Content.Resources.LoadAsset<ChristmasLevelSO>($"Events/Christmas/Level{n:00}")).ToArray();

    /// <summary>
    /// Returns false when the scene has not become active within the limit, so callers must assert
    /// the result.
    /// </summary>
    bool Reached(string scene) => game.Time.TryUntil(() => game.World.Scenes.ActiveSceneName == scene, 600);

    [Fact]
    public void The_fifth_level_is_played_from_the_map_won_in_the_kitchen_and_its_present_opened_back_on_the_map()
    {
        PastTheFirstLevels();
        // The id and year match the running event, so opening the panel keeps this prepared
        // progress instead of starting a new record.
        PlayerData.InitEvent(20, 2026, "Christmas");
        for (int i = 0; i < 4; i++) PlayerData.currentEvent!.eventLevels[i].levelDifficulty = EventLevel.WON;
        PlayerData.currentEvent!.eventLevels[4].levelDifficulty = EventLevel.OPEN;
        OpenPanel();
        game.Pointer.Tap(LevelButton(5).GameObject);
        map.Seconds(0.5f);
        map.Press("Canvas/LevelPanel/Box/PlayButton");

        Assert.True(Reached("Christmas_Level"));
        var kitchen = Assert.IsType<ChristmasGameManager>(Sizzle.Kitchen.Flow.GameManager.Instance);
        // Index 4 is the fifth level. Comparing by reference shows that the kitchen plays the very
        // asset chosen on the map, not an equal one.
        Assert.Same(EventsManagerLevels()[4], kitchen.currentLevel);
        Assert.True(game.Time.TryUntil(() => PlayerData.currentHearts == 4, 600), "the level began and spent a heart");
        // The level is ended by hand with plenty of coins, after the heart was spent, since the
        // level must have begun before it can be won.
        kitchen.FinishLevel = true;
        kitchen.CurrentCoins = 9999;
        Assert.True(game.Time.TryUntil(() => kitchen.State == Sizzle.Kitchen.Flow.LevelState.Won, 60 * 200));
        // Winning writes both entries: the level played becomes won and the next one opens, here
        // across the border from the first block of five to the second.
        Assert.Equal(EventLevel.WON, PlayerData.currentEvent.eventLevels[4].levelDifficulty);
        Assert.Equal(EventLevel.OPEN, PlayerData.currentEvent.eventLevels[5].levelDifficulty);

        // Today's daily reward is taken already, so no reward panel stands before the event's own.
        PlayerData.lastDayLogin = Sizzle.Foundation.Save.SaveDates.Pack(Sizzle.Engine.Timing.WallClock.Now);
        Sizzle.Kitchen.Interface.GameInterfaceManager.Instance!.LoadWorld();
        Assert.True(Reached(MapScene));
        map.Seconds(1.5f);
        Assert.True(Panel.ActiveSelf, "the event panel opens again after one of its levels");
        Assert.Equal(EventLevel.OPEN, LevelButton(6).State);
        var presentPanel = game.Find<EventPresentPanel>(Root + "/PresentPanel");
        Assert.True(presentPanel.GameObject.ActiveSelf, "the block's present waits");

        int rollers = PlayerData.totalRollers;
        map.Press(Root + "/PresentPanel/Box/Present");
        // The reward is paid in the course of the opening animation, so the record and the rollers
        // are read after it has had time to play out.
        map.Seconds(12f);
        Assert.True(PlayerData.currentEvent.eventPresent[0]);
        Assert.Equal(rollers + 3, PlayerData.totalRollers);
    }

    [Fact]
    public void The_panel_opens_through_the_gate_and_never_over_another_panel()
    {
        PastTheFirstLevels();
        map.OpenMap();
        map.Seconds(0.2f);
        map.LevelPanel.GameObject.SetActive(true);

        Events.OnEventButtonClick(0);
        Assert.False(Panel.ActiveSelf);

        // Closing the level panel frees the gate, and the same click that was refused a moment ago
        // now succeeds.
        map.LevelPanel.OnDisablePanel();
        Events.OnEventButtonClick(0);
        Assert.True(Panel.ActiveSelf);
        // The event panel holds the gate as well, so other panels have to wait for it in turn.
        Assert.False(map.Screen.CanEnablePanel());
    }

    [Fact]
    public void The_panel_opens_by_itself_once_per_run_after_the_first_session_and_waits_for_the_gate()
    {
        PastTheFirstLevels();
        // A count of 2 puts the player past the first session, which lets the panel open without a
        // tap.
        PlayerData.firebaseSessions = 2;
        map.OpenMap();
        map.LevelPanel.GameObject.SetActive(true);   // another panel is up: the event waits
        map.Seconds(2f);
        Assert.False(Panel.ActiveSelf);
        // Waiting must not use up the one automatic opening of the run, so the flag is still set
        // while the other panel is up.
        Assert.True(PlayerData.firstTimeWorldLoad);

        map.LevelPanel.OnDisablePanel();
        map.Seconds(0.5f);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(20, PlayerData.currentEvent!.eventLevels.Count);

        map.Screen.LoadScene(MapScene);
        // The panel was open in the old scene, so finding it closed tells that the reloaded map is
        // in place before the two-second wait begins.
        Assert.True(game.Time.TryUntil(() => EventsManager.Instance != null && !Panel.ActiveSelf, 600));
        map.Seconds(2f);
        Assert.False(Panel.ActiveSelf, "once per run");
    }

    [Fact]
    public void Opening_the_panel_again_adds_no_second_click_to_its_level_buttons()
    {
        PastTheFirstLevels();
        OpenPanel();
        var button = LevelButton(1).button!;
        int listeners = button.OnClick.ListenerCount;
        Panel.GetComponent<Sizzle.Foundation.UI.Panel>()!.OnDisablePanel();
        Events.OnEventButtonClick(0);
        // The second click arrives while the panel is already open, so both a reopening and a
        // repeated click are covered.
        Events.OnEventButtonClick(0);

        Assert.Equal(listeners, button.OnClick.ListenerCount);
        // Without this check the comparison above would also pass if the first opening had added
        // no listener, or two.
        Assert.Equal(1, listeners);
    }

    [Fact]
    public void A_present_opens_only_once_the_level_that_earns_it_is_won_and_pays_its_block()
    {
        PastTheFirstLevels();
        OpenPanel();
        var record = PlayerData.currentEvent!;
        for (int i = 0; i < 4; i++) record.eventLevels[i].levelDifficulty = EventLevel.WON;
        record.eventLevels[4].levelDifficulty = EventLevel.OPEN;
        record.currentEventLevel = 4;                 // the fifth level chosen, not won yet
        var present = game.Find<EventPresent>($"{PanelPath}/Box/Presents/Present1");
        int rollers = PlayerData.totalRollers;

        game.Pointer.Tap(present.GameObject);
        map.Seconds(1f);
        Assert.False(record.eventPresent[0]);
        Assert.True(present.popUp!.ActiveSelf, "the hint says what opens it");

        // Just the record changes and the panel is not reopened, so the present has to read the
        // level's state at the moment of the tap.
        record.eventLevels[4].levelDifficulty = EventLevel.WON;
        game.Pointer.Tap(present.GameObject);
        game.Pointer.Tap(present.GameObject);         // a second tap while it opens pays nothing more
        map.Seconds(12f);

        Assert.True(record.eventPresent[0]);
        Assert.False(present.GameObject.ActiveSelf);
        // Exactly three more rollers means that one payment was made for the two taps.
        Assert.Equal(rollers + 3, PlayerData.totalRollers);
        Assert.False(Events.OpenPresent(0, default), "an opened present stays opened");
    }

    [Fact]
    public void Coming_back_from_the_fifth_level_won_opens_the_present_panel_which_closes_only_once_opened()
    {
        PastTheFirstLevels();
        PlayerData.InitEvent(20, 2026, "Christmas");
        var record = PlayerData.currentEvent!;
        for (int i = 0; i < 5; i++) record.eventLevels[i].levelDifficulty = EventLevel.WON;
        record.eventLevels[5].levelDifficulty = EventLevel.OPEN;
        record.currentEventLevel = 4;
        // Leaving an event level in the controller makes the map behave as if the player had just
        // come back from one, without running the kitchen.
        map.Controller.SetCurrentLevel(new ChristmasLevelSO { eventLevel = true }, null, null);
        map.OpenMap();
        map.Seconds(1f);

        Assert.True(Panel.ActiveSelf);
        var presentPanel = game.Find<EventPresentPanel>(Root + "/PresentPanel");
        Assert.True(presentPanel.GameObject.ActiveSelf);
        Assert.False(presentPanel.exitButton!.GameObject.ActiveSelf, "no way out before the present is opened");
        Assert.Equal(new[] { "×3", "30 min" }, presentPanel.rewardTexts.Select(t => t!.Text));
        Assert.Equal(new[] { "icons/roller", "icons/heart_infinite" }, presentPanel.rewardIcons.Select(i => i!.Sprite));
        // Calling the exit directly goes past the hidden button, so the panel itself must refuse
        // to close.
        presentPanel.OnExitPanel();
        map.Seconds(0.5f);
        Assert.True(presentPanel.GameObject.ActiveSelf);

        int rollers = PlayerData.totalRollers;
        map.Press(Root + "/PresentPanel/Box/Present");
        map.Seconds(12f);
        Assert.True(record.eventPresent[0]);
        Assert.Equal(rollers + 3, PlayerData.totalRollers);
        Assert.True(presentPanel.exitButton.GameObject.ActiveSelf);
        presentPanel.OnExitPanel();
        map.Seconds(0.5f);
        Assert.False(presentPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_loss_sends_the_panel_back_to_the_first_level_of_its_block()
    {
        PastTheFirstLevels();
        PlayerData.InitEvent(20, 2026, "Christmas");
        var record = PlayerData.currentEvent!;
        for (int i = 0; i < 7; i++) record.eventLevels[i].levelDifficulty = EventLevel.WON;
        record.eventLevels[7].levelDifficulty = EventLevel.OPEN;
        record.currentEventLevel = 7;
        // Index 7 lies in the second block, indexes 5 to 9. The loss reopens index 5 and locks 6
        // and 7 again, while the finished first block stays won.
        PlayerData.LoseEvent();
        map.Controller.SetCurrentLevel(new ChristmasLevelSO { eventLevel = true }, null, null);
        map.OpenMap();
        map.Seconds(1f);

        Assert.Equal(new[] { 2, 2, 2, 2, 2, 1, 0, 0, 0 }, Enumerable.Range(1, 9).Select(n => LevelButton(n).State));
    }

    [Fact]
    public void Two_running_events_never_start_each_others_levels()
    {
        PastTheFirstLevels();
        map.OpenMap();
        map.Seconds(0.2f);
        var events = Events;
        var christmas = events.gameEvents[0];
        // The second event shares the dates, levels and even the buttons of the first, so only its
        // id and its place in the array tell them apart.
        var second = new GameEvent
        {
            eventId = "Other", restaurantScene = "Christmas_Level", startDate = christmas.startDate, endDate = christmas.endDate,
            levels = christmas.levels, levelsButtons = christmas.levelsButtons, eventPresents = christmas.eventPresents,
            eventUpgrades = christmas.eventUpgrades, eventMenus = christmas.eventMenus,
        };
        events.gameEvents = new[] { christmas, second };

        events.OnEventButtonClick(0);
        map.Seconds(2.5f);                           // the countdown keeps the event the player chose
        Assert.Equal(0, events.EventIndex);

        // Marked as won so that progress leaking into the other event would show up below.
        PlayerData.currentEvent!.eventLevels[0].levelDifficulty = EventLevel.WON;
        // The first argument is the event and the second the level's index. Event 0 is the chosen
        // one, so this call is ignored; the same call works at the end, once event 1 is chosen.
        events.LoadEventLevel(1, 0);                 // a button of the other event
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);

        Panel.GetComponent<Sizzle.Foundation.UI.Panel>()!.OnDisablePanel();
        events.OnEventButtonClick(1);                // the other event keeps no progress of the first
        Assert.Equal("Other", PlayerData.currentEvent!.eventId);
        Assert.Equal(EventLevel.OPEN, PlayerData.currentEvent.eventLevels[0].levelDifficulty);
        events.LoadEventLevel(1, 0);
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
    }
}
