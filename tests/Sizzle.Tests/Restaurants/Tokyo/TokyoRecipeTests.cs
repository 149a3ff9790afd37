// The Tokyo kitchen's recipe pools and plate rules: the sushi plates of the listed fish (every
// choice of fish or nothing at the three places is a recipe of its own, 20 entries each), the ramen
// bowls of the listed toppings, their prices, the sushi plate's places, the sushi trays, and the
// level data refused when it would leave the kitchen without rice or a pool empty under its cap.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Tokyo;
using Sizzle.Shared;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Restaurants.Tokyo.SushiIngredients;

namespace Sizzle.Tests.Restaurants.Tokyo;

/// <summary>
/// Checks what the Tokyo recipe, pricing, grant and data-check code makes of levels and a menu
/// built in code, and how plates and trays take ingredients. Level and Menu supply the input, and
/// SushiPool takes a level through its priced recipes to the pool that orders draw on. Sushi ids
/// run in fours, one group per place: 0, 4 and 8 are rice, and the three ids after each are tuna,
/// lemonfish and salmon on that rice. The expected strings are lists of these ids, so renumbering
/// the ingredients means rewriting the rows.
/// </summary>
public sealed class TokyoRecipeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory starts
    /// its own harness, and Dispose ends it before the next case runs.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(Sizzle.Tests.Kitchen.Stations.StationBuilders.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The caps default to 1 because the data checks ask for rice and recipes only where a dish can
    /// be ordered; a test passes sushiCap 0 to lift that demand. Leaving ramen null lists the base
    /// alone, which is the smallest list the checks accept.
    /// </summary>
    static TokyoLevelSO Level(SushiIngredients[] sushi, RamenIngredients[]? ramen = null, int sushiCap = 1, int ramenCap = 1) =>
        LevelScenes.PlainTimed<TokyoLevelSO>("TestTokyoLevel", l =>
        {
            l.maxClientSushi = sushiCap;
            l.maxClientRamen = ramenCap;
            l.maxClientTea = 1;
            l.sushiIngredients = sushi.ToList();
            l.ramenIngredients = (ramen ?? new[] { RamenIngredients.Ramen }).ToList();
        });

    /// <summary>
    /// Each array holds the prices of one item by level. The first entries of the rice and the fish
    /// are the 3, 5, 7 and 11 that SushiPool passes, and no price is 0, so the sound levels at the
    /// end can come out without errors.
    /// </summary>
    static TokyoMenuSO Menu() => new()
    {
        rice = new[] { 3, 4 }, tuna = new[] { 5 }, lemonfish = new[] { 7 }, salmon = new[] { 11 },
        ramen = new[] { 10 }, egg = new[] { 2 }, soya = new[] { 2 }, meat = new[] { 4 }, chive = new[] { 1 }, tea = new[] { 6 },
    };

    static string Ids(IEnumerable<int> ids) => string.Join(",", ids);

    /// <summary>
    /// The random generator has a fixed seed, so a run repeats exactly. The callers only count and
    /// compare sets, so they hold whatever order the entries come in.
    /// </summary>
    static List<CustomerPlate> SushiPool(TokyoLevelSO level)
    {
        var pool = new List<CustomerPlate>();
        RecipePool.AddRecipes(pool, TokyoGameManager.SushiPool(level, TokyoRecipes.SushiPrices(3, 5, 7, 11)), new Random(1));
        return pool;
    }

    /// <summary>
    /// Each place has four choices: three fish or nothing. A fish that is not listed still takes up
    /// its choice but counts as nothing, and plates with nothing at all are dropped. Tuna alone
    /// gives 4*4*4 - 3*3*3 = 37 recipes, two fish give 64 - 8 = 56 and three give 64 - 1 = 63.
    /// Different plates number 2*2*2 - 1 = 7, 3*3*3 - 1 = 26 and 63. At 20 entries per recipe, 37
    /// becomes 740.
    /// </summary>
    [Theory]
    [InlineData(new[] { Sushi_1, Tuna_1 }, 37, 7, 740)]
    [InlineData(new[] { Sushi_1, Tuna_1, Salmon_1 }, 56, 26, 1120)]
    [InlineData(new[] { Sushi_1, Tuna_1, Lemonfish_1, Salmon_1 }, 63, 63, 1260)]
    [InlineData(new[] { Sushi_1, Lemonfish_1 }, 37, 7, 740)]               // the tuna owned but not listed orders none
    [InlineData(new[] { Tuna_1, Salmon_1 }, 0, 0, 0)]                      // no rice listed: no sushi
    public void The_sushi_pool_has_a_recipe_per_choice_of_fish_at_each_place(SushiIngredients[] listed, int recipes, int distinct, int entries)
    {
        var pool = SushiPool(Level(listed));
        Assert.Equal(entries, pool.Count);
        // Distinct tells recipe objects apart here, not their contents: the 20 entries of a recipe
        // count once, while two recipes with the same fish count twice. The next check compares
        // sorted ids instead and so finds the plates a customer could tell apart.
        Assert.Equal(recipes, pool.Distinct().Count());
        Assert.Equal(distinct, pool.Select(r => Ids(r.PlateIngredients!.Order())).Distinct().Count());
        Assert.All(pool, r => Assert.Equal(ProductType.Sushi, r.ProductType));
    }

    /// <summary>
    /// The weights follow from the choices that count as nothing. With tuna alone, three of the
    /// four choices leave a place empty, so a plate with one piece arises in 3*3 = 9 ways, one with
    /// two pieces in 3 and the full plate in 1. That makes 27 + 9 + 1 = 37 recipes in all.
    /// </summary>
    [Fact]
    public void With_tuna_alone_one_piece_plates_weigh_nine_two_piece_three_and_the_full_plate_one()
    {
        // The ids are not sorted before grouping, so the keys also fix the order within a recipe:
        // place by place, the rice before its fish.
        var byList = TokyoRecipes.Sushis(Level(new[] { Sushi_1, Tuna_1 })).GroupBy(r => Ids(r)).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new[] { 9, 9, 9 }, new[] { byList["0,1"], byList["4,5"], byList["8,9"] });
        Assert.Equal(new[] { 3, 3, 3 }, new[] { byList["0,1,4,5"], byList["0,1,8,9"], byList["4,5,8,9"] });
        Assert.Equal(1, byList["0,1,4,5,8,9"]);
    }

    [Fact]
    public void A_piece_costs_its_rice_plus_its_fish_and_a_fish_not_owned_counts_nothing()
    {
        // Ids 0,1,4,7 are tuna on the first place and salmon on the second, so the plate costs 3+5
        // and 3+11, 22 together. The price table has one entry per id and repeats its four prices
        // for the three places, which is why id 7 finds the salmon's 11.
        var tunaSalmon = TokyoGameManager.SushiPool(Level(new[] { Sushi_1, Tuna_1, Salmon_1 }), TokyoRecipes.SushiPrices(3, 5, 0, 11));
        Assert.Equal(3 + 5 + 3 + 11, tunaSalmon.First(r => Ids(r.PlateIngredients!) == "0,1,4,7").PlatePrice);
        Assert.Equal(new[] { 3, 5, 0, 11, 3, 5, 0, 11, 3, 5, 0, 11 }, TokyoRecipes.SushiPrices(3, 5, 0, 11));
    }

    /// <summary>
    /// The rows give the toppings only; the test puts the base in front, as a level must list it.
    /// Egg is 1 and chive is 4, so two toppings give four bowls: plain, egg, chive and both. The
    /// base, 0, closes each recipe although it comes first in the level's list.
    /// </summary>
    [Theory]
    [InlineData(new RamenIngredients[0], new[] { "0" })]
    [InlineData(new[] { RamenIngredients.Egg, RamenIngredients.Chive }, new[] { "0", "1,0", "4,0", "1,4,0" })]
    public void The_ramen_pool_is_the_plain_bowl_then_every_set_of_toppings_with_the_base_last(RamenIngredients[] toppings, string[] recipes)
    {
        var level = Level(new[] { Sushi_1, Tuna_1 }, new[] { RamenIngredients.Ramen }.Concat(toppings).ToArray());
        var bowls = TokyoRecipes.Ramens(TokyoRecipes.Toppings(level));
        Assert.Equal(recipes, bowls.Select(b => Ids(b.Select(i => (int)i))));
        var pool = new List<CustomerPlate>();
        RecipePool.AddRecipes(pool, bowls.Select(b => CustomerPlate.Of(ProductType.Ramen, b)));
        Assert.Equal(20 * recipes.Length, pool.Count);
    }

    /// <summary>
    /// The bowl is filled in the order 0, 4, 1 while the recipe reads 1,4,0, so the comparison must
    /// not depend on order. A topping already in the bowl is refused and leaves it as it was. Just
    /// one of the level's four recipes may match, or a smaller bowl could be sold as this one.
    /// </summary>
    [Fact]
    public void A_bowl_of_ramen_chive_and_egg_added_in_that_order_sells_as_the_egg_and_chive_bowl()
    {
        var bowl = NewPlate<Plate>(5, ProductType.Ramen);
        Assert.True(bowl.AddIngredient(0) && bowl.AddIngredient(4) && bowl.AddIngredient(1));
        Assert.False(bowl.AddIngredient(4));
        var level = Level(new[] { Sushi_1, Tuna_1 }, new[] { RamenIngredients.Ramen, RamenIngredients.Egg, RamenIngredients.Chive });
        var matches = TokyoRecipes.Ramens(TokyoRecipes.Toppings(level)).Where(r => CustomerPlate.Of(ProductType.Ramen, r).CompareProduct(bowl)).ToList();
        Assert.Equal("1,4,0", Ids(Assert.Single(matches).Select(i => (int)i)));
    }

    [Theory]
    [InlineData(new[] { 0, 4, 1, 3 }, "++++", "0,4,1,7")]     // tuna on place 1, salmon on place 2
    [InlineData(new[] { 0, 4, 1, 3, 2 }, "++++-", "0,4,1,7")]  // a further fish waits for more rice
    [InlineData(new[] { 0, 1, 8, 1 }, "++++", "0,1,8,9")]     // a fish goes on the first bare rice
    [InlineData(new[] { 1, 4, 4 }, "-+-", "4")]               // no fish without rice; each rice once
    [InlineData(new[] { 12, -1, 8, 11 }, "--++", "8,11")]     // no such ids; a place id of a fish is that fish
    public void A_sushi_plate_puts_each_rice_in_its_place_and_each_fish_on_the_first_bare_rice(int[] offered, string answers, string held)
    {
        // Twelve ids cover three places of four. In the first row, rice 0 and 4 are both bare when
        // tuna 1 arrives, so it goes on the first as id 1; salmon 3 then finds only rice 4 bare
        // and is held as 4+3 = 7.
        var plate = NewPlate<SushiPlate>(12, ProductType.Sushi);
        plate.animator = null;                                  // a plate without an animation controller works all the same
        // The plate changes with each offer, so the answers depend on the order offered and must
        // be collected before the held ids are read.
        Assert.Equal(answers, string.Concat(offered.Select(i => plate.AddIngredient(i) ? '+' : '-')));
        Assert.Equal(held, Ids(plate.productElements));
        var shown = Enumerable.Range(0, 12).Where(i => plate.plateIngredients[i]!.ActiveSelf);
        // Taking off the remainder by 4 leads from a fish to the rice under it: 7 gives 4. A plate
        // holding 0,4,1,7 therefore shows only 1 and 7, though the rice stays among its elements.
        var covered = plate.productElements.Where(i => !TokyoRecipes.IsRice(i)).Select(i => i - i % 4);
        Assert.Equal(plate.productElements.Except(covered).Order(), shown);   // a fish hides the rice under it
    }

    /// <summary>
    /// One batch from the cooker puts a portion in each of the three trays, and a tray has room for
    /// two, so the third batch is refused. A tray hands out its own index as the rice id.
    /// </summary>
    [Fact]
    public void A_tray_of_rice_goes_to_the_next_plate_when_the_first_holds_that_rice_and_full_trays_leave_rice_in_the_cooker()
    {
        var zone = Build<CumulativePlateZone>("Sushi", null, (z, go) =>
        {
            z.plates = new Plate[] { NewPlate<SushiPlate>(12, ProductType.Sushi, go), NewPlate<SushiPlate>(12, ProductType.Sushi, go) };
            z.cumulativePlates = new[] { 0, 4, 8 }.Select(i => Build<CumulativePlate>($"Tray{i}", go, (t, tgo) =>
            {
                t.index = i;
                t.plateIngredients = Children(tgo, "Portion", 2);
            })).ToArray();
        });
        zone.InitZone(ProductType.Sushi, new[] { new CookerZoneData(1, 3, 0) }, 2, new[] { 1, 0, 0 });
        Assert.True(zone.AddIngredientToPlate(0));
        Assert.Equal(new[] { "10", "10", "10" }, zone.cumulativePlates.Select(t => Shown(t.plateIngredients)));
        Assert.True(zone.AddIngredientToPlate(0));
        Assert.False(zone.AddIngredientToPlate(0));             // every tray full: the cooker keeps its rice

        // Tray 1 gives rice 4 twice. The first plate takes it once and refuses the second, which
        // goes to the other plate. Both plates then have bare rice, and the tuna goes to the
        // first, as 4+1 = 5.
        zone.cumulativePlates[1].AddIngredientToPlate();
        zone.cumulativePlates[1].AddIngredientToPlate();
        Assert.Equal(new[] { "4", "4" }, zone.plates.Select(p => Ids(p.productElements)));
        Assert.True(zone.ClickIngredient(1));
        Assert.Equal("4,5", Ids(zone.plates[0].productElements));
    }

    [Fact]
    public void A_sushi_level_without_rice_or_fish_and_a_ramen_list_without_its_base_are_refused_naming_file_and_field()
    {
        // One fault can give several errors: without rice the list itself is wrong, and the cap of
        // 1 is left with an empty pool. That is why these checks look for an error among the
        // others and do not expect a single one.
        var errors = TokyoDataChecks.CheckLevel(Level(new[] { Tuna_1 }), "data/World3/Tokyo/Level01_T1.json", Menu());
        Assert.Contains(errors, e => e.StartsWith("data/World3/Tokyo/Level01_T1.json: sushiIngredients:") && e.Contains("Sushi_1"));
        Assert.Contains(errors, e => e == "data/World3/Tokyo/Level01_T1.json: maxClientSushi: is 1 but dish slot 0 has no recipes");

        errors = TokyoDataChecks.CheckLevel(Level(new[] { Sushi_1 }, new[] { RamenIngredients.Egg }), "L.json", Menu());
        Assert.Contains(errors, e => e.StartsWith("L.json: sushiIngredients:") && e.Contains("no fish"));
        Assert.Contains(errors, e => e.StartsWith("L.json: ramenIngredients:") && e.Contains("must start with Ramen"));

        Assert.Empty(TokyoDataChecks.CheckLevel(Level(new[] { Sushi_1, Tuna_1 }), "L.json", Menu()));
        Assert.Empty(TokyoDataChecks.CheckLevel(Level(new[] { Tuna_1 }, sushiCap: 0), "L.json", Menu()));   // no sushi orders, no rice needed
    }

    [Fact]
    public void The_grants_raise_only_what_is_not_owned_and_always_bring_the_ramen_and_the_tea()
    {
        // A level above 1 shows that a grant does not set an owned item back to 1: the lemonfish
        // is listed and stays at 3.
        PlayerData.sushiLemonfishLevel = 3;
        TokyoGameManager.GrantNewItems(Level(new[] { Tuna_1, Lemonfish_1 }, sushiCap: 0, ramenCap: 0));
        // Without rice and sushi orders the listed tuna is not granted either, while the ramen and
        // tea items rise to 1 even with the ramen cap at 0.
        Assert.Equal((0, 0, 0, 3), (PlayerData.sushiRiceLevel, PlayerData.sushiPlateLevel, PlayerData.sushiTunaLevel, PlayerData.sushiLemonfishLevel));
        Assert.Equal((1, 1, 1, 1, 1), (PlayerData.ramenLevel, PlayerData.ramenPotLevel, PlayerData.ramenPlateLevel, PlayerData.teaLevel, PlayerData.teaPotLevel));

        // This call builds on the levels left by the first, so the order matters: rice, plate and
        // tuna go from 0 to 1 only now. Of the toppings, only the listed soya is granted.
        TokyoGameManager.GrantNewItems(Level(new[] { Sushi_1, Tuna_1, Salmon_1 }, new[] { RamenIngredients.Ramen, RamenIngredients.Soya }));
        Assert.Equal((1, 1, 1, 1), (PlayerData.sushiRiceLevel, PlayerData.sushiPlateLevel, PlayerData.sushiTunaLevel, PlayerData.sushiSalmonLevel));
        Assert.Equal((0, 1, 0, 0), (PlayerData.ramenEggLevel, PlayerData.ramenSoyaLevel, PlayerData.ramenMeatLevel, PlayerData.ramenChiveLevel));
    }
}
