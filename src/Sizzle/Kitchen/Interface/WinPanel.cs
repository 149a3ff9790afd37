// The win panel: the level's tier stars won so far, the reached goals, the coins earned, the combo
// bonus, the rewards of the first wins of a level (rollers, and the world star of a ticket level)
// and the rewarded video that doubles the level's coins; its back button leaves the level through
// the interface manager.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Online.Admob;
using Sizzle.Online.Firebase;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Interface;

public sealed class WinPanel : Component
{
    /// <summary>The analytics tutorial step reported when the very first level is left.</summary>
    public const string FirstLevelStep = "14";
    /// <summary>The marks after the level's time on the goal rows.</summary>
    public const string TimeMarks = "''";

    public Image? coinsIcon;
    public Label? coinsText;
    /// <summary>The row of the level's tier stars, hidden where a level has no tiers to win.</summary>
    public GameObject? tierStarsRow;
    /// <summary>One star per tier, in order: full for a tier won, empty for one still to win.</summary>
    public Image[] tierStars = Array.Empty<Image>();
    public string starFullSprite = "ui/star_full";
    public string starEmptySprite = "ui/star_empty";
    /// <summary>The world star a ticket level pays on its first win.</summary>
    public GameObject? star;
    public GameObject? roller;
    public Label? rollersText;
    public GameObject? combo;
    public Label? comboText;

    public GameObject? coinsObjetive;
    public Image? coinsObjetiveIcon;
    public GameObject? dishObjetive;
    public GameObject? tipObjetive;
    public GameObject? combosObjetive;
    public GameObject? coinsTime;
    public GameObject? dishTime;
    public GameObject? tipTime;
    public GameObject? combosTime;
    public Label? coinsObjetiveText;
    public Label? dishText;
    public Label? tipText;
    public Label? combosObjetiveText;
    public Label? coinsTimeObjetiveText;
    public Label? dishTimeObjetiveText;
    public Label? tipTimeObjetiveText;
    public Label? combosTimeObjetiveText;

    public IVideoRewardPanel? videoRewardPanel;
    public Image? coinsVideoRewardIcon;
    public GameObject? coinsVideoRewardButton;

    public string levelCompleteSound = InterfaceSounds.CoinsMany;
    public string clickStarLevelSound = InterfaceSounds.Tap;
    /// <summary>Played when the level's star is shown.</summary>
    public string starSound = InterfaceSounds.Star;

    /// <summary>The buttons, bound when the panel is created.</summary>
    public Button? backButton;
    public Button? videoButton;

    public GameInterfaceManager? gameInterfaceManager;
    public AdmobMananger? adsAdapter;
    public GameController? gameController;
    public GameManager? gameManager;
    public LevelSO? currentLevel;

    public bool goWorldClick;

    protected override void Awake()
    {
        backButton?.OnClick.AddListener(OnBackWorld);
        videoButton?.OnClick.AddListener(OnEnableVideoRewardPanel);
    }

    protected override void OnEnable()
    {
        VideoRewardSignals.OnCompleteVideoReward += OnCompleteVideoReward;
        VideoRewardSignals.OnIncompleteVideoReward += OnIncompleteVideoReward;
        GameInterfaceManager.OnInterstitialReadyToContinue += OnInterstitialReadyToContinue;
        Show();
    }

    protected override void OnDisable()
    {
        VideoRewardSignals.OnCompleteVideoReward -= OnCompleteVideoReward;
        VideoRewardSignals.OnIncompleteVideoReward -= OnIncompleteVideoReward;
        GameInterfaceManager.OnInterstitialReadyToContinue -= OnInterstitialReadyToContinue;
    }

    void Show()
    {
        gameInterfaceManager = GameInterfaceManager.Instance;
        adsAdapter = AdmobMananger.Instance;
        gameController = GameController.Instance;
        gameManager = GameManager.Instance;
        currentLevel = gameController?.currentLevel ?? gameManager?.currentLevel;
        goWorldClick = false;

        var art = KitchenWorldArt.Coins();
        if (art?.heapWinCoins is { } heap)
        {
            if (coinsIcon != null) coinsIcon.Sprite = heap;
            if (coinsVideoRewardIcon != null) coinsVideoRewardIcon.Sprite = heap;
        }
        if (art?.objetiveCoin is { } goalCoin && coinsObjetiveIcon != null) coinsObjetiveIcon.Sprite = goalCoin;

        coinsVideoRewardButton?.SetActive(VideoOffered());
        if (currentLevel != null)
        {
            ShowGoals(currentLevel);
            ShowRewards(currentLevel);
        }
        InterfaceSounds.Play(levelCompleteSound);
        if (star is { ActiveSelf: true }) InterfaceSounds.Play(starSound);
    }

    /// <summary>The double-coins video is offered on regular levels, on an even count of completed
    /// levels, below the day's video cap, online, and only when a coin video is ready now (one is
    /// requested otherwise, for next time).</summary>
    bool VideoOffered()
    {
        if (currentLevel is { eventLevel: true } || videoRewardPanel == null) return false;
        if (PlayerData.gameComplete % 2 != 0 || PlayerData.dailyVideoCoins >= GameConstants.DAILY_VIDEOS_COINS) return false;
        if (!Application.InternetReachable || adsAdapter == null) return false;
        if (!adsAdapter.RewardedReady(VideoRewardedType.Coins)) adsAdapter.RequestRewarded(VideoRewardedType.Coins);
        return adsAdapter.RewardedReady(VideoRewardedType.Coins);
    }

    void ShowGoals(LevelSO level)
    {
        bool timed = level.IsTimed();
        ShowGoal(level, LevelGoal.Coins, coinsObjetive, coinsTime, coinsObjetiveText, coinsTimeObjetiveText, timed);
        ShowGoal(level, LevelGoal.Dishes, dishObjetive, dishTime, dishText, dishTimeObjetiveText, timed);
        ShowGoal(level, LevelGoal.Tips, tipObjetive, tipTime, tipText, tipTimeObjetiveText, timed);
        ShowGoal(level, LevelGoal.Combos, combosObjetive, combosTime, combosObjetiveText, combosTimeObjetiveText, timed);
    }

    void ShowGoal(LevelSO level, LevelGoal goal, GameObject? row, GameObject? time, Label? result, Label? timeLabel, bool timed)
    {
        int target = LevelResults.Target(level, goal);
        row?.SetActive(target != 0);
        time?.SetActive(timed);
        if (result != null) result.Text = LevelResults.Progress(LevelResults.Count(gameManager, goal), target);
        if (timeLabel != null) timeLabel.Text = LevelResults.TimeText(level, TimeMarks);
        if (row != null && target != 0) CentreGoalRow(row, result, timed ? time : null, timeLabel);
    }

    /// <summary>Gap between a goal row's icon, its value and its time, in canvas units.</summary>
    public const float GoalRowGap = 24;

    /// <summary>
    /// Lays a goal row's icon, value and (when shown) time side by side with their drawn widths and
    /// centres them as a group on the row, as the stars, coins and rewards above it are centred.
    /// </summary>
    static void CentreGoalRow(GameObject row, Label? result, GameObject? time, Label? timeLabel)
    {
        var icon = row.ChildCount > 0 ? row.GetChild(0).Transform : null;
        if (icon == null || result == null) return;
        float rowWidth = row.Transform.Size.X;
        float iconWidth = icon.Size.X;
        float valueWidth = Math.Min(result.PreferredSize.X, result.Transform.Size.X);
        float timeWidth = 0;
        if (time != null && timeLabel != null)
            timeWidth = Math.Min(timeLabel.Transform.AnchoredPosition.X + timeLabel.PreferredSize.X, time.Transform.Size.X);
        float width = iconWidth + GoalRowGap + valueWidth + (timeWidth > 0 ? GoalRowGap + timeWidth : 0);
        float left = (rowWidth - width) / 2;
        icon.AnchoredPosition = new(left + iconWidth / 2, icon.AnchoredPosition.Y);
        float valueLeft = left + iconWidth + GoalRowGap;
        result.Transform.AnchoredPosition = new(valueLeft, result.Transform.AnchoredPosition.Y);
        if (time != null && timeWidth > 0)
        {
            float timeRight = valueLeft + valueWidth + GoalRowGap + time.Transform.Size.X;
            time.Transform.AnchoredPosition = new(timeRight - rowWidth, time.Transform.AnchoredPosition.Y);
        }
    }

    void ShowRewards(LevelSO level)
    {
        if (coinsText != null) coinsText.Text = (gameManager?.currentCoins ?? 0).ToString();
        int comboCoins = gameManager?.currentComboCoins ?? 0;
        if (comboText != null) comboText.Text = "+" + comboCoins;
        combo?.SetActive(comboCoins != 0);

        ShowTierStars(LevelResults.TiersWon(level));
        if (LevelResults.FirstWinRollers(level, gameController?.lastLevelFarmeable ?? false) is not { } rollers)
        {
            roller?.SetActive(false);
            star?.SetActive(false);
            return;
        }
        if (rollersText != null) rollersText.Text = rollers.ToString();
        roller?.SetActive(rollers != 0);
        star?.SetActive(level.ticketLevel);
    }

    void ShowTierStars(int? won)
    {
        tierStarsRow?.SetActive(won != null);
        for (int i = 0; i < tierStars.Length; i++)
            if (tierStars[i] is { } image) image.Sprite = i < (won ?? 0) ? starFullSprite : starEmptySprite;
    }

    // ---- double-coins video -----------------------------------------------------------------

    public void OnEnableVideoRewardPanel()
    {
        if (videoRewardPanel is not Component { IsAttached: true } panel) return;
        panel.GameObject.SetActive(true);
        InterfaceSounds.Play(clickStarLevelSound);
        videoRewardPanel.InitPanel(VideoRewardedType.Coins, gameManager?.currentCoins ?? 0);
    }

    void OnCompleteVideoReward()
    {
        coinsVideoRewardButton?.SetActive(false);
        if (gameManager != null) gameManager.currentCoins *= 2;
        if (gameController != null) gameController.levelCoins *= 2;
        if (coinsText != null) coinsText.Text = (gameManager?.currentCoins ?? 0).ToString();
        InterfaceSounds.Play(levelCompleteSound);
    }

    void OnIncompleteVideoReward() => coinsVideoRewardButton?.SetActive(false);

    // ---- leaving ------------------------------------------------------------------------------

    public void OnBackWorld()
    {
        if (goWorldClick) return;
        if (PlayerData.firstSession && PlayerData.GetLastLevelUnlock() == 1)
        {
            FirebaseManager.Instance?.InitTutorialSteps(FirstLevelStep);
            PlayerData.firstSession = false;
        }
        goWorldClick = true;
        Time.TimeScale = 1;
        InterfaceSounds.Play(clickStarLevelSound);
        (gameInterfaceManager ?? GameInterfaceManager.Instance)?.LoadWorld();
    }

    void OnInterstitialReadyToContinue() => goWorldClick = false;
}
