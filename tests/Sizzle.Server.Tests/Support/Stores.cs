// The two stores the service runs on, for tests that run against both: SQLite always, PostgreSQL
// when SIZZLE_TEST_POSTGRES gives a server to use (CI starts one; see tools/test-postgres.sh). On a
// machine without it the PostgreSQL cases are skipped, saying so; under CI they run and fail.
using System.Reflection;
using Npgsql;
using Xunit.Sdk;

namespace Sizzle.Server.Tests.Support;

public static class Stores
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string Variable = "SIZZLE_TEST_POSTGRES";

    public static string? PostgresServer => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    /// <summary>Starts the service on a fresh database of the given store.</summary>
    public static async Task<RunningServer> StartAsync(string store, params string[] settings)
    {
        if (store == Sqlite) return await RunningServer.StartAsync(null, settings);
        var server = PostgresServer ?? throw new InvalidOperationException($"{Variable} is not set: CI must start PostgreSQL for these tests (tools/test-postgres.sh)");
        return await RunningServer.StartAsync(null, ["--postgres", NewDatabase(server), .. settings]);
    }

    /// <summary>A connection string to a new, empty database on the test server.</summary>
    public static string NewDatabase(string server)
    {
        string name = "sizzle_test_" + Guid.NewGuid().ToString("N");
        using (var admin = new NpgsqlConnection(server))
        {
            admin.Open();
            using var cmd = admin.CreateCommand();
            // The name is made here of hexadecimal digits, never taken from outside.
            cmd.CommandText = $"CREATE DATABASE {name}";
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(server) { Database = name, Pooling = false }.ConnectionString;
    }
}

/// <summary>Only the PostgreSQL case, skipped with a clear message where no PostgreSQL is given (never under CI).</summary>
public sealed class PostgresOnlyAttribute : DataAttribute
{
    public PostgresOnlyAttribute()
    {
        if (Stores.PostgresServer == null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"{Stores.Variable} is not set: no PostgreSQL to test against (CI starts one with tools/test-postgres.sh)";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod)
    {
        yield return new object[] { Stores.Postgres };
    }
}
