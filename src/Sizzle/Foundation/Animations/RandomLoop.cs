// The loop shared by the random idle animations: a first wait of 0 to a start span, then an action
// and a wait of a random span between a minimum and a maximum, again and again. Waits run on real
// time, so idles go on while the game is paused.
using System.Collections;
using Sizzle.Engine.Routines;

namespace Sizzle.Foundation.Animations;

internal static class RandomLoop
{
    /// <summary>A span drawn uniformly from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Span(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    public static IEnumerator Run(Func<Random> random, float initTime, float minTime, float maxTime, Action act)
    {
        yield return Wait.RealSeconds(Span(random(), 0, initTime));
        while (true)
        {
            act();
            yield return Wait.RealSeconds(Span(random(), minTime, maxTime));
        }
    }
}
