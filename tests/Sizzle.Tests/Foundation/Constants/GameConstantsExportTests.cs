// The export the content generators read instead of the C# sources (tools/leveldata/game_constants.json):
// the committed file is what the game's own types give now, and it holds them under their names.
using System.Text.Json;
using Sizzle.ExportConstants;
using Sizzle.Foundation.Constants;
using Sizzle.Restaurants.Pizzeria;
using Sizzle.Shared;

namespace Sizzle.Tests.Foundation.Constants;

/// <summary>
/// Builds the export text from the game assembly in both tests, then compares it with the committed
/// file or parses it and looks up sample entries.
/// </summary>
public class GameConstantsExportTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds Sizzle.slnx, so the tests do not
    /// depend on the working directory. Above the drive's root the parent is null, and the
    /// assertion fails.
    /// </summary>
    static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Sizzle.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return dir!.FullName;
    }

    [Fact]
    public void The_committed_export_is_what_the_game_gives_now()
    {
        var committed = File.ReadAllText(Path.Combine(Root(), ConstantsExport.RelativePath));

        // Compares the whole text, so a difference in spacing or line endings fails as well as a
        // changed value.
        Assert.True(committed == ConstantsExport.Text(ConstantsExport.GameAssembly),
            $"{ConstantsExport.RelativePath} is out of date with the game's constants: run python3 -m tools.leveldata and commit what it writes");
    }

    [Fact]
    public void The_export_names_its_writer_first_and_holds_constants_and_enumerations_by_name()
    {
        using var doc = JsonDocument.Parse(ConstantsExport.Text(ConstantsExport.GameAssembly));
        var root = doc.RootElement;

        // EnumerateObject keeps the order of the text, which is what makes the first place
        // testable.
        Assert.Equal("$writtenBy", root.EnumerateObject().First().Name);
        var constants = root.GetProperty("constants").GetProperty("GameConstants");
        // Expected values come from the constants themselves, so changing a value does not break
        // this test; a lost name or a wrong JSON type does.
        Assert.Equal(GameConstants.UNLOCK_STEAKHOUSE_LOBSTER, constants.GetProperty("UNLOCK_STEAKHOUSE_LOBSTER").GetInt32());
        Assert.Equal(GameConstants.MUTE_AUDIO, constants.GetProperty("MUTE_AUDIO").GetSingle());
        Assert.Equal(GameConstants.SPLASH_SCENE, constants.GetProperty("SPLASH_SCENE").GetString());
        var enums = root.GetProperty("enums");
        Assert.Equal((int)ProductType.Cheesecake, enums.GetProperty("ProductType").GetProperty("Cheesecake").GetInt32());
        // Compares the sequence, so members must also come in the order Enum.GetNames gives.
        Assert.Equal(Enum.GetNames<PizzaElements>(), enums.GetProperty("PizzaElements").EnumerateObject().Select(m => m.Name));
    }
}
