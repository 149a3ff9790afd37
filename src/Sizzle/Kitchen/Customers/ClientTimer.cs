// A customer's patience bar: runs from full (1) to empty (0) over the customer's patience time on
// the scaled game clock, coloured by patience (green while happy, amber when angry, red when very
// angry, blue while frozen). It can be paused, given time back, have time taken away and be refilled.
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Customers;

public sealed class ClientTimer : Component
{
    /// <summary>Below this share the countdown shows an empty bar.</summary>
    public const float EmptyBelow = 0.01f;
    /// <summary>A refill closes this many times the frame's time step of the gap to full, per frame.</summary>
    public const float RefillRate = 3f;
    /// <summary>A refill counts as full above this share.</summary>
    public const float FullAbove = 0.99f;

    public Image? timerImage;
    /// <summary>Fill colour by patience left, evaluated at 0..1.</summary>
    public Gradient timerGradient = DefaultGradient();
    /// <summary>Fill colour while the customers are frozen.</summary>
    public Color frozenColor = Color.Hex("#4A90D9");
    public Slider? slider;
    /// <summary>The patience time in seconds.</summary>
    public float time;
    public bool pauseTimer;
    /// <summary>Scaled-clock reading at which the countdown counts as started; moving it moves the bar.</summary>
    public double initTime;

    RoutineHandle? countdown;
    float barValue = 1f;

    /// <summary>Red when very angry, amber when angry, green from half patience up.</summary>
    public static Gradient DefaultGradient() => new Gradient()
        .AddColor(0f, Color.Hex("#E8504A"))
        .AddColor(CustomerMoods.AngryFrom, Color.Hex("#E8504A"))
        .AddColor(0.4f, Color.Hex("#F4B63A"))
        .AddColor(CustomerMoods.HappyFrom, Color.Hex("#6BBF59"))
        .AddColor(1f, Color.Hex("#6BBF59"));

    static double Now => Time.ScaledTime;

    protected override void Awake() => slider ??= GetComponent<Slider>();

    /// <summary>The bar's value: the share of patience left, 0 (empty) to 1 (full).</summary>
    public float GetTimerPercent() => barValue;

    /// <summary>Whether the countdown is running (it ends only when the patience has run out).</summary>
    public bool IsCounting => countdown is { IsRunning: true };

    /// <summary>Starts a full countdown of <paramref name="time"/> seconds.</summary>
    public void InitTimer(float time)
    {
        this.time = time;
        SetBar(1f);
        pauseTimer = false;
        StopRoutine(countdown);
        countdown = StartRoutine(TimeCount());
    }

    public void PauseTimer() => pauseTimer = true;

    public void ResumeTimer() => pauseTimer = false;

    /// <summary>Gives back <paramref name="increase"/> seconds, never beyond a full bar.</summary>
    public void AddTime(float increase)
    {
        if (initTime + increase > Now) initTime = Now;
        else initTime += increase;
    }

    /// <summary>Takes <paramref name="remove"/> seconds away and shows the new value at once.</summary>
    public void RemoveTime(float remove)
    {
        initTime -= remove;
        SetBar(Share());
    }

    /// <summary>Sets the pause flag, refills the bar to full and counts down again. A hidden bar only takes the flag.</summary>
    public void ResetTimer(bool pauseTimer)
    {
        this.pauseTimer = pauseTimer;
        StopRoutine(countdown);
        countdown = null;
        if (IsAttached && GameObject.ActiveInHierarchy) StartRoutine(Refill());
    }

    float Share() => time > 0 ? (float)(1 - (Now - initTime) / time) : 0f;

    IEnumerator TimeCount()
    {
        initTime = Now;
        while (true)
        {
            if (Now >= initTime + time)
            {
                SetBar(0f);
                yield break;
            }
            if (pauseTimer)
            {
                initTime += Time.DeltaTime;
                if (Customer.customerFreeze && timerImage != null) timerImage.Color = frozenColor;
            }
            else
            {
                float t = Share();
                SetBar(t >= EmptyBelow ? t : 0f);
            }
            yield return null;
        }
    }

    IEnumerator Refill()
    {
        while (barValue <= FullAbove)
        {
            float c = Math.Clamp(RefillRate * Time.DeltaTime, 0f, 1f);
            SetBar(barValue + (1f - barValue) * c);
            yield return null;
        }
        countdown = StartRoutine(TimeCount());
    }

    void SetBar(float value)
    {
        barValue = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        slider?.SetValueWithoutNotify(barValue);
        if (timerImage != null)
            timerImage.Color = Customer.customerFreeze ? frozenColor : timerGradient.Evaluate(barValue);
    }
}
