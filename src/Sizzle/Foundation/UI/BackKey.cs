// What the back key (Escape) does, in every scene alike: the topmost open layer (IBackLayer: a
// panel, the developer panel) takes it and goes back as its own close button would (a panel inside
// another without a way back of its own leaves it to the panel around it); with none open, the
// scene's back action (IBackAction) does. A panel's button is pressed when it is shown and
// interactable; the scene's own button only where a tap at its middle would reach it, so the key
// never gets past a tutorial's cover.
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;

namespace Sizzle.Foundation.UI;

public static class BackKey
{
    /// <summary>Handles one press of the back key; true when something went back.</summary>
    public static bool Press()
    {
        if (DrawWalker.Topmost<Component>(c => c is IBackLayer { IsOpen: true }) is IBackLayer top)
        {
            if (top.Back()) return true;
            for (var panel = top is Panel inner ? Around(inner) : null; panel != null; panel = Around(panel))
                if (panel.Back()) return true;
            return false;
        }
        return DrawWalker.Topmost<Component>(c => c is IBackAction) is IBackAction scene && scene.Back();
    }

    /// <summary>The panel whose object holds this panel's object; null when none does.</summary>
    static Panel? Around(Panel panel)
    {
        for (var o = panel.GameObject.Parent; o != null; o = o.Parent)
            if (o.GetComponent<Panel>() is { } outer) return outer;
        return null;
    }

    /// <summary>Presses a shown, interactable button (as a tap would); false when it is neither.</summary>
    public static bool PressIfShown(Button? button)
    {
        if (!IsUsable(button)) return false;
        button!.Click();
        return true;
    }

    static bool IsUsable(Button? button) =>
        button != null && button.IsActiveAndEnabled && button.Interactable && DrawWalker.IsInteractable(button.GameObject);

    /// <summary>Presses the button as a tap at its middle would; false when such a tap would not reach it.</summary>
    public static bool PressIfTappable(Button? button)
    {
        if (!IsUsable(button)) return false;
        var hit = DrawWalker.HitTest(button!.Transform.WorldRect.Center);
        for (var o = hit?.GameObject; o != null; o = o.Parent)
        {
            if (o == button.GameObject)
            {
                button.Click();
                return true;
            }
        }
        return false;
    }
}
