// The win and lose panels as a finished level fills them: the goal rows and times, the coins, the
// combo bonus and the first-win rewards after the win bookkeeping, the double-coins video, the lose
// reason, and the one-shot back buttons.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Kitchen.Interface.InterfaceScene;
using static Sizzle.Tests.Support.InterfaceParts;

namespace Sizzle.Tests.Kitchen.Interface;

/// <summary>
/// Checks how the win and lose panels are filled from a level's totals, and what their buttons do
/// afterwards. Finished opens a kitchen and writes the totals, then the test calls WinGame, or sets
/// loseReason and calls LoseLevel, and reads the panel through Win or Lose. Whatever the panel
/// depends on, such as the level's state in PlayerData, the connection or the video offer, has to
/// be set before that call. The layout tests measure the panels in world rectangles, some of them
/// frame by frame during the opening animation.
/// </summary>
public class ResultPanelTests : IDisposable
{
    readonly InterfaceScene scene = InterfaceScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>Stands in for the rewarded-video offer: remembers what it was asked to offer.</summary>
    public sealed class VideoOfferStandIn : Component, IVideoRewardPanel
    {
        public VideoRewardedType Kind;
        public int Quantity;
        /// <summary>
        /// Only records the call: no video plays and no reward is raised, so a test raises
        /// VideoRewardSignals itself.
        /// </summary>
        public void InitPanel(VideoRewardedType videoRewardedType, int quantity) { Kind = videoRewardedType; Quantity = quantity; }
    }

    /// <summary>
    /// Opens the kitchen, runs its first frame and then overwrites the totals. It does not end the
    /// level; the caller does. Nothing compares the totals with the goals here, so a test may win
    /// with 3 of 4 dishes.
    /// </summary>
    PancakeStand Finished(LevelSO level, int coins = 0, int dishes = 0, int tips = 0, int comboCoins = 0)
    {
        var kitchen = scene.OpenKitchen(level);
        game.Time.Frames(1);
        kitchen.currentCoins = coins;
        kitchen.currentDishes = dishes;
        kitchen.currentTips = tips;
        kitchen.currentComboCoins = comboCoins;
        return kitchen;
    }

    /// <summary>
    /// The panel component can be fetched before the level ends, which the video tests use to set
    /// its offer ahead of WinGame.
    /// </summary>
    static WinPanel Win(PancakeStand k) => k.Ui.winPanel!.GetComponent<WinPanel>()!;
    static LosePanel Lose(PancakeStand k) => k.Ui.losePanel!.GetComponent<LosePanel>()!;

    /// <summary>
    /// Goal rows cap the reached value at the goal, so 230 of 200 coins reads 200/200 and 4 of 3
    /// tips reads 3/3. The coin total is not capped, and the combo coins stand beside it without
    /// being added: 230 and +30.
    /// </summary>
    [Fact]
    public void The_win_panel_lists_the_goals_of_a_timed_level()
    {
        var kitchen = Finished(Level(time: 90, coins: 200, tips: 3), coins: 230, tips: 4, comboCoins: 30);
        kitchen.WinGame();
        var win = Win(kitchen);

        Assert.True(win.coinsObjetive!.ActiveSelf);
        Assert.Equal("200/200", win.coinsObjetiveText!.Text);    // a goal passed reads as reached
        Assert.Equal("90''", win.coinsTimeObjetiveText!.Text);
        Assert.True(win.coinsTime!.ActiveSelf);
        Assert.True(win.tipObjetive!.ActiveSelf);
        Assert.Equal("3/3", win.tipText!.Text);
        Assert.False(win.dishObjetive!.ActiveSelf);
        Assert.False(win.combosObjetive!.ActiveSelf);
        Assert.Equal("230", win.coinsText!.Text);
        Assert.Equal("+30", win.comboText!.Text);
        Assert.True(win.combo!.ActiveSelf);
        Assert.Contains(InterfaceSounds.Win, game.Sounds.Interface);
    }

    /// <summary>
    /// A level limited by clients has no time to show beside its goal, and with no combo coins
    /// earned the bonus stays hidden.
    /// </summary>
    [Fact]
    public void An_untimed_win_shows_no_times_and_no_combo_bonus()
    {
        var kitchen = Finished(Level(clients: 10, dishes: 10), dishes: 10);
        kitchen.WinGame();
        var win = Win(kitchen);
        Assert.True(win.dishObjetive!.ActiveSelf);
        Assert.False(win.dishTime!.ActiveSelf);
        Assert.False(win.combo!.ActiveSelf);
    }

    /// <summary>
    /// A row is an icon, a value and, on a timed level, the time. The middle of the whole group has
    /// to meet the middle of the box, within 3% of the box's width.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_goal_row_of_the_win_panel_is_centred_as_a_group_like_the_rows_above_it(bool timed)
    {
        var kitchen = timed ? Finished(Level(time: 90, coins: 200), coins: 230) : Finished(Level(clients: 4, dishes: 4), dishes: 4);
        kitchen.WinGame();
        game.Time.Frames(30);
        var win = Win(kitchen);
        var row = timed ? win.coinsObjetive! : win.dishObjetive!;
        var value = timed ? win.coinsObjetiveText! : win.dishText!;
        var last = timed ? win.coinsTimeObjetiveText! : value;
        float left = row.GetChild(0).Transform.WorldRect.X;
        // The text's rectangle can be wider than its words, so the right edge comes from the
        // preferred width, scaled from local to world units. A preferred width of 60 in a
        // rectangle 100 wide locally and 50 wide in the world gives 60 * 50 / 100 = 30.
        float right = last.Transform.WorldRect.X + last.PreferredSize.X * last.Transform.WorldRect.Width / last.Transform.Size.X;
        float boxCentre = kitchen.Ui.winPanel!.Find("Box")!.Transform.WorldRect.Center.X;
        Assert.Equal(boxCentre, (left + right) / 2, 0.03f * kitchen.Ui.winPanel!.Find("Box")!.Transform.WorldRect.Width);
        Assert.True(value.Transform.WorldRect.X > row.GetChild(0).Transform.WorldRect.Right, "the value starts after its icon");
    }

    /// <summary>
    /// The level's state before the win decides the reward: state 1 pays one roller and state 3
    /// pays three, while state 5 and event levels pay none. The star needs a ticket level as well,
    /// so the second case gets its roller without a star.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, "1", true)]
    [InlineData(1, false, false, "1", false)]
    [InlineData(3, true, false, "3", true)]
    [InlineData(5, true, false, null, false)]
    [InlineData(1, true, true, null, false)]
    public void First_wins_pay_rollers_and_the_ticket_tier_its_star(int tierBefore, bool ticket, bool eventLevel, string? rollers, bool star)
    {
        PlayerData.GetLevel(0).levelDifficulty = tierBefore;
        if (eventLevel) PlayerData.InitEvent(3, 2024);
        var level = Level(time: 60, coins: 50);
        level.ticketLevel = ticket;
        level.eventLevel = eventLevel;
        var kitchen = Finished(level, coins: 60);

        kitchen.WinGame();
        var win = Win(kitchen);

        Assert.Equal(rollers != null, win.roller!.ActiveSelf);
        if (rollers != null) Assert.Equal(rollers, win.rollersText!.Text);
        Assert.Equal(star, win.star!.ActiveSelf);
        if (star) Assert.Contains(InterfaceSounds.Star, game.Sounds.Interface);
    }

    /// <summary>
    /// The number of full stars is the state before the win, capped at three, so states 3, 4 and 5
    /// look alike. An event level hides the whole row, although its three star images still exist.
    /// </summary>
    [Theory]
    //          state before, event level, stars shown (null: no star row)
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(3, false, 3)]
    [InlineData(4, false, 3)]      // every tier won before: stays at three
    [InlineData(5, false, 3)]      // the farm level
    [InlineData(1, true, null)]
    public void The_win_panel_shows_the_tier_stars_won_so_far(int stateBefore, bool eventLevel, int? stars)
    {
        PlayerData.GetLevel(0).levelDifficulty = stateBefore;
        if (eventLevel) PlayerData.InitEvent(3, 2024);
        var level = Level(time: 60, coins: 50);
        level.eventLevel = eventLevel;
        var kitchen = Finished(level, coins: 60);

        kitchen.WinGame();
        var win = Win(kitchen);

        Assert.Equal(stars != null, win.tierStarsRow!.ActiveSelf);
        Assert.Equal(3, win.tierStars.Length);
        // Builds the expected sprites from left to right: for n = 2 that is full, full, empty. The
        // order counts as well as the number.
        if (stars is { } n)
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i < n ? win.starFullSprite : win.starEmptySprite), win.tierStars.Select(t => t.Sprite));
    }

    static readonly System.Numerics.Vector2 CanvasSize = new(1920, 1080);

    /// <summary>
    /// The edges count as inside, so a graphic that exactly fills the canvas passes.
    /// </summary>
    static bool OnCanvas(RectF r) => r.X >= 0 && r.Y >= 0 && r.Right <= CanvasSize.X && r.Bottom <= CanvasSize.Y;

    /// <summary>
    /// All four goals, a time limit, a ticket and combo coins make the panels as full as these
    /// tests get, the case where rows are most likely to collide. The reason is Time because some
    /// reasons, such as Customers, hide the reason row.
    /// </summary>
    [Theory]
    [InlineData("Win", new[] { "Header", "Stars", "Coins", "Bonus", "Goals", "Buttons" })]
    [InlineData("Lose", new[] { "Header", "Reason", "Goals", "ContinueButton" })]
    public void A_result_panel_keeps_its_rows_apart_and_on_the_canvas_while_it_opens(string result, string[] rows)
    {
        PlayerData.GetLevel(0).levelDifficulty = 1;
        var level = Level(time: 60, coins: 300, dishes: 10, tips: 5, combos: 40);
        level.ticketLevel = true;
        var kitchen = Finished(level, coins: 320, dishes: 12, tips: 6, comboCoins: 50);
        game.Controller.loseReason = LoseReason.Time;
        if (result == "Win") kitchen.WinGame(); else kitchen.Ui.LoseLevel();
        var box = (result == "Win" ? kitchen.Ui.winPanel! : kitchen.Ui.losePanel!).Find("Box")!;

        // Frame 0 is checked before any time passes, since the step that advances the game runs
        // after the body. A row that overlaps only in the middle of the pop is therefore caught
        // too.
        for (int frame = 0; frame <= 30; frame++, game.Time.Frames(1))     // the open pop, 0.35 s, and past it
        {
            var shown = box.GetComponentsInChildren<Sizzle.Engine.Rendering.Graphic>().Where(g => g.GameObject.ActiveInHierarchy).ToList();
            Assert.All(shown, g => Assert.True(OnCanvas(g.Transform.WorldRect), $"frame {frame}: {g.GameObject.Name} at {g.Transform.WorldRect} leaves the canvas"));
            var rects = rows.Select(r => (Name: r, Rect: box.Find(r)!.Transform.WorldRect)).Where(r => box.Find(r.Name)!.ActiveInHierarchy).ToList();
            foreach (var a in rects)
                foreach (var b in rects)
                    if (string.CompareOrdinal(a.Name, b.Name) < 0)
                        Assert.False(a.Rect.Overlaps(b.Rect), $"frame {frame}: {a.Name} at {a.Rect} overlaps {b.Name} at {b.Rect}");
        }
    }

    /// <summary>
    /// The opposite case, with a single goal. Hidden goal rows must take up no space, so the Goals
    /// block has to be as high as the one row it shows.
    /// </summary>
    [Theory]
    [InlineData("Win", new[] { "Stars", "Coins", "Bonus", "Goals" })]
    [InlineData("Lose", new[] { "Reason", "Goals" })]
    public void A_result_panel_with_one_goal_spreads_its_rows_evenly_with_no_empty_goal_rows(string result, string[] rows)
    {
        PlayerData.GetLevel(0).levelDifficulty = 1;
        var level = Level(clients: 4, dishes: 4);
        level.ticketLevel = true;
        var kitchen = Finished(level, dishes: 3);
        game.Controller.loseReason = LoseReason.NoBurn;
        if (result == "Win") kitchen.WinGame(); else kitchen.Ui.LoseLevel();
        game.Time.Frames(30);
        var box = (result == "Win" ? kitchen.Ui.winPanel! : kitchen.Ui.losePanel!).Find("Box")!;

        var goals = box.Find("Goals")!;
        var shownGoal = Assert.Single(goals.Children, c => c.ActiveSelf);
        Assert.Equal(shownGoal.Transform.WorldRect.Height, goals.Transform.WorldRect.Height, 1);
        var shown = rows.Select(r => box.Find(r)!).Where(r => r.ActiveInHierarchy).Select(r => r.Transform.WorldRect).ToList();
        Assert.Equal(rows.Length, shown.Count);
        // The rows are named from top to bottom, so each gap runs from the bottom of one to the
        // top of the next. Four win rows give three gaps, which must agree to one decimal; two
        // lose rows give one, for which the range is the real check.
        var gaps = shown.Zip(shown.Skip(1), (a, b) => b.Y - a.Bottom).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 10f, 400f));
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 1));
    }

    /// <summary>
    /// One completed level becomes two with this win, and an even count is what brings the video
    /// button. Once the completed video is signalled, 230 coins become 460 on the panel, in the
    /// kitchen and in the controller's levelCoins.
    /// </summary>
    [Fact]
    public void The_double_coins_video_doubles_what_the_map_credits()
    {
        Application.InternetReachable = true;
        scene.Network.RewardedLoads = true;
        PlayerData.gameComplete = 1;
        var kitchen = Finished(Level(time: 60, coins: 200), coins: 230);
        var offer = new GameObject("VideoOffer", kitchen.Ui.GameObject).AddComponent<VideoOfferStandIn>();
        // Hidden first, so that its being active later proves that the click opened it.
        offer.GameObject.SetActive(false);
        Win(kitchen).videoRewardPanel = offer;

        kitchen.WinGame();
        var win = Win(kitchen);
        Assert.Equal(2, PlayerData.gameComplete);
        Assert.True(win.coinsVideoRewardButton!.ActiveSelf);
        Assert.Equal(230, game.Controller.levelCoins);

        Click(win.videoButton);
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.Equal((VideoRewardedType.Coins, 230), (offer.Kind, offer.Quantity));

        VideoRewardSignals.RaiseCompleteVideoReward();
        Assert.Equal("460", win.coinsText!.Text);
        Assert.Equal(460, kitchen.currentCoins);
        Assert.Equal(460, game.Controller.levelCoins);
        Assert.False(win.coinsVideoRewardButton.ActiveSelf);
    }

    [Fact]
    public void The_level_interfaces_own_video_panel_doubles_the_coins_once_the_video_has_been_watched_to_its_end()
    {
        Application.InternetReachable = true;
        var ads = new Sizzle.Online.Admob.LocalAdNetwork { LoadSeconds = 0, RewardedSeconds = 5 };
        Sizzle.Online.Admob.AdmobMananger.Network = ads;
        PlayerData.gameComplete = 1;
        var kitchen = Finished(Level(time: 60, coins: 200), coins: 230);
        Sizzle.Online.Admob.AdmobMananger.Instance!.RequestRewarded(VideoRewardedType.Coins);
        game.Time.Frames(2);

        kitchen.WinGame();
        var win = Win(kitchen);
        var panel = Assert.IsType<VideoRewardPanel>(win.videoRewardPanel);
        Assert.True(win.coinsVideoRewardButton!.ActiveSelf);
        Click(win.videoButton);
        game.Time.Frames(5);
        Assert.Equal("230 Coins", panel.rewardText!.Text);
        Assert.True(panel.IsReady);

        Click(panel.videoRewardButton);
        // Longer than the five seconds the video lasts, so it is watched to its end and the reward
        // is paid.
        game.Time.Seconds(6);

        Assert.Equal(460, game.Controller.levelCoins);
        Assert.Equal(1, PlayerData.dailyVideoCoins);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(win.coinsVideoRewardButton.ActiveSelf);
    }

    /// <summary>
    /// The count is read after the win has been added: 1 before becomes 2 and offers the video,
    /// while 2 before becomes 3 and does not. Without a connection the even count does not help.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 1, true)]
    [InlineData(true, 2, true)]
    public void The_video_is_offered_online_on_an_even_count_of_completed_levels(bool online, int completedBefore, bool hidden)
    {
        Application.InternetReachable = online;
        scene.Network.RewardedLoads = true;
        PlayerData.gameComplete = completedBefore;
        var kitchen = Finished(Level(time: 60, coins: 200), coins: 230);
        Win(kitchen).videoRewardPanel = new GameObject("VideoOffer", kitchen.Ui.GameObject).AddComponent<VideoOfferStandIn>();

        kitchen.WinGame();

        Assert.Equal(!hidden, Win(kitchen).coinsVideoRewardButton!.ActiveSelf);
    }

    /// <summary>
    /// Breaking off the video uses up the offer: the button goes, and the coins stay at 230.
    /// </summary>
    [Fact]
    public void Closing_the_video_early_keeps_the_coins()
    {
        Application.InternetReachable = true;
        scene.Network.RewardedLoads = true;
        PlayerData.gameComplete = 1;
        var kitchen = Finished(Level(time: 60, coins: 200), coins: 230);
        Win(kitchen).videoRewardPanel = new GameObject("VideoOffer", kitchen.Ui.GameObject).AddComponent<VideoOfferStandIn>();
        kitchen.WinGame();

        VideoRewardSignals.RaiseIncompleteVideoReward();

        Assert.False(Win(kitchen).coinsVideoRewardButton!.ActiveSelf);
        Assert.Equal("230", Win(kitchen).coinsText!.Text);
        Assert.Equal(230, game.Controller.levelCoins);
    }

    /// <summary>
    /// The connection and the even count are both in place, so the missing offer panel is the one
    /// thing that hides the button.
    /// </summary>
    [Fact]
    public void Without_a_video_offer_no_video_is_promised()
    {
        Application.InternetReachable = true;
        scene.Network.RewardedLoads = true;
        PlayerData.gameComplete = 1;
        var kitchen = Finished(Level(time: 60, coins: 200), coins: 230);
        Win(kitchen).videoRewardPanel = null;
        kitchen.WinGame();
        Assert.False(Win(kitchen).coinsVideoRewardButton!.ActiveSelf);
    }

    /// <summary>
    /// The second click on the back button must do nothing, or the step would be reported twice and
    /// the map loaded again. Winning moves the last unlocked level from 0 to 1, and leaving ends
    /// the first session.
    /// </summary>
    [Fact]
    public void Leaving_the_first_level_of_the_first_session_reports_its_step_once()
    {
        PlayerData.SetLastLevelUnlock(0);
        var kitchen = Finished(Level(time: 60, coins: 50), coins: 60);
        kitchen.WinGame();
        Assert.Equal(1, PlayerData.GetLastLevelUnlock());
        var win = Win(kitchen);

        Click(win.backButton);
        Click(win.backButton);

        Assert.Single(scene.Analytics.Names, "Step14");
        Assert.False(PlayerData.firstSession);
        Assert.Equal(1f, Sizzle.Engine.Timing.Time.TimeScale);
        game.Time.Seconds(2);
        Assert.Equal(1, scene.MapLoads);
    }

    /// <summary>
    /// The reason has to be set before LoseLevel, which fills the row from it. Customers has no row
    /// of its own, so its icon and text are null and are not compared.
    /// </summary>
    [Theory]
    [InlineData(LoseReason.Time, true, "icons/clock", "Time's up before the goals were reached!")]
    [InlineData(LoseReason.NoBurn, true, "kitchen/burn_icon", "Oh no, some food got burnt!")]
    [InlineData(LoseReason.Garbage, true, "kitchen/garbage_icon", "Food went into the bin!")]
    [InlineData(LoseReason.CustomerCantGo, true, "kitchen/customer_leave_icon", "A customer left without being served!")]
    [InlineData(LoseReason.Customers, false, null, null)]
    public void The_lose_panel_tells_why_the_level_was_lost(LoseReason reason, bool rowShown, string? icon, string? text)
    {
        var kitchen = Finished(Level(time: 60, coins: 100), coins: 40);
        game.Controller.loseReason = reason;
        kitchen.Ui.LoseLevel();
        var lose = Lose(kitchen);

        Assert.Equal(rowShown, lose.loseReason!.ActiveSelf);
        if (icon != null) Assert.Equal(icon, lose.loseIcon!.Sprite);
        if (text != null) Assert.Equal(text, lose.loseText!.Text);
    }

    /// <summary>
    /// Bars show the reached share, 7 of 10 dishes as 0.7, while coins beyond the goal are capped
    /// at 100/100 and get the complete sprite. The level has no time limit, so the dish time is
    /// hidden.
    /// </summary>
    [Fact]
    public void The_lose_panel_shows_how_far_each_goal_got()
    {
        var kitchen = Finished(Level(clients: 10, coins: 100, dishes: 10), coins: 120, dishes: 7);
        game.Controller.loseReason = LoseReason.Customers;
        kitchen.Ui.LoseLevel();
        var lose = Lose(kitchen);

        Assert.Equal(0.7f, lose.dishSlider!.NormalizedValue, 3);
        Assert.Equal(0.7f, DrawnShare(lose.dishSlider), 3);
        Assert.Equal("7/10", lose.dishText!.Text);
        Assert.Equal(lose.uncompleteSprite, lose.dishCheck!.Sprite);
        Assert.Equal("100/100", lose.coinsText!.Text);
        Assert.Equal(lose.completeSprite, lose.coinsCheck!.Sprite);
        Assert.False(lose.dishTime!.ActiveSelf);
        Assert.False(lose.tipObjetive!.ActiveSelf);
        Assert.Equal("0'", lose.coinsTimeText!.Text);
    }

    /// <summary>How much of a goal bar's track its fill covers on screen: the fill's width against
    /// the track's, times its fill amount when it is cut by one.</summary>
    static float DrawnShare(Slider bar)
    {
        var fill = bar.Fill!;
        Assert.True(fill.GameObject.ActiveInHierarchy);
        // Dividing two world widths cancels the canvas scale. A fill as wide as its track and cut
        // to 0.7 gives 1 * 0.7, and a fill without a fill method that is 70% as wide gives the
        // same 0.7.
        float share = fill.Transform.WorldRect.Width / bar.Transform.WorldRect.Width;
        return fill.FillMethod == Sizzle.Engine.Rendering.FillMethod.None ? share : share * fill.FillAmount;
    }

    /// <summary>
    /// Here the running clock ends the level, not a direct LoseLevel call: 3.5 seconds are more
    /// than the two it allows. Without a power-up panel there is no continue offer to come before
    /// the lose panel. 92 of 150 coins should fill about 0.613 of the bar.
    /// </summary>
    [Fact]
    public void When_the_clock_runs_out_each_goal_bar_is_filled_to_its_share()
    {
        var kitchen = Finished(Level(time: 2, coins: 150), coins: 92);
        kitchen.Ui.powerUpPanel = null;
        game.Time.Seconds(3.5);
        var lose = Lose(kitchen);
        Assert.True(lose.GameObject.ActiveSelf);
        Assert.Equal("92/150", lose.coinsText!.Text);
        Assert.Equal(92f / 150, DrawnShare(lose.coinsSlider!), 3);
        Assert.Equal(lose.uncompleteSprite, lose.coinsCheck!.Sprite);
    }

    /// <summary>
    /// goWorldClick blocks a second click while the interstitial is open. Closing the interstitial
    /// releases it without loading the map, so one more click is needed; if it stayed set, the
    /// player could not leave the panel.
    /// </summary>
    [Fact]
    public void The_lose_back_button_leaves_once_and_again_after_an_interstitial()
    {
        Application.InternetReachable = true;
        scene.Network.InterstitialLoads = true;
        PlayerData.rateMeBlock = true;
        PlayerData.gameTrys = 3;
        var kitchen = Finished(Level(time: 60, coins: 100));
        scene.Ads.RequestInterstitial(VideoInterstitialType.GameOver);
        game.Controller.loseReason = LoseReason.Time;
        kitchen.Ui.LoseLevel();
        var lose = Lose(kitchen);

        Click(lose.backButton);
        game.Time.Frames(2);
        Click(lose.backButton);
        Assert.Equal(1, scene.Network.InterstitialShows);
        Assert.True(lose.goWorldClick);

        scene.Network.CloseInterstitial();
        game.Time.Frames(2);
        Assert.False(lose.goWorldClick);
        Assert.Equal(0, scene.MapLoads);
        Click(lose.backButton);
        game.Time.Seconds(2);
        Assert.Equal(1, scene.MapLoads);
    }
}
