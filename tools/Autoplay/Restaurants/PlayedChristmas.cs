// The Christmas kitchen: pancake pans with the two topping pairs, cupcake ovens with one cream and the
// balls, and the milk cups with a cookie and a candy. Its levels are the seasonal event's, not a world's.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Christmas;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PlayedChristmas : PlayedRestaurant
{
    public override string Name => "christmas";
    public override string Folder => "Christmas";
    public override string Scene => "Christmas_Level";

    public override string MenuPath(int world) => "Events/Christmas/Menu";
    public override string UpgradesPath(int world) => "Events/Christmas/Upgrades";

    /// <summary>The event's twenty levels, one tier each (--restaurant christmas plays them).</summary>
    public override IReadOnlyList<MapLevel> OwnLevels { get; } =
        Enumerable.Range(1, 20).Select(n => new MapLevel(1, "Christmas", n, new[] { $"Events/Christmas/Level{n:00}" })).ToArray();

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (ChristmasGameManager)manager;
        bool Served(int slot) => m.maxQuantityPlateType[slot] > 0;
        return new KitchenLayout(KitchenLayout.FindBin(),
            new AssemblyStation(m.christmasPancakeZone!, ProductType.Pancake, ChristmasRecipes.PancakePlateTakes, Served(ChristmasGameManager.PANCAKE_SLOT)),
            new AssemblyStation(m.cupcakesZone!, ProductType.Cheesecake, (held, i) => ChristmasRecipes.CupcakePlateShows(held, i) >= 0,
                Served(ChristmasGameManager.CUPCAKE_SLOT)),
            new ToppedDrinks(ProductType.Smoothie, m.drinkZone!.drinks, m.drinkZone.ingredientButtons ?? Array.Empty<Sizzle.Kitchen.Stations.IngredientButton>(),
                ChristmasRecipes.MilkCupTakes));
    }
}
