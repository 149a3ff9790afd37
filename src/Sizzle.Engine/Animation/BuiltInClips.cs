// Clips made in code for the effects every screen uses: panels opening and closing, a pop on a
// tap, a shake, an idle bob and a spinning coin. The library offers them by name; a clip file of
// the same name replaces them.
namespace Sizzle.Engine.Animation;

public static class BuiltInClips
{
    public const string PanelOpenName = "PanelOpen";
    public const string PanelCloseName = "PanelClose";
    public const string PopName = "Pop";
    public const string ShakeName = "Shake";
    public const string BobName = "Bob";
    public const string CoinSpinName = "CoinSpin";

    public static IReadOnlyList<string> Names { get; } = new[] { PanelOpenName, PanelCloseName, PopName, ShakeName, BobName, CoinSpinName };

    /// <summary>A fresh built-in clip by name, or null.</summary>
    public static AnimationClip? Create(string name) => name switch
    {
        PanelOpenName => PanelOpen(),
        PanelCloseName => PanelClose(),
        PopName => Pop(),
        ShakeName => Shake(),
        BobName => Bob(),
        CoinSpinName => CoinSpin(),
        _ => null,
    };

    /// <summary>Scale 0.85 → 1.05 → 1 over 0.35 s.</summary>
    public static AnimationClip PanelOpen(float duration = 0.35f)
    {
        var clip = new AnimationClip(PanelOpenName, duration);
        clip.AddTrack("", AnimatedProperty.Scale)
            .Key(0, 0.85f, EaseType.EaseOut)
            .Key(duration * 0.6f, 1.05f, EaseType.EaseInOut)
            .Key(duration, 1f);
        return clip;
    }

    /// <summary>Scale 1 → 0.85 and alpha 1 → 0 over 0.25 s.</summary>
    public static AnimationClip PanelClose(float duration = 0.25f)
    {
        var clip = new AnimationClip(PanelCloseName, duration);
        clip.AddTrack("", AnimatedProperty.Scale).Key(0, 1f, EaseType.EaseIn).Key(duration, 0.85f);
        clip.AddTrack("", AnimatedProperty.Alpha).Key(0, 1f, EaseType.EaseIn).Key(duration, 0f);
        return clip;
    }

    /// <summary>Scale 1.15 → 1 over 0.15 s: a tap answered.</summary>
    public static AnimationClip Pop(float peak = 1.15f, float duration = 0.15f)
    {
        var clip = new AnimationClip(PopName, duration);
        clip.AddTrack("", AnimatedProperty.Scale).Key(0, peak, EaseType.EaseOut).Key(duration, 1f);
        return clip;
    }

    /// <summary>A sideways shake around wherever the object is, dying down, back to rest at the end.</summary>
    public static AnimationClip Shake(float strength = 12f, float duration = 0.4f, int swings = 6)
    {
        var clip = new AnimationClip(ShakeName, duration);
        var track = clip.AddTrack("", AnimatedProperty.PositionX, relative: true).Key(0, 0f, EaseType.SineInOut);
        for (int i = 1; i < swings; i++)
        {
            float fade = 1f - (float)i / swings;
            track.Key(duration * i / swings, (i % 2 == 1 ? 1 : -1) * strength * fade, EaseType.SineInOut);
        }
        track.Key(duration, 0f);
        return clip;
    }

    /// <summary>Up and down by a few units around wherever the object is, looping.</summary>
    public static AnimationClip Bob(float height = 8f, float period = 1.2f)
    {
        var clip = new AnimationClip(BobName, period, loop: true);
        clip.AddTrack("", AnimatedProperty.PositionY, relative: true)
            .Key(0, 0f, EaseType.SineInOut).Key(period / 2, -height, EaseType.SineInOut).Key(period, 0f);
        return clip;
    }

    /// <summary>A coin turning about its upright axis (its width goes 1 → -1 → 1), looping.</summary>
    public static AnimationClip CoinSpin(float period = 0.6f)
    {
        var clip = new AnimationClip(CoinSpinName, period, loop: true);
        clip.AddTrack("", AnimatedProperty.ScaleX)
            .Key(0, 1f, EaseType.SineInOut).Key(period / 2, -1f, EaseType.SineInOut).Key(period, 1f);
        return clip;
    }
}
