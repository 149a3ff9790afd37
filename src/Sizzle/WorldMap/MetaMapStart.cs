// The meta game's part of a world map's start, after the map's own: the daily login (a new day
// opens the daily reward), then, once no panel stands in the way, the world tutorial: the first
// lost level's step once, the finished world's sequence once, or the steps of the last opened
// level. Opening the level panel runs the steps of the tapped level. It also hands the entry
// buttons their panels.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.WorldMap.DailyRewards;
using Sizzle.WorldMap.Tutorial;

namespace Sizzle.WorldMap;

public sealed class MetaMapStart : Component
{
    public TutorialWorld? tutorial;
    public GameObject? dailyRewardPanel;
    public GameObject? dailyQuestPanel;
    public GameObject? achievementPanel;
    public GameObject? levelPanel;
    public Presents.PresentPanel? presentPanel;

    DailyLogin? login;

    public DailyLogin? Login => login;

    protected override void Awake()
    {
        MetaManagers.Ensure();
        if (presentPanel != null) Presents.PresentPanel.Use(presentPanel);
        login = GameObject.AddComponent<DailyLogin>();
        login.dailyRewardPanel = dailyRewardPanel;
        if (MetaButtons.Instance is { } buttons)
        {
            buttons.dailyQuestPanel ??= dailyQuestPanel;
            buttons.achievementPanel ??= achievementPanel;
        }
    }

    protected override void OnEnable() => Panel.OnEnablePanel += OnPanelOpened;
    protected override void OnDisable() => Panel.OnEnablePanel -= OnPanelOpened;

    protected override void Start() => StartRoutine(StartTutorial());

    IEnumerator StartTutorial()
    {
        // The daily login runs in its own start this frame; the tutorial waits for the reward panel to close.
        yield return null;
        yield return Wait.Until(() => dailyRewardPanel == null || !dailyRewardPanel.ActiveInHierarchy);
        if (tutorial == null || WorldInterfaceManager.Instance is { IsLeaving: true } || Panel.enablePanel) yield break;
        var map = WorldManager.Instance;
        if (PlayerData.firstLostGame && !PlayerData.showFirstLostTutorial)
        {
            PlayerData.showFirstLostTutorial = true;
            tutorial.InitLostGameTutorial();
            yield break;
        }
        if (map != null && PlayerData.worlds.Count > PlayerData.currentWorld && PlayerData.GetStars() >= map.GetMaxWorldLevels()
            && map.GetMaxWorldLevels() > 0 && !PlayerData.worlds[PlayerData.currentWorld].finishWorld)
        {
            PlayerData.worlds[PlayerData.currentWorld].finishWorld = true;
            tutorial.InitFinishWorldTutorial();
            yield break;
        }
        var steps = map?.GetLevelPoint(PlayerData.GetLastLevelUnlock())?.TutorialWorld;
        if (steps is { Count: > 0 }) tutorial.InitTutorial(steps);
    }

    void OnPanelOpened()
    {
        if (tutorial == null || levelPanel == null || !levelPanel.ActiveInHierarchy || tutorial.IsRunning) return;
        var steps = WorldManager.Instance?.GetLevelPoint(PlayerData.GetLastLevelClick())?.TutorialSelectLevel;
        if (steps is { Count: > 0 }) tutorial.InitTutorial(steps);
    }
}
