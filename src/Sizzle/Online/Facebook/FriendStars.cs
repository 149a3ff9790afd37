// The stars of the player's friends, each friend's own. A friend is known by their social account
// id; the backend says which player each account plays as, and that player's row on the friends'
// board holds the stars. Names play no part: two friends may go by the same name on the board, a
// friend may show there under another name than on the network, and the player's own row may share
// a friend's name. The board and the ids are asked together; the answer comes once both are in.
using Sizzle.Online.PlayFab;

namespace Sizzle.Online.Facebook;

public static class FriendStars
{
    /// <summary>Asks the friends' board of a statistic (at most <paramref name="rows"/> rows) and the friends' players;
    /// done gets the value of each friend who has a row, by their social account id. The first failure goes to <paramref name="failed"/> alone.</summary>
    public static void Ask(IReadOnlyList<SocialFriend> friends, string statistic, int rows, Action<IReadOnlyDictionary<string, int>> done, Action<string> failed)
    {
        IReadOnlyList<LeaderboardEntry>? board = null;
        IReadOnlyDictionary<string, string>? players = null;
        bool answered = false;
        void Joined()
        {
            if (answered || board == null || players == null) return;
            answered = true;
            done(Match(friends, players, board));
        }
        void Failed(string why)
        {
            if (answered) return;
            answered = true;
            failed(why);
        }
        PlayFabManager.GetFriendLeaderboard(statistic, rows, r => { board = r; Joined(); }, Failed);
        PlayFabManager.GetPlayerIdsOfSocialAccounts(friends.Select(f => f.Id).ToList(), ids => { players = ids; Joined(); }, Failed);
    }

    /// <summary>Each friend's value: the board row of the player their account plays as (none without a player or a row).</summary>
    public static IReadOnlyDictionary<string, int> Match(IReadOnlyList<SocialFriend> friends, IReadOnlyDictionary<string, string> playerOfAccount, IReadOnlyList<LeaderboardEntry> board)
    {
        var valueOfPlayer = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in board) valueOfPlayer.TryAdd(row.PlayFabId, row.StatValue);
        var stars = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var friend in friends)
            if (playerOfAccount.TryGetValue(friend.Id, out var player) && valueOfPlayer.TryGetValue(player, out int value)) stars[friend.Id] = value;
        return stars;
    }
}
