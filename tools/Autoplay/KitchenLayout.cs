// A kitchen as the autoplayer plays it: its parts in the order the player attends to them, and the bin.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Autoplay;

public sealed class KitchenLayout
{
    public KitchenLayout(Garbage? bin, params PlayedStation[] stations)
    {
        Bin = bin;
        Stations = stations;
    }

    public IReadOnlyList<PlayedStation> Stations { get; }
    public Garbage? Bin { get; }

    /// <summary>The scene's bin, wherever it sits.</summary>
    public static Garbage? FindBin()
    {
        foreach (var root in Runtime.Current.Roots)
            if (root.GetComponentInChildren<Garbage>() is { } bin) return bin;
        return null;
    }
}
