// The world map's rules: level indices and restaurants, the tier a level plays, stars and their
// recount, star gates, restaurants that are open or may be opened (granted once), the farm level
// and where the blocked-level panel scrolls.
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.TestClock;
using static Sizzle.Tests.WorldMap.MapBuilders;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// The rules are checked on the model alone, without scene objects. The usual map has restaurants
/// of 10, 20 and 15 levels, with gates at indices 10, 20 and 30 that add 10, 8 and 12 stars.
/// Helpers write the player's progress, and the tests then query the model or take its steps in map
/// order: recount, check, then reveal or unlock. Progress lives in static player data, so a second
/// model sees what the first one changed. A level's state runs from 0 (locked) and 1 (open) through
/// 2 to 4 (tiers won) to 5 (farm level).
/// </summary>
public sealed class WorldMapModelTests : IDisposable
{
    readonly GameHarness game = MapBuilders.StartGame();
    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_world_gets_a_locked_record_per_point_and_keeps_its_first_two()
    {
        var map = Map();

        Assert.Equal(45, map.GetMaxWorldLevels());
        Assert.Equal(45, PlayerData.GetLevelsCount());
        Assert.Equal(1, map.LevelState(0));
        Assert.All(Enumerable.Range(1, 44), i => Assert.Equal(0, map.LevelState(i)));
        Assert.Equal(10, map.GetNextStarUnlock());
        Assert.True(map.IsButtonShown(9));
        // Ten levels are shown, so index 9 is the last visible button and index 10, the gate, the
        // first hidden one.
        Assert.False(map.IsButtonShown(10));
        Assert.True(map.IsStarSignalShown());
    }

    /// <summary>
    /// The running counts are 10, 30 and 45. Index 29 is below 30 and belongs to the second
    /// restaurant, index 30 needs the third, and 45 exceeds no count, which gives -1 and empty
    /// scene names.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Pancake")]
    [InlineData(9, 0, "Pancake")]
    [InlineData(10, 1, "Burger")]
    [InlineData(29, 1, "Burger")]
    [InlineData(30, 2, "Pizza")]
    [InlineData(44, 2, "Pizza")]
    [InlineData(45, -1, "")]
    public void A_level_belongs_to_the_restaurant_whose_running_count_exceeds_its_index(int level, int restaurant, string scene)
    {
        var map = Map();
        // The scene queries take no argument and work from the last clicked level, so it must be
        // set before they are asked.
        Progress.lastLevelClick = level;

        Assert.Equal(restaurant, map.RestaurantOf(level));
        Assert.Equal(scene, map.GameScene());
        Assert.Equal(scene.Length == 0 ? "" : scene + "Shop", map.GetShopSceneFromLevel());
    }

    [Fact]
    public void Queries_by_a_name_no_restaurant_has_answer_none()
    {
        var map = Map();

        // An unknown name gives the number of restaurants, not -1, so a caller must compare the
        // result with that count before indexing.
        Assert.Equal(3, map.GetShopIndex("Nowhere"));
        Assert.Equal(3, map.GetRestaurantIndex("Nowhere"));
        Assert.Equal(1, map.GetShopIndex("BurgerShop"));
        Assert.Null(map.GetRestaurantSprite("Nowhere"));
        Assert.Equal("BurgerPicture", map.GetRestaurantSprite("BurgerShop"));
        // For a known shop this is the number of levels before it, 10 for the burgers; with no
        // match it comes to all 45.
        Assert.Equal(45, map.RestaurantStars("Nowhere"));
        Assert.False(map.IsShopUnlock("Nowhere"));
        Assert.False(map.IsNewRestaurant("Nowhere"));
        Progress.lastShopClick = 7;
        Assert.Equal("", map.ShopScene());
    }

    /// <summary>
    /// An open level plays tier state - 1, capped at 2, so states 3, 4 and 5 all play the last
    /// tier. A locked level has tier -1 and no level to load.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void A_level_plays_the_tier_after_those_it_has_won(int state, int tier)
    {
        var map = Map();
        States(1, state);

        Assert.Equal(tier, map.PlayTier(1));
        if (tier < 0) Assert.Null(map.GetLevel(1));
        else Assert.Same(map.GetLevelPoint(1)!.LevelDifficulty[tier], map.GetLevel(1));
    }

    /// <summary>
    /// A star needs state starTier + 2, because state 1 is merely open and state 2 means tier 0 is
    /// won. A star on tier 1 is therefore missing at state 2 and won at 3. A point that names no
    /// tier has its star on tier 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0, false)]
    [InlineData(null, 2, 0, true)]
    [InlineData(1, 2, 1, false)]
    [InlineData(1, 3, 1, true)]
    [InlineData(2, 4, 2, true)]
    [InlineData(2, 3, 2, false)]
    [InlineData(2, 5, 2, true)]
    public void A_star_is_won_once_its_tier_is_won(int? ticketTier, int state, int starTier, bool won)
    {
        var map = Map(ThreeRestaurants(i => i == 3 ? ticketTier : 0));
        States(2, 2, 2, state);

        Assert.Equal(starTier, map.GetDifficultyStar(3));
        Assert.Equal(won, map.IsStarWon(3));
    }

    [Fact]
    public void The_recount_counts_won_stars_below_the_frontier_whatever_was_stored()
    {
        // Star tiers: level 1 on tier 1, everything else tier 0.
        var map = Map(ThreeRestaurants(i => i == 1 ? 1 : 0));
        States(2, 2, 5, 3, 2, 1);
        Progress.lastLevelUnlock = 4;
        // Nine is more than could be won here, so a recount that added to the stored value would
        // show up.
        Progress.stars = 9;

        map.RecountStars();

        // Levels 0, 2 (farm) and 3 count; level 1 has only tier 0 of its tier-1 star; level 4 is
        // won but lies at the frontier's index or beyond and does not count.
        Assert.Equal(3, PlayerData.GetStars());
    }

    /// <summary>
    /// The gate at the first hidden index is included: with 20 shown the sum is 10 + 8 = 18, with
    /// 30 shown it is 10 + 8 + 12 = 30. Later counts meet no further tickets, and 60, past the
    /// list's end, still gives 30.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(20, 18)]
    [InlineData(30, 30)]
    [InlineData(45, 30)]
    [InlineData(60, 30)]
    public void The_gate_sums_the_tickets_up_to_the_first_hidden_button(int shown, int gate)
    {
        var map = Map();
        Progress.lastLevelUnblock = shown;

        Assert.Equal(gate, map.GetNextStarUnlock());
    }

    /// <summary>
    /// This overload answers a level index, not a number of stars. The search includes the starting
    /// level, so 10 finds itself and 11 finds 20; with no gate left the answer is the level count,
    /// 45.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(21, 30)]
    [InlineData(31, 45)]
    public void The_next_gate_from_a_level_is_the_first_point_with_tickets(int from, int gate)
    {
        Assert.Equal(gate, Map().GetNextStarUnlock(from));
    }

    [Fact]
    public void A_gate_on_the_first_level_counts_as_no_gate()
    {
        var restaurants = ThreeRestaurants();
        restaurants[0].levels[0].unlockTickets = 3;

        Assert.Equal(10, new WorldMapModel(restaurants).GetNextStarUnlock(1));
        // The search from 0 stops at the tickets on level 0, but a result of 0 reads as none
        // found, so the level count comes back.
        Assert.Equal(45, new WorldMapModel(restaurants).GetNextStarUnlock(0));
    }

    [Theory]
    [InlineData(10, 10, 9, UnblockStep.None)]                // one star short of the gate
    [InlineData(10, 10, 10, UnblockStep.WaitForRestaurant)] // the next block starts the burgers
    [InlineData(20, 18, 18, UnblockStep.RevealBlock)]
    [InlineData(20, 20, 17, UnblockStep.None)]
    [InlineData(45, 44, 44, UnblockStep.None)]              // every button shown
    public void The_map_start_reveals_a_block_only_when_the_stars_reach_the_gate(int shown, int frontier, int stars, UnblockStep step)
    {
        var map = Map();
        WonUpTo(frontier, shown: shown);
        // Set after WonUpTo so that stars and won levels can differ: the check goes by the stored
        // count and does not recount.
        Progress.stars = stars;

        Assert.Equal(step, map.CheckUnblock());
    }

    [Fact]
    public void Revealing_a_block_shows_the_levels_up_to_the_next_gate_after_the_frontier()
    {
        var map = Map();
        WonUpTo(20, shown: 20);
        Progress.stars = 18;

        // The block runs from the frontier to the first gate strictly after it; a search including
        // index 20 would stop there and reveal nothing.
        var revealed = map.RevealNextBlock();

        Assert.Equal(new RevealedLevels(20, 30), revealed);
        Assert.Equal(30, PlayerData.GetLastLevelUnblock());
        Assert.Equal(30, map.GetNextStarUnlock());
    }

    [Fact]
    public void Revealing_before_the_frontier_reaches_the_gate_shows_nothing_new()
    {
        var map = Map();
        WonUpTo(18, shown: 20);
        Progress.stars = 18;

        Assert.Equal(UnblockStep.RevealBlock, map.CheckUnblock());
        // Eighteen stars already meet the gate while the frontier is still at 18. The next gate
        // after it is 20, which is already shown, so the stored count stays as it was.
        Assert.Equal(new RevealedLevels(18, 20), map.RevealNextBlock());
        Assert.Equal(20, PlayerData.GetLastLevelUnblock());
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_locked_restaurant_may_be_unlocked_only_with_every_earlier_star(int stars, bool unlockable)
    {
        var map = Map();
        WonUpTo(10, shown: 10);
        Progress.stars = stars;

        Assert.False(map.IsShopUnlock("BurgerShop"));
        Assert.True(map.IsShopUnlock("PancakeShop"));
        // Asked by name, the stars must equal the earlier levels exactly, so 11 is refused. The
        // query for the next restaurant two lines below accepts 10 or more.
        Assert.Equal(unlockable, map.IsNewRestaurant("BurgerShop"));
        Assert.True(map.IsNewRestaurant());
        Assert.Equal(stars >= 10, map.IsNewRestaurantUnlockable());
        Assert.Equal(10, map.RestaurantStars("BurgerShop"));
        Assert.Equal(1, map.NextShopIndex());
    }

    [Fact]
    public void Unlocking_a_restaurant_grants_once_and_opens_the_next_block_at_once()
    {
        var map = Map();
        WonUpTo(10, shown: 10);
        // Locks the burgers' first level, so finding it open afterwards proves that the unlock
        // opened it.
        PlayerData.GetLevel(10).levelDifficulty = 0;
        Progress.stars = 10;

        var grant = map.UnlockRestaurant("BurgerShop");
        // Refused because the first unlock has not been finished yet; FinishRestaurantUnlock comes
        // only further down.
        var again = map.UnlockRestaurant("BurgerShop");

        Assert.Equal(new RestaurantUnlockGrant("BurgerShop", 10, 15, true), grant);
        Assert.Null(again);
        Assert.True(map.IsRestaurantUnlocking("BurgerShop"));
        Assert.Equal(1, map.LevelState(10));
        Assert.Equal(20, PlayerData.GetLastLevelUnblock());
        Assert.True(map.IsShopUnlock("BurgerShop"));

        // After the building's unlock has played, the restaurant is open, so no second grant.
        map.FinishRestaurantUnlock("BurgerShop");
        Assert.Null(map.UnlockRestaurant("BurgerShop"));
        // A new model remembers no unlock in progress, so this refusal can come only from the
        // stored progress.
        Assert.Null(new WorldMapModel(ThreeRestaurants()).UnlockRestaurant("BurgerShop"));
    }

    /// <summary>
    /// Zero minutes stands for no grant. The refused rows are one star short of the burgers, and
    /// the pizzas asked for while the burgers are next: ten stars do not cover the 30 levels before
    /// them.
    /// </summary>
    [Theory]
    [InlineData(30, 30, "PizzaShop", 30, false)]
    [InlineData(10, 9, "BurgerShop", 0, false)]
    [InlineData(10, 10, "PizzaShop", 0, false)]
    public void Later_unlocks_give_thirty_minutes_and_wrong_stars_give_nothing(int frontier, int stars, string shop, int minutes, bool first)
    {
        var map = Map();
        WonUpTo(frontier, shown: frontier);
        Progress.stars = stars;

        var grant = map.UnlockRestaurant(shop);

        if (minutes == 0) Assert.Null(grant);
        else
        {
            Assert.Equal(minutes, grant!.InfiniteLivesMinutes);
            Assert.Equal(first, grant.CompletesFirstRestaurant);
        }
    }

    /// <summary>
    /// Two conditions must hold together: ten levels of the restaurant at state 4, and a tier won
    /// on the world's first level. Nine levels, or a first level that is only open, is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, 10, false)] // the world's first level has no tier won
    [InlineData(2, 9, false)]
    [InlineData(2, 10, true)]
    public void A_restaurant_is_farmable_with_ten_levels_on_all_tiers(int firstState, int allWon, bool farmable)
    {
        var map = Map();
        for (int i = 10; i < 10 + allWon; i++) PlayerData.GetLevel(i).levelDifficulty = 4;
        PlayerData.GetLevel(0).levelDifficulty = firstState;

        map.MarkFarmableRestaurants();

        Assert.Equal(farmable, map.Restaurants[1].IsRestaurantFarmeable);
        Assert.False(map.Restaurants[0].IsRestaurantFarmeable);
    }

    [Fact]
    public void A_farm_level_is_picked_among_the_restaurants_levels_on_all_tiers_and_kept()
    {
        var map = Map();
        States(2);
        // Levels 10 to 21 are on all tiers and 22 to 29 are not, so a pick above 21 would show
        // that the state is ignored.
        for (int i = 10; i < 30; i++) PlayerData.GetLevel(i).levelDifficulty = i < 22 ? 4 : 2;
        // Restaurants are marked before a farm level is chosen, the order the next test keeps too.
        map.MarkFarmableRestaurants();

        var chosen = map.ChooseFarmLevels(new Random(5));

        int farm = Assert.Single(chosen);
        Assert.InRange(farm, 10, 21);
        Assert.Equal(5, map.LevelState(farm));
        // A different seed could pick another level, so the empty result shows that the existing
        // farm level blocks a new choice.
        Assert.Empty(map.ChooseFarmLevels(new Random(6)));
        Assert.Equal(1, Enumerable.Range(0, 45).Count(i => map.LevelState(i) == 5));
    }

    [Fact]
    public void Every_level_on_all_tiers_can_become_the_farm_level()
    {
        var seen = new HashSet<int>();
        // Missing one of ten equally likely levels in 200 picks is practically impossible, and
        // fixed seeds make the outcome repeatable.
        for (int seed = 0; seed < 200; seed++)
        {
            var map = Map();
            States(2);
            // Even indices are on all tiers, exactly the ten a restaurant needs; odd ones stop one
            // tier short. Rewriting the states each round also clears the previous round's farm
            // level, which would otherwise prevent a new pick.
            for (int i = 10; i < 30; i++) PlayerData.GetLevel(i).levelDifficulty = i % 2 == 0 ? 4 : 3;
            map.MarkFarmableRestaurants();
            seen.UnionWith(map.ChooseFarmLevels(new Random(seed)));
        }
        Assert.Equal(Enumerable.Range(5, 10).Select(k => 2 * k), seen.Order());
    }

    [Theory]
    [InlineData(12, 17)] // the farm level of the level's own restaurant
    [InlineData(10, 17)] // a restaurant's first level searches that restaurant
    [InlineData(29, 17)]
    [InlineData(5, 8)]   // pancakes have no farm level: the frontier
    [InlineData(30, 8)]
    public void The_blocked_level_panel_scrolls_to_the_farm_level_of_the_levels_restaurant(int level, int target)
    {
        var map = Map();
        for (int i = 0; i < 30; i++) PlayerData.GetLevel(i).levelDifficulty = 4;
        PlayerData.GetLevel(17).levelDifficulty = 5;
        // Restaurants without a farm level fall back to this frontier, so levels 5 and 30 both
        // give 8.
        Progress.lastLevelUnlock = 8;

        Assert.Equal(target, map.GetFarmeableLevel(level));
    }

    /// <summary>
    /// Without a farm level the target is the frontier, but only if it is a valid index into the 45
    /// points. A frontier past the end and a negative one both give the last level, 44, even when
    /// the player has more records than the map has points.
    /// </summary>
    [Theory]
    [InlineData(45, 45, 44)]  // the last level won: the frontier lies past the list
    [InlineData(50, 60, 44)]  // more records than points: never past the buttons
    [InlineData(50, 48, 44)]
    [InlineData(45, -3, 44)]
    public void The_farm_fallback_never_points_past_the_level_list(int records, int frontier, int target)
    {
        var map = Map();
        while (PlayerData.GetLevelsCount() < records) PlayerData.AddNewLevel(new PlayerData.Level(0, 4));
        Progress.lastLevelUnlock = frontier;

        Assert.Equal(target, map.GetFarmeableLevel(frontier));
        // Level 200 belongs to no restaurant and must end at the same fallback.
        Assert.Equal(target, map.GetFarmeableLevel(200));
    }

    [Fact]
    public void The_nearest_missing_star_is_looked_for_downwards_from_the_level()
    {
        // The star of level 2 is on tier 2, so its state 3 is one win short of it.
        var map = Map(ThreeRestaurants(i => i == 2 ? 2 : 0));
        States(2, 2, 3, 2, 1, 0);

        // The search skips the locked levels 9 to 5 and stops at 4, which is open with its star
        // still missing.
        Assert.Equal(4, map.GetNearStar(9));
        Assert.Equal(2, map.GetNearStar(3));
        // Levels 1 and 0 both have their stars, so 0 here means that nothing was found; a caller
        // has to check whether that star is won.
        Assert.Equal(0, map.GetNearStar(1));
        Assert.Equal(4, map.GetNearStar(500));
    }

    /// <summary>
    /// The star marker shows on an unlocked level whose star is missing, and on a farm level even
    /// though its star is won. State 2 thus shows it for a star on tier 1 but not for one on tier
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, false, false, false)]
    [InlineData(1, 0, true, false, true, true, false)]
    [InlineData(2, 0, true, true, false, false, false)]
    [InlineData(2, 1, true, true, false, true, false)]
    [InlineData(4, 2, true, true, false, false, false)]
    [InlineData(5, 0, true, true, false, true, true)]
    public void A_button_shows_its_state_number_and_star_marker(int state, int starTier, bool number, bool complete,
        bool current, bool star, bool farm)
    {
        var map = Map(ThreeRestaurants(i => i == 1 ? starTier : 0));
        States(2, state);

        var look = map.ButtonLook(1);

        // The fifth value has no column of its own, since it follows from the state: true for any
        // level that is not locked.
        Assert.Equal(new LevelButtonLook(state, number, complete, current, state > 0, star, farm), look);
    }
}
