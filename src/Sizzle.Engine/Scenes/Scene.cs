// A loaded scene: a named list of root objects. Besides the registered scenes there are two
// internal ones: the persistent scene (objects that survive loads) and limbo (objects created
// before any scene is active).
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Scenes;

public sealed class Scene
{
    internal readonly List<GameObject> RootList = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> Roots => RootList;

    /// <summary>False while the scene is being built: its objects stay dormant until it opens.</summary>
    public bool IsLoadedForActivation { get; internal set; } = true;

    internal void AddRoot(GameObject o)
    {
        if (RootList.Contains(o)) return;
        RootList.Add(o);
        Runtime.Current.Changes.Structure();
    }

    internal void RemoveRoot(GameObject o)
    {
        if (RootList.Remove(o)) Runtime.Current.Changes.Structure();
    }

    /// <summary>Finds an object by path from a root ("Canvas/Panel/Button").</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2);
        var root = RootList.FirstOrDefault(r => r.Name == parts[0]);
        return root == null || parts.Length == 1 ? root : root.Find(parts[1]);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
