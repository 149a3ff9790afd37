// The engine skips work for what did not change: cached world rectangles follow every change above
// them, the pointer is hit-tested again only when it or the tree under it changed (enter and exit
// still right), and the frame's update and draw walks allocate nothing.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;

namespace Sizzle.Engine.Tests.Core;

public class ChangeTrackingTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();
    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Draws nothing, because the tests need only its rectangle and its log of events. The list
    /// keeps the order, so a missing or doubled enter shows up.
    /// </summary>
    sealed class Hover : Graphic, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Calls = new();
        public override void Draw(IRenderer renderer, float groupAlpha) { }
        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
    }

    sealed class Pressable : Graphic, IPointerClickHandler
    {
        public int Clicks;
        public override void Draw(IRenderer renderer, float groupAlpha) { }
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    /// <summary>
    /// Counts in plain ints, so that its own callbacks add nothing to the allocation measured
    /// below.
    /// </summary>
    sealed class Ticker : Component
    {
        public int Updates, LateUpdates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    /// <summary>
    /// pos is the offset from the parent's centre, or from the canvas centre (960, 540) for a top
    /// object, and the box is centred on it: at (-600, 0) and 100 wide it spans x 310 to 410.
    /// </summary>
    static GameObject Box(string name, GameObject? parent, Vector2 pos, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.Transform.AnchoredPosition = pos;
        o.Transform.SizeDelta = size;
        return o;
    }

    [Fact]
    public void A_cached_rect_follows_changes_of_its_parents_and_of_its_parent()
    {
        var root = Box("Root", null, Vector2.Zero, new(400, 400));
        var mid = Box("Mid", root, new(50, 0), new(200, 200));
        var leaf = Box("Leaf", mid, Vector2.Zero, new(20, 20));
        // 960 + 50 puts the centre at x 1010, and taking off half of 20 gives 1000; y is 540 - 10.
        // Reading the rect here also fills the cache that the next changes have to invalidate.
        Assert.Equal(new RectF(1000, 530, 20, 20), leaf.Transform.WorldRect);

        root.Transform.AnchoredPosition = new(100, 0);
        Assert.Equal(new RectF(1100, 530, 20, 20), leaf.Transform.WorldRect);
        root.Transform.LocalScale = new(2, 2);
        // Root is now centred on x 1060. Doubling its scale doubles Mid's offset to 100 and the
        // leaf's size to 40, so the leaf's centre is 1160 and its left edge 1140.
        Assert.Equal(new RectF(1140, 520, 40, 40), leaf.Transform.WorldRect);
        Assert.Equal(new Vector2(2, 2), leaf.Transform.WorldScale);
        mid.Transform.LocalRotation = 30;
        Assert.Equal(30, leaf.Transform.WorldRotation);

        // Stretched anchors follow the parent's size.
        leaf.Transform.Stretch();
        mid.Transform.SizeDelta = new(100, 60);
        Assert.Equal(new Vector2(100, 60), leaf.Transform.Size);

        // A new parent is seen even though neither transform changed.
        int version = leaf.Transform.WorldVersion;
        var other = Box("Other", null, new(-500, 0), new(300, 300));
        leaf.SetParent(other, worldPositionStays: false);
        Assert.NotEqual(version, leaf.Transform.WorldVersion);
        Assert.Equal(new Vector2(300, 300), leaf.Transform.Size);
        // Without worldPositionStays the leaf keeps its local values, so being stretched it takes
        // over Other's size and centre: 960 - 500 = 460.
        Assert.Equal(new Vector2(460, 540), leaf.Transform.Position);
        version = leaf.Transform.WorldVersion;
        Assert.Equal(version, leaf.Transform.WorldVersion); // nothing changed: same values, same version
    }

    [Fact]
    public void No_hit_test_runs_while_nothing_changes_nor_without_a_pointer()
    {
        var pointer = PointerDispatcher.Install(engine.World);
        var far = Box("Far", null, new(-600, 0), new(100, 100));
        far.AddComponent<Hover>();
        engine.Time.Frames(10);
        Assert.Equal(0, pointer.HitTests); // headless without input: the pointer points nowhere

        engine.World.Input.MovePointer(new(960, 540));
        engine.Time.Frames(1);
        // The first real position costs one test, even though it hits nothing: Far ends at x 410.
        Assert.Equal(1, pointer.HitTests);
        engine.Time.Frames(10);
        far.Transform.AnchoredPosition = new(-500, 0); // moves, but nowhere near the pointer
        engine.Time.Frames(10);
        Assert.Equal(1, pointer.HitTests);

        engine.World.Input.MovePointer(new(961, 540));
        engine.Time.Frames(1);
        Assert.Equal(2, pointer.HitTests);

        // A press and a release where nothing moved reuse the hit, and still reach the handler.
        var box = Box("Target", null, Vector2.Zero, new(100, 100)).AddComponent<Pressable>();
        // Target covers x 910 to 1010, so the pointer at 961 is over it. This frame spends the
        // test that the new box calls for, before the count is taken.
        engine.Time.Frames(1);
        int before = pointer.HitTests;
        // Press and release get a frame each, so the dispatcher sees the button held and then let
        // go, which makes the click.
        engine.World.Input.SetPointerHeld(true);
        engine.Time.Frames(1);
        engine.World.Input.SetPointerHeld(false);
        engine.Time.Frames(1);
        Assert.Equal(before, pointer.HitTests);
        Assert.Equal(1, box.Clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_graphics_that_move_under_a_still_pointer()
    {
        var pointer = PointerDispatcher.Install(engine.World);
        var holder = Box("Holder", null, new(-600, 0), new(100, 100));
        var hover = Box("Card", holder, Vector2.Zero, new(100, 100)).AddComponent<Hover>();
        engine.World.Input.MovePointer(new(960, 540));
        engine.Time.Frames(2);
        Assert.Empty(hover.Calls);

        holder.Transform.AnchoredPosition = Vector2.Zero; // the parent brings the card under the pointer
        engine.Time.Frames(1);
        Assert.Equal(new[] { "enter" }, hover.Calls);
        Assert.Same(hover, pointer.CurrentHit);

        hover.Transform.SizeDelta = new(10, 10); // smaller, still under the pointer: no new enter
        engine.Time.Frames(1);
        Assert.Equal(new[] { "enter" }, hover.Calls);
        // Now centred on x 1260 and 10 wide, well away from the pointer at 960.
        hover.Transform.AnchoredPosition = new(300, 0);
        engine.Time.Frames(1);
        Assert.Equal(new[] { "enter", "exit" }, hover.Calls);

        hover.Transform.AnchoredPosition = Vector2.Zero;
        engine.Time.Frames(1);
        // Nothing moves here: switching off RaycastTarget alone has to count as a change and end
        // the hover.
        hover.RaycastTarget = false;
        engine.Time.Frames(1);
        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, hover.Calls);
        Assert.Null(pointer.CurrentHit);
    }

    [Fact]
    public void A_hit_graphic_animating_under_a_still_pointer_keeps_the_hit_without_a_new_test()
    {
        var pointer = PointerDispatcher.Install(engine.World);
        var card = Box("Card", null, Vector2.Zero, new(200, 200)).AddComponent<Hover>();
        // Starts at x 1235 to 1285 and moves outward as the card's scale grows, so it stays clear
        // of the pointer during the pulse.
        var badge = Box("Badge", card.GameObject, new(300, 0), new(50, 50)).AddComponent<Hover>();
        engine.World.Input.MovePointer(new(960, 540));
        engine.Time.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            card.Transform.LocalScale = new(1 + i * 0.02f, 1 + i * 0.02f); // a pulse, still under the pointer
            engine.Time.Frames(1);
        }
        // Ten changed frames, with the card growing from 200 to 240, and still only the test from
        // the first frame: the hit graphic stayed under the pointer and nothing else came there.
        Assert.Equal(1, pointer.HitTests);
        Assert.Same(card, pointer.CurrentHit);

        badge.Transform.AnchoredPosition = Vector2.Zero; // a child slides under the pointer: drawn later, it wins
        engine.Time.Frames(1);
        Assert.Same(badge, pointer.CurrentHit);
        Assert.Equal(new[] { "enter" }, badge.Calls);
        // The card gets an exit although the pointer is still inside its rectangle and the badge
        // is its child: only the graphic that is hit counts as entered.
        Assert.Equal(new[] { "enter", "exit" }, card.Calls);

        card.Transform.AnchoredPosition = new(500, 0); // takes its badge along, away from the pointer
        engine.Time.Frames(1);
        Assert.Null(pointer.CurrentHit);
    }

    [Fact]
    public void The_update_and_draw_walks_allocate_nothing()
    {
        PointerDispatcher.Install(engine.World);
        var root = new GameObject("Root");
        root.AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var o = Box("O" + i, root, new(i * 10, 0), new(50, 50));
            o.AddComponent<Ticker>();
            o.AddComponent<Image>().Sprite = "icons/coin";
            var label = Box("L" + i, o, Vector2.Zero, new(200, 40)).AddComponent<Label>();
            label.Text = "Hello " + i;
        }
        engine.World.Input.MovePointer(new(960, 540));
        var renderer = new NullRenderer();
        // One-time allocations of first use, such as lists growing, must be over before the count
        // starts.
        for (int i = 0; i < 5; i++) { engine.World.Step(TestWorld.SixtyFps); DrawWalker.DrawAll(renderer); }

        // Counts this thread only, so allocations on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            engine.World.Tick(TestWorld.SixtyFps);
            DrawWalker.DrawAll(renderer);
            engine.World.EndFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 5 warm-up frames and 60 measured ones give 65, which shows that the walks did reach the
        // components. The check stands after the measurement, so its own allocations are not
        // counted.
        Assert.All(root.GetComponentsInChildren<Ticker>(), t => Assert.Equal(65, t.Updates));
    }
}
