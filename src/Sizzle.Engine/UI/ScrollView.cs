// A scrolling window: this object is the viewport (clipped by a RectMask) and Content is the child
// that moves. Dragging moves the content, which then glides on and slows down by real time; pulled
// past an end it stretches elastically and springs back when let go. The mouse wheel scrolls too.
// A tap that does not move still reaches the buttons inside (the pointer dispatcher only turns a
// press into a drag once it moved).
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.UI;

public sealed class ScrollView : Component, IDragHandler
{
    UIEvent<Vector2>? onScroll;
    bool dragging;
    Vector2 velocity, pointerStart, contentStart, previous;

    /// <summary>The moving child; by default the first child.</summary>
    public GameObject? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>Past an end the content stretches and springs back; otherwise it stops hard.</summary>
    public bool Elastic { get; set; } = true;
    /// <summary>Seconds the spring-back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.2f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Raised whenever the content moved, with the normalised position (x, y).</summary>
    public UIEvent<Vector2> OnScroll => UIEvent<Vector2>.Owned(ref onScroll, this);

    public bool IsDragging => dragging;
    public Vector2 Velocity => velocity;

    protected override void Awake()
    {
        if (GetComponent<RectMask>() == null) GameObject.AddComponent<RectMask>();
        // The empty parts of the window must catch the pointer too.
        if (GetComponent<Graphic>() == null) GameObject.AddComponent(new Image { Color = Color.Clear });
        if (Content == null && GameObject.ChildCount > 0) Content = GameObject.GetChild(0);
    }

    protected override void OnDisable() { dragging = false; velocity = Vector2.Zero; }

    RectF View => Transform.WorldRect;

    bool HasContent => Content is { IsDestroyed: false };

    // ---- positions ----------------------------------------------------------------------------

    /// <summary>The nearest top-left corner for the content that keeps it inside its limits.</summary>
    Vector2 Clamp(Vector2 topLeft, Vector2 contentSize)
    {
        var view = View;
        var r = topLeft;
        if (Horizontal) r.X = ClampAxis(topLeft.X, view.X, view.Width, contentSize.X);
        if (Vertical) r.Y = ClampAxis(topLeft.Y, view.Y, view.Height, contentSize.Y);
        return r;
    }

    static float ClampAxis(float pos, float viewStart, float viewSize, float contentSize)
    {
        float max = viewStart, min = viewStart + viewSize - contentSize;
        if (min > max) min = max; // shorter than the window: rests at the start
        return Math.Clamp(pos, min, max);
    }

    void MoveContentTo(Vector2 topLeft)
    {
        if (!HasContent) return;
        var rect = Content!.Transform.WorldRect;
        var delta = topLeft - new Vector2(rect.X, rect.Y);
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        if (delta == Vector2.Zero) return;
        Content.Transform.Position += delta;
        OnScroll.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    float Normalized(bool horizontal)
    {
        if (!HasContent) return 0;
        var view = View;
        var content = Content!.Transform.WorldRect;
        float range = horizontal ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0) return 0;
        float n = horizontal ? (view.X - content.X) / range : (view.Y - content.Y) / range;
        return Math.Clamp(n, 0, 1);
    }

    void SetNormalized(bool horizontal, float n)
    {
        if (!HasContent) return;
        LayoutGroup.RebuildDirty(Content!);
        n = Math.Clamp(float.IsNaN(n) ? 0 : n, 0, 1);
        var view = View;
        var content = Content!.Transform.WorldRect;
        var tl = new Vector2(content.X, content.Y);
        if (horizontal) tl.X = view.X - n * Math.Max(0, content.Width - view.Width);
        else tl.Y = view.Y - n * Math.Max(0, content.Height - view.Height);
        velocity = Vector2.Zero;
        MoveContentTo(Clamp(tl, content.Size));
    }

    /// <summary>0 with the content at its left end, 1 at its right end.</summary>
    public float HorizontalNormalizedPosition { get => Normalized(true); set => SetNormalized(true, value); }
    /// <summary>0 with the content at its top, 1 at its bottom.</summary>
    public float VerticalNormalizedPosition { get => Normalized(false); set => SetNormalized(false, value); }
    /// <summary>The position along the scrolling direction (horizontal unless only vertical).</summary>
    public float NormalizedPosition
    {
        get => Normalized(Horizontal);
        set => SetNormalized(Horizontal, value);
    }

    /// <summary>Scrolls so that a descendant of the content sits at a point of the window
    /// (0.5: centred), as far as the content's limits allow.</summary>
    public void ScrollTo(GameObject child, float viewFraction = 0.5f)
    {
        if (!HasContent || child.IsDestroyed) return;
        LayoutGroup.RebuildDirty(Content!);
        var view = View;
        var content = Content!.Transform.WorldRect;
        var target = child.Transform.WorldRect.Center;
        var wanted = new Vector2(view.X + view.Width * viewFraction, view.Y + view.Height * viewFraction);
        velocity = Vector2.Zero;
        MoveContentTo(Clamp(new Vector2(content.X, content.Y) + (wanted - target), content.Size));
    }

    public void ScrollTo(Component child, float viewFraction = 0.5f) => ScrollTo(child.GameObject, viewFraction);

    /// <summary>Stops any glide or spring-back.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    // ---- dragging -------------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData e)
    {
        if (!HasContent || !IsActiveAndEnabled) return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStart = e.Position;
        var rect = Content!.Transform.WorldRect;
        contentStart = previous = new Vector2(rect.X, rect.Y);
    }

    public void OnDrag(PointerEventData e, Vector2 delta)
    {
        if (!dragging || !HasContent) return;
        var size = Content!.Transform.WorldRect.Size;
        var wanted = contentStart + (e.Position - pointerStart);
        var inside = Clamp(wanted, size);
        var view = View;
        var shown = inside;
        if (Elastic)
            shown += new Vector2(Rubber(wanted.X - inside.X, view.Width), Rubber(wanted.Y - inside.Y, view.Height));
        MoveContentTo(shown);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    /// <summary>How far a pull past the end shows: less and less the further it goes.</summary>
    static float Rubber(float over, float viewSize)
    {
        if (over == 0 || viewSize <= 0) return 0;
        return (1 - 1 / (Math.Abs(over) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(over);
    }

    // ---- per frame --------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (!HasContent) return;
        float dt = Time.UnscaledDeltaTime;
        var input = Runtime.Current.Input;
        if (input.PointerWentDown && View.Contains(input.PointerPosition)) velocity = Vector2.Zero;
        if (input.Wheel != 0 && !dragging && PointerOverMe(input.PointerPosition)) Wheel(input.Wheel);

        var rect = Content!.Transform.WorldRect;
        var pos = new Vector2(rect.X, rect.Y);
        if (dt <= 0) return;

        if (dragging)
        {
            var now = (pos - previous) / dt;
            velocity = Vector2.Lerp(velocity, now, Math.Min(1, dt * 10));
        }
        else
        {
            var inside = Clamp(pos, rect.Size);
            var next = pos;
            for (int axis = 0; axis < 2; axis++)
            {
                if (axis == 0 ? !Horizontal : !Vertical) { SetAxis(ref velocity, axis, 0); continue; }
                float p = Axis(pos, axis), target = Axis(inside, axis), v = Axis(velocity, axis);
                if (p != target && Elastic)
                {
                    p = SpringTo(p, target, ref v, Elasticity, dt);
                }
                else if (Inertia && v != 0)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (Math.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                SetAxis(ref next, axis, p);
                SetAxis(ref velocity, axis, v);
            }
            var limited = Clamp(next, rect.Size);
            if (!Elastic)
            {
                if (limited.X != next.X) velocity.X = 0;
                if (limited.Y != next.Y) velocity.Y = 0;
                next = limited;
            }
            MoveContentTo(next);
            pos = next;
        }
        previous = pos;
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static void SetAxis(ref Vector2 v, int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }

    /// <summary>Eases back towards the edge: nearly all the way (99%) in 'time' seconds.</summary>
    static float SpringTo(float current, float target, ref float velocity, float time, float dt)
    {
        float keep = MathF.Exp(-dt * 4.6f / Math.Max(0.0001f, time));
        float result = target + (current - target) * keep;
        velocity = 0;
        return Math.Abs(result - target) < 0.05f ? target : result;
    }

    bool PointerOverMe(Vector2 point)
    {
        if (!View.Contains(point)) return false;
        var hit = DrawWalker.HitTest(point);
        return hit != null && (hit.GameObject == GameObject || hit.GameObject.IsChildOf(GameObject));
    }

    void Wheel(float amount)
    {
        var rect = Content!.Transform.WorldRect;
        var pos = new Vector2(rect.X, rect.Y);
        // Wheel away from the player shows what lies above (or to the left).
        if (Vertical) pos.Y += amount * WheelStep; else pos.X += amount * WheelStep;
        velocity = Vector2.Zero;
        MoveContentTo(Clamp(pos, rect.Size));
    }
}
