// A restaurant as the autoplayer knows it: its name on the command line, its data folder (which the
// world map's level points name too), its level scene, and the parts of its kitchen the player
// attends to. Each restaurant declares this in one small file under Kitchens/; its levels, menu and
// upgrade tables come from the world's data.
using Sizzle.Kitchen;

namespace Sizzle.Autoplay;

public abstract class PlayedRestaurant
{
    /// <summary>Every restaurant the autoplayer can play.</summary>
    public static readonly IReadOnlyList<PlayedRestaurant> All = new PlayedRestaurant[]
    {
        new PlayedPancake(), new PlayedBurger(), new PlayedPizza(), new PlayedSteakhouse(),
    };

    public static PlayedRestaurant Named(string name) =>
        All.FirstOrDefault(r => string.Equals(r.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"unknown restaurant '{name}' ({string.Join(", ", All.Select(r => r.Name))})");

    /// <summary>The name on the command line: "pizza".</summary>
    public abstract string Name { get; }
    /// <summary>The data folder and the level points' restaurant name: "Pizza".</summary>
    public abstract string Folder { get; }
    /// <summary>The level scene.</summary>
    public abstract string Scene { get; }

    /// <summary>The kitchen of the opened level as the player attends to it.</summary>
    public abstract KitchenLayout Layout(GameManager manager);

    public string MenuPath(int world) => $"World{world}/{Folder}/Menu";
    public string UpgradesPath(int world) => $"World{world}/{Folder}/Upgrades";
}
