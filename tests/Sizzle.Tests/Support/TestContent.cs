// The game's real content folder, found once upward from the test binaries, and booting the game
// on it (scenes, templates, animations, localization registered as the app does).
using Sizzle.Boot;
using Sizzle.Developer;
using Sizzle.Engine.Core;
using Sizzle.Engine.Content;

namespace Sizzle.Tests.Support;

public static class TestContent
{
    static readonly Lazy<string> folder = new(() => ContentRoot.Find().Folder);

    /// <summary>The repository's content folder.</summary>
    public static string Folder => folder.Value;

    /// <summary>A fresh root over the content folder (mounted bundles do not carry over between tests).</summary>
    public static ContentRoot Open() => new(Folder);

    /// <summary>Registers the game's content as the app does at start-up.</summary>
    public static ContentRoot Boot(bool developerMode = false)
    {
        var root = Open();
        GameBoot.Configure(root, developerMode);
        DeveloperTools.Install(Runtime.Current);
        return root;
    }
}
