// The pause panel: names the level, resumes it, or after a confirmation leaves it, which counts
// as a loss. Opening it pauses play; when time was already stopped (a continue offer behind it),
// opening and closing it leave time as it was.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.Kitchen.Interface;

public sealed class PausePanel : Panel
{
    public GameObject? backWorldPanel;
    public Label? levelText;
    /// <summary>The title's text key, taken from the label's scene text when the panel first shows.</summary>
    public string levelLocalization = "";
    public bool goWorldClick;
    public GameInterfaceManager? gameInterfaceManager;

    public Button? resumeButton;
    public Button? leaveButton;
    public Button? confirmLeaveButton;
    public Button? cancelLeaveButton;

    /// <summary>Whether this panel stopped time when it opened (and so starts it again on resume).</summary>
    bool pausedByPanel;
    /// <summary>The player confirmed leaving; the leave finishes once a shown interstitial has closed.</summary>
    bool leaving;

    public static event Action OnLeaveGame = () => { };

    static PausePanel() => Runtime.Resetting += () => OnLeaveGame = () => { };

    public bool PausedByPanel => pausedByPanel;

    /// <summary>The back key: cancels the leave question when it shows, else resumes.</summary>
    protected override Button? BackButton => backWorldPanel is { ActiveSelf: true } ? cancelLeaveButton : resumeButton;

    protected override void Awake()
    {
        base.Awake();
        resumeButton?.OnClick.AddListener(OnResumeGame);
        leaveButton?.OnClick.AddListener(OnEnableBackWorldPanel);
        confirmLeaveButton?.OnClick.AddListener(OnBackWorld);
        cancelLeaveButton?.OnClick.AddListener(OnDisableBackWorldPanel);
        if (levelText != null && levelLocalization.Length == 0) levelLocalization = levelText.Text;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        goWorldClick = false;
        leaving = false;
        backWorldPanel?.SetActive(false);
        ShowTitle();
        GameInterfaceManager.OnInterstitialReadyToContinue += OnInterstitialClosed;
        gameInterfaceManager = GameInterfaceManager.Instance;
        pausedByPanel = Time.TimeScale == 1;
        if (pausedByPanel) gameInterfaceManager?.PauseGame();
    }

    protected override void OnDisable() => GameInterfaceManager.OnInterstitialReadyToContinue -= OnInterstitialClosed;

    /// <summary>The title's text with "[X]" replaced by the level's number.</summary>
    void ShowTitle()
    {
        if (levelText == null || levelLocalization.Length == 0) return;
        int number = PlayerData.currentEvent != null && (GameController.Instance?.currentLevel?.eventLevel ?? false)
            ? PlayerData.currentEvent.currentEventLevel + 1
            : (PlayerData.GetWorld().Count > PlayerData.currentWorld ? PlayerData.GetLastLevelClick() + 1 : 1);
        levelText.Text = Localization.GetString(PlayerData.gameLanguage, levelLocalization).Replace("[X]", number.ToString());
    }

    /// <summary>Resumes the level (only while time is stopped); time starts again only if this panel stopped it.</summary>
    public void OnResumeGame()
    {
        if (Time.TimeScale != 0 || leaving) return;
        InterfaceSounds.Play(InterfaceSounds.Tap);
        bool resume = pausedByPanel;
        pausedByPanel = false;
        OnClickDisable();
        if (resume) (gameInterfaceManager ?? GameInterfaceManager.Instance)?.PauseGame();
    }

    public void OnEnableBackWorldPanel()
    {
        InterfaceSounds.Play(InterfaceSounds.Tap);
        backWorldPanel?.SetActive(true);
    }

    public void OnDisableBackWorldPanel()
    {
        InterfaceSounds.Play(InterfaceSounds.Tap);
        if (backWorldPanel == null) return;
        var animator = backWorldPanel.GetComponent<Animator>();
        if (animator != null && animator.HasParameter(CloseTrigger)) animator.SetTrigger(CloseTrigger);
        else backWorldPanel.SetActive(false);
    }

    /// <summary>Confirms leaving: the level counts as lost, once, and the map loads (after an interstitial when one is due).</summary>
    public void OnBackWorld()
    {
        if (goWorldClick) return;
        goWorldClick = true;
        leaving = true;
        InterfaceSounds.Play(InterfaceSounds.Tap);
        OnLeaveGame();
        LevelEvents.RaiseLeftLevel();
        (gameInterfaceManager ?? GameInterfaceManager.Instance)?.LoadWorld();
    }

    /// <summary>An interstitial shown on the way out has closed: the leave goes on to the map by itself.</summary>
    void OnInterstitialClosed()
    {
        if (leaving) (gameInterfaceManager ?? GameInterfaceManager.Instance)?.LoadWorld();
    }
}
