// The decision, after a backend login, whether the cloud copy of the save replaces the local state.
// The cloud copy is taken whole only when it is further ahead: it has more worlds, or as many and
// a higher last unlocked level in the last of them. A copy behind the local state never replaces
// it; its Player record's fu flag (set by an operator, never by the game) takes a copy that is
// level with the local state, not one behind it. A cloud copy that cannot be read, lacks its World
// record, or fails the records' validation leaves the local state as it is. The backend login
// handler asks Decide, applies the decision, and raises its login event in every case.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;

namespace Sizzle.Foundation.Save;

public enum CloudMergeOutcome
{
    /// <summary>The cloud data has no "Player" key: nothing happens, and no login event is raised.</summary>
    NoCloudPlayer,
    /// <summary>The cloud copy is sound but not ahead of the local state.</summary>
    KeepLocal,
    /// <summary>The cloud copy replaces the local state.</summary>
    TakeCloud,
    /// <summary>The cloud copy is unreadable, incomplete or invalid; the local state stays.</summary>
    Rejected,
}

public sealed class CloudMergeDecision
{
    internal CloudMergeDecision(CloudMergeOutcome outcome, string reason, SerializablePlayerData? player,
        SerializableWorldData? world, IReadOnlyList<string> problems)
    {
        Outcome = outcome;
        Reason = reason;
        Player = player;
        World = world;
        Problems = problems;
    }

    public CloudMergeOutcome Outcome { get; }
    /// <summary>Why, in words, for the log.</summary>
    public string Reason { get; }
    public SerializablePlayerData? Player { get; }
    public SerializableWorldData? World { get; }
    /// <summary>Validation problems of a rejected copy.</summary>
    public IReadOnlyList<string> Problems { get; }


    /// <summary>Takes the cloud copy when so decided (Player record first, then World); otherwise does nothing.</summary>
    public void Apply()
    {
        if (Outcome != CloudMergeOutcome.TakeCloud) return;
        Player!.Deserialize();
        World!.Deserialize();
        // A player brought in from the cloud is a returning one, as a player loaded from the device is.
        PlayerData.firstSession = false;
    }
}

public static class CloudMerge
{
    /// <summary>
    /// The pure rule: take the cloud copy when it has more worlds than the local state, or as many
    /// and a higher last unlocked level in the last one; a copy marked <paramref name="cloudFu"/> is
    /// also taken when level with the local state, never when behind it.
    /// </summary>
    public static bool ShouldTakeCloud(bool cloudFu, int cloudWorlds, int cloudLastLevelUnlock, int localWorlds, int localLastLevelUnlock)
    {
        bool ahead = cloudWorlds > localWorlds || (cloudWorlds == localWorlds && cloudLastLevelUnlock > localLastLevelUnlock);
        bool behind = cloudWorlds < localWorlds || (cloudWorlds == localWorlds && cloudLastLevelUnlock < localLastLevelUnlock);
        return ahead || (cloudFu && !behind);
    }

    /// <summary>Decides on the cloud data (key to JSON text) against the local player model.</summary>
    public static CloudMergeDecision Decide(IReadOnlyDictionary<string, string>? cloudData)
    {
        if (cloudData == null || !cloudData.TryGetValue(GameConstants.PLAYER_IDENTIFIER, out var playerJson))
            return Report(new CloudMergeDecision(CloudMergeOutcome.NoCloudPlayer, "the cloud copy has no Player record", null, null, Array.Empty<string>()));
        cloudData.TryGetValue(GameConstants.WORLD_IDENTIFIER, out var worldJson);
        int localWorlds = PlayerData.GetLastWorldUnlock();
        return Decide(playerJson, worldJson, localWorlds, localWorlds > 0 ? PlayerData.GetLastLevelUnlock(localWorlds - 1) : 0);
    }

    /// <summary>Decides on the two JSON texts against a local state given by its number of worlds and the last unlocked level of the last one.</summary>
    public static CloudMergeDecision Decide(string? playerJson, string? worldJson, int localWorlds, int localLastLevelUnlock)
    {
        if (playerJson == null)
            return Report(new CloudMergeDecision(CloudMergeOutcome.NoCloudPlayer, "the cloud copy has no Player record", null, null, Array.Empty<string>()));

        if (!Json.TryDeserialize<SerializablePlayerData>(playerJson, out var player, out var playerError) || player == null)
            return Reject("the cloud Player record cannot be read: " + (playerError ?? "null"));
        if (worldJson == null)
            return Reject("the cloud copy has no World record");
        if (!Json.TryDeserialize<SerializableWorldData>(worldJson, out var world, out var worldError) || world == null)
            return Reject("the cloud World record cannot be read: " + (worldError ?? "null"));

        var problems = player.Validate().Select(p => "Player: " + p)
            .Concat(world.Validate().Select(p => "World: " + p)).ToList();
        if (problems.Count > 0)
            return Report(new CloudMergeDecision(CloudMergeOutcome.Rejected, "the cloud copy is invalid", player, world, problems));

        if (world.w.Count == 0) return Reject("the cloud World record holds no world");
        int cloudWorlds = world.w.Count;
        int cloudLevel = world.w[^1].llu;
        bool take = ShouldTakeCloud(player.fu, cloudWorlds, cloudLevel, localWorlds, localLastLevelUnlock);
        string reason = $"cloud {cloudWorlds} worlds, last unlocked level {cloudLevel} in the last; local {localWorlds} worlds, level {localLastLevelUnlock}"
            + (player.fu ? "; marked to be taken unless behind" : "");
        return Report(new CloudMergeDecision(take ? CloudMergeOutcome.TakeCloud : CloudMergeOutcome.KeepLocal, reason, player, world, Array.Empty<string>()));
    }

    static CloudMergeDecision Reject(string reason) =>
        Report(new CloudMergeDecision(CloudMergeOutcome.Rejected, reason, null, null, new[] { reason }));

    static CloudMergeDecision Report(CloudMergeDecision decision)
    {
        string line = $"Cloud copy: {decision.Outcome} ({decision.Reason})";
        if (decision.Outcome == CloudMergeOutcome.Rejected)
            Log.Warn(line + (decision.Problems.Count > 0 ? ": " + string.Join("; ", decision.Problems) : ""));
        else
            Log.Info(line);
        return decision;
    }
}
