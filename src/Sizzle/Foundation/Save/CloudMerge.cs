// The decision, after a backend login, whether the cloud copy of the save replaces the local state.
// The cloud copy is taken whole when its Player record's fu flag is set, when its current world
// lies beyond the local last world, or when on the same last world its last unlocked level is
// higher. A cloud copy that cannot be read, lacks its World record, or fails the records'
// validation leaves the local state as it is. The backend login handler asks Decide, applies the
// decision, and raises its login event unless there was no cloud Player record at all.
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

    /// <summary>Whether the login handler raises its login event afterwards.</summary>
    public bool RaisesLoginEvent => Outcome != CloudMergeOutcome.NoCloudPlayer;

    /// <summary>Takes the cloud copy when so decided (Player record first, then World); otherwise does nothing.</summary>
    public void Apply()
    {
        if (Outcome != CloudMergeOutcome.TakeCloud) return;
        Player!.Deserialize();
        World!.Deserialize();
    }
}

public static class CloudMerge
{
    /// <summary>
    /// The pure rule: take the cloud copy when <paramref name="cloudFu"/> is set, when the cloud's
    /// current world lies beyond the local last world, or when the local last world is the cloud's
    /// current world and its local last unlocked level is lower than the cloud's.
    /// </summary>
    public static bool ShouldTakeCloud(bool cloudFu, int cloudCurrentWorld, int cloudLastLevelUnlock,
        int localLastWorld, int localLastLevelUnlockOfCloudWorld) =>
        cloudFu
        || cloudCurrentWorld > localLastWorld
        || (localLastWorld == cloudCurrentWorld && localLastLevelUnlockOfCloudWorld < cloudLastLevelUnlock);

    /// <summary>Decides on the cloud data (key to JSON text) against the local player model.</summary>
    public static CloudMergeDecision Decide(IReadOnlyDictionary<string, string>? cloudData)
    {
        if (cloudData == null || !cloudData.TryGetValue(GameConstants.PLAYER_IDENTIFIER, out var playerJson))
            return Report(new CloudMergeDecision(CloudMergeOutcome.NoCloudPlayer, "the cloud copy has no Player record", null, null, Array.Empty<string>()));
        cloudData.TryGetValue(GameConstants.WORLD_IDENTIFIER, out var worldJson);
        return Decide(playerJson, worldJson, PlayerData.GetLastWorldUnlock() - 1, PlayerData.GetLastLevelUnlock);
    }

    /// <summary>
    /// Decides on the two JSON texts against a local state given by its last world index and the
    /// last unlocked level of a world (0 for a world it does not have).
    /// </summary>
    public static CloudMergeDecision Decide(string? playerJson, string? worldJson, int localLastWorld, Func<int, int> localLastLevelUnlock)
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

        int cloudWorld = world.cw;
        int cloudLevel = world.w[cloudWorld].llu;
        int localLevel = localLastLevelUnlock(cloudWorld);
        bool take = ShouldTakeCloud(player.fu, cloudWorld, cloudLevel, localLastWorld, localLevel);
        string reason = player.fu
            ? "the cloud copy is marked to be taken"
            : $"cloud world {cloudWorld} level {cloudLevel}, local last world {localLastWorld} level {localLevel} in world {cloudWorld}";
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
