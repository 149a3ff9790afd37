// The checked, compiled form of a scene or template file: objects with their rectangle, their
// components and the builders of every field value, includes of other templates with overrides.
// Building an instance keeps one scope per file instance, so references and overrides find the
// objects of their own instance even when a template is included several times.
using System.Numerics;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Content;

/// <summary>Makes one field value for one instance (fresh lists and records each time).</summary>
internal delegate object? ValueBuilder(InstanceScope scope);

/// <summary>The objects and components built for one instance of one file.</summary>
internal sealed class InstanceScope
{
    public readonly Dictionary<ObjectPlan, GameObject> Objects = new();
    public readonly Dictionary<ComponentPlan, Component> Components = new();
    public readonly Dictionary<ObjectPlan, InstanceScope> Includes = new();

    /// <summary>The scope of the file instance reached through these include nodes.</summary>
    public InstanceScope Through(IReadOnlyList<ObjectPlan> includes)
    {
        var s = this;
        foreach (var inc in includes) s = s.Includes[inc];
        return s;
    }
}

internal sealed class RectPlan
{
    public Vector2? AnchorMin, AnchorMax, Pivot, Pos, Size, Scale;
    public float? Rotation;

    public void ApplyTo(RectTransform t)
    {
        if (AnchorMin is { } a0) t.AnchorMin = a0;
        if (AnchorMax is { } a1) t.AnchorMax = a1;
        if (Pivot is { } p) t.Pivot = p;
        if (Pos is { } pos) t.AnchoredPosition = pos;
        if (Size is { } s) t.SizeDelta = s;
        else if (AnchorMin != null || AnchorMax != null)
        {
            // Without a size, a stretched axis fills its anchors exactly (the usual intent).
            var sd = t.SizeDelta;
            if (t.AnchorMin.X != t.AnchorMax.X) sd.X = 0;
            if (t.AnchorMin.Y != t.AnchorMax.Y) sd.Y = 0;
            t.SizeDelta = sd;
        }
        if (Scale is { } sc) t.LocalScale = sc;
        if (Rotation is { } r) t.LocalRotation = r;
    }
}

internal sealed class ComponentPlan
{
    public required Type Type;
    public required string File;
    public required string Place;
    public readonly List<(MemberSlot slot, ValueBuilder build, string place)> Fields = new();
}

internal sealed class ObjectPlan
{
    /// <summary>Null only on an include that keeps the template root's name.</summary>
    public string? Name;
    /// <summary>Null: true for a plain object, the template root's flag for an include.</summary>
    public bool? Active;
    public readonly RectPlan Rect = new();
    public readonly List<ComponentPlan> Components = new();
    public readonly List<ObjectPlan> Children = new();
    public Template? Include;
    public readonly List<OverridePlan> Overrides = new();
    public required string Place;

    public string EffectiveName => Name ?? Include?.Root.EffectiveName ?? "GameObject";
}

/// <summary>A field value set on a component inside an included template, after the template's own.</summary>
internal sealed class OverridePlan
{
    public required IReadOnlyList<ObjectPlan> Chain;   // include nodes from the including file inward
    public required ComponentPlan Target;
    public required MemberSlot Slot;
    public required ValueBuilder Build;                // evaluated in the including file's scope
    public required string File;
    public required string Place;
}

/// <summary>Where a path inside a file leads: the include nodes crossed and the object reached.</summary>
internal readonly record struct Located(IReadOnlyList<ObjectPlan> Chain, ObjectPlan Node)
{
    /// <summary>Follows include nodes down to the object that carries the components.</summary>
    public Located Unwrapped()
    {
        var chain = Chain.ToList();
        var node = Node;
        while (node.Include is { } t) { chain.Add(node); node = t.Root; }
        return new Located(chain, node);
    }
}
