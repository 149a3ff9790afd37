// Rows and columns: a layout group places its active children one after another along its axis,
// with spacing, padding and an alignment, optionally sizing them and optionally resizing itself to
// fit them (scroll content). It arranges in LateUpdate when something changed: its children tell it
// when they are added, removed, switched on or off, reordered or resized, or when their layout
// settings or text change; its own size and the renderer (text sizes) are compared. ForceRebuild
// arranges at once.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.UI;

public abstract class LayoutGroup : Component, ILayoutElement, IHierarchyListener
{
    float spacing;
    Padding padding;
    Alignment childAlignment = Alignment.TopLeft;
    bool controlWidth, controlHeight, expandWidth, expandHeight, fitContent, fitCross;
    bool dirty = true;
    bool arranging;
    Vector2 arrangedSize;
    IRenderer? arrangedRenderer;
    /// <summary>How many times this group arranged its children (for tests).</summary>
    internal int Rebuilds;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public Padding Padding { get => padding; set => Set(ref padding, value); }
    public Alignment ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }
    /// <summary>Children get their preferred width (a LayoutElement's, a label's text width, or 0)
    /// plus their share of spare room, instead of keeping their own width.</summary>
    public bool ControlChildWidth { get => controlWidth; set => Set(ref controlWidth, value); }
    public bool ControlChildHeight { get => controlHeight; set => Set(ref controlHeight, value); }
    /// <summary>Spare room is shared out among the children (their cells grow; with size control
    /// the children themselves grow).</summary>
    public bool ChildForceExpandWidth { get => expandWidth; set => Set(ref expandWidth, value); }
    public bool ChildForceExpandHeight { get => expandHeight; set => Set(ref expandHeight, value); }
    /// <summary>Both size-control flags at once (true only when both are on).</summary>
    public bool ControlChildSize
    {
        get => controlWidth && controlHeight;
        set { ControlChildWidth = value; ControlChildHeight = value; }
    }
    /// <summary>Both expand flags at once (true only when both are on).</summary>
    public bool ChildForceExpand
    {
        get => expandWidth && expandHeight;
        set { ChildForceExpandWidth = value; ChildForceExpandHeight = value; }
    }
    /// <summary>Resizes this object along its axis to hold all children; it grows away from its pivot.</summary>
    public bool FitContent { get => fitContent; set => Set(ref fitContent, value); }
    /// <summary>Also resizes this object across its axis to the largest child.</summary>
    public bool FitCrossAxis { get => fitCross; set => Set(ref fitCross, value); }

    protected abstract bool IsVertical { get; }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>Arranges again at the end of this frame.</summary>
    public void SetDirty()
    {
        if (arranging) return;
        dirty = true;
        // This group's own preferred size may change with it: a group holding it re-arranges too.
        if (IsAttached) GameObject.Parent?.NotifyChildrenChanged();
    }

    public bool IsDirty => dirty || (IsAttached && (Transform.Size != arrangedSize || !ReferenceEquals(arrangedRenderer, RenderServices.Renderer)));

    void IHierarchyListener.ChildrenChanged() => SetDirty();
    void IHierarchyListener.RectChanged() => SetDirty();

    /// <summary>Tells the layout group holding an object (if any) that the object changed: its
    /// layout settings, or (content) its preferred size, which matters only to groups that size
    /// their children.</summary>
    public static void MarkParentDirty(GameObject? child, bool content)
    {
        if (child?.Parent is not { } parent) return;
        var components = parent.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup g && (!content || g.controlWidth || g.controlHeight)) g.SetDirty();
    }

    protected override void OnEnable() => dirty = true;

    protected override void LateUpdate()
    {
        if (IsDirty) ForceRebuild();
    }

    /// <summary>Arranges the children now.</summary>
    public void ForceRebuild()
    {
        if (!IsAttached) return;
        arranging = true;
        Rebuilds++;
        try
        {
            var kids = LaidOutChildren();
            // Nested groups settle first, so their sizes are current.
            foreach (var k in kids)
                if (k.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } inner && inner.IsDirty) inner.ForceRebuild();
            Arrange(kids);
        }
        finally { arranging = false; }
        dirty = false;
        arrangedSize = Transform.Size;
        arrangedRenderer = RenderServices.Renderer;
    }

    /// <summary>Arranges every group under (and on) an object that needs it, innermost first.</summary>
    public static void RebuildDirty(GameObject root) => RebuildTree(root, onlyDirty: true);

    /// <summary>Arranges every group under (and on) an object, innermost first.</summary>
    public static void ForceRebuildTree(GameObject root) => RebuildTree(root, onlyDirty: false);

    static void RebuildTree(GameObject root, bool onlyDirty)
    {
        if (root.IsDestroyed || !root.ActiveInHierarchy) return;
        foreach (var child in root.Children) RebuildTree(child, onlyDirty);
        if (root.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } g && (!onlyDirty || g.IsDirty)) g.ForceRebuild();
    }

    // ---- measuring ------------------------------------------------------------------------------

    List<GameObject> LaidOutChildren()
    {
        var list = new List<GameObject>(GameObject.ChildCount);
        foreach (var c in GameObject.Children)
            if (c.ActiveSelf && c.GetComponent<LayoutElement>() is not { IgnoreLayout: true }) list.Add(c);
        return list;
    }

    /// <summary>The size a child asks for: its own size on axes the group does not control.</summary>
    Vector2 ChildSize(GameObject c, out Vector2 flexible)
    {
        var own = c.Transform.Size;
        var le = c.GetComponent<LayoutElement>();
        flexible = le == null ? Vector2.Zero : new Vector2(le.FlexibleWidth, le.FlexibleHeight);
        Vector2? natural = null;
        float w = own.X, h = own.Y;
        if (le is { PreferredWidth: >= 0 }) w = le.PreferredWidth;
        else if (controlWidth) w = (natural ??= Natural(c)).X;
        if (le is { PreferredHeight: >= 0 }) h = le.PreferredHeight;
        else if (controlHeight) h = (natural ??= Natural(c)).Y;
        return new Vector2(w, h);
    }

    static Vector2 Natural(GameObject c)
    {
        foreach (var comp in c.Components)
            if (comp is ILayoutElement e && comp.Enabled) return e.PreferredSize;
        return Vector2.Zero;
    }

    /// <summary>Padding plus the children along the axis, and the largest child across it.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (!IsAttached) return Vector2.Zero;
            var (main, cross) = Measure(LaidOutChildren(), out _, out _);
            return IsVertical ? new Vector2(cross + padding.Horizontal, main + padding.Vertical)
                              : new Vector2(main + padding.Horizontal, cross + padding.Vertical);
        }
    }

    (float main, float cross) Measure(List<GameObject> kids, out Vector2[] sizes, out Vector2[] flex)
    {
        sizes = new Vector2[kids.Count];
        flex = new Vector2[kids.Count];
        float main = 0, cross = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            sizes[i] = ChildSize(kids[i], out flex[i]);
            main += IsVertical ? sizes[i].Y : sizes[i].X;
            cross = Math.Max(cross, IsVertical ? sizes[i].X : sizes[i].Y);
        }
        if (kids.Count > 1) main += spacing * (kids.Count - 1);
        return (main, cross);
    }

    // ---- arranging ------------------------------------------------------------------------------

    void Arrange(List<GameObject> kids)
    {
        bool v = IsVertical;
        var (sumMain, maxCross) = Measure(kids, out var sizes, out var flex);
        float padMain = v ? padding.Vertical : padding.Horizontal, padCross = v ? padding.Horizontal : padding.Vertical;
        float startMain = v ? padding.Top : padding.Left, startCross = v ? padding.Left : padding.Top;

        if (fitContent || fitCross)
        {
            var size = Transform.Size;
            if (fitContent) size = v ? size with { Y = sumMain + padMain } : size with { X = sumMain + padMain };
            if (fitCross) size = v ? size with { X = maxCross + padCross } : size with { Y = maxCross + padCross };
            Transform.Size = size;
        }
        if (kids.Count == 0) return;

        var rect = Transform.Size;
        float innerMain = (v ? rect.Y : rect.X) - padMain, innerCross = (v ? rect.X : rect.Y) - padCross;
        bool controlMain = v ? controlHeight : controlWidth, controlCross = v ? controlWidth : controlHeight;
        bool expandMain = v ? expandHeight : expandWidth, expandCross = v ? expandWidth : expandHeight;
        float alignMain = v ? childAlignment.Vertical() : childAlignment.Horizontal();
        float alignCross = v ? childAlignment.Horizontal() : childAlignment.Vertical();

        var cells = new float[kids.Count];
        float totalWeight = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            cells[i] = v ? sizes[i].Y : sizes[i].X;
            totalWeight += Weight(i);
        }
        float Weight(int i)
        {
            float f = v ? flex[i].Y : flex[i].X;
            return expandMain ? Math.Max(f, 1) : Math.Max(f, 0);
        }
        float extra = innerMain - sumMain;
        if (extra > 0 && totalWeight > 0 && (expandMain || controlMain))
            for (int i = 0; i < kids.Count; i++) cells[i] += extra * Weight(i) / totalWeight;

        float used = cells.Sum() + spacing * (kids.Count - 1);
        float pos = startMain + (innerMain - used) * alignMain;
        for (int i = 0; i < kids.Count; i++)
        {
            float ownMain = v ? sizes[i].Y : sizes[i].X, ownCross = v ? sizes[i].X : sizes[i].Y;
            float childMain = controlMain ? cells[i] : ownMain;
            float childCross = controlCross && expandCross ? innerCross : ownCross;
            float mainAt = pos + (cells[i] - childMain) * alignMain;
            float crossAt = startCross + (innerCross - childCross) * alignCross;
            Place(kids[i], v ? new Vector2(crossAt, mainAt) : new Vector2(mainAt, crossAt),
                  v ? new Vector2(childCross, childMain) : new Vector2(childMain, childCross));
            pos += cells[i] + spacing;
        }
    }

    static void Place(GameObject child, Vector2 topLeft, Vector2 size)
    {
        var t = child.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.SizeDelta = size;
        t.AnchoredPosition = topLeft + size * t.Pivot;
    }
}

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => true;
}
