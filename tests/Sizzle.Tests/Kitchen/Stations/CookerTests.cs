// The cookers: a press starts the first free cooker of the group; the food cooks, waits cooked and
// burns on the game clock; taps hand cooked food to a plate (never losing it) or throw burnt food
// away; the power-up flags and the group's level change what happens.
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Tests.Support.TestAnimators;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.Stations;

/// <summary>
/// The tests build a station, give it its times with Init and let one frame pass before using it.
/// They then start a cooker through its button or directly and step the clock until its state
/// changes. A cooker goes from empty to cooking to cooked, and from there either back to empty when
/// a plate takes the food or on to burnt.
/// </summary>
public sealed class CookerTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(StationBuilders.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>Which look a cooker shows: empty, cooking, cooked or burnt.</summary>
    static string Look(Cooker c) =>
        c.emptyCooker!.ActiveSelf ? "empty"
        : c.burnCooker!.ActiveSelf ? "burnt"
        : c.cookedCooker!.ActiveSelf ? "cooked"
        : c.fullCooker.Any(f => f!.ActiveSelf) ? "cooking" : "none";

    static void Tap(Cooker c) => c.ClickCooker();

    [Fact]
    public void Food_cooks_then_burns_on_the_game_clock_and_each_state_shows()
    {
        var station = NewStation();
        station.Init(cookTime: 4, overcookTime: 6);
        game.Time.Frames(1);
        int burns = 0, finishes = 0;
        Cooker.OnBurnCooker += () => burns++;
        Cooker.OnFinishCooker += () => finishes++;
        var cooker = station.Cooker(0);
        Assert.Equal("empty", Look(cooker));

        // The start is noted before the press so that the whole journey can be measured at the
        // end: 4 s of cooking and 6 s of waiting make 10 s.
        double start = Stepper.Now;
        station.CookerButton(0).PressButton();
        Assert.Equal("cooking", Look(cooker));
        Assert.True(cooker.cookTimer!.GameObject.ActiveSelf);
        Assert.Contains("cook_start", game.Sounds.Station);

        // Until returns the time it had to step, which is compared with the cooking time. The
        // slack is there because a change is only seen at a frame's end.
        double cookedAfter = game.Time.Until(() => cooker.cooked);
        Assert.Equal(4.0, cookedAfter, FrameSlack);
        Assert.Equal("cooked", Look(cooker));
        Assert.Equal(1, finishes);
        Assert.True(cooker.overcookTimer!.GameObject.ActiveSelf);
        Assert.Contains("cook_ready", game.Sounds.Station);

        game.Time.Until(() => cooker.overcooked);
        // Two counts have run one after the other and each may end a frame late, hence twice the
        // slack.
        Assert.Equal(10.0, Stepper.Now - start, 2 * FrameSlack);
        Assert.Equal("burnt", Look(cooker));
        Assert.Equal(1, burns);
        Assert.Contains("burnt", game.Sounds.Station);
        // One press starts one cooker; its neighbour must still be empty.
        Assert.Equal("empty", Look(station.Cooker(1)));
    }

    [Fact]
    public void A_paused_level_holds_the_cook_and_the_burn()
    {
        var station = NewStation();
        station.Init(cookTime: 4, overcookTime: 6);
        game.Time.Frames(1);
        var cooker = station.Cooker(0);
        cooker.EnableCooker(0);
        // Half of the 4 s is cooked before the pause. After 30 s at a time scale of 0 exactly the
        // other 2 s must remain. The burn is tried in the same way: 3 of its 6 s pass, then a
        // pause, then the remaining 3.
        game.Time.Seconds(2);

        GameTime.TimeScale = 0;
        game.Time.Seconds(30);
        Assert.False(cooker.cooked);

        GameTime.TimeScale = 1;
        Assert.Equal(2.0, game.Time.Until(() => cooker.cooked), FrameSlack);
        game.Time.Seconds(3);
        GameTime.TimeScale = 0;
        game.Time.Seconds(30);
        Assert.False(cooker.overcooked);
        GameTime.TimeScale = 1;
        Assert.Equal(3.0, game.Time.Until(() => cooker.overcooked), FrameSlack);
    }

    [Fact]
    public void A_tap_hands_cooked_food_to_a_plate_and_keeps_it_when_no_plate_takes_it()
    {
        var station = NewStation(plates: 1);
        station.Init(cookTime: 2, overcookTime: 6, platesLevel: 1);
        game.Time.Frames(1);
        var plate = station.Plate(0);
        var cooker = station.Cooker(0);
        int clicks = 0;
        Cooker.OnClickCooker += () => clicks++;

        cooker.EnableCooker(0);
        Tap(cooker);                                   // still cooking: nothing changes
        Assert.True(cooker.IsCooking);
        // The click event counts taps, not successes. This tap on cooking food counts, and so does
        // the refused one below, which makes three in the end.
        Assert.Equal(1, clicks);

        game.Time.Until(() => cooker.cooked);
        Tap(cooker);
        Assert.Equal(new[] { 0 }, plate.productElements);
        Assert.True(cooker.IsEmpty);
        Assert.Equal("empty", Look(cooker));
        // Handing the food over must also put the burn timer away, or an empty cooker would still
        // show a count.
        Assert.False(cooker.overcookTimer!.GameObject.ActiveSelf);

        cooker.EnableCooker(0);                        // a second base: the plate already has one
        game.Time.Until(() => cooker.cooked);
        Tap(cooker);
        // A refused tap leaves the food in the cooker and the plate as it was, and answers with a
        // shake and a sound. The burn timer keeps counting, so food that no plate takes can still
        // burn.
        Assert.True(cooker.IsCooked);
        Assert.Equal(new[] { 0 }, plate.productElements);
        Assert.True(cooker.animator!.IsTriggerSet("AddElement"));
        Assert.Contains("ui_refused", game.Sounds.Station);
        Assert.True(cooker.overcookTimer.IsCounting);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Burnt_food_tapped_goes_to_the_bin_as_a_removal_without_a_product()
    {
        var station = NewStation();
        station.Init(cookTime: 1, overcookTime: 1);
        // The bin has to be in the scene, because the removal checked below is announced through
        // the Garbage event.
        var bin = Build<Garbage>("Bin", null, (_, _) => { });
        game.Time.Frames(1);
        var removed = new List<Product?>();
        int garbage = 0;
        Garbage.OnProductRemove += removed.Add;
        Cooker.OnGarbageCooker += () => garbage++;
        // A plate already holding food shows that throwing burnt food away touches the cooker
        // only.
        station.Plate(0).AddIngredient(0);
        var cooker = station.Cooker(0);

        cooker.EnableCooker(0);
        game.Time.Until(() => cooker.overcooked);
        Tap(cooker);

        Assert.True(cooker.IsEmpty);
        Assert.Equal(1, garbage);
        // The list holds one entry and that entry is null: a removal was announced, but no product
        // goes with it. Handlers of this event must accept null.
        Assert.Equal(new Product?[] { null }, removed);
        Assert.Equal(new[] { 0 }, station.Plate(0).productElements);
        Assert.Contains("garbage", game.Sounds.Station);
        Assert.True(bin.IsActiveAndEnabled);
    }

    [Fact]
    public void A_press_starts_the_first_free_cooker_and_is_refused_when_none_can_start()
    {
        var station = NewStation(cookers: 2);
        station.Init();
        game.Time.Frames(1);
        int presses = 0;
        CookerButton.OnCookerButton += () => presses++;
        var button = station.CookerButton(0);

        button.PressButton();
        button.PressButton();
        // The two presses went to different cookers, as the button skips the one already busy, and
        // neither press was refused.
        Assert.True(station.Cooker(0).IsCooking && station.Cooker(1).IsCooking);
        Assert.False(button.animator!.IsTriggerSet("AddElement"));

        // With both cookers busy the third press starts nothing and sets the shake trigger. It
        // still raises the press event, so the event does not mean that cooking began.
        button.PressButton();
        Assert.True(button.animator.IsTriggerSet("AddElement"));
        Assert.Equal(3, presses);
    }

    [Fact]
    public void Cookers_that_need_a_free_plate_refuse_while_every_plate_holds_something()
    {
        var station = NewStation(cookers: 2, plates: 1, wireCooker: c => c.needFreePlate = true);
        station.Init(platesLevel: 1);
        game.Time.Frames(1);
        // The only plate now holds something, so with needFreePlate set both empty cookers must
        // refuse, and the button answers just as it does when all cookers are busy.
        station.Plate(0).AddIngredient(0);

        station.CookerButton(0).PressButton();
        Assert.True(station.Cooker(0).IsEmpty && station.Cooker(1).IsEmpty);
        Assert.True(station.CookerButton(0).animator!.IsTriggerSet("AddElement"));
    }

    [Fact]
    public void A_group_shows_as_many_cookers_as_its_level_and_padlocks_the_rest()
    {
        var root = new Sizzle.Engine.Core.GameObject("Station");
        var group = Build<CookerZone>("Cookers", root, (z, go) =>
        {
            // Four cookers and four padlocks are built for a group of level 2, so that there is
            // something to lock.
            z.cookers = Enumerable.Range(0, 4).Select(_ => NewCooker(go)).ToArray();
            z.padlocks = Children(go, "Padlock", 4);
        });
        var zone = Build<Zone>("Zone", root, (z, _) => z.cookerZones = new[] { group });
        // The three numbers are the group's level, the cooking time and the overcooking time, as
        // the checks below read them back.
        group.InitZone(zone, new CookerZoneData(2, 5, 7));

        // Each digit stands for one object in order, 1 for shown and 0 for hidden: the first two
        // cookers are open, and the padlocks cover the last two.
        Assert.Equal("1100", Shown(group.cookers.Select(c => c.GameObject)));
        Assert.Equal("0011", Shown(group.padlocks));
        Assert.All(group.cookers, c => Assert.Equal((5f, 7f, zone), (c.cookTime, c.overcookTime, c.cookerZone)));
        Assert.True(group.EnableCooker(0) && group.EnableCooker(0));
        // Four cookers exist, but the third start fails because the locked ones do not count as
        // free. GetEnableCooker then answers null, which its callers must expect.
        Assert.False(group.EnableCooker(0));
        Assert.False(group.AreCookerFree());
        Assert.Null(group.GetEnableCooker(0));
    }

    /// <summary>
    /// There are three looks and the index may be larger than that. The rows agree with the
    /// remainder of index by 3: 0 gives the first look, 2 the third, and 4 wraps round to the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0, "100")]
    [InlineData(2, "001")]
    [InlineData(4, "010")]
    public void The_cooking_look_is_picked_by_the_ingredient_index(int index, string shown)
    {
        var cooker = NewCooker();
        game.Time.Frames(1);
        cooker.StartCookTimer(index);
        Assert.Equal(shown, Shown(cooker.fullCooker));
        // Only the look wraps round. The cooker keeps the ingredient index itself, so 4 stays 4.
        Assert.Equal(index, cooker.index);
    }

    [Fact]
    public void Without_an_overcook_timer_cooked_food_waits_for_ever()
    {
        var station = NewStation(wireCooker: c => c.overcookTimer = null);
        station.Init(cookTime: 1, overcookTime: 0);
        game.Time.Frames(1);
        var cooker = station.Cooker(0);
        cooker.EnableCooker(0);
        // The food is ready after 1 s. The rest of the two minutes shows that a missing timer
        // means no burning at all, even with an overcooking time of 0.
        game.Time.Seconds(120);
        Assert.True(cooker.IsCooked);
    }

    [Fact]
    public void Instant_cook_and_no_burn_flags_cook_at_once_mark_the_cooker_and_stop_burning()
    {
        game.Controller.enableInstantCook = true;
        game.Controller.enableNoBurn = true;
        var station = NewStation();
        station.Init(cookTime: 8, overcookTime: 2);
        game.Time.Frames(1);
        var cooker = station.Cooker(0);
        // The no-burn mark shows from the start, while the instant-cook mark appears only once
        // food has been cooked that way.
        Assert.True(cooker.noBurn!.ActiveSelf);
        Assert.False(cooker.instantCook!.ActiveSelf);

        cooker.EnableCooker(0);
        // The flag replaces the 8 s of cooking by 0.2 s. The 10 s that follow are well past the 2
        // s in which the food would otherwise burn.
        Assert.Equal(0.2, game.Time.Until(() => cooker.cooked), FrameSlack);
        Assert.True(cooker.instantCook.ActiveSelf);
        game.Time.Seconds(10);
        Assert.True(cooker.IsCooked);
    }

    [Fact]
    public void The_no_burn_marks_follow_the_flag_on_every_resume()
    {
        var cooker = NewCooker();
        var picture = Build<NoBurnSprite>("BurnMark", null, (m, go) =>
        {
            m.noburnImage = go.AddComponent<Image>();
            m.noburnImage.Sprite = "flame";
            m.noBurnSprite = "flame_crossed";
        });
        var levelInterface = Build<GameInterfaceManager>("Interface", null, (_, _) => { });
        game.Time.Frames(1);
        Assert.False(cooker.noBurn!.ActiveSelf);
        Assert.Equal("flame", picture.noburnImage!.Sprite);

        game.Controller.enableNoBurn = true;
        // PauseGame switches back and forth: the first call pauses and the second resumes. The
        // marks have caught up with the flag after the resume.
        levelInterface.PauseGame();
        levelInterface.PauseGame();
        Assert.True(cooker.noBurn.ActiveSelf);
        Assert.Equal("flame_crossed", picture.noburnImage.Sprite);

        game.Controller.enableNoBurn = false;
        // NoBurn reads the flag again each time it is called, so it can take the mark away as well
        // as show it.
        cooker.NoBurn();
        Assert.False(cooker.noBurn.ActiveSelf);
    }

    [Fact]
    public void An_auto_releasing_cooker_hands_its_food_on_by_itself_or_as_soon_as_a_plate_takes_it()
    {
        // Without a burn timer the cooked food can wait for a plate as long as it must, which the
        // second half of the test relies on.
        var station = NewStation(plates: 1, wireCooker: c => { c.autoRealease = true; c.overcookTimer = null; });
        station.Init(cookTime: 1, overcookTime: 0, platesLevel: 1);
        game.Time.Frames(1);
        var plate = station.Plate(0);
        var cooker = station.Cooker(0);

        cooker.EnableCooker(0);
        game.Time.Until(() => cooker.IsEmpty);
        Assert.Equal(new[] { 0 }, plate.productElements);

        cooker.EnableCooker(0);
        game.Time.Until(() => cooker.cooked);
        game.Time.Seconds(2);
        Assert.True(cooker.IsCooked);                  // no plate takes a second base: the food waits
        Tap(cooker);
        Assert.True(cooker.IsCooked);                  // taps are ignored

        plate.ClearPlate();
        // Nobody taps here: the waiting cooker notices by itself that the plate can take its food
        // again.
        game.Time.Frames(2);
        Assert.True(cooker.IsEmpty);
        Assert.Equal(new[] { 0 }, plate.productElements);
    }
}
