// Helpers of the asset-baking tests: the repository's content folders and throw-away folders.

namespace Sizzle.Engine.Tests.Support;

/// <summary>
/// Paths are worked out from the repository root and not from the working directory, so they hold
/// wherever the test runner is started.
/// </summary>
internal static class Repo
{
    /// <summary>
    /// The search runs once, on first use. Lazy also keeps an exception thrown here, so a failed
    /// search is not tried again.
    /// </summary>
    static readonly Lazy<string> root = new(() =>
    {
        // Climbs from the folder of the test binaries until one contains the solution file; Parent
        // is null above the drive root, which ends the loop.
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
        // System.IO.Path is written in full because the Path property hides the class name inside
        // this type.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sizzle-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Sub(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>
    /// Creates missing subfolders, replaces an existing file and returns the full path, so a test
    /// can pass it straight on.
    /// </summary>
    public string Write(string relative, string text)
    {
        string file = Sub(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // An IOException, such as a file still open or a folder already gone, does not fail the
        // test; other exceptions still surface.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// Arguments go into the markup unescaped, so extra must be well-formed attributes for the svg
/// element.
/// </summary>
internal static class SvgText
{
    /// <summary>A minimal sprite file: a filled rectangle covering the whole canvas.</summary>
    public static string Rect(float w, float h, string fill = "#FF8000", string extra = "") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" {extra}><rect width=\"{w}\" height=\"{h}\" fill=\"{fill}\"/></svg>";
}
