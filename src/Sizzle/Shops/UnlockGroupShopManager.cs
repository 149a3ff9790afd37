// A shop whose items unlock in groups, each decided by its first item: while the first item is not
// owned and its unlock level is open, the whole group is granted level 1 together, as the kitchen
// grants it. Each such shop names its groups in a small subclass (CocidoShopManager, ShibuyaShopManager).
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public abstract class UnlockGroupShopManager : ShopManager
{
    /// <summary>An unlock group: its items (the first decides) and every level field it grants, the
    /// deciding field first.</summary>
    public readonly record struct UnlockGroup(ShopItems[] Items, string[] Fields);

    readonly UnlockGroup[] groups;
    readonly PlayerData.RestaurantLevelTable levels;

    protected UnlockGroupShopManager(ShopDefinition definition, IShopTables menu, IShopTables upgrades, UnlockGroup[] groups, string fileName = "shop")
        : base(definition, menu, upgrades, fileName)
    {
        this.groups = groups;
        levels = PlayerData.GetRestaurant(definition.restaurant);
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
