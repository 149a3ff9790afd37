// The world-map model tests' game (a world with an open scene, a clean player model with one
// world, a manual wall clock) and builders for maps whose restaurants and level points are made in
// code (star tiers and gates chosen per test).
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public static class MapBuilders
{
    public const float Frame = 1f / 30f;

    /// <summary>A world on the "World_USA" scene (the shop scene registered too) and a player with one world.</summary>
    public static GameHarness StartGame()
    {
        var game = GameHarness.Start(new() { Scene = ("World_USA", 0), Frame = Frame, Clock = TestClock.Noon });
        game.World.Scenes.Register("PancakeShop", 1, _ => { });
        PlayerData.AppendNewWorld();
        return game;
    }

    public static PlayerData.World Progress => PlayerData.worlds[PlayerData.currentWorld];

    /// <summary>A tier level; <paramref name="ticket"/> makes it the tier that gives the star.</summary>
    public static LevelSO Tier(string name, bool ticket = false) => new() { name = name, ticketLevel = ticket };

    /// <summary>A level point whose star lies on <paramref name="starTier"/> (null: no tier gives a star).</summary>
    public static LevelPointSO Point(string restaurant, int index, int? starTier = 0, int tickets = 0) =>
        LevelPointSO.Of(tickets, restaurant,
            Enumerable.Range(0, 3).Select(t => Tier($"{restaurant}{index}_T{t + 1}", t == starTier)).ToArray());

    /// <summary>
    /// A restaurant of <paramref name="count"/> points starting at map index <paramref name="first"/>;
    /// its scenes are named after it ("Burger", "BurgerShop").
    /// </summary>
    public static RestaurantManager Restaurant(string name, int first, int count, Func<int, int?>? starTier = null,
        Func<int, int>? tickets = null) => new()
    {
        restaurantName = name,
        restaurantScene = name,
        shopScene = name + "Shop",
        restaurantImage = name + "Picture",
        levels = Enumerable.Range(first, count)
            .Select(i => Point(name, i, starTier?.Invoke(i) ?? 0, tickets?.Invoke(i) ?? 0)).ToArray(),
    };

    /// <summary>
    /// The default map: Pancake 0-9, Burger 10-29, Pizza 30-44; gates at 10 (10 stars), 20 (18)
    /// and 30 (30).
    /// </summary>
    public static RestaurantManager[] ThreeRestaurants(Func<int, int?>? starTier = null)
    {
        int Tickets(int i) => i switch { 10 => 10, 20 => 8, 30 => 12, _ => 0 };
        return new[]
        {
            Restaurant("Pancake", 0, 10, starTier, Tickets),
            Restaurant("Burger", 10, 20, starTier, Tickets),
            Restaurant("Pizza", 30, 15, starTier, Tickets),
        };
    }

    public static WorldMapModel Map(RestaurantManager[]? restaurants = null)
    {
        var model = new WorldMapModel(restaurants ?? ThreeRestaurants());
        model.EnsureLevelRecords();
        return model;
    }

    /// <summary>Sets level states from index 0 on.</summary>
    public static void States(params int[] states)
    {
        for (int i = 0; i < states.Length; i++) PlayerData.GetLevel(i).levelDifficulty = states[i];
    }

    /// <summary>Levels below <paramref name="frontier"/> won in state <paramref name="state"/>, the frontier open.</summary>
    public static void WonUpTo(int frontier, int state = 2, int shown = -1)
    {
        while (PlayerData.GetLevelsCount() <= frontier) PlayerData.AddNewLevel(new PlayerData.Level());
        for (int i = 0; i < frontier; i++) PlayerData.GetLevel(i).levelDifficulty = state;
        if (frontier < PlayerData.GetLevelsCount()) PlayerData.GetLevel(frontier).levelDifficulty = 1;
        Progress.lastLevelUnlock = frontier;
        if (shown >= 0) Progress.lastLevelUnblock = shown;
    }
}
