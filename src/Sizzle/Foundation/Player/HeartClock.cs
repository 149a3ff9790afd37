// The heart bookkeeping on the player model: spending a heart when a level starts, giving one
// back, the per-frame countdown and refill, and infinite lives. The game controller calls these
// and raises its OnHeartsUpdate whenever one reports a change. All times are UTC from WallClock.
//
// The refill times of spent hearts sit in PlayerData.heartTimeStamps in refill order; heartTime is
// the first of them. A heart spent from a full stock refills recoveryMinutes after it was spent,
// each further one recoveryMinutes after the refill of the one before. Refunds leave the list as
// it is, so it may hold more entries than hearts are missing; it never holds fewer unless a record
// was damaged, and then the missing refill times are scheduled again (see EnsureSchedule).
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Constants;

namespace Sizzle.Foundation.Player;

public static class HeartClock
{
    const int Max = GameConstants.MAXHEARTS;

    /// <summary>Hearts are frozen (infinite lives) while freezeHeartTime lies in the future.</summary>
    public static bool IsFrozen() => (PlayerData.freezeHeartTime - WallClock.UtcNow).Ticks > 0;

    /// <summary>
    /// The per-frame step: returns the countdown text and runs the refill when its time has come.
    /// True when the hearts changed.
    /// </summary>
    /// <param name="recoveryMinutes">Minutes for one heart to refill.</param>
    /// <param name="timeString">Frozen: minutes left (hours included, at least two digits) ":" seconds;
    /// full: "00:00"; otherwise minutes (0-59) ":" seconds until the next refill.</param>
    /// <summary>Every heart is there and none is frozen: no refill is counted down.</summary>
    public static bool IsFull => PlayerData.freezeHeartTime <= WallClock.UtcNow && PlayerData.currentHearts >= Max;

    public static bool Update(int recoveryMinutes, out string timeString)
    {
        DateTime now = WallClock.UtcNow;
        TimeSpan frozenLeft = PlayerData.freezeHeartTime - now;
        if (frozenLeft.Ticks > 0)
        {
            timeString = $"{(long)Math.Floor(frozenLeft.TotalMinutes):00}:{frozenLeft.Seconds:00}";
            return false;
        }
        if (PlayerData.currentHearts >= Max)
        {
            timeString = "00:00";
            return false;
        }
        EnsureSchedule(recoveryMinutes);
        TimeSpan untilRefill = PlayerData.heartTime - now;
        TimeSpan shown = untilRefill.Ticks > 0 ? untilRefill : TimeSpan.Zero;
        timeString = $"{shown.Minutes:00}:{shown.Seconds:00}";
        return untilRefill.Ticks <= 0 && HeartRecovered();
    }

    /// <summary>
    /// One refill: with 4 hearts or fewer and a refill time pending, the first refill time is used
    /// up and a heart comes back (true); otherwise the stale refill times are dropped (false).
    /// </summary>
    public static bool HeartRecovered()
    {
        var stamps = PlayerData.heartTimeStamps;
        if (PlayerData.currentHearts <= Max - 1 && stamps.Count > 0)
        {
            stamps.RemoveAt(0);
            PlayerData.SetCurrentHearts(PlayerData.currentHearts + 1);
            if (PlayerData.currentHearts <= Max - 1 && stamps.Count > 0) PlayerData.heartTime = stamps[0];
            return true;
        }
        stamps.Clear();
        return false;
    }

    /// <summary>
    /// A level starts: unless hearts are frozen, one heart is spent and its refill time appended
    /// (true). From a full stock the refill comes recoveryMinutes from now; otherwise
    /// recoveryMinutes after the last pending refill.
    /// </summary>
    public static bool SpendForLevelStart(int recoveryMinutes)
    {
        if (IsFrozen()) return false;
        DateTime now = WallClock.UtcNow;
        var stamps = PlayerData.heartTimeStamps;
        DateTime refill;
        if (PlayerData.currentHearts >= Max)
        {
            stamps.Clear();
            PlayerData.heartTime = now.AddMinutes(recoveryMinutes);
            refill = PlayerData.heartTime;
        }
        else
        {
            EnsureSchedule(recoveryMinutes);
            refill = stamps[^1].AddMinutes(recoveryMinutes);
        }
        stamps.Add(refill);
        PlayerData.loseHearts -= 1;
        PlayerData.SetCurrentHearts(PlayerData.currentHearts - 1);
        return true;
    }

    /// <summary>
    /// A won level gives the heart back when hearts are below the maximum (true). The refill times
    /// stay; the countdown goes back to the first of them.
    /// </summary>
    public static bool RefundWonLevel()
    {
        if (PlayerData.currentHearts > Max - 1) return false;
        GiveBack();
        return true;
    }

    /// <summary>
    /// A lost event level gives the heart back while a refill is pending (true), without the test
    /// on the heart count (the maximum still holds). The caller then applies PlayerData.LoseEvent().
    /// </summary>
    public static bool RefundLostEventLevel()
    {
        if (PlayerData.heartTimeStamps.Count == 0) return false;
        GiveBack();
        return true;
    }

    static void GiveBack()
    {
        if (!IsFrozen()) PlayerData.loseHearts += 1;
        if (PlayerData.heartTimeStamps.Count > 0) PlayerData.heartTime = PlayerData.heartTimeStamps[0];
        PlayerData.SetCurrentHearts(PlayerData.currentHearts + 1);
    }

    /// <summary>
    /// One heart more (at most the maximum), as the heart video pays it. The refill times stay, so
    /// the next refill still comes at the first of them. Safe with no refill pending.
    /// </summary>
    public static void AddHeart()
    {
        if (PlayerData.heartTimeStamps.Count > 0) PlayerData.heartTime = PlayerData.heartTimeStamps[0];
        PlayerData.SetCurrentHearts(PlayerData.currentHearts + 1);
    }

    /// <summary>Full hearts and no refill pending.</summary>
    public static void ResetHeart()
    {
        PlayerData.SetCurrentHearts(Max);
        PlayerData.heartTimeStamps.Clear();
    }

    /// <summary>
    /// Infinite lives for <paramref name="minutes"/> more, counted from the later of now and the
    /// current freeze end; hearts are then reset.
    /// </summary>
    public static void AddInfiniteLives(int minutes)
    {
        DateTime now = WallClock.UtcNow;
        DateTime from = PlayerData.freezeHeartTime > now ? PlayerData.freezeHeartTime : now;
        PlayerData.freezeHeartTime = DateTime.SpecifyKind(from.AddMinutes(minutes), DateTimeKind.Utc);
        ResetHeart();
    }

    /// <summary>
    /// Makes sure every missing heart has a refill time. A consistent state always has one; a
    /// damaged record may not (hearts missing and no times), which would leave hearts that never
    /// come back. The missing times are then scheduled one recovery period apart, after the last
    /// pending one or from now, and the case is logged. At most MAXHEARTS hearts can be missing, so
    /// a heart count below 0 (never stored by the setters) cannot make this schedule more.
    /// </summary>
    public static void EnsureSchedule(int recoveryMinutes)
    {
        var stamps = PlayerData.heartTimeStamps;
        int missing = (int)Math.Clamp(Max - (long)PlayerData.currentHearts, 0L, Max);
        if (stamps.Count >= missing) return;
        Log.Warn($"Hearts: {PlayerData.currentHearts} hearts but only {stamps.Count} refill times; scheduling the missing {missing - stamps.Count}");
        bool wasEmpty = stamps.Count == 0;
        DateTime last = wasEmpty ? WallClock.UtcNow : stamps[^1];
        while (stamps.Count < missing)
        {
            last = last.AddMinutes(recoveryMinutes);
            stamps.Add(last);
        }
        if (wasEmpty) PlayerData.heartTime = stamps[0];
    }
}
