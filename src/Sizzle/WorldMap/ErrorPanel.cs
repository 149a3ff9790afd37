// The pop-up that tells the player a service failed (no connection, a failed login): a panel with
// one localized message and a close button. The caller shows the panel's object, then sets the text.
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap;

public sealed class ErrorPanel : Panel
{
    /// <summary>The message label.</summary>
    public Label? text;

    /// <summary>Shows the text of <paramref name="key"/> in the player's language.</summary>
    public void SetText(string key)
    {
        if (text != null) text.Text = Localization.GetString(PlayerData.gameLanguage, key);
    }
}
