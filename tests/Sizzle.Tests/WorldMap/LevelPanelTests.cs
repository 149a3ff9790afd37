// The level panel on the real map scene: which goal and rule rows it shows for a level, the tier
// markers lit and where the star marker stands, the shop button before and after the shop opens,
// and the goal pop-up that follows the icon tapped.
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Drives the level panel through the real map scene and reads the result from scene objects found
/// by path. OpenPanelFor puts a level and its state where the panel looks for them, activates the
/// panel and lets a little time run. The tests then check active flags, labels and sprites, or
/// press buttons and look again. Conditions such as levels already won must be set before the panel
/// opens, since its look is settled on opening.
/// </summary>
public sealed class LevelPanelTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    const string Box = "Canvas/LevelPanel/Box";

    /// <summary>Opens the panel as the map does for the first level, in a state, playing <paramref name="level"/>.</summary>
    void OpenPanelFor(LevelSO level, int state = 1)
    {
        // The map is opened just when none is up, so changes a test made to an open map, such as a
        // newly bound level point, survive this call.
        if (WorldInterfaceManager.Instance == null) map.OpenMap();
        PlayerData.GetLevel(0).levelDifficulty = state;
        Progress.lastLevelClick = 0;
        game.Controller.currentLevel = level;
        // Activation comes after the state, the clicked level and the current level are set,
        // because the panel fills itself from them when it opens.
        map.LevelPanel.GameObject.SetActive(true);
        map.Seconds(0.2f);
    }

    /// <summary>
    /// This reads the row's own flag and not its parents', so a row can count as shown inside a
    /// hidden column. That is why the rules column is checked separately below.
    /// </summary>
    bool Shows(string row) => game.FindObject($"{Box}/{row}").ActiveSelf;

    [Theory]
    [InlineData(90f, 0, 12, 0, 0, false, false, false)]
    [InlineData(0f, 300, 0, 0, 0, false, false, false)]
    [InlineData(60f, 250, 8, 3, 40, true, true, true)]
    [InlineData(0f, 0, 0, 0, 0, false, true, false)]
    public void The_panel_shows_a_row_per_goal_and_rule_of_the_level(float time, int coins, int dishes, int tips, int combos,
        bool clientsCantGo, bool noBurn, bool noGarbage)
    {
        var level = new LevelSO { time = time, coins = coins, dishes = dishes, tips = tips, combos = combos,
            clientsCantGo = clientsCantGo, noBurn = noBurn, noGarbage = noGarbage };
        OpenPanelFor(level);

        // The expected flags come from the test's own input: a goal's row shows when its value is
        // not zero. In the first case 90 seconds and 12 dishes give two rows and the other three
        // stay hidden.
        Assert.Equal((time != 0, coins != 0, dishes != 0, tips != 0, combos != 0),
            (Shows("Columns/GoalColumn/Goals/TimeGoal"), Shows("Columns/GoalColumn/Goals/CoinGoal"), Shows("Columns/GoalColumn/Goals/DishGoal"), Shows("Columns/GoalColumn/Goals/TipGoal"), Shows("Columns/GoalColumn/Goals/ComboGoal")));
        // The last value is the rules column itself, which shows when at least one of the three
        // rules is on.
        Assert.Equal((clientsCantGo, noBurn, noGarbage, clientsCantGo || noBurn || noGarbage),
            (Shows("Columns/Rules/List/ClientCantGo"), Shows("Columns/Rules/List/NoBurn"), Shows("Columns/Rules/List/NoGarbage"), Shows("Columns/Rules")));
        if (coins != 0)
        {
            Assert.Equal(coins.ToString(), game.Find<Label>($"{Box}/Columns/GoalColumn/Goals/CoinGoal/Value").Text);
            // The coin picture depends on the world, so it is compared with the image set for
            // world 0.
            Assert.Equal(game.Controller.worldImages!.CoinsOf(0)!.objetiveCoin, game.Find<Image>($"{Box}/Columns/GoalColumn/Goals/CoinGoal/Icon").Sprite);
        }
        // The invariant culture keeps the expected number the same on machines that write decimals
        // with a comma.
        if (time != 0) Assert.Equal(time.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find<Label>($"{Box}/Columns/GoalColumn/Goals/TimeGoal/Value").Text);
    }

    [Theory]
    [InlineData(1, 0, new[] { false, false, false }, true)]
    [InlineData(2, 0, new[] { true, false, false }, false)]
    [InlineData(2, 1, new[] { true, false, false }, true)]
    [InlineData(3, 2, new[] { true, true, false }, true)]
    [InlineData(4, 2, new[] { true, true, true }, false)]
    [InlineData(5, 0, new[] { true, true, true }, false)]
    public void One_marker_lights_per_tier_won_and_the_star_marker_stands_on_its_tier_until_won(int state, int starTier, bool[] lit, bool star)
    {
        // The level point has to exist before its tiers can be bound below. OpenPanelFor then
        // finds the map already open and leaves the binding in place.
        map.OpenMap();
        // The first level's star given by the tier under test.
        map.Map.GetLevelPoint(0)!.Bind(Enumerable.Range(0, 3).Select(t => (LevelSO?)new LevelSO { ticketLevel = t == starTier }).ToArray());
        OpenPanelFor(new LevelSO { dishes = 5 }, state);

        Assert.Equal(lit, map.LevelPanel.progressRoller.Select(m => m!.ActiveSelf).ToArray());
        Assert.Equal(star, map.LevelPanel.progressStar!.ActiveSelf);
        // The star is placed on its tier's marker even when it is hidden, so the position is
        // checked for each row.
        Assert.Equal(map.LevelPanel.progressRoller[starTier]!.Transform.AnchoredPosition, map.LevelPanel.progressStar.Transform.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, "Jugar")]
    [InlineData(false, "Salir")]
    public void Right_after_the_first_level_analytics_hears_once_whether_the_next_was_played_or_the_panel_left(bool play, string action)
    {
        var analytics = new AnalyticsLog();
        // The sink is in place before the manager is spawned, so nothing the manager sends can
        // miss the log.
        Sizzle.Online.Firebase.FirebaseManager.Sink = analytics;
        Spawn<Sizzle.Online.Firebase.FirebaseManager>();
        // Index 1 is the second level, so the player has won the first level and nothing more.
        PlayerData.worlds[0].lastLevelUnlock = 1;
        OpenPanelFor(new LevelSO { dishes = 5 });

        map.Press($"{Box}/{(play ? "PlayButton" : "CloseButton")}");
        map.Seconds(0.5f);
        // Leaving returns to the map, so the panel can be opened and closed a second time. The
        // single entry expected below proves that the second closing is not reported.
        if (!play)
        {
            OpenPanelFor(new LevelSO { dishes = 5 });
            map.Press($"{Box}/CloseButton");
        }

        var sent = Assert.Single(analytics.Logged, e => e.Name == "Step_16_1");
        Assert.Equal(action, sent.Parameters["Step_16_1"]);
    }

    [Fact]
    public void Before_the_third_level_the_shop_button_tells_when_the_shop_opens_and_a_second_tap_hides_it()
    {
        OpenPanelFor(new LevelSO { dishes = 4 });
        // The object is held from the start because the pop-up moves under the shop button when
        // shown, after which this path no longer leads to it. The later lookups use the new path.
        var popUp = game.FindObject($"{Box}/ShopPopUpHome/ShopPopUp");

        map.Press($"{Box}/ShopButton");
        Assert.True(popUp.ActiveSelf);
        Assert.Same(game.FindObject($"{Box}/ShopButton"), popUp.Parent);
        Assert.Equal(Localization.GetString("English", "Shop_Unlock").Replace("[X]", "3"), game.Find<Label>($"{Box}/ShopButton/ShopPopUp/Text").Text);
        Assert.True(game.FindObject($"{Box}/ShopButton/Lock").ActiveSelf);

        map.Press($"{Box}/ShopButton");
        Assert.False(popUp.ActiveSelf);
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        // While the shop is locked, neither tap may start loading a scene or close the panel.
        Assert.Null(map.Screen.LoadingScene);
    }

    [Fact]
    public void Once_the_shop_is_open_its_button_leads_to_the_restaurants_shop()
    {
        // The shop scene needs to be known before the button can load it. An empty one is
        // registered if the world has none, as its content plays no part here.
        if (!game.World.Scenes.HasScene("Shop_Pancake")) game.World.Scenes.Register("Shop_Pancake", 991, _ => { });
        // The wins come before the panel opens, because the lock and the button's sprite are read
        // from an opened panel.
        Won(2, 2, 1);
        OpenPanelFor(new LevelSO { dishes = 4 });
        int shopClicks = 0;
        SelectLevelPanel.OnShopClick += () => shopClicks++;

        Assert.False(game.FindObject($"{Box}/ShopButton/Lock").ActiveSelf);
        Assert.Equal(map.LevelPanel.shopOpenSprite, game.Find<Image>($"{Box}/ShopButton").Sprite);
        map.Press($"{Box}/ShopButton");

        // One press has four results: the click event is raised once, the shop scene starts
        // loading, the panel closes and the clickShop flag ends up off.
        Assert.Equal(1, shopClicks);
        Assert.Equal("Shop_Pancake", map.Screen.LoadingScene);
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
        Assert.False(Progress.clickShop);
    }

    [Fact]
    public void A_goal_icon_explains_its_goal_and_the_pop_up_follows_the_icon_tapped()
    {
        OpenPanelFor(new LevelSO { coins = 300, dishes = 7 });
        var popUp = game.FindObject($"{Box}/GoalPopUpHome/GoalPopUp");
        var coinIcon = game.FindObject($"{Box}/Columns/GoalColumn/Goals/CoinGoal/Icon");
        var dishIcon = game.FindObject($"{Box}/Columns/GoalColumn/Goals/DishGoal/Icon");
        // The text is read through the held object and not by path, since the pop-up's parent
        // changes with the icon tapped.
        string Text() => popUp.GetComponentInChildren<Label>()!.Text;

        game.Pointer.Tap(coinIcon);
        Assert.True(popUp.ActiveSelf);
        Assert.Same(coinIcon, popUp.Parent);
        Assert.Equal(Localization.GetString("English", "World_Objetive_Coins").Replace("[X]", "300"), Text());

        // A tap on a different icon moves the open pop-up there with new text. Just a second tap
        // on the same icon hides it, as the next step shows.
        game.Pointer.Tap(dishIcon);
        Assert.Same(dishIcon, popUp.Parent);
        Assert.Equal(Localization.GetString("English", "World_Objetive_Dishes").Replace("[X]", "7"), Text());

        game.Pointer.Tap(dishIcon);
        Assert.False(popUp.ActiveSelf);

        // Opening the panel again starts with the pop-up hidden.
        game.Pointer.Tap(coinIcon);
        // The pop-up is visible at this point, so the check after reopening would fail if it were
        // merely left as it was.
        map.LevelPanel.OnDisablePanel();
        map.LevelPanel.GameObject.SetActive(true);
        Assert.False(popUp.ActiveSelf);
    }
}
