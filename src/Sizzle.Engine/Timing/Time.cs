// Frame time: scaled and unscaled clocks, the time scale, the frame count and the frame-rate cap.
// The host advances it once per frame; everything timed in the game reads it from here.
namespace Sizzle.Engine.Timing;

public static class Time
{
    /// <summary>Longest step a single frame may take, so a stall does not fast-forward the game.</summary>
    public const float MaxDelta = 0.1f;

    static float timeScale = 1f;
    static int targetFrameRate = 60;

    /// <summary>Seconds of scaled time since the run started.</summary>
    public static double ScaledTime { get; private set; }
    /// <summary>Seconds of real time since the run started.</summary>
    public static double UnscaledTime { get; private set; }
    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public static float DeltaTime { get; private set; }
    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }
    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>The frame-rate cap the host keeps (the game uses 30 or 60).</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value <= 0 ? 60 : value;
    }

    /// <summary>Called by the host at the start of each frame with the real seconds that passed.</summary>
    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        if (realDelta > MaxDelta) realDelta = MaxDelta;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        UnscaledTime += realDelta;
        ScaledTime += DeltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        ScaledTime = UnscaledTime = 0;
        DeltaTime = UnscaledDeltaTime = 0;
        FrameCount = 0;
        timeScale = 1f;
        targetFrameRate = 60;
    }
}
