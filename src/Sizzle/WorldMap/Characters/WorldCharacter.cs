// A decor character of the map: at random intervals it turns round (mirrors itself) or hops.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Foundation.Utilities;

namespace Sizzle.WorldMap.Characters;

public sealed class WorldCharacter : Component
{
    public bool enableFlip;
    public bool enableMovement;
    public float minRandomTime = 4f;
    public float maxRandomTime = 9f;
    public string? worldSound;

    protected override void Start()
    {
        if (enableFlip) StartRoutine(Every(Flip));
        // The hop runs as its own routine, so the next interval counts from its start;
        // minRandomTime must stay above the hop's 0.4 s, or a new hop would take a mid-air
        // position as home.
        if (enableMovement) StartRoutine(Every(() => StartRoutine(Hop())));
    }

    /// <summary>
    /// With the defaults a random 0.5 gives 4 + 0.5 × 5 = 6.5 s; a maximum below the minimum counts
    /// as no spread, leaving the minimum.
    /// </summary>
    float Draw() => minRandomTime + (float)QelUtils.Random.NextDouble() * Math.Max(0, maxRandomTime - minRandomTime);

    IEnumerator Every(Action act)
    {
        while (true)
        {
            yield return Wait.Seconds(Draw());
            act();
        }
    }

    void Flip()
    {
        // Negating only X keeps the size, so a second flip restores the first facing.
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector2(-s.X, s.Y);
    }

    IEnumerator Hop()
    {
        var home = Transform.AnchoredPosition;
        Tween.Move(GameObject, home + new Vector2(0, -30), 0.18f, EaseType.EaseOut);
        yield return Wait.Seconds(0.18f);
        Tween.Move(GameObject, home, 0.22f, EaseType.BounceOut);
        yield return Wait.Seconds(0.22f);
        // Sets the exact start position again, so repeated hops cannot drift; the sound then marks
        // the landing.
        Transform.AnchoredPosition = home;
        if (!string.IsNullOrEmpty(worldSound)) Foundation.Audio.AudioManager.Instance?.PlaySfxClip(worldSound);
    }
}
