// The map's entries to the meta game's panels: the daily quest button and the achievements button
// with their glows and alert badge, and the opening of the two panels through the map's panel gate.
// Other map controls (a top bar, a side menu) open the panels through OpenDailyQuests and
// OpenAchievements and light the marks through the Highlight operations, so one button and one
// rule serve them all.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;

namespace Sizzle.WorldMap;

public sealed class MetaButtons : Component
{
    public Button? dailyQuestButton;
    public GameObject? dailyQuestHighlight;
    public Button? achievementButton;
    public GameObject? achievementHighlight;
    public GameObject? achievementAlert;
    public GameObject? dailyQuestPanel;
    public GameObject? achievementPanel;
    public string? clickSound = "ui_tap";

    static MetaButtons? instance;

    static MetaButtons() => Runtime.Resetting += () => instance = null;

    public static MetaButtons? Instance => instance;

    protected override void Awake()
    {
        instance = this;
        dailyQuestButton?.OnClick.AddListener(OpenDailyQuests);
        achievementButton?.OnClick.AddListener(OpenAchievements);
        dailyQuestHighlight?.SetActive(false);
        achievementHighlight?.SetActive(false);
        achievementAlert?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void HighlightDailyQuest(bool on) => dailyQuestHighlight?.SetActive(on);

    public void HighlightAchievements(bool on)
    {
        achievementHighlight?.SetActive(on);
        achievementAlert?.SetActive(on);
    }

    public bool IsAchievementAlertShown => achievementAlert is { ActiveSelf: true };
    public bool IsDailyQuestHighlighted => dailyQuestHighlight is { ActiveSelf: true };

    /// <summary>Opens the daily quest panel when the map's gate lets a panel open.</summary>
    public void OpenDailyQuests() => Open(dailyQuestPanel, () => HighlightDailyQuest(false));

    /// <summary>Opens the achievements panel when the map's gate lets a panel open.</summary>
    public void OpenAchievements() => Open(achievementPanel, null);

    void Open(GameObject? panel, Action? opened)
    {
        if (panel == null) return;
        AudioManager.Instance?.PlayUiClip(clickSound);
        var screen = WorldInterfaceManager.Instance;
        if (screen != null && screen.IsLeaving) return;
        // A tap of the player opens the panel unless another one shows already.
        if (Foundation.UI.Panel.enablePanel) return;
        panel.SetActive(true);
        opened?.Invoke();
    }
}
