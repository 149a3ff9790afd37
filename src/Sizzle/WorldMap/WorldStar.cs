// The star that flies after a win that took a level's star: it fades in and rises from the level's
// button with a little sway for about four seconds, waits a moment, then arcs toward a point just
// above the star signpost and shrinks away near it. It credits nothing: stars are counted from the
// levels' states.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.WorldMap;

public sealed class WorldStar : Component
{
    /// <summary>How far above the signpost the star aims.</summary>
    public const float AboveSignal = 100f;
    /// <summary>How far it rises, and in how many seconds (counted from before its first wait).</summary>
    public const float RiseHeight = 150f, RiseSeconds = 4f, RiseDelay = 0.5f;
    /// <summary>The sideways sway of the rise and the height of the flight's arc.</summary>
    public const float Sway = 40f, Arc = 100f;
    /// <summary>The flight: its time scale, its start wait, where it starts shrinking and by how much per frame.</summary>
    public const float FlightSeconds = 20f, FlightDelay = 1f, ShrinkDistance = 150f, ShrinkStep = 0.025f;

    /// <summary>Sway of the rise and arc of the flight over progress 0 to 1.</summary>
    public AnimationCurve animationCurve = new AnimationCurve()
        .AddKey(0f, 0f, EaseType.EaseOut).AddKey(0.5f, 1f, EaseType.EaseIn).AddKey(1f, 0f);
    public ParticleEmitter[] particles = Array.Empty<ParticleEmitter>();
    public Image? image;
    /// <summary>Sound-bank name of the flight's sound.</summary>
    public string? starSound;
    /// <summary>Where it flies (a point of the canvas).</summary>
    public Vector2 target;
    public AudioManager? audioManager;

    /// <summary>Rising, or flying to the signpost.</summary>
    public bool IsFlying { get; private set; }

    public void InitStar(Vector2 target)
    {
        this.target = target;
        audioManager = AudioManager.Instance;
        foreach (var p in particles)
        {
            p.Stop(clear: true);
            p.GameObject.SetActive(false);
        }
        StartRoutine(Rise());
    }

    IEnumerator Rise()
    {
        var t = Transform;
        double start = Time.ScaledTime;
        float x0 = t.Position.X;
        float goal = t.Position.Y - RiseHeight;
        float distance = RiseHeight;
        t.LocalScale = Vector2.Zero;
        SetAlpha(0);
        yield return Wait.Seconds(RiseDelay);
        while (distance > 0.1f)
        {
            distance = t.Position.Y - goal;
            float c = animationCurve.Evaluate(1f - distance / RiseHeight);
            float f = Math.Clamp((float)((Time.ScaledTime - start) / RiseSeconds), 0f, 1f);
            t.Position = Vector2.Lerp(t.Position, new Vector2(x0 + Sway * c, goal), f);
            float s = t.LocalScale.X + (1f - t.LocalScale.X) * f;
            t.LocalScale = new Vector2(s, s);
            SetAlpha((image?.Color.A ?? 1f) + 0.2f);
            yield return null;
        }
        t.LocalScale = Vector2.One;
        StartRoutine(Flight());
    }

    IEnumerator Flight()
    {
        IsFlying = true;
        var t = Transform;
        float maximum = Vector2.Distance(t.Position, target);
        double start = Time.ScaledTime;
        yield return Wait.Seconds(FlightDelay);
        foreach (var p in particles)
        {
            p.GameObject.SetActive(true);
            p.Play();
        }
        (audioManager ?? AudioManager.Instance)?.PlaySfxClip(starSound);
        while (true)
        {
            if (t.LocalScale.X <= 0)
            {
                GameObject.Destroy(GameObject);
                yield break;
            }
            float b = Vector2.Distance(t.Position, target);
            float c = animationCurve.Evaluate(maximum > 0 ? 1f - b / maximum : 1f);
            float f = Math.Clamp((float)((Time.ScaledTime - start) / FlightSeconds), 0f, 1f);
            t.Position = Vector2.Lerp(t.Position, new Vector2(target.X, target.Y - Arc * c), f);
            if (b < ShrinkDistance && t.LocalScale.X > 0)
            {
                float s = Math.Max(0f, t.LocalScale.X - ShrinkStep);
                t.LocalScale = new Vector2(s, s);
            }
            yield return null;
        }
    }

    void SetAlpha(float alpha)
    {
        if (image != null) image.Color = image.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }
}
