// Logins linked to a player (moved from another player only when forced, unlinked only by their
// owner) and the operator's title data, through HTTP on 127.0.0.1, against SQLite and PostgreSQL.
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Sizzle.Server.Hosting;
using Sizzle.Server.Tests.Support;

namespace Sizzle.Server.Tests.Players;

/// <summary>
/// Every case starts its own service on a new database, so fixed ids such as `desk-1` never meet a
/// login left by another case.
/// </summary>
public sealed class LinksAndTitleDataTests
{
    /// <summary>
    /// The document is not disposed, because the returned element reads from its memory and would
    /// be unusable afterwards.
    /// </summary>
    static async Task<JsonElement> Json(HttpResponseMessage r) => JsonDocument.Parse(await r.Content.ReadAsStringAsync()).RootElement;

    /// <summary>
    /// A null ticket leaves the header out altogether, which is how the tests make a request from
    /// nobody.
    /// </summary>
    static async Task<HttpResponseMessage> Post(HttpClient c, string path, string? ticket, object body)
    {
        var m = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) };
        if (ticket != null) m.Headers.Add("X-Authorization", ticket);
        return await c.SendAsync(m);
    }

    /// <summary>
    /// Only for logins expected to succeed: the status is not checked, and `GetProperty` throws if
    /// the answer lacks the id or the ticket. Expected refusals are posted directly instead.
    /// </summary>
    static async Task<(string Id, string Ticket)> Login(HttpClient c, string kind, object body)
    {
        var j = await Json(await c.PostAsJsonAsync("backend/login/" + kind, body));
        return (j.GetProperty("playFabId").GetString()!, j.GetProperty("sessionTicket").GetString()!);
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task A_login_moves_to_another_player_only_when_forced_and_only_its_owner_unlinks_it(string store)
    {
        await using var server = await Stores.StartAsync(store);
        var c = server.Client;
        // Two separate logins create two players. The device login belongs to the first, and the
        // second player's ticket then tries to take it over.
        var (device, _) = await Login(c, "device", new { deviceId = "desk-1", createAccount = true });
        var (player, ticket) = await Login(c, "custom", new { customId = "main-account", createAccount = true });

        Assert.Equal(HttpStatusCode.Conflict, (await Post(c, "backend/link/device", ticket, new { deviceId = "desk-1" })).StatusCode);
        // Logging in again shows that the refused link changed nothing: the device still opens the
        // first player. After the forced link the same login opens the second.
        Assert.Equal(device, (await Login(c, "device", new { deviceId = "desk-1", createAccount = false })).Id);
        Assert.Equal(HttpStatusCode.OK, (await Post(c, "backend/link/device", ticket, new { deviceId = "desk-1", forceLink = true })).StatusCode);
        Assert.Equal(player, (await Login(c, "device", new { deviceId = "desk-1", createAccount = false })).Id);
        // No force is needed here, since `second-id` belongs to nobody yet.
        Assert.Equal(HttpStatusCode.OK, (await Post(c, "backend/link/custom", ticket, new { customId = "second-id" })).StatusCode);
        Assert.Equal(player, (await Login(c, "custom", new { customId = "second-id", createAccount = false })).Id);

        // Someone else cannot unlink what is not theirs; the owner can, and the login is gone.
        var (_, otherTicket) = await Login(c, "custom", new { customId = "someone-else", createAccount = true });
        Assert.False((await Json(await Post(c, "backend/unlink/custom", otherTicket, new { customId = "second-id" }))).GetProperty("unlinked").GetBoolean());
        Assert.True((await Json(await Post(c, "backend/unlink/custom", ticket, new { customId = "second-id" }))).GetProperty("unlinked").GetBoolean());
        // With `createAccount` false, an unlinked id has no player to open and gives 404, which
        // proves that the link is really gone.
        Assert.Equal(HttpStatusCode.NotFound, (await c.PostAsJsonAsync("backend/login/custom", new { customId = "second-id", createAccount = false })).StatusCode);

        // Three different refusals: a social token that was never issued (401), a custom id with
        // characters that are not allowed (400), and a valid id sent without a ticket (401).
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post(c, "backend/link/social", ticket, new { accessToken = "made-up" })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Post(c, "backend/link/custom", ticket, new { customId = "../x" })).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post(c, "backend/link/custom", null, new { customId = "x" })).StatusCode);
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task Title_data_from_the_operator_s_file_is_read_by_key_by_logged_in_players(string store)
    {
        // The unique name keeps the SQLite and PostgreSQL cases from overwriting each other's
        // file.
        string file = Path.Combine(Path.GetTempPath(), "sizzle-title-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, """{"News": "Double coins this weekend!", "MinimumVersion": "0.1.0"}""");
        try
        {
            await using var server = await Stores.StartAsync(store, "--title-data", file);
            var c = server.Client;
            var (_, ticket) = await Login(c, "custom", new { customId = "reader", createAccount = true });
            var data = (await Json(await Post(c, "backend/titledata", ticket, new { keys = new[] { "News", "Missing" } }))).GetProperty("data");
            Assert.Equal("Double coins this weekend!", data.GetProperty("News").GetString());
            // An unknown key is left out of the answer; it is neither an error nor a null value.
            Assert.False(data.TryGetProperty("Missing", out _));
            Assert.Equal(HttpStatusCode.Unauthorized, (await Post(c, "backend/titledata", null, new { keys = new[] { "News" } })).StatusCode);

            // A key with a space and an exclamation mark must stop a second service from starting.
            // The first is still running, but the two share only this file, as `Stores.StartAsync`
            // gives each its own database. The error has to name the file so that the operator can
            // find it.
            File.WriteAllText(file, """{"bad key!": "x"}""");
            var refused = await Assert.ThrowsAsync<ServerOptionsException>(() => Stores.StartAsync(store, "--title-data", file));
            Assert.Contains(file, refused.Message);
        }
        finally { File.Delete(file); }
    }
}
