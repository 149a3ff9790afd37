// Drives the named parameters of a station object's animator. A station may have no animator, or
// one whose controller lacks a parameter it does not animate: both are normal scene set-ups, so
// these calls then do nothing instead of warning.
using Sizzle.Engine.Animation;

namespace Sizzle.Kitchen.Stations;

public static class StationAnimation
{
    /// <summary>Fires a trigger (a boolean parameter of that name is set true instead).</summary>
    public static void Trigger(Animator? animator, string name)
    {
        switch (TypeOf(animator, name))
        {
            case AnimatorParameterType.Trigger: animator!.SetTrigger(name); break;
            case AnimatorParameterType.Bool: animator!.SetBool(name, true); break;
        }
    }

    /// <summary>Unsets a trigger or a boolean parameter.</summary>
    public static void Reset(Animator? animator, string name)
    {
        switch (TypeOf(animator, name))
        {
            case AnimatorParameterType.Trigger: animator!.ResetTrigger(name); break;
            case AnimatorParameterType.Bool: animator!.SetBool(name, false); break;
        }
    }

    public static void SetBool(Animator? animator, string name, bool value)
    {
        if (TypeOf(animator, name) == AnimatorParameterType.Bool) animator!.SetBool(name, value);
    }

    /// <summary>Plays a state unless it is already playing (so a state asked for every frame runs on).</summary>
    public static void PlayState(Animator? animator, string state)
    {
        if (animator?.Controller == null || !animator.IsActiveAndEnabled || !animator.HasState(state)) return;
        if (!animator.IsInState(state)) animator.Play(state);
    }

    static AnimatorParameterType? TypeOf(Animator? animator, string name) =>
        animator?.Controller?.GetParameter(name)?.Type;
}
