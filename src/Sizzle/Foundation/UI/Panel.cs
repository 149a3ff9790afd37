// The base of the game's pop-up panels. Showing the panel's object plays its open sound, marks that
// a panel is open and tells listeners; the close request fires the "PanelOut" trigger of the
// panel's animator, and the close clip's end event (OnDisablePanel) hides the panel. A panel
// without an animator able to close it is hidden at once instead. The back key presses the
// panel's way back (its close button unless the panel names another). A panel that others open
// on top of (the settings, the event panel) keeps the open mark when one of those closes.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;

namespace Sizzle.Foundation.UI;

public class Panel : Component, IBackLayer
{
    public const string CloseTrigger = "PanelOut";

    /// <summary>Sound played as a sound effect when the panel opens (a sound-bank name).</summary>
    public string? enablePanelClip;

    /// <summary>The close button, if the panel has one; it asks for the close animation.</summary>
    public Button? closeButton;

    /// <summary>Interface sound of the panel's own buttons (a sound-bank name).</summary>
    public string? clickSound;

    /// <summary>True from the moment any panel opens until a panel finishes closing.</summary>
    public static bool enablePanel;

    /// <summary>Raised whenever any panel opens.</summary>
    public static event Action OnEnablePanel = () => { };

    /// <summary>Host panels showing now, newest last (see <see cref="HostsPanels"/>).</summary>
    static readonly List<Panel> openHosts = new();

    static Panel() => Runtime.Resetting += () =>
    {
        enablePanel = false;
        OnEnablePanel = () => { };
        openHosts.Clear();
    };

    /// <summary>True for a panel other panels open on top of: closing one of those while this one
    /// still shows leaves the "a panel is open" mark set.</summary>
    protected virtual bool HostsPanels => false;

    protected override void Awake() => closeButton?.OnClick.AddListener(() =>
    {
        PlayClickSound();
        OnClickDisable();
    });

    /// <summary>Plays the panel's button sound as an interface sound.</summary>
    protected void PlayClickSound()
    {
        if (!string.IsNullOrEmpty(clickSound)) AudioManager.Instance?.PlayUiClip(clickSound);
    }

    /// <summary>The open step. Overrides call it first, then do their own opening work.</summary>
    protected override void OnEnable()
    {
        // The close clip fades the panel out; a panel shown again starts fully visible.
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        if (!string.IsNullOrEmpty(enablePanelClip)) AudioManager.Instance?.PlaySfxClip(enablePanelClip);
        enablePanel = true;
        if (HostsPanels && !openHosts.Contains(this)) openHosts.Add(this);
        OnEnablePanel();
    }

    /// <summary>The close request: starts the close animation; the panel stays open until it ends.</summary>
    public virtual void OnClickDisable()
    {
        var animator = GetComponent<Animator>();
        if (animator != null && animator.HasParameter(CloseTrigger)) animator.SetTrigger(CloseTrigger);
        else OnDisablePanel();
    }

    /// <summary>The button the back key presses on this panel now; null when it has no way back.</summary>
    protected virtual Button? BackButton => closeButton;

    /// <summary>A panel is open while its object is shown.</summary>
    public bool IsOpen => IsActiveAndEnabled;

    /// <summary>The back key on this panel (the topmost open one): presses its way back when it is shown.</summary>
    public bool Back() => BackKey.PressIfShown(BackButton);

    /// <summary>The end of the close animation (or a direct close): hides the panel and clears the
    /// open flag, unless a host panel under it still shows.</summary>
    public void OnDisablePanel()
    {
        openHosts.Remove(this);
        openHosts.RemoveAll(p => !p.IsOpen);
        enablePanel = openHosts.Count > 0;
        GameObject.SetActive(false);
    }
}
