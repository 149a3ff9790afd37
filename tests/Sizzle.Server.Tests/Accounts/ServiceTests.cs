// The service's accounts, data entries, social network and reports, through HTTP on 127.0.0.1,
// against SQLite and PostgreSQL.
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Sizzle.Server.Store;

namespace Sizzle.Server.Tests.Accounts;

/// <summary>
/// Starts a server for each test, talks to it over HTTP and, where an answer does not show enough,
/// looks into its IGameStore through the server's services. Most tests run once for each store
/// named by their data rows. Three credentials appear: a session ticket in X-Authorization for
/// backend data and analytics, a bearer token for the social pages, and a key header for purchase
/// reports. Steps within a test build on earlier ones, since logins need the accounts and later
/// checks count what was stored before.
/// </summary>
public sealed class ServiceTests
{
    /// <summary>
    /// The element reads from its JsonDocument, which is therefore left undisposed; disposing it
    /// here would make later GetProperty calls throw.
    /// </summary>
    static async Task<JsonElement> Json(HttpResponseMessage r) => JsonDocument.Parse(await r.Content.ReadAsStringAsync()).RootElement;

    /// <summary>
    /// Expects success, so it suits only logins that must work; tests of refused logins post the
    /// request themselves and check the status.
    /// </summary>
    static async Task<(string Id, string Ticket)> LoginCustom(HttpClient c, string customId, bool create = true)
    {
        var r = await c.PostAsJsonAsync("backend/login/custom", new { customId, createAccount = create });
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        var j = await Json(r);
        return (j.GetProperty("playFabId").GetString()!, j.GetProperty("sessionTicket").GetString()!);
    }

    /// <summary>
    /// Builds a new message for each call, because HttpClient refuses to send the same
    /// HttpRequestMessage twice.
    /// </summary>
    static HttpRequestMessage WithTicket(HttpMethod method, string path, string? ticket, object body)
    {
        var m = new HttpRequestMessage(method, path) { Content = JsonContent.Create(body) };
        // A null ticket leaves the header out altogether, which is how the tests make a request
        // without a login.
        if (ticket != null) m.Headers.Add("X-Authorization", ticket);
        return m;
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task A_player_reads_and_writes_only_their_own_entries(string store)
    {
        await using var server = await Stores.StartAsync(store);
        var c = server.Client;
        var (alice, aliceTicket) = await LoginCustom(c, "device-alice");
        var (bob, bobTicket) = await LoginCustom(c, "device-bob");
        Assert.NotEqual(alice, bob);
        // createAccount is true here as well, but a known custom id must give the existing player
        // and not a second one.
        Assert.Equal(alice, (await LoginCustom(c, "device-alice")).Id);

        // The values are strings that happen to hold JSON; the read below expects the same string
        // back, character for character.
        var write = await c.SendAsync(WithTicket(HttpMethod.Post, "backend/data/update", aliceTicket, new { data = new Dictionary<string, string> { ["Player"] = "{\"fu\":false}", ["World"] = "{}" } }));
        Assert.Equal(HttpStatusCode.OK, write.StatusCode);
        var read = await Json(await c.SendAsync(WithTicket(HttpMethod.Post, "backend/data/get", aliceTicket, new { playFabId = alice, keys = new[] { "Player", "World", "Other" } })));
        Assert.Equal("{\"fu\":false}", read.GetProperty("data").GetProperty("Player").GetProperty("value").GetString());
        // A key that was asked for but never written is missing from the answer, not present with
        // a null.
        Assert.False(read.GetProperty("data").TryGetProperty("Other", out _));

        // Bob's ticket opens nothing of Alice's; no ticket, a made-up one or a bad key opens nothing at all.
        Assert.Equal(HttpStatusCode.Forbidden, (await c.SendAsync(WithTicket(HttpMethod.Post, "backend/data/get", bobTicket, new { playFabId = alice, keys = new[] { "Player" } }))).StatusCode);
        // Without a playFabId the request is about the ticket's own player. Bob has written
        // nothing, so an empty result also shows that Alice's entries did not reach him.
        var bobsOwn = await Json(await c.SendAsync(WithTicket(HttpMethod.Post, "backend/data/get", bobTicket, new { keys = new[] { "Player" } })));
        Assert.Empty(bobsOwn.GetProperty("data").EnumerateObject());
        // A missing or unknown ticket gives 401, while a valid ticket used for another player
        // gives 403 above.
        Assert.Equal(HttpStatusCode.Unauthorized, (await c.SendAsync(WithTicket(HttpMethod.Post, "backend/data/get", null, new { keys = new[] { "Player" } }))).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await c.SendAsync(WithTicket(HttpMethod.Post, "backend/data/update", "made-up", new { data = new Dictionary<string, string> { ["Player"] = "x" } }))).StatusCode);
        // The ticket is valid here, so the 400 is about the key's name.
        Assert.Equal(HttpStatusCode.BadRequest, (await c.SendAsync(WithTicket(HttpMethod.Post, "backend/data/update", aliceTicket, new { data = new Dictionary<string, string> { ["../Player"] = "x" } }))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await c.PostAsJsonAsync("backend/login/custom", new { customId = "a b;DROP TABLE players", createAccount = true })).StatusCode);
        // With createAccount false an unknown id is answered with 404 instead of a new player.
        Assert.Equal(HttpStatusCode.NotFound, (await c.PostAsJsonAsync("backend/login/custom", new { customId = "nobody", createAccount = false })).StatusCode);
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task A_social_account_logs_in_with_its_password_and_its_token_opens_one_backend_player(string store)
    {
        await using var server = await Stores.StartAsync(store);
        var c = server.Client;
        Assert.Equal(HttpStatusCode.Created, (await c.PostAsJsonAsync("social/accounts", new { name = "Maru Chef", password = "pan-cakes!" })).StatusCode);
        // Names are compared without regard to case, so this one is taken, and a different
        // password makes no difference.
        Assert.Equal(HttpStatusCode.Conflict, (await c.PostAsJsonAsync("social/accounts", new { name = "maru chef", password = "another1" })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await c.PostAsJsonAsync("social/accounts", new { name = "<b>x</b>", password = "pan-cakes!" })).StatusCode);
        // Name and password are checked at registration: each of these two requests has one
        // unacceptable field and gets 400, not the 409 of a taken name.
        Assert.Equal(HttpStatusCode.BadRequest, (await c.PostAsJsonAsync("social/accounts", new { name = "Short Pass", password = "123" })).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await c.PostAsJsonAsync("social/login", new { name = "Maru Chef", password = "pan-cakes?" })).StatusCode);

        // The login ignores the case of the name too, but the answer gives the name as it was
        // registered.
        var login = await Json(await c.PostAsJsonAsync("social/login", new { name = "MARU CHEF", password = "pan-cakes!" }));
        string token = login.GetProperty("accessToken").GetString()!;
        Assert.Equal("Maru Chef", login.GetProperty("name").GetString());

        // The first login with the token creates the backend player and the second must find the
        // same one, although both allow creation.
        string first = (await Json(await c.PostAsJsonAsync("backend/login/social", new { accessToken = token, createAccount = true }))).GetProperty("playFabId").GetString()!;
        string again = (await Json(await c.PostAsJsonAsync("backend/login/social", new { accessToken = token, createAccount = true }))).GetProperty("playFabId").GetString()!;
        Assert.Equal(first, again);
        Assert.Equal(HttpStatusCode.Unauthorized, (await c.PostAsJsonAsync("backend/login/social", new { accessToken = "forged", createAccount = true })).StatusCode);

        // The password is kept only as a salted hash.
        var account = server.Services.GetRequiredService<IGameStore>().FindSocialAccountByName("maru chef")!;
        // Fixes the stored sizes at 32 bytes of hash and 16 of salt, so changing either in the
        // server means changing this test.
        Assert.Equal(32, account.PasswordHash.Length);
        Assert.Equal(16, account.Salt.Length);
        // Decoding as UTF-8 would reveal a password stored as plain bytes; bytes that are not
        // valid UTF-8 become replacement characters and do not throw.
        Assert.DoesNotContain("pan-cakes!", System.Text.Encoding.UTF8.GetString(account.PasswordHash));
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task The_profile_picture_friends_and_shares_need_the_token_and_the_picture_is_a_png(string store)
    {
        await using var server = await Stores.StartAsync(store);
        var c = server.Client;
        // The answers to these two registrations are not checked; if Ana's failed, the login below
        // would have no accessToken and GetProperty would throw.
        await c.PostAsJsonAsync("social/accounts", new { name = "Ana", password = "secret-1" });
        await c.PostAsJsonAsync("social/accounts", new { name = "Ben", password = "secret-2" });
        string token = (await Json(await c.PostAsJsonAsync("social/login", new { name = "Ana", password = "secret-1" }))).GetProperty("accessToken").GetString()!;
        // Set on the client, the token goes with every request from here on, until it is removed
        // near the end.
        c.DefaultRequestHeaders.Authorization = new("Bearer", token);

        // With redirect=false the answer is JSON that holds the picture's address under data.url,
        // and the image takes a second request.
        var picture = await Json(await c.GetAsync("social/me/picture?redirect=false&width=128&height=128"));
        string url = picture.GetProperty("data").GetProperty("url").GetString()!;
        var png = await c.GetByteArrayAsync(url);
        // Compares the start of the file with the first four bytes of the PNG signature; the
        // server's own check then judges the whole image.
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, png[..4]);
        Assert.True(Sizzle.Server.Social.Avatars.IsAcceptablePng(png));
        // %2F is an encoded slash, so the requested name climbs out of the pictures folder; the
        // answer has to be a plain 404.
        Assert.Equal(HttpStatusCode.NotFound, (await c.GetAsync("social/pictures/..%2F..%2Fetc.png")).StatusCode);

        // The friend is found by a lower-case name but listed as registered, "Ben".
        Assert.Equal(HttpStatusCode.OK, (await c.PostAsJsonAsync("social/me/friends", new { name = "ben" })).StatusCode);
        var friends = (await Json(await c.GetAsync("social/me/friends"))).GetProperty("data");
        Assert.Equal("Ben", friends[0].GetProperty("name").GetString());

        Assert.Equal(HttpStatusCode.OK, (await c.PostAsJsonAsync("social/me/shares", new { link = "https://sizzle.example/game", title = "Tittle", description = "Descrition" })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await c.PostAsJsonAsync("social/me/shares", new { link = "javascript:alert(1)", title = "", description = "" })).StatusCode);
        // Two shares were sent and one was refused, so a count of 1 shows that the refused one was
        // not stored. The store counts by account id, which is fetched from social/me.
        Assert.Equal(1, server.Services.GetRequiredService<IGameStore>().ShareCount((await Json(await c.GetAsync("social/me"))).GetProperty("id").GetString()!));

        // The friends list answered a moment ago with the token, so the 401 now comes only from
        // its absence.
        c.DefaultRequestHeaders.Authorization = null;
        Assert.Equal(HttpStatusCode.Unauthorized, (await c.GetAsync("social/me/friends")).StatusCode);
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task Analytics_events_are_stored_with_their_parameters_and_a_bad_batch_is_refused_whole(string store)
    {
        await using var server = await Stores.StartAsync(store);
        var c = server.Client;
        var (player, ticket) = await LoginCustom(c, "install-1");
        // The parameters mix strings and numbers, and "01" looks like a number but is a string;
        // the checks at the end need these types to survive storage.
        var good = new { events = new object[]
        {
            new { name = "Purchase", parameters = new Dictionary<string, object> { ["ItemID"] = "brim.vale.pack01", ["SessionNumber"] = 3, ["Level"] = 12, ["Mundo"] = "01" }, time = 1 },
            new { name = "Step08", parameters = new Dictionary<string, object>(), time = 2 },
        } };
        Assert.Equal(HttpStatusCode.OK, (await c.SendAsync(WithTicket(HttpMethod.Post, "analytics/events", ticket, good))).StatusCode);
        // The first event is valid and only the second has a bad name, so storing events one by
        // one until the error would leave "Fine" behind.
        var bad = new { events = new object[] { new { name = "Fine", parameters = new Dictionary<string, object>(), time = 3 }, new { name = "bad name!", parameters = new Dictionary<string, object>(), time = 4 } } };
        Assert.Equal(HttpStatusCode.BadRequest, (await c.SendAsync(WithTicket(HttpMethod.Post, "analytics/events", ticket, bad))).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await c.SendAsync(WithTicket(HttpMethod.Post, "analytics/events", null, good))).StatusCode);

        var stored = server.Services.GetRequiredService<IGameStore>().Events("analytics", player);
        // Exactly the two events of the good batch, in the order sent. The absence of "Fine"
        // proves that the bad batch left nothing, and no event is doubled by the request without a
        // ticket.
        Assert.Equal(new[] { "Purchase", "Step08" }, stored.Select(e => e.Name));
        var p = JsonDocument.Parse(stored[0].ParametersJson).RootElement;
        Assert.Equal("brim.vale.pack01", p.GetProperty("ItemID").GetString());
        // GetInt32 throws on a JSON string and GetString on a number, so these lines check the
        // kind of each value as well as its content.
        Assert.Equal(12, p.GetProperty("Level").GetInt32());
        Assert.Equal("01", p.GetProperty("Mundo").GetString());
    }

    [Fact]
    public async Task Purchase_reports_need_the_attribution_key_of_the_settings()
    {
        // The key is passed as a start argument, and the accepted report below must carry the same
        // text.
        await using var server = await RunningServer.StartAsync(null, "--attribution-key", "KEY0123456789ABCDEFGHIJKLMNOPQRS");
        var c = server.Client;
        var report = new { productId = "brim.vale.pack07", currencyCode = "EUR", quantity = 1, unitPrice = 4.99, receipt = "{\"orderId\":\"1\"}", signature = "c2ln" };
        var wrong = new HttpRequestMessage(HttpMethod.Post, "attribution/transactions") { Content = JsonContent.Create(report) };
        // Uses the built-in default key, which must stop working once the settings name another.
        wrong.Headers.Add("X-Attribution-Key", Sizzle.Server.Store.StoreSettings.DefaultAttributionKey);
        Assert.Equal(HttpStatusCode.Unauthorized, (await c.SendAsync(wrong)).StatusCode);
        // The same report goes out again in a new message, so the key is the only difference
        // between the refused and the accepted request.
        var right = new HttpRequestMessage(HttpMethod.Post, "attribution/transactions") { Content = JsonContent.Create(report) };
        right.Headers.Add("X-Attribution-Key", "KEY0123456789ABCDEFGHIJKLMNOPQRS");
        Assert.Equal(HttpStatusCode.OK, (await c.SendAsync(right)).StatusCode);
        // Single also proves that the refused report was not stored.
        var stored = Assert.Single(server.Services.GetRequiredService<IGameStore>().Transactions());
        // The price is compared exactly, so the store must return 4.99 as the same double, without
        // rounding or loss of precision.
        Assert.Equal((1, 4.99, "c2ln"), (stored.Quantity, stored.UnitPrice, stored.Signature));
    }
}
