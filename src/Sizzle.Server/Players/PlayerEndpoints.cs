// What a backend player keeps besides data entries: integer statistics (the game posts its
// progress), their leaderboards (everyone's, or the player and their friends on the social
// network), and a display name shown on those boards. Every call carries the player's session
// ticket; a player writes only their own statistics and name.
using Sizzle.Server.Accounts;
using Sizzle.Server.Store;

namespace Sizzle.Server.Players;

/// <summary>
/// Maps the statistics, leaderboard and display-name routes under /backend. Each handler first
/// turns the session ticket into a player id, then checks the body, then calls the store, so a
/// refused request changes nothing. The leaderboard route also works out which rows to ask for, and
/// uses FriendsAndSelf to narrow the board when only friends are wanted.
/// </summary>
public sealed record StatisticValue(string? StatisticName, long Value);
public sealed record StatisticsUpdate(List<StatisticValue>? Statistics);
public sealed record StatisticsRead(List<string>? StatisticNames);
public sealed record LeaderboardRequest(string? StatisticName, int StartPosition, int MaxCount, bool AroundPlayer, bool FriendsOnly);
public sealed record NameUpdate(string? DisplayName);

public static class PlayerEndpoints
{
    public const int MaxStatistics = 25;
    public const int MaxRows = 100;

    public static void MapPlayerEndpoints(this IEndpointRouteBuilder app)
    {
        var backend = app.MapGroup("/backend");

        backend.MapPost("/statistics/update", (StatisticsUpdate body, HttpRequest request, IGameStore store, Tickets tickets, TimeProvider clock) =>
        {
            if (tickets.BackendPlayer(request) is not { } player) return Errors.NoSession();
            var list = body.Statistics ?? new List<StatisticValue>();
            // Value is a long although only 32-bit values are accepted: 3,000,000,000 can then be
            // parsed and refused here with a clear message, instead of failing while the body is
            // read.
            if (list.Count is 0 or > MaxStatistics || list.Any(s => !Ids.IsEventName(s.StatisticName) || s.Value is < int.MinValue or > int.MaxValue))
                return Errors.Bad($"1 to {MaxStatistics} statistics, names of A-Z, a-z, 0-9 and '_', whole values of 32 bits");
            var values = new Dictionary<string, long>(StringComparer.Ordinal);
            // A name sent twice keeps its last value: "level" 3 followed by "level" 5 writes 5
            // once, and the answer counts one update.
            foreach (var s in list) values[s.StatisticName!] = s.Value;
            store.UpdateStatistics(player, values, clock.GetUtcNow().ToUnixTimeMilliseconds());
            return Results.Json(new { updated = values.Count });
        });

        backend.MapPost("/statistics/get", (StatisticsRead body, HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.BackendPlayer(request) is not { } player) return Errors.NoSession();
            var names = body.StatisticNames ?? new List<string>();
            if (names.Count > MaxStatistics || !names.All(Ids.IsEventName)) return Errors.Bad($"at most {MaxStatistics} statistic names of A-Z, a-z, 0-9 and '_'");
            var found = store.Statistics(player, names);
            return Results.Json(new { statistics = found.Select(s => new { statisticName = s.Name, value = s.Value }) });
        });

        backend.MapPost("/leaderboard", (LeaderboardRequest body, HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.BackendPlayer(request) is not { } player) return Errors.NoSession();
            if (!Ids.IsEventName(body.StatisticName) || body.MaxCount is < 1 or > MaxRows || body.StartPosition < 0)
                return Errors.Bad($"a statistic name, a start position of 0 or more and 1 to {MaxRows} rows");
            // Null means no filter, so the board covers everyone; a set limits both the position
            // lookup and the rows below to its players.
            IReadOnlyCollection<string>? among = body.FriendsOnly ? FriendsAndSelf(player, store) : null;
            int start = body.StartPosition;
            if (body.AroundPlayer)
            {
                // The position is looked up within the same group as the rows, otherwise the
                // window would miss the player. It replaces StartPosition and puts the player near
                // the middle: position 40 with 10 rows starts at 35, while position 2 gives -3 and
                // is raised to 0. A negative position, meaning no place on the board, shows the
                // top.
                int at = store.LeaderboardPosition(body.StatisticName!, player, among);
                start = Math.Max(0, at < 0 ? 0 : at - body.MaxCount / 2);
            }
            var rows = store.Leaderboard(body.StatisticName!, start, body.MaxCount, among);
            return Results.Json(new
            {
                leaderboard = rows.Select(r => new { position = r.Position, playFabId = r.PlayerId, displayName = r.DisplayName, statValue = r.Value }),
            });
        });

        backend.MapPost("/name", (NameUpdate body, HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.BackendPlayer(request) is not { } player) return Errors.NoSession();
            // Display names follow the rule for social account names, which also refuses a leading
            // or trailing space.
            if (!Ids.IsAccountName(body.DisplayName)) return Errors.Bad("a display name is 3 to 24 letters, digits, spaces, '_', '-' or '.'");
            store.SetDisplayName(player, body.DisplayName!);
            return Results.Json(new { displayName = body.DisplayName });
        });
    }

    /// <summary>The player and the players of their social friends (nobody else when they have no social account).</summary>
    static IReadOnlyCollection<string> FriendsAndSelf(string player, IGameStore store)
    {
        // Starts with the player, so the set is never empty and a player without a social account
        // gets a board of one. Friends are social accounts, so each is translated to a backend
        // player, with one store lookup per friend; those without a linked player are left out.
        var set = new HashSet<string>(StringComparer.Ordinal) { player };
        if (store.SocialAccountOfPlayer(player) is { } account)
            foreach (var friend in store.Friends(account))
                if (store.PlayerOfSocialAccount(friend.Id) is { } p) set.Add(p);
        return set;
    }
}
