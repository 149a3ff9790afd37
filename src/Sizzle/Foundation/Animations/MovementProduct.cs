// Flies its object to a point on the canvas in one second of game time, easing in and shrinking to
// half size, then destroys the object one frame after it arrived. Hiding the object stops the
// flight where it is (the object then stays).
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Core;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Foundation.Animations;

public class MovementProduct : Component
{
    /// <summary>Seconds of game time the flight takes.</summary>
    public const float FlightTime = 1f;
    /// <summary>Distance (canvas units) at which the object counts as arrived.</summary>
    public const float ArrivalDistance = 1f;
    /// <summary>Scale the object shrinks to.</summary>
    public const float EndScale = 0.5f;

    /// <summary>Starts the flight to <paramref name="target"/> (a canvas position).</summary>
    public virtual void InitMove(Vector2 target) => StartRoutine(Move(target));

    IEnumerator Move(Vector2 target)
    {
        var rect = Transform;
        double start = GameTime.ScaledTime;
        float distance = Vector2.Distance(rect.Position, target);
        var endScale = new Vector2(EndScale, EndScale);
        while (distance > ArrivalDistance)
        {
            float f = Math.Clamp((float)((GameTime.ScaledTime - start) / FlightTime), 0f, 1f);
            rect.Position = Vector2.Lerp(rect.Position, target, f);
            rect.LocalScale = Vector2.Lerp(rect.LocalScale, endScale, f);
            distance = Vector2.Distance(rect.Position, target);
            // Arrived: the one frame of waiting below is the last.
            if (distance <= ArrivalDistance) break;
            yield return null;
        }
        yield return null;
        GameObject.Destroy(GameObject);
    }
}
