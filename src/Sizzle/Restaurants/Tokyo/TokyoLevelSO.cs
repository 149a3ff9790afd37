// One level (one difficulty tier) of the Tokyo kitchen: the level's flow, goals and rules, plus what
// it serves: how many sushi plates, ramen bowls and teas one customer may order, the sushi list
// (Sushi_1 brings the rice, the plates and the tuna; Tuna_1, Lemonfish_1 and Salmon_1 put that fish
// in orders) and the ramen list (the base first, then the level's toppings).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Tokyo;

[AssetType]
public class TokyoLevelSO : LevelSO
{
    /// <summary>Most sushi plates in one order; 0: no sushi in this level.</summary>
    public int maxClientSushi;
    /// <summary>Most ramen bowls in one order.</summary>
    public int maxClientRamen;
    /// <summary>Most teas in one order.</summary>
    public int maxClientTea;
    /// <summary>The sushi ids of this level; only the place-1 ids are read.</summary>
    public List<SushiIngredients> sushiIngredients = new();
    /// <summary>The ramen base (first, skipped), then the toppings of this level.</summary>
    public List<RamenIngredients> ramenIngredients = new();

    public int MaxClientSushi => maxClientSushi;
    public int MaxClientRamen => maxClientRamen;
    public int MaxClientTea => maxClientTea;
    public List<SushiIngredients> SushiIngredients => sushiIngredients;
    public List<RamenIngredients> RamenIngredients => ramenIngredients;

    public bool Lists(SushiIngredients id) => sushiIngredients?.Contains(id) ?? false;
    public bool Lists(RamenIngredients id) => ramenIngredients?.Contains(id) ?? false;

    /// <summary>The base checks, then the kitchen's own: caps not negative, lists of known ids each
    /// once, the ramen list led by its base, and a sushi level that lists the rice and a fish.</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientSushi), maxClientSushi);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientRamen), maxClientRamen);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientTea), maxClientTea);
        DataChecks.ElementList(errors, fileName, nameof(sushiIngredients), sushiIngredients);
        DataChecks.ElementList(errors, fileName, nameof(ramenIngredients), ramenIngredients);
        if (maxClientSushi > 0 && !Lists(Tokyo.SushiIngredients.Sushi_1))
            errors.Add(DataChecks.Error(fileName, nameof(sushiIngredients),
                $"does not list Sushi_1, but customers order up to {maxClientSushi} sushi plates (maxClientSushi): the rice would be read at level 0"));
        if (maxClientSushi > 0 && TokyoRecipes.SushiFishes(this).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(sushiIngredients),
                $"lists no fish (Tuna_1, Lemonfish_1, Salmon_1), so there is no sushi to order, but maxClientSushi is {maxClientSushi}"));
        if (ramenIngredients is { Count: > 0 } && ramenIngredients[0] != Tokyo.RamenIngredients.Ramen)
            errors.Add(DataChecks.Error(fileName, nameof(ramenIngredients), $"must start with Ramen (the base), starts with {ramenIngredients[0]}"));
        if (ramenIngredients != null && ramenIngredients.Skip(1).Contains(Tokyo.RamenIngredients.Ramen))
            errors.Add(DataChecks.Error(fileName, nameof(ramenIngredients), "lists Ramen again after the base: it is no topping"));
        return errors;
    }
}
