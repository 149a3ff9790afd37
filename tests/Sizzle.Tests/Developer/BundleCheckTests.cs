// The developer check of the bundle storage: in a normal run it does nothing; in developer mode it
// reads this version's manifest from the storage address and logs every bundle's hash and every
// bundle that is not available, or that the storage gave no manifest. The answer, which comes on
// another thread, is read on the frame loop.
using Sizzle.Developer;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Online.AssetBundles;

namespace Sizzle.Tests.Developer;

public sealed class BundleCheckTests : IDisposable
{
    readonly DeveloperScenes dev = DeveloperScenes.Start();
    GameHarness game => dev.Game;
    readonly string storage = Path.Combine(Path.GetTempPath(), "sizzle-bundle-check-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        dev.Dispose();
        if (Directory.Exists(storage)) Directory.Delete(storage, recursive: true);
    }

    AssetBundlesTest Check()
    {
        var check = new GameObject("BundleTest").AddComponent<AssetBundlesTest>();
        for (int i = 0; i < 600 && !check.Finished; i++) { game.Time.Frames(1); Thread.Sleep(1); }
        return check;
    }

    void Publish()
    {
        var entry = TestBundles.Write(storage, Application.Version, "w2_r1", ["Level", "Shop"]);
        File.WriteAllText(Path.Combine(storage, Application.Version, BundleManifest.FileName),
            new BundleManifest(Application.Version, [entry], [new BundleUnavailable("w2_r2", "missing scene Restaurant_6_Level")]).ToJson());
        BundleSettings.Storage = storage;
    }

    [Fact]
    public void In_a_normal_run_the_check_does_nothing()
    {
        dev.DeveloperMode(false);
        Publish();
        var check = Check();
        Assert.False(check.Finished);
        Assert.DoesNotContain(game.Log.Lines(), l => l.StartsWith("w2_r1:"));
    }

    [Fact]
    public void The_check_logs_each_bundle_of_the_manifest_and_each_one_not_available()
    {
        dev.DeveloperMode(true);
        Publish();
        Assert.True(Check().Finished);
        Assert.Contains(game.Log.Lines(LogLevel.Info), l => l.StartsWith("w2_r1:") && l.Contains("sha256"));
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.Contains("w2_r2 is not available: missing scene Restaurant_6_Level"));
    }

    [Fact]
    public void A_storage_that_cannot_be_reached_is_logged_and_the_check_ends()
    {
        dev.DeveloperMode(true);
        BundleSettings.Storage = Path.Combine(storage, "nowhere");
        Assert.True(Check().Finished);
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.StartsWith("Bundle test: no manifest from"));
    }
}
