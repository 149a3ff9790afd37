// The text lookup: one table of every shown text by key in the game's seven languages, loaded once
// from the "Localization" text (cells split on ";") and kept class-wide. The first row names the
// languages from its second cell on; every further row holds a key and one text per language.
// A language the table lacks yields the key itself; a key a language lacks yields no text (the
// empty string), logged once. Callers fill "[X]" and "[Y]" by plain replacement.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Languages;

public static class Localization
{
    /// <summary>Name of the text resource that holds the table.</summary>
    public const string ResourceName = "Localization";

    /// <summary>The language names the game uses, in the settings panel's order.</summary>
    public static readonly IReadOnlyList<string> Languages =
        new[] { "English", "Spanish", "German", "French", "Japanese", "Korean", "Chinese" };

    /// <summary>The texts of one language by key.</summary>
    public sealed class LocalizationData
    {
        SortedDictionary<string, string> localizationData = new(StringComparer.Ordinal);

        public string? this[string key] => localizationData.TryGetValue(key, out var text) ? text : null;

        public int Count => localizationData.Count;

        /// <summary>Adds the pair only when the key is absent; false when it was already there (the earlier text stays).</summary>
        public bool AddItem(string key, string value)
        {
            try
            {
                return localizationData.TryAdd(key, value);
            }
            catch (ArgumentException)
            {
                return false;
            }
        }

        /// <summary>Removes the key; false when it was absent.</summary>
        public bool RemoveItem(string key)
        {
            try
            {
                return localizationData.Remove(key);
            }
            catch (ArgumentException)
            {
                return false;
            }
        }

        public void Clear() => localizationData = new SortedDictionary<string, string>(StringComparer.Ordinal);
    }

    static SortedDictionary<string, LocalizationData> localizationMap = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The language names the loaded table carries.</summary>
    public static IReadOnlyCollection<string> LoadedLanguages => localizationMap.Keys;

    public static bool HasLanguage(string language) => localizationMap.ContainsKey(language);

    /// <summary>
    /// Starts a new, empty table and fills it from <paramref name="tableText"/> (the caller reads
    /// the "Localization" resource). With no text the table stays empty, so every lookup shows its key.
    /// </summary>
    public static void Initialize(string? tableText)
    {
        localizationMap = new SortedDictionary<string, LocalizationData>(StringComparer.Ordinal);
        reportedMissing.Clear();
        if (tableText == null)
        {
            Log.Error($"Localization: the table \"{ResourceName}\" is missing; texts show their keys");
            return;
        }
        Parse(tableText);
    }

    /// <summary>
    /// Fills the table from its text. Row 1 is the header; a data row needs exactly as many cells
    /// as the header, otherwise it is logged with its line number and skipped. Empty lines are
    /// ignored. For each language the first text given for a key wins.
    /// </summary>
    public static void Parse(string text)
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var sheet = new CsvSheet(text);
        if (sheet.Count == 0 || (sheet[0].Count == 1 && sheet[0][0].Length == 0))
        {
            Log.Error("Localization: the table is empty");
            return;
        }

        var header = sheet[0];
        if (header.Unclosed) Log.Warn("Localization: line 1 (languages) ends inside a quoted cell");
        var columns = new LocalizationData?[header.Count];
        for (int i = 0; i < header.Count; i++)
        {
            string name = header[i];
            if (i > 0 && name.Length == 0)
            {
                Log.Warn($"Localization: line 1, cell {i + 1} names no language; its column is ignored");
                continue;
            }
            if (localizationMap.ContainsKey(name))
            {
                Log.Warn($"Localization: line 1 names \"{name}\" twice; the first column is used");
                continue;
            }
            // The first cell heads the key column; its table stays empty.
            var data = new LocalizationData();
            localizationMap.Add(name, data);
            if (i > 0) columns[i] = data;
        }

        for (int r = 1; r < sheet.Count; r++)
        {
            var row = sheet[r];
            int line = r + 1;
            if (row.Count == 1 && row[0].Length == 0 && !row.Unclosed) continue;
            if (row.Count != header.Count)
            {
                string why = row.Unclosed ? " (a quoted cell is not closed)" : "";
                Log.Warn($"Localization: line {line} has {row.Count} cells, expected {header.Count}{why}; skipped");
                continue;
            }
            string key = row[0];
            if (key.Length == 0)
            {
                Log.Warn($"Localization: line {line} has no key; skipped");
                continue;
            }
            bool duplicate = false;
            for (int i = 1; i < row.Count; i++)
                if (columns[i] is { } data && !data.AddItem(key, row[i])) duplicate = true;
            if (duplicate) Log.Warn($"Localization: line {line} repeats the key \"{key}\"; the first texts are kept");
        }
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="language"/>: the key itself when the
    /// table has no such language; the empty string (logged once) when the language lacks the key.
    /// </summary>
    public static string GetString(string? language, string key)
    {
        if (language == null || !localizationMap.TryGetValue(language, out var data)) return key;
        string? text = data[key];
        if (text != null) return text;
        if (reportedMissing.Add(language + "\n" + key))
            Log.Warn($"Localization: no {language} text for \"{key}\"");
        return "";
    }

    /// <summary>
    /// The game's language for a system culture name ("ja-JP", "es", "de_DE"): Spanish, German,
    /// French, Japanese and Korean by their language code; anything else is English.
    /// </summary>
    public static string LanguageFromCulture(string? cultureName)
    {
        string code = (cultureName ?? "").Split('-', '_')[0].Trim().ToLowerInvariant();
        return code switch
        {
            "es" => "Spanish",
            "de" => "German",
            "fr" => "French",
            "ja" => "Japanese",
            "ko" => "Korean",
            _ => "English",
        };
    }

    /// <summary>The language after <paramref name="current"/> in the settings panel's cycle (back to English after Chinese).</summary>
    public static string NextLanguage(string? current)
    {
        int index = -1;
        for (int i = 0; i < Languages.Count; i++)
            if (Languages[i] == current) index = i;
        return Languages[(index + 1) % Languages.Count];
    }
}
