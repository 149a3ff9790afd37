using Sizzle.Engine.Core;
// Reaching into the world's objects by path, and building objects the way a scene file wires them
// (fields set while the object is dormant, then woken).

namespace Sizzle.Engine.Tests.Support;

public static class SceneObjects
{
    /// <summary>The object at a path whose first part names a root ("Canvas/Panel/Button").</summary>
    public static GameObject Object(Runtime world, string path)
    {
        var parts = path.Split('/', 2);
        foreach (var root in world.Roots)
        {
            if (root.Name != parts[0]) continue;
            var hit = parts.Length == 1 ? root : root.Find(parts[1]);
            if (hit != null) return hit;
        }
        throw new InvalidOperationException($"No object '{path}'");
    }

    public static T Get<T>(Runtime world, string path) where T : class =>
        Object(world, path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    /// <summary>A component on a new object that wakes only after <paramref name="wire"/> set its fields.</summary>
    public static T Build<T>(string name, GameObject? parent, Action<T, GameObject>? wire = null) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        wire?.Invoke(component, go);
        go.SetActive(true);
        return component;
    }
}
