// The Christmas kitchen for its tests: the event's real tables, levels built in code or as shipped,
// and the real level scene opened with a level of the test's choice.
using Sizzle.Engine.Content;
using Sizzle.Restaurants.Christmas;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Christmas;

public static class ChristmasKitchen
{
    public const string Scene = "Christmas_Level";
    public const string MenuPath = "Events/Christmas/Menu";
    public const string UpgradesPath = "Events/Christmas/Upgrades";
    public const int Levels = 20;

    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 1225);

    public static ChristmasMenuSO Menu => Resources.LoadAsset<ChristmasMenuSO>(MenuPath);
    public static ChristmasUpgradesSO Upgrades => Resources.LoadAsset<ChristmasUpgradesSO>(UpgradesPath);

    public static string LevelPath(int level) => $"Events/Christmas/Level{level:00}";

    public static ChristmasLevelSO ShippedLevel(int level) => LevelScenes.Shipped<ChristmasLevelSO>(LevelPath(level));

    /// <summary>A plain timed event level built in code: the elements as given, the smallest kitchen unless changed.</summary>
    public static ChristmasLevelSO TestLevel(Action<ChristmasLevelSO>? more = null) => LevelScenes.PlainTimed<ChristmasLevelSO>("TestChristmasLevel", l =>
    {
        l.eventLevel = true;
        l.maxClientPancake = 1;
        l.maxClientCupcakes = 1;
        l.maxClientMilk = 1;
        l.pancakeElements = new() { PancakeElements.Pancake };
        l.cupcakesElements = new() { DessertIngredients.Dessert };
        l.milkElements = new() { DrinkIngredients.Drink };
        l.pancakePanLevel = l.pancakePlateLevel = l.drinkLevel = l.ovenLevel = l.ovenQuantity = 1;
        more?.Invoke(l);
    });

    /// <summary>Opens the scene on <paramref name="level"/> and runs its first frame (the stations are set up).</summary>
    public static ChristmasGameManager Open(this GameHarness game, LevelSO level)
    {
        var manager = game.OpenScene<ChristmasGameManager>(Scene, level, Menu, Upgrades);
        game.Time.Frames(1);
        return manager;
    }
}
