// Reading level points from data: tier levels and tutorial steps resolved by path, every problem a
// line naming the point file and the field, and a missing tier level kept as an empty tier rather
// than stopping the map.
using Sizzle.Engine.Content;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.TestClock;
using static Sizzle.Tests.WorldMap.MapBuilders;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Runs LevelPointLoader against real JSON files in a temporary content folder. The constructor
/// creates the folder and points Resources.Root at it, the Write helpers fill in points, tiers and
/// the list, and a test then loads the list by its path. The loader returns the points it could
/// build together with its error lines, so both sides are checked. Files must be written before
/// Load is called.
/// </summary>
public sealed class LevelPointLoaderTests : IDisposable
{
    readonly GameHarness game = MapBuilders.StartGame();

    /// <summary>
    /// The random part of the name gives each test instance its own folder, so files from one case
    /// cannot turn up in another.
    /// </summary>
    readonly string top = Path.Combine(Path.GetTempPath(), "sizzle-worldmap-" + Guid.NewGuid().ToString("N"));
    readonly string content;

    public LevelPointLoaderTests()
    {
        content = Path.Combine(top, "content");
        Directory.CreateDirectory(Path.Combine(content, "data"));
        // The marker file is written before the ContentRoot is built on this folder.
        File.WriteAllText(Path.Combine(content, ContentRoot.MarkerFile), "{ \"name\": \"test\" }");
        Resources.Root = new ContentRoot(content);
    }

    public void Dispose()
    {
        // The harness ends first, so the content folder is not removed from under a running game.
        game.Dispose();
        Directory.Delete(top, recursive: true);
    }

    /// <summary>
    /// The path is an asset path, without the data folder or the extension: "W/Pancake/Level01_T1"
    /// is written to data/W/Pancake/Level01_T1.json. The text is stored as given, which lets a test
    /// write damaged JSON.
    /// </summary>
    void Write(string path, string json)
    {
        string file = Path.Combine(content, "data", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>
    /// This writes the references to the tier levels but not the tier files, which come from
    /// WriteTiers. Point files use three digits and tier files two, so point 1 is Level001 and its
    /// first tier Level01_T1. The tiers text goes between the brackets unchanged, so a test can
    /// pass too few entries or an empty one.
    /// </summary>
    void WritePoint(int number, string restaurant, int tickets = 0, string? tiers = null, string tutorialWorld = "[]")
    {
        tiers ??= string.Join(", ", Enumerable.Range(1, 3).Select(t => $"\"W/{restaurant}/Level{number:00}_T{t}\""));
        Write($"W/LevelPoints/Level{number:000}",
            $"{{ \"unlockTickets\": {tickets}, \"levelDifficulty\": [{tiers}], \"tutorialWorld\": {tutorialWorld}, \"restaurant\": \"{restaurant}\" }}");
    }

    /// <summary>
    /// The ticket tier counts from zero while the file names count from one, so 1 marks the file
    /// ending in T2. The default of -1 matches no tier.
    /// </summary>
    void WriteTiers(int number, string restaurant, int ticketTier = -1)
    {
        for (int t = 1; t <= 3; t++)
            Write($"W/{restaurant}/Level{number:00}_T{t}", t - 1 == ticketTier ? "{ \"ticketLevel\": true }" : "{}");
    }

    /// <summary>
    /// The numbers are listed in the order given, whether or not their point files exist.
    /// </summary>
    void WriteList(params int[] numbers) =>
        Write("W/LevelPoints/LevelPoints",
            "{ \"levelPoints\": [" + string.Join(", ", numbers.Select(n => $"\"W/LevelPoints/Level{n:000}\"")) + "] }");

    [Fact]
    public void Points_resolve_their_tier_levels_and_tutorial_steps()
    {
        WritePoint(1, "Pancake", tutorialWorld: "[\"W/Tutorial/Step1\"]");
        WriteTiers(1, "Pancake", ticketTier: 1);
        WritePoint(2, "Pancake", tickets: 2);
        WriteTiers(2, "Pancake");
        Write("W/Tutorial/Step1", "{ \"stepText\": \"World_Tutorial_01\", \"stepType\": 16, \"worldElement\": 1 }");
        WriteList(1, 2);

        var load = LevelPointLoader.Load("W/LevelPoints/LevelPoints");

        Assert.Empty(load.Errors);
        Assert.Equal(2, load.Points.Count);
        var first = load.Points[0];
        Assert.Equal("W/LevelPoints/Level001", first.Name);
        Assert.Equal("W/Pancake/Level01_T2", first.LevelDifficulty[1]!.name);
        // Tier index 1 is the T2 file, the one written with the ticket flag. The second point has
        // no such tier, and its StarTier is 0.
        Assert.Equal(1, first.StarTier());
        Assert.Equal("World_Tutorial_01", Assert.Single(first.TutorialWorld).stepText);
        // The point file leaves this field out, and the loader gives an empty list instead of null
        // or an error.
        Assert.Empty(first.TutorialSelectLevel);
        Assert.Equal(2, load.Points[1].UnlockTickets);
        Assert.Equal(0, load.Points[1].StarTier());
    }

    [Fact]
    public void A_missing_tier_level_names_the_point_file_and_field_and_leaves_the_tier_empty()
    {
        WritePoint(1, "Pancake");
        WriteTiers(1, "Pancake");
        // The point still names the file removed here, so the reference is good in form but leads
        // nowhere.
        File.Delete(Path.Combine(content, "data", "W", "Pancake", "Level01_T2.json"));
        WriteList(1);

        var load = LevelPointLoader.Load("W/LevelPoints/LevelPoints");

        // The index in the message counts from zero, so levelDifficulty[1] is the T2 entry. The
        // line ends with the file that was looked for.
        Assert.Equal("data/W/LevelPoints/Level001.json: levelDifficulty[1]: level asset 'W/Pancake/Level01_T2' not found (data/W/Pancake/Level01_T2.json)",
            Assert.Single(load.Errors));
        var point = Assert.Single(load.Points);
        // The neighbours keep their places around the null, so a tier's index still tells which
        // tier it is.
        Assert.NotNull(point.LevelDifficulty[0]);
        Assert.Null(point.LevelDifficulty[1]);
        Assert.NotNull(point.LevelDifficulty[2]);
    }

    [Theory]
    [InlineData("\"W/Pancake/Level01_T1\", \"W/Pancake/Level01_T2\"", "levelDifficulty: has 2 entries, needs 3")]
    [InlineData("\"W/Pancake/Level01_T1\", \"\", \"W/Pancake/Level01_T3\"", "levelDifficulty[1]: no level asset named")]
    [InlineData("\"W/Pancake/Level01_T1\", \"W/Pancake/Broken\", \"W/Pancake/Level01_T3\"", "levelDifficulty[1]: level asset 'W/Pancake/Broken' cannot be read")]
    public void A_point_with_bad_tiers_is_reported_by_field(string tiers, string problem)
    {
        WritePoint(1, "Pancake", tiers: tiers);
        WriteTiers(1, "Pancake");
        // A number where ticketLevel takes true or false makes this file unreadable as a level. It
        // is written in each case, but just the third row refers to it.
        Write("W/Pancake/Broken", "{ \"ticketLevel\": 3 }");
        WriteList(1);

        var load = LevelPointLoader.Load("W/LevelPoints/LevelPoints");

        // Just the start is compared, because the unreadable level's message may go on with
        // details after this text.
        Assert.StartsWith("data/W/LevelPoints/Level001.json: " + problem, Assert.Single(load.Errors));
    }

    [Fact]
    public void Damaged_or_missing_point_files_are_left_out_and_reported()
    {
        WritePoint(1, "Pancake");
        WriteTiers(1, "Pancake");
        // The JSON breaks off after the colon, so point 2 exists but cannot be parsed, while point
        // 3 is listed and was never written. The errors come in list order.
        Write("W/LevelPoints/Level002", "{ \"unlockTickets\": ");
        WriteList(1, 2, 3);

        var load = LevelPointLoader.Load("W/LevelPoints/LevelPoints");

        Assert.Single(load.Points);
        Assert.Equal(2, load.Errors.Count);
        Assert.Contains("data/W/LevelPoints/Level002.json", load.Errors[0]);
        Assert.Contains("data/W/LevelPoints/Level003.json", load.Errors[1]);
    }

    [Fact]
    public void A_list_that_opens_with_a_gate_or_splits_a_restaurant_is_reported()
    {
        // One list holds both problems: a ticket price on the first level, and Pancake returning
        // after Burger. The tier files are all written, so no other error can mix in.
        WritePoint(1, "Pancake", tickets: 1);
        WritePoint(2, "Burger");
        WritePoint(3, "Pancake");
        foreach (var (n, r) in new[] { (1, "Pancake"), (2, "Burger"), (3, "Pancake") }) WriteTiers(n, r);
        WriteList(1, 2, 3);

        var load = LevelPointLoader.Load("W/LevelPoints/LevelPoints");

        // The gate error names the point's own file, while the split restaurant is a matter of
        // order and so names the list file and the zero-based entry where the restaurant returns.
        Assert.Equal(new[]
        {
            "data/W/LevelPoints/Level001.json: unlockTickets: is 1 on the first level; the first level is open from the start and cannot be a gate",
            "data/W/LevelPoints/LevelPoints.json: levelPoints[2]: restaurant 'Pancake' comes back after 'Burger'; a restaurant's levels must stand together",
        }, load.Errors);
    }

    [Fact]
    public void A_missing_list_gives_no_points_and_one_error()
    {
        // No data file has been written, so the loader has to report the missing list as an error
        // and return an empty result instead of throwing.
        var load = LevelPointLoader.Load("W/LevelPoints/LevelPoints");

        Assert.Empty(load.Points);
        Assert.Contains("data/W/LevelPoints/LevelPoints.json", Assert.Single(load.Errors));
    }
}
