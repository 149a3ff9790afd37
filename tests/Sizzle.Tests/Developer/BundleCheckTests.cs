// The developer check of the bundle storage: in a normal run it does nothing; in developer mode it
// logs how the address request ended and, when it got an address, the hash of each of the three
// world-1 bundles, or that the content-bundle service (offline on this machine) gave none. An
// address that arrives later, from another thread, is read on the frame loop.
using Sizzle.Developer;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Online;
using Sizzle.Online.AssetBundles;
using static Sizzle.Tests.Developer.DeveloperScenes;

namespace Sizzle.Tests.Developer;

public sealed class BundleCheckTests : IDisposable
{
    readonly DeveloperScenes dev = DeveloperScenes.Start();
    GameHarness game => dev.Game;
    public void Dispose() => dev.Dispose();

    sealed class StubSource : IBundleSource
    {
        public void Download(string bundleName, Action<UInt128?> done) => done((UInt128)(bundleName[^1] - '0'));
    }

    AssetBundlesTest Check()
    {
        var check = new GameObject("BundleTest").AddComponent<AssetBundlesTest>();
        for (int i = 0; i < 600 && !check.Finished; i++) game.Time.Frames(1);
        return check;
    }

    [Fact]
    public void In_a_normal_run_the_check_does_nothing()
    {
        dev.DeveloperMode(false);
        bool asked = false;
        AssetBundlesTest.AddressRequest = (_, _) => { asked = true; return Task.FromResult("x"); };

        var check = Check();

        Assert.False(check.Finished);
        Assert.False(asked);
        Assert.DoesNotContain(game.Log.Lines(), l => l.StartsWith("IsFaulted"));
    }

    [Fact]
    public void Offline_the_check_reports_each_missing_hash_and_ends()
    {
        dev.DeveloperMode(true);

        Assert.True(Check().Finished);

        var lines = game.Log.Lines();
        Assert.Contains("IsFaulted: False", lines);
        Assert.Contains("IsCanceled: False", lines);
        var missing = game.Log.Lines(LogLevel.Warning).Where(l => l.StartsWith("Bundle test:")).ToList();
        Assert.Equal(AssetBundlesTest.BundleNames.Count, missing.Count);
        Assert.All(AssetBundlesTest.BundleNames.Zip(missing), p => Assert.StartsWith($"Bundle test: {p.First}: ", p.Second));
    }

    [Theory]
    [InlineData("faulted", "IsFaulted: True", "IsCanceled: False")]
    [InlineData("canceled", "IsFaulted: False", "IsCanceled: True")]
    [InlineData("thrown", "IsFaulted: True", "IsCanceled: False")]
    public void A_failed_address_request_is_logged_and_nothing_is_downloaded(string outcome, string faulted, string canceled)
    {
        dev.DeveloperMode(true);
        AssetBundleManager.Source = new StubSource();
        AssetBundlesTest.AddressRequest = (_, _) => outcome switch
        {
            "faulted" => Task.FromException<string>(new HttpRequestException("no network")),
            "canceled" => Task.FromCanceled<string>(new CancellationToken(true)),
            _ => throw new InvalidOperationException("no storage client"),
        };

        Assert.True(Check().Finished);

        var lines = game.Log.Lines();
        Assert.Contains(faulted, lines);
        Assert.Contains(canceled, lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("w1_"));
    }

    [Fact]
    public void A_late_address_from_another_thread_leads_to_the_three_hashes_in_order()
    {
        dev.DeveloperMode(true);
        AssetBundleManager.Source = new StubSource();
        var address = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        (string Bucket, string Path)? asked = null;
        AssetBundlesTest.AddressRequest = (bucket, path) => { asked = (bucket, path); return address.Task; };
        var check = new GameObject("BundleTest").AddComponent<AssetBundlesTest>();
        game.Time.Frames(5);
        Assert.False(check.Finished);

        var answer = new Thread(() => address.SetResult("https://storage.test/Brimvale/Android"));
        answer.Start();
        answer.Join();
        for (int i = 0; i < 60 && !check.Finished; i++) game.Time.Frames(1);

        Assert.True(check.Finished);
        Assert.Equal((AssetBundlesTest.Bucket, AssetBundlesTest.ManifestPath), asked);
        Assert.Equal(new[] { "w1_r2:" + 2.ToString("x32"), "w1_r3:" + 3.ToString("x32"), "w1_r4:" + 4.ToString("x32") },
            game.Log.Lines(LogLevel.Info).Where(l => l.StartsWith("w1_")));
    }
}
