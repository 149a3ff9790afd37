// A restaurant as the autoplayer knows it: its name on the command line, its data folder (which the
// world map's level points name too), its level scene, and the parts of its kitchen the player
// attends to. Each restaurant declares this in one small file under Restaurants/ (every declaration
// there is found by itself); its levels, menu and upgrade tables come from the world's data.
using Sizzle.Kitchen.Flow;

namespace Sizzle.Autoplay;

public abstract class PlayedRestaurant
{
    /// <summary>Every restaurant the autoplayer can play: each declaration of this assembly, by name.</summary>
    public static readonly IReadOnlyList<PlayedRestaurant> All = typeof(PlayedRestaurant).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(PlayedRestaurant)) && !t.IsAbstract)
        .Select(t => (PlayedRestaurant)Activator.CreateInstance(t)!)
        .OrderBy(r => r.Name, StringComparer.Ordinal).ToArray();

    /// <summary>The restaurant of that command-line name, if the autoplayer knows it.</summary>
    public static PlayedRestaurant? Named(string name) =>
        All.FirstOrDefault(r => string.Equals(r.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The restaurant whose data folder the world map names, if the autoplayer knows it.</summary>
    public static PlayedRestaurant? OfFolder(string folder) =>
        All.FirstOrDefault(r => string.Equals(r.Folder, folder, StringComparison.OrdinalIgnoreCase));

    /// <summary>The name on the command line: "pizza".</summary>
    public abstract string Name { get; }
    /// <summary>The data folder and the level points' restaurant name: "Pizza".</summary>
    public abstract string Folder { get; }
    /// <summary>The level scene.</summary>
    public abstract string Scene { get; }

    /// <summary>The restaurant's levels when they are not a world's (a seasonal event's); null for a world restaurant.</summary>
    public virtual IReadOnlyList<MapLevel>? OwnLevels => null;

    /// <summary>The kitchen of the opened level as the player attends to it.</summary>
    public abstract KitchenLayout Layout(GameManager manager);

    public virtual string MenuPath(int world) => $"World{world}/{Folder}/Menu";
    public virtual string UpgradesPath(int world) => $"World{world}/{Folder}/Upgrades";
}
