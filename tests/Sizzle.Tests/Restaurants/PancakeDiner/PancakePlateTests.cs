// The pancake plate's rule, on ordinary and event levels: the pancake first, then chocolate or
// cream, banana on chocolate, strawberries on cream, each once; on an event level any topping on
// the pancake, each once. The rule is checked as a table and on the scene's real plates, fed by
// the station's buttons.
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using static Sizzle.Restaurants.PancakeDiner.PancakeElements;
using static Sizzle.Tests.Restaurants.PancakeDiner.PancakeDiner;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.PancakeDiner;

/// <summary>
/// Checks which ingredient a pancake plate accepts, first by calling PancakeRecipes.PlateTakes on
/// lists of held indices, then by pressing the real topping buttons in an opened level. The scene
/// tests put the pancake on a plate directly with AddIngredient, since a topping needs it there
/// first, and then read ProductElements. The last test asks AssemblyOrder whether a whole recipe
/// can be reached under the same rule. Indices run from 0 for the pancake to 4 for strawberries.
/// </summary>
public sealed class PancakePlateTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// On an event level only two things refuse a known topping: no pancake on the plate, or the
    /// same topping already there. An ordinary level also refuses by what is held: { 0, 2 } takes
    /// strawberries but not banana, and { 0, 1 } the reverse.
    /// </summary>
    [Theory]
    // held, offered, ordinary level, event level
    [InlineData(new int[0], PancakeElements.Pancake, true, true)]
    [InlineData(new int[0], Chocolate, false, false)]
    [InlineData(new int[0], Banana, false, false)]
    [InlineData(new[] { 0 }, PancakeElements.Pancake, false, false)]
    [InlineData(new[] { 0 }, Chocolate, true, true)]
    [InlineData(new[] { 0 }, Cream, true, true)]
    [InlineData(new[] { 0 }, Banana, false, true)]
    [InlineData(new[] { 0 }, Strawberries, false, true)]
    [InlineData(new[] { 0, 1 }, Cream, false, true)]
    [InlineData(new[] { 0, 1 }, Banana, true, true)]
    [InlineData(new[] { 0, 1 }, Strawberries, false, true)]
    [InlineData(new[] { 0, 1 }, Chocolate, false, false)]
    [InlineData(new[] { 0, 2 }, Chocolate, false, true)]
    [InlineData(new[] { 0, 2 }, Banana, false, true)]
    [InlineData(new[] { 0, 2 }, Strawberries, true, true)]
    [InlineData(new[] { 0, 1, 3 }, Banana, false, false)]
    [InlineData(new[] { 0, 2, 4 }, Strawberries, false, false)]
    [InlineData(new[] { 0, 2, 1, 3 }, Strawberries, false, true)]
    public void The_plate_rule(int[] held, PancakeElements offered, bool ordinary, bool eventLevel)
    {
        Assert.Equal(ordinary, PancakeRecipes.PlateTakes(held, (int)offered, eventLevel: false));
        Assert.Equal(eventLevel, PancakeRecipes.PlateTakes(held, (int)offered, eventLevel: true));
    }

    /// <summary>
    /// Index 5 is one past strawberries. The plate already holds a pancake, so the refusal can't
    /// come from a missing base, and the event rule, which takes any new topping, must still check
    /// the range.
    /// </summary>
    [Fact]
    public void An_index_beyond_the_toppings_is_refused()
    {
        Assert.False(PancakeRecipes.PlateTakes(new[] { 0 }, 5, false));
        Assert.False(PancakeRecipes.PlateTakes(new[] { 0 }, 5, true));
    }

    /// <summary>
    /// Cream goes on first. On the ordinary level it shuts out chocolate, and with it banana, while
    /// strawberries still land, leaving 0, 2, 4. On the event level all four toppings land, so
    /// nothing is missing.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Chocolate, Banana, Strawberries }, new[] { Chocolate, Banana })]
    [InlineData(true, new[] { Chocolate, Banana, Strawberries, Cream }, new PancakeElements[0])]
    public void A_plate_built_from_the_buttons_takes_what_the_rule_allows(bool eventLevel, PancakeElements[] pressedAfterCream, PancakeElements[] expectedMissing)
    {
        // All five elements are listed because a topping's button, chocolate aside, shows only
        // where the level lists it.
        var level = TestLevel(PancakeElements.Pancake, Chocolate, Cream, Banana, Strawberries);
        level.eventLevel = eventLevel;
        var manager = game.OpenLevel(level);
        game.Time.Frames(1);
        var plate = ShownPlates(PanStation(manager))[0];
        Assert.True(plate.AddIngredient((int)PancakeElements.Pancake));
        Topping(manager, Cream).PressButton();
        foreach (var topping in pressedAfterCream) Topping(manager, topping).PressButton();
        var held = plate.ProductElements.Select(i => (PancakeElements)i).ToList();
        // Both sides are sorted, since the plate keeps its elements in the order they were pressed
        // and only the set matters here.
        Assert.Equal(Enum.GetValues<PancakeElements>().Except(expectedMissing).Order(), held.Order());
        // Each shown layer is one held element.
        for (int i = 0; i < plate.plateIngredients.Length; i++)
            Assert.Equal(held.Contains((PancakeElements)i), plate.plateIngredients[i]!.ActiveSelf);
    }

    /// <summary>
    /// A press looks past a plate that refuses. Chocolate can't join cream on the first plate, so
    /// it lands on the second, and banana then follows it there because only that plate holds
    /// chocolate.
    /// </summary>
    [Fact]
    public void A_refused_topping_goes_to_the_next_plate_that_takes_it()
    {
        var manager = game.OpenLevel(TestLevel(PancakeElements.Pancake, Chocolate, Cream, Banana));
        game.Time.Frames(1);
        var plates = ShownPlates(PanStation(manager));
        plates[0].AddIngredient((int)PancakeElements.Pancake);
        plates[0].AddIngredient((int)Cream);
        plates[1].AddIngredient((int)PancakeElements.Pancake);
        Topping(manager, Chocolate).PressButton();
        // The first plate must be unchanged, which shows that a refused topping leaves no trace
        // before the next plate is tried.
        Assert.Equal(new[] { 0, 2 }, plates[0].ProductElements);
        Assert.Equal(new[] { 0, 1 }, plates[1].ProductElements);
        Topping(manager, Banana).PressButton();
        Assert.Equal(new[] { 0, 1, 3 }, plates[1].ProductElements);
        // Nothing more takes banana: the button shakes and nothing changes.
        Topping(manager, Banana).PressButton();
        Assert.Equal(new[] { 0, 1, 3 }, plates[1].ProductElements);
        // The refusal sound is the sign that the last press reached no plate.
        Assert.Contains("ui_refused", game.Sounds.Station);
    }

    /// <summary>
    /// The recipe with all five elements needs chocolate and cream together, which only an event
    /// level allows. The other two follow one branch each and can be built on both.
    /// </summary>
    [Theory]
    [InlineData(new[] { PancakeElements.Pancake, Chocolate, Banana }, false)]
    [InlineData(new[] { PancakeElements.Pancake, Cream, Strawberries }, false)]
    [InlineData(new[] { PancakeElements.Pancake, Chocolate, Cream, Banana, Strawberries }, true)]
    public void Every_recipe_of_the_diner_can_be_assembled(PancakeElements[] recipe, bool eventOnly)
    {
        var ids = recipe.Select(e => (int)e).ToList();
        Assert.NotNull(PancakeRecipes.AssemblyOrder(ids, eventLevel: true));
        // AssemblyOrder gives null when no order of adding the ingredients satisfies the rule, so
        // null is the expected answer for the event-only recipe on an ordinary level.
        Assert.Equal(!eventOnly, PancakeRecipes.AssemblyOrder(ids, eventLevel: false) != null);
    }
}
