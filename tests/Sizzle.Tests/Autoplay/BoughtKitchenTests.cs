// The kitchen a player has bought by a level: nothing before the restaurant's second level; later,
// what the levels before paid goes on the cheapest upgrades, only on items open by then.
using Sizzle.Autoplay;
using Sizzle.Foundation.Player;
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Autoplay;

public sealed class BoughtKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(Restaurants.Paella.PaellaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    static readonly PlayedPaella Paella = new();

    [Fact]
    public void The_first_level_is_played_with_a_new_players_kitchen()
    {
        Assert.Empty(BoughtKitchen.Buy(Paella, 2, WorldLevels.Of(2, Paella), 1));
        Assert.Equal(0, PlayerData.paellaGrill);
    }

    [Fact]
    public void Later_levels_spend_what_the_levels_before_paid_on_open_items_cheapest_first()
    {
        var levels = WorldLevels.Of(2, Paella);
        int paid = levels.Take(19).Sum(l => Resources.LoadAsset<LevelSO>(l.TierPaths[0]) is var t && t.coins > 0 ? t.coins : t.dishes * BoughtKitchen.CoinsPerDish);

        var bought = BoughtKitchen.Buy(Paella, 2, levels, 20);

        Assert.NotEmpty(bought);
        Assert.Equal(0, PlayerData.paellaShellfish);       // shellfish opens at level 25
        var upgrades = Resources.LoadAsset<Sizzle.Restaurants.Paella.PaellaUpgradeSO>("World2/Paella/Upgrades");
        Assert.True(PlayerData.paellaVegetables >= 2, string.Join(", ", bought));   // the cheapest upgrade of all is bought first
        Assert.StartsWith("PaellaVegetables", bought[0]);
        Assert.Equal(upgrades.costUpgradeVegetables.Min(), upgrades.CostTables().SelectMany(t => t.Costs).Min());
        Assert.Equal(0, PlayerData.GetCoins());
        Assert.True(paid > 0);
    }
}
