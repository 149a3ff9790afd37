// The in-level interface template as the level controller creates it: every part the interface
// manager, the banner, the panels and the tutorial need is there and wired, the pools are built,
// the panels start hidden and fit the canvas, and no text of the seven languages overflows.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Tutorials;
using static Sizzle.Tests.Kitchen.Interface.InterfaceScene;

namespace Sizzle.Tests.Kitchen.Interface;

/// <summary>
/// Opens the in-level interface for a made level and inspects the object tree that results:
/// references between parts, pool sizes, active flags, world rectangles and label texts. The facts
/// get their interface from the scene field, which xUnit creates afresh with the class for each
/// test and Dispose tears down. The closing theory loads whole developer scenes from JSON instead
/// and lets them run for two frames. The text tests write into the live labels before reading
/// whether they are truncated, so the label has to receive its text before each check.
/// </summary>
public class TemplateTests : IDisposable
{
    readonly InterfaceScene scene = InterfaceScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_template_builds_the_whole_interface_wired_and_quiet()
    {
        var ui = scene.OpenInterface(Level(time: 90, coins: 300));

        // The static Instance has to be the interface just opened; one left over from an earlier
        // scene would fail this identity check.
        Assert.Same(ui, GameInterfaceManager.Instance);
        Assert.NotNull(ui.TopBanner);
        Assert.NotNull(ui.TopBanner!.ComboHolder);
        Assert.NotNull(ui.TopBanner.CoinsIcon);
        Assert.NotNull(ui.TopBanner.TipIcon);
        Assert.NotNull(ui.Tutorial);
        Assert.Same(ui.Tutorial, Tutorial.Instance);
        Assert.NotNull(ui.loadingPanel);
        Assert.NotNull(ui.pauseButton);
        foreach (var panel in new[] { ui.winPanel, ui.losePanel, ui.pausePanel, ui.noInternetPanel })
        {
            Assert.NotNull(panel);
            Assert.False(panel!.ActiveSelf, panel.Name + " starts hidden");
        }
        Assert.False(ui.Tutorial!.GameObject.ActiveSelf);
        Assert.NotNull(ui.winPanel!.GetComponent<WinPanel>());
        Assert.NotNull(ui.losePanel!.GetComponent<LosePanel>());
        Assert.NotNull(ui.pausePanel!.GetComponent<PausePanel>());

        // Without a level controller the floating objects wait under the interface itself.
        Assert.Equal(GameInterfaceManager.PoolSize, ui.incomingTextInstances.Count);
        Assert.Equal(GameInterfaceManager.PoolSize, ui.multiplieCoinsInstances.Count);
        Assert.Equal(GameInterfaceManager.PoolSize, ui.customersChecks.Count);
        // Combo texts have a pool size of their own, 3, and do not follow PoolSize.
        Assert.Equal(3, ui.ComboTextsInstances.Count);
        Assert.All(ui.incomingTextInstances, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void Panels_open_on_unscaled_time_and_cover_the_screen()
    {
        // Animators on scaled time would stand still while the time scale is 0, so a panel opened
        // in a stopped game would stay at its opening pose.
        var ui = scene.OpenInterface(Level(time: 90));
        foreach (var panel in new[] { ui.winPanel!, ui.losePanel!, ui.pausePanel! })
        {
            var animator = panel.GetComponent<Animator>();
            Assert.NotNull(animator);
            Assert.Equal(AnimatorUpdateMode.Unscaled, animator!.UpdateMode);
            var dim = panel.Find("Dim")!;
            // The 0.85 is applied by hand to the rectangle read here, so the dim must be larger
            // than the canvas: for a canvas 1000 wide, 1177 passes (1000.45) and 1176 does not
            // (999.6).
            var rect = dim.Transform.WorldRect;
            // Still covers the canvas at the opening scale of 0.85.
            Assert.True(rect.Width * 0.85f >= CanvasSize.Width && rect.Height * 0.85f >= CanvasSize.Height, panel.Name);
            Assert.True(dim.GetComponent<Image>()!.RaycastTarget, "the dim takes the taps meant for the kitchen");
        }
    }

    [Fact]
    public void The_banner_stays_in_its_top_strip()
    {
        // A time limit and all four goals are set on one level, so the boxes are measured side by
        // side in the same row.
        var ui = scene.OpenInterface(Level(time: 90, coins: 300, dishes: 10, tips: 5, combos: 50));
        var banner = ui.TopBanner!;
        foreach (var box in new[] { banner.timeBanner!, banner.coinsIcon!.GameObject.Parent!, banner.dishBanner!, banner.tipBanner!, banner.comboBanner! })
        {
            var r = box.Transform.WorldRect;
            // Y grows downwards from the top edge, so a box from 20 to 120 passes and one from 50
            // to 150 fails.
            Assert.True(r.Y >= 0 && r.Bottom <= 140, $"{box.Name} spans {r.Y}..{r.Bottom}");
            Assert.True(r.X >= 0 && r.Right <= CanvasSize.Width, $"{box.Name} spans {r.X}..{r.Right}");
        }
        var pause = ui.pauseButton!.Transform.WorldRect;
        Assert.True(pause.Width >= 96 && pause.Height >= 96, "the pause button is a full touch target");
        var row = banner.background!.WorldRect;
        // The comparison is strict: a row that only touches the combo counter fails too.
        Assert.True(row.Right < banner.ComboHolder!.Transform.WorldRect.X, $"the boxes ({row}) do not run into the combo counter ({banner.ComboHolder!.Transform.WorldRect})");
    }

    [Fact]
    public void No_text_of_the_interface_overflows_in_any_language()
    {
        var ui = scene.OpenInterface(Level(time: 90, coins: 300, dishes: 10, tips: 5, combos: 50));
        // Hidden panels are switched on before the labels are collected. The leave confirmation
        // and the loading background have active flags of their own, so they are switched on
        // separately.
        foreach (var panel in new[] { ui.winPanel!, ui.losePanel!, ui.pausePanel!, ui.noInternetPanel! }) panel.SetActive(true);
        ui.pausePanel!.Find("BackWorldPanel")!.SetActive(true);
        ui.loadingPanel!.GameObject.SetActive(true);
        ui.loadingPanel.background!.SetActive(true);
        var labels = ui.GameObject.GetComponentsInChildren<AutoLocalizingLabel>();
        // With no labels the loops below would pass without checking anything.
        Assert.NotEmpty(labels);
        foreach (var language in Localization.Languages)
        {
            PlayerData.gameLanguage = language;
            foreach (var l in labels)
            {
                // The labels are collected once and reused, so each must be told to fetch its text
                // again after the language is set; otherwise the previous language would be
                // measured.
                l.OnLanguageChanged();
                var label = l.text!;
                // An empty text fits any box, so a missing translation would pass the truncation
                // check; it is caught first.
                Assert.False(label.Text.Length == 0, $"{l.originString} has no {language} text");
                Assert.False(label.IsTruncated, $"{l.originString} overflows in {language}: \"{label.Text}\"");
            }
        }
    }

    [Fact]
    public void Texts_the_panels_fill_in_themselves_fit_in_every_language()
    {
        var ui = scene.OpenInterface(Level(time: 90, coins: 300));
        var lose = ui.losePanel!.GetComponent<LosePanel>()!;
        var pauseTitle = ui.pausePanel!.GetComponent<PausePanel>()!.levelText!;
        var bubble = ui.Tutorial!.bubbleText!;
        var checks = new List<(Label Label, string Key)>
        {
            (pauseTitle, "Game_Pause_Title"),
            (bubble, "Game_Tutorial_RuleBroken"),
        };
        // Each lose reason is checked in two places, the lose panel and the tutorial bubble, which
        // makes ten pairs with the two above: 2 + 4 × 2.
        foreach (var key in new[] { lose.loseTime, lose.loseClientCantGo, lose.loseNoBurn, lose.loseGarbage })
        {
            checks.Add((lose.loseText!, key));
            checks.Add((bubble, key));
        }
        foreach (var language in Localization.Languages)
            foreach (var (label, key) in checks)
            {
                // The placeholder is filled with a three-digit number, so the text is measured at
                // a realistic width; keys without [X] pass through unchanged.
                label.Text = Localization.GetString(language, key).Replace("[X]", "100");
                Assert.False(label.Text.Length == 0, $"{key} has no {language} text");
                Assert.False(label.IsTruncated, $"{key} overflows in {language}: \"{label.Text}\"");
            }
    }

    /// <summary>
    /// The first value completes the file name, so "Win" loads InterfaceWin.json; the second is a
    /// path below GameInterface, where null means that only loading without errors is checked.
    /// </summary>
    [Theory]
    [InlineData("Banner", null)]
    [InlineData("Win", "WinPanel")]
    [InlineData("Lose", "LosePanel")]
    [InlineData("Pause", "PausePanel")]
    [InlineData("LeaveConfirm", "PausePanel/BackWorldPanel")]
    [InlineData("Tutorial", "Tutorial")]
    public void The_developer_scenes_show_their_look(string look, string? shown)
    {
        var top = Sizzle.Engine.Content.SceneFile.Load($"scenes/dev/Interface{look}.json").Instantiate();
        game.Time.Frames(2);
        // Single throws when there is no top-level Canvas or more than one, so either case fails
        // the test here.
        var ui = top.Single(o => o.Name == "Canvas").Find("GameInterface")!.GetComponent<GameInterfaceManager>()!;
        if (shown != null) Assert.True(ui.GameObject.Find(shown)!.ActiveSelf, shown + " shows");
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }
}
