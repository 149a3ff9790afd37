// Puts the developer panel (UI/Debug/GameDebug) into every scene as it opens, in developer mode
// only: "Win Game" in every kitchen, the command panel on every map, the developer sign and F9's
// capture everywhere else. The shipped scenes carry no developer tools, so a player's game never
// builds them; the app installs this when it starts with --developer.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Scenes;
using Sizzle.Foundation.Controller;

namespace Sizzle.Developer;

public static class DeveloperTools
{
    /// <summary>The developer panel's template.</summary>
    public const string Template = "UI/Debug/GameDebug";

    static Runtime? installedOn;

    static DeveloperTools() => Runtime.Resetting += () => installedOn = null;

    /// <summary>From now on every scene the runtime opens gets the developer panel (once per runtime;
    /// nothing happens outside developer mode).</summary>
    public static void Install(Runtime runtime)
    {
        if (!DeveloperMode.Enabled || installedOn == runtime) return;
        installedOn = runtime;
        runtime.Scenes.SceneLoaded += scene => AddTo(scene);
    }

    /// <summary>The panel, made in a scene just opened unless the scene has one of its own.</summary>
    public static GameDebug? AddTo(Scene scene)
    {
        if (!DeveloperMode.Enabled) return null;
        if (scene.Roots.Any(root => root.GetComponent<GameDebug>() != null)) return null;
        return Resources.Instantiate<GameDebug>(Template);
    }
}
