// One level (one difficulty tier) of the espetos beach bar: the level's flow, goals and rules, plus
// what the kitchen serves in it: how many squid dishes, sardine skewers, anchovy plates and gazpachos
// one customer may order (the anchovy cap also switches the fryer on), and the elements in use (they
// make the recipes and show the side buttons).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Espetos;

[AssetType]
public class EspetosLevelSO : LevelSO
{
    /// <summary>Most squid dishes in one order.</summary>
    public int maxClientFish;
    /// <summary>Most sardine skewers in one order.</summary>
    public int maxClientEspetos;
    /// <summary>Most anchovy plates in one order; 0 also switches the fryer off.</summary>
    public int maxClientBoquerones;
    /// <summary>Most gazpachos in one order.</summary>
    public int maxClientGazpacho;
    /// <summary>The squid variants ordered; the listed sides show their buttons.</summary>
    public List<FishElements> fishIngredients = new();
    /// <summary><c>Sardine_1</c> orders plain skewers, <c>Lemon</c> lemon skewers; the other two add nothing.</summary>
    public List<EspetosElements> espetosIngredients = new();
    public List<BoqueronesElements> boqueronesIngredients = new();
    public List<GazpachoElements> gazpachoIngredients = new();

    public int MaxClientFish => maxClientFish;
    public int MaxClientEspetos => maxClientEspetos;
    public int MaxClientBoquerones => maxClientBoquerones;
    public int MaxClientGazpacho => maxClientGazpacho;
    public List<FishElements> FishIngredients => fishIngredients;
    public List<EspetosElements> EspetosIngredients => espetosIngredients;
    public List<BoqueronesElements> BoqueronesIngredients => boqueronesIngredients;
    public List<GazpachoElements> GazpachoIngredients => gazpachoIngredients;

    public bool Lists(FishElements element) => fishIngredients?.Contains(element) ?? false;
    public bool Lists(EspetosElements element) => espetosIngredients?.Contains(element) ?? false;
    public bool Lists(BoqueronesElements element) => boqueronesIngredients?.Contains(element) ?? false;
    public bool Lists(GazpachoElements element) => gazpachoIngredients?.Contains(element) ?? false;

    /// <summary>
    /// The base checks, then the restaurant's own fields: the lists present and of known values, and
    /// every served dish with a recipe. The skewer grill and the gazpacho makers read their times at
    /// level - 1, so a level must be able to grant them; what needs the tables and the run of levels
    /// is checked by <see cref="EspetosDataChecks"/>.
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientFish), maxClientFish);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientEspetos), maxClientEspetos);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientBoquerones), maxClientBoquerones);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientGazpacho), maxClientGazpacho);
        DataChecks.ElementList(errors, fileName, nameof(fishIngredients), fishIngredients);
        DataChecks.ElementList(errors, fileName, nameof(espetosIngredients), espetosIngredients);
        DataChecks.ElementList(errors, fileName, nameof(boqueronesIngredients), boqueronesIngredients);
        DataChecks.ElementList(errors, fileName, nameof(gazpachoIngredients), gazpachoIngredients);

        void NeedsRecipes(int cap, int recipes, string capField, string listField, string dish)
        {
            if (cap > 0 && recipes == 0)
                errors.Add(DataChecks.Error(fileName, listField, $"gives no recipe, but customers order up to {cap} {dish} ({capField})"));
        }
        NeedsRecipes(maxClientEspetos, EspetosRecipes.Skewers(espetosIngredients ?? new()).Count, nameof(maxClientEspetos), nameof(espetosIngredients), "skewers");
        NeedsRecipes(maxClientFish, EspetosRecipes.Squids(fishIngredients ?? new()).Count, nameof(maxClientFish), nameof(fishIngredients), "squid dishes");
        NeedsRecipes(maxClientBoquerones, EspetosRecipes.Anchovies(boqueronesIngredients ?? new()).Count, nameof(maxClientBoquerones), nameof(boqueronesIngredients), "anchovy plates");
        NeedsRecipes(maxClientGazpacho, EspetosRecipes.Gazpachos(gazpachoIngredients ?? new()).Count, nameof(maxClientGazpacho), nameof(gazpachoIngredients), "gazpachos");
        return errors;
    }
}
