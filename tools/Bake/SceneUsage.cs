// Which scenes draw which sprites, read from the content files: every string of a scene file that
// names a sprite counts, and strings naming a template or a data asset are followed into those
// files; a template no scene file names is instantiated by the game's code wherever it likes, so
// its sprites count as named by every scene. Sprites go in groups by the scenes that name them: one scene's own, a few scenes' common
// ones (the four kitchens, the shops), and the shared group for those most scenes name. Sprites no
// file names (picked by the game's code at run time) go with the rest of their folder when all of
// that folder's named sprites are in one group, else to the shared group.
//
// The draw census (scenes/draws.json, taken by the autoplay tool) knows better for the scenes it
// visited: which sprites each drew every time it was visited and which only sometimes. A scene it
// visited loads the pages of what it always draws and nothing else; what it sometimes draws, or
// what only its files name, loads when first drawn. Without the file every scene is read from its
// files alone.
using System.Text.Json;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;

namespace Sizzle.Bake;

/// <summary>Sprites packed together: their pages are loaded with any of <see cref="Scenes"/>.</summary>
public sealed record SpriteGroup(string Name, IReadOnlyList<string> Scenes);

public sealed class SceneUsage
{
    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Dictionary<string, SortedSet<string>> scenesOf = new(StringComparer.Ordinal);
    readonly Dictionary<string, SpriteGroup?> groupOf = new(StringComparer.Ordinal);
    readonly Dictionary<string, SpriteGroup> groups = new(StringComparer.Ordinal);

    readonly Dictionary<string, (HashSet<string> Always, List<HashSet<string>> Sometimes)> census = new(StringComparer.Ordinal);

    SceneUsage() { }

    /// <summary>Where the draw census is kept, under the content folder.</summary>
    public static readonly string CensusFile = Path.Combine("scenes", "draws.json");

    /// <summary>True when a draw census was read: the scenes it visited load what they draw.</summary>
    public bool HasCensus => census.Count > 0;

    /// <summary>True when the census visited the scene.</summary>
    public bool Visited(string scene) => census.ContainsKey(scene);

    /// <summary>The sprites the scene drew on every visit of the census (none when it was not visited).</summary>
    public IReadOnlyCollection<string> AlwaysDrawnBy(string scene) => census.TryGetValue(scene, out var d) ? d.Always : [];

    /// <summary>
    /// The visited scenes that drew the sprite on every visit; and, when none did, the visits (and
    /// tours) that drew it, as "scene#n" with n counting that scene's sets of occasional draws:
    /// sprites with the same visits are drawn together (one panel's, one level's).
    /// </summary>
    public (SortedSet<string> Always, SortedSet<string> Visits) DrawnIn(string sprite)
    {
        var always = new SortedSet<string>(StringComparer.Ordinal);
        var visits = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (scene, d) in census)
        {
            if (d.Always.Contains(sprite)) always.Add(scene);
            for (int i = 0; i < d.Sometimes.Count; i++)
                if (d.Sometimes[i].Contains(sprite)) visits.Add($"{scene}#{i}");
        }
        if (always.Count > 0) visits.Clear();
        return (always, visits);
    }

    /// <summary>The scene of a visit named by <see cref="DrawnIn"/>.</summary>
    public static string SceneOfVisit(string visit) => visit[..visit.LastIndexOf('#')];

    /// <summary>The group of exactly these scenes, made on first asking.</summary>
    public SpriteGroup GroupFor(IReadOnlyCollection<string> scenes) => Group([.. scenes.Order(StringComparer.Ordinal)]);

    /// <summary>The scene names the usage was read for.</summary>
    public IReadOnlyList<string> Scenes { get; private set; } = [];

    /// <summary>Scenes whose files name the sprite (empty when none does).</summary>
    public IReadOnlyCollection<string> ScenesOf(string sprite) => scenesOf.TryGetValue(sprite, out var set) ? set : [];

    /// <summary>The group whose pages the sprite goes on, or null for the shared pages.</summary>
    public SpriteGroup? GroupOf(string sprite) => groupOf.GetValueOrDefault(sprite);

    /// <summary>
    /// Reads <c>scenes/scenes.json</c> under <paramref name="contentFolder"/> and every scene it
    /// lists. Unreadable scene and template files are reported (naming the file) and count as
    /// naming no sprites; a scene list that cannot be read is a <see cref="ContentException"/>
    /// naming it, since no page could then be told which scenes load it.
    /// </summary>
    public static SceneUsage Read(string contentFolder, IEnumerable<string> spriteNames)
    {
        var usage = new SceneUsage();
        var names = new HashSet<string>(spriteNames, StringComparer.Ordinal);
        var scenes = ReadSceneList(contentFolder);
        usage.Scenes = [.. scenes.Select(s => s.Name)];
        var reached = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (scene, file) in scenes)
            usage.Walk(contentFolder, Path.Combine(contentFolder, "scenes", file), names, [scene], reached);
        string templates = Path.Combine(contentFolder, "templates");
        if (Directory.Exists(templates))
            foreach (string file in Directory.EnumerateFiles(templates, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                if (!reached.Contains(Path.GetFullPath(file)))
                    usage.Walk(contentFolder, file, names, usage.Scenes, reached);
        usage.Assign(names);
        usage.ReadCensus(contentFolder, names);
        return usage;
    }

    /// <summary>Reads the draw census when there is one. A file that cannot be read is reported and
    /// left out (the bake then reads every scene from its files); names of scenes or sprites the
    /// content no longer has are reported and skipped.</summary>
    void ReadCensus(string contentFolder, HashSet<string> names)
    {
        string path = Path.Combine(contentFolder, CensusFile);
        if (!File.Exists(path)) return;
        var known = new HashSet<string>(Scenes, StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), JsonOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("scenes", out var scenes)
                || scenes.ValueKind != JsonValueKind.Object)
                throw new JsonException("there is no \"scenes\" object");
            var stale = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var scene in scenes.EnumerateObject())
            {
                if (!known.Contains(scene.Name)) { stale.Add("scene " + scene.Name); continue; }
                HashSet<string> Names(JsonElement list, string field)
                {
                    var set = new HashSet<string>(StringComparer.Ordinal);
                    if (list.ValueKind != JsonValueKind.Array) throw new JsonException($"scene {scene.Name}: \"{field}\" is not a list");
                    foreach (var e in list.EnumerateArray())
                    {
                        string name = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new JsonException($"scene {scene.Name}: \"{field}\" holds a {e.ValueKind}");
                        if (names.Contains(name)) set.Add(name);
                        else stale.Add("sprite " + name);
                    }
                    return set;
                }
                JsonElement Field(string field) => scene.Value.ValueKind == JsonValueKind.Object && scene.Value.TryGetProperty(field, out var value)
                    ? value : throw new JsonException($"scene {scene.Name} has no \"{field}\"");
                var sometimes = Field("sometimes");
                if (sometimes.ValueKind != JsonValueKind.Array) throw new JsonException($"scene {scene.Name}: \"sometimes\" is not a list of lists");
                census[scene.Name] = (Names(Field("always"), "always"), [.. sometimes.EnumerateArray().Select(set => Names(set, "sometimes"))]);
            }
            if (stale.Count > 0)
                Log.Warn($"{path}: skipped {stale.Count} names the content no longer has ({string.Join(", ", stale.Take(5))}{(stale.Count > 5 ? ", ..." : "")}); take the census again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            census.Clear();
            Log.Error($"{path}: cannot read the draw census ({e.Message}); every scene is read from its files");
        }
    }

    /// <summary>Counts the sprites a file and the files it names name as used by <paramref name="scenes"/>.</summary>
    void Walk(string contentFolder, string start, HashSet<string> names, IReadOnlyList<string> scenes, HashSet<string> reached)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>();
        pending.Push(start);
        while (pending.Count > 0)
        {
            string path = Path.GetFullPath(pending.Pop());
            if (!seen.Add(path)) continue;
            reached.Add(path);
            foreach (string text in StringsOf(path))
            {
                if (names.Contains(text))
                {
                    if (!scenesOf.TryGetValue(text, out var set)) scenesOf[text] = set = new(StringComparer.Ordinal);
                    set.UnionWith(scenes);
                }
                foreach (string linked in LinkedFiles(contentFolder, text)) pending.Push(linked);
            }
        }
    }

    void Assign(HashSet<string> names)
    {
        // Named by at least half of the scenes: shared. Else the group of exactly those scenes.
        int sharedFrom = Math.Max(2, (Scenes.Count + 1) / 2);
        foreach (var (sprite, set) in scenesOf)
            groupOf[sprite] = set.Count >= sharedFrom || set.Count == 0 ? null : Group([.. set]);
        // A folder belongs to a group when every sprite of it that is named is in that group.
        var folderGroup = new Dictionary<string, SpriteGroup?>(StringComparer.Ordinal);
        foreach (var (sprite, group) in groupOf)
        {
            string folder = FolderOf(sprite);
            folderGroup[folder] = folderGroup.TryGetValue(folder, out var known) && known != group ? null : group;
        }
        foreach (string sprite in names)
            if (!groupOf.ContainsKey(sprite)) groupOf[sprite] = folderGroup.GetValueOrDefault(FolderOf(sprite));
    }

    SpriteGroup Group(string[] scenes)
    {
        string name = scenes.Length == 1 ? scenes[0] : $"{scenes[0]}+{scenes.Length - 1}";
        string key = string.Join('\n', scenes);
        if (!groups.TryGetValue(key, out var group))
        {
            // Two sets can start alike ("A+1" for both A,B and A,C): number the later ones.
            string unique = name;
            for (int n = 2; groups.Values.Any(g => g.Name == unique); n++) unique = $"{name}-{n}";
            groups[key] = group = new SpriteGroup(unique, scenes);
        }
        return group;
    }

    static string FolderOf(string sprite) => sprite.IndexOf('/') is int i and > 0 ? sprite[..i] : "";

    static List<(string Name, string File)> ReadSceneList(string contentFolder)
    {
        string path = Path.Combine(contentFolder, "scenes", "scenes.json");
        var list = new List<(string, string)>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), JsonOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new ContentException(path, "the top", "the scene list must be a list of scenes");
            int i = 0;
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind == JsonValueKind.Object
                    && e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                    && e.TryGetProperty("file", out var f) && f.ValueKind == JsonValueKind.String)
                    list.Add((n.GetString()!, f.GetString()!));
                else Log.Warn($"{path}: entry {i} has no \"name\" and \"file\"; skipped");
                i++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ContentException(path, "", $"cannot read the scene list ({e.Message})");
        }
        return list;
    }

    /// <summary>Every string value in a JSON file (none, reported, when the file cannot be read).</summary>
    static List<string> StringsOf(string path)
    {
        var result = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), JsonOptions);
            var stack = new Stack<JsonElement>();
            stack.Push(doc.RootElement);
            while (stack.Count > 0)
            {
                var e = stack.Pop();
                switch (e.ValueKind)
                {
                    case JsonValueKind.String: result.Add(e.GetString()!); break;
                    case JsonValueKind.Array: foreach (var x in e.EnumerateArray()) stack.Push(x); break;
                    case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) stack.Push(p.Value); break;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path}: cannot read it to see which sprites it uses ({e.Message})");
        }
        return result;
    }

    /// <summary>The template and data files a string names, if any.</summary>
    static IEnumerable<string> LinkedFiles(string contentFolder, string text)
    {
        if (text.Length == 0 || text.Length > 200 || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || text.Contains("..")) yield break;
        foreach (string folder in new[] { "templates", "data" })
        {
            string file = Path.Combine(contentFolder, folder, text + ".json");
            if (File.Exists(file)) yield return file;
        }
    }
}
