// The advertising network as the advertising manager uses it: load an interstitial or a rewarded
// video, ask whether it can be shown, show it. Results come back through callbacks (a real
// network answers later; this machine has none, see OfflineAdNetwork).
namespace Sizzle.Online.Admob;

public interface IAdNetwork
{
    string Name { get; }

    /// <summary>Starts loading an interstitial; calls back true when loaded, false when the load failed.</summary>
    void LoadInterstitial(string adUnitId, Action<bool> loaded);

    /// <summary>Whether the loaded interstitial can be shown now.</summary>
    bool CanShowInterstitial { get; }

    /// <summary>Shows the loaded interstitial; calls back true when it closed, false when it failed to show.</summary>
    void ShowInterstitial(Action<bool> closed);

    /// <summary>Starts loading a rewarded video; calls back true when loaded, false when the load failed.</summary>
    void LoadRewarded(string adUnitId, Action<bool> loaded);

    /// <summary>Whether the loaded rewarded video can be shown now.</summary>
    bool CanShowRewarded { get; }

    /// <summary>Shows the loaded rewarded video; calls back true when watched to the end, false when closed early or not shown.</summary>
    void ShowRewarded(Action<bool> finished);
}

/// <summary>No advertising on this machine: every load fails at once and nothing can be shown.</summary>
public sealed class OfflineAdNetwork : IAdNetwork
{
    public string Name => "offline";
    public bool CanShowInterstitial => false;
    public bool CanShowRewarded => false;
    public void LoadInterstitial(string adUnitId, Action<bool> loaded) => loaded(false);
    public void ShowInterstitial(Action<bool> closed) => closed(false);
    public void LoadRewarded(string adUnitId, Action<bool> loaded) => loaded(false);
    public void ShowRewarded(Action<bool> finished) => finished(false);
}
