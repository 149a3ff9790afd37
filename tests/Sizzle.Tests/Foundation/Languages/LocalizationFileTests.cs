// Reading the localization table's file from a content folder: its one name, its encoding, and the
// log lines that name it when it cannot be used.
using System.Text;
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Languages;
using Sizzle.Tests.Support;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Languages;

/// <summary>
/// xUnit builds a new instance for each case, so each gets its own harness and its own temporary
/// content folder, holding a marker file and an empty text folder. The constructor points
/// Resources.Root at that folder; a test then writes raw bytes into it, calls
/// LocalizationTable.Load and judges the outcome by Localization.GetString and the captured log.
/// The root and the loaded table are static state, so the root must be set before a load, and the
/// log is cleared just before it to leave only the messages of that load.
/// </summary>
public sealed class LocalizationFileTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);

    /// <summary>
    /// The key "Hi" differs from its English text "Hello", so one lookup tells a loaded table from
    /// a refused one, which shows the key.
    /// </summary>
    const string Table = "Key;English;Spanish;German;French;Japanese;Korean;Chinese\nHi;Hello;Hola;Hallo;Salut;Ja;Ko;Zh\n";
    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-loc-" + Guid.NewGuid().ToString("N"));

    public LocalizationFileTests()
    {
        Runtime.Reset();
        Directory.CreateDirectory(Path.Combine(folder, "text"));
        File.WriteAllText(Path.Combine(folder, ContentRoot.MarkerFile), "{}");
        Resources.Root = new ContentRoot(folder);
    }

    public void Dispose()
    {
        game.Dispose();
        Runtime.Reset();
        // An IOException, such as from a file still held open, is swallowed so that clean-up
        // cannot fail a test; other exceptions still surface.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    void WriteTable(byte[] bytes, string path = "text/Localization.csv") => File.WriteAllBytes(Path.Combine(folder, path), bytes);

    /// <summary>
    /// GetBytes does not write a byte order mark, so the preamble is put in front by hand; it is
    /// empty unless the encoding was itself constructed with its mark.
    /// </summary>
    static byte[] Bytes(Encoding encoding, bool mark) =>
        (mark ? encoding.GetPreamble() : Array.Empty<byte>()).Concat(encoding.GetBytes(Table)).ToArray();

    /// <summary>
    /// The last value says whether the table must load. In the Latin-1 row "ç" is the single byte
    /// E7 followed by "a", which is not valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[], bool> Encodings() => new()
    {
        { "UTF-8", Bytes(new UTF8Encoding(false), false), true },
        { "UTF-8 with mark", Bytes(new UTF8Encoding(true), true), true },
        { "UTF-16 LE with mark", Bytes(new UnicodeEncoding(false, true), true), true },
        { "UTF-16 BE with mark", Bytes(new UnicodeEncoding(true, true), true), true },
        { "UTF-32 LE with mark", Bytes(new UTF32Encoding(false, true), true), true },
        { "UTF-32 BE with mark", Bytes(new UTF32Encoding(true, true), true), true },
        { "UTF-16 LE without mark", Bytes(new UnicodeEncoding(false, false), false), false },
        { "UTF-32 BE without mark", Bytes(new UTF32Encoding(true, false), false), false },
        { "Latin-1 bytes", Encoding.Latin1.GetBytes("Key;English;French\nHi;Hello;Salut ça va\n"), false },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_table_in_another_encoding_is_read_by_its_mark_or_refused_with_the_file_named(string what, byte[] bytes, bool loads)
    {
        WriteTable(bytes);
        game.Log.Clear();

        LocalizationTable.Load();

        Assert.Equal(loads ? "Hello" : "Hi", Localization.GetString("English", "Hi"));
        if (!loads) Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("text/Localization.csv") && l.Contains("not loaded"));
        if (what.StartsWith("UTF-8")) Assert.Empty(game.Log.Problems);
        else Assert.All(game.Log.Problems, l => Assert.Contains("text/Localization.csv", l));
    }

    [Theory]
    [InlineData("Localization.txt")]
    [InlineData("Localization.csv")]
    [InlineData("text/Localization.txt")]
    public void Only_the_one_table_file_is_read_and_another_of_the_same_name_is_logged(string other)
    {
        WriteTable(Encoding.UTF8.GetBytes(Table));
        // The second file holds "Impostor" in place of "Hello", so the lookup shows which of the
        // two was read.
        WriteTable(Encoding.UTF8.GetBytes(Table.Replace("Hello", "Impostor")), other);
        game.Log.Clear();

        LocalizationTable.Load();

        Assert.Equal("Hello", Localization.GetString("English", "Hi"));
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.Contains($"{other} is not read; the table is text/Localization.csv"));
    }

    [Fact]
    public void A_missing_table_is_logged_with_its_file_and_texts_show_their_keys()
    {
        game.Log.Clear();
        LocalizationTable.Load();
        Assert.Equal("Hi", Localization.GetString("English", "Hi"));
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("text/Localization.csv"));
    }
}
