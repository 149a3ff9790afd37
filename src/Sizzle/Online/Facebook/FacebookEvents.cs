// The social network's app events: the first level's end, two level milestones of the first world,
// the first session's highest level when the game comes back or quits, rewarded-video milestones,
// the first present, and every store purchase with its price. Sent only while the social network
// is set up; a skipped event leaves its flag unset so that it can go out later.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.Admob;

namespace Sizzle.Online.Facebook;

public sealed class FacebookEvents : Component
{
    static FacebookEvents? instance;

    static FacebookEvents() => Runtime.Resetting += () => instance = null;

    public static FacebookEvents? Instance => instance;

    /// <summary>The first-session event went out in this run.</summary>
    public bool finishFirstSession;
    bool subscribed;

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        FacebookManager.OnSessionFinish += OnFirstSessionFinished;
        LevelEvents.GameFinished += OnGameFinished;
        LevelEvents.GameWon += OnGameWin;
        AdmobMananger.OnVideoRewardedComplete += OnVideoRewardedComplete;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        FacebookManager.OnSessionFinish -= OnFirstSessionFinished;
        LevelEvents.GameFinished -= OnGameFinished;
        LevelEvents.GameWon -= OnGameWin;
        AdmobMananger.OnVideoRewardedComplete -= OnVideoRewardedComplete;
    }

    static FacebookManager? Ready => FacebookManager.Instance is { IsInitialized: true } f ? f : null;

    static void Send(string name, IReadOnlyDictionary<string, object?>? parameters = null) => Ready?.LogAppEvent(name, parameters);

    void OnGameFinished()
    {
        if (Ready == null || PlayerData.GetLastLevelUnlock() != 1 || PlayerData.firstTimeTutorial) return;
        PlayerData.firstTimeTutorial = true;
        Send("Completed_Tutorial");
    }

    void OnGameWin(int coins)
    {
        if (Ready == null || PlayerData.currentWorld != 0) return;
        int click = PlayerData.GetLastLevelClick();
        if (click < 0 || click >= PlayerData.GetLevelsCount()) return;
        int difficulty = PlayerData.GetLevel(click).levelDifficulty;
        if (click == 9 && difficulty == 3) Send("fb_mobile_level_achieved");
        if (click == 30 && difficulty == 4) Send("fb_mobile_content_view");
    }

    void OnFirstSessionFinished()
    {
        if (Ready == null || !PlayerData.firstSession || finishFirstSession || PlayerData.GetLastLevelUnlock() == 0) return;
        finishFirstSession = true;
        Send("MaxLevel_FirstSession", new Dictionary<string, object?> { ["maxLevel"] = (long)PlayerData.GetLastLevelUnlock() });
    }

    void OnVideoRewardedComplete()
    {
        PlayerData.videoRewardViewed++;
        if (PlayerData.videoRewardViewed == 10) Send("fb_mobile_tutorial_completion");
        if (PlayerData.videoRewardViewed == 100) Send("fb_mobile_achievement_unlocked");
    }

    /// <summary>The first present opened.</summary>
    public void OnPresentOpen()
    {
        if (!PlayerData.presentUnlock) Send("fb_mobile_activate_app");
    }

    /// <summary>A granted store purchase: its price and currency (the product id is not sent).</summary>
    public void OnIAPSuccesful(string productID, float price, string currency)
    {
        if (Ready is { } f) FacebookManager.Network.LogPurchase(price, currency);
    }

    public void LogOnCompleteLevelEvent(int level, int powerUps, int trys) =>
        Send("OnCompleteLevel", new Dictionary<string, object?> { ["Level"] = (long)level, ["PowerUps"] = (long)powerUps, ["Trys"] = (long)trys });
}
