// How many cases a property test tries: a quick default for every run of the suite, and as many
// as SIZZLE_FUZZ_CASES asks for in a long run (SIZZLE_FUZZ_CASES=20000 ./test.sh). The seed of a
// failing case is in FsCheck's message, so it can be replayed.
using FsCheck;

namespace Sizzle.Tests.Support;

public static class PropertyRuns
{
    public const string Variable = "SIZZLE_FUZZ_CASES";

    /// <summary>The number of cases: the variable's value when it is a positive number, else <paramref name="quick"/>.</summary>
    public static int Count(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), out int n) && n > 0 ? n : quick;

    /// <summary>A configuration that throws on the first failing case (after shrinking it).</summary>
    public static Config Config(int quick) => FsCheck.Config.QuickThrowOnFailure.WithMaxTest(Count(quick)).WithQuietOnSuccess(true);
}
