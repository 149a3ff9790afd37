// The paella restaurant's price table: the sale price of the two paella bases and the four
// toppings, the stew and its two sides, the cake and the drink at each level the player can own
// (entry level - 1). The kitchen prices its recipes from it and the upgrade shop shows the prices.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Paella;

[AssetType]
public class PaellaMenuSO : MenuSO
{
    public int[] rice = Array.Empty<int>();
    public int[] fideua = Array.Empty<int>();
    public int[] chicken = Array.Empty<int>();
    public int[] shellfish = Array.Empty<int>();
    public int[] vegetables = Array.Empty<int>();
    public int[] rabbit = Array.Empty<int>();
    public int[] ingredients = Array.Empty<int>();
    public int[] potatoes = Array.Empty<int>();
    public int[] carrot = Array.Empty<int>();
    public int[] cocaDeLlanda = Array.Empty<int>();
    public int[] drink = Array.Empty<int>();

    public int[] Rice => rice;
    public int[] Fideua => fideua;
    public int[] Chicken => chicken;
    public int[] Shellfish => shellfish;
    public int[] Vegetables => vegetables;
    public int[] Rabbit => rabbit;
    public int[] Ingredients => ingredients;
    public int[] Potatoes => potatoes;
    public int[] Carrot => carrot;
    public int[] CocaDeLlanda => cocaDeLlanda;
    public int[] Drink => drink;

    /// <summary>Every price array by its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(rice), rice);
        yield return (nameof(fideua), fideua);
        yield return (nameof(chicken), chicken);
        yield return (nameof(shellfish), shellfish);
        yield return (nameof(vegetables), vegetables);
        yield return (nameof(rabbit), rabbit);
        yield return (nameof(ingredients), ingredients);
        yield return (nameof(potatoes), potatoes);
        yield return (nameof(carrot), carrot);
        yield return (nameof(cocaDeLlanda), cocaDeLlanda);
        yield return (nameof(drink), drink);
    }

    /// <summary>Every array present with at least one price, every price above 0; how far each must
    /// reach is checked with the upgrade table (<see cref="PaellaDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }
}
