// The serving mug: it serves the glasses in the order their refills started, one round at a time
// (a glass sold while it slides back turns it round), lands exactly on each place on its own clock,
// pours for the clip's length over its speed, and stands still while the game is paused.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Tests.Support.TestAnimators;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.Stations;

/// <summary>
/// A refill puts the glass's index on the mug's list of targets. The mug slides to that place,
/// pours, goes on to the next target or slides back, and rests. Most tests watch the current leg
/// change while frames are stepped.
/// </summary>
public sealed class MoveMugTests : IDisposable
{
    /// <summary>
    /// The clip is registered under a test name with this length, so the expected pouring times
    /// follow from it: 0.6 s at speed 1 and 0.3 s at speed 2.
    /// </summary>
    const float PourClip = 0.6f;
    static readonly Vector2 Rest = new(10.3f, -7.7f);
    static readonly Vector2[] Places = { new(100.1f, 33.3f), new(333.33f, 41.7f), new(-77.7f, 12.9f) };

    readonly GameHarness game = GameHarness.Start(StationBuilders.Setup);
    readonly GameObject counter = new("Counter");
    readonly MoveMug mover;
    readonly List<string> journey = new();

    public MoveMugTests()
    {
        ClipLibrary.Register(new AnimationClip("TestPour", PourClip));
        mover = Build<MoveMug>("Mug", counter, (m, go) =>
        {
            m.mug = go;
            go.Transform.AnchoredPosition = Rest;
            m.mugPositions = Places.Select((p, i) =>
            {
                var place = new GameObject($"Place{i}", counter);
                place.Transform.AnchoredPosition = p;
                return (GameObject?)place;
            }).ToArray();
            m.animator = AddTriggerAnimator(go, "Serve");
            m.serveClip = "TestPour";
            m.serveSound = "mug_pour";
        });
        game.Time.Frames(1);
    }

    public void Dispose() => game.Dispose();

    Vector2 At => mover.mug!.Transform.LocalPosition;

    static Vector2 Local(GameObject? o) => o!.Transform.LocalPosition;

    /// <summary>Steps frames until the mug rests again, noting each leg it enters with where it stands.</summary>
    void PlayOut(float? dt = null, Action? afterEach = null)
    {
        // Only changes are noted, so the leg already under way when this is called does not appear
        // in the journey.
        var last = mover.Current;
        Assert.True(game.Time.TryUntil(() =>
        {
            // The callback runs on every step, before the leg is looked at, so a condition can be
            // checked throughout the journey and not only at its end.
            afterEach?.Invoke();
            if (mover.Current != last)
            {
                last = mover.Current;
                // A pour is written with the index of the place the mug stands on, to within a
                // thousandth. Standing on none of them would give pour@-1 and fail the comparison.
                journey.Add(last == MoveMug.Leg.Pouring ? $"pour@{Array.FindIndex(mover.mugPositions, p => Vector2.Distance(Local(p), At) < 1e-3f)}" : last.ToString());
            }
            return last == MoveMug.Leg.Resting;
        }, 2000, dt), "the mug never came back to rest");
    }

    [Fact]
    public void Two_glasses_sold_together_are_poured_in_turn_and_the_mug_comes_back_above_nothing()
    {
        var glasses = Enumerable.Range(0, 2).Select(i => NewDrink(5, i, counter)).ToArray();
        // The second glass starts first, so serving by index and serving by order of refill give
        // different journeys.
        glasses[1].StartRefillTimer();
        glasses[0].StartRefillTimer();
        Assert.Same(mover.GameObject, counter.Children[^1]);   // drawn above the glasses while away

        PlayOut();

        // Between the two pours the mug goes straight to the next glass. It returns once, after
        // the last one, and only then moves back to the first child, below the glasses.
        Assert.Equal(new[] { "pour@1", "ToGlass", "pour@0", "Returning", "Resting" }, journey);
        Assert.Equal(Rest, mover.mug!.Transform.AnchoredPosition);
        Assert.Same(mover.GameObject, counter.Children[0]);
        Assert.Equal(new[] { "mug_pour", "mug_pour" }, game.Sounds.Station.Where(s => s == "mug_pour"));
        Assert.Empty(mover.targetList);
    }

    [Fact]
    public void A_glass_sold_while_the_mug_slides_back_turns_it_round_without_a_second_round()
    {
        mover.OnRefillDrink(0);
        game.Time.Until(() => mover.Current == MoveMug.Leg.Returning);
        game.Time.Frames(3);
        var turnedAt = At;
        mover.OnRefillDrink(2);
        // The glass already served has left the list, so it holds the new target alone, and the
        // mug changes direction at once instead of finishing its way back.
        Assert.Equal(new[] { 2 }, mover.targetList);
        Assert.Equal(MoveMug.Leg.ToGlass, mover.Current);

        PlayOut(afterEach: () => Assert.True(mover.targetList.Count <= 1));

        Assert.Equal(new[] { "pour@2", "Returning", "Resting" }, journey);
        // This makes sure that the mug was still on its way when it was turned round; at rest the
        // test would show an ordinary round.
        Assert.NotEqual(turnedAt, Rest);
        Assert.Equal(2, game.Sounds.Station.Count(s => s == "mug_pour"));
        Assert.Equal(Rest, mover.mug!.Transform.AnchoredPosition);
    }

    [Theory]
    [InlineData(1f / 60, 1, PourClip)]
    [InlineData(1f / 7, 1, PourClip)]        // frames that never sum to the leg exactly
    [InlineData(0.0123f, 2, PourClip / 2)]   // a faster drink pours in half the time
    public void Each_leg_lands_on_its_place_within_a_quarter_second_and_the_pour_lasts_the_clip_over_the_speed(float frame, int speed, float pour)
    {
        mover.SetAnimatorSpeed(speed);
        Assert.Equal(speed, mover.animator!.Speed);
        mover.OnRefillDrink(1);
        double left = Stepper.Now;
        Assert.True(game.Time.TryUntil(() => mover.Current == MoveMug.Leg.Pouring, 100, frame));
        // A leg takes a quarter of a second and can overrun by less than a frame. With frames of
        // 1/7 s it ends on the second one, at about 0.286 s, and the mug must still stand exactly
        // on its place.
        Assert.InRange(Stepper.Now - left, 0.25 - 1e-4, 0.25 + frame);
        Assert.True(Vector2.Distance(Local(mover.mugPositions[1]), At) < 1e-3f);
        Assert.True(mover.animator.IsTriggerSet("Serve"));

        double poured = Stepper.Now;
        Assert.True(game.Time.TryUntil(() => mover.Current != MoveMug.Leg.Pouring, 500, frame));
        // The pour lasts the clip's length divided by the speed, again with up to one frame on
        // top.
        Assert.InRange(Stepper.Now - poured, pour - 1e-4, pour + frame);
        Assert.True(game.Time.TryUntil(() => mover.Current == MoveMug.Leg.Resting, 100, frame));
        Assert.Equal(Rest, mover.mug!.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_pause_freezes_the_slide_and_the_pour()
    {
        mover.OnRefillDrink(0);
        game.Time.Frames(5);
        var halfway = At;
        GameTime.TimeScale = 0;
        game.Time.Seconds(3);
        Assert.Equal(halfway, At);
        GameTime.TimeScale = 1;

        game.Time.Until(() => mover.Current == MoveMug.Leg.Pouring);
        GameTime.TimeScale = 0;
        game.Time.Seconds(3);
        Assert.Equal(MoveMug.Leg.Pouring, mover.Current);
        GameTime.TimeScale = 1;
        // The pause began as soon as the pour did, so the whole clip is still to be played after
        // it.
        Assert.Equal(PourClip, game.Time.Until(() => mover.Current != MoveMug.Leg.Pouring), FrameSlack);
    }

    [Fact]
    public void A_glass_without_a_place_and_a_speed_below_one_are_reported_and_do_not_stall_the_mug()
    {
        // There are three places, so index 7 has none: the mug stays at rest and logs a warning.
        // The speed of 0 is raised to 1 with a second warning, and the next valid glass is served
        // as usual.
        mover.OnRefillDrink(7);
        Assert.Equal(MoveMug.Leg.Resting, mover.Current);
        mover.SetAnimatorSpeed(0);
        Assert.Equal(1, mover.speed);
        Assert.Equal(2, game.Log.Lines(LogLevel.Warning).Count(w => w.Contains("Serving mug")));
        mover.OnRefillDrink(0);
        PlayOut();
        Assert.Contains("pour@0", journey);
    }
}
