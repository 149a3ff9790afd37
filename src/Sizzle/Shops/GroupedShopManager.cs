// A shop whose items unlock in groups, each group decided by its first item, so the shop grants a
// group's items together as the kitchen does: while the first item is not owned and its unlock level
// is open, the whole group gets level 1. Items outside the groups keep the item table's own gate.
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public abstract class GroupedShopManager : ShopManager
{
    readonly (ShopItems[] Items, string[] Fields)[] groups;
    readonly PlayerData.RestaurantLevelTable levels;

    /// <param name="groups">The unlock groups: their items (the first decides) and every level field the group grants.</param>
    protected GroupedShopManager(Restaurant restaurant, (ShopItems[] Items, string[] Fields)[] groups,
        ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName)
        : base(definition, menu, upgrades, fileName)
    {
        this.groups = groups;
        levels = PlayerData.GetRestaurant(restaurant);
    }

    /// <summary>
    /// The unlock gate, by group: while the group's first item is not owned and its unlock level is
    /// open, the whole group is granted level 1; the answer is the unlock level when that first item
    /// was not owned at the call, else 0. An item outside the groups keeps the gate of its own.
    /// </summary>
    public override int ItemBlock(ShopItems item)
    {
        if (!HasItem(item) || Array.FindIndex(groups, g => g.Items.Contains(item)) is var g && g < 0) return base.ItemBlock(item);
        var leader = groups[g].Items[0];
        if (!HasItem(leader) || Definition.items.First(r => r.item == leader).unlock is not { Length: > 0 } constant
            || ShopDefinition.UnlockNumber(constant) is not { } unlock)
            return base.ItemBlock(item);
        ref int deciding = ref Field(groups[g].Fields[0]);
        int before = deciding;
        if (before == 0 && PlayerData.GetLastLevelUnlock() >= unlock - 1)
            foreach (var field in groups[g].Fields)
                if (Field(field) == 0) Field(field) = 1;
        return before == 0 ? unlock : 0;
    }

    ref int Field(string name) => ref levels.Level(levels.FieldNames.ToList().IndexOf(name));
}
