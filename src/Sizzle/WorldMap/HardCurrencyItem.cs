// One power-up of the premium store's boost tab: the player's stock, its price in rollers and its
// unlocked or locked look (four kinds open with the levels). A press with enough rollers sells the
// pack and flies three icons of the kind to the map's store button; short of rollers, an unlocked
// tile opens the quick rollers pop-up with the kind's name as its source; a locked one only bounces.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Online.Store;
using Sizzle.Shared;

namespace Sizzle.WorldMap;

/// <summary>
/// Stock and unlock flags live in PlayerData; the tile only copies them to its labels. OnEnable
/// loads the pack's price and size and calls UpdateItem, so the tile is current each time it is
/// enabled. A press runs OnClickItem, which compares the balance and passes to SellItem; that
/// grants, charges, refreshes the labels, raises OnItemBuy and starts FlyIcons. The icons are
/// display only: the power-ups are already granted when the first one leaves.
/// </summary>
public sealed class HardCurrencyItem : Component
{
    /// <summary>
    /// May stay null when there is no map interface either; a press short of rollers then only
    /// plays the click sound.
    /// </summary>
    public QuickRollersShop? quickRollersShop;
    public HardCurrencyItemType hardCurrencyItemType;
    public Label? itemQuantityText;
    public Label? itemCostText;
    /// <summary>
    /// Besides being the unlocked look, its active state is what OnClickItem reads to decide
    /// whether the quick rollers pop-up may open.
    /// </summary>
    public GameObject? enable;
    public GameObject? disable;
    public Button? button;
    public Animator? animator;
    public string? clickSound;
    public string? buySound;
    /// <summary>
    /// Price and pack size are overwritten from the store's pack in OnEnable; the values set here
    /// stay in use only when no pack exists for the kind.
    /// </summary>
    public int itemSellCost;
    public int itemQuantity;

    /// <summary>A power-up was sold for rollers, with its kind.</summary>
    public static event Action<HardCurrencyItemType> OnItemBuy = _ => { };

    /// <summary>
    /// The event is static and would keep its listeners across a runtime reset. It goes back to an
    /// empty handler, not null, because SellItem raises it without a null check.
    /// </summary>
    static HardCurrencyItem() => Runtime.Resetting += () => OnItemBuy = _ => { };

    protected override void Awake()
    {
        button ??= GetComponentInChildren<Button>();
        button?.OnClick.AddListener(OnClickItem);
        animator ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        quickRollersShop ??= WorldInterfaceManager.Instance?.quickRollersShop;
        if (IAPManager.Current.HardCurrencyShop.PackOf(hardCurrencyItemType) is { } pack)
        {
            itemSellCost = pack.rewardCost;
            itemQuantity = pack.rewardQuantity;
        }
        // Written after the pack is read, so the label shows the same price that SellItem charges.
        if (itemCostText != null) itemCostText.Text = itemSellCost.ToString();
        UpdateItem();
    }

    /// <summary>Whether the kind is sold now (the gated kinds once unlocked).</summary>
    public static bool IsUnlocked(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MoreTime or HardCurrencyItemType.MoreClients => true,
        HardCurrencyItemType.FreezeClients => PlayerData.freezeUnlock,
        HardCurrencyItemType.MultiplieCoins => PlayerData.multiplieCoinsUnlock,
        HardCurrencyItemType.InstantCook => PlayerData.instacookUnlock,
        HardCurrencyItemType.NoBurn => PlayerData.noBurnUnlock,
        _ => false,
    };

    public static int StockOf(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MoreTime => PlayerData.addTime,
        HardCurrencyItemType.MoreClients => PlayerData.addClients,
        HardCurrencyItemType.FreezeClients => PlayerData.freezeClients,
        HardCurrencyItemType.MultiplieCoins => PlayerData.multiplieCost,
        HardCurrencyItemType.InstantCook => PlayerData.instantCook,
        HardCurrencyItemType.NoBurn => PlayerData.noBurn,
        _ => 0,
    };

    /// <summary>
    /// Runs on enable and after a sale. A locked tile leaves the quantity text as it was, and None
    /// or Rollers changes nothing.
    /// </summary>
    public void UpdateItem()
    {
        if (hardCurrencyItemType is HardCurrencyItemType.None or HardCurrencyItemType.Rollers) return;
        bool open = IsUnlocked(hardCurrencyItemType);
        enable?.SetActive(open);
        disable?.SetActive(!open);
        if (open && itemQuantityText != null) itemQuantityText.Text = "x" + StockOf(hardCurrencyItemType);
    }

    public void OnClickItem()
    {
        // The balance is tested before the lock: at a cost of 50, a player with 50 goes to
        // SellItem even on a locked tile, and SellItem turns that away with the click sound. With
        // 49, the unlocked look decides about the pop-up.
        if (PlayerData.totalRollers >= itemSellCost) SellItem();
        else if (enable is { ActiveSelf: true } && quickRollersShop != null)
        {
            Play(clickSound);
            quickRollersShop.GameObject.SetActive(true);
            quickRollersShop.Source = hardCurrencyItemType.ToString();
        }
        else Play(clickSound);
        animator?.SetTrigger("Click");
    }

    /// <summary>
    /// Does not check the balance itself; a caller must first make sure that totalRollers covers
    /// itemSellCost, as OnClickItem does.
    /// </summary>
    public void SellItem()
    {
        if (hardCurrencyItemType is HardCurrencyItemType.None or HardCurrencyItemType.Rollers) return;
        if (!IsUnlocked(hardCurrencyItemType))
        {
            Play(clickSound);
            return;
        }
        // No default is needed: the six kinds here are the only ones IsUnlocked can pass.
        switch (hardCurrencyItemType)
        {
            case HardCurrencyItemType.MoreTime: PlayerData.AddPowerUpTime(itemQuantity); break;
            case HardCurrencyItemType.MoreClients: PlayerData.AddPowerUpClient(itemQuantity); break;
            case HardCurrencyItemType.FreezeClients: PlayerData.AddPowerUpFreeze(itemQuantity); break;
            case HardCurrencyItemType.MultiplieCoins: PlayerData.AddPowerUpMutiplieCoins(itemQuantity); break;
            case HardCurrencyItemType.InstantCook: PlayerData.AddPowerUpInstantCook(itemQuantity); break;
            case HardCurrencyItemType.NoBurn: PlayerData.AddPowerUpNoBurn(itemQuantity); break;
        }
        // Stock and rollers both change before UpdateItem and OnItemBuy, so the label and the
        // listeners see the finished sale.
        PlayerData.RemoveRollers(itemSellCost);
        UpdateItem();
        OnItemBuy(hardCurrencyItemType);
        Play(buySound);
        // The sale stands without the icons, so a tile that is not active at this point simply
        // skips them.
        if (IsActiveAndEnabled) StartRoutine(FlyIcons());
    }

    /// <summary>
    /// Icons leave at about 0, 0.1 and 0.2 seconds; with a flight of 0.7 seconds the last lands
    /// near 0.9. The waits use real time, as the flight does.
    /// </summary>
    IEnumerator FlyIcons()
    {
        var screen = WorldInterfaceManager.Instance;
        // The target is read once for all three icons, with the map origin standing in when there
        // is no screen or store button.
        Vector2 to = screen?.ShopButton is { } shop ? shop.Position : WorldInterfaceManager.MapOrigin;
        for (int i = 0; i < 3; i++)
        {
            ItemShopPurchase.Fly(hardCurrencyItemType, GameObject, to);
            yield return Wait.RealSeconds(0.1f);
        }
    }

    void Play(string? sound)
    {
        if (!string.IsNullOrEmpty(sound)) AudioManager.Instance?.PlayUiClip(sound);
    }
}
