// The steps every restaurant's level controller shares when it sets a level up: taking the three
// assets the game controller handed over as the restaurant's own types, granting an item its first
// level, reading prices and cooker times by item level, deciding which ingredient buttons show, and
// making the priced recipes of a dish kind.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Common;

public static class RestaurantSetup
{
    /// <summary>
    /// An asset handed over by the game controller, as the restaurant's own asset type. A missing
    /// asset, or one of another restaurant, cannot run this kitchen: the failure names the role,
    /// the expected type and what was handed over.
    /// </summary>
    /// <exception cref="LevelHandOffException">The asset is missing or of another type.</exception>
    public static T Require<T>(object? asset, string restaurant, string role) where T : class
    {
        if (asset is T typed) return typed;
        string given = asset == null ? "none was handed over" : $"{NameOf(asset)} is a {asset.GetType().Name}";
        throw new LevelHandOffException($"{restaurant}: the {role} must be a {typeof(T).Name}, but {given}");
    }

    /// <summary>The asset's name for messages: a level's path, or its type.</summary>
    public static string NameOf(object asset) =>
        asset is LevelSO { name.Length: > 0 } level ? $"'{level.name}'" : $"the {asset.GetType().Name}";

    /// <summary>Grants an item that the level uses: a level of 0 becomes <paramref name="to"/>; true when it did.</summary>
    public static bool Grant(ref int level, int to = 1)
    {
        if (level != 0) return false;
        level = to;
        return true;
    }

    /// <summary>The sale price of an optional ingredient: 0 while the player does not own it.</summary>
    public static int OptionalPrice(int[]? prices, int level, string field) =>
        level <= 0 ? 0 : MenuSO.PriceAtLevel(prices, level, field);

    /// <summary>
    /// The sale price of a base ingredient, which a served dish always has. A level of 0 here is a
    /// fault of the set-up (the grant should have raised it): it is logged and the price is 0.
    /// </summary>
    public static int BasePrice(int[]? prices, int level, string field)
    {
        if (level <= 0) Log.Error($"RestaurantSetup: the base ingredient {field} is read at level {level}; its price counts 0");
        return MenuSO.PriceAtLevel(prices, level, field);
    }

    /// <summary>The level an ingredient button is given: the player's level when the level lists the
    /// ingredient, 0 (button hidden) when it does not, however far the player has upgraded it.</summary>
    public static int ShownLevel(bool listed, int level) => listed ? level : 0;

    /// <summary>
    /// Hides a station a level does not use and shows its locked look (<paramref name="closed"/>, when the
    /// scene has one) in its place; <paramref name="fault"/> names why a station the level asks for stays off.
    /// </summary>
    public static void SwitchOff(string where, Component? station, GameObject? closed, string? fault)
    {
        if (fault != null) Log.Warn($"{where}: the {station?.Name ?? "station"} stays off: {fault}");
        station?.GameObject.SetActive(false);
        closed?.SetActive(true);
    }

    /// <summary>
    /// The data of one cooker group: <paramref name="count"/> cookers in use, with the upgrade
    /// table's cook and overcook times at index count - 1. Without an overcook table the cookers
    /// never burn (overcook 0).
    /// </summary>
    public static CookerZoneData Cookers(int count, int[]? cookTimes, int[]? overcookTimes, string cookField, string overcookField) =>
        new(count,
            UpgradesSO.ValueAtLevel(cookTimes, count, cookField),
            overcookTimes == null ? 0 : UpgradesSO.ValueAtLevel(overcookTimes, count, overcookField));

    /// <summary>Priced recipes of one dish kind, each from ingredient enumeration values.</summary>
    public static List<CustomerPlate> Priced<TIngredient>(ProductType kind, IEnumerable<TIngredient[]> recipes, IReadOnlyList<int> prices)
        where TIngredient : struct, Enum =>
        recipes.Select(r => Recipe(kind, prices, r)).ToList();

    /// <summary>A dish of one element (a milkshake, a soda, a coffee), at its price.</summary>
    public static CustomerPlate Single(ProductType kind, int price)
    {
        var dish = new CustomerPlate(kind, new[] { 0 });
        dish.SetPrice(new[] { price });
        return dish;
    }

    /// <summary>
    /// An order in which a plate rule takes every element of a recipe, starting from an empty
    /// plate (each step adds the first element left that the rule takes); null when no order works,
    /// so no plate could ever hold the recipe.
    /// </summary>
    /// <param name="takes">The plate rule: whether a plate holding the first argument takes the element.</param>
    public static List<int>? AssemblyOrder(IEnumerable<int> recipe, Func<IReadOnlyList<int>, int, bool> takes)
    {
        var held = new List<int>();
        var left = recipe.ToList();
        while (left.Count > 0)
        {
            int next = left.FindIndex(i => takes(held, i));
            if (next < 0) return null;
            held.Add(left[next]);
            left.RemoveAt(next);
        }
        return held;
    }

    /// <summary>A recipe of one dish kind from ingredient enumeration values, priced with the dish's price vector.</summary>
    public static CustomerPlate Recipe<TIngredient>(ProductType kind, IReadOnlyList<int> priceVector, params TIngredient[] ingredients)
        where TIngredient : struct, Enum
    {
        var recipe = CustomerPlate.Of(kind, ingredients);
        recipe.SetPrice(priceVector);
        return recipe;
    }
}
