// One cocktail thrown by the present: it joins the stock the moment it is thrown, arcs to its
// landing spot under the box, hovers a few seconds (a finger over it sends it at once) and flies to
// the cocktails banner, whose count goes up by one as it lands.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Input;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.WorldMap.Presents;

/// <summary>
/// Runs on one flag, enable, which InitCooktail sets and Fly clears. Present places the object and
/// then calls InitCooktail, which starts Throw; either the end of the hover or OnPointerEnter leads
/// to Fly, whose Flight routine updates the banner and destroys the object. The stock changes only
/// at the throw, the banner's shown count only at the landing.
/// </summary>
public sealed class WorldCooktail : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float ThrowSeconds = 0.5f, FlightSeconds = 0.5f, MinWait = 5f, MaxWait = 10f;

    public string? cooktailSound = "whoosh";

    CocktailsBanner? target;
    Vector2 landing;
    float waitTime;
    bool enable;
    bool flying;

    public static event Action OnCooktailEnter = () => { };
    public static event Action OnCooktailExit = () => { };

    /// <summary>
    /// Empty handlers rather than null let the events be raised without a null check.
    /// </summary>
    static WorldCooktail() => Runtime.Resetting += () =>
    {
        OnCooktailEnter = () => { };
        OnCooktailExit = () => { };
    };

    public bool IsHovering => enable;

    /// <summary>
    /// Set the object's position before calling, because Throw takes its starting point from it.
    /// </summary>
    public void InitCooktail(CocktailsBanner? banner, Vector2 initPosition)
    {
        target = banner;
        landing = initPosition;
        // From 5 up to 10 seconds: a draw of 0.5 gives 7.5.
        waitTime = MinWait + (float)QelUtils.Random.NextDouble() * (MaxWait - MinWait);
        enable = true;
        PlayerData.AddPowerUpCooktail(1);
        StartRoutine(Throw());
    }

    IEnumerator Throw()
    {
        var start = Transform.Position;
        var control = new Vector2((start.X + landing.X) * 0.5f, Math.Min(start.Y, landing.Y) - 100);
        float t = 0;
        while (t < ThrowSeconds && enable)
        {
            // The factor 3 completes the curve after a third of a second; the cocktail then rests
            // at its landing spot until ThrowSeconds is over.
            Transform.Position = QelUtils.Bezier(Math.Clamp(t * 3, 0, 1), start, control, landing);
            t += Time.DeltaTime;
            yield return null;
        }
        // Fly has taken over, so snapping to the landing spot would disturb its tween.
        if (!enable) yield break;
        Transform.Position = landing;
        float waited = 0;
        while (waited < waitTime && enable)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        if (enable) Fly();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (!enable) return;
        OnCooktailEnter();
        Fly();
    }

    public void OnPointerExit(PointerEventData e) => OnCooktailExit();

    void Fly()
    {
        if (flying) return;
        flying = true;
        // Ends both loops in Throw, leaving the position to Flight.
        enable = false;
        AudioManager.Instance?.PlaySfxClip(cooktailSound);
        StartRoutine(Flight());
    }

    IEnumerator Flight()
    {
        // Without a banner the cocktail shrinks where it is.
        var to = target?.Target ?? Transform.Position;
        Tween.MoveOnCanvas(GameObject, to, FlightSeconds, EaseType.EaseIn);
        Tween.Scale(GameObject, 0.6f, FlightSeconds, EaseType.EaseIn);
        yield return Wait.Seconds(FlightSeconds);
        target?.UpdateCooktails();
        GameObject.Destroy(GameObject);
    }
}
