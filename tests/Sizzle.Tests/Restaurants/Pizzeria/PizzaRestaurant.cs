// The pizzeria for its tests: the real data assets, levels built in code, the real level scene
// opened with a level of the test's choice and the player's item levels, and the kitchen read the
// way the tests need it.
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Pizzeria;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Pizzeria;

public static class PizzaRestaurant
{
    public const string LevelScene = "Restaurant_3_Level";

    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 4321);

    // ---- data ------------------------------------------------------------------------------------

    public static PizzaMenuSO Menu => Resources.LoadAsset<PizzaMenuSO>(PizzaLevels.MENU);
    public static PizzaUpgradesSO Upgrades => Resources.LoadAsset<PizzaUpgradesSO>(PizzaLevels.UPGRADES);

    /// <summary>A level file as shipped; the cached asset is shared, so tests that change it take a copy.</summary>
    public static PizzaLevelSO ShippedLevel(int level, int tier) => Resources.LoadAsset<PizzaLevelSO>(PizzaLevels.PathOf(level, tier));

    /// <summary>A plain timed level of the pizzeria built in code: pizzas of the listed elements and sodas, no wings.</summary>
    public static PizzaLevelSO TestLevel(params PizzaElements[] elements) => new()
    {
        name = "TestPizzaLevel",
        time = 90,
        maxConcurrentClients = 2,
        clientMovementSpeed = 4000,
        clientWaitTime = 60,
        increaseTimePercent = 10,
        queueTime = 1,
        levelStartTime = 0.5f,
        onePlate = 1,
        twoPlate = 1,
        maxClientPizza = 2,
        maxClientSoda = 1,
        ingredients = elements.Length > 0 ? elements.ToList() : new() { PizzaElements.Base, PizzaElements.Tomato, PizzaElements.Cheese },
    };

    /// <summary>A copy of an asset, to change without touching the cached one.</summary>
    public static T Copy<T>(T asset) => System.Text.Json.JsonSerializer.Deserialize<T>(
        System.Text.Json.JsonSerializer.Serialize(asset, CopyOptions), CopyOptions)!;

    static readonly System.Text.Json.JsonSerializerOptions CopyOptions = new() { IncludeFields = true };

    // ---- the level scene -----------------------------------------------------------------------------

    /// <summary>
    /// Hands the level and the pizzeria's tables to the game controller, records it as the level
    /// clicked (played for the first time) and opens the real level scene. The scene wakes at once;
    /// its first frame is still to come.
    /// </summary>
    public static PizzaGameManager OpenLevel(this GameHarness game, LevelSO level, int levelIndex = GameConstants.UNLOCK_PIZZA_RESTAURANT - 1,
        PizzaMenuSO? menu = null, PizzaUpgradesSO? upgrades = null) =>
        game.OpenScene<PizzaGameManager>(LevelScene, level, menu ?? Menu, upgrades ?? Upgrades, levelIndex);

    /// <summary>Opens the level and runs its first frames, so the stations are set up and the clock runs.</summary>
    public static PizzaGameManager StartLevel(this GameHarness game, LevelSO level)
    {
        var manager = game.OpenLevel(level);
        game.Time.Frames(2);
        return manager;
    }

    // ---- reading the kitchen ---------------------------------------------------------------------------

    public static PizzaZone Station(PizzaGameManager m) => m.pizzaZone!;
    public static CookerButton DoughButton(PizzaGameManager m) => Station(m).cookerButtons[0];
    public static IngredientButton Button(PizzaGameManager m, PizzaElements element) => Station(m).ingredientButtons![(int)element - 1];
    public static DoughtCooker[] ShownTables(PizzaGameManager m) =>
        Station(m).cookerZones[PizzaZone.DOUGH_TABLES].cookers.Where(c => c.GameObject.ActiveInHierarchy).Cast<DoughtCooker>().ToArray();
    public static PizzaCooker[] ShownFurnaces(PizzaGameManager m) => Station(m).pizzaCookers.Where(c => c.GameObject.ActiveInHierarchy).ToArray();
    public static GameObject[] ShownPlates(PizzaGameManager m) => Station(m).pizzaPlates.Where(p => p.ActiveInHierarchy).ToArray();
    public static GameObject[] ShownBoxes(PizzaGameManager m) => Station(m).boxHolder.Where(p => p.ActiveInHierarchy).ToArray();
    public static Pizza? PizzaOn(GameObject place) =>
        place.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Pizza>()).FirstOrDefault(p => p != null);
    public static Pizza[] PizzasInPlay(PizzaGameManager m) => Station(m).pizzas.Where(p => p!.GameObject.ActiveSelf).ToArray()!;

    /// <summary>Kneads a base and tops it through the buttons with the given elements, in order.</summary>
    public static Pizza MakePizza(this GameHarness game, PizzaGameManager m, params PizzaElements[] toppings)
    {
        var plate = ShownPlates(m).First(p => PizzaOn(p) == null);
        game.Pointer.Tap(DoughButton(m));
        game.Time.Until(() => PizzaOn(plate) != null, 20);
        var pizza = PizzaOn(plate)!;
        foreach (var element in toppings) game.Pointer.Tap(Button(m, element));
        return pizza;
    }

    /// <summary>The player owns the pizzeria's kitchen at these levels (0 for anything not given).</summary>
    public static void OwnKitchen(int dough = 1, int furnace = 1, int box = 1, int soda = 1, int fryer = 0)
    {
        PlayerData.doughLevel = dough;
        PlayerData.furnaceLevel = furnace;
        PlayerData.boxLevel = box;
        PlayerData.pizzaTomatoLevel = PlayerData.pizzaCheeseLevel = 1;
        PlayerData.sodaLevel = PlayerData.sodaQualityLevel = soda;
        PlayerData.fryerLevel = PlayerData.chickenWingLevel = fryer;
    }
}
