// Records saved together, damaged records, changed passwords and durable renames in the file
// store: a crash between two records, a record that reads but is damaged, files under the
// previous password, and files in the format before save generations.
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;

namespace Sizzle.Engine.Tests.Data;

public sealed class SaveSetTests : IDisposable
{
    /// <summary>A record that reports damage when its list is missing or its count is negative.</summary>
    public sealed class Checked : ISaveRecord
    {
        public int n;
        public List<int> l = new();

        public IReadOnlyList<string> FindDamage()
        {
            var damage = new List<string>();
            if (l is null) damage.Add("l is missing");
            if (n < 0) damage.Add($"n = {n} is negative");
            return damage;
        }
    }

    public sealed class Other { public int n; public string? text; }

    const string Password = "abcdefghijklmnopqrstuvwxyz";
    const string NewPassword = "ZYXWVUTSRQPONMLKJIHGFEDCBA";
    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-saveset-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    SaveStore Store(string password = Password, params string[] previous) => new(folder, password, 10, previous);

    static SaveRecord[] Pair(int save) => new[]
    {
        new SaveRecord("Player", new Checked { n = save, l = { save } }),
        new SaveRecord("World", new Other { n = save, text = "w" + save }),
    };

    static readonly SaveRequest[] PairRequest = { new("Player", typeof(Checked)), new("World", typeof(Other)) };

    /// <summary>The save each record of the pair came from (-1 when it has none).</summary>
    (int Player, int World) LoadPair(SaveStore store)
    {
        var r = store.LoadAll(PairRequest);
        return (r[0].Value is Checked p ? p.n : -1, r[1].Value is Other w ? w.n : -1);
    }

    sealed class Crash : Exception { }

    /// <summary>Every step a save of the pair goes through, in order, as the store reports them.</summary>
    List<string> StepsOfAPairSave()
    {
        var store = Store();
        store.SaveAll(Pair(0));
        store.SaveAll(Pair(1));
        var steps = new List<string>();
        store.StepHook = steps.Add;
        store.SaveAll(Pair(2));
        Directory.Delete(folder, recursive: true);
        return steps;
    }

    [Fact]
    public void A_crash_at_any_step_of_a_pair_save_loads_both_records_from_one_save()
    {
        var steps = StepsOfAPairSave();
        Assert.Contains("Player record:moved", steps);
        Assert.Contains("World record:partial", steps);
        foreach (string step in steps)
        {
            var store = Store();
            store.SaveAll(Pair(0));
            store.SaveAll(Pair(1));
            store.StepHook = s => { if (s == step) throw new Crash(); };
            Assert.Throws<Crash>(() => store.SaveAll(Pair(2)));

            var loaded = LoadPair(Store());
            Assert.True(loaded is (1, 1) or (2, 2), $"crash at '{step}' loaded {loaded}");
            // A second crash at the same place right after the restart (a step the settled files
            // no longer need, such as a backup that already holds the record, is not reached), then
            // a clean save.
            var again = Store();
            again.StepHook = s => { if (s == step) throw new Crash(); };
            try { again.SaveAll(Pair(3)); } catch (Crash) { }
            var second = LoadPair(Store());
            Assert.True(second == loaded || second is (3, 3), $"second crash at '{step}' loaded {second}");
            Store().SaveAll(Pair(4));
            Assert.Equal((4, 4), LoadPair(Store()));
            // The backups are one save too: with both records gone, the backups pair up.
            File.Delete(Path.Combine(folder, "Player.sav"));
            File.Delete(Path.Combine(folder, "World.sav"));
            var fromBackups = LoadPair(Store());
            Assert.Equal(fromBackups.Player, fromBackups.World);
            Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_newer_record_of_an_unfinished_save_is_set_aside_not_paired()
    {
        var store = Store();
        store.SaveAll(Pair(1));
        store.StepHook = s => { if (s == "World record:partial") throw new Crash(); };
        Assert.Throws<Crash>(() => store.SaveAll(Pair(2)));

        var results = Store().LoadAll(PairRequest);
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, results[0].Status);
        Assert.Equal(SaveLoadStatus.Ok, results[1].Status);
        Assert.Equal((1, 1), (((Checked)results[0].Value!).n, ((Other)results[1].Value!).n));
        string aside = Assert.Single(Directory.GetFiles(folder, "Player.unpaired-*"));
        Assert.Equal(new[] { aside }, Store().SetAside("Player"));
        Assert.Contains(log, e => e.Line.Contains(aside));
    }

    /// <summary>Raw JSON written as a record: it decrypts and parses, whatever it holds.</summary>
    static System.Text.Json.JsonElement Raw(string json) => System.Text.Json.JsonDocument.Parse(json).RootElement;

    [Theory]
    [InlineData("{\"n\":3,\"l\":null}")]
    [InlineData("{\"n\":-7,\"l\":[1]}")]
    [InlineData("{\"n\":-2147483648,\"l\":[]}")]
    public void A_record_that_reads_but_reports_damage_is_set_aside_and_never_becomes_the_backup(string damagedJson)
    {
        var store = Store();
        store.Save("Player", new Checked { n = 1, l = { 1 } });
        store.Save("Player", new Checked { n = 2, l = { 2 } });
        store.Save("Player", Raw(damagedJson));
        byte[] damaged = File.ReadAllBytes(store.RecordPath("Player"));

        var loaded = Store().LoadDetailed<Checked>("Player");
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, loaded.Status);
        Assert.Equal(2, loaded.Value!.n);
        Assert.Contains("damaged", loaded.Problem);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "Player.damaged-*"))));
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Line.Contains(store.RecordPath("Player")) && e.Line.Contains("damaged"));

        // Saved over without a load first: the damaged copy does not become the backup either.
        store.Save("Player", Raw(damagedJson));
        store.Save("Player", new Checked { n = 3, l = { 3 } });
        File.Delete(store.RecordPath("Player"));
        Assert.Equal(2, Store().Load<Checked>("Player")!.n);
        Assert.Equal(2, Directory.GetFiles(folder, "Player.damaged-*").Length);
    }

    [Fact]
    public void Files_under_the_previous_password_are_read_and_written_again_under_the_new_one()
    {
        Store(Password).SaveAll(Pair(1));
        Store(Password).SaveAll(Pair(2));

        var changed = Store(NewPassword, Password);
        Assert.Equal((2, 2), LoadPair(changed));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        // Written again under the new password: a store that knows only that one reads them.
        Assert.Equal((2, 2), LoadPair(Store(NewPassword)));
        changed.SaveAll(Pair(3));
        Assert.Equal((3, 3), LoadPair(Store(NewPassword)));

        // Back to the old password alone: nothing opens them, so they are set aside (never
        // deleted), and the log names where.
        var back = Store(Password);
        Assert.Equal((-1, -1), LoadPair(back));
        var aside = back.SetAside("Player").Concat(back.SetAside("World")).ToList();
        Assert.Contains(aside, p => Path.GetFileName(p).StartsWith("Player.damaged-", StringComparison.Ordinal));
        Assert.Contains(aside, p => Path.GetFileName(p).StartsWith("World.damaged-", StringComparison.Ordinal));
        foreach (string path in aside) Assert.Contains(log, e => e.Level == LogLevel.Error && e.Line.Contains(path));
        // What was set aside is the player's last save, intact.
        File.Copy(aside.First(p => p.Contains("Player.damaged-")), Path.Combine(folder, "Player.sav"));
        Assert.Equal(3, Store(NewPassword).Load<Checked>("Player")!.n);
    }

    [Fact]
    public void Every_write_flushes_the_file_before_its_rename_and_the_folder_after_it()
    {
        var steps = StepsOfAPairSave();
        foreach (string file in new[] { "Player record", "World record", "Player backup", "World backup" })
        {
            var order = steps.Where(s => s.StartsWith(file + ":", StringComparison.Ordinal)).ToList();
            Assert.Equal(new[] { "partial", "flushed", "moved", "synced" }.Select(s => $"{file}:{s}"), order);
        }
        Directory.CreateDirectory(folder);
        DirectorySync.Flush(folder);
        Assert.Throws<IOException>(() => DirectorySync.Flush(Path.Combine(folder, "missing")));
    }

    /// <summary>A file as the store wrote it before save generations (format version 1).</summary>
    static byte[] VersionOneFile(string id, string json, string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(16);
        byte[] nonce = RandomNumberGenerator.GetBytes(12);
        byte[] header = new byte[4 + 1 + 4 + 16 + 12];
        "SZSV"u8.CopyTo(header);
        header[4] = 1;
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(5), 10);
        salt.CopyTo(header, 9);
        nonce.CopyTo(header, 25);
        byte[] key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, 10, HashAlgorithmName.SHA256, 32);
        byte[] plain = Encoding.UTF8.GetBytes(json);
        byte[] file = new byte[header.Length + 16 + plain.Length];
        header.CopyTo(file, 0);
        using var aes = new AesGcm(key, 16);
        aes.Encrypt(nonce, plain, file.AsSpan(header.Length + 16), file.AsSpan(header.Length, 16), header.Concat(Encoding.ASCII.GetBytes(id)).ToArray());
        return file;
    }

    [Fact]
    public void Files_of_the_format_before_generations_still_load_and_pair()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Player.sav"), VersionOneFile("Player", "{\"n\":5,\"l\":[5]}", Password));
        File.WriteAllBytes(Path.Combine(folder, "World.sav"), VersionOneFile("World", "{\"n\":5,\"text\":\"w5\"}", Password));
        Assert.Equal((5, 5), LoadPair(Store()));

        // The first save in the new format is cut between its records: the old pair comes back.
        var store = Store();
        store.StepHook = s => { if (s == "World record:flushed") throw new Crash(); };
        Assert.Throws<Crash>(() => store.SaveAll(Pair(6)));
        Assert.Equal((5, 5), LoadPair(Store()));
        Store().SaveAll(Pair(7));
        Assert.Equal((7, 7), LoadPair(Store()));
    }
}
