// The two databases the store runs on. SQLite keeps everything in one file (the default: one
// machine, nothing to install); PostgreSQL takes a connection string, for an operator who runs
// several instances of the service against one database.
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Sizzle.Server.Store;

public sealed class SqliteDialect : SqlDialect
{
    readonly string connectionString;

    public SqliteDialect(string databaseFile)
    {
        DatabaseFile = Path.GetFullPath(databaseFile);
        Directory.CreateDirectory(Path.GetDirectoryName(DatabaseFile)!);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabaseFile,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
    }

    public string DatabaseFile { get; }
    public override string Name => "SQLite " + DatabaseFile;
    public override string AutoId => "INTEGER PRIMARY KEY AUTOINCREMENT";
    public override string Bytes => "BLOB";

    public override DbConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        // Writers wait for each other instead of failing at once; the journal lets readers go on.
        cmd.CommandText = "PRAGMA busy_timeout = 5000; PRAGMA journal_mode = WAL;";
        cmd.ExecuteNonQuery();
        return c;
    }
}

public sealed class PostgresDialect : SqlDialect, IDisposable
{
    readonly NpgsqlDataSource source;

    public PostgresDialect(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        Host = builder.Host ?? "";
        Database = builder.Database ?? "";
        source = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public string Host { get; }
    public string Database { get; }
    // The connection string may hold a password: only the host and database are ever named.
    public override string Name => $"PostgreSQL {Database} on {Host}";
    public override string AutoId => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";
    public override string Bytes => "BYTEA";

    public override DbConnection Open() => source.OpenConnection();

    public void Dispose() => source.Dispose();
}
