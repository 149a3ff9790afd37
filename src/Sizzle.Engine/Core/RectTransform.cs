// The rectangle transform of an object: where it sits inside its parent's rectangle.
// Anchors are fractions of the parent rectangle (0,0 top left; 1,1 bottom right); the pivot is a
// fraction of the object's own rectangle. With both anchors equal, AnchoredPosition is the offset of
// the pivot from the anchor point and SizeDelta is the size; stretched anchors add SizeDelta to the
// anchored span. Scale multiplies down the tree around each pivot; rotation (degrees) only turns the
// object's own drawing.
// World values (size, pivot on the canvas, scale, rotation, rectangle) are cached. Every change of
// an own property drops the cache; each cache remembers the parent it was computed under and that
// parent's world version, so a change anywhere above is seen by comparing versions on the way up
// (a read costs a walk up the parents, never a recomputation of them).
using System.Numerics;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Core;

public sealed class RectTransform
{
    /// <summary>Source of world versions: every recomputation of any cache takes the next one, so a
    /// version seen once never comes back for different values.</summary>
    static int nextVersion;

    readonly GameObject owner;
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100, 100), localScale = Vector2.One;
    float localRotation;

    // The cache and what it was computed from.
    bool cacheValid;
    RectTransform? cachedParent;
    int cachedParentVersion;
    int worldVersion;
    Vector2 size, pivotInParent, position, worldScale;
    float worldRotation;
    RectF worldRect;

    internal RectTransform(GameObject owner) => this.owner = owner;

    public GameObject GameObject => owner;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; Changed(true); } } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; Changed(true); } } }
    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; Changed(false); } } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; Changed(false); } } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; Changed(true); } } }
    public Vector2 LocalScale { get => localScale; set { if (localScale != value) { localScale = value; Changed(false); } } }
    public float LocalRotation { get => localRotation; set { if (localRotation != value && !(float.IsNaN(value) && float.IsNaN(localRotation))) { localRotation = value; Changed(false); } } }

    /// <summary>The change list this transform is in (see TreeChanges), if any.</summary>
    internal TreeChanges? movedMark;

    void Changed(bool size)
    {
        cacheValid = false;
        Runtime.Current.Changes.Move(this);
        if (!size) return;
        owner.NotifyRectChanged();
        owner.Parent?.NotifyChildrenChanged();
    }

    /// <summary>A number that changes whenever this object's world values may have changed (its
    /// own properties or anything above it).</summary>
    public int WorldVersion { get { Ensure(); return worldVersion; } }

    /// <summary>Brings the cache up to date: the parents' first, then this one's when it was
    /// dropped, the parent is another, or the parent's values changed since.</summary>
    void Ensure()
    {
        var p = owner.Parent?.Transform;
        if (p != null) p.Ensure();
        if (cacheValid && ReferenceEquals(p, cachedParent) && (p == null || p.worldVersion == cachedParentVersion)) return;

        float parentW, parentH;
        if (p == null) { parentW = CanvasSize.Width; parentH = CanvasSize.Height; }
        else { parentW = p.size.X; parentH = p.size.Y; }
        size = new(parentW * (anchorMax.X - anchorMin.X) + sizeDelta.X,
                   parentH * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y);
        var a0 = new Vector2(parentW * anchorMin.X, parentH * anchorMin.Y);
        var a1 = new Vector2(parentW * anchorMax.X, parentH * anchorMax.Y);
        pivotInParent = a0 + (a1 - a0) * pivot + anchoredPosition;
        if (p == null)
        {
            worldScale = localScale;
            position = pivotInParent;
            worldRotation = localRotation;
        }
        else
        {
            worldScale = p.worldScale * localScale;
            var parentPivotLocal = p.size * p.pivot;
            position = p.position + (pivotInParent - parentPivotLocal) * p.worldScale;
            worldRotation = p.worldRotation + localRotation;
        }
        var scaled = size * worldScale;
        var x0 = position.X - scaled.X * pivot.X;
        var y0 = position.Y - scaled.Y * pivot.Y;
        // A negative scale mirrors: keep the rectangle's width positive.
        if (scaled.X < 0) { x0 += scaled.X; scaled.X = -scaled.X; }
        if (scaled.Y < 0) { y0 += scaled.Y; scaled.Y = -scaled.Y; }
        worldRect = new RectF(x0, y0, scaled.X, scaled.Y);

        cachedParent = p;
        cachedParentVersion = p?.worldVersion ?? 0;
        worldVersion = ++nextVersion;
        cacheValid = true;
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 point) { AnchorMin = point; AnchorMax = point; }

    /// <summary>Stretches over the whole parent rectangle with the given insets.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        SizeDelta = new(-(left + right), -(top + bottom));
        AnchoredPosition = new((left - right) / 2, (top - bottom) / 2);
    }

    Vector2 ParentSize => owner.Parent is { } p ? p.Transform.Size : new Vector2(CanvasSize.Width, CanvasSize.Height);

    /// <summary>The rectangle in the parent's unscaled space (origin of the parent's rectangle at 0,0).</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(0, 0, s.X, s.Y);
        }
    }

    /// <summary>The size of the rectangle before scaling.</summary>
    public Vector2 Size
    {
        get { Ensure(); return size; }
        set
        {
            var parent = ParentSize;
            SizeDelta = new(value.X - parent.X * (AnchorMax.X - AnchorMin.X),
                            value.Y - parent.Y * (AnchorMax.Y - AnchorMin.Y));
        }
    }

    /// <summary>The pivot point in the parent's rectangle space (0,0 = parent's top left).</summary>
    Vector2 PivotInParent { get { Ensure(); return pivotInParent; } }

    /// <summary>Pivot position relative to the parent's pivot, in the parent's unscaled units.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var parentPivot = owner.Parent is { } p ? p.Transform.Size * p.Transform.Pivot : Vector2.Zero;
            return PivotInParent - parentPivot;
        }
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>Scale of this object on the canvas (its own times every parent's).</summary>
    public Vector2 WorldScale { get { Ensure(); return worldScale; } }

    /// <summary>The pivot on the canvas.</summary>
    public Vector2 Position
    {
        get { Ensure(); return position; }
        set
        {
            if (owner.Parent is not { } p) { AnchoredPosition += value - PivotInParent; return; }
            var scale = p.Transform.WorldScale;
            var delta = value - Position;
            AnchoredPosition += new Vector2(scale.X == 0 ? 0 : delta.X / scale.X, scale.Y == 0 ? 0 : delta.Y / scale.Y);
        }
    }

    /// <summary>The rectangle on the canvas, scaled.</summary>
    public RectF WorldRect { get { Ensure(); return worldRect; } }

    /// <summary>Total rotation in degrees (own plus parents').</summary>
    public float WorldRotation { get { Ensure(); return worldRotation; } }

    internal void CopyFrom(RectTransform other)
    {
        AnchorMin = other.AnchorMin; AnchorMax = other.AnchorMax; Pivot = other.Pivot;
        AnchoredPosition = other.AnchoredPosition; SizeDelta = other.SizeDelta;
        LocalScale = other.LocalScale; LocalRotation = other.LocalRotation;
    }
}
