// Events the game sends in batches: analytics events of a backend player and app events of a
// social account. A batch is checked whole before anything is stored: at most 100 events, names
// and parameter keys of letters, digits and '_', at most 25 parameters of text (100 characters),
// whole numbers, decimals or flags. An analytics batch may also carry user properties (at most 25,
// each a name like an event's and a text of at most 100 characters), kept per player: the later
// value replaces the earlier.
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
public sealed record EventBatch(List<SentEvent>? Events, Dictionary<string, string>? Properties = null);

public static class EventBatches
{
    public const int MaxEvents = 100;
    public const int MaxParameters = 25;
    public const int MaxTextLength = 100;

    public static IResult Store(EventBatch body, string kind, string subject, IGameStore store, TimeProvider clock)
    {
        var events = body.Events ?? new List<SentEvent>();
        var properties = body.Properties ?? new Dictionary<string, string>();
        bool withProperties = kind == EventKinds.Analytics;
        if (!withProperties && properties.Count > 0) return Errors.Bad("only analytics batches carry user properties");
        if (events.Count > MaxEvents || events.Count + properties.Count == 0) return Errors.Bad($"a batch holds 1 to {MaxEvents} events or some user properties");
        if (properties.Count > MaxParameters || properties.Any(p => !Ids.IsEventName(p.Key) || p.Value is null || p.Value.Length > MaxTextLength))
            return Errors.Bad($"at most {MaxParameters} user properties, names of A-Z, a-z, 0-9 and '_', texts of at most {MaxTextLength} characters");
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
        if (stored.Count > 0) store.AddEvents(stored);
        if (properties.Count > 0) store.SetUserProperties(subject, properties, now);
        return Results.Json(new { stored = stored.Count, properties = properties.Count });
    }
}
