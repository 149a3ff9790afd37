// The game backend: players log in by a custom id, by the device or by a session of the local
// social network, and get a session ticket; with it they read and write their own data entries
// ("Player", "World", …). A ticket opens only its own player's entries.
using Sizzle.Server.Store;

namespace Sizzle.Server.Accounts;

/// <summary>
/// Maps the login and data routes under /backend. Each login route reduces its credential to a kind
/// and a key and passes them to the shared Login, which finds or creates the player and issues a
/// backend ticket. The data routes start from that ticket: the player id they hand to the store
/// comes from Tickets, and the body is checked before the store is called. The handlers keep no
/// state of their own between requests.
/// </summary>
public sealed record CustomLogin(string? CustomId, bool CreateAccount);
public sealed record SocialLogin(string? AccessToken, bool CreateAccount);
public sealed record DeviceLogin(string? DeviceId, string? DeviceModel, string? OperatingSystem, bool CreateAccount);
public sealed record DataRead(string? PlayFabId, List<string>? Keys);
public sealed record DataUpdate(Dictionary<string, string>? Data, string? Permission);

public static class BackendEndpoints
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576, compared with string.Length, so it counts UTF-16 characters.
    /// </summary>
    public const int MaxEntryLength = 1 << 20;
    public const int MaxEntries = 10;

    public static void MapBackendEndpoints(this IEndpointRouteBuilder app)
    {
        var backend = app.MapGroup("/backend");

        backend.MapPost("/login/custom", (CustomLogin body, IGameStore store, Tickets tickets, TimeProvider clock) =>
            Ids.IsId(body.CustomId) ? Login("custom", body.CustomId!, body.CreateAccount, store, tickets, clock) : Errors.Bad("a custom id is 1 to 64 of A-Z, a-z, 0-9, '_' and '-'"));

        backend.MapPost("/login/device", (DeviceLogin body, IGameStore store, Tickets tickets, TimeProvider clock) =>
            Ids.IsId(body.DeviceId) ? Login("device", body.DeviceId!, body.CreateAccount, store, tickets, clock) : Errors.Bad("a device id is 1 to 64 of A-Z, a-z, 0-9, '_' and '-'"));

        backend.MapPost("/login/social", (SocialLogin body, IGameStore store, Tickets tickets, TimeProvider clock) =>
        {
            // The social network is this service's own: its token is checked here, not taken on trust.
            if (tickets.Check(body.AccessToken, TicketKind.Social) is not { } account) return Errors.NoSession();
            // The key is the account the token stands for, so the caller cannot name an account
            // directly.
            return Login("social", account, body.CreateAccount, store, tickets, clock);
        });

        backend.MapPost("/data/get", (DataRead body, HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.BackendPlayer(request) is not { } player) return Errors.NoSession();
            // The id in the body is optional and selects nothing: it may only repeat the ticket's
            // player.
            if (body.PlayFabId != null && body.PlayFabId != player) return Errors.Forbidden();
            var keys = body.Keys ?? new List<string>();
            // An empty or absent list passes both tests and goes to the store as it is.
            if (keys.Count > MaxEntries || !keys.All(Ids.IsId)) return Errors.Bad($"at most {MaxEntries} keys, each 1 to 64 of A-Z, a-z, 0-9, '_' and '-'");
            var entries = store.ReadEntries(player, keys);
            // ToDictionary throws on a repeated key, so this relies on ReadEntries returning each
            // key once.
            return Results.Json(new { data = entries.ToDictionary(e => e.Key, e => new { value = e.Value }) });
        });

        backend.MapPost("/data/update", (DataUpdate body, HttpRequest request, IGameStore store, Tickets tickets, TimeProvider clock) =>
        {
            if (tickets.BackendPlayer(request) is not { } player) return Errors.NoSession();
            var data = body.Data ?? new Dictionary<string, string>();
            if (data.Count is 0 or > MaxEntries || !data.Keys.All(Ids.IsId)) return Errors.Bad($"1 to {MaxEntries} entries, keys 1 to 64 of A-Z, a-z, 0-9, '_' and '-'");
            // JSON can put null where the type says string, hence the null test before Length.
            // Both checks cover the whole batch before the write, so one bad entry means none is
            // stored.
            if (data.Values.Any(v => v == null || v.Length > MaxEntryLength)) return Errors.Bad("an entry is text of at most 1 MB");
            store.WriteEntries(player, data, clock.GetUtcNow().ToUnixTimeMilliseconds());
            return Results.Json(new { updated = data.Count });
        });
    }

    static IResult Login(string kind, string key, bool create, IGameStore store, Tickets tickets, TimeProvider clock)
    {
        // The id is made before the lookup so that the answer can be compared with it: getting
        // newId back means the store created the player, and any other id is an existing one.
        string newId = Ids.NewId();
        var player = store.FindOrCreatePlayer(kind, key, newId, create, clock.GetUtcNow().ToUnixTimeMilliseconds());
        if (player == null) return Results.Json(new { error = "no such player" }, statusCode: StatusCodes.Status404NotFound);
        return Results.Json(new { playFabId = player, sessionTicket = tickets.Issue(TicketKind.Backend, player), newlyCreated = player == newId });
    }
}
