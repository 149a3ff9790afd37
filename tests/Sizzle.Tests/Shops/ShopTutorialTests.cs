// The shop tutorial across visits: the first visit's list until a purchase during an upgrade step,
// the later-visit list until a tap step ends after that purchase, then none; each step ends only
// on its own kind of event, a tap step 0.1 s of scaled time after the press; named steps are
// reported.
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Runs ShopTutorialVisit without a scene: the tests play the part of the shop by calling Update,
/// OnItemTouch and OnItemUpgraded by hand. One ShopTutorialVisit stands for one opening of the
/// shop. What carries over to the next opening is held in PlayerData, where noneUpgrade selects the
/// later list and secondTimeShop ends the tutorial. Steps are compared by reference, so the shared
/// static lists serve as the expected values.
/// </summary>
public sealed class ShopTutorialTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    readonly List<string> reported = new();

    static TutorialStepSO Step(StepType type, string name = "") => new() { stepType = type, stepName = name, stepText = "Tutorial_Shop_" + type };

    static readonly TutorialStepSO[] FirstVisit = { Step(StepType.None, "30"), Step(StepType.ClickItem, "31"), Step(StepType.UpgradeItem, "32") };
    static readonly TutorialStepSO[] LaterVisit = { Step(StepType.None, "40"), Step(StepType.None) };

    ShopTutorialVisit Visit(TutorialStepSO[]? first = null, TutorialStepSO[]? later = null)
    {
        // Start is called before the visit is handed over, as Step and IsShown are read straight
        // afterwards. The visits of one test share the reported list, so their names add up.
        var visit = new ShopTutorialVisit(first ?? FirstVisit, later ?? LaterVisit, reported.Add);
        visit.Start();
        return visit;
    }

    static void Frames(ShopTutorialVisit visit, int count, float dt = 1f / 32)
    {
        for (int i = 0; i < count; i++) visit.Update(dt, pointerWentDown: false);
    }

    [Fact]
    public void The_first_visit_runs_its_list_and_a_purchase_during_the_upgrade_step_hands_over_to_the_later_list()
    {
        var visit = Visit();
        Assert.Same(FirstVisit[0], visit.Step);

        visit.OnItemTouch();                                   // a tap step ignores item taps
        visit.OnItemUpgraded(ShopItems.Pancake);
        // The press frame's own time does not count: with it, three more frames would already make
        // 4/32 = 0.125 s and end the step. Only the fourth frame after the press passes 0.1 s.
        visit.Update(1f / 32, pointerWentDown: true);
        Frames(visit, 3);                                      // 0.094 s after the press
        Assert.Same(FirstVisit[0], visit.Step);
        Frames(visit, 1);
        Assert.Same(FirstVisit[1], visit.Step);
        Assert.False(PlayerData.noneUpgrade);

        visit.OnItemUpgraded(ShopItems.Pancake);               // an item step ignores purchases
        Assert.False(PlayerData.noneUpgrade);
        visit.OnItemTouch();
        Assert.Same(FirstVisit[2], visit.Step);

        // A different item from the one used above counts just as well; the step does not ask
        // which item was bought.
        visit.OnItemUpgraded(ShopItems.SmoothieMachine);
        Assert.True(PlayerData.noneUpgrade);
        Assert.False(PlayerData.secondTimeShop);
        Assert.False(visit.IsShown);
        Assert.Equal(new[] { "30", "31", "32" }, reported);

        Assert.Same(LaterVisit[0], Visit().Step);
    }

    [Fact]
    public void The_later_visit_ends_the_tutorial_for_good_with_its_first_tap_step()
    {
        PlayerData.noneUpgrade = true;
        var visit = Visit();
        int hidden = 0;
        visit.Hidden += () => hidden++;
        // An update of 0.2 s is longer than the 0.1 s delay, so one update with the press and one
        // without are enough to end a tap step.
        visit.Update(0.2f, pointerWentDown: true);
        visit.Update(0.2f, pointerWentDown: false);

        Assert.True(PlayerData.secondTimeShop);
        // The flag is already set while the second step still shows, so leaving the shop here
        // would not bring the tutorial back.
        Assert.Same(LaterVisit[1], visit.Step);
        visit.Update(0.2f, pointerWentDown: true);
        visit.Update(0.2f, pointerWentDown: false);
        Assert.Equal(1, hidden);
        Assert.Equal(new[] { "40" }, reported);                // the unnamed step reports nothing

        var next = Visit();
        Assert.Null(next.CurrentTutorial);
        Assert.False(next.IsShown);
    }

    [Fact]
    public void A_first_list_ending_with_a_tap_step_after_its_purchase_skips_the_later_list()
    {
        var first = new[] { Step(StepType.UpgradeItem), Step(StepType.None) };
        var visit = Visit(first);
        // Sets noneUpgrade within the first list, so the tap step that follows can set
        // secondTimeShop without the later list having run.
        visit.OnItemUpgraded(ShopItems.Dough);
        visit.Update(0.2f, pointerWentDown: true);
        visit.Update(0.2f, pointerWentDown: false);

        Assert.False(visit.IsShown);
        Assert.True(PlayerData.noneUpgrade && PlayerData.secondTimeShop);
        Assert.False(Visit(first).IsShown);
    }

    [Fact]
    public void A_step_of_another_type_waits_for_nothing_and_an_empty_list_shows_no_tutorial()
    {
        var waiting = Visit(new[] { Step(StepType.OpenShop) });
        // Neither a press, an item tap nor a purchase ends this step type, and the purchase leaves
        // noneUpgrade alone because the step is not an upgrade step.
        waiting.Update(1f, pointerWentDown: true);
        waiting.Update(1f, pointerWentDown: false);
        waiting.OnItemTouch();
        waiting.OnItemUpgraded(ShopItems.Pancake);
        Assert.True(waiting.IsShown);
        Assert.False(PlayerData.noneUpgrade);

        var empty = Visit(Array.Empty<TutorialStepSO>());
        Assert.False(empty.IsShown);
        Assert.Single(game.Log.Problems);
    }
}
