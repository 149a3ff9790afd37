// The in-level power-up store: a pop-up that sells one pack of a power-up for rollers. It opens
// from the continue offer (extra time, extra customers) when the player has none left, and from a
// level-long toggle tapped with no stock. The pack's size and price are always those of the kind
// on sale, read from the price list when the store is filled and again when the player buys; a
// kind the list does not price cannot be bought. Short of rollers, it opens the quick rollers
// store, told which kind the rollers were for.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Online.Store;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.PowerUps;

public sealed class InGameShop : Panel, IInGameShop
{
    /// <summary>The roller picture inside texts.</summary>
    public const string RollerSprite = "icons/roller";

    public Label? powerUpName;
    public Label? powerUpQuantity;
    public Label? powerUpCost;
    public Image? powerUpImage;
    public Label? rollersBalance;
    public string moreTimeIcon = "icons/powerup_time";
    public string moreClientsIcon = "icons/powerup_customers";
    public string freezeIcon = "icons/powerup_freeze";
    public string multiplieCoinsIcon = "icons/powerup_double_coins";
    public string instantCookIcon = "icons/powerup_instant_cook";
    public string noBurnIcon = "icons/powerup_no_burn";
    /// <summary>The kind on sale.</summary>
    public HardCurrencyItemType hardCurrencyItemType;
    /// <summary>Price of the pack on sale, in rollers (0 when the kind is not for sale).</summary>
    public int rewardCost;
    /// <summary>Power-ups in the pack on sale (0 when the kind is not for sale).</summary>
    public int rewardQuantity;
    public Button? buyButton;
    /// <summary>Rich-text sizes of the pack's "x", the price's roller and the balance's roller.</summary>
    public int quantityMarkSize = 44;
    public int costRollerSize = 60;
    public int balanceRollerSize = 48;

    /// <summary>A pack was bought; the argument is always None (listeners read the stock again).</summary>
    public static event Action<HardCurrencyItemType> OnShopBuy = _ => { };

    /// <summary>A price list to use instead of the premium store's data (tests, the developer tools).</summary>
    public static Func<IReadOnlyList<HardCurrencyPack>>? PriceList;

    static InGameShop() => Runtime.Resetting += () =>
    {
        OnShopBuy = _ => { };
        PriceList = null;
    };

    /// <summary>Whether the price list has a pack of the kind on sale.</summary>
    public bool IsForSale { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(OnBuyClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Drawn above whatever it was opened over (the pause panel, the continue offer).
        GameObject.SetAsLastSibling();
        PlayerData.OnRollersChanged += OnRollersChanged;
    }

    protected override void OnDisable() => PlayerData.OnRollersChanged -= OnRollersChanged;

    void OnRollersChanged() => OnPurchaseCompleted(PlayerData.GetRollers());

    /// <summary>Sets the kind on sale and fills the store for it.</summary>
    public void SetRewardType(HardCurrencyItemType type)
    {
        hardCurrencyItemType = type;
        InitPanel();
    }

    /// <summary>The first pack of the kind in the price list; none for a kind the list does not price.</summary>
    public HardCurrencyPack? PackOf(HardCurrencyItemType type)
    {
        if (type is HardCurrencyItemType.None or HardCurrencyItemType.Rollers) return null;
        var list = PriceList?.Invoke() ?? IAPManager.Current.HardCurrencyShop.HardCurrencyItems;
        foreach (var pack in list)
            if (pack != null && pack.hardCurrencyItemType == type) return pack;
        return null;
    }

    /// <summary>Fills the store for the kind on sale.</summary>
    public void InitPanel()
    {
        var type = hardCurrencyItemType;
        if (powerUpName != null) powerUpName.Text = Localization.GetString(PlayerData.gameLanguage, type.NameKey());
        if (powerUpImage != null) powerUpImage.Sprite = IconOf(type);
        TakePrice(PackOf(type));
        ShowBalance();
        if (powerUpQuantity != null) powerUpQuantity.Text = IsForSale ? $"<size={quantityMarkSize}>x</size>{rewardQuantity}" : "";
        if (powerUpCost != null) powerUpCost.Text = IsForSale ? rewardCost + RollerTag(costRollerSize) : "";
        if (buyButton != null) buyButton.Interactable = IsForSale;
    }

    void TakePrice(HardCurrencyPack? pack)
    {
        IsForSale = pack != null;
        rewardCost = pack?.rewardCost ?? 0;
        rewardQuantity = pack?.rewardQuantity ?? 0;
    }

    string IconOf(HardCurrencyItemType type) => type switch
    {
        HardCurrencyItemType.MoreTime => moreTimeIcon,
        HardCurrencyItemType.MoreClients => moreClientsIcon,
        HardCurrencyItemType.FreezeClients => freezeIcon,
        HardCurrencyItemType.MultiplieCoins => multiplieCoinsIcon,
        HardCurrencyItemType.InstantCook => instantCookIcon,
        HardCurrencyItemType.NoBurn => noBurnIcon,
        _ => "",
    };

    static string RollerTag(int size) => $"<size={size}><sprite=\"{RollerSprite}\" index=0></size>";

    void ShowBalance()
    {
        if (rollersBalance == null) return;
        rollersBalance.Text = Localization.GetString(PlayerData.gameLanguage, "Global_Rollers") + ": "
            + PlayerData.GetRollers() + RollerTag(balanceRollerSize);
    }

    /// <summary>The buy button: buys the pack, or opens the quick rollers store when rollers are short.</summary>
    public void OnBuyClick()
    {
        // The price is read again for the kind on sale now, never kept from another kind.
        TakePrice(PackOf(hardCurrencyItemType));
        if (!IsForSale) return;
        if (PlayerData.GetRollers() < rewardCost) OpenQuickRollersShop();
        else BuyReward();
        InterfaceSounds.Play(InterfaceSounds.Tap);
    }

    void OpenQuickRollersShop()
    {
        var shop = GameInterfaceManager.Instance?.QuickRollersShop;
        if (shop is not Component { IsAttached: true } panel)
        {
            Log.Warn($"InGameShop: no quick rollers store to open for {hardCurrencyItemType}");
            return;
        }
        panel.GameObject.SetActive(true);
        shop.Source = hardCurrencyItemType.ToString();
    }

    /// <summary>Completes a purchase: the pack is added, its price taken, and the store closes at once.
    /// Nothing happens when the kind is not for sale or the rollers do not cover its price.</summary>
    public void BuyReward()
    {
        var pack = PackOf(hardCurrencyItemType);
        TakePrice(pack);
        if (pack == null || PlayerData.GetRollers() < pack.rewardCost) return;
        AddStock(pack.hardCurrencyItemType, pack.rewardQuantity);
        PlayerData.RemoveRollers(pack.rewardCost);
        OnShopBuy(HardCurrencyItemType.None);
        OnDisablePanel();
    }

    static void AddStock(HardCurrencyItemType type, int quantity)
    {
        switch (type)
        {
            case HardCurrencyItemType.MoreTime: PlayerData.AddPowerUpTime(quantity); break;
            case HardCurrencyItemType.MoreClients: PlayerData.AddPowerUpClient(quantity); break;
            case HardCurrencyItemType.FreezeClients: PlayerData.AddPowerUpFreeze(quantity); break;
            case HardCurrencyItemType.MultiplieCoins: PlayerData.AddPowerUpMutiplieCoins(quantity); break;
            case HardCurrencyItemType.InstantCook: PlayerData.AddPowerUpInstantCook(quantity); break;
            case HardCurrencyItemType.NoBurn: PlayerData.AddPowerUpNoBurn(quantity); break;
        }
    }

    /// <summary>Rollers were bought for real money: the balance line is written again.</summary>
    public void OnPurchaseCompleted(int rollers) => ShowBalance();
}
