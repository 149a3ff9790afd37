// Holds a boolean of an animator true while a station timer counts: true when the timer starts,
// false when it finishes. Listens only while its object is enabled.
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Kitchen;
using Timer = Sizzle.Kitchen.Timer;

namespace Sizzle.Foundation;

public class TimerBoolAnimation : Component
{
    public Timer? timer;
    public Animator? animator;
    /// <summary>Name of the animator's boolean parameter.</summary>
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

    void OnTimerStart() => animator?.SetBool(triggerEvent, true);

    void OnTimerFinish() => animator?.SetBool(triggerEvent, false);
}
