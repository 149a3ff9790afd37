// Every text of the meta game's panels in every language: the side buttons' and panels' own labels,
// and the texts the panels fill in themselves (results, countdowns, product names, advertisement
// lines), each present and inside its box.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Interface;
using Sizzle.Online.Admob;
using Sizzle.Online.Store;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap.Meta;

/// <summary>
/// Checks that the map's panels show a text that fits its label in each language, and that the side
/// buttons keep clear of their surroundings. The first text test reads labels that localise
/// themselves, switching PlayerData.gameLanguage and refreshing each one; the second writes into
/// labels the texts that the panels' code would put there. Both end in Fits. The layout class
/// compares world rectangles only. Every test must call OpenMap before it looks up an object under
/// the canvas.
/// </summary>
public sealed class MetaTextsTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    /// <summary>
    /// Only labels below these roots are collected by the first test, so a new panel has to be
    /// added here to be covered.
    /// </summary>
    static readonly string[] Panels =
    {
        "Canvas/SideButtons", "Canvas/BuyHeartPanel", "Canvas/HardCurrencyShop", "Canvas/StarterPack", "Canvas/WinnerOffer",
        "Canvas/SettingsPanel", "Canvas/RateMe", "Canvas/CrossPromo", "Canvas/SocialPanel", "Canvas/VideoRewardPanel", "Canvas/QuickRollersShop", "Canvas/NoInternetPanel",
    };

    /// <summary>
    /// The empty check is needed on its own, because a label without text is never too long and
    /// would pass the second one. The argument what serves only the failure message.
    /// </summary>
    static void Fits(Label label, string language, string what)
    {
        Assert.False(label.Text.Length == 0, $"{what} has no {language} text");
        Assert.False(label.IsTruncated, $"{what} overflows in {language}: \"{label.Text}\"");
    }

    [Fact]
    public void The_panels_own_labels_fit_in_every_language()
    {
        map.OpenMap();
        var labels = new List<AutoLocalizingLabel>();
        foreach (var path in Panels)
        {
            var root = game.FindObject(path);
            // The root and then everything below it is switched on, because the label search that
            // follows leaves out inactive objects. Distinct is there because an object appears
            // once for each of its components.
            root.SetActive(true);
            foreach (var child in root.GetComponentsInChildren<Sizzle.Engine.Core.Component>(includeInactive: true).Select(c => c.GameObject).Distinct())
                child.SetActive(true);
            labels.AddRange(root.GetComponentsInChildren<AutoLocalizingLabel>());
        }
        // Guards the loops below, which would pass without checking anything if the search came
        // back empty.
        Assert.True(labels.Count > 40);
        foreach (var language in Localization.Languages)
        {
            PlayerData.gameLanguage = language;
            // A label without an originString has no key to look up, so it is left out here.
            foreach (var l in labels.Where(l => !string.IsNullOrEmpty(l.originString)))
            {
                // The language has to be set first, since the refresh takes the text for the
                // current one.
                l.OnLanguageChanged();
                Fits(l.text!, language, l.originString!);
            }
        }
    }

    [Fact]
    public void The_texts_the_panels_fill_in_fit_in_every_language()
    {
        map.OpenMap();
        Label At(string path) => game.Find<Label>(path);
        var store = "Canvas/HardCurrencyShop/Box/Result/Box/Text";
        var quick = "Canvas/QuickRollersShop/Box/Result/Box/Text";
        // Each text is a function of the language, so one entry serves the whole language loop.
        // The numbers are wide ones, such as 24:59, 71:59:59 and 999, to test the boxes near their
        // fullest. A path may occur more than once, as each text is checked before the next
        // overwrites it.
        var checks = new List<(string Label, Func<string, string> Text)>
        {
            (store, l => Localization.GetString(l, "Global_Purchase") + " 7200 " + Localization.GetString(l, "Global_Rollers")),
            (store, l => Localization.GetString(l, "Store_Pending")),
            (store, l => Localization.GetString(l, "Store_NotAvailable")),
            (quick, l => Localization.GetString(l, "Store_Pending")),
            (quick, l => Localization.GetString(l, "Global_CancelPurchase")),
            ("Canvas/BuyHeartPanel/Box/Countdown", l => Localization.GetString(l, "World_NoHearts").Replace("[X]", "24:59")),
            ("Canvas/StarterPack/Box/Time", l => Localization.GetString(l, TimeLimitedOffer.OfferTimeKey).Replace("[X]", OfferWindow.PanelCountdown(new TimeSpan(71, 59, 59)))),
            ("Canvas/StarterPack/Box/Discount/Text", l => Localization.GetString(l, TimeLimitedOffer.DiscountKey).Replace("[X]", "<size=60>80%</size>")),
            ("Canvas/VideoRewardPanel/Box/WatchButton/Label", l => Localization.GetString(l, VideoRewardPanel.WaitKey)),
            ("Canvas/VideoRewardPanel/Box/Reward", l => "999 " + Localization.GetString(l, "Global_Coins")),
            ("Canvas/SettingsPanel/Box/Language/Button/Text", l => GameSettingsPanel.NativeNames[l]),
        };
        // The purchase dialog and the advertisement are made from their templates, so their labels
        // are held as objects in extra instead of being found by a canvas path.
        var dialog = Resources.Instantiate<PurchaseDialog>(PurchaseDialog.TemplatePath);
        var ad = Resources.Instantiate<AdOverlay>(AdOverlay.TemplatePath);
        // The store's own catalogue is preferred; the asset is loaded only when the store has
        // none.
        var catalogue = IAPManager.Store.Catalogue ?? Resources.LoadAsset<StoreCatalogueSO>(StoreCatalogueSO.AssetPath);
        var extra = new List<(Label Label, Func<string, string> Text)>();
        foreach (var p in catalogue.products) extra.Add((dialog.productText!, l => Localization.GetString(l, p.titleKey)));
        foreach (var key in ad.textKeys) extra.Add((ad.titleText!, l => Localization.GetString(l, key)));
        // The countdown label is entered twice, since the reward line and the close line are
        // different texts in the same box.
        extra.Add((ad.countdownText!, l => Localization.GetString(l, AdOverlay.RewardCountdownKey).Replace("[X]", "15")));
        extra.Add((ad.countdownText!, l => Localization.GetString(l, AdOverlay.CloseCountdownKey).Replace("[X]", "3")));
        foreach (var path in new[] { "Canvas/HardCurrencyShop", "Canvas/QuickRollersShop", "Canvas/StarterPack", "Canvas/VideoRewardPanel", "Canvas/BuyHeartPanel" })
            game.FindObject(path).SetActive(true);
        // The result boxes have an active state of their own, which switching on the shop above
        // them does not change.
        game.FindObject("Canvas/HardCurrencyShop/Box/Result").SetActive(true);
        game.FindObject("Canvas/QuickRollersShop/Box/Result").SetActive(true);
        foreach (var language in Localization.Languages)
        {
            foreach (var (path, text) in checks)
            {
                var label = At(path);
                label.Text = text(language);
                Fits(label, language, path);
            }
            foreach (var (label, text) in extra)
            {
                label.Text = text(language);
                // These labels have no path in the list, so the object's name identifies them in
                // the message.
                Fits(label, language, label.GameObject.Name);
            }
        }
    }
}

/// <summary>
/// Works on world rectangles in which Y grows downwards, so Bottom is the larger value and the
/// smallest Y is the highest point on the screen.
/// </summary>
public sealed class SideButtonLayoutTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    public void Dispose() => map.Dispose();

    [Fact]
    public void The_side_buttons_lie_inside_the_canvas_clear_of_each_other_of_the_status_bar_and_of_the_level_buttons_band()
    {
        map.OpenMap();
        var game = map.Game;
        var side = game.FindObject("Canvas/SideButtons");
        var buttons = side.Children.ToList();
        // All buttons are switched on together, so the layout must hold even for those that are
        // not normally shown at the same time.
        foreach (var b in buttons) b.SetActive(true);
        var rects = buttons.Select(b => (b.Name, Rect: b.Transform.WorldRect)).ToList();
        var bar = new[] { "Coins", "Rollers", "Hearts" }.Select(n => game.FindObject("Canvas/StatusBar/" + n).Transform.WorldRect).ToList();
        // The highest a level button of the map's wave reaches.
        float band = game.FindObject("Canvas/Map/Content/World/Levels").GetComponentsInChildren<WorldLevel>(includeInactive: true)
            .Min(l => l.Transform.WorldRect.Y);
        foreach (var (name, r) in rects)
        {
            // Touching the edge is allowed: a button may begin at 0 and end exactly at 1920 or
            // 1080.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 1920 && r.Bottom <= 1080, $"{name} at {r} leaves the canvas");
            // RollersPlus alone may reach down into the band of the level buttons; the canvas,
            // overlap and status bar checks still apply to it.
            if (name != "RollersPlus") Assert.True(r.Bottom < band, $"{name} at {r} reaches the level buttons (from {band})");
            // A button is kept from being compared with itself by its name, so the names under
            // SideButtons need to be distinct.
            foreach (var other in rects.Where(o => o.Name != name))
                Assert.False(r.Overlaps(other.Rect), $"{name} at {r} overlaps {other.Name} at {other.Rect}");
            foreach (var b in bar) Assert.False(r.Overlaps(b), $"{name} at {r} overlaps the status bar at {b}");
        }
    }
}
