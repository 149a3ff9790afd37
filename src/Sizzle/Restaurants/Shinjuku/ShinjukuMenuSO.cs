// The Shinjuku kitchen's price table: the sale price of the rice, the meat, the tomato, the
// broccoli, the ice cream (one price for the three flavours), each ice-cream topping, the dorayaki
// and the smoothie at each level the player can own (entry level - 1). The kitchen prices its
// recipes from it and the upgrade shop shows the prices.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Shinjuku;

[AssetType]
public class ShinjukuMenuSO : MenuSO
{
    public int[] rice = Array.Empty<int>();
    public int[] meat = Array.Empty<int>();
    public int[] tomato = Array.Empty<int>();
    public int[] broccoli = Array.Empty<int>();
    public int[] iceCream = Array.Empty<int>();
    public int[] grapes = Array.Empty<int>();
    public int[] blueberries = Array.Empty<int>();
    public int[] strawberry = Array.Empty<int>();
    public int[] dorayaki = Array.Empty<int>();
    public int[] smoothie = Array.Empty<int>();

    public int[] Rice => rice;
    public int[] Meat => meat;
    public int[] Tomato => tomato;
    public int[] Broccoli => broccoli;
    public int[] IceCream => iceCream;
    public int[] Grapes => grapes;
    public int[] Blueberries => blueberries;
    public int[] Strawberry => strawberry;
    public int[] Dorayaki => dorayaki;
    public int[] Smoothie => smoothie;

    /// <summary>Every price array by its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(rice), rice);
        yield return (nameof(meat), meat);
        yield return (nameof(tomato), tomato);
        yield return (nameof(broccoli), broccoli);
        yield return (nameof(iceCream), iceCream);
        yield return (nameof(grapes), grapes);
        yield return (nameof(blueberries), blueberries);
        yield return (nameof(strawberry), strawberry);
        yield return (nameof(dorayaki), dorayaki);
        yield return (nameof(smoothie), smoothie);
    }

    /// <summary>Every array present with at least one price, every price above 0; how far each must
    /// reach is checked with the upgrade table (<see cref="ShinjukuDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }
}
