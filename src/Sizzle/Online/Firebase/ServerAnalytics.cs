// Analytics events and user properties for the game's service. Each is queued in memory and on
// disk (analytics-queue.jsonl in the data folder, at most MaxQueued lines: the oldest go first; the
// file is written off the main loop, whole or not at all), and sent in batches of up to 100 off the
// main loop once this installation has logged in (a custom id of its own, kept in the data
// folder). What the service has not taken stays queued, also across runs, and goes with the next
// batch; nothing waits for it.
using System.Text;
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Online.Connection;
using Sizzle.Online.PlayFab;

namespace Sizzle.Online.Firebase;

public sealed class ServerAnalytics : IAnalyticsSink
{
    public const string QueueFileName = "analytics-queue.jsonl";
    public const int MaxQueued = 5000;
    public const int BatchSize = 100;

    readonly string queuePath;
    readonly QueueFile file;
    readonly string installId;
    readonly ServerCloudBackend backend = new();
    readonly List<string> queue = new();
    bool loggingIn, sending, loggedIn;

    public ServerAnalytics(string queuePath, string installId)
    {
        this.queuePath = Path.GetFullPath(queuePath);
        file = new QueueFile(this.queuePath);
        this.installId = installId;
        try
        {
            if (System.IO.File.Exists(this.queuePath))
                queue.AddRange(System.IO.File.ReadAllLines(this.queuePath).Where(IsEventLine).TakeLast(MaxQueued));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Analytics: the queue {this.queuePath} cannot be read ({e.Message}); it starts empty");
        }
    }

    public bool IsAvailable => true;

    /// <summary>Events and user properties not yet taken by the service.</summary>
    public int Queued => queue.Count;

    /// <summary>The queue's file (written off the main loop).</summary>
    public QueueFile File => file;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null) => Enqueue(Line(name, parameters));

    public void SetUserProperty(string name, string value) => Enqueue(PropertyLine(name, value));

    void Enqueue(string line)
    {
        queue.Add(line);
        if (queue.Count > MaxQueued) queue.RemoveRange(0, queue.Count - MaxQueued);
        Persist();
        Flush();
    }

    /// <summary>The installation's id now belongs to another player: the next batch logs in again.</summary>
    public void LogInAgain()
    {
        if (!loggingIn) loggedIn = false;
    }

    /// <summary>Sends what is queued when the service is there and nothing is under way.</summary>
    public void Flush()
    {
        if (!GameServer.IsConfigured || sending || queue.Count == 0) return;
        if (!loggedIn)
        {
            if (loggingIn) return;
            loggingIn = true;
            backend.LoginWithCustomId(installId, _ => { loggingIn = false; loggedIn = true; Flush(); },
                why => { loggingIn = false; Log.Warn("Analytics: no session with the service (" + why + "); events stay queued"); });
            return;
        }
        var batch = queue.Take(BatchSize).ToList();
        sending = true;
        var parsed = batch.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var events = parsed.Where(e => e.TryGetProperty("name", out _)).ToList();
        // The later value of a property set twice in one batch is the one that stands.
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in parsed.Where(e => e.TryGetProperty("property", out _)))
            properties[p.GetProperty("property").GetString() ?? ""] = p.GetProperty("value").GetString() ?? "";
        GameServer.Send(HttpMethod.Post, "analytics/events", new { events, properties }, a =>
        {
            sending = false;
            if (a.Ok)
            {
                queue.RemoveRange(0, Math.Min(batch.Count, queue.Count));
                Persist();
                Flush();
                return;
            }
            if (a.Status == 401) loggedIn = false;
            if (a.Status == 400)
            {
                // A batch the service refuses would block the queue for ever: it is dropped, and said so.
                Log.Error($"Analytics: the service refused a batch of {batch.Count} events ({a.Why}); dropped");
                queue.RemoveRange(0, Math.Min(batch.Count, queue.Count));
                Persist();
                return;
            }
            Log.Warn($"Analytics: {batch.Count} events not sent ({a.Why}); they stay queued");
        }, new Dictionary<string, string> { [ServerCloudBackend.TicketHeader] = backend.SessionTicket ?? "" });
    }

    void Persist() => file.Save(queue);

    static bool IsEventLine(string line)
    {
        try
        {
            var e = JsonDocument.Parse(line).RootElement;
            return e.ValueKind == JsonValueKind.Object && (e.TryGetProperty("name", out _)
                || (e.TryGetProperty("property", out var p) && p.ValueKind == JsonValueKind.String && e.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.String));
        }
        catch (JsonException) { return false; }
    }

    /// <summary>One queued user property: {"property", "value"}.</summary>
    static string PropertyLine(string name, string value) => JsonSerializer.Serialize(new { property = name, value });

    /// <summary>One queued event as the service takes it: {"name", "parameters", "time"}.</summary>
    static string Line(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters ?? Array.Empty<KeyValuePair<string, object?>>())
            {
                switch (value)
                {
                    case null: break;
                    case bool b: w.WriteString(key, b ? "True" : "False"); break;
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    case float f: w.WriteNumber(key, f); break;
                    case double d: w.WriteNumber(key, d); break;
                    default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteNumber("time", new DateTimeOffset(WallClock.UtcNow).ToUnixTimeMilliseconds());
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
