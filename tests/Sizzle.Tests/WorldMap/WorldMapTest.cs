// Common set-up of the world-map tests: a fresh runtime with an open scene, a clean player model
// with one world, a manual wall clock, the log captured, and builders for maps whose restaurants
// and level points are made in code (star tiers and gates chosen per test).
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public abstract class WorldMapTest : IDisposable
{
    protected const float Frame = 1f / 30f;
    protected static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    protected readonly Runtime World;
    protected readonly ManualClock Clock = new(Noon, TimeSpan.FromHours(1));
    protected readonly List<(LogLevel Level, string Line)> Logs = new();
    readonly bool writeToConsole;

    protected WorldMapTest()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.Message += Capture;
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        World.Scenes.Register("World_USA", 0, _ => { });
        World.Scenes.Register("PancakeShop", 1, _ => { });
        World.Scenes.LoadSceneNow("World_USA");
        WallClock.Current = Clock;
        GameStorage.Store = new MemorySaveStore();
        PlayerData.Reset();
        PlayerData.AppendNewWorld();
    }

    void Capture(LogLevel level, string line) => Logs.Add((level, line));

    public virtual void Dispose()
    {
        Log.Message -= Capture;
        Log.WriteToConsole = writeToConsole;
        Runtime.Reset();
        PlayerData.Reset();
        WallClock.UseSystemClock();
        GC.SuppressFinalize(this);
    }

    protected static PlayerData.World Progress => PlayerData.worlds[PlayerData.currentWorld];

    /// <summary>A tier level; <paramref name="ticket"/> makes it the tier that gives the star.</summary>
    protected static LevelSO Tier(string name, bool ticket = false) => new() { name = name, ticketLevel = ticket };

    /// <summary>A level point whose star lies on <paramref name="starTier"/> (null: no tier gives a star).</summary>
    protected static LevelPointSO Point(string restaurant, int index, int? starTier = 0, int tickets = 0) =>
        LevelPointSO.Of(tickets, restaurant,
            Enumerable.Range(0, 3).Select(t => Tier($"{restaurant}{index}_T{t + 1}", t == starTier)).ToArray());

    /// <summary>
    /// A restaurant of <paramref name="count"/> points starting at map index <paramref name="first"/>;
    /// its scenes are named after it ("Burger", "BurgerShop").
    /// </summary>
    protected static RestaurantManager Restaurant(string name, int first, int count, Func<int, int?>? starTier = null,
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
    protected static RestaurantManager[] ThreeRestaurants(Func<int, int?>? starTier = null)
    {
        int Tickets(int i) => i switch { 10 => 10, 20 => 8, 30 => 12, _ => 0 };
        return new[]
        {
            Restaurant("Pancake", 0, 10, starTier, Tickets),
            Restaurant("Burger", 10, 20, starTier, Tickets),
            Restaurant("Pizza", 30, 15, starTier, Tickets),
        };
    }

    protected static WorldMapModel Map(RestaurantManager[]? restaurants = null)
    {
        var model = new WorldMapModel(restaurants ?? ThreeRestaurants());
        model.EnsureLevelRecords();
        return model;
    }

    /// <summary>Sets level states from index 0 on.</summary>
    protected static void States(params int[] states)
    {
        for (int i = 0; i < states.Length; i++) PlayerData.GetLevel(i).levelDifficulty = states[i];
    }

    /// <summary>Levels below <paramref name="frontier"/> won in state <paramref name="state"/>, the frontier open.</summary>
    protected static void WonUpTo(int frontier, int state = 2, int shown = -1)
    {
        while (PlayerData.GetLevelsCount() <= frontier) PlayerData.AddNewLevel(new PlayerData.Level());
        for (int i = 0; i < frontier; i++) PlayerData.GetLevel(i).levelDifficulty = state;
        if (frontier < PlayerData.GetLevelsCount()) PlayerData.GetLevel(frontier).levelDifficulty = 1;
        Progress.lastLevelUnlock = frontier;
        if (shown >= 0) Progress.lastLevelUnblock = shown;
    }
}
