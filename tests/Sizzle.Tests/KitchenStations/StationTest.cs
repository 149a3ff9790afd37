// Common set-up of the station tests: a fresh world with a scene, a game controller whose power-up
// flags the tests switch, the sounds the stations played, and builders for plates, drinks, timers,
// cookers and stations wired as a scene would wire them (fields set before the objects wake).
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using GameTime = Sizzle.Engine.Timing.Time;
using Timer = Sizzle.Kitchen.Stations.Timer;

namespace Sizzle.Tests.KitchenStations;

public abstract class StationTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    /// <summary>Slack for a time measured in whole frames.</summary>
    protected const double FrameSlack = 1.5 * Frame;

    protected readonly Runtime World;
    protected readonly GameController Controller;
    protected readonly List<string> Sounds = new();
    readonly bool writeToConsole;

    protected StationTest()
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        GameStorage.Store = new MemorySaveStore();
        World.Scenes.Register("Kitchen", 0, _ => { });
        World.Scenes.LoadSceneNow("Kitchen");
        Controller = new GameObject("GameController").AddComponent<GameController>();
        StationSounds.Played += Sounds.Add;
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        PlayerData.Reset();
        Log.WriteToConsole = writeToConsole;
        GC.SuppressFinalize(this);
    }

    protected static double Now => GameTime.ScaledTime;

    protected void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps frames for that many seconds of real time.</summary>
    protected void Run(double seconds) => Steps((int)Math.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; the game time it took, or fails after the limit.</summary>
    protected double RunUntil(Func<bool> condition, double limitSeconds = 60)
    {
        double start = Now;
        for (int i = 0; i < limitSeconds / Frame && !condition(); i++) World.Step(Frame);
        Assert.True(condition(), $"did not happen within {limitSeconds} s");
        return Now - start;
    }

    /// <summary>An animator whose controller has these triggers and no transitions, so a fired
    /// trigger stays set for the test to read.</summary>
    protected static Animator AddAnimator(GameObject on, params string[] triggers)
    {
        var controller = new AnimatorController("Test" + on.Name);
        foreach (var t in triggers) controller.AddTrigger(t);
        controller.AddState("Idle");
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Builds a component on an object that wakes only after <paramref name="wire"/> set its fields.</summary>
    protected static T Build<T>(string name, GameObject? parent, Action<T, GameObject> wire) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        wire(component, go);
        go.SetActive(true);
        return component;
    }

    protected static GameObject[] Children(GameObject parent, string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new GameObject($"{prefix}{i}", parent)).ToArray();

    /// <summary>A plate with one display object per ingredient index, started empty.</summary>
    protected static T NewPlate<T>(int ingredients = 5, ProductType kind = ProductType.Pancake, GameObject? parent = null) where T : Plate, new()
    {
        var plate = Build<T>("Plate", parent, (p, go) =>
        {
            p.plateIngredients = Children(go, "Ingredient", ingredients);
            p.animator = AddAnimator(go, "AddElement");
        });
        plate.InitPlate(kind);
        return plate;
    }

    /// <summary>A timer object with its ring (the first child's image), hidden as a new timer is.</summary>
    protected static T NewTimer<T>(GameObject? parent = null) where T : Timer, new() =>
        Build<T>("Timer", parent, (t, go) =>
        {
            new GameObject("Ring", go).AddComponent<Image>().FillMethod = FillMethod.Radial360;
            AddAnimator(go, "TimerIn", "TimerOut").Controller!.AddState("TimerBurn");
        });

    /// <summary>A glass with its refill timer, empty and full looks.</summary>
    protected static Drink NewDrink(float refillTime, int index = 0, GameObject? parent = null)
    {
        var drink = Build<Drink>("Glass", parent, (d, go) =>
        {
            d.plateIngredients = new[] { new GameObject("Empty", go), new GameObject("Full", go) };
            d.refillTimer = NewTimer<Timer>(go);
            d.instantCook = new GameObject("InstantMark", go);
        });
        drink.InitPlate(ProductType.Smoothie, refillTime, index);
        return drink;
    }

    /// <summary>A cooker with a cook timer, an optional overcook timer and every look.</summary>
    protected static Cooker NewCooker(GameObject? parent = null, bool burns = true, Action<Cooker>? wire = null) =>
        Build<Cooker>("Cooker", parent, (c, go) =>
        {
            c.cookTimer = NewTimer<CookTimer>(go);
            if (burns) c.overcookTimer = NewTimer<OvercookTimer>(go);
            c.emptyCooker = new GameObject("Empty", go);
            c.fullCooker = Children(go, "Cooking", 3);
            c.cookedCooker = new GameObject("Cooked", go);
            c.burnCooker = new GameObject("Burnt", go);
            c.instantCook = new GameObject("InstantMark", go);
            c.noBurn = new GameObject("NoBurnMark", go);
            c.animator = AddAnimator(go, "AddElement");
            wire?.Invoke(c);
        });

    /// <summary>A station: <paramref name="cookers"/> cookers in one group behind
    /// <paramref name="cookerButtons"/> buttons, raw-ingredient buttons, and plates.</summary>
    protected Station NewStation(int cookers = 2, int cookerButtons = 1, int ingredientButtons = 2, int plates = 2,
        Action<Cooker>? wireCooker = null)
    {
        var root = new GameObject("Station");
        var group = Build<CookerZone>("Cookers", root, (z, go) =>
            z.cookers = Enumerable.Range(0, cookers).Select(_ => NewCooker(go, wire: wireCooker)).ToArray());
        var zone = Build<Zone>("Zone", root, (z, go) =>
        {
            z.cookerZones = new[] { group };
            z.cookerButtons = Enumerable.Range(0, cookerButtons).Select(i => Build<CookerButton>($"CookerButton{i}", go,
                (b, bgo) => b.animator = AddAnimator(bgo, "Click", "AddElement", "NewIngredient"))).ToArray();
            z.ingredientButtons = Enumerable.Range(0, ingredientButtons).Select(i => Build<IngredientButton>($"Button{i}", go,
                (b, bgo) => b.animator = AddAnimator(bgo, "Click", "AddElement", "NewIngredient"))).ToArray();
            z.plates = Enumerable.Range(0, plates).Select(_ => NewPlate<Plate>(cookerButtons + ingredientButtons, parent: go)).ToArray();
        });
        return new Station(zone, group);
    }

    protected sealed record Station(Zone Zone, CookerZone Group)
    {
        public Cooker Cooker(int i) => Group.cookers[i];
        public Plate Plate(int i) => Zone.plates[i];
        public CookerButton CookerButton(int i) => Zone.cookerButtons[i];
        public IngredientButton IngredientButton(int i) => Zone.ingredientButtons![i];

        public void Init(int cookTime = 4, int overcookTime = 6, int level = 2, int platesLevel = 2, params int[] ingredientsLevel) =>
            Zone.InitZone(ProductType.Pancake, new[] { new CookerZoneData(level, cookTime, overcookTime) }, platesLevel,
                ingredientsLevel.Length > 0 ? ingredientsLevel : Enumerable.Repeat(1, Zone.ingredientButtons!.Length).ToArray());
    }

    /// <summary>Which display objects of a set are shown, as a bit string ("101": first and third).</summary>
    protected static string Shown(IEnumerable<GameObject?> objects) =>
        string.Concat(objects.Select(o => o is { ActiveSelf: true } ? '1' : '0'));
}
