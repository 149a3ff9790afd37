// A loaded scene or template file, checked once, instantiated any number of times. Instantiating
// builds the objects dormant under an inactive holder, adds the components, sets every field (values,
// references, overrides of included templates), and only then moves the top objects under the parent
// (or into the active scene), where they wake: Awake sees wired fields, parents before children.
using System.Reflection;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Content;

public sealed class SceneFile
{
    internal SceneFile(string file, List<ObjectPlan> roots)
    {
        File = file;
        Roots = roots;
    }

    /// <summary>The file, relative to the content root ("scenes/demo/Demo.json").</summary>
    public string File { get; }

    internal IReadOnlyList<ObjectPlan> Roots { get; }

    /// <summary>The names of the file's top objects, in order.</summary>
    public IReadOnlyList<string> RootNames => Roots.Select(r => r.EffectiveName).ToArray();

    /// <summary>Reads and checks a file at a path relative to the content root (".json" is added when
    /// missing). Errors are logged, then thrown as one ContentException.</summary>
    public static SceneFile Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var errors = new ErrorList();
        var file = LoadCore(path.EndsWith(".json", StringComparison.Ordinal) ? path : path + ".json", errors);
        errors.ThrowIfAny();
        return file!;
    }

    /// <summary>Checks a file's text; <paramref name="file"/> names it in errors. Includes and assets
    /// are still looked up in the content root.</summary>
    public static SceneFile Parse(string json, string file)
    {
        ArgumentNullException.ThrowIfNull(json);
        var errors = new ErrorList();
        var roots = SceneCompiler.Compile(json, file, errors);
        errors.ThrowIfAny();
        return new SceneFile(file, roots!);
    }

    internal static SceneFile? LoadCore(string file, ErrorList errors)
    {
        string? full;
        try { full = Resources.Root.Resolve(file); }
        catch (ContentException e) { errors.AddRange(e.Errors); return null; }
        if (full == null) { errors.Add(file, "", "file not found in the content folder"); return null; }
        string text;
        try { text = System.IO.File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { errors.Add(file, "", "cannot be read: " + e.Message); return null; }
        var roots = SceneCompiler.Compile(text, file, errors);
        return roots == null ? null : new SceneFile(file, roots);
    }

    /// <summary>Builds the file's objects under <paramref name="parent"/> (null: roots of the active
    /// scene) and returns its top objects. A failure while wiring destroys what was built, logs the
    /// errors and throws a ContentException.</summary>
    public IReadOnlyList<GameObject> Instantiate(GameObject? parent = null)
    {
        if (parent is { IsDestroyed: true }) throw new InvalidOperationException($"Cannot instantiate '{File}' under a destroyed object.");
        var holder = new GameObject($"(loading {File})");
        holder.SetActive(false);
        try
        {
            var scope = new InstanceScope();
            var wiring = new List<Wiring>();
            var errors = new ErrorList();
            var built = Roots.Select(r => Build(r, holder, scope, wiring, errors)).ToList();
            foreach (var w in wiring)
            {
                try { w.Apply(); }
                catch (Exception e)
                {
                    var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
                    errors.Add(w.File, w.Place, $"setting the value failed: {inner.GetType().Name}: {inner.Message}");
                }
            }
            errors.ThrowIfAny();
            foreach (var root in built) root.SetParent(parent, worldPositionStays: false);
            return built;
        }
        finally
        {
            GameObject.Destroy(holder);
        }
    }

    readonly record struct Wiring(string File, string Place, Action Apply);

    static GameObject Build(ObjectPlan plan, GameObject parent, InstanceScope scope, List<Wiring> wiring, ErrorList errors)
    {
        if (plan.Include is { } template)
        {
            var inner = new InstanceScope();
            scope.Includes[plan] = inner;
            var top = Build(template.Root, parent, inner, wiring, errors);
            if (plan.Name != null) top.Name = plan.Name;
            plan.Rect.ApplyTo(top.Transform);
            if (plan.Active is { } active) top.SetActive(active);
            scope.Objects[plan] = top;
            // Queued after the template's own fields, so an override wins.
            foreach (var o in plan.Overrides)
                wiring.Add(new Wiring(o.File, o.Place, () => o.Slot.Set(scope.Through(o.Chain).Components[o.Target], o.Build(scope))));
            return top;
        }

        var obj = new GameObject(plan.Name ?? "GameObject", parent);
        plan.Rect.ApplyTo(obj.Transform);
        obj.SetActive(plan.Active ?? true);
        scope.Objects[plan] = obj;
        foreach (var cs in plan.Components)
        {
            Component component;
            try { component = (Component)Activator.CreateInstance(cs.Type)!; }
            catch (Exception e)
            {
                var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
                errors.Add(cs.File, cs.Place, $"creating {cs.Type.Name} failed: {inner.Message}");
                continue;
            }
            obj.AddComponent(component);   // dormant: the holder is inactive
            scope.Components[cs] = component;
            foreach (var (slot, build, place) in cs.Fields)
                wiring.Add(new Wiring(cs.File, place, () => slot.Set(component, build(scope))));
        }
        foreach (var child in plan.Children) Build(child, obj, scope, wiring, errors);
        return obj;
    }
}

/// <summary>A loaded template: a file with one top object, instantiated as a copy each time.</summary>
public sealed class Template
{
    internal Template(string path, SceneFile file)
    {
        Path = path;
        File = file;
        Root = file.Roots[0];
    }

    /// <summary>The resource path it was loaded from ("UI/StatusBar").</summary>
    public string Path { get; }
    public SceneFile File { get; }
    public string RootName => Root.EffectiveName;
    internal ObjectPlan Root { get; }

    /// <summary>A new copy of the template's object under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public GameObject Instantiate(GameObject? parent = null) => File.Instantiate(parent)[0];

    /// <summary>A new copy; returns the component of this type on its top object.</summary>
    public T Instantiate<T>(GameObject? parent = null) where T : class
    {
        var top = new Located(Array.Empty<ObjectPlan>(), Root).Unwrapped().Node;
        if (!top.Components.Any(c => typeof(T).IsAssignableFrom(c.Type)))
        {
            var errors = new ErrorList();
            errors.Add(File.File, "objects[0]", $"the template's top object has no {typeof(T).Name}");
            errors.ThrowIfAny();
        }
        return Instantiate(parent).GetComponent<T>()!;
    }

    public override string ToString() => $"Template {Path}";
}
