// The stew pot in the real tavern scene: its fire (a press raises the target by one tap's worth,
// the fire rises for a while after each press, holds at the target, then falls at half the rate;
// the target never passes 1 and the fire never passes the target), the two cook stages and the
// buttons that start them, ladling into the serving bowls, burning, and the fire after the pot was
// hidden and shown again.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Cocido;
using static Sizzle.Tests.Restaurants.Cocido.CocidoRestaurant;

namespace Sizzle.Tests.Restaurants.Cocido;

public sealed class StewPotTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(CocidoRestaurant.Setup);
    public void Dispose() => game.Dispose();

    const float Tolerance = 0.02f;

    (CocidoGameManager Manager, CocidoCooker Pot) OpenPot()
    {
        var manager = game.Open(CocidoLevel());
        game.Time.Frames(2);
        return (manager, manager.Pots()[0]);
    }

    /// <summary>Keeps the fire up (a press whenever it falls) until the condition holds.</summary>
    void Stoking(CocidoCooker pot, Func<bool> until, double limit = 30) =>
        game.Time.Until(until, limit, () => { if (pot.speed < 0 || pot.targetValue < 1) pot.Stoke(); });

    [Fact]
    public void The_fire_rises_by_one_tap_holds_at_its_target_and_dies_down_in_twice_the_time()
    {
        var (_, pot) = OpenPot();
        Assert.Equal((0.4f, 1.2f, 0.34f), (pot.increaseTime, pot.timeBetweenClicks, pot.touchIncrease));
        game.Pointer.Tap(pot.GameObject.Find("Empty")!);                   // a real press on the pot stokes it
        Assert.Equal(0.34f, pot.targetValue, 3);
        game.Time.Seconds(0.2 - game.Time.Frame * 2);
        Assert.InRange(pot.currentValue, 0.17f - Tolerance, 0.17f + Tolerance);   // half way after half the rise time
        game.Time.Seconds(0.5);
        Assert.Equal(0.34f, pot.currentValue, 3);                          // held at the target
        game.Time.Seconds(0.5 + 0.4);                                      // 1.2 s after the press, then 0.4 s falling
        Assert.InRange(pot.currentValue, 0.17f - Tolerance, 0.17f + Tolerance);
        game.Time.Seconds(0.5);
        Assert.Equal(0f, pot.currentValue);                                // out, never below 0
        Assert.Equal(0f, pot.fireCookTimer!.timeModifier);
    }

    [Fact]
    public void Taps_while_rising_stack_onto_the_target_up_to_1_and_a_tap_while_falling_starts_from_the_fire()
    {
        var (_, pot) = OpenPot();
        for (int i = 0; i < 5; i++) { pot.Stoke(); game.Time.Frames(1); }
        Assert.Equal(1f, pot.targetValue);
        game.Time.Seconds(1.1);
        Assert.Equal(1f, pot.currentValue, 3);
        game.Time.Until(() => pot.currentValue < 0.5f, 5);                  // falling at half the rate
        float fire = pot.currentValue;
        pot.Stoke();
        Assert.InRange(pot.targetValue, fire + 0.34f - Tolerance, fire + 0.34f + Tolerance);
        game.Time.Until(() => pot.speed < 0, 5, () => Assert.True(pot.currentValue <= pot.targetValue + 1e-6f));
    }

    [Fact]
    public void A_pot_never_stoked_never_cooks()
    {
        var (manager, pot) = OpenPot();
        manager.ChickpeasButton().PressButton();
        Assert.True(pot.IsStageCooking);
        game.Time.Seconds(20);
        Assert.Equal(0f, pot.cookTimer!.Fill);
        Assert.False(pot.finishFirstCook);
    }

    [Fact]
    public void The_stages_go_chickpeas_then_the_full_pot_and_only_the_full_pot_is_a_finished_cooker()
    {
        var (manager, pot) = OpenPot();
        int finished = 0;
        Cooker.OnFinishCooker += () => finished++;
        Assert.False(pot.EnableCooker(1));                                 // no second stage before the chickpeas
        manager.ChickpeasButton().PressButton();
        Assert.True(pot.chickpeasPot!.ActiveSelf);
        Assert.False(pot.EnableCooker(0));                                 // a stage on the fire refuses any button
        Stoking(pot, () => pot.finishFirstCook);
        Assert.Equal(0, finished);                                         // the chickpeas alone are no dish
        Assert.False(pot.cooked);
        Assert.True(pot.overcookTimer!.GameObject.ActiveSelf);              // but they burn if left
        Assert.False(pot.EnableCooker(0));                                 // no second chickpeas
        manager.StewButton().PressButton();
        Assert.True(pot.fullPot!.ActiveSelf);
        Assert.False(pot.chickpeasPot.ActiveSelf);
        Assert.False(pot.overcookTimer.GameObject.ActiveSelf);              // the burn countdown stops
        Stoking(pot, () => pot.cooked);
        Assert.Equal(1, finished);
        Assert.True(pot.IsStewReady);
        Assert.False(pot.EnableCooker(1));
    }

    [Fact]
    public void With_two_pots_the_chickpeas_button_starts_the_first_then_the_second()
    {
        PlayerData.cocidoPot = 2;
        var (manager, _) = OpenPot();
        var pots = manager.Pots().Where(p => p.GameObject.ActiveInHierarchy).ToArray();
        Assert.Equal(2, pots.Length);
        manager.ChickpeasButton().PressButton();
        Assert.Equal((true, false), (pots[0].IsStageCooking, pots[1].IsStageCooking));
        manager.ChickpeasButton().PressButton();
        Assert.Equal((true, true), (pots[0].IsStageCooking, pots[1].IsStageCooking));
    }

    [Fact]
    public void A_ladled_pot_tops_up_the_bowls_and_stays_full_burning_on_while_every_bowl_is_full()
    {
        var (manager, pot) = OpenPot();
        var stew = manager.Stew();
        // Fill every bowl to its last place, so a pot has nowhere to go.
        foreach (var bowl in stew.cumulativePlates)
            foreach (var place in bowl.plateIngredients) place!.SetActive(true);
        CookWhole(manager, pot);
        pot.PressPot();
        Assert.True(pot.IsStewReady);
        Assert.True(pot.overcookTimer!.GameObject.ActiveSelf);

        stew.cumulativePlates[2].plateIngredients[3]!.SetActive(false);    // one place free in the vegetables bowl
        pot.PressPot();
        Assert.True(pot.IsPotEmpty);
        Assert.All(stew.cumulativePlates, b => Assert.Equal(4, StewZone.Portions(b)));
        foreach (var bowl in stew.cumulativePlates) bowl.ClearCumulativePlate();
        CookWhole(manager, pot);
        pot.PressPot();
        Assert.All(stew.cumulativePlates, b => Assert.Equal(1, StewZone.Portions(b)));
    }

    [Fact]
    public void A_burnt_pot_shows_only_the_burnt_look_and_a_tap_throws_it_away()
    {
        var (manager, pot) = OpenPot();
        CookWhole(manager, pot);
        game.Time.Until(() => pot.IsPotBurnt, 30);
        Assert.True(pot.burnPot!.ActiveSelf);
        Assert.False(pot.fullPot!.ActiveSelf);
        Assert.False(pot.cookedCooker!.ActiveSelf);
        Assert.False(pot.bubbleParticles!.GameObject.ActiveSelf);
        Assert.False(pot.EnableCooker(0));
        pot.PressPot();
        Assert.True(pot.IsPotEmpty);
        Assert.False(pot.burnPot.ActiveSelf);
        Assert.True(pot.bubbleParticles.GameObject.ActiveSelf);
    }

    [Fact]
    public void Chickpeas_left_between_the_stages_burn_too_and_the_press_and_release_throw_them_away()
    {
        var (manager, pot) = OpenPot();
        manager.ChickpeasButton().PressButton();
        Stoking(pot, () => pot.finishFirstCook);
        game.Time.Until(() => pot.IsPotBurnt, 30);
        Assert.False(pot.chickpeasPot!.ActiveSelf);
        game.Pointer.Tap(pot.burnPot!);
        Assert.True(pot.IsPotEmpty);
    }

    [Fact]
    public void The_fire_keeps_burning_after_the_pot_is_hidden_and_shown_again()
    {
        var (_, pot) = OpenPot();
        pot.GameObject.SetActive(false);
        pot.GameObject.SetActive(true);
        Assert.True(pot.IsFireBurning);
        pot.Stoke();
        game.Time.Seconds(0.5);
        Assert.Equal(0.34f, pot.currentValue, 3);
        Assert.Equal(pot.currentValue, pot.fireCookTimer!.timeModifier);
        Assert.Equal(pot.currentValue, pot.sliderImage!.FillAmount);
    }

    [Fact]
    public void The_fire_s_looks_and_flames_follow_its_value()
    {
        var (_, pot) = OpenPot();
        var fire = pot.toonFire!;
        Assert.True(fire.fireOut!.ActiveSelf);
        float small = fire.toonFires[0]!.StartSize.Max;
        for (int i = 0; i < 3; i++) { pot.Stoke(); game.Time.Frames(1); }
        game.Time.Seconds(1);
        Assert.True(fire.fireHigh!.ActiveSelf);
        Assert.False(fire.fireOut.ActiveSelf || fire.fireLow!.ActiveSelf);
        Assert.True(fire.toonFires[0]!.StartSize.Max > small);
        Assert.Equal(fire.fireStartSize.Max * ToonFire.Evaluate(fire.animationCurve, pot.currentValue), fire.toonFires[0]!.StartSize.Max, 3);
        Assert.Equal(1f, ToonFire.Evaluate(fire.animationCurve, 1));          // at full fire the flames are their scene size
    }

    [Fact]
    public void While_the_level_is_paused_the_fire_neither_rises_nor_falls_and_its_crackle_pauses()
    {
        var (manager, pot) = OpenPot();
        pot.Stoke();
        game.Time.Seconds(0.2);
        float fire = pot.currentValue;
        var ui = Sizzle.Kitchen.Interface.GameInterfaceManager.Instance!;
        ui.PauseGame();
        Assert.True(pot.audioSource!.IsPaused);
        game.Time.Seconds(3);
        Assert.Equal(fire, pot.currentValue);
        ui.PauseGame();
        Assert.False(pot.audioSource.IsPaused);
        game.Time.Seconds(0.2);
        Assert.Equal(0.34f, pot.currentValue, 2);                          // the rise goes on where it stood
    }

    [Fact]
    public void No_burn_recolours_the_flames_when_the_level_resumes_with_it_on_and_turning_it_off_keeps_them()
    {
        var (manager, pot) = OpenPot();
        var fire = pot.toonFire!;
        Assert.Null(fire.toonFires[0]!.ColorOverLife);
        var ui = Sizzle.Kitchen.Interface.GameInterfaceManager.Instance!;
        game.Controller.enableNoBurn = true;
        ui.PauseGame();
        ui.PauseGame();
        var cool = fire.toonFires[0]!.ColorOverLife;
        Assert.NotNull(cool);
        Assert.Same(cool, fire.smoke!.ColorOverLife);
        Assert.NotNull(fire.fireash!.ColorOverLife);
        game.Controller.enableNoBurn = false;
        ui.PauseGame();
        ui.PauseGame();
        Assert.Same(cool, fire.toonFires[0]!.ColorOverLife);
    }

    void CookWhole(CocidoGameManager manager, CocidoCooker pot)
    {
        manager.ChickpeasButton().PressButton();
        Stoking(pot, () => pot.finishFirstCook);
        manager.StewButton().PressButton();
        Stoking(pot, () => pot.cooked);
    }
}
