// One restaurant's shop as data (content/data/Shops/<name>.json): the rows of its item table (which
// player level, which price, time and cost arrays, how many units the level gives, where the cap
// lies, the unlock level, the analytics product number), its recommendation chain and the item
// whose opening lets the shop complete. The checks here need only the file itself; the agreement
// with the restaurant's own tables is checked by ShopManager.CheckTables.
using System.Reflection;
using System.Text.Json.Serialization;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Shops;

/// <summary>What <see cref="ShopManager.ItemCurrentQuantity"/> answers for an item at level L.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<QuantityRule>))]
public enum QuantityRule
{
    /// <summary>Ingredients and drinks: 0 (the dialog shows no quantity row).</summary>
    None = 0,
    /// <summary>Cookers, plates, pans, machines: the level counts the units.</summary>
    Level = 1,
    /// <summary>1 at level 1, else 0 (an oven whose later upgrades only shorten its time).</summary>
    FirstLevel = 2,
    /// <summary>The level, but never more than the number named by quantityCap.</summary>
    LevelUpTo = 3,
}

/// <summary>While which levels an item can still be upgraded.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<CapRule>))]
public enum CapRule
{
    /// <summary>L &lt; length of the cost array + 1: the last level is one past the last cost.</summary>
    CostLength = 0,
    /// <summary>L &lt; the number named by capOf.</summary>
    Below = 1,
    /// <summary>L ≤ the number named by capOf.</summary>
    UpTo = 2,
    /// <summary>L &lt; the length of the array named by capOf.</summary>
    BelowLengthOf = 3,
}

/// <summary>One row of a shop's item table.</summary>
public sealed class ShopItemRow
{
    [JsonConverter(typeof(JsonStringEnumConverter<ShopItems>))]
    public ShopItems item;
    /// <summary>Localization key of the item's name.</summary>
    public string name = "";
    /// <summary>The PlayerData level field of the item.</summary>
    public string level = "";
    /// <summary>Sale-price array of the price table; none for items that are not sold.</summary>
    public string? sell;
    public QuantityRule quantity;
    /// <summary>For <see cref="QuantityRule.LevelUpTo"/>: the number of the upgrade table that caps the units.</summary>
    public string? quantityCap;
    /// <summary>Cook or refill time array of the upgrade table; none for items without a timer.</summary>
    public string? time;
    /// <summary>Cost array of the upgrade table (index level - 1: the price of going up from that level).</summary>
    public string? cost;
    /// <summary>Instead of a cost array: one number of the upgrade table paid for every upgrade.</summary>
    public string? flatCost;
    public CapRule cap;
    /// <summary>The number or array of the upgrade table that the cap rule reads.</summary>
    public string? capOf;
    /// <summary>GameConstants name of the unlock level number; none for items owned from the start.</summary>
    public string? unlock;
    /// <summary>The item's product number in its shop (1 to N), reported with each purchase.</summary>
    public int product;
    /// <summary>Levels added by one upgrade: 2 for items counted in pairs, 1 otherwise.</summary>
    public int step = 1;
    /// <summary>Level fields that the unlock grant also raises from 0 to 1.</summary>
    public string[] grantAlso = System.Array.Empty<string>();
    /// <summary>Level fields that each purchase raises by the step as well.</summary>
    public string[] raiseAlso = System.Array.Empty<string>();
}

/// <summary>
/// One test of a recommendation chain: the item is at <see cref="level"/> and, when
/// <see cref="open"/> is set, its unlock level lies below the last opened level index.
/// </summary>
public sealed class RecommendationTest
{
    [JsonConverter(typeof(JsonStringEnumConverter<ShopItems>))]
    public ShopItems item;
    public int level;
    public bool open;
}

public sealed class ShopDefinition
{
    [JsonConverter(typeof(JsonStringEnumConverter<Restaurant>))]
    public Restaurant restaurant;
    /// <summary>The restaurant's place in its world, counted from 1, as analytics reports it.</summary>
    public int restaurantID;
    public ShopItemRow[] items = System.Array.Empty<ShopItemRow>();
    /// <summary>Tested in order; the first that holds marks its item.</summary>
    public RecommendationTest[] recommendations = System.Array.Empty<RecommendationTest>();
    /// <summary>The item that must be open before the shop can complete; None: the shop never completes this way.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<ShopItems>))]
    public ShopItems completionGate;
    /// <summary>Log line written when the shop completes; empty writes none.</summary>
    public string completionLog = "";
    /// <summary>The shop completes once every item is owned and at its cap (a locked item counts as
    /// still to upgrade), instead of through <see cref="completionGate"/>.</summary>
    public bool completeWhenAllCapped;
    /// <summary>Items whose unlock gate is asked once when the shop opens, before any button draws
    /// (so an item that others are granted with is owned when their buttons ask for a price).</summary>
    public string[] grantOnOpen = System.Array.Empty<string>();

    /// <summary>The items of <see cref="grantOnOpen"/> (names the file checks; an unknown one is left out).</summary>
    public IEnumerable<ShopItems> GrantedOnOpen() =>
        (grantOnOpen ?? System.Array.Empty<string>()).Select(n => Enum.TryParse<ShopItems>(n, out var item) ? item : ShopItems.None)
            .Where(item => item != ShopItems.None);

    /// <summary>The level number a GameConstants unlock constant holds; null when there is no such constant.</summary>
    public static int? UnlockNumber(string constantName) =>
        typeof(GameConstants).GetField(constantName, BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true } field
        && field.GetRawConstantValue() is int value ? value : null;

    /// <summary>The problems of the file; empty when it is sound.</summary>
    public List<string> Validate(string fileName)
    {
        var errors = new List<string>();
        void Fault(string field, string problem) => errors.Add(DataChecks.Error(fileName, field, problem));

        if (!Enum.IsDefined(restaurant)) { Fault(nameof(restaurant), $"{(int)restaurant} is no restaurant"); return errors; }
        var levels = PlayerData.GetRestaurant(restaurant).FieldNames;
        if (restaurantID < 1) Fault(nameof(restaurantID), $"{restaurantID} is not a place from 1");
        if (items == null || items.Length == 0) { Fault(nameof(items), "the shop has no items"); return errors; }

        var seen = new HashSet<ShopItems>();
        var products = new HashSet<int>();
        for (int i = 0; i < items.Length; i++)
        {
            string at = $"{nameof(items)}[{i}]";
            var row = items[i];
            if (row == null) { Fault(at, "is missing"); continue; }
            if (!ShopCatalog.InBlock(restaurant, row.item)) Fault($"{at}.item", $"{row.item} is not an item of the {restaurant} block");
            if (!seen.Add(row.item)) Fault($"{at}.item", $"{row.item} has a second row");
            if (string.IsNullOrEmpty(row.name)) Fault($"{at}.name", "no name key");
            if (!levels.Contains(row.level)) Fault($"{at}.level", $"'{row.level}' is not a {restaurant} level field");
            foreach (var also in row.grantAlso ?? System.Array.Empty<string>())
                if (!levels.Contains(also)) Fault($"{at}.grantAlso", $"'{also}' is not a {restaurant} level field");
            foreach (var also in row.raiseAlso ?? System.Array.Empty<string>())
                if (!levels.Contains(also)) Fault($"{at}.raiseAlso", $"'{also}' is not a {restaurant} level field");
            if (string.IsNullOrEmpty(row.cost) == string.IsNullOrEmpty(row.flatCost))
                Fault($"{at}.cost", "give either a cost array or a flatCost");
            if (!Enum.IsDefined(row.cap)) Fault($"{at}.cap", $"{(int)row.cap} is no cap rule");
            else if (row.cap == CapRule.CostLength ? !string.IsNullOrEmpty(row.flatCost) : string.IsNullOrEmpty(row.capOf))
                Fault($"{at}.cap", row.cap == CapRule.CostLength
                    ? "a flat cost has no cost array to cap the levels: name a cap"
                    : $"{row.cap} needs capOf");
            if (!Enum.IsDefined(row.quantity)) Fault($"{at}.quantity", $"{(int)row.quantity} is no quantity rule");
            else if (row.quantity == QuantityRule.LevelUpTo && string.IsNullOrEmpty(row.quantityCap))
                Fault($"{at}.quantityCap", "LevelUpTo needs the number that caps the units");
            if (!string.IsNullOrEmpty(row.unlock) && UnlockNumber(row.unlock) == null)
                Fault($"{at}.unlock", $"'{row.unlock}' is not a GameConstants unlock level");
            if (row.step < 1) Fault($"{at}.step", $"{row.step} is below 1");
            if (row.product < 1 || row.product > items.Length) Fault($"{at}.product", $"{row.product} is not a number from 1 to {items.Length}");
            else if (!products.Add(row.product)) Fault($"{at}.product", $"{row.product} is used twice");
        }

        for (int i = 0; i < (recommendations?.Length ?? 0); i++)
        {
            var test = recommendations![i];
            string at = $"{nameof(recommendations)}[{i}]";
            if (test == null) Fault(at, "is missing");
            else if (!seen.Contains(test.item)) Fault($"{at}.item", $"{test.item} has no row in this shop");
            else if (test.level < 0) Fault($"{at}.level", $"{test.level} is below 0");
        }
        for (int i = 0; i < (grantOnOpen?.Length ?? 0); i++)
            if (!Enum.TryParse<ShopItems>(grantOnOpen![i], out var item) || !seen.Contains(item))
                Fault($"{nameof(grantOnOpen)}[{i}]", $"'{grantOnOpen[i]}' is no item of this shop");
        if (completeWhenAllCapped && completionGate != ShopItems.None)
            Fault(nameof(completionGate), "a shop that completes when every item is at its cap has no gate item");
        if (completionGate != ShopItems.None && !seen.Contains(completionGate))
            Fault(nameof(completionGate), $"{completionGate} has no row in this shop");
        return errors;
    }
}
