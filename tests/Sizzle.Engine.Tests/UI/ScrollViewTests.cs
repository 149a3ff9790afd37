// Scroll views: normalised positions clamp to the content, taps still reach buttons inside, drags
// move the content, elastic ends spring back, glides run on real time, the wheel and ScrollTo.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using static Sizzle.Engine.Tests.UI.UICanvas;

namespace Sizzle.Engine.Tests.UI;

/// <summary>
/// Puts a scroll view in a test world and checks where its content rectangle ends up after
/// positions set in code, taps, drags, flicks, wheel steps and ScrollTo. MakeView builds the
/// window, the content with its layout group and ten buttons, and runs a frame before handing the
/// view out. Input is sent through engine.Pointer or engine.World.Input, and tests then run frames
/// to let the view react. Clicks are collected in a list of the instance, which xUnit creates anew
/// for each test case.
/// </summary>
public class ScrollViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world is started before UICanvas creates
    /// its root object. Dispose goes in the reverse order.
    /// </summary>
    readonly TestWorld engine = TestWorld.Start(pointer: true);
    readonly UICanvas ui = new();
    public void Dispose()
    {
        ui.Dispose();
        engine.Dispose();
    }


    // A 400×200 window centred on the canvas (x 760..1160, y 440..640) over a strip of ten
    // 100-wide buttons (1000 wide, so it scrolls 600).
    const float ViewLeft = 760, ViewTop = 440;
    /// <summary>
    /// Holds button indices in the order clicked, so a test sees both which button answered and how
    /// often.
    /// </summary>
    readonly List<int> clicks = new();

    ScrollView MakeView(bool vertical, out List<Button> buttons)
    {
        var viewport = ui.Make("View", new Vector2(400, 200));
        var view = viewport.AddComponent<ScrollView>();
        var content = new GameObject("Content", viewport);
        var t = content.Transform;
        LayoutGroup group;
        if (vertical)
        {
            // Anchor and pivot share the top edge, so at position zero the content starts at the
            // window's top and extends downwards. The horizontal branch does the same with the
            // left edge.
            t.SetAnchor(new Vector2(0.5f, 0));
            t.Pivot = new Vector2(0.5f, 0);
            t.SizeDelta = new Vector2(400, 0);
            group = content.AddComponent<VerticalLayoutGroup>();
        }
        else
        {
            t.SetAnchor(new Vector2(0, 0.5f));
            t.Pivot = new Vector2(0, 0.5f);
            t.SizeDelta = new Vector2(0, 200);
            group = content.AddComponent<HorizontalLayoutGroup>();
        }
        t.AnchoredPosition = Vector2.Zero;
        // The content was given a length of 0 along the scrolling axis; fitting it to ten buttons
        // of 100 makes it 1000, which leaves 1000 - 400 = 600 to scroll.
        group.FitContent = true;
        buttons = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            var b = ui.Make("Button" + i, vertical ? new Vector2(380, 100) : new Vector2(100, 180), parent: content);
            b.AddComponent<Image>();
            var button = b.AddComponent<Button>();
            // The lambda needs its own copy: a for loop has one variable i for all its passes, so
            // without the copy each button would report 10.
            int index = i;
            button.OnClick.AddListener(() => clicks.Add(index));
            buttons.Add(button);
        }
        view.Content = content;
        view.Horizontal = !vertical;
        view.Vertical = vertical;
        engine.Time.Frames(1);
        return view;
    }

    /// <summary>
    /// The content moves against the scroll position: its X is 760 at position 0 and 760 - 600 =
    /// 160 at position 1.
    /// </summary>
    static RectF ContentRect(ScrollView v) => v.Content!.Transform.WorldRect;

    [Theory]
    [InlineData(2f, 1f, ViewLeft - 600)]
    [InlineData(-1f, 0f, ViewLeft)]
    [InlineData(0.5f, 0.5f, ViewLeft - 300)]
    public void Normalised_positions_clamp_to_the_content(float set, float expected, float contentLeft)
    {
        var view = MakeView(false, out _);
        var seen = new List<Vector2>();
        view.OnScroll.AddListener(seen.Add);
        // Moves away from the start first, so that the row clamping -1 to 0 is a real change and
        // has a scroll event to report.
        view.NormalizedPosition = 0.25f;
        view.NormalizedPosition = set;
        Assert.Equal(expected, view.NormalizedPosition, 3);
        // Half of the 600 that can be scrolled is 300, so position 0.5 puts the content's left
        // edge at 460.
        Assert.Equal(contentLeft, ContentRect(view).X, 2);
        Assert.Equal(expected, seen[^1].X, 3);
    }

    [Fact]
    public void A_tap_reaches_a_button_inside_and_a_drag_scrolls_instead_of_clicking()
    {
        var view = MakeView(false, out _);
        // Button 1 covers x 860 to 960, so 910 is its middle.
        engine.Pointer.Tap(new Vector2(910, 540)); // button 1
        Assert.Equal(new[] { 1 }, clicks);
        Assert.Equal(ViewLeft, ContentRect(view).X);

        // The pull is 300 to the left, but the check below asks only for more than 250, so it does
        // not depend on how much of the pull is spent before the content starts to move.
        engine.Pointer.Drag(new Vector2(1100, 540), new Vector2(800, 540));
        Assert.Equal(new[] { 1 }, clicks);
        Assert.True(ContentRect(view).X < ViewLeft - 250, $"content at {ContentRect(view).X}");
        // Gives any glide after the release time to end before the limits are checked.
        engine.Time.Frames(300);
        Assert.InRange(ContentRect(view).X, ViewLeft - 600, ViewLeft);
    }

    [Fact]
    public void Pulled_past_its_start_the_content_stretches_less_than_the_pull_and_springs_back()
    {
        var view = MakeView(false, out _);
        engine.World.Input.MovePointer(new Vector2(800, 540));
        engine.World.Input.SetPointerHeld(true);
        engine.Time.Frames(1);
        // Twelve moves with a frame each, from 820 to 1150, so the view follows a gradual pull.
        // The pointer ends 350 to the right of where it was pressed and is still held.
        for (int x = 820; x <= 1150; x += 30) { engine.World.Input.MovePointer(new Vector2(x, 540)); engine.Time.Frames(1); }
        Assert.True(view.IsDragging);
        float shown = ContentRect(view).X - ViewLeft;
        // The content has to move, but by at most 300 of the 350 pulled, which shows the
        // resistance past the end.
        Assert.InRange(shown, 1, 300);

        engine.World.Input.SetPointerHeld(false);
        engine.Time.Frames(120);
        Assert.Equal(ViewLeft, ContentRect(view).X, 2);
    }

    [Fact]
    public void A_flick_glides_on_real_time_while_paused_then_stops_inside()
    {
        // At scale 0 anything counted in scaled time stands still, so movement after the release
        // must come from real time.
        Time.TimeScale = 0;
        var view = MakeView(false, out _);
        engine.Pointer.Drag(new Vector2(1150, 540), new Vector2(950, 540), moves: 5);
        float released = ContentRect(view).X;
        engine.Time.Frames(5);
        Assert.True(ContentRect(view).X < released - 5, "the content glides on after the release");
        engine.Time.Frames(600);
        // The velocity has to be exactly zero, not just small, so the glide must end by itself.
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(ContentRect(view).X, ViewLeft - 600, ViewLeft);
    }

    [Fact]
    public void The_wheel_scrolls_a_vertical_view_under_the_pointer_within_its_limits()
    {
        var view = MakeView(true, out _);
        engine.World.Input.MovePointer(new Vector2(960, 540));
        engine.World.Input.Scroll(-1);
        engine.Time.Frames(1);
        // One step down moves the content up by WheelStep. The five steps back would pass the
        // start by four, so the content has to stop exactly at 440.
        Assert.Equal(ViewTop - view.WheelStep, ContentRect(view).Y, 2);
        engine.World.Input.Scroll(5);
        engine.Time.Frames(1);
        Assert.Equal(ViewTop, ContentRect(view).Y, 2);

        engine.World.Input.MovePointer(new Vector2(100, 100)); // outside the window
        engine.World.Input.Scroll(-1);
        engine.Time.Frames(1);
        Assert.Equal(ViewTop, ContentRect(view).Y, 2);
    }

    [Fact]
    public void Scroll_to_centres_a_child_as_far_as_the_content_allows()
    {
        var view = MakeView(false, out var buttons);
        // The middle of button 6 is 650 into the content and the window's middle is 200 in, so the
        // content scrolls 450, within its 600. Button 9 would need 950 - 200 = 750, so the view
        // stops at 600 with the content's right edge on the window's.
        view.ScrollTo(buttons[6]);
        Assert.Equal(960, buttons[6].Transform.WorldRect.Center.X, 2);
        view.ScrollTo(buttons[9]);
        Assert.Equal(ViewLeft + 400, ContentRect(view).Right, 2);
        Assert.Equal(1f, view.NormalizedPosition, 3);
    }
}
