// The first world's map scene as its file builds it: one numbered button per level point along
// one road, restaurant after restaurant, each restaurant bound to its level and shop scenes and its
// data; a new player's map; and the look of a level button in each level state.
namespace Sizzle.Tests.WorldMap;

public sealed class WorldMapSceneTests : MapSceneTest
{
    [Fact]
    public void The_map_has_one_numbered_button_per_level_point_along_the_road()
    {
        OpenMap();

        Assert.Equal(Map.GetMaxWorldLevels(), Map.worldLevels.Count);
        Assert.Equal(Map.levels.Count, Map.restaurantManagers.Sum(r => r.worldLevels.Length));
        Assert.All(Map.restaurantManagers, r => Assert.Equal(r.levels.Length, r.worldLevels.Length));
        for (int i = 0; i < Map.worldLevels.Count; i++)
        {
            Assert.Equal(i, Button(i).LevelIndex);
            Assert.Equal((i + 1).ToString(), Button(i).levelText!.Text);
            if (i > 0) Assert.True(Button(i).Transform.Position.X > Button(i - 1).Transform.Position.X);
        }
        Assert.Equal(new[] { "Restaurant_1_Level", "Shop_Pancake" },
            new[] { Map.restaurantManagers[0].restaurantScene, Map.restaurantManagers[0].shopScene });
        Assert.NotNull(Map.restaurantManagers[0].restaurantMenu);
        Assert.NotNull(Map.restaurantManagers[0].restaurantUpgrades);
        Assert.All(Map.levels, p => Assert.Equal(Map.restaurantManagers[Map.Model!.RestaurantOf(Map.levels.IndexOf(p))].restaurantName, p.restaurant));
    }

    [Fact]
    public void A_new_players_map_shows_the_first_block_with_the_first_level_open()
    {
        OpenMap();

        Assert.All(Enumerable.Range(0, 10), i => Assert.True(Button(i).GameObject.ActiveSelf));
        Assert.All(Enumerable.Range(10, Map.worldLevels.Count - 10), i => Assert.False(Button(i).GameObject.ActiveSelf));
        Assert.True(Button(0).levels[1]!.ActiveSelf);
        Assert.True(Button(1).levels[0]!.ActiveSelf);
        Assert.True(Button(0).button!.Interactable);
        Assert.False(Button(1).button!.Interactable);
        Assert.True(FindObject("Canvas/Map/Content/World/Buildings/PancakeBuilding/Open").ActiveSelf);
        Assert.True(FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Locked").ActiveSelf);
        Assert.Equal(0f, Screen.ContentX);
        Assert.False(FindObject("Canvas/LevelPanel").ActiveSelf);
        Assert.Equal("music_world", Screen.worldMusic);
    }

    void Drag(float fromX, float toX, int frames = 20)
    {
        World.Input.MovePointer(new System.Numerics.Vector2(fromX, 900));
        World.Input.SetPointerHeld(true);
        Steps(1);
        for (int i = 1; i <= frames; i++)
        {
            World.Input.MovePointer(new System.Numerics.Vector2(fromX + (toX - fromX) * i / frames, 900));
            Steps(1);
        }
        World.Input.SetPointerHeld(false);
        Steps(1);
    }

    [Fact]
    public void A_finger_drags_the_map_sideways_and_it_springs_back_at_its_ends()
    {
        OpenMap();

        Drag(1600, 400);
        Seconds(2);
        Assert.InRange(Screen.ContentX, -8000f, -1100f);

        Drag(300, 1700);
        Drag(300, 1700);
        Seconds(2);
        Assert.Equal(0f, Screen.ContentX, 0.5f);
        Assert.False(LevelPanel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void A_level_button_shows_its_state_its_number_and_its_star_still_to_win(int state, bool number, bool farm)
    {
        Won(Enumerable.Repeat(2, 5).Append(state).Append(1).ToArray());
        OpenMap();
        var button = Button(5);
        int starTier = Map.GetDifficultyStar(5);

        Assert.Equal(state, Array.FindIndex(button.levels, l => l!.ActiveSelf));
        Assert.Single(button.levels, l => l!.ActiveSelf);
        Assert.Equal(number, button.levelText!.GameObject.ActiveSelf);
        Assert.Equal(farm || starTier >= state - 1, button.star!.ActiveSelf);
        Assert.Equal(farm ? Controller.worldImages!.CoinsOf(0)!.heapWinCoins : "world/level_star_marker", button.starImage!.Sprite);
        Assert.True(button.button!.Interactable);
    }
}
