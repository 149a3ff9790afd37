// The world map's own animation clips and controllers (the level buttons' frontier pulse, tap and
// unlock, the restaurant building's unlock), kept beside the map's interface templates in
// content/templates/UI/World/Animations and loaded once into the clip library when a map opens.
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Content;

namespace Sizzle.WorldMap;

public static class WorldMapAnimations
{
    /// <summary>The folder, under the content root, of the map animations.</summary>
    public const string Folder = "templates/UI/World/Animations";
    /// <summary>The level buttons' controller: present once the folder has been loaded.</summary>
    public const string LevelButtonController = "WorldLevelButton";

    /// <summary>Loads the folder unless its controllers are already known.</summary>
    public static void Load()
    {
        if (ClipLibrary.GetController(LevelButtonController) != null) return;
        IEnumerable<string> roots;
        try { roots = Resources.Root.SearchFolders.ToArray(); }
        catch (ContentException e)
        {
            Log.Warn($"WorldMapAnimations: no content folder ({e.Message}); the map does not animate");
            return;
        }
        foreach (var root in roots)
        {
            string path = Path.Combine(root, Folder);
            if (Directory.Exists(path)) ClipLibrary.LoadFolder(path);
        }
        if (ClipLibrary.GetController(LevelButtonController) == null)
            Log.Warn($"WorldMapAnimations: no '{LevelButtonController}' controller in {Folder}; the level buttons do not animate");
    }
}
