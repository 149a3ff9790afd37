// The animator on live objects: sampling tracks, events, parameters and transitions, clip-less
// states, time modes, enabling and hiding.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;
using static Sizzle.Engine.Tests.Animation.AnimationParts;

namespace Sizzle.Engine.Tests.Animation;

/// <summary>
/// Drives Animator components on real game objects and checks what they write, which events they
/// raise and which state they are in. A test builds a clip and a controller, attaches them, moves
/// time on with engine.Time.Frames and then asserts. xUnit creates a new instance for each test
/// case, so the world and the log capture are fresh each time. Motion, Rig and Chef build the
/// shared clip, object tree and state machine. Frame counts matter: a frame is 1/64 s, and the one
/// that takes a triggered transition enters the new state at time 0.
/// </summary>
public class AnimatorTests : IDisposable
{
    /// <summary>
    /// Field initializers run in order, so the world exists before the log capture opens. With Tick
    /// as the frame length, 16 frames are exactly 0.25 s and no rounding can push an event into a
    /// neighbouring frame.
    /// </summary>
    readonly TestWorld engine = TestWorld.Start(frame: Tick);
    readonly LogCapture log = new();
    public void Dispose()
    {
        // Released in the reverse order of creation: the capture goes before the world it was
        // opened in.
        log.Dispose();
        engine.Dispose();
    }


    /// <summary>
    /// A one-second clip with continuous tracks (scale, position, alpha, colour) and discrete ones
    /// (sprite, active). Paths are relative to the object that holds the animator, and an empty
    /// path is that object itself.
    /// </summary>
    static AnimationClip Motion()
    {
        var clip = new AnimationClip("Motion", 1f);
        // A single number drives both axes of the scale, which is why the test may read X at one
        // point and Y at another.
        clip.AddTrack("", AnimatedProperty.Scale).Key(0, 1f).Key(1, 2f);
        clip.AddTrack("Child", AnimatedProperty.Position).Key(0, new Vector2(0, 0)).Key(1, new Vector2(100, -40));
        clip.AddTrack("Child", AnimatedProperty.Alpha).Key(0, 1f).Key(1, 0f);
        clip.AddTrack("Child/Leaf", AnimatedProperty.Color).Key(0, new Color(1, 0, 0)).Key(1, new Color(0, 0, 1));
        clip.AddTrack("Child/Leaf", AnimatedProperty.Sprite).Key(0, "a").Key(0.5f, "b");
        // With no key at 0, the track leaves the leaf's own active state alone until 0.75 s.
        clip.AddTrack("Child/Leaf", AnimatedProperty.Active).Key(0.75f, false);
        return clip;
    }

    (GameObject root, GameObject child, GameObject leaf, Animator animator) Rig(AnimatorController controller)
    {
        // The names Child and Leaf and their nesting must match the track paths in Motion, or the
        // tracks find no target. Both get a Box because alpha, colour and sprite need a graphic to
        // write to.
        var root = new GameObject("Root");
        var child = new GameObject("Child", root);
        var leaf = new GameObject("Leaf", child);
        child.AddComponent<Box>();
        leaf.AddComponent<Box>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (root, child, leaf, animator);
    }

    [Fact]
    public void Sampling_writes_each_property_on_the_objects_at_its_path()
    {
        var (root, child, leaf, animator) = Rig(SingleState(Motion()));
        engine.Time.Frames(16); // 0.25 s
        // A quarter of the way through, linear blending gives 1 + 0.25 = 1.25 for the scale, (25,
        // -10) for the position and 1 - 0.25 = 0.75 for the alpha.
        Assert.Equal(1.25f, root.Transform.LocalScale.X, 4);
        Assert.Equal(new Vector2(25, -10), child.Transform.AnchoredPosition);
        Assert.Equal(0.75f, child.GetComponent<Box>()!.Color.A, 4);
        Assert.Equal(new Color(0.75f, 0, 0.25f), leaf.GetComponent<Box>()!.Color);
        Assert.Equal("a", leaf.GetComponent<Box>()!.Sprite);

        engine.Time.Frames(16); // 0.5 s: the sprite switches at its key
        Assert.Equal("b", leaf.GetComponent<Box>()!.Sprite);
        // Overwrites the sprite after its last key has passed. If the animator wrote the sprite on
        // each frame, "code" would be gone again 8 frames later.
        leaf.GetComponent<Box>()!.Sprite = "code";
        engine.Time.Frames(8);
        Assert.Equal("code", leaf.GetComponent<Box>()!.Sprite); // discrete keys only act when passed
        Assert.True(leaf.ActiveSelf);
        engine.Time.Frames(8); // 0.75 s
        Assert.False(leaf.ActiveSelf);

        engine.Time.Frames(40); // held at the end of a clip that does not loop
        Assert.Equal(2f, root.Transform.LocalScale.Y, 4);
        Assert.Equal(new Vector2(100, -40), child.Transform.AnchoredPosition);
        // The frames so far are 16 + 16 + 8 + 8 + 40 = 88, and the clip lasts 64, so the
        // normalized time is 1.375.
        Assert.Equal(88 / 64f, animator.NormalizedTime, 4); // keeps counting past the end
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Alpha_goes_to_a_canvas_group_when_the_object_has_one()
    {
        var clip = new AnimationClip("Fade", 1f);
        clip.AddTrack("", AnimatedProperty.Alpha).Key(0, 1f).Key(1, 0f);
        var panel = new GameObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        // The panel has both a group and a graphic, so the test can tell which receives the alpha:
        // the group fades to 0.5 and the box stays at 1.
        var box = panel.AddComponent<Box>();
        panel.AddComponent<Animator>().Controller = SingleState(clip);
        engine.Time.Frames(32);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(1f, box.Color.A);
    }

    [Fact]
    public void Missing_targets_warn_once_and_the_other_tracks_still_play()
    {
        var clip = new AnimationClip("Partial", 1f);
        clip.AddTrack("Nobody", AnimatedProperty.Position).Key(0, Vector2.Zero).Key(1, Vector2.One);
        clip.AddTrack("", AnimatedProperty.Color).Key(0, Color.White).Key(1, Color.Black); // no graphic on the root
        clip.AddTrack("", AnimatedProperty.Rotation).Key(0, 0f).Key(1, 90f);
        var root = new GameObject("Root");
        var animator = root.AddComponent<Animator>();
        animator.Controller = SingleState(clip);
        engine.Time.Frames(32);
        // Starting the state over must not repeat the warnings, so the count stays at two. It also
        // rewinds the clip, which puts the rotation at 45 after the next 32 frames and not at 90.
        animator.Play("Play");
        engine.Time.Frames(32);
        Assert.Equal(45f, root.Transform.LocalRotation, 3);
        Assert.Equal(2, log.Lines(LogLevel.Warning).Count);
        Assert.Contains(log.Lines(LogLevel.Warning), w => w.Contains("'Partial'") && w.Contains("\"Nobody\""));
        Assert.Contains(log.Lines(LogLevel.Warning), w => w.Contains("'Partial'") && w.Contains("no graphic"));
    }

    [Fact]
    public void Events_fire_once_each_in_time_order_the_last_one_at_the_very_end()
    {
        // Events are added out of time order on purpose. The two at 0.25 s share a time and must
        // fire in the order they were added, Hit before Say.
        var clip = new AnimationClip("Timed", 0.5f)
            .AddEvent(0.5f, "End").AddEvent(0f, "Start_").AddEvent(0.25f, "Hit").AddEvent(0.25f, "Say", "x");
        var obj = new GameObject("Obj");
        var recorder = obj.AddComponent<Recorder>();
        var controller = SingleState(clip);
        controller.AddState("After");
        // A transition without a condition is taken when the clip ends. The end event has to fire
        // before the state is left, or it would be lost.
        controller.AddTransition("Play", "After");
        obj.AddComponent<Animator>().Controller = controller;

        // 15 frames are about 0.234 s, just short of the events at 0.25 s; the event at time 0 has
        // already fired.
        engine.Time.Frames(15);
        Assert.Equal(new[] { "Start" }, recorder.Calls);
        engine.Time.Frames(1); // 0.25 s
        Assert.Equal(new[] { "Start", "Hit", "Say:x" }, recorder.Calls);
        engine.Time.Frames(16); // 0.5 s: the end event, then the exit-time transition
        Assert.Equal(new[] { "Start", "Hit", "Say:x", "End" }, recorder.Calls);
        Assert.Equal(0.5, recorder.Times[^1], 6);
        Assert.True(obj.GetComponent<Animator>()!.IsInState("After"));
        // Another second in the clip-less state must add no calls, since Play is no longer the
        // current state.
        engine.Time.Frames(64);
        Assert.Equal(4, recorder.Calls.Count);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_loop_even_in_a_long_step()
    {
        // The loop lasts 16 frames. End sits exactly on the loop point, where an event could
        // easily be skipped or fired twice.
        var clip = new AnimationClip("Spin", 0.25f, loop: true).AddEvent(0.1f, "Hit").AddEvent(0.25f, "End");
        var obj = new GameObject("Obj");
        var recorder = obj.AddComponent<Recorder>();
        obj.AddComponent<Animator>().Controller = SingleState(clip);
        engine.Time.Frames(64); // 1 s: four loops
        Assert.Equal(Enumerable.Repeat(new[] { "Hit", "End" }, 4).SelectMany(x => x), recorder.Calls);

        recorder.Calls.Clear();
        // Advance moves this animator directly, without engine frames. The 64 frames before it
        // stopped on a loop point, so a step of 0.5 s covers exactly two full loops.
        obj.GetComponent<Animator>()!.Advance(0.5f); // two loops in one step
        Assert.Equal(new[] { "Hit", "End", "Hit", "End" }, recorder.Calls);
    }

    /// <summary>
    /// The argument is converted to the handler's parameter type: 4.6 is rounded to 5 for an int,
    /// and the int 2 reaches a float handler. A null argument selects the overload without
    /// parameters when there is one, as for Twice; Any has none and receives null itself.
    /// </summary>
    [Theory]
    // event argument, expected call: the overload that fits the argument wins
    [InlineData("Say", "hi", "Say:hi")]
    [InlineData("Say", 7, "Say:7")]          // converted to text
    [InlineData("Count", 4.6f, "Count:5")]   // rounded
    [InlineData("Weigh", 2, "Weigh:2")]
    [InlineData("Any", 3, "Any:Int32")]
    [InlineData("Any", null, "Any:null")]
    [InlineData("Twice", null, "Twice")]
    [InlineData("Twice", "s", "Twice:s")]
    public void Event_arguments_reach_handlers_of_one_argument(string handler, object? argument, string expected)
    {
        // Ten frames are about 0.156 s, past the end of this clip. It does not loop, so the event
        // fires once.
        var clip = new AnimationClip("Args", 0.1f).AddEvent(0.05f, handler, argument);
        var obj = new GameObject("Obj");
        var recorder = obj.AddComponent<Recorder>();
        obj.AddComponent<Animator>().Controller = SingleState(clip);
        engine.Time.Frames(10);
        Assert.Equal(new[] { expected }, recorder.Calls);
    }

    [Fact]
    public void Every_component_with_the_handler_gets_the_call_and_a_missing_handler_warns_once()
    {
        // Twenty frames are 0.3125 s, so Hit fires at 0.05, 0.15 and 0.25 s. Nobody comes due
        // three times as well, yet may warn only once.
        var clip = new AnimationClip("Many", 0.1f, loop: true).AddEvent(0.05f, "Hit").AddEvent(0.06f, "Nobody");
        var obj = new GameObject("Obj");
        var a = obj.AddComponent<Recorder>();
        var b = obj.AddComponent<Recorder>();
        obj.AddComponent<Animator>().Controller = SingleState(clip);
        engine.Time.Frames(20);
        Assert.Equal(3, a.Calls.Count);
        Assert.Equal(a.Calls, b.Calls);
        Assert.Contains("Nobody", Assert.Single(log.Lines(LogLevel.Warning)));
    }

    /// <summary>
    /// A small state machine shared by several tests. It starts in Idle, the first state added. A
    /// trigger leads to React, which returns by itself when its clip ends; Busy needs two
    /// conditions at once and is left when the bool turns true; Burning can be reached from any
    /// state.
    /// </summary>
    static AnimatorController Chef()
    {
        // The bool "Idle" and the state "Idle" share a name but are separate things: SetBool
        // changes the parameter, while IsInState asks about the state.
        var c = new AnimatorController("Chef").AddTrigger("AddElement").AddBool("Idle", true).AddInt("Plates").AddFloat("Heat");
        c.AddState("Idle", new AnimationClip("IdleLoop", 0.5f, loop: true));
        c.AddState("React", new AnimationClip("ReactOnce", 0.25f));
        c.AddState("Busy");
        c.AddState("Burning");
        c.AddTransition("Idle", "React").WhenTrigger("AddElement");
        c.AddTransition("React", "Idle").AfterExit();
        // Both conditions must hold, so a false bool with one plate stays in Idle. Two plates are
        // enough because the comparison includes equality.
        c.AddTransition("Idle", "Busy").WhenBool("Idle", false).WhenInt("Plates", ConditionMode.GreaterOrEqual, 2);
        c.AddTransition("Busy", "Idle").WhenBool("Idle", true);
        c.AddAnyStateTransition("Burning").WhenFloat("Heat", ConditionMode.Greater, 0.9f);
        return c;
    }

    [Fact]
    public void Trigger_takes_a_transition_and_the_exit_time_brings_it_back()
    {
        var obj = new GameObject("Chef");
        var animator = obj.AddComponent<Animator>();
        var entered = new List<string>();
        // Subscribed before the controller is assigned, because the assignment enters the default
        // state at once and that first "Idle" must be recorded.
        animator.OnStateEntered += entered.Add;
        animator.Controller = Chef();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("AddElement");
        engine.Time.Frames(1);
        Assert.True(animator.IsInState("React"));
        Assert.False(animator.IsTriggerSet("AddElement")); // used up by the transition
        Assert.Equal(0.25f, animator.CurrentClipLength);

        // React lasts 0.25 s, or 16 frames counted after the one that entered it. After 15 it must
        // still be running.
        engine.Time.Frames(15);
        Assert.True(animator.IsInState("React"));
        engine.Time.Frames(1); // 0.25 s into React: its end
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(new[] { "Idle", "React", "Idle" }, entered);
    }

    [Fact]
    public void A_trigger_no_transition_uses_stays_set_until_used_or_reset()
    {
        var obj = new GameObject("Chef");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Chef();
        animator.SetBool("Idle", false);
        animator.SetInteger("Plates", 2);
        // One frame is enough, since both parameters were set before it and are tested together.
        engine.Time.Frames(1);
        Assert.True(animator.IsInState("Busy"));

        animator.SetTrigger("AddElement"); // Busy has no transition on it
        engine.Time.Frames(10);
        Assert.True(animator.IsTriggerSet("AddElement"));
        animator.SetBool("Idle", true);
        // A single transition is taken per frame here: this one goes from Busy to Idle and leaves
        // the trigger pending, and the next one spends it on React.
        engine.Time.Frames(1);
        Assert.True(animator.IsInState("Idle"));
        engine.Time.Frames(1);
        Assert.True(animator.IsInState("React")); // the old trigger fires now

        animator.SetBool("Idle", false);
        animator.SetInteger("Plates", 1);
        // React needs 16 of these frames to finish. The remaining ones are spent in Idle, where
        // the bool is false but one plate is less than the two required.
        engine.Time.Frames(20);
        Assert.True(animator.IsInState("Idle")); // one plate is not enough
        animator.SetTrigger("AddElement");
        // The reset comes before any frame has run, so the trigger is never seen by a transition.
        animator.ResetTrigger("AddElement");
        engine.Time.Frames(5);
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// The limit is 0.9 and the comparison is strict: 0.5 stays in Idle, 0.95 moves to Burning.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Idle")]
    [InlineData(0.95f, "Burning")]
    public void Any_state_transitions_compare_floats(float heat, string expected)
    {
        var animator = new GameObject("Chef").AddComponent<Animator>();
        animator.Controller = Chef();
        animator.SetFloat("Heat", heat);
        engine.Time.Frames(3);
        Assert.Equal(expected, animator.CurrentStateName);
        Assert.Equal(heat, animator.GetFloat("Heat"));
    }

    [Fact]
    public void A_played_out_clip_rests_until_a_parameter_changes_and_exit_times_ahead_still_fire()
    {
        var c = new AnimatorController("Rest").AddTrigger("Go");
        c.AddState("Once", new AnimationClip("Once", 0.25f));
        c.AddState("Next");
        c.AddState("Later");
        c.AddTransition("Once", "Next").WhenTrigger("Go");
        // A state without a clip counts as 0.25 s long, so an exit time of 2 falls at 0.5 s, 32
        // frames after entering Next.
        c.AddTransition("Next", "Later").AfterExit(2f); // twice the clip-less state's length
        var animator = new GameObject("Chef").AddComponent<Animator>();
        animator.Controller = c;
        // The clip ends after 16 frames, and one more lets the animator come to rest: what remains
        // is a transition that waits for a trigger.
        engine.Time.Frames(17);
        Assert.True(animator.IsResting);
        engine.Time.Frames(30);
        Assert.True(animator.IsInState("Once"));

        animator.SetTrigger("Go");
        // Setting the parameter ends the rest at once, before a frame runs. Otherwise the trigger
        // would not be looked at.
        Assert.False(animator.IsResting);
        engine.Time.Frames(1);
        Assert.True(animator.IsInState("Next"));
        // Resting here would stop the clock at 0.25 s, and the transition due at 0.5 s would never
        // come.
        engine.Time.Frames(16); // past its own length, but the exit time is still ahead: no rest
        Assert.False(animator.IsResting);
        engine.Time.Frames(16);
        Assert.True(animator.IsInState("Later"));
    }

    [Fact]
    public void A_state_without_a_clip_runs_its_events_after_its_default_length()
    {
        var controller = new AnimatorController("Panel").AddTrigger("PanelOut");
        controller.AddState("Shown");
        // The clip is given by a name that cannot be found. The state then uses MissingClipLength
        // and one warning is logged; Shown names no clip, so it logs nothing.
        controller.AddState("Close", "ClipThatDoesNotExist").AddEventAtEnd("Hide");
        controller.AddAnyStateTransition("Close").WhenTrigger("PanelOut");
        var panel = new GameObject("Panel");
        var recorder = panel.AddComponent<Recorder>();
        var animator = panel.AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetTrigger("PanelOut");
        // The first frame only takes the transition. The 0.25 s of Close are counted from there,
        // which makes 1 + 15 + 1 frames until the panel is hidden.
        engine.Time.Frames(1);
        Assert.True(animator.IsInState("Close"));
        Assert.Equal(AnimatorState.MissingClipLength, animator.CurrentClipLength);
        engine.Time.Frames(15);
        Assert.True(panel.ActiveSelf);
        engine.Time.Frames(1); // 0.25 s after entering Close
        // The Recorder's Hide handler notes the call and then deactivates its own object, so both
        // effects are checked.
        Assert.Equal(new[] { "Hide" }, recorder.Calls);
        Assert.False(panel.ActiveSelf);
        Assert.Contains("ClipThatDoesNotExist", Assert.Single(log.Lines(LogLevel.Warning)));
    }

    [Fact]
    public void The_shipped_panel_controller_closes_and_hides_the_panel()
    {
        // Loaded before ControllerName is set, so that the name "Panel" can be found among the
        // shipped animations.
        ClipLibrary.LoadFolder(Path.Combine(Sizzle.Engine.Tests.Support.Repo.Root, "content", "animations"));
        var panel = new GameObject("Panel");
        panel.AddComponent<CanvasGroup>();
        var hider = panel.AddComponent<PanelHider>();
        var animator = panel.AddComponent<Animator>();
        animator.ControllerName = "Panel";
        engine.Time.Frames(1);
        Assert.True(animator.IsInState("Open"));
        // One frame into the opening animation the scale has only begun to grow. The range leaves
        // room for the easing in the shipped clip, but a panel that starts at full size fails.
        Assert.InRange(panel.Transform.LocalScale.X, 0.85f, 0.9f);
        engine.Time.Frames(30);
        Assert.True(animator.IsInState("Shown"));
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);

        animator.SetTrigger("PanelOut");
        // One frame takes the transition and 16 more play 0.25 s of closing. Making the shipped
        // closing animation longer would break this count.
        engine.Time.Frames(17);
        Assert.Equal(1, hider.Calls);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    /// <summary>
    /// Stands in the panel test for a component that reacts to the closing event. Nothing calls
    /// OnDisablePanel directly: the animator finds it by name, so renaming it would cut the link to
    /// the shipped controller.
    /// </summary>
    sealed class PanelHider : Component
    {
        public int Calls;
        void OnDisablePanel() { Calls++; GameObject.SetActive(false); }
    }

    [Fact]
    public void Unscaled_animators_run_while_the_time_scale_is_0_and_scaled_ones_wait()
    {
        // Both animators play the same clip object. Their positions in it are kept apart, which
        // lets one run while the other waits.
        var clip = new AnimationClip("Grow", 1f).AddEvent(0.5f, "Hit");
        clip.AddTrack("", AnimatedProperty.Scale).Key(0, 0f).Key(1, 1f);
        var menu = new GameObject("Menu");
        var menuRecorder = menu.AddComponent<Recorder>();
        var unscaled = menu.AddComponent<Animator>();
        unscaled.UpdateMode = AnimatorUpdateMode.Unscaled;
        unscaled.Controller = SingleState(clip);
        var world = new GameObject("World");
        var worldRecorder = world.AddComponent<Recorder>();
        world.AddComponent<Animator>().Controller = SingleState(clip);

        Time.TimeScale = 0;
        // 48 frames are 0.75 s of unscaled time, past the event at 0.5 s. The scaled animator gets
        // no time at all, so its object shows the first key, 0, and its event has not fired.
        engine.Time.Frames(48);
        Assert.Equal(0.75f, menu.Transform.LocalScale.X, 4);
        Assert.Equal(0f, world.Transform.LocalScale.X);
        Assert.Single(menuRecorder.Calls);
        Assert.Empty(worldRecorder.Calls);

        Time.TimeScale = 2;
        // At double time scale 16 frames count as 32, so the scaled animator moves from 0 to 0.5
        // s.
        engine.Time.Frames(16);
        Assert.Equal(0.5f, world.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Speed_and_a_disabled_animator()
    {
        var clip = new AnimationClip("Grow", 1f);
        clip.AddTrack("", AnimatedProperty.Scale).Key(0, 0f).Key(1, 1f);
        var obj = new GameObject("Obj");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = SingleState(clip);
        animator.Speed = 2;
        // At speed 2 a quarter second of engine time covers half of the clip.
        engine.Time.Frames(16);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);

        animator.Enabled = false;
        // While the component is disabled its clock stands still and the last written scale is
        // left in place, not put back to its start value.
        engine.Time.Frames(16);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
    }

    /// <summary>
    /// With the reset, showing the object returns to the default state and puts the parameters back
    /// to their starting values, so Plates reads 0 again. Without it, both the state and the
    /// parameters survive.
    /// </summary>
    [Theory]
    [InlineData(true, "Idle", 0)]
    [InlineData(false, "Busy", 2)]
    public void Showing_the_object_again_restarts_unless_told_to_keep_its_state(bool resetOnEnable, string state, int plates)
    {
        var obj = new GameObject("Chef");
        var animator = obj.AddComponent<Animator>();
        animator.ResetOnEnable = resetOnEnable;
        animator.Controller = Chef();
        animator.SetBool("Idle", false);
        animator.SetInteger("Plates", 2);
        engine.Time.Frames(2);
        Assert.True(animator.IsInState("Busy"));
        // No frame runs between hiding and showing, nor before the assertions, so the restart must
        // happen in the activation itself.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(state, animator.CurrentStateName);
        Assert.Equal(plates, animator.GetInteger("Plates"));
    }

    [Fact]
    public void Unknown_names_warn_once_and_change_nothing()
    {
        var animator = new GameObject("Chef").AddComponent<Animator>();
        animator.Controller = Chef();
        animator.SetTrigger("Nope");
        animator.SetTrigger("Nope");
        // Uses the same unknown name through another method. It adds no warning, because the name
        // has already been reported.
        animator.SetBool("Nope", true);
        Assert.False(animator.GetBool("Nope"));
        animator.Play("NoSuchState");
        animator.Play("NoSuchState");
        animator.SetInteger("Idle", 3); // a bool, not an int
        engine.Time.Frames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.GetBool("Idle"));
        // The three are the parameter "Nope", the state "NoSuchState" and the type mismatch on
        // "Idle". The repeated calls and the failed reads add none.
        Assert.Equal(3, log.Lines(LogLevel.Warning).Count);
        Assert.Contains(log.Lines(LogLevel.Warning), w => w.Contains("\"Nope\"") && w.Contains("'Chef'"));
        Assert.Contains(log.Lines(LogLevel.Warning), w => w.Contains("NoSuchState"));
        Assert.Contains(log.Lines(LogLevel.Warning), w => w.Contains("'Idle' is a Bool parameter, not Int"));

        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetTrigger("Anything"); // no controller at all
        bare.Play("Anything");
        // Both calls on the animator without a controller share a single warning, which brings the
        // total from three to four.
        Assert.Equal(4, log.Lines(LogLevel.Warning).Count);
    }

    [Fact]
    public void Play_jumps_to_a_normalized_time_and_skips_the_events_before_it()
    {
        var clip = new AnimationClip("Timed", 1f).AddEvent(0.25f, "Hit").AddEvent(0.75f, "End");
        clip.AddTrack("", AnimatedProperty.Rotation).Key(0, 0f).Key(1, 100f);
        var controller = SingleState(clip);
        controller.AddState("Rest");
        // Rest becomes the default so that assigning the controller does not start the clip; only
        // the call to Play below does.
        controller.DefaultState = "Rest";
        var obj = new GameObject("Obj");
        var recorder = obj.AddComponent<Recorder>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Play("Play", 0.5f);
        engine.Time.Frames(1);
        // The jump lands on 0.5 and the frame then adds 1/64 s, so the rotation is 50 + 100 / 64 =
        // 51.5625 degrees.
        Assert.Equal(50f + 100f / 64, obj.Transform.LocalRotation, 3);
        engine.Time.Frames(32);
        // The clip has now run past its end. Hit at 0.25 s lies before the jump and must not be
        // made up for, while End at 0.75 s was passed normally.
        Assert.Equal(new[] { "End" }, recorder.Calls);
    }

    [Fact]
    public void A_blended_transition_moves_from_the_current_values()
    {
        var up = new AnimationClip("Up", 1f);
        // Both keys hold 100, so the clip itself does not move and any value between 0 and 100
        // must come from the blend.
        up.AddTrack("", AnimatedProperty.PositionY).Key(0, 100f).Key(1, 100f);
        var c = new AnimatorController("Blend").AddTrigger("Go");
        c.AddState("Rest");
        c.AddState("Up", up);
        c.AddTransition("Rest", "Up").WhenTrigger("Go").Blend(0.5f);
        var obj = new GameObject("Obj");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = c;
        animator.SetTrigger("Go");
        // This frame takes the transition, with the blend still at weight 0, so the object has not
        // moved yet.
        engine.Time.Frames(1);
        Assert.True(animator.IsInTransition);
        Assert.Equal(0f, obj.Transform.AnchoredPosition.Y, 3);
        // 16 of the blend's 32 frames give a weight of 0.5, and half-way from 0 to 100 is 50.
        engine.Time.Frames(16); // a quarter second: half-way there
        Assert.Equal(50f, obj.Transform.AnchoredPosition.Y, 3);
        engine.Time.Frames(16);
        Assert.False(animator.IsInTransition);
        Assert.Equal(100f, obj.Transform.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// A relative track adds an offset to the place where the object rests instead of setting the
    /// position, so moves made by other code are kept. The offset is taken away again when the
    /// state is left.
    /// </summary>
    [Fact]
    public void Relative_tracks_move_around_the_rest_place_and_give_it_back()
    {
        var obj = new GameObject("Obj");
        obj.Transform.AnchoredPosition = new Vector2(300, 200);
        var c = new AnimatorController("Bobber").AddTrigger("Stop");
        c.AddState("Bob", BuiltInClips.Bob(height: 10, period: 1));
        c.AddState("Still");
        c.AddTransition("Bob", "Still").WhenTrigger("Stop");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = c;
        engine.Time.Frames(32); // half a period: the top
        Assert.Equal(300f, obj.Transform.AnchoredPosition.X, 3);
        // A height of 10 lowers Y from 200 to 190, because a smaller Y is higher up on the screen.
        Assert.Equal(190f, obj.Transform.AnchoredPosition.Y, 3);
        // The move is made in the middle of the motion. A track that wrote fixed positions would
        // put X back to 300 on the next frame.
        obj.Transform.AnchoredPosition += new Vector2(50, 0); // code moves it meanwhile
        engine.Time.Frames(16);
        Assert.Equal(350f, obj.Transform.AnchoredPosition.X, 3);
        animator.SetTrigger("Stop");
        engine.Time.Frames(1);
        Assert.Equal(350f, obj.Transform.AnchoredPosition.X, 3);
        // Leaving Bob removes only the offset: Y returns to 200, and X keeps the 50 added by code.
        Assert.Equal(200f, obj.Transform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_copied_object_animates_on_its_own()
    {
        var template = new GameObject("Template");
        var animator = template.AddComponent<Animator>();
        animator.Controller = Chef();
        // Changed before copying, so that the copy's bool reads true only if parameter values
        // start from the controller's defaults and are not taken from the template.
        animator.SetBool("Idle", false);
        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Animator>()!;
        // Set on the copy alone; the template must still read 0, which shows that parameter values
        // belong to the animator and not to the shared controller.
        copied.SetInteger("Plates", 5);
        Assert.Equal(0, animator.GetInteger("Plates"));
        Assert.True(copied.GetBool("Idle")); // the copy started over
        // The controller is the same object in both, so a change made to it would reach the
        // template and its copies.
        Assert.Same(animator.Controller, copied.Controller);
    }
}
