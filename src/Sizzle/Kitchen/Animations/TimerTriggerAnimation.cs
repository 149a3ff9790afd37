// Fires a trigger of an animator each time a station timer starts.
namespace Sizzle.Kitchen.Animations;

public class TimerTriggerAnimation : TimerAnimation
{
    protected override void OnTimerStart() => animator?.SetTrigger(triggerEvent);
}
