// The game's service as the backend. A login answers the player id and a session ticket, which
// every later request carries (the service opens only that player's entries). The ticket lives in
// memory for the run. Ids that come back are checked before they are kept.
using Sizzle.Engine.Data;
using Sizzle.Online.Connection;
using System.Text.Json;

namespace Sizzle.Online.PlayFab;

/// <summary>
/// Turns each backend call into a JSON post through GameServer and hands the outcome to one of two
/// callbacks, done or failed. The logins come first: they share one routine that keeps the session
/// ticket, and every other call is refused at once through failed while that ticket is null.
/// Answers are read leniently: an entry with a missing, mistyped or unasked value is dropped and
/// the rest is still delivered, so callers must expect fewer results than they asked for. The
/// ticket is the only state held between calls, and a later login replaces it.
/// </summary>
public sealed class ServerCloudBackend : ICloudBackend
{
    public const string TicketHeader = "X-Authorization";

    /// <summary>The session ticket of the last login, or null.</summary>
    public string? SessionTicket { get; private set; }

    public void LoginWithCustomId(string customId, Action<string> loggedIn, Action<string> failed) =>
        Login("backend/login/custom", new { customId, createAccount = true }, loggedIn, failed);

    public void LoginWithDeviceId(string deviceId, Action<string> loggedIn, Action<string> failed) =>
        Login("backend/login/device", new { deviceId, deviceModel = "desktop", operatingSystem = Environment.OSVersion.VersionString, createAccount = true }, loggedIn, failed);

    public void LoginWithSocialToken(string token, Action<string> loggedIn, Action<string> failed) =>
        Login("backend/login/social", new { accessToken = token, createAccount = true }, loggedIn, failed);

    /// <summary>
    /// Shared end of the three logins, which differ only in path and body. The player id goes to
    /// the caller and is not stored here; only the ticket is.
    /// </summary>
    void Login(string path, object body, Action<string> loggedIn, Action<string> failed) =>
        GameServer.Send(HttpMethod.Post, path, body, a =>
        {
            string? id = a.Body.Text("playFabId"), ticket = a.Body.Text("sessionTicket");
            if (!a.Ok) { failed(a.Why); return; }
            // Both values are checked before either is used, so a bad answer leaves the ticket of
            // an earlier login in place.
            if (!SaveIds.IsValid(id) || string.IsNullOrEmpty(ticket)) { failed("the service's login answer holds no valid player id"); return; }
            // Set before the callback runs, so loggedIn can send ticketed requests straight away.
            SessionTicket = ticket;
            loggedIn(id!);
        });

    /// <summary>
    /// Built anew for each request, so a request carries the ticket held at the moment it is sent,
    /// even after another login.
    /// </summary>
    Dictionary<string, string> Headers() => new() { [TicketHeader] = SessionTicket ?? "" };

    public void UpdateUserData(string playerId, IReadOnlyDictionary<string, string> data, Action done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        GameServer.Send(HttpMethod.Post, "backend/data/update", new { data, permission = "Public" }, a =>
        {
            if (a.Ok) done(); else failed(a.Why);
        }, Headers());
    }

    public void GetUserData(string playerId, IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        GameServer.Send(HttpMethod.Post, "backend/data/get", new { playFabId = playerId, keys }, a =>
        {
            if (!a.Ok) { failed(a.Why); return; }
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            // An answer without a data object is no failure: the caller gets an empty dictionary.
            if (a.Body.ValueKind == JsonValueKind.Object && a.Body.TryGetProperty("data", out var entries) && entries.ValueKind == JsonValueKind.Object)
                foreach (var e in entries.EnumerateObject())
                    if (keys.Contains(e.Name) && e.Value.Text("value") is { } value) result[e.Name] = value;
            done(result);
        }, Headers());
    }

    public void UpdateStatistics(IReadOnlyList<StatisticValue> values, Action done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        // Uses the same field names that GetStatistics reads back.
        var statistics = values.Select(v => new { statisticName = v.Name, value = v.Value }).ToList();
        GameServer.Send(HttpMethod.Post, "backend/statistics/update", new { statistics }, a => { if (a.Ok) done(); else failed(a.Why); }, Headers());
    }

    public void GetStatistics(IReadOnlyList<string> names, Action<IReadOnlyList<StatisticValue>> done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        GameServer.Send(HttpMethod.Post, "backend/statistics/get", new { statisticNames = names }, a =>
        {
            if (!a.Ok) { failed(a.Why); return; }
            var list = new List<StatisticValue>();
            foreach (var s in Array(a.Body, "statistics"))
                if (s.Text("statisticName") is { } name && names.Contains(name) && Int(s, "value") is { } value) list.Add(new StatisticValue(name, value));
            done(list);
        }, Headers());
    }

    public void GetLeaderboard(LeaderboardQuery query, Action<IReadOnlyList<LeaderboardEntry>> done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        var body = new { statisticName = query.StatisticName, startPosition = query.StartPosition, maxCount = query.MaxCount, aroundPlayer = query.AroundPlayer, friendsOnly = query.FriendsOnly };
        GameServer.Send(HttpMethod.Post, "backend/leaderboard", body, a =>
        {
            if (!a.Ok) { failed(a.Why); return; }
            // Rows keep the order of the answer and are not sorted by position. A missing display
            // name becomes "", while a missing id, position or value drops the row.
            var rows = new List<LeaderboardEntry>();
            // Ids are checked; names are outside text, which whoever shows them shows as plain text.
            foreach (var r in Array(a.Body, "leaderboard"))
                if (r.Text("playFabId") is { } id && SaveIds.IsValid(id) && Int(r, "position") is { } at && Int(r, "statValue") is { } value)
                    rows.Add(new LeaderboardEntry(at, id, r.Text("displayName") ?? "", value));
            done(rows);
        }, Headers());
    }

    public void UpdateDisplayName(string name, Action<string> done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        // Hands back the name that was sent, not one read from the answer.
        GameServer.Send(HttpMethod.Post, "backend/name", new { displayName = name }, a => { if (a.Ok) done(name); else failed(a.Why); }, Headers());
    }

    public void ChangeLink(string action, string kind, object body, Action<string> done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        // Both words become part of the request path, so only these exact lower-case ones pass;
        // "link" and "device" give backend/link/device.
        if (action is not ("link" or "unlink") || kind is not ("custom" or "device" or "social")) { failed($"no such link: {action} {kind}"); return; }
        GameServer.Send(HttpMethod.Post, $"backend/{action}/{kind}", body, a => { if (a.Ok) done(a.Body.GetRawText()); else failed(a.Why); }, Headers());
    }

    public void GetTitleData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        GameServer.Send(HttpMethod.Post, "backend/titledata", new { keys }, a =>
        {
            if (!a.Ok) { failed(a.Why); return; }
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            if (a.Body.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object)
                foreach (var e in data.EnumerateObject())
                    if (keys.Contains(e.Name) && e.Value.ValueKind == JsonValueKind.String) result[e.Name] = e.Value.GetString()!;
            done(result);
        }, Headers());
    }

    /// <summary>The most social ids the service looks up in one request.</summary>
    public const int SocialIdsPerRequest = 25;

    /// <remarks>Any number of ids: a longer list is asked in turns of <see cref="SocialIdsPerRequest"/> and answered
    /// together (or the first failure alone). Ids that could not name an account are not sent; none left, nobody is asked.</remarks>
    public void GetPlayerIdsOfSocialAccounts(IReadOnlyList<string> socialIds, Action<IReadOnlyDictionary<string, string>> done, Action<string> failed)
    {
        if (SessionTicket == null) { failed("not logged in to the backend"); return; }
        // Duplicates go before the list is cut into turns, so no id takes up two places.
        var asked = socialIds.Where(id => SaveIds.IsValid(id)).Distinct(StringComparer.Ordinal).ToList();
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        // Turns run one after another, each sent from the answer to the one before. With 60 ids,
        // from goes 0, 25, 50 for turns of 25, 25 and 10, and at 60 the result is delivered.
        void Ask(int from)
        {
            if (from >= asked.Count) { done(result); return; }
            var turn = asked.Skip(from).Take(SocialIdsPerRequest).ToList();
            GameServer.Send(HttpMethod.Post, "backend/ids/social", new { socialIds = turn }, a =>
            {
                // Ends the chain: no further turn is sent, and what earlier turns found is not
                // delivered.
                if (!a.Ok) { failed(a.Why); return; }
                foreach (var e in Array(a.Body, "data"))
                    if (e.Text("socialId") is { } social && turn.Contains(social) && e.Text("playFabId") is { } id && SaveIds.IsValid(id)) result[social] = id;
                // Advances by the turn's real size, which is at least 1 here, so the chain always
                // reaches the end.
                Ask(from + turn.Count);
            }, Headers());
        }
        Ask(0);
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object. A missing
    /// or mistyped list reads as empty, so callers report success with no rows.
    /// </summary>
    static IEnumerable<JsonElement> Array(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray() : Enumerable.Empty<JsonElement>();

    /// <summary>
    /// Null for a missing field, a number in quotes, a fraction such as 12.5 or a value beyond int
    /// such as 2147483648. The Number test must come first, as TryGetInt32 throws on other kinds.
    /// </summary>
    static int? Int(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;
}
