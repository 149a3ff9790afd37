// Loads the localization table from the "Localization" text resource of the content folder.
using Sizzle.Engine;
using Sizzle.Engine.Content;

namespace Sizzle.Foundation;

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
