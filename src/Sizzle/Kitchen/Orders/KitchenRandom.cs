// The random source of the kitchen's order logic. Every draw takes a Random that the caller may
// pass (seeded runs and tests); without one the game's shared source in QelUtils is used.
using Sizzle.Foundation.Utilities;

namespace Sizzle.Kitchen.Orders;

static class KitchenRandom
{
    internal static Random Or(Random? random) => random ?? QelUtils.Random;

    /// <summary>The game's shuffle (Fisher-Yates from the end) on the given source.</summary>
    internal static void Shuffle<T>(IList<T> list, Random random)
    {
        if (ReferenceEquals(random, QelUtils.Random))
        {
            QelUtils.Shuffle(list);
            return;
        }
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
