// How a shop reads its restaurant's price and upgrade tables: integer arrays (sale prices, cook and
// refill times, upgrade costs, each indexed by item level - 1) and a few plain integers (caps and a
// flat cost), all by the field names the restaurant tables are written with. Any table object can
// be read this way: one that implements IShopTables answers itself, any other has its public int[]
// and int fields and properties read by name.
using System.Reflection;

namespace Sizzle.Shops;

/// <summary>A restaurant's price or upgrade table as its shop sees it.</summary>
public interface IShopTables
{
    /// <summary>The integer array of that field name; null when the table has none.</summary>
    int[]? Array(string field);

    /// <summary>The plain integer of that field name; null when the table has none.</summary>
    int? Number(string field);
}

public static class ShopTables
{
    /// <summary>A table with no fields (a shop whose restaurant has no such table).</summary>
    public static readonly IShopTables Empty = new DictionaryTables();

    /// <summary>The table itself when it answers by name, otherwise its public fields read by name.</summary>
    public static IShopTables Of(object? table) => table switch
    {
        null => Empty,
        IShopTables tables => tables,
        _ => new FieldTables(table),
    };
}

/// <summary>Reads the public int[] and int members of any object by name.</summary>
public sealed class FieldTables : IShopTables
{
    const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    readonly object table;

    public FieldTables(object table) => this.table = table ?? throw new ArgumentNullException(nameof(table));

    public int[]? Array(string field) => Read(field) as int[];

    public int? Number(string field) => Read(field) is int value ? value : null;

    object? Read(string name)
    {
        var type = table.GetType();
        if (type.GetField(name, Members) is { } field) return field.GetValue(table);
        if (type.GetProperty(name, Members) is { CanRead: true } property && property.GetIndexParameters().Length == 0)
            return property.GetValue(table);
        return null;
    }

    public override string ToString() => table.GetType().Name;
}

/// <summary>A table held in two dictionaries: for tests and for tables built in code.</summary>
public sealed class DictionaryTables : IShopTables
{
    public Dictionary<string, int[]> Arrays { get; } = new();
    public Dictionary<string, int> Numbers { get; } = new();

    public int[]? Array(string field) => Arrays.TryGetValue(field, out var values) ? values : null;

    public int? Number(string field) => Numbers.TryGetValue(field, out var value) ? value : null;
}
