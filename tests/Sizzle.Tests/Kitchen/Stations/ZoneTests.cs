// The stations: set-up from the level's data (cooker groups, button indices, owned ingredients,
// plates shown), routing a tapped ingredient to the first shown plate that takes it, and refusals
// that use nothing up.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Kitchen.Stations;

/// <summary>
/// Tests drive a station through its buttons, cookers or zone methods and then read back plate
/// contents, animator triggers and events. Most get the station from NewStation and configure it
/// with Init; the test with several cooker groups wires its own zone.
/// </summary>
public sealed class ZoneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the harness starts before
    /// the test body and Dispose ends it afterwards.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(StationBuilders.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void Set_up_numbers_the_buttons_after_the_cooker_buttons_and_hides_what_is_not_owned()
    {
        // Two cooker buttons take indices 0 and 1, so the three ingredient buttons carry on with
        // 2, 3 and 4.
        var station = NewStation(cookers: 2, cookerButtons: 2, ingredientButtons: 3, plates: 4);
        // The levels decide what shows: level 1 shows one of the two cookers ("10"), platesLevel 2
        // shows two of the four plates ("1100"), and the ingredient level 0 in the middle hides
        // the second button ("101").
        station.Init(level: 1, platesLevel: 2, ingredientsLevel: new[] { 1, 0, 2 });

        Assert.Equal(new[] { 0, 1 }, station.Zone.cookerButtons.Select(b => b.index));
        Assert.All(station.Zone.cookerButtons, b => Assert.Same(station.Group, b.cookerZone));
        Assert.Equal(new[] { 2, 3, 4 }, station.Zone.ingredientButtons!.Select(b => b.index));
        Assert.All(station.Zone.ingredientButtons!, b => Assert.Same(station.Zone, b.zone));
        Assert.Equal("101", Shown(station.Zone.ingredientButtons!.Select(b => b.GameObject)));
        Assert.Equal("1100", Shown(station.Zone.plates.Select(p => p.GameObject)));
        Assert.Equal("10", Shown(station.Group.cookers.Select(c => c.GameObject)));
        // Four plates exist and all are empty, but the count is 2 because hidden plates are left
        // out.
        Assert.Equal(2, station.Zone.IsPlateFree());
    }

    [Fact]
    public void Two_cooker_groups_get_one_button_each_and_a_group_of_level_0_is_hidden()
    {
        var root = new GameObject("Station");
        var groups = Enumerable.Range(0, 3).Select(i => Build<CookerZone>($"Group{i}", root, (z, go) =>
            z.cookers = new[] { NewCooker(go) })).ToArray();
        var zone = Build<Zone>("Zone", root, (z, go) =>
        {
            z.cookerZones = groups;
            z.cookerButtons = Enumerable.Range(0, 3).Select(i => Build<CookerButton>($"Button{i}", go, (_, _) => { })).ToArray();
        });

        // Each group takes its level, cook time and overcook time from the entry at its own
        // position. The second entry gives 5 and 8, checked below, and the third has level 0,
        // which hides its group.
        zone.InitZone(ProductType.Pizza, new[] { new CookerZoneData(1, 3, 0), new CookerZoneData(1, 5, 8), new CookerZoneData(0, 1, 1) }, 0, Array.Empty<int>());

        // Buttons pair with groups by position, and the hidden third group still gets its button.
        Assert.Equal(groups, zone.cookerButtons.Select(b => b.cookerZone));
        Assert.Equal("110", Shown(groups.Select(g => g.GameObject)));
        Assert.Equal((5f, 8f), (groups[1].cookers[0].cookTime, groups[1].cookers[0].overcookTime));
    }

    [Fact]
    public void An_ingredient_goes_to_the_first_shown_plate_that_takes_it()
    {
        // The single cooker button holds index 0, so the ingredient buttons add ingredients 1, 2
        // and 3.
        var station = NewStation(cookers: 1, cookerButtons: 1, ingredientButtons: 3, plates: 3);
        station.Init(platesLevel: 2);
        // Plate 0 starts with 0 and 3, plate 1 with 0 alone. Both have a base, so which plate
        // takes an ingredient depends on what it already holds.
        station.Plate(0).AddIngredient(0);
        station.Plate(0).AddIngredient(3);
        station.Plate(1).AddIngredient(0);

        station.IngredientButton(2).PressButton();     // index 3: the first plate has it, the second takes it
        Assert.Equal(new[] { 0, 3 }, station.Plate(1).productElements);
        station.IngredientButton(0).PressButton();     // index 1 goes to the first plate
        Assert.Equal(new[] { 0, 3, 1 }, station.Plate(0).productElements);
        Assert.Equal(new[] { 0, 3 }, station.Plate(1).productElements);
        // The third plate is beyond platesLevel 2, so it is hidden and stays empty.
        Assert.Empty(station.Plate(2).productElements);
    }

    [Fact]
    public void A_press_no_plate_takes_shakes_the_button_and_changes_nothing()
    {
        var station = NewStation(cookers: 1, cookerButtons: 1, ingredientButtons: 2, plates: 3);
        station.Init(platesLevel: 2);
        int presses = 0;
        IngredientButton.OnIngredientButton += () => presses++;
        var button = station.IngredientButton(0);

        button.PressButton();                          // no plate has a base yet
        // A refused press sets the AddElement trigger, while an accepted one sets Click, as the
        // second half of the test shows.
        Assert.True(button.animator!.IsTriggerSet("AddElement"));
        Assert.All(station.Zone.plates, p => Assert.Empty(p.productElements));
        Assert.Contains("ui_refused", game.Sounds.Station);
        // The zone reports the same refusal through its return value, here for ingredient 1 with
        // no base on a plate.
        Assert.False(station.Zone.AddIngredientToPlate(1));

        station.Plate(0).AddIngredient(0);
        // The trigger is still set from the refused press. Without this reset the check after the
        // accepted press would fail.
        button.animator.ResetTrigger("AddElement");
        button.PressButton();
        Assert.False(button.animator.IsTriggerSet("AddElement"));
        Assert.True(button.animator.IsTriggerSet("Click"));
        // The event counts presses and not successes, so the refused press is included.
        Assert.Equal(2, presses);
    }

    /// <summary>
    /// The columns say whether the shown plates already hold a base, whether the cooker should end
    /// up empty, and how many times ingredient 0 should lie on each of the three plates. The last
    /// plate is hidden, hence the 0 at the end of both rows.
    /// </summary>
    [Theory]
    [InlineData(false, true, "1,1,0")]
    [InlineData(true, false, "1,1,0")]     // every shown plate holds a base: the cooked base stays on the cooker
    public void Cooking_for_several_plates_puts_the_base_on_every_shown_plate(bool platesHoldBase, bool taken, string bases)
    {
        var station = NewStation(cookers: 1, plates: 3);
        station.Zone.cookMultiplePlates = true;
        station.Init(cookTime: 1, platesLevel: 2);
        game.Time.Frames(1);
        if (platesHoldBase) foreach (var p in station.Zone.plates.Take(2)) p.AddIngredient(0);
        var cooker = station.Cooker(0);
        cooker.EnableCooker(0);
        game.Time.Until(() => cooker.cooked);

        cooker.ClickCooker();

        Assert.Equal(taken, cooker.IsEmpty);
        Assert.Equal(bases, string.Join(",", station.Zone.plates.Select(p => p.productElements.Count(e => e == 0))));
        // In both rows the two shown plates end up with a base, so no plate is free.
        Assert.Equal(0, station.Zone.IsPlateFree());
    }

    [Fact]
    public void Hidden_plates_never_receive_ingredients()
    {
        var station = NewStation(cookers: 1, ingredientButtons: 1, plates: 4);
        station.Init(platesLevel: 2);
        // Ingredient 0 is a base, and a plate takes it once. The first call fills plate 0, the
        // second plate 1, and the third is refused although two hidden plates are empty.
        Assert.True(station.Zone.AddIngredientToPlate(0));
        Assert.True(station.Zone.AddIngredientToPlate(0));
        Assert.False(station.Zone.AddIngredientToPlate(0));
        Assert.Empty(station.Plate(2).productElements);
        Assert.Empty(station.Plate(3).productElements);
        Assert.Equal(0, station.Zone.IsPlateFree());
    }

    [Fact]
    public void A_newly_granted_ingredient_announces_itself_half_a_second_into_play()
    {
        var station = NewStation(cookers: 1, ingredientButtons: 2);
        var shown = station.IngredientButton(0);
        var hidden = station.IngredientButton(1);
        // The button is hidden before the grant, so its announcement has to be kept until the
        // button is shown.
        hidden.GameObject.SetActive(false);

        shown.NewIngredient();
        hidden.NewIngredient();
        game.Time.Seconds(0.4);
        Assert.False(shown.animator!.IsTriggerSet("NewIngredient"));
        // This brings the time to 0.55 seconds, just past the half second that had not run out at
        // 0.4.
        game.Time.Seconds(0.15);
        Assert.True(shown.animator.IsTriggerSet("NewIngredient"));

        hidden.GameObject.SetActive(true);             // the station showed it after the grant
        game.Time.Seconds(0.55);
        Assert.True(hidden.animator!.IsTriggerSet("NewIngredient"));
    }

    [Fact]
    public void Taps_on_the_screen_reach_the_buttons_the_cookers_and_the_plates()
    {
        PointerDispatcher.Install(game.World);
        var station = NewStation(cookers: 1, cookerButtons: 1, ingredientButtons: 1, plates: 1);
        station.Init(cookTime: 1, level: 1, platesLevel: 1);
        var targets = new Component[] { station.CookerButton(0), station.Cooker(0), station.IngredientButton(0), station.Plate(0) };
        // The images give the targets areas to tap. They are 120 wide with centres 200 apart, at x
        // 200, 400, 600 and 800, so no tap can land on two of them.
        for (int i = 0; i < targets.Length; i++)
        {
            var image = targets[i].GameObject.AddComponent<Image>();
            image.Transform.SizeDelta = new Vector2(120, 120);
            image.Transform.Position = new Vector2(200 + 200 * i, 800);
        }
        var selected = new List<Product>();
        Product.OnProductClick += selected.Add;
        void TapOn(Component target)
        {
            // The tap goes in at the centre of the target's rectangle and reaches it through the
            // dispatcher. The frames after it let the input be handled before the test looks at
            // the result.
            game.World.Input.Tap(target.Transform.WorldRect.Center);
            game.Time.Frames(3);
        }

        // The taps follow one dish from start to end: the cooker button starts the cooker, the
        // cooked base 0 moves to the plate, the ingredient button adds its index 1, and the tap on
        // the plate reports it as the clicked product.
        TapOn(station.CookerButton(0));
        Assert.True(station.Cooker(0).IsCooking);
        game.Time.Until(() => station.Cooker(0).cooked);
        TapOn(station.Cooker(0));
        TapOn(station.IngredientButton(0));
        Assert.Equal(new[] { 0, 1 }, station.Plate(0).productElements);
        TapOn(station.Plate(0));
        Assert.Equal(new Product[] { station.Plate(0) }, selected);
    }
}
