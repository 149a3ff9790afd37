// One row of the achievements panel: the title, the description with the current tier's target,
// the medal of the tier reached, a progress bar with count/target, and the redeem button while the
// current tier is reached. Redeeming pays 1, 3 or 5 rollers (flown from the button) and moves on to
// the next tier; a fully redeemed row reads "Complete".
using System.Globalization;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap.Achievements;

public sealed class AchievementElement : Component
{
    public const string CompleteText = "Complete";

    public Label? achievementTittle;
    public Label? achievementDescription;
    public Label? achievementCount;
    public Image? achievementImage;
    /// <summary>The bar's back; its fill shows the progress.</summary>
    public GameObject? progressSlider;
    public Image? progressBar;
    public GameObject? redeeemHighlight;
    public Button? redeemButton;
    public Label? redeemRewardText;
    /// <summary>The medals of the three tiers (sprite names).</summary>
    public string[] medalSprite = { "achievements/medal_bronze", "achievements/medal_silver", "achievements/medal_gold" };
    public string? redeemSound = "reward";

    AchievementSO? achievement;

    /// <summary>A tier was redeemed: the button's canvas position and the tier level before the redeem.</summary>
    public static event Action<Vector2, int> OnAchievementReedem = (_, _) => { };

    static AchievementElement() => Runtime.Resetting += () => OnAchievementReedem = (_, _) => { };

    public AchievementSO? Achievement => achievement;

    protected override void Awake() => redeemButton?.OnClick.AddListener(OnRedeemButton);

    protected override void OnEnable()
    {
        if (achievement != null) UpdateText();
    }

    public void InitAchievement(AchievementSO shown)
    {
        achievement = shown;
        UpdateText();
    }

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void UpdateText()
    {
        if (achievement is not { } a) return;
        string language = PlayerData.gameLanguage;
        int level = a.currentLevel, count = a.currentComplete;
        if (achievementTittle != null) achievementTittle.Text = Localization.GetString(language, a.achievementString + "_Tittle");
        if (achievementDescription != null)
            achievementDescription.Text = Localization.GetString(language, a.achievementString + "_Description").Replace("[X]", N(a.CurrentTarget));
        if (achievementImage != null)
        {
            if (level == 0)
            {
                achievementImage.Sprite = medalSprite[0];
                achievementImage.Color = count >= a.totalToComplete[0] ? Engine.Mathematics.Color.White : Engine.Mathematics.Color.Hex("#FFFFFF50");
            }
            else
            {
                int tier = level >= AchievementSO.Tiers ? AchievementSO.Tiers - 1 : count >= a.totalToComplete[level] ? level : level - 1;
                achievementImage.Sprite = medalSprite[tier];
                achievementImage.Color = Engine.Mathematics.Color.White;
            }
        }
        if (a.IsComplete)
        {
            achievementCount?.GameObject.SetActive(true);
            if (achievementCount != null) achievementCount.Text = CompleteText;
            progressSlider?.SetActive(true);
            if (progressBar != null)
            {
                progressBar.GameObject.SetActive(true);
                progressBar.FillAmount = 1f;
            }
            redeeemHighlight?.SetActive(false);
            redeemButton?.GameObject.SetActive(false);
            return;
        }
        int target = a.totalToComplete[level];
        bool short_ = count < target;
        achievementCount?.GameObject.SetActive(short_);
        progressSlider?.SetActive(short_);
        redeeemHighlight?.SetActive(!short_);
        redeemButton?.GameObject.SetActive(!short_);
        if (redeemRewardText != null) redeemRewardText.Text = "+" + N(AchievementSO.RewardOf(level));
        if (achievementCount != null) achievementCount.Text = N(count) + "/" + N(target);
        float value = target > 0 ? Math.Clamp((float)count / target, 0f, 1f) : 0f;
        if (progressBar != null)
        {
            progressBar.FillAmount = value;
            progressBar.GameObject.SetActive(value > 0);
        }
    }

    /// <summary>Redeems the current tier: its rollers fly, the next tier starts, the map's alert is brought up to date.</summary>
    public void OnRedeemButton()
    {
        if (achievement is not { IsReached: true } a) return;
        var at = redeemButton?.Transform.Position ?? WorldInterfaceManager.MapOrigin;
        OnAchievementReedem(at, a.currentLevel);
        a.showPanel = false;
        a.currentLevel++;
        AudioManager.Instance?.PlaySfxClip(redeemSound);
        UpdateText();
        AchievementController.Instance?.RefreshAlert();
    }
}
