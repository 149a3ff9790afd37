// An on/off switch: a tap flips it, the Checkmark object shows while it is on. Toggles in one
// ToggleGroup exclude each other: turning one on turns the others off, and unless the group allows
// it, tapping the one that is on leaves it on.
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.UI;

public sealed class Toggle : Component, IPointerClickHandler
{
    /// <summary>Set by the audio layer: called on every accepted tap.</summary>
    public static Action<Toggle>? ClickSound;

    static Toggle() => Runtime.Resetting += () => ClickSound = null;

    bool isOn, interactable = true;
    GameObject? checkmark;
    ToggleGroup? group;
    UIGraphic? targetGraphic;
    UIEvent<bool>? onValueChanged;

    public UIEvent<bool> OnValueChanged => UIEvent<bool>.Owned(ref onValueChanged, this);

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public GameObject? Checkmark
    {
        get => checkmark;
        set { checkmark = value; ShowCheckmark(); }
    }

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyTint(); }
    }

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>The graphic dimmed when not interactable; by default the Image on this object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => targetGraphic ?? (IsAttached ? GetComponent<Image>() : null);
        set { if (targetGraphic != null && targetGraphic != value) targetGraphic.Tint = Color.White; targetGraphic = value; ApplyTint(); }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (value) group?.TurnOthersOff(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowCheckmark() => checkmark?.SetActive(isOn);

    void ApplyTint()
    {
        if (IsAttached && TargetGraphic is { } g) g.Tint = interactable ? Color.White : DisabledTint;
    }

    protected override void Awake() => group?.Register(this);

    protected override void OnEnable()
    {
        ShowCheckmark();
        ApplyTint();
    }

    protected override void OnDestroy() => group?.Unregister(this);

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !IsActiveAndEnabled || !DrawWalker.IsInteractable(GameObject)) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        ClickSound?.Invoke(this);
        IsOn = !isOn;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    /// <summary>Whether tapping the toggle that is on may leave none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;
    public bool AnyOn => toggles.Any(t => t.IsOn);
    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.IsOn);

    internal void Register(Toggle t)
    {
        if (toggles.Contains(t)) return;
        toggles.Add(t);
        // A second toggle that arrives on loses to the one already on.
        if (t.IsOn && toggles.Any(o => o != t && o.IsOn)) t.SetIsOnWithoutNotify(false);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray())
            if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
    }
}
