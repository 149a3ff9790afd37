// A plain pop-up of the world map with one line of information ("this level is still being
// prepared") and an OK button. It is not one of the map's panels: it neither closes the panel gate
// nor tells open pickups to fly home, so it may show over an open panel. The back key presses its
// OK button while it shows.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap;

public sealed class InfoPopUp : Component, IBackLayer
{
    public Button? closeButton;
    /// <summary>Sound-bank names of the opening and the button.</summary>
    public string? openSound;
    public string? clickSound;

    protected override void Awake() => closeButton?.OnClick.AddListener(Close);

    /// <summary>Shows the pop-up (again from its start when it already shows), over whatever panel asked for it.</summary>
    public void Show()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        GameObject.SetAsLastSibling();
        GameObject.SetActive(true);
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        AudioManager.Instance?.PlaySfxClip(openSound);
    }

    /// <summary>The OK button: the closing animation, or at once without one.</summary>
    public void Close()
    {
        AudioManager.Instance?.PlayUiClip(clickSound);
        var animator = GetComponent<Animator>();
        if (animator != null && animator.HasParameter(Panel.CloseTrigger)) animator.SetTrigger(Panel.CloseTrigger);
        else OnDisablePanel();
    }

    public bool IsOpen => IsActiveAndEnabled;

    /// <summary>The back key: the OK button.</summary>
    public bool Back() => BackKey.PressIfShown(closeButton);

    /// <summary>The end of the closing animation.</summary>
    public void OnDisablePanel() => GameObject.SetActive(false);
}
