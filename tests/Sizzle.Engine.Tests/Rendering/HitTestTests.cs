/*
 * Checks which graphic lies under a point, and that clicks reach the right handler. Most tests
 * build a small object tree and query DrawWalker directly, then change order, visibility or
 * raycast flags and query again. The last one goes through input and the pointer dispatcher, where
 * stepped frames deliver the events. Positions are offsets from the centre of the canvas at (960,
 * 540), while hit points are canvas coordinates.
 */
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Tests.Rendering;

public class HitTestTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();
    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Graphic makes the box hittable and the two interfaces make it a handler. Presses and clicks
    /// are counted apart, so a press without a click can be seen.
    /// </summary>
    sealed class Box : Graphic, IPointerClickHandler, IPointerDownHandler
    {
        public int Clicks, Downs;
        public override void Draw(IRenderer renderer, float groupAlpha) { }
        public void OnPointerClick(PointerEventData e) => Clicks++;
        public void OnPointerDown(PointerEventData e) => Downs++;
    }

    /// <summary>
    /// A null parent makes the box a root object. Siblings are drawn in creation order, so of two
    /// overlapping boxes the one made later is on top.
    /// </summary>
    static Box MakeBox(string name, GameObject? parent, Vector2 pos, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.Transform.AnchoredPosition = pos;
        o.Transform.SizeDelta = size;
        return o.AddComponent<Box>();
    }

    [Fact]
    public void The_last_drawn_graphic_under_the_pointer_wins()
    {
        var canvas = new GameObject("Canvas");
        canvas.Transform.Stretch();
        var back = MakeBox("Back", canvas, Vector2.Zero, new(400, 400));
        var front = MakeBox("Front", canvas, Vector2.Zero, new(100, 100));
        var centre = new Vector2(960, 540);
        // Both boxes cover the centre; Front wins because it was added later, not because it is
        // smaller.
        Assert.Same(front, DrawWalker.HitTest(centre));
        // Moving Front to first place has it drawn before Back, which then covers it.
        front.GameObject.SetAsFirstSibling();
        Assert.Same(back, DrawWalker.HitTest(centre));
        // Back is still drawn on top but no longer takes hits, so the test falls through to Front.
        back.RaycastTarget = false;
        Assert.Same(front, DrawWalker.HitTest(centre));
        Assert.Null(DrawWalker.HitTest(new Vector2(10, 10)));
    }

    [Fact]
    public void Canvas_sort_order_beats_root_order_and_groups_block()
    {
        var top = new GameObject("Top");
        // Top is created before Bottom and would lie beneath it by root order; the sort order of 5
        // lifts it above.
        top.AddComponent<Canvas>().SortOrder = 5;
        var overlay = MakeBox("Overlay", top, Vector2.Zero, new(200, 200));
        var bottom = new GameObject("Bottom");
        MakeBox("Under", bottom, Vector2.Zero, new(200, 200));
        Assert.Same(overlay, DrawWalker.HitTest(new Vector2(960, 540)));
        // The flag sits on the parent yet applies to Overlay below it, so the hit passes to the
        // lower canvas.
        top.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("Under", DrawWalker.HitTest(new Vector2(960, 540))!.Name);
    }

    [Fact]
    public void The_topmost_component_follows_draw_order_and_skips_what_is_hidden_or_filtered()
    {
        var top = new GameObject("Top");
        top.AddComponent<Canvas>().SortOrder = 5;
        var onTop = MakeBox("OnTop", top, Vector2.Zero, new(10, 10));
        var bottom = new GameObject("Bottom");
        var under = MakeBox("Under", bottom, Vector2.Zero, new(10, 10));
        var later = MakeBox("Later", bottom, Vector2.Zero, new(10, 10));

        Assert.Same(onTop, DrawWalker.Topmost<Box>());
        onTop.GameObject.SetActive(false);
        // With OnTop hidden, Later beats Under because it is the later sibling in the same parent.
        Assert.Same(later, DrawWalker.Topmost<Box>());
        later.Enabled = false;
        Assert.Same(under, DrawWalker.Topmost<Box>());
        // The only box the filter accepts is disabled, so the result is null and not the next
        // visible box.
        Assert.Null(DrawWalker.Topmost<Box>(b => b.Name == "Later"));
        top.SetActive(true);
        onTop.GameObject.SetActive(true);
        // OnTop is visible again but fails the filter, and Later is still disabled, which leaves
        // Under.
        Assert.Same(under, DrawWalker.Topmost<Box>(b => b.GameObject.Parent == bottom));
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_handler()
    {
        // The dispatcher has to be installed before any input, since it turns pointer state into
        // handler calls.
        PointerDispatcher.Install(engine.World);
        // A is centred on x = 660 and covers 560 to 760; B is centred on 1260 and covers 1160 to
        // 1360, so they never overlap.
        var a = MakeBox("A", null, new(-300, 0), new(200, 200));
        var b = MakeBox("B", null, new(300, 0), new(200, 200));
        engine.World.Input.Tap(new Vector2(660, 540));
        // Two frames let the tap both press and release.
        engine.Time.Frames(2);
        Assert.Equal((1, 1), (a.Clicks, a.Downs));

        engine.World.Input.MovePointer(new Vector2(660, 540));
        engine.World.Input.SetPointerHeld(true);
        // This frame delivers the press to A before the pointer moves; without it, press and
        // release would fall into the same frame.
        engine.Time.Frames(1);
        engine.World.Input.MovePointer(new Vector2(1260, 540));
        engine.World.Input.SetPointerHeld(false);
        engine.Time.Frames(1);
        // A has a second press but no second click, and B has no click either, because the release
        // came over a different handler.
        Assert.Equal((1, 2), (a.Clicks, a.Downs));
        Assert.Equal(0, b.Clicks);
    }
}
