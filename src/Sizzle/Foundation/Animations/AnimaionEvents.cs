// Relays the "FinishAnimation" event of its own object's animation clips as this object's
// OnFinishAnimation, so a panel can wait for the end of one particular animation.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Animations;

public class AnimaionEvents : Component
{
    static readonly Action Nothing = delegate { };

    /// <summary>Raised by this object's animation event "FinishAnimation" (only this object's).</summary>
    public event Action OnFinishAnimation = Nothing;

    /// <summary>Animation event.</summary>
    public void FinishAnimation() => OnFinishAnimation();
}
