// What the backend keeps of a player's progress besides the cloud copy: integer statistics, the
// rows of their leaderboards, and the display name those rows show. The game posts its progress
// after every won level (ProgressStatistics); the friend list shows the friends' board.
using Sizzle.Foundation.Player;

namespace Sizzle.Online.PlayFab;

public sealed record StatisticValue(string Name, int Value);

public sealed record LeaderboardEntry(int Position, string PlayFabId, string DisplayName, int StatValue);

/// <summary>Which rows of a statistic's board: from a position, around the player, or among the player's friends.</summary>
public sealed record LeaderboardQuery(string StatisticName, int StartPosition, int MaxCount, bool AroundPlayer = false, bool FriendsOnly = false);

public static class ProgressStatistics
{
    /// <summary>Stars won in every world together.</summary>
    public const string Stars = "Stars";
    /// <summary>Levels passed in every world together (each world's last unlocked level index).</summary>
    public const string Levels = "Levels";

    /// <summary>The player's progress as it stands.</summary>
    public static IReadOnlyList<StatisticValue> Current() => new[]
    {
        new StatisticValue(Stars, PlayerData.worlds.Sum(w => Math.Max(0, w.stars))),
        new StatisticValue(Levels, PlayerData.worlds.Sum(w => Math.Max(0, w.lastLevelUnlock))),
    };
}
