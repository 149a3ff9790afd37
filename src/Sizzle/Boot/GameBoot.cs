// Puts the game together on the engine, for both hosts: finds the content, registers the engine's
// and the game's component types, loads the animation clips and controllers of content/animations
// and the localization table, registers the scenes listed in content/scenes/scenes.json, and opens
// the first one, with the desktop keys (back, fullscreen) alive in every scene.
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Content;
using Sizzle.Foundation;

namespace Sizzle.Boot;

public static class GameBoot
{
    /// <summary>Scenes list folder under the content root.</summary>
    public const string SceneFolder = "scenes";

    /// <summary>Animation clips and controllers folder under the content root.</summary>
    public const string AnimationFolder = "animations";

    /// <summary>True when the developer tools were asked for on the command line (off again after Runtime.Reset).</summary>
    public static bool DeveloperMode { get; private set; }

    static GameBoot() => Runtime.Resetting += () => DeveloperMode = false;

    /// <summary>Configures a fresh runtime with the game's content. Call once after Runtime.Reset().</summary>
    public static IReadOnlyList<string> Configure(ContentRoot root, bool developerMode = false)
    {
        DeveloperMode = developerMode;
        Resources.Root = root;
        ComponentRegistry.RegisterAssembly(typeof(Runtime).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        ClipLibrary.LoadFolder(Path.Combine(root.Folder, AnimationFolder));
        LocalizationTable.Load();
        return SceneCatalog.RegisterFolder(Runtime.Current.Scenes, SceneFolder);
    }

    /// <summary>Opens the start-up scene (build index 0), or a named one.</summary>
    public static void Start(string? sceneName = null)
    {
        var scenes = Runtime.Current.Scenes;
        string name = sceneName ?? scenes.NameOf(0) ?? throw new InvalidOperationException("No scene has build index 0.");
        DesktopKeys.Ensure();
        scenes.LoadSceneNow(name);
    }
}
