// Counts a cooking time. While instant cook is on the count ends at once: the finish comes 0.2 s
// after the start, or on the next frame after instant cook was switched on mid-count.
using System.Collections;
using Sizzle.Engine.Routines;

namespace Sizzle.Kitchen.Stations;

public class CookTimer : Timer
{
    protected override IEnumerator TimeCount()
    {
        initTime = Now;
        time -= OUT_TIME;
        TimerStart();
        if (!InstantCook)
        {
            StationAnimation.Trigger(animator, "TimerIn");
            while (Now < initTime + time && !InstantCook)
            {
                SetFill(Progress());
                yield return null;
            }
            StationAnimation.Trigger(animator, "TimerOut");
        }
        yield return Wait.Seconds(OUT_TIME);
        TimerFinish();
    }

    bool InstantCook => Controller?.EnableInstantCook == true;
}
