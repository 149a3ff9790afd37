// The one place that shows rewarded videos: a small panel offering one video for hearts, coins or
// rollers. It shows what the video pays and a watch button that waits ("waiting for a video")
// until an advertisement of exactly this kind is ready. Pressing watch counts the day's video of the
// kind and shows the advertisement; watched to its end, the panel pays a heart or a roller itself
// (coins are paid by the listener, the win panel) and raises the complete signal, also when the
// panel was hidden meanwhile; closed early or failed, it raises the incomplete signal and asks for
// the next video (the signals are VideoRewardSignals'). Either way it then hides. Closed while it waits, it raises neither.
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Online.Admob;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Interface;

public sealed class VideoRewardPanel : Panel, IVideoRewardPanel
{
    public const string WaitKey = "World_RewardVideo_WaitServer";
    public const string WatchKey = "World_RewardVideo_Watch";

    public Label? rewardText;
    public GameObject? roller;
    public GameObject? heart;
    public Image? coins;
    public Button? videoRewardButton;
    public Image? playImage;
    public Label? buttonText;
    public Color alphaColor = new(1, 1, 1, 0.5f);
    /// <summary>Sound-bank name played when the reward is paid.</summary>
    public string? rewardSound;

    public VideoRewardedType videoRewardedType;
    int waitFrames = -1;
    bool showing;

    /// <summary>How a rollers video pays its one roller: the world map flies a pickup; elsewhere it is added at once.</summary>
    public static Action PayRoller { get; set; } = () => PlayerData.AddRollers(1);

    static VideoRewardPanel() => Runtime.Resetting += () => PayRoller = () => PlayerData.AddRollers(1);

    static AdmobMananger? Ads => AdmobMananger.Instance;

    /// <summary>Whether the watch button can be pressed now.</summary>
    public bool IsReady => videoRewardButton is { Interactable: true };

    protected override void Awake()
    {
        base.Awake();
        videoRewardButton?.OnClick.AddListener(OnVideoRewardClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameObject.SetAsLastSibling();
    }

    /// <summary>Offers a video of a kind; the quantity is only shown.</summary>
    public void InitPanel(VideoRewardedType kind, int quantity)
    {
        roller?.SetActive(false);
        heart?.SetActive(false);
        coins?.GameObject.SetActive(false);
        videoRewardedType = kind;
        string key = "";
        switch (kind)
        {
            case VideoRewardedType.Rollers:
                roller?.SetActive(true);
                key = "Global_Roller";
                break;
            case VideoRewardedType.Coins:
                if (coins != null)
                {
                    coins.GameObject.SetActive(true);
                    if (GameController.Instance?.worldImages?.CoinsOf(PlayerData.currentWorld)?.heapCoins is { Length: > 0 } pile) coins.Sprite = pile;
                }
                key = "Global_Coins";
                break;
            case VideoRewardedType.Hearts:
                heart?.SetActive(true);
                key = "Global_Live";
                break;
        }
        if (rewardText != null) rewardText.Text = quantity + " " + (key.Length > 0 ? Localization.GetString(PlayerData.gameLanguage, key) : "");
        showing = false;
        DisableButton();
        if (Ads is { } ads && !ads.RewardedReady(kind)) ads.RequestRewarded(kind);
        waitFrames = -1;
    }

    /// <summary>The waiting look: dimmed, not pressable.</summary>
    public void DisableButton()
    {
        if (buttonText != null)
        {
            buttonText.Text = Localization.GetString(PlayerData.gameLanguage, WaitKey);
            buttonText.Color = alphaColor;
        }
        if (playImage != null) playImage.Color = alphaColor;
        if (videoRewardButton != null) videoRewardButton.Interactable = false;
    }

    void ReadyLook()
    {
        if (buttonText != null)
        {
            buttonText.Text = Localization.GetString(PlayerData.gameLanguage, WatchKey);
            buttonText.Color = Color.White;
        }
        if (playImage != null) playImage.Color = Color.White;
        if (videoRewardButton != null) videoRewardButton.Interactable = true;
    }

    protected override void Update()
    {
        // Ready three frames after a video of exactly this kind can be shown.
        if (showing || IsReady) return;
        bool ready = Ads?.RewardedReady(videoRewardedType) ?? false;
        if (!ready) { waitFrames = -1; return; }
        if (waitFrames < 0) waitFrames = 3;
        if (--waitFrames <= 0) ReadyLook();
    }

    /// <summary>The watch button: counts the day's video and shows it.</summary>
    public void OnVideoRewardClick()
    {
        DisableButton();
        PlayClickSound();
        switch (videoRewardedType)
        {
            case VideoRewardedType.Rollers: PlayerData.dailyVideoRoller++; break;
            case VideoRewardedType.Coins: PlayerData.dailyVideoCoins++; break;
            case VideoRewardedType.Hearts: PlayerData.dailyVideoHeart++; break;
            default: return;
        }
        var kind = videoRewardedType;
        showing = true;
        if (Ads is not { } ads)
        {
            OnAdIncomplete(kind);
            return;
        }
        ads.ShowRewarded(kind, watched =>
        {
            if (watched) OnVideoRewardedComplete(kind);
            else OnAdIncomplete(kind);
        });
    }

    /// <summary>The video was watched to its reward: paid whether or not the panel still shows.</summary>
    void OnVideoRewardedComplete(VideoRewardedType kind)
    {
        showing = false;
        switch (kind)
        {
            case VideoRewardedType.Rollers:
                PayRoller();
                Played();
                VideoRewardSignals.RaiseCompleteVideoReward();
                if (PlayerData.dailyVideoRoller < GameConstants.DAILY_VIDEOS_ROLLERS) Ads?.RequestRewarded(VideoRewardedType.Rollers);
                break;
            case VideoRewardedType.Coins:
                Played();
                VideoRewardSignals.RaiseCompleteVideoReward();
                break;
            case VideoRewardedType.Hearts:
                if (GameController.Instance is { } controller) controller.AddHeart();
                else HeartClock.AddHeart();
                Played();
                VideoRewardSignals.RaiseCompleteVideoReward();
                break;
            default: return;
        }
        if (IsActiveAndEnabled) OnDisablePanel();
    }

    void Played()
    {
        if (!string.IsNullOrEmpty(rewardSound)) AudioManager.Instance?.PlayUiClip(rewardSound);
    }

    void OnAdIncomplete(VideoRewardedType kind)
    {
        showing = false;
        Ads?.RequestRewarded(kind);
        VideoRewardSignals.RaiseIncompleteVideoReward();
        if (IsActiveAndEnabled) OnDisablePanel();
    }
}
