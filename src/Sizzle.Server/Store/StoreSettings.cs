// The store's settings, from the command line or the environment:
//   --database FILE       the SQLite database file (SIZZLE_DATABASE; default sizzle.db in the working folder)
//   --postgres CONNECTION a PostgreSQL connection string instead (SIZZLE_POSTGRES)
//   --attribution-key KEY the key purchase reports must carry (SIZZLE_ATTRIBUTION_KEY)
// The schema is created or upgraded when the service starts.
using System.Security.Cryptography;
using System.Text;
using Sizzle.Server.Accounts;

namespace Sizzle.Server.Store;

public sealed record StoreSettings(string? DatabaseFile, string? PostgresConnection, string AttributionKey)
{
    /// <summary>The attribution key the game ships with by default (its own setting, same default).</summary>
    public const string DefaultAttributionKey = "SZLATTRIB0LOCAL0KEY0000000000001";

    public static StoreSettings From(IConfiguration configuration)
    {
        string? postgres = configuration["postgres"] ?? Environment.GetEnvironmentVariable("SIZZLE_POSTGRES");
        string? file = configuration["database"] ?? Environment.GetEnvironmentVariable("SIZZLE_DATABASE");
        string key = configuration["attribution-key"] ?? Environment.GetEnvironmentVariable("SIZZLE_ATTRIBUTION_KEY") ?? DefaultAttributionKey;
        if (!string.IsNullOrWhiteSpace(postgres) && !string.IsNullOrWhiteSpace(file))
            throw new InvalidOperationException("give either --database FILE or --postgres CONNECTION, not both");
        return new StoreSettings(string.IsNullOrWhiteSpace(postgres) ? (string.IsNullOrWhiteSpace(file) ? "sizzle.db" : file) : null,
            string.IsNullOrWhiteSpace(postgres) ? null : postgres, key);
    }

    public bool IsAttributionKey(string? key) =>
        !string.IsNullOrEmpty(key) && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(AttributionKey));

    public SqlGameStore Open() =>
        new(PostgresConnection != null ? new PostgresDialect(PostgresConnection) : new SqliteDialect(DatabaseFile!));
}

public static class StoreSetup
{
    /// <summary>The store, the tickets and the clock; the schema is brought up to date here.</summary>
    public static IServiceCollection AddGameStore(this IServiceCollection services, IConfiguration configuration)
    {
        var settings = StoreSettings.From(configuration);
        var store = settings.Open();
        store.Migrate();
        Console.WriteLine($"sizzle-server: store {store.Name}, schema version {store.LatestVersion}");
        services.AddSingleton(settings);
        services.AddSingleton<IGameStore>(store);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<Tickets>();
        return services;
    }
}
