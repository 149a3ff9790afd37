// Builds the content bundles of content/bundles/bundles.json into <out>/<appVersion>/: one zip
// archive per bundle and manifest.json. An archive holds
//   bundle.json                      its name and scene names in order
//   content/bundles/<name>/...       its scenes and their scenes.json list
//   content/<path>                   the data, templates and animations it includes
//   baked/sprites.json, baked/*.qoi  its own art, baked into texture pages
// Entries are written in name order with a fixed time stamp, so equal content gives equal bytes.
// The version hash is the first 128 bits of a SHA-256 over the entries (names and bytes); the
// manifest also gives the SHA-256 of the archive file. A bundle whose scene is missing is not
// built: the builder says which scene and file, and the manifest lists it as unavailable.
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;

namespace Sizzle.Bake.Bundles;

public sealed record BundleBuildResult(BundleManifest Manifest, IReadOnlyList<string> Warnings);

public static class BundleBuilder
{
    public const string InfoEntry = "bundle.json";
    public const string ContentPrefix = "content/";
    public const string BakedPrefix = "baked/";
    /// <summary>The folder under the content root where a bundle's scenes and their list live.</summary>
    public static string SceneFolder(string bundle) => $"bundles/{bundle}";

    /// <summary>Build indices of bundle scenes: clear of the game's own, ten per bundle.</summary>
    public const int FirstSceneIndex = 1000;

    static readonly DateTimeOffset Stamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static BundleBuildResult Build(string contentFolder, string outFolder, string appVersion, SpriteCatalog? fullCatalog = null)
    {
        var list = BundleList.Read(contentFolder);
        string versionFolder = Path.Combine(outFolder, appVersion);
        if (Directory.Exists(versionFolder)) Directory.Delete(versionFolder, recursive: true);
        Directory.CreateDirectory(versionFolder);
        var catalog = fullCatalog ?? SpriteCatalog.Scan(Path.Combine(contentFolder, "art"), log: false);
        var built = new List<BundleManifestEntry>();
        var unavailable = new List<BundleUnavailable>();
        var warnings = new List<string>();
        for (int ordinal = 0; ordinal < list.Bundles.Count; ordinal++)
        {
            var bundle = list.Bundles[ordinal];
            var missing = bundle.Scenes.Where(s => !File.Exists(Path.Combine(contentFolder, "scenes", s.File))).ToList();
            if (missing.Count > 0 || bundle.Scenes.Count == 0)
            {
                string reason = bundle.Scenes.Count == 0 ? "it lists no scene"
                    : "missing " + string.Join(", ", missing.Select(s => $"scene {s.Name} (content/scenes/{s.File})"));
                Log.Warn($"bundles: {bundle.Name} is not built: {reason}");
                unavailable.Add(new BundleUnavailable(bundle.Name, reason));
                continue;
            }
            var entries = CollectEntries(contentFolder, bundle, ordinal, catalog, warnings);
            string archive = Path.Combine(versionFolder, BundleManifest.ArchiveName(bundle.Name));
            WriteArchive(archive, entries);
            byte[] bytes = File.ReadAllBytes(archive);
            built.Add(new BundleManifestEntry(bundle.Name, VersionHash(entries), Convert.ToHexStringLower(SHA256.HashData(bytes)),
                bytes.LongLength, bundle.Scenes.Select(s => s.Name).ToList()));
        }
        foreach (var w in warnings) Log.Warn("bundles: " + w);
        var manifest = new BundleManifest(appVersion, built, unavailable);
        File.WriteAllText(Path.Combine(versionFolder, BundleManifest.FileName), manifest.ToJson());
        Log.Info($"bundles: {built.Count} built ({string.Join(", ", built.Select(b => b.Name))}), {unavailable.Count} not available, into {versionFolder}");
        return new BundleBuildResult(manifest, warnings);
    }

    /// <summary>Every entry of a bundle's archive by entry name.</summary>
    static SortedDictionary<string, byte[]> CollectEntries(string content, BundleEntry bundle, int ordinal, SpriteCatalog catalog, List<string> warnings)
    {
        var entries = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        string scenes = SceneFolder(bundle.Name);
        var sceneList = bundle.Scenes.Select((s, i) => new Dictionary<string, object> { ["name"] = s.Name, ["index"] = FirstSceneIndex + ordinal * 10 + i, ["file"] = s.File });
        entries[ContentPrefix + scenes + "/" + SceneCatalog.ListFile] = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(sceneList));
        foreach (var s in bundle.Scenes)
            entries[ContentPrefix + scenes + "/" + s.File] = File.ReadAllBytes(Path.Combine(content, "scenes", s.File));
        foreach (var path in bundle.ContentPaths)
        {
            string full = Path.Combine(content, path.Replace('/', Path.DirectorySeparatorChar));
            if (Path.GetFileName(path).Contains('*'))
            {
                // "animations/Espetos*": the files of that folder whose names match.
                string dir = Path.GetDirectoryName(full)!;
                var matches = Directory.Exists(dir) ? Directory.GetFiles(dir, Path.GetFileName(path)) : [];
                if (matches.Length == 0) warnings.Add($"{bundle.Name}: nothing matches content/{path}; left out");
                foreach (var file in matches) entries[ContentPrefix + Path.GetRelativePath(content, file).Replace('\\', '/')] = File.ReadAllBytes(file);
            }
            else if (File.Exists(full)) entries[ContentPrefix + path] = File.ReadAllBytes(full);
            else if (Directory.Exists(full))
                foreach (var file in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories))
                    entries[ContentPrefix + Path.GetRelativePath(content, file).Replace('\\', '/')] = File.ReadAllBytes(file);
            else warnings.Add($"{bundle.Name}: content/{path} does not exist; left out");
        }
        var art = bundle.ArtPaths.ToList();
        foreach (var a in art)
            if (!catalog.Entries.Any(e => InArt(e.Name, a))) warnings.Add($"{bundle.Name}: no art under content/art/{a}");
        var own = catalog.Where(e => art.Any(a => InArt(e.Name, a)));
        if (own.Count > 0)
        {
            var atlas = AtlasBuilder.Bake(own, 1f, AtlasOptions.Default, usage: null);
            string temp = Path.Combine(Path.GetTempPath(), $"sizzle-bundle-{bundle.Name}-{Environment.ProcessId}");
            try
            {
                BakeOutput.WriteAtlas(temp, atlas);
                foreach (var file in Directory.EnumerateFiles(temp))
                    entries[BakedPrefix + Path.GetFileName(file)] = File.ReadAllBytes(file);
            }
            finally { if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true); }
        }
        entries[InfoEntry] = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["name"] = bundle.Name, ["scenes"] = bundle.Scenes.Select(s => s.Name).ToArray(), ["sceneFolder"] = scenes,
        }));
        return entries;
    }

    /// <summary>Whether sprite "espetos/grill" lies in art path "espetos" (a folder) or is that file.</summary>
    public static bool InArt(string sprite, string artPath)
    {
        string p = artPath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? artPath[..^4] : artPath;
        return sprite == p || sprite.StartsWith(p + "/", StringComparison.Ordinal);
    }

    static void WriteArchive(string path, SortedDictionary<string, byte[]> entries)
    {
        using var file = File.Create(path);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
            entry.LastWriteTime = Stamp;
            using var stream = entry.Open();
            stream.Write(bytes);
        }
    }

    static string VersionHash(SortedDictionary<string, byte[]> entries)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, bytes) in entries)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(name));
            sha.AppendData(new byte[] { 0 });
            sha.AppendData(BitConverter.GetBytes((long)bytes.Length));
            sha.AppendData(bytes);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset()[..16]);
    }
}
