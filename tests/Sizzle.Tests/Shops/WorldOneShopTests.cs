// The four world-1 shops as shipped in content/data/Shops: each covers its restaurant's items,
// marks the item its recommendation chain names on a few player states, completes once its chain
// is worked through and its gate item is open, and the checks of a shop file and of the
// restaurant's tables name what is wrong.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Exercises ShopManager for four restaurants in three layers. The chain tests set level fields and
/// the last opened index, let DrawButtons grant what is open, and use Walk to rerun the
/// recommendation chain and read its mark. The completion tests count ShopManager.OnShopComplete
/// while a chain runs to its end, by set levels or by real purchases. The data tests build
/// SmallShop and keep apart faults in the shop definition, which the constructor refuses, and
/// faults in the tables, which CheckTables reports.
/// </summary>
public sealed class WorldOneShopTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    public void Dispose() => game.Dispose();

    /// <summary>What the item buttons do when the scene starts: each draws itself (granting open items).</summary>
    static void DrawButtons(ShopManager shop)
    {
        // ItemLook lifts an open item from level 0 to 1 as it draws it. Chain tests call this
        // after raising the last opened index, where the mark expected next is on an item granted
        // this way.
        foreach (var item in shop.Items) shop.ItemLook(item);
    }

    /// <summary>
    /// Clears the old marks first, so the list holds this walk's marks only, and checks that the
    /// frame was told of the recommended item once, or of nothing when there is none.
    /// UpdateRecommened can also grant an item or complete the shop, so a walk may change
    /// PlayerData.
    /// </summary>
    ShopItems Walk(ShopManager shop)
    {
        bench.Frame.Marks.Clear();
        shop.UpdateRecommened();
        Assert.Equal(shop.Recommended == ShopItems.None ? Array.Empty<ShopItems>() : new[] { shop.Recommended }, bench.Frame.Marks);
        return shop.Recommended;
    }

    /// <summary>
    /// The place is the number the shop gives as its RestaurantID, and the gate is the item that
    /// has to be open before the shop can complete.
    /// </summary>
    [Theory]
    [InlineData(Restaurant.Pancakes, 1, ShopItems.PancakeStrawberries)]
    [InlineData(Restaurant.Burgers, 2, ShopItems.PotatoesFryer)]
    [InlineData(Restaurant.Pizza, 3, ShopItems.SauceBBQ)]
    [InlineData(Restaurant.Steakhouse, 4, ShopItems.LobsterGarrison)]
    public void A_shipped_shop_covers_its_block_and_agrees_with_full_tables(Restaurant restaurant, int place, ShopItems gate)
    {
        var shop = bench.Shop(restaurant);
        Assert.Empty(game.Log.Problems);
        Assert.Equal((place, gate), (shop.RestaurantID, shop.Definition.completionGate));
        var (first, last) = ShopCatalog.Block(restaurant);
        // LobsterDish is taken out because the steakhouse shop has no row for it. The last number
        // belongs to the block, hence the + 1.
        var block = Enumerable.Range((int)first, last - first + 1).Select(i => (ShopItems)i).Where(i => i != ShopItems.LobsterDish);
        Assert.Equal(block.OrderBy(i => i), shop.Items.OrderBy(i => i));
    }

    [Fact]
    public void Pancake_chain()
    {
        var shop = bench.Shop(Restaurant.Pancakes);
        LastOpenedLevelIndex(2);
        DrawButtons(shop);
        Assert.Equal(ShopItems.Pancake, Walk(shop));                    // a new player: the pancakes at 1

        PlayerData.pancakeLevel = 2;
        Assert.Equal(ShopItems.PancakePan, Walk(shop));                 // then the pans at 2

        PlayerData.pancakePansLevel = 4;
        Assert.Equal(ShopItems.SmoothieMachine, Walk(shop));

        // Lifts the items ahead of the cream past their tests in one go; the dish goes straight to
        // 4, as it moves in steps of 2 like the pans.
        SetLevels(Restaurant.Pancakes, ("smoothieMachineLevel", 2), ("pancakeLevel", 2), ("pancakePanDishLevel", 4), ("pancakeChocolateLevel", 2));
        Assert.Equal(ShopItems.PancakeCream, Walk(shop));               // granted at index 2 by its button

        PlayerData.pancakeCreamLevel = 2;
        LastOpenedLevelIndex(5);
        DrawButtons(shop);
        Assert.Equal(ShopItems.PancakeBanana, Walk(shop));              // strawberries still locked
    }

    [Fact]
    public void Burger_chain()
    {
        var shop = bench.Shop(Restaurant.Burgers);
        // Unlock constants count levels from 1 and the last opened index counts from 0, so
        // subtracting 1 gives the index of the unlock level itself.
        LastOpenedLevelIndex(GameConstants.UNLOCK_BURGER_RESTAURANT - 1);
        DrawButtons(shop);
        Assert.Equal(ShopItems.BurgerGrill, Walk(shop));

        PlayerData.burgerGrillLevel = 2;
        Assert.Equal(ShopItems.BurgerMeat, Walk(shop));                 // the hot-dog grill is not open yet

        SetLevels(Restaurant.Burgers, ("burgerMeatLevel", 2), ("burgerDishLevel", 2), ("burgerBunsLevel", 2),
            ("milkshakeMachineLevel", 2), ("milkshakeLevel", 2));
        LastOpenedLevelIndex(11);
        DrawButtons(shop);
        Assert.Equal(ShopItems.HotdogGrill, Walk(shop));

        LastOpenedLevelIndex(30);
        // With the other items at 2, a test that waits at level 1 can stop only at the sauce. The
        // potatoes below are singled out the same way, one level higher.
        SetAllItems(shop, 2);
        PlayerData.hotdogSauceLevel = 1;
        Assert.Equal(ShopItems.HotdogSauce, Walk(shop));

        SetAllItems(shop, 3);
        PlayerData.potatoLevel = 2;
        Assert.Equal(ShopItems.Potatoes, Walk(shop));                   // the last test of the second pass
    }

    [Fact]
    public void Pizza_chain()
    {
        var shop = bench.Shop(Restaurant.Pizza);
        LastOpenedLevelIndex(GameConstants.UNLOCK_PIZZA_PIZZA - 1);
        DrawButtons(shop);
        Assert.Equal(ShopItems.Dough, Walk(shop));

        SetLevels(Restaurant.Pizza, ("doughLevel", 2), ("furnaceLevel", 2));
        Assert.Equal(ShopItems.Box, Walk(shop));                        // the fryer is not new while locked

        SetLevels(Restaurant.Pizza, ("boxLevel", 2));
        // There is no DrawButtons here: the walk itself grants the fryer, which the level check
        // after it confirms.
        LastOpenedLevelIndex(52);
        Assert.Equal(ShopItems.Fryer, Walk(shop));                      // new: granted and marked at once
        Assert.Equal(1, PlayerData.fryerLevel);

        // Puts the fryer back to not owned, to meet the same step one index earlier. At 51 it is
        // granted but does not yet count as new, so the chain goes on; 52 is the first index that
        // marks it.
        PlayerData.fryerLevel = 0;
        LastOpenedLevelIndex(51);
        Assert.Equal(ShopItems.Jam, Walk(shop));                        // fryer and wings granted, but not above their level
        Assert.Equal((1, 1, 1), (PlayerData.fryerLevel, PlayerData.chickenWingLevel, PlayerData.pizzaJamLevel));

        LastOpenedLevelIndex(70);
        // Dough and furnace go to 3 and the rest to 2, so the sauce at 1 is what remains for the
        // chain to stop at.
        SetAllItems(shop, 2);
        SetLevels(Restaurant.Pizza, ("doughLevel", 3), ("furnaceLevel", 3), ("sauceBbqLevel", 1));
        Assert.Equal(ShopItems.SauceBBQ, Walk(shop));                   // the chain's last test
    }

    [Theory]
    [InlineData(Restaurant.Pancakes)]
    [InlineData(Restaurant.Burgers)]
    [InlineData(Restaurant.Pizza)]
    [InlineData(Restaurant.Steakhouse)]
    public void The_mark_never_sits_on_a_locked_item(Restaurant restaurant)
    {
        var shop = bench.Shop(restaurant);
        // The indexes rise within one shop and one player, so items granted at an earlier index
        // keep their level, while nothing is bought.
        foreach (int lastOpened in new[] { 0, 2, 11, 20, 31, 40, 51, 70, 84, 100 })
        {
            LastOpenedLevelIndex(lastOpened);
            DrawButtons(shop);
            var marked = Walk(shop);
            if (marked != ShopItems.None)
                Assert.False(shop.ItemLook(marked).Locked, $"{marked} is marked while locked at last opened level {lastOpened}");
        }
    }

    [Fact]
    public void Steakhouse_chain()
    {
        var shop = bench.Shop(Restaurant.Steakhouse);
        LastOpenedLevelIndex(GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT - 1);
        DrawButtons(shop);
        Assert.Equal(ShopItems.BeefGrill, Walk(shop));

        SetLevels(Restaurant.Steakhouse, ("beefGrillLevel", 2), ("coffeeMachineLevel", 2));
        Assert.Equal(ShopItems.SoupPot, Walk(shop));                    // the cheesecake oven opens one level later

        LastOpenedLevelIndex(100);
        // With the index at 100 and the rest at 2, the garrison at 1 is the one item left for the
        // chain to stop at; it is also the shop's completion gate.
        SetAllItems(shop, 2);
        PlayerData.lobsterGarrisonLevel = 1;
        Assert.Equal(ShopItems.LobsterGarrison, Walk(shop));
    }

    [Theory]
    [InlineData(Restaurant.Pancakes, "UNLOCK RESTAURANT")]
    [InlineData(Restaurant.Burgers, "UNLOCK RESTAURANT")]
    [InlineData(Restaurant.Pizza, null)]
    [InlineData(Restaurant.Steakhouse, "UNLOCK RESTAURANT")]
    public void A_shop_completes_once_when_its_chain_is_done_and_its_gate_is_open(Restaurant restaurant, string? logLine)
    {
        // Seven costs put the cap at 8, well above the levels set below, so the completion comes
        // from the chain and not from items at their caps.
        var shop = bench.Shop(restaurant, costs: 7);
        LastOpenedLevelIndex(110);
        SetAllItems(shop, 2);
        switch (restaurant)
        {
            // The chains end at different levels: here 3 for the smoothie machine and 2 for the
            // rest are enough.
            case Restaurant.Pancakes: PlayerData.smoothieMachineLevel = 3; break;
            case Restaurant.Burgers: SetAllItems(shop, 3); PlayerData.hotdogSauceLevel = 2; break;   // never tested at 2
            case Restaurant.Pizza: SetAllItems(shop, 3); PlayerData.doughLevel = 4; break;
            case Restaurant.Steakhouse: SetAllItems(shop, 3); break;
        }
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;

        Assert.Equal(ShopItems.None, Walk(shop));
        Assert.Equal(1, completions);
        Assert.True(PlayerData.GetRestaurant(restaurant).Complete);
        Assert.Equal(logLine == null ? 0 : 1, game.Log.Count(l => l.Line == "UNLOCK RESTAURANT"));

        Walk(shop);
        // Neither a second walk nor a new shop over the same player data raises the event again,
        // so the completion is remembered with the player.
        var reopened = bench.Shop(restaurant, costs: 7);
        Walk(reopened);
        Assert.Equal(1, completions);
        Assert.Equal(logLine == null ? 0 : 1, game.Log.Count(l => l.Line == "UNLOCK RESTAURANT"));
    }

    [Theory]
    [InlineData(Restaurant.Pancakes, "Pancake")]
    [InlineData(Restaurant.Burgers, "Burger")]
    [InlineData(Restaurant.Pizza, "Pizza")]
    [InlineData(Restaurant.Steakhouse, "Steakhouse")]
    public void A_shipped_shop_over_its_shipped_tables_completes_by_buying_each_mark(Restaurant restaurant, string folder)
    {
        var menu = Sizzle.Engine.Content.Resources.LoadAsset<MenuSO>($"World1/{folder}/Menu");
        var upgrades = Sizzle.Engine.Content.Resources.LoadAsset<UpgradesSO>($"World1/{folder}/Upgrades");
        var shop = ShopCatalog.Open(restaurant, menu, upgrades);
        Assert.Empty(shop.CheckTables());
        // Index 119 and a million coins take locks and prices out of the way, so a mark that
        // cannot be bought points to the chain or the tables.
        LastOpenedLevelIndex(119);
        SetCoins(1_000_000);
        DrawButtons(shop);
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;

        var bought = new List<string>();
        // The chain is started once in the initialiser and the loop has no step of its own:
        // UpgradeItem must move the mark on. Should the mark never reach None, the limit of 500
        // purchases ends the loop and the assertion on Recommended below fails.
        for (shop.UpdateRecommened(); shop.Recommended != ShopItems.None && bought.Count < 500; )
        {
            var item = shop.Recommended;
            int level = shop.ItemLevel(item);
            Assert.True(shop.UpgradeItem(item), $"the mark stays on {item} at level {level}, which cannot be bought; bought so far: {string.Join(", ", bought)}");
            bought.Add($"{item}@{level}");
        }
        Assert.Equal(ShopItems.None, shop.Recommended);
        Assert.Equal(1, completions);
        Assert.True(PlayerData.GetRestaurant(restaurant).Complete);
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void The_table_check_refuses_a_chain_step_at_its_items_cap()
    {
        var definition = SmallShop();
        // A step holds the mark while its item is at the step's level and passes once the item is
        // above it. A step at the cap 4 could not be passed, because no cost leads to 5, so the
        // mark would stay on an item that cannot be bought.
        definition.recommendations = new[]
        {
            new RecommendationTest { item = ShopItems.BurgerCheese, level = 0, open = true },   // passed by the grant
            new RecommendationTest { item = ShopItems.BurgerGrill, level = 3 },                 // the last level with a cost
            new RecommendationTest { item = ShopItems.BurgerGrill, level = 4 },                 // the cap: three costs lead to 4
            new RecommendationTest { item = ShopItems.BurgerMeat, level = 6 },                  // past the cap
        };
        var (menu, upgrades) = TablesFor(definition, costs: 3);
        var shop = new ShopManager(definition, menu, upgrades, "data/Shops/BurgerShop.json");

        var errors = shop.CheckTables();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("data/Shops/BurgerShop.json: BurgerGrill: recommendations[2] waits for level 4", errors[0]);
        Assert.StartsWith("data/Shops/BurgerShop.json: BurgerMeat: recommendations[3] waits for level 6", errors[1]);
        Assert.All(errors, e => Assert.Contains("cap", e));
    }

    [Theory]
    [InlineData(5, 0)]   // strawberries still locked: no mark, no completion
    [InlineData(0, 2)]   // owned, but the gate must lie below the last opened level index
    public void A_shop_does_not_complete_while_its_gate_item_is_not_open(int lastOpened, int strawberries)
    {
        var shop = bench.Shop(Restaurant.Pancakes);
        SetAllItems(shop, 2);
        // With the rest at 2 and the smoothie machine at 3 the chain is otherwise done, so only
        // the strawberries and the index decide the result.
        PlayerData.smoothieMachineLevel = 3;
        PlayerData.pancakeStrawberriesLevel = strawberries;
        LastOpenedLevelIndex(lastOpened);
        int completions = 0;
        ShopManager.OnShopComplete += () => completions++;

        Assert.Equal(ShopItems.None, Walk(shop));
        Assert.Equal(0, completions);
        Assert.False(PlayerData.completePancakeRestaurant);
    }

    // ---------------------------------------------------------------- checks of the data

    static ShopDefinition SmallShop() => new()
    {
        restaurant = Restaurant.Burgers,
        restaurantID = 2,
        items = new[]
        {
            new ShopItemRow { item = ShopItems.BurgerGrill, name = "Shop_Ingredient_BurgerGrill", level = "burgerGrillLevel", quantity = QuantityRule.Level, time = "cookTimeBurgerGrill", cost = "costUpgradeBurgerGrill", product = 1 },
            new ShopItemRow { item = ShopItems.BurgerCheese, name = "Shop_Ingredient_BurgerCheese", level = "burgerCheeseLevel", sell = "burgerCheese", cost = "costUpgradeBurgerCheese", unlock = "UNLOCK_BURGER_BURGERCHEESE", product = 2 },
            new ShopItemRow { item = ShopItems.BurgerMeat, name = "Shop_Ingredient_BurgerMeat", level = "burgerMeatLevel", sell = "burgerMeat", cost = "costUpgradeBurgerMeat", product = 3 },
        },
        recommendations = new[] { new RecommendationTest { item = ShopItems.BurgerGrill, level = 1 } },
        completionGate = ShopItems.BurgerCheese,
    };

    /// <summary>
    /// Each entry changes one field of a fresh SmallShop. The keys are repeated in the data rows of
    /// the test below, and one that is missing here would throw on lookup.
    /// </summary>
    static readonly Dictionary<string, Action<ShopDefinition>> Faults = new()
    {
        ["level of another restaurant"] = d => d.items[0].level = "pancakeLevel",
        ["item of another block"] = d => d.items[2].item = ShopItems.Pancake,
        ["product number twice"] = d => d.items[1].product = 1,
        ["no cost"] = d => d.items[0].cost = null,
        ["unknown unlock constant"] = d => d.items[1].unlock = "UNLOCK_BURGER_CHEESE",
        ["cap without its number"] = d => d.items[0].cap = CapRule.Below,
        ["chain item without a row"] = d => d.recommendations[0].item = ShopItems.Potatoes,
        ["gate without a row"] = d => d.completionGate = ShopItems.Potatoes,
    };

    [Theory]
    [InlineData("level of another restaurant", "items[0].level")]
    [InlineData("item of another block", "items[2].item")]
    [InlineData("product number twice", "items[1].product")]
    [InlineData("no cost", "items[0].cost")]
    [InlineData("unknown unlock constant", "items[1].unlock")]
    [InlineData("cap without its number", "items[0].cap")]
    [InlineData("chain item without a row", "recommendations[0].item")]
    [InlineData("gate without a row", "completionGate")]
    public void A_shop_file_fault_gives_one_error_naming_the_file_and_the_field(string fault, string field)
    {
        var definition = SmallShop();
        Assert.Empty(definition.Validate("data/Shops/BurgerShop.json"));
        Faults[fault](definition);

        var error = Assert.Single(definition.Validate("data/Shops/BurgerShop.json"));
        Assert.StartsWith($"data/Shops/BurgerShop.json: {field}: ", error);
        // The constructor validates the definition, so a faulty shop cannot be built. The empty
        // tables are not the cause: table faults do not throw, as the next test shows.
        Assert.Throws<ContentException>(() => new ShopManager(definition, ShopTables.Empty, ShopTables.Empty));
    }

    [Fact]
    public void The_table_check_names_missing_arrays_and_costs_too_few_for_the_cap()
    {
        var (menu, upgrades) = TablesFor(SmallShop(), costs: 3);
        upgrades.Arrays.Remove("cookTimeBurgerGrill");
        menu.Arrays["burgerCheese"] = new[] { 5, 10, 15 };   // the highest level, 4, needs a fourth price
        var shop = new ShopManager(SmallShop(), menu, upgrades, "data/Shops/BurgerShop.json");

        // Errors come in the order of the rows, and the check goes on after the first one.
        Assert.Equal(new[]
        {
            "data/Shops/BurgerShop.json: BurgerGrill: the upgrades table (Sizzle.Shops.DictionaryTables) has no array 'cookTimeBurgerGrill'",
            "data/Shops/BurgerShop.json: BurgerCheese: 'burgerCheese' has 3 prices; the highest level 4 needs 4",
        }, shop.CheckTables());
    }

    /// <summary>A restaurant table written as plain fields, the way the restaurant assets are.</summary>
    sealed class PlainBurgerUpgrades
    {
        /// <summary>
        /// Two costs make the cap 3, which is why the times have three cells, one for each level.
        /// </summary>
        public int[] costUpgradeBurgerGrill = { 30, 60 };
        public int[] cookTimeBurgerGrill = { 9, 8, 7 };
        public int[] costUpgradeBurgerCheese = { 45, 90 };
        public int[] costUpgradeBurgerMeat = { 20, 40 };
        public int maxSodaLevel = 3;
        /// <summary>
        /// This one is a property and not a field; tables are read from both.
        /// </summary>
        public int[] Unread { get; } = { 1 };
    }

    [Fact]
    public void A_restaurant_table_of_plain_fields_is_read_by_name_without_code_of_its_own()
    {
        var tables = ShopTables.Of(new PlainBurgerUpgrades());
        Assert.Equal(new[] { 9, 8, 7 }, tables.Array("cookTimeBurgerGrill"));
        Assert.Equal(3, tables.Number("maxSodaLevel"));
        Assert.Equal(new[] { 1 }, tables.Array("Unread"));
        // A name of the wrong kind answers null like an unknown one: maxSodaLevel is a number and
        // has no array.
        Assert.Null(tables.Array("maxSodaLevel"));
        Assert.Null(tables.Number("nothing"));

        // The menu side needs three prices for an item, one for each level up to the cap of 3, for
        // CheckTables to stay empty.
        var shop = new ShopManager(SmallShop(), new DictionaryTables { Arrays = { ["burgerCheese"] = new[] { 5, 10, 15 }, ["burgerMeat"] = new[] { 3, 6, 9 } } }, tables);
        PlayerData.burgerGrillLevel = 2;
        Assert.Equal((60, 8), (shop.ItemCost(ShopItems.BurgerGrill, 2), shop.ItemTime(ShopItems.BurgerGrill, 2)));
        Assert.True(shop.CanUpgradeItem(ShopItems.BurgerGrill));
        Assert.Empty(shop.CheckTables());
    }
}
