// The Tokyo kitchen's price table: the sale price of the rice, each fish, the ramen, each topping and
// the tea at each level the player can own (entry level - 1). The kitchen prices its recipes from it
// and the upgrade shop shows the prices.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Tokyo;

[AssetType]
public class TokyoMenuSO : MenuSO
{
    public int[] rice = Array.Empty<int>();
    public int[] tuna = Array.Empty<int>();
    public int[] lemonfish = Array.Empty<int>();
    public int[] salmon = Array.Empty<int>();
    public int[] ramen = Array.Empty<int>();
    public int[] egg = Array.Empty<int>();
    public int[] soya = Array.Empty<int>();
    public int[] meat = Array.Empty<int>();
    public int[] chive = Array.Empty<int>();
    public int[] tea = Array.Empty<int>();

    public int[] Rice => rice;
    public int[] Tuna => tuna;
    public int[] Lemonfish => lemonfish;
    public int[] Salmon => salmon;
    public int[] Ramen => ramen;
    public int[] Egg => egg;
    public int[] Soya => soya;
    public int[] Meat => meat;
    public int[] Chive => chive;
    public int[] Tea => tea;

    /// <summary>Every price array by its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(rice), rice);
        yield return (nameof(tuna), tuna);
        yield return (nameof(lemonfish), lemonfish);
        yield return (nameof(salmon), salmon);
        yield return (nameof(ramen), ramen);
        yield return (nameof(egg), egg);
        yield return (nameof(soya), soya);
        yield return (nameof(meat), meat);
        yield return (nameof(chive), chive);
        yield return (nameof(tea), tea);
    }

    /// <summary>Every array present with at least one price, every price above 0; how far each must
    /// reach is checked with the upgrade table (<see cref="TokyoDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }
}
