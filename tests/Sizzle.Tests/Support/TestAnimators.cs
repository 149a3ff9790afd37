// Animators built in code for tests: controllers with the parameters a component drives and states
// without transitions, so a fired trigger stays set for the test to read; and states that call an
// animation event, as a clip does in the game.
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;

namespace Sizzle.Tests.Support;

public static class TestAnimators
{
    /// <summary>An animator whose controller has these triggers and booleans, an idle state and the extra states.</summary>
    public static Animator AddAnimator(GameObject on, string[]? triggers = null, string[]? bools = null, params string[] extraStates)
    {
        var controller = new AnimatorController("Test" + on.Name);
        foreach (var t in triggers ?? Array.Empty<string>()) controller.AddTrigger(t);
        foreach (var b in bools ?? Array.Empty<string>()) controller.AddBool(b);
        controller.AddState("Idle");
        foreach (var s in extraStates) controller.AddState(s);
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>An animator with these triggers and one idle state.</summary>
    public static Animator AddTriggerAnimator(GameObject on, params string[] triggers) => AddAnimator(on, triggers);

    /// <summary>An animator whose default state calls <paramref name="handler"/> once, 0.1 s in (a clip's event).</summary>
    public static Animator AddEventAnimator(GameObject on, string handler)
    {
        var controller = new AnimatorController("Events" + on.Name);
        controller.AddState("Play").AddEvent(0.1f, handler);
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
