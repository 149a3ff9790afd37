// The burger restaurant's price table: the sale price of each burger and hot-dog ingredient, the
// milkshake and the fries at each level the player can own (entry level - 1). The kitchen prices
// its recipes from it and the upgrade shop shows the prices before and after an upgrade.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Burger;

[AssetType]
public class BurgerMenuSO : MenuSO
{
    public int[] burgerBuns = Array.Empty<int>();
    public int[] burgerMeat = Array.Empty<int>();
    public int[] burgerLettuce = Array.Empty<int>();
    public int[] burgerCheese = Array.Empty<int>();
    public int[] hotdogBuns = Array.Empty<int>();
    public int[] hotdogSausace = Array.Empty<int>();
    public int[] hotdogSauce = Array.Empty<int>();
    public int[] milkshake = Array.Empty<int>();
    public int[] potatoes = Array.Empty<int>();

    public int[] BurgerBuns => burgerBuns;
    public int[] BurgerMeat => burgerMeat;
    public int[] BurgerLettuce => burgerLettuce;
    public int[] BurgerCheese => burgerCheese;
    public int[] HotdogBuns => hotdogBuns;
    public int[] HotdogSausace => hotdogSausace;
    public int[] HotdogSauce => hotdogSauce;
    public int[] Milkshake => milkshake;
    public int[] Potatoes => potatoes;

    /// <summary>Every price array by its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(burgerBuns), burgerBuns);
        yield return (nameof(burgerMeat), burgerMeat);
        yield return (nameof(burgerLettuce), burgerLettuce);
        yield return (nameof(burgerCheese), burgerCheese);
        yield return (nameof(hotdogBuns), hotdogBuns);
        yield return (nameof(hotdogSausace), hotdogSausace);
        yield return (nameof(hotdogSauce), hotdogSauce);
        yield return (nameof(milkshake), milkshake);
        yield return (nameof(potatoes), potatoes);
    }

    /// <summary>Every array present with at least one price, every price above 0. How many levels
    /// each must cover depends on the upgrade table and is checked with it (<see cref="BurgerDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }
}
