/*
 * Checks when the engine calls a component's lifecycle methods, and what becomes of objects when
 * they are switched off, moved, copied or destroyed, or when the scene changes. Several tests hang
 * a Probe on an object, step frames through engine.Time and compare the recorded calls with the
 * expected order. The scene tests register a builder first and then load it by name, and the load
 * takes effect only when frames are stepped. They count on a scene named "Test" being active from
 * the start.
 */
using Sizzle.Engine.Core;
using Sizzle.Engine.Scenes;

namespace Sizzle.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();
    public void Dispose() => engine.Dispose();

    sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        /// <summary>
        /// A run of updates is logged once, so the expected lists do not depend on the number of
        /// frames. Update shows up again only after some other call.
        /// </summary>
        protected override void Update() { if (Calls.LastOrDefault() != "Update") Calls.Add("Update"); }
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Order_across_activation_changes_and_destroy()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child", parent);
        var probe = child.AddComponent<Probe>();
        Assert.Empty(probe.Calls); // nothing wakes under an inactive parent

        // Switching on the parent wakes the child. The frame after it brings Start and the first
        // Update; the second off and on repeats only OnDisable and OnEnable, as Awake and Start
        // run once.
        parent.SetActive(true);
        engine.Time.Frames(1);
        parent.SetActive(false);
        parent.SetActive(true);
        engine.Time.Frames(1);
        // No frame is stepped after this, so the assert also shows OnDisable and OnDestroy running
        // within the call.
        GameObject.Destroy(parent);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy" }, probe.Calls);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Disabling_the_behaviour_stops_updates_but_keeps_it_awake()
    {
        var probe = new GameObject("A").AddComponent<Probe>();
        // Switched off after waking but before a frame has run, so Start has not come yet and is
        // put off until the first frame in which the probe is enabled.
        probe.Enabled = false;
        engine.Time.Frames(2);
        probe.Enabled = true;
        engine.Time.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update" }, probe.Calls);
    }

    [Fact]
    public void Scene_load_destroys_scene_objects_and_keeps_persistent_ones()
    {
        var built = new List<string>();
        engine.World.Scenes.Register("Next", 1, s => { built.Add(s.Name); new GameObject("FromNext").AddComponent<Probe>(); });
        var local = new GameObject("Local").AddComponent<Probe>();
        var keeper = new GameObject("Keeper");
        var kept = keeper.AddComponent<Probe>();
        keeper.DontDestroyOnLoad();
        string? loaded = null;
        engine.World.Scenes.SceneLoaded += s => loaded = s.Name;

        engine.World.Scenes.LoadScene("Next");
        Assert.Equal("Test", engine.World.Scenes.ActiveSceneName); // loads happen on the next frame
        engine.Time.Frames(1);

        Assert.Equal("Next", loaded);
        Assert.Equal(1, engine.World.Scenes.ActiveSceneIndex);
        Assert.Contains("OnDestroy", local.Calls);
        Assert.DoesNotContain("OnDestroy", kept.Calls);
        // The single frame above both switched the scene and ran Start and Update on the object
        // that the builder made.
        var fresh = engine.World.Scenes.ActiveScene!.Find("FromNext")!.GetComponent<Probe>()!;
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, fresh.Calls);
    }

    [Fact]
    public void Async_load_reports_progress_and_waits_for_activation()
    {
        engine.World.Scenes.Register("Next", 1, _ => { });
        var op = engine.World.Scenes.LoadSceneAsync("Next");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // Three frames more than the preparation constant, so that progress is seen resting at 0.9
        // while activation is held back.
        for (int i = 0; i < SceneManager.AsyncPrepareFrames + 3; i++) { engine.Time.Frames(1); seen.Add(op.Progress); }
        Assert.Equal("Test", engine.World.Scenes.ActiveSceneName);
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        op.AllowSceneActivation = true;
        engine.Time.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Next", engine.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Sibling_order_and_find()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A", root);
        var b = new GameObject("B", root);
        var c = new GameObject("C", b);
        c.Transform.SizeDelta = new(10, 10);
        a.SetAsLastSibling();
        Assert.Equal(new[] { "B", "A" }, root.Children.Select(x => x.Name));
        b.SiblingIndex = 1;
        Assert.Equal(new[] { "A", "B" }, root.Children.Select(x => x.Name));
        Assert.Same(c, root.Find("B/C"));
        Assert.Null(root.Find("B/Missing"));
        // C lies below Root by way of B, so the move would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(c));
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_position()
    {
        var left = new GameObject("Left");
        left.Transform.AnchoredPosition = new(-300, 0);
        var right = new GameObject("Right");
        right.Transform.AnchoredPosition = new(400, 100);
        right.Transform.LocalScale = new(2, 2);
        var item = new GameObject("Item", left);
        item.Transform.AnchoredPosition = new(10, 20);
        var before = item.Transform.Position;

        item.SetParent(right, worldPositionStays: true);
        Assert.Equal(before.X, item.Transform.Position.X, 3);
        Assert.Equal(before.Y, item.Transform.Position.Y, 3);
        // Right is scaled by 2, so keeping the world scale of 1 means a local scale of 0.5.
        Assert.Equal(1f, item.Transform.WorldScale.X, 3);

        item.SetParent(left, worldPositionStays: false);
        var local = item.Transform.LocalPosition;
        item.SetParent(right, worldPositionStays: false);
        // Compared exactly, with no rounding: the local values are kept as they are, and the world
        // position changes with the parent instead.
        Assert.Equal(local, item.Transform.LocalPosition);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_repoints_inner_references()
    {
        var template = new GameObject("Template");
        // Kept inactive so that the template's own Linker does not wake: its count must end at 0
        // while the copy's ends at 1.
        template.SetActive(false);
        var inner = new GameObject("Inner", template);
        var linker = template.AddComponent<Linker>();
        linker.Target = inner;
        linker.Items.Add(inner);

        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        var copiedLinker = copy.GetComponent<Linker>()!;
        Assert.Same(copy.Find("Inner"), copiedLinker.Target);
        // The copy needs its own list although the field is readonly; a shared one would let
        // changes to the copy reach the template.
        Assert.NotSame(linker.Items, copiedLinker.Items);
        Assert.Same(copy.Find("Inner"), copiedLinker.Items[0]);
        Assert.Equal(1, copiedLinker.Awakes);
        Assert.Equal(0, linker.Awakes);
    }

    sealed class Linker : Component
    {
        public GameObject? Target;
        public readonly List<GameObject> Items = new();
        public int Awakes;
        protected override void Awake() => Awakes++;
    }
}
