// The quick rollers store of a level: opened when rollers are short for a purchase in the in-level
// store, it offers packs of rollers for real money and keeps the name of the kind they were for.
// Until a store of real-money purchases is plugged in (Purchase), it answers as an offline store
// does: with no network the no-internet panel shows; otherwise the purchase is refused with the
// "purchase cancelled" message, and the panel closes.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Kitchen.PowerUps;

public sealed class QuickRollersShop : Panel, IQuickRollersShop
{
    /// <summary>The name of the item kind the player lacked rollers for.</summary>
    public string source = "";
    public QuickRollersOffer[] offers = Array.Empty<QuickRollersOffer>();
    /// <summary>The message line that shows the purchase's result.</summary>
    public Label? resultText;
    /// <summary>Real seconds the result shows before the panel closes.</summary>
    public float resultSeconds = 1.5f;

    bool buying;

    /// <summary>The store of real-money purchases: buys the offer and calls back with success. None yet.</summary>
    public static Action<QuickRollersOffer, Action<bool>>? Purchase;

    /// <summary>A pack of rollers was bought: the offer's id and the kind the rollers were for.</summary>
    public static event Action<string, string> OnQuickRollersPurchaseComplete = (_, _) => { };

    static QuickRollersShop() => Runtime.Resetting += () =>
    {
        Purchase = null;
        OnQuickRollersPurchaseComplete = (_, _) => { };
    };

    public string Source
    {
        get => source;
        set => source = value ?? "";
    }

    /// <summary>Whether a purchase is being answered (further taps wait).</summary>
    public bool IsBuying => buying;

    protected override void Awake()
    {
        base.Awake();
        foreach (var offer in offers) offer?.Attach(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameObject.SetAsLastSibling();
        buying = false;
        resultText?.GameObject.SetActive(false);
    }

    /// <summary>An offer was tapped.</summary>
    public void Buy(QuickRollersOffer offer)
    {
        if (buying || offer == null) return;
        if (!Application.InternetReachable)
        {
            // The no-internet panel is drawn above this store.
            GameInterfaceManager.Instance?.noInternetPanel?.SetAsLastSibling();
            QuickRollersOffer.RaiseNoInternet();
            return;
        }
        buying = true;
        if (Purchase is { } purchase) purchase(offer, ok => Finish(offer, ok));
        else Finish(offer, false);
    }

    void Finish(QuickRollersOffer offer, bool ok)
    {
        if (!IsAttached || GameObject.IsDestroyed) return;
        string lang = PlayerData.gameLanguage;
        if (ok)
        {
            PlayerData.AddRollers(offer.rollers);
            ShowResult(Localization.GetString(lang, "Global_Purchase") + " " + offer.rollers + " " + Localization.GetString(lang, "Global_Rollers"));
            OnQuickRollersPurchaseComplete(offer.itemID, source);
        }
        else ShowResult(Localization.GetString(lang, "Global_CancelPurchase"));
        if (GameObject.ActiveInHierarchy) StartRoutine(CloseAfterResult());
        else buying = false;
    }

    void ShowResult(string text)
    {
        if (resultText == null) return;
        resultText.Text = text;
        resultText.GameObject.SetActive(true);
    }

    IEnumerator CloseAfterResult()
    {
        yield return Wait.RealSeconds(resultSeconds);
        buying = false;
        OnClickDisable();
    }
}
