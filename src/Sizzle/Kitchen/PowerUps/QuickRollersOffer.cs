// One pack of rollers in the quick rollers store: shows its amount and buys it on a tap. A tap
// while the network is unreachable raises the no-internet signal, which the level's interface
// answers with its no-internet panel.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Kitchen.PowerUps;

public sealed class QuickRollersOffer : Component
{
    /// <summary>The store's product id of the pack.</summary>
    public string itemID = "";
    /// <summary>Rollers in the pack.</summary>
    public int rollers;
    public Label? rollersText;
    public Button? button;

    QuickRollersShop? shop;

    /// <summary>A pack was tapped while the network is unreachable.</summary>
    public static event Action OnNoInternet = () => { };

    static QuickRollersOffer() => Runtime.Resetting += () => OnNoInternet = () => { };

    /// <summary>Raises the no-internet signal here and for the interface.</summary>
    public static void RaiseNoInternet()
    {
        OnNoInternet();
        PowerUpSignals.RaiseNoInternet();
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnBuy);
        if (rollersText != null) rollersText.Text = rollers.ToString();
    }

    /// <summary>Ties the offer to the store that lists it.</summary>
    public void Attach(QuickRollersShop owner) => shop = owner;

    /// <summary>The pack's tap.</summary>
    public void OnBuy()
    {
        InterfaceSounds.Play(InterfaceSounds.Tap);
        (shop ?? GetComponentInParent<QuickRollersShop>())?.Buy(this);
    }
}
