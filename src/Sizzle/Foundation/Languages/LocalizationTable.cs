// Loads the localization table from the "Localization" text resource of the content folder.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Languages;

public static class LocalizationTable
{
    /// <summary>Reads the table afresh. Without the resource (or the content folder) the table stays
    /// empty, so texts show their keys.</summary>
    public static void Load()
    {
        string? text;
        try { text = Resources.LoadText(Localization.ResourceName); }
        catch (ContentException e)
        {
            Log.Error("Localization: the content folder cannot be read: " + e.Message);
            text = null;
        }
        Localization.Initialize(text);
    }

    /// <summary>Reads the table unless it is loaded already.</summary>
    public static void EnsureLoaded()
    {
        if (Localization.LoadedLanguages.Count == 0) Load();
    }
}
