// The local store's purchase dialog, drawn by the game over whatever is on screen: the product's
// name, its price and the Buy and Cancel buttons (the back key cancels). It answers once: Buy,
// Cancel, or Cancel when its scene goes away before the player answered.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.Online.Store;

public sealed class PurchaseDialog : Component, IBackLayer
{
    public const string TemplatePath = "UI/Store/PurchaseDialog";

    public Label? productText;
    public Label? priceText;
    public Button? buyButton;
    public Button? cancelButton;
    /// <summary>Sound-bank names: opening, a button, a completed payment.</summary>
    public string? openSound;
    public string? clickSound;
    public string? paidSound;

    Action<bool>? answer;

    /// <summary>The dialog shown now, if any.</summary>
    public static PurchaseDialog? Shown { get; private set; }

    static PurchaseDialog() => Runtime.Resetting += () => Shown = null;

    /// <summary>Shows the dialog for a product; false when the dialog cannot be made (logged).</summary>
    public static bool Open(CatalogueProduct product, string price, Action<bool> answered)
    {
        PurchaseDialog dialog;
        try { dialog = Resources.Instantiate<PurchaseDialog>(TemplatePath); }
        catch (ContentException e)
        {
            Log.Error($"Store: the purchase dialog cannot be shown ({e.Message}); nothing is bought");
            return false;
        }
        dialog.Show(product, price, answered);
        return true;
    }

    void Show(CatalogueProduct product, string price, Action<bool> answered)
    {
        answer = answered;
        Shown = this;
        string lang = PlayerData.gameLanguage;
        if (productText != null) productText.Text = Localization.GetString(lang, product.titleKey);
        if (priceText != null) priceText.Text = price;
        GameObject.SetActive(true);
        GameObject.SetAsLastSibling();
        Play(openSound);
    }

    protected override void Awake()
    {
        buyButton?.OnClick.AddListener(() => Close(true));
        cancelButton?.OnClick.AddListener(() => Close(false));
    }

    void Play(string? sound)
    {
        if (!string.IsNullOrEmpty(sound)) AudioManager.Instance?.PlayUiClip(sound);
    }

    /// <summary>The player's answer: Buy (true) or Cancel (false); the dialog goes.</summary>
    public void Close(bool buy)
    {
        if (answer is not { } a) return;
        answer = null;
        Play(buy ? paidSound : clickSound);
        if (Shown == this) Shown = null;
        GameObject.Destroy(GameObject);
        a(buy);
    }

    protected override void OnDestroy()
    {
        if (Shown == this) Shown = null;
        if (answer is { } a)
        {
            answer = null;
            a(false);
        }
    }

    public bool IsOpen => IsActiveAndEnabled && answer != null;

    public bool Back()
    {
        if (!IsOpen) return false;
        Close(false);
        return true;
    }
}
