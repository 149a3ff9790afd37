// Registers the game's scenes from a list file: <folder>/scenes.json holds
// [ { "name": "SplashScreen", "index": 0, "file": "SplashScreen.json" }, ... ]. Each scene's builder
// reads its file once (on its first load) and instantiates it into the scene being opened.
using System.Text.Json;
using Sizzle.Engine.Scenes;

namespace Sizzle.Engine.Content;

public static class SceneCatalog
{
    public const string ListFile = "scenes.json";
    static readonly string[] EntryKeys = { "name", "index", "file" };

    /// <summary>Registers every scene listed in &lt;folder&gt;/scenes.json (folder relative to the content
    /// root) and returns their names. Errors in the list are logged, then thrown; errors in a scene
    /// file surface when that scene loads (the scene manager logs them and the game goes on).</summary>
    public static IReadOnlyList<string> RegisterFolder(SceneManager scenes, string folder = "scenes")
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var listFile = $"{folder}/{ListFile}";
        var errors = new ErrorList();
        var entries = new List<(string name, int index, string file)>();
        try
        {
            using var doc = JsonText.Parse(Resources.Root.ReadText(listFile), listFile, errors);
            if (doc != null) ReadEntries(doc.RootElement, listFile, scenes, errors, entries);
        }
        catch (ContentException e) { errors.AddRange(e.Errors); }
        errors.ThrowIfAny();

        foreach (var (name, index, file) in entries)
        {
            var path = $"{folder}/{file}";
            SceneFile? parsed = null;
            scenes.Register(name, index, _ => (parsed ??= SceneFile.Load(path)).Instantiate(null));
        }
        return entries.Select(e => e.name).ToArray();
    }

    static void ReadEntries(JsonElement root, string listFile, SceneManager scenes, ErrorList errors, List<(string, int, string)> into)
    {
        if (root.ValueKind != JsonValueKind.Array)
        {
            errors.Add(listFile, "", $"expected an array of {{\"name\", \"index\", \"file\"}}, found {JsonText.Describe(root)}");
            return;
        }
        int i = 0;
        foreach (var e in root.EnumerateArray())
        {
            var place = JsonText.Index("", i++);
            if (e.ValueKind != JsonValueKind.Object) { errors.Add(listFile, place, $"expected an object, found {JsonText.Describe(e)}"); continue; }
            string? name = null, file = null;
            int? index = null;
            foreach (var (key, v) in JsonText.Members(e, listFile, place, errors))
            {
                var here = JsonText.Key(place, key);
                switch (key)
                {
                    case "name" when v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } n: name = n; break;
                    case "index" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var k) && k >= 0: index = k; break;
                    case "file" when v.ValueKind == JsonValueKind.String:
                        var f = v.GetString()!;
                        if (ContentRoot.ProblemWith(f) is { } problem) errors.Add(listFile, here, $"unsafe resource path '{f}': {problem}");
                        else file = f;
                        break;
                    case "name" or "index" or "file":
                        errors.Add(listFile, here, $"expected {(key == "index" ? "a whole number from 0" : "a non-empty string")}, found {JsonText.Describe(v)}");
                        break;
                    default:
                        errors.Add(listFile, here, $"unknown key '{key}' (allowed: {string.Join(", ", EntryKeys)})");
                        break;
                }
            }
            foreach (var key in EntryKeys)
                if (!e.TryGetProperty(key, out _)) errors.Add(listFile, place, $"missing \"{key}\"");
            if (name == null || index == null || file == null) continue;
            if (scenes.HasScene(name) || into.Any(x => x.Item1 == name)) { errors.Add(listFile, JsonText.Key(place, "name"), $"the scene '{name}' is registered twice"); continue; }
            if (scenes.NameOf(index.Value) != null || into.Any(x => x.Item2 == index)) { errors.Add(listFile, JsonText.Key(place, "index"), $"the build index {index} is used twice"); continue; }
            into.Add((name, index.Value, file));
        }
    }
}
