// Effects that follow a station: a boolean held true while a timer counts, a trigger fired when a
// timer starts, particle effects running while a cooker holds food; each reacts only while its
// object is enabled and again once it is enabled anew.
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Animations;
using Sizzle.Kitchen.Stations;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Support.TestAnimators;
using Timer = Sizzle.Kitchen.Stations.Timer;

namespace Sizzle.Tests.Kitchen.Animations;

/// <summary>
/// Connects a Timer or a Cooker to an effect on a separate object, starts or clears the station,
/// and reads the animator or the emitters afterwards. NewTimer and NewHob build the stations, and
/// the harness clock moves game time forward. The effects learn of a change only through their
/// station, so a test that switches the effect's object off during a start can show that the start
/// was missed.
/// </summary>
public sealed class StationEffectTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start();
    public void Dispose() => game.Dispose();

    /// <summary>A station timer as the kitchen builds it: hidden until a count starts.</summary>
    static Timer NewTimer(GameObject? parent = null) =>
        Build<Timer>("Timer", parent, (_, go) =>
        {
            new GameObject("Ring", go).AddComponent<Image>();
            AddAnimator(go, triggers: new[] { "TimerIn", "TimerOut" });
        });

    [Fact]
    public void The_boolean_is_true_from_the_timer_start_until_its_finish()
    {
        var timer = NewTimer();
        var effect = Build<TimerBoolAnimation>("Pan", null, (c, go) =>
        {
            c.timer = timer;
            c.triggerEvent = "Cooking";
            c.animator = AddAnimator(go, bools: new[] { "Cooking" });
        });
        var animator = effect.animator!;

        timer.InitTimer(1, false);
        Assert.True(animator.GetBool("Cooking"));
        game.Time.Seconds(1.1);
        // The finish is not expected exactly at one second: at 1.1 the count still holds the
        // boolean, and by 1.3 it has let go.
        Assert.True(animator.GetBool("Cooking"));
        game.Time.Seconds(0.2);
        Assert.False(animator.GetBool("Cooking"));
    }

    [Fact]
    public void The_trigger_fires_when_the_timer_starts_and_not_when_it_finishes()
    {
        var timer = NewTimer();
        var effect = Build<TimerTriggerAnimation>("Pan", null, (c, go) =>
        {
            c.timer = timer;
            c.triggerEvent = "Bounce";
            c.animator = AddAnimator(go, triggers: new[] { "Bounce" });
        });
        var animator = effect.animator!;
        bool finished = false;
        // Proves that the timer really ran out; otherwise an unset trigger at the end would say
        // nothing.
        timer.OnTimerFinish += () => finished = true;

        timer.InitTimer(1, false);
        Assert.True(animator.IsTriggerSet("Bounce"));
        // Cleared by hand, so that a second firing at the finish would be visible.
        animator.ResetTrigger("Bounce");
        game.Time.Seconds(1.5);

        Assert.True(finished);
        Assert.False(animator.IsTriggerSet("Bounce"));
    }

    [Theory]
    [InlineData(typeof(TimerBoolAnimation))]
    [InlineData(typeof(TimerTriggerAnimation))]
    public void A_disabled_timer_effect_ignores_its_timer_until_enabled_again(Type kind)
    {
        var timer = NewTimer();
        // The animator stays shown, so what it holds is only what the effect told it.
        var animator = AddAnimator(new GameObject("Art"), triggers: new[] { "Bounce" }, bools: new[] { "Cooking" });
        var go = new GameObject("Pan");
        // Inactive before the component is added, so the effect is first enabled by the SetActive
        // call below, with its fields already filled.
        go.SetActive(false);
        if (kind == typeof(TimerBoolAnimation)) go.AddComponent(new TimerBoolAnimation { timer = timer, animator = animator, triggerEvent = "Cooking" });
        else go.AddComponent(new TimerTriggerAnimation { timer = timer, animator = animator, triggerEvent = "Bounce" });
        // Reads whichever animator value the tested effect writes, so both kinds share the same
        // steps.
        bool Reacted() => kind == typeof(TimerBoolAnimation) ? animator.GetBool("Cooking") : animator.IsTriggerSet("Bounce");
        go.SetActive(true);
        // Enabled once and then disabled, so the test covers an effect that has let go of its
        // timer and not merely one that never listened.
        go.SetActive(false);

        timer.InitTimer(5, false);
        go.SetActive(true);
        // Enabling does not catch up: the five-second count is still running, but its start was
        // missed.
        Assert.False(Reacted());

        // A new start is what the enabled effect reacts to, even though the earlier count had not
        // finished.
        timer.InitTimer(5, false);
        Assert.True(Reacted());
    }

    sealed record Hob(Cooker Cooker, TimerEnableParticles Effect, ParticleEmitter[] Particles);

    /// <summary>
    /// The cooker has its timer as a child and a cook time of 4, while the effect and its three
    /// emitters sit on another object and reach the cooker only through the field.
    /// </summary>
    static Hob NewHob()
    {
        var cooker = Build<Cooker>("Cooker", null, (c, go) =>
        {
            c.cookTimer = NewTimer(go);
            c.cookTime = 4;
        });
        var effect = Build<TimerEnableParticles>("Steam", null, (p, go) =>
        {
            p.cooker = cooker;
            p.particles = Enumerable.Range(0, 3).Select(i =>
            {
                var emitter = new GameObject($"Puff{i}", go).AddComponent<ParticleEmitter>();
                emitter.PlayOnEnable = false;
                // Stopped and emptied after being added, so that emission seen later comes from
                // the effect and not from the emitter's own start.
                emitter.Stop(clear: true);
                return emitter;
            }).ToArray<ParticleEmitter?>();
        });
        return new Hob(cooker, effect, effect.particles.Select(p => p!).ToArray());
    }

    /// <summary>
    /// One digit for each emitter in order, so "101" would show that only the middle one is silent.
    /// </summary>
    static string Emitting(Hob hob) => string.Concat(hob.Particles.Select(p => p.IsEmitting ? '1' : '0'));

    [Fact]
    public void Particles_play_while_the_cooker_holds_food_and_stop_when_it_is_cleared()
    {
        var hob = NewHob();
        game.Time.Frames(2);
        Assert.Equal("000", Emitting(hob));

        hob.Cooker.StartCookTimer(0);
        // No frame is stepped in between: the particles start within the call itself.
        Assert.Equal("111", Emitting(hob));
        game.Time.Seconds(1);
        Assert.Equal("111", Emitting(hob));

        hob.Cooker.ClearCooker();
        Assert.Equal("000", Emitting(hob));
    }

    [Fact]
    public void Disabled_particles_ignore_the_cooker_and_react_again_once_enabled()
    {
        var hob = NewHob();
        game.Time.Frames(2);

        hob.Effect.GameObject.SetActive(false);
        hob.Cooker.StartCookTimer(0);
        hob.Effect.GameObject.SetActive(true);
        // The cooker has been started, yet enabling the effect does not look at its present state.
        Assert.Equal("000", Emitting(hob));

        // Emptied before the second start, so that the cooker takes food afresh and the effect,
        // now listening, hears of it.
        hob.Cooker.ClearCooker();
        hob.Cooker.StartCookTimer(1);
        Assert.Equal("111", Emitting(hob));
    }
}
