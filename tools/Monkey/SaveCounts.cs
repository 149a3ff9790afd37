// The numbers of a save record that lie below zero, by field path ("World.w[0].c"): every whole
// and fractional number of the record and of the records and lists inside it. Long fields hold
// dates in their binary form (negative for local times); the net hearts lost and the volumes (in
// decibels, below zero when turned down) are signed by design; none of them counts.
using System.Collections;
using System.Reflection;

namespace Sizzle.Monkey;

public static class SaveCounts
{
    /// <summary>Fields that are signed by design: the net hearts lost (-1 per heart spent), the music and sound volumes in decibels.</summary>
    public static readonly IReadOnlySet<string> Signed = new HashSet<string>(StringComparer.Ordinal) { "Player.lh", "Player.vm", "Player.vs" };

    const int MaxDepth = 8;

    public static IReadOnlyList<string> BelowZero(object record, string path)
    {
        var found = new List<string>();
        Collect(record, path, found, 0);
        return found;
    }

    static void Collect(object value, string path, List<string> found, int depth)
    {
        if (depth > MaxDepth) return;
        switch (value)
        {
            case int i: if (i < 0 && !Signed.Contains(path)) found.Add(path); return;
            case float f: if (f < 0 && !Signed.Contains(path)) found.Add(path); return;
            case double d: if (d < 0 && !Signed.Contains(path)) found.Add(path); return;
            case long or string or bool or Enum: return;
            case IList list:
                for (int n = 0; n < list.Count; n++)
                    if (list[n] is { } item) Collect(item, $"{path}[{n}]", found, depth + 1);
                return;
        }
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.GetValue(value) is { } item) Collect(item, path + "." + field.Name, found, depth + 1);
    }
}
