// The cloud-copy decision after a backend login: the take-or-keep rule, the absent Player record,
// and cloud copies that are unreadable, incomplete or invalid, which must leave the local state.
using Sizzle.Engine.Data;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Save;

/// <summary>
/// Tests how CloudMerge chooses between the local player and a cloud copy. ShouldTakeCloud is the
/// bare comparison; Decide reads the JSON records, rejects bad ones and returns a decision, and
/// Apply then carries it out on PlayerData. CloudPlayer builds the cloud records through the same
/// static model that holds the local player, so it resets the model and sets the local player up
/// again before it returns. Snapshots and event handlers therefore have to come after that call.
/// </summary>
public sealed class CloudMergeTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The number of worlds is compared first, and the level in the last world counts only when the
    /// worlds are equal: 3 worlds at level 0 beat 2 at level 80. The mark turns a tie into a take,
    /// as with 12 against 12, but does not help a copy that is behind.
    /// </summary>
    [Theory]
    // fu, cloud worlds, cloud level in its last world, local worlds, local level in its last world, take
    [InlineData(false, 2, 0, 1, 0, true)]      // a new device: the cloud has a second world
    [InlineData(false, 1, 12, 1, 12, false)]   // level with the local state: it stays
    [InlineData(false, 1, 12, 1, 11, true)]
    [InlineData(false, 1, 30, 2, 5, false)]    // fewer worlds, whatever the levels
    [InlineData(false, 3, 0, 2, 80, true)]
    [InlineData(true, 1, 12, 1, 12, true)]     // marked: taken when level
    [InlineData(true, 1, 0, 2, 50, false)]     // marked but behind: never
    [InlineData(true, 1, 11, 1, 12, false)]
    public void The_cloud_copy_is_taken_only_when_further_ahead_and_never_when_behind(
        bool fu, int cloudWorlds, int cloudLevel, int localWorlds, int localLevel, bool take)
    {
        Assert.Equal(take, CloudMerge.ShouldTakeCloud(fu, cloudWorlds, cloudLevel, localWorlds, localLevel));
    }

    /// <summary>A local player in world 1 with 20 levels unlocked and 100 coins.</summary>
    void LocalPlayer()
    {
        PlayerData.gameLanguage = "English";
        PlayerData.InitPlayerData(5);
        PlayerData.worlds[0].lastLevelUnlock = 20;
        PlayerData.worlds[0].coins = 100;
        PlayerData.totalRollers = 7;
    }

    /// <summary>The records of a cloud player whose world 1 has the given last level and 900 coins; the local player is set up again.</summary>
    (SerializablePlayerData player, SerializableWorldData world) CloudPlayer(int lastLevel, int worlds = 1)
    {
        // The model holds one player at a time. The cloud player is built in it and captured as
        // records, and only then is it cleared for the local one; resetting before the capture
        // would lose the cloud values.
        PlayerData.Reset();
        PlayerData.gameLanguage = "Japanese";
        PlayerData.InitPlayerData(5);
        PlayerData.totalRollers = 500;
        PlayerData.worlds[0].lastLevelUnlock = lastLevel;
        PlayerData.worlds[0].coins = 900;
        // The loop also leaves currentWorld on the last index, 2 for three worlds, and the records
        // capture that.
        for (int w = 1; w < worlds; w++) { PlayerData.currentWorld = w; PlayerData.InitWorldJapan(); }
        var records = (SerializablePlayerData.FromModel(), SerializableWorldData.FromModel());
        PlayerData.Reset();
        LocalPlayer();
        return records;
    }

    /// <summary>
    /// Decide looks the records up under these two keys. Passing them as JSON text sends each test
    /// through the reading step as well.
    /// </summary>
    static Dictionary<string, string> Cloud(SerializablePlayerData player, SerializableWorldData world) => new()
    {
        ["Player"] = Json.Serialize(player),
        ["World"] = Json.Serialize(world),
    };

    /// <summary>
    /// A World record alone is not enough to compare, and null data has the same outcome as a
    /// missing Player record.
    /// </summary>
    [Fact]
    public void Without_a_cloud_player_record_nothing_happens()
    {
        LocalPlayer();
        var decision = CloudMerge.Decide(new Dictionary<string, string> { ["World"] = "{}" });
        Assert.Equal(CloudMergeOutcome.NoCloudPlayer, decision.Outcome);
        Assert.Equal(CloudMergeOutcome.NoCloudPlayer, CloudMerge.Decide(null).Outcome);
    }

    [Fact]
    public void A_cloud_copy_further_in_the_same_world_replaces_the_local_state_whole()
    {
        LocalPlayer();
        var (player, world) = CloudPlayer(lastLevel: 35);
        // The handler is added after CloudPlayer, because the Reset inside it drops listeners. The
        // single event then comes from Apply.
        int rollerEvents = 0;
        PlayerData.OnRollersChanged += () => rollerEvents++;

        var decision = CloudMerge.Decide(Cloud(player, world));
        Assert.Equal(CloudMergeOutcome.TakeCloud, decision.Outcome);
        decision.Apply();

        Assert.Equal(("Japanese", 500, 900, 35), (PlayerData.gameLanguage, PlayerData.totalRollers, PlayerData.GetCoins(), PlayerData.GetLastLevelUnlock()));
        Assert.Equal(1, rollerEvents);
    }

    /// <summary>
    /// Level 5 is behind the local 20. Apply is still called, to show that a KeepLocal decision
    /// writes nothing.
    /// </summary>
    [Fact]
    public void A_cloud_copy_behind_the_local_state_is_kept_out()
    {
        LocalPlayer();
        var (player, world) = CloudPlayer(lastLevel: 5);
        var decision = CloudMerge.Decide(Cloud(player, world));
        Assert.Equal(CloudMergeOutcome.KeepLocal, decision.Outcome);
        decision.Apply();
        Assert.Equal(("English", 7, 100), (PlayerData.gameLanguage, PlayerData.totalRollers, PlayerData.GetCoins()));
    }

    /// <summary>
    /// Three worlds win although level 1 is far below the local 20. In the second half both sides
    /// have one world, so the levels decide, and the mark cannot make up for 1 against 20.
    /// </summary>
    [Fact]
    public void A_cloud_copy_with_more_worlds_wins_over_more_local_levels_and_a_marked_copy_behind_does_not()
    {
        LocalPlayer();
        var (player, world) = CloudPlayer(lastLevel: 1, worlds: 3);
        world.cw = 0;
        Assert.Equal(CloudMergeOutcome.TakeCloud, CloudMerge.Decide(Cloud(player, world)).Outcome);

        var (marked, markedWorld) = CloudPlayer(lastLevel: 1);
        marked.fu = true;
        Assert.Equal(CloudMergeOutcome.KeepLocal, CloudMerge.Decide(Cloud(marked, markedWorld)).Outcome);
    }

    /// <summary>
    /// Each entry breaks one thing in an otherwise valid copy, and its text must appear in a
    /// reported problem. In the last one, for example, currentEventLevel 4 points past a list with
    /// a single level.
    /// </summary>
    public static TheoryData<string, Action<SerializablePlayerData, SerializableWorldData>> Damages() => new()
    {
        { "pwup", (p, w) => p.pwup.RemoveAt(0) },
        { "pwup[2]", (p, w) => p.pwup[2] = -1 },
        { "tr", (p, w) => p.tr = -5 },
        { "ch", (p, w) => p.ch = 9 },
        { "gl", (p, w) => p.gl = "" },
        { "vm", (p, w) => p.vm = float.NaN },
        { "achievement lists", (p, w) => p.acc.Add(3) },
        { "hts[0]", (p, w) => p.hts.Add(long.MaxValue) },
        { "abd.dictionary[0]", (p, w) => p.abd = new SerializablePlayerData.AssetBundleIndexRecord { dictionary = { new() { key = "w2_r1", value = "xyz" } } } },
        { "cw", (p, w) => w.cw = 3 },
        { "w (worlds) is empty", (p, w) => w.w.Clear() },
        { "try counts", (p, w) => w.w[0].ld.RemoveAt(1) },
        { "w[0].ld", (p, w) => w.w[0].ld[0] = 7 },
        { "w[0].c", (p, w) => w.w[0].c = -1 },
        { "w2r2", (p, w) => w.w2r2.RemoveAt(0) },
        { "w3r3 is missing", (p, w) => w.w3r3 = null! },
        { "ce.currentEventLevel", (p, w) => w.ce = new PlayerData.Event { currentEventLevel = 4, eventLevels = { new PlayerData.Level() } } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_invalid_cloud_copy_is_rejected_and_the_local_state_stays(string problem, Action<SerializablePlayerData, SerializableWorldData> damage)
    {
        LocalPlayer();
        // Level 80 against 20, with the mark set, would be taken if the copy were valid, so only
        // validation can keep it out. The damage is done before serializing and has to survive the
        // JSON round trip to be reported.
        var (player, world) = CloudPlayer(lastLevel: 80);
        player.fu = true;
        damage(player, world);
        var local = TestPlayer.Snapshot();

        var decision = CloudMerge.Decide(Cloud(player, world));
        decision.Apply();

        Assert.Equal(CloudMergeOutcome.Rejected, decision.Outcome);
        Assert.Contains(decision.Problems, p => p.Contains(problem));
        Assert.Equal(local, TestPlayer.Snapshot());
        Assert.Contains(game.Log.Problems, l => l.StartsWith("Cloud copy: Rejected"));
    }

    /// <summary>
    /// The cases are cut-off JSON, a literal null, a missing World record and an array where an
    /// object is expected. In the last two the Player record {} can be read, so the reason names
    /// the World record.
    /// </summary>
    [Theory]
    [InlineData("{\"fu\":tr", "{}", "cannot be read")]
    [InlineData("null", "{}", "cannot be read")]
    [InlineData("{}", null, "no World record")]
    [InlineData("{}", "[1]", "World record cannot be read")]
    public void An_unreadable_or_incomplete_cloud_copy_is_rejected(string player, string? world, string reason)
    {
        LocalPlayer();
        var data = new Dictionary<string, string> { ["Player"] = player };
        if (world != null) data["World"] = world;
        var local = TestPlayer.Snapshot();

        var decision = CloudMerge.Decide(data);
        decision.Apply();

        Assert.Equal(CloudMergeOutcome.Rejected, decision.Outcome);
        Assert.Contains(reason, decision.Reason);
        Assert.Equal(local, TestPlayer.Snapshot());
    }

    /// <summary>
    /// Guards against validation that is too strict. The model is adjusted before FromModel reads
    /// it: a muted and a zero volume, and item levels that cycle through 0, 1, 2, 3 by k % 4.
    /// Validate returns the list of problems, so empty means accepted.
    /// </summary>
    [Fact]
    public void A_sound_cloud_copy_passes_validation()
    {
        TestPlayer.FillEveryField();
        PlayerData.volumeMusic = GameConstants.MUTE_AUDIO;
        PlayerData.volumeSfx = 0;
        foreach (var table in PlayerData.Restaurants)
            for (int k = 0; k < table.Count; k++) table.Level(k) = k % 4;
        PlayerData.totalRollers = 12;
        PlayerData.currentDailyQuest!.ForEach(q => q.productType = 0);
        var player = SerializablePlayerData.FromModel();
        var world = SerializableWorldData.FromModel();
        // The three lists get two entries each; an extra entry in acc alone is one of the damages
        // that must be rejected.
        player.acc.AddRange(new[] { 1, 2 });
        player.acl.AddRange(new[] { 0, 3 });
        player.asp.AddRange(new[] { true, false });

        Assert.Empty(player.Validate());
        Assert.Empty(world.Validate());
    }
}
