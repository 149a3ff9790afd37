// Events the game sends in batches: analytics events of a backend player and app events of a
// social account. A batch is checked whole before anything is stored: at most 100 events, names
// and parameter keys of letters, digits and '_', at most 25 parameters of text (100 characters),
// whole numbers, decimals or flags.
using System.Text.Json;
using Sizzle.Server.Accounts;
using Sizzle.Server.Store;

namespace Sizzle.Server.Events;

public static class EventKinds
{
    public const string Analytics = "analytics";
    public const string App = "app";
}

public sealed record SentEvent(string? Name, Dictionary<string, JsonElement>? Parameters, long Time);
public sealed record EventBatch(List<SentEvent>? Events);

public static class EventBatches
{
    public const int MaxEvents = 100;
    public const int MaxParameters = 25;
    public const int MaxTextLength = 100;

    public static IResult Store(EventBatch body, string kind, string subject, IGameStore store, TimeProvider clock)
    {
        var events = body.Events ?? new List<SentEvent>();
        if (events.Count is 0 or > MaxEvents) return Errors.Bad($"a batch holds 1 to {MaxEvents} events");
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var stored = new List<StoredEvent>(events.Count);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!Ids.IsEventName(e.Name)) return Errors.Bad($"event {i}: a name is 1 to 40 of A-Z, a-z, 0-9 and '_'");
            var parameters = e.Parameters ?? new Dictionary<string, JsonElement>();
            if (parameters.Count > MaxParameters) return Errors.Bad($"event {i}: at most {MaxParameters} parameters");
            foreach (var (key, value) in parameters)
            {
                if (!Ids.IsEventName(key)) return Errors.Bad($"event {i}: a parameter key is 1 to 40 of A-Z, a-z, 0-9 and '_'");
                bool fits = value.ValueKind switch
                {
                    JsonValueKind.String => value.GetString()!.Length <= MaxTextLength,
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => true,
                    _ => false,
                };
                if (!fits) return Errors.Bad($"event {i}: parameter {key} is not text of at most {MaxTextLength} characters, a number or a flag");
            }
            stored.Add(new StoredEvent(kind, subject, e.Name!, JsonSerializer.Serialize(parameters), e.Time, now));
        }
        store.AddEvents(stored);
        return Results.Json(new { stored = stored.Count });
    }
}
