// Content-bundle archives for tests, written as the bundle builder writes them (bundle.json, the
// scene list and scenes under content/bundles/<name>/), with the manifest of a version beside
// them. A test may add entries of its own (a path that leaves the folder, a filler for progress)
// or spoil the manifest's digest.
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Sizzle.Engine.Content;

namespace Sizzle.Tests.Support;

public static class TestBundles
{
    /// <summary>A scene file with one object that names itself.</summary>
    public static string SceneText(string name) =>
        JsonSerializer.Serialize(new { objects = new object[] { new { name = name + "Root" } } });

    /// <summary>Writes an archive for a bundle into the version folder and returns its manifest entry.</summary>
    public static BundleManifestEntry Write(string storage, string version, string name, string[] scenes,
        IReadOnlyDictionary<string, byte[]>? extra = null, UInt128? hash = null)
    {
        string folder = Path.Combine(storage, version);
        Directory.CreateDirectory(folder);
        string sceneFolder = $"bundles/{name}";
        var entries = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["bundle.json"] = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { name, scenes, sceneFolder })),
            [$"content/{sceneFolder}/scenes.json"] = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(
                scenes.Select((s, i) => new { name = s, index = 2000 + (name[1] - '0') * 100 + (name[^1] - '0') * 10 + i, file = s + ".json" }))),
        };
        foreach (var s in scenes) entries[$"content/{sceneFolder}/{s}.json"] = Encoding.UTF8.GetBytes(SceneText(s));
        foreach (var (k, v) in extra ?? new Dictionary<string, byte[]>()) entries[k] = v;
        string path = Path.Combine(folder, name + ".zip");
        using (var file = File.Create(path))
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
            foreach (var (k, v) in entries)
            {
                using var stream = zip.CreateEntry(k, CompressionLevel.NoCompression).Open();
                stream.Write(v);
            }
        var bytes = File.ReadAllBytes(path);
        var h = hash ?? (UInt128)(uint)BitConverter.ToInt32(SHA256.HashData(bytes), 0) + 1;
        return new BundleManifestEntry(name, h.ToString("x32"), Convert.ToHexStringLower(SHA256.HashData(bytes)), bytes.LongLength, scenes);
    }

    public static void WriteManifest(string storage, string version, params BundleManifestEntry[] bundles) =>
        File.WriteAllText(Path.Combine(storage, version, BundleManifest.FileName), new BundleManifest(version, bundles, []).ToJson());

    /// <summary>A megabyte of plain text: a bundle big enough for its download to report progress on the way.</summary>
    public static IReadOnlyDictionary<string, byte[]> Filler(int megabytes = 2) =>
        new Dictionary<string, byte[]> { ["content/data/filler.txt"] = RandomNumberGenerator.GetBytes(megabytes << 20) };
}
