// The advertising manager: one interstitial and one rewarded video (of one kind) held at a time,
// shown on request, with the game's callbacks on the main loop. On every scene load it records the
// scene's name in PlayerData.lastSceneLoad; on the first load of a run, from the second analytics
// session on, it shows the post-start-up interstitial. The network is behind IAdNetwork; this
// build has none, so no advertisement is ever ready and callers go on without one.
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

    static AdmobMananger? instance;
    static IAdNetwork? network;

    static AdmobMananger() => Runtime.Resetting += () => { instance = null; network = null; };

    public static AdmobMananger? Instance => instance;

    /// <summary>The advertising network (none on this machine unless one is put in place).</summary>
    public static IAdNetwork Network
    {
        get => network ??= new OfflineAdNetwork();
        set => network = value;
    }

    bool interstitialLoaded, interstitialFailed, interstitialLoading;
    bool rewardedLoaded, rewardedFailed;
    VideoRewardedType currentRewardedType;
    VideoInterstitialType currentInterstitialType;
    bool subscribed;

    public VideoRewardedType CurrentRewardedType => currentRewardedType;
    /// <summary>The kind of the interstitial last requested.</summary>
    public VideoInterstitialType CurrentInterstitialType => currentInterstitialType;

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
        if (instance == this && Application.InternetReachable) RequestInterstitial(VideoInterstitialType.PostSplashScreen);
    }

    // ---------------------------------------------------------------- interstitials

    /// <summary>True when an interstitial is loaded and the network can show it.</summary>
    public bool InterstitialReady() => interstitialLoaded && Network.CanShowInterstitial;

    /// <summary>Starts loading an interstitial unless one is loaded or loading.</summary>
    public void RequestInterstitial(VideoInterstitialType interstitialType)
    {
        if (interstitialLoaded || interstitialLoading) return;
        currentInterstitialType = interstitialType;
        interstitialFailed = false;
        interstitialLoading = true;
        Network.LoadInterstitial(InterstitialAdUnit, ok =>
        {
            interstitialLoading = false;
            interstitialLoaded = ok;
            interstitialFailed = !ok;
            if (!ok) Log.Info($"Ads: no interstitial ({Network.Name})");
        });
    }

    /// <summary>
    /// Shows an interstitial, then calls <paramref name="callback"/> once: at once when the network
    /// is unreachable; otherwise on the frame after the interstitial closed, failed to show or
    /// failed to load (one is requested and waited for when none is ready).
    /// </summary>
    public void ShowInterstitialWithCallback(VideoInterstitialType interstitialType, Action? callback)
    {
        callback ??= () => { };
        if (!Application.InternetReachable || !IsActiveAndEnabled)
        {
            callback();
            return;
        }
        StartRoutine(ShowInterstitialRoutine(interstitialType, callback));
    }

    IEnumerator ShowInterstitialRoutine(VideoInterstitialType interstitialType, Action callback)
    {
        if (!InterstitialReady())
        {
            RequestInterstitial(interstitialType);
            yield return Wait.Until(() => interstitialLoaded || interstitialFailed);
        }
        if (InterstitialReady())
        {
            bool done = false;
            Network.ShowInterstitial(_ => done = true);
            yield return Wait.Until(() => done);
            // A closed interstitial is used up; the next one is for the end of a level.
            interstitialLoaded = false;
            RequestInterstitial(VideoInterstitialType.GameOver);
        }
        yield return null;
        callback();
    }

    // ---------------------------------------------------------------- rewarded videos

    /// <summary>True only when a rewarded video of this kind is loaded and can be shown.</summary>
    public bool RewardedReady(VideoRewardedType rewardType) =>
        rewardedLoaded && currentRewardedType == rewardType && Network.CanShowRewarded;

    /// <summary>Loads a rewarded video of this kind unless one is ready; any other video is dropped.</summary>
    public void RequestRewarded(VideoRewardedType rewardedType)
    {
        if (RewardedReady(rewardedType)) return;
        rewardedLoaded = false;
        rewardedFailed = false;
        currentRewardedType = rewardedType;
        Network.LoadRewarded(RewardedAdUnit, ok =>
        {
            rewardedLoaded = ok;
            rewardedFailed = !ok;
            if (!ok) Log.Info($"Ads: no rewarded video of kind {rewardedType} ({Network.Name})");
        });
    }

    /// <summary>Whether the last rewarded request failed to load.</summary>
    public bool RewardedLoadFailed => rewardedFailed;

    /// <summary>Shows the rewarded video of this kind; <paramref name="finished"/> gets true when it was watched to the end.</summary>
    public void ShowRewarded(VideoRewardedType rewardType, Action<bool> finished)
    {
        if (!RewardedReady(rewardType))
        {
            finished(false);
            return;
        }
        rewardedLoaded = false;
        Network.ShowRewarded(finished);
    }

    // ---------------------------------------------------------------- scene loads

    void OnSceneLoaded(Scene scene)
    {
        if (string.IsNullOrEmpty(PlayerData.lastSceneLoad)
            && PlayerData.firebaseSessions > 1
            && scene.Name != GameConstants.DEV_SCENE)
            ShowInterstitialWithCallback(VideoInterstitialType.PostSplashScreen, null);
        PlayerData.lastSceneLoad = scene.Name;
    }
}
