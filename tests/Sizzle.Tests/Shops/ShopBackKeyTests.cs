// The back key (Escape) in a shop: with a dialog open it closes the dialog; with none it goes back
// to the map as the back button does.
using Sizzle.Engine.Input;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Shared;

namespace Sizzle.Tests.Shops;

public sealed class ShopBackKeyTests : ShopSceneTest
{
    public ShopBackKeyTests() => DesktopKeys.Ensure();

    void Escape()
    {
        World.Input.PressKey(Key.Escape);
        Steps(1);
        World.Input.ReleaseKey(Key.Escape);
        Steps(30);
    }

    [Fact]
    public void Escape_closes_the_upgrade_dialog_first_then_goes_back_to_the_map()
    {
        TutorialDone();
        PlayerData.pancakeLevel = 2;
        OpenShop();
        TapItem(ShopItems.Pancake);
        Assert.True(Shown(UI + "/UpgradePanel"));

        Escape();
        Assert.False(Shown(UI + "/UpgradePanel"));
        Assert.False(Shown(UI + "/LoadingPanel"));
        Assert.Equal(0, MapLoads);

        Escape();
        Assert.True(Shown(UI + "/LoadingPanel"));
        Assert.True(StepUntil(() => MapLoads == 1, 600));
    }
}
