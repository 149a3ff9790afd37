// One level (one difficulty tier) of the Shibuya restaurant: the level's flow, goals and rules, plus
// what the kitchen serves in it: how many sashimi, tonkatsu, tempura plates and sakes one customer
// may order (the tempura cap also switches the fryer on), and the elements of each dish in use.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Shibuya;

[AssetType]
public class ShibuyaLevelSO : LevelSO
{
    /// <summary>Most sashimi plates in one order; 0: no sashimi in this level.</summary>
    public int maxClientSashimi;
    public int maxClientTonkatsu;
    /// <summary>Most tempura plates in one order; 0 also switches the tempura station off.</summary>
    public int maxClientTempura;
    public int maxClientSake;
    /// <summary>Every sashimi element of this level, fish and extras alike.</summary>
    public List<SashimiIngredients> sashimiIngredients = new();
    /// <summary>The base (Rice) first, then the toppings of this level.</summary>
    public List<TonkatsuIngredients> tonkatsuIngredients = new();
    /// <summary>Each entry is one tempura recipe: Prawn the prawn alone, Chive the prawn with chive.</summary>
    public List<TempuraIngredients> tempuraIngredients = new();

    public int MaxClientSashimi => maxClientSashimi;
    public int MaxClientTonkatsu => maxClientTonkatsu;
    public int MaxClientTempura => maxClientTempura;
    public int MaxClientSake => maxClientSake;
    public List<SashimiIngredients> SashimiIngredients => sashimiIngredients;
    public List<TonkatsuIngredients> TonkatsuIngredients => tonkatsuIngredients;
    public List<TempuraIngredients> TempuraIngredients => tempuraIngredients;

    public bool Lists(SashimiIngredients element) => sashimiIngredients?.Contains(element) ?? false;
    public bool Lists(TonkatsuIngredients element) => tonkatsuIngredients?.Contains(element) ?? false;
    public bool Lists(TempuraIngredients element) => tempuraIngredients?.Contains(element) ?? false;

    /// <summary>The base checks, then the restaurant's own fields: the caps not negative; the lists of
    /// known values, each element once; the tonkatsu list led by its rice; a sashimi fish on a level
    /// with sashimi orders; and the prawn listed on a level with tempura orders (the fryer is sized
    /// and timed by the prawn's level, which only a listed prawn grants). What needs the tables is
    /// checked by <see cref="ShibuyaDataChecks"/>.</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientSashimi), maxClientSashimi);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientTonkatsu), maxClientTonkatsu);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientTempura), maxClientTempura);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientSake), maxClientSake);
        DataChecks.ElementList(errors, fileName, nameof(sashimiIngredients), sashimiIngredients, "each element once");
        DataChecks.ElementList(errors, fileName, nameof(tonkatsuIngredients), tonkatsuIngredients, "each topping once");
        DataChecks.ElementList(errors, fileName, nameof(tempuraIngredients), tempuraIngredients, "each recipe once");
        if (tonkatsuIngredients is { Count: > 0 } && tonkatsuIngredients[0] != Shibuya.TonkatsuIngredients.Rice)
            errors.Add(DataChecks.Error(fileName, $"{nameof(tonkatsuIngredients)}[0]",
                $"is {tonkatsuIngredients[0]}, but the list starts with its base, Rice (the recipes skip the first entry)"));
        if (maxClientTonkatsu > 0 && (tonkatsuIngredients == null || tonkatsuIngredients.Count == 0))
            errors.Add(DataChecks.Error(fileName, nameof(tonkatsuIngredients),
                $"is empty, but customers order up to {maxClientTonkatsu} (maxClientTonkatsu): list Rice first"));
        if (maxClientSashimi > 0 && !ShibuyaRecipes.Fish.Any(Lists))
            errors.Add(DataChecks.Error(fileName, nameof(sashimiIngredients),
                $"lists no fish (Eel, Mackerel or Tuna), but customers order up to {maxClientSashimi} (maxClientSashimi)"));
        if (maxClientTempura > 0 && !Lists(Shibuya.TempuraIngredients.Prawn))
            errors.Add(DataChecks.Error(fileName, nameof(tempuraIngredients),
                $"does not list Prawn, but customers order up to {maxClientTempura} (maxClientTempura): the fryer is sized and timed by the prawn"));
        return errors;
    }
}
