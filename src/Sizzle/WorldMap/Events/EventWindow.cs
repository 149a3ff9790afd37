// When an event runs, in local time: from just after 23:59:59 on its start date until 23:59:59 on its
// end date, for a player past the first few levels of the first world; and the countdown text of
// its button. Everything here takes the local time as an argument, so the clock and the time zone
// are the caller's (the game's wall clock, or a test's).
using System.Globalization;

namespace Sizzle.WorldMap.Events;

public static class EventWindow
{
    /// <summary>The first world's last unlocked level index must be above this for events to show.</summary>
    public const int MIN_LEVEL_UNLOCK = 3;
    /// <summary>Above this many hours left the countdown reads days and hours, else hours and minutes.</summary>
    public const int DAYS_FORM_HOURS = 72;

    /// <summary>The local moment 23:59:59 of a date; null when the date is not a calendar day.</summary>
    public static DateTime? DayOf(GameEvent.EventDate date)
    {
        if (date.year < 1 || date.year > 9999 || date.month < 1 || date.month > 12) return null;
        if (date.day < 1 || date.day > DateTime.DaysInMonth(date.year, date.month)) return null;
        return new DateTime(date.year, date.month, date.day, 23, 59, 59, DateTimeKind.Local);
    }

    /// <summary>Whether the event runs at local time <paramref name="now"/> for a player whose first world's last unlocked level index is given.</summary>
    public static bool IsActive(GameEvent ev, DateTime now, int lastLevelUnlock)
    {
        if (lastLevelUnlock <= MIN_LEVEL_UNLOCK) return false;
        if (DayOf(ev.startDate) is not { } start || DayOf(ev.endDate) is not { } end) return false;
        return (start - now).TotalSeconds < 0 && (end - now).TotalSeconds > 0;
    }

    /// <summary>Time left until the end at local time <paramref name="now"/> (negative once it has passed).</summary>
    public static TimeSpan Remaining(GameEvent ev, DateTime now) =>
        DayOf(ev.endDate) is { } end ? end - now : TimeSpan.Zero;

    /// <summary>
    /// The countdown: more than 72 hours left, whole days and the hours part ("2d 05h", the units in
    /// small print); otherwise whole hours with at least two digits and the minutes part ("05h 40m").
    /// Nothing left reads zero.
    /// </summary>
    public static string CountdownText(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        var c = CultureInfo.InvariantCulture;
        if (remaining.TotalHours > DAYS_FORM_HOURS)
            return remaining.Days.ToString(c) + "<size=18>d</size> " + remaining.Hours.ToString("00", c) + "<size=18>h</size>";
        return ((int)remaining.TotalHours).ToString("00", c) + "<size=18>h</size> " + remaining.Minutes.ToString("00", c) + "<size=18>m</size>";
    }
}
