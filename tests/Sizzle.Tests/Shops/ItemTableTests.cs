// The item-table rules every shop shares: prices and times by level, the unlock gate and its grant,
// the cap, steps of 2, the purchase with what it reports, the Pizza caps and units, the companion
// levels, and items the shop has no row for.
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shops;
using static Sizzle.Tests.Shops.ShopBench;

namespace Sizzle.Tests.Shops;

/// <summary>
/// Checks the shared shop rules with small cases on the shops of several restaurants. A test builds
/// a shop over the bench's tables, puts item levels, the last opened level index and coins into the
/// static PlayerData, and then asks the shop or buys from it. The outcome is read from the answers,
/// from PlayerData again, and from what the bench's frame and analytics recorded. The state has to
/// be in place before the call under test, because even a question such as ItemBlock can grant a
/// level.
/// </summary>
public sealed class ItemTableTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the harness is started with the bench's setup
    /// before the bench itself is created.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(ShopBench.Setup);
    readonly ShopBench bench = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each case and disposes it afterwards, so every
    /// row of a theory gets a harness of its own.
    /// </summary>
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Level 3 reads index 2, giving a price of 15 and a time of 48. Level 0 would point at index
    /// -1, and prices and times answer with entry 0 instead, the same as at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 50)]   // level 0 reads the first entries
    [InlineData(1, 5, 50)]
    [InlineData(3, 15, 48)]
    public void Prices_and_times_are_read_at_level_minus_one(int level, int sell, int time)
    {
        var shop = bench.Shop(Restaurant.Pancakes);
        Assert.Equal(sell, shop.ItemSell(ShopItems.Pancake, level));
        Assert.Equal(time, shop.ItemTime(ShopItems.SmoothieMachine, level));
        Assert.Equal(0, shop.ItemSell(ShopItems.SmoothieMachine, level));   // a machine is not sold
        Assert.Equal(0, shop.ItemTime(ShopItems.Pancake, level));           // an ingredient has no timer
        // The cost treats level 0 differently from price and time: it answers 0, not the first
        // entry of 100. Level 3 costs 300.
        Assert.Equal(100 * level, shop.ItemCost(ShopItems.Pancake, level));
    }

    [Theory]
    // cream opens at level number 3, that is from last opened level index 2
    [InlineData(1, 0, 3, 0)]   // still locked: answers 3, grants nothing
    [InlineData(2, 0, 3, 1)]   // just opened: answers 3 on this call and grants level 1
    [InlineData(9, 0, 3, 1)]
    [InlineData(9, 2, 0, 2)]   // owned: answers 0, level untouched
    public void The_unlock_gate_answers_while_locked_and_grants_once_open(int lastOpened, int levelBefore, int answer, int levelAfter)
    {
        var shop = bench.Shop(Restaurant.Pancakes);
        // The index counts from 0 while unlock numbers count from 1, so an item with unlock number
        // 3 opens at index 2.
        LastOpenedLevelIndex(lastOpened);
        PlayerData.pancakeCreamLevel = levelBefore;

        // This call has to come before the level check, since the grant is a side effect of
        // asking.
        Assert.Equal(answer, shop.ItemBlock(ShopItems.PancakeCream));
        Assert.Equal(levelAfter, PlayerData.pancakeCreamLevel);
        // The second call tells the two answers of 3 apart: a cream still locked answers 3 again,
        // while one granted by the first call now answers 0.
        Assert.Equal(levelAfter == 0 ? 3 : 0, shop.ItemBlock(ShopItems.PancakeCream));
    }

    /// <summary>
    /// An answer of 0 from the gate does not prove that an item is owned: the smoothie answers 0
    /// here and stays at level 0, however far the player has got.
    /// </summary>
    [Fact]
    public void Items_owned_from_the_start_have_no_gate_and_are_never_granted()
    {
        var shop = bench.Shop(Restaurant.Pancakes);
        PlayerData.smoothieLevel = 0;
        LastOpenedLevelIndex(50);
        Assert.Equal(0, shop.ItemBlock(ShopItems.Smoothie));
        Assert.Equal(0, PlayerData.smoothieLevel);
    }

    [Fact]
    public void An_item_with_unlock_level_0_is_granted_the_first_time_it_is_asked_about()
    {
        // The definition is built by hand with a single row, so that the unlock constant is the
        // only thing that decides the gate.
        var definition = new ShopDefinition
        {
            restaurant = Restaurant.Espetos, restaurantID = 1,
            items = new[] { new ShopItemRow { item = ShopItems.Fish, name = "Shop_Ingredient_Fish", level = "fishLevel", cost = "c", unlock = "UNLOCK_MALAGA_START", product = 1 } },
        };
        var shop = new ShopManager(definition, new DictionaryTables(), new DictionaryTables());
        // With an unlock number of 0, the answer on the granting call looks the same as that of an
        // owned item. Only the level on the next line shows that a grant took place.
        Assert.Equal(0, shop.ItemBlock(ShopItems.Fish));
        Assert.Equal(1, PlayerData.fishLevel);
    }

    /// <summary>
    /// Level n pays the entry at index n - 1, so with three costs level 3 pays the last one and
    /// leads to level 4, where no entry is left.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]   // three costs: level 4 is the last
    public void A_cost_array_of_n_entries_lets_levels_1_to_n_be_upgraded(int level, bool canUpgrade)
    {
        var shop = bench.Shop(Restaurant.Burgers, costs: 3);
        PlayerData.burgerMeatLevel = level;
        Assert.Equal(canUpgrade, shop.CanUpgradeItem(ShopItems.BurgerMeat));
    }

    /// <summary>
    /// For pans the level field holds the number of pans. With costs of 100 to 500, 2 pans pay 200
    /// and leave 800 of the 1000 coins, then 4 pans pay 400 and leave 400. The entries at index 0
    /// and 2 are skipped because the count moves by 2.
    /// </summary>
    [Fact]
    public void Pans_go_up_in_steps_of_2_paying_the_cost_at_their_count_minus_one()
    {
        var shop = bench.Shop(Restaurant.Pancakes, costs: 5);
        SetCoins(1000);

        Assert.True(shop.UpgradeItem(ShopItems.PancakePan));     // 2 pans pay entry 1
        Assert.Equal((4, 800), (PlayerData.pancakePansLevel, PlayerData.GetCoins()));
        Assert.True(shop.UpgradeItem(ShopItems.PancakePan));     // 4 pans pay entry 3
        Assert.Equal((6, 400), (PlayerData.pancakePansLevel, PlayerData.GetCoins()));
        // Six pans would need index 5, one past the five costs, so this is the cap and has nothing
        // to do with the coins left.
        Assert.False(shop.CanUpgradeItem(ShopItems.PancakePan));
        // The quantity after an upgrade is worked out from the level alone and ignores the cap: it
        // answers 8 even though the sixth pan was the last that could be reached.
        Assert.Equal((6, 8), (shop.ItemCurrentQuantity(ShopItems.PancakePan, 6), shop.ItemUpgradeQuantity(ShopItems.PancakePan, 6)));
    }

    /// <summary>
    /// A grill at level 3 costs 300. The comparison includes the price itself, so 300 coins buy and
    /// end at 0, while 299 are refused and left untouched.
    /// </summary>
    [Theory]
    [InlineData(300, true, 0)]     // exactly the price
    [InlineData(299, false, 299)]
    public void A_purchase_needs_coins_of_at_least_the_price(int coins, bool bought, int coinsAfter)
    {
        var shop = bench.Shop(Restaurant.Burgers);
        PlayerData.burgerGrillLevel = 3;
        SetCoins(coins);

        Assert.Equal(bought, shop.UpgradeItem(ShopItems.BurgerGrill));
        Assert.Equal((bought ? 4 : 3, coinsAfter), (PlayerData.burgerGrillLevel, PlayerData.GetCoins()));
        // A refused purchase must leave no trace: neither the frame nor the analytics may hear of
        // it.
        Assert.Equal(bought ? new[] { ShopItems.BurgerGrill } : Array.Empty<ShopItems>(), bench.Frame.Upgraded);
        Assert.Equal(bought ? 1 : 0, bench.Analytics.Reports.Count);
    }

    [Fact]
    public void A_purchase_reports_the_restaurant_the_product_number_the_new_level_and_what_was_paid()
    {
        var shop = bench.Shop(Restaurant.Burgers);
        PlayerData.burgerCheeseLevel = 2;
        SetCoins(500);
        // The reported amounts are expected to match these fields, and the last value of the
        // report to match clickRecommended, so all three are set before the purchase.
        shop.upgradeCoins = 200;
        shop.upgradeRollers = 0;
        shop.clickRecommended = true;

        Assert.True(shop.UpgradeItem(ShopItems.BurgerCheese));
        // The values are restaurant 2, product 13, the level after the purchase (2 + 1 = 3), 200
        // coins, 0 rollers and the recommended flag. Assert.Single also fails if the purchase is
        // reported twice.
        Assert.Equal((2, 13, 3, 200, 0, true), Assert.Single(bench.Analytics.Reports));
    }

    [Theory]
    [InlineData(ShopItems.None)]
    [InlineData(ShopItems.BurgerGrill)]   // another restaurant's item
    [InlineData(ShopItems.LobsterDish)]   // in the block, but the shop has no row for it
    public void An_item_without_a_row_gets_the_defaults_and_is_never_sold(ShopItems item)
    {
        var shop = bench.Shop(Restaurant.Steakhouse);
        SetCoins(10_000);
        // The stored level is 2, yet ItemLevel must answer 0 below: without a row the shop has no
        // level field to read for the item.
        PlayerData.lobsterDishLevel = 2;

        Assert.Equal("", shop.ItemName(item));
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0 }, new[]
        {
            shop.ItemSell(item, 2), shop.ItemTime(item, 2), shop.ItemCurrentQuantity(item, 2), shop.ItemUpgradeQuantity(item, 2),
            shop.ItemCost(item, 2), shop.ItemLevel(item), shop.ItemBlock(item),
        });
        // CanUpgradeItem only says that no cap was reached, so it is true here. UpgradeItem makes
        // its own check and refuses, and with 10,000 coins the price cannot be the reason.
        Assert.True(shop.CanUpgradeItem(item));
        Assert.False(shop.UpgradeItem(item));
        Assert.Equal(10_000, PlayerData.GetCoins());
        Assert.Equal(2, PlayerData.lobsterDishLevel);
        Assert.Equal(ShopItems.BeefGrill, Assert.Single(bench.Frame.Marks));   // the refusal still places the mark
    }

    /// <summary>
    /// The cream fails at the lower end, level 0, and the pancake at the upper end, level 4 with
    /// three costs. The attempt to buy the cream must not grant it either.
    /// </summary>
    [Fact]
    public void An_item_not_owned_or_at_its_cap_is_not_sold_whatever_the_coins()
    {
        var shop = bench.Shop(Restaurant.Pancakes, costs: 3);
        SetCoins(10_000);
        PlayerData.pancakeCreamLevel = 0;
        PlayerData.pancakeLevel = 4;

        Assert.False(shop.UpgradeItem(ShopItems.PancakeCream));
        Assert.False(shop.UpgradeItem(ShopItems.Pancake));
        Assert.Equal((0, 4, 10_000), (PlayerData.pancakeCreamLevel, PlayerData.pancakeLevel, PlayerData.GetCoins()));
    }

    /// <summary>
    /// A strict and an inclusive limit meet at the same place: soda stops at 4 because 4 &lt; 4
    /// fails, chicken wings because 4 ≤ 3 fails. The dough follows the usual rule, where five costs
    /// allow levels 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(ShopItems.SodaQuality, 3, true)]    // level < maxSodaLevel (4)
    [InlineData(ShopItems.SodaQuality, 4, false)]
    [InlineData(ShopItems.Soda, 4, false)]
    [InlineData(ShopItems.ChickenWing, 3, true)]    // level ≤ maxChickenWingLevel (3)
    [InlineData(ShopItems.SauceBBQ, 4, false)]
    [InlineData(ShopItems.Fryer, 3, true)]
    [InlineData(ShopItems.Fryer, 4, false)]
    [InlineData(ShopItems.Box, 3, true)]            // level < maxBoxPizzas (4)
    [InlineData(ShopItems.Box, 4, false)]
    [InlineData(ShopItems.Furnace, 5, true)]        // level < length of the oven's times (6)
    [InlineData(ShopItems.Furnace, 6, false)]
    [InlineData(ShopItems.Dough, 6, false)]         // five costs
    public void Pizza_items_are_capped_by_their_own_rules(ShopItems item, int level, bool canUpgrade)
    {
        var shop = bench.Shop(Restaurant.Pizza);
        // The name of the level field is taken from the item's row, so the cases need to give only
        // the item and its level.
        SetLevels(Restaurant.Pizza, (shop.Definition.items.Single(r => r.item == item).level, level));
        Assert.Equal(canUpgrade, shop.CanUpgradeItem(item));
    }

    /// <summary>
    /// The number after the upgrade is one more than the number now, except that the fryer stops at
    /// 3. A pair of 0 and 1 therefore stands for an item without units to show, as the furnace has
    /// from level 2.
    /// </summary>
    [Theory]
    [InlineData(ShopItems.Fryer, 2, 2, 3)]
    [InlineData(ShopItems.Fryer, 3, 3, 3)]     // the units stop at the chicken-wing cap
    [InlineData(ShopItems.Fryer, 4, 3, 3)]
    [InlineData(ShopItems.Furnace, 1, 1, 2)]   // the oven shows units only at level 1
    [InlineData(ShopItems.Furnace, 2, 0, 1)]
    [InlineData(ShopItems.Box, 2, 2, 3)]
    [InlineData(ShopItems.Tomato, 2, 0, 1)]    // an ingredient: no units, no row shown
    public void Pizza_units_now_and_after_the_upgrade(ShopItems item, int level, int now, int after)
    {
        // Both methods work from the level passed in, so PlayerData needs no setup.
        var shop = bench.Shop(Restaurant.Pizza);
        Assert.Equal((now, after), (shop.ItemCurrentQuantity(item, level), shop.ItemUpgradeQuantity(item, level)));
    }

    /// <summary>
    /// Two boxes at 250 each take 500 of the 600 coins, the same price at level 1 as at level 2.
    /// </summary>
    [Fact]
    public void Every_box_upgrade_costs_the_flat_box_price()
    {
        var shop = bench.Shop(Restaurant.Pizza);
        PlayerData.boxLevel = 1;
        SetCoins(600);
        Assert.True(shop.UpgradeItem(ShopItems.Box));
        Assert.True(shop.UpgradeItem(ShopItems.Box));
        Assert.Equal((3, 100), (PlayerData.boxLevel, PlayerData.GetCoins()));
    }

    [Fact]
    public void Granting_the_soda_machine_grants_the_soda_quality_but_buying_it_raises_only_the_machine()
    {
        var shop = bench.Shop(Restaurant.Pizza);
        LastOpenedLevelIndex(GameConstants.UNLOCK_PIZZA_PIZZA - 1);
        // The granting call still answers the unlock number, and it raises the soda quality too,
        // although nobody asked about that item.
        Assert.Equal(32, shop.ItemBlock(ShopItems.Soda));
        Assert.Equal((1, 1), (PlayerData.sodaLevel, PlayerData.sodaQualityLevel));

        SetCoins(100);
        Assert.True(shop.UpgradeItem(ShopItems.Soda));
        // The link holds for the grant only: after the purchase the machine is at 2 and the
        // quality still at 1.
        Assert.Equal((2, 1), (PlayerData.sodaLevel, PlayerData.sodaQualityLevel));
    }

    [Fact]
    public void The_lobster_plates_are_granted_and_bought_with_the_lobster_pot()
    {
        var shop = bench.Shop(Restaurant.Steakhouse);
        LastOpenedLevelIndex(GameConstants.UNLOCK_STEAKHOUSE_LOBSTERPOT - 1);
        // The answer is dropped because the call is made only for its grant.
        shop.ItemBlock(ShopItems.LobsterPot);
        Assert.Equal((1, 1), (PlayerData.lobsterPotLevel, PlayerData.lobsterDishLevel));

        SetCoins(100);
        Assert.True(shop.UpgradeItem(ShopItems.LobsterPot));
        Assert.Equal((2, 2), (PlayerData.lobsterPotLevel, PlayerData.lobsterDishLevel));
        // The plates rise along with the pot but get no report of their own, so one purchase still
        // gives one report.
        Assert.Equal(2, Assert.Single(bench.Analytics.Reports).Level);
    }

    [Fact]
    public void The_soup_garnish_is_bought_with_the_soup_ingredients_costs()
    {
        var shop = bench.Shop(Restaurant.Steakhouse, costs: 2);
        // Values unlike the bench's usual hundreds make the source visible: level 2 reads index 1,
        // and 70 can come only from this array. Its two entries also set the cap at level 3.
        bench.Upgrades.Arrays["costUpgradeSoupIngredients"] = new[] { 40, 70 };
        PlayerData.soupGarrisonLevel = 2;
        Assert.Equal(70, shop.ItemCost(ShopItems.SoupGarrison, 2));
        Assert.True(shop.CanUpgradeItem(ShopItems.SoupGarrison));
        PlayerData.soupGarrisonLevel = 3;
        Assert.False(shop.CanUpgradeItem(ShopItems.SoupGarrison));
    }

    [Theory]
    [InlineData(0, true, false, 0)]    // cheese opens at 24: padlock until index 22
    [InlineData(23, false, false, 100)] // granted level 1 while drawn: shows its first cost
    public void An_item_button_draws_the_padlock_until_the_unlock_level_is_open(int lastOpened, bool locked, bool completed, int cost)
    {
        var shop = bench.Shop(Restaurant.Burgers);
        LastOpenedLevelIndex(lastOpened);
        // Drawing the look asks the gate, so at index 23 the cheese goes to level 1 on the way and
        // shows 100. While it is locked the cost stays 0.
        Assert.Equal(new ShopItemLook(locked, completed, cost), shop.ItemLook(ShopItems.BurgerCheese));
    }

    /// <summary>
    /// Two costs put the cap at level 3. There the look carries a cost of 0, since no entry is left
    /// to show.
    /// </summary>
    [Fact]
    public void An_item_button_at_the_cap_draws_the_completed_look()
    {
        var shop = bench.Shop(Restaurant.Burgers, costs: 2);
        PlayerData.burgerMeatLevel = 3;
        Assert.Equal(new ShopItemLook(false, true, 0), shop.ItemLook(ShopItems.BurgerMeat));
    }
}
