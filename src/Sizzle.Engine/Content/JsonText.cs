// Small helpers for reading content JSON: the reader options (comments and trailing commas allowed),
// places (JSON paths) built key by key, short descriptions of values and of .NET types for messages.
using System.Text.Json;

namespace Sizzle.Engine.Content;

internal static class JsonText
{
    /// <summary>The one key a file may carry at its top besides its own: the generator that wrote it
    /// (a text). Scene, template and data-asset readers skip it; any other unknown key stays an error.</summary>
    public const string WrittenBy = "$writtenBy";

    /// <summary>The complaint for a written-by mark that is not a text, or null when it is one.</summary>
    public static string? WrittenByProblem(JsonValueKind kind) =>
        kind == JsonValueKind.String ? null : "expected a text naming the generator that wrote the file";

    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses a file's text; on failure adds an error with the line and column and returns null.</summary>
    public static JsonDocument? Parse(string text, string file, ErrorList errors)
    {
        try
        {
            return JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            errors.Add(file, $"line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}", "malformed JSON: " + ShortMessage(e));
            return null;
        }
    }

    /// <summary>The reader's message without the path and position it appends (given separately).</summary>
    public static string ShortMessage(JsonException e)
    {
        var m = e.Message;
        foreach (var cut in new[] { " Path: ", " LineNumber: " })
        {
            int i = m.IndexOf(cut, StringComparison.Ordinal);
            if (i > 0) m = m[..i];
        }
        return m.TrimEnd();
    }

    public static string Key(string place, string key)
    {
        bool plain = key.Length > 0 && (char.IsLetter(key[0]) || key[0] == '_') && key.All(c => char.IsLetterOrDigit(c) || c == '_');
        var part = plain ? key : "[" + JsonSerializer.Serialize(key) + "]";
        return place.Length == 0 ? part.TrimStart('.') : plain ? place + "." + part : place + part;
    }

    public static string Index(string place, int i) => $"{place}[{i}]";

    /// <summary>The members of a JSON object; duplicate keys are reported and only the first is kept.</summary>
    public static List<(string key, JsonElement value)> Members(JsonElement obj, string file, string place, ErrorList errors)
    {
        var list = new List<(string, JsonElement)>();
        var seen = new HashSet<string>();
        foreach (var p in obj.EnumerateObject())
        {
            if (!seen.Add(p.Name)) { errors.Add(file, Key(place, p.Name), $"duplicate key '{p.Name}'"); continue; }
            list.Add((p.Name, p.Value));
        }
        return list;
    }

    /// <summary>Reports every key given twice in one object, anywhere in the value (the reader's
    /// depth limit bounds the walk). True when there was none.</summary>
    public static bool NoDuplicateKeys(JsonElement e, string file, string place, ErrorList errors)
    {
        bool ok = true;
        if (e.ValueKind == JsonValueKind.Object)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in e.EnumerateObject())
            {
                var here = Key(place, p.Name);
                if (!seen.Add(p.Name)) { errors.Add(file, here, $"duplicate key '{p.Name}'"); ok = false; continue; }
                ok &= NoDuplicateKeys(p.Value, file, here, errors);
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in e.EnumerateArray()) ok &= NoDuplicateKeys(item, file, Index(place, i++), errors);
        }
        return ok;
    }

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the string {Clip(e.GetRawText())}",
        JsonValueKind.Number => $"the number {Clip(e.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => $"the value {e.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => $"an array of {e.GetArrayLength()}",
        JsonValueKind.Object => DescribeObject(e),
        _ => e.ValueKind.ToString(),
    };

    static string DescribeObject(JsonElement e)
    {
        foreach (var special in new[] { "ref", "template", "asset", "include" })
            if (e.TryGetProperty(special, out _)) return $"a {special} {{\"{special}\": ...}}";
        return "an object";
    }

    static string Clip(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    /// <summary>A short C#-like name: float, List&lt;Vector2&gt;, Mover[].</summary>
    public static string TypeName(Type t)
    {
        if (Nullable.GetUnderlyingType(t) is { } u) return TypeName(u) + "?";
        if (t.IsArray) return TypeName(t.GetElementType()!) + "[]";
        if (t.IsGenericType)
        {
            var name = t.Name[..t.Name.IndexOf('`')];
            return $"{name}<{string.Join(", ", t.GetGenericArguments().Select(TypeName))}>";
        }
        return Type.GetTypeCode(t) switch
        {
            TypeCode.Boolean => "bool", TypeCode.Int32 => "int", TypeCode.Int64 => "long", TypeCode.Single => "float",
            TypeCode.Double => "double", TypeCode.String => "string", TypeCode.Int16 => "short", TypeCode.Byte => "byte",
            TypeCode.UInt32 => "uint", TypeCode.UInt64 => "ulong", TypeCode.UInt16 => "ushort", TypeCode.SByte => "sbyte",
            TypeCode.Decimal => "decimal",
            _ => t.Name,
        };
    }
}
