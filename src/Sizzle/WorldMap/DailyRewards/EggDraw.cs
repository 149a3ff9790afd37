// The draw of one egg: its weighted list shuffled, one entry picked among the kinds no earlier egg
// of the panel drew, and the payout: ten rollers, or one of a power-up the player has unlocked (a
// locked power-up pays ten rollers instead). An egg whose kinds are all taken pays rollers and says so.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.WorldMap.DailyRewards;

/// <summary>What an egg holds: the kind drawn, the kind paid and how many pickups pay it.</summary>
public readonly record struct EggPrize(RewardType Drawn, RewardType Paid, int Quantity);

public static class EggDraw
{
    public const int RollersPerEgg = 10;

    /// <summary>The egg's draw list: each kind entered as many times as its weight.</summary>
    public static List<RewardType> DrawList(Egg egg)
    {
        var list = new List<RewardType>();
        foreach (var chance in egg.eggRewards)
            for (int i = 0; i < chance.rewardProbability; i++) list.Add(chance.rewardTypes);
        return list;
    }

    /// <summary>Whether the player may receive a kind (power-ups only once unlocked).</summary>
    public static bool CheckRewardUnlock(RewardType kind) => kind switch
    {
        RewardType.FreezeClients => PlayerData.freezeUnlock,
        RewardType.MultiplieCoins => PlayerData.multiplieCoinsUnlock,
        RewardType.InstantCook => PlayerData.instacookUnlock,
        RewardType.NoBurn => PlayerData.noBurnUnlock,
        _ => true,
    };

    static bool PowerUpOrRollers(RewardType kind) => kind is RewardType.Rollers or RewardType.MoreTime or RewardType.MoreClients
        or RewardType.FreezeClients or RewardType.MultiplieCoins or RewardType.InstantCook or RewardType.NoBurn;

    /// <summary>Draws one egg; <paramref name="selected"/> holds the kinds earlier eggs of the panel drew and gets this one's.</summary>
    public static EggPrize Draw(List<RewardType> drawList, List<RewardType> selected, Random random)
    {
        Shuffle(drawList, random);
        var open = drawList.Where(k => !selected.Contains(k)).ToList();
        if (open.Count == 0)
        {
            Log.Error($"Daily reward: an egg has no kind left that no earlier egg drew ({string.Join(", ", drawList.Distinct())}); it holds {RollersPerEgg} rollers");
            return new EggPrize(RewardType.Rollers, RewardType.Rollers, RollersPerEgg);
        }
        var kind = open[random.Next(open.Count)];
        selected.Add(kind);
        if (kind == RewardType.Rollers) return new EggPrize(kind, RewardType.Rollers, RollersPerEgg);
        if (!PowerUpOrRollers(kind)) return new EggPrize(kind, kind, 1);
        return CheckRewardUnlock(kind) ? new EggPrize(kind, kind, 1) : new EggPrize(kind, RewardType.Rollers, RollersPerEgg);
    }

    static void Shuffle(List<RewardType> list, Random random)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
