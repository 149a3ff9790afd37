// Damage done to a JSON content file for the bad-input property tests: flipped bits, a cut-off
// end, a value of another type, a field removed or given twice, a value nested very deep, and
// resource paths that try to leave the content folder. Each damage is a plain record, so a failing
// case prints as what was done.
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sizzle.Tests.Support;

public enum DamageKind { BitFlip, Truncate, WrongType, RemoveField, RepeatField, DeepNesting, TraversalPath }

/// <summary>One damage: its kind and two numbers choosing where and how.</summary>
public sealed record JsonDamage(DamageKind Kind, int Where, int How)
{
    public static readonly string[] Traversals =
    {
        "../../../etc/passwd", "/etc/passwd", "..", "a/../../b", "..\\..\\windows", "C:/Windows/win.ini", "templates/../../x",
        "./x", "a//b", "a/\u0000/b", "%2e%2e/%2e%2e/etc/passwd", "\u2025/x", "~/.ssh/id_rsa", "", "a/\n/b",
    };

    static readonly JsonNode?[] Values =
    {
        JsonValue.Create(42), JsonValue.Create("text"), JsonValue.Create(true), null, new JsonArray(), new JsonObject(),
        JsonValue.Create(-1), JsonValue.Create(2147483648L), JsonValue.Create(1e300), JsonValue.Create(0.5),
        new JsonObject { ["ref"] = "Nowhere/At/All" }, new JsonObject { ["asset"] = "Missing/Asset" },
        new JsonObject { ["template"] = "Missing/Template" }, new JsonArray(JsonValue.Create(1), null, "x"),
    };

    /// <summary>The damaged text of <paramref name="text"/> (UTF-8 bytes for the byte-level kinds).</summary>
    public byte[] Apply(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        switch (Kind)
        {
            case DamageKind.BitFlip:
                if (bytes.Length == 0) return bytes;
                int at = Math.Abs(Where) % bytes.Length;
                bytes[at] ^= (byte)(1 << (Math.Abs(How) % 8));
                return bytes;
            case DamageKind.Truncate:
                return bytes[..(Math.Abs(Where) % Math.Max(1, bytes.Length))];
        }
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var values = Walk(root).ToList();
        var (parent, key, node) = values[Math.Abs(Where) % values.Count];
        int how = Math.Abs(How);
        string? repeated = null;
        switch (Kind)
        {
            case DamageKind.WrongType:
                Replace(ref root, parent, key, Values[how % Values.Length]?.DeepClone());
                break;
            case DamageKind.RemoveField:
                var fields = values.Where(v => v.parent is JsonObject).ToList();
                if (fields.Count > 0) { var f = fields[how % fields.Count]; ((JsonObject)f.parent!).Remove((string)f.key!); }
                break;
            case DamageKind.RepeatField:
                var members = values.Where(v => v.parent is JsonObject).ToList();
                if (members.Count > 0) repeated = Repeat(root!, members[how % members.Count], Values[how % Values.Length]);
                break;
            case DamageKind.DeepNesting:
                int depth = 60 + how % 3000;
                var deep = new StringBuilder();
                for (int i = 0; i < depth; i++) deep.Append(i % 2 == 0 ? "[" : "{\"k\":");
                deep.Append('1');
                for (int i = depth - 1; i >= 0; i--) deep.Append(i % 2 == 0 ? "]" : "}");
                Replace(ref root, parent, key, JsonValue.Create("\u0001DEEP\u0001"));
                return Encoding.UTF8.GetBytes(Write(root).Replace("\"\\u0001DEEP\\u0001\"", deep.ToString()));
            case DamageKind.TraversalPath:
                // Paths where the file names one (include, template, asset, file) are hit first.
                var paths = values.Where(v => v.key is "include" or "template" or "asset" or "file").ToList();
                var target = paths.Count > 0 && how % 4 != 0 ? paths[how % paths.Count] : (parent, key, node);
                Replace(ref root, target.parent, target.key, JsonValue.Create(Traversals[how % Traversals.Length]));
                break;
        }
        return Encoding.UTF8.GetBytes(repeated ?? Write(root));
    }

    /// <summary>The text with every resource path it names (include, template, asset) set to <paramref name="path"/>.</summary>
    public static byte[] WithPaths(string text, string path)
    {
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        foreach (var (parent, key, node) in Walk(root).ToList())
            if (key is "include" or "template" or "asset" && node is JsonValue && parent is JsonObject o) o[(string)key] = path;
        return Encoding.UTF8.GetBytes(Write(root));
    }

    static string Write(JsonNode? root) => root?.ToJsonString() ?? "null";

    static void Replace(ref JsonNode? root, JsonNode? parent, object? key, JsonNode? value)
    {
        if (parent is JsonObject o) o[(string)key!] = value;
        else if (parent is JsonArray a) a[(int)key!] = value;
        else root = value;
    }

    /// <summary>The text with one member of an object written twice (the second time with another value).</summary>
    static string Repeat(JsonNode root, (JsonNode? parent, object? key, JsonNode? node) member, JsonNode? other)
    {
        const string Marker = "REPEAT-9f3c1e";
        ((JsonObject)member.parent!)[Marker] = other?.DeepClone();
        return Write(root).Replace(JsonSerializer.Serialize(Marker), JsonSerializer.Serialize((string)member.key!));
    }

    /// <summary>Every value in the tree with its parent and key (the root has neither).</summary>
    static IEnumerable<(JsonNode? parent, object? key, JsonNode? node)> Walk(JsonNode? root)
    {
        var stack = new Stack<(JsonNode?, object?, JsonNode?)>();
        stack.Push((null, null, root));
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            yield return item;
            switch (item.Item3)
            {
                case JsonObject o:
                    foreach (var (k, v) in o) stack.Push((o, k, v));
                    break;
                case JsonArray a:
                    for (int i = 0; i < a.Count; i++) stack.Push((a, i, a[i]));
                    break;
            }
        }
    }
}
