// The world map's own animation clips and controllers (the level buttons' frontier pulse, tap and
// unlock, the restaurant building's unlock), kept beside the map's interface templates in
// content/templates/UI/World/Animations and loaded once into the clip library when a map opens.
using Sizzle.Foundation.Animations;

namespace Sizzle.WorldMap;

public static class WorldMapAnimations
{
    /// <summary>The folder, under the content root, of the map animations.</summary>
    public const string Folder = "templates/UI/World/Animations";
    /// <summary>The level buttons' controller: present once the folder has been loaded.</summary>
    public const string LevelButtonController = "WorldLevelButton";

    /// <summary>Loads the folder unless its controllers are already known.</summary>
    public static void Load() =>
        AnimationFolders.LoadOnce(Folder, LevelButtonController, nameof(WorldMapAnimations), "the level buttons do not animate");
}
