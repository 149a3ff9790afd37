// The wall-clock moments the tests start from: noon of 10 March 2024 (UTC), one hour east of UTC.

namespace Sizzle.Tests.Support;

public static class TestClock
{
    public static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    public static readonly TimeSpan LocalOffset = TimeSpan.FromHours(1);

    /// <summary>A time of the test day (UTC).</summary>
    public static DateTime At(int hour, int minute, int second = 0) => new(2024, 3, 10, hour, minute, second, DateTimeKind.Utc);
}
