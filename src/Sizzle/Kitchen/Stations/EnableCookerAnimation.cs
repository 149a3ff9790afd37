// Relays a timer's start and finish to an animator as the triggers "Enable" and "Disable".
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;

namespace Sizzle.Kitchen.Stations;

public class EnableCookerAnimation : Component
{
    public Timer? timer;
    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        // The timer must be set before this component is enabled: one assigned later is not heard
        // until the next disable and enable.
        if (timer == null) return;
        timer.OnTimerStart += OnTimerStarted;
        timer.OnTimerFinish += OnTimerFinished;
    }

    protected override void OnDisable()
    {
        if (timer == null) return;
        // Pairs with OnEnable, so enabling again does not double the triggers; swap the timer only
        // while disabled, or the old one keeps its handlers.
        timer.OnTimerStart -= OnTimerStarted;
        timer.OnTimerFinish -= OnTimerFinished;
    }

    void OnTimerStarted() => StationAnimation.Trigger(animator, "Enable");

    void OnTimerFinished() => StationAnimation.Trigger(animator, "Disable");
}
