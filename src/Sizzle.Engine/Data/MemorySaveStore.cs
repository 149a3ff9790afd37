// An in-memory save store for tests of game code, with the semantics of SaveStore: records are
// kept as their JSON text (so a load gives a fresh copy, as from disk) with their save generation,
// the previous good text is kept as backup, records saved together are settled to copies of one
// save, and an unreadable or damaged text is set aside (see Damaged) and its backup put back.
// Tests plant broken data with SetText.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Data;

public sealed class MemorySaveStore : ISaveStore
{
    sealed class Copy
    {
        public required string Text;
        public long Generation;
    }

    sealed class Entry
    {
        public Copy? Current;
        public Copy? Backup;
    }

    readonly object gate = new();
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<KeyValuePair<string, string>> damaged = new();
    long generation;

    /// <summary>Identifiers with a record or a backup, in ordinal order.</summary>
    public IReadOnlyList<string> Ids
    {
        get { lock (gate) return entries.Where(e => e.Value.Current != null || e.Value.Backup != null).Select(e => e.Key).Order(StringComparer.Ordinal).ToList(); }
    }

    /// <summary>Texts set aside (unreadable, damaged, or of a save that did not finish), oldest first: (identifier, text).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Damaged
    {
        get { lock (gate) return damaged.ToList(); }
    }

    /// <summary>How many records were written (a SaveAll of two counts two).</summary>
    public int SaveCount { get; private set; }

    public bool Exists(string id)
    {
        SaveIds.Validate(id);
        lock (gate) return entries.TryGetValue(id, out var e) && (e.Current != null || e.Backup != null);
    }

    public void Save<T>(string id, T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        SaveAll(new[] { new SaveRecord(id, record) });
    }

    public void SaveAll(IReadOnlyList<SaveRecord> records)
    {
        SaveSets.ValidateRecords(records);
        var texts = records.Select(r => Json.Serialize(r.Record)).ToArray();
        lock (gate)
        {
            Settle(records.Select(r => new SaveRequest(r.Id, r.Record.GetType())).ToArray());
            long next = generation == long.MaxValue ? long.MaxValue : generation + 1;
            for (int i = 0; i < records.Count; i++)
            {
                var e = EntryOf(records[i].Id);
                if (e.Current != null) e.Backup = e.Current;
                e.Current = new Copy { Text = texts[i], Generation = next };
                SaveCount++;
            }
            generation = next;
        }
    }

    public T? Load<T>(string id) where T : class => LoadDetailed<T>(id).Value;

    public SaveLoadResult<T> LoadDetailed<T>(string id) where T : class
    {
        var r = LoadAll(new[] { new SaveRequest(id, typeof(T)) })[0];
        return new((T?)r.Value, r.Status, r.Problem);
    }

    public IReadOnlyList<SaveLoadResult<object>> LoadAll(IReadOnlyList<SaveRequest> requests)
    {
        SaveSets.ValidateRequests(requests);
        lock (gate) return Settle(requests);
    }

    public IReadOnlyList<string> SetAside(string id)
    {
        SaveIds.Validate(id);
        lock (gate)
            return damaged.Select((d, index) => (d, index)).Where(x => x.d.Key == id).Select(x => $"memory:{id}#{x.index}").ToArray();
    }

    public void Delete(string id)
    {
        SaveIds.Validate(id);
        lock (gate) entries.Remove(id);
    }

    /// <summary>The JSON text kept under an identifier (null when none).</summary>
    public string? GetText(string id)
    {
        SaveIds.Validate(id);
        lock (gate) return entries.TryGetValue(id, out var e) ? e.Current?.Text : null;
    }

    /// <summary>The backup text kept under an identifier (null when none).</summary>
    public string? GetBackupText(string id)
    {
        SaveIds.Validate(id);
        lock (gate) return entries.TryGetValue(id, out var e) ? e.Backup?.Text : null;
    }

    /// <summary>Puts a raw text in place of the record, as of the save it replaces (no backup is taken): for planting broken data.</summary>
    public void SetText(string id, string? text)
    {
        SaveIds.Validate(id);
        lock (gate)
        {
            var e = EntryOf(id);
            e.Current = text == null ? null : new Copy { Text = text, Generation = e.Current?.Generation ?? generation };
        }
    }

    Entry EntryOf(string id)
    {
        if (!entries.TryGetValue(id, out var e)) entries[id] = e = new Entry();
        return e;
    }

    SaveLoadResult<object>[] Settle(IReadOnlyList<SaveRequest> requests)
    {
        int n = requests.Count;
        var values = new object?[n][];
        var problems = new string?[n];
        var generations = new long?[n][];
        for (int i = 0; i < n; i++)
        {
            var (id, type) = requests[i];
            var e = entries.GetValueOrDefault(id);
            values[i] = new object?[2];
            generations[i] = new long?[2];
            if (e == null) continue;
            if (e.Current != null)
            {
                if (TryRead(e.Current.Text, type, out values[i][0], out string? problem)) generations[i][0] = e.Current.Generation;
                else { SetAside(id, e.Current.Text, "record", problem); e.Current = null; problems[i] = problem; }
            }
            if (e.Backup != null)
            {
                if (TryRead(e.Backup.Text, type, out values[i][1], out string? problem)) generations[i][1] = e.Backup.Generation;
                else { SetAside(id, e.Backup.Text, "backup", problem); e.Backup = null; problems[i] ??= problem; }
            }
            foreach (var g in generations[i]) if (g.HasValue) generation = Math.Max(generation, g.Value);
        }
        var (choice, mixed) = SaveSets.Choose(generations);
        if (mixed) Log.Error($"Saves {string.Join(", ", requests.Select(r => $"'{r.Id}'"))} (memory) have no good copies of one same save; each record's newest good copy is used.");

        var results = new SaveLoadResult<object>[n];
        for (int i = 0; i < n; i++)
        {
            string id = requests[i].Id;
            string? problem = problems[i];
            if (mixed) problem = (problem == null ? "" : problem + "; ") + "the records come from different saves";
            var e = entries.GetValueOrDefault(id);
            switch (choice[i])
            {
                case 0:
                    results[i] = new(values[i][0], SaveLoadStatus.Ok, problem);
                    break;
                case 1:
                    if (e!.Current != null)
                    {
                        SetAside(id, e.Current.Text, "record", "it belongs to a save that did not finish");
                        problem ??= "the record belonged to a save that did not finish";
                    }
                    e.Current = e.Backup;
                    Log.Warn($"Save '{id}' (memory) restored from its backup.");
                    results[i] = new(values[i][1], SaveLoadStatus.RestoredFromBackup, problem);
                    break;
                default:
                    if (problem == null) { results[i] = new(null, SaveLoadStatus.Missing); break; }
                    Log.Error($"Save '{id}' (memory) could not be read: {problem}");
                    results[i] = new(null, SaveLoadStatus.Unreadable, problem);
                    break;
            }
        }
        return results;
    }

    static bool TryRead(string text, Type type, out object? value, out string? problem)
    {
        if (!Json.TryDeserializeComplete(text, type, out value, out problem)) { problem = "bad record JSON: " + problem; return false; }
        problem = SaveSets.Problem(value);
        return problem == null;
    }

    void SetAside(string id, string text, string which, string? problem)
    {
        damaged.Add(new(id, text));
        Log.Error($"Save '{id}' (memory): {which} set aside ({problem}).");
    }
}
