// JSON of objects by field name, the form of the save records and of their cloud copy:
// public fields (and public properties) keyed by their own names, in declaration order with a
// base class's members before a derived class's, enumerations as their integer values, absent
// nested records and texts as null, no indentation unless asked for.
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Sizzle.Engine.Data;

/// <summary>A text that is not valid JSON, or whose JSON does not fit the asked type.</summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, Exception? inner = null) : base(message, inner) { }

    /// <summary>Where the reader stopped, as System.Text.Json reported it (JSON path, 0-based line and byte).</summary>
    public string? Path { get; init; }
    public long? LineNumber { get; init; }
    public long? BytePositionInLine { get; init; }
}

public static class Json
{
    /// <summary>
    /// The one option set: fields included, case-sensitive names, integer enumerations (the
    /// default: no enum converter is added), nulls written, unknown keys skipped on reading,
    /// missing keys left at the value the record's constructor gives them. Texts keep their
    /// characters as they are (no \uXXXX escaping of non-ASCII; the text is never embedded in HTML).
    /// NaN and infinities are written as the strings "NaN", "Infinity", "-Infinity" rather than
    /// making a whole save fail.
    /// </summary>
    static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);
    static readonly JsonSerializerOptions Indented = CreateOptions(indented: true);
    /// <summary>
    /// For reading back what Serialize wrote, whole: as Compact, but every key of every object
    /// must be there (Serialize writes them all, nulls included) and none may come twice.
    /// </summary>
    static readonly JsonSerializerOptions Complete = CreateOptions(indented: false, complete: true);

    static JsonSerializerOptions CreateOptions(bool indented, bool complete = false)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = complete
                ? new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder, EveryKeyRequired } }
                : new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder } },
            AllowDuplicateProperties = !complete,
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// System.Text.Json lists a derived class's members before its base's and all properties
    /// before all fields. Put them in declaration order instead: explicit [JsonPropertyOrder]
    /// first as usual, then base classes before derived ones, then fields before properties,
    /// each in metadata order (which the C# compiler emits in declaration order).
    /// </summary>
    static void DeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var sorted = info.Properties
            .Select((p, index) => (p, index))
            .OrderBy(x => x.p.Order)
            .ThenBy(x => Depth((x.p.AttributeProvider as MemberInfo)?.DeclaringType))
            .ThenBy(x => x.p.AttributeProvider is FieldInfo ? 0 : 1)
            .ThenBy(x => (x.p.AttributeProvider as MemberInfo)?.MetadataToken ?? int.MaxValue)
            .ThenBy(x => x.index)
            .Select(x => x.p)
            .ToList();
        info.Properties.Clear();
        foreach (var p in sorted) info.Properties.Add(p);
    }

    static void EveryKeyRequired(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var p in info.Properties)
            if (p.Set != null) p.IsRequired = true;
    }

    static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }

    /// <summary>The JSON text of a value (by its runtime type at the top level); "null" for null.</summary>
    /// <exception cref="NotSupportedException">The type cannot be written (a programming error, not bad data).</exception>
    public static string Serialize<T>(T value, bool indented = false)
    {
        var options = indented ? Indented : Compact;
        return value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), options);
    }

    /// <summary>Reads a JSON text. The text "null" gives null.</summary>
    /// <exception cref="JsonFormatException">The text is not valid JSON or does not fit <typeparamref name="T"/>.</exception>
    public static T? Deserialize<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize<T>(json, Compact);
        }
        catch (JsonException e)
        {
            throw new JsonFormatException($"Invalid JSON for {typeof(T).Name}: {e.Message}", e)
            {
                Path = e.Path,
                LineNumber = e.LineNumber,
                BytePositionInLine = e.BytePositionInLine,
            };
        }
    }

    /// <summary>
    /// Reads a JSON text without throwing for bad text: true with the value (null for the text
    /// "null") when the text is valid; false with a message naming the problem otherwise.
    /// </summary>
    public static bool TryDeserialize<T>(string json, out T? value, out string? error)
    {
        if (json is null)
        {
            value = default;
            error = "No text (null).";
            return false;
        }
        try
        {
            value = Deserialize<T>(json);
            error = null;
            return true;
        }
        catch (JsonFormatException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>As <see cref="TryDeserialize{T}"/>, for a type known at run time.</summary>
    public static bool TryDeserialize(string json, Type type, out object? value, out string? error) =>
        TryDeserialize(json, type, Compact, out value, out error);

    static bool TryDeserialize(string json, Type type, JsonSerializerOptions options, out object? value, out string? error)
    {
        ArgumentNullException.ThrowIfNull(type);
        value = null;
        if (json is null) { error = "No text (null)."; return false; }
        try
        {
            value = JsonSerializer.Deserialize(json, type, options);
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            // Some messages (a missing key) leave out where the reader was.
            string where = e.Path != null && !e.Message.Contains("Path:", StringComparison.Ordinal) ? $" Path: {e.Path}" : "";
            error = $"Invalid JSON for {type.Name}: {e.Message}{where}";
            return false;
        }
    }

    /// <summary>
    /// As <see cref="TryDeserialize(string, Type, out object?, out string?)"/>, for a text that
    /// must hold the whole of what Serialize writes: a missing or repeated key is an error too.
    /// </summary>
    public static bool TryDeserializeComplete(string json, Type type, out object? value, out string? error) =>
        TryDeserialize(json, type, Complete, out value, out error);

    /// <summary>Whether a text is well-formed JSON (of any shape).</summary>
    public static bool IsWellFormed(string? json)
    {
        if (json is null) return false;
        try
        {
            using var _ = JsonDocument.Parse(json);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
