// Resources by path, all looked up through the content root: templates (templates/<path>.json),
// texts (<path>.txt, <path>.csv, then text/<path>.txt, text/<path>.csv) and data assets
// (data/<path>.json, read by field name with integer enums; an asset may pick a registered subtype
// with "$type", and a generated one names its generator with "$writtenBy"). Templates and assets are
// cached per path until ClearCache or Runtime.Reset.
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Content;

public enum ResourceKind { Template, Text, Asset }

public static class Resources
{
    public const string TemplateFolder = "templates";
    public const string DataFolder = "data";
    public const string TextFolder = "text";

    /// <summary>Extensions of text resources, in search order.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = new[] { ".txt", ".csv" };

    static ContentRoot? root;
    static readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    static readonly List<string> loadingTemplates = new();

    static readonly JsonSerializerOptions AssetOptions = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A member declared without '?' takes no null from a file: it would fail later, far from the file.
        RespectNullableAnnotations = true,
    };

    static Resources() => Runtime.Resetting += () => { root = null; ClearCache(); };

    /// <summary>The content root (found from the application's folder on first use, or set).
    /// Setting it clears the caches; Runtime.Reset forgets it.</summary>
    public static ContentRoot Root
    {
        get => root ??= ContentRoot.Find();
        set { root = value ?? throw new ArgumentNullException(nameof(value)); ClearCache(); }
    }

    /// <summary>Forgets cached templates and assets (after mounting a folder, for instance).</summary>
    public static void ClearCache()
    {
        templates.Clear();
        assets.Clear();
    }

    public static string TemplateFile(string path) => $"{TemplateFolder}/{path}.json";
    public static string AssetFile(string path) => $"{DataFolder}/{path}.json";

    static IReadOnlyList<string> TextCandidates(string path) =>
        TextExtensions.Select(ext => path + ext).Concat(TextExtensions.Select(ext => $"{TextFolder}/{path}{ext}")).ToArray();

    // ---- templates -----------------------------------------------------------------------------------

    /// <summary>The template at templates/&lt;path&gt;.json, checked and cached. Errors are logged, then thrown.</summary>
    public static Template LoadTemplate(string path)
    {
        var errors = new ErrorList();
        var t = LoadTemplateCore(path, errors, null, null);
        errors.ThrowIfAny();
        return t!;
    }

    /// <summary>A new copy of a template under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public static GameObject Instantiate(string path, GameObject? parent = null) => LoadTemplate(path).Instantiate(parent);

    /// <summary>A new copy of a template; returns the component of this type on its top object.</summary>
    public static T Instantiate<T>(string path, GameObject? parent = null) where T : class => LoadTemplate(path).Instantiate<T>(parent);

    internal static Template? LoadTemplateCore(string path, ErrorList errors, string? fromFile, string? fromPlace)
    {
        if (Problem(path, errors, fromFile, fromPlace)) return null;
        if (templates.TryGetValue(path, out var cached)) return cached;
        var file = TemplateFile(path);
        if (loadingTemplates.Contains(path))
        {
            errors.Add(fromFile ?? file, fromPlace ?? "", $"template '{path}' includes itself ({string.Join(" → ", loadingTemplates)} → {path})");
            return null;
        }
        if (!Root.Exists(file))
        {
            errors.Add(fromFile ?? file, fromPlace ?? "", $"template '{path}' not found ({file})");
            return null;
        }
        var local = new ErrorList();
        loadingTemplates.Add(path);
        SceneFile? scene;
        try { scene = SceneFile.LoadCore(file, local); }
        finally { loadingTemplates.RemoveAt(loadingTemplates.Count - 1); }
        if (scene != null && scene.Roots.Count != 1)
            local.Add(file, "objects", $"a template holds exactly one top object, found {scene.Roots.Count}");
        if (local.Count > 0)
        {
            errors.AddRange(local.Items);
            if (fromFile != null) errors.Add(fromFile, fromPlace ?? "", $"template '{path}' has errors");
            return null;
        }
        var template = new Template(path, scene!);
        templates[path] = template;
        return template;
    }

    // ---- texts -----------------------------------------------------------------------------------------

    /// <summary>The text of a text resource, or null when there is none (see TextExtensions for the search).</summary>
    public static string? LoadText(string path)
    {
        var full = Root.ResolveFirst(TextCandidates(path));
        return full == null ? null : File.ReadAllText(full);
    }

    // ---- data assets -------------------------------------------------------------------------------------

    /// <summary>The data asset at data/&lt;path&gt;.json, read once and shared. Errors are logged, then thrown.</summary>
    public static T LoadAsset<T>(string path) where T : class => (T)LoadAsset(path, typeof(T));

    public static object LoadAsset(string path, Type type)
    {
        var errors = new ErrorList();
        var asset = LoadAssetCore(path, type, errors, null, null);
        errors.ThrowIfAny();
        return asset!;
    }

    internal static object? LoadAssetCore(string path, Type type, ErrorList errors, string? fromFile, string? fromPlace)
    {
        if (Problem(path, errors, fromFile, fromPlace)) return null;
        var file = AssetFile(path);
        if (assets.TryGetValue(path, out var cached))
        {
            if (type.IsInstanceOfType(cached)) return cached;
            errors.Add(fromFile ?? file, fromPlace ?? "", $"data asset '{path}' is a {cached.GetType().Name}, not a {JsonText.TypeName(type)}");
            return null;
        }
        var full = Root.Resolve(file);
        if (full == null)
        {
            errors.Add(fromFile ?? file, fromPlace ?? "", $"data asset '{path}' not found ({file})");
            return null;
        }
        var local = new ErrorList();
        string text;
        try { text = File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(fromFile ?? file, fromPlace ?? "", $"data asset '{path}' cannot be read ({file}): {e.Message}");
            return null;
        }
        var value = ReadAsset(text, type, file, local);
        if (value != null && !type.IsInstanceOfType(value))
            local.Add(file, "", $"the asset is a {value.GetType().Name}, not a {JsonText.TypeName(type)}");
        if (local.Count > 0)
        {
            errors.AddRange(local.Items);
            if (fromFile != null) errors.Add(fromFile, fromPlace ?? "", $"data asset '{path}' has errors");
            return null;
        }
        assets[path] = value!;
        return value;
    }

    static object? ReadAsset(string text, Type type, string file, ErrorList errors)
    {
        // A key given twice is refused before reading: the reader would keep one silently (or fail
        // with no place at all when the asset picks its type).
        using (var doc = JsonText.Parse(text, file, errors))
        {
            if (doc == null || !JsonText.NoDuplicateKeys(doc.RootElement, file, "", errors)) return null;
        }
        JsonNode? node;
        try { node = JsonNode.Parse(text, documentOptions: JsonText.DocumentOptions); }
        catch (JsonException e)
        {
            errors.Add(file, $"line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}", "malformed JSON: " + JsonText.ShortMessage(e));
            return null;
        }
        var actual = type;
        bool typed = false;
        // A generated file's mark names its generator; it is no member of the asset.
        bool marked = false;
        if (node is JsonObject top && top.TryGetPropertyValue(JsonText.WrittenBy, out var by))
        {
            if (JsonText.WrittenByProblem(by?.GetValueKind() ?? JsonValueKind.Null) is { } problem)
            {
                errors.Add(file, JsonText.WrittenBy, $"{problem}, found {by?.ToJsonString() ?? "null"}");
                return null;
            }
            top.Remove(JsonText.WrittenBy);
            marked = true;
        }
        if (node is JsonObject obj && obj.TryGetPropertyValue("$type", out var tn))
        {
            if (tn?.GetValueKind() != JsonValueKind.String || !ComponentRegistry.TryGetAssetType(tn.GetValue<string>(), out var named))
            {
                errors.Add(file, "$type", $"unknown asset type {tn?.ToJsonString() ?? "null"} (not registered)");
                return null;
            }
            if (!type.IsAssignableFrom(named))
            {
                errors.Add(file, "$type", $"{named.Name} is not a {JsonText.TypeName(type)}");
                return null;
            }
            obj.Remove("$type");
            actual = named;
            typed = true;
        }
        if (actual.IsAbstract || actual.IsInterface)
        {
            errors.Add(file, "", $"{JsonText.TypeName(actual)} is abstract: the asset must name its type with \"$type\"");
            return null;
        }
        try
        {
            // Without "$type" or a mark read the text itself, so errors carry line numbers.
            var value = typed || marked ? node!.Deserialize(actual, AssetOptions) : JsonSerializer.Deserialize(text, actual, AssetOptions);
            if (value == null) errors.Add(file, "", "the asset is null");
            return value;
        }
        catch (JsonException e)
        {
            var place = e.Path is { } p ? (p == "$" ? "" : p.StartsWith("$.", StringComparison.Ordinal) ? p[2..] : p.TrimStart('$')) : "";
            var line = !typed && !marked && e.LineNumber is { } ln ? $" (line {ln + 1})" : "";
            // The reader's words for a null refused by a member's declaration speak to programmers.
            var message = JsonText.ShortMessage(e);
            if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
                message = "null is not allowed here: the field needs a value (leave the field out to keep its default)";
            errors.Add(file, place, message + line);
            return null;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            errors.Add(file, "", $"{JsonText.TypeName(actual)} cannot be read from data: {e.Message}");
            return null;
        }
    }

    // ---- lookups -------------------------------------------------------------------------------------------

    /// <summary>Whether a resource of this kind exists at the path.</summary>
    public static bool Exists(string path, ResourceKind kind) => kind switch
    {
        ResourceKind.Template => Root.Exists(TemplateFile(path)),
        ResourceKind.Asset => Root.Exists(AssetFile(path)),
        _ => Root.ResolveFirst(TextCandidates(path)) != null,
    };

    /// <summary>Whether any template, text or data asset exists at the path.</summary>
    public static bool Exists(string path) =>
        Exists(path, ResourceKind.Template) || Exists(path, ResourceKind.Text) || Exists(path, ResourceKind.Asset);

    static bool Problem(string path, ErrorList errors, string? fromFile, string? fromPlace)
    {
        if (ContentRoot.ProblemWith(path) is not { } problem) return false;
        errors.Add(fromFile ?? path ?? "", fromPlace ?? "", $"unsafe resource path '{path}': {problem}");
        return true;
    }
}
