// Which autoplay runs the test suite plays: a sample of the levels by default, every tier of every
// level with SIZZLE_FULL_AUTOPLAY=1 (it takes minutes).
namespace Sizzle.Tests.Support;

public static class AutoplaySweep
{
    public static bool FullSweep => Environment.GetEnvironmentVariable("SIZZLE_FULL_AUTOPLAY") == "1";
}
