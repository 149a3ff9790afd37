// Copies a live subtree: names, transforms, active flags and components. Component fields are
// copied; lists are copied too, and references to objects or components inside the copied subtree
// point at the copies. Copies wake when placed under an active parent.
using System.Collections;
using System.Reflection;

namespace Sizzle.Engine.Core;

/// <summary>
/// Clones in two passes that share one map from each original object or component to its copy.
/// CopyTree first builds the whole tree with shallow component copies under an inactive holder,
/// then RemapFields redirects the copies' fields through the finished map. Only after that does
/// Clone move the result to its real parent, so no component wakes with references still pointing
/// into the original.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, GameObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var holder = new GameObject("(cloning)");
        holder.SetActive(false);
        var copy = CopyTree(original, holder, map);
        // Waits for the full tree, since a field may point to a sibling or child that CopyTree
        // reaches later.
        foreach (var (from, to) in map.ToArray())
            if (from is Component fc && to is Component tc) RemapFields(fc, tc, map);
        copy.SetParent(parent, worldPositionStays: false);
        GameObject.Destroy(holder);
        return copy;
    }

    static GameObject CopyTree(GameObject src, GameObject parent, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.Name, parent);
        dst.Transform.CopyFrom(src.Transform);
        dst.SetActive(src.ActiveSelf);
        map[src] = dst;
        foreach (var c in src.Components)
        {
            var copy = (Component)CloneShallow(c);
            // The shallow copy also carries started and scheduledIn from a live original; with
            // scheduledIn still set, Runtime.Schedule would return early and the copy would get no
            // updates.
            copy.ResetLifecycleForClone();
            dst.AddComponentDormant(copy);
            map[c] = copy;
        }
        foreach (var child in src.Children) CopyTree(child, dst, map);
        return dst;
    }

    // object.MemberwiseClone as a delegate: called directly, not through reflection's Invoke.
    static readonly Func<object, object> memberwise = (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);
    static object CloneShallow(object o) => memberwise(o);

    // The instance fields of each component type below Component, looked up once per type.
    static readonly Dictionary<Type, FieldInfo[]> fieldsOf = new();

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldsOf)
        {
            if (fieldsOf.TryGetValue(type, out var found)) return found;
            var list = new List<FieldInfo>();
            // GetFields leaves out private fields of base types, so each level is asked for its
            // own. Stopping at Component keeps that class's own fields out of the remapping.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return fieldsOf[type] = list.ToArray();
        }
    }

    static void RemapFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(to.GetType()))
        {
            var value = f.GetValue(from);
            if (value == null) continue;
            if (value is GameObject or Component)
            {
                // A target outside the subtree is not in the map, so the copy keeps the original
                // reference.
                if (map.TryGetValue(value, out var mapped)) f.SetValue(to, mapped);
            }
            else if (value is IList list && value.GetType().IsGenericType)
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                // Order and nulls are kept: with A cloned as B and X outside the subtree, [A,
                // null, X] becomes [B, null, X].
                foreach (var item in list) copy.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                f.SetValue(to, copy);
            }
            else if (value is Array arr && (arr.GetType().GetElementType()!.IsAssignableTo(typeof(Component)) || arr.GetType().GetElementType() == typeof(GameObject)))
            {
                // Arrays of other element types stay shared with the original.
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                f.SetValue(to, copy);
            }
        }
    }
}
