// The text lookup: one table of every shown text by key in the game's seven languages, loaded once
// from the "Localization" text (cells split on ";") and kept class-wide. The first row names the
// languages from its second cell on; every further row holds a key and one text per language.
// A language the table lacks falls back to English (logged once; the key itself when the table has
// no English either); a key a language lacks yields no text (the empty string), logged once. Every
// message names the table's file. Callers fill "[X]" and "[Y]" by plain replacement.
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

    /// <summary>The language shown when the asked one is not in the table.</summary>
    public const string FallbackLanguage = "English";

    static SortedDictionary<string, LocalizationData> localizationMap = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    static string tableFile = "";

    /// <summary>The language names the loaded table carries.</summary>
    public static IReadOnlyCollection<string> LoadedLanguages => localizationMap.Keys;

    public static bool HasLanguage(string language) => localizationMap.ContainsKey(language);

    /// <summary>
    /// Starts a new, empty table and fills it from <paramref name="tableText"/> (the caller reads
    /// the "Localization" resource). With no text the table stays empty, so every lookup shows its key.
    /// </summary>
    public static void Initialize(string? tableText, string file = ResourceName)
    {
        localizationMap = new SortedDictionary<string, LocalizationData>(StringComparer.Ordinal);
        reportedMissing.Clear();
        tableFile = file;
        if (tableText == null)
        {
            Log.Error($"Localization: {file}: the table is missing or unreadable; texts show their keys");
            return;
        }
        Parse(tableText, file);
    }

    /// <summary>
    /// Fills the table from its text. Row 1 is the header; a data row needs exactly as many cells
    /// as the header, otherwise it is logged with its line number and skipped. Empty lines are
    /// ignored. For each language the first text given for a key wins. The header must name the
    /// game's languages: each one it lacks is logged (its texts fall back to English), and a header
    /// that names none of them (another separator, another encoding) loads nothing.
    /// </summary>
    public static void Parse(string text, string file = ResourceName)
    {
        tableFile = file;
        string at = $"Localization: {file}:";
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var sheet = new CsvSheet(text);
        if (sheet.Count == 0 || (sheet[0].Count == 1 && sheet[0][0].Length == 0))
        {
            Log.Error($"{at} the table is empty");
            return;
        }

        var header = sheet[0];
        if (header.Unclosed) Log.Warn($"{at} line 1 (languages) ends inside a quoted cell");
        var named = header.Skip(1).ToList();
        var missing = Languages.Where(l => !named.Contains(l)).ToList();
        if (missing.Count == Languages.Count)
        {
            Log.Error($"{at} line 1 names none of the game's languages ({string.Join(", ", Languages)}) in cells split on " +
                $"'{CsvRow.defaultSeparator[0]}'; the table is not loaded and texts show their keys");
            return;
        }
        if (missing.Count > 0)
        {
            string instead = missing.Contains(FallbackLanguage) ? "show their keys" : $"fall back to {FallbackLanguage}";
            Log.Error($"{at} line 1 has no column for {string.Join(", ", missing)}; {(missing.Count == 1 ? "its" : "their")} texts {instead}");
        }
        foreach (var other in named.Where(n => n.Length > 0 && !Languages.Contains(n)).Distinct())
            Log.Warn($"{at} line 1 names \"{other}\", which is not one of the game's languages ({string.Join(", ", Languages)})");
        var columns = new LocalizationData?[header.Count];
        for (int i = 0; i < header.Count; i++)
        {
            string name = header[i];
            if (i > 0 && name.Length == 0)
            {
                Log.Warn($"{at} line 1, cell {i + 1} names no language; its column is ignored");
                continue;
            }
            if (localizationMap.ContainsKey(name))
            {
                Log.Warn($"{at} line 1 names \"{name}\" twice; the first column is used");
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
                Log.Warn($"{at} line {line} has {row.Count} cells, expected {header.Count}{why}; skipped");
                continue;
            }
            string key = row[0];
            if (key.Length == 0)
            {
                Log.Warn($"{at} line {line} has no key; skipped");
                continue;
            }
            bool duplicate = false;
            for (int i = 1; i < row.Count; i++)
                if (columns[i] is { } data && !data.AddItem(key, row[i])) duplicate = true;
            if (duplicate) Log.Warn($"{at} line {line} repeats the key \"{key}\"; the first texts are kept");
        }
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="language"/>. A language the table lacks
    /// (a save from another version, a damaged save) shows English, logged once; without English
    /// either, the key itself. A key the language lacks gives the empty string, logged once.
    /// </summary>
    public static string GetString(string? language, string key)
    {
        if (language == null || !localizationMap.TryGetValue(language, out var data))
        {
            if (!localizationMap.TryGetValue(FallbackLanguage, out data)) return key;
            if (reportedMissing.Add("\n" + language))
                Log.Warn($"Localization: {tableFile} has no language \"{language}\"; texts show in {FallbackLanguage}");
            language = FallbackLanguage;
        }
        string? text = data[key];
        if (text != null) return text;
        if (reportedMissing.Add(language + "\n" + key))
            Log.Warn($"Localization: {tableFile}: no {language} text for \"{key}\"");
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
