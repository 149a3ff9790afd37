// Developer scenes only: puts the in-level interface into one of its looks (a result panel, the
// pause panel, the tutorial bubble, a loss reason) with sample numbers, so its layout can be
// checked on screen without playing a level to that point.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Interface;

public sealed class InterfacePreview : Component
{
    public enum Look { Banner, Win, Lose, Pause, LeaveConfirm, Tutorial }

    public GameInterfaceManager? ui;
    public Look look = Look.Banner;
    /// <summary>The sample level the banner and panels read.</summary>
    public LevelSO level = new() { time = 90, coins = 300, dishes = 10, tips = 5, combos = 40, noBurn = true, noGarbage = true };
    public LoseReason loseReason = LoseReason.NoBurn;
    /// <summary>The language shown; empty takes the system's (so "--lang" picks it).</summary>
    public string language = "";
    public string tutorialText = "Game_Lose_ClientCantGo";
    public int coins = 230, dishes = 7, tips = 5, comboCoins = 30;
    /// <summary>The sample level's state as the win panel reads it after the win (3: two tiers won).</summary>
    public int levelState = 3;

    protected override void Awake()
    {
        if (GameController.Instance is { } controller) controller.currentLevel = level;
        if (PlayerData.GetWorld().Count == 0) PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        if (PlayerData.GetLevelsCount() == 0) PlayerData.AddNewLevel(new PlayerData.Level());
        PlayerData.SetLastLevelClick(0);
        PlayerData.GetLevel(0).levelDifficulty = levelState;
        PlayerData.gameLanguage = language.Length > 0 ? language : Localization.LanguageFromCulture(Application.SystemCulture);
        if (ui?.TopBanner is { } banner) banner.currentLevel = level;
    }

    protected override void Start()
    {
        if (ui == null) return;
        ui.CoinsText(coins);
        ui.DishText(dishes);
        ui.TipText(tips);
        ui.ComboText(comboCoins);
        ui.UpdateTimer(42);
        if (GameController.Instance is { } controller) controller.loseReason = loseReason;
        switch (look)
        {
            case Look.Win: ui.WinLevel(); break;
            case Look.Lose: ui.LoseLevel(); break;
            case Look.Pause: ui.OnPauseButton(); break;
            case Look.LeaveConfirm:
                ui.OnPauseButton();
                ui.pausePanel?.GetComponent<PausePanel>()?.OnEnableBackWorldPanel();
                break;
            case Look.Tutorial when ui.Tutorial is { } tutorial:
                tutorial.GameObject.SetActive(true);
                tutorial.InitTutorial(new[] { new TutorialStepSO { stepText = tutorialText, stepType = StepType.None, stepAnimation = "Talk" } });
                break;
        }
    }
}
