// Registers the game's scenes from a list file: <folder>/scenes.json holds
// [ { "name": "SplashScreen", "index": 0, "file": "SplashScreen.json" }, ... ]; an entry may add
// "developer": true for a scene that only developers open (the host decides what that means). Each
// scene's file is read once (on its first load, or when the host checks it with LoadFile) and
// instantiated into the scene being opened.
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Engine.Scenes;

namespace Sizzle.Engine.Content;

public static class SceneCatalog
{
    public const string ListFile = "scenes.json";
    static readonly string[] EntryKeys = { "name", "index", "file" };
    static readonly string[] AllowedKeys = { "name", "index", "file", "developer" };

    static readonly Dictionary<string, (string path, bool developer)> registered = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SceneFile> loaded = new(StringComparer.Ordinal);

    static SceneCatalog() => Runtime.Resetting += () => { registered.Clear(); loaded.Clear(); };

    /// <summary>Whether the list marked this scene "developer": true.</summary>
    public static bool IsDeveloperScene(string name) => registered.TryGetValue(name, out var e) && e.developer;

    /// <summary>The names of the listed scenes, developer scenes included.</summary>
    public static IReadOnlyCollection<string> Listed => registered.Keys;

    /// <summary>The checked file of a listed scene, read once and kept. A ContentException (logged)
    /// for a bad file; a KeyNotFoundException for a name the list does not hold.</summary>
    public static SceneFile LoadFile(string name)
    {
        if (!registered.TryGetValue(name, out var entry)) throw new KeyNotFoundException($"No scene named '{name}' is listed.");
        if (!loaded.TryGetValue(name, out var file)) loaded[name] = file = SceneFile.Load(entry.path);
        return file;
    }

    /// <summary>Registers every scene listed in &lt;folder&gt;/scenes.json (folder relative to the content
    /// root) and returns their names. Errors in the list are logged, then thrown; errors in a scene
    /// file surface when that scene loads (the scene manager logs them and the game goes on).</summary>
    public static IReadOnlyList<string> RegisterFolder(SceneManager scenes, string folder = "scenes")
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var listFile = $"{folder}/{ListFile}";
        var errors = new ErrorList();
        var entries = new List<(string name, int index, string file, bool developer)>();
        try
        {
            using var doc = JsonText.Parse(Resources.Root.ReadText(listFile), listFile, errors);
            if (doc != null) ReadEntries(doc.RootElement, listFile, scenes, errors, entries);
        }
        catch (ContentException e) { errors.AddRange(e.Errors); }
        errors.ThrowIfAny();

        foreach (var (name, index, file, developer) in entries)
        {
            if (registered.ContainsKey(name)) scenes.Unregister(name);
            registered[name] = ($"{folder}/{file}", developer);
            loaded.Remove(name);
            scenes.Register(name, index, _ => LoadFile(name).Instantiate(null));
        }
        return entries.Select(e => e.name).ToArray();
    }

    /// <summary>Forgets a listed scene (its content went away); false when it was not listed.</summary>
    public static bool Unregister(SceneManager scenes, string name)
    {
        loaded.Remove(name);
        scenes.Unregister(name);
        return registered.Remove(name);
    }

    static void ReadEntries(JsonElement root, string listFile, SceneManager scenes, ErrorList errors, List<(string, int, string, bool)> into)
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
            bool developer = false;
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
                    case "developer" when v.ValueKind is JsonValueKind.True or JsonValueKind.False: developer = v.GetBoolean(); break;
                    case "developer":
                        errors.Add(listFile, here, $"expected true or false, found {JsonText.Describe(v)}");
                        break;
                    case "name" or "index" or "file":
                        errors.Add(listFile, here, $"expected {(key == "index" ? "a whole number from 0" : "a non-empty string")}, found {JsonText.Describe(v)}");
                        break;
                    default:
                        errors.Add(listFile, here, $"unknown key '{key}' (allowed: {string.Join(", ", AllowedKeys)})");
                        break;
                }
            }
            foreach (var key in EntryKeys)
                if (!e.TryGetProperty(key, out _)) errors.Add(listFile, place, $"missing \"{key}\"");
            if (name == null || index == null || file == null) continue;
            if (scenes.HasScene(name) || into.Any(x => x.Item1 == name)) { errors.Add(listFile, JsonText.Key(place, "name"), $"the scene '{name}' is registered twice"); continue; }
            if (scenes.NameOf(index.Value) != null || into.Any(x => x.Item2 == index)) { errors.Add(listFile, JsonText.Key(place, "index"), $"the build index {index} is used twice"); continue; }
            into.Add((name, index.Value, file, developer));
        }
    }
}
