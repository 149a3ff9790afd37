// The kitchen was handed data it cannot run: no level, or a level, upgrade table or price table of
// another restaurant. The level controller refuses such a level as it wakes and returns to the map.
namespace Sizzle.Kitchen.Flow;

public sealed class LevelHandOffException(string message) : InvalidOperationException(message);
