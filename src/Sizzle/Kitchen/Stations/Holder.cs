// An ordered list of scene nodes, kept for the stations that address their places by number.
using Sizzle.Engine.Core;

namespace Sizzle.Kitchen.Stations;

public class Holder : Component
{
    public GameObject?[] holderElements = Array.Empty<GameObject?>();

    public GameObject?[] HolderElements => holderElements;
}
