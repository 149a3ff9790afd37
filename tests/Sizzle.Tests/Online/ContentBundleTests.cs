// The content-bundle cycle end to end: the bundle service downloads from the game's real service
// started on 127.0.0.1 (or from a folder), shows the check and the progress, verifies and caches,
// plays from the cache offline, and refuses what it must (digest, traversal, non-data entries).
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Online.AssetBundles;
using Sizzle.Online.Firebase;
using RunningServer = Sizzle.Server.Tests.Support.RunningServer;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Online;

/// <summary>
/// Runs each test against its own game harness and its own bundle service. A test first puts an
/// archive and a manifest into the service's storage, then spawns the manager, calls
/// DownloadAssetBundle and steps frames until the manager reaches the wanted state. Settings, hooks
/// and player data are static, so they are set before a manager is spawned and set again after
/// every simulated restart. What happened is read back from the cache folder, the player's bundle
/// index, the recorded analytics and the list of started scenes.
/// </summary>
public sealed class ContentBundleTests : IAsyncLifetime
{
    /// <summary>
    /// The order matters: the second argument of DownloadAssetBundle picks from this pair, so 0
    /// starts the level and 1 starts the shop.
    /// </summary>
    static readonly string[] EspetosScenes = ["Espetos_Level", "Espetos_Shop"];

    readonly GameHarness game = GameHarness.Start(new GameSetup { Content = true, Scene = ("BundleTest", 90), Clock = TestClock.Noon, TempDataFolder = true, NewPlayer = true });
    readonly AnalyticsLog analytics = new();
    /// <summary>
    /// Filled by the SceneStarter hook in place of a real scene change, so an empty list proves
    /// that no scene was started.
    /// </summary>
    readonly List<string> started = new();
    RunningServer? server;
    /// <summary>
    /// Raised by the static events subscribed in InitializeAsync and, after an offline restart, in
    /// RestartOffline.
    /// </summary>
    int downloadsEnded, noInternet;

    string Version => Application.Version;
    /// <summary>
    /// Lies in the harness's temporary folder, which outlives game.Restart; that is how a restarted
    /// manager can find what the earlier one cached.
    /// </summary>
    string CacheRoot => Path.Combine(game.TempFolder!, "cache");

    public async Task InitializeAsync()
    {
        // The service comes first because the storage setting is built from its address, to which
        // "bundles" is appended without a separator.
        server = await RunningServer.StartAsync();
        PlayerData.InitWorldSpain();
        // The calls count from zero and the bundle names from one: with world 1 current,
        // restaurant 0 is w2_r1 and restaurant 1 is w2_r2.
        PlayerData.currentWorld = 1;
        BundleSettings.Storage = server.Address + "bundles";
        BundleSettings.CacheFolder = CacheRoot;
        FirebaseManager.Sink = analytics;
        AssetBundleManager.SceneStarter = scene => { started.Add(scene); return true; };
        AssetBundleManager.OnAssetBundleDownload += () => downloadsEnded++;
        AssetBundleManager.OnAssetBundleNoInternet += () => noInternet++;
    }

    public async Task DisposeAsync()
    {
        AssetBundleManager.Instance?.UnloadAssetBundle();
        // The offline test stops the service itself and clears the field, so null is a normal
        // state here.
        if (server != null) await server.DisposeAsync();
        game.Dispose();
    }

    string Storage => server!.StorageRoot;

    /// <summary>
    /// Writes one archive and then a manifest that lists only it, and returns the entry so a test
    /// can compare its VersionHash. Call it before StartManager, which waits for the manifest; a
    /// test that needs two bundles calls TestBundles directly.
    /// </summary>
    Sizzle.Engine.Content.BundleManifestEntry Publish(string name = "w2_r1", IReadOnlyDictionary<string, byte[]>? extra = null, Action<string>? spoil = null)
    {
        var entry = TestBundles.Write(Storage, Version, name, name == "w2_r1" ? EspetosScenes : [name + "_Level", name + "_Shop"], extra);
        TestBundles.WriteManifest(Storage, Version, entry);
        spoil?.Invoke(Path.Combine(Storage, Version, entry.FileName));
        return entry;
    }

    /// <summary>
    /// Wires by hand the fields the panel works with. The box is left inactive, so when a test
    /// later sees IsShown true, the download has opened it.
    /// </summary>
    DownloadPanel Panel()
    {
        var root = new GameObject("DownloadPanel");
        var panel = root.AddComponent<DownloadPanel>();
        panel.panel = new GameObject("Box");
        panel.panel.SetParent(root);
        panel.downloadText = new GameObject("Text").AddComponent<Label>();
        panel.downloadSlider = new GameObject("Bar").AddComponent<Image>();
        panel.panel.SetActive(false);
        return panel;
    }

    AssetBundleManager StartManager(bool withAnalytics = true)
    {
        if (withAnalytics) Spawn<FirebaseManager>();
        var manager = Spawn<AssetBundleManager>();
        // Running out of frames is tolerated here, so a manifest that never arrives shows up in
        // the caller's own assertions and not as a failure of this helper.
        Run(() => manager.Started && manager.Manifest != null, allowTimeout: true);
        return manager;
    }

    /// <summary>Steps frames, letting the downloads' threads run, until the condition holds.</summary>
    void Run(Func<bool> until, bool allowTimeout = false, int frames = 3000)
    {
        for (int i = 0; i < frames; i++)
        {
            // The frame runs before the check, so at least one frame passes even when the
            // condition already holds.
            game.Time.Frames(1);
            if (until()) return;
            // Real time has to pass as well, since the transfer runs outside the frame loop: 3000
            // frames of 2 ms allow it at least 6 seconds.
            Thread.Sleep(2);
        }
        if (!allowTimeout) Assert.Fail("the bundle service did not get there");
    }

    /// <summary>A fresh run of the game on the same saves and cache (the player model copied over).</summary>
    AssetBundleManager Restart(bool withAnalytics = true)
    {
        // Only the bundle index is carried over. InitPlayerData below starts a new player, and
        // without the index put back the cached bundles would be unknown to the next manager.
        var index = PlayerData.assetBundleHash;
        game.Restart();
        Sizzle.Engine.Content.Resources.Root = TestContent.Open();
        PlayerData.InitPlayerData(5);
        PlayerData.InitWorldSpain();
        PlayerData.currentWorld = 1;
        PlayerData.assetBundleHash = index;
        // Settings and hooks are static and are set again after the restart, before StartManager
        // spawns the manager that reads them.
        BundleSettings.Storage = server!.Address + "bundles";
        BundleSettings.CacheFolder = CacheRoot;
        FirebaseManager.Sink = analytics;
        AssetBundleManager.SceneStarter = scene => { started.Add(scene); return true; };
        game.EmptyScene();
        return StartManager(withAnalytics);
    }

    [Fact]
    public void A_download_checks_then_shows_its_progress_caches_the_bundle_and_the_next_tap_starts_the_scene()
    {
        var entry = Publish(extra: TestBundles.Filler());
        var panel = Panel();
        var manager = StartManager();
        var seen = new List<(string Text, float Value, bool Shown)>();

        manager.DownloadAssetBundle(0, 0);
        // Taken before any frame runs, so the first sample shows what the call itself did to the
        // panel.
        seen.Add((panel.downloadText!.Text, panel.Value, panel.IsShown));
        Run(() =>
        {
            // Sampling inside the condition records every frame, including the last one, where the
            // download has just ended.
            seen.Add((panel.downloadText!.Text, panel.Value, panel.IsShown));
            return !manager.downloading;
        });

        Assert.Equal(("Checking…", 0f, true), seen[0]);
        var downloading = seen.Where(s => s.Text == "Downloading…" && s.Shown).Select(s => s.Value).ToList();
        Assert.NotEmpty(downloading);
        // Comparing the values with their sorted copy proves that the bar never moves back; equal
        // neighbours are allowed.
        Assert.Equal(downloading.Order(), downloading);
        Assert.False(panel.IsShown);
        // The tap that downloads does not start the scene; only the next tap, below, does.
        Assert.Empty(started);
        Assert.Equal(1, downloadsEnded - 1); // the manifest's arrival refreshed the banners once before
        Assert.True(manager.CheckRestaurantInCache(0));
        Assert.Equal(entry.VersionHash, PlayerData.GetAssetBundleHash("w2_r1"));
        Assert.Equal(["Download_w2_r1_1", "Download_w2_r1_2", "Download_w2_r1_3", "Download_w2_r1_4_success"],
            analytics.Names.Where(n => n.StartsWith("Download_")));

        manager.DownloadAssetBundle(0, 1);
        Assert.Equal(["Espetos_Shop"], started);
        // Loading the bundle registers both of its scenes, although only the shop was started.
        Assert.True(Runtime.Current.Scenes.HasScene("Espetos_Level"));
    }

    [Fact]
    public void A_cancelled_download_leaves_nothing_behind_and_the_next_download_has_its_own_token()
    {
        Publish(extra: TestBundles.Filler(8));
        var panel = Panel();
        var manager = StartManager();

        manager.DownloadAssetBundle(0, 0);
        // Waits for the transfer itself, so the cancel hits a running download and not the check
        // before it.
        Run(() => manager.Phase == DownloadState.Download);
        panel.CancelDownload();
        panel.CancelDownload(); // a second cancel is ignored

        // No frame runs between the cancel and these checks, so the cancel must take effect within
        // the call.
        Assert.False(manager.downloading);
        Assert.False(panel.IsShown);
        Assert.Single(analytics.Names, n => n == "Download_w2_r1_4_cancelled");
        // A plain wait of 30 frames: the condition never holds. It gives a transfer still winding
        // down the chance to write something before the cache is checked.
        Run(() => false, allowTimeout: true, frames: 30);
        Assert.False(manager.CheckRestaurantInCache(0));
        Assert.False(PlayerData.IsAssetBundleInCache("w2_r1"));

        // This one would end at once, with nothing cached, if it shared the cancelled token of the
        // first.
        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);
        Assert.True(manager.CheckRestaurantInCache(0));
        // GetFiles throws when the folder is missing, so this asks for a staging folder that
        // exists and holds no files.
        Assert.Empty(Directory.GetFiles(Path.Combine(CacheRoot, Version, ".incoming")));
    }

    /// <summary>
    /// Pairs each fault with a fragment of the error text it must log. Both path faults expect the
    /// same text, as they break the same rule.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "missing", "not found" },
        { "digest", "is not the manifest's" },
        { "traversal", "would land outside" },
        { "absolute", "would land outside" },
        { "program", "is not a data file" },
        { "empty", "the download is empty" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bundle_the_service_cannot_trust_is_reported_and_not_cached(string fault, string reason)
    {
        // Faults made by an archive entry are packed in here; the others get null and are produced
        // after writing. In the traversal path the first ".." only cancels "content", and the
        // other two climb above the folder being unpacked into.
        var extra = fault switch
        {
            "traversal" => new Dictionary<string, byte[]> { ["content/../../../escaped.json"] = "{}"u8.ToArray() },
            "absolute" => new Dictionary<string, byte[]> { ["/tmp/escaped-absolute.json"] = "{}"u8.ToArray() },
            "program" => new Dictionary<string, byte[]> { ["content/plugin.dll"] = [0x4d, 0x5a] },
            _ => null,
        };
        var entry = TestBundles.Write(Storage, Version, "w2_r1", EspetosScenes, extra);
        // Changes only the manifest's entry; the archive on disk keeps its real digest, so the two
        // disagree.
        if (fault == "digest") entry = entry with { Sha256 = new string('0', 64) };
        if (fault == "empty")
        {
            File.WriteAllBytes(Path.Combine(Storage, Version, entry.FileName), []);
            // The manifest gets the true digest of zero bytes, so the digests agree and the
            // refusal has to come from the file being empty.
            entry = entry with { Sha256 = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Array.Empty<byte>())) };
        }
        if (fault == "missing") File.Delete(Path.Combine(Storage, Version, entry.FileName));
        // Written last because "with" makes a changed copy of the entry, and the manifest has to
        // list that copy.
        TestBundles.WriteManifest(Storage, Version, entry);
        var manager = StartManager();

        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);

        Assert.False(manager.CheckRestaurantInCache(0));
        Assert.False(PlayerData.IsAssetBundleInCache("w2_r1"));
        // Single also proves that the error is logged once and not retried into a second report.
        var error = Assert.Single(analytics.Logged, e => e.Name == "Download_w2_r1_4_error");
        Assert.Contains(reason, (string)error.Parameters["Error"]!);
        Assert.False(File.Exists(Path.Combine(CacheRoot, "escaped.json")));
        Assert.False(File.Exists("/tmp/escaped-absolute.json"));
        Assert.Empty(started);
        // A refusal is not taken for a lost connection, not even when the service answers that the
        // archive is missing.
        Assert.Equal(0, noInternet);
    }

    [Fact]
    public async Task Offline_a_cached_restaurant_plays_from_the_cache_and_one_never_downloaded_asks_for_the_network()
    {
        Publish();
        var manager = StartManager();
        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);
        await server!.DisposeAsync();
        // Cleared so that DisposeAsync does not stop the service a second time.
        server = null;
        BundleSettings.Storage = "http://127.0.0.1:9/bundles";

        var offline = RestartOffline();
        // With no manifest, the cached copy can be recognised only from the index and the files on
        // disk.
        Assert.Null(offline.Manifest);
        Assert.True(offline.CheckRestaurantInCache(0));
        offline.DownloadAssetBundle(0, 0);
        // No frame runs after the tap, so a cached restaurant starts within the call, without
        // asking the network.
        Assert.Equal(["Espetos_Level"], started);

        offline.DownloadAssetBundle(1, 0);
        Run(() => !offline.downloading);
        Assert.Equal(1, noInternet);
        Assert.False(offline.CheckRestaurantInCache(1));
        Assert.Equal(["Espetos_Level"], started);
    }

    /// <summary>
    /// Like Restart, but with an address where no answer is expected and without the analytics
    /// manager. It subscribes to the no-internet event again; the test's count of exactly 1 relies
    /// on the restart having dropped the first subscription.
    /// </summary>
    AssetBundleManager RestartOffline()
    {
        var index = PlayerData.assetBundleHash;
        game.Restart();
        Sizzle.Engine.Content.Resources.Root = TestContent.Open();
        PlayerData.InitPlayerData(5);
        PlayerData.InitWorldSpain();
        PlayerData.currentWorld = 1;
        PlayerData.assetBundleHash = index;
        BundleSettings.Storage = "http://127.0.0.1:9/bundles";
        BundleSettings.CacheFolder = CacheRoot;
        AssetBundleManager.SceneStarter = scene => { started.Add(scene); return true; };
        AssetBundleManager.OnAssetBundleNoInternet += () => noInternet++;
        game.EmptyScene();
        var manager = Spawn<AssetBundleManager>();
        Run(() => manager.Started, allowTimeout: true);
        // Waits 40 more frames so that the manifest request has time to fail before the test looks
        // at the manager.
        Run(() => false, allowTimeout: true, frames: 40);
        return manager;
    }

    /// <summary>
    /// Seven days are 7 × 24 × 3600 = 604800 seconds. The limit itself is already too old, and one
    /// second less is kept.
    /// </summary>
    [Theory]
    [InlineData(604800, false)]
    [InlineData(604799, true)]
    public void A_bundle_unused_for_exactly_seven_days_is_purged_at_start(int secondsAgo, bool kept)
    {
        Publish();
        var manager = StartManager();
        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);
        // The stamp is taken before the clock is advanced, so the bundle's age at the next start
        // is exactly secondsAgo.
        PlayerData.UpdateLastTimeUsed("w2_r1", Sizzle.Engine.Timing.WallClock.Now);
        game.Clock.Advance(TimeSpan.FromSeconds(secondsAgo));

        var next = Restart();

        Assert.Equal(kept, PlayerData.IsAssetBundleInCache("w2_r1"));
        // An empty bundle folder counts as purged too. The Exists test comes first because
        // GetDirectories throws on a missing folder.
        Assert.Equal(kept, Directory.Exists(Path.Combine(CacheRoot, Version, "w2_r1")) && Directory.GetDirectories(Path.Combine(CacheRoot, Version, "w2_r1")).Length > 0);
        Assert.Equal(kept, next.CheckRestaurantInCache(0));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("damaged")]
    [InlineData("digest")]
    [InlineData("info")]
    public void A_damaged_cached_bundle_is_reported_and_downloaded_again(string damage)
    {
        var entry = Publish();
        var manager = StartManager();
        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);
        manager.UnloadAssetBundle();
        string folder = manager.Cache.FolderOf("w2_r1", entry.VersionHash);
        // Each case spoils one file of the cached copy and leaves the index alone, so the index
        // still claims a bundle that the files no longer bear out.
        switch (damage)
        {
            case "empty": File.WriteAllBytes(Path.Combine(folder, BundleCache.ArchiveFile), []); break;
            case "damaged": File.WriteAllBytes(Path.Combine(folder, BundleCache.ArchiveFile), [1, 2, 3]); break;
            // Has the length of a SHA-256 in hex, so the mismatch must be found by comparing and
            // not by the form of the text.
            case "digest": File.WriteAllText(Path.Combine(folder, BundleCache.DigestFile), new string('a', 64)); break;
            case "info": File.Delete(Path.Combine(folder, BundleCache.InfoFile)); break;
        }

        var next = Restart();
        Assert.False(next.CheckRestaurantInCache(0));
        Assert.Contains(game.Log.Lines(Sizzle.Engine.Core.LogLevel.Warning), l => l.Contains("w2_r1") && l.Contains("damaged"));

        next.DownloadAssetBundle(0, 0);
        Run(() => !next.downloading);
        Assert.True(next.CheckRestaurantInCache(0));
        // The tap above only downloaded. This second one starts the level, hence exactly one entry
        // in the list.
        next.DownloadAssetBundle(0, 0);
        Assert.Equal(["Espetos_Level"], started);
    }

    [Fact]
    public void A_bundle_downloaded_again_counts_as_used_now_and_the_old_copy_is_unloaded_first()
    {
        Publish();
        var manager = StartManager();
        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);
        // Kept so the test can see that this very copy was unloaded, not merely replaced in
        // manager.Loaded.
        var first = manager.Loaded!;
        game.Clock.Advance(TimeSpan.FromDays(3));
        // The cached copy is lost behind the index's back (the player cleared the cache folder).
        Directory.Delete(Path.Combine(CacheRoot, Version, "w2_r1"), recursive: true);

        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);

        Assert.False(first.IsLoaded);
        Assert.True(manager.Loaded!.IsLoaded);
        // The clock moved three days after the first download, so a stamp left over from then
        // would not be equal.
        Assert.Equal(Sizzle.Engine.Timing.WallClock.Now, PlayerData.assetBundleHash!.Get("w2_r1")!.lastTimeUsed);
    }

    [Fact]
    public void A_cache_that_cannot_be_cleared_does_not_hold_the_download_forever()
    {
        Publish();
        var manager = StartManager();
        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);
        // Leaves something in the bundle's folder that the next download has to clear away.
        Directory.CreateDirectory(Path.Combine(CacheRoot, Version, "w2_r1", "stale"));
        // Makes each deletion through the cache report failure, so the clearing can end only by
        // giving up.
        manager.Cache.DeleteFolder = _ => false;
        manager.UnloadAssetBundle();
        // Removed directly, not through the cache's failing hook: the restaurant must count as
        // missing, or the tap would start it instead of downloading.
        Directory.Delete(manager.Cache.FolderOf("w2_r1", manager.GetAssetBundleHashCode(0)), recursive: true);

        manager.DownloadAssetBundle(0, 0);
        // The manager may spend MaxClearFrames waiting on the folder; the 600 frames beyond that
        // are for the download itself.
        Run(() => !manager.downloading, frames: AssetBundleManager.MaxClearFrames + 600);

        Assert.Equal(2, analytics.Names.Count(n => n == "Download_w2_r1_4_success"));
        Assert.Contains(game.Log.Lines(Sizzle.Engine.Core.LogLevel.Warning), l => l.Contains("could not be cleared"));
    }

    [Fact]
    public void Checking_another_restaurant_while_a_download_runs_changes_nothing_of_that_download()
    {
        // Both bundles stand in one manifest, so the second restaurant is refused because a
        // download is running and not because it is unknown.
        var espetos = TestBundles.Write(Storage, Version, "w2_r1", EspetosScenes, TestBundles.Filler(4));
        var paella = TestBundles.Write(Storage, Version, "w2_r2", ["Paella_Level", "Paella_Shop"]);
        TestBundles.WriteManifest(Storage, Version, espetos, paella);
        var manager = StartManager();

        manager.DownloadAssetBundle(0, 0);
        Run(() => manager.Phase == DownloadState.Download);
        Assert.False(manager.CheckRestaurantInCache(1));
        manager.DownloadAssetBundle(1, 0); // ignored while a download runs
        Run(() => !manager.downloading);

        Assert.True(manager.CheckRestaurantInCache(0));
        Assert.False(manager.CheckRestaurantInCache(1));
        Assert.True(Directory.Exists(manager.Cache.FolderOf("w2_r1", espetos.VersionHash)));
        // Asked without a version hash, so no version of the second bundle may have left a folder.
        Assert.False(Directory.Exists(manager.Cache.FolderOf("w2_r2")));
    }

    [Fact]
    public void Without_analytics_the_service_still_starts_and_cached_restaurants_play()
    {
        Publish();
        var manager = StartManager();
        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);

        FirebaseManager.Sink = new UnavailableAnalytics();
        var next = Restart();

        Assert.True(next.Started);
        // Restart carried the index over and the files are still in the cache, so nothing has to
        // be downloaded.
        Assert.True(next.CheckRestaurantInCache(0));
        next.DownloadAssetBundle(0, 0);
        Assert.Equal(["Espetos_Level"], started);
    }

    [Fact]
    public void The_shipped_folder_serves_as_storage_as_the_service_does()
    {
        string folder = Path.Combine(game.TempFolder!, "shipped");
        var entry = TestBundles.Write(folder, Version, "w2_r1", EspetosScenes);
        TestBundles.WriteManifest(folder, Version, entry);
        // Has to be set before StartManager: a plain folder path here makes the manager choose
        // FolderBundleStorage, as checked at the end.
        BundleSettings.Storage = folder;
        var manager = StartManager();
        Assert.NotNull(manager.Manifest);

        manager.DownloadAssetBundle(0, 0);
        Run(() => !manager.downloading);

        Assert.True(manager.CheckRestaurantInCache(0));
        Assert.IsType<FolderBundleStorage>(manager.Storage);
    }

    /// <summary>
    /// Reports itself unavailable and drops whatever is logged.
    /// </summary>
    sealed class UnavailableAnalytics : IAnalyticsSink
    {
        public bool IsAvailable => false;
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null) { }
    }
}
