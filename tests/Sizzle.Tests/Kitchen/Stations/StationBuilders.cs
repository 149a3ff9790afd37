// Builders of the station tests: plates, drinks, timers, cookers and stations wired as a scene
// would wire them (fields set before the objects wake).
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Support.TestAnimators;
using Timer = Sizzle.Kitchen.Stations.Timer;

namespace Sizzle.Tests.Kitchen.Stations;

public static class StationBuilders
{
    /// <summary>The station tests' game: a scene and a game controller whose power-up flags the tests switch.</summary>
    public static readonly GameSetup Setup = new() { Scene = ("Kitchen", 0), Controller = true };

    /// <summary>Slack for a time measured in whole frames.</summary>
    public const double FrameSlack = 1.5 * TestWorld.SixtyFps;

    public static GameObject[] Children(GameObject parent, string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new GameObject($"{prefix}{i}", parent)).ToArray();

    /// <summary>A plate with one display object per ingredient index, started empty.</summary>
    public static T NewPlate<T>(int ingredients = 5, ProductType kind = ProductType.Pancake, GameObject? parent = null) where T : Plate, new()
    {
        var plate = Build<T>("Plate", parent, (p, go) =>
        {
            p.plateIngredients = Children(go, "Ingredient", ingredients);
            p.animator = AddTriggerAnimator(go, "AddElement");
        });
        plate.InitPlate(kind);
        return plate;
    }

    /// <summary>A timer object with its ring (the first child's image), hidden as a new timer is.</summary>
    public static T NewTimer<T>(GameObject? parent = null) where T : Timer, new() =>
        Build<T>("Timer", parent, (t, go) =>
        {
            new GameObject("Ring", go).AddComponent<Image>().FillMethod = FillMethod.Radial360;
            AddTriggerAnimator(go, "TimerIn", "TimerOut").Controller!.AddState("TimerBurn");
        });

    /// <summary>A glass with its refill timer, empty and full looks.</summary>
    public static Drink NewDrink(float refillTime, int index = 0, GameObject? parent = null)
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
    public static Cooker NewCooker(GameObject? parent = null, bool burns = true, Action<Cooker>? wire = null) =>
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
            c.animator = AddTriggerAnimator(go, "AddElement");
            wire?.Invoke(c);
        });

    /// <summary>A station: <paramref name="cookers"/> cookers in one group behind
    /// <paramref name="cookerButtons"/> buttons, raw-ingredient buttons, and plates.</summary>
    public static Station NewStation(int cookers = 2, int cookerButtons = 1, int ingredientButtons = 2, int plates = 2,
        Action<Cooker>? wireCooker = null)
    {
        var root = new GameObject("Station");
        var group = Build<CookerZone>("Cookers", root, (z, go) =>
            z.cookers = Enumerable.Range(0, cookers).Select(_ => NewCooker(go, wire: wireCooker)).ToArray());
        var zone = Build<Zone>("Zone", root, (z, go) =>
        {
            z.cookerZones = new[] { group };
            z.cookerButtons = Enumerable.Range(0, cookerButtons).Select(i => Build<CookerButton>($"CookerButton{i}", go,
                (b, bgo) => b.animator = AddTriggerAnimator(bgo, "Click", "AddElement", "NewIngredient"))).ToArray();
            z.ingredientButtons = Enumerable.Range(0, ingredientButtons).Select(i => Build<IngredientButton>($"Button{i}", go,
                (b, bgo) => b.animator = AddTriggerAnimator(bgo, "Click", "AddElement", "NewIngredient"))).ToArray();
            z.plates = Enumerable.Range(0, plates).Select(_ => NewPlate<Plate>(cookerButtons + ingredientButtons, parent: go)).ToArray();
        });
        return new Station(zone, group);
    }

    public sealed record Station(Zone Zone, CookerZone Group)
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
    public static string Shown(IEnumerable<GameObject?> objects) =>
        string.Concat(objects.Select(o => o is { ActiveSelf: true } ? '1' : '0'));
}
