// Small shared helpers: the game's list shuffle, the power set the restaurant kitchens use to list
// every combination of optional ingredients, and the quadratic Bezier point of curved flights.
// Every shuffle draws from one random source, which tests and seeded runs can replace; a new world
// (Runtime.Reset) starts a fresh, unseeded one, so a replaced source never outlives its test.
using System.Numerics;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Utilities;

public static class QelUtils
{
    /// <summary>Largest list GetPowerSet takes (2^n subsets must fit a 32-bit count).</summary>
    public const int MaxPowerSetElements = 30;

    static Random rng = new();

    static QelUtils() => Runtime.Resetting += () => rng = new Random();

    /// <summary>The random source of every shuffle; seeded differently in each run unless replaced.</summary>
    public static Random Random
    {
        get => rng;
        set => rng = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes every later draw repeatable.</summary>
    public static void Seed(int seed) => rng = new Random(seed);

    /// <summary>
    /// Shuffles in place (Fisher-Yates from the end): while n &gt; 1, draw k in 0..n-1, lower n by
    /// one, swap the elements at k and n. A list of n elements draws n - 1 numbers.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>
    /// Every subset of the list, walked lazily in mask order: subset m holds the elements whose
    /// index bit is set in m, in index order. (A, B, C) gives (), (A), (B), (A, B), (C), (A, C),
    /// (B, C), (A, B, C). The count is taken now; each subset reads the list when it is walked.
    /// </summary>
    /// <exception cref="ArgumentException">The list has more than 30 elements.</exception>
    public static IEnumerable<IEnumerable<T>> GetPowerSet<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int n = list.Count;
        if (n > MaxPowerSetElements)
            throw new ArgumentException($"GetPowerSet takes at most {MaxPowerSetElements} elements, not {n}", nameof(list));
        return Subsets(list, n);
    }

    static IEnumerable<IEnumerable<T>> Subsets<T>(IList<T> list, int n)
    {
        int total = 1 << n;
        for (int mask = 0; mask < total; mask++) yield return Subset(list, n, mask);
    }

    static IEnumerable<T> Subset<T>(IList<T> list, int n, int mask)
    {
        for (int i = 0; i < n; i++)
            if ((mask & (1 << i)) != 0) yield return list[i];
    }

    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) of the quadratic Bezier curve from a to c with control point b.</summary>
    public static Vector2 Bezier(float t, Vector2 a, Vector2 b, Vector2 c)
    {
        t = Math.Clamp(t, 0f, 1f);
        Vector2 p = a + (b - a) * t;
        Vector2 q = b + (c - b) * t;
        return p + (q - p) * t;
    }
}
