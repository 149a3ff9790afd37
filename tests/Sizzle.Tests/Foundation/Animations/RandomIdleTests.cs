// The random idle loops: a trigger (RandomizeAnimation) or the "Shine" state (Shine) first comes
// within the start span, then after every random span between the minimum and the maximum, drawn
// from the component's random source and counted in real time (they go on while the game is
// paused); hiding the object ends the loop for good.
using Sizzle.Engine.Animation;
using Sizzle.Foundation;
using Sizzle.Foundation.Animations;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Support.TestAnimators;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Foundation.Animations;

public sealed class RandomIdleTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start();
    public void Dispose() => game.Dispose();

    /// <summary>A frame of lateness is allowed on each wait (a wait ends on the first frame after its span).</summary>
    const double Late = TestWorld.SixtyFps + 1e-4;

    RandomizeAnimation Idle(int seed, float initTime, float minTime, float maxTime) =>
        Build<RandomizeAnimation>("Customer", null, (c, go) =>
        {
            c.initTime = initTime;
            c.minRandomTime = minTime;
            c.maxRandomTime = maxTime;
            c.triggerName = "Blink";
            c.Random = new Random(seed);
            AddAnimator(go, triggers: new[] { "Blink" });
        });

    /// <summary>Real times at which the trigger was fired, read (and cleared) after every frame.</summary>
    List<double> Watch(Animator animator, double seconds)
    {
        var fired = new List<double>();
        game.Time.Seconds(seconds, () =>
        {
            if (!animator.IsTriggerSet("Blink")) return;
            fired.Add(Stepper.RealNow);
            animator.ResetTrigger("Blink");
        });
        return fired;
    }

    [Theory]
    [InlineData(1, 3f, 2.2f, 5f)]
    [InlineData(7, 0.5f, 0.2f, 0.4f)]
    [InlineData(42, 2f, 1f, 1f)]
    [InlineData(2024, 0f, 0.05f, 3f)]
    public void The_trigger_follows_the_seeded_spans_in_real_time_while_the_game_is_paused(int seed, float initTime, float minTime, float maxTime)
    {
        GameTime.TimeScale = 0;
        var idle = Idle(seed, initTime, minTime, maxTime);
        game.Time.Frames(1);
        double start = Stepper.RealNow;

        var fired = Watch(idle.animator!, 20);

        var expected = new Random(seed);
        Assert.True(fired.Count >= 4, $"only {fired.Count} triggers in 20 s");
        double previous = start, span = expected.NextDouble() * initTime;
        foreach (double at in fired)
        {
            Assert.InRange(at - previous, span - 1e-4, span + Late);
            previous = at;
            span = minTime + expected.NextDouble() * (maxTime - minTime);
        }
        Assert.Equal(0, GameTime.ScaledTime);
    }

    [Fact]
    public void Hiding_the_object_ends_the_loop_and_showing_it_again_does_not_restart_it()
    {
        var idle = Idle(3, 0.2f, 0.2f, 0.2f);
        var animator = idle.animator!;
        Assert.NotEmpty(Watch(animator, 1));

        idle.GameObject.SetActive(false);
        game.Time.Seconds(2);
        idle.GameObject.SetActive(true);

        Assert.Empty(Watch(animator, 3));
    }

    [Fact]
    public void A_shine_with_the_defaults_comes_within_3_s_then_every_2_2_to_5_s_while_time_is_stopped()
    {
        GameTime.TimeScale = 0;
        var shines = new List<double>();
        var shine = Build<Shine>("Star", null, (s, go) => AddAnimator(go, extraStates: Shine.ShineState)
            .OnStateEntered += state => { if (state == Shine.ShineState) shines.Add(Stepper.RealNow); });
        Assert.Equal((3f, 2.2f, 5f), (shine.initTime, shine.minRandomTime, shine.maxRandomTime));
        game.Time.Frames(1);
        double start = Stepper.RealNow;

        game.Time.Seconds(60);

        Assert.True(shines.Count >= 11, $"only {shines.Count} shines in 60 s");
        Assert.InRange(shines[0] - start, 0, 3 + Late);
        for (int i = 1; i < shines.Count; i++) Assert.InRange(shines[i] - shines[i - 1], 2.2 - 1e-4, 5 + Late);
        Assert.True(shine.animator!.IsInState(Shine.ShineState));
    }
}
