// The other ways a backend player may log in, linked to (or unlinked from) the player of the
// session ticket: a custom id, a device, or an account of the social network (its token is
// checked here). A login that belongs to another player moves over only when the link is forced;
// a player unlinks only their own logins.
using Sizzle.Server.Accounts;
using Sizzle.Server.Store;

namespace Sizzle.Server.Players;

public sealed record CustomLink(string? CustomId, bool ForceLink);
public sealed record DeviceLink(string? DeviceId, string? DeviceModel, string? OperatingSystem, bool ForceLink);
public sealed record SocialLink(string? AccessToken, bool ForceLink);
public sealed record Unlink(string? CustomId, string? DeviceId);
public sealed record SocialIdsRead(List<string>? SocialIds);

public static class LinkEndpoints
{
    const string IdRule = "1 to 64 of A-Z, a-z, 0-9, '_' and '-'";

    public static void MapLinkEndpoints(this IEndpointRouteBuilder app)
    {
        var backend = app.MapGroup("/backend");

        backend.MapPost("/link/custom", (CustomLink body, HttpRequest request, IGameStore store, Tickets tickets) =>
            tickets.BackendPlayer(request) is not { } player ? Errors.NoSession()
            : !Ids.IsId(body.CustomId) ? Errors.Bad("a custom id is " + IdRule)
            : Answer(store.LinkLogin("custom", body.CustomId!, player, body.ForceLink)));

        backend.MapPost("/unlink/custom", (Unlink body, HttpRequest request, IGameStore store, Tickets tickets) =>
            tickets.BackendPlayer(request) is not { } player ? Errors.NoSession()
            : !Ids.IsId(body.CustomId) ? Errors.Bad("a custom id is " + IdRule)
            : Results.Json(new { unlinked = store.UnlinkLogin("custom", body.CustomId, player) }));

        backend.MapPost("/link/device", (DeviceLink body, HttpRequest request, IGameStore store, Tickets tickets) =>
            tickets.BackendPlayer(request) is not { } player ? Errors.NoSession()
            : !Ids.IsId(body.DeviceId) ? Errors.Bad("a device id is " + IdRule)
            : Answer(store.LinkLogin("device", body.DeviceId!, player, body.ForceLink)));

        backend.MapPost("/unlink/device", (Unlink body, HttpRequest request, IGameStore store, Tickets tickets) =>
            tickets.BackendPlayer(request) is not { } player ? Errors.NoSession()
            : !Ids.IsId(body.DeviceId) ? Errors.Bad("a device id is " + IdRule)
            : Results.Json(new { unlinked = store.UnlinkLogin("device", body.DeviceId, player) }));

        backend.MapPost("/link/social", (SocialLink body, HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.BackendPlayer(request) is not { } player) return Errors.NoSession();
            // The social network is this service's own: the token is checked, never taken on trust.
            if (tickets.Check(body.AccessToken, TicketKind.Social) is not { } account) return Errors.NoSession();
            return Answer(store.LinkLogin("social", account, player, body.ForceLink));
        });

        // The backend ids of social accounts (at most 25), for a logged-in player.
        backend.MapPost("/ids/social", (SocialIdsRead body, HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.BackendPlayer(request) is null) return Errors.NoSession();
            var ids = body.SocialIds ?? new List<string>();
            if (ids.Count is 0 or > 25 || !ids.All(Ids.IsId)) return Errors.Bad("1 to 25 social ids, each " + IdRule);
            var found = ids.Distinct().Select(id => new { socialId = id, playFabId = store.PlayerOfSocialAccount(id) }).Where(x => x.playFabId != null);
            return Results.Json(new { data = found });
        });

        backend.MapPost("/unlink/social", (HttpRequest request, IGameStore store, Tickets tickets) =>
            tickets.BackendPlayer(request) is not { } player ? Errors.NoSession()
            : Results.Json(new { unlinked = store.UnlinkLogin("social", null, player) }));
    }

    static IResult Answer(LinkResult result) => result == LinkResult.TakenByAnother
        ? Results.Json(new { error = "that login belongs to another player (link it with force to move it)" }, statusCode: StatusCodes.Status409Conflict)
        : Results.Json(new { linked = true, already = result == LinkResult.AlreadyLinked });
}
