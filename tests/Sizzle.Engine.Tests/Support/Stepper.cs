// Simulated time for a test: steps the world a fixed frame at a time (nothing sleeps), by frames,
// by seconds, or until a condition holds.
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Engine.Tests.Support;

public sealed class Stepper
{
    readonly Runtime world;

    public Stepper(Runtime world, float frame)
    {
        this.world = world;
        Frame = frame;
    }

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
            world.Step(dt ?? Frame);
            afterEach?.Invoke();
        }
    }

    /// <summary>Steps frames for that many seconds of real time (rounded to whole frames).</summary>
    public void Seconds(double seconds, Action? afterEach = null) => Frames((int)Math.Round(seconds / Frame), afterEach: afterEach);

    /// <summary>Steps until the condition holds, calling <paramref name="beforeEach"/> before every
    /// frame; the game time it took. Fails the test after the limit.</summary>
    public double Until(Func<bool> condition, double limitSeconds = 60, Action? beforeEach = null)
    {
        double start = Now;
        for (int i = 0; i < limitSeconds / Frame && !condition(); i++)
        {
            beforeEach?.Invoke();
            world.Step(Frame);
        }
        Assert.True(condition(), $"did not happen within {limitSeconds} s");
        return Now - start;
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; false when it never did.</summary>
    public bool TryUntil(Func<bool> condition, int maxFrames, float? dt = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            world.Step(dt ?? Frame);
        }
        return condition();
    }
}
