// A pooled floating marker (a "+25$" coin text, the double-coins icon): each time it is shown it
// pops up, drifts upwards and fades out on the game clock, then hides itself for the next use.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;

namespace Sizzle.Kitchen.Interface;

public sealed class FloatingText : Component
{
    /// <summary>Seconds of game time the marker shows.</summary>
    public float seconds = 1f;
    /// <summary>How far it drifts up, in canvas pixels.</summary>
    public float rise = 90f;
    /// <summary>The share of its time it stays fully visible before fading.</summary>
    public float holdShare = 0.5f;

    CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (group != null) group.Alpha = 1f;
        StartRoutine(Float());
    }

    /// <summary>Hidden with the object it floats over (a customer walking out), it does not wait
    /// half-way for ever: it is free for the next use.</summary>
    protected override void OnDisable()
    {
        Transform.LocalScale = Vector2.One;
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    IEnumerator Float()
    {
        var start = Transform.AnchoredPosition;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            float t = Math.Clamp(elapsed / seconds, 0f, 1f);
            Transform.AnchoredPosition = start - new Vector2(0, rise * Ease.Apply(EaseType.EaseOut, t));
            float pop = t < 0.15f ? 1f + 0.25f * (1f - t / 0.15f) : 1f;
            Transform.LocalScale = new Vector2(pop);
            if (group != null) group.Alpha = t <= holdShare ? 1f : 1f - (t - holdShare) / (1f - holdShare);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        Transform.LocalScale = Vector2.One;
        GameObject.SetActive(false);
    }
}
