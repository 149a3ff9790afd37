// Relays the animation event at the end of the present panel's bar animation as the class-wide
// OnAnimationFinish.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Animations;

public class PresentPanelBarAnimation : Component
{
    public static event Action OnAnimationFinish = delegate { };

    static PresentPanelBarAnimation() => Runtime.Resetting += () => OnAnimationFinish = delegate { };

    /// <summary>Animation event.</summary>
    public void OnBarAnimationFinish() => OnAnimationFinish();
}
