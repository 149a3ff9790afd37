// The kitchen tutorial's step machine: what ends each kind of step, the tap steps, the start delay,
// the analytics step names, the customers each step allows, and how it holds the level: the clock
// stands still while it shows and a loss by a broken rule waits until it hides; an action done
// before its step ends that step the moment it comes up, once per action.
using System.Reflection;
using Sizzle.Engine;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;
using Sizzle.Kitchen.Tutorials;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Tests.Kitchen.Interface;
using static Sizzle.Tests.Kitchen.Interface.InterfaceScene;

namespace Sizzle.Tests.Kitchen.Tutorials;

/// <summary>
/// Tests open either the interface alone or a whole kitchen through the scene. They stand in for
/// play by raising the kitchen's static events or by tapping, then let time run and read
/// currentStep and IsShown.
/// </summary>
public class TutorialTests : IDisposable
{
    readonly InterfaceScene scene = InterfaceScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The constructor subscribes these counters before each test body, so both count from zero in
    /// every case.
    /// </summary>
    int starts, finishes;

    public TutorialTests()
    {
        Tutorial.OnTutorialStart += () => starts++;
        Tutorial.OnTutorialFinish += () => finishes++;
    }

    /// <summary>
    /// An empty name keeps the step out of the analytics, and a null text leaves the step without a
    /// text key.
    /// </summary>
    static TutorialStepSO Step(StepType type, string name = "", int clients = 0, string? text = null) =>
        new() { stepType = type, stepName = name, stepClients = clients, stepText = text };

    /// <summary>
    /// Opens a timed coin level and returns with step 0 already up. The first step appears one
    /// second after InitTutorial, so 1.05 seconds is just enough. A test of the start delay itself
    /// must not use this.
    /// </summary>
    Tutorial Begin(params TutorialStepSO[] steps)
    {
        var tutorial = scene.OpenInterface(Level(time: 60, coins: 100)).Tutorial!;
        tutorial.GameObject.SetActive(true);
        tutorial.InitTutorial(steps);
        game.Time.Seconds(1.05);
        return tutorial;
    }

    /// <summary>Raises a class-wide event of the kitchen as its owner would (with default arguments).</summary>
    static void Raise(Type owner, string eventName)
    {
        // C# lets only the declaring type raise an event, so the handlers are read from the static
        // field that backs it and has the same name. An event with its own add and remove
        // accessors has no such field and ends in the exception.
        var field = owner.GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new Xunit.Sdk.XunitException($"{owner.Name}.{eventName} has no backing field");
        // The field is null while nobody is subscribed, and the raise then does nothing.
        var handler = (Delegate?)field.GetValue(null);
        // Value-type parameters get their default value and reference types get null, so a handler
        // reached this way must cope with a null customer or product.
        var args = handler?.Method.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray();
        handler?.DynamicInvoke(args);
    }

    /// <summary>
    /// One row for each step kind that a kitchen event ends. The table feeds the theory below and
    /// also supplies the events that must not end a step. Tip and WaitTip both use an event called
    /// OnCustomerTip, but on different owners, so the owner type matters.
    /// </summary>
    public static TheoryData<StepType, Type, string> StepEvents => new()
    {
        { StepType.InitClient, typeof(Customer), nameof(Customer.OnCustomerInit) },
        { StepType.Sell, typeof(Product), nameof(Product.OnProductClick) },
        { StepType.Tip, typeof(CustomerTip), nameof(CustomerTip.OnCustomerTip) },
        { StepType.WaitTip, typeof(Customer), nameof(Customer.OnCustomerTip) },
        { StepType.ClickCookerButton, typeof(CookerButton), nameof(CookerButton.OnCookerButton) },
        { StepType.WaitCooker, typeof(Cooker), nameof(Cooker.OnFinishCooker) },
        { StepType.ClickCooker, typeof(Cooker), nameof(Cooker.OnClickCooker) },
        { StepType.ClickIngredientButton, typeof(IngredientButton), nameof(IngredientButton.OnIngredientButton) },
        { StepType.Garbage, typeof(Garbage), nameof(Garbage.OnProductRemove) },
        { StepType.PowerUpCocktail, typeof(PowerUpSignals), nameof(PowerUpSignals.OnCooktailDrink) },
        { StepType.PowerUpFreeze, typeof(PowerUpSignals), nameof(PowerUpSignals.OnCustomerFreeze) },
    };

    [Theory]
    [MemberData(nameof(StepEvents))]
    public void Each_step_ends_on_its_own_event_only(StepType type, Type owner, string eventName)
    {
        // Combo follows because no event in the table ends it. A kind from the table could be
        // ended at once by an event raised earlier, and currentStep would then run past 1.
        var tutorial = Begin(Step(type, "07"), Step(StepType.Combo));

        foreach (var (otherType, otherOwner, otherEvent) in StepEvents.Select(r => ((StepType)r[0], (Type)r[1], (string)r[2])))
            if (otherType != type) Raise(otherOwner, otherEvent);
        // A tap must not end a step that waits for an event, and half a second is longer than a
        // tap step needs to end.
        scene.Tap();
        game.Time.Seconds(0.5);
        Assert.Equal(0, tutorial.currentStep);

        Raise(owner, eventName);
        Assert.Equal(1, tutorial.currentStep);
        // The step name "07" is reported as "Step07", exactly once.
        Assert.Single(scene.Analytics.Names, "Step07");
        // The finished step no longer listens: raising its event again leaves the next step alone.
        Raise(owner, eventName);
        Assert.Equal(1, tutorial.currentStep);
        Assert.True(tutorial.IsShown);
    }

    [Fact]
    public void An_action_done_ahead_of_its_step_ends_that_step_when_it_comes_up_once_per_action()
    {
        // The steps run from 0 to 5. The press and the finished food come during step 0, the tap
        // leads to step 1, and the new customer ends that. Step 2 then uses up the early press and
        // step 3 the early finish, so the tutorial stops at step 4, which needs a press of its
        // own.
        var tutorial = Begin(Step(StepType.None), Step(StepType.InitClient), Step(StepType.ClickCookerButton),
            Step(StepType.WaitCooker), Step(StepType.ClickCookerButton), Step(StepType.Combo));
        Raise(typeof(CookerButton), nameof(CookerButton.OnCookerButton));   // pressed while the first text shows
        Raise(typeof(Cooker), nameof(Cooker.OnFinishCooker));
        scene.Tap();
        game.Time.Seconds(0.3);
        Assert.Equal(1, tutorial.currentStep);
        Raise(typeof(Customer), nameof(Customer.OnCustomerInit));
        // The press and the finished food were both done already; the second press step still waits.
        Assert.Equal(4, tutorial.currentStep);
        Raise(typeof(CookerButton), nameof(CookerButton.OnCookerButton));
        Assert.Equal(5, tutorial.currentStep);
    }

    [Fact]
    public void A_tap_step_ends_a_moment_after_the_first_tap_anywhere()
    {
        var tutorial = Begin(Step(StepType.None, "01", clients: 1), Step(StepType.None, "", clients: 2));
        Assert.Equal(1, tutorial.TutorialClients);

        // A tap step has no time limit: two seconds without a tap leave it in place.
        game.Time.Seconds(2);
        Assert.Equal(0, tutorial.currentStep);
        scene.Tap();
        // Three frames after the tap the step is still up, and a further 0.1 seconds ends it, so
        // the short delay is checked from both sides.
        game.Time.Frames(3);
        Assert.Equal(0, tutorial.currentStep);
        game.Time.Seconds(0.1);
        Assert.Equal(1, tutorial.currentStep);
        Assert.Equal(2, tutorial.TutorialClients);

        scene.Tap();
        game.Time.Seconds(0.3);
        Assert.False(tutorial.IsShown);
        Assert.Equal(1, finishes);
        // The customer count of the last step stays in force after the tutorial has hidden.
        Assert.Equal(2, tutorial.TutorialClients);
        // The second step has no name, so only the first is reported.
        Assert.Equal(new[] { "Step01" }, scene.Analytics.Names.Where(e => e.StartsWith("Step")));
    }

    [Fact]
    public void A_step_ended_by_a_press_does_not_let_that_press_end_a_tap_step_after_it()
    {
        var tutorial = Begin(Step(StepType.ClickIngredientButton), Step(StepType.None), Step(StepType.None));
        // The tap and the button event one frame later stand for a single press. It ends step 0,
        // and the tap must not carry over to step 1, even after the half second below.
        scene.Tap();
        game.Time.Frames(1);
        Raise(typeof(IngredientButton), nameof(IngredientButton.OnIngredientButton));
        game.Time.Seconds(0.5);
        Assert.Equal(1, tutorial.currentStep);
    }

    [Fact]
    public void The_first_step_starts_a_second_after_the_tutorial()
    {
        // Begin would already wait past the delay, so the tutorial is opened by hand here.
        var tutorial = scene.OpenInterface(Level(time: 60, coins: 100)).Tutorial!;
        tutorial.GameObject.SetActive(true);
        tutorial.InitTutorial(new[] { Step(StepType.None, clients: 3, text: "Game_Win_Title") });
        // The start event comes from InitTutorial itself, a second before the first step shows.
        Assert.Equal(1, starts);

        game.Time.Seconds(0.9);
        Assert.Null(tutorial.CurrentStep);
        Assert.Equal("", tutorial.bubbleText!.Text);
        // The total is now 1.1 seconds, so the step is up and its text key has been turned into
        // the displayed text.
        game.Time.Seconds(0.2);
        Assert.NotNull(tutorial.CurrentStep);
        Assert.Equal("Level complete!", tutorial.bubbleText.Text);
        Assert.Equal(3, tutorial.TutorialClients);
    }

    [Fact]
    public void Customers_are_asked_for_at_a_customer_step_and_after_a_freeze_step()
    {
        var tutorial = Begin(Step(StepType.PowerUpFreeze), Step(StepType.InitClient));
        Assert.False(tutorial.NeedClients);
        // The freeze event ends step 0 and the customer step follows in the same call, so
        // NeedClients is already true without a frame in between.
        PowerUpSignals.RaiseCustomerFreeze();
        Assert.True(tutorial.NeedClients);

        // The counterpart: an ordinary text step asks for no customers until a tap brings up the
        // customer step after it.
        var other = Begin(Step(StepType.None), Step(StepType.InitClient));
        Assert.False(other.NeedClients);
        scene.Tap();
        game.Time.Seconds(0.3);
        Assert.True(other.NeedClients);
    }

    [Fact]
    public void A_tutorial_moved_to_the_top_canvas_stays_under_the_interface_panels()
    {
        var ui = scene.OpenInterface(Level(time: 60, coins: 100));
        var tutorial = ui.Tutorial!;
        tutorial.GameObject.SetActive(true);
        var first = Step(StepType.None);
        first.changeCanvas = true;

        tutorial.InitTutorial(new[] { first });

        // The move is done by the time InitTutorial returns. A lower sibling index is drawn
        // earlier, so the panels of the interface cover the tutorial.
        Assert.Same(scene.Canvas, tutorial.GameObject.Parent);
        Assert.True(tutorial.GameObject.SiblingIndex < ui.GameObject.SiblingIndex, "drawn before the interface and its panels");
    }

    [Fact]
    public void A_step_kind_the_kitchen_does_not_know_never_ends()
    {
        // OpenShop has no row in StepEvents. A tap, every event in the table and a second of time
        // must all leave it at step 0.
        var tutorial = Begin(Step(StepType.OpenShop), Step(StepType.None));
        scene.Tap();
        foreach (var row in StepEvents) Raise((Type)row[1], (string)row[2]);
        game.Time.Seconds(1);
        Assert.Equal(0, tutorial.currentStep);
        Assert.True(tutorial.IsShown);
    }

    // ---- with the level ----------------------------------------------------------------------

    static LevelSO TutorialLevel(float time = 30, bool noBurn = false)
    {
        var level = Level(time: time, coins: 100, noBurn: noBurn);
        // The flag and the steps go together: they give the level a tutorial of one tap step,
        // which a single tap hides.
        level.levelTutorial = true;
        level.tutorialSteps = new[] { Step(StepType.None, text: "Game_Ok") };
        return level;
    }

    [Fact]
    public void The_level_clock_stands_still_while_the_tutorial_shows()
    {
        var kitchen = scene.OpenKitchen(TutorialLevel(time: 30));
        game.Time.Seconds(5);
        Assert.True(kitchen.Ui.Tutorial!.IsShown);
        // Five seconds have passed but the clock still reads its full 30, and the banner shows it
        // padded to three digits.
        Assert.InRange(kitchen.currentTime, 29.9f, 30.01f);
        Assert.Equal("030", kitchen.Ui.TopBanner!.timeText!.Text);

        scene.Tap();
        game.Time.Seconds(0.2);
        Assert.False(kitchen.Ui.Tutorial.IsShown);
        game.Time.Seconds(5);
        // The tutorial hides somewhere within the 0.2 seconds after the tap. With the five seconds
        // that follow, the clock should read between 24.8 and 25, and the range adds a small
        // margin.
        Assert.InRange(kitchen.currentTime, 24.6f, 25.1f);
    }

    [Fact]
    public void Going_to_the_background_during_the_tutorial_does_not_pause()
    {
        var kitchen = scene.OpenKitchen(TutorialLevel());
        // The first step comes up after a second, so the tutorial is showing when the focus is
        // lost.
        game.Time.Seconds(1.5);
        Application.SetFocus(false);
        game.Time.Frames(1);
        Assert.False(kitchen.Ui.pausePanel!.ActiveSelf);
        Assert.Equal(1f, Sizzle.Engine.Timing.Time.TimeScale);
    }

    [Theory]
    [InlineData(LoseReason.NoBurn, "Oh no, some food got burnt!")]
    [InlineData(LoseReason.Garbage, "Food went into the bin!")]
    [InlineData(LoseReason.CustomerCantGo, "A customer left without being served!")]
    public void A_rule_loss_is_explained_at_once_and_the_lose_panel_waits_until_the_tutorial_hides(LoseReason reason, string text)
    {
        int losses = 0;
        GameManager.OnGameLose += () => losses++;
        // All three rules are switched on, so the same level serves every row, and the reason
        // passed to BreakRule decides the case.
        var kitchen = scene.OpenKitchen(Level(time: 60, coins: 100, noBurn: true, noGarbage: true, clientsCantGo: true));
        game.Time.Seconds(1);

        kitchen.BreakRule(reason);
        // A customer who leaves causes the loss only after CustomerLeftLossDelay, so that row
        // waits longer. The other two are explained within 0.1 seconds.
        game.Time.Seconds(reason == LoseReason.CustomerCantGo ? GameManager.CustomerLeftLossDelay + 0.1 : 0.1);
        var tutorial = kitchen.Ui.Tutorial!;
        Assert.True(tutorial.IsShown);
        // The level has a time limit and a coin goal, which selects restrictCoinsTime. The text
        // still comes from the reason for the loss.
        Assert.Same(tutorial.restrictCoinsTime, tutorial.CurrentStep);
        Assert.Equal(text, tutorial.bubbleText!.Text);
        // This level has no tutorial steps of its own, so the one start counted is the
        // explanation.
        Assert.Equal(1, starts);

        // Waiting alone must not bring the lose panel or the lose event. Both come once the tap
        // has hidden the explanation.
        game.Time.Seconds(3);
        Assert.False(kitchen.Ui.losePanel!.ActiveSelf);
        Assert.Equal(0, losses);

        scene.Tap();
        game.Time.Seconds(0.3);
        Assert.False(tutorial.IsShown);
        Assert.True(kitchen.Ui.losePanel.ActiveSelf);
        Assert.Equal(reason, game.Controller.loseReason);
        Assert.Equal(1, losses);
        Assert.Equal(text, kitchen.Ui.losePanel.GetComponent<LosePanel>()!.loseText!.Text);
    }

    /// <summary>
    /// The columns are time, coins, tips, dishes, combos and the field expected to be used. The
    /// second row sets both tips and dishes and expects the tips step, so tips come before dishes.
    /// </summary>
    [Theory]
    [InlineData(60, 100, 0, 0, 0, "restrictCoinsTime")]
    [InlineData(60, 0, 5, 3, 0, "restrictTipsTime")]
    [InlineData(0, 0, 0, 8, 0, "restrictDish")]
    [InlineData(0, 0, 0, 0, 50, "restrictCombo")]
    public void The_loss_explanation_follows_the_level_main_goal(float time, int coins, int tips, int dishes, int combos, string field)
    {
        var ui = scene.OpenInterface(Level(time: time, clients: 8, coins: coins, tips: tips, dishes: dishes, combos: combos, noBurn: true));
        var tutorial = ui.Tutorial!;
        // Each public restrict field gets a step object of its own, so the identity check below
        // can tell which one was chosen although their texts are equal.
        foreach (var f in typeof(Tutorial).GetFields().Where(f => f.Name.StartsWith("restrict")))
            f.SetValue(tutorial, Step(StepType.None, text: "Game_Ok"));
        // No kitchen runs here, so the reason is set directly on the controller. It replaces the
        // "Game_Ok" text of the chosen step.
        game.Controller.loseReason = LoseReason.NoBurn;
        tutorial.GameObject.SetActive(true);

        tutorial.RestrictTutorial();

        // The explanation is up as soon as RestrictTutorial returns, without the one-second delay
        // of an ordinary tutorial.
        Assert.Same(typeof(Tutorial).GetField(field)!.GetValue(tutorial), tutorial.CurrentStep);
        Assert.Equal("Oh no, some food got burnt!", tutorial.bubbleText!.Text);
    }
}
