// The shop screens played headless on the game's content: the road of one upgrade in the pancake
// shop (tap, the dialog's numbers before and after, paying in coins or topping up with rollers, the
// raised level and the next price), the buttons' looks, the unlock dialog, the single marker, the
// way back to the map, and the four world-1 shop scenes with one button for each item of their shop.
using Sizzle.Engine;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shops;
using Sizzle.Tests.Support;
using static Sizzle.Tests.Shops.ShopScene;
using static Sizzle.Tests.Support.Spawning;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Plays the shop interface on a whole running game and checks what the player sees against what is
/// stored and reported. A test sets the player's levels, coins and rollers first, then opens a shop
/// scene, taps by object path, and reads back labels, PlayerData and the recorded analytics events.
/// The expected numbers follow from the tables that ShopScene puts in the game controller, so a
/// change to those tables changes the figures here. The last test opens no shop and calls the
/// analytics class directly.
/// </summary>
public sealed class ShopScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each row of a theory starts
    /// its own game and new player, and Dispose ends it.
    /// </summary>
    readonly ShopScene shop = ShopScene.Start();
    GameHarness game => shop.Game;
    public void Dispose() => shop.Dispose();

    const string Window = UI + "/UpgradePanel/Window";
    const string Rows = Window + "/Rows";
    /// <summary>
    /// The top-up panel is a child of the dialog's window, and Shown asks for active in the
    /// hierarchy, so this path also counts as hidden once the dialog around it closes.
    /// </summary>
    const string TopUp = Window + "/RollersPanel";

    [Theory]
    //          coins rollers  paid in coins, rollers taken, quick shop opened
    [InlineData(1000, 0,       true,  0,  false)]
    [InlineData(250,  0,       true,  0,  false)]    // exactly the price
    [InlineData(95,   16,      false, 16, false)]    // 155 short: 16 rollers, 0 coins left
    [InlineData(95,   15,      false, 0,  true)]     // a roller short: nothing changes
    public void One_upgrade_from_the_tap_to_the_next_price(int coins, int rollers, bool inCoins, int rollersTaken, bool quickShop)
    {
        TutorialDone();
        PlayerData.pancakeLevel = 2;
        SetCoins(coins);
        PlayerData.totalRollers = rollers;
        shop.OpenShop();
        // The cost at level L is 100 L + 50, so level 2 asks 250.
        Assert.Equal("250", shop.Text("Canvas/Items/Pancake/PriceBanner/CostText"));

        shop.TapItem(ShopItems.Pancake);
        Assert.True(shop.Shown(UI + "/UpgradePanel"));
        Assert.Equal("Pancakes", shop.Text(Window + "/Header/ItemName"));
        // The sale price at level L is 5 L + 5: 15 at level 2 now, 20 at level 3 after the
        // upgrade.
        Assert.Equal(("15", "20"), (shop.Text(Rows + "/CostPanel/Now"), shop.Text(Rows + "/CostPanel/After")));
        Assert.False(shop.Shown(Rows + "/QuantityPanel") || shop.Shown(Rows + "/TimePanel"));
        Assert.Equal("250", shop.Text(Window + "/BuyButton/Cost"));

        shop.Buy();
        // Only the rows with 95 coins come through here. The price of 16 rollers is the same in
        // both, whether the player owns 16 or 15, because it depends on the missing 155 coins.
        if (!inCoins)
        {
            Assert.True(shop.Shown(TopUp));
            Assert.Contains($"{coins}/250", shop.Text(TopUp + "/Box/CoinsText"));
            Assert.Contains($"<color=#FE00F7FF>{16}</color>", shop.Text(TopUp + "/Box/CostText"));
            shop.TapButton(TopUp + "/Box/PayButton");
            game.Time.Frames(30);
        }

        // Opening the quick shop is the one outcome without a purchase, so the checks below split
        // on it: the level, the coins, the rollers, the dialog and the button must all change
        // together or all stay.
        bool bought = !quickShop;
        Assert.Equal(bought ? 3 : 2, PlayerData.pancakeLevel);
        // A top-up spends the coins at hand and rollers cover the rest: 95 - 250 is held at 0.
        // Paid in coins, 1000 leaves 750 and 250 leaves 0.
        Assert.Equal(bought ? Math.Max(0, coins - 250) : coins, PlayerData.GetCoins());
        Assert.Equal(rollers - rollersTaken, PlayerData.totalRollers);
        Assert.Equal(quickShop, shop.Shown(UI + "/QuickRollersShop"));
        Assert.Equal(!bought, shop.Shown(UI + "/UpgradePanel"));
        Assert.Equal(bought ? "350" : "250", shop.Text("Canvas/Items/Pancake/PriceBanner/CostText"));
        Assert.Equal(bought ? "Lv. 3" : "Lv. 2", shop.Text("Canvas/Items/Pancake/LevelBadge/Text"));
        if (quickShop) Assert.Equal(UpgradeDialog.QuickShopSource, game.Find<QuickRollersUnavailable>(UI + "/QuickRollersShop").Source);
        var upgrades = shop.Events.Logged.Where(e => e.Name == "Cocina_01_01").ToList();
        Assert.Equal(bought ? 1 : 0, upgrades.Count);
        // The event carries what was really spent: 250 coins and 0 rollers, or 95 coins and 16
        // rollers. The parameters are boxed, so the casts to long also require that the numbers
        // were logged as long.
        if (bought)
            Assert.Equal((3L, inCoins ? 250L : coins, (long)rollersTaken), ((long)upgrades[0].Parameters["ProductoNivel"]!, (long)upgrades[0].Parameters["GastoMonedas"]!, (long)upgrades[0].Parameters["GastoRodillos"]!));
    }

    /// <summary>
    /// Pans and dishes step two levels at a time, the smoothie machine one. Pan time is 10 - L, so
    /// going from level 2 to 4 reads 8 s and then 6 s, not the 7 s of level 3. A null time means
    /// that the time row must be hidden.
    /// </summary>
    [Theory]
    //          item                        level  units        times    (0: row hidden)
    [InlineData(ShopItems.PancakePan,       2,     "2", "4",    "8 s", "6 s")]    // after: the time the kitchen uses with 4 pans
    [InlineData(ShopItems.PancakePan,       4,     "4", "6",    "6 s", "4 s")]
    [InlineData(ShopItems.SmoothieMachine,  1,     "1", "2",    "12 s", "11 s")]
    [InlineData(ShopItems.PancakeDish,      2,     "2", "4",    null, null)]
    public void The_dialog_shows_units_and_time_now_and_at_the_level_the_upgrade_leads_to(ShopItems item, int level,
        string units, string unitsAfter, string? time, string? timeAfter)
    {
        TutorialDone();
        if (item == ShopItems.PancakePan) PlayerData.pancakePansLevel = level;
        if (item == ShopItems.SmoothieMachine) PlayerData.smoothieMachineLevel = level;
        if (item == ShopItems.PancakeDish) PlayerData.pancakePanDishLevel = level;
        shop.OpenShop();

        shop.TapItem(item);

        Assert.False(shop.Shown(Rows + "/CostPanel"));
        Assert.Equal((units, unitsAfter), (shop.Text(Rows + "/QuantityPanel/Now"), shop.Text(Rows + "/QuantityPanel/After")));
        // The icon is chosen by the unit count, so the picture has to agree with the number beside
        // it.
        Assert.Equal($"shops/units_{units}", game.Find<Image>(Rows + "/QuantityPanel/NowIcon").Sprite);
        Assert.Equal($"shops/units_{unitsAfter}", game.Find<Image>(Rows + "/QuantityPanel/AfterIcon").Sprite);
        Assert.Equal(time != null, shop.Shown(Rows + "/TimePanel"));
        if (time != null) Assert.Equal((time, timeAfter), (shop.Text(Rows + "/TimePanel/Now"), shop.Text(Rows + "/TimePanel/After")));
    }

    [Fact]
    public void Buttons_draw_the_padlock_the_price_or_the_completed_look_and_only_open_items_open_a_dialog()
    {
        TutorialDone();
        PlayerData.pancakeChocolateLevel = 5;    // four costs: level 5 is the last
        shop.OpenShop();

        // The set-up unlocks only up to level index 3, which leaves strawberries locked; the
        // unlock dialog below names level 7.
        var strawberries = shop.Button(ShopItems.PancakeStrawberries);
        Assert.True(strawberries.padlock!.ActiveSelf);
        Assert.False(strawberries.priceBanner!.ActiveSelf || strawberries.iconAnimator!.GameObject.ActiveSelf);
        Assert.True(shop.Shown("Canvas/Items/PancakeCream/PriceBanner"));
        Assert.Equal(1, PlayerData.pancakeCreamLevel);    // granted when its button asked: level 3 is open

        var chocolate = shop.Button(ShopItems.PancakeChocolate);
        Assert.True(chocolate.completeStars!.ActiveSelf && chocolate.completeLights!.ActiveSelf);
        Assert.False(chocolate.priceBanner!.ActiveSelf);
        shop.TapItem(ShopItems.PancakeChocolate);
        Assert.False(shop.Shown(UI + "/UpgradePanel") || shop.Shown(UI + "/UnlockPanel"));

        shop.TapItem(ShopItems.PancakeStrawberries);
        Assert.False(shop.Shown(UI + "/UpgradePanel"));
        Assert.Equal("Reach level 7 to unlock this!", shop.Text(UI + "/UnlockPanel/Window/Text"));
        shop.TapButton(UI + "/UnlockPanel/Window/OkButton");
        Assert.True(game.Time.TryUntil(() => !shop.Shown(UI + "/UnlockPanel"), 60));
        // Asking about a locked item must not grant it, unlike the cream above, which went to
        // level 1.
        Assert.Equal(0, PlayerData.pancakeStrawberriesLevel);
    }

    [Fact]
    public void One_marker_sits_on_the_recommended_item_and_moves_on_after_each_purchase()
    {
        TutorialDone();
        SetCoins(5000);
        shop.OpenShop();
        var ui = ShopInterfaceManager.Instance!;
        Assert.Equal(ShopItems.Pancake, ui.MarkedButton?.shopItems);
        Assert.True(shop.Button(ShopItems.Pancake).recommended);

        shop.TapItem(ShopItems.Pancake);
        shop.Buy();
        Assert.Equal(ShopItems.PancakePan, ui.MarkedButton?.shopItems);
        Assert.False(shop.Button(ShopItems.Pancake).recommended);
        // Counting over all buttons proves that the marker left the old item and did not just get
        // added to the new one.
        Assert.Equal(1, ShopItem.All.Count(b => b.GameObject.Children.Any(c => c.Name.StartsWith("RecommendedMarker"))));
        Assert.True(shop.Events.Logged.Single(e => e.Name == "Cocina_01_01").Parameters["Recomendado"] is "True");
    }

    [Fact]
    public void A_button_bound_to_another_shops_item_never_takes_or_gives_coins_or_rollers()
    {
        TutorialDone();
        SetCoins(95);
        PlayerData.totalRollers = 50;
        shop.OpenShop();
        var stray = shop.Button(ShopItems.Pancake);
        // TapItem finds a button by its object name, so the tap below still lands on this one
        // although it now stands for a burger item the pancake shop does not sell.
        stray.shopItems = ShopItems.BurgerGrill;

        shop.TapItem(ShopItems.Pancake);
        shop.Buy();
        shop.TapButton(TopUp + "/Box/PayButton");
        game.Time.Frames(30);

        // With 50 rollers at hand a top-up could have gone through, so unchanged amounts show that
        // the purchase itself was refused.
        Assert.Equal((95, 50, 1), (PlayerData.GetCoins(), PlayerData.totalRollers, PlayerData.burgerGrillLevel));
        Assert.False(shop.Shown(TopUp));
        Assert.DoesNotContain(shop.Events.Names, n => n.StartsWith("Cocina_"));
    }

    [Fact]
    public void The_back_button_loads_the_current_worlds_map_through_the_loading_panel()
    {
        TutorialDone();
        shop.OpenShop();
        Assert.Equal("music_shop", AudioManager.Instance!.MusicSource!.Clip!.Name);

        shop.TapButton(UI + "/BackButton");

        Assert.True(shop.Shown(UI + "/LoadingPanel"));
        // The map is registered as a scene that only counts its loads, so reaching 1 means the
        // load went through.
        Assert.True(game.Time.TryUntil(() => shop.MapLoads == 1, 600));
    }

    [Theory]
    [InlineData("Shop_Pancake", Restaurant.Pancakes)]
    [InlineData("Shop_Burger", Restaurant.Burgers)]
    [InlineData("Shop_Pizza", Restaurant.Pizza)]
    [InlineData("Shop_Steakhouse", Restaurant.Steakhouse)]
    [InlineData("Shop_Paella", Restaurant.Paella)]
    public void Each_world_one_shop_scene_has_one_button_for_every_item_of_its_shop(string scene, Restaurant restaurant)
    {
        TutorialDone();
        shop.OpenShop(scene);

        Assert.Equal(restaurant, shop.Shop.Restaurant);
        var bound = ShopItem.All.Select(b => b.shopItems).ToList();
        // Both lists are sorted and compared whole, so a missing, a foreign or a doubled button
        // fails.
        Assert.Equal(shop.Shop.Items.Order(), bound.Order());
        Assert.All(ShopItem.All, b => Assert.True(b.IconSprite is { } sprite && TestSprites.Contains(sprite), $"{b.shopItems} shows {b.IconSprite}"));
        Assert.Equal(bound.Count, ShopItem.All.Select(b => b.IconSprite).Distinct().Count());
        Assert.All(ShopItem.All, b => Assert.NotEqual("", b.nameText!.Text));
        Assert.All(ShopItem.All, b => Assert.True(b.Transform.WorldRect.Bottom <= 905 && b.Transform.WorldRect.Y >= 240, $"{b.shopItems} stands on a shelf"));
        // The title key is built from the scene name without its prefix: Shop_Pancake looks up
        // Shop_Title_Pancake.
        Assert.Equal(Localization.GetString("English", "Shop_Title_" + scene["Shop_".Length..]), shop.Text("Canvas/Sign/Title"));
    }

    /// <summary>
    /// The two rows stand on either side of the limit: 24 rollers send the purchase event alone, 25
    /// add the second event after it.
    /// </summary>
    [Theory]
    [InlineData(24, new[] { "Cocina_01_03" })]
    [InlineData(25, new[] { "Cocina_01_03", "UpgradeWithGems" })]
    public void A_purchase_is_reported_per_restaurant_and_a_big_roller_top_up_once_more(int rollers, string[] events)
    {
        // Drops whatever the start of the game logged, so that the first entry is the purchase
        // event read below.
        shop.Events.Logged.Clear();
        new ShopAnalytics().UpgradeShopItem(3, 7, 2, 95, rollers, recommended: false);

        Assert.Equal(events, shop.Events.Names);
        var sent = shop.Events.Logged[0].Parameters;
        // Restaurant 3 ends up in the event's name, while product 7 is sent as the two-digit text
        // 07 and the flag as text, not as a boolean.
        Assert.Equal(("07", 2L, 95L, (long)rollers, "False"), ((string)sent["Producto"]!, (long)sent["ProductoNivel"]!, (long)sent["GastoMonedas"]!, (long)sent["GastoRodillos"]!, (string)sent["Recomendado"]!));
    }
}
