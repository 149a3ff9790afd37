// Shared checks for the kitchen's data assets. Each check appends one readable line naming the
// asset file and the field ("levels/p01.json: numberClients: ..."), so a broken asset can be found
// without a debugger. Restaurant assets use the same helpers for their own fields.
using System.Globalization;

namespace Sizzle.Shared.Data;

public static class DataChecks
{
    /// <summary>The text of one data error: file, field, problem.</summary>
    public static string Error(string fileName, string field, string problem) => $"{fileName}: {field}: {problem}";

    static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static void NotNegative(List<string> errors, string fileName, string field, int value)
    {
        if (value < 0) errors.Add(Error(fileName, field, $"must not be negative, is {value}"));
    }

    /// <summary>A finite number of 0 or more.</summary>
    public static void NotNegative(List<string> errors, string fileName, string field, float value)
    {
        if (!float.IsFinite(value)) errors.Add(Error(fileName, field, $"must be a finite number, is {Num(value)}"));
        else if (value < 0) errors.Add(Error(fileName, field, $"must not be negative, is {Num(value)}"));
    }

    /// <summary>A finite number above 0.</summary>
    public static void Positive(List<string> errors, string fileName, string field, float value)
    {
        if (!float.IsFinite(value)) errors.Add(Error(fileName, field, $"must be a finite number, is {Num(value)}"));
        else if (value <= 0) errors.Add(Error(fileName, field, $"must be above 0, is {Num(value)}"));
    }

    public static void Defined<TEnum>(List<string> errors, string fileName, string field, TEnum value) where TEnum : struct, Enum
    {
        if (!Enum.IsDefined(value))
            errors.Add(Error(fileName, field, $"{Convert.ToInt64(value, CultureInfo.InvariantCulture)} is not a {typeof(TEnum).Name} value"));
    }

    /// <summary>A level's element list (an enum list such as the burger's toppings): present, and
    /// every entry a known value. With <paramref name="whyOnce"/>, an entry listed a second time is
    /// a problem too, for that reason.</summary>
    public static void ElementList<TElement>(List<string> errors, string fileName, string field, List<TElement>? list, string? whyOnce = null)
        where TElement : struct, Enum
    {
        if (list == null)
        {
            errors.Add(Error(fileName, field, "is missing"));
            return;
        }
        var seen = new HashSet<TElement>();
        for (int i = 0; i < list.Count; i++)
        {
            Defined(errors, fileName, $"{field}[{i}]", list[i]);
            if (!seen.Add(list[i]) && whyOnce != null)
                errors.Add(Error(fileName, $"{field}[{i}]", $"lists {list[i]} a second time ({whyOnce})"));
        }
    }

    /// <summary>
    /// An array read by item level: present, with an entry for every level up to
    /// <paramref name="minLength"/> (the highest level the item can reach), each entry at least
    /// <paramref name="minValue"/> (1 for sale prices and cook times: a price of 0 pays nothing).
    /// </summary>
    public static void LevelTable(List<string> errors, string fileName, string field, int[]? values, int minLength, int minValue)
    {
        if (values == null)
        {
            errors.Add(Error(fileName, field, "is missing"));
            return;
        }
        if (values.Length < minLength)
            errors.Add(Error(fileName, field, $"has {values.Length} entries, needs {minLength} (one per reachable level)"));
        for (int i = 0; i < values.Length; i++)
            if (values[i] < minValue)
                errors.Add(Error(fileName, $"{field}[{i}]", $"must be at least {minValue}, is {values[i]}"));
    }

    /// <summary>Sale prices by level: every entry above 0.</summary>
    public static void Prices(List<string> errors, string fileName, string field, int[]? prices, int minLength) =>
        LevelTable(errors, fileName, field, prices, minLength, 1);
}
