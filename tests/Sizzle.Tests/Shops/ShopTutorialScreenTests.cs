// The shop tutorial on screen, played with real taps: the first visit's welcome, tap an item, buy,
// and the closing word; the later visit after a first visit left early; no tutorial once both are
// done. The hand points at what is to be tapped, and the tap that ends a talk step presses nothing.
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;

namespace Sizzle.Tests.Shops;

public sealed class ShopTutorialScreenTests : ShopSceneTest
{
    const string Tutorial = UI + "/Tutorial";

    TutorialShop Guide => Find<TutorialShop>(Tutorial);

    void TapAnywhere()
    {
        World.Input.Tap(Button(ShopItems.SmoothieMachine).Transform.WorldRect.Center);
        Steps(12);
    }

    System.Numerics.Vector2 PointerAt => FindObject(Tutorial + "/Pointer").Transform.Position;

    [Fact]
    public void The_first_visit_leads_from_the_welcome_to_a_purchase_and_is_not_shown_again()
    {
        SetCoins(1000);
        OpenShop();
        Assert.True(Shown(Tutorial));
        Assert.Equal(Localization.GetString("English", "Shop_Tutorial_Welcome"), Text(Tutorial + "/Bubble/Text"));
        Assert.False(Shown(Tutorial + "/Pointer"));

        TapAnywhere();                                        // lands on an item: the catcher keeps it from opening
        Assert.Equal(StepType.ClickItem, Guide.Step?.stepType);
        Assert.False(Shown(UI + "/UpgradePanel"));
        Steps(2);
        Assert.Equal(Button(ShopItems.Pancake).Transform.WorldRect.Center, PointerAt);

        TapItem(ShopItems.Pancake);
        Assert.Equal(StepType.UpgradeItem, Guide.Step?.stepType);
        Assert.True(Find<Sizzle.Engine.UI.Button>(UI + "/UpgradePanel/Window/BuyButton").Transform.WorldRect.Contains(PointerAt));

        Buy();
        Assert.True(PlayerData.noneUpgrade);
        Assert.Equal(2, PlayerData.pancakeLevel);
        Assert.Equal(Localization.GetString("English", "Shop_Tutorial_Done"), Text(Tutorial + "/Bubble/Text"));
        Assert.False(PlayerData.secondTimeShop);

        TapAnywhere();
        Assert.False(Shown(Tutorial));
        Assert.True(PlayerData.secondTimeShop);
        Assert.Equal(new[] { "StepShop01", "StepShop02", "StepShop03", "StepShop04" }, Events.Names.Where(n => n.StartsWith("Step")));

        OpenShop();
        Assert.False(Shown(Tutorial));
    }

    [Fact]
    public void The_hand_follows_the_purchase_through_the_top_up_and_steps_aside_for_the_quick_rollers_shop()
    {
        SetCoins(40);
        OpenShop();
        TapAnywhere();
        Steps(2);
        TapItem(ShopItems.Pancake);
        Buy();                                                // 40 of 150 coins: the top-up shows
        Steps(2);
        Assert.True(Find<Sizzle.Engine.UI.Button>(UI + "/UpgradePanel/Window/RollersPanel/Box/PayButton").Transform.WorldRect.Contains(PointerAt));

        TapButton(UI + "/UpgradePanel/Window/RollersPanel/Box/PayButton");
        Steps(30);                                            // no rollers: the quick rollers shop covers all
        Assert.True(Shown(UI + "/QuickRollersShop"));
        Assert.False(Shown(Tutorial + "/Pointer"));

        TapButton(UI + "/QuickRollersShop/Window/OkButton");
        Steps(30);
        Assert.Equal(StepType.UpgradeItem, Guide.Step?.stepType);
        Assert.True(Find<Sizzle.Engine.UI.Button>(UI + "/UpgradePanel/Window/BuyButton").Transform.WorldRect.Contains(PointerAt));
    }

    [Fact]
    public void A_first_visit_left_after_its_purchase_is_followed_by_the_short_later_visit()
    {
        PlayerData.noneUpgrade = true;
        OpenShop();
        Assert.Equal(Localization.GetString("English", "Shop_Tutorial_Again"), Text(Tutorial + "/Bubble/Text"));

        TapAnywhere();

        Assert.False(Shown(Tutorial));
        Assert.True(PlayerData.secondTimeShop);
        Assert.Contains("StepShop05", Events.Names);
    }

    [Fact]
    public void A_purchase_outside_the_upgrade_step_does_not_count_as_the_tutorials_purchase()
    {
        SetCoins(1000);
        OpenShop();
        Shop.UpgradeItem(ShopItems.Pancake);                  // bought while the welcome shows
        Steps(2);

        Assert.False(PlayerData.noneUpgrade);
        Assert.Equal(StepType.None, Guide.Step?.stepType);
        Assert.Equal(2, PlayerData.pancakeLevel);
    }
}
