// The save-file store: one encrypted file per record in a folder.
//
// Files, for identifier ID: ID.sav (the record), ID.bak (the previous good record), ID.tmp and
// ID.bak.tmp (writes in progress), ID.damaged-<UTC time> and ID.bak.damaged-<UTC time>
// (unreadable copies set aside for inspection; never deleted or overwritten by the store).
//
// A save writes the new file to ID.tmp, flushes it to disk and renames it over ID.sav; before
// that, a readable ID.sav is written to ID.bak the same way. Renames replace atomically, so
// after a crash at any point ID.sav holds the old or the new record, and ID.bak a good older
// one. An unreadable ID.sav is set aside before the new one takes its place, and ID.bak is
// then left as it is.
//
// File format (version 1), all numbers big-endian:
//   "SZSV" | version (1 byte) | PBKDF2 iterations (uint32) | salt (16) | nonce (12) | tag (16) | ciphertext
// The ciphertext is the record's UTF-8 JSON under AES-256-GCM; the key is PBKDF2-SHA256 of the
// password with the salt; the whole header and the identifier are authenticated data,
// so a file renamed from another identifier does not read.
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Data;

public sealed class SaveStore : ISaveStore
{
    public const int DefaultKdfIterations = 100_000;
    /// <summary>Files claiming more iterations than this are not read (it would only stall the game).</summary>
    public const int MaxKdfIterations = 10_000_000;
    public const string RecordExtension = ".sav";
    public const string BackupExtension = ".bak";
    public const string TempExtension = ".tmp";

    const int Version = 1;
    const int SaltSize = 16;
    const int NonceSize = 12;
    const int TagSize = 16;
    const int KeySize = 32;
    const int HeaderSize = 4 + 1 + 4 + SaltSize + NonceSize;
    const long MaxFileSize = 64L * 1024 * 1024;
    static ReadOnlySpan<byte> Magic => "SZSV"u8;
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly object gate = new();
    readonly byte[] password;
    readonly int kdfIterations;
    readonly Dictionary<string, byte[]> keyCache = new(StringComparer.Ordinal);
    byte[]? writeSalt;
    byte[]? writeKey;

    public SaveStore(string folder, string password) : this(folder, password, DefaultKdfIterations) { }

    /// <param name="kdfIterations">PBKDF2 iterations for files this store writes (tests use few). Reading honours each file's own count.</param>
    public SaveStore(string folder, string password, int kdfIterations)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(password);
        ArgumentOutOfRangeException.ThrowIfLessThan(kdfIterations, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(kdfIterations, MaxKdfIterations);
        Folder = Path.GetFullPath(folder);
        this.password = Encoding.UTF8.GetBytes(password);
        this.kdfIterations = kdfIterations;
    }

    public string Folder { get; }

    /// <summary>The record file of an identifier.</summary>
    public string RecordPath(string id) { SaveIds.Validate(id); return FileOf(id, RecordExtension); }

    /// <summary>The backup file of an identifier.</summary>
    public string BackupPath(string id) { SaveIds.Validate(id); return FileOf(id, BackupExtension); }

    /// <summary>How many times a key was derived from the password (the expensive step).</summary>
    internal int KeyDerivations { get; private set; }

    /// <summary>Test hook, called at each step of a write ("record:partial", "record:flushed", "record:moved", the same for "backup"); throwing from it simulates a crash there.</summary>
    internal Action<string>? StepHook { get; set; }

    /// <summary>The clock that names damaged copies.</summary>
    internal Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public bool Exists(string id)
    {
        SaveIds.Validate(id);
        lock (gate) return File.Exists(FileOf(id, RecordExtension)) || File.Exists(FileOf(id, BackupExtension));
    }

    /// <exception cref="ArgumentException">Invalid identifier.</exception>
    /// <exception cref="ArgumentNullException">Null record.</exception>
    /// <exception cref="IOException">The folder cannot be written (disk full, no permission, a damaged copy cannot be set aside); the previous record is then kept.</exception>
    public void Save<T>(string id, T record)
    {
        SaveIds.Validate(id);
        ArgumentNullException.ThrowIfNull(record);
        string json = Json.Serialize(record);
        lock (gate)
        {
            Directory.CreateDirectory(Folder);
            byte[] data = Encrypt(id, json);
            string main = FileOf(id, RecordExtension);
            var existing = new FileInfo(main);
            if (existing.Exists)
            {
                byte[]? old = existing.Length <= MaxFileSize ? File.ReadAllBytes(main) : null;
                string? problem = "far too large for a save";
                if (old != null && TryDecrypt(id, old, out _, out problem))
                {
                    WriteDurably(FileOf(id, BackupExtension), FileOf(id, BackupExtension + TempExtension), old, "backup");
                }
                else
                {
                    // Keep it for inspection, and keep the good backup that is already there.
                    string aside = MoveAside(id, main, "damaged");
                    Log.Warn($"Save file '{main}' was unreadable ({problem}); set aside as '{aside}' before writing the new record.");
                }
            }
            WriteDurably(main, FileOf(id, TempExtension), data, "record");
        }
    }

    public T? Load<T>(string id) where T : class => LoadDetailed<T>(id).Value;

    public SaveLoadResult<T> LoadDetailed<T>(string id) where T : class
    {
        SaveIds.Validate(id);
        lock (gate)
        {
            string main = FileOf(id, RecordExtension);
            string bak = FileOf(id, BackupExtension);
            var first = Read<T>(id, main);
            if (first.Outcome == ReadOutcome.Ok) return new(first.Value, SaveLoadStatus.Ok);
            if (first.Outcome == ReadOutcome.IoError) return Unreadable<T>(id, first.Problem);

            string? problem = first.Problem;
            bool mainOutOfTheWay = first.Outcome == ReadOutcome.Absent;
            if (first.Outcome == ReadOutcome.Damaged)
            {
                string? aside = TryMoveAside(id, main, "damaged");
                mainOutOfTheWay = aside != null;
                Log.Error($"Save file '{main}' is unreadable ({first.Problem})" +
                          (aside != null ? $"; set aside as '{aside}'." : "; it could not be set aside and stays in place."));
            }

            var second = Read<T>(id, bak);
            switch (second.Outcome)
            {
                case ReadOutcome.Ok:
                    if (mainOutOfTheWay) TryRestore(id, main, second.Bytes!);
                    Log.Warn($"Save '{id}' restored from its backup '{bak}'.");
                    return new(second.Value, SaveLoadStatus.RestoredFromBackup, problem);
                case ReadOutcome.Absent:
                    if (first.Outcome == ReadOutcome.Absent) return new(null, SaveLoadStatus.Missing);
                    break;
                case ReadOutcome.IoError:
                    problem = second.Problem;
                    break;
                case ReadOutcome.Damaged:
                    string? bakAside = TryMoveAside(id, bak, "bak.damaged");
                    Log.Error($"Save backup '{bak}' is unreadable ({second.Problem})" +
                              (bakAside != null ? $"; set aside as '{bakAside}'." : "; it could not be set aside and stays in place."));
                    problem ??= second.Problem;
                    break;
            }
            return Unreadable<T>(id, problem);
        }
    }

    public void Delete(string id)
    {
        SaveIds.Validate(id);
        lock (gate)
        {
            foreach (string ext in new[] { RecordExtension, BackupExtension, TempExtension, BackupExtension + TempExtension })
                File.Delete(FileOf(id, ext));
        }
    }

    // ---- files ----

    string FileOf(string id, string extension) => Path.Combine(Folder, id + extension);

    enum ReadOutcome { Ok, Absent, Damaged, IoError }

    readonly record struct ReadResult<T>(ReadOutcome Outcome, T? Value, byte[]? Bytes, string? Problem);

    ReadResult<T> Read<T>(string id, string path) where T : class
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return new(ReadOutcome.Absent, null, null, null);
            if (info.Length > MaxFileSize) return new(ReadOutcome.Damaged, null, null, $"file of {info.Length} bytes is far too large for a save");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(ReadOutcome.Absent, null, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine (locked, no permission): report it, touch nothing.
            return new(ReadOutcome.IoError, null, null, $"cannot read '{path}': {e.Message}");
        }

        if (!TryDecrypt(id, bytes, out string? json, out string? problem))
            return new(ReadOutcome.Damaged, null, bytes, problem);
        if (!Json.TryDeserialize<T>(json, out var value, out string? error))
            return new(ReadOutcome.Damaged, null, bytes, $"bad record JSON: {error}");
        if (value is null)
            return new(ReadOutcome.Damaged, null, bytes, "the record is null");
        return new(ReadOutcome.Ok, value, bytes, null);
    }

    SaveLoadResult<T> Unreadable<T>(string id, string? problem) where T : class
    {
        Log.Error($"Save '{id}' in '{Folder}' could not be read: {problem}");
        return new(null, SaveLoadStatus.Unreadable, problem);
    }

    void TryRestore(string id, string main, byte[] bytes)
    {
        try
        {
            WriteDurably(main, FileOf(id, TempExtension), bytes, "restore");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save '{id}': could not put the backup back as '{main}': {e.Message}");
        }
    }

    /// <summary>Writes to a temporary file, flushes it to disk, then renames it over the target.</summary>
    void WriteDurably(string target, string temp, byte[] bytes, string step)
    {
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            if (StepHook != null)
            {
                stream.Write(bytes, 0, bytes.Length / 2);
                stream.Flush(flushToDisk: true);
                StepHook(step + ":partial");
                stream.Write(bytes, bytes.Length / 2, bytes.Length - bytes.Length / 2);
            }
            else
            {
                stream.Write(bytes);
            }
            stream.Flush(flushToDisk: true);
        }
        StepHook?.Invoke(step + ":flushed");
        File.Move(temp, target, overwrite: true);
        StepHook?.Invoke(step + ":moved");
    }

    /// <summary>Renames a damaged file to ID.{label}-yyyyMMddTHHmmssfffZ (with -2, -3... if taken); returns the new path.</summary>
    string MoveAside(string id, string path, string label)
    {
        string stamp = UtcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = FileOf(id, $".{label}-{stamp}");
        for (int n = 2; File.Exists(target); n++) target = FileOf(id, $".{label}-{stamp}-{n}");
        File.Move(path, target, overwrite: false);
        return target;
    }

    string? TryMoveAside(string id, string path, string label)
    {
        try
        {
            return MoveAside(id, path, label);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not set aside damaged save file '{path}': {e.Message}");
            return null;
        }
    }

    // ---- encryption ----

    byte[] Encrypt(string id, string json)
    {
        if (writeKey == null)
        {
            writeSalt = RandomNumberGenerator.GetBytes(SaltSize);
            writeKey = KeyFor(writeSalt, kdfIterations);
        }
        byte[] plain = Encoding.UTF8.GetBytes(json);
        byte[] file = new byte[HeaderSize + TagSize + plain.Length];
        Span<byte> header = file.AsSpan(0, HeaderSize);
        Magic.CopyTo(header);
        header[4] = Version;
        BinaryPrimitives.WriteUInt32BigEndian(header.Slice(5, 4), (uint)kdfIterations);
        writeSalt.CopyTo(header.Slice(9, SaltSize));
        Span<byte> nonce = header.Slice(9 + SaltSize, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(writeKey, TagSize);
        aes.Encrypt(nonce, plain, file.AsSpan(HeaderSize + TagSize), file.AsSpan(HeaderSize, TagSize), AssociatedData(header, id));
        return file;
    }

    bool TryDecrypt(string id, byte[] file, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? json,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? problem)
    {
        json = null;
        if (file.Length < HeaderSize + TagSize) { problem = $"truncated: {file.Length} bytes"; return false; }
        ReadOnlySpan<byte> header = file.AsSpan(0, HeaderSize);
        if (!header[..4].SequenceEqual(Magic)) { problem = "not a Sizzle save file (wrong magic bytes)"; return false; }
        if (header[4] != Version) { problem = $"unknown save format version {header[4]}"; return false; }
        uint iterations = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(5, 4));
        if (iterations < 1 || iterations > MaxKdfIterations) { problem = $"bad key-derivation count {iterations}"; return false; }
        byte[] salt = header.Slice(9, SaltSize).ToArray();
        ReadOnlySpan<byte> nonce = header.Slice(9 + SaltSize, NonceSize);
        ReadOnlySpan<byte> tag = file.AsSpan(HeaderSize, TagSize);
        ReadOnlySpan<byte> cipher = file.AsSpan(HeaderSize + TagSize);
        byte[] plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(KeyFor(salt, (int)iterations), TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, AssociatedData(header, id));
        }
        catch (CryptographicException)
        {
            problem = "authentication failed: wrong password, or the file was changed or cut short";
            return false;
        }
        try
        {
            json = StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException)
        {
            problem = "the record is not UTF-8 text";
            return false;
        }
        problem = null;
        return true;
    }

    static byte[] AssociatedData(ReadOnlySpan<byte> header, string id)
    {
        byte[] aad = new byte[header.Length + id.Length];
        header.CopyTo(aad);
        Encoding.ASCII.GetBytes(id, aad.AsSpan(header.Length));
        return aad;
    }

    /// <summary>The key for a salt, derived once per salt and iteration count and then kept.</summary>
    byte[] KeyFor(byte[] salt, int iterations)
    {
        string cacheKey = iterations + ":" + Convert.ToHexString(salt);
        if (keyCache.TryGetValue(cacheKey, out var key)) return key;
        if (keyCache.Count >= 16) keyCache.Clear(); // the write key is also held in writeKey
        key = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, KeySize);
        KeyDerivations++;
        keyCache[cacheKey] = key;
        return key;
    }
}
