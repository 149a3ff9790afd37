// The lose panel: how far each goal got and why the level was lost; its back button leaves the
// level through the interface manager.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Interface;

/// <summary>
/// Fills itself from the running level each time it is enabled: OnEnable subscribes to the
/// interstitial signal, then Show looks the managers up again and fills a row per goal through
/// ShowGoal and the reason row through ShowReason. Awake has to come before the first Show, because
/// it keeps the reason label's scene text, which ShowReason later overwrites. OnBackWorld hands the
/// leave to the interface manager, and goWorldClick holds back further presses until the
/// interstitial signal or the next Show clears it.
/// </summary>
public sealed class LosePanel : Component
{
    /// <summary>The mark after the level's time on the goal rows.</summary>
    public const string TimeMarks = "'";

    /// <summary>
    /// The goal widgets come in parallel sets, one per LevelGoal, which Show hands to ShowGoal. A
    /// missing widget is skipped and the rest of its row is still filled.
    /// </summary>
    public GameObject? coinsObjetive;
    public Image? coinsObjetiveIcon;
    public GameObject? dishObjetive;
    public GameObject? tipObjetive;
    public GameObject? combosObjetive;
    public GameObject? coinsTime;
    public GameObject? dishTime;
    public GameObject? tipTime;
    public GameObject? combosTime;
    public Label? coinsTimeText;
    public Label? dishTimeText;
    public Label? tipTimeText;
    public Label? combosTimeText;
    public Slider? coinsSlider;
    public Slider? dishSlider;
    public Slider? tipSlider;
    public Slider? combosSlider;
    public Label? coinsText;
    public Label? dishText;
    public Label? tipText;
    public Label? combosText;
    public Image? coinsCheck;
    public Image? dishCheck;
    public Image? tipCheck;
    public Image? combosCheck;

    public GameObject? loseReason;
    public Image? loseIcon;
    public Label? loseText;

    public string completeSprite = "ui/checkbox_on";
    public string uncompleteSprite = "ui/checkbox_off";
    public string timeSprite = "icons/clock";
    public string clientCantGosprite = "kitchen/customer_leave_icon";
    public string noBurnSprite = "kitchen/burn_icon";
    public string garbageSprite = "kitchen/garbage_icon";

    /// <summary>
    /// These are localization keys, not texts: ShowReason looks them up in the player's language
    /// each time.
    /// </summary>
    public string loseTime = "Game_Lose_Time";
    public string loseClientCantGo = "Game_Lose_ClientCantGo";
    public string loseNoBurn = "Game_Lose_NoBurn";
    public string loseGarbage = "Game_Lose_Garbage";

    public string loseGameSound = InterfaceSounds.Whoosh;
    public string clickStartLevelSound = InterfaceSounds.Tap;

    public Button? backButton;

    /// <summary>
    /// Show overwrites these four on each opening, so a value assigned beforehand does not last.
    /// </summary>
    public GameInterfaceManager? gameInterfaceManager;
    public GameController? gameController;
    public GameManager? gameManager;
    public LevelSO? currentLevel;

    public bool goWorldClick;

    /// <summary>The reason label's scene text: the key shown when the reason has no look of its own.</summary>
    string sceneReasonKey = "";

    protected override void Awake()
    {
        backButton?.OnClick.AddListener(OnBackWorld);
        // Read before ShowReason replaces the label's text with a translation; taken later, the
        // translation itself would be used as a key.
        if (loseText != null) sceneReasonKey = loseText.Text;
    }

    protected override void OnEnable()
    {
        // The event is static, so OnDisable has to remove this handler; otherwise a hidden panel
        // would still be called, and each reopening would add the handler again.
        GameInterfaceManager.OnInterstitialReadyToContinue += OnInterstitialReadyToContinue;
        Show();
    }

    protected override void OnDisable() => GameInterfaceManager.OnInterstitialReadyToContinue -= OnInterstitialReadyToContinue;

    void Show()
    {
        gameInterfaceManager = GameInterfaceManager.Instance;
        gameController = GameController.Instance;
        gameManager = GameManager.Instance;
        // The controller's level comes first; the game manager's is used only when the controller
        // or its level is null.
        currentLevel = gameController?.currentLevel ?? gameManager?.currentLevel;
        goWorldClick = false;
        if (KitchenWorldArt.Coins()?.objetiveCoin is { } goalCoin && coinsObjetiveIcon != null) coinsObjetiveIcon.Sprite = goalCoin;

        // Without a level the goal rows stay as they were, while the reason and the sound below
        // still follow.
        if (currentLevel != null)
        {
            bool timed = currentLevel.IsTimed();
            ShowGoal(currentLevel, LevelGoal.Coins, coinsObjetive, coinsTime, coinsTimeText, coinsSlider, coinsText, coinsCheck, timed);
            ShowGoal(currentLevel, LevelGoal.Dishes, dishObjetive, dishTime, dishTimeText, dishSlider, dishText, dishCheck, timed);
            ShowGoal(currentLevel, LevelGoal.Tips, tipObjetive, tipTime, tipTimeText, tipSlider, tipText, tipCheck, timed);
            ShowGoal(currentLevel, LevelGoal.Combos, combosObjetive, combosTime, combosTimeText, combosSlider, combosText, combosCheck, timed);
        }
        // Without a controller the reason counts as None, so the row shows with the scene's text
        // key.
        ShowReason(gameController?.loseReason ?? LoseReason.None);
        InterfaceSounds.Play(loseGameSound);
    }

    void ShowGoal(LevelSO level, LevelGoal goal, GameObject? row, GameObject? time, Label? timeLabel, Slider? slider,
        Label? result, Image? check, bool timed)
    {
        int target = LevelResults.Target(level, goal);
        if (timeLabel != null) timeLabel.Text = LevelResults.TimeText(level, TimeMarks);
        // A target of 0 hides the row and ends here, leaving its slider, result and check
        // untouched.
        row?.SetActive(target != 0);
        if (target == 0) return;
        // A missing game manager counts as 0, so a target of 40 reads "0/40".
        int count = LevelResults.Count(gameManager, goal);
        time?.SetActive(timed);
        if (slider != null) slider.NormalizedValue = LevelResults.Fraction(count, target);
        if (result != null) result.Text = LevelResults.Progress(count, target);
        // Compares the uncapped count: 30 of 40 gives a slider at 0.75, "30/40" and the uncomplete
        // sprite; 45 of 40 gives 1, "40/40" and the complete one.
        if (check != null) check.Sprite = count >= target ? completeSprite : uncompleteSprite;
    }

    /// <summary>The reason row: hidden when the customers ran out; for the clock and the broken
    /// rules, their picture and text; otherwise the row keeps its scene look.</summary>
    void ShowReason(LoseReason reason)
    {
        loseReason?.SetActive(reason != LoseReason.Customers);
        var look = ReasonLook(reason);
        if (look is { } l && loseIcon != null) loseIcon.Sprite = l.Sprite;
        // A reason without a look falls back to the scene key; if that is empty too, the label
        // keeps its text.
        string key = look?.Key ?? sceneReasonKey;
        if (loseText != null && key.Length > 0) loseText.Text = Localization.GetString(PlayerData.gameLanguage, key);
    }

    /// <summary>The picture and text key for a reason; null for None and Customers.</summary>
    public (string Sprite, string Key)? ReasonLook(LoseReason reason) => reason switch
    {
        LoseReason.Time => (timeSprite, loseTime),
        LoseReason.CustomerCantGo => (clientCantGosprite, loseClientCantGo),
        LoseReason.NoBurn => (noBurnSprite, loseNoBurn),
        LoseReason.Garbage => (garbageSprite, loseGarbage),
        _ => null,
    };

    public void OnBackWorld()
    {
        // A repeated press stops here, so one leave does not call LoadWorld twice.
        if (goWorldClick) return;
        goWorldClick = true;
        gameInterfaceManager = GameInterfaceManager.Instance;
        // Puts game time back to normal speed before the leave, whatever scale the level ended
        // with.
        Time.TimeScale = 1;
        InterfaceSounds.Play(clickStartLevelSound);
        gameInterfaceManager?.LoadWorld();
    }

    /// <summary>
    /// Only makes the back button work again; unlike the pause panel, it does not call LoadWorld
    /// itself, so the player's next press does.
    /// </summary>
    void OnInterstitialReadyToContinue() => goWorldClick = false;
}
