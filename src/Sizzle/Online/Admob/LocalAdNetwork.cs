// The advertising network of this game: its own house advertisements, drawn by the game as a
// full-screen overlay (AdOverlay) with a countdown and a close button. A load takes a moment (or
// fails, as scripted by a test or set by the developer option --ads); an interstitial can be closed
// after its first seconds; a rewarded video pays only when its countdown has run out, and closing it
// earlier pays nothing. Every callback comes on the main loop, from the network's own clock object.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Online.Admob;

public sealed class LocalAdNetwork : IAdNetwork
{
    /// <summary>Real seconds a load takes unless scripted otherwise.</summary>
    public float LoadSeconds { get; set; } = 1.2f;
    /// <summary>Every load fails (the developer option --ads fail).</summary>
    public bool FailLoads { get; set; }
    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public float RewardedSeconds { get; set; } = 15f;
    /// <summary>Seconds an interstitial runs; its close button shows after <see cref="InterstitialCloseAfter"/>.</summary>
    public float InterstitialSeconds { get; set; } = 5f;
    public float InterstitialCloseAfter { get; set; } = 3f;

    readonly Queue<(float seconds, bool ok)> scripted = new();
    readonly List<(double due, bool ok, Action<bool> done)> loading = new();
    bool interstitialLoaded, rewardedLoaded;
    AdOverlay? showing;

    public string Name => "local";

    /// <summary>The next loads' answers, in order: after that many real seconds, loaded or failed.</summary>
    public void ScriptLoads(params (float seconds, bool ok)[] loads)
    {
        foreach (var l in loads) scripted.Enqueue(l);
    }

    /// <summary>The overlay shown now, if any.</summary>
    public AdOverlay? Showing => showing is { IsDestroyed: false } ? showing : null;

    public bool CanShowInterstitial => interstitialLoaded && Showing == null;
    public bool CanShowRewarded => rewardedLoaded && Showing == null;

    public void LoadInterstitial(string adUnitId, Action<bool> loaded) => Load(ok => { interstitialLoaded = ok; loaded(ok); });

    public void LoadRewarded(string adUnitId, Action<bool> loaded) => Load(ok => { rewardedLoaded = ok; loaded(ok); });

    void Load(Action<bool> done)
    {
        var (seconds, ok) = scripted.Count > 0 ? scripted.Dequeue() : (LoadSeconds, !FailLoads);
        loading.Add((Time.UnscaledTime + Math.Max(0, seconds), ok, done));
        AdClock.Ensure(this);
    }

    /// <summary>Answers the loads that are due; called once a frame by the clock object.</summary>
    internal void Tick()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var (due, ok, done) = loading[i];
            if (Time.UnscaledTime < due) continue;
            loading.RemoveAt(i--);
            done(ok);
        }
    }

    public void ShowInterstitial(Action<bool> closed)
    {
        if (!CanShowInterstitial) { closed(false); return; }
        interstitialLoaded = false;
        Show(false, InterstitialSeconds, InterstitialCloseAfter, closed);
    }

    public void ShowRewarded(Action<bool> finished)
    {
        if (!CanShowRewarded) { finished(false); return; }
        rewardedLoaded = false;
        Show(true, RewardedSeconds, 0f, finished);
    }

    void Show(bool rewarded, float seconds, float closeAfter, Action<bool> ended)
    {
        showing = AdOverlay.Open(rewarded, seconds, closeAfter, ok => { showing = null; ended(ok); });
        if (showing == null) ended(false);
    }
}

/// <summary>The local network's clock: a hidden long-lived object that answers its loads on the main loop.</summary>
public sealed class AdClock : Component
{
    static AdClock? clock;
    LocalAdNetwork? network;

    static AdClock() => Runtime.Resetting += () => clock = null;

    internal static void Ensure(LocalAdNetwork network)
    {
        if (clock is not { IsDestroyed: false, IsAttached: true })
        {
            var o = new GameObject("AdClock");
            o.DontDestroyOnLoad();
            clock = o.AddComponent<AdClock>();
        }
        clock.network = network;
    }

    protected override void Update() => network?.Tick();
}
