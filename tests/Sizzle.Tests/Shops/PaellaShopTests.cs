// The paella restaurant's shop as shipped in content/data/Shops/PaellaShop.json: its fifteen rows
// (name key, level field, unlock level, product number), the grill granted with the rice as the
// shop opens and never padlocked, nothing read at index -1 for a grill still at 0, items of one
// unlock level granted one by one, no recommendation mark, and the shop completing once every item
// is owned and at its cap.
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Runs the shipped Paella definition over the bench's tables and follows its items from the gate
/// through the purchase to the completion of the shop. Opening this shop is not neutral: it can
/// grant the grill and the rice at once, so a test about the opening sets the last opened level
/// index before it calls bench.Shop, and the others set their levels afterwards. Completion is
/// watched through the static event ShopManager.OnShopComplete and kept in PlayerData, where a
/// later shop finds it.
/// </summary>
public sealed class PaellaShopTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The columns are item, name key, level field, unlock number and product number. An unlock
    /// number of 0 sends the grill down the branch without a gate.
    /// </summary>
    [Theory]
    [InlineData(ShopItems.PaellaGrill, "Shop_Ingredient_PaellaPan", "paellaGrill", 0, 1)]
    [InlineData(ShopItems.Rice, "Shop_Ingredient_Rice", "paellaRice", GameConstants.UNLOCK_PAELLA_RICE, 2)]
    [InlineData(ShopItems.Fideua, "Shop_Ingredient_Fideua", "paellaFideua", GameConstants.UNLOCK_PAELLA_FIDEUA, 3)]
    [InlineData(ShopItems.PaellaChicken, "Shop_Ingredient_PaellaChicken", "paellaChicken", GameConstants.UNLOCK_PAELLA_CHICKEN, 4)]
    [InlineData(ShopItems.PaellaShellfish, "Shop_Ingredient_PaellaShellfish", "paellaShellfish", GameConstants.UNLOCK_PAELLA_SHELLFISH, 5)]
    [InlineData(ShopItems.PaellaVegetables, "Shop_Ingredient_PaellaVegetables", "paellaVegetables", GameConstants.UNLOCK_PAELLA_VEGETABLES, 6)]
    [InlineData(ShopItems.PaellaRabbit, "Shop_Ingredient_PaellaMeat", "paellaRabbit", GameConstants.UNLOCK_PAELLA_RABBIT, 7)]
    [InlineData(ShopItems.OllaValencianaPot, "Shop_Ingredient_OllaValencina", "ollaValencianaPot", GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA, 8)]
    [InlineData(ShopItems.OllaValencianaIngredients, "Shop_Ingredient_ValencianPotIngredients", "ollaValencianaIngredientes", GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA, 9)]
    [InlineData(ShopItems.OllaValencianaPotatoes, "Shop_Ingredient_ValencianPotPotatoes", "ollaValencianaPotatoes", GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA_POTATOES, 10)]
    [InlineData(ShopItems.OllaValencianaCarrot, "Shop_Ingredient_ValencianPotCarrot", "ollaValencianaCarrot", GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA_CARROT, 11)]
    [InlineData(ShopItems.CocaDeLlandaFurnace, "Shop_Ingredient_Oven", "cocaDeLlandaFurnace", GameConstants.UNLOCK_PAELLA_COCADELLANDA, 12)]
    [InlineData(ShopItems.CocaDeLlanda, "Shop_Ingredient_CocaDeLlanda", "cocaDeLlanda", GameConstants.UNLOCK_PAELLA_COCADELLANDA, 13)]
    [InlineData(ShopItems.PaellaDrink, "Shop_Ingredient_PaellaDrink", "paellaDrink", GameConstants.UNLOCK_PAELLA_DRINK, 14)]
    [InlineData(ShopItems.PaellaDrinkMachine, "Shop_Ingredient_Squeezer", "paellaDrinkMachine", GameConstants.UNLOCK_PAELLA_DRINK, 15)]
    public void Each_row_names_its_item_gates_it_at_its_unlock_level_and_reports_its_product(ShopItems item, string name, string field, int unlock, int product)
    {
        var shop = bench.Shop(Restaurant.Paella);
        var row = shop.Definition.items.Single(r => r.item == item);
        Assert.Equal((name, field, product), (shop.ItemName(item), row.level, row.product));
        if (unlock == 0)
        {
            // The grill has no gate of its own and is bought from level 1 like any other item.
            Assert.Equal(0, shop.ItemBlock(item));
            // An item at level 0 cannot be bought, and no gate will raise the grill here, so the
            // test puts it at level 1 itself.
            SetLevels(Restaurant.Paella, (field, 1));
        }
        else
        {
            // Opening the shop may already have granted the item. Going back to 0 makes sure that
            // a level of 1 further down comes from the gate.
            SetLevels(Restaurant.Paella, (field, 0));
            // This is the last index at which the item is still locked. For the rice, with unlock
            // number 41, index 39 is locked and index 40 opens it.
            LastOpenedLevelIndex(unlock - 2);
            Assert.Equal(unlock, shop.ItemBlock(item));
            Assert.Equal(0, shop.ItemLevel(item));
            LastOpenedLevelIndex(unlock - 1);
            // The answer is the same as while locked, and only the level shows the grant. The call
            // after it answers 0.
            Assert.Equal(unlock, shop.ItemBlock(item));
            Assert.Equal(1, shop.ItemLevel(item));
            Assert.Equal(0, shop.ItemBlock(item));
        }

        SetCoins(10000);
        Assert.True(shop.UpgradeItem(item));
        var report = Assert.Single(bench.Analytics.Reports);
        // Both branches arrive here with the item at level 1, so the report carries level 2. The
        // first 2 is the restaurant number.
        Assert.Equal((2, product, 2, false), (report.Restaurant, report.Product, report.Level, report.Recommended));
    }

    [Fact]
    public void Opened_with_level_41_open_the_shop_owns_the_grill_and_the_rice_before_any_button_draws()
    {
        // The index has to be set before the shop is built, because the grant under test happens
        // during the opening and no ItemBlock call follows.
        LastOpenedLevelIndex(GameConstants.UNLOCK_PAELLA_RICE - 1);
        bench.Shop(Restaurant.Paella);
        Assert.Equal((1, 1), (PlayerData.paellaGrill, PlayerData.paellaRice));
        // The opening grants only what belongs to it; the other ingredients wait for their own
        // gates.
        Assert.Equal((0, 0), (PlayerData.paellaChicken, PlayerData.paellaFideua));
    }

    /// <summary>
    /// The cases cover a grill not yet granted, the level that grants it and a player far beyond.
    /// At index 0 the grill is at level 0 and still draws no padlock.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(GameConstants.UNLOCK_PAELLA_RICE - 1)]
    [InlineData(110)]
    public void The_grill_button_never_shows_a_padlock(int lastOpened)
    {
        LastOpenedLevelIndex(lastOpened);
        var shop = bench.Shop(Restaurant.Paella);
        Assert.False(shop.ItemLook(ShopItems.PaellaGrill).Locked);
    }

    [Fact]
    public void A_grill_still_at_level_0_reads_no_entry_before_the_first()
    {
        LastOpenedLevelIndex(0);
        var shop = bench.Shop(Restaurant.Paella);
        Assert.Equal(0, PlayerData.paellaGrill);
        Assert.Equal(0, shop.ItemCost(ShopItems.PaellaGrill, 0));
        // The time falls back to the first entry at level 0, whereas the cost above answers 0.
        Assert.Equal(bench.Upgrades.Arrays["cookTimePaella"][0], shop.ItemTime(ShopItems.PaellaGrill, 0));
        // Neither locked nor completed, with a cost of 0: a third look, for an item that is not
        // owned and has no padlock.
        Assert.Equal(new ShopItemLook(false, false, 0), shop.ItemLook(ShopItems.PaellaGrill));
        SetCoins(10000);
        // The coins would be enough, so the refusal comes from level 0.
        Assert.False(shop.UpgradeItem(ShopItems.PaellaGrill));
        // The empty problem log shows that none of the calls above reported a bad read, such as
        // one at index -1.
        Assert.Empty(game.Log.Problems);
    }

    /// <summary>
    /// The pot and the ingredients share one unlock number, but a question about the pot leaves the
    /// ingredients at 0. Each has to be asked about, or drawn, to be granted.
    /// </summary>
    [Fact]
    public void Items_of_one_unlock_level_are_granted_one_by_one()
    {
        var shop = bench.Shop(Restaurant.Paella);
        LastOpenedLevelIndex(GameConstants.UNLOCK_PAELLA_OLLAVALENCIANA - 1);
        shop.ItemBlock(ShopItems.OllaValencianaPot);
        Assert.Equal((1, 0), (PlayerData.ollaValencianaPot, PlayerData.ollaValencianaIngredientes));
    }

    [Fact]
    public void The_shop_completes_once_when_every_item_is_owned_and_at_its_cap()
    {
        var shop = bench.Shop(Restaurant.Paella);
        LastOpenedLevelIndex(110);
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;
        SetAllItems(shop, 6);
        // Level 0 is no cap: one item not owned is enough to hold back the completion while the
        // others are finished.
        PlayerData.paellaShellfish = 0;            // not owned yet: still to upgrade
        shop.UpdateRecommened();
        Assert.Equal(0, completions);
        // There is an upgrade left at this point, and still this shop recommends nothing.
        Assert.Equal(ShopItems.None, shop.Recommended);

        PlayerData.paellaShellfish = 6;
        shop.UpdateRecommened();
        // The repeated call must not raise the event or write the log line a second time.
        shop.UpdateRecommened();
        Assert.Equal(1, completions);
        Assert.True(PlayerData.completePaellaRestaurant);
        Assert.Equal(1, game.Log.Count(l => l.Line == "UNLOCK RESTAURANT"));
        Assert.Empty(bench.Frame.Marks);

        // A newly built shop stays silent as well, so the completion is remembered beyond the life
        // of one shop object.
        bench.Shop(Restaurant.Paella).UpdateRecommened();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_last_purchase_completes_the_shop_before_it_is_reported()
    {
        var shop = bench.Shop(Restaurant.Paella);
        LastOpenedLevelIndex(110);
        SetAllItems(shop, 6);
        // One level below the 6 that the other items have, so a single purchase finishes the shop.
        PlayerData.paellaRice = 5;
        SetCoins(100000);
        bool completedFirst = false;
        // The handler looks at the report list at the moment of completion. If the report came
        // first, the count would be 1 and the flag would stay false, as it also would if the event
        // were never raised.
        ShopManager.OnShopComplete += () => completedFirst = bench.Analytics.Reports.Count == 0;
        // The frame's hook runs inside UpgradeItem, and this is how the completion can fall
        // between the new level and the report.
        bench.Frame.OnUpgrade = () => shop.UpdateRecommened();

        Assert.True(shop.UpgradeItem(ShopItems.Rice));
        Assert.True(completedFirst);
    }
}
