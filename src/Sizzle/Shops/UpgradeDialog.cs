// The upgrade dialog's rules without its screen: what a tap on an item button opens, the numbers
// the dialog shows (sale price, units and time now and after the upgrade, the cost), buying with
// coins, and topping up the missing coins with rollers. One purchase per opening of the dialog.
// The after-upgrade values are those of the level the upgrade leads to, so items that move in
// steps of 2 show what the kitchen will really use.
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

/// <summary>The dialog's rows; each row is shown only when both of its numbers are non-zero.</summary>
public readonly record struct UpgradeNumbers(
    ShopItems Item, string NameKey,
    int CurrentSell, int UpgradeSell,
    int CurrentQuantity, int UpgradeQuantity,
    int CurrentTime, int UpgradeTime,
    int Cost)
{
    public bool ShowsSell => CurrentSell != 0 && UpgradeSell != 0;
    public bool ShowsQuantity => CurrentQuantity != 0 && UpgradeQuantity != 0;
    public bool ShowsTime => CurrentTime != 0 && UpgradeTime != 0;

    /// <summary>The item's numbers at its level and at the level its next upgrade leads to.</summary>
    public static UpgradeNumbers For(ShopManager shop, ShopItems item)
    {
        int level = shop.ItemLevel(item);
        int after = shop.ItemNextLevel(item);
        return new UpgradeNumbers(item, shop.ItemName(item),
            shop.ItemSell(item, level), shop.ItemSell(item, after),
            shop.ItemCurrentQuantity(item, level), shop.ItemUpgradeQuantity(item, level),
            shop.ItemTime(item, level), shop.ItemTime(item, after),
            shop.ItemCost(item, level));
    }
}

public enum ItemTapOutcome
{
    /// <summary>The item is at its cap: nothing opens.</summary>
    Nothing = 0,
    UpgradeDialog = 1,
    /// <summary>The item is locked: the unlock dialog names <see cref="ItemTap.UnlockLevel"/>.</summary>
    UnlockDialog = 2,
}

public readonly record struct ItemTap(ItemTapOutcome Outcome, int UnlockLevel = 0);

public enum BuyOutcome
{
    /// <summary>This opening already bought: nothing happens.</summary>
    AlreadyBought = 0,
    /// <summary>Paid in coins; the shop has closed the dialog through its screen.</summary>
    Bought = 1,
    /// <summary>The coins are short: the rollers sub-panel shows <see cref="UpgradeDialog.TopUp"/>.</summary>
    CoinsShort = 2,
    /// <summary>The shop cannot sell this item: nothing taken, nothing offered.</summary>
    NotForSale = 3,
}

public enum RollerPayOutcome
{
    AlreadyBought = 0,
    /// <summary>The missing coins were paid in rollers and the upgrade bought.</summary>
    Bought = 1,
    /// <summary>Not enough rollers: the quick rollers shop opens with <see cref="UpgradeDialog.QuickShopSource"/>; the dialog stays.</summary>
    RollersShort = 2,
    /// <summary>No top-up is on offer (none was asked, or the item cannot be sold): nothing changes.</summary>
    NoTopUp = 3,
}

public sealed class UpgradeDialog
{
    /// <summary>The quick rollers shop's source text when rollers are short here.</summary>
    public const string QuickShopSource = "UpgradeShopItem";

    public UpgradeDialog(ShopManager shop) => Shop = shop;

    public ShopManager Shop { get; }
    public bool IsOpen { get; private set; }
    public ShopItems CurrentShopItem { get; private set; }
    public UpgradeNumbers Numbers { get; private set; }
    /// <summary>The rollers sub-panel's numbers while it is shown; null while hidden.</summary>
    public RollerTopUp? TopUp { get; private set; }
    /// <summary>A purchase was made in this opening.</summary>
    public bool Upgraded { get; private set; }

    /// <summary>
    /// A tap on an item's button: nothing for an item at its cap; otherwise the tap remembers
    /// whether the item carried the mark and opens the unlock dialog for a locked item (the same
    /// test that draws the padlock), the upgrade dialog for an open one.
    /// </summary>
    public ItemTap Tap(ShopItems item, bool recommended)
    {
        if (!Shop.CanUpgradeItem(item)) return new ItemTap(ItemTapOutcome.Nothing);
        Shop.clickRecommended = recommended;
        int block = Shop.ItemBlock(item);
        if (PlayerData.GetLastLevelUnlock() < block - 1) return new ItemTap(ItemTapOutcome.UnlockDialog, block);
        Open(item);
        return new ItemTap(ItemTapOutcome.UpgradeDialog);
    }

    /// <summary>Opens the dialog on the item: its numbers, the sub-panel hidden, a purchase allowed.</summary>
    public UpgradeNumbers Open(ShopItems item)
    {
        CurrentShopItem = item;
        Numbers = UpgradeNumbers.For(Shop, item);
        TopUp = null;
        Upgraded = false;
        IsOpen = true;
        Shop.upgradeRollers = 0;
        Shop.upgradeCoins = Numbers.Cost;
        return Numbers;
    }

    /// <summary>The buy button: pays in coins, or shows the top-up when the coins are short.</summary>
    public BuyOutcome Buy()
    {
        if (Upgraded) return BuyOutcome.AlreadyBought;
        if (!IsOpen) return BuyOutcome.NotForSale;
        if (Shop.UpgradeItem(CurrentShopItem))
        {
            Bought();
            return BuyOutcome.Bought;
        }
        TopUp = RollerTopUp.For(Shop, CurrentShopItem);
        return TopUp == null ? BuyOutcome.NotForSale : BuyOutcome.CoinsShort;
    }

    /// <summary>
    /// The sub-panel's pay button: with rollers enough, takes the rollers, adds exactly the missing
    /// coins and buys, leaving 0 coins. The numbers are worked out again from the coins held now.
    /// </summary>
    public RollerPayOutcome PayWithRollers()
    {
        if (Upgraded) return RollerPayOutcome.AlreadyBought;
        if (TopUp == null) return RollerPayOutcome.NoTopUp;
        var item = CurrentShopItem;
        if (!Shop.IsForSale(item))
        {
            TopUp = null;
            return RollerPayOutcome.NoTopUp;
        }
        var topUp = new RollerTopUp(PlayerData.GetCoins(), Shop.ItemCost(item, Shop.ItemLevel(item)));
        TopUp = topUp;
        int rollers = topUp.Rollers, missing = topUp.MissingCoins;
        if (PlayerData.totalRollers < rollers) return RollerPayOutcome.RollersShort;

        if (rollers > 0) PlayerData.RemoveRollers(rollers);
        if (missing > 0) PlayerData.AddCoins(missing);
        Shop.upgradeRollers = rollers;
        Shop.upgradeCoins = topUp.CoinsHeld;
        if (!Shop.UpgradeItem(item))
        {
            // The price was covered, so the shop refusing now means its rules changed under the
            // dialog: give everything back rather than keep the player's rollers.
            if (missing > 0) PlayerData.RemoveCoins(missing);
            if (rollers > 0) PlayerData.AddRollers(rollers);
            TopUp = null;
            return RollerPayOutcome.NoTopUp;
        }
        Bought();
        return RollerPayOutcome.Bought;
    }

    /// <summary>The sub-panel's close button.</summary>
    public void CloseTopUp() => TopUp = null;

    public void Close()
    {
        IsOpen = false;
        TopUp = null;
    }

    void Bought()
    {
        Upgraded = true;
        Close();
    }
}
