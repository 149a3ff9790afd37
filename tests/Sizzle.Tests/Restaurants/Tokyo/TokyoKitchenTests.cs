// How the Tokyo sushi bar sets a level up in its real scene: the pools of the level's fish and
// toppings, the stations all set up (the ramen with its pot and bowl even on a level without ramen
// orders), the fish buttons by what is listed, the trays filled by the rice cookers, a first level
// without rice refused back to the map with its file and field named, and the serving teapot that
// pours at each cup sold in turn, faster at a higher tea level.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Tokyo;
using Sizzle.Shared;
using static Sizzle.Restaurants.Tokyo.SushiIngredients;

namespace Sizzle.Tests.Restaurants.Tokyo;

public sealed class TokyoKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(LevelScenes.Setup(seed: 1234));
    public void Dispose() => game.Dispose();

    const string Scene = "Restaurant_8_Level";
    static TokyoMenuSO Menu => Resources.LoadAsset<TokyoMenuSO>("World3/Tokyo/Menu");
    static TokyoUpgradeSO Upgrades => Resources.LoadAsset<TokyoUpgradeSO>("World3/Tokyo/Upgrades");

    static TokyoLevelSO Level(SushiIngredients[] sushi, int sushiCap = 1, int ramenCap = 1, int teaCap = 1, params RamenIngredients[] toppings) =>
        LevelScenes.PlainTimed<TokyoLevelSO>("TestTokyoLevel", l =>
        {
            l.maxClientSushi = sushiCap;
            l.maxClientRamen = ramenCap;
            l.maxClientTea = teaCap;
            l.sushiIngredients = sushi.ToList();
            l.ramenIngredients = new[] { RamenIngredients.Ramen }.Concat(toppings).ToList();
        });

    TokyoGameManager Open(TokyoLevelSO level)
    {
        var manager = game.OpenScene<TokyoGameManager>(Scene, level, Menu, Upgrades);
        game.Time.Frames(1);
        return manager;
    }

    [Fact]
    public void A_level_without_ramen_orders_still_grants_and_shows_the_ramen_and_builds_the_pools_of_its_fish()
    {
        var manager = Open(Level(new[] { Sushi_1, Tuna_1, Salmon_1 }, ramenCap: 0));
        Assert.Equal((1, 1, 1), (PlayerData.ramenLevel, PlayerData.ramenPotLevel, PlayerData.ramenPlateLevel));
        Assert.True(manager.ramenZone!.GameObject.ActiveInHierarchy);
        Assert.Single(LevelScenes.ShownCookers(manager.ramenZone));
        Assert.Single(LevelScenes.ShownPlates(manager.ramenZone));
        Assert.Equal(1120, manager.levelPlates[TokyoGameManager.SUSHI_SLOT].Count);
        Assert.Empty(manager.levelPlates[TokyoGameManager.RAMEN_SLOT]);
        Assert.Single(manager.levelPlates[TokyoGameManager.TEA_SLOT]);
        var fish = manager.sushiZone!.ingredientButtons!.Select(b => b.GameObject.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, false, true }, fish);                     // the tuna, no lemonfish, the salmon
        Assert.Equal(new[] { 0, 4, 8 }, manager.sushiZone.cumulativePlates.Select(t => t.index));
    }

    [Fact]
    public void Cooked_rice_fills_every_tray_and_a_tray_puts_its_place_on_the_board()
    {
        var manager = Open(Level(new[] { Sushi_1, Tuna_1 }));
        var zone = manager.sushiZone!;
        zone.cookerButtons[0].PressButton();
        game.Time.Until(() => zone.cumulativePlates.All(t => t.plateIngredients.Any(p => p!.ActiveSelf)), 10);
        zone.cumulativePlates[2].AddIngredientToPlate();
        zone.ClickIngredient(1);
        Assert.Equal(new[] { 8, 9 }, zone.plates[0].ProductElements);
    }

    [Fact]
    public void A_first_level_without_rice_is_refused_and_the_map_opens_with_the_file_and_field_named()
    {
        game.Controller.worldScenes = new() { "World_1" };
        var level = Level(new[] { Tuna_1 }, sushiCap: 0);
        game.OpenScene<TokyoGameManager>(Scene, level, Menu, Upgrades);
        game.Time.Seconds(3);
        Assert.Contains(game.Log.Problems, l => l.Contains("TestTokyoLevel") && l.Contains("sushiIngredients: does not list Sushi_1")
            && l.Contains("the map opens again"));
        Assert.Equal("World_1", game.World.Scenes.ActiveSceneName);
        Assert.Equal(0, PlayerData.sushiRiceLevel);
    }

    [Theory]
    [InlineData(1, 0.8)]
    [InlineData(2, 0.4)]
    public void Two_teas_sold_together_are_poured_in_turn_and_a_higher_tea_level_pours_faster(int teaLevel, double pour)
    {
        PlayerData.teaLevel = teaLevel;
        PlayerData.teaPotLevel = 2;
        var manager = Open(Level(new[] { Sushi_1, Tuna_1 }));
        var mug = manager.mug!;
        Assert.Equal(pour, mug.ServeTime, 3);
        var cups = manager.drinkZone!.drinks;
        cups[0].StartRefillTimer();
        cups[1].StartRefillTimer();
        var legs = new List<MoveMug.Leg>();
        Assert.True(game.Time.TryUntil(() =>
        {
            if (legs.Count == 0 || legs[^1] != mug.Current) legs.Add(mug.Current);
            return legs.Count > 1 && mug.Current == MoveMug.Leg.Resting;
        }, 600));
        Assert.Equal(new[] { MoveMug.Leg.ToGlass, MoveMug.Leg.Pouring, MoveMug.Leg.ToGlass, MoveMug.Leg.Pouring, MoveMug.Leg.Returning, MoveMug.Leg.Resting }, legs);
    }
}
