// Loads the localization table from its one file in the content folder, text/Localization.csv,
// read as UTF-8. A table of the same name elsewhere in the text search (Localization.txt or .csv at
// the content root, text/Localization.txt) is not read, and is logged so that nobody edits the
// wrong file. A file in another encoding is decoded when a byte order mark says which (and logged);
// without one, text that is not UTF-8 is refused, so the table stays empty and texts show keys.
using System.Text;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Languages;

public static class LocalizationTable
{
    /// <summary>The table's file, relative to the content root.</summary>
    public static readonly string FilePath = $"{Resources.TextFolder}/{Localization.ResourceName}.csv";

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads the table afresh. Without the file (or the content folder) the table stays
    /// empty, so texts show their keys.</summary>
    public static void Load()
    {
        string? text = null;
        try
        {
            foreach (var other in OtherNames())
                if (Resources.Root.Resolve(other) != null)
                    Log.Warn($"Localization: {other} is not read; the table is {FilePath}");
            var full = Resources.Root.Resolve(FilePath);
            if (full != null) text = Decode(File.ReadAllBytes(full), FilePath);
        }
        catch (ContentException e) { Log.Error("Localization: the content folder cannot be read: " + e.Message); }
        catch (IOException e) { Log.Error($"Localization: {FilePath}: cannot be read: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Log.Error($"Localization: {FilePath}: cannot be read: {e.Message}"); }
        Localization.Initialize(text, FilePath);
    }

    /// <summary>Reads the table unless it is loaded already.</summary>
    public static void EnsureLoaded()
    {
        if (Localization.LoadedLanguages.Count == 0) Load();
    }

    static IEnumerable<string> OtherNames()
    {
        foreach (var ext in Resources.TextExtensions) yield return Localization.ResourceName + ext;
        foreach (var ext in Resources.TextExtensions)
        {
            var path = $"{Resources.TextFolder}/{Localization.ResourceName}{ext}";
            if (path != FilePath) yield return path;
        }
    }

    /// <summary>The table's text, or null (logged with the file) when its bytes are not text the table can hold.</summary>
    public static string? Decode(byte[] bytes, string file)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The longer marks first: UTF-32 LE begins like UTF-16 LE.
        (byte[] mark, Encoding encoding, string name)[] marks =
        {
            (new byte[] { 0xEF, 0xBB, 0xBF }, StrictUtf8, "UTF-8"),
            (new byte[] { 0xFF, 0xFE, 0, 0 }, new UTF32Encoding(false, false, true), "UTF-32 LE"),
            (new byte[] { 0, 0, 0xFE, 0xFF }, new UTF32Encoding(true, false, true), "UTF-32 BE"),
            (new byte[] { 0xFF, 0xFE }, new UnicodeEncoding(false, false, true), "UTF-16 LE"),
            (new byte[] { 0xFE, 0xFF }, new UnicodeEncoding(true, false, true), "UTF-16 BE"),
        };
        try
        {
            foreach (var (mark, encoding, name) in marks)
            {
                if (!bytes.AsSpan().StartsWith(mark)) continue;
                var decoded = encoding.GetString(bytes, mark.Length, bytes.Length - mark.Length);
                if (name != "UTF-8") Log.Warn($"Localization: {file}: the table is {name} text; it was read, but keep it in UTF-8");
                return Checked(decoded, file);
            }
            int nul = Array.IndexOf(bytes, (byte)0);
            if (nul >= 0)
            {
                Log.Error($"Localization: {file}: byte {nul + 1} is a NUL: the table is not UTF-8 text (UTF-16 or UTF-32 without a byte order mark?); it is not loaded");
                return null;
            }
            return Checked(StrictUtf8.GetString(bytes), file);
        }
        catch (DecoderFallbackException e)
        {
            Log.Error($"Localization: {file}: invalid bytes near byte {e.Index + 1}: the table is not valid text in its encoding; it is not loaded");
            return null;
        }
    }

    static string? Checked(string text, string file)
    {
        int nul = text.IndexOf('\0');
        if (nul < 0) return text;
        Log.Error($"Localization: {file}: character {nul + 1} is a NUL: the table is not text in one encoding; it is not loaded");
        return null;
    }
}
