// The wall clock: the date and time of day, UTC and local. The game asks this clock, never
// DateTime.Now directly, so tests can set the date and the time zone.
namespace Sizzle.Engine.Timing;

public interface IWallClock
{
    DateTime UtcNow { get; }
    /// <summary>Offset of the local time zone from UTC at the current instant.</summary>
    TimeSpan LocalOffset { get; }
}

/// <summary>The machine's own clock and time zone.</summary>
public sealed class SystemClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}

/// <summary>A clock that only moves when told to: for tests and simulations.</summary>
public sealed class ManualClock : IWallClock
{
    public ManualClock(DateTime utcNow, TimeSpan localOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    public DateTime UtcNow { get; set; }
    public TimeSpan LocalOffset { get; set; }

    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Class-wide access to the clock in use.</summary>
public static class WallClock
{
    static IWallClock current = new SystemClock();

    public static IWallClock Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime UtcNow => current.UtcNow;

    /// <summary>Local time of day, with kind Local (the offset is the clock's, not the machine's).</summary>
    public static DateTime Now => DateTime.SpecifyKind(current.UtcNow + current.LocalOffset, DateTimeKind.Local);

    public static TimeSpan LocalOffset => current.LocalOffset;

    /// <summary>Today's local date at midnight (kind Local).</summary>
    public static DateTime Today => Now.Date;

    public static void UseSystemClock() => current = new SystemClock();
}
