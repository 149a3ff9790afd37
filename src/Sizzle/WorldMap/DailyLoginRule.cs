// The daily login: on a new day (UTC) the login streak goes on when the last counted login was less
// than two whole days ago and starts again otherwise (after day 6 the calendar starts again at 0),
// the day's video counters are zeroed, the moment is stored, and the daily reward opens. The same
// calendar date a year later is a new day: the whole date is compared, the year included.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap;

public enum DailyLoginResult
{
    /// <summary>Already counted today.</summary>
    SameDay,
    /// <summary>A new day within reach of the last: the streak goes on.</summary>
    Continued,
    /// <summary>Two days or more since the last: the streak starts again.</summary>
    Reset,
}

public static class DailyLoginRule
{
    /// <summary>Last day of the login calendar (0-based).</summary>
    public const int LastStreakDay = 6;

    /// <summary>The day has been checked: true on a new day (quests are drawn again), false on the same day.</summary>
    public static event Action<bool> OnDayChecked = _ => { };

    static DailyLoginRule() => Runtime.Resetting += () => OnDayChecked = _ => { };

    /// <summary>What a login at <paramref name="nowUtc"/> is after the last counted one.</summary>
    public static DailyLoginResult Judge(DateTime lastUtc, DateTime nowUtc)
    {
        if (lastUtc.Date == nowUtc.Date) return DailyLoginResult.SameDay;
        double days = Math.Truncate((nowUtc - lastUtc).TotalDays);
        return days < 2 ? DailyLoginResult.Continued : DailyLoginResult.Reset;
    }

    /// <summary>The streak day after a continued login.</summary>
    public static int NextStreakDay(int day) => day < LastStreakDay ? day + 1 : 0;

    /// <summary>The stored moment of the last counted login (1 January of year 1 before the first).</summary>
    public static DateTime LastLogin =>
        PlayerData.lastDayLogin != 0 && PackedDate.TryUnpack(PlayerData.lastDayLogin, out var last) ? (last.Kind == DateTimeKind.Local ? last.ToUniversalTime() : last) : DateTime.MinValue;

    /// <summary>Checks the day and applies a new one to the player; the result.</summary>
    public static DailyLoginResult Check(DateTime nowUtc)
    {
        var result = Judge(LastLogin, nowUtc);
        if (result == DailyLoginResult.SameDay) return result;
        PlayerData.concatenateDayReward = result == DailyLoginResult.Continued ? NextStreakDay(PlayerData.concatenateDayReward) : 0;
        PlayerData.dailyVideoRoller = 0;
        PlayerData.dailyVideoHeart = 0;
        PlayerData.dailyVideoCoins = 0;
        PlayerData.lastDayLogin = PackedDate.Pack(DateTime.SpecifyKind(nowUtc, DateTimeKind.Utc));
        PlayerData.currentDailyQuest = null;
        Log.Info($"Daily login: {result}, streak day {PlayerData.concatenateDayReward}");
        return result;
    }

    /// <summary>Tells the quests the day was checked (after the map has answered a new day).</summary>
    internal static void RaiseDayChecked(bool newDay) => OnDayChecked(newDay);
}
