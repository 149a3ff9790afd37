// Title data: texts the operator sets for every player (a JSON object of key → text given by
// --title-data FILE, or SIZZLE_TITLE_DATA, read when the service starts and kept in the store so
// that every instance answers the same), read by any logged-in player by key.
using System.Text.Json;
using Sizzle.Server.Accounts;
using Sizzle.Server.Hosting;
using Sizzle.Server.Store;

namespace Sizzle.Server.Players;

public sealed record TitleDataRead(List<string>? Keys);

public static class TitleData
{
    public const int MaxKeys = 20;
    public const int MaxValueLength = 10_000;

    /// <summary>Reads the operator's file into the store; a file that is not an object of plain keys and texts stops the start, naming it.</summary>
    public static void LoadFile(IConfiguration configuration, IGameStore store, TimeProvider clock)
    {
        string? file = configuration["title-data"] ?? Environment.GetEnvironmentVariable("SIZZLE_TITLE_DATA");
        if (string.IsNullOrWhiteSpace(file)) return;
        string path = Path.GetFullPath(file);
        Dictionary<string, string>? entries;
        try { entries = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ServerOptionsException($"--title-data {path}: {e.Message}");
        }
        if (entries == null || entries.Any(e => !Ids.IsId(e.Key) || e.Value is null || e.Value.Length > MaxValueLength))
            throw new ServerOptionsException($"--title-data {path}: an object of keys (1 to 64 of A-Z, a-z, 0-9, '_' and '-') and texts of at most {MaxValueLength} characters");
        store.SetTitleData(entries, clock.GetUtcNow().ToUnixTimeMilliseconds());
        Console.WriteLine($"sizzle-server: {entries.Count} title data entries from {path}");
    }

    public static void MapTitleDataEndpoints(this IEndpointRouteBuilder app) =>
        app.MapPost("/backend/titledata", (TitleDataRead body, HttpRequest request, IGameStore store, Tickets tickets) =>
        {
            if (tickets.BackendPlayer(request) is null) return Errors.NoSession();
            var keys = body.Keys ?? new List<string>();
            if (keys.Count is 0 or > MaxKeys || !keys.All(Ids.IsId)) return Errors.Bad($"1 to {MaxKeys} keys, each 1 to 64 of A-Z, a-z, 0-9, '_' and '-'");
            return Results.Json(new { data = store.TitleData(keys) });
        });
}
