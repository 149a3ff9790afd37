// Seams of the meta-game panels toward map features built elsewhere: the quick rollers shop that
// opens when rollers are short for a purchase on the map (its source names the purchase). Until one
// registers, the map tells the shortfall in its information pop-up.
using Sizzle.Engine.Core;

namespace Sizzle.WorldMap;

public static class MetaSeams
{
    /// <summary>Opens the quick rollers shop with a source text; null while no shop is on the map.</summary>
    public static Action<string>? QuickRollers { get; set; }

    static MetaSeams() => Runtime.Resetting += () => QuickRollers = null;
}
