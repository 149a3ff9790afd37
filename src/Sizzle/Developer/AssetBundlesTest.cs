// A developer check of the content-bundle storage (developer mode only): it reads the manifest of
// this version from the storage address (--storage) and logs each bundle's hash and digest, and
// each listed bundle that is not available with why. Where the storage cannot be reached it logs
// that and ends; nothing is thrown.
using System.Collections;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Controller;
using Sizzle.Online.AssetBundles;

namespace Sizzle.Developer;

public sealed class AssetBundlesTest : Component
{
    /// <summary>The check ran to its end (whatever it found).</summary>
    public bool Finished { get; private set; }

    protected override void Start()
    {
        if (!DeveloperMode.Enabled) return;
        var storage = AssetBundleManager.Instance?.Storage ?? BundleStorage.At(BundleSettings.Storage);
        StartRoutine(Check(storage, Read(storage)));
    }

    static Task<BundleManifest> Read(IBundleStorage storage) => Task.Run(async () =>
    {
        using var into = new MemoryStream();
        await storage.ReadAsync(Application.Version, BundleManifest.FileName, into, null, CancellationToken.None).ConfigureAwait(false);
        return BundleManifest.Parse(System.Text.Encoding.UTF8.GetString(into.ToArray()), storage.Address);
    });

    IEnumerator Check(IBundleStorage storage, Task<BundleManifest> request)
    {
        // The request ends on another thread; its result is read here, on the frame loop.
        yield return Wait.Until(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
            Log.Warn($"Bundle test: no manifest from {storage.Address}: {request.Exception?.GetBaseException().Message}");
        else
        {
            foreach (var b in request.Result.Bundles) Log.Info($"{b.Name}:{b.Hash} sha256 {b.Sha256} ({b.Size} bytes; {string.Join(", ", b.Scenes)})");
            foreach (var u in request.Result.Unavailable) Log.Warn($"Bundle test: {u.Name} is not available: {u.Reason}");
        }
        Finished = true;
    }
}
