// Turns one JSON value into a builder for a field of a given .NET type, checking its kind on the way:
// numbers, bool, string, enums (name or integer), Vector2/Vector3 ([x,y]), Color ("#RRGGBBAA" or
// [r,g,b,a] from 0 to 1), RectF ([x,y,w,h]), lists and arrays, nested plain records (fields by name),
// references to objects and components of the same file {"ref": path}, templates {"template": path}
// and data assets {"asset": path}; types with a registered reader (ContentValues) go to it.
// Every problem is reported with its place; nothing is thrown.
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Content;

/// <summary>Resolves {"ref": ...} against the objects of the file being compiled.</summary>
internal interface IReferenceResolver
{
    /// <summary>
    /// Runs while the file is compiled, before any object exists, so the result is a lookup to be
    /// made in an instance's scope. The index counts from 0 among the components that fit, and null
    /// means that the problem has been reported.
    /// </summary>
    ValueBuilder? Resolve(string path, string? componentName, int index, Type target, string place);
}

/// <summary>
/// Checking is done once, when a file is compiled; the builder that comes out is run for each
/// instance. Compile chooses a method by the target type, and List and Record go back through
/// Compile and CompileMember for their parts, so nesting works to any depth the data has.
/// Throughout, a null builder means that an error has been added, and a container with one bad part
/// gives null itself after checking the others.
/// </summary>
internal sealed class ValueCompiler
{
    readonly string file;
    readonly ErrorList errors;
    /// <summary>
    /// The compiler of the same file. Reference is its only user, and by the time it asks, the
    /// file's object tree has to be complete.
    /// </summary>
    readonly IReferenceResolver references;

    public ValueCompiler(string file, ErrorList errors, IReferenceResolver references)
    {
        this.file = file;
        this.errors = errors;
        this.references = references;
    }

    /// <summary>
    /// Gives every instance the same object. That suits scalars and strings, and it means that
    /// templates and assets are shared between instances; lists and records have builders that make
    /// new ones.
    /// </summary>
    static ValueBuilder Const(object? value) => _ => value;

    /// <summary>
    /// Returns null so that a caller can report and leave in one expression. This null is not
    /// Const(null), which is a working builder for the value null.
    /// </summary>
    ValueBuilder? Fail(string place, string message)
    {
        errors.Add(file, place, message);
        return null;
    }

    ValueBuilder? Expected(string place, string what, JsonElement e) => Fail(place, $"expected {what}, found {JsonText.Describe(e)}");

    /// <summary>A builder for the value, or null after reporting why it does not fit. A member declared
    /// without '?' (<paramref name="nullability"/>) takes no null: a missing reference or list would
    /// otherwise fail in every frame that reads it.</summary>
    public ValueBuilder? Compile(JsonElement e, Type t, string place, NullabilityInfo? nullability = null)
    {
        var nullable = Nullable.GetUnderlyingType(t);
        // Null is settled before the type is looked at, so no branch below meets it, custom
        // readers included. An int refuses it, an int? takes it, and for a reference type the
        // member's declaration decides.
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (t.IsValueType && nullable == null) return Fail(place, $"null is not a value for {JsonText.TypeName(t)}");
            if (Nullabilities.RefusesNull(nullability))
                return Fail(place, $"null is not allowed here: the field needs {Needs(t)} (leave the field out to keep its default)");
            return Const(null);
        }
        // From here an int? is read as an int. The result is boxed, and a boxed int? with a value
        // is the same thing as a boxed int.
        if (nullable != null) t = nullable;

        // A registered reader comes before all built-in types below. The element is cloned because
        // the reader runs again for each instance, when the document it came from has been
        // disposed.
        if (ContentValues.ReaderFor(t) is { } reader) return Custom(e.Clone(), t, reader, place);

        if (t == typeof(string)) return e.ValueKind == JsonValueKind.String ? Const(e.GetString()) : Expected(place, "a string", e);
        if (t == typeof(bool))
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? Const(e.GetBoolean()) : Expected(place, "true or false", e);
        // Has to come before the number test: Type.GetTypeCode gives the underlying type of an
        // enum, so IsNumber would accept it and the names would be refused.
        if (t.IsEnum) return Enum(e, t, place);
        if (IsNumber(t)) return Number(e, t, place);
        if (t == typeof(Vector2)) return Floats(e, 2, 2, place, "[x, y]") is { } v2 ? Const(new Vector2(v2[0], v2[1])) : null;
        if (t == typeof(Vector3)) return Floats(e, 3, 3, place, "[x, y, z]") is { } v3 ? Const(new Vector3(v3[0], v3[1], v3[2])) : null;
        if (t == typeof(RectF)) return Floats(e, 4, 4, place, "[x, y, width, height]") is { } r ? Const(new RectF(r[0], r[1], r[2], r[3])) : null;
        if (t == typeof(Color)) return ColorValue(e, place);
        // Has to come before the plain-data test, which a component class with a public
        // parameterless constructor would pass; it would then be built as a record.
        if (t == typeof(GameObject) || t == typeof(RectTransform) || IsComponentLike(t)) return Reference(e, t, place);
        if (t == typeof(Template)) return TemplateValue(e, place);
        if (ListElement(t) is { } elem) return List(e, t, elem, place, Nullabilities.ElementOf(nullability));
        // Stands before the plain-data test so that a field of an abstract class can hold an
        // asset. An object with "asset" and a second key is not caught here and is read as a
        // record.
        if (e.ValueKind == JsonValueKind.Object && IsSingleKey(e, "asset")) return Asset(e, t, place);
        if (IsPlainData(t, out var why))
            return e.ValueKind == JsonValueKind.Object ? Record(e, t, place) : Expected(place, $"an object with the fields of {JsonText.TypeName(t)}", e);
        return Fail(place, $"a field of type {JsonText.TypeName(t)} cannot be set from data ({why})");
    }

    static string Needs(Type t) =>
        t == typeof(GameObject) ? "a reference {\"ref\": \"Path/To/Object\"}"
        : IsComponentLike(t) || t == typeof(RectTransform) ? $"a reference to a {JsonText.TypeName(t)} {{\"ref\": \"Path/To/Object\"}}"
        : t == typeof(Template) ? "a template {\"template\": \"Path\"}"
        : $"a value of type {JsonText.TypeName(t)}";

    ValueBuilder? Custom(JsonElement e, Type t, Func<JsonElement, object?> read, string place)
    {
        // A reader sees the raw value: keys given twice in it are refused here, as everywhere else.
        if (!JsonText.NoDuplicateKeys(e, file, place, errors)) return null;
        // A trial run whose result is dropped: it brings a bad value to light now, with its place,
        // and not when an instance is built. A null result passes.
        try
        {
            if (read(e) is { } v && !t.IsInstanceOfType(v)) return Fail(place, $"the reader of {JsonText.TypeName(t)} gave a {v.GetType().Name}");
        }
        catch (Exception x) when (x is FormatException or ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            return Fail(place, x.Message);
        }
        // Reads again on each call, so that instances do not share a mutable result through this
        // builder.
        return _ => read(e);
    }

    // ---- scalars ------------------------------------------------------------------------------

    static bool IsNumber(Type t) => Type.GetTypeCode(t) is TypeCode.Int32 or TypeCode.Int64 or TypeCode.Single or TypeCode.Double
        or TypeCode.Int16 or TypeCode.Byte or TypeCode.SByte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64 or TypeCode.Decimal;

    ValueBuilder? Number(JsonElement e, Type t, string place)
    {
        if (e.ValueKind != JsonValueKind.Number) return Expected(place, $"a number ({JsonText.TypeName(t)})", e);
        // Each arm boxes the exact type of the field, and null stands for a number that does not
        // fit: 300 for a byte, or 1.5 for an int. The IsFinite tests catch numbers such as 1e50
        // for a float, which can be parsed as infinity.
        object? v = Type.GetTypeCode(t) switch
        {
            TypeCode.Int32 => e.TryGetInt32(out var i) ? i : null,
            TypeCode.Int64 => e.TryGetInt64(out var l) ? l : null,
            TypeCode.Int16 => e.TryGetInt16(out var s) ? s : null,
            TypeCode.Byte => e.TryGetByte(out var b) ? b : null,
            TypeCode.SByte => e.TryGetSByte(out var sb) ? sb : null,
            TypeCode.UInt16 => e.TryGetUInt16(out var us) ? us : null,
            TypeCode.UInt32 => e.TryGetUInt32(out var ui) ? ui : null,
            TypeCode.UInt64 => e.TryGetUInt64(out var ul) ? ul : null,
            TypeCode.Single => e.TryGetSingle(out var f) && float.IsFinite(f) ? f : null,
            TypeCode.Double => e.TryGetDouble(out var d) && double.IsFinite(d) ? d : null,
            TypeCode.Decimal => e.TryGetDecimal(out var m) ? m : null,
            _ => null,
        };
        if (v != null) return Const(v);
        bool integral = Type.GetTypeCode(t) is not (TypeCode.Single or TypeCode.Double or TypeCode.Decimal);
        return Fail(place, $"{e.GetRawText()} does not fit a {JsonText.TypeName(t)}" + (integral ? " (a whole number in its range)" : ""));
    }

    ValueBuilder? Enum(JsonElement e, Type t, string place)
    {
        bool flags = t.IsDefined(typeof(FlagsAttribute), false);
        string names = string.Join(", ", System.Enum.GetNames(t));
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (!e.TryGetInt64(out var n)) return Fail(place, $"{e.GetRawText()} is not a whole number for {t.Name}");
            var value = System.Enum.ToObject(t, n);
            // A flags enum takes any whole number, because a combination need not be a member:
            // with members 1 and 2 only, IsDefined would refuse 3.
            return flags || System.Enum.IsDefined(t, value) ? Const(value) : Fail(place, $"{n} is not a value of {t.Name} ({names})");
        }
        if (e.ValueKind != JsonValueKind.String) return Expected(place, $"a name of {t.Name} ({names}) or its number", e);
        var text = e.GetString()!;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length > 1 && !flags) return Fail(place, $"'{text}' names several values but {t.Name} takes one ({names})");
        // Names must match exactly, case included. Testing against the list also refuses digits in
        // a string, such as "3", which Enum.Parse alone would accept.
        foreach (var part in parts)
            if (!System.Enum.GetNames(t).Contains(part)) return Fail(place, $"'{part}' is not a name of {t.Name} ({names})");
        // Joined again in the form that Enum.Parse reads. For flags A = 1 and B = 2, the text
        // "A,B" gives 3.
        return Const(System.Enum.Parse(t, string.Join(", ", parts)));
    }

    /// <summary>
    /// Gives null after reporting. The length check is what lets callers index the result directly:
    /// min and max are equal for vectors and rectangles, while a colour allows 3 or 4.
    /// </summary>
    float[]? Floats(JsonElement e, int min, int max, string place, string shape)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max)
        {
            Expected(place, $"an array {shape}", e);
            return null;
        }
        var values = new float[e.GetArrayLength()];
        int i = 0;
        bool ok = true;
        foreach (var item in e.EnumerateArray())
        {
            // A bad item does not end the loop, so each one is reported at its own index.
            if (item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out var f) && float.IsFinite(f)) values[i] = f;
            else { Expected(JsonText.Index(place, i), "a number", item); ok = false; }
            i++;
        }
        return ok ? values : null;
    }

    ValueBuilder? ColorValue(JsonElement e, string place)
    {
        if (e.ValueKind == JsonValueKind.String)
            return Color.TryParseHex(e.GetString(), out var c) ? Const(c) : Fail(place, $"'{e.GetString()}' is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\")");
        if (e.ValueKind != JsonValueKind.Array) return Expected(place, "a colour (\"#RRGGBBAA\" or [r, g, b, a])", e);
        // Only the array form needs the range check that follows; it stops at the first component
        // outside 0 to 1.
        if (Floats(e, 3, 4, place, "[r, g, b, a]") is not { } v) return null;
        for (int i = 0; i < v.Length; i++)
            if (v[i] < 0 || v[i] > 1) return Fail(JsonText.Index(place, i), $"colour components go from 0 to 1, found {v[i]}");
        // Without a fourth number the colour is opaque: [1, 0.5, 0] gives an alpha of 1.
        return Const(new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f));
    }

    // ---- references -----------------------------------------------------------------------------

    static bool IsComponentLike(Type t) => typeof(Component).IsAssignableFrom(t) || (t.IsInterface && ListElement(t) == null && t != typeof(IEnumerable));

    /// <summary>
    /// The element must be an object, since EnumerateObject throws on other kinds; Compile tests
    /// that first. A key given twice counts as two and makes this false.
    /// </summary>
    static bool IsSingleKey(JsonElement e, string key)
    {
        int n = 0;
        bool has = false;
        foreach (var p in e.EnumerateObject()) { n++; has |= p.Name == key; }
        return has && n == 1;
    }

    /// <summary>The members of a special object such as {"ref": ...}; false after reporting a bad key.</summary>
    bool SpecialMembers(JsonElement e, string place, string[] allowed, out Dictionary<string, JsonElement> members)
    {
        members = new();
        bool ok = true;
        foreach (var (k, v) in JsonText.Members(e, file, place, errors))
        {
            // Goes on after an unknown key, so that two of them are both reported.
            if (!allowed.Contains(k)) { errors.Add(file, JsonText.Key(place, k), $"unknown key '{k}' (allowed: {string.Join(", ", allowed)})"); ok = false; }
            else members[k] = v;
        }
        return ok;
    }

    ValueBuilder? Reference(JsonElement e, Type t, string place)
    {
        string holds = t == typeof(GameObject) ? "an object" : t == typeof(RectTransform) ? "an object's rectangle" : $"a {JsonText.TypeName(t)}";
        // The kind is tested first because TryGetProperty throws on anything but an object.
        // Finding "ref" here is what the reads of m["ref"] below rely on.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("ref", out _))
            return Expected(place, $"a reference {{\"ref\": \"Path/To/Object\"}} (the field holds {holds})", e);
        if (!SpecialMembers(e, place, new[] { "ref", "component", "index" }, out var m)) return null;
        if (m["ref"].ValueKind != JsonValueKind.String) return Expected(JsonText.Key(place, "ref"), "a path string", m["ref"]);
        string? component = null;
        if (m.TryGetValue("component", out var ce))
        {
            if (ce.ValueKind != JsonValueKind.String) return Expected(JsonText.Key(place, "component"), "a component type name", ce);
            component = ce.GetString();
        }
        int index = 0;
        // Left out, the index stays 0 and means the first match. The kind test has to precede
        // TryGetInt32, which throws on a value that is not a number; -1 and 1.5 are both refused.
        if (m.TryGetValue("index", out var ie) && (ie.ValueKind != JsonValueKind.Number || !ie.TryGetInt32(out index) || index < 0))
            return Expected(JsonText.Key(place, "index"), "a whole number from 0", ie);
        return references.Resolve(m["ref"].GetString()!, component, index, t, place);
    }

    ValueBuilder? TemplateValue(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("template", out _))
            return Expected(place, "a template {\"template\": \"Path/Of/Template\"}", e);
        if (!SpecialMembers(e, place, new[] { "template" }, out var m)) return null;
        if (PathOf(m["template"], JsonText.Key(place, "template")) is not { } path) return null;
        // Loaded while the file is compiled, so a template that cannot be loaded fails the whole
        // file and not a later instance.
        var template = Resources.LoadTemplateCore(path, errors, file, place);
        return template == null ? null : Const(template);
    }

    ValueBuilder? Asset(JsonElement e, Type t, string place)
    {
        // A struct or delegate type does get this far, because Compile looks for the "asset" key
        // before it asks whether the type is plain data.
        if (t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t))
            return Fail(place, $"a data asset cannot go in a field of type {JsonText.TypeName(t)}");
        if (PathOf(e.GetProperty("asset"), JsonText.Key(place, "asset")) is not { } path) return null;
        var asset = Resources.LoadAssetCore(path, t, errors, file, place);
        // Each instance receives this same asset object, unlike a record written out in the file,
        // which is built anew.
        return asset == null ? null : Const(asset);
    }

    /// <summary>A member's value, with its text checked as a path when the member names a resource.</summary>
    public ValueBuilder? CompileMember(JsonElement e, MemberSlot slot, string place)
    {
        // Empty text skips the check and is compiled as an ordinary string. A value of another
        // kind also goes on to Compile, which decides whether it fits.
        if (slot.ResourcePath is { } named && e.ValueKind == JsonValueKind.String && slot.Type == typeof(string) && e.GetString()!.Length > 0)
        {
            if (PathOf(e, place) is not { } path) return null;
            // The loads are made only to find errors early: the field still receives the text, not
            // the template or asset. An asset without a declared type is only tested for
            // existence. Fail gives null, so its arm reports and comes out false.
            bool sound = named.Kind switch
            {
                ResourceKind.Template => Resources.LoadTemplateCore(path, errors, file, place) != null,
                ResourceKind.Asset when named.AssetType is { } type => Resources.LoadAssetCore(path, type, errors, file, place) != null,
                var kind when !Resources.Exists(path, kind) => Fail(place, $"{kind.ToString().ToLowerInvariant()} '{path}' not found ({DescribeFile(path, kind)})") != null,
                _ => true,
            };
            if (!sound) return null;
        }
        return Compile(e, slot.Type, place, slot.Nullability);
    }

    static string DescribeFile(string path, ResourceKind kind) => kind switch
    {
        ResourceKind.Template => Resources.TemplateFile(path),
        ResourceKind.Asset => Resources.AssetFile(path),
        _ => $"{path} with {string.Join(" or ", Resources.TextExtensions)}",
    };

    /// <summary>A resource path from data, checked to stay inside the content folder.</summary>
    public string? PathOf(JsonElement e, string place)
    {
        // The text is returned unchanged or not at all. Callers have to come through here before
        // they pass a path from data to Resources; SceneCompiler does so for includes.
        if (e.ValueKind != JsonValueKind.String) { Expected(place, "a resource path string", e); return null; }
        var path = e.GetString()!;
        if (ContentRoot.ProblemWith(path) is { } problem) { errors.Add(file, place, $"unsafe resource path '{path}': {problem}"); return null; }
        return path;
    }

    // ---- collections and records ------------------------------------------------------------------

    /// <summary>The element type of an array or a list-like type the loader can fill, or null.</summary>
    static Type? ListElement(Type t)
    {
        // Arrays of higher rank are left out because List creates them with a single length. The
        // interfaces below are the ones that a List<T> can be assigned to, which is what gets
        // built for them.
        if (t.IsArray && t.GetArrayRank() == 1) return t.GetElementType();
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) || def == typeof(IEnumerable<>)
            || def == typeof(ICollection<>) || def == typeof(IReadOnlyCollection<>))
            return t.GetGenericArguments()[0];
        return null;
    }

    ValueBuilder? List(JsonElement e, Type t, Type elem, string place, NullabilityInfo? elemNullability)
    {
        if (e.ValueKind != JsonValueKind.Array) return Expected(place, $"an array ({JsonText.TypeName(t)})", e);
        var items = new List<ValueBuilder>();
        bool ok = true;
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // Each item is compiled even after one has failed, and the index counts the failed
            // ones, so places stay true to the file.
            var b = Compile(item, elem, JsonText.Index(place, i++), elemNullability);
            if (b == null) ok = false; else items.Add(b);
        }
        if (!ok) return null;
        if (t.IsArray)
            return scope =>
            {
                // A new array on each call, with each item's builder run again, so nested lists
                // and records are not shared between instances either.
                var arr = Array.CreateInstance(elem, items.Count);
                for (int k = 0; k < items.Count; k++) arr.SetValue(items[k](scope), k);
                return arr;
            };
        // The closed list type is worked out once here, outside the builder. It also serves fields
        // declared as an interface, such as IReadOnlyList<T>.
        var listType = typeof(List<>).MakeGenericType(elem);
        return scope =>
        {
            var list = (IList)Activator.CreateInstance(listType)!;
            foreach (var b in items) list.Add(b(scope));
            return list;
        };
    }

    static bool IsPlainData(Type t, out string why)
    {
        // An empty reason means that the type is accepted; otherwise the first test that applies
        // supplies the words for Compile's error. A struct needs no constructor test, since
        // Activator can create one without it.
        why = "";
        if (typeof(Delegate).IsAssignableFrom(t)) why = "a delegate";
        else if (t.IsInterface || t.IsAbstract) why = "an interface or abstract class";
        else if (t == typeof(object)) why = "any object";
        else if (t.IsGenericTypeDefinition || t.IsPointer || t.IsByRef) why = "not a data type";
        else if (typeof(IEnumerable).IsAssignableFrom(t)) why = "a collection other than a list or array";
        else if (!t.IsValueType && t.GetConstructor(Type.EmptyTypes) == null) why = "no public parameterless constructor";
        return why.Length == 0;
    }

    ValueBuilder? Record(JsonElement e, Type t, string place)
    {
        var shape = DataShape.Of(t);
        var fields = new List<(MemberSlot slot, ValueBuilder build)>();
        bool ok = true;
        foreach (var (key, value) in JsonText.Members(e, file, place, errors))
        {
            var here = JsonText.Key(place, key);
            if (!shape.TryGetValue(key, out var slot)) { UnknownField(here, key, t, shape); ok = false; continue; }
            // Goes through CompileMember and not straight to Compile, so that resource paths
            // inside nested records are checked as well.
            var b = CompileMember(value, slot, here);
            if (b == null) ok = false; else fields.Add((slot, b));
        }
        if (!ok) return null;
        return scope =>
        {
            // The new object starts with its type's own defaults, and only the fields named in the
            // JSON are set over them, so {} gives an untouched default. Assigning through a typed
            // struct variable would fill a copy.
            var o = Activator.CreateInstance(t)!;   // a struct is filled in its box
            foreach (var (slot, b) in fields) slot.Set(o, b(scope));
            return o;
        };
    }

    /// <summary>
    /// SceneCompiler uses this too, for component fields and overrides. The names are sorted
    /// because a dictionary promises no order, and the message should not depend on it.
    /// </summary>
    public void UnknownField(string place, string key, Type t, IReadOnlyDictionary<string, MemberSlot> shape) =>
        errors.Add(file, place, $"unknown field '{key}' on {t.Name}" +
            (shape.Count == 0 ? " (it has no settable fields)" : $" (fields: {string.Join(", ", shape.Keys.Order(StringComparer.Ordinal))})"));
}
