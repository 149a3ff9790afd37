// The settings panel's class-wide language event. The panel itself (language, music and sound
// buttons, battery saving, social login) comes with the world map; the labels that localize
// themselves already listen to this event.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Languages;

public static class SettingsPanel
{
    /// <summary>Raised when the settings panel opens and after each language change, once
    /// PlayerData.gameLanguage holds the new language.</summary>
    public static event Action OnLanguageChange = () => { };

    static SettingsPanel() => Runtime.Resetting += () => OnLanguageChange = () => { };

    public static void RaiseLanguageChange() => OnLanguageChange();
}
