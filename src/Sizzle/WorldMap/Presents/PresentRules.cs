// The present's rules, apart from its pictures: when the box is ready, what a tap does, how many
// cocktails an opening throws, the price of ending the wait and the texts of its timers. All times
// are the device's local clock; the next opening is stored as a packed local date.
using System.Globalization;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;

namespace Sizzle.WorldMap.Presents;

/// <summary>What a tap on the box does.</summary>
public enum PresentTap
{
    /// <summary>Nothing but the tap's event.</summary>
    Nothing,
    /// <summary>The box opens and throws its cocktails.</summary>
    Open,
    /// <summary>The stock is full: the full-stock text.</summary>
    FullStock,
    /// <summary>The wait runs: the present panel with the time left.</summary>
    ShowWait,
    /// <summary>Not yet unlocked: the locked text.</summary>
    Locked,
}

public static class PresentRules
{
    /// <summary>Last unlocked level index from which the box glows before its first opening.</summary>
    public const int GlowIndex = 8;
    /// <summary>Last unlocked level index at which the first opening comes (level 15 open).</summary>
    public const int FirstOpenIndex = GameConstants.UNLOCK_LEVEL_COCKTAILS - 1;

    /// <summary>When the present may open next (the earliest date when 0 or unreadable).</summary>
    public static DateTime NextOpening => PlayerData.shotReward == 0 ? DateTime.MinValue : SaveDates.Unpack(PlayerData.shotReward, nameof(PlayerData.shotReward));

    /// <summary>The box shows its ready look.</summary>
    public static bool IsReady(int lastUnlockedIndex, DateTime now) =>
        (!PlayerData.presentUnlock && lastUnlockedIndex >= GlowIndex) || (PlayerData.presentUnlock && now >= NextOpening);

    /// <summary>
    /// What a tap does. Before the first opening the box opens once the level of the first opening
    /// is open, also when the player has gone past it before ever tapping.
    /// </summary>
    public static PresentTap Tap(int lastUnlockedIndex, DateTime now, bool lastOpeningStillFlies)
    {
        if (PlayerData.presentUnlock)
        {
            if (now >= NextOpening) return PlayerData.cooktail < GameConstants.COCKTAILS_MAX_QUANTITY ? PresentTap.Open : PresentTap.FullStock;
            return lastOpeningStillFlies ? PresentTap.Nothing : PresentTap.ShowWait;
        }
        return lastUnlockedIndex >= FirstOpenIndex ? PresentTap.Open : PresentTap.Locked;
    }

    /// <summary>Starts the wait for the next opening.</summary>
    public static void StartWait(DateTime now) =>
        PlayerData.shotReward = SaveDates.Pack(now.AddHours(GameConstants.COCKTAILS_WAIT_TIME));

    /// <summary>Cocktails an opening throws: the cocktails per opening, never past the stock cap.</summary>
    public static int ThrowCount() => Math.Max(0, Math.Min(PlayerData.spawnCocktails, GameConstants.COCKTAILS_MAX_QUANTITY - PlayerData.cooktail));

    /// <summary>Rollers to end the wait now: 5 per started half hour left.</summary>
    public static int ResetPrice(DateTime now)
    {
        double minutes = (NextOpening - now).TotalMinutes;
        return 5 * Math.Max(1, (int)Math.Ceiling(minutes / 30.0));
    }

    static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The present panel's time left: hours and minutes with small "H" and "M".</summary>
    public static string PanelTime(TimeSpan left) => Two(left.Hours) + "<size=30>H </size> " + Two(left.Minutes) + "<size=30>M</size>";

    /// <summary>The banner's countdown: hours and minutes of the time left.</summary>
    public static string BannerTime(TimeSpan left) => Two(left.Hours) + ":" + Two(left.Minutes);

    /// <summary>The banner's stock: count "/" cap.</summary>
    public static string StockText(int count) =>
        count.ToString(CultureInfo.InvariantCulture) + "/" + GameConstants.COCKTAILS_MAX_QUANTITY.ToString(CultureInfo.InvariantCulture);
}
