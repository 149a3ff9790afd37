// When an event runs, read in the clock's own time zone (start and end at 23:59:59 local), and the
// countdown texts of its button: days and hours above 72 hours left, hours and minutes below.
using Sizzle.Engine.Timing;
using Sizzle.WorldMap.Events;

namespace Sizzle.Tests.WorldMap.Events;

public sealed class EventWindowTests
{
    static readonly GameEvent December = new()
    {
        startDate = new GameEvent.EventDate { day = 1, month = 12, year = 2026 },
        endDate = new GameEvent.EventDate { day = 31, month = 12, year = 2026 },
    };

    [Theory]
    [InlineData("2026-12-01T23:00:00", 0, false)]     // the start date itself: not yet
    [InlineData("2026-12-02T00:01:00", 0, true)]      // one minute past midnight of the next day
    [InlineData("2026-12-31T23:59:58", 0, true)]
    [InlineData("2026-12-31T23:59:59", 0, false)]     // closed at 23:59:59 on the end date
    [InlineData("2026-12-01T15:01:00", 9, true)]      // 00:01 on 2 December in a zone nine hours east
    [InlineData("2026-12-02T04:30:00", -5, false)]    // still 23:30 on 1 December five hours west
    [InlineData("2027-01-01T04:30:00", -5, true)]     // still 31 December there
    public void The_window_is_read_in_local_time(string utc, int offsetHours, bool active)
    {
        var clock = new ManualClock(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(offsetHours));
        var local = clock.UtcNow + clock.LocalOffset;
        Assert.Equal(active, EventWindow.IsActive(December, local, 4));
    }

    [Fact]
    public void A_player_not_past_the_fourth_level_sees_no_event() =>
        Assert.False(EventWindow.IsActive(December, new DateTime(2026, 12, 15), EventWindow.MIN_LEVEL_UNLOCK));

    [Theory]
    [InlineData(4, 5, 0, "4<size=18>d</size> 05<size=18>h</size>")]
    [InlineData(0, 5, 40, "05<size=18>h</size> 40<size=18>m</size>")]
    [InlineData(3, 0, 30, "3<size=18>d</size> 00<size=18>h</size>")]     // 72 h 30 min: still the days form
    [InlineData(2, 23, 30, "71<size=18>h</size> 30<size=18>m</size>")]   // 71 h 30 min: the hours form
    [InlineData(3, 0, 0, "72<size=18>h</size> 00<size=18>m</size>")]     // exactly 72 h: the hours form
    [InlineData(12, 3, 0, "12<size=18>d</size> 03<size=18>h</size>")]
    [InlineData(0, 0, -5, "00<size=18>h</size> 00<size=18>m</size>")]    // past the end reads zero
    public void The_countdown_reads_days_and_hours_above_72_hours_and_hours_and_minutes_below(int days, int hours, int minutes, string text) =>
        Assert.Equal(text, EventWindow.CountdownText(new TimeSpan(days, hours, minutes, 0)));

    [Theory]
    [InlineData(31, 11, 2026)]
    [InlineData(29, 2, 2027)]
    [InlineData(1, 13, 2026)]
    public void A_date_that_is_no_calendar_day_is_named_and_never_active(int day, int month, int year)
    {
        var ev = new GameEvent { restaurantScene = "Christmas_Level", startDate = new GameEvent.EventDate { day = day, month = month, year = year }, endDate = December.endDate };
        Assert.Contains(ev.Validate("map"), e => e.StartsWith("map: startDate:"));
        Assert.False(EventWindow.IsActive(ev, new DateTime(2026, 12, 15), 10));
    }
}
