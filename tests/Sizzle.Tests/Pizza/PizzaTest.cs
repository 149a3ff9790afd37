// Common set-up of the pizzeria's tests: a fresh world on the game's real content (scenes,
// templates, animations, localization, the art catalogue's sprite sizes), pointer taps dispatched
// as in the game, a game controller, a new player, a seeded random source, and the pizzeria's real
// data assets. A test opens the real level scene with a level of its choice and the player's item
// levels, and steps the engine at 60 frames a second; nothing sleeps.
using System.Numerics;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Pizzeria;
using Sizzle.Shared.Data;
using Sizzle.Tests.Support;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.PizzaRestaurant;

public abstract class PizzaTest : GameContentTest
{
    public const string LevelScene = "Restaurant_3_Level";

    protected PizzaTest(int seed = 4321) : base(seed) { }

    // ---- data ------------------------------------------------------------------------------------

    protected static PizzaMenuSO Menu => Resources.LoadAsset<PizzaMenuSO>(PizzaLevels.MENU);
    protected static PizzaUpgradesSO Upgrades => Resources.LoadAsset<PizzaUpgradesSO>(PizzaLevels.UPGRADES);

    /// <summary>A level file as shipped; the cached asset is shared, so tests that change it take a copy.</summary>
    protected static PizzaLevelSO ShippedLevel(int level, int tier) => Resources.LoadAsset<PizzaLevelSO>(PizzaLevels.PathOf(level, tier));

    /// <summary>A plain timed level of the pizzeria built in code: pizzas of the listed elements and sodas, no wings.</summary>
    protected static PizzaLevelSO TestLevel(params PizzaElements[] elements) => new()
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
    protected static T Copy<T>(T asset) => System.Text.Json.JsonSerializer.Deserialize<T>(
        System.Text.Json.JsonSerializer.Serialize(asset, CopyOptions), CopyOptions)!;

    static readonly System.Text.Json.JsonSerializerOptions CopyOptions = new() { IncludeFields = true };

    // ---- the level scene -----------------------------------------------------------------------------

    /// <summary>
    /// Hands the level and the pizzeria's tables to the game controller, records it as the level
    /// clicked (played for the first time) and opens the real level scene. The scene wakes at once;
    /// its first frame is still to come.
    /// </summary>
    protected PizzaGameManager OpenLevel(LevelSO level, int levelIndex = GameConstants.UNLOCK_PIZZA_RESTAURANT - 1,
        PizzaMenuSO? menu = null, PizzaUpgradesSO? upgrades = null)
    {
        while (PlayerData.GetLevelsCount() <= levelIndex) PlayerData.AddNewLevel(new PlayerData.Level());
        PlayerData.SetLastLevelClick(levelIndex);
        PlayerData.SetLastLevelUnlock(levelIndex);
        Controller.SetCurrentLevel(level, upgrades ?? Upgrades, menu ?? Menu);
        World.Scenes.LoadSceneNow(LevelScene);
        var manager = GameManager.Instance as PizzaGameManager;
        Assert.NotNull(manager);
        return manager!;
    }

    /// <summary>Opens the level and runs its first frames, so the stations are set up and the clock runs.</summary>
    protected PizzaGameManager StartLevel(LevelSO level)
    {
        var manager = OpenLevel(level);
        Steps(2);
        return manager;
    }

    protected static double Now => GameTime.ScaledTime;

    protected void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    protected void Run(double seconds) => Steps((int)Math.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; fails after the limit.</summary>
    protected void RunUntil(Func<bool> condition, double limitSeconds = 60)
    {
        for (int i = 0; i < limitSeconds / Frame && !condition(); i++) World.Step(Frame);
        Assert.True(condition(), $"did not happen within {limitSeconds} s");
    }

    /// <summary>A tap on the middle of an object, through the same hit test a finger goes through (two frames).</summary>
    protected void Tap(GameObject target)
    {
        World.Input.Tap(Centre(target));
        Steps(2);
    }

    protected void Tap(Component target) => Tap(target.GameObject);

    protected static Vector2 Centre(GameObject target)
    {
        var r = target.Transform.WorldRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    // ---- reading the kitchen ---------------------------------------------------------------------------

    protected static PizzaZone Station(PizzaGameManager m) => m.pizzaZone!;
    protected static CookerButton DoughButton(PizzaGameManager m) => Station(m).cookerButtons[0];
    protected static IngredientButton Button(PizzaGameManager m, PizzaElements element) => Station(m).ingredientButtons![(int)element - 1];
    protected static DoughtCooker[] ShownTables(PizzaGameManager m) =>
        Station(m).cookerZones[PizzaZone.DOUGH_TABLES].cookers.Where(c => c.GameObject.ActiveInHierarchy).Cast<DoughtCooker>().ToArray();
    protected static PizzaCooker[] ShownFurnaces(PizzaGameManager m) => Station(m).pizzaCookers.Where(c => c.GameObject.ActiveInHierarchy).ToArray();
    protected static GameObject[] ShownPlates(PizzaGameManager m) => Station(m).pizzaPlates.Where(p => p.ActiveInHierarchy).ToArray();
    protected static GameObject[] ShownBoxes(PizzaGameManager m) => Station(m).boxHolder.Where(p => p.ActiveInHierarchy).ToArray();
    protected static Pizza? PizzaOn(GameObject place) =>
        place.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Pizza>()).FirstOrDefault(p => p != null);
    protected static Pizza[] PizzasInPlay(PizzaGameManager m) => Station(m).pizzas.Where(p => p!.GameObject.ActiveSelf).ToArray()!;

    /// <summary>Kneads a base and tops it through the buttons with the given elements, in order.</summary>
    protected Pizza MakePizza(PizzaGameManager m, params PizzaElements[] toppings)
    {
        var plate = ShownPlates(m).First(p => PizzaOn(p) == null);
        Tap(DoughButton(m));
        RunUntil(() => PizzaOn(plate) != null, 20);
        var pizza = PizzaOn(plate)!;
        foreach (var element in toppings) Tap(Button(m, element));
        return pizza;
    }

    /// <summary>The player owns the pizzeria's kitchen at these levels (0 for anything not given).</summary>
    protected static void OwnKitchen(int dough = 1, int furnace = 1, int box = 1, int soda = 1, int fryer = 0)
    {
        PlayerData.doughLevel = dough;
        PlayerData.furnaceLevel = furnace;
        PlayerData.boxLevel = box;
        PlayerData.pizzaTomatoLevel = PlayerData.pizzaCheeseLevel = 1;
        PlayerData.sodaLevel = PlayerData.sodaQualityLevel = soda;
        PlayerData.fryerLevel = PlayerData.chickenWingLevel = fryer;
    }
}
