// A reusable adapter layer for ad networks: every network gives the same operations and instance
// events for interstitial, rewarded and banner ads. The advertising manager drives its network
// directly; this layer stands beside it for code that wants one shape for any network.
namespace Sizzle.Online.Admob.PluginUtils;

/// <summary>
/// Separates the operations a subclass must supply from the events it raises through the Invoke
/// methods, with shared state in protected flags. Callers start a fetch or a show and learn its
/// outcome from the events, as these operations return nothing. The base class does not change the
/// flags or raise events by itself, so keeping the two in step is the subclass's task.
/// </summary>
public enum BANNERSIZE { AUTO = 0 }

public enum BANNERPOSITION { TOP = 0, BOTTOM = 1 }

public abstract class NetworkAdapter
{
    /// <summary>
    /// The empty starting handler keeps the delegate non-null even after other subscribers have
    /// left, so the Invoke methods need no null check.
    /// </summary>
    public event Action OnInterstitialFetched = () => { };
    public event Action OnInterstitialStarted = () => { };
    public event Action OnInterstitialHidden = () => { };
    public event Action OnInterstitialError = () => { };
    public event Action OnRewardedFetched = () => { };
    public event Action OnRewardedStarted = () => { };
    public event Action OnRewardedHidden = () => { };
    public event Action OnRewardedCompleted = () => { };
    public event Action OnRewardedError = () => { };
    public event Action OnBannerFetched = () => { };
    public event Action OnBannerShown = () => { };
    public event Action OnBannerHidden = () => { };
    public event Action OnBannerError = () => { };

    public string appKey = "";
    public string m_lastRewardedPlacementID = "";
    public string m_lastInterstitialPlacementID = "";
    protected bool _waitingForInterstitialFetch, _waitingForRewardedFetch, _waitingForBannerFetch;
    /// <summary>
    /// AdmobNewAdapter sets _adOnScreen before raising Started and clears it before Hidden or
    /// Error, so handlers that read AdOnScreen see true in the first case and false in the others.
    /// </summary>
    protected bool _adOnScreen, _initialized, clicked;

    public bool Clicked => clicked;
    public bool AdOnScreen => _adOnScreen;

    public abstract void Initialize();
    public abstract bool IsInitialized();
    public abstract void FetchInterstitial();
    public abstract void ShowInterstitial();
    public abstract bool IsInterstitialReady();
    public abstract bool IsInterstitialVideoPlacementCapped(string placementName);
    public abstract void FetchRewarded();
    public abstract void ShowRewarded();
    public abstract bool IsRewardedVideoPlacementCapped(string placementName);
    public abstract void FetchBanner(BANNERSIZE size, BANNERPOSITION position);
    public abstract void ShowBanner();
    public abstract void HideBanner();

    public virtual void SetRewardedPlacementID(string newPlacementID) => m_lastRewardedPlacementID = newPlacementID;
    public virtual void SetInterstitialPlacementID(string newPlacementID) => m_lastInterstitialPlacementID = newPlacementID;
    /// <summary>
    /// Does nothing unless overridden, so a subclass that wants the show and hide messages must
    /// supply the output itself.
    /// </summary>
    public virtual void PrintMessage(string message) { }
    public virtual string GetVersion() => "Version";

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses go through these methods.
    /// Handlers run inside the call, in subscription order, and an override that omits the base
    /// call keeps the event from its subscribers.
    /// </summary>
    public virtual void InvokeInterstitialFetched() => OnInterstitialFetched();
    public virtual void InvokeInterstitialStarted() => OnInterstitialStarted();
    public virtual void InvokeInterstitialHidden() => OnInterstitialHidden();
    public virtual void InvokeInterstitialError() => OnInterstitialError();
    public virtual void InvokeRewardedFetched() => OnRewardedFetched();
    public virtual void InvokeRewardedStarted() => OnRewardedStarted();
    public virtual void InvokeRewardedHidden() => OnRewardedHidden();
    public virtual void InvokeRewardedCompleted() => OnRewardedCompleted();
    public virtual void InvokeRewardedError() => OnRewardedError();
    public virtual void InvokeBannerFetched() => OnBannerFetched();
    public virtual void InvokeBannerShown() => OnBannerShown();
    public virtual void InvokeBannerHidden() => OnBannerHidden();
    public virtual void InvokeBannerError() => OnBannerError();
}
