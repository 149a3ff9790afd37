// The back key (Escape) in a shop: with a dialog open it closes the dialog; with none it goes back
// to the map as the back button does.
using Sizzle.Engine.Input;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Shared;
using static Sizzle.Tests.Shops.ShopScene;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Shops;

public sealed class ShopBackKeyTests : IDisposable
{
    readonly ShopScene shop = ShopScene.Start();
    GameHarness game => shop.Game;
    public void Dispose() => shop.Dispose();

    public ShopBackKeyTests() => DesktopKeys.Ensure();

    void Escape()
    {
        game.World.Input.PressKey(Key.Escape);
        game.Time.Frames(1);
        game.World.Input.ReleaseKey(Key.Escape);
        game.Time.Frames(30);
    }

    [Fact]
    public void Escape_closes_the_upgrade_dialog_first_then_goes_back_to_the_map()
    {
        TutorialDone();
        PlayerData.pancakeLevel = 2;
        shop.OpenShop();
        shop.TapItem(ShopItems.Pancake);
        Assert.True(shop.Shown(UI + "/UpgradePanel"));

        Escape();
        Assert.False(shop.Shown(UI + "/UpgradePanel"));
        Assert.False(shop.Shown(UI + "/LoadingPanel"));
        Assert.Equal(0, shop.MapLoads);

        Escape();
        Assert.True(shop.Shown(UI + "/LoadingPanel"));
        Assert.True(game.Time.TryUntil(() => shop.MapLoads == 1, 600));
    }
}
