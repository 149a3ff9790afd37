// The developer's clock: the machine's clock moved by a shift, so the days of a player (daily
// reward, daily quests, the present's wait, seasonal events) can be lived in minutes. The shift
// comes from the command line (--clock +1d, +6h, +1d6h30m, or an absolute local date
// 2026-12-28T09:00) and grows with the developer panel's "next day" button. Every feature reads
// time through WallClock, so moving this one clock moves them all alike. Outside developer mode the
// system clock stays in place.
using System.Globalization;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Foundation.Controller;

public sealed class DeveloperClock : IWallClock
{
    readonly IWallClock inner;

    // A fresh runtime reads the clock under the shift again.
    static DeveloperClock() => Runtime.Resetting += () =>
    {
        if (Active is { } clock) WallClock.Current = clock.inner;
    };

    public DeveloperClock(IWallClock inner, TimeSpan shift)
    {
        this.inner = inner;
        Shift = shift;
    }

    /// <summary>How far this clock runs ahead of the real one (negative: behind).</summary>
    public TimeSpan Shift { get; set; }

    public DateTime UtcNow => inner.UtcNow + Shift;
    public TimeSpan LocalOffset => inner.LocalOffset;

    /// <summary>The developer clock in use, or null while the game reads the plain clock.</summary>
    public static DeveloperClock? Active => WallClock.Current as DeveloperClock;

    /// <summary>Puts a developer clock in place over the current one (or moves the one in place) by <paramref name="shift"/>.</summary>
    public static DeveloperClock Install(TimeSpan shift)
    {
        if (Active is { } clock)
        {
            clock.Shift = shift;
            return clock;
        }
        var made = new DeveloperClock(WallClock.Current, shift);
        WallClock.Current = made;
        return made;
    }

    /// <summary>Moves the game's clock on by <paramref name="by"/> (installing the developer clock if needed).</summary>
    public static void Advance(TimeSpan by) => Install((Active?.Shift ?? TimeSpan.Zero) + by);

    /// <summary>
    /// Reads a clock option: a shift such as "+1d", "-3h", "+2d6h30m", or a local date and time
    /// ("2026-12-28T09:00"), which becomes the shift from <paramref name="now"/>. False with a message when it cannot be read.
    /// </summary>
    public static bool TryParse(string text, DateTime localNow, out TimeSpan shift, out string error)
    {
        shift = TimeSpan.Zero;
        error = "";
        text = text.Trim();
        if (text.Length == 0)
        {
            error = "the clock option is empty";
            return false;
        }
        if (text[0] is '+' or '-')
        {
            int sign = text[0] == '-' ? -1 : 1;
            int i = 1, parts = 0;
            var total = TimeSpan.Zero;
            while (i < text.Length)
            {
                int start = i;
                while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
                if (i == start || i >= text.Length || !int.TryParse(text.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                {
                    error = $"'{text}' is not a shift like +1d, +6h or +1d6h30m";
                    return false;
                }
                switch (char.ToLowerInvariant(text[i]))
                {
                    case 'd': total += TimeSpan.FromDays(n); break;
                    case 'h': total += TimeSpan.FromHours(n); break;
                    case 'm': total += TimeSpan.FromMinutes(n); break;
                    default:
                        error = $"'{text}': unit '{text[i]}' is not d, h or m";
                        return false;
                }
                i++;
                parts++;
            }
            if (parts == 0)
            {
                error = $"'{text}' is not a shift like +1d, +6h or +1d6h30m";
                return false;
            }
            shift = sign * total;
            return true;
        }
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
        {
            shift = at - localNow;
            return true;
        }
        error = $"'{text}' is neither a shift (+1d, +6h30m) nor a date (2026-12-28T09:00)";
        return false;
    }
}
