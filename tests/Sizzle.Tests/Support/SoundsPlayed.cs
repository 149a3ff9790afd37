// The names of the sounds the game asked for during a test, in order, by the part that played them.
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Tests.Support;

public sealed class SoundsPlayed
{
    public readonly List<string> Station = new();
    public readonly List<string> Interface = new();
    public readonly List<string> Level = new();

    /// <summary>Listens from now on; the runtime's reset drops the listeners.</summary>
    public SoundsPlayed()
    {
        StationSounds.Played += Station.Add;
        InterfaceSounds.Played += Interface.Add;
        LevelSounds.Played += Level.Add;
    }
}
