// The flight of a coin or tip token from a table to its counter on the top banner: a bowed curve,
// eased out, on the scaled game clock (so it holds while the level is paused).
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Utilities;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Customers;

public static class CoinFlight
{
    /// <summary>Seconds a coin takes from its table to the banner.</summary>
    public const float Seconds = 0.8f;
    /// <summary>How far the curve bows up from the straight line, in canvas pixels.</summary>
    public const float Bow = 220f;

    /// <summary>Flies <paramref name="token"/> from where it is to <paramref name="target"/> (canvas positions); ends on arrival.</summary>
    public static IEnumerator Fly(GameObject token, Vector2 target, float seconds = Seconds)
    {
        var start = token.Transform.Position;
        var control = (start + target) / 2 - new Vector2(0, Bow);
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            float t = Ease.Apply(EaseType.EaseOut, Math.Clamp(elapsed / seconds, 0f, 1f));
            token.Transform.Position = QelUtils.Bezier(t, start, control, target);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        token.Transform.Position = target;
    }
}
