// Animation events that wake up to six character animators one by one (each starts playing its
// current state), and one that switches them all off again.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Animations;

public class EnableAnimation : Component
{
    public Animator? characterOne;
    public Animator? characterTwo;
    public Animator? characterThree;
    public Animator? characterFour;
    public Animator? characterFive;
    public Animator? characterSix;

    /// <summary>The six characters, in field order.</summary>
    public Animator?[] Characters => new[] { characterOne, characterTwo, characterThree, characterFour, characterFive, characterSix };

    public void EnableCharacterOneAnimator() => Wake(characterOne);
    public void EnableCharacterTwoAnimator() => Wake(characterTwo);
    public void EnableCharacterThreeAnimator() => Wake(characterThree);
    public void EnableCharacterFourAnimator() => Wake(characterFour);
    public void EnableCharacterFiveAnimator() => Wake(characterFive);
    public void EnableCharacterSixAnimator() => Wake(characterSix);

    /// <summary>Animation event: switches every character's animator off.</summary>
    public void DisableAnimator()
    {
        foreach (var animator in Characters)
            if (animator != null) animator.Enabled = false;
    }

    static void Wake(Animator? animator)
    {
        if (animator == null) return;
        animator.Enabled = true;
        if (animator.IsActiveAndEnabled && animator.CurrentStateName is { } state) animator.Play(state);
    }
}
