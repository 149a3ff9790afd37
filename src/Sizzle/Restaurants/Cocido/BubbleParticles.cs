// The bubbles rising in a stew pot: their size follows the fire by a size curve; a burnt pot stops
// bubbling.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;

namespace Sizzle.Restaurants.Cocido;

public class BubbleParticles : Component
{
    /// <summary>The size factor by fire value (see <see cref="ToonFire.animationCurve"/>).</summary>
    public float[] animationCurve = { 0f, 0.7f, 1f };
    public float curveValue;
    public FloatRange startSize;
    public ParticleEmitter? particles;

    protected override void Awake()
    {
        particles ??= GetComponent<ParticleEmitter>();
        startSize = particles?.StartSize ?? new FloatRange(0);
    }

    public void UpdateBubbles(float value)
    {
        float c = ToonFire.Evaluate(animationCurve, value);
        curveValue = c;
        if (particles != null) particles.StartSize = new FloatRange(startSize.Min * c, startSize.Max * c);
    }

    /// <summary>Switches the bubbles on or off (a burnt pot has none).</summary>
    public void SetBubbling(bool on) => GameObject.SetActive(on);
}
