// Drawing a day's quests: as many quests as the table asks, each of a kind not yet in the list, the
// target drawn from the kind's range (a combo quest draws its size, 3 to 5, and its target by that
// size), a serve-plates quest names a dish of the player's progress. The first quest is active.
// A table that cannot give each quest its own kind draws the kinds it has and reports the shortfall
// instead of searching for ever.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Quests;

public static class DailyQuestDraw
{
    /// <summary>The target range of a combo quest of each size (both ends drawn).</summary>
    public static (int min, int max) ComboTarget(int size) => size switch
    {
        5 => (8, 11),
        4 => (10, 14),
        _ => (15, 19),
    };

    /// <summary>A new day's list, the first quest active.</summary>
    public static List<DailyQuestSaveData> Draw(DailyQuestTable table, Random random, IReadOnlyList<ProductType> dishes)
    {
        var list = new List<DailyQuestSaveData>();
        var offered = table.dailyQuest;
        int kinds = offered.Select(q => q.dailyQuestType).Distinct().Count();
        int count = table.totalDailyQuest;
        if (count > kinds)
        {
            Log.Error($"Daily quests: {count} quests a day are asked for but only {kinds} kinds are on offer; {kinds} are drawn");
            count = kinds;
        }
        for (int position = 0; position < count; position++)
        {
            // Only the entries of kinds not yet drawn are picked from, so the draw always ends.
            var open = offered.Where(q => list.All(d => d.dailyQuestType != q.dailyQuestType)).ToList();
            var entry = open[random.Next(open.Count)];
            var quest = new DailyQuestSaveData
            {
                dailyQuestType = entry.dailyQuestType,
                totalQuantity = random.Next(entry.min, entry.max + 1),
            };
            if (quest.dailyQuestType == DailyQuestType.Combo)
            {
                quest.specificQuestData = random.Next(3, 6);
                var (min, max) = ComboTarget(quest.specificQuestData);
                quest.totalQuantity = random.Next(min, max + 1);
            }
            else if (quest.dailyQuestType == DailyQuestType.ServePlates && dishes.Count > 0)
                quest.productType = dishes[random.Next(dishes.Count)];
            list.Add(quest);
        }
        if (list.Count > 0) list[0].enable = true;
        return list;
    }

    /// <summary>The dish kinds a serve-plates quest may name, from the player's progress in each world.</summary>
    public static List<ProductType> ServePlatesPool()
    {
        var pool = new List<ProductType>();
        int worlds = PlayerData.GetLastWorldUnlock();
        if (worlds > 0)
        {
            int last = PlayerData.GetLastLevelUnlock(0);
            pool.AddRange(new[] { ProductType.Pancake, ProductType.Smoothie });
            if (last > GameConstants.UNLOCK_BURGER_RESTAURANT) pool.AddRange(new[] { ProductType.Burger, ProductType.Milkshake });
            if (last > GameConstants.UNLOCK_BURGER_HOTDOGGRILL) pool.Add(ProductType.Hotdog);
            if (last > GameConstants.UNLOCK_BURGER_POTATOES) pool.Add(ProductType.Potatoes);
            if (last > GameConstants.UNLOCK_PIZZA_RESTAURANT) pool.AddRange(new[] { ProductType.Pizza, ProductType.PizzaSoda });
            if (last > GameConstants.UNLOCK_PIZZA_CHICKENWING) pool.Add(ProductType.ChickenWing);
            if (last > GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT) pool.AddRange(new[] { ProductType.Beef, ProductType.Coffee, ProductType.Soup });
            if (last > GameConstants.UNLOCK_STEAKHOUSE_CHEESECAKE) pool.Add(ProductType.Cheesecake);
            if (last > GameConstants.UNLOCK_STEAKHOUSE_LOBSTER) pool.Add(ProductType.Lobster);
        }
        if (worlds > 1)
        {
            int last = PlayerData.GetLastLevelUnlock(1);
            pool.AddRange(new[] { ProductType.Espetos, ProductType.Gazpacho, ProductType.Fish });
            if (last > 13) pool.Add(ProductType.Boquerones);
            if (last > 41) pool.AddRange(new[] { ProductType.Paella, ProductType.PaellaDrink });
            if (last > 42) pool.Add(ProductType.OllaValencina);
            if (last > 52) pool.Add(ProductType.CocaDeLlanda);
            if (last > 81) pool.AddRange(new[] { ProductType.Cocido, ProductType.Beer });
            if (last > 82) pool.Add(ProductType.Fryer);
            if (last > 92) pool.Add(ProductType.CocidoHam);
        }
        if (worlds > 2) pool.AddRange(new[] { ProductType.Sushi, ProductType.Ramen, ProductType.Tea });
        return pool;
    }
}
