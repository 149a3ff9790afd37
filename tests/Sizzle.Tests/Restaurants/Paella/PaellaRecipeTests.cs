// The paella restaurant's recipes from a level's lists: every non-empty subset of the listed
// toppings on every listed base (toppings in list order, the base last), none without a base or a
// topping; the stew's variants by its sides; and the pan's rule (toppings before the first cook,
// one base after it).
using Sizzle.Restaurants.Paella;
using Sizzle.Shared;
using static Sizzle.Restaurants.Paella.PaellaElements;

namespace Sizzle.Tests.Restaurants.Paella;

public sealed class PaellaRecipeTests
{
    static string Show<T>(IEnumerable<T[]> variants) where T : struct, Enum =>
        string.Join(" ", variants.Select(v => "[" + string.Join(",", v.Select(e => Convert.ToInt32(e))) + "]"));

    public static TheoryData<PaellaElements[], string> PaellaLists() => new()
    {
        { new[] { Rice, Chicken, Rabbit }, "[2,0] [3,0] [2,3,0]" },
        { new[] { Rice, Fideua, Chicken, Rabbit }, "[2,0] [3,0] [2,3,0] [2,1] [3,1] [2,3,1]" },
        { new[] { Chicken, Rice, Vegetables }, "[2,0] [5,0] [2,5,0]" },
        { new[] { Chicken, Rabbit }, "" },
        { new[] { Rice, Fideua }, "" },
        { Array.Empty<PaellaElements>(), "" },
    };

    [Theory]
    [MemberData(nameof(PaellaLists))]
    public void A_paella_is_a_non_empty_set_of_toppings_with_its_base_last(PaellaElements[] listed, string variants) =>
        Assert.Equal(variants, Show(PaellaRecipes.Paellas(listed)));

    [Fact]
    public void Two_bases_and_four_toppings_give_thirty_variants_each_once()
    {
        var variants = PaellaRecipes.Paellas(new[] { Rice, Fideua, Chicken, Rabbit, Shellfish, Vegetables });
        Assert.Equal(2 * 15, variants.Count);
        Assert.Equal(variants.Count, variants.Select(v => string.Join(",", v.OrderBy(e => e))).Distinct().Count());
    }

    public static TheoryData<StewpotIngredients[], string> StewLists() => new()
    {
        { new[] { StewpotIngredients.Stew }, "[0]" },
        { new[] { StewpotIngredients.Stew, StewpotIngredients.Garrison_1 }, "[0] [0,1]" },
        { new[] { StewpotIngredients.Garrison_1, StewpotIngredients.Garrison_2 }, "[0,1] [0,2] [0,1,2]" },
        { new[] { StewpotIngredients.Stew, StewpotIngredients.Garrison_1, StewpotIngredients.Garrison_2 }, "[0] [0,1] [0,2] [0,1,2]" },
    };

    [Theory]
    [MemberData(nameof(StewLists))]
    public void The_stew_comes_plain_or_with_its_sides_and_with_both_when_both_are_listed(StewpotIngredients[] listed, string variants) =>
        Assert.Equal(variants, Show(PaellaRecipes.Stews(listed)));

    [Theory]
    [InlineData(new int[0], (int)Chicken, false, true)]
    [InlineData(new[] { 2 }, (int)Chicken, false, false)]      // each topping once
    [InlineData(new int[0], (int)Rice, false, false)]          // no base before the first cook
    [InlineData(new[] { 2 }, (int)Rice, true, true)]
    [InlineData(new[] { 2 }, (int)Vegetables, true, false)]    // no topping after it
    [InlineData(new[] { 2, 0 }, (int)Fideua, true, false)]     // one base only
    [InlineData(new[] { 2 }, 6, false, false)]
    public void The_pan_takes_toppings_before_its_first_cook_and_one_base_after(int[] held, int index, bool toppingsCooked, bool takes) =>
        Assert.Equal(takes, PaellaRecipes.PanTakes(held, index, toppingsCooked));
}
