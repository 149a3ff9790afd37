// The flight of a product to a point (eases in over one second of game time, shrinks to half size,
// destroys itself one frame after arriving) and the world map's finish element (a tap unlocks it
// only once the world's stars reach the map's level count).
using System.Numerics;
using Sizzle.Foundation.Animations;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Foundation.Animations;

/// <summary>
/// The flight tests step the game frame by frame and follow a product's position, scale and
/// destruction after InitMove. The finish tests first call Map to set up the player's world and a
/// WorldManager, then call the element's methods directly and read the animator trigger and the
/// click event.
/// </summary>
public sealed class FlightAndFinishTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start();
    public void Dispose() => game.Dispose();

    static readonly Vector2 Start = new(400, 300);

    /// <summary>
    /// The targets lie 10 units away along each axis and 650 units away on a slant (600 and -250),
    /// so the same time limit has to hold for short and long flights.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(0f, 10f)]
    [InlineData(600f, -250f)]
    public void A_flight_reaches_its_target_within_a_second_and_the_object_goes_one_frame_later(float dx, float dy)
    {
        var product = Build<MovementProduct>("Coin", null);
        product.Transform.Position = Start;
        var target = Start + new Vector2(dx, dy);
        game.Time.Frames(1);
        // Read after the first frame, so that frame does not count towards the flight time.
        double start = Stepper.Now;

        product.InitMove(target);
        // NaN means not arrived yet. If the product never arrives, the range check after the loop
        // fails, since .NET orders NaN below every number.
        double arrived = double.NaN;
        float lastDistance = Vector2.Distance(Start, target);
        // The limit of 120 frames is two seconds, twice the longest flight allowed; it keeps a
        // product that is never destroyed from looping forever.
        for (int i = 0; i < 120 && !product.GameObject.IsDestroyed; i++)
        {
            game.Time.Frames(1);
            // Leaves before the position of a destroyed object is read, with the clock still at
            // the frame in which it went.
            if (product.GameObject.IsDestroyed) break;
            float distance = Vector2.Distance(product.Transform.Position, target);
            Assert.True(distance <= lastDistance + 1e-3f, "the flight went back");
            lastDistance = distance;
            if (double.IsNaN(arrived) && distance <= MovementProduct.ArrivalDistance)
            {
                arrived = Stepper.Now;
                // Arrival is judged by distance, which may be met just before the shrinking ends,
                // so the scale may still be slightly above one half.
                Assert.InRange(product.Transform.LocalScale.X, 0.5f, 0.55f);
            }
        }

        Assert.True(product.GameObject.IsDestroyed);
        Assert.InRange(arrived - start, 0, MovementProduct.FlightTime + 1e-4);
        // The loop stopped on the frame that destroyed the product, so the clock must stand
        // exactly one frame after the arrival.
        Assert.Equal(arrived + TestWorld.SixtyFps, Stepper.Now, 1e-4);
    }

    [Fact]
    public void A_flight_that_starts_at_its_target_destroys_the_object_on_the_next_frame_without_moving_it()
    {
        var product = Build<MovementProduct>("Coin", null);
        product.Transform.Position = Start;

        // The offset is about 0.78 units long (the root of 0.36 + 0.25), not zero: a start this
        // close must already count as arrived.
        product.InitMove(Start + new Vector2(0.6f, 0.5f));
        // Checked before any frame runs, so InitMove itself must neither snap the product to the
        // target nor shrink it.
        Assert.Equal(Start, product.Transform.Position);
        Assert.Equal(Vector2.One, product.Transform.LocalScale);
        game.Time.Frames(1);

        Assert.True(product.GameObject.IsDestroyed);
    }

    [Fact]
    public void Hiding_a_flying_product_stops_the_flight_and_keeps_the_object()
    {
        var product = Build<MovementProduct>("Coin", null);
        product.Transform.Position = Start;
        product.InitMove(Start + new Vector2(200, 0));
        // Ten frames are a sixth of a second, which leaves the product in mid-flight when it is
        // hidden.
        game.Time.Frames(10);

        product.GameObject.SetActive(false);
        // Two seconds would be enough for a flight still running to arrive and destroy the
        // product.
        game.Time.Frames(120);

        Assert.False(product.GameObject.IsDestroyed);
        Assert.True(Vector2.Distance(product.Transform.Position, Start + new Vector2(200, 0)) > 1);
    }

    /// <summary>A world map of <paramref name="levels"/> level points whose current world has <paramref name="stars"/> stars.</summary>
    void Map(int levels, int stars)
    {
        PlayerData.worlds = new List<PlayerData.World> { new() { lastLevelUnblock = levels } };
        PlayerData.currentWorld = 0;
        var restaurant = new RestaurantManager
        {
            restaurantName = "Pancake",
            levels = Enumerable.Range(0, levels).Select(_ => LevelPointSO.Of(0, "Pancake")).ToArray(),
        };
        Build<WorldManager>("WorldManager", null, (m, _) => m.restaurantManagers = new[] { restaurant });
        game.Time.Frames(1);
        // Set only after the manager's first frame, so the manager starts with the stars at their
        // default and the tap sees the new count.
        PlayerData.worlds[0].stars = stars;
    }

    /// <summary>
    /// The rows cover one star short, an exact match, a surplus and no stars at all; the exact
    /// match must already unlock.
    /// </summary>
    [Theory]
    [InlineData(12, 11, false)]
    [InlineData(12, 12, true)]
    [InlineData(12, 30, true)]
    [InlineData(3, 0, false)]
    public void A_tap_on_the_finish_unlocks_it_once_the_stars_reach_the_level_count(int levels, int stars, bool unlocks)
    {
        Map(levels, stars);
        int raised = 0;
        WorldFinishAnimation.OnClickAnimation += () => raised++;
        var finish = Build<WorldFinishAnimation>("Finish", null, (_, go) => AddAnimator(go, triggers: new[] { WorldFinishAnimation.UnlockTrigger }));
        var animator = finish.animator!;

        finish.OnClickElement();
        Assert.Equal(unlocks, animator.IsTriggerSet(WorldFinishAnimation.UnlockTrigger));
        // Clears the trigger by hand, as no frame runs between the taps to let the animator use it
        // up.
        animator.ResetTrigger(WorldFinishAnimation.UnlockTrigger);
        finish.OnClickElement();

        // Unlocking does not use up the element: each of the two taps raises the event, while
        // below the level count neither does.
        Assert.Equal(unlocks ? 2 : 0, raised);
    }

    [Fact]
    public void The_scene_unlocks_the_finish_without_a_condition_and_raises_nothing()
    {
        // With 0 of 12 stars a tap would be refused, so a trigger set here shows that
        // OnWorldElement skips the star check.
        Map(12, 0);
        int raised = 0;
        WorldFinishAnimation.OnClickAnimation += () => raised++;
        var finish = Build<WorldFinishAnimation>("Finish", null, (_, go) => AddAnimator(go, triggers: new[] { WorldFinishAnimation.UnlockTrigger }));

        finish.OnWorldElement();

        Assert.True(finish.animator!.IsTriggerSet(WorldFinishAnimation.UnlockTrigger));
        Assert.Equal(0, raised);
    }
}
