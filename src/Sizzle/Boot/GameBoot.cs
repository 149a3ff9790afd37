// Puts the game together on the engine, for both hosts: finds the content, registers the engine's
// and the game's component types, loads the animation clips and controllers of content/animations
// and the localization table, registers the scenes listed in content/scenes/scenes.json, and opens
// the first one, with the desktop keys (back, fullscreen) alive in every scene; a scene that a
// content bundle carries opens through its bundle. What stops the start
// (a bad scene list, an unknown or developer-only start scene, a start scene that cannot be read) is
// a StartupException or a ContentException with one clear line.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Audio.Sounds;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.UI;
using Sizzle.Online.AssetBundles;

namespace Sizzle.Boot;

public static class GameBoot
{
    /// <summary>Scenes list folder under the content root.</summary>
    public const string SceneFolder = "scenes";

    /// <summary>Animation clips and controllers folder under the content root.</summary>
    public const string AnimationFolder = "animations";

    /// <summary>Configures a fresh runtime with the game's content. Call once after Runtime.Reset().</summary>
    public static IReadOnlyList<string> Configure(ContentRoot root, bool developerMode = false)
    {
        DeveloperMode.Enabled = developerMode;
        Resources.Root = root;
        ComponentRegistry.RegisterAssembly(typeof(Runtime).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        ClipLibrary.LoadFolder(Path.Combine(root.Folder, AnimationFolder));
        LocalizationTable.Load();
        GameSounds.RegisterIn(SoundBank.Default);
        Sizzle.WorldMap.StoreReports.Wire();
        Sizzle.WorldMap.MapReports.Wire();
        return SceneCatalog.RegisterFolder(Runtime.Current.Scenes, SceneFolder);
    }

    /// <summary>Opens the start-up scene (build index 0), or a named one (see <see cref="StartScene"/>).</summary>
    public static void Start(string? sceneName = null)
    {
        string name = StartScene(sceneName);
        DesktopKeys.Ensure();
        // A later world's scene opened by name comes through its content bundle, as the map opens it.
        if (sceneName != null && AssetBundleManager.OpenBundledScene(name)) return;
        Runtime.Current.Scenes.LoadSceneNow(name);
    }

    /// <summary>The scene to start with: the named one, or the start-up scene (build index 0). A
    /// developer scene (marked in the scene list) is allowed only in developer mode. Its file is read
    /// here, so a host can check the start before it opens a window, and a start scene that cannot be
    /// built stops the start instead of leaving an empty screen.</summary>
    /// <exception cref="StartupException">No such scene, or a developer scene outside developer mode.</exception>
    /// <exception cref="ContentException">The scene's file is bad (every problem is logged).</exception>
    public static string StartScene(string? sceneName = null)
    {
        var scenes = Runtime.Current.Scenes;
        string name = sceneName ?? scenes.NameOf(0)
            ?? throw new StartupException($"no scene has build index 0 in {SceneFolder}/{SceneCatalog.ListFile}");
        if (!scenes.HasScene(name))
        {
            var open = SceneCatalog.Listed.Where(n => DeveloperMode.Enabled || !SceneCatalog.IsDeveloperScene(n)).Order(StringComparer.Ordinal);
            throw new StartupException($"there is no scene '{name}' (scenes: {string.Join(", ", open)})");
        }
        if (SceneCatalog.IsDeveloperScene(name) && !DeveloperMode.Enabled)
            throw new StartupException($"'{name}' is a developer scene; it opens with --developer");
        if (SceneCatalog.Listed.Contains(name)) SceneCatalog.LoadFile(name);
        return name;
    }
}

/// <summary>The game cannot start as asked; the message is one line for the player or developer.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message) : base(message) { }
}
