// Drawable components and the objects that shape drawing: Graphic (base of images and labels),
// Canvas (a root drawn with a sort order), CanvasGroup (fades and blocks a subtree) and RectMask
// (clips its children to its rectangle).
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Rendering;

public abstract class Graphic : Component
{
    bool raycastTarget = true;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether a pointer hit on this graphic counts (hit tests ignore it when false).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set { if (raycastTarget == value) return; raycastTarget = value; StructureChanged(); }
    }

    /// <summary>Draws with the inherited alpha of the groups above it.</summary>
    public abstract void Draw(IRenderer renderer, float groupAlpha);

    /// <summary>The rectangle a pointer must be inside to hit this graphic. An override must
    /// answer from the rectangle alone (or call StructureChanged when what it reads changes): the
    /// pointer is hit-tested again only when the tree changed.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 point) => Transform.WorldRect.Contains(point);

    /// <summary>Tells the pointer dispatcher that what takes hits may have changed.</summary>
    protected internal void StructureChanged() => Runtime.Current.Changes.Structure();
}

/// <summary>Marks a root of drawing. Higher sort orders draw later (on top).</summary>
public sealed class Canvas : Component
{
    int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set { if (sortOrder == value) return; sortOrder = value; Runtime.Current.Changes.Structure(); }
    }
}

/// <summary>Alpha for a whole subtree, and whether it takes pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;
    bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set
        {
            // Only fading out entirely (or back) changes what takes hits.
            bool wasHidden = alpha <= 0.001f;
            alpha = value;
            if (wasHidden != alpha <= 0.001f) Runtime.Current.Changes.Structure();
        }
    }

    /// <summary>Read on every press (not cached), so it needs no change notice.</summary>
    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set { if (blocksRaycasts == value) return; blocksRaycasts = value; Runtime.Current.Changes.Structure(); }
    }
}

/// <summary>Clips the children's drawing and hits to this object's rectangle.</summary>
public sealed class RectMask : Component { }
