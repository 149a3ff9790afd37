// The daily reward's table: for each of the seven streak days the eggs of that day, and for each egg
// the kinds it may hold with their weights. Read from content/data/Meta/DailyReward.json.
using System.Text.Json.Serialization;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap.DailyRewards;

public sealed class DailyRewardTable
{
    public const int Days = 7;

    public DayReward[] rewards = Array.Empty<DayReward>();

    public List<string> Validate(string file)
    {
        var errors = new List<string>();
        if (rewards.Length != Days) errors.Add(DataChecks.Error(file, nameof(rewards), $"has {rewards.Length} days; the streak has {Days}"));
        for (int d = 0; d < rewards.Length; d++)
        {
            var eggs = rewards[d].eggs;
            if (eggs.Length == 0) errors.Add(DataChecks.Error(file, $"rewards[{d}].eggs", "has no egg"));
            for (int e = 0; e < eggs.Length; e++)
            {
                string at = $"rewards[{d}].eggs[{e}].eggRewards";
                var kinds = eggs[e].eggRewards.Where(r => r.rewardProbability > 0).Select(r => r.rewardTypes).Distinct().Count();
                if (kinds == 0) errors.Add(DataChecks.Error(file, at, "has no kind with a weight of 1 or more"));
                // Every egg draws a kind the eggs before it did not: it needs more kinds than there are eggs before it.
                else if (kinds <= e) errors.Add(DataChecks.Error(file, at, $"has {kinds} kinds but {e} eggs draw before it; two eggs of a day never show the same kind"));
                for (int k = 0; k < eggs[e].eggRewards.Length; k++)
                {
                    DataChecks.Defined(errors, file, $"{at}[{k}].rewardTypes", eggs[e].eggRewards[k].rewardTypes);
                    DataChecks.NotNegative(errors, file, $"{at}[{k}].rewardProbability", eggs[e].eggRewards[k].rewardProbability);
                }
            }
        }
        return errors;
    }
}

public sealed class DayReward
{
    public Egg[] eggs = Array.Empty<Egg>();
}

public sealed class Egg
{
    public EggChance[] eggRewards = Array.Empty<EggChance>();
}

/// <summary>A kind an egg may hold and its weight (the kind enters the egg's draw list this many times).</summary>
public sealed class EggChance
{
    [JsonConverter(typeof(JsonStringEnumConverter<RewardType>))] public RewardType rewardTypes;
    public int rewardProbability = 1;
}
