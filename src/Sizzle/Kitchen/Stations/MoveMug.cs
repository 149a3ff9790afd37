// The serving mug of a drink machine whose glasses are filled by hand: each glass that starts its
// refill is queued; the mug slides to the first queued glass, pours, goes on to the next one and
// slides back to its rest place when the queue is empty. One mug runs one round at a time: a glass
// queued while the mug is on its way back turns it round, it never starts a second round. It moves
// on the scaled game clock, so a pause freezes the slide and the pour.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Stations;

public class MoveMug : Component
{
    /// <summary>Slide legs per second: a leg, whatever its length, takes a quarter of a second.</summary>
    public const float SlideRate = 4f;
    /// <summary>The pour's length at speed 1 when the scene names no clip the library knows.</summary>
    public const float FallbackServeTime = 0.5f;

    /// <summary>The moving object: the serving mug.</summary>
    public GameObject? mug;
    /// <summary>One target per glass, by the glass's index; they share the mug's parent.</summary>
    public GameObject?[] mugPositions = Array.Empty<GameObject?>();
    /// <summary>Plays the pour (trigger "Serve").</summary>
    public Animator? animator;
    /// <summary>The pour's clip (one of the animator controller's, or the library's); its length is the serve time at speed 1.</summary>
    public string serveClip = "";
    /// <summary>Sound when the mug starts to pour.</summary>
    public string serveSound = "";
    /// <summary>Sound when the mug sets off on a slide.</summary>
    public string slideSound = "";
    /// <summary>Playback speed of the pour (the drink's level).</summary>
    public float speed = 1;
    /// <summary>The length of the pour's clip, taken when the scene starts.</summary>
    public float animationTime = FallbackServeTime;
    /// <summary>The mug's rest place (local position when the scene starts).</summary>
    public Vector2 startPosition;
    /// <summary>Glass indices still to serve, first in line first.</summary>
    public List<int> targetList = new();

    public enum Leg { Resting, ToGlass, Pouring, Returning }

    Leg leg = Leg.Resting;
    Vector2 legFrom;
    float legT;
    float pourLeft;
    Vector2 restAnchored;
    bool started;

    /// <summary>What the mug is doing now.</summary>
    public Leg Current => leg;

    /// <summary>Seconds of game time one pour takes at the current speed.</summary>
    public float ServeTime => animationTime / speed;

    protected override void OnEnable() => Drink.OnRefillDrink += OnRefillDrink;

    protected override void OnDisable() => Drink.OnRefillDrink -= OnRefillDrink;

    protected override void Start() => TakeRestPlace();

    /// <summary>Sets the pour's playback speed; a speed below 1 would stretch or stop the pour, so it plays at 1.</summary>
    public void SetAnimatorSpeed(int speed)
    {
        if (speed < 1)
        {
            Log.Warn($"Serving mug '{GameObject.Path}': speed {speed} is below 1; the pour plays at speed 1");
            speed = 1;
        }
        this.speed = speed;
        if (animator != null) animator.Speed = speed;
    }

    /// <summary>A glass started its refill: queue it, and set off when the mug is at rest or on its way back.</summary>
    public void OnRefillDrink(int index)
    {
        if (mug == null) return;
        if (index < 0 || index >= mugPositions.Length || mugPositions[index] == null)
        {
            Log.Warn($"Serving mug '{GameObject.Path}': no place for glass {index} ({mugPositions.Length} places); it is not served");
            return;
        }
        TakeRestPlace();
        targetList.Add(index);
        if (leg == Leg.Resting)
        {
            mug.SetAsLastSibling();
            SetOff(Leg.ToGlass);
        }
        else if (leg == Leg.Returning) SetOff(Leg.ToGlass);
    }

    protected override void Update()
    {
        if (mug == null || leg == Leg.Resting) return;
        float dt = GameTime.DeltaTime;
        if (dt <= 0) return;   // paused: nothing moves, nothing is rewritten
        if (leg == Leg.Pouring)
        {
            pourLeft -= dt;
            if (pourLeft > 0) return;
            targetList.RemoveAt(0);
            SetOff(targetList.Count > 0 ? Leg.ToGlass : Leg.Returning);
            return;
        }

        legT = Math.Min(1f, legT + dt * SlideRate);
        var to = LegTarget();
        // The leg ends on its clock, not on a distance: the last step lands on the target exactly.
        mug.Transform.LocalPosition = legT >= 1f ? to : Vector2.Lerp(legFrom, to, Ease.Apply(EaseType.Smooth, legT));
        if (legT < 1f) return;
        if (leg == Leg.ToGlass)
        {
            leg = Leg.Pouring;
            pourLeft = ServeTime;
            StationAnimation.Trigger(animator, "Serve");
            StationSounds.Play(serveSound);
        }
        else
        {
            leg = Leg.Resting;
            mug.Transform.AnchoredPosition = restAnchored;   // home exactly, whatever the rounding on the way
            mug.SetAsFirstSibling();
        }
    }

    void SetOff(Leg next)
    {
        leg = next;
        legT = 0;
        legFrom = mug!.Transform.LocalPosition;
        StationSounds.Play(slideSound);
    }

    Vector2 LegTarget() => leg == Leg.ToGlass && mugPositions[targetList[0]] is { } place ? place.Transform.LocalPosition : startPosition;

    /// <summary>The rest place and the pour's length, taken once, when the scene starts (or at the first glass, if sooner).</summary>
    void TakeRestPlace()
    {
        if (started || mug == null) return;
        started = true;
        startPosition = mug.Transform.LocalPosition;
        restAnchored = mug.Transform.AnchoredPosition;
        if (string.IsNullOrEmpty(serveClip)) return;
        // The clip may come with the mug's animator controller, or stand in the library on its own.
        var clip = animator?.Controller?.Clips.GetValueOrDefault(serveClip) ?? ClipLibrary.Get(serveClip);
        if (clip != null) animationTime = clip.Length;
        else Log.Warn($"Serving mug '{GameObject.Path}': no animation clip '{serveClip}'; the pour takes {FallbackServeTime} s");
    }
}
