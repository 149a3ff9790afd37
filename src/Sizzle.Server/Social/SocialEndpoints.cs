// The local social network: accounts with a name and a password, a session token at login, the
// profile and its picture, friends, shares and the app's events. Every call but account creation,
// login and the pictures themselves needs the account's token (Authorization: Bearer …).
using System.Text.Json;
using Sizzle.Server.Accounts;
using Sizzle.Server.Events;
using Sizzle.Server.Store;

namespace Sizzle.Server.Social;

/// <summary>
/// Maps the social network's HTTP calls onto the store. An account is created first and then logs
/// in; the reply to creation holds no token, so login is the step that hands one out. The calls
/// under /me turn the request's token back into an account id with Tickets, check the body, and
/// then read or write the store under that id, so the account acted on comes from the token and not
/// from the body. No state is kept here between requests: the store, tickets and clock are passed
/// to the handlers as they run.
/// </summary>
public sealed record AccountRequest(string? Name, string? Password);
public sealed record FriendRequest(string? Name);
public sealed record ShareRequest(string? Link, string? Title, string? Description);

public static class SocialEndpoints
{
    public static void MapSocialEndpoints(this IEndpointRouteBuilder app)
    {
        var social = app.MapGroup("/social");

        social.MapPost("/accounts", (AccountRequest body, IGameStore store, TimeProvider clock, ILoggerFactory logs) =>
        {
            // This check also stops a null name, which is why the name can be used with '!'
            // further down.
            if (!Ids.IsAccountName(body.Name)) return Errors.Bad("a name is 3 to 24 letters, digits, spaces, '_', '-' or '.'");
            if (!Passwords.IsAcceptable(body.Password)) return Errors.Bad($"a password is {Passwords.MinLength} to {Passwords.MaxLength} characters");
            var (hash, salt) = Passwords.Hash(body.Password!);
            // The name is kept twice: the normalized form is what login and friend requests look
            // up, the typed form is what people see. The iteration count goes in with the hash, so
            // an older account still verifies with its own count after the constant changes.
            var account = new SocialAccount(Ids.NewId(), Ids.Normalize(body.Name!), body.Name!, hash, salt, Passwords.Iterations);
            // The insert itself decides whether the name is free. With two requests for one name
            // at the same time, one gets 201 and the other 409, which a lookup beforehand could
            // not promise.
            if (!store.AddSocialAccount(account, clock.GetUtcNow().ToUnixTimeMilliseconds()))
                return Results.Json(new { error = "that name is taken" }, statusCode: StatusCodes.Status409Conflict);
            logs.CreateLogger("Social").LogInformation("social account {Id} created", account.Id);
            return Results.Json(new { id = account.Id, name = account.DisplayName }, statusCode: StatusCodes.Status201Created);
        });

        social.MapPost("/login", (AccountRequest body, IGameStore store, Tickets tickets) =>
        {
            // A malformed name, a missing password, an unknown name and a wrong password get the
            // same reply, so it does not tell which of them was the cause.
            if (!Ids.IsAccountName(body.Name) || body.Password is null) return Errors.Refused();
            var account = store.FindSocialAccountByName(Ids.Normalize(body.Name!));
            if (account == null || !Passwords.Verify(body.Password, account.PasswordHash, account.Salt, account.Iterations)) return Errors.Refused();
            return Results.Json(new { accessToken = tickets.Issue(TicketKind.Social, account.Id), id = account.Id, name = account.DisplayName });
        });

        // A valid token is not enough here: when the account behind it is not found, the reply is
        // the same as for no session.
        social.MapGet("/me", (HttpRequest request, IGameStore store, Tickets tickets) =>
            tickets.SocialAccount(request) is { } id && store.FindSocialAccount(id) is { } a
                ? Results.Json(new { id = a.Id, name = a.DisplayName })
                : Errors.NoSession());

        social.MapGet("/me/picture", (HttpRequest request, Tickets tickets, int? width, int? height) =>
        {
            if (tickets.SocialAccount(request) is not { } id) return Errors.NoSession();
            // The width and height asked for are only echoed, 128 when left out; the address
            // carries no size, and the picture is served as it is stored or drawn.
            return Results.Json(new { data = new { url = PictureAddress(request, id), width = width ?? Avatars.Size, height = height ?? Avatars.Size } });
        });

        social.MapPut("/me/picture", async (HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.SocialAccount(request) is not { } id) return Errors.NoSession();
            // A declared length over the limit is refused before the body is read; IsAcceptablePng
            // then measures the bytes that really arrived.
            if (request.ContentLength is > Avatars.MaxUploadBytes) return Errors.Bad("a picture is at most 256 KB");
            using var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer);
            var png = buffer.ToArray();
            if (!Avatars.IsAcceptablePng(png)) return Errors.Bad($"a picture is a PNG of at most {Avatars.MaxSide}×{Avatars.MaxSide} pixels");
            store.SetPicture(id, png);
            return Results.NoContent();
        });

        // Pictures are public, as profile pictures are.
        social.MapGet("/pictures/{id}.png", (string id, IGameStore store) =>
        {
            // Draw makes a picture from any text, so an id without an account has to be turned
            // away here to get a 404.
            if (!Ids.IsId(id) || store.FindSocialAccount(id) == null) return Results.NotFound();
            // The drawn picture depends on the id alone, so it comes out the same each time and
            // need not be stored.
            return Results.Bytes(store.Picture(id) ?? Avatars.Draw(id), "image/png");
        });

        social.MapGet("/me/friends", (HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.SocialAccount(request) is not { } id) return Errors.NoSession();
            var friends = store.Friends(id).Select(f => new { id = f.Id, name = f.DisplayName, picture = PictureAddress(request, f.Id) });
            return Results.Json(new { data = friends });
        });

        social.MapPost("/me/friends", (FriendRequest body, HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.SocialAccount(request) is not { } id) return Errors.NoSession();
            if (!Ids.IsAccountName(body.Name) || store.FindSocialAccountByName(Ids.Normalize(body.Name!)) is not { } friend)
                return Results.Json(new { error = "no such account" }, statusCode: StatusCodes.Status404NotFound);
            // Ids are compared after the lookup, so the account is recognised however its own name
            // was typed.
            if (friend.Id == id) return Errors.Bad("an account cannot befriend itself");
            // The friendship holds both ways at once, with no step for the other side to accept;
            // asking again succeeds and changes nothing.
            store.AddFriend(id, friend.Id);
            return Results.Json(new { id = friend.Id, name = friend.DisplayName });
        });

        social.MapPost("/me/shares", (ShareRequest body, HttpRequest request, IGameStore store, Tickets tickets, TimeProvider clock) =>
        {
            if (tickets.SocialAccount(request) is not { } id) return Errors.NoSession();
            // IsWebAddress has to refuse null, as the length is read straight after it.
            if (!Ids.IsWebAddress(body.Link) || body.Link!.Length > 512) return Errors.Bad("a shared link is an http or https address");
            // Title and description may be missing, which counts as length 0. They are checked but
            // not stored: the share keeps the link and the time.
            if ((body.Title?.Length ?? 0) > 200 || (body.Description?.Length ?? 0) > 1000) return Errors.Bad("the title or description is too long");
            store.RecordShare(id, body.Link, clock.GetUtcNow().ToUnixTimeMilliseconds());
            return Results.Json(new { shared = true });
        });

        social.MapPost("/me/events", (EventBatch body, HttpRequest request, IGameStore store, Tickets tickets, TimeProvider clock) =>
        {
            if (tickets.SocialAccount(request) is not { } id) return Errors.NoSession();
            return EventBatches.Store(body, EventKinds.App, id, store, clock);
        });
    }

    /// <summary>The picture's address on this service, as the caller reached it.</summary>
    static string PictureAddress(HttpRequest request, string id) => $"{request.Scheme}://{request.Host}/social/pictures/{id}.png";
}
