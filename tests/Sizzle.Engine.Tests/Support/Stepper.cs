// Simulated time for a test: steps the current world a fixed frame at a time (nothing sleeps), by frames,
// by seconds, or until a condition holds.
using Sizzle.Engine.Core;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Engine.Tests.Support;

public sealed class Stepper
{
    public Stepper(float frame, double untilLimit = 60)
    {
        Frame = frame;
        UntilLimit = untilLimit;
    }

    /// <summary>How long Until waits when the test names no limit (seconds).</summary>
    public double UntilLimit { get; }

    /// <summary>The real time of one frame.</summary>
    public float Frame { get; }

    /// <summary>Scaled game time.</summary>
    public static double Now => GameTime.ScaledTime;

    /// <summary>Unscaled (real) time.</summary>
    public static double RealNow => GameTime.UnscaledTime;

    /// <summary>Steps <paramref name="count"/> frames of <paramref name="dt"/> (the frame by default),
    /// calling <paramref name="afterEach"/> after every one.</summary>
    public void Frames(int count, float? dt = null, Action? afterEach = null)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Current.Step(dt ?? Frame);
            afterEach?.Invoke();
        }
    }

    /// <summary>Steps frames for that many seconds of real time (rounded to whole frames).</summary>
    public void Seconds(double seconds, Action? afterEach = null) => Frames((int)Math.Round(seconds / Frame), afterEach: afterEach);

    /// <summary>Steps until the condition holds, calling <paramref name="beforeEach"/> before every
    /// frame; the game time it took. Fails the test after the limit.</summary>
    public double Until(Func<bool> condition, double? limitSeconds = null, Action? beforeEach = null)
    {
        double limit = limitSeconds ?? UntilLimit;
        double start = Now;
        for (int i = 0; i < limit / Frame && !condition(); i++)
        {
            beforeEach?.Invoke();
            Runtime.Current.Step(Frame);
        }
        Assert.True(condition(), $"did not happen within {limit} s");
        return Now - start;
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; false when it never did.</summary>
    public bool TryUntil(Func<bool> condition, int maxFrames = 600, float? dt = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Current.Step(dt ?? Frame);
        }
        return condition();
    }
}
