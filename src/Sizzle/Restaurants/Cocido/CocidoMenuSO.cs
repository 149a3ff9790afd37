// The cocido tavern's price table: the sale price of a stew element, the chickpeas (shown by the
// shop only), the squid, the bread, the alioli, the beer and the ham at each level the player can
// own (entry level - 1). The kitchen prices its recipes from it and the upgrade shop shows the prices.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Cocido;

[AssetType]
public class CocidoMenuSO : MenuSO
{
    public int[] cocidoIngredients = Array.Empty<int>();
    public int[] chickpeas = Array.Empty<int>();
    public int[] squid = Array.Empty<int>();
    public int[] bread = Array.Empty<int>();
    public int[] alioli = Array.Empty<int>();
    public int[] drink = Array.Empty<int>();
    public int[] ham = Array.Empty<int>();

    public int[] CocidoIngredients => cocidoIngredients;
    public int[] Chickpeas => chickpeas;
    public int[] Squid => squid;
    public int[] Bread => bread;
    public int[] Alioli => alioli;
    public int[] Drink => drink;
    public int[] Ham => ham;

    /// <summary>Every price array by its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(cocidoIngredients), cocidoIngredients);
        yield return (nameof(chickpeas), chickpeas);
        yield return (nameof(squid), squid);
        yield return (nameof(bread), bread);
        yield return (nameof(alioli), alioli);
        yield return (nameof(drink), drink);
        yield return (nameof(ham), ham);
    }

    /// <summary>Every array present with at least one price, every price above 0; how far each must
    /// reach is checked with the upgrade table (<see cref="CocidoDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }
}
