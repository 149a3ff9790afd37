// The world tutorial on the real map: the step types and what ends them (a tap, the level panel's
// shop button, the present, a character), the flags a step sets (and when: the infinite-lives gift
// on its payment), a move step that subscribes before its scroll and ends the sequence when its
// target is gone, every start at its first step, and the map held still while a sequence shows.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;
using Sizzle.WorldMap.Characters;
using Sizzle.WorldMap.Tutorial;

namespace Sizzle.Tests.WorldMap.Meta;

public sealed class WorldTutorialTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    /// <summary>Today's daily reward is taken already: the map's start goes straight to the tutorial.</summary>
    static void LoggedInToday() => PlayerData.lastDayLogin = Sizzle.Foundation.Save.SaveDates.Pack(Sizzle.Engine.Timing.WallClock.Now);

    TutorialWorld Tutorial => game.Find<TutorialWorld>("Canvas/TutorialWorld");

    static TutorialStepSO Step(StepType type, WorldElement element = WorldElement.None) =>
        new() { stepType = type, worldElement = element, stepText = "World_Tutorial_Welcome" };

    void Run(params TutorialStepSO[] steps)
    {
        Tutorial.InitTutorial(steps);
        game.Time.Frames(2);
    }

    void TapAnywhere()
    {
        game.Pointer.Tap(new System.Numerics.Vector2(960, 1000));
        map.Seconds(0.2f);
    }

    [Fact]
    public void The_first_visit_gives_infinite_lives_on_the_tap_then_points_at_the_next_level_and_lets_the_map_go()
    {
        WorldOneMap.Won(2, 1);
        LoggedInToday();
        map.OpenMap(metaGame: true);
        map.Seconds(0.3f);
        Assert.True(Tutorial.IsRunning);
        Assert.False(WorldInterfaceManager.Instance!.CanEnablePanel());
        Assert.False(PlayerData.worlds[0].startWorld);   // set when the gift is paid, not before

        TapAnywhere();
        Assert.True(PlayerData.worlds[0].startWorld);
        Assert.Equal(1, Tutorial.CurrentStep);
        TapAnywhere();
        map.Seconds(1f);
        Assert.False(Tutorial.GameObject.ActiveSelf);
        Assert.True(WorldInterfaceManager.Instance.IsScrollEnabled);
        map.Seconds(6f);
        Assert.True(PlayerData.freezeHeartTime > Sizzle.Engine.Timing.WallClock.UtcNow.AddMinutes(29));

        LoggedInToday();
        map.OpenMap(metaGame: true);   // a later visit: the gift step ends the sequence at once
        map.Seconds(0.5f);
        Assert.False(Tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_step_opens_the_shops_and_ends_on_the_level_panels_shop_button()
    {
        WorldOneMap.Won(2, 2, 1);
        LoggedInToday();
        map.OpenMap(metaGame: true);
        map.Seconds(0.5f);
        map.TapLevel(2);
        map.Seconds(0.5f);
        Assert.True(Tutorial.IsRunning);
        Assert.True(PlayerData.firstTimeShop);

        map.Press("Canvas/LevelPanel/Box/ShopButton");
        Assert.Equal("Shop_Pancake", WorldInterfaceManager.Instance!.LoadingScene);
    }

    [Fact]
    public void A_power_up_step_gives_one_to_try_and_marks_itself_seen_when_it_ends()
    {
        map.OpenMap();
        PlayerData.multiplieCost = 0;
        Run(Step(StepType.PowerUpMultiplieCoins));
        Assert.Equal(1, PlayerData.multiplieCost);
        Assert.False(PlayerData.showMultiplieCoinsTutorial);
        Tutorial.NextStep();
        Assert.True(PlayerData.showMultiplieCoinsTutorial);

        PlayerData.instantCook = 3;
        Run(Step(StepType.PowerUpInstantCook));
        Assert.Equal(3, PlayerData.instantCook);
    }

    [Fact]
    public void A_move_step_scrolls_to_its_target_and_ends_the_sequence_when_the_target_is_gone()
    {
        WorldOneMap.Won(Enumerable.Repeat(2, 20).Append(1).ToArray());
        map.OpenMap();
        Run(Step(StepType.MoveToWorldElement, WorldElement.PowerUpNoBurn), Step(StepType.ClickPowerUpCharacter));
        map.Seconds(2f);
        Assert.Equal(1, Tutorial.CurrentStep);   // the scroll's end moved it on

        var chef = game.Find<NoBurnCharacter>("Canvas/Map/Content/World/NoBurnCharacter");
        map.TapOnMap(chef.GameObject);
        map.Seconds(0.5f);
        Assert.False(Tutorial.GameObject.ActiveSelf);

        Run(Step(StepType.MoveToWorldElement, WorldElement.PowerUpNoBurn), Step(StepType.None));
        map.Seconds(0.5f);
        Assert.False(Tutorial.GameObject.ActiveSelf);   // the chef is unlocked: nothing to scroll to
    }

    [Fact]
    public void Every_start_begins_at_its_first_step_and_an_empty_list_shows_nothing()
    {
        map.OpenMap();
        Run(Step(StepType.None), Step(StepType.None), Step(StepType.OpenPresent));
        TapAnywhere();
        TapAnywhere();
        Assert.Equal(2, Tutorial.CurrentStep);

        Tutorial.InitLostGameTutorial();
        game.Time.Frames(2);
        Assert.Equal(0, Tutorial.CurrentStep);
        Assert.Equal(StepType.None, Tutorial.Shown!.stepType);

        int disabled = 0;
        TutorialWorld.OnDisableTutorial += () => disabled++;
        Run();
        Assert.Equal(1, disabled);
        Assert.False(Tutorial.GameObject.ActiveSelf);
    }

    /// <summary>The hand's circle stands on the object at <paramref name="path"/>.</summary>
    void PointsAt(string path)
    {
        var circle = Tutorial.circle!;
        Assert.True(circle.ActiveSelf);
        Assert.True(game.FindObject(path).Transform.WorldRect.Contains(circle.Transform.Position), $"the hand is not on {path}");
    }

    [Theory]
    [InlineData(20, "NoBurn", StepType.PowerUpNoBurn)]
    [InlineData(38, "MultiplieCost", StepType.PowerUpMultiplieCoins)]
    [InlineData(65, "InstantCook", StepType.PowerUpInstantCook)]
    public void The_level_panel_where_a_power_up_is_given_points_at_its_toggle_and_ends_when_it_is_switched_on(int level, string toggle, StepType type)
    {
        map.OpenMap();
        // One level further, so that the level (the first of its restaurant at 20) is open behind an opened restaurant.
        Sizzle.Developer.DebugLevelUnlock.Unlock(level + 1, map.Map.GetDifficultyStar, map.Map.GetNextStarUnlock);
        PlayerData.firstTimeShop = true;
        PlayerData.noBurnUnlock = PlayerData.multiplieCoinsUnlock = PlayerData.instacookUnlock = true;
        PlayerData.showNoBurnTutorial = PlayerData.showMultiplieCoinsTutorial = PlayerData.showInstantCookTutorial = false;
        PlayerData.noBurn = PlayerData.multiplieCost = PlayerData.instantCook = 0;
        LoggedInToday();
        map.OpenMap(metaGame: true);
        map.Seconds(0.5f);
        map.TapLevel(level);
        map.Seconds(0.5f);
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        Assert.True(Tutorial.IsRunning);
        Assert.Equal(type, Tutorial.Steps[Tutorial.CurrentStep].stepType);
        string path = $"Canvas/LevelPanel/Box/PowerUpToggles/{toggle}";
        PointsAt(path);

        map.Press(path);   // the one given to try
        map.Seconds(0.5f);
        Assert.False(Tutorial.GameObject.ActiveSelf);
        Assert.True(game.Find<Sizzle.Kitchen.PowerUps.PowerUpToggle>(path).IsOn);
        Assert.True(type switch
        {
            StepType.PowerUpNoBurn => PlayerData.showNoBurnTutorial,
            StepType.PowerUpMultiplieCoins => PlayerData.showMultiplieCoinsTutorial,
            _ => PlayerData.showInstantCookTutorial,
        });
    }

    [Fact]
    public void The_finished_world_ends_on_the_worlds_button()
    {
        map.OpenMap();
        var last = WorldMapElements.Instance!.FinishWorldTutorial[^1];
        Assert.Equal(StepType.ClickWorldSelectButton, last.stepType);
        var tutorial = Tutorial;
        Run(last);
        Assert.True(tutorial.IsRunning);
        PointsAt("Canvas/WorldSelectButton");

        map.Press("Canvas/WorldSelectButton");
        game.Time.Frames(3);
        Assert.False(tutorial.IsRunning);
    }
}
