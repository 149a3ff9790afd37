// One level of the Christmas kitchen. Besides the level's flow, goals and rules it says what the
// kitchen serves (how many pancakes, milks and cupcakes one customer may order, and the elements
// whose recipes the level uses) and how big the kitchen is: the level sets its own pans, plates,
// ovens and cups, since the event kitchen has no shop and reads nothing of the player's upgrades.
using Sizzle.Engine.Content;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Christmas;

[AssetType]
public class ChristmasLevelSO : LevelSO
{
    /// <summary>Most pancakes in one order; 0: no pancakes in this level.</summary>
    public int maxClientPancake;
    /// <summary>Most milks in one order.</summary>
    public int maxClientMilk;
    /// <summary>Most cupcakes in one order.</summary>
    public int maxClientCupcakes;
    /// <summary>Each entry adds its pancake recipes.</summary>
    public List<PancakeElements> pancakeElements = new();
    /// <summary>Each entry adds its milk recipe.</summary>
    public List<DrinkIngredients> milkElements = new();
    /// <summary>Each entry adds its cupcake recipes.</summary>
    public List<DessertIngredients> cupcakesElements = new();
    /// <summary>Pans shown; the pan times are read at this level - 1.</summary>
    public int pancakePanLevel;
    /// <summary>Pancake plates shown.</summary>
    public int pancakePlateLevel;
    /// <summary>Milk cups shown; the refill time is read at this level - 1.</summary>
    public int drinkLevel;
    /// <summary>Cupcake plates shown; the oven times are read at this level - 1.</summary>
    public int ovenLevel;
    /// <summary>Ovens shown.</summary>
    public int ovenQuantity;

    public int MaxClientPancake => maxClientPancake;
    public int MaxClientMilk => maxClientMilk;
    public int MaxClientCupcakes => maxClientCupcakes;
    public List<PancakeElements> PancakeIngredients => pancakeElements;
    public List<DrinkIngredients> MilkElements => milkElements;
    public List<DessertIngredients> CupcakesElements => cupcakesElements;
    public int PancakePanLevel => pancakePanLevel;
    public int PancakePlateLevel => pancakePlateLevel;
    public int DrinkLevel => drinkLevel;
    public int OvenLevel => ovenLevel;
    public int OvenQuantity => ovenQuantity;

    /// <summary>The caps in dish-slot order: pancakes, cupcakes, milk.</summary>
    public int[] Caps => new[] { maxClientPancake, maxClientCupcakes, maxClientMilk };

    /// <summary>
    /// The base checks, then the kitchen's own fields: caps not negative, every equipment level at
    /// least 1 (its times are read at level - 1), and a dish that is ordered lists its elements.
    /// What needs the price and upgrade tables is checked by <see cref="ChristmasDataChecks"/>.
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientPancake), maxClientPancake);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientMilk), maxClientMilk);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientCupcakes), maxClientCupcakes);
        DataChecks.ElementList(errors, fileName, nameof(pancakeElements), pancakeElements);
        DataChecks.ElementList(errors, fileName, nameof(milkElements), milkElements);
        DataChecks.ElementList(errors, fileName, nameof(cupcakesElements), cupcakesElements);
        foreach (var (field, value) in new[]
                 {
                     (nameof(pancakePanLevel), pancakePanLevel), (nameof(pancakePlateLevel), pancakePlateLevel),
                     (nameof(drinkLevel), drinkLevel), (nameof(ovenLevel), ovenLevel), (nameof(ovenQuantity), ovenQuantity),
                 })
            if (value < 1) errors.Add(DataChecks.Error(fileName, field, $"is {value}; the kitchen needs at least 1"));
        if (maxClientPancake > 0 && (pancakeElements?.Count ?? 0) == 0)
            errors.Add(DataChecks.Error(fileName, nameof(pancakeElements), $"is empty, but customers order up to {maxClientPancake} pancakes (maxClientPancake)"));
        if (maxClientMilk > 0 && (milkElements?.Count ?? 0) == 0)
            errors.Add(DataChecks.Error(fileName, nameof(milkElements), $"is empty, but customers order up to {maxClientMilk} milks (maxClientMilk)"));
        if (maxClientCupcakes > 0 && (cupcakesElements?.Count ?? 0) == 0)
            errors.Add(DataChecks.Error(fileName, nameof(cupcakesElements), $"is empty, but customers order up to {maxClientCupcakes} cupcakes (maxClientCupcakes)"));
        return errors;
    }
}
