// Helpers of the asset-baking tests: the repository's content folders, throw-away folders,
// and a capture of log lines.
using System.Collections.Concurrent;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Tests.Assets;

/// <summary>
/// Gives the asset tests their surroundings: paths into the repository, temporary folders, captured
/// log lines and small SVG sources. TempDir and LogCapture hold state that Dispose undoes, so tests
/// declare them with using. Repo looks up its root once and derives the other paths from it.
/// </summary>
internal static class Repo
{
    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. Past the drive root
    /// Parent is null and the lookup throws; Lazy keeps the result, or the exception, for later
    /// calls.
    /// </summary>
    static readonly Lazy<string> root = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sizzle.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root (Sizzle.slnx) not found above " + AppContext.BaseDirectory);
    });

    public static string Root => root.Value;
    public static string Art => Path.Combine(Root, "content", "art");
    public static string DemoArt => Path.Combine(Art, "demo");
    public static string Font => Path.Combine(Root, "content", "fonts", "SizzleSans-Bold.otf");
}

/// <summary>A fresh folder under the system temp folder, deleted on dispose.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        // The GUID keeps tests that run at the same time in separate folders. System.IO.Path is
        // spelled out because the Path property hides it.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sizzle-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Builds the path without creating anything, so it can also name a folder that must not exist.
    /// </summary>
    public string Sub(string relative) => System.IO.Path.Combine(Path, relative);

    public string Write(string relative, string text)
    {
        // Creates missing sub-folders and overwrites an existing file, so a test can also edit art
        // with it.
        string file = Sub(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // A file still in use, or a folder already gone, raises an IOException and must not fail a
        // test that has passed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Collects log lines while alive; keeps the console quiet.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// A concurrent queue, so lines logged from several threads are kept in arrival order.
    /// </summary>
    readonly ConcurrentQueue<(LogLevel Level, string Line)> lines = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the setting before it is
    /// switched off.
    /// </summary>
    readonly bool wasWriting = Log.WriteToConsole;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.Message += OnMessage;
    }

    void OnMessage(LogLevel level, string line) => lines.Enqueue((level, line));

    /// <summary>
    /// A copy, so lines arriving later do not change a list already handed out.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Lines => [.. lines];

    public IReadOnlyList<string> Containing(string text) => [.. lines.Where(l => l.Line.Contains(text, StringComparison.Ordinal)).Select(l => l.Line)];

    public void Dispose()
    {
        // The event is static and would otherwise keep this object alive and collecting.
        Log.Message -= OnMessage;
        Log.WriteToConsole = wasWriting;
    }
}

/// <summary>
/// Builds sprite sources in code; extra goes into the attributes of the root svg element.
/// </summary>
internal static class SvgText
{
    /// <summary>A minimal sprite file: a filled rectangle covering the whole canvas.</summary>
    public static string Rect(float w, float h, string fill = "#FF8000", string extra = "") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" {extra}><rect width=\"{w}\" height=\"{h}\" fill=\"{fill}\"/></svg>";
}
