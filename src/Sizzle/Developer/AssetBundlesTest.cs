// A developer check of the content-bundle storage (developer mode only): it asks the storage for
// the download address of the platform manifest ("Brimvale/Android" in the test bucket), logs how
// that request ended, then asks the content-bundle service for the hashes of three world-1
// bundles and logs them ("w1_r2:" + hash). Where no storage or bundle service is reachable, as on
// this machine, each step logs that it got nothing and the check ends; nothing is thrown.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.AssetBundles;

namespace Sizzle.Developer;

public sealed class AssetBundlesTest : Component
{
    /// <summary>The test's own storage bucket (not the one the game's bundle downloads use).</summary>
    public const string Bucket = "gs://sizzle-bundle-test";
    public const string ManifestPath = "Brimvale/Android";
    public static readonly IReadOnlyList<string> BundleNames = new[] { "w1_r2", "w1_r3", "w1_r4" };

    /// <summary>The storage client's address request: bucket and path to a download address.
    /// Null (no client): the address is the storage path itself, and the bundle service's source
    /// answers for it.</summary>
    public static Func<string, string, Task<string>>? AddressRequest { get; set; }

    static AssetBundlesTest() => Runtime.Resetting += () => AddressRequest = null;

    /// <summary>The check ran to its end (whatever it found).</summary>
    public bool Finished { get; private set; }

    protected override void Start()
    {
        if (!DeveloperMode.Enabled) return;
        StartRoutine(Check(RequestAddress()));
    }

    static Task<string> RequestAddress()
    {
        try
        {
            return AddressRequest?.Invoke(Bucket, ManifestPath) ?? Task.FromResult($"{Bucket}/{ManifestPath}");
        }
        catch (Exception e)
        {
            return Task.FromException<string>(e);
        }
    }

    IEnumerator Check(Task<string> request)
    {
        // The request may end on another thread; its result is read here, on the frame loop.
        yield return Wait.Until(() => request.IsCompleted);
        Log.Info("IsFaulted: " + request.IsFaulted);
        Log.Info("IsCanceled: " + request.IsCanceled);
        if (request.IsFaulted)
            Log.Warn("Bundle test: no download address: " + request.Exception?.GetBaseException().Message);
        if (!request.IsFaulted && !request.IsCanceled) yield return Download(request.Result);
        Finished = true;
    }

    static IEnumerator Download(string address)
    {
        var source = AssetBundleManager.Source;
        foreach (var name in BundleNames)
        {
            var answer = new Answer();
            try { source.Download(name, answer.Set); }
            catch (Exception e)
            {
                Log.Warn($"Bundle test: {name}: the bundle service failed: {e.Message}");
                answer.Set(null);
            }
            yield return Wait.Until(() => answer.Done);
            if (answer.Hash is { } hash) Log.Info($"{name}:{PlayerData.HashToText(hash)}");
            else Log.Warn($"Bundle test: {name}: the manifest at {address} gave no hash (the bundle service is offline)");
        }
    }

    /// <summary>A download's answer, which may come from another thread.</summary>
    sealed class Answer
    {
        volatile bool done;
        UInt128? hash;

        public bool Done => done;
        public UInt128? Hash => hash;

        public void Set(UInt128? value)
        {
            if (done) return;
            hash = value;
            done = true;
        }
    }
}
