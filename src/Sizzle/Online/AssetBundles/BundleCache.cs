// The bundles kept on this device: <cache>/<appVersion>/<name>/<hash>/ holds the verified archive,
// its SHA-256 and the unpacked bundle (bundle.json, content/, baked/). An archive is checked
// against the manifest's digest before anything of it is unpacked; an entry whose path would leave
// the bundle's folder, or that is not a data file, refuses the whole bundle (nothing in a bundle is
// ever run). A cached bundle that is empty, damaged or does not match its digest any more is
// reported and removed, so that it is downloaded again.
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Sizzle.Engine.Core;

namespace Sizzle.Online.AssetBundles;

public enum CacheState { Missing, Ready, Damaged }

public sealed class BundleRefusedException(string message) : Exception(message);

public sealed class BundleCache(string root, string appVersion)
{
    public const string ArchiveFile = "archive.zip";
    public const string DigestFile = "archive.sha256";
    public const string InfoFile = "bundle.json";
    /// <summary>The only kinds of file a bundle may carry.</summary>
    public static readonly IReadOnlySet<string> DataExtensions = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { ".json", ".qoi", ".csv", ".txt" };

    // Copies checked in this run; downloads install from a worker while the main loop checks.
    readonly HashSet<string> verified = new(StringComparer.Ordinal);
    readonly Lock gate = new();

    bool IsVerified(string folder) { lock (gate) return verified.Contains(folder); }
    void Verified(string folder, bool yes) { lock (gate) { if (yes) verified.Add(folder); else verified.Remove(folder); } }

    public string Root { get; } = Path.GetFullPath(root);
    public string AppVersion { get; } = appVersion;
    string VersionFolder => Path.Combine(Root, AppVersion);

    /// <summary>The folder of a bundle name (all its hashes).</summary>
    public string FolderOf(string name) => Path.Combine(VersionFolder, name);

    /// <summary>The unpacked bundle of a name and hash.</summary>
    public string FolderOf(string name, UInt128 hash) => Path.Combine(FolderOf(name), HashText(hash));

    public static string HashText(UInt128 hash) => hash.ToString("x32", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A new file a download of that name writes to (its own, whatever else happens meanwhile).</summary>
    public string NewDownloadFile(string name)
    {
        Directory.CreateDirectory(IncomingFolder);
        return Path.Combine(IncomingFolder, $"{name}-{Guid.NewGuid():N}.part");
    }

    /// <summary>Downloads and unpacking happen here, beside the bundles' folders, so that clearing a bundle never touches them.</summary>
    string IncomingFolder => Path.Combine(VersionFolder, ".incoming");

    /// <summary>How a cached copy is deleted (true when it is gone); the default deletes the folder.</summary>
    public Func<string, bool> DeleteFolder { get; set; } = TryDelete;

    /// <summary>Whether the bundle of that hash is here and whole; a damaged one is reported (and left for Remove).</summary>
    public CacheState Check(string name, UInt128 hash, out string problem)
    {
        problem = "";
        if (hash == UInt128.Zero) return CacheState.Missing;
        string folder = FolderOf(name, hash);
        if (!Directory.Exists(folder)) return CacheState.Missing;
        if (IsVerified(folder)) return CacheState.Ready;
        try
        {
            string archive = Path.Combine(folder, ArchiveFile);
            string digestFile = Path.Combine(folder, DigestFile);
            if (!File.Exists(archive) || new FileInfo(archive).Length == 0) problem = "its archive is missing or empty";
            else if (!File.Exists(digestFile)) problem = "its digest is missing";
            else if (!string.Equals(File.ReadAllText(digestFile).Trim(), Digest(archive), StringComparison.OrdinalIgnoreCase))
                problem = "its archive does not match its digest";
            else if (ReadInfo(folder) is null) problem = $"its {InfoFile} is missing or unreadable";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        if (problem.Length > 0)
        {
            Log.Warn($"Bundles: the cached {name} ({HashText(hash)}) is damaged: {problem}; it will be downloaded again");
            return CacheState.Damaged;
        }
        Verified(folder, true);
        return CacheState.Ready;
    }

    /// <summary>
    /// Checks a downloaded archive against its digest and unpacks it as the bundle of that hash
    /// (replacing an older copy of the same hash). The archive file is moved into the cache. Throws
    /// BundleRefusedException for a digest mismatch, a broken archive or an entry it may not hold.
    /// </summary>
    public string Install(string name, UInt128 hash, string archive, string expectedSha256)
    {
        if (!File.Exists(archive) || new FileInfo(archive).Length == 0) throw new BundleRefusedException($"{name}: the download is empty");
        string digest = Digest(archive);
        if (!string.Equals(digest, expectedSha256, StringComparison.OrdinalIgnoreCase))
            throw new BundleRefusedException($"{name}: the archive's digest {digest} is not the manifest's {expectedSha256}");
        string target = FolderOf(name, hash);
        string staging = Path.Combine(IncomingFolder, $"{name}-{Guid.NewGuid():N}");
        try
        {
            Unpack(name, archive, staging);
            File.Move(archive, Path.Combine(staging, ArchiveFile));
            File.WriteAllText(Path.Combine(staging, DigestFile), digest);
            if (ReadInfo(staging) is null) throw new BundleRefusedException($"{name}: the archive has no readable {InfoFile}");
            Verified(target, false);
            if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
            Directory.CreateDirectory(FolderOf(name));
            Directory.Move(staging, target);
            Verified(target, true);
            return target;
        }
        finally
        {
            if (Directory.Exists(staging)) TryDelete(staging);
        }
    }

    static void Unpack(string name, string archive, string into)
    {
        Directory.CreateDirectory(into);
        string rootWithSeparator = Path.GetFullPath(into) + Path.DirectorySeparatorChar;
        try
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries)
            {
                string full = Path.GetFullPath(Path.Combine(into, entry.FullName));
                if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal) || Path.IsPathRooted(entry.FullName) || entry.FullName.Contains('\\'))
                    throw new BundleRefusedException($"{name}: the entry '{entry.FullName}' would land outside the bundle's folder; the bundle is refused");
                if (entry.FullName.EndsWith('/')) { Directory.CreateDirectory(full); continue; }
                if (!DataExtensions.Contains(Path.GetExtension(entry.FullName)))
                    throw new BundleRefusedException($"{name}: the entry '{entry.FullName}' is not a data file; the bundle is refused");
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                entry.ExtractToFile(full, overwrite: false);
            }
        }
        catch (InvalidDataException e) { throw new BundleRefusedException($"{name}: the archive is damaged: {e.Message}"); }
    }

    /// <summary>The scene list of an unpacked bundle, or null when its info file is missing or bad.</summary>
    public static BundleInfo? ReadInfo(string folder)
    {
        string path = Path.Combine(folder, InfoFile);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var r = doc.RootElement;
            string? name = r.GetProperty("name").GetString();
            string? sceneFolder = r.GetProperty("sceneFolder").GetString();
            var scenes = r.GetProperty("scenes").EnumerateArray().Select(e => e.GetString() ?? "").ToList();
            if (name == null || sceneFolder == null || Sizzle.Engine.Content.ContentRoot.ProblemWith(sceneFolder) != null) return null;
            return new BundleInfo(name, sceneFolder, scenes);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException) { return null; }
    }

    /// <summary>Deletes every cached copy of a name (not a download under way); false when something could not be deleted yet.</summary>
    public bool Remove(string name)
    {
        string folder = FolderOf(name);
        if (!Directory.Exists(folder)) return true;
        bool all = true;
        foreach (var dir in Directory.EnumerateDirectories(folder))
        {
            Verified(Path.GetFullPath(dir), false);
            all &= DeleteFolder(dir);
        }
        return all;
    }

    /// <summary>Deletes the folders of other application versions: their bundles can never be used again.</summary>
    public void RemoveOtherVersions()
    {
        if (!Directory.Exists(Root)) return;
        foreach (var dir in Directory.EnumerateDirectories(Root))
            if (Path.GetFileName(dir) != AppVersion && DeleteFolder(dir)) Log.Info($"Bundles: removed the cache of version {Path.GetFileName(dir)}");
    }

    public static string Digest(string file)
    {
        using var stream = File.OpenRead(file);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }

    internal static bool TryDelete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Bundles: {path} cannot be deleted yet: {e.Message}");
            return false;
        }
    }
}

/// <summary>What an unpacked bundle says of itself: its name, where its scenes are listed, its scenes in order.</summary>
public sealed record BundleInfo(string Name, string SceneFolder, IReadOnlyList<string> Scenes);
