// The event's shipped data, checked as the kitchen checks it when a level opens: every level an
// event level with its kitchen set, its orders makeable with the buttons it shows, its equipment
// within the time table; and bad data named by file and field.
using Sizzle.Restaurants.Christmas;
using static Sizzle.Tests.Restaurants.Christmas.ChristmasKitchen;

namespace Sizzle.Tests.Restaurants.Christmas;

public sealed class ChristmasDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ChristmasKitchen.Setup);
    public void Dispose() => game.Dispose();

    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(1, Levels).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_shipped_level_passes_the_kitchen_checks(int n)
    {
        var level = ShippedLevel(n);
        Assert.True(level.eventLevel);
        Assert.Empty(ChristmasDataChecks.CheckAll(level, LevelPath(n), Menu, MenuPath, Upgrades, UpgradesPath));
    }

    [Fact]
    public void Bad_equipment_and_short_time_tables_are_named_by_file_and_field()
    {
        var level = TestLevel(l =>
        {
            l.ovenLevel = 0;
            l.drinkLevel = 9;
            l.maxClientMilk = 2;
            l.milkElements = new();
        });
        var errors = ChristmasDataChecks.CheckAll(level, "Level99.json", Menu, "Menu.json", Upgrades, "Upgrades.json");

        Assert.Contains(errors, e => e.StartsWith("Level99.json: ovenLevel:"));
        Assert.Contains(errors, e => e.StartsWith("Upgrades.json: refillTimeMilk:") && e.Contains("drinkLevel 9"));
        Assert.Contains(errors, e => e.StartsWith("Level99.json: milkElements:"));
    }
}
