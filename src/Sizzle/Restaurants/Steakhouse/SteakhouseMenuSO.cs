// The steakhouse's price table: the sale price of the beef and its sides, the lobster and its
// garnish, the soup and its garnish, the coffee and the cheesecake at each level the player can own
// (entry level - 1). The kitchen prices its recipes from it and the upgrade shop shows the prices.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Steakhouse;

[AssetType]
public class SteakhouseMenuSO : MenuSO
{
    public int[] beefs = Array.Empty<int>();
    public int[] beefsMashedPod = Array.Empty<int>();
    public int[] beefsAsparagus = Array.Empty<int>();
    public int[] lobster = Array.Empty<int>();
    public int[] lobsterGarrison = Array.Empty<int>();
    public int[] soup = Array.Empty<int>();
    public int[] soupGarrison = Array.Empty<int>();
    public int[] coffee = Array.Empty<int>();
    public int[] cheesecakes = Array.Empty<int>();

    public int[] Beefs => beefs;
    public int[] BeefsMashedPod => beefsMashedPod;
    public int[] BeefsAsparagus => beefsAsparagus;
    public int[] Lobster => lobster;
    public int[] LobsterGarrison => lobsterGarrison;
    public int[] Soup => soup;
    public int[] SoupGarrison => soupGarrison;
    public int[] Coffee => coffee;
    public int[] Cheesecakes => cheesecakes;

    /// <summary>Every price array by its field name, in declared order.</summary>
    public IEnumerable<(string Field, int[] Prices)> Arrays()
    {
        yield return (nameof(beefs), beefs);
        yield return (nameof(beefsMashedPod), beefsMashedPod);
        yield return (nameof(beefsAsparagus), beefsAsparagus);
        yield return (nameof(lobster), lobster);
        yield return (nameof(lobsterGarrison), lobsterGarrison);
        yield return (nameof(soup), soup);
        yield return (nameof(soupGarrison), soupGarrison);
        yield return (nameof(coffee), coffee);
        yield return (nameof(cheesecakes), cheesecakes);
    }

    /// <summary>Every array present with at least one price, every price above 0; how far each must
    /// reach is checked with the upgrade table (<see cref="SteakhouseDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, prices) in Arrays()) DataChecks.Prices(errors, fileName, field, prices, 1);
        return errors;
    }
}
