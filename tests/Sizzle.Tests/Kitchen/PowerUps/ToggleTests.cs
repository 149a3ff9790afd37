// The level-long toggles (double coins, instant cook, no burn): the locked look and its shared hint
// bubble, an empty stock opening the store, switching before a level, the latch at the start and on
// resuming, the spending at the end of the level (won, lost or left), and the pause: a toggle
// switched on and off in a pause never reaches the cookers and costs nothing.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.PowerUps.PowerUpScene;
using static Sizzle.Tests.Support.InterfaceParts;
using GameTime = Sizzle.Engine.Timing.Time;
using Timer = Sizzle.Kitchen.Stations.Timer;

namespace Sizzle.Tests.Kitchen.PowerUps;

/// <summary>
/// Each test drives a toggle through the scene's helpers and then reads three things: the toggle's
/// own look, the enable and block flags on the game's controller, and the stock left. The flag says
/// that a power-up is in force, the block that it can no longer be switched off. xUnit builds a new
/// instance for each test case, so each one starts and disposes its own scene, and no stock or flag
/// is handed on through these fields.
/// </summary>
public sealed class ToggleTests : IDisposable
{
    readonly PowerUpScene scene = PowerUpScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    public static readonly TheoryData<HardCurrencyItemType> Kinds = new()
    {
        HardCurrencyItemType.MultiplieCoins, HardCurrencyItemType.InstantCook, HardCurrencyItemType.NoBurn,
    };

    /// <summary>
    /// The last arm catches every other kind, so a kind added to Kinds without an arm of its own
    /// would silently read the no-burn flag. BlockOf has the same shape and must be changed along
    /// with it.
    /// </summary>
    bool FlagOf(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MultiplieCoins => game.Controller.enableMultipleCost,
        HardCurrencyItemType.InstantCook => game.Controller.enableInstantCook,
        _ => game.Controller.enableNoBurn,
    };

    bool BlockOf(HardCurrencyItemType kind) => kind switch
    {
        HardCurrencyItemType.MultiplieCoins => game.Controller.blockMultipleCost,
        HardCurrencyItemType.InstantCook => game.Controller.blockInstantCook,
        _ => game.Controller.blockNoBurn,
    };

    /// <summary>The toggle row on its own, as the world map's level panel holds it (no level runs).</summary>
    PowerUpToggle MapToggle(HardCurrencyItemType kind)
    {
        // The whole row is built, not one toggle, so a test can reach the neighbours through the
        // toggle's parent. Each call builds another row; a test that needs two toggles of the same
        // row must call this once.
        var row = Resources.Instantiate("UI/Restaurants/PowerUps/PowerUpToggles", scene.Canvas);
        game.Time.Frames(1);
        return row.Find(ToggleName(kind))!.GetComponent<PowerUpToggle>()!;
    }

    /// <summary>
    /// A missing object counts as hidden. Asserting false therefore also passes for a part that was
    /// never wired, and only asserting true proves that the part exists.
    /// </summary>
    static bool Shows(GameObject? o) => o is { ActiveSelf: true };

    [Theory]
    [InlineData(HardCurrencyItemType.MultiplieCoins, "Unlocks at level 39")]
    [InlineData(HardCurrencyItemType.InstantCook, "Unlocks at level 66")]
    [InlineData(HardCurrencyItemType.NoBurn, "Unlocks at level 21")]
    public void A_locked_toggle_shows_its_lock_and_a_tap_names_its_unlock_level(HardCurrencyItemType kind, string hint)
    {
        // Stock is given but the kind is not unlocked, which shows that the lock goes by the level
        // and not by what the player owns.
        SetStock(kind, 2);
        var toggle = MapToggle(kind);
        Assert.True(Shows(toggle.blockPowerUp));
        Assert.False(Shows(toggle.disablePowerUp) || Shows(toggle.enablePowerUp));

        Click(toggle.button);

        // The bubble is moved under the tapped toggle, so its parent tells which toggle it speaks
        // for.
        Assert.Same(toggle.GameObject, toggle.popUp!.Parent);
        Assert.True(toggle.popUp.ActiveSelf);
        Assert.Equal(hint, toggle.popUpText!.Text);
        Assert.False(FlagOf(kind));
        // The whole list is compared: the tap makes one sound, and neither a refusal nor a
        // switching sound joins it.
        Assert.Equal(new[] { "ui_tap" }, game.Sounds.Interface);
    }

    [Fact]
    public void Two_locked_toggles_share_one_bubble()
    {
        var first = MapToggle(HardCurrencyItemType.MultiplieCoins);
        var second = first.GameObject.Parent!.Find("NoBurn")!.GetComponent<PowerUpToggle>()!;
        var bubble = first.popUp!;
        Assert.Same(bubble, second.popUp);

        // A tap on another toggle moves the open bubble and rewrites its text; a second tap on the
        // same toggle closes it and detaches it. The text is read through the first toggle
        // although the second was tapped, which shows that the label is shared too.
        Click(first.button);
        Assert.Same(first.GameObject, bubble.Parent);
        Click(second.button);
        Assert.Same(second.GameObject, bubble.Parent);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("Unlocks at level 21", first.popUpText!.Text);
        Click(second.button);
        Assert.False(bubble.ActiveSelf);
        Assert.Null(bubble.Parent);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void With_no_stock_a_tap_opens_the_store_on_its_kind(HardCurrencyItemType kind)
    {
        Unlock(kind);
        SetStock(kind, 0);
        int noStock = 0;
        // The event of the tapped kind adds 1 and the two others add 100. A total of exactly 1
        // proves that the right event fired once and alone: a wrong event would give 100, the
        // right one together with a wrong one 101.
        MultiplieCost.OnNoPowerUp += () => noStock += kind == HardCurrencyItemType.MultiplieCoins ? 1 : 100;
        InstantCook.OnNoPowerUp += () => noStock += kind == HardCurrencyItemType.InstantCook ? 1 : 100;
        NoBurn.OnNoPowerUp += () => noStock += kind == HardCurrencyItemType.NoBurn ? 1 : 100;
        var k = scene.OpenKitchen(Level(time: 60));
        game.Time.Frames(2);
        Pause(k);
        var toggle = Toggle(k, kind);
        Assert.Equal("0", toggle.powerUpText!.Text);
        Assert.True(Shows(toggle.shopBanner));
        Assert.False(Shows(toggle.quantityBanner));

        Click(toggle.button);

        Assert.Equal(1, noStock);
        Assert.True(Store(k).GameObject.ActiveSelf);
        Assert.Equal(kind, Store(k).hardCurrencyItemType);
        Assert.False(FlagOf(kind));
        Assert.Contains("ui_tap", game.Sounds.Interface);
        // The store is drawn over the pause panel it was opened from.
        Assert.True(Store(k).GameObject.SiblingIndex > Find(k.Ui, "PausePanel").SiblingIndex);
    }

    /// <summary>
    /// Six of the nine pairs of kind and ending are run, so that each kind meets two endings and
    /// each ending meets two kinds.
    /// </summary>
    [Theory]
    [InlineData(HardCurrencyItemType.MultiplieCoins, "won")]
    [InlineData(HardCurrencyItemType.InstantCook, "lost")]
    [InlineData(HardCurrencyItemType.NoBurn, "left")]
    [InlineData(HardCurrencyItemType.MultiplieCoins, "left")]
    [InlineData(HardCurrencyItemType.InstantCook, "won")]
    [InlineData(HardCurrencyItemType.NoBurn, "lost")]
    public void Switched_on_before_a_level_it_is_latched_at_the_start_and_spent_once_at_the_end(HardCurrencyItemType kind, string end)
    {
        Unlock(kind);
        SetStock(kind, 2);
        int switchedOn = 0;
        // The three kinds feed one counter, so a total of 1 also rules out an extra announcement
        // by another kind. Which kind was switched on is settled by the flag.
        MultiplieCost.OnMultiplieCost += () => switchedOn++;
        InstantCook.OnInstantCook += () => switchedOn++;
        NoBurn.OnNoBurn += () => switchedOn++;
        var mapToggle = MapToggle(kind);
        Click(mapToggle.button);
        Assert.True(FlagOf(kind));
        // Before a level the flag is set without the block, so the player may still change their
        // mind. The block comes when the level starts.
        Assert.False(BlockOf(kind));
        Assert.Equal(1, switchedOn);
        Assert.True(Shows(mapToggle.enablePowerUp));
        // The choice must outlast the row it was made on: it is kept in the controller's flag,
        // which the level finds set although the row is hidden.
        mapToggle.GameObject.Parent!.SetActive(false);

        var k = scene.OpenKitchen(Level(time: 10, patience: 60));
        game.Time.Frames(2);
        Assert.True(BlockOf(kind));
        Pause(k);
        var toggle = Toggle(k, kind);
        Assert.True(toggle.IsLatched);
        Assert.True(Shows(toggle.latchedMark));
        // The count is taken after the pause and just before the tap, so an unchanged count shows
        // that a tap on a latched toggle makes no sound. The flag stays on and the stock stays at
        // 2, because nothing is spent until the level ends.
        int sounds = game.Sounds.Interface.Count;
        Click(toggle.button);
        Assert.True(FlagOf(kind));
        Assert.Equal(sounds, game.Sounds.Interface.Count);
        Assert.Equal(2, StockOf(kind));

        switch (end)
        {
            case "won":
                Resume(k);
                scene.UntilReady(k, 1);
                k.SellProduct(Pancake());
                game.Time.Until(() => k.State == LevelState.Won, 20);
                break;
            // Running out of time does not lose the level at once. It first offers to continue,
            // and only declining that offer leads to the lost state in which the toggle is spent.
            case "lost":
                Resume(k);
                game.Time.Until(() => k.State == LevelState.ContinueOffered, 20);
                Click(Offer(k).declineButton);
                game.Time.Until(() => k.State == LevelState.Lost, 5);
                break;
            // Leaving takes two clicks, the button and its confirmation, and starts from the pause
            // already open, so there is no resume here.
            default:
                Click(Find(k.Ui, "PausePanel/Box/LeaveButton"));
                Click(Find(k.Ui, "PausePanel/BackWorldPanel/Box/YesButton"));
                break;
        }

        // One use is taken whatever the ending, 2 - 1 = 1, and both flags are cleared so that the
        // next level starts without the power-up.
        Assert.Equal(1, StockOf(kind));
        Assert.False(FlagOf(kind) || BlockOf(kind));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Switched_on_and_off_again_before_the_level_it_costs_nothing(HardCurrencyItemType kind)
    {
        Unlock(kind);
        SetStock(kind, 1);
        var toggle = MapToggle(kind);
        // The first tap sets the flag and the second clears it, since nothing is latched before a
        // level. The level that follows is played to its loss because the stock is only charged at
        // an ending.
        Click(toggle.button);
        Click(toggle.button);
        Assert.False(FlagOf(kind));
        Assert.True(Shows(toggle.disablePowerUp));

        var k = scene.OpenKitchen(Level(time: 3));
        game.Time.Until(() => k.State == LevelState.ContinueOffered, 10);
        Click(Offer(k).declineButton);
        game.Time.Until(() => k.State == LevelState.Lost, 5);
        Assert.Equal(1, StockOf(kind));
    }

    /// <summary>A cook or overcook count of 5 s started in play; the game time it finished at is recorded.</summary>
    static Func<double?> CountOf(Timer timer)
    {
        // The finish time lives in a variable captured by both lambdas. It stays null until the
        // timer fires, and the ??= keeps the first time should the timer fire again. The caller
        // gets a function to poll rather than a value, as the count is still running when this
        // method returns.
        double? finished = null;
        timer.OnTimerFinish += () => finished ??= Stepper.Now;
        timer.InitTimer(5f, false);
        return () => finished;
    }

    [Theory]
    [InlineData(HardCurrencyItemType.InstantCook)]
    [InlineData(HardCurrencyItemType.NoBurn)]
    public void Switched_on_and_off_in_a_pause_it_never_finishes_or_burns_food_and_costs_nothing(HardCurrencyItemType kind)
    {
        Unlock(kind);
        SetStock(kind, 1);
        var k = scene.OpenKitchen(Level(time: 40, patience: 60));
        game.Time.Frames(2);
        var station = new GameObject("Station", k.GameObject);
        // Each kind is tried on the timer it acts on: instant cook would cut the cooking count
        // short, no burn would stop the overcooking count.
        Timer timer = kind == HardCurrencyItemType.InstantCook
            ? new GameObject("CookRing", station).AddComponent<CookTimer>()
            : new GameObject("BurnRing", station).AddComponent<OvercookTimer>();
        var finished = CountOf(timer);
        double started = Stepper.Now;
        game.Time.Seconds(1);

        Pause(k);
        var toggle = Toggle(k, kind);
        Click(toggle.button);
        // In a pause the choice is held by the toggle alone. IsOn and the look change at once, but
        // the controller's flag stays false until play resumes, and that is what keeps the cookers
        // from seeing it.
        Assert.True(toggle.IsOn);
        Assert.True(Shows(toggle.enablePowerUp));
        Assert.False(FlagOf(kind));
        // Frames are run with the toggle on and again with it off, so a timer that reacted during
        // the pause would have had time to do so.
        game.Time.Frames(30);
        Click(toggle.button);
        Assert.False(toggle.IsOn);
        game.Time.Frames(30);
        Resume(k);

        game.Time.Until(() => finished() != null, 10);
        // The count must take its full 5 s of game time, give or take two frames. A finish well
        // before that would mean the switch reached the timer; one well after would mean the
        // paused frames were counted or the timer was held.
        Assert.InRange(finished()!.Value - started, 5 - 2 * TestWorld.SixtyFps, 5 + 2 * TestWorld.SixtyFps);
        Assert.False(FlagOf(kind) || BlockOf(kind));
        // The level is ended directly instead of waiting for its 40 s to run out. The ending is
        // needed, because a toggle wrongly latched would only be charged there.
        k.Ui.LoseLevel();
        game.Controller.FinishGame();
        Assert.Equal(1, StockOf(kind));
    }

    [Fact]
    public void Switched_on_in_a_pause_it_takes_effect_latched_when_play_resumes_and_is_spent_at_the_end()
    {
        var kind = HardCurrencyItemType.InstantCook;
        Unlock(kind);
        SetStock(kind, 3);
        var k = scene.OpenKitchen(Level(time: 40, patience: 60));
        game.Time.Frames(2);
        var finished = CountOf(new GameObject("CookRing", k.GameObject).AddComponent<CookTimer>());
        game.Time.Seconds(1);

        Pause(k);
        Click(Toggle(k, kind).button);
        game.Time.Frames(30);
        // The timer has counted 1 s of its 5 and the toggle is on, yet nothing finishes while the
        // pause lasts. The effect is measured from the resume below.
        Assert.Null(finished());
        Assert.False(game.Controller.enableInstantCook);
        double resumed = Stepper.Now;
        Resume(k);
        game.Time.Frames(1);

        Assert.True(game.Controller.enableInstantCook && game.Controller.blockInstantCook);
        Assert.True(PlayerData.levelAnalytics!.instantCook);
        game.Time.Until(() => finished() != null, 2);
        // About 4 s of cooking were left. Instead the timer ends Timer.OUT_TIME after the resume,
        // with one frame allowed before and three after, since the flag has first to be applied
        // and noticed.
        Assert.InRange(finished()!.Value - resumed, Timer.OUT_TIME - TestWorld.SixtyFps, Timer.OUT_TIME + 3 * TestWorld.SixtyFps);

        game.Time.Seconds(0.5);
        Pause(k);
        Assert.True(Toggle(k, kind).IsLatched);
        // Once play has resumed with it the choice is binding: a tap in a later pause changes
        // nothing, and leaving costs one use, 3 - 1 = 2.
        Click(Toggle(k, kind).button);
        Assert.True(game.Controller.enableInstantCook);
        Click(Find(k.Ui, "PausePanel/Box/LeaveButton"));
        Click(Find(k.Ui, "PausePanel/BackWorldPanel/Box/YesButton"));
        Assert.Equal(2, StockOf(kind));
    }

    [Fact]
    public void Switched_on_in_a_pause_and_left_from_that_pause_it_costs_nothing_and_stays_behind()
    {
        Unlock(HardCurrencyItemType.NoBurn);
        SetStock(HardCurrencyItemType.NoBurn, 1);
        var k = scene.OpenKitchen(Level(time: 40));
        game.Time.Frames(2);
        Pause(k);
        // Play never resumes between this tap and the leaving, so the choice is never latched and
        // there is nothing to charge.
        Click(Toggle(k, HardCurrencyItemType.NoBurn).button);
        Click(Find(k.Ui, "PausePanel/Box/LeaveButton"));
        Click(Find(k.Ui, "PausePanel/BackWorldPanel/Box/YesButton"));
        // The level's scene goes away at once.
        k.GameObject.SetActive(false);
        game.Time.Frames(2);
        Assert.Equal(1, StockOf(HardCurrencyItemType.NoBurn));
        Assert.False(game.Controller.enableNoBurn);

        // The choice of the level left does not carry into the next one.
        var next = scene.OpenKitchen(Level(time: 40));
        game.Time.Frames(2);
        Pause(next);
        Assert.False(Toggle(next, HardCurrencyItemType.NoBurn).IsOn);
        // Looking at the toggle is not enough, because a choice made in a pause is applied on
        // resuming. The flag is therefore checked once more after a resume.
        Resume(next);
        game.Time.Frames(2);
        Assert.False(game.Controller.enableNoBurn);
    }

    [Fact]
    public void Switched_on_while_play_runs_it_is_latched_at_once()
    {
        Unlock(HardCurrencyItemType.MultiplieCoins);
        SetStock(HardCurrencyItemType.MultiplieCoins, 1);
        var k = scene.OpenKitchen(Level(time: 40));
        game.Time.Frames(2);
        var toggle = Toggle(k, HardCurrencyItemType.MultiplieCoins);
        // Tap is called directly because no pause panel is open. With play running there is no
        // later resume to wait for, so the flag and the block are set together, and the second tap
        // finds the toggle latched.
        toggle.Tap();
        Assert.True(game.Controller.enableMultipleCost && game.Controller.blockMultipleCost);
        toggle.Tap();
        Assert.True(game.Controller.enableMultipleCost);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_purchase_updates_the_count_and_banners_but_not_the_switch(HardCurrencyItemType kind)
    {
        Unlock(kind);
        SetStock(kind, 0);
        PlayerData.SetRollers(500);
        var k = scene.OpenKitchen(Level(time: 60));
        game.Time.Frames(2);
        Pause(k);
        var toggle = Toggle(k, kind);
        // With no stock the tap opens the store instead of switching the toggle on, and the
        // purchase is paid from the 500 rollers given above.
        Click(toggle.button);
        Click(Store(k).buyButton);

        // The stock was 0, so the count shown equals the quantity bought. The toggle stays off, as
        // buying is not switching on, and the time scale of 0 shows that the purchase did not end
        // the pause.
        Assert.Equal(Store(k).rewardQuantity.ToString(), toggle.powerUpText!.Text);
        Assert.True(Shows(toggle.quantityBanner));
        Assert.False(Shows(toggle.shopBanner));
        Assert.True(Shows(toggle.disablePowerUp));
        Assert.False(FlagOf(kind) || toggle.IsOn);
        Assert.Equal(0f, GameTime.TimeScale);
    }
}
