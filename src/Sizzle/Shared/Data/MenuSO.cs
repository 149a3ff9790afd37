// Base of every restaurant's price table: the sale price of each ingredient by the player's level
// of it. The fields belong to the restaurant tables; this base gives them the level lookup the
// kitchen's price vectors use and the common checks.
using Sizzle.Engine.Core;

namespace Sizzle.Shared.Data;

public abstract class MenuSO
{
    /// <summary>
    /// The sale price of an ingredient at item level <paramref name="level"/>: entry level - 1, or 0
    /// at level 0 (not owned; an optional ingredient adds nothing to a dish). A level beyond the
    /// table is a data fault: it is logged and the last entry is used.
    /// </summary>
    public static int PriceAtLevel(int[]? prices, int level, string field = "price") =>
        LevelTables.AtLevel(prices, level, field, "MenuSO");

    /// <summary>
    /// The checks of the price table; an empty list when it is sound. Restaurant tables override it
    /// and check each array with <see cref="DataChecks.Prices"/> (present, long enough for every
    /// reachable level, every price above 0).
    /// </summary>
    public virtual List<string> Validate(string fileName) => new();
}

/// <summary>Reading an array indexed by item level - 1.</summary>
static class LevelTables
{
    internal static int AtLevel(int[]? values, int level, string field, string owner)
    {
        if (level <= 0) return 0;
        if (values == null || values.Length == 0)
        {
            Log.Error($"{owner} {field}: no entries, read at level {level}; counted as 0");
            return 0;
        }
        if (level > values.Length)
        {
            Log.Error($"{owner} {field}: {values.Length} entries, read at level {level}; the last entry is used");
            return values[^1];
        }
        return values[level - 1];
    }
}
