// The radial-fill timer above a station object: it fills its ring over a number of seconds of game
// time (so it holds while the level is paused), drives its animator in ("TimerIn") and out
// ("TimerOut"), raises OnTimerStart and OnTimerFinish, and hides itself when done. Hiding it stops
// the count without an event. Subclasses change only the count.
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Stations;

public class Timer : Component
{
    /// <summary>Seconds the out animation takes between the end of the count and the finish event.</summary>
    public const float OUT_TIME = 0.2f;

    /// <summary>The ring: the image of the timer object's first child.</summary>
    public Image? image;
    public Animator? animator;
    public GameController? gameController;
    /// <summary>Seconds the count lasts.</summary>
    public float time;
    /// <summary>The ring empties from full instead of filling up.</summary>
    public bool inverseTimer;
    /// <summary>Game time at which the running count started.</summary>
    public double initTime;

    public event Action OnTimerStart = delegate { };
    public event Action OnTimerFinish = delegate { };

    RoutineHandle? count;
    int countNumber;
    bool starting;

    /// <summary>The ring's fill, 0..1 (also kept without a ring image).</summary>
    public float Fill { get; protected set; }

    /// <summary>Whether a count is running.</summary>
    public bool IsCounting => count is { IsRunning: true };

    protected static double Now => GameTime.ScaledTime;

    protected override void Awake()
    {
        if (image == null && GameObject.ChildCount > 0) image = GameObject.GetChild(0).GetComponent<Image>();
        animator ??= GetComponent<Animator>();
        gameController = GameController.Instance;
        if (!starting) GameObject.SetActive(false);
    }

    /// <summary>Shows the timer and starts a new count from 0, replacing a running one (which then never finishes).</summary>
    public void InitTimer(float time, bool inverseTimer)
    {
        StopTimer();
        this.time = time;
        this.inverseTimer = inverseTimer;
        SetFill(0);
        StationAnimation.Reset(animator, "TimerOut");
        starting = true;
        GameObject.SetActive(true);
        starting = false;
        if (!GameObject.ActiveInHierarchy) return;
        int number = ++countNumber;
        count = StartRoutine(Finishing(TimeCount(), number));
    }

    public void StopTimer()
    {
        StopRoutine(count);
        count = null;
    }

    /// <summary>Plays the out animation and stops the count, without an event.</summary>
    public void AnimOut()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StationAnimation.Trigger(animator, "TimerOut");
        StopTimer();
    }

    /// <summary>Plays the burn-warning state.</summary>
    public void AnimBurn()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StationAnimation.PlayState(animator, "TimerBurn");
    }

    public void TimerStart() => OnTimerStart();

    public void TimerFinish() => OnTimerFinish();

    /// <summary>The count: in, fill over <see cref="time"/> seconds, out, then the finish event.</summary>
    protected virtual IEnumerator TimeCount()
    {
        initTime = Now;
        TimerStart();
        StationAnimation.Trigger(animator, "TimerIn");
        while (Now < initTime + time)
        {
            SetFill(Progress());
            yield return null;
        }
        StationAnimation.Trigger(animator, "TimerOut");
        yield return Wait.Seconds(OUT_TIME);
        TimerFinish();
    }

    /// <summary>Share of the count passed, as the ring shows it.</summary>
    protected float Progress()
    {
        float passed = time <= 0 ? 1 : (float)((Now - initTime) / time);
        return inverseTimer ? 1 - passed : passed;
    }

    protected void SetFill(float fill)
    {
        Fill = Math.Clamp(fill, 0, 1);
        if (image != null) image.FillAmount = Fill;
    }

    protected GameController? Controller => gameController ??= GameController.Instance;

    /// <summary>Runs a count, then hides the timer unless the finish event started a new count.</summary>
    IEnumerator Finishing(IEnumerator count, int number)
    {
        yield return count;
        if (number == countNumber) GameObject.SetActive(false);
    }
}
