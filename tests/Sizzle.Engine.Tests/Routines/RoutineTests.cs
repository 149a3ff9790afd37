/*
 * Checks how coroutine-style routines start, wait, nest and stop. Each test starts iterators on a
 * host component, advances the test world by a number of frames, and reads the shared log to see
 * how far each iterator got. Frames last 1/60 s, so waits in seconds translate into frame counts.
 * Starting a routine runs it up to its first yield, which is why entries appear before any frame
 * is stepped.
 */
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();
    public void Dispose() => engine.Dispose();

    /// <summary>
    /// An empty component, needed because routines are started on a component and stop when its
    /// object is hidden.
    /// </summary>
    sealed class Host : Component { }

    readonly List<string> log = new();
    Host NewHost(string name = "Host") => new GameObject(name).AddComponent<Host>();

    /// <summary>
    /// Logs once before the wait and once after it, so the log shows whether the wait has ended. A
    /// null wait means the next frame.
    /// </summary>
    IEnumerator Steps(string tag, object? wait)
    {
        log.Add(tag + ":1");
        yield return wait;
        log.Add(tag + ":2");
    }

    [Fact]
    public void First_step_runs_at_once_and_next_frame_waits_one_frame()
    {
        var host = NewHost();
        host.StartRoutine(Steps("a", null));
        Assert.Equal(new[] { "a:1" }, log);
        engine.Time.Frames(1);
        Assert.Equal(new[] { "a:1", "a:2" }, log);
    }

    [Theory]
    [InlineData(0.5f, 1f, 29, 31)]   // scaled seconds at scale 1: about 30 frames
    [InlineData(0.5f, 0.5f, 59, 61)] // at half speed twice as many frames
    public void Scaled_seconds_follow_the_time_scale(float seconds, float scale, int minFrames, int maxFrames)
    {
        Time.TimeScale = scale;
        var h = NewHost().StartRoutine(Steps("s", Wait.Seconds(seconds)));
        int frames = 0;
        // The limit of 1000 turns a wait that never ends into a failed range check and not a hang.
        while (h.IsRunning && frames < 1000) { engine.Time.Frames(1); frames++; }
        // Half a second at half speed takes a full second, or 60 frames. The margin of one frame
        // on either side absorbs float rounding.
        Assert.InRange(frames, minFrames, maxFrames);
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_but_real_seconds_go_on()
    {
        Time.TimeScale = 0;
        var scaled = NewHost("A").StartRoutine(Steps("scaled", Wait.Seconds(0.1f)));
        var real = NewHost("B").StartRoutine(Steps("real", Wait.RealSeconds(0.1f)));
        // Sixty frames are one real second, ten times the 0.1 s wait, yet scaled time has not
        // moved at all.
        engine.Time.Frames(60);
        Assert.True(scaled.IsRunning);
        Assert.True(real.IsDone);
        Time.TimeScale = 1;
        // At scale 1 the scaled wait needs about 6 frames, so 10 are enough.
        engine.Time.Frames(10);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void Until_end_of_frame_and_nested_routines()
    {
        bool flag = false;
        var host = NewHost();
        host.StartRoutine(Steps("until", Wait.Until(() => flag)));
        IEnumerator Outer()
        {
            log.Add("outer:1");
            // Yielding an iterator runs it as a nested routine. It starts at once, which puts
            // "inner:1" in the log before the first tick.
            yield return Steps("inner", null);
            log.Add("outer:2");
            yield return Wait.EndOfFrame;
            log.Add("outer:end");
        }
        host.StartRoutine(Outer());
        Assert.Equal(new[] { "until:1", "outer:1", "inner:1" }, log);
        // Tick and EndFrame are called separately here to look at the log between them. The inner
        // routine ends and the outer one resumes within this single tick.
        engine.World.Tick(TestWorld.SixtyFps);
        Assert.Equal("outer:2", log[^1]);
        engine.World.EndFrame();
        Assert.Equal("outer:end", log[^1]);
        // The condition has been false through the whole frame, so the first routine must still be
        // waiting.
        Assert.DoesNotContain("until:2", log);
        flag = true;
        engine.Time.Frames(1);
        Assert.Contains("until:2", log);
    }

    [Fact]
    public void Waiting_for_another_routine()
    {
        var host = NewHost();
        var first = host.StartRoutine(Steps("first", Wait.Seconds(0.2f)));
        // Yielding the handle of a routine that is already running waits for it to end and does
        // not start it again.
        IEnumerator Second() { yield return first; log.Add("second:done"); }
        var second = host.StartRoutine(Second());
        // The first routine waits 0.2 s, about 12 frames: after 5 both are still running, and
        // after 25 both are done.
        engine.Time.Frames(5);
        Assert.True(second.IsRunning);
        engine.Time.Frames(20);
        Assert.Equal(new[] { "first:1", "first:2", "second:done" }, log.Where(l => l != "second:1"));
    }

    [Fact]
    public void Hiding_the_owner_or_a_parent_stops_routines_and_inactive_objects_start_none()
    {
        var parent = new GameObject("Parent");
        var host = new GameObject("Child", parent).AddComponent<Host>();
        var h = host.StartRoutine(Steps("x", Wait.Seconds(1)));
        parent.SetActive(false);
        Assert.True(h.IsDone);
        parent.SetActive(true);
        // 120 frames are twice the one-second wait, so a routine that had merely been paused by
        // hiding would have logged by now.
        engine.Time.Frames(120);
        Assert.DoesNotContain("x:2", log);

        host.GameObject.SetActive(false);
        // Starting on an inactive object does not throw. It returns a handle that is already done,
        // and the iterator's first step never runs.
        var none = host.StartRoutine(Steps("y", null));
        Assert.True(none.IsDone);
        Assert.DoesNotContain("y:1", log);
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        var host = NewHost();
        var a = host.StartRoutine(Steps("a", Wait.Seconds(1)));
        host.StartRoutine(Steps("b", Wait.Seconds(1)));
        host.StopRoutine(a);
        Assert.True(a.IsDone);
        // Only b is left, so stopping by handle does not touch other routines on the same host.
        Assert.Equal(1, engine.World.Routines.RunningCount);
        host.StopAllRoutines();
        Assert.Equal(0, engine.World.Routines.RunningCount);
    }
}
