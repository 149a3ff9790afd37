// The cocido tavern's shop: the item table of its file over the tavern's price and upgrade tables,
// with the tavern's own unlock rule. Items unlock in groups (the stew pot with its plates,
// ingredients and chickpeas; the fryer with its plates, bread and squid; the ham with its plates;
// the beer with its taps), each group decided by its first item, so the shop grants them together
// as the kitchen does. (Its file marks nothing and completes the shop when every item is at its cap.)
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public class CocidoShopManager : ShopManager
{
    /// <summary>The unlock groups: each item's deciding level field and every field the group grants.</summary>
    static readonly (ShopItems[] Items, string[] Fields)[] Groups =
    {
        (new[] { ShopItems.CocidoPot, ShopItems.CocidoPlates, ShopItems.CocidoIngredients, ShopItems.CocidoChickpeas },
            new[] { nameof(PlayerData.cocidoPot), nameof(PlayerData.cocidoPlates), nameof(PlayerData.cocidoIngredients), nameof(PlayerData.cocidoChickpeas) }),
        (new[] { ShopItems.CocidoFryer, ShopItems.CocidoFryerPlate, ShopItems.CocidoBread, ShopItems.CocidoSquid },
            new[] { nameof(PlayerData.cocidoFryer), nameof(PlayerData.cocidoFryerPlate), nameof(PlayerData.cocidoBread), nameof(PlayerData.cocidoSquid) }),
        (new[] { ShopItems.CocidoHam, ShopItems.CocidoHamPlate }, new[] { nameof(PlayerData.cocidoHam), nameof(PlayerData.cocidoHamPlate) }),
        (new[] { ShopItems.CocidoDrink, ShopItems.CocidoDrinkMachine }, new[] { nameof(PlayerData.cocidoDrink), nameof(PlayerData.cocidoDrinkMachine) }),
    };

    readonly PlayerData.RestaurantLevelTable levels = PlayerData.GetRestaurant(Restaurant.Cocido);

    public CocidoShopManager(ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName = "shop")
        : base(definition, menu, upgrades, fileName)
    {
    }

    /// <summary>
    /// The unlock gate, by group: while the group's first item is not owned and its unlock level is
    /// open, the whole group is granted level 1; the answer is the unlock level when that first item
    /// was not owned at the call, else 0. An item outside the groups keeps the gate of its own.
    /// </summary>
    public override int ItemBlock(ShopItems item)
    {
        if (!HasItem(item) || Array.FindIndex(Groups, g => g.Items.Contains(item)) is var g && g < 0) return base.ItemBlock(item);
        var leader = Groups[g].Items[0];
        if (!HasItem(leader) || Definition.items.First(r => r.item == leader).unlock is not { Length: > 0 } constant
            || ShopDefinition.UnlockNumber(constant) is not { } unlock)
            return base.ItemBlock(item);
        ref int deciding = ref Field(Groups[g].Fields[0]);
        int before = deciding;
        if (before == 0 && PlayerData.GetLastLevelUnlock() >= unlock - 1)
            foreach (var field in Groups[g].Fields)
                if (Field(field) == 0) Field(field) = 1;
        return before == 0 ? unlock : 0;
    }

    ref int Field(string name) => ref levels.Level(levels.FieldNames.ToList().IndexOf(name));
}
