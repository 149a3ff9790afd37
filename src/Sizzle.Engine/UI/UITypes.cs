// Small shared types of the widgets: the nine-way alignment, padding, the tinted graphic base that
// widgets dim, the layout-size contract and the easing curves used by widget feedback.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.UI;

/// <summary>Horizontal Left/Center/Right × vertical Top/Middle/Bottom.</summary>
public enum Alignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this Alignment a) => ((int)a % 3) * 0.5f;
    /// <summary>0 for top, 0.5 for middle, 1 for bottom.</summary>
    public static float Vertical(this Alignment a) => ((int)a / 3) * 0.5f;
}

/// <summary>Inner space of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Something a layout group can ask for its natural size (labels, nested groups).</summary>
public interface ILayoutElement
{
    Vector2 PreferredSize { get; }
}

/// <summary>Per-object layout overrides: a fixed preferred size, a share of spare room, or
/// leaving the object out of its group's arrangement.</summary>
public sealed class LayoutElement : Component
{
    float preferredWidth = -1, preferredHeight = -1, flexibleWidth, flexibleHeight;
    bool ignoreLayout;

    /// <summary>Negative: not set (the object's own size or content decides).</summary>
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    /// <summary>Relative share of the spare room along the group's axis when it sizes children.</summary>
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        if (IsAttached) LayoutGroup.MarkParentDirty(GameObject, content: false);
    }
}

/// <summary>A graphic with a tint that widgets set (a disabled button is dimmed), multiplied
/// with its own colour and the alpha of the groups above it.</summary>
public abstract class UIGraphic : Graphic
{
    public Color Tint { get; set; } = Color.White;

    protected Color Effective(Color color, float groupAlpha)
    {
        var c = color * Tint;
        return c with { A = c.A * groupAlpha };
    }
}

internal static class Ease
{
    public static float OutCubic(float t) { t = Math.Clamp(t, 0, 1); float u = 1 - t; return 1 - u * u * u; }
}

/// <summary>A value eased from one number to another over real seconds.</summary>
internal struct FloatTween
{
    public float From, To, Duration, Elapsed;
    public bool Running;

    public void Start(float from, float to, float duration)
    {
        From = from; To = to; Duration = duration; Elapsed = 0; Running = duration > 0 && from != to;
    }

    /// <summary>Advances and returns the current value; stops on arrival.</summary>
    public float Step(float dt)
    {
        if (!Running) return To;
        Elapsed += dt;
        if (Elapsed >= Duration) { Running = false; return To; }
        return From + (To - From) * Ease.OutCubic(Elapsed / Duration);
    }
}
