// What a routine can wait for. A routine yields one of these (or null for the next frame, another
// routine's handle, or a nested IEnumerator which runs as a child routine and is waited for).
namespace Sizzle.Engine.Routines;

/// <summary>Base of the wait instructions a routine can yield.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame (same as yielding null).</summary>
    public static readonly Wait NextFrame = new NextFrameWait();
    /// <summary>Resume after this frame was drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    public static Wait RealSeconds(float seconds) => new WaitRealSeconds(seconds);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    sealed class NextFrameWait : Wait { }
    sealed class EndOfFrameWait : Wait { }
}

/// <summary>Waits for scaled seconds: holds while the time scale is 0.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) => Duration = seconds;
    public float Duration { get; }
}

/// <summary>Waits for real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds : Wait
{
    public WaitRealSeconds(float seconds) => Duration = seconds;
    public float Duration { get; }
}

/// <summary>Checked once per frame; resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
