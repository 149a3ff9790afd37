// The unlock dialog of the shop frame: a tap on a locked item says which level opens it. The
// label's text in the interface resource is the localization key, kept when the panel is created;
// the level goes in at "[X]".
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.Shops;

public sealed class ShopUnlockPanel : Panel
{
    public Label? panelText;
    /// <summary>The localization key of the text, with the level at "[X]".</summary>
    public string unlockText = "";

    protected override void Awake()
    {
        base.Awake();
        if (unlockText.Length == 0 && panelText != null) unlockText = panelText.Text;
    }

    /// <summary>Shows the text with the unlock level.</summary>
    public void InitPanel(string level)
    {
        if (panelText != null) panelText.Text = Localization.GetString(PlayerData.gameLanguage, unlockText).Replace("[X]", level);
    }
}
