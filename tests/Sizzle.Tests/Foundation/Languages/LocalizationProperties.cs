// Bad input property tests of the localization table: the shipped table damaged at the byte level
// (flipped bits, a cut-off end, NUL bytes, another encoding with or without its mark) or at the
// line level (another separator, lines dropped or repeated, a header cell changed, a stray quote,
// other line ends). Loading never throws, every message names the table's file, every lookup in
// every game language gives a text, and with the table put back the texts are as before.
using System.Text;
using FsCheck;
using FsCheck.Fluent;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Languages;
using Sizzle.Tests.Support;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Languages;

/// <summary>
/// A damage kind and two random numbers form a TableCase, and Apply turns the intact table into the
/// same damaged bytes whenever it gets the same case. The property writes those bytes into a
/// temporary content folder, loads them, looks texts up, then puts the intact table back and loads
/// again. The expected texts are taken from an intact load before the first case. The loaded table
/// is static and shared by the cases, so the second load is what shows that damage leaves nothing
/// behind.
/// </summary>
public enum TableDamage { BitFlip, Truncate, Nul, Encoding, Separator, DropLine, RepeatLine, HeaderCell, StrayQuote, LineEnds }

/// <summary>
/// Where mostly picks the byte or line and How the variant; HeaderCell swaps them, with How picking
/// the cell and Where its new text.
/// </summary>
public sealed record TableCase(TableDamage Damage, int Where, int How)
{
    static readonly Encoding[] Encodings =
    {
        new UnicodeEncoding(false, true), new UnicodeEncoding(true, true), new UTF32Encoding(false, true), new UTF32Encoding(true, true),
        new UnicodeEncoding(false, false), new UnicodeEncoding(true, false), new UTF32Encoding(false, false), new UTF32Encoding(true, false),
        Encoding.Latin1,
    };

    /// <summary>
    /// Near misses for a language name: wrong case, a trailing space, a repeated name, a quote that
    /// opens and swallows the cells after it, a byte order mark inside the line.
    /// </summary>
    static readonly string[] HeaderTexts = { "", "english", "English ", "Klingon", "Key", "French", "\"Spanish", "Français", "\uFEFFEnglish" };

    public byte[] Apply(string table)
    {
        var bytes = Encoding.UTF8.GetBytes(table);
        // Math.Abs throws on int.MinValue; Cases generates only zero and above. The remainders
        // below also need a table that is not empty.
        int where = Math.Abs(Where), how = Math.Abs(How);
        var lines = table.Split('\n').ToList();
        int line = where % lines.Count;
        switch (Damage)
        {
            // With how = 10 the bit is 10 % 8 = 2 and the mask 4, which turns "K" (4B) into "O"
            // (4F).
            case TableDamage.BitFlip: bytes[where % bytes.Length] ^= (byte)(1 << (how % 8)); return bytes;
            // The kept length runs from zero to one byte short of the whole, so the file may be
            // empty or end inside a multi-byte character.
            case TableDamage.Truncate: return bytes[..(where % bytes.Length)];
            case TableDamage.Nul: bytes[where % bytes.Length] = 0; return bytes;
            case TableDamage.Encoding:
                var e = Encodings[how % Encodings.Length];
                return e.GetPreamble().Concat(e.GetBytes(table)).ToArray();
            case TableDamage.Separator:
                // The remainders by 3 and 2 are independent: how = 4 puts tabs in the whole table,
                // how = 3 puts commas in one line only.
                char other = ",\t|"[how % 3];
                if (how % 2 == 0) return Encoding.UTF8.GetBytes(table.Replace(';', other));
                lines[line] = lines[line].Replace(';', other);
                break;
            case TableDamage.DropLine: lines.RemoveAt(line); break;
            case TableDamage.RepeatLine: lines.Insert(how % lines.Count, lines[line]); break;
            case TableDamage.HeaderCell:
                var cells = lines[0].Split(';');
                cells[how % cells.Length] = HeaderTexts[where % HeaderTexts.Length];
                lines[0] = string.Join(";", cells);
                break;
            case TableDamage.StrayQuote:
                var text = lines[line];
                // The added 1 allows a quote at the very end and avoids a remainder by zero on an
                // empty line.
                lines[line] = text.Insert(how % (text.Length + 1), "\"");
                break;
            case TableDamage.LineEnds:
                return Encoding.UTF8.GetBytes(string.Join(new[] { "\r\n", "\r", "\n\n", "\n\r" }[how % 4], lines));
        }
        return Encoding.UTF8.GetBytes(string.Join("\n", lines));
    }
}

public sealed class LocalizationProperties : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);

    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-loc-props-" + Guid.NewGuid().ToString("N"));
    readonly string table = File.ReadAllText(Path.Combine(TestContent.Folder, "text", "Localization.csv"));
    readonly string tablePath;

    public LocalizationProperties()
    {
        Runtime.Reset();
        Directory.CreateDirectory(Path.Combine(folder, "text"));
        File.WriteAllText(Path.Combine(folder, ContentRoot.MarkerFile), "{}");
        tablePath = Path.Combine(folder, "text", "Localization.csv");
        Resources.Root = new ContentRoot(folder);
    }

    public void Dispose()
    {
        game.Dispose();
        Runtime.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    static Gen<TableCase> Cases() =>
        from damage in Gen.Elements(Enum.GetValues<TableDamage>())
        from at in Gen.Choose(0, int.MaxValue)
        from how in Gen.Choose(0, int.MaxValue)
        select new TableCase(damage, at, how);

    [Fact]
    public void A_damaged_table_loads_without_throwing_names_its_file_and_every_lookup_gives_a_text()
    {
        // A blank line reads as one empty cell, so the length filter keeps it out of the keys.
        var keys = new CsvSheet(table).Skip(1).Select(r => r[0]).Where(k => k.Length > 0).ToArray();
        File.WriteAllText(tablePath, table);
        LocalizationTable.Load();
        var expected = Localization.Languages.ToDictionary(l => l, l => Localization.GetString(l, keys[0]));

        // A case fails by throwing, whether from the load or from an assertion.
        Prop.ForAll(Cases().ToArbitrary(), c =>
        {
            File.WriteAllBytes(tablePath, c.Apply(table));
            game.Log.Clear();

            LocalizationTable.Load();

            foreach (var language in Localization.Languages.Append("Klingon"))
                foreach (var key in keys.Take(5).Append("No_Such_Key"))
                    Assert.NotNull(Localization.GetString(language, key));
            // Checked after the lookups, so that messages logged by GetString are held to the rule
            // as well as those of the load.
            Assert.All(game.Log.Problems, l => Assert.Contains(LocalizationTable.FilePath, l));

            File.WriteAllText(tablePath, table);
            game.Log.Clear();
            LocalizationTable.Load();
            Assert.Empty(game.Log.Problems);
            Assert.All(Localization.Languages, l => Assert.Equal(expected[l], Localization.GetString(l, keys[0])));
        }).Check(PropertyRuns.Config(quick: 300));
    }
}
