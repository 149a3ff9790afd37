// The pizzeria's level scene as a player's finger meets it, with the biggest kitchen the tables
// sell: every button, plate, pizza, furnace, box, glass and the bin is at least 96 px on its short
// side, lies in the station band below the counter, and a tap on its middle reaches it and nothing
// else; the bin sits at the bottom right; the scene is registered, names the pizzeria's assets,
// and every animator controller and sound it names exists.
using System.Text.RegularExpressions;
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Foundation.Audio.Sounds;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Pizzeria;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.Pizzeria.PizzaElements;
using static Sizzle.Tests.Restaurants.Pizzeria.PizzaRestaurant;

namespace Sizzle.Tests.Restaurants.Pizzeria;

/// <summary>
/// Measures the level scene with every station at its highest level. BiggestKitchen opens it,
/// TapTargets lists what a player can tap, and AssertReachable checks size, position and what a tap
/// really hits. The last two tests open no level and read the scene's JSON as text, to compare the
/// names in it with the assets, controllers and sounds that exist.
/// </summary>
public sealed class PizzaSceneTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PizzaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Scene units on a 1920 by 1080 screen with y growing downwards, so the station band runs from
    /// y 600 to 1080.
    /// </summary>
    const float MinTarget = 96, CounterEdge = 600;

    /// <summary>
    /// The owned levels are set before the level starts because the stations are set up in its
    /// first frames. TestLevel has no wings, so the cap and both wing elements are added; the data
    /// checks want the two to agree.
    /// </summary>
    PizzaGameManager BiggestKitchen()
    {
        var u = Upgrades;
        OwnKitchen(u.MostDough, u.MostFurnace, u.MostBox, u.MostSoda, u.MostWings);
        var level = TestLevel(Base, Tomato, Cheese, Jam, Bacon, Mushroom, Olives);
        level.maxClientChickenWings = 1;
        level.chickenWingElements = new() { ChickenWingElements.ChickenWing, ChickenWingElements.Sauce };
        return game.StartLevel(level);
    }

    /// <summary>
    /// The names serve the failure messages, except "bin", which the layout test looks up by that
    /// exact text.
    /// </summary>
    IEnumerable<(string Name, GameObject Target)> TapTargets(PizzaGameManager m)
    {
        var s = Station(m);
        yield return ("dough button", DoughButton(m).GameObject);
        foreach (var b in s.ingredientButtons!) yield return ($"{b.Name} button", b.GameObject);
        foreach (var f in s.pizzaCookers) yield return ($"furnace {f.GameObject.Parent!.Name}", f.GameObject);
        foreach (var d in s.cookerZones[PizzaZone.DOUGH_TABLES].cookers) yield return ($"dough {d.Name}", d.GameObject);
        foreach (var g in m.sodaZone!.drinks) yield return ($"soda {g.Name}", g.GameObject);
        yield return ("soda machine", m.sodaZone.GameObject.Find("Machine")!);
        yield return ("wings button", m.fryerButton!.GameObject);
        yield return ("sauce button", m.bbqSauceButton!.GameObject);
        foreach (var p in m.fryerZone!.plates) yield return ($"wing {p.Name}", p.GameObject);
        foreach (var c in m.fryerZone.cookerZones[0].cookers) yield return ($"fryer {c.Name}", c.GameObject);
        // Single fails the test if the scene holds no bin or more than one, and the search
        // includes inactive objects.
        yield return ("bin", m.GameObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Garbage>(true)).Single().GameObject);
    }

    static void AssertReachable(string name, GameObject target)
    {
        var r = target.Transform.WorldRect;
        Assert.True(Math.Min(r.Width, r.Height) >= MinTarget, $"{name} is {r.Width:0}x{r.Height:0}");
        // Both edges count, not just the corner: a target 96 high at y 990 ends at 1086 and fails,
        // while one at y 984 ends at 1080 and passes.
        Assert.True(r.Y >= CounterEdge && r.Y + r.Height <= 1080 && r.X >= 0 && r.X + r.Width <= 1920, $"{name} lies at {r}");
        // Asks for the object that a tap on the centre would hit. The target or something inside
        // it is accepted; a neighbour or a cover lying on top fails, and so does hitting nothing.
        var hit = DrawWalker.HitTest(Pointer.Centre(target))?.GameObject;
        Assert.True(hit != null && (hit == target || IsUnder(hit, target)), $"a tap on {name} reaches {hit?.Path ?? "nothing"}");
    }

    /// <summary>
    /// The walk starts at the parent, so an object is not under itself, and the caller tests
    /// equality separately.
    /// </summary>
    static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    [Fact]
    public void Every_tap_target_is_big_enough_below_the_counter_and_reached_by_a_tap_on_its_middle()
    {
        var manager = BiggestKitchen();
        foreach (var (name, target) in TapTargets(manager)) AssertReachable(name, target);
    }

    /// <summary>
    /// Follows one pizza through the kitchen, since it can be tapped only where it lies: a tap
    /// sends it from plate to furnace, and a tap on the furnace boxes it once cooked. The kitchen
    /// is otherwise empty, so the first furnace gets it.
    /// </summary>
    [Fact]
    public void A_pizza_is_big_enough_to_tap_on_its_plate_and_in_its_box()
    {
        var manager = BiggestKitchen();
        var pizza = game.MakePizza(manager, Tomato, Cheese);
        AssertReachable("pizza on its plate", pizza.GameObject);
        game.Pointer.Tap(pizza);
        game.Time.Until(() => pizza.Cooked, 10);
        game.Pointer.Tap(Station(manager).pizzaCookers[0]);
        Assert.True(pizza.InBox);
        AssertReachable("pizza in its box", pizza.GameObject);
    }

    [Fact]
    public void The_bin_sits_at_the_bottom_right_and_the_pipeline_runs_left_to_right()
    {
        var manager = BiggestKitchen();
        var s = Station(manager);
        var bin = TapTargets(manager).Single(t => t.Name == "bin").Target.Transform.WorldRect;
        Assert.True(bin.X > 1700 && bin.Y + bin.Height > 1000, $"the bin lies at {bin}");
        // Compares left edges. The last plate is held against the first furnace, so the two groups
        // must not interleave.
        float X(GameObject o) => o.Transform.WorldRect.X;
        Assert.True(X(DoughButton(manager).GameObject) < X(s.pizzaPlates[0]));
        Assert.True(X(s.pizzaPlates[^1]) < X(s.pizzaCookers[0].GameObject));
        Assert.True(X(s.pizzaCookers[0].GameObject) < X(s.boxHolder[0]));
    }

    [Fact]
    public void The_scene_is_registered_and_names_the_pizzerias_assets()
    {
        Assert.Equal(LevelScene, game.World.Scenes.NameOf(4));
        var fallback = Resources.LoadAsset<LevelSO>(PizzaLevels.PathOf(1, 1));
        Assert.IsType<PizzaLevelSO>(fallback);
        var text = File.ReadAllText(Path.Combine(TestContent.Folder, "scenes", LevelScene + ".json"));
        // The quotes are part of the search, so a longer path that merely contains this one does
        // not match.
        Assert.Contains($"\"{PizzaLevels.PathOf(1, 1)}\"", text);
        Assert.Contains($"\"{PizzaLevels.MENU}\"", text);
        Assert.Contains($"\"{PizzaLevels.UPGRADES}\"", text);
    }

    [Fact]
    public void Every_animator_controller_and_sound_the_scene_names_exists()
    {
        var text = File.ReadAllText(Path.Combine(TestContent.Folder, "scenes", LevelScene + ".json"));
        // Takes the value after each ControllerName key. \w+ needs at least one character, so
        // empty names are passed over.
        var controllers = Regex.Matches(text, "\"ControllerName\": \"(\\w+)\"").Select(m => m.Groups[1].Value).Distinct().ToList();
        // Assert.All passes on an empty list, so a known name is required first; otherwise a
        // pattern that stopped matching would go unnoticed. The burnt sound below does the same
        // job.
        Assert.Contains("PizzaFlame", controllers);
        Assert.All(controllers, c => Assert.True(ClipLibrary.GetController(c) != null, $"no animator controller {c}"));
        // Matches any key that ends in Clip or Sound, so a new sound field named that way is
        // covered without a change here.
        var sounds = Regex.Matches(text, "\"\\w+(?:Clip|Sound)\": \"(\\w+)\"").Select(m => m.Groups[1].Value).Distinct().ToList();
        Assert.Contains("burnt", sounds);
        Assert.All(sounds, s => Assert.Contains(s, GameSounds.Names));
    }
}
