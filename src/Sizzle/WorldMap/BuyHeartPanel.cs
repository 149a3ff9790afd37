// The buy-hearts panel: opens when no heart is left (a level tap, a tap on the hearts). It shows the
// time until the next heart, refills every heart for its price in rollers (short of rollers it
// opens the quick rollers pop-up over itself and takes nothing), and offers one heart for a
// rewarded video while today's heart videos are not used up and the network is reachable. A video
// outcome closes it at once: the player is back on the map with one heart or none.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

public sealed class BuyHeartPanel : Panel
{
    public const string CountdownKey = "World_NoHearts";
    public const string QuickShopSource = "RestoreHearts";

    /// <summary>Rollers for a full refill of hearts.</summary>
    public int heartCost = 30;
    public QuickRollersShop? quickRollersShop;
    public VideoRewardPanel? videoRewardPanel;
    public GameObject? videoRewardButton;
    public Button? buyButton;
    public Label? costText;
    public Label? countdownText;
    public string? clickClip;
    public string? restoreHeartClip;

    /// <summary>Hearts were bought with rollers.</summary>
    public static event Action OnHeartBuy = () => { };

    static BuyHeartPanel() => Runtime.Resetting += () => OnHeartBuy = () => { };

    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(OnBuyHeart);
        videoRewardButton?.GetComponent<Button>()?.OnClick.AddListener(OnVideoPanel);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        quickRollersShop ??= WorldInterfaceManager.Instance?.quickRollersShop;
        videoRewardPanel ??= WorldInterfaceManager.Instance?.videoRewardPanel;
        VideoRewardSignals.OnCompleteVideoReward += OnCompleteVideoReward;
        VideoRewardSignals.OnIncompleteVideoReward += OnIncompleteVideoReward;
        quickRollersShop?.GameObject.SetActive(false);
        videoRewardButton?.SetActive(PlayerData.dailyVideoHeart < GameConstants.DAILY_VIDEOS_HEARTS && Application.InternetReachable);
        if (costText != null) costText.Text = heartCost + "<size=48><sprite=\"icons/roller\" index=0></size>";
        Refresh();
    }

    protected override void OnDisable()
    {
        VideoRewardSignals.OnCompleteVideoReward -= OnCompleteVideoReward;
        VideoRewardSignals.OnIncompleteVideoReward -= OnIncompleteVideoReward;
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (countdownText == null) return;
        string countdown = GameController.Instance?.timeString ?? "00:00";
        countdownText.Text = Localization.GetString(PlayerData.gameLanguage, CountdownKey).Replace("[X]", countdown);
    }

    public void OnBuyHeart() => BuyHeart();

    /// <summary>Refills every heart for the price, or opens the quick rollers pop-up when rollers are short.</summary>
    public void BuyHeart()
    {
        if (PlayerData.totalRollers >= heartCost)
        {
            PlayerData.RemoveRollers(heartCost);
            if (GameController.Instance is { } controller) controller.ResetHeart();
            else HeartClock.ResetHeart();
            OnHeartBuy();
            AudioManager.Instance?.PlayUiClip(clickClip);
            AudioManager.Instance?.PlayUiClip(restoreHeartClip);
            OnClickDisable();
            return;
        }
        PlayClickSound();
        if (quickRollersShop == null) return;
        quickRollersShop.GameObject.SetActive(true);
        quickRollersShop.Source = QuickShopSource;
    }

    /// <summary>The video button: the rewarded-video panel offers one heart.</summary>
    public void OnVideoPanel()
    {
        if (videoRewardPanel == null) return;
        PlayClickSound();
        videoRewardPanel.GameObject.SetActive(true);
        videoRewardPanel.InitPanel(VideoRewardedType.Hearts, 1);
    }

    void OnCompleteVideoReward() => OnDisablePanel();
    void OnIncompleteVideoReward() => OnDisablePanel();
}
