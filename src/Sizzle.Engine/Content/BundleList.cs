// The list of content bundles (content/bundles/bundles.json): content that is not shipped inside
// the game but packed into archives of its own, downloaded and mounted when wanted. Each bundle
// names its scenes in order (their files under scenes/) and the content paths it carries (folders
// or files, a '*' at the end of a file name matching several; those under art/ are baked into
// the bundle's own texture pages):
//   { "bundles": [ { "name": "w2_r1", "scenes": [ { "name": "Restaurant_5_Level", "file": "Restaurant_5_Level.json" } ],
//                    "include": [ "art/espetos", "data/World2/Espetos" ] } ] }
// The game and the bundle builder read the same file through this one reader.
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Sizzle.Engine.Content;

public sealed record BundleScene(string Name, string File);

public sealed record BundleEntry(string Name, IReadOnlyList<BundleScene> Scenes, IReadOnlyList<string> Include)
{
    /// <summary>The included paths under art/, as folders or files relative to the art folder.</summary>
    public IEnumerable<string> ArtPaths => Include.Where(p => p.StartsWith(BundleList.ArtPrefix, StringComparison.Ordinal)).Select(p => p[BundleList.ArtPrefix.Length..]);

    /// <summary>The included paths that are copied as content (everything but art).</summary>
    public IEnumerable<string> ContentPaths => Include.Where(p => !p.StartsWith(BundleList.ArtPrefix, StringComparison.Ordinal));
}

public sealed partial class BundleList
{
    public const string File = "bundles/bundles.json";
    public const string ArtPrefix = "art/";

    [GeneratedRegex("^[a-z0-9][a-z0-9_]{0,31}$")]
    private static partial Regex NamePattern();

    public BundleList(IReadOnlyList<BundleEntry> bundles) => Bundles = bundles;

    public IReadOnlyList<BundleEntry> Bundles { get; }

    public static BundleList Empty { get; } = new([]);

    /// <summary>Whether a text may name a bundle (lower-case letters, digits and '_'; it is used as a file name).</summary>
    public static bool IsBundleName(string? name) => name != null && NamePattern().IsMatch(name);

    public BundleEntry? Find(string name) => Bundles.FirstOrDefault(b => b.Name == name);

    /// <summary>The bundle carrying a scene, or null.</summary>
    public BundleEntry? CarrierOf(string scene) => Bundles.FirstOrDefault(b => b.Scenes.Any(s => s.Name == scene));

    /// <summary>Reads the list from a content folder; no file is an empty list. A bad file is a
    /// ContentException naming the file and the entry.</summary>
    public static BundleList Read(string contentFolder)
    {
        string path = Path.Combine(contentFolder, File.Replace('/', Path.DirectorySeparatorChar));
        return System.IO.File.Exists(path) ? Parse(System.IO.File.ReadAllText(path)) : Empty;
    }

    public static BundleList Parse(string text)
    {
        var errors = new ErrorList();
        var bundles = new List<BundleEntry>();
        using (var doc = JsonText.Parse(text, File, errors))
        {
            if (doc != null) ReadBundles(doc.RootElement, errors, bundles);
        }
        errors.ThrowIfAny();
        return new BundleList(bundles);
    }

    static void ReadBundles(JsonElement root, ErrorList errors, List<BundleEntry> into)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("bundles", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            errors.Add(File, "", "expected { \"bundles\": [ ... ] }");
            return;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sceneNames = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (var b in list.EnumerateArray())
        {
            string place = JsonText.Index("bundles", i++);
            if (b.ValueKind != JsonValueKind.Object) { errors.Add(File, place, "expected an object"); continue; }
            string name = b.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
            if (!IsBundleName(name)) { errors.Add(File, place + ".name", $"'{name}' is not a bundle name (a-z, 0-9, '_')"); continue; }
            if (!names.Add(name)) errors.Add(File, place + ".name", $"bundle '{name}' is listed twice");
            var scenes = new List<BundleScene>();
            if (b.TryGetProperty("scenes", out var s) && s.ValueKind == JsonValueKind.Array)
            {
                int k = 0;
                foreach (var e in s.EnumerateArray())
                {
                    string here = JsonText.Index(place + ".scenes", k++);
                    string? sn = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("name", out var sv) && sv.ValueKind == JsonValueKind.String ? sv.GetString() : null;
                    string? sf = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("file", out var fv) && fv.ValueKind == JsonValueKind.String ? fv.GetString() : null;
                    if (string.IsNullOrEmpty(sn) || sf == null || ContentRoot.ProblemWith(sf) != null || sf.Contains('/'))
                    {
                        errors.Add(File, here, "expected { \"name\": scene, \"file\": a file name under scenes/ }");
                        continue;
                    }
                    if (!sceneNames.Add(sn)) errors.Add(File, here, $"scene '{sn}' is carried by two bundles");
                    scenes.Add(new BundleScene(sn, sf));
                }
            }
            else errors.Add(File, place + ".scenes", "expected a list of scenes");
            var include = new List<string>();
            if (b.TryGetProperty("include", out var inc) && inc.ValueKind == JsonValueKind.Array)
            {
                int k = 0;
                foreach (var e in inc.EnumerateArray())
                {
                    string here = JsonText.Index(place + ".include", k++);
                    string? p = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
                    if (p == null || ContentRoot.ProblemWith(p) is { } problem || p.TrimEnd('*').Contains('*'))
                        errors.Add(File, here, $"unsafe or empty content path '{p}'");
                    else include.Add(p.TrimEnd('/'));
                }
            }
            into.Add(new BundleEntry(name, scenes, include));
        }
    }
}
