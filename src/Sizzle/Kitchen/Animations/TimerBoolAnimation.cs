// Holds a boolean of an animator true while a station timer counts: true when the timer starts,
// false when it finishes.
namespace Sizzle.Kitchen.Animations;

public class TimerBoolAnimation : TimerAnimation
{
    protected override void OnTimerStart() => animator?.SetBool(triggerEvent, true);

    protected override void OnTimerFinish() => animator?.SetBool(triggerEvent, false);
}
