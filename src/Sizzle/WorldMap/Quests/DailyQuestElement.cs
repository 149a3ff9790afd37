// One row of the daily quest panel: the quest's icon (with the dish of a serve-plates quest), its
// description, a progress bar with count/target, and a present that glows and bounces once the
// quest is reached; a tap on that present redeems it. A locked row is greyed out, a redeemed one
// shows the opened present.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Quests;

public sealed class DailyQuestElement : Component
{
    public static readonly Color LockedText = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color LockedTint = Color.Hex("#9A948E");

    public Image? bannerImage;
    public Image? questIcon;
    /// <summary>The dish of a serve-plates quest, drawn over the quest icon.</summary>
    public Image? dishIcon;
    public Image? presentIcon;
    public Button? presentButton;
    public Image? questProgressionBackground;
    /// <summary>The bar's fill (horizontal fill amount = progress).</summary>
    public Image? questProgression;
    public GameObject? sliderFillArea;
    public GameObject? presentHighlight;
    public Label? description;
    public Label? progressText;
    public Color descriptionColor = Color.Hex("#4A2C1A");
    /// <summary>Sprite names of the closed and the opened present.</summary>
    public string closedPresent = "icons/present";
    public string openPresent = "quests/present_open";
    public string? redeemSound = "reward";

    DailyQuestSaveData? dailyQuest;
    RoutineHandle? bounce;

    public DailyQuestSaveData? DailyQuest => dailyQuest;

    protected override void Awake() => presentButton?.OnClick.AddListener(OnRedeemQuest);

    /// <summary>Draws the row for <paramref name="quest"/> at position <paramref name="index"/> of the day.</summary>
    public void UpdateElement(DailyQuestSaveData quest, int index)
    {
        dailyQuest = quest;
        var manager = DailyQuestManager.Instance;
        string language = PlayerData.gameLanguage;
        if (description != null) description.Text = DailyQuestTexts.Description(quest, index, language);
        if (questIcon != null) questIcon.Sprite = manager?.GetSprite(quest.dailyQuestType) ?? questIcon.Sprite;
        float r = quest.totalQuantity > 0 ? Math.Clamp((float)quest.currentQuantity / quest.totalQuantity, 0f, 1f) : 0f;
        bool reached = DailyQuestManager.IsReached(quest);
        bool locked = !quest.enable && !quest.complete;
        bool dish = !locked && quest.dailyQuestType == DailyQuestType.ServePlates && manager?.GetProductIcon(quest.productType) is not null;
        if (dishIcon != null)
        {
            dishIcon.GameObject.SetActive(dish);
            if (dish) dishIcon.Sprite = manager!.GetProductIcon(quest.productType);
        }
        var tint = locked ? LockedTint : Color.White;
        foreach (var image in new[] { bannerImage, questIcon, questProgressionBackground }) if (image != null) image.Color = tint;
        if (presentIcon != null)
        {
            presentIcon.Color = locked ? LockedTint : Color.White;
            presentIcon.Sprite = quest.complete && !quest.enable ? openPresent : closedPresent;
        }
        if (description != null) description.Color = locked ? LockedText : descriptionColor;
        if (progressText != null)
            progressText.Text = locked ? "" : quest.complete && !quest.enable ? Foundation.Languages.Localization.GetString(language, DailyQuestTexts.CompletedKey)
                : DailyQuestTexts.Progress(quest, language);
        if (questProgression != null) questProgression.FillAmount = quest.complete ? 1f : locked ? 0f : r;
        sliderFillArea?.SetActive(!locked && (r > 0 || quest.complete));
        presentHighlight?.SetActive(reached);
        if (presentButton != null) presentButton.Interactable = reached;
        if (bounce != null) StopRoutine(bounce);
        bounce = null;
        if (presentIcon != null) presentIcon.Transform.LocalScale = Vector2.One;
        if (reached && presentIcon != null && IsActiveAndEnabled) bounce = StartRoutine(Bounce(presentIcon.GameObject));
    }

    static IEnumerator Bounce(GameObject present)
    {
        while (true)
        {
            Tween.Scale(present, 1.15f, 0.3f, EaseType.EaseOut, unscaled: true);
            yield return Wait.RealSeconds(0.3f);
            Tween.Scale(present, 1f, 0.3f, EaseType.EaseInOut, unscaled: true);
            yield return Wait.RealSeconds(0.6f);
        }
    }

    /// <summary>The present's button: redeems the quest once it is reached and not yet redeemed.</summary>
    public void OnRedeemQuest()
    {
        if (dailyQuest == null || dailyQuest.complete || !DailyQuestManager.IsReached(dailyQuest)) return;
        AudioManager.Instance?.PlaySfxClip(redeemSound);
        DailyQuestManager.Instance?.RedeemQuest();
    }
}
