// What changed in the world since the pointer dispatcher last looked, so it hit-tests only when
// the answer may differ: a structure version (objects switched on or off, reparented, reordered,
// created or destroyed, components added, removed, enabled or disabled, and the switches that
// decide what takes hits) and the transforms whose own properties changed. Transforms are only
// collected while someone reads them (the dispatcher); past a limit only the overflow is kept.
namespace Sizzle.Engine.Core;

public sealed class TreeChanges
{
    /// <summary>More moved transforms than this between two looks: treated as "anything may have moved".</summary>
    public const int MovedLimit = 256;

    readonly List<RectTransform> moved = new();

    /// <summary>Changes with every structural change of any object.</summary>
    public int StructureVersion { get; private set; }

    /// <summary>Whether moved transforms are collected (a pointer dispatcher is installed).</summary>
    public bool Tracking { get; set; }

    /// <summary>True when more transforms moved than are kept.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>Transforms whose own properties changed since the last Clear.</summary>
    public IReadOnlyList<RectTransform> Moved => moved;

    internal void Structure() => StructureVersion++;

    internal void Move(RectTransform t)
    {
        if (!Tracking || Overflowed || t.movedMark == this) return;
        if (moved.Count >= MovedLimit) { Overflowed = true; return; }
        t.movedMark = this;
        moved.Add(t);
    }

    /// <summary>Forgets the moved transforms (the structure version keeps counting).</summary>
    public void Clear()
    {
        for (int i = 0; i < moved.Count; i++) moved[i].movedMark = null;
        moved.Clear();
        Overflowed = false;
    }

    /// <summary>Whether a transform is in the moved list.</summary>
    internal bool IsMoved(RectTransform t) => t.movedMark == this;
}
