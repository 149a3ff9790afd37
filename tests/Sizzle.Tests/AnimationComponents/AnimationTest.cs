// Common set-up of the animation component tests: a fresh headless world with one scene, frames of
// 1/60 s, and builders for animators whose states call animation events, as clips do in the game.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.AnimationComponents;

public abstract class AnimationTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected readonly Runtime World;
    readonly bool writeToConsole;

    protected AnimationTest()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        GameStorage.Store = new MemorySaveStore();
        World.Scenes.Register("Test", 0, _ => { });
        World.Scenes.LoadSceneNow("Test");
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        PlayerData.Reset();
        Log.WriteToConsole = writeToConsole;
        GC.SuppressFinalize(this);
    }

    protected static double RealNow => GameTime.UnscaledTime;
    protected static double GameNow => GameTime.ScaledTime;

    protected void Steps(int frames, Action? each = null)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            each?.Invoke();
        }
    }

    /// <summary>Steps frames for that many seconds, calling <paramref name="each"/> after every frame.</summary>
    protected void Run(double seconds, Action? each = null) => Steps((int)Math.Round(seconds / Frame), each);

    /// <summary>An animator whose controller has these triggers and booleans and one idle state
    /// without transitions, so a fired trigger stays set for the test to read.</summary>
    protected static Animator AddAnimator(GameObject on, string[]? triggers = null, string[]? bools = null, params string[] extraStates)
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

    /// <summary>An animator whose default state calls <paramref name="handler"/> once, 0.1 s in (a clip's event).</summary>
    protected static Animator AddEventAnimator(GameObject on, string handler)
    {
        var controller = new AnimatorController("Events" + on.Name);
        controller.AddState("Play").AddEvent(0.1f, handler);
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A component on an object that wakes only after <paramref name="wire"/> set its fields.</summary>
    protected static T Build<T>(string name, Action<T, GameObject>? wire = null, GameObject? parent = null) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        wire?.Invoke(component, go);
        go.SetActive(true);
        return component;
    }
}
