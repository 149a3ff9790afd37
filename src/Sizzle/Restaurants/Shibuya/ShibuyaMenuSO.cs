// The Shibuya restaurant's price table: the sale price of each sashimi fish and extra, the tonkatsu
// rice and toppings, the tempura prawn and chive and the sake, at each level the player can own
// (entry level - 1). The kitchen prices its recipes from it and the upgrade shop shows the prices.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Shibuya;

[AssetType]
public class ShibuyaMenuSO : MenuSO
{
    public int[] eel = Array.Empty<int>();
    public int[] mackerel = Array.Empty<int>();
    public int[] tuna = Array.Empty<int>();
    public int[] sashimiSoya = Array.Empty<int>();
    public int[] wasabi = Array.Empty<int>();
    public int[] ginger = Array.Empty<int>();
    public int[] rice = Array.Empty<int>();
    public int[] porkMeat = Array.Empty<int>();
    public int[] tonkatsuSoya = Array.Empty<int>();
    public int[] wakame = Array.Empty<int>();
    public int[] prawn = Array.Empty<int>();
    public int[] chive = Array.Empty<int>();
    public int[] sake = Array.Empty<int>();

    public int[] Eel => eel;
    public int[] Mackerel => mackerel;
    public int[] Tuna => tuna;
    public int[] SashimiSoya => sashimiSoya;
    public int[] Wasabi => wasabi;
    public int[] Ginger => ginger;
    public int[] Rice => rice;
    public int[] PorkMeat => porkMeat;
    public int[] TonkatsuSoya => tonkatsuSoya;
    public int[] Wakame => wakame;
    public int[] Prawn => prawn;
    public int[] Chive => chive;
    public int[] Sake => sake;

    /// <summary>Every price array by its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(eel), eel);
        yield return (nameof(mackerel), mackerel);
        yield return (nameof(tuna), tuna);
        yield return (nameof(sashimiSoya), sashimiSoya);
        yield return (nameof(wasabi), wasabi);
        yield return (nameof(ginger), ginger);
        yield return (nameof(rice), rice);
        yield return (nameof(porkMeat), porkMeat);
        yield return (nameof(tonkatsuSoya), tonkatsuSoya);
        yield return (nameof(wakame), wakame);
        yield return (nameof(prawn), prawn);
        yield return (nameof(chive), chive);
        yield return (nameof(sake), sake);
    }

    /// <summary>Every array present with at least one price, every price above 0; how far each must
    /// reach is checked with the upgrade table (<see cref="ShibuyaDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }
}
