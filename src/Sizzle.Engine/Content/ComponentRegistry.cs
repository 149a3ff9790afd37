// The component types a content file may name, registered in code by name (the type's own name by
// default). Data never names code: only these types are ever created from a file. The engine's own
// components are registered on first use; the game registers its assembly at start-up. Data-asset
// subtypes that an asset file may pick with "$type" are registered the same way, or found by
// their [AssetType] mark: when their assembly is registered, or else the first time a file names
// a type not known yet (every loaded assembly is then looked through once).
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Content;

public static class ComponentRegistry
{
    static readonly object gate = new();
    static readonly Dictionary<string, Type> components = new();
    static readonly Dictionary<string, Type> assetTypes = new();
    static readonly HashSet<Assembly> scannedForAssets = new();
    static bool engineRegistered;

    /// <summary>Registers a component type under a name (default: the type's name). Registering the
    /// same type under the same name again does nothing; a name taken by another type throws.</summary>
    public static void Register<T>(string? name = null) where T : Component, new() => Register(typeof(T), name);

    public static void Register(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition || type.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{type.FullName} is not a concrete component type with a public parameterless constructor.", nameof(type));
        lock (gate)
        {
            EnsureEngine();
            Add(components, name ?? type.Name, type);
        }
    }

    /// <summary>Registers every non-abstract public component type of an assembly that has a public
    /// parameterless constructor, under its type name, and every type marked [AssetType] as a
    /// data-asset type. Returns how many component types it found.</summary>
    public static int RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (gate)
        {
            if (assembly != typeof(Component).Assembly) EnsureEngine();
            return AddAssembly(assembly);
        }
    }

    /// <summary>Registers a data-asset subtype that asset files may name with "$type".</summary>
    public static void RegisterAssetType<T>(string? name = null) where T : class, new()
    {
        lock (gate) Add(assetTypes, name ?? typeof(T).Name, typeof(T));
    }

    public static bool TryGet(string name, [NotNullWhen(true)] out Type? type)
    {
        lock (gate)
        {
            EnsureEngine();
            return components.TryGetValue(name, out type);
        }
    }

    public static bool IsRegistered(string name) => TryGet(name, out _);

    /// <summary>The first name a type was registered under, or null.</summary>
    public static string? NameOf(Type type)
    {
        lock (gate)
        {
            EnsureEngine();
            return components.FirstOrDefault(kv => kv.Value == type).Key;
        }
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (gate) { EnsureEngine(); return components.Keys.Order(StringComparer.Ordinal).ToArray(); } }
    }

    /// <summary>A data-asset type by name; an unknown name first makes the registry look for
    /// [AssetType] marks in every assembly loaded since it last looked.</summary>
    internal static bool TryGetAssetType(string name, [NotNullWhen(true)] out Type? type)
    {
        lock (gate)
        {
            if (assetTypes.TryGetValue(name, out type)) return true;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
                if (!assembly.IsDynamic && scannedForAssets.Add(assembly)) AddAssetTypes(assembly);
            return assetTypes.TryGetValue(name, out type);
        }
    }

    static void EnsureEngine()
    {
        if (engineRegistered) return;
        engineRegistered = true;
        AddAssembly(typeof(Component).Assembly);
    }

    static int AddAssembly(Assembly assembly)
    {
        int n = 0;
        if (scannedForAssets.Add(assembly)) AddAssetTypes(assembly);
        foreach (var t in assembly.GetExportedTypes())
        {
            if (!t.IsClass || t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) == null) continue;
            Add(components, t.Name, t);
            n++;
        }
        return n;
    }

    static void AddAssetTypes(Assembly assembly)
    {
        Type[] exported;
        try { exported = assembly.GetExportedTypes(); }
        catch (Exception e) when (e is NotSupportedException or TypeLoadException or ReflectionTypeLoadException or FileNotFoundException) { return; }
        foreach (var t in exported)
        {
            if (t.GetCustomAttribute<AssetTypeAttribute>() is not { } asset) continue;
            if (t.IsAbstract || t.IsGenericTypeDefinition || t.GetConstructor(Type.EmptyTypes) == null)
                throw new InvalidOperationException($"{t.FullName} is marked [AssetType] but is not a concrete class with a public parameterless constructor.");
            Add(assetTypes, asset.Name ?? t.Name, t);
        }
    }

    static void Add(Dictionary<string, Type> into, string name, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (into.TryGetValue(name, out var existing))
        {
            if (existing == type) return;
            throw new InvalidOperationException($"The content type name '{name}' is taken by {existing.FullName}; register {type.FullName} under another name.");
        }
        into[name] = type;
    }
}

/// <summary>One settable member of a type: a public instance field or a public property with a setter.
/// Its nullability is the declared one (a member declared without '?' takes no null from data).</summary>
internal sealed class MemberSlot
{
    readonly FieldInfo? field;
    readonly PropertyInfo? property;

    public MemberSlot(FieldInfo f)
    {
        field = f; Name = f.Name; Type = f.FieldType; Nullability = Nullabilities.Of(f);
        ResourcePath = f.GetCustomAttribute<ResourcePathAttribute>();
    }

    public MemberSlot(PropertyInfo p)
    {
        property = p; Name = p.Name; Type = p.PropertyType; Nullability = Nullabilities.Of(p);
        ResourcePath = p.GetCustomAttribute<ResourcePathAttribute>();
    }

    public string Name { get; }
    public Type Type { get; }
    public NullabilityInfo Nullability { get; }
    /// <summary>What the member's text names, when it is marked as a resource path.</summary>
    public ResourcePathAttribute? ResourcePath { get; }

    public void Set(object target, object? value)
    {
        if (field != null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }
}

/// <summary>Declared nullability of members (the context is not thread-safe, so it is used under a lock).</summary>
internal static class Nullabilities
{
    static readonly NullabilityInfoContext context = new();

    public static NullabilityInfo Of(FieldInfo f) { lock (context) return context.Create(f); }
    public static NullabilityInfo Of(PropertyInfo p) { lock (context) return context.Create(p); }

    /// <summary>The nullability of the elements of an array or list member, or null when unknown.</summary>
    public static NullabilityInfo? ElementOf(NullabilityInfo? list) =>
        list == null ? null : list.ElementType ?? (list.GenericTypeArguments.Length == 1 ? list.GenericTypeArguments[0] : null);

    /// <summary>Whether data may put null here: value types are judged by their type, references by their declaration.</summary>
    public static bool RefusesNull(NullabilityInfo? info) => info is { WriteState: NullabilityState.NotNull };
}

/// <summary>The settable members of a type by name, found once per type (the most derived member
/// wins when a name is hidden).</summary>
internal static class DataShape
{
    static readonly Dictionary<Type, IReadOnlyDictionary<string, MemberSlot>> cache = new();

    public static IReadOnlyDictionary<string, MemberSlot> Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var found)) return found;
            var slots = new Dictionary<string, MemberSlot>(StringComparer.Ordinal);
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(flags))
                    if (!f.IsInitOnly && !f.IsLiteral) slots.TryAdd(f.Name, new MemberSlot(f));
                foreach (var p in t.GetProperties(flags))
                    if (p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true }) slots.TryAdd(p.Name, new MemberSlot(p));
            }
            cache[type] = slots;
            return slots;
        }
    }
}
