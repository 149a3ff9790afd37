// The save-file store: one encrypted file per record in a folder.
//
// Files, for identifier ID: ID.sav (the record), ID.bak (the previous good record), ID.tmp and
// ID.bak.tmp (writes in progress), ID.damaged-<UTC time> and ID.bak.damaged-<UTC time>
// (unreadable or damaged copies set aside for inspection), ID.unpaired-<UTC time> (a good copy
// of a save that did not finish, set aside). The store never deletes or overwrites a copy it set aside.
//
// Every write carries a save generation, one more than the highest the store has seen; the
// records of one SaveAll share theirs. A write puts the new file in ID.tmp, flushes it to disk,
// renames it over ID.sav and flushes the folder, so the rename itself survives a power cut;
// before that the current ID.sav is written to ID.bak the same way. Before writing, and on
// every load, the store settles the records asked for: each copy is read (a copy that does not
// decrypt, does not parse whole, or whose record reports damage is set aside), then the newest generation of
// which every record has a good copy is chosen, and where that copy is the backup it is put back
// as ID.sav (the newer copy of the unfinished save going aside). So after a crash at any point
// the records load as all of the last save or all of the one before, and a damaged copy never
// becomes a backup.
//
// Keys: files are written under the store's password; they are read under it or, failing that,
// under any previous password given (a changed password setting), and a record read under a
// previous one is written again under the current one. A copy is set aside only when no known
// password opens it.
//
// File format, all numbers big-endian:
//   version 2: "SZSV" | 2 | PBKDF2 iterations (uint32) | generation (uint64) | salt (16) | nonce (12) | tag (16) | ciphertext
//   version 1: "SZSV" | 1 | PBKDF2 iterations (uint32) | salt (16) | nonce (12) | tag (16) | ciphertext (read as generation 0)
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
    /// <summary>Labels of the copies set aside: unreadable record, unreadable backup, good copy of an unfinished save.</summary>
    public static readonly IReadOnlyList<string> AsideLabels = new[] { "damaged", "bak.damaged", "unpaired" };

    const int Version = 2;
    const int SaltSize = 16;
    const int NonceSize = 12;
    const int TagSize = 16;
    const int KeySize = 32;
    const long MaxFileSize = 64L * 1024 * 1024;
    static ReadOnlySpan<byte> Magic => "SZSV"u8;
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    static int HeaderSize(int version) => version == 1 ? 4 + 1 + 4 + SaltSize + NonceSize : 4 + 1 + 4 + 8 + SaltSize + NonceSize;

    readonly object gate = new();
    /// <summary>[0] the password files are written under; then the previous ones, tried in order when reading.</summary>
    readonly byte[][] passwords;
    readonly int kdfIterations;
    readonly Dictionary<string, byte[]> keyCache = new(StringComparer.Ordinal);
    byte[]? writeSalt;
    byte[]? writeKey;
    /// <summary>Keys being derived on a worker by <see cref="PrepareKeys"/>, taken over on first need.</summary>
    Task<PreparedKeys>? preparing;
    /// <summary>The highest save generation seen in a good copy or written.</summary>
    long generation;

    public SaveStore(string folder, string password) : this(folder, password, DefaultKdfIterations) { }

    /// <param name="kdfIterations">PBKDF2 iterations for files this store writes (tests use few). Reading honours each file's own count.</param>
    /// <param name="previousPasswords">Passwords files may still be under (read, then written again under <paramref name="password"/>).</param>
    public SaveStore(string folder, string password, int kdfIterations, IEnumerable<string>? previousPasswords = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(password);
        ArgumentOutOfRangeException.ThrowIfLessThan(kdfIterations, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(kdfIterations, MaxKdfIterations);
        Folder = Path.GetFullPath(folder);
        var all = new List<byte[]> { Encoding.UTF8.GetBytes(password) };
        foreach (string previous in previousPasswords ?? Array.Empty<string>())
        {
            if (string.IsNullOrEmpty(previous) || previous == password) continue;
            var bytes = Encoding.UTF8.GetBytes(previous);
            if (!all.Any(p => p.AsSpan().SequenceEqual(bytes))) all.Add(bytes);
        }
        passwords = all.ToArray();
        this.kdfIterations = kdfIterations;
    }

    public string Folder { get; }

    /// <summary>The record file of an identifier.</summary>
    public string RecordPath(string id) { SaveIds.Validate(id); return FileOf(id, RecordExtension); }

    /// <summary>The backup file of an identifier.</summary>
    public string BackupPath(string id) { SaveIds.Validate(id); return FileOf(id, BackupExtension); }

    /// <summary>How many times a key was derived from a password (the expensive step).</summary>
    internal int KeyDerivations { get; private set; }

    /// <summary>
    /// Test hook, called as "ID step" at each step of a write: "record:partial", "record:flushed",
    /// "record:moved", "record:synced" (the folder flushed), the same for "backup", "restore" and
    /// "rekey"; throwing from it simulates a crash there.
    /// </summary>
    internal Action<string>? StepHook { get; set; }

    /// <summary>The clock that names copies set aside.</summary>
    internal Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public bool Exists(string id)
    {
        SaveIds.Validate(id);
        lock (gate) return File.Exists(FileOf(id, RecordExtension)) || File.Exists(FileOf(id, BackupExtension));
    }

    /// <exception cref="ArgumentException">Invalid identifier.</exception>
    /// <exception cref="ArgumentNullException">Null record.</exception>
    /// <exception cref="IOException">The folder cannot be read or written (disk full, no permission, a damaged copy cannot be set aside); the previous record is then kept.</exception>
    public void Save<T>(string id, T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        SaveAll(new[] { new SaveRecord(id, record) });
    }

    /// <exception cref="ArgumentException">No record, an invalid or a repeated identifier.</exception>
    /// <exception cref="ArgumentNullException">A null record.</exception>
    /// <exception cref="IOException">The folder cannot be read or written; the previous save is then kept whole.</exception>
    public void SaveAll(IReadOnlyList<SaveRecord> records)
    {
        SaveSets.ValidateRecords(records);
        var texts = records.Select(r => Json.Serialize(r.Record)).ToArray();
        lock (gate)
        {
            try
            {
                Write(records, texts);
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException($"Save folder '{Folder}' cannot be written: {e.Message}", e);
            }
        }
    }

    /// <summary>Settles the records in place, then writes the backups and the new save (see the file comment).</summary>
    void Write(IReadOnlyList<SaveRecord> records, string[] texts)
    {
        Directory.CreateDirectory(Folder);
        var settled = Settle(records.Select(r => new SaveRequest(r.Id, r.Record.GetType())).ToArray(), forWrite: true);
        long next = generation == long.MaxValue ? long.MaxValue : generation + 1;
        var files = new byte[records.Count][];
        for (int i = 0; i < records.Count; i++) files[i] = Encrypt(records[i].Id, texts[i], next);

        // The good copies now in place become the backups; then the new save goes in.
        for (int i = 0; i < records.Count; i++)
        {
            string id = records[i].Id;
            if (settled[i].InPlace is { } current && !SameBytes(FileOf(id, BackupExtension), current))
                WriteDurably(id, FileOf(id, BackupExtension), FileOf(id, BackupExtension + TempExtension), current, "backup");
        }
        for (int i = 0; i < records.Count; i++)
        {
            string id = records[i].Id;
            WriteDurably(id, FileOf(id, RecordExtension), FileOf(id, TempExtension), files[i], "record");
        }
        generation = next;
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
        lock (gate) return Settle(requests, forWrite: false).Select(s => s.Result).ToArray();
    }

    public IReadOnlyList<string> SetAside(string id)
    {
        SaveIds.Validate(id);
        lock (gate)
        {
            if (!Directory.Exists(Folder)) return Array.Empty<string>();
            return Directory.GetFiles(Folder, id + ".*")
                .Where(f => AsideLabels.Any(label => Path.GetFileName(f).StartsWith($"{id}.{label}-", StringComparison.Ordinal)))
                .Order(StringComparer.Ordinal)
                .ToArray();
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

    // ---- settling a set of records ----

    readonly record struct Settled(SaveLoadResult<object> Result, byte[]? InPlace);

    /// <summary>
    /// Reads both copies of every record, sets aside the bad ones, picks copies of one save and
    /// puts them in place as ID.sav (see the file comment). For a write, a copy that cannot be
    /// read for want of access throws instead, so nothing is written over it.
    /// </summary>
    Settled[] Settle(IReadOnlyList<SaveRequest> requests, bool forWrite)
    {
        int n = requests.Count;
        var current = new ReadResult[n];
        var backup = new ReadResult[n];
        var problems = new string?[n];
        for (int i = 0; i < n; i++)
        {
            var (id, type) = requests[i];
            string main = FileOf(id, RecordExtension), bak = FileOf(id, BackupExtension);
            current[i] = Read(id, main, type);
            backup[i] = Read(id, bak, type);
            foreach (var r in new[] { current[i], backup[i] })
                if (r.Outcome == ReadOutcome.IoError)
                {
                    if (forWrite) throw new IOException($"Save '{id}' in '{Folder}': {r.Problem}; nothing was written.");
                    problems[i] ??= r.Problem;
                }
            if (current[i].Outcome == ReadOutcome.Damaged)
            {
                string? aside = TryMoveAside(id, main, "damaged");
                Log.Error($"Save file '{main}' is unusable ({current[i].Problem})" +
                          (aside != null ? $"; set aside as '{aside}'." : "; it could not be set aside and stays in place."));
                if (aside == null && forWrite) throw new IOException($"Save file '{main}' is unusable and could not be set aside; nothing was written.");
                problems[i] ??= current[i].Problem;
            }
            if (backup[i].Outcome == ReadOutcome.Damaged)
            {
                string? aside = TryMoveAside(id, bak, "bak.damaged");
                Log.Error($"Save backup '{bak}' is unusable ({backup[i].Problem})" +
                          (aside != null ? $"; set aside as '{aside}'." : "; it could not be set aside and stays in place."));
                problems[i] ??= backup[i].Problem;
            }
        }

        var generations = new long?[n][];
        for (int i = 0; i < n; i++)
        {
            // A record with a copy that cannot be accessed is left alone (it may be fine).
            bool blocked = current[i].Outcome == ReadOutcome.IoError || backup[i].Outcome == ReadOutcome.IoError;
            generations[i] = new long?[]
            {
                !blocked && current[i].Outcome == ReadOutcome.Ok ? current[i].Generation : null,
                !blocked && backup[i].Outcome == ReadOutcome.Ok ? backup[i].Generation : null,
            };
            foreach (var r in new[] { current[i], backup[i] })
                if (r.Outcome == ReadOutcome.Ok) generation = Math.Max(generation, r.Generation);
        }
        var (choice, mixed) = SaveSets.Choose(generations);
        if (mixed)
            Log.Error($"Saves {string.Join(", ", requests.Select(r => $"'{r.Id}'"))} in '{Folder}' have no good copies of one same save; " +
                      "each record's newest good copy is used.");

        var settled = new Settled[n];
        for (int i = 0; i < n; i++)
        {
            string id = requests[i].Id;
            string main = FileOf(id, RecordExtension), bak = FileOf(id, BackupExtension);
            string? problem = problems[i];
            if (mixed) problem = (problem == null ? "" : problem + "; ") + "the records come from different saves";
            switch (choice[i])
            {
                case 0:
                {
                    var c = current[i];
                    byte[] inPlace = c.PreviousKey ? Rekey(id, main, c) : c.Bytes!;
                    settled[i] = new(new(c.Value, SaveLoadStatus.Ok, problem), inPlace);
                    break;
                }
                case 1:
                {
                    var b = backup[i];
                    if (current[i].Outcome == ReadOutcome.Ok)
                    {
                        // A good copy of a save that did not finish: its partners are older.
                        string? aside = TryMoveAside(id, main, "unpaired");
                        Log.Warn($"Save file '{main}' belongs to a save that did not finish" +
                                 (aside != null ? $"; set aside as '{aside}'." : "; it could not be set aside."));
                        problem ??= "the record belonged to a save that did not finish";
                        if (aside == null)
                        {
                            if (forWrite) throw new IOException($"Save file '{main}' could not be set aside; nothing was written.");
                            settled[i] = new(new(b.Value, SaveLoadStatus.RestoredFromBackup, problem), null);
                            break;
                        }
                    }
                    byte[] bytes = b.PreviousKey ? Encrypt(id, b.Json!, b.Generation) : b.Bytes!;
                    bool restored = TryRestore(id, main, bytes);
                    if (!restored && forWrite) throw new IOException($"Save '{id}': the backup could not be put back; nothing was written.");
                    Log.Warn($"Save '{id}' restored from its backup '{bak}'.");
                    settled[i] = new(new(b.Value, SaveLoadStatus.RestoredFromBackup, problem), restored ? bytes : null);
                    break;
                }
                default:
                {
                    bool absent = current[i].Outcome == ReadOutcome.Absent && backup[i].Outcome == ReadOutcome.Absent;
                    if (absent) { settled[i] = new(new(null, SaveLoadStatus.Missing), null); break; }
                    Log.Error($"Save '{id}' in '{Folder}' could not be read: {problem}");
                    settled[i] = new(new(null, SaveLoadStatus.Unreadable, problem), null);
                    break;
                }
            }
        }
        return settled;
    }

    /// <summary>Writes a copy read under a previous password again under the current one, in place.</summary>
    byte[] Rekey(string id, string main, ReadResult copy)
    {
        byte[] bytes = Encrypt(id, copy.Json!, copy.Generation);
        try
        {
            WriteDurably(id, main, FileOf(id, TempExtension), bytes, "rekey");
            Log.Info($"Save file '{main}' was under a previous password; written again under the current one.");
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save '{id}': could not write '{main}' again under the current password: {e.Message}");
            return copy.Bytes!;
        }
    }

    // ---- files ----

    string FileOf(string id, string extension) => Path.Combine(Folder, id + extension);

    enum ReadOutcome { Ok, Absent, Damaged, IoError }

    readonly record struct ReadResult(ReadOutcome Outcome, object? Value, byte[]? Bytes, string? Json, long Generation, bool PreviousKey, string? Problem);

    ReadResult Read(string id, string path, Type type)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return new(ReadOutcome.Absent, null, null, null, 0, false, null);
            if (info.Length > MaxFileSize) return new(ReadOutcome.Damaged, null, null, null, 0, false, $"file of {info.Length} bytes is far too large for a save");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(ReadOutcome.Absent, null, null, null, 0, false, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine (locked, no permission): report it, touch nothing.
            return new(ReadOutcome.IoError, null, null, null, 0, false, $"cannot read '{path}': {e.Message}");
        }

        if (!TryDecrypt(id, bytes, out string? json, out long gen, out bool previousKey, out string? problem))
            return new(ReadOutcome.Damaged, null, bytes, null, 0, false, problem);
        if (!Json.TryDeserializeComplete(json, type, out object? value, out string? error))
            return new(ReadOutcome.Damaged, null, bytes, json, gen, previousKey, $"bad record JSON: {error}");
        if (SaveSets.Problem(value) is { } damage)
            return new(ReadOutcome.Damaged, null, bytes, json, gen, previousKey, damage);
        return new(ReadOutcome.Ok, value, bytes, json, gen, previousKey, null);
    }

    static bool SameBytes(string path, byte[] bytes)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    bool TryRestore(string id, string main, byte[] bytes)
    {
        try
        {
            WriteDurably(id, main, FileOf(id, TempExtension), bytes, "restore");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save '{id}': could not put the backup back as '{main}': {e.Message}");
            return false;
        }
    }

    /// <summary>Writes to a temporary file, flushes it to disk, renames it over the target, then flushes the folder.</summary>
    void WriteDurably(string id, string target, string temp, byte[] bytes, string step)
    {
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            if (StepHook != null)
            {
                stream.Write(bytes, 0, bytes.Length / 2);
                stream.Flush(flushToDisk: true);
                StepHook($"{id} {step}:partial");
                stream.Write(bytes, bytes.Length / 2, bytes.Length - bytes.Length / 2);
            }
            else
            {
                stream.Write(bytes);
            }
            stream.Flush(flushToDisk: true);
        }
        StepHook?.Invoke($"{id} {step}:flushed");
        File.Move(temp, target, overwrite: true);
        StepHook?.Invoke($"{id} {step}:moved");
        DirectorySync.Flush(Folder);
        StepHook?.Invoke($"{id} {step}:synced");
    }

    /// <summary>Renames a file to ID.{label}-yyyyMMddTHHmmssfffZ (with -2, -3... if taken); returns the new path.</summary>
    string MoveAside(string id, string path, string label)
    {
        string stamp = UtcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = FileOf(id, $".{label}-{stamp}");
        for (int n = 2; File.Exists(target); n++) target = FileOf(id, $".{label}-{stamp}-{n}");
        File.Move(path, target, overwrite: false);
        try
        {
            DirectorySync.Flush(Folder);
        }
        catch (IOException e)
        {
            // The copy is aside already; at worst a power cut brings its old name back.
            Log.Warn($"Save folder '{Folder}' could not be flushed after setting '{path}' aside: {e.Message}");
        }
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
            Log.Error($"Could not set aside save file '{path}': {e.Message}");
            return null;
        }
    }

    // ---- encryption ----

    byte[] Encrypt(string id, string json, long gen)
    {
        TakePrepared();
        if (writeKey == null)
        {
            writeSalt = RandomNumberGenerator.GetBytes(SaltSize);
            writeKey = KeyFor(0, writeSalt, kdfIterations);
        }
        int headerSize = HeaderSize(Version);
        byte[] plain = Encoding.UTF8.GetBytes(json);
        byte[] file = new byte[headerSize + TagSize + plain.Length];
        Span<byte> header = file.AsSpan(0, headerSize);
        Magic.CopyTo(header);
        header[4] = Version;
        BinaryPrimitives.WriteUInt32BigEndian(header.Slice(5, 4), (uint)kdfIterations);
        BinaryPrimitives.WriteUInt64BigEndian(header.Slice(9, 8), (ulong)gen);
        writeSalt.CopyTo(header.Slice(17, SaltSize));
        Span<byte> nonce = header.Slice(17 + SaltSize, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(writeKey, TagSize);
        aes.Encrypt(nonce, plain, file.AsSpan(headerSize + TagSize), file.AsSpan(headerSize, TagSize), AssociatedData(header, id));
        return file;
    }

    bool TryDecrypt(string id, byte[] file, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? json, out long gen,
        out bool previousKey, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? problem)
    {
        json = null;
        gen = 0;
        previousKey = false;
        if (file.Length < 5) { problem = $"truncated: {file.Length} bytes"; return false; }
        if (!file.AsSpan(0, 4).SequenceEqual(Magic)) { problem = "not a Sizzle save file (wrong magic bytes)"; return false; }
        int version = file[4];
        if (version is not (1 or 2)) { problem = $"unknown save format version {version}"; return false; }
        int headerSize = HeaderSize(version);
        if (file.Length < headerSize + TagSize) { problem = $"truncated: {file.Length} bytes"; return false; }
        ReadOnlySpan<byte> header = file.AsSpan(0, headerSize);
        uint iterations = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(5, 4));
        if (iterations < 1 || iterations > MaxKdfIterations) { problem = $"bad key-derivation count {iterations}"; return false; }
        int saltAt = 9;
        if (version == 2)
        {
            ulong stored = BinaryPrimitives.ReadUInt64BigEndian(header.Slice(9, 8));
            if (stored > long.MaxValue) { problem = $"bad save generation {stored}"; return false; }
            gen = (long)stored;
            saltAt = 17;
        }
        byte[] salt = header.Slice(saltAt, SaltSize).ToArray();
        ReadOnlySpan<byte> nonce = header.Slice(saltAt + SaltSize, NonceSize);
        ReadOnlySpan<byte> tag = file.AsSpan(headerSize, TagSize);
        ReadOnlySpan<byte> cipher = file.AsSpan(headerSize + TagSize);
        byte[] aad = AssociatedData(header, id);
        byte[] plain = new byte[cipher.Length];
        bool opened = false;
        for (int k = 0; k < passwords.Length && !opened; k++)
        {
            try
            {
                using var aes = new AesGcm(KeyFor(k, salt, (int)iterations), TagSize);
                aes.Decrypt(nonce, cipher, tag, plain, aad);
                opened = true;
                previousKey = k > 0;
            }
            catch (CryptographicException)
            {
                // Not this password: try the next one.
            }
        }
        if (!opened)
        {
            problem = passwords.Length > 1
                ? "authentication failed under every known password: another password, or the file was changed or cut short"
                : "authentication failed: wrong password, or the file was changed or cut short";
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

    sealed record PreparedKeys(byte[] WriteSalt, byte[] WriteKey, List<(string CacheKey, byte[] Key)> ReadKeys);

    /// <summary>
    /// Starts deriving, on a worker, the keys the next load and the first write will need (under the
    /// current password: the key for the salt of each record and backup in the folder, and the write
    /// key for a fresh salt), so that the expensive step runs while the caller does other work. The
    /// store uses them when it first needs a key; until then, and when the worker fails, nothing
    /// changes. Calling it again, or after a key was derived, does nothing.
    /// </summary>
    public void PrepareKeys()
    {
        lock (gate)
        {
            if (preparing != null || writeKey != null || keyCache.Count > 0) return;
            byte[] password = passwords[0];
            int iterations = kdfIterations;
            string folder = Folder;
            preparing = Task.Run(() =>
            {
                // One key per salt (each record and each backup has its own) and the write key: each
                // derivation is the expensive step, so they run side by side.
                var salts = new List<(string CacheKey, byte[] Salt, int Iterations)>();
                foreach (var (salt, count) in SaltsInFolder(folder))
                {
                    string cacheKey = CacheKey(0, salt, count);
                    if (!salts.Exists(r => r.CacheKey == cacheKey)) salts.Add((cacheKey, salt, count));
                }
                byte[] writeSaltNow = RandomNumberGenerator.GetBytes(SaltSize);
                var keys = new byte[salts.Count + 1][];
                try
                {
                    Parallel.For(0, keys.Length, i => keys[i] = i < salts.Count
                        ? Rfc2898DeriveBytes.Pbkdf2(password, salts[i].Salt, salts[i].Iterations, HashAlgorithmName.SHA256, KeySize)
                        : Rfc2898DeriveBytes.Pbkdf2(password, writeSaltNow, iterations, HashAlgorithmName.SHA256, KeySize));
                }
                catch (AggregateException e) when (e.InnerExceptions.Count > 0)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
                }
                var reads = new List<(string, byte[])>(salts.Count);
                for (int i = 0; i < salts.Count; i++) reads.Add((salts[i].CacheKey, keys[i]));
                return new PreparedKeys(writeSaltNow, keys[^1], reads);
            });
        }
    }

    /// <summary>The salts and iteration counts in the headers of the records and backups of a folder
    /// (files that do not look like saves are left to the reader to report).</summary>
    static List<(byte[] Salt, int Iterations)> SaltsInFolder(string folder)
    {
        var found = new List<(byte[], int)>();
        if (!Directory.Exists(folder)) return found;
        Span<byte> header = stackalloc byte[HeaderSize(2)];
        foreach (string path in Directory.EnumerateFiles(folder))
        {
            if (!path.EndsWith(RecordExtension, StringComparison.Ordinal) && !path.EndsWith(BackupExtension, StringComparison.Ordinal)) continue;
            try
            {
                using var stream = File.OpenRead(path);
                int read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
                if (read < 5 || !header[..4].SequenceEqual(Magic) || header[4] is not (1 or 2)) continue;
                int saltAt = header[4] == 1 ? 9 : 17;
                if (read < saltAt + SaltSize) continue;
                uint iterations = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(5, 4));
                if (iterations < 1 || iterations > MaxKdfIterations) continue;
                found.Add((header.Slice(saltAt, SaltSize).ToArray(), (int)iterations));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The reader meets the same file later and reports it.
            }
        }
        return found;
    }

    /// <summary>Takes over the keys <see cref="PrepareKeys"/> derived (waiting for them if needed).</summary>
    void TakePrepared()
    {
        var task = preparing;
        if (task == null) return;
        preparing = null;
        PreparedKeys keys;
        try
        {
            keys = task.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            return; // derived again on demand
        }
        foreach (var (cacheKey, key) in keys.ReadKeys)
            if (keyCache.TryAdd(cacheKey, key)) KeyDerivations++;
        if (writeKey == null)
        {
            writeSalt = keys.WriteSalt;
            writeKey = keys.WriteKey;
            keyCache.TryAdd(CacheKey(0, keys.WriteSalt, kdfIterations), keys.WriteKey);
            KeyDerivations++;
        }
    }

    static string CacheKey(int passwordIndex, byte[] salt, int iterations) => passwordIndex + ":" + iterations + ":" + Convert.ToHexString(salt);

    /// <summary>The key of a password for a salt, derived once per password, salt and iteration count and then kept.</summary>
    byte[] KeyFor(int passwordIndex, byte[] salt, int iterations)
    {
        TakePrepared();
        string cacheKey = CacheKey(passwordIndex, salt, iterations);
        if (keyCache.TryGetValue(cacheKey, out var key)) return key;
        if (keyCache.Count >= 16 * passwords.Length) keyCache.Clear(); // the write key is also held in writeKey
        key = Rfc2898DeriveBytes.Pbkdf2(passwords[passwordIndex], salt, iterations, HashAlgorithmName.SHA256, KeySize);
        KeyDerivations++;
        keyCache[cacheKey] = key;
        return key;
    }
}
