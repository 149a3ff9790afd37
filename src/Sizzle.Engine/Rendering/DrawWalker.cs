// Walks the active objects in draw order (canvases by sort order, then children in sibling
// order) for drawing and for hit tests, applying group alpha and mask clips.
using System.Numerics;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Rendering;

public static class DrawWalker
{
    static readonly List<GameObject> roots = new();
    static readonly List<GameObject> allRoots = new();
    static readonly List<int> orders = new();

    /// <summary>Active roots by canvas sort order; equal orders keep persistent-then-scene, sibling
    /// order (a stable insertion sort into a reused list: no allocation per frame).</summary>
    static List<GameObject> OrderedRoots()
    {
        roots.Clear();
        orders.Clear();
        Runtime.Current.CollectRoots(allRoots);
        for (int k = 0; k < allRoots.Count; k++)
        {
            var r = allRoots[k];
            if (!r.ActiveInHierarchy) continue;
            int order = r.GetComponent<Canvas>()?.SortOrder ?? 0;
            int i = orders.Count;
            while (i > 0 && orders[i - 1] > order) i--;
            orders.Insert(i, order);
            roots.Insert(i, r);
        }
        return roots;
    }

    /// <summary>Draws every active graphic.</summary>
    public static void DrawAll(IRenderer renderer)
    {
        var ordered = OrderedRoots();
        for (int i = 0; i < ordered.Count; i++) Draw(ordered[i], renderer, 1f);
    }

    static void Draw(GameObject o, IRenderer renderer, float alpha)
    {
        if (!o.ActiveInHierarchy) return;
        bool clip = false;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup g) alpha *= g.Alpha;
            else if (c is RectMask m && m.Enabled) clip = true;
        }
        if (alpha <= 0.001f) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic gr && gr.Enabled) gr.Draw(renderer, alpha);
        if (clip) renderer.PushClip(o.Transform.WorldRect);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Draw(children[i], renderer, alpha);
        if (clip) renderer.PopClip();
    }

    /// <summary>The topmost graphic under a point (last in draw order), honouring masks and groups
    /// that block hits or are faded out. The walk goes backwards through the draw order and stops
    /// at the first graphic that takes the point; a subtree clipped away by a mask is skipped.</summary>
    public static Graphic? HitTest(Vector2 point)
    {
        var ordered = OrderedRoots();
        for (int i = ordered.Count - 1; i >= 0; i--)
            if (TopHit(ordered[i], point) is { } hit) return hit;
        return null;
    }

    static Graphic? TopHit(GameObject o, Vector2 point)
    {
        if (!o.ActiveInHierarchy) return null;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup g && (!g.BlocksRaycasts || g.Alpha <= 0.001f)) return null;
        }
        for (int i = 0; i < components.Count; i++)
            // Nothing under a mask that leaves the point out can take it, the object's own graphics included.
            if (components[i] is RectMask { Enabled: true } && !o.Transform.WorldRect.Contains(point)) return null;
        // Children draw over their object's own graphics, and later ones over earlier ones.
        var children = o.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
            if (TopHit(children[i], point) is { } hit) return hit;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic gr && gr.Enabled && gr.RaycastTarget && gr.HitTest(point)) return gr;
        return null;
    }

    /// <summary>The enabled component of type T on an active object that is drawn last (the topmost);
    /// null when there is none. <paramref name="filter"/> narrows the candidates.</summary>
    public static T? Topmost<T>(Func<T, bool>? filter = null) where T : Component
    {
        T? top = null;
        foreach (var root in OrderedRoots()) Find(root, filter, ref top);
        return top;
    }

    static void Find<T>(GameObject o, Func<T, bool>? filter, ref T? top) where T : Component
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T c && c.Enabled && (filter == null || filter(c))) top = c;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Find(children[i], filter, ref top);
    }

    /// <summary>Whether the object sits under a group that is not interactable.</summary>
    public static bool IsInteractable(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }
}
