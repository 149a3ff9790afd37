// Reads one scene or template file into its checked form. First pass: the object tree (names,
// flags, rectangles, component types, included templates). Second pass, with every object known:
// the field values and the overrides, so references may point anywhere in the file, into included
// templates too. Every problem is collected with the file and the place; nothing is thrown.
using System.Numerics;
using System.Text.Json;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Content;

/// <summary>
/// Compile makes one instance per file and Run drives it: ParseObject, ParseRect and ParseComponent
/// build plans from the JSON and queue the field values and overrides, which CompileFields and
/// CompileOverrides turn into builders once the roots are known. Values go to a ValueCompiler,
/// which calls back into Resolve when it meets a reference. Resolve and CompileOverrides share
/// Walk, which steps through include nodes and keeps the chain of those it crossed; the finished
/// builders use that chain to find the right InstanceScope in each instance. Both compilers add to
/// one error list, and a single error in it makes Compile return null.
/// </summary>
internal sealed class SceneCompiler : IReferenceResolver
{
    /// <summary>
    /// ParseObject picks this list or IncludeKeys by the presence of "include". An include takes
    /// its components and children from the template, so those keys are refused there, and
    /// "overrides" is refused on a plain object.
    /// </summary>
    static readonly string[] ObjectKeys = { "name", "active", "rect", "components", "children" };
    static readonly string[] IncludeKeys = { "include", "name", "active", "rect", "overrides" };
    static readonly string[] ComponentKeys = { "type", "fields" };
    /// <summary>
    /// ParseRect needs an assignment for each of these names: a key added here alone would be
    /// accepted and its value dropped.
    /// </summary>
    static readonly string[] RectKeys = { "anchorMin", "anchorMax", "pivot", "pos", "size", "scale", "rotation" };

    readonly string file;
    readonly ErrorList errors;
    readonly ValueCompiler values;
    /// <summary>
    /// Resolve searches this list, so it has to be complete before the first reference is compiled.
    /// The rectangles compiled during the first pass hold only numbers and never get there.
    /// </summary>
    readonly List<ObjectPlan> roots = new();
    /// <summary>
    /// The elements in both queues belong to the JsonDocument that Compile disposes, so Run has to
    /// work through them before it returns.
    /// </summary>
    readonly List<(ComponentPlan plan, JsonElement fields, string place)> pendingFields = new();
    readonly List<(ObjectPlan include, JsonElement overrides, string place)> pendingOverrides = new();

    SceneCompiler(string file, ErrorList errors)
    {
        this.file = file;
        this.errors = errors;
        // The ValueCompiler constructor only stores this object; it calls Resolve later, when a
        // value holds a "ref".
        values = new ValueCompiler(file, errors, this);
    }

    /// <summary>The top objects of the file, or null when it has errors (all added to <paramref name="errors"/>).</summary>
    public static List<ObjectPlan>? Compile(string text, string file, ErrorList errors)
    {
        // A list of its own makes the result depend on this compile alone. Errors that the caller
        // had already collected would otherwise turn a good file into null.
        var local = new ErrorList();
        List<ObjectPlan>? roots = null;
        // The document is gone after this block, so no plan or builder may keep an element of it.
        // The ValueCompiler clones the one it hands to a custom reader for that reason.
        using (var doc = JsonText.Parse(text, file, local))
        {
            if (doc != null)
            {
                var compiler = new SceneCompiler(file, local);
                compiler.Run(doc.RootElement);
                roots = compiler.roots;
            }
        }
        errors.AddRange(local.Items);
        // Run can carry on after a problem and leave plans incomplete, so the roots are handed out
        // only when nothing was reported.
        return local.Count == 0 ? roots : null;
    }

    void Run(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(file, "", $"expected an object {{\"objects\": [...]}}, found {JsonText.Describe(root)}");
            return;
        }
        bool found = false;
        foreach (var (key, value) in JsonText.Members(root, file, "", errors))
        {
            if (key == JsonText.WrittenBy)
            {
                if (JsonText.WrittenByProblem(value.ValueKind) is { } problem) errors.Add(file, JsonText.Key("", key), problem + $", found {JsonText.Describe(value)}");
                continue;
            }
            if (key != "objects") { errors.Add(file, JsonText.Key("", key), $"unknown key '{key}' (a file holds \"objects\")"); continue; }
            // Set before the kind check, so that "objects" with a wrong value gets one error and
            // is not called missing too.
            found = true;
            if (value.ValueKind != JsonValueKind.Array) { errors.Add(file, "objects", $"expected an array of objects, found {JsonText.Describe(value)}"); continue; }
            int i = 0;
            // The index also counts items that ParseObject refuses, so places match the file:
            // after a bad item 0, the next one is still reported as item 1.
            foreach (var o in value.EnumerateArray())
                if (ParseObject(o, JsonText.Index("objects", i++)) is { } plan) roots.Add(plan);
        }
        if (!found) errors.Add(file, "", "missing \"objects\"");

        // Neither loop may parse further objects: adding to a queue while it is being enumerated
        // throws.
        foreach (var (plan, fields, place) in pendingFields) CompileFields(plan, fields, place);
        foreach (var (include, overrides, place) in pendingOverrides) CompileOverrides(include, overrides, place);
    }

    // ---- first pass: the tree ----------------------------------------------------------------------

    ObjectPlan? ParseObject(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.Object) { errors.Add(file, place, $"expected an object, found {JsonText.Describe(e)}"); return null; }
        var members = JsonText.Members(e, file, place, errors);
        // Settled before the loop, because "include" may stand after keys that depend on it. An
        // object with "components" first and "include" second still has its "components" refused.
        bool isInclude = members.Any(m => m.key == "include");
        var allowed = isInclude ? IncludeKeys : ObjectKeys;
        var plan = new ObjectPlan { Place = place };
        JsonElement? overrides = null;

        foreach (var (key, value) in members)
        {
            var here = JsonText.Key(place, key);
            if (!allowed.Contains(key))
            {
                errors.Add(file, here, $"unknown key '{key}' on {(isInclude ? "an include" : "an object")} (allowed: {string.Join(", ", allowed)})");
                continue;
            }
            switch (key)
            {
                case "include":
                    // A path that fails leaves Include null. The node then stays in the tree as
                    // one without children, and its overrides are not queued.
                    if (values.PathOf(value, here) is { } path) plan.Include = Resources.LoadTemplateCore(path, errors, file, here);
                    break;
                case "name":
                    // An empty name is refused like a value of the wrong kind, since Resolve
                    // accepts no empty part in a path.
                    if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } name) errors.Add(file, here, $"expected a name, found {JsonText.Describe(value)}");
                    else if (name.Contains('/')) errors.Add(file, here, $"the name '{name}' may not contain '/' (paths use it)");
                    else plan.Name = name;
                    break;
                case "active":
                    if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) plan.Active = value.GetBoolean();
                    else errors.Add(file, here, $"expected true or false, found {JsonText.Describe(value)}");
                    break;
                case "rect":
                    ParseRect(value, here, plan.Rect);
                    break;
                case "components":
                    ForEach(value, here, (c, p) => { if (ParseComponent(c, p) is { } cs) plan.Components.Add(cs); });
                    break;
                case "children":
                    ForEach(value, here, (c, p) => { if (ParseObject(c, p) is { } child) plan.Children.Add(child); });
                    break;
                case "overrides":
                    if (value.ValueKind == JsonValueKind.Object) overrides = value;
                    else errors.Add(file, here, $"expected an object of \"Path/Type.field\": value, found {JsonText.Describe(value)}");
                    break;
            }
        }
        // An include may leave the name out and take the template's through EffectiveName. The
        // last test looks for the key itself, so a name that was given but refused, such as "a/b",
        // is not reported a second time as missing.
        if (!isInclude && plan.Name == null && !members.Any(m => m.key == "name")) errors.Add(file, place, "missing \"name\"");
        // Without a loaded template the overrides have nothing to reach, and queuing them would
        // only add errors that follow from the failed include.
        if (overrides is { } o && plan.Include != null) pendingOverrides.Add((plan, o, JsonText.Key(place, "overrides")));
        // The plan is returned even when some members were bad, so that references to this object
        // or its children do not raise further errors. Compile discards the whole tree in that
        // case.
        return plan;
    }

    /// <summary>
    /// Runs the callback on each item with the item's place. A value that is not an array gives one
    /// error and no calls, so the plan's list stays empty.
    /// </summary>
    void ForEach(JsonElement array, string place, Action<JsonElement, string> each)
    {
        if (array.ValueKind != JsonValueKind.Array) { errors.Add(file, place, $"expected an array, found {JsonText.Describe(array)}"); return; }
        int i = 0;
        foreach (var item in array.EnumerateArray()) each(item, JsonText.Index(place, i++));
    }

    /// <summary>
    /// Sets only what the JSON names. A member left null makes RectPlan.ApplyTo keep the
    /// transform's own value, except for the size: once an anchor is given without a size, ApplyTo
    /// zeroes it on stretched axes.
    /// </summary>
    void ParseRect(JsonElement e, string place, RectPlan rect)
    {
        if (e.ValueKind != JsonValueKind.Object) { errors.Add(file, place, $"expected an object ({string.Join(", ", RectKeys)}), found {JsonText.Describe(e)}"); return; }
        foreach (var (key, value) in JsonText.Members(e, file, place, errors))
        {
            var here = JsonText.Key(place, key);
            // Rotation is a single number and has to leave the loop here, because everything past
            // the key check is read as a Vector2. Unknown keys are refused before their value is
            // compiled, so they give one error.
            if (key == "rotation") { rect.Rotation = (float?)Constant(value, typeof(float), here); continue; }
            if (!RectKeys.Contains(key)) { errors.Add(file, here, $"unknown key '{key}' on a rect (allowed: {string.Join(", ", RectKeys)})"); continue; }
            var v = (Vector2?)Constant(value, typeof(Vector2), here);
            switch (key)
            {
                case "anchorMin": rect.AnchorMin = v; break;
                case "anchorMax": rect.AnchorMax = v; break;
                case "pivot": rect.Pivot = v; break;
                case "pos": rect.Pos = v; break;
                case "size": rect.Size = v; break;
                case "scale": rect.Scale = v; break;
            }
        }
    }

    /// <summary>
    /// Compiles the value and runs its builder at once on an empty scope. This suits types whose
    /// builders ignore the scope, as float and Vector2 do; a reference would have nothing to find
    /// in it.
    /// </summary>
    object? Constant(JsonElement e, Type t, string place) => values.Compile(e, t, place)?.Invoke(new InstanceScope());

    /// <summary>
    /// Gives null when no type could be found, and then drops the fields too, as there is no shape
    /// to check them against. Since "fields" may stand before "type", they are held until the loop
    /// has ended.
    /// </summary>
    ComponentPlan? ParseComponent(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.Object) { errors.Add(file, place, $"expected a component {{\"type\": ..., \"fields\": {{...}}}}, found {JsonText.Describe(e)}"); return null; }
        Type? type = null;
        JsonElement? fields = null;
        bool typeGiven = false;
        foreach (var (key, value) in JsonText.Members(e, file, place, errors))
        {
            var here = JsonText.Key(place, key);
            if (key == "type")
            {
                typeGiven = true;
                if (value.ValueKind != JsonValueKind.String) errors.Add(file, here, $"expected a component type name, found {JsonText.Describe(value)}");
                else if (!ComponentRegistry.TryGet(value.GetString()!, out type)) errors.Add(file, here, $"unknown component type '{value.GetString()}' (not registered)");
            }
            else if (key == "fields")
            {
                if (value.ValueKind == JsonValueKind.Object) fields = value;
                else errors.Add(file, here, $"expected an object of field values, found {JsonText.Describe(value)}");
            }
            else errors.Add(file, here, $"unknown key '{key}' on a component (allowed: {string.Join(", ", ComponentKeys)})");
        }
        if (!typeGiven) errors.Add(file, place, "missing \"type\"");
        if (type == null) return null;
        var plan = new ComponentPlan { Type = type, File = file, Place = place };
        if (fields is { } f) pendingFields.Add((plan, f, JsonText.Key(place, "fields")));
        return plan;
    }

    // ---- second pass: values -------------------------------------------------------------------------

    void CompileFields(ComponentPlan plan, JsonElement fields, string place)
    {
        var shape = DataShape.Of(plan.Type);
        foreach (var (key, value) in JsonText.Members(fields, file, place, errors))
        {
            var here = JsonText.Key(place, key);
            if (!shape.TryGetValue(key, out var slot)) { values.UnknownField(here, key, plan.Type, shape); continue; }
            // A value that fails adds no entry, and the loop goes on to report the rest. The place
            // is kept with the builder so that a failure while setting the field in an instance
            // can still name it.
            if (values.CompileMember(value, slot, here) is { } build) plan.Fields.Add((slot, build, here));
        }
    }

    void CompileOverrides(ObjectPlan include, JsonElement overrides, string place)
    {
        foreach (var (key, value) in JsonText.Members(overrides, file, place, errors))
        {
            var here = JsonText.Key(place, key);
            // For "Panel/Title/Label.text" the slash is at 11, giving the path "Panel/Title" and
            // the rest "Label.text". Without a slash the index is -1, so the path is empty and the
            // rest is the whole key.
            int slash = key.LastIndexOf('/');
            string path = slash < 0 ? "" : key[..slash], last = key[(slash + 1)..];
            // Only the part after the last slash is searched, so object names may contain dots.
            // "Label." and ".text" are refused because one half is empty.
            int dot = last.IndexOf('.');
            if (dot <= 0 || dot == last.Length - 1)
            {
                errors.Add(file, here, $"an override is named \"Path/To/Object/Type.field\" (the path may be empty for the template's top object), found '{key}'");
                continue;
            }
            string typeName = last[..dot], fieldName = last[(dot + 1)..];
            // Starting on the include node with an empty chain makes unwrapping add that node as
            // the first link, so the chain begins in this file's scope.
            var start = new Located(Array.Empty<ObjectPlan>(), include);
            if (Walk(start, path, include.EffectiveName, here, "") is not { } target) continue;
            if (!ComponentRegistry.TryGet(typeName, out var type)) { errors.Add(file, here, $"unknown component type '{typeName}' (not registered)"); continue; }
            // The path may end on an include node, which has no components of its own; those of
            // its template's root are meant.
            var u = target.Unwrapped();
            // A base type in the key matches as well, and the first match in file order is taken.
            // The shape then comes from the component's actual type, so a subclass's own fields
            // can be set.
            var cs = u.Node.Components.FirstOrDefault(c => type.IsAssignableFrom(c.Type));
            if (cs == null) { errors.Add(file, here, $"'{Join(include.EffectiveName, path)}' has no {typeName}{ComponentsOf(u.Node)}"); continue; }
            var shape = DataShape.Of(cs.Type);
            if (!shape.TryGetValue(fieldName, out var slot)) { values.UnknownField(here, fieldName, cs.Type, shape); continue; }
            if (values.CompileMember(value, slot, here) is not { } build) continue;
            // Kept on the include node and not in the template's plan, so another include of the
            // same template does not see it.
            include.Overrides.Add(new OverridePlan { Chain = u.Chain, Target = cs, Slot = slot, Build = build, File = file, Place = here });
        }
    }

    // ---- references ----------------------------------------------------------------------------------

    public ValueBuilder? Resolve(string path, string? componentName, int index, Type target, string place)
    {
        // "A/B/C" looks for "A" among the top objects and leaves "B/C" to Walk. An empty path
        // splits into one empty part, so it is refused along with "/A" and "A//B".
        var parts = path.Split('/');
        if (parts.Any(p => p.Length == 0)) { errors.Add(file, place, $"the reference path '{path}' has an empty name"); return null; }
        // When names repeat, the first object in file order is taken; Walk does the same among
        // children.
        var root = roots.FirstOrDefault(r => r.EffectiveName == parts[0]);
        if (root == null)
        {
            errors.Add(file, place, $"dangling reference: no object '{parts[0]}' at the top of this file (top objects: {string.Join(", ", roots.Select(r => r.EffectiveName))})");
            return null;
        }
        if (Walk(new Located(Array.Empty<ObjectPlan>(), root), string.Join('/', parts.Skip(1)), parts[0], place, "dangling reference: ") is not { } located) return null;

        if (target == typeof(GameObject) || target == typeof(RectTransform))
        {
            if (componentName != null) { errors.Add(file, place, $"\"component\" was given but the field holds {(target == typeof(GameObject) ? "an object" : "a rectangle")}"); return null; }
            // The node is not unwrapped here: SceneFile.Build records the top object of an include
            // under the include node, in the scope of the file that holds the node.
            var (chain, node) = (located.Chain, located.Node);
            return target == typeof(GameObject)
                ? scope => scope.Through(chain).Objects[node]
                : scope => scope.Through(chain).Objects[node].Transform;
        }

        // The name narrows the field's type, and the index counts only what is left. In a field of
        // type Component, "component": "Label" with index 1 picks the second Label, whatever
        // stands between the two.
        var filter = target;
        if (componentName != null)
        {
            if (!ComponentRegistry.TryGet(componentName, out var named)) { errors.Add(file, JsonText.Key(place, "component"), $"unknown component type '{componentName}' (not registered)"); return null; }
            if (!target.IsAssignableFrom(named)) { errors.Add(file, JsonText.Key(place, "component"), $"{componentName} cannot go in a field of type {JsonText.TypeName(target)}"); return null; }
            filter = named;
        }
        // Components are recorded in the scope of the innermost template, so this case needs the
        // longer chain that unwrapping gives.
        var u = located.Unwrapped();
        var matches = u.Node.Components.Where(c => filter.IsAssignableFrom(c.Type)).ToList();
        // ValueCompiler.Reference has already refused a negative index. With two matches, 0 and 1
        // pass and 2 is reported.
        if (index >= matches.Count)
        {
            var which = index == 0 ? JsonText.TypeName(filter) : $"{JsonText.TypeName(filter)} number {index} (it has {matches.Count})";
            errors.Add(file, place, $"dangling reference: '{path}' has no {which}{ComponentsOf(u.Node)}");
            return null;
        }
        var cs = matches[index];
        var through = u.Chain;
        // Captures the plan and the chain, not a component, so one builder finds a different
        // component in each instance. It can run only after the objects are built, which is why
        // SceneFile queues it.
        return scope => scope.Through(through).Components[cs];
    }

    /// <summary>Follows a '/'-separated path of child names from an object (an empty path stays there).</summary>
    Located? Walk(Located start, string path, string startName, string place, string prefix)
    {
        var current = start;
        var walked = startName;
        if (path.Length == 0) return current;
        foreach (var part in path.Split('/'))
        {
            // Children hang on the template's root, not on the include node, so each step unwraps
            // first. If "Bar" is an include whose root has a child "Fill", walking "Bar/Fill" from
            // a plain object ends on Fill with the chain [Bar].
            var u = current.Unwrapped();
            var next = u.Node.Children.FirstOrDefault(c => c.EffectiveName == part);
            if (next == null)
            {
                var children = u.Node.Children.Count == 0 ? "it has no children" : "children: " + string.Join(", ", u.Node.Children.Select(c => c.EffectiveName));
                errors.Add(file, place, $"{prefix}no object '{part}' under '{walked}' ({children})");
                return null;
            }
            current = new Located(u.Chain, next);
            walked += "/" + part;
        }
        // The last node may itself be an include. A caller that wants components has to unwrap it;
        // one that wants the object uses it as it is.
        return current;
    }

    static string Join(string a, string b) => b.Length == 0 ? a : a + "/" + b;

    static string ComponentsOf(ObjectPlan node) => node.Components.Count == 0
        ? " (it has no components)"
        : $" (it has: {string.Join(", ", node.Components.Select(c => c.Type.Name))})";
}
