// Code-driven tweens: reaching the end with the ease, time modes, waiting from routines, stopping.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;
using static Sizzle.Engine.Tests.Animation.AnimationParts;

namespace Sizzle.Engine.Tests.Animation;

/// <summary>
/// Runs tweens against a test engine and checks the values they write to transforms and graphics at
/// chosen frames. Each test starts a tween on a new GameObject, advances engine.Time by whole
/// frames and reads the target or the returned handle. Frame counts rest on a Tick of 1/64 s, so 16
/// frames are 0.25 s. The handle tells two endings apart: IsDone once the tween has ended,
/// Completed when it also reached its end value.
/// </summary>
public class TweenTests : IDisposable
{
    /// <summary>
    /// A new world for every test, as xUnit creates the class anew each time; RunningCount would
    /// otherwise include tweens left by another test.
    /// </summary>
    readonly TestWorld engine = TestWorld.Start(frame: Tick);
    readonly LogCapture log = new();
    public void Dispose()
    {
        // Released in the reverse of the order the fields were created.
        log.Dispose();
        engine.Dispose();
    }


    [Theory]
    [InlineData(EaseType.Linear, 50f)]
    [InlineData(EaseType.EaseOut, 75f)]
    [InlineData(EaseType.EaseIn, 25f)]
    public void Move_follows_its_ease_and_lands_exactly(EaseType ease, float halfway)
    {
        var coin = new GameObject("Coin");
        coin.Transform.AnchoredPosition = new Vector2(0, 10);
        var done = 0;
        var h = Tween.Move(coin, new Vector2(100, 10), 0.5f, ease).OnComplete(() => done++);
        engine.Time.Frames(16);
        // 16 of 32 frames, so t = 0.5. The expected values fit quadratic eases: 0.5² = 0.25 going
        // in and 1 − 0.5² = 0.75 going out.
        Assert.Equal(halfway, coin.Transform.AnchoredPosition.X, 3);
        engine.Time.Frames(16);
        // Compared without a tolerance: the last step must write the end value itself, not a
        // rounded sum.
        Assert.Equal(new Vector2(100, 10), coin.Transform.AnchoredPosition);
        Assert.True(h.IsDone && h.Completed);
        // Extra frames after the end would expose a callback that fires twice or a tween that
        // stays registered.
        engine.Time.Frames(4);
        Assert.Equal(1, done);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_0_scaled_ones_wait()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        Tween.Scale(a, 2f, 0.5f, EaseType.Linear, unscaled: true);
        Tween.Scale(b, 2f, 0.5f, EaseType.Linear);
        Time.TimeScale = 0;
        engine.Time.Frames(16);
        // Halfway from 1 to 2 on unscaled time, while the scaled twin has not moved from 1.
        Assert.Equal(1.5f, a.Transform.LocalScale.X, 3);
        Assert.Equal(1f, b.Transform.LocalScale.X);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_a_delay_reads_its_start_late()
    {
        var coin = new GameObject("Coin");
        var runner = coin.AddComponent<Host>();
        // Hides the field of the same name; here it holds the routine's own steps.
        var log = new List<string>();
        IEnumerator Flight()
        {
            yield return Tween.Rotate(coin, 90, 0.25f, EaseType.Linear);
            log.Add("landed");
            yield return Tween.Rotate(coin, 0, 0.25f, EaseType.Linear).Delay(0.25f);
            log.Add("back");
        }
        engine.Time.Frames(1, 0); // Start runs before the routine is asked to
        runner.StartRoutine(Flight());
        engine.Time.Frames(16);
        Assert.Equal(90f, coin.Transform.LocalRotation, 3);
        // The tween lands on frame 16, and one further frame is allowed for the routine to resume
        // and log. That frame also starts the second tween and counts towards its delay.
        engine.Time.Frames(1);
        Assert.Equal(new[] { "landed" }, log);
        engine.Time.Frames(8);
        Assert.Equal(90f, coin.Transform.LocalRotation, 3); // still in its delay
        // Counting the frame that started it, 1 + 8 + 15 = 24 frames: 16 of delay and 8 of
        // movement, so halfway from 90 back to 0.
        engine.Time.Frames(15); // the delay ended after 16 frames, then 8 of its 16
        Assert.Equal(45f, coin.Transform.LocalRotation, 3);
        // 8 frames finish the movement; the other two leave room for the routine to resume.
        engine.Time.Frames(10);
        Assert.Equal(new[] { "landed", "back" }, log);
    }

    [Fact]
    public void Fades_a_group_or_a_graphic_and_stops_when_the_target_goes()
    {
        var panel = new GameObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var icon = new GameObject("Icon");
        var box = icon.AddComponent<Box>();
        // The same call fades whatever the object carries: the alpha of its CanvasGroup here, the
        // colour alpha of its Box below.
        Tween.Fade(panel, 0, 0.25f);
        var iconFade = Tween.Fade(icon, 0, 0.5f);
        engine.Time.Frames(16);
        Assert.Equal(0f, group.Alpha);
        // The icon's fade takes twice as long, so it is halfway when the panel's is finished.
        Assert.Equal(0.5f, box.Color.A, 3);
        GameObject.Destroy(icon);
        // Gives the tween a frame to notice that its target is gone. It then ends without counting
        // as completed.
        engine.Time.Frames(1);
        Assert.True(iconFade.IsDone);
        Assert.False(iconFade.Completed);
    }

    [Fact]
    public void Stop_and_stop_all_and_pop_comes_back_to_rest()
    {
        var button = new GameObject("Button");
        // A rest scale other than 1 shows that the pop works relative to it: the peak is 2 × 1.2 =
        // 2.4, and it must return to 2.
        button.Transform.LocalScale = new Vector2(2, 2);
        var pop = Tween.Pop(button, peak: 1.2f, duration: 0.25f);
        engine.Time.Frames(5);
        Assert.True(button.Transform.LocalScale.X > 2.2f);
        engine.Time.Frames(20);
        Assert.True(pop.Completed);
        Assert.Equal(new Vector2(2, 2), button.Transform.LocalScale);

        var move = Tween.Move(button, new Vector2(100, 0), 1f, EaseType.Linear);
        engine.Time.Frames(16);
        // Stopped a quarter of the way, but complete: true jumps to the end value.
        move.Stop(complete: true);
        Assert.Equal(new Vector2(100, 0), button.Transform.AnchoredPosition);

        var far = Tween.Move(button, new Vector2(500, 0), 1f, EaseType.Linear);
        engine.Time.Frames(16);
        // Without completing, the object stays where it was, and the later frames must not move
        // it.
        Tween.StopAll(button);
        var stoppedAt = button.Transform.AnchoredPosition;
        engine.Time.Frames(16);
        Assert.Equal(stoppedAt, button.Transform.AnchoredPosition);
        Assert.False(far.Completed);
    }

    [Fact]
    public void An_arc_reaches_a_canvas_point_under_another_parent()
    {
        // A moved and doubled parent makes local and canvas coordinates differ, so a tween that
        // wrote the target as a local position would miss it.
        var field = new GameObject("Field");
        field.Transform.AnchoredPosition = new Vector2(-400, 100);
        field.Transform.LocalScale = new Vector2(2, 2);
        var coin = new GameObject("Coin", field);
        var target = new Vector2(1700, 60);
        Tween.Arc(coin, target, bow: 120, duration: 0.5f);
        engine.Time.Frames(16);
        // Read halfway, where it is compared with the middle of the straight line. The coin starts
        // at its parent's origin.
        var mid = coin.Transform.Position;
        engine.Time.Frames(16);
        Assert.Equal(target.X, coin.Transform.Position.X, 2);
        Assert.Equal(target.Y, coin.Transform.Position.Y, 2);
        // The arc bows away from the straight line between its ends.
        var start = new Vector2(CanvasSize.Width / 2 - 400, CanvasSize.Height / 2 + 100);
        var straight = Vector2.Lerp(start, target, 0.5f);
        Assert.True(Vector2.Distance(mid, straight) > 50);
    }

    /// <summary>
    /// Adds nothing of its own; it gives the coin a component to run the routine on.
    /// </summary>
    sealed class Host : Component { }
}
