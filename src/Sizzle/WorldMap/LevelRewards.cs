// The rewards of the level just played, as the next map start flies them in: the won level's coins
// split over five to nine coin pickups, one roller pickup per tier won so far on a first, second or
// third win, and the flying star when this win took the level's star. The coins are taken from the
// game controller once: the amount is captured and the controller's count cleared at the same
// moment, so a later map start (back from a shop, another scene) flies nothing again.
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap;

/// <summary>What to fly in: the coins of each coin pickup, the roller pickups and whether a star flies.</summary>
public sealed record LevelRewardPlan(int Coins, IReadOnlyList<int> CoinPickups, int RollerPickups, bool Star)
{
    public static readonly LevelRewardPlan Nothing = new(0, Array.Empty<int>(), 0, false);
    public bool IsEmpty => CoinPickups.Count == 0 && RollerPickups == 0 && !Star;
}

/// <summary>The level result the rewards follow.</summary>
public readonly record struct LevelResult(int Coins, bool EventLevel, bool FarmWin, int LevelState, int StarTier);

public static class LevelRewards
{
    public const int MinCoinPickups = 5;
    public const int MaxCoinPickups = 9;

    /// <summary>A pickup count drawn uniformly from 5 to 9.</summary>
    public static int DrawPickupCount(Random random) => random.Next(MinCoinPickups, MaxCoinPickups + 1);

    /// <summary>
    /// <paramref name="pickups"/> shares of coins / pickups each, and one more for the remainder when
    /// there is one: together exactly <paramref name="coins"/>.
    /// </summary>
    public static IReadOnlyList<int> SplitCoins(int coins, int pickups)
    {
        if (coins <= 0) return Array.Empty<int>();
        if (pickups < 1) throw new ArgumentOutOfRangeException(nameof(pickups), pickups, "at least one pickup");
        var shares = Enumerable.Repeat(coins / pickups, pickups).ToList();
        if (coins % pickups > 0) shares.Add(coins % pickups);
        return shares;
    }

    /// <summary>
    /// The plan for a level result: nothing without coins; coins for every won level (an event
    /// level and a farm level pay coins only); rollers and the star for a world level's tier win.
    /// </summary>
    public static LevelRewardPlan Plan(LevelResult result, int coinPickups)
    {
        if (result.Coins <= 0) return LevelRewardPlan.Nothing;
        var coins = SplitCoins(result.Coins, coinPickups);
        if (result.EventLevel || result.FarmWin) return new LevelRewardPlan(result.Coins, coins, 0, false);

        // A level just won on its third tier may have been chosen as its restaurant's farm level
        // at this same map start; it is paid as the third win it was.
        int d = result.LevelState == WorldMapModel.FarmLevel ? WorldMapModel.AllTiersWon : result.LevelState;
        if (d < 2 || d > WorldMapModel.AllTiersWon) return new LevelRewardPlan(result.Coins, coins, 0, false);
        return new LevelRewardPlan(result.Coins, coins, RollerPickups: d - 1, Star: d == result.StarTier + 2);
    }

    /// <summary>
    /// Takes the rewards of the level just played from the game controller: its coins are captured
    /// and cleared at once, whatever the level was, so they are flown exactly once.
    /// </summary>
    /// <summary>
    /// The rewards of a won level that the map never got to fly (the game quits between the win and
    /// the map): its coins and the rollers of the tier won are paid at once into the current world
    /// and the controller's count is cleared, so they are neither lost nor paid again by a map.
    /// The star needs nothing: stars are counted from the levels' states.
    /// </summary>
    public static LevelRewardPlan CreditWithoutFlight(GameController controller)
    {
        int coins = controller.levelCoins;
        controller.levelCoins = 0;
        if (coins <= 0 || PlayerData.worlds.Count == 0) return LevelRewardPlan.Nothing;
        int level = PlayerData.GetLastLevelClick();
        int state = level >= 0 && level < PlayerData.GetLevelsCount() ? PlayerData.GetLevel(level).levelDifficulty : 0;
        var plan = Plan(new LevelResult(coins, controller.currentLevel is { eventLevel: true }, controller.lastLevelFarmeable, state, StarTier: -1), 1);
        PlayerData.AddCoins(coins);
        if (plan.RollerPickups > 0) PlayerData.AddRollers(plan.RollerPickups);
        return plan;
    }

    public static LevelRewardPlan Take(GameController controller, WorldMapModel model, Random random)
    {
        int coins = controller.levelCoins;
        controller.levelCoins = 0;
        if (coins <= 0) return LevelRewardPlan.Nothing;
        int level = PlayerData.GetLastLevelClick();
        var result = new LevelResult(coins, controller.currentLevel is { eventLevel: true }, controller.lastLevelFarmeable,
            model.LevelState(level), model.GetDifficultyStar(level));
        return Plan(result, DrawPickupCount(random));
    }
}
