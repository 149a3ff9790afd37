// The shop tutorial on screen, played with real taps: the first visit's welcome, tap an item, buy,
// and the closing word; the later visit after a first visit left early; no tutorial once both are
// done. The hand points at what is to be tapped, and the tap that ends a talk step presses nothing.
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopScene;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Plays the tutorial through the ShopScene harness and checks, after each tap, what is drawn
/// (bubble text, hand, panels) against what is stored in PlayerData and reported as events. A test
/// sets its coins or flags before it opens the shop, because the flags decide which list of steps
/// that opening shows. xUnit builds a new instance for each test, so each one starts its own scene
/// and disposes of it afterwards.
/// </summary>
public sealed class ShopTutorialScreenTests : IDisposable
{
    readonly ShopScene shop = ShopScene.Start();
    GameHarness game => shop.Game;
    public void Dispose() => shop.Dispose();

    const string Tutorial = UI + "/Tutorial";

    TutorialShop Guide => game.Find<TutorialShop>(Tutorial);

    void TapAnywhere()
    {
        // The point lies on an item button, so a tap that got past the catcher would open that
        // item's panel and be noticed. The 12 frames leave time for the talk step's delay, 0.1 s
        // of scaled time after the press, to run out.
        game.World.Input.Tap(shop.Button(ShopItems.SmoothieMachine).Transform.WorldRect.Center);
        game.Time.Frames(12);
    }

    System.Numerics.Vector2 PointerAt => game.FindObject(Tutorial + "/Pointer").Transform.Position;

    [Fact]
    public void The_first_visit_leads_from_the_welcome_to_a_purchase_and_is_not_shown_again()
    {
        SetCoins(1000);
        shop.OpenShop();
        Assert.True(shop.Shown(Tutorial));
        Assert.Equal(Localization.GetString("English", "Shop_Tutorial_Welcome"), shop.Text(Tutorial + "/Bubble/Text"));
        Assert.False(shop.Shown(Tutorial + "/Pointer"));

        TapAnywhere();                                        // lands on an item: the catcher keeps it from opening
        Assert.Equal(StepType.ClickItem, Guide.Step?.stepType);
        Assert.False(shop.Shown(UI + "/UpgradePanel"));
        game.Time.Frames(2);
        Assert.Equal(shop.Button(ShopItems.Pancake).Transform.WorldRect.Center, PointerAt);

        shop.TapItem(ShopItems.Pancake);
        Assert.Equal(StepType.UpgradeItem, Guide.Step?.stepType);
        Assert.True(game.Find<Sizzle.Engine.UI.Button>(UI + "/UpgradePanel/Window/BuyButton").Transform.WorldRect.Contains(PointerAt));

        shop.Buy();
        // True once a purchase was made during the upgrade step, the opposite of what the name
        // suggests; secondTimeShop still waits for the closing word to be tapped away.
        Assert.True(PlayerData.noneUpgrade);
        Assert.Equal(2, PlayerData.pancakeLevel);
        Assert.Equal(Localization.GetString("English", "Shop_Tutorial_Done"), shop.Text(Tutorial + "/Bubble/Text"));
        Assert.False(PlayerData.secondTimeShop);

        TapAnywhere();
        Assert.False(shop.Shown(Tutorial));
        Assert.True(PlayerData.secondTimeShop);
        Assert.Equal(new[] { "StepShop01", "StepShop02", "StepShop03", "StepShop04" }, shop.Events.Names.Where(n => n.StartsWith("Step")));

        // Both flags are set now, so this opening finds no list to show.
        shop.OpenShop();
        Assert.False(shop.Shown(Tutorial));
    }

    [Fact]
    public void The_hand_follows_the_purchase_through_the_top_up_and_steps_aside_for_the_quick_rollers_shop()
    {
        SetCoins(40);
        shop.OpenShop();
        TapAnywhere();
        game.Time.Frames(2);
        shop.TapItem(ShopItems.Pancake);
        shop.Buy();                                                // 40 of 150 coins: the top-up shows
        game.Time.Frames(2);
        Assert.True(game.Find<Sizzle.Engine.UI.Button>(UI + "/UpgradePanel/Window/RollersPanel/Box/PayButton").Transform.WorldRect.Contains(PointerAt));

        // The price is 150, so 110 coins are missing, which makes 11 rollers at 10 coins each; the
        // player has none and the payment cannot go through.
        shop.TapButton(UI + "/UpgradePanel/Window/RollersPanel/Box/PayButton");
        game.Time.Frames(30);                                            // no rollers: the quick rollers shop covers all
        Assert.True(shop.Shown(UI + "/QuickRollersShop"));
        Assert.False(shop.Shown(Tutorial + "/Pointer"));

        shop.TapButton(UI + "/QuickRollersShop/Box/CloseButton");
        game.Time.Frames(30);
        // Nothing was bought, so the step has not moved on and the hand returns to the buy button.
        Assert.Equal(StepType.UpgradeItem, Guide.Step?.stepType);
        Assert.True(game.Find<Sizzle.Engine.UI.Button>(UI + "/UpgradePanel/Window/BuyButton").Transform.WorldRect.Contains(PointerAt));
    }

    [Fact]
    public void A_first_visit_left_after_its_purchase_is_followed_by_the_short_later_visit()
    {
        // Setting the flag by hand stands in for a first visit whose purchase was made but whose
        // closing word was not tapped.
        PlayerData.noneUpgrade = true;
        shop.OpenShop();
        Assert.Equal(Localization.GetString("English", "Shop_Tutorial_Again"), shop.Text(Tutorial + "/Bubble/Text"));

        TapAnywhere();

        Assert.False(shop.Shown(Tutorial));
        Assert.True(PlayerData.secondTimeShop);
        Assert.Contains("StepShop05", shop.Events.Names);
    }

    [Fact]
    public void A_purchase_outside_the_upgrade_step_does_not_count_as_the_tutorials_purchase()
    {
        SetCoins(1000);
        shop.OpenShop();
        // Calls the shop directly, since on screen the catcher keeps taps from the items while the
        // welcome shows. The level rises as with other purchases, but the tutorial neither moves
        // on nor sets its flag.
        shop.Shop.UpgradeItem(ShopItems.Pancake);                  // bought while the welcome shows
        game.Time.Frames(2);

        Assert.False(PlayerData.noneUpgrade);
        Assert.Equal(StepType.None, Guide.Step?.stepType);
        Assert.Equal(2, PlayerData.pancakeLevel);
    }
}
