// Plays its object's animator state "Shine" at random moments: first between 0 and initTime
// seconds after the object starts, then every minRandomTime to maxRandomTime seconds, in real
// time. The loop starts once and ends for good when the object is hidden or destroyed.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Animations;

public class Shine : Component
{
    public const string ShineState = "Shine";

    public float initTime = 3f;
    public float minRandomTime = 2.2f;
    public float maxRandomTime = 5f;
    public Animator? animator;

    /// <summary>Source of the random spans (tests seed it).</summary>
    public Random Random { get; set; } = new();

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Start() =>
        StartRoutine(RandomLoop.Run(() => Random, initTime, minRandomTime, maxRandomTime, () => animator?.Play(ShineState)));
}
