// The rectangle transform of an object: where it sits inside its parent's rectangle.
// Anchors are fractions of the parent rectangle (0,0 top left; 1,1 bottom right); the pivot is a
// fraction of the object's own rectangle. With both anchors equal, AnchoredPosition is the offset of
// the pivot from the anchor point and SizeDelta is the size; stretched anchors add SizeDelta to the
// anchored span. Scale multiplies down the tree around each pivot; rotation (degrees) only turns the
// object's own drawing.
using System.Numerics;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Core;

public sealed class RectTransform
{
    readonly GameObject owner;

    internal RectTransform(GameObject owner) => this.owner = owner;

    public GameObject GameObject => owner;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 LocalScale { get; set; } = Vector2.One;
    public float LocalRotation { get; set; }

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

    RectF ParentLocalRect => owner.Parent is { } p ? p.Transform.LocalRect : new RectF(0, 0, CanvasSize.Width, CanvasSize.Height);

    /// <summary>The rectangle in the parent's unscaled space (origin of the parent's rectangle at 0,0).</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(0, 0, size.X, size.Y);
        }
    }

    /// <summary>The size of the rectangle before scaling.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentLocalRect;
            return new(parent.Width * (AnchorMax.X - AnchorMin.X) + SizeDelta.X,
                       parent.Height * (AnchorMax.Y - AnchorMin.Y) + SizeDelta.Y);
        }
        set
        {
            var parent = ParentLocalRect;
            SizeDelta = new(value.X - parent.Width * (AnchorMax.X - AnchorMin.X),
                            value.Y - parent.Height * (AnchorMax.Y - AnchorMin.Y));
        }
    }

    /// <summary>The pivot point in the parent's rectangle space (0,0 = parent's top left).</summary>
    Vector2 PivotInParent
    {
        get
        {
            var parent = ParentLocalRect;
            var a0 = new Vector2(parent.Width * AnchorMin.X, parent.Height * AnchorMin.Y);
            var a1 = new Vector2(parent.Width * AnchorMax.X, parent.Height * AnchorMax.Y);
            return a0 + (a1 - a0) * Pivot + AnchoredPosition;
        }
    }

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
    public Vector2 WorldScale => owner.Parent is { } p ? p.Transform.WorldScale * LocalScale : LocalScale;

    /// <summary>The pivot on the canvas.</summary>
    public Vector2 Position
    {
        get
        {
            if (owner.Parent is not { } p) return PivotInParent;
            var pt = p.Transform;
            var parentPivotLocal = pt.Size * pt.Pivot;
            return pt.Position + (PivotInParent - parentPivotLocal) * pt.WorldScale;
        }
        set
        {
            if (owner.Parent is not { } p) { AnchoredPosition += value - PivotInParent; return; }
            var pt = p.Transform;
            var scale = pt.WorldScale;
            var delta = value - Position;
            AnchoredPosition += new Vector2(scale.X == 0 ? 0 : delta.X / scale.X, scale.Y == 0 ? 0 : delta.Y / scale.Y);
        }
    }

    /// <summary>The rectangle on the canvas, scaled.</summary>
    public RectF WorldRect
    {
        get
        {
            var size = Size * WorldScale;
            var pos = Position;
            var x0 = pos.X - size.X * Pivot.X;
            var y0 = pos.Y - size.Y * Pivot.Y;
            // A negative scale mirrors: keep the rectangle's width positive.
            if (size.X < 0) { x0 += size.X; size.X = -size.X; }
            if (size.Y < 0) { y0 += size.Y; size.Y = -size.Y; }
            return new RectF(x0, y0, size.X, size.Y);
        }
    }

    /// <summary>Total rotation in degrees (own plus parents').</summary>
    public float WorldRotation => owner.Parent is { } p ? p.Transform.WorldRotation + LocalRotation : LocalRotation;

    internal void CopyFrom(RectTransform other)
    {
        AnchorMin = other.AnchorMin; AnchorMax = other.AnchorMax; Pivot = other.Pivot;
        AnchoredPosition = other.AnchoredPosition; SizeDelta = other.SizeDelta;
        LocalScale = other.LocalScale; LocalRotation = other.LocalRotation;
    }
}
