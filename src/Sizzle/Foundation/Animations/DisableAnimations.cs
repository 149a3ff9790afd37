// Animation events that switch things off at a frame of a clip: the whole object, or only the
// animator on it (the object stays shown in its last pose).
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Animations;

public class DisableAnimations : Component
{
    /// <summary>Animation event: hides this object.</summary>
    public void DisableAnimation() => GameObject.SetActive(false);

    /// <summary>Animation event: switches off this object's animator; the object stays active.</summary>
    public void DisableAnimator()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
    }
}
