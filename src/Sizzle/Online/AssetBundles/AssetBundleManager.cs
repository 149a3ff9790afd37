// The content-bundle service: the world-2 and world-3 restaurants come as bundles named
// "w<world>_r<restaurant>". This manager keeps the cache index in the player model: started by the
// analytics manager, it makes sure the index exists and drops bundles unused for 30 days; it
// records downloads and uses. Downloads come from an IBundleSource; this machine has none, so a
// request fails, is logged, and the caller goes on without the bundle.
using System.Text.RegularExpressions;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;

namespace Sizzle.Online.AssetBundles;

public sealed partial class AssetBundleManager : Component
{
    /// <summary>A bundle unused this long (seconds, local clock) is dropped from the cache.</summary>
    public const int ExpirySeconds = 30 * 24 * 60 * 60;
    /// <summary>The bundles' storage bucket.</summary>
    public const string Bucket = "gs://sizzle-restaurant-bundles";

    static AssetBundleManager? instance;
    static IBundleSource? source;

    static AssetBundleManager() => Runtime.Resetting += () => { instance = null; source = null; };

    public static AssetBundleManager? Instance => instance;

    /// <summary>Where bundles are downloaded from (none on this machine unless one is put in place).</summary>
    public static IBundleSource Source
    {
        get => source ??= new OfflineBundleSource();
        set => source = value;
    }

    /// <summary>Whether the cache bookkeeping has run this session.</summary>
    public bool Started { get; private set; }

    [GeneratedRegex("^w[0-9]{1,2}_r[0-9]{1,2}$")]
    private static partial Regex BundleNamePattern();

    /// <summary>Whether a name is a bundle name ("w2_r1").</summary>
    public static bool IsBundleName(string? name) => name != null && BundleNamePattern().IsMatch(name);

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    /// <summary>Makes sure the cache index exists and drops the expired bundles (once per session).</summary>
    public void StartService()
    {
        if (Started) return;
        Started = true;
        PlayerData.InitAssetBundles();
        foreach (var name in PlayerData.GetAllAssetExpired(ExpirySeconds))
        {
            PlayerData.RemoveAssetBundle(name);
            Log.Info($"Bundles: {name} unused for {ExpirySeconds / 86400} days; removed from the cache");
        }
    }

    public bool IsCached(string name)
    {
        PlayerData.InitAssetBundles();
        return IsBundleName(name) && PlayerData.IsAssetBundleInCache(name);
    }

    /// <summary>Records a downloaded bundle with its hash, used now.</summary>
    public void RecordDownload(string name, UInt128 hash)
    {
        if (!Check(name)) return;
        PlayerData.InitAssetBundles();
        PlayerData.AddAssetBundle(name, hash, WallClock.Now);
    }

    /// <summary>Records that a cached bundle was loaded now.</summary>
    public void MarkUsed(string name)
    {
        if (!Check(name)) return;
        PlayerData.InitAssetBundles();
        PlayerData.UpdateLastTimeUsed(name, WallClock.Now);
    }

    /// <summary>Downloads a bundle and records it; <paramref name="done"/> tells whether it arrived.</summary>
    public void Download(string name, Action<bool> done)
    {
        if (!Check(name)) { done(false); return; }
        Source.Download(name, hash =>
        {
            if (hash is { } h)
            {
                RecordDownload(name, h);
                done(true);
                return;
            }
            Log.Warn($"Bundles: {name} could not be downloaded from {Bucket}; the game goes on without it");
            done(false);
        });
    }

    static bool Check(string name)
    {
        if (IsBundleName(name)) return true;
        Log.Error($"Bundles: \"{name}\" is not a bundle name; ignored");
        return false;
    }
}
