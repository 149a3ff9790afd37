// The check that a restaurant's run of levels brings each item in at its unlock level: no level
// before it uses the item, and every tier of the unlock level does (the item is granted there,
// whichever tier the player opens). Each problem names the level file and the field.
using Sizzle.Kitchen;

namespace Sizzle.Restaurants;

public static class RestaurantUnlocks
{
    /// <param name="levels">Entry n holds the tiers of the restaurant's level n + 1 with their files.</param>
    /// <param name="firstWorldLevel">The world level of the restaurant's first level.</param>
    public static List<string> Check<TLevel>(IReadOnlyList<IReadOnlyList<(TLevel Level, string File)>> levels, int firstWorldLevel,
        IEnumerable<(string Item, string Field, int UnlockLevel, Func<TLevel, bool> Uses)> unlocks)
    {
        var errors = new List<string>();
        foreach (var (item, field, unlock, uses) in unlocks)
        {
            for (int n = 0; n < levels.Count; n++)
            {
                int worldLevel = firstWorldLevel + n;
                foreach (var (level, file) in levels[n])
                {
                    if (worldLevel < unlock && uses(level))
                        errors.Add(DataChecks.Error(file, field, $"brings in {item} at world level {worldLevel}, before its unlock level {unlock}"));
                    else if (worldLevel == unlock && !uses(level))
                        errors.Add(DataChecks.Error(file, field, $"world level {worldLevel} is the unlock level of {item}, but the level does not use it"));
                }
            }
        }
        return errors;
    }
}
