// Relays the ends of map animations into class-wide events: a character's unlock animation
// starting (the world tutorial moves on), a character's increase animation ending (the power-up
// characters unlock) and the present's opening (the present throws its cocktails).
using Sizzle.Engine.Core;

namespace Sizzle.WorldMap.Characters;

public sealed class WorldEvents : Component
{
    public static event Action OnUnlockAnimationStart = () => { };
    public static event Action OnIncreaseAnimationFinish = () => { };
    public static event Action OnPresentOpen = () => { };

    static WorldEvents() => Runtime.Resetting += () =>
    {
        OnUnlockAnimationStart = () => { };
        OnIncreaseAnimationFinish = () => { };
        OnPresentOpen = () => { };
    };

    public void UnlockAnimationStart() => OnUnlockAnimationStart();
    public void IncreaseAnimationFinish() => OnIncreaseAnimationFinish();
    public void PresentOpen() => OnPresentOpen();

    /// <summary>The same relays for code that plays an animation without a clip event.</summary>
    public static void RaiseUnlockAnimationStart() => OnUnlockAnimationStart();
    public static void RaiseIncreaseAnimationFinish() => OnIncreaseAnimationFinish();
    public static void RaisePresentOpen() => OnPresentOpen();
}
