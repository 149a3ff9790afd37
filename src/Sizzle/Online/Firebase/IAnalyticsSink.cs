// Where analytics events go. The game's own sink appends each event as one JSON line
// ({"time", "event", "params"}; a user property as {"time", "property", "value"}) to
// analytics.jsonl in the data folder; a write that fails is
// logged once and the game goes on without analytics.
using System.Text;
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Online.Firebase;

public interface IAnalyticsSink
{
    /// <summary>Whether events can be recorded (the start-up dependency check).</summary>
    bool IsAvailable { get; }

    /// <summary>Records one event with its parameters (text, whole numbers, decimals or flags).</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null);

    /// <summary>Sets a property of this player ("Purchaser", "FacebookReg") to a text.</summary>
    void SetUserProperty(string name, string value) { }
}

public sealed class JsonLinesAnalytics : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    readonly string path;
    bool failed;

    public JsonLinesAnalytics(string path) => this.path = Path.GetFullPath(path);

    public string FilePath => path;

    public bool IsAvailable
    {
        get
        {
            if (failed) return false;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
                return false;
            }
        }
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null)
    {
        if (failed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, Line(name, parameters) + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public void SetUserProperty(string name, string value)
    {
        if (failed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string line = JsonSerializer.Serialize(new { time = WallClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture), property = name, value });
            File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>The JSON line of one event.</summary>
    public static string Line(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", WallClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteStartObject("params");
            foreach (var (key, value) in parameters ?? Array.Empty<KeyValuePair<string, object?>>())
            {
                switch (value)
                {
                    case null: w.WriteNull(key); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    case float f: w.WriteNumber(key, f); break;
                    case double d: w.WriteNumber(key, d); break;
                    default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    void Fail(Exception e)
    {
        failed = true;
        Log.Error($"Analytics: cannot write {path}; analytics is off for this run ({e.Message})");
    }
}
