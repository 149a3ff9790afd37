// The adapter over the game's ad network (the one the advertising manager uses): loads and shows
// one interstitial and one rewarded ad of the manager's units, raises the layer's events, and
// loads the next ad after each one closes or fails to show. Banners are not offered.
using Sizzle.Engine.Core;

namespace Sizzle.Online.Admob.PluginUtils;

/// <summary>
/// Keeps one flag per ad kind beside the network's own state and turns the network's true-or-false
/// answers into the events inherited from NetworkAdapter. Initialize starts both loads; a
/// successful load sets the flag and raises Fetched, a show needs flag and network to agree, and
/// its answer clears the flag, raises the closing events and loads again. A failed load raises no
/// event and is not retried, so that kind stays unready until its Fetch method is called again.
/// Subscribe before Initialize, since a network may answer inside the call.
/// </summary>
public sealed class AdmobNewAdapter : NetworkAdapter
{
    readonly IAdNetwork network;
    readonly string _interstitialID = AdmobMananger.InterstitialAdUnit;
    readonly string _rewardedID = AdmobMananger.RewardedAdUnit;
    public string BannerUnitID = "";
    bool _interstitialAd, _rewardedAd;

    /// <summary>
    /// With no argument the manager's network is read once, here, so one put in place later is not
    /// picked up; if none was set, the read creates an OfflineAdNetwork, whose loads fail at once.
    /// </summary>
    public AdmobNewAdapter(IAdNetwork? network = null) => this.network = network ?? AdmobMananger.Network;

    public override void Initialize()
    {
        _initialized = true;
        FetchInterstitial();
        FetchRewarded();
    }

    public override bool IsInitialized() => _initialized;

    public override void FetchInterstitial()
    {
        // Cleared first because a failed load returns from the callback without touching the flag.
        _interstitialAd = false;
        Log.Info("Loading the interstitial ad.");
        network.LoadInterstitial(_interstitialID, ok =>
        {
            if (!ok) { Log.Error($"interstitial ad failed to load an ad with error : the {network.Name} network has none"); return; }
            Log.Info($"Interstitial ad loaded with response : {network.Name}");
            _interstitialAd = true;
            InvokeInterstitialFetched();
        });
    }

    public override void ShowInterstitial()
    {
        if (!IsInterstitialReady()) { Log.Error("Interstitial ad is not ready yet."); return; }
        Log.Info("Showing interstitial ad.");
        // Set before the network call because the answer can come inside it, as when
        // LocalAdNetwork cannot open its overlay; set afterwards, it would stay true with nothing
        // on screen.
        _adOnScreen = true;
        PrintMessage("Interstitial Show");
        InvokeInterstitialStarted();
        Log.Info("Interstitial ad full screen content opened.");
        network.ShowInterstitial(closed =>
        {
            // State is settled before the events, so their handlers find no ad on screen and none
            // ready; the next load starts once they return.
            _adOnScreen = false;
            _interstitialAd = false;
            if (closed)
            {
                PrintMessage("Interstitial Hide");
                InvokeInterstitialHidden();
                Log.Info("Interstitial ad full screen content closed.");
                Log.Info("Interstitial Ad full screen content closed.");
            }
            else
            {
                InvokeInterstitialError();
                Log.Error("Interstitial ad failed to open full screen content with error : " + network.Name);
            }
            FetchInterstitial();
        });
    }

    /// <summary>
    /// The flag alone is not enough: with LocalAdNetwork the second test turns false while an
    /// overlay is up, or once another user of the same network has shown the loaded ad.
    /// </summary>
    public override bool IsInterstitialReady() => _interstitialAd && network.CanShowInterstitial;
    public override bool IsInterstitialVideoPlacementCapped(string placementName) => false;

    public override void FetchRewarded()
    {
        _rewardedAd = false;
        Log.Info("Loading the rewarded ad.");
        network.LoadRewarded(_rewardedID, ok =>
        {
            if (!ok) { Log.Error($"Rewarded ad failed to load an ad with error : the {network.Name} network has none"); return; }
            Log.Info($"Rewarded ad loaded with response : {network.Name}");
            _rewardedAd = true;
            InvokeRewardedFetched();
        });
    }

    public override void ShowRewarded()
    {
        if (!(_rewardedAd && network.CanShowRewarded)) return;
        clicked = false;
        _adOnScreen = true;
        PrintMessage("Rewarded Show");
        InvokeRewardedStarted();
        Log.Info("Rewarded ad full screen content opened.");
        network.ShowRewarded(rewarded =>
        {
            _adOnScreen = false;
            _rewardedAd = false;
            if (rewarded)
            {
                // Completed precedes Hidden, so a Hidden handler can already know the reward was
                // earned; a video closed early raises Hidden alone.
                InvokeRewardedCompleted();
                Log.Info(string.Format("Rewarded ad rewarded the user. Type: {0}, amount: {1}.", "reward", 1));
            }
            InvokeRewardedHidden();
            Log.Info("Rewarded ad full screen content closed.");
            Log.Info("Rewarded Ad full screen content closed.");
            FetchRewarded();
        });
    }

    public override bool IsRewardedVideoPlacementCapped(string placementName) => false;

    public override void FetchBanner(BANNERSIZE size, BANNERPOSITION position) => throw new NotImplementedException("banners are not offered");
    public override void ShowBanner() => throw new NotImplementedException("banners are not offered");
    public override void HideBanner() => throw new NotImplementedException("banners are not offered");
}
