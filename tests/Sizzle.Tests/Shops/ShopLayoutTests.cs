// The four world-1 shop screens on a new player's first visit, where the chef and his speech bubble
// stand over the shelves: neither covers any item card (its picture, name or price), and every card,
// the chef and the bubble lie fully inside the canvas.
using Sizzle.Engine;

namespace Sizzle.Tests.Shops;

public sealed class ShopLayoutTests : ShopSceneTest
{
    static readonly RectF CanvasRect = new(0, 0, 1920, 1080);

    static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    [Theory]
    [InlineData("Shop_Pancake")]
    [InlineData("Shop_Burger")]
    [InlineData("Shop_Pizza")]
    [InlineData("Shop_Steakhouse")]
    public void The_chef_and_his_bubble_leave_every_card_free_and_everything_stays_on_the_canvas(string scene)
    {
        OpenShop(scene);
        Assert.True(Shown(UI + "/Tutorial/Chef"));
        var cards = FindObject("Canvas/Items").Children.Where(c => c.ActiveInHierarchy).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
            Assert.True(Inside(card.Transform.WorldRect, CanvasRect), $"{scene}: {card.Name} at {card.Transform.WorldRect} leaves the canvas");

        // The talk pop and one whole bob of the chef, frame by frame.
        for (int frame = 0; frame < 100; frame++, Steps(1))
            foreach (var name in new[] { "Chef", "Bubble" })
            {
                var rect = FindObject(UI + "/Tutorial/" + name).Transform.WorldRect;
                Assert.True(Inside(rect, CanvasRect), $"{scene}, frame {frame}: the {name} at {rect} leaves the canvas");
                foreach (var card in cards)
                    Assert.False(rect.Overlaps(card.Transform.WorldRect), $"{scene}, frame {frame}: the {name} at {rect} covers {card.Name} at {card.Transform.WorldRect}");
            }
    }
}
