// The advertising manager: one interstitial and one rewarded video held at a time, loaded on
// request, shown on request, with the outcome reported through callbacks and two class-wide
// events. The capping rules belong to the callers; the manager's only rule of its own is the
// post-start-up interstitial: on the first scene load of a run, from the second analytics session
// on, an interstitial that is already loaded is shown. Its routines poll flags that the network's
// callbacks set, once per frame; every callback of the network arrives on the main loop. The
// waits for an answer of the network are bounded (LoadWaitSeconds): a network that never answers
// ends the cycle as a failed load instead of keeping the caller waiting.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Scenes;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Online.Admob;

public sealed class AdmobMananger : Component, IInterstitialAds
{
    public const string InterstitialAdUnit = "sizzle-interstitial-main";
    public const string RewardedAdUnit = "sizzle-rewarded-main";
    public const string adInterstitialPostSplashId = InterstitialAdUnit;
    public const string adInterstitialGameOverId = InterstitialAdUnit;
    public const string adRewardedHeartsId = RewardedAdUnit;
    public const string adRewardedCoinsId = RewardedAdUnit;
    public const string adRewardedRollersId = RewardedAdUnit;
    /// <summary>Real seconds a load may take before it counts as failed.</summary>
    public const float LoadWaitSeconds = 30f;

    static AdmobMananger? instance;
    static IAdNetwork? network;

    public static event Action OnVideoRewardedLoaded = () => { };
    public static event Action OnVideoRewardedComplete = () => { };

    static AdmobMananger() => Runtime.Resetting += () =>
    {
        instance = null;
        network = null;
        OnVideoRewardedLoaded = () => { };
        OnVideoRewardedComplete = () => { };
    };

    public static AdmobMananger? Instance => instance;

    /// <summary>The advertising network (none on this machine unless one is put in place).</summary>
    public static IAdNetwork Network
    {
        get => network ??= new OfflineAdNetwork();
        set => network = value;
    }

    // The held ads are the network's: "held" is a flag here, the network answers whether it can show.
    bool interstitial;
    bool interstitialLoading, interstitialLoadFailed, interstitialCallbackReceived;
    bool rewardedVideo;
    VideoRewardedType currentRewardType;
    bool loadingRewarded, rewardedHidden, rewardedCompleted, rewardedLoadFailed;
    int interstitialRequest, rewardedRequest;
    bool subscribed;

    public VideoRewardedType CurrentRewardedType => currentRewardType;
    public bool InterstitialLoading => interstitialLoading;
    public bool InterstitialLoadFailed => interstitialLoadFailed;
    public bool RewardedLoadFailed => rewardedLoadFailed;
    /// <summary>Whether a rewarded show is under way.</summary>
    public bool LoadingRewarded => loadingRewarded;

    protected override void Awake()
    {
        if (Persistent.Claim(ref instance, this)) OnlineSeams.Ads = this;
    }

    protected override void OnDestroy()
    {
        OnlineSeams.Withdraw(this);
        Persistent.Release(ref instance, this);
    }

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        Runtime.Current.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        Runtime.Current.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    protected override void Start()
    {
        if (instance != this) return;
        RequestInterstitial(PlayerData.firebaseSessions < GameConstants.INTERSTICIAL_MININAL_SESSION
            ? VideoInterstitialType.GameOver : VideoInterstitialType.PostSplashScreen);
    }

    public string GetInterstitialAdUnitId(VideoInterstitialType type) => InterstitialAdUnit;
    public string GetRewardedAdUnitId(VideoRewardedType type) => RewardedAdUnit;

    // ---------------------------------------------------------------- interstitials

    public bool InterstitialReady() => interstitial && Network.CanShowInterstitial;

    /// <summary>Drops any held interstitial and starts a new load.</summary>
    public void RequestInterstitial(VideoInterstitialType interstitialType)
    {
        interstitial = false;
        interstitialLoading = true;
        interstitialLoadFailed = false;
        int request = ++interstitialRequest;
        StartRoutine(LoadDeadline(request, isInterstitial: true));
        Network.LoadInterstitial(GetInterstitialAdUnitId(interstitialType), ok =>
        {
            if (request != interstitialRequest) return; // an answer to a load given up or replaced
            interstitialLoading = false;
            if (ok)
            {
                interstitial = true;
                interstitialLoadFailed = false;
                Log.Info("Interstitial Loaded");
            }
            else FailInterstitialLoad($"the {Network.Name} network has none");
        });
    }

    void FailInterstitialLoad(string error)
    {
        Log.Info($"Failed to load interstitial: {error}");
        interstitialLoading = false;
        interstitialLoadFailed = true;
        interstitialCallbackReceived = true;
    }

    IEnumerator LoadDeadline(int request, bool isInterstitial)
    {
        yield return Wait.RealSeconds(LoadWaitSeconds);
        if (isInterstitial && request == interstitialRequest && interstitialLoading)
        {
            interstitialRequest++;
            FailInterstitialLoad("no answer in time");
        }
        if (!isInterstitial && request == rewardedRequest && !rewardedVideo && !rewardedLoadFailed)
        {
            rewardedRequest++;
            FailRewardedLoad("no answer in time");
        }
    }

    /// <summary>Shows the held interstitial if it can be shown, else starts a load unless one is under way; never waits.</summary>
    public void ShowInterstitial(VideoInterstitialType interstitialType)
    {
        if (InterstitialReady())
        {
            Network.ShowInterstitial(closed =>
            {
                if (closed) OnInterstitialClosed();
                else OnInterstitialFailedToShow($"the {Network.Name} network could not show it");
            });
        }
        else if (!interstitialLoading) RequestInterstitial(interstitialType);
    }

    void OnInterstitialClosed()
    {
        interstitialCallbackReceived = true;
        interstitial = false;
        RequestInterstitial(VideoInterstitialType.GameOver);
    }

    void OnInterstitialFailedToShow(string error)
    {
        Log.Info($"Interstitial failed to show: {error}");
        interstitialLoading = false;
        interstitialLoadFailed = true;
        interstitialCallbackReceived = true;
        interstitial = false;
    }

    /// <summary>Shows an interstitial, loading one first if needed, and calls <paramref name="OnCallback"/> exactly once when the cycle has ended.</summary>
    public void ShowInterstitialWithCallback(VideoInterstitialType interstitialType, Action? OnCallback)
    {
        OnCallback ??= () => { };
        if (!Application.InternetReachable || !IsActiveAndEnabled)
        {
            OnCallback();
            return;
        }
        StartRoutine(WaitInterstitial(interstitialType, OnCallback));
    }

    IEnumerator WaitInterstitial(VideoInterstitialType interstitialType, Action callback)
    {
        interstitialCallbackReceived = false;
        StartRoutine(ShowWhenReady(interstitialType));
        yield return Wait.Until(() => interstitialCallbackReceived);
        callback();
    }

    IEnumerator ShowWhenReady(VideoInterstitialType interstitialType)
    {
        if (!InterstitialReady())
        {
            if (!interstitialLoading) RequestInterstitial(interstitialType);
            yield return Wait.Until(() => InterstitialReady() || interstitialLoadFailed);
        }
        if (InterstitialReady()) ShowInterstitial(interstitialType);
        else interstitialCallbackReceived = true;
    }

    // ---------------------------------------------------------------- rewarded videos

    /// <summary>True when a rewarded video requested for this kind is held and can be shown.</summary>
    public bool RewardedReady(VideoRewardedType rewardType) =>
        rewardedVideo && rewardType == currentRewardType && Network.CanShowRewarded;

    /// <summary>Makes sure a rewarded video is loaded for this kind; a ready video of another kind is dropped.</summary>
    public void RequestRewarded(VideoRewardedType rewardedType)
    {
        if (RewardedReady(rewardedType)) return;
        rewardedVideo = false;
        rewardedLoadFailed = false;
        currentRewardType = rewardedType;
        int request = ++rewardedRequest;
        StartRoutine(LoadDeadline(request, isInterstitial: false));
        Network.LoadRewarded(GetRewardedAdUnitId(rewardedType), ok =>
        {
            if (request != rewardedRequest) return;
            if (ok)
            {
                rewardedVideo = true;
                rewardedLoadFailed = false;
                Log.Info("Rewarded Ad loaded.");
                OnVideoRewardedLoaded();
            }
            else FailRewardedLoad($"the {Network.Name} network has none");
        });
    }

    void FailRewardedLoad(string error)
    {
        Log.Info($"Failed to load rewarded ad: {error}");
        rewardedHidden = true;
        rewardedCompleted = false;
        rewardedLoadFailed = true;
    }

    /// <summary>Shows a rewarded video of this kind and calls exactly one of the two callbacks, three
    /// frames after it has left the screen; a call during a show does nothing at all.</summary>
    public void ShowRewarded(VideoRewardedType rewardedType, Action? OnAdComplete, Action? OnAdIncomplete)
    {
        if (loadingRewarded) return;
        loadingRewarded = true;
        StartRoutine(ShowRewardedRoutine(rewardedType, OnAdComplete ?? (() => { }), OnAdIncomplete ?? (() => { })));
    }

    /// <summary>The same, with one callback told whether the video was watched to its reward.</summary>
    public void ShowRewarded(VideoRewardedType rewardedType, Action<bool> finished) =>
        ShowRewarded(rewardedType, () => finished(true), () => finished(false));

    IEnumerator ShowRewardedRoutine(VideoRewardedType type, Action complete, Action incomplete)
    {
        RequestRewarded(type);
        rewardedHidden = false;
        rewardedCompleted = false;
        rewardedLoadFailed = false;
        yield return Wait.Until(() => rewardedLoadFailed || (rewardedVideo && type == currentRewardType && Network.CanShowRewarded));
        if (!RewardedReady(type))
        {
            loadingRewarded = false;
            currentRewardType = VideoRewardedType.None;
            incomplete();
            yield break;
        }
        // The network tells at the close whether the reward was earned: the reward comes first, then the close.
        Network.ShowRewarded(rewarded =>
        {
            if (rewarded)
            {
                rewardedCompleted = true;
                OnVideoRewardedComplete();
            }
            rewardedHidden = true;
            rewardedVideo = false;
        });
        yield return Wait.Until(() => rewardedHidden);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (rewardedCompleted) complete(); else incomplete();
        loadingRewarded = false;
        currentRewardType = VideoRewardedType.None;
    }

    // ---------------------------------------------------------------- scene loads

    void OnSceneLoaded(Scene scene)
    {
        if (string.IsNullOrEmpty(PlayerData.lastSceneLoad)
            && PlayerData.firebaseSessions >= GameConstants.INTERSTICIAL_MININAL_SESSION
            && scene.Name != GameConstants.DEV_SCENE)
            ShowInterstitial(VideoInterstitialType.PostSplashScreen);
        PlayerData.lastSceneLoad = scene.Name;
        loadingRewarded = false;
    }
}
