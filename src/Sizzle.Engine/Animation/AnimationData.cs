// Reading animation data files (clips, controllers): a thin walk over a parsed JSON document that
// knows where it is, so every complaint names the file and the field ("panel.json: tracks[1].keys[0].t").
using System.Globalization;
using System.Text.Json;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Animation;

/// <summary>An animation data text that does not parse or does not make sense. The message names
/// the source and the field.</summary>
public sealed class AnimationDataException : Exception
{
    public AnimationDataException(string source, string field, string problem)
        : base(field.Length == 0 ? $"{source}: {problem}" : $"{source}: {field}: {problem}")
    {
        DataSource = source;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file or name the text came from.</summary>
    public string DataSource { get; }
    /// <summary>The field path inside the text ("" for the whole text).</summary>
    public string Field { get; }
    public string Problem { get; }
}

/// <summary>A JSON value and its place in the file.</summary>
internal readonly struct DataNode
{
    public readonly JsonElement Element;
    public readonly string Path;
    public readonly string Source;

    public DataNode(JsonElement element, string path, string source)
    {
        Element = element;
        Path = path;
        Source = source;
    }

    public static JsonDocument Parse(string json, string source)
    {
        if (json is null) throw new AnimationDataException(source, "", "no text");
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new AnimationDataException(source, "", $"not valid JSON (line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}): {e.Message}");
        }
    }

    public AnimationDataException Error(string problem) => new(Source, Path, problem);

    string Child(string name) => Path.Length == 0 ? name : Path + "." + name;

    public JsonValueKind Kind => Element.ValueKind;

    public DataNode ExpectObject()
    {
        if (Element.ValueKind != JsonValueKind.Object) throw Error($"expected an object, found {Describe(Element)}");
        return this;
    }

    public bool Has(string name) => Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public DataNode? Field(string name) =>
        Element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? new DataNode(v, Child(name), Source) : null;

    public DataNode Required(string name) => Field(name) ?? throw new AnimationDataException(Source, Child(name), "missing");

    public IEnumerable<DataNode> Items()
    {
        if (Element.ValueKind != JsonValueKind.Array) throw Error($"expected a list, found {Describe(Element)}");
        int i = 0;
        foreach (var item in Element.EnumerateArray()) yield return new DataNode(item, $"{Path}[{i++}]", Source);
    }

    /// <summary>The list under a field, or nothing when the field is absent.</summary>
    public IEnumerable<DataNode> List(string name) => Field(name) is { } f ? f.Items() : Array.Empty<DataNode>();

    public string String()
    {
        if (Element.ValueKind != JsonValueKind.String) throw Error($"expected a text, found {Describe(Element)}");
        return Element.GetString()!;
    }

    public float Number()
    {
        if (Element.ValueKind != JsonValueKind.Number || !Element.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Error($"expected a number, found {Describe(Element)}");
        return (float)d;
    }

    public bool Bool()
    {
        return Element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error($"expected true or false, found {Describe(Element)}"),
        };
    }

    public string Str(string name, string fallback) => Field(name)?.String() ?? fallback;
    public string? OptStr(string name) => Field(name)?.String();
    public float Num(string name, float fallback) => Field(name)?.Number() ?? fallback;
    public float? OptNum(string name) => Field(name)?.Number();
    public bool Flag(string name, bool fallback) => Field(name)?.Bool() ?? fallback;
    public bool? OptFlag(string name) => Field(name)?.Bool();

    /// <summary>Two numbers as [x, y].</summary>
    public System.Numerics.Vector2 Vector()
    {
        if (Element.ValueKind == JsonValueKind.Array && Element.GetArrayLength() == 2)
        {
            var items = Items().ToArray();
            return new(items[0].Number(), items[1].Number());
        }
        throw Error($"expected [x, y], found {Describe(Element)}");
    }

    /// <summary>A colour as "#RRGGBB", "#RRGGBBAA" or [r, g, b] / [r, g, b, a] with parts 0..1.</summary>
    public Color Colour()
    {
        if (Element.ValueKind == JsonValueKind.String)
        {
            if (Color.TryParseHex(Element.GetString(), out var c)) return c;
            throw Error($"expected a colour like \"#FFCC00\", found \"{Element.GetString()}\"");
        }
        if (Element.ValueKind == JsonValueKind.Array && Element.GetArrayLength() is 3 or 4)
        {
            var p = Items().Select(i => i.Number()).ToArray();
            return new Color(p[0], p[1], p[2], p.Length == 4 ? p[3] : 1);
        }
        throw Error($"expected a colour (\"#RRGGBB\" or [r, g, b, a]), found {Describe(Element)}");
    }

    /// <summary>An optional event argument: a text, a whole number (int) or a number (float).</summary>
    public object? Argument()
    {
        switch (Element.ValueKind)
        {
            case JsonValueKind.String: return Element.GetString();
            case JsonValueKind.Number:
                if (Element.TryGetInt32(out int i)) return i;
                return Number();
            case JsonValueKind.True: return 1;
            case JsonValueKind.False: return 0;
            default: throw Error($"expected a text or a number, found {Describe(Element)}");
        }
    }

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{Shorten(e.GetString() ?? "")}\"",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => e.ValueKind.ToString(),
    };

    static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";

    public static string Format(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
