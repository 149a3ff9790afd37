// The save-file store's contract: serialised records kept by identifier. Two stores honour it:
// SaveStore (encrypted files in a folder) and MemorySaveStore (in memory, for tests of game code).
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

    /// <summary>Removes the record and its backup (copies set aside as damaged stay). Absent records are no error.</summary>
    void Delete(string id);
}

public enum SaveLoadStatus
{
    /// <summary>The record was read.</summary>
    Ok,
    /// <summary>Nothing is kept under the identifier.</summary>
    Missing,
    /// <summary>The record was unreadable (and set aside); its backup was read and put back in its place.</summary>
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
