// Objects made the way the start-up scene makes them: one component on its own object, set up
// while dormant, then woken.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Controller;

namespace Sizzle.Tests.Support;

public static class Spawning
{
    /// <summary>An object with one component: set up while dormant, then woken.</summary>
    public static T Spawn<T>(Action<T>? setup = null, string? name = null) where T : Component, new() =>
        SceneObjects.Build<T>(name ?? typeof(T).Name, null, (c, _) => setup?.Invoke(c));

    /// <summary>The game controller as the start-up scene makes it, with a heart recovery time.</summary>
    public static GameController SpawnController(int recoveryTime = 20) =>
        Spawn<GameController>(c =>
        {
            c.recoveryTime = recoveryTime;
            c.worldScenes = new List<string> { "World_1", "World_2", "World_3" };
        });
}
