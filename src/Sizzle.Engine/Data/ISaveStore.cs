// The save-file store's contract: serialised records kept by identifier. Two stores honour it:
// SaveStore (encrypted files in a folder) and MemorySaveStore (in memory, for tests of game code).
//
// Every write is numbered (a save generation). Records written together by SaveAll share their
// number, and LoadAll gives copies of one and the same save: the newest save of which every record
// still has a good copy. A copy that does not read (records are read whole: every key present,
// none twice), or that reads but whose record reports damage (ISaveRecord), is set aside and
// never kept as a backup.
using System.Diagnostics.CodeAnalysis;

namespace Sizzle.Engine.Data;

public interface ISaveStore
{
    /// <summary>Whether a record (or its backup) is kept under the identifier.</summary>
    bool Exists(string id);

    /// <summary>Writes a record (its <see cref="Json"/> text) under the identifier, keeping the previous good one as backup.</summary>
    void Save<T>(string id, T record);

    /// <summary>The record under the identifier; null when absent or unreadable. Never throws for bad data.</summary>
    T? Load<T>(string id) where T : class;

    /// <summary>The record with how it was found. Never throws for bad data.</summary>
    SaveLoadResult<T> LoadDetailed<T>(string id) where T : class;

    /// <summary>
    /// Writes several records as one save: after a crash at any point, LoadAll gives all of them as
    /// this save or all of them as the one before, never some of each. Identifiers must differ.
    /// </summary>
    void SaveAll(IReadOnlyList<SaveRecord> records);

    /// <summary>
    /// Reads records written together by SaveAll, every one from the same save: the newest save of
    /// which each record that can be read has a good copy (the copies of a later, unfinished save
    /// are set aside). One result per request, in order. Never throws for bad data.
    /// </summary>
    IReadOnlyList<SaveLoadResult<object>> LoadAll(IReadOnlyList<SaveRequest> requests);

    /// <summary>Where the copies of the identifier that were set aside are kept (files, or memory slots), oldest first.</summary>
    IReadOnlyList<string> SetAside(string id);

    /// <summary>Removes the record and its backup (copies set aside as damaged stay). Absent records are no error.</summary>
    void Delete(string id);
}

/// <summary>A record to write under an identifier (its runtime type is what is written).</summary>
public readonly record struct SaveRecord(string Id, object Record);

/// <summary>A record to read: its identifier and the type to read it as.</summary>
public readonly record struct SaveRequest(string Id, Type Type);

/// <summary>
/// A record that can tell whether it is whole. The stores ask every copy they read: a copy that
/// reports damage counts as unreadable (set aside, its previous good copy used, never kept as the
/// backup). Values that are merely out of range should be mended by the reader, not reported here.
/// </summary>
public interface ISaveRecord
{
    /// <summary>What makes the record unusable, one line each naming the field; empty when whole.</summary>
    IReadOnlyList<string> FindDamage();
}

public enum SaveLoadStatus
{
    /// <summary>The record was read.</summary>
    Ok,
    /// <summary>Nothing is kept under the identifier.</summary>
    Missing,
    /// <summary>The record was unreadable or belonged to an unfinished save (and was set aside); its backup was read and put back in its place.</summary>
    RestoredFromBackup,
    /// <summary>Neither the record nor its backup could be read.</summary>
    Unreadable,
}

/// <param name="Value">The record read, or null for <see cref="SaveLoadStatus.Missing"/> and <see cref="SaveLoadStatus.Unreadable"/>.</param>
/// <param name="Status">How the record was found.</param>
/// <param name="Problem">For a damaged copy: what was wrong with it (for logs and diagnostics).</param>
public readonly record struct SaveLoadResult<T>(T? Value, SaveLoadStatus Status, string? Problem = null) where T : class
{
    [MemberNotNullWhen(true, nameof(Value))]
    public bool HasValue => Value is not null;
}

/// <summary>Save identifiers: 1 to 64 characters of [A-Za-z0-9_-], so outside input never changes a path.</summary>
public static class SaveIds
{
    public const int MaxLength = 64;

    static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public static bool IsValid([NotNullWhen(true)] string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxLength) return false;
        foreach (char c in id)
            if (!(c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '_' or '-')) return false;
        // Windows device names would not name a file there, whatever the extension.
        return !DeviceNames.Contains(id);
    }

    /// <exception cref="ArgumentException">The identifier is null, empty, too long, or holds other characters.</exception>
    public static void Validate(string? id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!IsValid(id))
            throw new ArgumentException(
                $"Invalid save identifier \"{id}\": use 1 to {MaxLength} characters of A-Z, a-z, 0-9, '_' and '-' (and no device name).",
                nameof(id));
    }
}
