// The content folder: every resource path from data or code is resolved here, and only here.
// A resource path is relative and '/'-separated ("templates/UI/StatusBar.json"); anything that could
// leave the folder (.., absolute paths, drive letters, backslashes, links pointing outside) is refused.
// Extra folders can be mounted (searched after the main one, in mount order), so unpacked content
// bundles can join later.
using System.Text.Json;

namespace Sizzle.Engine.Content;

public sealed class ContentRoot
{
    public const string FolderName = "content";
    public const string MarkerFile = "content.json";

    readonly List<string> mounts = new();

    /// <summary>Uses an explicit folder (it must exist; the marker file is optional here).</summary>
    public ContentRoot(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (!Directory.Exists(Folder))
            throw new ContentException(folder, "", "the content folder does not exist");
        Name = ReadName(Folder);
    }

    /// <summary>Full path of the main folder.</summary>
    public string Folder { get; }

    /// <summary>The "name" of the marker file ("" when there is none).</summary>
    public string Name { get; }

    /// <summary>Extra folders searched after the main one, in mount order.</summary>
    public IReadOnlyList<string> Mounts => mounts;

    /// <summary>The main folder, then every mounted one.</summary>
    public IEnumerable<string> SearchFolders => mounts.Prepend(Folder);

    /// <summary>Finds the content folder from a directory (default: the application's base directory)
    /// upward: the first folder named "content" holding the marker file, either the directory itself
    /// or a child of it.</summary>
    public static ContentRoot Find(string? startDirectory = null) =>
        TryFind(startDirectory) ?? throw new ContentException(FolderName + "/" + MarkerFile, "",
            $"no '{FolderName}' folder with a '{MarkerFile}' marker found from '{startDirectory ?? AppContext.BaseDirectory}' upward");

    public static ContentRoot? TryFind(string? startDirectory = null)
    {
        for (var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (dir.Name == FolderName && File.Exists(Path.Combine(dir.FullName, MarkerFile))) return new ContentRoot(dir.FullName);
            var child = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(child, MarkerFile))) return new ContentRoot(child);
        }
        return null;
    }

    /// <summary>Adds a folder searched after the main one and the earlier mounts.</summary>
    public void Mount(string folder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (!Directory.Exists(full)) throw new ContentException(folder, "", "the folder to mount does not exist");
        if (full != Folder && !mounts.Contains(full)) mounts.Add(full);
    }

    public bool Unmount(string folder) => mounts.Remove(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));

    /// <summary>The full path of the first existing file at this resource path (main folder first),
    /// or null. Throws a ContentException for a path that is not a safe resource path.</summary>
    public string? Resolve(string path) => ResolveFirst(new[] { path });

    /// <summary>Like Resolve for several candidate paths: each folder in search order is tried with
    /// every candidate before the next folder.</summary>
    public string? ResolveFirst(IReadOnlyList<string> candidates)
    {
        foreach (var c in candidates) Check(c);
        foreach (var folder in SearchFolders)
            foreach (var c in candidates)
            {
                var full = Path.GetFullPath(Path.Combine(folder, c.Replace('/', Path.DirectorySeparatorChar)));
                if (File.Exists(full) && StaysInside(folder, full)) return full;
            }
        return null;
    }

    public bool Exists(string path) => Resolve(path) != null;

    /// <summary>The text of the file at this resource path; a ContentException naming it when it is missing.</summary>
    public string ReadText(string path)
    {
        var full = Resolve(path) ?? throw new ContentException(path, "", "file not found in the content folder");
        return File.ReadAllText(full);
    }

    /// <summary>Why a resource path is unsafe or malformed, or null when it is fine.</summary>
    public static string? ProblemWith(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "the path is empty";
        if (path.Contains('\\')) return "use '/' between folders, not '\\'";
        if (path.Contains(':')) return "the path may not contain ':'";
        if (path[0] == '/' || Path.IsPathRooted(path)) return "the path must be relative to the content folder";
        foreach (var ch in path) if (char.IsControl(ch)) return "the path contains a control character";
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) return "the path has an empty folder name";
            if (part == "." || part == "..") return "the path may not contain '.' or '..'";
        }
        return null;
    }

    static void Check(string path)
    {
        if (ProblemWith(path) is { } problem) throw new ContentException(path ?? "", "", $"unsafe resource path '{path}': {problem}");
    }

    /// <summary>The file and every folder on its way stay inside the root, links followed.</summary>
    static bool StaysInside(string root, string full)
    {
        if (!IsUnder(root, full)) return false;
        var rootReal = RealPath(root);
        for (var p = full; p.Length > root.Length; p = Path.GetDirectoryName(p)!)
        {
            FileSystemInfo info = Directory.Exists(p) ? new DirectoryInfo(p) : new FileInfo(p);
            if (info.LinkTarget == null) continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !IsUnder(rootReal, RealPath(target.FullName))) return false;
        }
        return true;
    }

    static string RealPath(string path)
    {
        // The root itself may sit behind a link (a temporary folder, a mounted drive): compare real paths.
        var info = new DirectoryInfo(path);
        var target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) : null;
        return Path.TrimEndingDirectorySeparator(target?.FullName ?? info.FullName);
    }

    static bool IsUnder(string root, string full) =>
        full.StartsWith(root + Path.DirectorySeparatorChar, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    static string ReadName(string folder)
    {
        var marker = Path.Combine(folder, MarkerFile);
        if (!File.Exists(marker)) return "";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(marker));
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("name", out var n)
                && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        }
        catch (JsonException e)
        {
            throw new ContentException(MarkerFile, $"line {e.LineNumber + 1}", "malformed JSON: " + JsonText.ShortMessage(e));
        }
    }
}
