// The espetos bar's price table: the sale price of the squid and its sides, one sardine and the
// lemon, the anchovies and their salad, the gazpacho and its garnish at each level the player can
// own (entry level - 1). The kitchen prices its recipes from it and the upgrade shop shows the prices.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Espetos;

[AssetType]
public class EspetosMenuSO : MenuSO
{
    public int[] fish = Array.Empty<int>();
    public int[] fishPotatoes = Array.Empty<int>();
    public int[] fishOnions = Array.Empty<int>();
    /// <summary>One sardine: a skewer costs this times its sardines.</summary>
    public int[] espetos = Array.Empty<int>();
    public int[] espetosLemon = Array.Empty<int>();
    public int[] boquerones = Array.Empty<int>();
    public int[] boqueronesSalad = Array.Empty<int>();
    public int[] gazpacho = Array.Empty<int>();
    public int[] gazpachoGarrison = Array.Empty<int>();

    public int[] Fish => fish;
    public int[] FishPotatoes => fishPotatoes;
    public int[] FishOnions => fishOnions;
    public int[] Espetos => espetos;
    public int[] EspetosLemon => espetosLemon;
    public int[] Boquerones => boquerones;
    public int[] BoqueronesSalad => boqueronesSalad;
    public int[] Gazpacho => gazpacho;
    public int[] GazpachoGarrison => gazpachoGarrison;

    /// <summary>Every price array by its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(fish), fish);
        yield return (nameof(fishPotatoes), fishPotatoes);
        yield return (nameof(fishOnions), fishOnions);
        yield return (nameof(espetos), espetos);
        yield return (nameof(espetosLemon), espetosLemon);
        yield return (nameof(boquerones), boquerones);
        yield return (nameof(boqueronesSalad), boqueronesSalad);
        yield return (nameof(gazpacho), gazpacho);
        yield return (nameof(gazpachoGarrison), gazpachoGarrison);
    }

    /// <summary>Every array present with at least one price, every price above 0; how far each must
    /// reach is checked with the upgrade table (<see cref="EspetosDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }
}
