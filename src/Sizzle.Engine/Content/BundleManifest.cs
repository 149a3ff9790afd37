// The manifest of the content bundles of one application version (manifest.json beside the
// archives): each bundle's name, its 128-bit version hash (32 hex digits, from its contents), the
// SHA-256 digest and size of its archive and its scene names in order; and the listed bundles that
// could not be built, with why. Written by the bundle builder, read by the game.
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sizzle.Engine.Content;

public sealed record BundleManifestEntry(string Name, string Hash, string Sha256, long Size, IReadOnlyList<string> Scenes)
{
    /// <summary>The archive's file name in the storage folder.</summary>
    public string FileName => BundleManifest.ArchiveName(Name);

    public UInt128 VersionHash => UInt128.TryParse(Hash, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var h) ? h : UInt128.Zero;
}

public sealed record BundleUnavailable(string Name, string Reason);

public sealed partial class BundleManifest
{
    public const string FileName = "manifest.json";
    public const string ArchiveExtension = ".zip";

    public BundleManifest(string appVersion, IReadOnlyList<BundleManifestEntry> bundles, IReadOnlyList<BundleUnavailable> unavailable)
    {
        AppVersion = appVersion;
        Bundles = bundles;
        Unavailable = unavailable;
    }

    public string AppVersion { get; }
    public IReadOnlyList<BundleManifestEntry> Bundles { get; }
    public IReadOnlyList<BundleUnavailable> Unavailable { get; }

    public static string ArchiveName(string bundle) => bundle + ArchiveExtension;

    public BundleManifestEntry? Find(string name) => Bundles.FirstOrDefault(b => b.Name == name);

    sealed class Dto
    {
        public string AppVersion { get; set; } = "";
        public List<EntryDto> Bundles { get; set; } = [];
        public List<UnavailableDto> Unavailable { get; set; } = [];
    }

    sealed class EntryDto
    {
        public string Name { get; set; } = "";
        public string Hash { get; set; } = "";
        public string Sha256 { get; set; } = "";
        public long Size { get; set; }
        public List<string> Scenes { get; set; } = [];
    }

    sealed class UnavailableDto
    {
        public string Name { get; set; } = "";
        public string Reason { get; set; } = "";
    }

    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
    [JsonSerializable(typeof(Dto))]
    partial class ManifestJson : JsonSerializerContext;

    public string ToJson() => JsonSerializer.Serialize(new Dto
    {
        AppVersion = AppVersion,
        Bundles = Bundles.Select(b => new EntryDto { Name = b.Name, Hash = b.Hash, Sha256 = b.Sha256, Size = b.Size, Scenes = [.. b.Scenes] }).ToList(),
        Unavailable = Unavailable.Select(u => new UnavailableDto { Name = u.Name, Reason = u.Reason }).ToList(),
    }, ManifestJson.Default.Dto);

    /// <summary>Reads a manifest; an InvalidDataException says what is wrong (names and digests are checked,
    /// since they become file names and the archive's check).</summary>
    public static BundleManifest Parse(string json, string source)
    {
        Dto? dto;
        try { dto = JsonSerializer.Deserialize(json, ManifestJson.Default.Dto); }
        catch (JsonException e) { throw new InvalidDataException($"bundle manifest {source}: malformed JSON ({e.Message})", e); }
        if (dto == null) throw new InvalidDataException($"bundle manifest {source}: empty");
        var bundles = new List<BundleManifestEntry>();
        for (int i = 0; i < dto.Bundles.Count; i++)
        {
            var b = dto.Bundles[i];
            string where = $"bundle manifest {source}: bundles[{i}]";
            if (b == null || !BundleList.IsBundleName(b.Name)) throw new InvalidDataException($"{where}: '{b?.Name}' is not a bundle name");
            if (!IsHex(b.Hash, 32)) throw new InvalidDataException($"{where} ({b.Name}): the hash must be 32 hex digits");
            if (!IsHex(b.Sha256, 64)) throw new InvalidDataException($"{where} ({b.Name}): the sha256 must be 64 hex digits");
            if (b.Size < 0) throw new InvalidDataException($"{where} ({b.Name}): negative size");
            bundles.Add(new BundleManifestEntry(b.Name, b.Hash.ToLowerInvariant(), b.Sha256.ToLowerInvariant(), b.Size, b.Scenes ?? []));
        }
        var unavailable = dto.Unavailable.Where(u => u != null && BundleList.IsBundleName(u.Name)).Select(u => new BundleUnavailable(u.Name, u.Reason ?? "")).ToList();
        return new BundleManifest(dto.AppVersion ?? "", bundles, unavailable);
    }

    static bool IsHex(string? text, int length) => text != null && text.Length == length && text.All(Uri.IsHexDigit);
}
