// Analytics events for the game's service. Each event is queued in memory and on disk
// (analytics-queue.jsonl in the data folder, at most MaxQueued events: the oldest go first), and
// sent in batches of up to 100 off the main loop once this installation has logged in (a custom id
// of its own, kept in the data folder). What the service has not taken stays queued, also across
// runs, and goes with the next batch; nothing waits for it.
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
    readonly string installId;
    readonly ServerCloudBackend backend = new();
    readonly List<string> queue = new();
    bool loggingIn, sending, loggedIn;

    public ServerAnalytics(string queuePath, string installId)
    {
        this.queuePath = Path.GetFullPath(queuePath);
        this.installId = installId;
        try
        {
            if (File.Exists(this.queuePath))
                queue.AddRange(File.ReadAllLines(this.queuePath).Where(IsEventLine).TakeLast(MaxQueued));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Analytics: the queue {this.queuePath} cannot be read ({e.Message}); it starts empty");
        }
    }

    public bool IsAvailable => true;

    /// <summary>Events not yet taken by the service.</summary>
    public int Queued => queue.Count;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null)
    {
        queue.Add(Line(name, parameters));
        if (queue.Count > MaxQueued) queue.RemoveRange(0, queue.Count - MaxQueued);
        Persist();
        Flush();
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
        var events = batch.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        GameServer.Send(HttpMethod.Post, "analytics/events", new { events }, a =>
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

    void Persist()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(queuePath)!);
            string tmp = queuePath + ".tmp";
            File.WriteAllText(tmp, queue.Count == 0 ? "" : string.Join("\n", queue) + "\n", new UTF8Encoding(false));
            File.Move(tmp, queuePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Analytics: the queue {queuePath} cannot be written ({e.Message})");
        }
    }

    static bool IsEventLine(string line)
    {
        try { return JsonDocument.Parse(line).RootElement.TryGetProperty("name", out _); }
        catch (JsonException) { return false; }
    }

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
