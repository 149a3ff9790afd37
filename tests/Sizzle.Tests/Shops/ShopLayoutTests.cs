// The four world-1 shop screens on a new player's first visit, where the chef and his speech bubble
// stand over the shelves: neither covers any item card (its picture, name or price), and every card,
// the chef and the bubble lie fully inside the canvas. And the dialogs of a purchase that falls
// short, one over another: only one ribbon shows, and no ribbon hides under a panel above it.
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using static Sizzle.Tests.Shops.ShopScene;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Shops;

public sealed class ShopLayoutTests : IDisposable
{
    readonly ShopScene shop = ShopScene.Start();
    GameHarness game => shop.Game;
    public void Dispose() => shop.Dispose();

    static readonly RectF CanvasRect = new(0, 0, 1920, 1080);

    static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    [Theory]
    [InlineData("Shop_Pancake")]
    [InlineData("Shop_Burger")]
    [InlineData("Shop_Pizza")]
    [InlineData("Shop_Steakhouse")]
    [InlineData("Shop_Paella")]
    [InlineData("Shop_Cocido")]
    [InlineData("Shop_Shibuya")]
    public void The_chef_and_his_bubble_leave_every_card_free_and_everything_stays_on_the_canvas(string scene)
    {
        shop.OpenShop(scene);
        Assert.True(shop.Shown(UI + "/Tutorial/Chef"));
        var cards = game.FindObject("Canvas/Items").Children.Where(c => c.ActiveInHierarchy).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
            Assert.True(Inside(card.Transform.WorldRect, CanvasRect), $"{scene}: {card.Name} at {card.Transform.WorldRect} leaves the canvas");

        // The talk pop and one whole bob of the chef, frame by frame.
        for (int frame = 0; frame < 100; frame++, game.Time.Frames(1))
            foreach (var name in new[] { "Chef", "Bubble" })
            {
                var rect = game.FindObject(UI + "/Tutorial/" + name).Transform.WorldRect;
                Assert.True(Inside(rect, CanvasRect), $"{scene}, frame {frame}: the {name} at {rect} leaves the canvas");
                foreach (var card in cards)
                    Assert.False(rect.Overlaps(card.Transform.WorldRect), $"{scene}, frame {frame}: the {name} at {rect} covers {card.Name} at {card.Transform.WorldRect}");
            }
    }

    /// <summary>Ribbons and panel faces shown, in drawing order: no two ribbons overlap, and none lies
    /// under the face of another panel drawn after it.</summary>
    void RibbonsStandClear(string state)
    {
        var shown = game.FindObject(UI).GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy).ToList();
        bool IsRibbon(Image i) => i.Sprite == "ui/panel_header";
        var ribbons = shown.Where(IsRibbon).ToList();
        Assert.NotEmpty(ribbons);
        for (int a = 0; a < ribbons.Count; a++)
            for (int b = a + 1; b < ribbons.Count; b++)
                Assert.False(ribbons[a].Transform.WorldRect.Overlaps(ribbons[b].Transform.WorldRect),
                    $"{state}: the ribbons {ribbons[a].GameObject.Parent!.Name}/{ribbons[a].GameObject.Name} and {ribbons[b].GameObject.Parent!.Name}/{ribbons[b].GameObject.Name} overlap");
        foreach (var ribbon in ribbons)
            foreach (var face in shown.Skip(shown.IndexOf(ribbon) + 1).Where(i => i.Sprite == "ui/panel"))
                Assert.False(ribbon.Transform.WorldRect.Overlaps(face.Transform.WorldRect),
                    $"{state}: the ribbon of {ribbon.GameObject.Parent!.Name} lies under {face.GameObject.Parent!.Name}/{face.GameObject.Name}");
    }

    [Fact]
    public void A_purchase_short_of_coins_and_rollers_shows_one_ribbon_at_a_time()
    {
        TutorialDone();
        SetCoins(30);
        PlayerData.totalRollers = 1;
        shop.OpenShop();
        shop.TapItem(ShopItems.PancakePan);
        RibbonsStandClear("the upgrade dialog");

        shop.Buy();
        Assert.True(shop.Shown(UI + "/UpgradePanel/Window/RollersPanel"));
        RibbonsStandClear("the coins top-up over the dialog");

        shop.TapButton(UI + "/UpgradePanel/Window/RollersPanel/Box/PayButton");
        game.Time.Frames(30);
        Assert.True(shop.Shown(UI + "/QuickRollersShop"));
        Assert.True(shop.Shown(UI + "/UpgradePanel"));
        RibbonsStandClear("the quick rollers shop over the dialog");

        shop.TapButton(UI + "/QuickRollersShop/Box/CloseButton");
        game.Time.Frames(30);
        Assert.True(shop.Shown(UI + "/UpgradePanel/Window/Header"));                 // the dialog as it was
        Assert.Equal((30, 1), (PlayerData.GetCoins(), PlayerData.totalRollers));
    }
}
