// The checks every restaurant runs on its data beyond one asset's own fields, in one place: the
// price table against the upgrade table (a price for every level the shop can sell), and a run of
// levels against the unlock levels (no level before an item's unlock level uses it, and every tier
// of the unlock level does, so it is granted there whichever tier the player opens). A
// restaurant's own checks (RestaurantNameDataChecks) list its tables and items and add the rules of
// its stations. Each problem is one line naming the file and the field. When a level opens, its
// kitchen hands its findings to one gate here: table problems the kitchen can read around (a short
// price list is clamped) are logged, a level whose own data would leave a pool empty or make a
// station read before its first level is refused, and the map opens again.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Common;

public static class RestaurantDataChecks
{
    /// <summary>A price array that must have an entry for every level the shop can raise its item
    /// to: <paramref name="MostLevel"/>, set by the upgrade table's field <paramref name="Why"/>.</summary>
    public readonly record struct PriceCover(string PriceField, int[]? Prices, int MostLevel, string Why);

    /// <summary>The cover of a price array by an upgrade cost array (one level per cost entry, from 1).</summary>
    public static PriceCover Cover(string priceField, int[]? prices, string costField, int[]? costs) =>
        new(priceField, prices, UpgradesSO.MostLevel(costs), costField);

    /// <summary>The price and upgrade tables, each on its own and against each other.</summary>
    public static List<string> CheckTables(MenuSO menu, string menuFile, UpgradesSO upgrades, string upgradesFile, IEnumerable<PriceCover> covers)
    {
        var errors = menu.Validate(menuFile);
        errors.AddRange(upgrades.Validate(upgradesFile));
        foreach (var (field, prices, most, why) in covers)
            if ((prices?.Length ?? 0) < most)
                errors.Add(DataChecks.Error(menuFile, field,
                    $"has {prices?.Length ?? 0} prices, but {upgradesFile} {why} lets the item reach level {most}"));
        return errors;
    }

    /// <summary>The file a level came from, for messages ("level" for one built in code without a name).</summary>
    public static string LevelFile(LevelSO level) =>
        string.IsNullOrEmpty(level.name) ? "level" : Engine.Content.Resources.AssetFile(level.name);

    /// <summary>
    /// The gate a kitchen passes when its level opens: each of <paramref name="tableProblems"/> is
    /// logged and the level plays on; any of <paramref name="levelFaults"/> refuses the level.
    /// </summary>
    /// <exception cref="LevelHandOffException">The level's own data cannot be played; the message names each file and field.</exception>
    public static void RefuseUnplayable(string restaurant, IEnumerable<string> tableProblems, IReadOnlyCollection<string> levelFaults)
    {
        foreach (var line in tableProblems) Log.Error(line);
        if (levelFaults.Count > 0)
            throw new LevelHandOffException($"{restaurant}: the level cannot be played: {string.Join("; ", levelFaults)}");
    }

    /// <summary>The price a player who just got an item sells it at (its first level); 0 when the table is empty.</summary>
    public static int FirstPrice(int[]? prices) => prices is { Length: > 0 } ? prices[0] : 0;

    /// <param name="levels">Entry n holds the tiers of the restaurant's level n + 1 with their files.</param>
    /// <param name="firstWorldLevel">The world level of the restaurant's first level.</param>
    /// <param name="unlocks">What a level brings in: its name, the level field that uses it, its
    /// unlock level (counted over the world), and whether a level uses it.</param>
    public static List<string> CheckUnlocks<TLevel>(IReadOnlyList<IReadOnlyList<(TLevel Level, string File)>> levels, int firstWorldLevel,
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
