// Property tests of the file store against damaged files: bit flips, truncation, extra or random
// bytes, files swapped between records or copied over each other. Whatever the damage, no
// exception escapes, both records load from one real save (the newest one left whole), a copy
// that cannot be used is named in the log by its file and kept aside byte for byte.
// SIZZLE_FUZZ_CASES=N sets the number of cases (the default suits the normal test run).
using FsCheck;
using FsCheck.Fluent;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;

namespace Sizzle.Engine.Tests.Data;

public sealed class SaveStorePropertyTests
{
    public sealed class Rec : ISaveRecord
    {
        /// <summary>
        /// Holds the number of the save that wrote the record, which is how N tells the saves apart
        /// after a load.
        /// </summary>
        public int n;
        public List<int> l = new();
        public IReadOnlyList<string> FindDamage() => l is null ? new[] { "l is missing" } : Array.Empty<string>();
    }

    const string Password = "abcdefghijklmnopqrstuvwxyz";
    /// <summary>
    /// The order matters to Apply: flipping bit 0 of an index switches between a record and its
    /// backup, flipping bit 1 between Player and World.
    /// </summary>
    static readonly string[] Files = { "Player.sav", "Player.bak", "World.sav", "World.bak" };
    static readonly SaveRequest[] Pair = { new("Player", typeof(Rec)), new("World", typeof(Rec)) };

    /// <summary>
    /// Uses the quick count when the variable is unset, not a number, zero or negative.
    /// </summary>
    internal static int Cases(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable("SIZZLE_FUZZ_CASES"), out int n) && n > 0 ? n : quick;

    /// <summary>
    /// SwapRecords and OtherCopy are one-way copies: the chosen file is overwritten and the file
    /// read from stays as it was.
    /// </summary>
    public enum Damage { FlipBit, Truncate, Append, Random, SwapRecords, OtherCopy }

    /// <summary>
    /// Values that a kind has no use for are generated and ignored. Position serves FlipBit and
    /// Truncate, Bit serves FlipBit, and Bytes serves Append and Random.
    /// </summary>
    public sealed record Mutation(int File, Damage Kind, int Position, int Bit, byte[] Bytes)
    {
        public override string ToString() => $"{Files[File]} {Kind} at {Position} bit {Bit} ({Bytes.Length} bytes)";
    }

    /// <summary>
    /// Choose includes both of its bounds, so 0 to 3 covers the four Files and 0 to 7 the bits of a
    /// byte.
    /// </summary>
    static readonly Gen<Mutation> MutationGen =
        from file in Gen.Choose(0, 3)
        from kind in Gen.Elements(Enum.GetValues<Damage>())
        from position in Gen.Choose(0, 4096)
        from bit in Gen.Choose(0, 7)
        from bytes in Gen.ArrayOf(ArbMap.Default.GeneratorFor<byte>())
        select new Mutation(file, kind, position, bit, bytes);

    /// <summary>A folder with two saves of the pair: save 1, then save 2.</summary>
    static (string Folder, SaveStore Store) TwoSaves()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sizzle-saveprop-" + Guid.NewGuid().ToString("N"));
        var store = new SaveStore(folder, Password, 10);
        // Afterwards the .sav files hold save 2 and the .bak files save 1, which the expected
        // numbers in the properties rest on. The caller deletes the folder.
        foreach (int n in new[] { 1, 2 })
            store.SaveAll(new[] { new SaveRecord("Player", new Rec { n = n, l = { n } }), new SaveRecord("World", new Rec { n = n, l = { n } }) });
        return (folder, store);
    }

    /// <summary>Applies the damage to the file in place; its bytes afterwards.</summary>
    static byte[] Apply(string folder, Mutation m)
    {
        string path = Path.Combine(folder, Files[m.File]);
        byte[] bytes = File.ReadAllBytes(path);
        // The remainder keeps a position inside the file: 250 in a 100-byte file flips byte 50 or
        // cuts the file to 50 bytes. A file already emptied by an earlier mutation would make that
        // a division by zero, so it passes through unchanged. Append falls back to one zero byte
        // so that it does add something, while Random with no bytes empties the file. For
        // Player.sav, index 0, ^ 2 reads World.sav and ^ 1 reads Player.bak.
        byte[] result = m.Kind switch
        {
            Damage.FlipBit when bytes.Length > 0 => Flip(bytes, m.Position % bytes.Length, m.Bit),
            Damage.Truncate when bytes.Length > 0 => bytes[..(m.Position % bytes.Length)],
            Damage.FlipBit or Damage.Truncate => bytes,
            Damage.Append => bytes.Concat(m.Bytes.Length > 0 ? m.Bytes : new byte[] { 0 }).ToArray(),
            Damage.Random => m.Bytes,
            Damage.SwapRecords => File.ReadAllBytes(Path.Combine(folder, Files[m.File ^ 2])),
            _ => File.ReadAllBytes(Path.Combine(folder, Files[m.File ^ 1])),
        };
        File.WriteAllBytes(path, result);
        return result;
    }

    static byte[] Flip(byte[] bytes, int at, int bit)
    {
        var copy = bytes.ToArray();
        // XOR toggles the bit, so the result differs from the input whatever the byte was; bit 3
        // changes it by 8.
        copy[at] ^= (byte)(1 << bit);
        return copy;
    }

    /// <summary>Runs the load with the log captured; fails the property on any exception.</summary>
    static (IReadOnlyList<SaveLoadResult<object>> Results, List<string> Log) Load(string folder)
    {
        using var log = new LogCapture();
        // A new store has to work from the files alone, with nothing remembered by the one that
        // wrote them.
        var results = new SaveStore(folder, Password, 10).LoadAll(Pair);
        // The folder name is unique to the case, so filtering by it drops log lines from other
        // tests.
        return (results, log.Containing(folder).ToList());
    }

    static int N(SaveLoadResult<object> r) => r.Value is Rec rec ? rec.n : -1;

    /// <summary>
    /// Passes when nothing was set aside. A .damaged- file must equal one of the given contents
    /// byte for byte; an .unpaired- file is excused from that, since it can be an undamaged record
    /// whose partner came from another save. The log must name both sorts by full path.
    /// </summary>
    static void AssertAsideKeptAndNamed(string folder, IEnumerable<byte[]> damagedContents, List<string> log)
    {
        var contents = damagedContents.ToList();
        foreach (string aside in Directory.GetFiles(folder, "*-*").Where(f => f.Contains(".damaged-") || f.Contains(".unpaired-")))
        {
            byte[] kept = File.ReadAllBytes(aside);
            Assert.True(contents.Any(c => c.AsSpan().SequenceEqual(kept)) || aside.Contains(".unpaired-"),
                $"'{aside}' holds bytes that were never in the folder");
            Assert.Contains(log, l => l.Contains(aside));
        }
    }

    [Fact]
    public void One_damaged_file_gives_the_newest_save_left_whole()
    {
        Prop.ForAll(MutationGen.ToArbitrary(), m =>
        {
            var (folder, _) = TwoSaves();
            try
            {
                byte[] before = File.ReadAllBytes(Path.Combine(folder, Files[m.File]));
                byte[] after = Apply(folder, m);
                var (results, log) = Load(folder);

                bool changed = !before.AsSpan().SequenceEqual(after);
                // Damage to one .sav takes both records back to save 1: if Player.sav breaks,
                // World has to follow although World.sav still holds save 2. A damaged .bak, or a
                // mutation that left the bytes as they were, costs nothing, so save 2 is expected.
                int expected = changed && Files[m.File].EndsWith(".sav", StringComparison.Ordinal) ? 1 : 2;
                Assert.True((N(results[0]), N(results[1])) == (expected, expected),
                    $"{m}: loaded ({N(results[0])}, {N(results[1])}), expected save {expected}");
                var damaged = Directory.GetFiles(folder, "*.damaged-*");
                // Nothing need be set aside, for instance when the bytes did not change, so the
                // log is checked only if a damaged copy exists.
                if (damaged.Length > 0)
                    Assert.Contains(log, l => l.Contains(Path.Combine(folder, Files[m.File])));
                AssertAsideKeptAndNamed(folder, new[] { after }, log);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }).Check(Config.QuickThrowOnFailure.WithMaxTest(Cases(60)));
    }

    [Fact]
    public void Any_damage_to_any_files_loads_real_saves_only_and_the_next_save_is_whole()
    {
        Prop.ForAll(Gen.NonEmptyListOf(MutationGen).Select(l => l.Take(4).ToArray()).ToArbitrary(), mutations =>
        {
            var (folder, _) = TwoSaves();
            try
            {
                var contents = new List<byte[]>();
                // Mutations run in order and may hit the same file twice, a later one working on
                // what an earlier one left, so the contents are noted after each step.
                foreach (var m in mutations) contents.Add(Apply(folder, m));
                var (results, log) = Load(folder);

                foreach (var r in results)
                {
                    // With up to four mutations the surviving save is not predicted. A loaded
                    // value must come from save 1 or 2, and a record without one must be
                    // Unreadable with a problem text; Missing would fail, because Apply never
                    // removes a file.
                    Assert.True(r.HasValue ? N(r) is 1 or 2 : r.Status == SaveLoadStatus.Unreadable && r.Problem != null,
                        $"{string.Join("; ", mutations.Select(m => m.ToString()))}: {r.Status} {N(r)}");
                }
                AssertAsideKeptAndNamed(folder, contents, log);

                var store = new SaveStore(folder, Password, 10);
                // Saves over whatever the damage and the load left behind; the fresh load below
                // must then find save 3 in both records, not an older copy.
                store.SaveAll(new[] { new SaveRecord("Player", new Rec { n = 3 }), new SaveRecord("World", new Rec { n = 3 }) });
                var (again, _) = Load(folder);
                Assert.Equal((3, 3), (N(again[0]), N(again[1])));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }).Check(Config.QuickThrowOnFailure.WithMaxTest(Cases(40)));
    }
}
