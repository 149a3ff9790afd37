// The animations that follow a station timer: they listen to its start and finish only while their
// object is enabled, and drive a parameter of an animator by name.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Timer = Sizzle.Kitchen.Stations.Timer;

namespace Sizzle.Kitchen.Animations;

public abstract class TimerAnimation : Component
{
    public Timer? timer;
    public Animator? animator;
    /// <summary>Name of the animator's parameter.</summary>
    public string triggerEvent = "";

    Timer? listened;

    protected override void OnEnable()
    {
        listened = timer;
        if (listened == null) return;
        listened.OnTimerStart += OnTimerStart;
        listened.OnTimerFinish += OnTimerFinish;
    }

    protected override void OnDisable()
    {
        if (listened == null) return;
        listened.OnTimerStart -= OnTimerStart;
        listened.OnTimerFinish -= OnTimerFinish;
        listened = null;
    }

    protected abstract void OnTimerStart();

    protected virtual void OnTimerFinish() { }
}
