// Fires a trigger of its object's animator at random moments (an idle blink, a wave): first between
// 0 and initTime seconds after the object starts, then every minRandomTime to maxRandomTime seconds,
// in real time. The loop starts once and ends for good when the object is hidden or destroyed.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Animations;

public class RandomizeAnimation : Component
{
    public float initTime;
    public float minRandomTime;
    public float maxRandomTime;
    public string triggerName = "";
    public Animator? animator;

    /// <summary>Source of the random spans (tests seed it).</summary>
    public Random Random { get; set; } = new();

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Start() =>
        StartRoutine(RandomLoop.Run(() => Random, initTime, minRandomTime, maxRandomTime, () => animator?.SetTrigger(triggerName)));
}
