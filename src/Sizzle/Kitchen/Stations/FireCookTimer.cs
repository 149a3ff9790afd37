// Counts a cooking time whose speed follows a rate its owner writes every frame (a pot over a fire
// that can be stoked or left to die down): the progress lives in the fill, so the rate may change,
// or stop the count at 0, at any frame.
using System.Collections;
using Sizzle.Engine.Routines;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Stations;

public class FireCookTimer : Timer
{
    /// <summary>The rate factor of the count.</summary>
    public float timeModifier = 1f;

    public float TimeModifier { set => timeModifier = value; }

    protected override IEnumerator TimeCount()
    {
        initTime = Now;
        time -= OUT_TIME * timeModifier;
        if (!InstantCook)
        {
            StationAnimation.Trigger(animator, "TimerIn");
            while (Fill < 1 && !InstantCook)
            {
                if (time > 0) SetFill(Fill + 1f / time * GameTime.DeltaTime * timeModifier);
                else SetFill(1);
                yield return null;
            }
            StationAnimation.Trigger(animator, "TimerOut");
        }
        yield return Wait.Seconds(OUT_TIME * timeModifier);
        TimerFinish();
    }

    bool InstantCook => Controller?.EnableInstantCook == true;
}
