// The seasonal events of a world map, one manager per map scene (published as Instance). It picks
// the event that runs now by the wall clock's local time, shows its button with a countdown while it
// runs and hides it when it ends, opens its panel through the map's panel gate (by the button, once
// per application run by itself, and on coming back from one of its levels), hands a chosen level
// to the game controller and the map's level panel, loads the event's kitchen when the level
// panel's play is pressed, and pays the present of a finished block of five levels.
//
// The event chosen by its button stays chosen while it runs: with two events at once, each panel
// starts its own event's levels only.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Events;

public sealed class EventsManager : Component
{
    /// <summary>Seconds between two countdown steps, and before the panel opens by itself.</summary>
    public const float STEP_SECONDS = 1f;
    /// <summary>The event panel's opening trigger.</summary>
    public const string PANEL_IN = "PanelIn";

    /// <summary>The map's level panel (taken from the map's screen when not set).</summary>
    public GameObject? selectLevelPanel;
    public EventPresentPanel? presentPanel;
    public LoadingPanel? loadingPanel;
    /// <summary>The daily reward panel and the world tutorial (taken from the map's screen when not set).</summary>
    public GameObject? dailyReward;
    public GameObject? tutorial;
    public GameEvent[] gameEvents = Array.Empty<GameEvent>();
    /// <summary>Sound-bank name of a button click.</summary>
    public string? clickSound;
    public GameController? gameController;

    int eventIndex = -1;
    /// <summary>The event whose level was handed to the game controller last.</summary>
    int playingEvent = -1;
    RoutineHandle? countdown;

    static EventsManager? instance;

    static EventsManager() => Runtime.Resetting += () => instance = null;

    public static EventsManager? Instance => instance;

    /// <summary>The selected event's position in <see cref="gameEvents"/>, -1 for none.</summary>
    public int EventIndex => eventIndex;

    /// <summary>The selected event, or none.</summary>
    public GameEvent? Selected => eventIndex >= 0 && eventIndex < gameEvents.Length ? gameEvents[eventIndex] : null;

    /// <summary>Whether the countdown routine runs.</summary>
    public bool CountdownRunning { get; private set; }

    protected override void Awake()
    {
        instance = this;
        gameController = GameController.Instance;
        EventAnimations.Load();
        for (int i = 0; i < gameEvents.Length; i++)
        {
            foreach (var line in gameEvents[i].Validate($"{GameObject.Path}: gameEvents[{i}]")) Log.Error(line);
            for (int j = 0; j < gameEvents[i].levelsButtons.Length; j++) gameEvents[i].levelsButtons[j]?.Bind(this, i, j);
            int index = i;
            gameEvents[i].eventButton?.GetComponent<Button>()?.OnClick.AddListener(() => OnEventButtonClick(index));
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The map's screen sets the map up in its own start (no panel open, time running); the events
    // start one frame later, so that a panel they open stays open.
    protected override void Start() => StartRoutine(StartNextFrame());

    IEnumerator StartNextFrame()
    {
        yield return Wait.NextFrame;
        InitEvents();
    }

    WorldInterfaceManager? Map => WorldInterfaceManager.Instance;

    GameObject? LevelPanel => selectLevelPanel ?? Map?.selectLevelPanel?.GameObject;

    bool GateOpen() => Map?.CanEnablePanel() ?? !Panel.enablePanel;

    static DateTime Now => WallClock.Now;

    // ---------------------------------------------------------------- which event runs

    /// <summary>
    /// Shows the buttons of the events that run now and hides the others (with their panels); keeps
    /// the selected event while it runs, else selects the last running one of the list, else none.
    /// True when an event is selected.
    /// </summary>
    public bool CheckEnableEvent()
    {
        var now = Now;
        int unlocked = PlayerData.GetLastLevelUnlock(0);
        int lastActive = -1;
        bool selectedActive = false;
        for (int i = 0; i < gameEvents.Length; i++)
        {
            var ev = gameEvents[i];
            bool active = EventWindow.IsActive(ev, now, unlocked);
            if (active)
            {
                lastActive = i;
                if (i == eventIndex) selectedActive = true;
                ev.eventButton?.SetActive(true);
                continue;
            }
            ev.eventButton?.SetActive(false);
            if (ev.eventPanel is { ActiveSelf: true } panel) ClosePanel(panel);
        }
        if (!selectedActive) eventIndex = lastActive;
        return eventIndex != -1;
    }

    static void ClosePanel(GameObject panel)
    {
        if (panel.GetComponent<Panel>() is { } p) p.OnDisablePanel();
        else panel.SetActive(false);
    }

    // ---------------------------------------------------------------- start of the map

    /// <summary>The countdown, the panel opened by itself once per run, and the panel again after an event level.</summary>
    public void InitEvents()
    {
        countdown = StartRoutine(Countdown());
        if (!PlayerData.firstTimeWorldLoad && PlayerData.firebaseSessions > 1)
        {
            PlayerData.firstTimeWorldLoad = true;
            StartRoutine(OpenByItself());
        }
        if (CheckEnableEvent() && gameController?.currentLevel is { eventLevel: true } && Selected is { } ev && GateOpen())
        {
            PrepareRecord(ev);
            ShowPanel(ev, animate: true);
        }
    }

    IEnumerator OpenByItself()
    {
        if (!CheckEnableEvent() || Selected is not { } ev) yield break;
        PrepareRecord(ev);
        yield return Wait.Seconds(STEP_SECONDS);
        yield return Wait.Until(() => (DailyReward == null || !DailyReward.ActiveInHierarchy) && (Tutorial == null || !Tutorial.ActiveInHierarchy));
        // Never on top of another panel: it waits for the gate.
        yield return Wait.Until(GateOpen);
        if (Map?.IsLeaving == true) yield break;
        if (Selected is { } still && still == ev && ev.eventPanel is { ActiveSelf: false }) ShowPanel(ev, animate: false);
    }

    GameObject? DailyReward => dailyReward ?? Map?.dailyRewardPanel;
    GameObject? Tutorial => tutorial ?? Map?.tutorial;

    /// <summary>The countdown on the selected event's button (and panel), each second; it ends when no event runs.</summary>
    IEnumerator Countdown()
    {
        CountdownRunning = true;
        while (CheckEnableEvent() && Selected is { } ev)
        {
            string text = EventWindow.CountdownText(EventWindow.Remaining(ev, Now));
            if (ev.eventButtonText != null) ev.eventButtonText.Text = text;
            if (ev.eventPanelText != null) ev.eventPanelText.Text = text;
            yield return Wait.Seconds(STEP_SECONDS);
        }
        CountdownRunning = false;
    }

    static void PrepareRecord(GameEvent ev) => PlayerData.InitEvent(ev.LevelCount, Now.Year, ev.eventId);

    // ---------------------------------------------------------------- the panel

    /// <summary>The event's button: selects that event and opens its panel when the map's panel gate is open.</summary>
    public void OnEventButtonClick(int index)
    {
        (AudioManager.Instance)?.PlayUiClip(clickSound);
        if (index < 0 || index >= gameEvents.Length)
        {
            Log.Error($"EventsManager: an event button names event {index}, but the map has {gameEvents.Length}");
            return;
        }
        var ev = gameEvents[index];
        if (!EventWindow.IsActive(ev, Now, PlayerData.GetLastLevelUnlock(0)) || !GateOpen()) return;
        eventIndex = index;
        PrepareRecord(ev);
        ShowPanel(ev, animate: false);
        if (countdown == null || !CountdownRunning) countdown = StartRoutine(Countdown());
    }

    void ShowPanel(GameEvent ev, bool animate)
    {
        if (ev.eventPanel == null) return;
        ev.eventPanel.SetActive(true);
        if (animate && ev.eventPanel.GetComponent<Engine.Animation.Animator>() is { } animator && animator.HasParameter(PANEL_IN))
            animator.SetTrigger(PANEL_IN);
        InitEventPanel();
    }

    /// <summary>Draws the selected event's level buttons from the saved states.</summary>
    public void InitEventPanel()
    {
        if (Selected is not { } ev || PlayerData.currentEvent is not { } record) return;
        for (int i = 0; i < ev.levelsButtons.Length; i++)
            ev.levelsButtons[i]?.InitButton(i < record.eventLevels.Count ? record.eventLevels[i].levelDifficulty : 0);
        foreach (var present in ev.eventPresents) present.eventPresent?.Refresh();
    }

    /// <summary>
    /// A level button of event <paramref name="eventOf"/>: an open level of the event whose panel is
    /// shown is handed to the game controller with the event's tables, recorded as the event's
    /// current level, and the level panel opens on it. A locked or won level does nothing.
    /// </summary>
    public void LoadEventLevel(int eventOf, int levelIndex)
    {
        if (eventOf != eventIndex || Selected is not { } ev || PlayerData.currentEvent is not { } record) return;
        if (levelIndex < 0 || levelIndex >= record.eventLevels.Count || levelIndex >= ev.levels.Length) return;
        if (record.eventLevels[levelIndex].levelDifficulty != EventLevel.OPEN) return;
        if (PlayerData.currentHearts <= 0)
        {
            Map?.buyHeartPanel?.SetActive(true);
            return;
        }
        gameController ??= GameController.Instance;
        if (gameController == null)
        {
            Log.Error("EventsManager: no game controller to hand the event level to");
            return;
        }
        gameController.SetCurrentLevel(ev.levels[levelIndex], ev.eventUpgrades, ev.eventMenus);
        record.currentEventLevel = levelIndex;
        playingEvent = eventIndex;
        LevelPanel?.SetActive(true);
    }

    /// <summary>The level panel's play on an event level: one try more and the event's kitchen loads. False when nothing loads.</summary>
    public bool OnLoadEventGame()
    {
        if (playingEvent < 0 || playingEvent >= gameEvents.Length) return false;
        var ev = gameEvents[playingEvent];
        if (Map is { } map)
        {
            if (map.IsLeaving) return false;
            PlayerData.gameTrys++;
            return map.LoadScene(ev.restaurantScene);
        }
        PlayerData.gameTrys++;
        if (loadingPanel != null)
        {
            loadingPanel.GameObject.SetActive(true);
            loadingPanel.LoadScene(ev.restaurantScene);
        }
        else Runtime.Current.Scenes.LoadScene(ev.restaurantScene);
        return true;
    }

    // ---------------------------------------------------------------- presents

    /// <summary>
    /// When the event panel has finished opening after an event level: the level just played closed
    /// a block of five and was won, and the block's present is still closed: the present panel opens.
    /// </summary>
    public void EnablePresentPanel()
    {
        if (Selected is not { } ev || PlayerData.currentEvent is not { } record || presentPanel == null) return;
        int played = record.currentEventLevel;
        if (played < 0 || played >= record.eventLevels.Count) return;
        if ((played + 1) % GameEvent.BLOCK != 0 || record.eventLevels[played].levelDifficulty != EventLevel.WON) return;
        int block = GameEvent.BlockOfLevel(played);
        if (block >= record.eventPresent.Count || record.eventPresent[block]) return;
        presentPanel.GameObject.SetActive(true);
        presentPanel.InitPanel(block);
    }

    /// <summary>Whether the present of a block has been opened.</summary>
    public static bool IsPresentOpened(int block) =>
        PlayerData.currentEvent is { } record && block >= 0 && block < record.eventPresent.Count && record.eventPresent[block];

    /// <summary>Whether the present of a block can be opened: still closed and the block's last level won.</summary>
    public bool CanOpenPresent(int block)
    {
        if (Selected == null || PlayerData.currentEvent is not { } record) return false;
        if (block < 0 || block >= record.eventPresent.Count || record.eventPresent[block]) return false;
        int last = (block + 1) * GameEvent.BLOCK - 1;
        return last < record.eventLevels.Count && record.eventLevels[last].levelDifficulty == EventLevel.WON;
    }

    /// <summary>Marks a block's present opened and flies its rewards from <paramref name="position"/>; false when it cannot be opened.</summary>
    public bool OpenPresent(int block, Vector2 position)
    {
        if (!CanOpenPresent(block)) return false;
        PlayerData.currentEvent!.eventPresent[block] = true;
        SpawnEventReward(position, block);
        return true;
    }

    /// <summary>The rewards of a block's present as flying pickups: one for infinite-life minutes, one per roller or power-up.</summary>
    public void SpawnEventReward(Vector2 position, int block)
    {
        if (Selected is not { } ev) return;
        if (block < 0 || block >= ev.eventPresents.Count)
        {
            Log.Error($"EventsManager: no present is configured for block {block} ({ev.eventPresents.Count} presents)");
            return;
        }
        foreach (var reward in ev.eventPresents[block].eventPresentRewards)
        {
            if (reward.rewardType == RewardType.InfiniteLives)
            {
                Spawn(RewardType.InfiniteLives, position, reward.rewardQuantity);
                continue;
            }
            for (int i = 0; i < reward.rewardQuantity; i++) Spawn(reward.rewardType, position, 0);
        }
    }

    void Spawn(RewardType kind, Vector2 position, int quantity)
    {
        if (Map is { } map) map.SpawnReward(kind, position, true, quantity);
        else RewardCredits.Open(kind, kind == RewardType.InfiniteLives ? quantity : 1).Credit();
    }
}
