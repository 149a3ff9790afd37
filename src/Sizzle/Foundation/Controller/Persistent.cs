// The rule every long-lived manager follows when its object wakes: the first one becomes the
// class-wide instance and survives scene loads; a later copy (brought in again by a reloaded
// start-up scene) destroys its whole object at once.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Controller;

public static class Persistent
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance when none is alive and keeps its object across
    /// scene loads (true); otherwise destroys the copy's object (false).
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && !instance.IsDestroyed && instance.IsAttached && !instance.GameObject.IsDestroyed)
        {
            GameObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        self.GameObject.DontDestroyOnLoad();
        return true;
    }

    /// <summary>Clears the instance when it is <paramref name="self"/> (its object went away).</summary>
    public static void Release<T>(ref T? instance, T self) where T : Component
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }
}
