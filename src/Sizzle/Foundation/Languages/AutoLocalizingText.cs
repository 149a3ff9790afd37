// Labels that localize themselves: the label's text in the scene is a key; when the object is
// created the key is kept, and each time the object is enabled, and whenever the settings panel
// changes the language, the label shows that key's text in PlayerData.gameLanguage. A key the
// language lacks empties the label; a language the table lacks shows the key.
// AutoLocalizingText shows the text as typed; AutoLocalizingTMText reads rich-text tags in it.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;

namespace Sizzle.Foundation.Languages;

public abstract class AutoLocalizingLabel : Component
{
    /// <summary>The key, taken from the label's own text when the object is created.</summary>
    public string? originString;
    /// <summary>The label on the same object.</summary>
    public Label? text;

    protected abstract bool RichText { get; }

    protected override void Awake()
    {
        text = GetComponent<Label>();
        if (text == null) return;
        originString = text.Text;
        text.RichText = RichText;
    }

    protected override void OnEnable()
    {
        SettingsPanel.OnLanguageChange += OnLanguageChanged;
        OnLanguageChanged();
    }

    protected override void OnDisable() => SettingsPanel.OnLanguageChange -= OnLanguageChanged;

    /// <summary>Shows the key's text in the current language.</summary>
    public void OnLanguageChanged()
    {
        if (text == null || originString == null) return;
        text.Text = Localization.GetString(PlayerData.gameLanguage, originString);
    }
}

/// <summary>A self-localizing plain label: the text shows exactly as the table holds it.</summary>
public sealed class AutoLocalizingText : AutoLocalizingLabel
{
    protected override bool RichText => false;
}

/// <summary>A self-localizing rich-text label: size, colour and sprite tags in the text apply.</summary>
public sealed class AutoLocalizingTMText : AutoLocalizingLabel
{
    protected override bool RichText => true;
}
