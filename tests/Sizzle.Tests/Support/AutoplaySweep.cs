// Which autoplay runs the test suite plays: a sample of the levels by default, every tier of every
// level with SIZZLE_FULL_AUTOPLAY=1 (it takes minutes).
namespace Sizzle.Tests.Support;

public static class AutoplaySweep
{
    public static bool FullSweep => Environment.GetEnvironmentVariable("SIZZLE_FULL_AUTOPLAY") == "1";

    /// <summary>The levels a run plays: every one of <paramref name="levels"/> in a full sweep, else the sample.</summary>
    public static IEnumerable<int> Played(int levels, IEnumerable<int> sample) => FullSweep ? Enumerable.Range(1, levels) : sample.Distinct();

    /// <summary>Every tier (1 to 3) of the levels a run plays, as theory rows (level, tier).</summary>
    public static IEnumerable<object[]> TierRows(int levels, IEnumerable<int> sample) =>
        Played(levels, sample).SelectMany(level => Enumerable.Range(1, 3).Select(tier => new object[] { level, tier }));

    /// <summary>The levels a run plays, as theory rows (level).</summary>
    public static IEnumerable<object[]> LevelRows(int levels, IEnumerable<int> sample) =>
        Played(levels, sample).Select(level => new object[] { level });
}
