// Turns its object at a steady speed on real time, so a waiting sign keeps turning while the game
// is paused or a scene loads.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;

namespace Sizzle.Foundation.UI;

public sealed class LoadingSpinner : Component
{
    /// <summary>Degrees per second (clockwise).</summary>
    public float degreesPerSecond = 270f;

    protected override void Update()
    {
        var t = Transform;
        t.LocalRotation = (t.LocalRotation + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
    }
}
