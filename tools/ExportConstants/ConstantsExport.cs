// The game's constants and enumerations as one JSON text, read by reflection over the game's own
// assembly: every public constant of GameConstants and every public enumeration, keyed by type
// name (a nested enumeration by "Outer.Inner"), members in declaration order. The content
// generators read this instead of the C# sources, so a changed unlock level or enumeration value
// reaches the generated data through one file.
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Sizzle.ExportConstants;

public static class ConstantsExport
{
    /// <summary>Where the export lives, relative to the repository root.</summary>
    public const string RelativePath = "tools/leveldata/game_constants.json";

    /// <summary>The line every export starts with: who writes it and how to write it again.</summary>
    public const string WrittenBy = "tools/ExportConstants from the game's own types (python3 -m tools.leveldata rewrites it)";

    /// <summary>The constant classes exported, by type name.</summary>
    static readonly string[] ConstantClasses = { "GameConstants" };

    /// <summary>The game's assembly (the one that holds GameConstants).</summary>
    public static Assembly GameAssembly => Assembly.Load(new AssemblyName("Sizzle"));

    /// <summary>The export's text, indented, ending with a newline.</summary>
    public static string Text(Assembly game)
    {
        var types = game.GetExportedTypes();
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("$writtenBy", WrittenBy);
            w.WriteStartObject("constants");
            foreach (var name in ConstantClasses)
            {
                var matches = types.Where(t => t.Name == name).ToArray();
                if (matches.Length != 1) throw new InvalidOperationException($"expected one public type {name} in {game.GetName().Name}, found {matches.Length}");
                w.WriteStartObject(name);
                foreach (var f in InDeclarationOrder(matches[0].GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral)))
                    WriteConstant(w, f);
                w.WriteEndObject();
            }
            w.WriteEndObject();

            w.WriteStartObject("enums");
            var enums = new SortedDictionary<string, Type>(StringComparer.Ordinal);
            foreach (var t in types.Where(t => t.IsEnum))
            {
                var key = t.IsNested ? $"{t.DeclaringType!.Name}.{t.Name}" : t.Name;
                if (!enums.TryAdd(key, t))
                    throw new InvalidOperationException($"two public enumerations are called {key} ({enums[key].FullName}, {t.FullName}): the generators name them by type name");
            }
            foreach (var (key, t) in enums)
            {
                w.WriteStartObject(key);
                foreach (var f in InDeclarationOrder(t.GetFields(BindingFlags.Public | BindingFlags.Static)))
                    w.WriteNumber(f.Name, Convert.ToInt64(f.GetRawConstantValue()));
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    static IEnumerable<FieldInfo> InDeclarationOrder(IEnumerable<FieldInfo> fields) => fields.OrderBy(f => f.MetadataToken);

    static void WriteConstant(Utf8JsonWriter w, FieldInfo f)
    {
        switch (f.GetRawConstantValue())
        {
            case string s: w.WriteString(f.Name, s); break;
            case bool b: w.WriteBoolean(f.Name, b); break;
            case int i: w.WriteNumber(f.Name, i); break;
            case long l: w.WriteNumber(f.Name, l); break;
            case float x: w.WriteNumber(f.Name, x); break;
            case double d: w.WriteNumber(f.Name, d); break;
            case var other: throw new InvalidOperationException($"{f.DeclaringType!.Name}.{f.Name}: a constant of type {other?.GetType().Name ?? "null"} has no JSON form here");
        }
    }
}
