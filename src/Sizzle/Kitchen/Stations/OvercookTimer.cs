// Counts from cooked to burnt. In the last quarter of the count the ring turns red and pulses
// ("TimerBurn") with a warning sound; the food burns at the end unless no-burn is on or the level
// is a tutorial that forbids burning.
using System.Collections;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Routines;

namespace Sizzle.Kitchen.Stations;

public class OvercookTimer : Timer
{
    /// <summary>Share of the count after which the burn warning plays.</summary>
    public const float WARNING_SHARE = 0.75f;

    /// <summary>The ring's colour during the burn warning.</summary>
    public Color warningColor = new(0.91f, 0.31f, 0.29f);
    public string warningClip = "burn_warning";

    Color? ringColor;

    /// <summary>Whether the burn warning is showing.</summary>
    public bool Warning { get; private set; }

    protected override IEnumerator TimeCount()
    {
        initTime = Now;
        time -= OUT_TIME;
        SetWarning(false);
        if (!NoBurn)
        {
            StationAnimation.Trigger(animator, "TimerIn");
            while (Now < initTime + time && !NoBurn)
            {
                SetFill(Progress());
                if (Now >= initTime + WARNING_SHARE * time)
                {
                    if (!Warning) StationSounds.Play(warningClip);
                    SetWarning(true);
                    AnimBurn();
                }
                yield return null;
            }
            StationAnimation.Trigger(animator, "TimerOut");
        }
        yield return Wait.Seconds(OUT_TIME);
        SetWarning(false);
        if (!NoBurn && !BurningForbidden) TimerFinish();
    }

    bool NoBurn => Controller?.EnableNoBurn == true;

    bool BurningForbidden => Controller?.CurrentLevel is { levelTutorial: true, cantBurn: true };

    void SetWarning(bool on)
    {
        Warning = on;
        if (image == null) return;
        ringColor ??= image.Color;
        image.Color = on ? warningColor : ringColor.Value;
    }
}
