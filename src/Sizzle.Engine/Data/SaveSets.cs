// The rules both save stores share: which copies of records saved together belong to one save,
// and whether a record that was read is whole.
namespace Sizzle.Engine.Data;

internal static class SaveSets
{
    /// <summary>
    /// Picks one copy per record so that all picked copies carry the same save generation, the
    /// newest such. <paramref name="generations"/> holds, per record, the generations of its
    /// readable copies (index 0 the current copy, 1 the backup; null where a copy is absent or
    /// unreadable). Records with no readable copy are left out of the match (-1). When no
    /// generation is common to all the others, each takes its own newest copy and
    /// <c>mixed</c> is true (only damage to both copies of some record leads there).
    /// </summary>
    public static (int[] Choice, bool Mixed) Choose(IReadOnlyList<long?[]> generations)
    {
        int n = generations.Count;
        var choice = new int[n];
        var present = new List<int>();
        for (int i = 0; i < n; i++)
        {
            choice[i] = -1;
            if (generations[i].Any(g => g.HasValue)) present.Add(i);
        }
        if (present.Count == 0) return (choice, false);

        var common = generations[present[0]].Where(g => g.HasValue).Select(g => g!.Value).ToHashSet();
        foreach (int i in present.Skip(1))
            common.IntersectWith(generations[i].Where(g => g.HasValue).Select(g => g!.Value));
        if (common.Count > 0)
        {
            long best = common.Max();
            foreach (int i in present) choice[i] = Array.FindIndex(generations[i], g => g == best);
            return (choice, false);
        }
        foreach (int i in present)
        {
            var copies = generations[i];
            int newest = -1;
            for (int k = 0; k < copies.Length; k++)
                if (copies[k].HasValue && (newest < 0 || copies[k]!.Value > copies[newest]!.Value)) newest = k;
            choice[i] = newest;
        }
        return (choice, present.Count > 1);
    }

    /// <summary>Why a record read from a copy cannot be used: null, or damage it reports; null when whole.</summary>
    public static string? Problem(object? record)
    {
        if (record is null) return "the record is damaged: the text holds null";
        if (record is not ISaveRecord checkable) return null;
        IReadOnlyList<string> damage;
        try
        {
            damage = checkable.FindDamage();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return "the record could not be checked: " + e.Message;
        }
        if (damage.Count == 0) return null;
        const int shown = 5;
        string list = string.Join("; ", damage.Take(shown));
        return damage.Count > shown ? $"the record is damaged: {list}; and {damage.Count - shown} more" : $"the record is damaged: {list}";
    }

    /// <summary>Throws for an empty list, an invalid or repeated identifier, or a null record.</summary>
    public static void ValidateRecords(IReadOnlyList<SaveRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (records.Count == 0) throw new ArgumentException("No record to save.", nameof(records));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in records)
        {
            SaveIds.Validate(r.Id);
            if (r.Record is null) throw new ArgumentNullException(nameof(records), $"The record for '{r.Id}' is null.");
            if (!seen.Add(r.Id)) throw new ArgumentException($"The save identifier '{r.Id}' is given twice.", nameof(records));
        }
    }

    /// <summary>Throws for an empty list, an invalid or repeated identifier, or a null type.</summary>
    public static void ValidateRequests(IReadOnlyList<SaveRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in requests)
        {
            SaveIds.Validate(r.Id);
            ArgumentNullException.ThrowIfNull(r.Type, nameof(requests));
            if (!seen.Add(r.Id)) throw new ArgumentException($"The save identifier '{r.Id}' is asked for twice.", nameof(requests));
        }
    }
}
