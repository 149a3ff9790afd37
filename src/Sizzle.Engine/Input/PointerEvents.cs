// Pointer handlers and the dispatcher that calls them. A press goes to the nearest object, from the
// hit graphic up through its parents, that handles it; a click is a press and release on the same
// handler; enter and exit follow the pointer as it moves. The tree is hit-tested only when the
// answer may have changed: the pointer moved or the tree changed under it (see TreeChanges); else
// the last hit stands, for presses and releases too (the answer does not depend on the button).
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Input;

public sealed class PointerEventData
{
    public Vector2 Position { get; init; }
    /// <summary>The graphic that was hit (the press's, for up and click).</summary>
    public GameObject? Target { get; init; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>Dragging (scroll views, sliders): begins on a press that moves.</summary>
public interface IDragHandler { void OnBeginDrag(PointerEventData e); void OnDrag(PointerEventData e, Vector2 delta); void OnEndDrag(PointerEventData e); }

public sealed class PointerDispatcher
{
    GameObject? pressTarget, downHandlerObject, clickHandlerObject, dragObject, hoveredEnter, hoveredExit;
    Vector2 pressPosition, lastPosition;
    bool dragging;
    // The last hit test: its answer, where, and the structure version it saw.
    Graphic? lastHit;
    bool hasLastHit;
    Vector2 lastHitPosition;
    int lastHitStructure;

    /// <summary>Pixels the pointer must move while held before a press turns into a drag.</summary>
    public const float DragThreshold = 12f;

    /// <summary>The graphic under the pointer this frame (after dispatch).</summary>
    public Graphic? CurrentHit { get; private set; }

    /// <summary>How many times the tree was hit-tested (frames that reused the last hit do not count).</summary>
    public int HitTests { get; private set; }

    public static PointerDispatcher Install(Runtime runtime)
    {
        var d = new PointerDispatcher();
        runtime.Changes.Tracking = true;
        runtime.InputPhase = () => d.Dispatch(runtime.Input);
        return d;
    }

    static T? Nearest<T>(GameObject? start, out GameObject? owner) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsActiveAndEnabled) { owner = o; return t; }
        }
        owner = null;
        return null;
    }

    public void Dispatch(InputState input)
    {
        var pos = input.PointerPosition;
        var hit = PointerHit(input, pos);
        CurrentHit = hit;
        var hitObject = hit?.GameObject;
        if (hitObject != null && !DrawWalker.IsInteractable(hitObject)) hitObject = null;

        UpdateHover(hitObject, pos);

        if (input.PointerWentDown)
        {
            pressTarget = hitObject;
            pressPosition = lastPosition = pos;
            dragging = false;
            var e = new PointerEventData { Position = pos, Target = hitObject };
            Nearest<IPointerDownHandler>(hitObject, out downHandlerObject)?.OnPointerDown(e);
            Nearest<IPointerClickHandler>(hitObject, out clickHandlerObject);
            Nearest<IDragHandler>(hitObject, out dragObject);
        }
        else if (input.PointerHeld && pressTarget != null)
        {
            var e = new PointerEventData { Position = pos, Target = pressTarget };
            if (!dragging && dragObject != null && Vector2.Distance(pos, pressPosition) > DragThreshold)
            {
                dragging = true;
                clickHandlerObject = null; // a drag is not a click
                Nearest<IDragHandler>(dragObject, out _)?.OnBeginDrag(e);
            }
            if (dragging && pos != lastPosition) Nearest<IDragHandler>(dragObject, out _)?.OnDrag(e, pos - lastPosition);
            lastPosition = pos;
        }

        if (input.PointerWentUp)
        {
            var e = new PointerEventData { Position = pos, Target = pressTarget };
            if (downHandlerObject is { IsDestroyed: false })
                Nearest<IPointerUpHandler>(downHandlerObject, out _)?.OnPointerUp(e);
            if (dragging && dragObject is { IsDestroyed: false })
                Nearest<IDragHandler>(dragObject, out _)?.OnEndDrag(e);
            else if (clickHandlerObject is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                Nearest<IPointerClickHandler>(hitObject, out var releasedOn);
                if (releasedOn == clickHandlerObject)
                    Nearest<IPointerClickHandler>(clickHandlerObject, out _)?.OnPointerClick(e);
            }
            pressTarget = downHandlerObject = clickHandlerObject = dragObject = null;
            dragging = false;
        }
    }

    Graphic? PointerHit(InputState input, Vector2 pos)
    {
        var changes = Runtime.Current.Changes;
        bool same = hasLastHit && pos == lastHitPosition
                    && lastHitStructure == changes.StructureVersion && !changes.Overflowed && !MovedUnderPointer(changes, pos);
        changes.Clear();
        if (same) return lastHit;
        hasLastHit = true;
        lastHitPosition = pos;
        lastHitStructure = changes.StructureVersion;
        if (!input.HasPointer) return lastHit = null;
        HitTests++;
        return lastHit = DrawWalker.HitTest(pos);
    }

    /// <summary>Whether a transform that moved since the last hit test may change the answer: the
    /// last hit graphic (on it or below it) no longer takes the pointer, or another graphic on it
    /// or below it now would.</summary>
    bool MovedUnderPointer(TreeChanges changes, Vector2 pos)
    {
        var moved = changes.Moved;
        var hitObject = lastHit?.GameObject;
        for (int i = 0; i < moved.Count; i++)
        {
            var o = moved[i].GameObject;
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (HasMovedAncestor(o, changes)) continue; // that one's check covers this subtree
            if (hitObject != null && (hitObject == o || hitObject.IsChildOf(o)) && !StillTakes(lastHit!, pos)) return true;
            if (OtherTakes(o, lastHit, pos)) return true;
        }
        return false;
    }

    static bool HasMovedAncestor(GameObject o, TreeChanges changes)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (changes.IsMoved(p.Transform)) return true;
        return false;
    }

    /// <summary>The graphic still contains the point, inside every mask above it.</summary>
    static bool StillTakes(Graphic hit, Vector2 pos)
    {
        if (!hit.IsActiveAndEnabled || !hit.RaycastTarget || !hit.HitTest(pos)) return false;
        for (var o = hit.GameObject; o != null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RectMask { Enabled: true } && !o.Transform.WorldRect.Contains(pos)) return false;
        }
        return true;
    }

    /// <summary>Some graphic other than the last hit, on the object or below it, would take the
    /// point (masks are not looked at: a clipped one counts too).</summary>
    static bool OtherTakes(GameObject o, Graphic? hit, Vector2 pos)
    {
        if (!o.ActiveInHierarchy) return false;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup g && (!g.BlocksRaycasts || g.Alpha <= 0.001f)) return false;
            if (c is Graphic gr && gr != hit && gr.Enabled && gr.RaycastTarget && gr.HitTest(pos)) return true;
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (OtherTakes(children[i], hit, pos)) return true;
        return false;
    }

    void UpdateHover(GameObject? hitObject, Vector2 pos)
    {
        // Enter and exit are tracked apart: an object may listen to only one of them.
        Nearest<IPointerEnterHandler>(hitObject, out var enterOwner);
        Nearest<IPointerExitHandler>(hitObject, out var exitOwner);
        if (exitOwner != hoveredExit)
        {
            if (hoveredExit is { IsDestroyed: false })
                Nearest<IPointerExitHandler>(hoveredExit, out _)?.OnPointerExit(new PointerEventData { Position = pos, Target = hitObject });
            hoveredExit = exitOwner;
        }
        if (enterOwner != hoveredEnter)
        {
            hoveredEnter = enterOwner;
            if (enterOwner != null)
                Nearest<IPointerEnterHandler>(enterOwner, out _)?.OnPointerEnter(new PointerEventData { Position = pos, Target = hitObject });
        }
    }
}
