// The player's window settings, kept apart from the save records in a small file of the data
// folder ("settings.json", {"fullscreen": true}, and optionally "storeKey", the key the local app
// store signs its receipts with): read at start, written when changed (the store key is kept). A missing
// file means the defaults; a damaged one is named in the log with its line and read as the
// defaults, and the next change writes it whole again.
using System.Text.Json;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Controller;

public sealed record WindowSettings(bool Fullscreen, string? StoreKey = null)
{
    public const string FileName = "settings.json";

    public static WindowSettings Default { get; } = new(false);

    /// <summary>The settings file's full path in the data folder.</summary>
    public static string FilePath => GameStorage.PathInData(FileName);

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>The saved settings; the defaults when there are none or they cannot be read (logged).</summary>
    public static WindowSettings Load()
    {
        string path = FilePath;
        if (!File.Exists(path)) return Default;
        try
        {
            var read = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path), Options);
            if (read != null) return read;
            Log.Warn($"{path}: the settings file holds no settings; the defaults are used");
        }
        catch (JsonException e)
        {
            Log.Warn($"{path}: line {(e.LineNumber ?? 0) + 1}: the settings cannot be read ({e.Message}); the defaults are used");
        }
        catch (IOException e)
        {
            Log.Warn($"{path}: the settings file cannot be read ({e.Message}); the defaults are used");
        }
        return Default;
    }

    /// <summary>Writes the settings (whole, through a temporary file); false when it could not (logged).</summary>
    public bool Save()
    {
        string path = FilePath, temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, Options));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{path}: the settings cannot be written ({e.Message}); they hold for this run only");
            return false;
        }
    }
}
