// An in-memory save store for tests of game code, with the semantics of SaveStore: records are
// kept as their JSON text (so a load gives a fresh copy, as from disk), the previous good text is
// kept as backup, an unreadable text is set aside (see Damaged) and its backup put back.
// Tests plant broken data with SetText.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Data;

public sealed class MemorySaveStore : ISaveStore
{
    sealed class Entry
    {
        public string? Current;
        public string? Backup;
    }

    readonly object gate = new();
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<KeyValuePair<string, string>> damaged = new();

    /// <summary>Identifiers with a record or a backup, in ordinal order.</summary>
    public IReadOnlyList<string> Ids
    {
        get { lock (gate) return entries.Where(e => e.Value.Current != null || e.Value.Backup != null).Select(e => e.Key).Order(StringComparer.Ordinal).ToList(); }
    }

    /// <summary>Texts set aside as unreadable, oldest first: (identifier, text).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Damaged
    {
        get { lock (gate) return damaged.ToList(); }
    }

    /// <summary>How many times Save ran.</summary>
    public int SaveCount { get; private set; }

    public bool Exists(string id)
    {
        SaveIds.Validate(id);
        lock (gate) return entries.TryGetValue(id, out var e) && (e.Current != null || e.Backup != null);
    }

    public void Save<T>(string id, T record)
    {
        SaveIds.Validate(id);
        ArgumentNullException.ThrowIfNull(record);
        string json = Json.Serialize(record);
        lock (gate)
        {
            if (!entries.TryGetValue(id, out var e)) entries[id] = e = new Entry();
            if (e.Current != null)
            {
                if (Json.IsWellFormed(e.Current)) e.Backup = e.Current;
                else SetAside(id, e.Current, "record");
            }
            e.Current = json;
            SaveCount++;
        }
    }

    public T? Load<T>(string id) where T : class => LoadDetailed<T>(id).Value;

    public SaveLoadResult<T> LoadDetailed<T>(string id) where T : class
    {
        SaveIds.Validate(id);
        lock (gate)
        {
            if (!entries.TryGetValue(id, out var e) || (e.Current == null && e.Backup == null))
                return new(null, SaveLoadStatus.Missing);
            string? problem = null;
            if (e.Current != null)
            {
                if (TryRead<T>(e.Current, out var value, out problem)) return new(value, SaveLoadStatus.Ok);
                SetAside(id, e.Current, "record");
                e.Current = null;
            }
            if (e.Backup != null)
            {
                if (TryRead<T>(e.Backup, out var value, out string? backupProblem))
                {
                    e.Current = e.Backup;
                    Log.Warn($"Save '{id}' (memory) restored from its backup.");
                    return new(value, SaveLoadStatus.RestoredFromBackup, problem);
                }
                SetAside(id, e.Backup, "backup");
                e.Backup = null;
                problem ??= backupProblem;
            }
            Log.Error($"Save '{id}' (memory) could not be read: {problem}");
            return new(null, SaveLoadStatus.Unreadable, problem);
        }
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
        lock (gate) return entries.TryGetValue(id, out var e) ? e.Current : null;
    }

    /// <summary>The backup text kept under an identifier (null when none).</summary>
    public string? GetBackupText(string id)
    {
        SaveIds.Validate(id);
        lock (gate) return entries.TryGetValue(id, out var e) ? e.Backup : null;
    }

    /// <summary>Puts a raw text in place of the record (no backup is taken): for planting broken data.</summary>
    public void SetText(string id, string? text)
    {
        SaveIds.Validate(id);
        lock (gate)
        {
            if (!entries.TryGetValue(id, out var e)) entries[id] = e = new Entry();
            e.Current = text;
        }
    }

    static bool TryRead<T>(string text, out T? value, out string? problem) where T : class
    {
        if (!Json.TryDeserialize(text, out value, out problem)) { problem = "bad record JSON: " + problem; return false; }
        if (value is null) { problem = "the record is null"; return false; }
        return true;
    }

    void SetAside(string id, string text, string which)
    {
        damaged.Add(new(id, text));
        Log.Error($"Save '{id}' (memory): unreadable {which} set aside.");
    }
}
