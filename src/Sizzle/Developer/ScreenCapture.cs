// The developer tools' screen capture: names the file after the local date and time
// ("Screenshot" + year, month, day, hour, minute, second, without leading zeros, + ".png"), keeps
// it in the data folder, adds a suffix instead of overwriting a file of that name (two captures in
// one second), and hands the path to the host's capture, which the window host sets.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Timing;

namespace Sizzle.Developer;

public static class ScreenCapture
{
    public const string Prefix = "Screenshot";
    public const string Extension = ".png";

    static readonly HashSet<string> handedOut = new(StringComparer.Ordinal);

    static ScreenCapture() => Runtime.Resetting += () =>
    {
        Capture = null;
        handedOut.Clear();
    };

    /// <summary>The host's capture: saves the last drawn frame as a PNG at the path, true when saved.
    /// Null where the host has none (headless).</summary>
    public static Func<string, bool>? Capture { get; set; }

    /// <summary>The file name of a capture taken at <paramref name="local"/> (local time).</summary>
    public static string FileName(DateTime local) =>
        string.Concat(Prefix, local.Year, local.Month, local.Day, local.Hour, local.Minute, local.Second, Extension);

    /// <summary>The path for <paramref name="fileName"/> in <paramref name="folder"/>; "_2", "_3" ..
    /// before the extension while a file of that name exists or was handed out already.</summary>
    public static string FreePath(string folder, string fileName)
    {
        string stem = Path.GetFileNameWithoutExtension(fileName), extension = Path.GetExtension(fileName);
        string path = Path.Combine(folder, fileName);
        for (int n = 2; File.Exists(path) || handedOut.Contains(path); n++)
            path = Path.Combine(folder, $"{stem}_{n}{extension}");
        return path;
    }

    /// <summary>Captures the screen into the data folder now; the path saved, or null (logged).</summary>
    public static string? Take()
    {
        var capture = Capture;
        if (capture == null)
        {
            Log.Warn("Screenshot: this host cannot capture the screen");
            return null;
        }
        string path;
        try { path = FreePath(DataFolder.Ensure(), FileName(WallClock.Now)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("Screenshot: the data folder cannot be used: " + e.Message);
            return null;
        }
        handedOut.Add(path);
        if (!capture(path))
        {
            handedOut.Remove(path);
            Log.Error("Screenshot could not be saved: " + path);
            return null;
        }
        Log.Info("Screenshot saved: " + path);
        return path;
    }
}
