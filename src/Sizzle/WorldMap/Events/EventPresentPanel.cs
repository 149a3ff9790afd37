// The pop-up that hands out the present of a block of five just finished: a tap on the present plays
// its opening and the end of that clip flies the rewards out; the panel closes only once the present
// is opened (its close button shows from then on). It shows what the present holds: a picture and a
// count per reward ("×3", or minutes of infinite lives).
using Sizzle.Engine.Animation;
using Sizzle.Engine.UI;
using System.Globalization;
using Sizzle.Foundation.Animations;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap.Events;

public sealed class EventPresentPanel : Panel
{
    public const string CLICK_TRIGGER = "ClickPresent";

    public Animator? presentAnimator;
    public AnimaionEvents? animaionEvents;
    public Button? presentButton;
    public Button? exitButton;
    /// <summary>Sound-bank name of the present opening.</summary>
    public string? openSound;
    /// <summary>One picture and one count per reward shown, in the present's order (extra places hide).</summary>
    public Image?[] rewardIcons = Array.Empty<Image?>();
    public Label?[] rewardTexts = Array.Empty<Label?>();

    /// <summary>Text key of a count of infinite-life minutes ("[X] min").</summary>
    public const string MinutesKey = "World_Event_Minutes";

    int block = -1;
    bool opening;

    /// <summary>The block whose present the panel holds.</summary>
    public int Block => block;

    protected override Button? BackButton => exitButton;

    protected override void Awake()
    {
        base.Awake();
        animaionEvents ??= presentAnimator?.GetComponent<AnimaionEvents>();
        presentButton?.OnClick.AddListener(OnClickPresent);
        exitButton?.OnClick.AddListener(OnExitPanel);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        opening = false;
        if (animaionEvents != null) animaionEvents.OnFinishAnimation += OnFinishAnimation;
    }

    protected override void OnDisable()
    {
        if (animaionEvents != null) animaionEvents.OnFinishAnimation -= OnFinishAnimation;
    }

    public void InitPanel(int block)
    {
        this.block = block;
        exitButton?.GameObject.SetActive(EventsManager.IsPresentOpened(block));
        var rewards = EventsManager.Instance?.Selected is { } ev && block >= 0 && block < ev.eventPresents.Count
            ? ev.eventPresents[block].eventPresentRewards
            : new List<EventPresentReward>();
        for (int i = 0; i < rewardIcons.Length; i++)
        {
            bool shown = i < rewards.Count;
            rewardIcons[i]?.GameObject.SetActive(shown);
            if (!shown) continue;
            if (rewardIcons[i] is { } icon && !string.IsNullOrEmpty(rewards[i].icon)) icon.Sprite = rewards[i].icon!;
            if (i < rewardTexts.Length && rewardTexts[i] is { } text) text.Text = CountText(rewards[i], PlayerData.gameLanguage);
        }
    }

    /// <summary>How a reward's amount reads: "×3" pickups, or the minutes of infinite lives.</summary>
    public static string CountText(EventPresentReward reward, string language)
    {
        string n = reward.rewardQuantity.ToString(CultureInfo.InvariantCulture);
        return reward.rewardType == RewardType.InfiniteLives ? Localization.GetString(language, MinutesKey).Replace("[X]", n) : "×" + n;
    }

    public void OnClickPresent()
    {
        if (opening || EventsManager.IsPresentOpened(block)) return;
        opening = true;
        Foundation.Audio.AudioManager.Instance?.PlayUiClip(openSound);
        if (presentAnimator != null && presentAnimator.HasParameter(CLICK_TRIGGER)) presentAnimator.SetTrigger(CLICK_TRIGGER);
        else OnFinishAnimation();
    }

    public void OnFinishAnimation()
    {
        if (!opening) return;
        opening = false;
        EventsManager.Instance?.OpenPresent(block, WorldInterfaceManager.MapOrigin);
        exitButton?.GameObject.SetActive(EventsManager.IsPresentOpened(block));
    }

    /// <summary>The close button: refused until the present is opened.</summary>
    public void OnExitPanel()
    {
        if (!EventsManager.IsPresentOpened(block)) return;
        PlayClickSound();
        OnClickDisable();
    }
}
