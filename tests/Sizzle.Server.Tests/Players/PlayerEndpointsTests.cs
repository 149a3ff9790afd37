// Statistics, leaderboards (everyone's and among friends), display names and user properties
// through HTTP on 127.0.0.1, against SQLite and PostgreSQL.
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Sizzle.Server.Store;
using Sizzle.Server.Tests.Support;

namespace Sizzle.Server.Tests.Players;

/// <summary>
/// Requests go in through HTTP as a game client would send them. Only the analytics test also looks
/// into the service's own store, to see what was kept.
/// </summary>
public sealed class PlayerEndpointsTests
{
    static async Task<JsonElement> Json(HttpResponseMessage r) => JsonDocument.Parse(await r.Content.ReadAsStringAsync()).RootElement;

    /// <summary>
    /// Backend calls carry the ticket in `X-Authorization`. Calls to `social/me` need the social
    /// token as a Bearer header instead, so the tests build those by hand.
    /// </summary>
    static async Task<HttpResponseMessage> Post(HttpClient c, string path, string? ticket, object body)
    {
        var m = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) };
        if (ticket != null) m.Headers.Add("X-Authorization", ticket);
        return await c.SendAsync(m);
    }

    /// <summary>A social account logged in to the backend: its social token and backend ticket.</summary>
    static async Task<(string Token, string Player, string Ticket)> SocialPlayer(HttpClient c, string name)
    {
        // Three steps in a fixed order: create the account, log in to it for a social token, then
        // trade that token for a backend player and ticket. The password is derived from the name,
        // so the first two steps agree without passing it around.
        Assert.Equal(HttpStatusCode.Created, (await c.PostAsJsonAsync("social/accounts", new { name, password = "secret-" + name })).StatusCode);
        string token = (await Json(await c.PostAsJsonAsync("social/login", new { name, password = "secret-" + name }))).GetProperty("accessToken").GetString()!;
        var login = await Json(await c.PostAsJsonAsync("backend/login/social", new { accessToken = token, createAccount = true }));
        return (token, login.GetProperty("playFabId").GetString()!, login.GetProperty("sessionTicket").GetString()!);
    }

    /// <summary>
    /// Rows stay in the order the service sent them, so comparing the list also checks the ranking.
    /// The status is asserted first, so a refusal shows up as a wrong status and not as a missing
    /// property.
    /// </summary>
    static async Task<List<(string Name, long Value)>> Board(HttpClient c, string ticket, object request)
    {
        var r = await Post(c, "backend/leaderboard", ticket, request);
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        return (await Json(r)).GetProperty("leaderboard").EnumerateArray()
            .Select(row => (row.GetProperty("displayName").GetString()!, row.GetProperty("statValue").GetInt64())).ToList();
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task Statistics_rank_players_on_boards_of_everyone_or_of_friends_under_their_display_names(string store)
    {
        await using var server = await Stores.StartAsync(store);
        var c = server.Client;
        var ana = await SocialPlayer(c, "Ana");
        var ben = await SocialPlayer(c, "Ben");
        var cai = await SocialPlayer(c, "Cai");
        // Ana adds Ben, and nobody adds Cai. That is the only friendship behind the friends-only
        // boards below.
        var befriend = new HttpRequestMessage(HttpMethod.Post, "social/me/friends") { Content = JsonContent.Create(new { name = "Ben" }) };
        befriend.Headers.Authorization = new("Bearer", ana.Token);
        Assert.Equal(HttpStatusCode.OK, (await c.SendAsync(befriend)).StatusCode);
        // The scores are all different, so no expected order depends on how ties are broken.
        foreach (var (p, name, stars) in new[] { (ana, "Ana", 30L), (ben, "Ben", 45L), (cai, "Cai", 60L) })
        {
            Assert.Equal(HttpStatusCode.OK, (await Post(c, "backend/name", p.Ticket, new { displayName = name })).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await Post(c, "backend/statistics/update", p.Ticket, new { statistics = new[] { new { statisticName = "Stars", value = stars } } })).StatusCode);
        }
        // A later value replaces the earlier one.
        await Post(c, "backend/statistics/update", ana.Ticket, new { statistics = new[] { new { statisticName = "Stars", value = 33L } } });

        // Asking for a statistic the player never set gives no row for it, so two names bring back
        // one entry, holding the replaced value 33 and not 30.
        var mine = await Json(await Post(c, "backend/statistics/get", ana.Ticket, new { statisticNames = new[] { "Stars", "Unknown" } }));
        var stat = Assert.Single(mine.GetProperty("statistics").EnumerateArray());
        Assert.Equal(("Stars", 33L), (stat.GetProperty("statisticName").GetString(), stat.GetProperty("value").GetInt64()));

        Assert.Equal(new[] { ("Cai", 60L), ("Ben", 45L), ("Ana", 33L) }, await Board(c, ana.Ticket, new { statisticName = "Stars", startPosition = 0, maxCount = 10 }));
        // A friends board holds the caller as well as the friends: Ana and Ben remain, and Cai
        // drops out despite the highest score.
        Assert.Equal(new[] { ("Ben", 45L), ("Ana", 33L) }, await Board(c, ana.Ticket, new { statisticName = "Stars", startPosition = 0, maxCount = 10, friendsOnly = true }));
        // Ana is last of three, so a window of two rows around her holds Ben and Ana. Without
        // `aroundPlayer`, the same start and count would give Cai and Ben.
        Assert.Equal(new[] { ("Ben", 45L), ("Ana", 33L) }, await Board(c, ana.Ticket, new { statisticName = "Stars", startPosition = 0, maxCount = 2, aroundPlayer = true }));
        // Cai has no friends, yet still gets a board with one row, his own.
        Assert.Equal(new[] { ("Cai", 60L) }, await Board(c, cai.Ticket, new { statisticName = "Stars", startPosition = 0, maxCount = 10, friendsOnly = true }));

        // A social account's backend id, as the backend knows it.
        var me = new HttpRequestMessage(HttpMethod.Get, "social/me");
        me.Headers.Authorization = new("Bearer", ben.Token);
        // The id of the social account, which is not the backend player id; the next request maps
        // one to the other.
        string benAccount = (await Json(await c.SendAsync(me))).GetProperty("id").GetString()!;
        var ids = (await Json(await Post(c, "backend/ids/social", ana.Ticket, new { socialIds = new[] { benAccount, "0000000000000000" } }))).GetProperty("data");
        // Two ids were asked for and one comes back: an id that no account has is left out without
        // failing the request.
        var only = Assert.Single(ids.EnumerateArray());
        Assert.Equal((benAccount, ben.Player), (only.GetProperty("socialId").GetString(), only.GetProperty("playFabId").GetString()));

        // Each refusal has its own cause: no ticket (401), then a quote in a statistic name,
        // markup in a display name, and a `maxCount` of 1000, which is rejected and not cut down
        // to a limit (all 400).
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post(c, "backend/statistics/update", null, new { statistics = new[] { new { statisticName = "Stars", value = 999L } } })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Post(c, "backend/statistics/update", ana.Ticket, new { statistics = new[] { new { statisticName = "Stars'; --", value = 1L } } })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Post(c, "backend/name", ana.Ticket, new { displayName = "<script>" })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Post(c, "backend/leaderboard", ana.Ticket, new { statisticName = "Stars", startPosition = 0, maxCount = 1000 })).StatusCode);
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task User_properties_ride_with_analytics_batches_and_the_later_value_stands(string store)
    {
        await using var server = await Stores.StartAsync(store);
        var c = server.Client;
        var login = await Json(await c.PostAsJsonAsync("backend/login/custom", new { customId = "install-1", createAccount = true }));
        string player = login.GetProperty("playFabId").GetString()!, ticket = login.GetProperty("sessionTicket").GetString()!;

        // Properties may come without events. The empty body at the end of this test shows that a
        // batch with neither is refused.
        Assert.Equal(HttpStatusCode.OK, (await Post(c, "analytics/events", ticket, new { properties = new Dictionary<string, string> { ["Purchaser"] = "False" } })).StatusCode);
        // This batch sets `Purchaser` again and adds a second name. Properties are merged by name,
        // so the stored set ends with two entries, and `Purchaser` has gone from `False` to
        // `True`.
        Assert.Equal(HttpStatusCode.OK, (await Post(c, "analytics/events", ticket, new
        {
            events = new[] { new { name = "Purchase", parameters = new Dictionary<string, object> { ["ItemID"] = "brim.vale.pack07" }, time = 1L } },
            properties = new Dictionary<string, string> { ["Purchaser"] = "True", ["FacebookReg"] = "True" },
        })).StatusCode);

        // The store is taken from the running service's own container, so this reads exactly what
        // its endpoints wrote.
        var stored = server.Services.GetRequiredService<IGameStore>();
        Assert.Equal(new Dictionary<string, string> { ["FacebookReg"] = "True", ["Purchaser"] = "True" }, stored.UserProperties(player));
        // Two batches were accepted but one event is stored, so a batch of properties alone leaves
        // no event behind.
        Assert.Single(stored.Events("analytics", player));
        // A space is enough to make a property name invalid.
        Assert.Equal(HttpStatusCode.BadRequest, (await Post(c, "analytics/events", ticket, new { properties = new Dictionary<string, string> { ["Bad name"] = "x" } })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Post(c, "analytics/events", ticket, new { })).StatusCode);
    }
}
