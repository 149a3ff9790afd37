// A restaurant's upgrade shop: its item table over the restaurant's price and upgrade tables and the
// player's item levels. It answers for each item the name key, the sale price, units and time at a
// level, the unlock level (granting level 1 once that level is open), the current level, the cost
// of the next upgrade and whether one is left; it takes the coins for an upgrade, places the
// recommendation mark by the shop's chain and completes the shop once the chain is worked through.
// An item value that has no row in the shop answers the empty name, 0 for every number, "can
// upgrade", and is never sold.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public class ShopManager
{
    static ShopManager? instance;

    static ShopManager() => Runtime.Resetting += () =>
    {
        instance = null;
        OnShopComplete = () => { };
    };

    /// <summary>The shop opened last.</summary>
    public static ShopManager? Instance => instance;

    /// <summary>Raised once when a shop completes (its completion flag stays set for good).</summary>
    public static event Action OnShopComplete = () => { };

    sealed class Row
    {
        public required ShopItemRow Data;
        public required int Level;
        public required int[] GrantAlso;
        public required int[] RaiseAlso;
        public required int? Unlock;
    }

    readonly Dictionary<ShopItems, Row> rows = new();
    readonly PlayerData.RestaurantLevelTable levels;
    readonly IShopTables menu;
    readonly IShopTables upgrades;

    /// <summary>Whether the item of the open upgrade dialog carried the mark when it was tapped.</summary>
    public bool clickRecommended;
    /// <summary>Coins reported for the purchase in progress.</summary>
    public int upgradeCoins;
    /// <summary>Rollers reported for the purchase in progress.</summary>
    public int upgradeRollers;

    public ShopManager(ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName = "shop")
        : this(definition, menu, upgrades, fileName, publish: true)
    {
    }

    /// <param name="publish">Whether the shop becomes <see cref="Instance"/> (a trial of tables does not).</param>
    ShopManager(ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName, bool publish)
    {
        var errors = definition.Validate(fileName);
        if (errors.Count > 0) throw new ContentException(fileName, "", string.Join("; ", errors));
        Definition = definition;
        FileName = fileName;
        this.menu = menu;
        this.upgrades = upgrades;
        levels = PlayerData.GetRestaurant(definition.restaurant);
        int Field(string name) => levels.FieldNames.ToList().IndexOf(name);
        foreach (var row in definition.items)
            rows[row.item] = new Row
            {
                Data = row,
                Level = Field(row.level),
                GrantAlso = row.grantAlso.Select(Field).ToArray(),
                RaiseAlso = row.raiseAlso.Select(Field).ToArray(),
                Unlock = string.IsNullOrEmpty(row.unlock) ? null : ShopDefinition.UnlockNumber(row.unlock),
            };
        if (!publish) return;
        instance = this;
        // Granted before any button draws: a button may ask for a price the grant makes readable.
        foreach (var item in definition.GrantedOnOpen()) ItemBlock(item);
    }

    /// <summary>
    /// The disagreements between a shop file and a pair of tables, without opening the shop (the
    /// shop opened last stays <see cref="Instance"/>). Empty when the tables fit the shop.
    /// </summary>
    public static List<string> CheckTables(ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName = "shop") =>
        new ShopManager(definition, menu, upgrades, fileName, publish: false).CheckTables();

    public ShopDefinition Definition { get; }
    public string FileName { get; }
    public Restaurant Restaurant => Definition.restaurant;
    public int RestaurantID => Definition.restaurantID;

    /// <summary>The shop screen; none while the shop runs without one.</summary>
    public IShopFrame? Frame { get; set; }
    /// <summary>Where purchases are reported; none reports nothing.</summary>
    public IShopAnalytics? Analytics { get; set; }

    public bool ClickRecommended { get => clickRecommended; set => clickRecommended = value; }
    public int UpgradeCoins { get => upgradeCoins; set => upgradeCoins = value; }
    public int UpgradeRollers { get => upgradeRollers; set => upgradeRollers = value; }

    /// <summary>The item the last walk of the chain marked; None when no test held.</summary>
    public ShopItems Recommended { get; private set; }

    /// <summary>Whether the item has a row in this shop (only those can be bought).</summary>
    public bool HasItem(ShopItems item) => rows.ContainsKey(item);

    public IEnumerable<ShopItems> Items => Definition.items.Select(r => r.item);

    // ---------------------------------------------------------------- the item table

    /// <summary>The localization key of the item's name.</summary>
    public virtual string ItemName(ShopItems item) => Find(item)?.Data.name ?? "";

    /// <summary>The sale price at that level (level 0 reads the first price); 0 for items not sold.</summary>
    public virtual int ItemSell(ShopItems item, int level) =>
        Find(item)?.Data.sell is { } sell ? Read(menu, "menu", sell, Math.Max(level, 1)) : 0;

    /// <summary>The cook or refill time in seconds at that level (level 0 reads the first); 0 without a timer.</summary>
    public virtual int ItemTime(ShopItems item, int level) =>
        Find(item)?.Data.time is { } time ? Read(upgrades, "upgrades", time, Math.Max(level, 1)) : 0;

    /// <summary>The units (cookers, pans, plates, machine slots) the item gives at that level.</summary>
    public virtual int ItemCurrentQuantity(ShopItems item, int level)
    {
        if (Find(item) is not { } row) return 0;
        return row.Data.quantity switch
        {
            QuantityRule.Level => level,
            QuantityRule.FirstLevel => level == 1 ? 1 : 0,
            QuantityRule.LevelUpTo => Math.Min(level, Number(row.Data.quantityCap!)),
            _ => 0,
        };
    }

    /// <summary>The units after the next upgrade: one more step of them, within the unit cap.</summary>
    public virtual int ItemUpgradeQuantity(ShopItems item, int level)
    {
        if (Find(item) is not { } row) return 0;
        int after = ItemCurrentQuantity(item, level) + row.Data.step;
        return row.Data.quantity == QuantityRule.LevelUpTo ? Math.Min(after, Number(row.Data.quantityCap!)) : after;
    }

    /// <summary>The item's level, read from its PlayerData field; 0 when not owned.</summary>
    public virtual int ItemLevel(ShopItems item) => Find(item) is { } row ? levels.Level(row.Level) : 0;

    /// <summary>How many levels one upgrade adds: 2 for the items counted in pairs, 1 otherwise.</summary>
    public virtual int ItemLevelStep(ShopItems item) => Find(item)?.Data.step ?? 1;

    /// <summary>The level the next upgrade leads to.</summary>
    public int ItemNextLevel(ShopItems item) => ItemLevel(item) + ItemLevelStep(item);

    /// <summary>
    /// The price in coins of the upgrade from that level: the cost array at level - 1, or the flat
    /// cost. 0 at level 0 (an item not owned is not for sale).
    /// </summary>
    public virtual int ItemCost(ShopItems item, int level)
    {
        if (Find(item) is not { } row) return 0;
        if (row.Data.flatCost is { Length: > 0 } flat) return Number(flat);
        return level <= 0 ? 0 : Read(upgrades, "upgrades", row.Data.cost!, level);
    }

    /// <summary>Whether the item is below its cap.</summary>
    public virtual bool CanUpgradeItem(ShopItems item) => Find(item) is not { } row || CanUpgradeAt(row, levels.Level(row.Level));

    /// <summary>
    /// The unlock gate. Items owned from the start answer 0. Otherwise, when the unlock level is open
    /// (last opened level index ≥ U - 1) and the item is not yet owned, it is granted level 1 (and
    /// its companions with it); the answer is U when the item was not owned at the call, else 0.
    /// </summary>
    public virtual int ItemBlock(ShopItems item)
    {
        if (Find(item) is not { Unlock: { } unlock } row) return 0;
        ref int level = ref levels.Level(row.Level);
        int before = level;
        if (before == 0 && PlayerData.GetLastLevelUnlock() >= unlock - 1)
        {
            level = 1;
            foreach (var also in row.GrantAlso)
                if (levels.Level(also) == 0) levels.Level(also) = 1;
        }
        return before == 0 ? unlock : 0;
    }

    /// <summary>
    /// Pays for one upgrade and performs it: false, with nothing changed, for an item the shop does
    /// not sell, one not owned or at its cap, or when the coins are short (coins equal to the price
    /// are enough). Every answer re-places the recommendation mark.
    /// </summary>
    public virtual bool UpgradeItem(ShopItems item)
    {
        if (!IsForSale(item))
        {
            UpdateRecommened();
            return false;
        }
        var row = rows[item];
        int price = ItemCost(item, ItemLevel(item));
        if (PlayerData.GetCoins() < price)
        {
            UpdateRecommened();
            return false;
        }
        PlayerData.RemoveCoins(price);
        levels.Level(row.Level) += row.Data.step;
        foreach (var also in row.RaiseAlso) levels.Level(also) += row.Data.step;
        UpgradeProduct(item);
        Analytics?.UpgradeShopItem(RestaurantID, row.Data.product, ItemLevel(item), upgradeCoins, upgradeRollers, clickRecommended);
        UpdateRecommened();
        return true;
    }

    /// <summary>Whether the item can be bought now, coins aside: a row of this shop, owned, below its cap.</summary>
    public bool IsForSale(ShopItems item) =>
        Find(item) is { } row && levels.Level(row.Level) > 0 && CanUpgradeAt(row, levels.Level(row.Level));

    // ---------------------------------------------------------------- recommendation and completion

    /// <summary>
    /// Walks the recommendation chain: the first test that holds marks its item. A shop without a
    /// chain of its own marks its cheapest upgrade for sale (the first in shop order on a tie), so
    /// every shop shows the mark its first-visit tutorial points at. When nothing is marked and the
    /// gate item is open (or, for a shop that completes when all is capped, every item is owned and
    /// at its cap), the shop completes the first time: its flag is set for good and
    /// <see cref="OnShopComplete"/> is raised.
    /// </summary>
    public virtual void UpdateRecommened()
    {
        Recommended = ShopItems.None;
        foreach (var test in Definition.recommendations)
        {
            if (!Holds(test)) continue;
            Mark(test.item);
            return;
        }
        if (Definition.recommendations.Length == 0 && CheapestForSale() is { } cheapest)
        {
            Mark(cheapest);
            return;
        }
        if (Definition.completeWhenAllCapped)
        {
            if (!levels.Complete && Definition.items.All(r => !CanUpgradeItem(r.item))) Complete();
            return;
        }
        if (Definition.completionGate == ShopItems.None) return;
        if (ItemBlock(Definition.completionGate) < PlayerData.GetLastLevelUnlock() && !levels.Complete) Complete();
    }

    void Mark(ShopItems item)
    {
        Recommended = item;
        Frame?.SetRecommended(item);
    }

    /// <summary>The item for sale whose next upgrade costs least; null when nothing is for sale.</summary>
    ShopItems? CheapestForSale()
    {
        ShopItems? best = null;
        int bestCost = int.MaxValue;
        foreach (var r in Definition.items)
        {
            if (!IsForSale(r.item)) continue;
            int cost = ItemCost(r.item, ItemLevel(r.item));
            if (cost < bestCost) (best, bestCost) = (r.item, cost);
        }
        return best;
    }

    /// <summary>The first completion: the flag is set for good and <see cref="OnShopComplete"/> is raised.</summary>
    void Complete()
    {
        if (Definition.completionLog.Length > 0) Log.Info(Definition.completionLog);
        levels.Complete = true;
        ShopComplete();
    }

    bool Holds(RecommendationTest test)
    {
        // The level is read before the gate is asked: asking may grant the item.
        if (ItemLevel(test.item) != test.level) return false;
        if (test.open) return ItemBlock(test.item) < PlayerData.GetLastLevelUnlock();
        // A padlocked item cannot be bought: the mark passes over it.
        return !IsLocked(test.item);
    }

    /// <summary>Whether the item's button shows the padlock: not owned and its unlock level not yet open.</summary>
    bool IsLocked(ShopItems item) =>
        Find(item) is { Unlock: { } unlock } row && levels.Level(row.Level) == 0 && PlayerData.GetLastLevelUnlock() < unlock - 1;

    /// <summary>The handler of the item buttons' refresh: places the mark again.</summary>
    public void OnItemUpgraded() => UpdateRecommened();

    /// <summary>The after-purchase step of the screen.</summary>
    public void UpgradeProduct(ShopItems item) => Frame?.UpgradeProduct(item);

    public void ShopComplete() => OnShopComplete();

    // ---------------------------------------------------------------- item buttons

    /// <summary>
    /// What an item's button draws: locked (padlock) while the last opened level index is below
    /// the unlock level - 1; otherwise its next cost, or the completed look at its cap. Asking grants
    /// an item whose unlock level is open.
    /// </summary>
    public ShopItemLook ItemLook(ShopItems item)
    {
        ItemBlock(item);
        if (IsLocked(item)) return new ShopItemLook(true, false, 0);
        return CanUpgradeItem(item)
            ? new ShopItemLook(false, false, ItemCost(item, ItemLevel(item)))
            : new ShopItemLook(false, true, 0);
    }

    // ---------------------------------------------------------------- data agreement

    /// <summary>
    /// The disagreements between this shop's rows and the restaurant's tables: every named array and
    /// number must exist, a cost entry for every level that can be upgraded, and price and time
    /// entries up to the highest level; and every step of the recommendation chain must be one the
    /// player can pass (a step at an item's cap would hold the mark there for good and the shop
    /// would never complete). Empty when they agree.
    /// </summary>
    public List<string> CheckTables()
    {
        var errors = new List<string>();
        var broken = new HashSet<ShopItems>();
        foreach (var r in Definition.items)
        {
            string at = $"{FileName}: {r.item}";
            int before = errors.Count;
            int[]? Need(IShopTables table, string tableName, string? field)
            {
                if (string.IsNullOrEmpty(field)) return null;
                var values = table.Array(field);
                if (values == null) errors.Add($"{at}: the {tableName} table ({table}) has no array '{field}'");
                return values;
            }
            void NeedNumber(string? field)
            {
                if (!string.IsNullOrEmpty(field) && upgrades.Number(field) == null)
                    errors.Add($"{at}: the upgrades table ({upgrades}) has no number '{field}'");
            }

            var sell = Need(menu, "menu", r.sell);
            var time = Need(upgrades, "upgrades", r.time);
            var cost = Need(upgrades, "upgrades", r.cost);
            NeedNumber(r.flatCost);
            NeedNumber(r.quantityCap);
            if (r.cap is CapRule.Below or CapRule.UpTo) NeedNumber(r.capOf);
            if (r.cap == CapRule.BelowLengthOf) Need(upgrades, "upgrades", r.capOf);
            if (errors.Count > before) { broken.Add(r.item); continue; }

            var row = rows[r.item];
            int level = r.step, guard = 0;
            while (CanUpgradeAt(row, level))
            {
                if (cost != null && cost.Length < level)
                    errors.Add($"{at}: '{r.cost}' has {cost.Length} costs; level {level} can be upgraded and needs {level}");
                level += r.step;
                if (++guard > 10000) { errors.Add($"{at}: the cap is never reached"); break; }
            }
            if (sell != null && sell.Length < level)
                errors.Add($"{at}: '{r.sell}' has {sell.Length} prices; the highest level {level} needs {level}");
            if (time != null && time.Length < level)
                errors.Add($"{at}: '{r.time}' has {time.Length} times; the highest level {level} needs {level}");
        }
        for (int i = 0; i < Definition.recommendations.Length; i++)
        {
            var test = Definition.recommendations[i];
            if (test.level < 1 || broken.Contains(test.item)) continue;
            // A step at level 0 passes when its item is granted; any other passes only by an upgrade.
            if (!CanUpgradeAt(rows[test.item], test.level))
                errors.Add($"{FileName}: {test.item}: recommendations[{i}] waits for level {test.level} to be upgraded, "
                    + $"but the item cannot be upgraded at level {test.level} (its cap); the mark would stay there and the shop never complete");
        }
        return errors;
    }

    // ---------------------------------------------------------------- reading the tables

    Row? Find(ShopItems item) => rows.TryGetValue(item, out var row) ? row : null;

    bool CanUpgradeAt(Row row, int level) => row.Data.cap switch
    {
        CapRule.Below => level < Number(row.Data.capOf!),
        CapRule.UpTo => level <= Number(row.Data.capOf!),
        CapRule.BelowLengthOf => level < (upgrades.Array(row.Data.capOf!)?.Length ?? 0),
        _ => level < (upgrades.Array(row.Data.cost!)?.Length ?? 0) + 1,
    };

    int Number(string field)
    {
        if (upgrades.Number(field) is { } value) return value;
        Log.Error($"{FileName}: the upgrades table ({upgrades}) has no number '{field}'; counted as 0");
        return 0;
    }

    /// <summary>The entry at level - 1; a missing array counts 0 and a level past the end reads the last entry, both logged.</summary>
    int Read(IShopTables table, string tableName, string field, int level)
    {
        var values = table.Array(field);
        if (values == null || values.Length == 0)
        {
            Log.Error($"{FileName}: the {tableName} table ({table}) has no entries in '{field}', read at level {level}; counted as 0");
            return 0;
        }
        if (level > values.Length)
        {
            Log.Error($"{FileName}: '{field}' has {values.Length} entries, read at level {level}; the last entry is used");
            return values[^1];
        }
        return values[level - 1];
    }
}

/// <summary>How an item's button draws itself.</summary>
/// <param name="Locked">Shows the padlock and no price.</param>
/// <param name="Completed">At its cap: the completed look instead of the price.</param>
/// <param name="Cost">The price shown while it can still be upgraded.</param>
public readonly record struct ShopItemLook(bool Locked, bool Completed, int Cost);
