// The localization table: splitting lines and cells (quotes, separators inside quotes, doubled
// quotes, unclosed cells), loading with bad rows logged and skipped, the lookup rules, the
// language helpers, and the shipped table itself.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Languages;
using Sizzle.Shared;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Languages;

/// <summary>
/// The lower layer, CsvRow and CsvSheet, is tested on plain strings; above it, Localization is
/// tested on loading, lookups and its language helpers. Most tests of the table hand its text
/// straight to Localization.Initialize, with no file involved; an optional second argument is the
/// file name that messages then carry. The table is static, so a test must initialize its own
/// before looking anything up. Messages are read from the log of a harness started for each test
/// and disposed after it. The shipped file is read from the repository by ShippedTable.
/// </summary>
public sealed class LocalizationTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// A quote opens a quoted cell only as the first character of the cell, so mid"dle keeps its
    /// quote. Inside a quoted cell a doubled quote stands for one: the four quotes in the ninth row
    /// are an opening, one doubled pair and a closing, which leaves a single quote as the text.
    /// Spaces around a cell are kept.
    /// </summary>
    [Theory]
    [InlineData("a;b;c", "a|b|c")]
    [InlineData("a;;c;", "a||c|")]
    [InlineData("", "")]
    [InlineData("key;\"x;y\";z", "key|x;y|z")]
    [InlineData("key;\"one;two;three\"", "key|one;two;three")]
    [InlineData("key;\"quoted\"", "key|quoted")]
    [InlineData("key;mid\"dle;end\"", "key|mid\"dle|end\"")]
    [InlineData("key;\"He said \"\"hi\"\"\";z", "key|He said \"hi\"|z")]
    [InlineData("key;\"\"\"\";z", "key|\"|z")]
    [InlineData("key;\";\"", "key|;")]
    [InlineData("key;\"\";z", "key||z")]
    [InlineData(" a ; b ", " a | b ")]
    public void Cells_split_on_the_separator_with_quoted_cells_kept_whole(string line, string cells)
    {
        var row = new CsvRow(line);
        Assert.Equal(cells, string.Join("|", row));
        // Splitting the expected string gives one part more than it has bars, so an empty line
        // must count as one empty cell and "a;;c;" as four.
        Assert.Equal(cells.Split('|').Length, row.Count);
        Assert.False(row.Unclosed);
    }

    /// <summary>
    /// In the second row the last two quotes are a doubled quote and not an end, so the line runs
    /// out inside the cell. Cells before the open one are kept.
    /// </summary>
    [Theory]
    [InlineData("a;\"open;b", "a")]
    [InlineData("a;b;\"never closed \"\"", "a|b")]
    public void A_quoted_cell_that_never_closes_is_dropped_with_the_rest_of_the_line(string line, string cells)
    {
        var row = new CsvRow(line);
        Assert.Equal(cells, string.Join("|", row));
        Assert.True(row.Unclosed);
    }

    [Fact]
    public void Another_separator_can_be_given()
    {
        // With a comma as separator the semicolon is an ordinary character. The triple quotes are
        // an opening or closing quote next to a doubled one, so the cell keeps one quote on each
        // side.
        Assert.Equal("a;b|\"c,d\"|e", string.Join("|", new CsvRow("a;b,\"\"\"c,d\"\"\",e", ',')));
        Assert.Equal(new[] { ';' }, CsvRow.defaultSeparator);
    }

    [Fact]
    public void Lines_end_at_any_line_break_and_a_final_break_adds_no_row()
    {
        // All three kinds of line break are mixed here; "\r\n" counts as one break, or there would
        // be an empty row between "a" and "b".
        var sheet = new CsvSheet("a;1\r\nb;2\rc;3\nd;4\n");
        Assert.Equal(4, sheet.Count);
        Assert.Equal(new[] { "a", "b", "c", "d" }, sheet.Select(r => r[0]));
        Assert.Equal("3", sheet[2][1]);
    }

    /// <summary>
    /// Lines count from 1 with the header: 3 is blank, 4 has too few cells, 6 repeats a key, 7
    /// never closes its quote, and 8 is a valid row with an empty English cell. Only two of the
    /// seven game languages are named, so loading this table also logs errors about the header.
    /// </summary>
    const string Table =
        "Key;English;Spanish\n" +
        "Hello;Hello;Hola\n" +
        "\n" +
        "Bad;only one text\n" +
        "Quote;\"Eat; drink\";\"Come; bebe\"\n" +
        "Hello;Hi again;Hola otra vez\n" +
        "Broken;\"never;closed\n" +
        "Empty;;Vacío\n";

    [Fact]
    public void Lookups_give_the_language_text_the_key_for_an_unknown_language_and_no_text_for_a_missing_key()
    {
        Localization.Initialize(Table);

        Assert.Equal("Hola", Localization.GetString("Spanish", "Hello"));
        Assert.Equal("Hello", Localization.GetString("English", "Hello"));
        Assert.Equal("Eat; drink", Localization.GetString("English", "Quote"));
        Assert.Equal("Hello", Localization.GetString("Italian", "Hello"));
        // "Quote" has an English text unlike its key, so this shows that a null language falls
        // back to English and not to the key.
        Assert.Equal("Eat; drink", Localization.GetString(null, "Quote"));
        // With a table loaded, an absent key gives an empty text; only without a table does the
        // key itself come back.
        Assert.Equal("", Localization.GetString("English", "Absent"));
        Assert.Equal("Hello", Localization.GetString("english", "Hello"));
    }

    [Fact]
    public void A_missing_key_is_logged_once_per_language()
    {
        Localization.Initialize(Table);
        // Drops the messages of the load, so that only those of the lookups are counted.
        game.Log.Clear();
        for (int i = 0; i < 3; i++)
        {
            Localization.GetString("English", "Absent");
            Localization.GetString("Spanish", "Absent");
        }
        // Six lookups, three in each language, must leave two warnings.
        Assert.Equal(2, game.Log.Lines(LogLevel.Warning).Count(l => l.Contains("\"Absent\"")));
    }

    [Fact]
    public void Bad_rows_are_logged_with_their_line_number_and_skipped_and_the_first_of_two_rows_wins()
    {
        Localization.Initialize(Table);

        Assert.Equal("", Localization.GetString("English", "Bad"));
        Assert.Equal("", Localization.GetString("Spanish", "Broken"));
        Assert.Equal("Hello", Localization.GetString("English", "Hello"));
        // This row has all its cells and is loaded, so its empty English text is returned as it
        // stands, while the "Bad" row above gives an empty text because it was skipped.
        Assert.Equal("", Localization.GetString("English", "Empty"));
        Assert.Equal("Vacío", Localization.GetString("Spanish", "Empty"));
        var warnings = game.Log.Lines(LogLevel.Warning).ToList();
        Assert.Contains(warnings, l => l.Contains("line 4 has 2 cells, expected 3"));
        Assert.Contains(warnings, l => l.Contains("line 7") && l.Contains("not closed"));
        Assert.Contains(warnings, l => l.Contains("line 6 repeats the key \"Hello\""));
        Assert.DoesNotContain(warnings, l => l.Contains("line 3"));
    }

    [Fact]
    public void The_header_names_each_language_once_and_a_leading_byte_order_mark_is_ignored()
    {
        Localization.Initialize("\uFEFFKey;English;English;German\nHi;Hello;Howdy;Hallo\n");
        // The first of the two English columns wins, and German must still read the fourth cell: a
        // column dropped without keeping its place would give "Howdy".
        Assert.Equal("Hello", Localization.GetString("English", "Hi"));
        Assert.Equal("Hallo", Localization.GetString("German", "Hi"));
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.Contains("\"English\" twice"));
        Assert.True(Localization.HasLanguage("Key"));
    }

    const string Seven = "Key;English;Spanish;German;French;Japanese;Korean;Chinese\n";

    [Fact]
    public void A_language_the_table_lacks_shows_English_and_is_logged_once_naming_the_file()
    {
        Localization.Initialize(Seven + "Hi;Hello;Hola;Hallo;Salut;Ja;Ko;Zh\n", "text/Localization.csv");
        game.Log.Clear();

        Assert.Equal("Hello", Localization.GetString("Klingon", "Hi"));
        Assert.Equal("Hello", Localization.GetString("Klingon", "Hi"));
        Assert.Equal("Hello", Localization.GetString("", "Hi"));

        var lines = game.Log.Problems.ToList();
        // Three lookups give two lines: "Klingon" is reported on its first use only, and the empty
        // name counts as another unknown language.
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.Contains("text/Localization.csv has no language \"Klingon\"") && l.Contains("English"));
    }

    [Fact]
    public void A_header_without_a_game_language_refuses_the_table_and_one_missing_language_falls_back_to_English()
    {
        // Read with semicolons, this header is the single cell "Key,English,Spanish", which
        // matches no language. The whole table is refused and lookups show their keys.
        Localization.Initialize("Key,English,Spanish\nHi,Hello,Hola\n", "text/Localization.csv");
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("text/Localization.csv: line 1 names none of the game's languages"));
        Assert.Equal("Hi", Localization.GetString("English", "Hi"));

        game.Log.Clear();
        // Korean is left out and Klingon added, so the cell count is still eight and only the
        // names can reveal the difference: an error for the missing language, a warning for the
        // unknown one.
        Localization.Initialize("Key;English;Spanish;German;French;Japanese;Chinese;Klingon\nHi;Hello;Hola;Hallo;Salut;Ja;Zh;Kl\n", "text/Localization.csv");
        Assert.Equal("text/Localization.csv: line 1 has no column for Korean; its texts fall back to English",
            Assert.Single(game.Log.Lines(LogLevel.Error)).Replace("Localization: ", ""));
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.Contains("line 1 names \"Klingon\", which is not one of the game's languages"));
        Assert.Equal("Hello", Localization.GetString("Korean", "Hi"));
    }

    [Fact]
    public void Every_message_about_the_table_names_its_file()
    {
        game.Log.Clear();
        Localization.Initialize(Table, "text/Localization.csv");
        Localization.GetString("English", "Absent");
        Localization.GetString("Italian", "Hello");

        // Three bad rows, one absent key and one unknown language make at least five. Without this
        // check the next assertion would also pass on an empty log.
        Assert.True(game.Log.Problems.Count() >= 5);
        Assert.All(game.Log.Problems, l => Assert.Contains("text/Localization.csv", l));
    }

    [Fact]
    public void Without_a_table_every_lookup_shows_its_key()
    {
        Localization.Initialize(null);
        Assert.Equal("Global_Coins", Localization.GetString("English", "Global_Coins"));
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("missing"));
    }

    [Fact]
    public void Loading_again_replaces_the_whole_table()
    {
        Localization.Initialize(Table);
        Localization.Initialize("Key;French\nHello;Bonjour\n");
        // A leftover of the first table would give "Hola". The new table has no English column to
        // fall back on, so the key is shown; one game language in the header is enough for it to
        // load.
        Assert.Equal("Hello", Localization.GetString("Spanish", "Hello"));
        Assert.Equal("Bonjour", Localization.GetString("French", "Hello"));
    }

    [Fact]
    public void Language_data_adds_only_new_keys_and_removes_and_clears()
    {
        var data = new Localization.LocalizationData();
        Assert.True(data.AddItem("k", "one"));
        // A second add under the same key returns false and leaves the first value in place.
        // Reading a key that is not there gives null, unlike GetString, which gives an empty text.
        Assert.False(data.AddItem("k", "two"));
        Assert.Equal("one", data["k"]);
        Assert.True(data.RemoveItem("k"));
        Assert.False(data.RemoveItem("k"));
        Assert.Null(data["k"]);
        data.AddItem("a", "x");
        data.Clear();
        Assert.Equal(0, data.Count);
    }

    /// <summary>
    /// The part before "-" or "_" decides, so regional variants share one language. Chinese is a
    /// game language but "zh-CN" maps to English, as do unsupported, empty and null names.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("es", "Spanish")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("de_AT", "German")]
    [InlineData("fr-CA", "French")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("zh-CN", "English")]
    [InlineData("it-IT", "English")]
    [InlineData("", "English")]
    [InlineData(null, "English")]
    public void The_system_language_maps_to_a_game_language_with_English_as_fallback(string? culture, string language)
    {
        Assert.Equal(language, Localization.LanguageFromCulture(culture));
    }

    [Fact]
    public void The_settings_cycle_runs_through_the_seven_languages_and_back()
    {
        var seen = new List<string>();
        string language = "English";
        for (int i = 0; i < 7; i++)
        {
            seen.Add(language);
            language = Localization.NextLanguage(language);
        }
        // Compares order as well as content: the cycle must follow Localization.Languages,
        // starting at English. An unknown name steps to English.
        Assert.Equal(Localization.Languages, seen);
        Assert.Equal("English", language);
        Assert.Equal("English", Localization.NextLanguage("Klingon"));
    }

    static string ShippedTable()
    {
        // Climbs from the test binaries to the folder that holds the solution file. If none does,
        // dir ends as null and the assertion below fails before it is used.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Sizzle.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return File.ReadAllText(Path.Combine(dir!.FullName, "content", "text", "Localization.csv"));
    }

    [Fact]
    public void The_shipped_table_loads_cleanly_with_every_key_in_all_seven_languages()
    {
        string text = ShippedTable();
        Localization.Initialize(text);
        Assert.Empty(game.Log.Problems);
        Assert.Equal("Key;" + string.Join(";", Localization.Languages), text.Split('\n')[0].TrimEnd('\r'));

        // A blank line has a single cell, so the count filter leaves it out.
        var keys = new CsvSheet(text).Skip(1).Where(r => r.Count > 1).Select(r => r[0]).ToList();
        // Besides the fixed keys, each HardCurrencyItemType except None needs a row for its
        // NameKey, so a new member of that enum fails this test until the table has its name.
        var required = new[]
        {
            "Global_InternetError", "Global_NoInternet", "Global_CancelPurchase", "Global_Purchase", "Global_Rollers",
            "Global_Coins", "Global_Roller", "Global_Live", "Global_Loading", "Global_Infinite", "Global_Play",
            "Global_GDPR_Title", "Global_GDPR_Text", "Global_GDPR_Accept", "Global_GDPR_Policy",
        }.Concat(Enum.GetValues<HardCurrencyItemType>().Where(t => t != HardCurrencyItemType.None).Select(t => t.NameKey()));
        Assert.Empty(required.Except(keys));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Sorted by the part before the first underscore, then by the whole key. A plain ordinal
        // sort differs: it would put "ShopA_Y" before "Shop_X", since "A" (65) comes before "_"
        // (95), whereas here "Shop" comes first.
        Assert.Equal(keys.OrderBy(k => k.Split('_')[0], StringComparer.Ordinal).ThenBy(k => k, StringComparer.Ordinal), keys);

        foreach (string key in keys)
        {
            string english = Localization.GetString("English", key);
            foreach (string language in Localization.Languages)
            {
                string value = Localization.GetString(language, key);
                Assert.False(string.IsNullOrWhiteSpace(value), $"{key} has no {language} text");
                // A placeholder must be in both texts or in neither; how often it occurs is not
                // compared.
                foreach (string placeholder in new[] { "[X]", "[Y]" })
                    Assert.True(english.Contains(placeholder) == value.Contains(placeholder), $"{key} {language}: {placeholder}");
            }
            // Loan words ("OK") may stand as they are in a few languages, but not in most.
            int translated = Localization.Languages.Skip(1).Count(l => Localization.GetString(l, key) != english);
            // Six languages remain once English, the first, is skipped, so at most three may
            // repeat the English text.
            Assert.True(translated >= 3, $"{key} is not translated");
        }
        // Checked again because the lookups in the loop can log too, for an absent key or
        // language.
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void French_punctuation_is_held_to_its_word_by_no_break_spaces()
    {
        var rows = new CsvSheet(ShippedTable()).ToList();
        int french = rows[0].ToList().IndexOf("French");
        var wrong = new List<string>();
        // Rows too short to have a French cell, blank ones among them, are passed over, which
        // keeps the index below in range.
        foreach (var row in rows.Skip(1).Where(r => r.Count > french))
        {
            string text = row[french];
            // Finds an ordinary space or tab before closing punctuation or after an opening
            // guillemet. "Salut !" with a plain space is caught, with U+00A0 it passes, and so
            // does "Salut!" with no space.
            if (System.Text.RegularExpressions.Regex.IsMatch(text, @"[ \t][!?:;»]|«[ \t]")) wrong.Add($"{row[0]}: {text}");
            // U+00A0 throughout: the font (a subset of Noto Sans CJK) has no narrow no-break space, U+202F.
            if (text.Contains('\u202F')) wrong.Add($"{row[0]}: {text}");
        }
        Assert.True(wrong.Count == 0, "French texts with a breakable or wrong space at their punctuation:\n" + string.Join("\n", wrong));
    }
}
