// A named object in the scene tree: parent, ordered children (sibling order is draw order and
// hit-test order), active flags, a rectangle transform and the components that give it behaviour.
using System.Numerics;
using Sizzle.Engine.Scenes;

namespace Sizzle.Engine.Core;

public static class CanvasSize
{
    public const float Width = 1920;
    public const float Height = 1080;
}

public sealed class GameObject
{
    readonly List<GameObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    int hierarchyListeners;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        Transform = new RectTransform(this);
        Runtime.Current.Register(this);
        Scene = Runtime.Current.Scenes.ActiveSceneOrLimbo;
        if (parent != null) SetParent(parent, worldPositionStays: false);
        else
        {
            Scene.AddRoot(this);
            RefreshActive();
        }
    }

    public string Name { get; set; }
    public RectTransform Transform { get; }
    public GameObject? Parent { get; private set; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Survives scene loads (only meaningful on a root object).</summary>
    public bool PersistAcrossScenes { get; private set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public int ChildCount => children.Count;
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    // The lists themselves, for the engine's per-frame walks (indexing a List needs no interface call).
    internal List<GameObject> ChildList => children;
    internal List<Component> ComponentList => components;

    public GameObject GetChild(int index) => children[index];

    public override string ToString() => Path;

    /// <summary>Names from the root down, joined by '/'.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- activation -------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        Parent?.NotifyChildrenChanged();
        RefreshActive();
    }

    bool ParentActive => Parent == null ? Scene.IsLoadedForActivation : Parent.activeInHierarchy;

    internal void RefreshActive()
    {
        bool now = activeSelf && ParentActive && !IsDestroyed;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        Runtime.Current.Changes.Structure();
        if (now)
        {
            // Parents wake before children; each object's components in their order.
            foreach (var c in components.ToArray()) c.HandleObjectActivated();
            foreach (var child in children.ToArray()) child.RefreshActive();
        }
        else
        {
            foreach (var child in children.ToArray()) child.RefreshActive();
            Runtime.Current.Routines.StopAllOn(this);
            foreach (var c in components.ToArray()) c.HandleObjectDeactivated();
        }
    }

    // ---- hierarchy --------------------------------------------------------------------------

    /// <summary>Moves this object under another parent (null: a root of its scene).
    /// With worldPositionStays the object keeps its place on the canvas.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed) return;
        if (parent == Parent && (parent != null || Scene.Roots.Contains(this))) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Path}' under its own child '{parent!.Path}'.");

        Vector2 world = Transform.Position;
        Vector2 worldScale = Transform.WorldScale;

        if (Parent != null) { Parent.children.Remove(this); Parent.NotifyChildrenChanged(); }
        else Scene.RemoveRoot(this);
        Runtime.Current.Changes.Structure();

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.NotifyChildrenChanged();
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            var scene = Runtime.Current.Scenes.ActiveSceneOrLimbo;
            SetSceneRecursive(scene);
            scene.AddRoot(this);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.Transform.WorldScale ?? Vector2.One;
            Transform.LocalScale = new(parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                                       parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            Transform.Position = world;
        }
        RefreshActive();
    }

    void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    IList<GameObject> Siblings => Parent != null ? Parent.children : Scene.RootList;

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var list = Siblings;
            int before = list.IndexOf(this);
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            if (list.IndexOf(this) == before) return;
            Runtime.Current.Changes.Structure();
            Parent?.NotifyChildrenChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Finds a descendant by a '/'-separated path of names (inactive ones too).</summary>
    public GameObject? Find(string path)
    {
        GameObject? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.children.FirstOrDefault(c => c.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Finds the first descendant with this name at any depth (depth-first, in order).</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var hit = c.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsChildOf(GameObject other)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Path}' is destroyed.");
        component.Attach(this);
        components.Add(component);
        ComponentAdded(component);
        if (activeInHierarchy) component.HandleObjectActivated();
        return component;
    }

    /// <summary>Adds a component without waking it: used while a scene file is being wired.</summary>
    internal void AddComponentDormant(Component component)
    {
        component.Attach(this);
        components.Add(component);
        ComponentAdded(component);
    }

    void ComponentAdded(Component component)
    {
        if (component is IHierarchyListener) hierarchyListeners++;
        Runtime.Current.Changes.Structure();
        Parent?.NotifyChildrenChanged();
    }

    // ---- change notices ---------------------------------------------------------------------

    /// <summary>Tells this object's listeners (layout groups) that its children changed: added,
    /// removed, reordered, switched on or off, resized, or their layout settings changed.</summary>
    internal void NotifyChildrenChanged()
    {
        if (hierarchyListeners == 0) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IHierarchyListener l) l.ChildrenChanged();
    }

    /// <summary>Tells this object's listeners that its own rectangle's settings changed.</summary>
    internal void NotifyRectChanged()
    {
        if (hierarchyListeners == 0) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IHierarchyListener l) l.RectChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class => components.OfType<T>().ToList();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var hit = c.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t) into.Add(t);
        foreach (var child in children) child.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        if (!components.Remove(c)) return;
        if (c is IHierarchyListener) hierarchyListeners--;
        Runtime.Current.Changes.Structure();
        Parent?.NotifyChildrenChanged();
    }

    // ---- life ---------------------------------------------------------------------------------

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent != null) SetParent(null);
        PersistAcrossScenes = true;
        Runtime.Current.Scenes.MoveToPersistent(this);
    }

    /// <summary>Destroys the object and its subtree at once: components get OnDisable (when they
    /// were enabled) and OnDestroy; the object leaves its parent.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyTree();
        Runtime.Current.Changes.Structure();
        if (obj.Parent != null) { obj.Parent.children.Remove(obj); obj.Parent.NotifyChildrenChanged(); }
        else obj.Scene.RemoveRoot(obj);
        obj.Parent = null;
    }

    void DestroyTree()
    {
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            Runtime.Current.Routines.StopAllOn(this);
            foreach (var c in components.ToArray()) c.HandleObjectDeactivated();
        }
        foreach (var child in children.ToArray()) child.DestroyTree();
        foreach (var c in components.ToArray()) c.HandleDestroy();
        IsDestroyed = true;
        Runtime.Current.Unregister(this);
    }

    /// <summary>Copies the whole subtree: names, transforms, active flags and components (their
    /// fields copied shallowly, references inside the copied subtree re-pointed to the copies).</summary>
    public static GameObject Instantiate(GameObject original, GameObject? parent = null) =>
        ObjectCloner.Clone(original, parent);
}

/// <summary>A component told when its object's children or its own rectangle settings change.</summary>
internal interface IHierarchyListener
{
    void ChildrenChanged();
    void RectChanged();
}
