// What the level panel shows for a level (title, goal rows, restriction rows, tier markers, star
// marker, shop look), the objective pop-up's text, and the texts of the star gates.
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.TestClock;
using static Sizzle.Tests.WorldMap.MapBuilders;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Checks the level panel's content and texts as plain values, without opening a panel. The tests
/// pass a LevelSO and numbers to LevelPanelContents, or call LevelPanelRules, and compare what
/// comes back. xUnit builds a new instance for each test case, so the harness and the small text
/// table are set up again each time. PlayerData, Progress and Localization are shared static state:
/// a test that needs a certain player position must write it before making the call that reads it.
/// </summary>
public sealed class LevelPanelContentsTests : IDisposable
{
    readonly GameHarness game = MapBuilders.StartGame();
    public void Dispose() => game.Dispose();

    public LevelPanelContentsTests()
    {
        // The expected texts below come from these rows: a header line, then key and English text
        // parted by a semicolon, with [X] where the value goes. The World_StarPanel row has no
        // line breaks around [X], so the breaks checked later must be added by the code under
        // test.
        Localization.Initialize(
            "Key;English\n" +
            "Global_Level;Level [X]\n" +
            "Shop_Unlock;The shop opens at level [X]\n" +
            "World_StarPanel;You need more stars:[X]Win them again!\n" +
            "World_NewRestaurantPanel_StarsTag;Stars [X]\n" +
            "Objetive_Coins;Earn [X] coins\n");
        PlayerData.gameLanguage = "English";
    }

    /// <summary>
    /// Zero means the level lacks that goal and false means it lacks that rule, so a test names
    /// just the fields it wants to see on the panel.
    /// </summary>
    static LevelSO Level(float time = 0, int coins = 0, int dishes = 0, int tips = 0, int combos = 0,
        bool cantGo = false, bool noBurn = false, bool noGarbage = false, bool eventLevel = false) => new()
    {
        time = time, coins = coins, dishes = dishes, tips = tips, combos = combos,
        clientsCantGo = cantGo, noBurn = noBurn, noGarbage = noGarbage, eventLevel = eventLevel,
    };

    [Fact]
    public void A_level_without_goals_or_restrictions_shows_only_title_and_markers()
    {
        // The index counts from zero and the title from one, so index 0 reads "Level 1". State 1
        // means no tier is won yet, which is why no marker is lit.
        var panel = LevelPanelContents.For(Level(), levelIndex: 0, levelState: 1, starTier: 0, shopOpen: false);

        Assert.Empty(panel.Goals);
        Assert.Empty(panel.Restrictions);
        Assert.False(panel.ShowRestrictionHeader);
        Assert.Equal("Level 1", panel.Title("English"));
        Assert.Equal(new[] { false, false, false }, panel.TierLit);
        Assert.True(panel.ShowStarMarker);
        Assert.Equal(0, panel.StarMarkerTier);
        Assert.False(panel.ShowBubble);
    }

    [Fact]
    public void Goals_show_in_panel_order_with_their_values_and_rules_show_under_their_header()
    {
        // Dishes stay at zero on purpose: the goal list must close up over the gap, with Tips
        // straight after Coins.
        var level = Level(time: 92.5f, coins: 300, tips: 4, combos: 60, noBurn: true, noGarbage: true);

        var panel = LevelPanelContents.For(level, levelIndex: 6, levelState: 3, starTier: 1, shopOpen: true);

        // The comparison is by position as well as by value, so a change to the panel's row order
        // fails here. 92.5 must keep its decimal point in the text.
        Assert.Equal(new[]
        {
            new GoalRow(Objetives.Time, "92.5"), new GoalRow(Objetives.Coins, "300"),
            new GoalRow(Objetives.Tips, "4"), new GoalRow(Objetives.Combos, "60"),
        }, panel.Goals);
        Assert.False(panel.HasGoal(Objetives.Dishes));
        Assert.Equal(new[] { Objetives.NoBurn, Objetives.NoGarbage }, panel.Restrictions);
        Assert.True(panel.ShowRestrictionHeader);
        Assert.Equal("Level 7", panel.Title("English"));
        Assert.True(panel.ShowBubble);
    }

    [Fact]
    public void An_untimed_level_with_a_customer_rule_and_a_dish_goal()
    {
        // The loose arguments are level index 2, state 1, star tier 0 and a closed shop. Time is
        // zero, so the dish goal stands alone without a time row.
        var panel = LevelPanelContents.For(Level(dishes: 12, cantGo: true), 2, 1, 0, false);

        Assert.Equal(new[] { new GoalRow(Objetives.Dishes, "12") }, panel.Goals);
        Assert.Equal(new[] { Objetives.ClientCantGo }, panel.Restrictions);
    }

    /// <summary>
    /// The rows follow two sums. Lit markers are the state minus one, up to three: state 3 lights
    /// two, and states 4 and 5 both light three. The star shows while the state minus one is not
    /// above its zero-based tier: state 2 with tier 1 gives 1 against 1 and shows it, while state 2
    /// with tier 0 gives 1 against 0 and hides it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { false, false, false }, true)]
    [InlineData(2, 0, new[] { true, false, false }, false)]
    [InlineData(2, 1, new[] { true, false, false }, true)]
    [InlineData(3, 2, new[] { true, true, false }, true)]
    [InlineData(4, 2, new[] { true, true, true }, false)]
    [InlineData(5, 1, new[] { true, true, true }, false)]
    public void One_marker_is_lit_per_tier_won_and_the_star_marker_shows_until_its_tier_is_won(int state, int starTier,
        bool[] lit, bool star)
    {
        var panel = LevelPanelContents.For(Level(coins: 50), 4, state, starTier, true);

        Assert.Equal(lit, panel.TierLit);
        Assert.Equal(star, panel.ShowStarMarker);
        // The tier is reported even where the star is hidden, as in the row with state 2 and tier
        // 0.
        Assert.Equal(starTier, panel.StarMarkerTier);
    }

    [Fact]
    public void An_event_levels_title_counts_the_event_but_its_markers_follow_the_world_level()
    {
        // Both indexes count from zero. The number shown is 4 + 1 = 5 rather than 31, while state
        // 3 still lights two markers as on an ordinary level.
        var panel = LevelPanelContents.For(Level(eventLevel: true), levelIndex: 30, levelState: 3, starTier: 0, shopOpen: true,
            eventLevelIndex: 4);

        Assert.Equal(5, panel.LevelNumber);
        Assert.Equal(new[] { true, true, false }, panel.TierLit);
    }

    [Fact]
    public void The_panel_for_the_level_handed_over_reads_the_tapped_level()
    {
        // The function gives the star tier by level index, so level 12 has its star on tier 2 and
        // the other levels on tier 0. A panel that read the wrong level would therefore show the
        // wrong tier.
        var map = Map(ThreeRestaurants(i => i == 12 ? 2 : 0));
        Progress.lastLevelClick = 12;
        Progress.lastLevelUnlock = 14;
        // State 3 means two tiers won, so the star on tier 2 is still to be won and its marker has
        // to show.
        PlayerData.GetLevel(12).levelDifficulty = 3;

        var panel = LevelPanelContents.ForCurrent(map.GetLevel(12)!, map);

        Assert.Equal(13, panel.LevelNumber);
        Assert.Equal(2, panel.StarMarkerTier);
        Assert.True(panel.ShowStarMarker);
        Assert.True(panel.ShopOpen);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(1, 0, true)]
    public void The_shop_opens_at_the_third_level_of_the_first_world_and_at_once_later(int world, int lastUnlock, bool open)
    {
        // The row for world 1 needs a second entry in the worlds list before it can be indexed.
        // IsShopOpen takes no arguments, so the world and its last unlocked level have to be in
        // the player data before the call.
        PlayerData.AppendNewWorld();
        PlayerData.currentWorld = world;
        PlayerData.worlds[world].lastLevelUnlock = lastUnlock;

        Assert.Equal(open, LevelPanelRules.IsShopOpen());
        // An unlock index of 2 is the third level, which the text gives as 3. The text is the same
        // in each row, even where the shop is already open.
        Assert.Equal("The shop opens at level 3", LevelPanelRules.ShopLockedText("English"));
    }

    [Theory]
    [InlineData(Objetives.Coins, "300")]
    [InlineData(Objetives.Time, "92.5")]
    [InlineData(Objetives.Dishes, "8")]
    [InlineData(Objetives.Tips, "4")]
    [InlineData(Objetives.Combos, "60")]
    [InlineData(Objetives.Client, null)]
    [InlineData(Objetives.NoBurn, null)]
    public void An_objective_pop_up_shows_its_goals_value(Objetives objetive, string? value)
    {
        // The noBurn rule is switched on here, yet its row expects null: a rule has no number to
        // show, whether or not the level uses it.
        var level = Level(time: 92.5f, coins: 300, dishes: 8, tips: 4, combos: 60, noBurn: true);

        Assert.Equal(value, LevelPanelRules.ObjetiveValue(objetive, level));
        Assert.Equal("Earn 300 coins", LevelPanelRules.PopUpText("English", "Objetive_Coins", "300"));
        // A null value puts nothing in place of [X], so the two spaces that stood around it
        // remain.
        Assert.Equal("Earn  coins", LevelPanelRules.PopUpText("English", "Objetive_Coins", null));
    }

    [Fact]
    public void The_star_panel_sets_stars_over_the_gate_large_on_a_line_of_its_own()
    {
        string text = LevelPanelRules.StarPanelText("English", 14, 18);

        // Parsing splits the text into styled runs, so the count can be checked for its size apart
        // from the words around it. If a tag were malformed, its "<" would be left in a run's
        // text, which the last check rules out.
        var runs = RichText.Parse(text);
        Assert.StartsWith("You need more stars:\n", text);
        // The space between the closing tag and the line break is part of the expected text.
        Assert.EndsWith("</font> \nWin them again!", text);
        var count = Assert.Single(runs, r => r.Text.Contains('/'));
        Assert.Equal("14/18", count.Text);
        Assert.Equal(72f, count.Size);
        Assert.DoesNotContain(runs, r => r.Text.Contains('<'));
    }

    [Fact]
    public void The_gate_texts_name_the_stars_owned_and_needed()
    {
        // The gate text puts "9/10" into the language row's [X], while the star signal takes no
        // language and gives the bare count.
        Assert.Equal("Stars 9/10", LevelPanelRules.LockRestaurantText("English", 9, 10));
        Assert.Equal("12/18", LevelPanelRules.StarSignalText(12, 18));
    }

    /// <summary>
    /// A scene name that already begins with "World_" is the key as it stands, while a bare name
    /// such as "Spain" gets that prefix.
    /// </summary>
    [Theory]
    [InlineData("World_1", "World_1")]
    [InlineData("World_3", "World_3")]
    [InlineData("Spain", "World_Spain")]
    public void The_unlock_banner_reads_the_key_named_after_the_map_scene(string scene, string key)
    {
        Assert.Equal(key, LevelPanelRules.UnlockBannerKey(scene));
    }
}
