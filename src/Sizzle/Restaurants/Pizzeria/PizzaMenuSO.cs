// The pizza restaurant's price table: the base's one price, and the sale price of the tomato, the
// cheese, each topping, the soda, the wings and the barbecue sauce at each level the player can
// own (entry level - 1). The kitchen prices its recipes from it and the upgrade shop shows the
// prices before and after an upgrade.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Pizzeria;

[AssetType]
public class PizzaMenuSO : MenuSO
{
    /// <summary>The base's price at every level.</summary>
    public int pizzaBase;
    public int[] pizzaTomato = Array.Empty<int>();
    public int[] pizzaCheese = Array.Empty<int>();
    public int[] pizzaBacon = Array.Empty<int>();
    public int[] pizzaOlives = Array.Empty<int>();
    public int[] pizzaMushrooms = Array.Empty<int>();
    public int[] pizzaJam = Array.Empty<int>();
    public int[] soda = Array.Empty<int>();
    public int[] chickenWing = Array.Empty<int>();
    public int[] sauceBbq = Array.Empty<int>();

    public int PizzaBase => pizzaBase;
    public int[] PizzaTomato => pizzaTomato;
    public int[] PizzaCheese => pizzaCheese;
    public int[] PizzaBacon => pizzaBacon;
    public int[] PizzaOlives => pizzaOlives;
    public int[] PizzaMushrooms => pizzaMushrooms;
    public int[] PizzaJam => pizzaJam;
    public int[] Soda => soda;
    public int[] ChickenWing => chickenWing;
    public int[] SauceBbq => sauceBbq;

    /// <summary>The price array of a pizza element other than the base, with its field name.</summary>
    public (int[] Prices, string Field) PricesOf(PizzaElements element) => element switch
    {
        PizzaElements.Tomato => (pizzaTomato, nameof(pizzaTomato)),
        PizzaElements.Cheese => (pizzaCheese, nameof(pizzaCheese)),
        PizzaElements.Jam => (pizzaJam, nameof(pizzaJam)),
        PizzaElements.Bacon => (pizzaBacon, nameof(pizzaBacon)),
        PizzaElements.Mushroom => (pizzaMushrooms, nameof(pizzaMushrooms)),
        PizzaElements.Olives => (pizzaOlives, nameof(pizzaOlives)),
        _ => throw new ArgumentOutOfRangeException(nameof(element), element, "the base has one price, pizzaBase"),
    };

    /// <summary>Every array present with at least one price, every price above 0. How many levels
    /// each must cover depends on the upgrade table and is checked with it (<see cref="PizzaDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        if (pizzaBase < 1) errors.Add(DataChecks.Error(fileName, nameof(pizzaBase), $"must be at least 1, is {pizzaBase}"));
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }

    /// <summary>Every price array with its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(pizzaTomato), pizzaTomato);
        yield return (nameof(pizzaCheese), pizzaCheese);
        yield return (nameof(pizzaBacon), pizzaBacon);
        yield return (nameof(pizzaOlives), pizzaOlives);
        yield return (nameof(pizzaMushrooms), pizzaMushrooms);
        yield return (nameof(pizzaJam), pizzaJam);
        yield return (nameof(soda), soda);
        yield return (nameof(chickenWing), chickenWing);
        yield return (nameof(sauceBbq), sauceBbq);
    }
}
