// Fires a trigger of an animator each time a station timer starts. Listens only while its object
// is enabled.
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Kitchen;
using Timer = Sizzle.Kitchen.Timer;

namespace Sizzle.Foundation;

public class TimerTriggerAnimation : Component
{
    public Timer? timer;
    public Animator? animator;
    /// <summary>Name of the animator's trigger.</summary>
    public string triggerEvent = "";

    Timer? listened;

    protected override void OnEnable()
    {
        listened = timer;
        if (listened != null) listened.OnTimerStart += OnTimerStart;
    }

    protected override void OnDisable()
    {
        if (listened != null) listened.OnTimerStart -= OnTimerStart;
        listened = null;
    }

    void OnTimerStart() => animator?.SetTrigger(triggerEvent);
}
