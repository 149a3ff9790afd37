// The store's schema: made on first start, upgraded from an older version without losing what it
// holds, and shared by several instances of the service (no state is kept between requests).
using System.Net.Http.Json;
using System.Text.Json;
using Sizzle.Server.Store;

namespace Sizzle.Server.Tests.Accounts;

public sealed class StoreSchemaTests
{
    /// <summary>
    /// Makes a store on a database of its own and hands back what the test needs around it.
    /// `setting` and `value` are the command-line option and argument that point a service at that
    /// same database, and `cleanup` is the folder to delete afterwards. PostgreSQL leaves no folder
    /// behind, so `cleanup` is empty there and the `finally` block skips the deletion.
    /// </summary>
    static SqlGameStore Open(string store, out string setting, out string value, out string cleanup)
    {
        if (store == Stores.Sqlite)
        {
            cleanup = Path.Combine(Path.GetTempPath(), "sizzle-schema-" + Guid.NewGuid().ToString("N"));
            (setting, value) = ("--database", Path.Combine(cleanup, "sizzle.db"));
            return new SqlGameStore(new SqliteDialect(value));
        }
        cleanup = "";
        (setting, value) = ("--postgres", Stores.NewDatabase(Stores.PostgresServer ?? throw new InvalidOperationException($"{Stores.Variable} is not set")));
        return new SqlGameStore(new PostgresDialect(value));
    }

    [Theory]
    [InlineData(Stores.Sqlite)]
    [PostgresOnly]
    public async Task An_older_schema_is_upgraded_keeping_its_entries_and_two_instances_share_one_store(string store)
    {
        var old = Open(store, out var setting, out var value, out var cleanup);
        try
        {
            // Stopping at version 1 and writing a login and an entry before any service starts
            // gives the upgrade real rows to carry over.
            old.MigrateTo(1);
            Assert.Equal(1, old.SchemaVersion());
            string player = old.FindOrCreatePlayer("custom", "kept", "0123456789ABCDEF", true, 1)!;
            old.WriteEntries(player, new Dictionary<string, string> { ["Player"] = "kept" }, 1);

            await using var first = await RunningServer.StartAsync(null, setting, value);
            // For SQLite, `RunningServer` puts its own `--database` ahead of these settings, so
            // the option occurs twice and the later one has to win for both services to share this
            // database.
            await using var second = await RunningServer.StartAsync(null, setting, value);
            Assert.Equal(old.LatestVersion, old.SchemaVersion());

            // Logged in on one instance, the ticket opens the entries on the other.
            var login = JsonDocument.Parse(await (await first.Client.PostAsJsonAsync("backend/login/custom", new { customId = "kept", createAccount = false })).Content.ReadAsStringAsync()).RootElement;
            Assert.Equal(player, login.GetProperty("playFabId").GetString());
            var read = new HttpRequestMessage(HttpMethod.Post, "backend/data/get") { Content = JsonContent.Create(new { keys = new[] { "Player" } }) };
            read.Headers.Add("X-Authorization", login.GetProperty("sessionTicket").GetString());
            var data = JsonDocument.Parse(await (await second.Client.SendAsync(read)).Content.ReadAsStringAsync()).RootElement;
            Assert.Equal("kept", data.GetProperty("data").GetProperty("Player").GetProperty("value").GetString());
        }
        finally
        {
            // Both services are disposed by now, as they are scoped to the `try` block. Pooled
            // connections can still hold the SQLite file open, which would make deleting the
            // folder fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (cleanup.Length > 0 && Directory.Exists(cleanup)) Directory.Delete(cleanup, true);
        }
    }
}
