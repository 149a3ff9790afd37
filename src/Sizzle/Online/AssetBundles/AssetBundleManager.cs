// The content-bundle service: the world-2 and world-3 restaurants come as bundles named
// "w<world>_r<restaurant>" (w2_r1). One long-lived manager finds out whether a restaurant's bundle
// is cached under its current hash, downloads it with the download panel (checking, downloading
// with progress, cancel), keeps it in the cache and its index, loads it and starts one of its scenes
// (0 the level, 1 the shop). A scene asked for by name (opened on its own from the command line)
// goes the same way: the bundle that carries it (content/bundles/bundles.json) is found, loaded from
// the cache or downloaded, and the scene starts once it is loaded. It starts itself: the cache index, the purge of bundles unused for
// 7 days and the manifest fetch do not wait for analytics, so a failed analytics start never locks
// the player out of cached restaurants. Downloads and the manifest run off the main loop; their
// answers are read here, in Update, before they touch the panel, the index or a scene.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Online.Firebase;

namespace Sizzle.Online.AssetBundles;

public sealed class AssetBundleManager : Component
{
    /// <summary>A bundle unused this long (seconds, local clock) is purged at start: 7 days.</summary>
    public const int DELETETIME = 604800;
    /// <summary>Sound-bank names of a finished download and of a cancelled one.</summary>
    public const string DownloadedSound = "unlock";
    public const string CancelledSound = "ui_close";
    /// <summary>Frames a re-download tries to clear the old copy before it goes on without (it never waits forever).</summary>
    public const int MaxClearFrames = 30;

    static AssetBundleManager? instance;

    public static event Action OnAssetBundleDownload = () => { };
    public static event Action OnAssetBundleNoInternet = () => { };

    /// <summary>Starts a scene by name behind the map's loading panel (the world map sets it); false when it cannot.</summary>
    public static Func<string, bool>? SceneStarter { get; set; }

    static AssetBundleManager() => Runtime.Resetting += () =>
    {
        instance = null;
        OnAssetBundleDownload = () => { };
        OnAssetBundleNoInternet = () => { };
        SceneStarter = null;
    };

    public static AssetBundleManager? Instance => instance;

    /// <summary>The service, made now when the start-up scene did not make it (a map opened on its own).</summary>
    public static AssetBundleManager Ensure()
    {
        if (instance != null) return instance;
        var made = new GameObject(nameof(AssetBundleManager)).AddComponent<AssetBundleManager>();
        made.StartService();
        return instance ?? made;
    }

    IBundleStorage? storage;
    BundleCache? cache;
    Task<BundleManifest>? manifestTask;
    BundleDownload? download;
    Task<BundleManifest>? checkTask;
    int clearFrames;
    bool subscribed;
    /// <summary>A scene opened on its own that waits for its bundle (the scene, its bundle, its place in the bundle).</summary>
    (string Scene, string Bundle, int Index)? arrival;

    /// <summary>The manifest of this version, once fetched in this run; until then the saved hashes serve.</summary>
    public BundleManifest? Manifest { get; private set; }
    /// <summary>The one bundle loaded now.</summary>
    public LoadedBundle? Loaded { get; private set; }
    public bool Started { get; private set; }
    /// <summary>A download is under way (checking, clearing or downloading).</summary>
    public bool downloading;
    public bool cancelDownload;
    public int restaurantDownload;
    public DownloadState Phase { get; private set; }
    /// <summary>The bundle being downloaded (null while none).</summary>
    public string? DownloadingName { get; private set; }
    public BundleCache Cache => cache ??= new BundleCache(BundleSettings.CacheFolder, Application.Version);
    public IBundleStorage Storage => storage ??= BundleStorage.At(BundleSettings.Storage);

    protected override void Awake()
    {
        Persistent.Claim(ref instance, this);
        if (instance != this) return;
        // The player's road reaches a bundle's scenes only through a loaded bundle.
        if (!DeveloperMode.Enabled) WithdrawBundleScenes();
    }

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void OnEnable()
    {
        if (subscribed) return;
        subscribed = true;
        DownloadPanel.OnCancelDownload += OnCancelDownload;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        DownloadPanel.OnCancelDownload -= OnCancelDownload;
    }

    protected override void Start() => StartService();

    static void WithdrawBundleScenes()
    {
        BundleList list;
        try { list = BundleList.Read(Sizzle.Engine.Content.Resources.Root.Folder); }
        catch (ContentException e)
        {
            Log.Error("Bundles: " + e.Message);
            return;
        }
        foreach (var scene in list.Bundles.SelectMany(b => b.Scenes))
            if (Runtime.Current.Scenes.HasScene(scene.Name)) SceneCatalog.Unregister(Runtime.Current.Scenes, scene.Name);
    }

    /// <summary>The start step (once per run): the cache index, the purge, the manifest fetch.</summary>
    public void StartService()
    {
        if (Started) return;
        Started = true;
        PlayerData.InitAssetBundles();
        if (BundleSettings.ProblemWith(BundleSettings.Storage) is { } problem)
            Log.Error($"Bundles: --storage: {problem}; using the shipped folder {BundleSettings.ShippedFolder}");
        try { Cache.RemoveOtherVersions(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn("Bundles: " + e.Message); }
        ClearCache(DELETETIME);
        manifestTask = FetchManifest();
    }

    Task<BundleManifest> FetchManifest()
    {
        var from = Storage;
        string version = Application.Version;
        return System.Threading.Tasks.Task.Run(async () =>
        {
            using var into = new MemoryStream();
            await from.ReadAsync(version, BundleManifest.FileName, into, null, CancellationToken.None).ConfigureAwait(false);
            return BundleManifest.Parse(System.Text.Encoding.UTF8.GetString(into.ToArray()), from.Address);
        });
    }

    /// <summary>Purges the bundles last used <paramref name="seconds"/> or more ago.</summary>
    public void ClearCache(int seconds)
    {
        PlayerData.InitAssetBundles();
        foreach (var name in PlayerData.GetAllAssetExpired(seconds))
        {
            if (Loaded?.Name == name) UnloadAssetBundle();
            Cache.Remove(name);
            PlayerData.RemoveAssetBundle(name);
            Log.Info($"Bundles: {name} unused for {seconds / 86400} days; removed from the cache");
        }
    }

    // ---------------------------------------------------------------- names and hashes

    public static string GetAssetBundleName(int restaurant) => $"w{PlayerData.currentWorld + 1}_r{restaurant + 1}";

    public UInt128 GetAssetBundleHashCode(int restaurant) => HashOf(GetAssetBundleName(restaurant));

    UInt128 HashOf(string name) => Manifest?.Find(name)?.VersionHash ?? HashFromIndex(name);

    /// <summary>False when the manifest says the restaurant's bundle could not be built (its content is missing).</summary>
    public bool IsAvailable(int restaurant)
    {
        string name = GetAssetBundleName(restaurant);
        if (Manifest == null) return true;
        return Manifest.Find(name) != null;
    }

    /// <summary>Whether the bundle of the current hash is in the cache and whole. A damaged copy is reported and removed.</summary>
    public bool CheckRestaurantInCache(int restaurant) => CheckInCache(GetAssetBundleName(restaurant));

    bool CheckInCache(string name)
    {
        UInt128 hash = HashOf(name);
        switch (Cache.Check(name, hash, out _))
        {
            case CacheState.Ready: return true;
            case CacheState.Damaged:
                if (Loaded?.Name == name) UnloadAssetBundle();
                Cache.Remove(name);
                PlayerData.InitAssetBundles();
                PlayerData.RemoveAssetBundle(name);
                return false;
            default: return false;
        }
    }

    /// <summary>Whether a bundle name is cached under its current hash (the map's banners ask by name).</summary>
    public bool IsCached(string name)
    {
        if (!BundleList.IsBundleName(name)) return false;
        return Cache.Check(name, HashOf(name), out _) == CacheState.Ready;
    }

    static UInt128 HashFromIndex(string name)
    {
        PlayerData.InitAssetBundles();
        return PlayerData.GetAssetBundleHash(name);
    }

    // ---------------------------------------------------------------- requests

    /// <summary>Starts the restaurant's scene from the cache, or downloads its bundle (the next tap starts the scene).</summary>
    public void DownloadAssetBundle(int restaurant, int sceneIndex)
    {
        StartService();
        restaurantDownload = restaurant;
        Request(GetAssetBundleName(restaurant), sceneIndex);
    }

    /// <summary>
    /// Opens a scene that a content bundle carries the way the map opens a restaurant: its bundle
    /// from the cache, or downloaded first, then the scene. False when no bundle carries the scene.
    /// When the bundle cannot be had, the log says why and the start-up scene opens instead.
    /// </summary>
    public static bool OpenBundledScene(string scene)
    {
        BundleList list;
        try { list = BundleList.Read(Sizzle.Engine.Content.Resources.Root.Folder); }
        catch (ContentException e)
        {
            Log.Error($"Bundles: {scene}: the bundle list cannot be read: {e.Message}");
            return false;
        }
        if (list.CarrierOf(scene) is not { } carrier) return false;
        int index = carrier.Scenes.ToList().FindIndex(s => s.Name == scene);
        var manager = Ensure();
        manager.arrival = (scene, carrier.Name, index);
        Log.Info($"Bundles: {scene} comes with bundle {carrier.Name}; it opens once the bundle is loaded from {manager.Storage.Address}");
        // The manifest says which copy is current; the request waits for it (Update).
        if (manager.Manifest != null) manager.RequestArrival();
        return true;
    }

    /// <summary>The scene opened on its own that still waits for its bundle, or null.</summary>
    public string? WaitingScene => arrival?.Scene;

    void RequestArrival()
    {
        if (arrival is not { } wanted) return;
        if (downloading && DownloadingName != wanted.Bundle)
        {
            GiveUpArrival($"waits behind the download of {DownloadingName}");
            return;
        }
        if (Request(wanted.Bundle, wanted.Index)) arrival = null;
        // Otherwise its download runs, and the scene starts when it ends.
        else if (!downloading) GiveUpArrival("is cached but its scene cannot be started");
    }

    /// <summary>The scene opened on its own cannot come: the reason is logged and the start-up scene opens.</summary>
    void GiveUpArrival(string why)
    {
        if (arrival is not { } wanted) return;
        arrival = null;
        Log.Error($"Bundles: {wanted.Scene} cannot open: its bundle {wanted.Bundle} {why}; the start-up scene opens instead");
        if (Runtime.Current.Scenes.NameOf(0) != null) Runtime.Current.Scenes.LoadScene(0);
    }

    /// <summary>The scene from the cached bundle (true: it was started), or the bundle's download begun (false).</summary>
    bool Request(string name, int sceneIndex)
    {
        StartService();
        UInt128 hash = HashOf(name);
        if (CheckInCache(name))
        {
            if (Loaded is { IsLoaded: true } loaded && loaded.Name == name && loaded.Hash == hash)
                return LoadScene(sceneIndex, hash);
            if (LoadAssetBundle(name, hash)) return LoadScene(sceneIndex, hash);
            // A copy that cannot be loaded is gone now; it is downloaded again below.
        }
        if (downloading) return false;
        Event("Download_" + name + "_1");
        cancelDownload = false;
        downloading = true;
        DownloadingName = name;
        Phase = DownloadState.Checking;
        ShowPanel(true);
        DownloadPanel.Current?.UpdateSliderValue(0, DownloadState.Checking);
        // The manifest of this run says the hash and digest; it is asked for again when it has not come.
        checkTask = Manifest != null ? System.Threading.Tasks.Task.FromResult(Manifest) : manifestTask is { IsCompletedSuccessfully: true } ? manifestTask : FetchManifest();
        return false;
    }

    /// <summary>Loads the cached bundle (unloading the one loaded before) and counts it as used now.</summary>
    bool LoadAssetBundle(string name, UInt128 hash)
    {
        UnloadAssetBundle();
        try
        {
            Loaded = LoadedBundle.Load(name, hash, Cache.FolderOf(name, hash));
        }
        catch (Exception e) when (e is ContentException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error("LoadAssetBundle error: " + e.Message);
            Cache.Remove(name);
            PlayerData.RemoveAssetBundle(name);
            return false;
        }
        PlayerData.InitAssetBundles();
        // A copy the index does not know (cached before the player's save was read) is indexed now,
        // so that it ages and is purged as any other.
        PlayerData.AddAssetBundle(name, hash, WallClock.Now);
        PlayerData.UpdateLastTimeUsed(name, WallClock.Now);
        return true;
    }

    /// <summary>Starts a scene of the loaded bundle (0 the level, 1 the shop).</summary>
    public bool LoadScene(int sceneIndex, UInt128 hash)
    {
        if (Loaded is not { IsLoaded: true } bundle || bundle.Hash != hash)
        {
            Log.Warn("AssetBundleManager scene not found");
            return false;
        }
        if (bundle.SceneAt(sceneIndex) is not { } scene) return false;
        if (SceneStarter != null) return SceneStarter(scene);
        Runtime.Current.Scenes.LoadScene(scene);
        return true;
    }

    public void UnloadAssetBundle()
    {
        Loaded?.Unload();
        Loaded = null;
    }

    /// <summary>The panel's cancel: the download under way stops (its own token), the panel hides.</summary>
    public void OnCancelDownload()
    {
        if (cancelDownload || !downloading) return;
        cancelDownload = true;
        download?.Cancel();
        download = null;
        checkTask = null;
        Event("Download_" + DownloadingName + "_4_cancelled");
        GiveUpArrival("was not downloaded (the download was cancelled)");
        AudioManager.Instance?.PlayUiClip(CancelledSound);
        EndDownload();
        OnAssetBundleDownload();
    }

    // ---------------------------------------------------------------- the main loop

    protected override void Update()
    {
        if (manifestTask is { IsCompleted: true } fetched)
        {
            manifestTask = null;
            if (fetched.IsCompletedSuccessfully) TakeManifest(fetched.Result);
            else
            {
                string why = "no manifest from " + Storage.Address + ": " + fetched.Exception?.GetBaseException().Message;
                Log.Warn("Bundles: " + why + "; the saved hashes serve");
                GiveUpArrival("is not to be had (" + why + ")");
            }
            if (arrival != null && !downloading) RequestArrival();
        }
        if (!downloading) return;
        if (checkTask != null) { StepChecking(); return; }
        if (download == null) { StepClearing(); return; }
        if (!download.Task.IsCompleted)
        {
            Phase = DownloadState.Download;
            DownloadPanel.Current?.UpdateSliderValue(download.Progress, DownloadState.Download);
            return;
        }
        FinishDownload(download);
    }

    void TakeManifest(BundleManifest manifest)
    {
        Manifest = manifest;
        foreach (var u in manifest.Unavailable) Log.Warn($"Bundles: {u.Name} is not available: {u.Reason}");
        OnAssetBundleDownload();
    }

    void StepChecking()
    {
        if (checkTask is not { IsCompleted: true } task) return;
        checkTask = null;
        if (!task.IsCompletedSuccessfully)
        {
            var why = task.Exception?.GetBaseException();
            Log.Warn($"Bundles: {DownloadingName}: no manifest: {why?.Message}");
            GiveUpArrival($"is not to be had (no manifest from {Storage.Address}: {why?.Message})");
            EndDownload();
            if (why is BundleStorageException { Failure: BundleStorageFailure.Offline }) OnAssetBundleNoInternet();
            return;
        }
        if (Manifest == null) TakeManifest(task.Result);
        if (Manifest!.Find(DownloadingName!) == null)
        {
            Log.Warn($"Bundles: {DownloadingName} is not in the manifest of {Storage.Address}; not available");
            GiveUpArrival($"is not in the manifest of {Storage.Address}");
            EndDownload();
            return;
        }
        Event("Download_" + DownloadingName + "_2");
        clearFrames = 0;
    }

    void StepClearing()
    {
        // Older copies go before the new one arrives; a copy that cannot be deleted is tried once a
        // frame for a while, then left (the new copy has a folder of its own).
        string name = DownloadingName!;
        if (Loaded?.Name == name) UnloadAssetBundle();
        if (!Cache.Remove(name) && ++clearFrames < MaxClearFrames) return;
        if (clearFrames >= MaxClearFrames) Log.Warn($"Bundles: {name}: the old copy could not be cleared; downloading beside it");
        UnloadAssetBundle();
        Event("Download_" + name + "_3");
        Phase = DownloadState.Download;
        DownloadPanel.Current?.UpdateSliderValue(0, DownloadState.Download);
        download = BundleDownload.Start(Storage, Cache, Manifest!.Find(name)!);
    }

    void FinishDownload(BundleDownload done)
    {
        download = null;
        if (done.Cancelled) return;
        if (!done.Task.IsCompletedSuccessfully)
        {
            var why = done.Task.Exception?.GetBaseException();
            string text = why?.Message ?? "the download stopped";
            Log.Warn($"Bundles: {done.Name} was not downloaded: {text}");
            GiveUpArrival($"was not downloaded ({text})");
            Error("Download_" + done.Name + "_4_error", text);
            EndDownload();
            if (why is BundleStorageException { Failure: BundleStorageFailure.Offline }) OnAssetBundleNoInternet();
            return;
        }
        Event("Download_" + done.Name + "_4_success");
        try { Loaded = LoadedBundle.Load(done.Name, done.Hash, done.Task.Result); }
        catch (Exception e) when (e is ContentException or InvalidDataException or IOException)
        {
            Log.Error($"LoadAssetBundle error: {done.Name}: {e.Message}");
            Loaded = null;
            GiveUpArrival($"cannot be loaded ({e.Message})");
        }
        PlayerData.InitAssetBundles();
        PlayerData.AddAssetBundle(done.Name, done.Hash, WallClock.Now);
        // A bundle downloaded again counts as used now, even when its entry was kept.
        PlayerData.UpdateLastTimeUsed(done.Name, WallClock.Now);
        Log.Info($"Bundles: {done.Name} downloaded and cached ({BundleCache.HashText(done.Hash)})");
        AudioManager.Instance?.PlaySfxClip(DownloadedSound);
        EndDownload();
        OnAssetBundleDownload();
        // A scene opened on its own starts now; the map's road waits for the next tap.
        if (arrival is { } wanted && wanted.Bundle == done.Name && Loaded is { IsLoaded: true })
        {
            arrival = null;
            LoadScene(wanted.Index, done.Hash);
        }
    }

    void EndDownload()
    {
        downloading = false;
        Phase = DownloadState.None;
        DownloadingName = null;
        ShowPanel(false);
    }

    static void ShowPanel(bool shown) => DownloadPanel.Current?.Show(shown);

    static void Event(string name) => FirebaseManager.Instance?.AssetBundleEvent(name);

    static void Error(string name, string error) => FirebaseManager.Instance?.AssetBundleError(name, error);
}
