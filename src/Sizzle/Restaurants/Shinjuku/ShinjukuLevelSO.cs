// One level (one difficulty tier) of the Shinjuku kitchen: the level's flow, goals and rules, plus
// what the kitchen serves in it: how many bentos, ice creams, dorayakis and smoothies one customer
// may order (a dorayaki cap of 0 also switches the dorayaki station off), the bento's ingredients
// (the rice first, then this level's toppings; the meat also shows the grill) and the ice-cream
// recipes (each entry one recipe: a flavour alone, or a topping on its own flavour).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Shinjuku;

[AssetType]
public class ShinjukuLevelSO : LevelSO
{
    /// <summary>Most bentos in one order; 0: no bento in this level.</summary>
    public int maxClientBento;
    /// <summary>Most ice creams in one order.</summary>
    public int maxClientIceCream;
    /// <summary>Most dorayakis in one order; 0 also switches the dorayaki station off.</summary>
    public int maxClientDorayaki;
    /// <summary>Most smoothies in one order.</summary>
    public int maxClientSmoothie;
    /// <summary>The rice first (the base, skipped by the recipes), then the level's bento toppings.</summary>
    public List<BentoIngredients> bentoIngredients = new();
    /// <summary>One ice-cream recipe per entry.</summary>
    public List<IceCreamIngredients> icecreamIngredients = new();

    public int MaxClientBento => maxClientBento;
    public int MaxClientIceCream => maxClientIceCream;
    public int MaxClientDorayaki => maxClientDorayaki;
    public int MaxClientSmoothie => maxClientSmoothie;
    public List<BentoIngredients> BentoIngredients => bentoIngredients;
    public List<IceCreamIngredients> IceCreamIngredients => icecreamIngredients;

    public bool Lists(BentoIngredients element) => bentoIngredients?.Contains(element) ?? false;

    public bool Lists(IceCreamIngredients element) => icecreamIngredients?.Contains(element) ?? false;

    /// <summary>
    /// The base checks, then the kitchen's own fields: the caps not negative, the lists present and
    /// of known values, the bento list starting with its rice and naming each topping once, and a
    /// recipe for every dish the level orders. What needs the tables, and the run of levels as a
    /// whole, is checked by <see cref="ShinjukuDataChecks"/>.
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientBento), maxClientBento);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientIceCream), maxClientIceCream);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientDorayaki), maxClientDorayaki);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientSmoothie), maxClientSmoothie);
        DataChecks.ElementList(errors, fileName, nameof(bentoIngredients), bentoIngredients, "a bento takes each topping once");
        DataChecks.ElementList(errors, fileName, nameof(icecreamIngredients), icecreamIngredients);
        if (bentoIngredients is { Count: > 0 } && bentoIngredients[0] != Shinjuku.BentoIngredients.Rice)
            errors.Add(DataChecks.Error(fileName, $"{nameof(bentoIngredients)}[0]",
                $"is {bentoIngredients[0]}, but the list starts with the rice (the base every bento is built on)"));
        for (int i = 1; i < (bentoIngredients?.Count ?? 0); i++)
            if (bentoIngredients![i] == Shinjuku.BentoIngredients.Rice)
                errors.Add(DataChecks.Error(fileName, $"{nameof(bentoIngredients)}[{i}]", "lists the rice as a topping; it is the base, listed first only"));
        if (maxClientBento > 0 && (bentoIngredients == null || bentoIngredients.Count == 0))
            errors.Add(DataChecks.Error(fileName, nameof(bentoIngredients), $"is empty, but customers order up to {maxClientBento} bentos (maxClientBento)"));
        if (maxClientIceCream > 0 && (icecreamIngredients == null || icecreamIngredients.Count == 0))
            errors.Add(DataChecks.Error(fileName, nameof(icecreamIngredients), $"is empty, but customers order up to {maxClientIceCream} ice creams (maxClientIceCream)"));
        return errors;
    }
}
