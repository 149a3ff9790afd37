// Scenes registered by name with a build index (index 0 is the start-up scene). Loads happen at the
// start of the next frame: the objects of the current scene that do not persist are destroyed, the
// new scene is built dormant, then opened (objects wake) and SceneLoaded is raised. An asynchronous
// load reports progress from 0 to 0.9 while it prepares and waits for AllowSceneActivation.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Scenes;

public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(string sceneName) => SceneName = sceneName;
    public string SceneName { get; }
    /// <summary>0 to 0.9 while preparing; 1 once the scene is open.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false the load stops at 0.9 and the old scene stays.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}

public sealed class SceneManager
{
    sealed record Entry(string Name, int BuildIndex, Action<Scene> Build);

    /// <summary>Frames an asynchronous load spends preparing before it may open.</summary>
    public const int AsyncPrepareFrames = 6;

    readonly List<Entry> entries = new();
    readonly Scene persistent = new("DontDestroyOnLoad", -1);
    readonly Scene limbo = new("(none)", -1);
    Scene? active;
    (Entry entry, AsyncSceneLoad? async, int frames)? pending;

    /// <summary>Raised after a scene opened, with the scene.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene? ActiveScene => active;
    public string ActiveSceneName => active?.Name ?? "";
    public int ActiveSceneIndex => active?.BuildIndex ?? -1;
    public Scene PersistentScene => persistent;
    internal Scene ActiveSceneOrLimbo => active ?? limbo;
    public bool IsLoading => pending != null;
    public int SceneCount => entries.Count;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        if (entries.Any(e => e.Name == name || e.BuildIndex == buildIndex))
            throw new InvalidOperationException($"Scene '{name}' or build index {buildIndex} is registered twice.");
        entries.Add(new Entry(name, buildIndex, build));
    }

    public bool HasScene(string name) => entries.Any(e => e.Name == name);

    /// <summary>Forgets a registered scene (content that was unmounted); false when it was not registered.</summary>
    public bool Unregister(string name) => entries.RemoveAll(e => e.Name == name) > 0;
    public string? NameOf(int buildIndex) => entries.FirstOrDefault(e => e.BuildIndex == buildIndex)?.Name;

    Entry Lookup(string name) => entries.FirstOrDefault(e => e.Name == name)
        ?? throw new ArgumentException($"No scene named '{name}' is registered.");
    Entry Lookup(int index) => entries.FirstOrDefault(e => e.BuildIndex == index)
        ?? throw new ArgumentException($"No scene has build index {index}.");

    public void LoadScene(string name) => pending = (Lookup(name), null, 0);
    public void LoadScene(int buildIndex) => pending = (Lookup(buildIndex), null, 0);

    public AsyncSceneLoad LoadSceneAsync(string name)
    {
        var op = new AsyncSceneLoad(name);
        pending = (Lookup(name), op, 0);
        return op;
    }

    public AsyncSceneLoad LoadSceneAsync(int buildIndex) => LoadSceneAsync(Lookup(buildIndex).Name);

    /// <summary>Loads at once (start-up and tests).</summary>
    public void LoadSceneNow(string name) { pending = (Lookup(name), null, 0); ProcessPending(); }

    /// <summary>Runs at the start of every frame.</summary>
    internal void ProcessPending()
    {
        if (pending is not { } p) return;
        if (p.async is { } op)
        {
            if (p.frames < AsyncPrepareFrames)
            {
                pending = (p.entry, op, p.frames + 1);
                op.Progress = 0.9f * (p.frames + 1) / AsyncPrepareFrames;
                return;
            }
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation) return;
        }
        pending = null;
        Open(p.entry);
        if (p.async is { } done) { done.Progress = 1f; done.IsDone = true; }
    }

    void Open(Entry entry)
    {
        if (active != null) Unload(active);
        var scene = new Scene(entry.Name, entry.BuildIndex) { IsLoadedForActivation = false };
        active = scene;
        try { entry.Build(scene); }
        catch (Exception e) when (!Runtime.Current.RethrowExceptions)
        {
            Log.Error($"Scene '{entry.Name}' could not be built: {e.Message}");
        }
        scene.IsLoadedForActivation = true;
        foreach (var root in scene.RootList.ToArray()) root.RefreshActive();
        SceneLoaded?.Invoke(scene);
    }

    static void Unload(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray())
            if (!root.PersistAcrossScenes) GameObject.Destroy(root);
    }

    internal void MoveToPersistent(GameObject root)
    {
        root.Scene.RemoveRoot(root);
        root.Scene = persistent;
        persistent.AddRoot(root);
        root.RefreshActive();
    }

    /// <summary>Every root drawn and updated: persistent ones first, then the active scene's.</summary>
    internal void CollectRoots(List<GameObject> into)
    {
        into.Clear();
        into.AddRange(persistent.RootList);
        if (active != null) into.AddRange(active.RootList);
        into.AddRange(limbo.RootList);
    }

    /// <summary>Every root drawn and updated: persistent ones first, then the active scene's.</summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in persistent.RootList) yield return r;
        if (active != null) foreach (var r in active.RootList) yield return r;
        foreach (var r in limbo.RootList) yield return r;
    }
}
