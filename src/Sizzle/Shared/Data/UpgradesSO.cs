// Base of every restaurant's upgrade table: the cost of the next upgrade and the cook, overcook and
// refill times of its items by level. The fields belong to the restaurant tables; this base gives
// them the level lookup and the common checks.
namespace Sizzle.Shared.Data;

public abstract class UpgradesSO
{
    /// <summary>
    /// The value of a time or cost array at item level <paramref name="level"/>: entry level - 1,
    /// or 0 at level 0. A level beyond the table is logged and reads the last entry.
    /// </summary>
    public static int ValueAtLevel(int[]? values, int level, string field = "value") =>
        LevelTables.AtLevel(values, level, field, "UpgradesSO");

    /// <summary>
    /// The highest level an item reaches with a cost array of <paramref name="costs"/> entries: one
    /// upgrade per entry (levels 1 to length + 1).
    /// </summary>
    public static int MostLevel(int[]? costs) => (costs?.Length ?? 0) + 1;

    /// <summary>
    /// The checks of the upgrade table; an empty list when it is sound. Restaurant tables override
    /// it and check each array with <see cref="DataChecks.LevelTable"/> (cook and refill times of at
    /// least 1 second, overcook times and costs of 0 or more where 0 is meant).
    /// </summary>
    public virtual List<string> Validate(string fileName) => new();
}
