// Buttons: clicks (also while the game is paused), refused taps on disabled buttons, press and pop
// feedback on the real-time clock, and the click event itself.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using static Sizzle.Engine.Tests.UI.UICanvas;

namespace Sizzle.Engine.Tests.UI;

/// <summary>
/// Drives a Button end to end: a simulated pointer taps or holds it, frames are stepped by hand,
/// and the tests read back click counts, tint, scale and position. The test runner builds a new
/// instance per test, so each one gets its own world and canvas. The world must come first, and
/// Dispose undoes the two in reverse. Disposing the world resets the runtime, which also clears the
/// static sound hooks, so a hook set by one test does not reach the next.
/// </summary>
public class ButtonTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start(pointer: true);
    readonly UICanvas ui = new();
    public void Dispose()
    {
        ui.Dispose();
        engine.Dispose();
    }


    /// <summary>
    /// The middle of the canvas, where MakeButton's 200×100 button lies: it covers x 860..1060 and
    /// y 490..590.
    /// </summary>
    static readonly Vector2 Centre = new(960, 540);

    Button MakeButton(out Image image)
    {
        var o = ui.Make("Button", new Vector2(200, 100));
        image = o.AddComponent<Image>();
        image.Sprite = "button_green";
        return o.AddComponent<Button>();
    }

    [Fact]
    public void A_click_works_at_time_scale_zero_and_the_pop_runs_on_real_time()
    {
        // With the scale at zero, scaled time stands still while stepped frames still advance
        // unscaled time. Feedback driven by scaled time would never finish, and the last assertion
        // would fail.
        Time.TimeScale = 0;
        var button = MakeButton(out _);
        var sounds = new List<Button>();
        Button.ClickSound = sounds.Add;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        engine.Pointer.Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { button }, sounds);
        Assert.True(button.Transform.LocalScale.X > 1.05f);

        engine.Time.Frames(12); // 0.2 s of real time, no scaled time at all
        Assert.Equal(0, Time.ScaledTime);
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_disabled_button_is_dimmed_refuses_taps_and_shakes_back_to_its_place()
    {
        var button = MakeButton(out var image);
        int clicks = 0, refused = 0, sounds = 0;
        button.OnClick.AddListener(() => clicks++);
        Button.ClickSound = _ => sounds++;
        Button.RefusedSound = _ => refused++;
        var home = button.Transform.AnchoredPosition;

        // The tint changes in the setter itself: it is compared before any frame is stepped or
        // anything is drawn.
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, image.Tint);
        ui.Draw();
        Assert.Equal(button.DisabledTint.R, ui.Renderer.Sprites[0].tint.R, 3);

        engine.Pointer.Tap(Centre);
        // Three frames catch the shake partway, so the position must differ from home; the 30
        // further frames (0.5 s) let it end, and it must land exactly on the start position.
        engine.Time.Frames(3);
        Assert.Equal((0, 0, 1), (clicks, sounds, refused));
        Assert.NotEqual(home, button.Transform.AnchoredPosition);
        Assert.Equal(Vector2.One, button.Transform.LocalScale); // no press feedback
        engine.Time.Frames(30);
        Assert.Equal(home, button.Transform.AnchoredPosition);

        button.Interactable = true;
        Assert.Equal(Color.White, image.Tint);
        engine.Pointer.Tap(Centre);
        // The counters run on from the refused tap, so refused stays at 1 while the accepted tap
        // adds one click and one sound.
        Assert.Equal((1, 1, 1), (clicks, sounds, refused));
    }

    [Fact]
    public void Held_buttons_shrink_and_a_release_elsewhere_neither_clicks_nor_stays_small()
    {
        var button = MakeButton(out _);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        engine.World.Input.MovePointer(Centre);
        engine.World.Input.SetPointerHeld(true);
        engine.Time.Frames(10);
        Assert.True(button.IsPressed);
        Assert.Equal(Button.PressedScale, button.Transform.LocalScale.X, 3);

        // Moving to (100, 100) before letting go puts the release outside the button; released at
        // the centre, this would count as a click.
        engine.World.Input.MovePointer(new Vector2(100, 100));
        engine.World.Input.SetPointerHeld(false);
        engine.Time.Frames(20);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Feedback_keeps_a_scale_set_by_the_scene()
    {
        var button = MakeButton(out _);
        // The scale is set after the button component was added, so the feedback has to return to
        // 2 and not to a scale of 1.
        button.Transform.LocalScale = new Vector2(2, 2);
        engine.Pointer.Tap(Centre);
        engine.Time.Frames(20);
        Assert.Equal(new Vector2(2, 2), button.Transform.LocalScale);
    }

    [Fact]
    public void Click_events_allow_changes_while_running_and_copies_get_their_own()
    {
        var button = MakeButton(out _);
        var calls = new List<string>();
        Action? once = null;
        // The lambda removes itself through the captured variable, which is why it is declared
        // before it is assigned. Removal during the first click must not skip the listener after
        // it: "once", "always", then only "always".
        once = () => { calls.Add("once"); button.OnClick.RemoveListener(once!); };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => calls.Add("always"));
        button.Click();
        button.Click();
        Assert.Equal(new[] { "once", "always", "always" }, calls);

        // The copy starts with the listeners the source has now, here "always". After that the
        // lists are separate: adding to the copy leaves the source at one listener, and emptying
        // the source leaves the copy with two.
        var copy = GameObject.Instantiate(button.GameObject, ui.Canvas).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => calls.Add("copy"));
        calls.Clear();
        button.Click();
        Assert.Equal(new[] { "always" }, calls);
        calls.Clear();
        copy.Click();
        Assert.Equal(new[] { "always", "copy" }, calls);

        button.OnClick.RemoveAllListeners();
        Assert.Equal(0, button.OnClick.ListenerCount);
        Assert.Equal(2, copy.OnClick.ListenerCount);
    }

    [Fact]
    public void Hooks_are_cleared_when_the_world_resets()
    {
        Button.ClickSound = _ => { };
        Button.RefusedSound = _ => { };
        // Resets the world in the middle of the test; Dispose later resets it once more, so a
        // repeated reset has to work.
        Runtime.Reset();
        Assert.Null(Button.ClickSound);
        Assert.Null(Button.RefusedSound);
    }
}
