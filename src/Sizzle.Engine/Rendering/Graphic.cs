// Drawable components and the objects that shape drawing: Graphic (base of images and labels),
// Canvas (a root drawn with a sort order), CanvasGroup (fades and blocks a subtree) and RectMask
// (clips its children to its rectangle).
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Rendering;

public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether a pointer hit on this graphic counts (hit tests ignore it when false).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws with the inherited alpha of the groups above it.</summary>
    public abstract void Draw(IRenderer renderer, float groupAlpha);

    /// <summary>The rectangle a pointer must be inside to hit this graphic.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 point) => Transform.WorldRect.Contains(point);
}

/// <summary>Marks a root of drawing. Higher sort orders draw later (on top).</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}

/// <summary>Alpha for a whole subtree, and whether it takes pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips the children's drawing and hits to this object's rectangle.</summary>
public sealed class RectMask : Component { }
