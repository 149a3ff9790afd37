// A value between Min and Max picked along a horizontal track: pressing on the track jumps to that
// point and dragging follows the pointer. The Fill image shows the value (by its fill amount when it
// has a fill method, otherwise by stretching its rectangle) and the Handle object sits at the value.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.UI;

public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    float min, max = 1, value;
    bool wholeNumbers;
    UIEvent<float>? onValueChanged;

    public UIEvent<float> OnValueChanged => UIEvent<float>.Owned(ref onValueChanged, this);

    public bool Interactable { get; set; } = true;

    /// <summary>Shows the value: a fill amount, or a rectangle stretched from the left of its parent.</summary>
    public Image? Fill { get; set { field = value; Refresh(); } }
    /// <summary>Placed along its parent's width at the value.</summary>
    public GameObject? Handle { get; set { field = value; Refresh(); } }
    /// <summary>The rectangle a pointer position is read against; by default this object's.</summary>
    public GameObject? Track { get; set; }

    public float Min { get => min; set { min = value; Refresh(); } }
    public float Max { get => max; set { max = value; Refresh(); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Refresh(); } }

    /// <summary>The value, kept between Min and Max (rounded with WholeNumbers). Setting it tells
    /// OnValueChanged when it changed.</summary>
    public float Value
    {
        get => Constrain(value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at Min and 1 at Max.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : Math.Clamp((Value - min) / (max - min), 0, 1);
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    float Constrain(float v)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi)) : v;
    }

    void Set(float v, bool notify)
    {
        float before = Value;
        value = Constrain(v);
        Refresh();
        if (notify && Value != before) OnValueChanged.Invoke(Value);
    }

    protected override void OnEnable() => Refresh();

    void Refresh()
    {
        // Not before the slider wakes: while a scene file is wired the fill's own fields (its fill
        // method) may not be set yet, and a fill taken for a stretched one would be collapsed.
        // OnEnable shows the value once the slider is up.
        if (!IsAttached || !awoken) return;
        float t = NormalizedValue;
        if (Fill is { IsAttached: true } fill)
        {
            if (fill.FillMethod != FillMethod.None) fill.FillAmount = t;
            else
            {
                var ft = fill.Transform;
                ft.AnchorMin = ft.AnchorMin with { X = 0 };
                ft.AnchorMax = ft.AnchorMax with { X = t };
                ft.SizeDelta = ft.SizeDelta with { X = 0 };
                ft.AnchoredPosition = ft.AnchoredPosition with { X = 0 };
            }
        }
        if (Handle is { IsDestroyed: false } handle)
        {
            var ht = handle.Transform;
            ht.AnchorMin = ht.AnchorMin with { X = t };
            ht.AnchorMax = ht.AnchorMax with { X = t };
            ht.AnchoredPosition = ht.AnchoredPosition with { X = 0 };
        }
    }

    void SetFromPointer(Vector2 position)
    {
        if (!Interactable) return;
        var rect = (Track ?? GameObject).Transform.WorldRect;
        if (rect.Width <= 0) return;
        NormalizedValue = (position.X - rect.X) / rect.Width;
    }

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);
    public void OnBeginDrag(PointerEventData e) => SetFromPointer(e.Position);
    public void OnDrag(PointerEventData e, Vector2 delta) => SetFromPointer(e.Position);
    public void OnEndDrag(PointerEventData e) { }
}
