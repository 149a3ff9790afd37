// Sliders (values from pointer positions, whole numbers, fill and handle) and toggles (groups keep
// at most one on, the checkmark follows).
using System.Numerics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using static Sizzle.Engine.Tests.UI.UICanvas;

namespace Sizzle.Engine.Tests.UI;

/// <summary>
/// Builds sliders and toggles on a test canvas, works them with the pointer or from code, and
/// checks their values, their notifications and what they show. MakeSlider and MakeToggle put
/// together the parts a widget needs, and one slider is loaded from scene JSON instead. Pointer
/// positions are computed from the canvas centre (960, 540), so the sizes and offsets given to the
/// helpers must agree with the constants and sums used in the tests.
/// </summary>
public class SliderToggleTests : IDisposable
{
    /// <summary>
    /// The world has to exist before UICanvas creates objects, and field initialisers run in this
    /// order.
    /// </summary>
    readonly TestWorld engine = TestWorld.Start(pointer: true);
    readonly UICanvas ui = new();
    public void Dispose()
    {
        ui.Dispose();
        engine.Dispose();
    }


    // A 400-wide track centred on the canvas: it spans x 760..1160.
    const float TrackLeft = 760, TrackWidth = 400;

    Slider MakeSlider(float min, float max, bool whole)
    {
        var o = ui.Make("Slider", new Vector2(TrackWidth, 40));
        o.AddComponent<Image>();
        var slider = o.AddComponent<Slider>();
        var fill = ui.Make("Fill", new Vector2(0, 0), parent: o);
        // Stretching makes the fill follow the track's rectangle, so the size of zero given above
        // means no difference from the track, not an empty fill.
        fill.Transform.Stretch();
        slider.Fill = fill.AddComponent<Image>();
        slider.Handle = ui.Make("Handle", new Vector2(40, 40), parent: o);
        slider.Min = min;
        slider.Max = max;
        slider.WholeNumbers = whole;
        return slider;
    }

    [Theory]
    [InlineData("\"FillMethod\": \"Horizontal\"", 400f, 0.25f)]   // cut by its fill amount, its rectangle whole
    [InlineData("\"Sliced\": false", 100f, 1f)]                    // stretched to the value
    public void A_slider_from_a_scene_file_shows_its_value_whichever_way_its_fill_shows_it(string fillFields, float width, float amount)
    {
        // The slider names its fill by path although that child comes later in the JSON. Value
        // comes from the file as well, so the fill has to be right after Instantiate without any
        // assignment from code.
        var file = Sizzle.Engine.Content.SceneFile.Parse(
            "{\"objects\":[{\"name\":\"Bar\",\"rect\":{\"size\":[400,40]},\"components\":[{\"type\":\"Slider\",\"fields\":{\"Value\":0.25,\"Fill\":{\"ref\":\"Bar/Fill\",\"component\":\"Image\"}}}],"
            + "\"children\":[{\"name\":\"Fill\",\"rect\":{\"anchorMin\":[0,0],\"anchorMax\":[1,1]},\"components\":[{\"type\":\"Image\",\"fields\":{" + fillFields + "}}]}]}]}",
            "inline.json");
        var bar = file.Instantiate()[0];
        var slider = bar.GetComponent<Slider>()!;
        var fill = bar.Find("Fill")!.GetComponent<Image>()!;

        // At a value of 0.25 a Horizontal fill keeps its width of 400 and takes a fill amount of
        // 0.25; without a fill method the rectangle shrinks to 100 and the amount stays 1.
        Assert.Equal(width, fill.Transform.WorldRect.Width, 1);
        Assert.Equal(amount, fill.FillAmount, 3);
        slider.Value = 0.5f;
        // A later change must use the same way of showing: 0.5 gives a width of 200 when the fill
        // is resized and leaves 400 when it is cut.
        Assert.Equal(fill.FillMethod == FillMethod.None ? 200f : 400f, fill.Transform.WorldRect.Width, 1);
    }

    [Theory]
    [InlineData(0, 10, false, 0.30f, 3f)]
    [InlineData(0, 10, false, 0.34f, 3.4f)]
    [InlineData(0, 10, true, 0.34f, 3f)]
    [InlineData(0, 10, true, 0.36f, 4f)]
    [InlineData(5, 25, true, 0.5f, 15f)]
    [InlineData(0, 1, false, 0.999f, 0.999f)]
    public void A_press_on_the_track_sets_the_value_there(float min, float max, bool whole, float at, float expected)
    {
        var slider = MakeSlider(min, max, whole);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // For 0.34 the tap is at 760 + 400 * 0.34 = 896. From 0 to 10 that is 3.4, or 3 in whole
        // numbers; from 5 to 25 the middle gives 5 + 0.5 * 20 = 15.
        engine.Pointer.Tap(new Vector2(TrackLeft + TrackWidth * at, 540));

        Assert.Equal(expected, slider.Value, 3);
        // The whole tap, press and release, may notify only once, and with the final value.
        Assert.Equal(new[] { slider.Value }, seen);
        // The fill reaches the value and the handle sits on it.
        float t = slider.NormalizedValue;
        // The expected place comes from the slider's value, not from the pointer: a tap at 0.34 in
        // whole numbers gives 3, so fill and handle stand at 880 and not at 896.
        Assert.Equal(TrackLeft + TrackWidth * t, slider.Fill!.Transform.WorldRect.Right, 2);
        Assert.Equal(TrackLeft + TrackWidth * t, slider.Handle!.Transform.Position.X, 2);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_clamps_at_the_ends()
    {
        var slider = MakeSlider(0, 100, true);
        // With this method the value can be read from FillAmount, which the check after the first
        // drag does.
        slider.Fill!.FillMethod = FillMethod.Horizontal;
        // The drag ends 300 into a track of 400, which is 0.75 of the range and so 75.
        engine.Pointer.Drag(new Vector2(TrackLeft + 100, 540), new Vector2(TrackLeft + 300, 540));
        Assert.Equal(75, slider.Value);
        Assert.Equal(0.75f, slider.Fill.FillAmount, 3);
        // The release is 500 to the left of the track, so the value has to stop at Min instead of
        // going negative.
        engine.Pointer.Drag(new Vector2(TrackLeft + 300, 540), new Vector2(TrackLeft - 500, 540));
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void Values_set_in_code_are_kept_in_range_and_only_changes_notify()
    {
        var slider = MakeSlider(0, 10, true);
        int calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);
        // 42 is cut to 10 and notifies. 10.2 also ends as 10, which is no change, and
        // SetValueWithoutNotify stays silent, so the count is 1.
        slider.Value = 42;
        slider.Value = 10.2f;
        slider.SetValueWithoutNotify(2);
        Assert.Equal(2, slider.Value);
        Assert.Equal(1, calls);
        slider.Interactable = false;
        // On a slider that reacted this tap would give 9, so a value still at 2 shows that it was
        // ignored.
        engine.Pointer.Tap(new Vector2(TrackLeft + TrackWidth * 0.9f, 540));
        Assert.Equal(2, slider.Value);
    }

    Toggle MakeToggle(string name, ToggleGroup? group, float x)
    {
        var o = ui.Make(name, new Vector2(100, 100), new Vector2(x, 0));
        // No code here sets TargetGraphic, yet the test of the disabled toggle reads its tint, so
        // the toggle has to find a graphic by itself.
        o.AddComponent<Image>();
        var toggle = o.AddComponent<Toggle>();
        toggle.Checkmark = ui.Make("Check", new Vector2(50, 50), parent: o);
        toggle.Group = group;
        return toggle;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggles_in_a_group_exclude_each_other(bool allowSwitchOff)
    {
        var group = ui.Make("Group", new Vector2(10, 10)).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new[] { MakeToggle("A", group, -300), MakeToggle("B", group, 0), MakeToggle("C", group, 300) };
        var log = new List<string>();
        // A foreach loop gives each pass its own t, so every listener logs the name of its own
        // toggle.
        foreach (var t in toggles) t.OnValueChanged.AddListener(on => log.Add(t.Name + (on ? "+" : "-")));
        // The offsets -300, 0 and 300 from the canvas centre put the toggles at x 660, 960 and
        // 1260.
        Vector2 At(int i) => new(960 - 300 + 300 * i, 540);

        engine.Pointer.Tap(At(0));
        engine.Pointer.Tap(At(1));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.Checkmark!.ActiveSelf));
        // The order counts: the toggle that was on reports off before the tapped one reports on.
        Assert.Equal(new[] { "A+", "A-", "B+" }, log);

        // The group must also exclude the others when a toggle is set from code, without a tap.
        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));

        engine.Pointer.Tap(At(2)); // the one that is on
        // With AllowSwitchOff the tap turns the last toggle off and none is on; without it the
        // toggle stays on. Hence the next check asks for at most one.
        Assert.Equal(!allowSwitchOff, toggles[2].IsOn);
        Assert.True(toggles.Count(t => t.IsOn) <= 1);
    }

    [Fact]
    public void A_lone_toggle_flips_and_a_disabled_one_does_not()
    {
        var toggle = MakeToggle("T", null, 0);
        engine.Pointer.Tap(new Vector2(960, 540));
        Assert.True(toggle.IsOn);
        engine.Pointer.Tap(new Vector2(960, 540));
        Assert.False(toggle.IsOn);
        toggle.Interactable = false;
        engine.Pointer.Tap(new Vector2(960, 540));
        Assert.False(toggle.IsOn);
        // A disabled toggle must also look disabled, so its graphic has to carry the DisabledTint.
        Assert.Equal(toggle.DisabledTint, toggle.TargetGraphic!.Tint);
    }
}
