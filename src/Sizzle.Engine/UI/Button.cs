// A tappable widget. Pressing shrinks it a little, a click pops it (1.15 back to 1) and runs OnClick.
// A button that is not interactable is dimmed, refuses taps (with a short shake and the refused
// sound) and never clicks. Feedback runs on the real-time clock in LateUpdate, so buttons still
// answer while the game is paused with a time scale of 0.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.UI;

public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
                             IPointerEnterHandler, IPointerExitHandler
{
    public const float PressedScale = 0.95f, PopScale = 1.15f, PopSeconds = 0.15f;
    const float PressSeconds = 0.06f, ReleaseSeconds = 0.1f, ShakeSeconds = 0.3f, ShakeAmplitude = 10f, ShakeFrequency = 5f;

    /// <summary>Set by the audio layer: called on every accepted click, before OnClick.</summary>
    public static Action<Button>? ClickSound;
    /// <summary>Set by the audio layer: called when a non-interactable button is tapped.</summary>
    public static Action<Button>? RefusedSound;

    static Button() => Runtime.Resetting += () => { ClickSound = null; RefusedSound = null; };

    UIEvent? onClick;
    bool interactable = true;
    UIGraphic? targetGraphic;
    Color disabledTint = new(0.6f, 0.6f, 0.6f, 1f);

    // Feedback state: a scale factor and a sideways shake, applied on top of the object's own values.
    FloatTween scaleTween;
    float appliedFactor = 1f;
    Vector2 restScale = Vector2.One;
    bool pressed;
    float shakeTime = -1, appliedShake;
    Vector2 shakeHome;

    public UIEvent OnClick => UIEvent.Owned(ref onClick, this);

    public bool Interactable
    {
        get => interactable;
        set { if (interactable == value) return; interactable = value; if (!value) Release(); ApplyTint(); }
    }

    /// <summary>The graphic that is dimmed when not interactable; by default the Image on this object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => targetGraphic ?? (IsAttached ? GetComponent<Image>() : null);
        set { if (targetGraphic != null && targetGraphic != value) targetGraphic.Tint = Color.White; targetGraphic = value; ApplyTint(); }
    }

    public Color DisabledTint { get => disabledTint; set { disabledTint = value; ApplyTint(); } }

    /// <summary>Whether the pointer went down on this button and has not been released.</summary>
    public bool IsPressed => pressed;

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        pressed = false;
        scaleTween.Running = false;
        SetFactor(1f);
        shakeTime = -1;
        SetShake(0);
    }

    void ApplyTint()
    {
        if (!IsAttached) return;
        if (TargetGraphic is { } g) g.Tint = interactable ? Color.White : disabledTint;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        pressed = true;
        AnimateTo(PressedScale, PressSeconds);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!pressed) return;
        Release();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (pressed) AnimateTo(PressedScale, PressSeconds);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (pressed) AnimateTo(1f, ReleaseSeconds);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled) return;
        if (!interactable || !DrawWalker.IsInteractable(GameObject)) { Refuse(); return; }
        Click();
    }

    /// <summary>Clicks from code, as if tapped (sound, pop, OnClick), when interactable.</summary>
    public void Click()
    {
        if (!interactable) return;
        scaleTween.Start(PopScale, 1f, PopSeconds);
        SetFactor(PopScale);
        ClickSound?.Invoke(this);
        OnClick.Invoke();
    }

    void Refuse()
    {
        RefusedSound?.Invoke(this);
        shakeTime = 0;
    }

    void Release()
    {
        bool was = pressed;
        pressed = false;
        if (was) AnimateTo(1f, ReleaseSeconds);
    }

    void AnimateTo(float factor, float seconds) => scaleTween.Start(appliedFactor, factor, seconds);

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (scaleTween.Running) SetFactor(scaleTween.Step(dt));
        if (shakeTime >= 0)
        {
            shakeTime += dt;
            if (shakeTime >= ShakeSeconds) { shakeTime = -1; SetShake(0); }
            else
            {
                float fade = 1 - shakeTime / ShakeSeconds;
                SetShake(MathF.Sin(shakeTime * ShakeFrequency * 2 * MathF.PI) * ShakeAmplitude * fade);
            }
        }
    }

    /// <summary>Scales the object by a factor of its resting scale; a scale set from outside
    /// meanwhile becomes the new resting scale.</summary>
    void SetFactor(float factor)
    {
        if (!IsAttached) return;
        var t = Transform;
        if (appliedFactor == 1f) restScale = t.LocalScale;
        else if (t.LocalScale != restScale * appliedFactor) restScale = t.LocalScale / appliedFactor;
        appliedFactor = factor;
        t.LocalScale = factor == 1f ? restScale : restScale * factor;
    }

    /// <summary>Moves the object sideways from its resting place; a move from outside meanwhile
    /// becomes the new resting place.</summary>
    void SetShake(float offset)
    {
        if (!IsAttached || offset == appliedShake) return;
        var t = Transform;
        if (appliedShake == 0) shakeHome = t.AnchoredPosition;
        else if (t.AnchoredPosition != shakeHome + new Vector2(appliedShake, 0)) shakeHome = t.AnchoredPosition - new Vector2(appliedShake, 0);
        appliedShake = offset;
        t.AnchoredPosition = offset == 0 ? shakeHome : shakeHome + new Vector2(offset, 0);
    }
}
