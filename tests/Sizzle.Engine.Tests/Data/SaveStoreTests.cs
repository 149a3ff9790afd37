/*
 * Exercises an encrypted save store through real files in a temporary folder: round trips, wrong
 * passwords, damaged or truncated records, interrupted saves, identifier checks and key
 * derivation. Most tests save at least twice, since the second save turns the first record into
 * the backup that recovery relies on. They then load through a freshly built store, so the answer
 * has to come from disk and not from the state of the writing instance. Unreadable files are
 * expected to move to names with a damaged suffix, with their bytes unchanged.
 */
using System.Text;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;

namespace Sizzle.Engine.Tests.Data;

public sealed class SaveStoreTests : IDisposable
{
    public class Rec
    {
        public int c;
        public string? gl;
        public List<int> l = new();
    }

    /// <summary>
    /// Shares the member name c with Rec but holds a string, so its JSON decrypts properly and then
    /// fails to convert to Rec's int.
    /// </summary>
    public class OtherShape { public string? c; }

    const string Password = "abcdefghijklmnopqrstuvwxyz";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the Guid gives every case
    /// its own empty folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-savestore-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        // The store creates the folder on a save and not on construction, so a test that fails
        // before its first save leaves nothing to delete.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Ten iterations keep key derivation quick. Each call builds a separate instance with its own
    /// key cache.
    /// </summary>
    SaveStore Store(string password = Password) => new(folder, password, kdfIterations: 10);
    /// <summary>
    /// The number marks which save a record came from: R(2) has c = 2 and l = [2, 3]. The
    /// initializer adds to the list Rec already created.
    /// </summary>
    static Rec R(int c) => new() { c = c, gl = "Español", l = { c, c + 1 } };
    /// <summary>
    /// Ordinal sorting makes the result independent of directory order and culture, so it can be
    /// compared with a fixed array.
    /// </summary>
    string[] Files() => Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
    /// <summary>
    /// Matches damaged records only. A damaged backup is named id.bak.damaged-*, which this pattern
    /// does not catch.
    /// </summary>
    string[] Damaged(string id) => Directory.GetFiles(folder, id + ".damaged-*");

    [Fact]
    public void Round_trip_in_an_encrypted_versioned_file()
    {
        var store = Store();
        Assert.False(store.Exists("Player"));
        Assert.Equal(SaveLoadStatus.Missing, store.LoadDetailed<Rec>("Player").Status);
        Assert.Null(store.Load<Rec>("Player"));

        store.Save("Player", R(1));
        store.Save("Player", R(2));
        Assert.True(store.Exists("Player"));
        var result = Store().LoadDetailed<Rec>("Player"); // a new instance: new salt cache
        Assert.Equal(SaveLoadStatus.Ok, result.Status);
        // Rec has no value equality, so the two objects are compared by their JSON.
        Assert.Equal(Json.Serialize(R(2)), Json.Serialize(result.Value));
        // The exact list also shows that no temporary file outlives a finished save.
        Assert.Equal(new[] { "Player.bak", "Player.sav" }, Files());

        // The header is readable without the password: four magic bytes, then a version byte, then
        // the iteration count in bytes 5 to 8.
        byte[] bytes = File.ReadAllBytes(store.RecordPath("Player"));
        Assert.Equal("SZSV"u8.ToArray(), bytes[..4]);
        Assert.Equal(2, bytes[4]);
        // Only the ASCII start of "Español" is searched for, so the check works whether or not
        // JSON escapes the ñ.
        Assert.DoesNotContain("Espa", Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void Wrong_password_is_unreadable_and_the_file_is_kept_aside()
    {
        // One save leaves no backup, so the load below has nothing to fall back on and must report
        // Unreadable.
        Store().Save("Player", R(1));
        byte[] original = File.ReadAllBytes(Path.Combine(folder, "Player.sav"));

        var result = Store("another password").LoadDetailed<Rec>("Player");
        Assert.Equal(SaveLoadStatus.Unreadable, result.Status);
        Assert.Null(result.Value);
        Assert.Contains("authentication failed", result.Problem);
        string aside = Assert.Single(Damaged("Player"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.False(File.Exists(Path.Combine(folder, "Player.sav")));
        // The error line has to name both the old path and the new one, so that the moved file can
        // be found from the log.
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Line.Contains(Path.Combine(folder, "Player.sav")) && e.Line.Contains(aside));
        Assert.False(Store().Exists("Player")); // the game then starts a new player; the old file stays aside
    }

    [Fact]
    public void Damaged_record_with_good_backup_is_restored_from_it()
    {
        var store = Store();
        store.Save("World", R(1));
        store.Save("World", R(2));
        string main = store.RecordPath("World");
        byte[] bytes = File.ReadAllBytes(main);
        // Flips one bit near the end. Length and header stay as they were, so the damage has to be
        // caught by checking the content.
        bytes[^3] ^= 0x40;
        File.WriteAllBytes(main, bytes);

        var result = Store().LoadDetailed<Rec>("World");
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, result.Status);
        // The record held 2 and the backup 1, so getting 1 proves where the value came from.
        Assert.Equal(1, result.Value!.c);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Damaged("World"))));
        Assert.Contains(log, e => e.Line.Contains(main));
        // The backup was put back in place.
        Assert.Equal(SaveLoadStatus.Ok, Store().LoadDetailed<Rec>("World").Status);
        Assert.Equal(1, Store().Load<Rec>("World")!.c);
    }

    [Fact]
    public void Killed_mid_write_leaves_the_old_record_readable()
    {
        var store = Store();
        store.Save("Player", R(1));
        store.Save("Player", R(2));
        string main = store.RecordPath("Player");

        // A partial temporary file beside a good record: ignored, and the next save still works.
        File.WriteAllBytes(Path.Combine(folder, "Player.tmp"), File.ReadAllBytes(main)[..20]);
        // Still 2 with status left unchecked here; the 20-byte temporary file must neither replace
        // the record nor be read in its place.
        Assert.Equal(2, Store().Load<Rec>("Player")!.c);

        // A record cut short (say by a file system that lost the end of it) with its backup.
        File.WriteAllBytes(main, File.ReadAllBytes(main)[..40]);
        var result = Store().LoadDetailed<Rec>("Player");
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, result.Status);
        Assert.Equal(1, result.Value!.c);
        Assert.Contains("truncated", result.Problem);

        // This is the writer from the start of the test, which must cope with files that another
        // instance has since moved and restored.
        store.Save("Player", R(3));
        Assert.Equal(3, Store().Load<Rec>("Player")!.c);
        Assert.DoesNotContain("Player.tmp", Files());
    }

    /// <summary>
    /// A private exception type, so Assert.Throws cannot mistake a real failure of the store for
    /// the simulated crash.
    /// </summary>
    sealed class Crash : Exception { }

    [Theory]
    [InlineData("backup:partial")]
    [InlineData("backup:flushed")]
    [InlineData("backup:moved")]
    [InlineData("record:partial")]
    [InlineData("record:flushed")]
    [InlineData("record:moved")]
    public void A_crash_at_any_step_of_a_save_leaves_the_old_or_the_new_record(string step)
    {
        var store = Store();
        store.Save("Player", R(0));
        store.Save("Player", R(1));
        // Before the interrupted save the record holds 1 and the backup 0. The hook gets the
        // identifier and step together, such as "Player backup:partial", and throwing from it
        // abandons the save at that point.
        store.StepHook = s => { if (s == "Player " + step) throw new Crash(); };
        Assert.Throws<Crash>(() => store.Save("Player", R(2)));

        var result = Store().LoadDetailed<Rec>("Player");
        Assert.Equal(SaveLoadStatus.Ok, result.Status);
        // The new record counts only once it has been moved into place, so the last step yields 2
        // and the five before it yield 1.
        Assert.Equal(step == "record:moved" ? 2 : 1, result.Value!.c);
        // The backup is a good older record too.
        File.Delete(store.RecordPath("Player"));
        var fromBackup = Store().LoadDetailed<Rec>("Player");
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, fromBackup.Status);
        Assert.Contains(fromBackup.Value!.c, new[] { 0, 1 });
        // A missing record is not a damaged one, so nothing may have been set aside.
        Assert.Empty(Damaged("Player"));

        // Clears the hook so that this save completes, in spite of whatever the interrupted one
        // left behind.
        store.StepHook = null;
        store.Save("Player", R(3));
        Assert.Equal(3, Store().Load<Rec>("Player")!.c);
    }

    [Fact]
    public void Saving_over_copies_no_known_password_opens_sets_them_aside_untouched()
    {
        var mine = Store();
        mine.Save("Player", R(0));
        mine.Save("Player", R(1));
        byte[] backup = File.ReadAllBytes(mine.BackupPath("Player"));
        byte[] record = File.ReadAllBytes(mine.RecordPath("Player"));

        var other = Store("another password"); // cannot read what is there
        // Saving first sets aside both files it cannot decrypt, so data under the other password
        // is not overwritten or rotated away.
        other.Save("Player", R(9));
        Assert.Equal(record, File.ReadAllBytes(Assert.Single(Damaged("Player"))));
        Assert.Equal(backup, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "Player.bak.damaged-*"))));
        // SetAside reports the full paths in ordinal order, which puts "Player.bak.damaged-"
        // before "Player.damaged-".
        Assert.Equal(new[] { Assert.Single(Damaged("Player")), Directory.GetFiles(folder, "Player.bak.damaged-*")[0] }.Order(StringComparer.Ordinal),
            other.SetAside("Player"));
        Assert.Equal(9, Store("another password").Load<Rec>("Player")!.c);
    }

    [Fact]
    public void Bad_record_json_and_a_file_renamed_from_another_identifier_are_unreadable()
    {
        var store = Store();
        // The password is right and the file intact; only the conversion to Rec fails, and that
        // too counts as unreadable.
        store.Save("Player", new OtherShape { c = "not a number" });
        Assert.Equal(SaveLoadStatus.Unreadable, store.LoadDetailed<Rec>("Player").Status);
        Assert.Single(Damaged("Player"));

        store.Save("World", R(5));
        // The bytes are valid under the name World, so the refusal shows that a record is tied to
        // its identifier as well as to the password.
        File.Copy(store.RecordPath("World"), store.RecordPath("Copy"));
        Assert.Equal(SaveLoadStatus.Unreadable, store.LoadDetailed<Rec>("Copy").Status);
        Assert.Equal(5, store.Load<Rec>("World")!.c);
    }

    [Fact]
    public void Delete_removes_record_and_backup_but_keeps_damaged_copies()
    {
        var store = Store();
        store.Save("Player", R(1));
        store.Save("Player", R(2));
        // Three bytes are too few even for the magic, and the load must still recover from the
        // backup.
        File.WriteAllBytes(store.RecordPath("Player"), new byte[] { 1, 2, 3 });
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, store.LoadDetailed<Rec>("Player").Status);
        store.Delete("Player");
        // The second call finds nothing to remove and must not throw.
        store.Delete("Player");
        Assert.False(store.Exists("Player"));
        Assert.Equal(SaveLoadStatus.Missing, store.LoadDetailed<Rec>("Player").Status);
        Assert.Single(Damaged("Player"));
    }

    /// <summary>
    /// The cases cover the empty string, path separators and parent steps, a dot, a space, a drive
    /// prefix, a non-ASCII letter, a Windows device name and a NUL character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../Player")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("Player.sav")]
    [InlineData("a b")]
    [InlineData("C:x")]
    [InlineData("Éclair")]
    [InlineData("nul")]
    [InlineData("x\0")]
    public void Identifiers_outside_the_safe_set_are_rejected(string id)
    {
        var store = Store();
        Assert.Throws<ArgumentException>(() => store.Save(id, R(1)));
        Assert.Throws<ArgumentException>(() => store.Load<Rec>(id));
        Assert.Throws<ArgumentException>(() => store.LoadDetailed<Rec>(id));
        Assert.Throws<ArgumentException>(() => store.Exists(id));
        Assert.Throws<ArgumentException>(() => store.Delete(id));
        // Identifiers are checked before the disk is touched, so not even the folder exists yet.
        Assert.False(Directory.Exists(folder));
        // ThrowsAny also accepts subclasses such as ArgumentNullException, while Throws demands
        // the exact type.
        Assert.ThrowsAny<ArgumentException>(() => store.Save(null!, R(1)));
        Assert.Throws<ArgumentException>(() => store.Save(new string('a', SaveIds.MaxLength + 1), R(1)));
        // The prefix is five characters long, so this identifier has exactly MaxLength characters
        // and must be accepted.
        store.Save("Aa0_-" + new string('z', SaveIds.MaxLength - 5), R(1));
    }

    [Fact]
    public void The_key_is_derived_once_per_salt_with_the_default_iterations()
    {
        // Built directly, because Store() would replace the default iteration count with 10.
        var store = new SaveStore(folder, Password);
        for (int i = 0; i < 20; i++)
        {
            store.Save("Player", R(i));
            Assert.Equal(i, store.Load<Rec>("Player")!.c);
        }
        // Forty operations share one derivation, so later saves must reuse the salt of the first.
        Assert.Equal(1, store.KeyDerivations);
        Assert.Equal(SaveStore.DefaultKdfIterations,
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(File.ReadAllBytes(store.RecordPath("Player")).AsSpan(5, 4)));

        var reader = Store(); // writes with 10 iterations, reads the file's own count
        // The value is 19 because the loop above ended with i = 19.
        for (int i = 0; i < 5; i++) Assert.Equal(19, reader.Load<Rec>("Player")!.c);
        Assert.Equal(1, reader.KeyDerivations);
    }
}
