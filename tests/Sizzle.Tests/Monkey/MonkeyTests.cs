// The short monkey: a few hundred random taps and back-key presses in every game scene, each from
// a fixed seed, with no error or exception logged, no stuck frame, a way back to the map at the
// end and no count below zero in the save. The long run is the monkey tool itself
// (tools/Monkey, 10,000 taps a scene).
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Monkey;

namespace Sizzle.Tests.Monkey;

/// <summary>
/// Plays seeded random runs through MonkeyRun.Play and judges them by the returned report: the
/// failure, the taps played, the frames and the scenes visited in order. The remaining tests cover
/// the refusal of an unknown scene, the SaveCounts search for negative numbers in serialized save
/// records, and the parsing of command-line arguments into options or an error text. The save test
/// writes to the static PlayerData, so it resets that state before and after use.
/// </summary>
public sealed class MonkeyTests
{
    public const int Taps = 400;

    public static TheoryData<string, int> Runs()
    {
        var runs = new TheoryData<string, int>();
        // The seed follows the index, so the first scene runs with 101 and the fourth with 104;
        // inserting a scene mid-list changes the runs of those after it.
        for (int i = 0; i < MonkeyScenes.Game.Count; i++) runs.Add(MonkeyScenes.Game[i], 101 + i);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_taps_in_the_scene_break_nothing_and_the_map_is_reached_again(string scene, int seed)
    {
        var report = MonkeyRun.Play(scene, Taps, seed);

        Assert.True(report.Passed, $"{report.Failure}\nscenes: {string.Join(" > ", report.Visited)}\nrepeat: {report.Repeat}");
        Assert.Equal(Taps, report.TapsPlayed);
        Assert.True(MonkeyScenes.IsMap(report.Visited[^1]), $"the run ended on '{report.Visited[^1]}', not on a world map");
    }

    [Theory]
    [InlineData("Restaurant_2_Level", 7)]
    [InlineData(MonkeyScenes.Start, 3)]
    public void A_seed_plays_the_same_run_again(string scene, int seed)
    {
        var first = MonkeyRun.Play(scene, 150, seed);
        var second = MonkeyRun.Play(scene, 150, seed);
        Assert.Equal(first.Visited, second.Visited);
        // The frame count catches two runs that visit the same scenes but spend different time in
        // them.
        Assert.Equal(first.Frames, second.Frames);
    }

    [Fact]
    public void The_save_check_finds_counts_below_zero_deep_in_a_record_and_passes_dates_and_signed_fields()
    {
        PlayerData.Reset();
        PlayerData.InitPlayerData(5);
        PlayerData.worlds[0].coins = -5;
        PlayerData.AddNewLevel(new PlayerData.Level(0, 1));
        PlayerData.GetLevel(0).levelDifficulty = -1;
        // This negative value and the next must not be reported, nor must the date; the last
        // assertion rejects any path under Player.
        PlayerData.loseHearts = -3;
        PlayerData.volumeMusic = -80;
        PlayerData.heartTime = new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local);

        var found = SaveCounts.BelowZero(SerializableWorldData.FromModel(), "World")
            .Concat(SaveCounts.BelowZero(SerializablePlayerData.FromModel(), "Player")).ToList();
        // The records are already searched into a list, so resetting before the assertions means a
        // failed one leaves no negative counts in the static state.
        PlayerData.Reset();

        Assert.Contains("World.w[0].c", found);
        Assert.Contains(found, f => f.StartsWith("World.w[0].l", StringComparison.Ordinal));
        Assert.DoesNotContain(found, f => f.StartsWith("Player.", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_scene_is_a_failure_that_names_it()
    {
        var report = MonkeyRun.Play("NoSuchScene", 10, 1);
        Assert.False(report.Passed);
        Assert.Contains("NoSuchScene", report.Failure);
        Assert.Contains("--scene NoSuchScene --taps 10 --seed 1", report.Repeat);
    }

    [Theory]
    [InlineData(new[] { "--scene", "World_1", "--taps", "50", "--seed", "9" }, null)]
    [InlineData(new[] { "--all" }, null)]
    [InlineData(new[] { "--taps", "5" }, "name a scene")]
    [InlineData(new[] { "--scene", "World_1", "--taps", "many" }, "--taps needs")]
    [InlineData(new[] { "--scene" }, "--scene needs")]
    [InlineData(new[] { "--fast" }, "unknown option '--fast'")]
    public void The_command_line_names_what_is_wrong(string[] args, string? error)
    {
        var options = MonkeyOptions.Parse(args);
        // A null expectation means the arguments must be accepted; otherwise it is a fragment of
        // the error text.
        if (error == null) Assert.Null(options.Error);
        else Assert.Contains(error, options.Error);
    }
}
