// The checks of the kitchen's data assets: every error names the file and the field; sound assets
// give none; the orders check of a restaurant's caps and pools; the price lookup by item level; and
// a level asset read from a content file by field name with integer enums.
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Orders;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Kitchen.OrderBuilders;

namespace Sizzle.Tests.Shared.Data;

/// <summary>
/// Runs the validators of levels, menus and orders on small assets built in code, and reads one
/// level from a real file. Faults are made by changing one thing in a plain level, and the tests
/// expect exactly one error that starts with the file and the field. Level.Validate judges a level
/// by itself, while GameMenu.Validate sets it against the dish caps and recipe pools, so a level
/// can pass the first and fail the second.
/// </summary>
public sealed class DataValidationTests : IDisposable
{
    /// <summary>
    /// No scene is opened, as the checks work on plain data. The harness also supplies the log that
    /// the price lookup test reads.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(new() { Scene = null });
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only a label that the errors must repeat; Validate is handed the level, not this path. The
    /// constant hides the File class of System.IO inside this class, so the last test writes that
    /// one out in full.
    /// </summary>
    const string File = "levels/pancake_07.json";

    static TutorialStepSO Step(StepType type = StepType.Sell) => new() { stepType = type, stepName = "05", stepClients = 1 };

    /// <summary>
    /// Attribute arguments must be constants, so a row names its fault by key and the change is
    /// looked up here. A new entry is tested only once it has a row below with the same text. Each
    /// change must break one rule alone, because the test accepts a single error. Some values sit
    /// just past a limit: 19 dishes and 4 placed customers fail, where the sound levels below pass
    /// with 18 and 3.
    /// </summary>
    static readonly Dictionary<string, Action<LevelSO>> Breaks = new()
    {
        ["untimed without customers"] = l => l.numberClients = 0,
        ["no counter place"] = l => l.maxConcurrentClients = 0,
        ["no patience"] = l => l.clientWaitTime = 0,
        ["speed NaN"] = l => l.clientMovementSpeed = float.NaN,
        ["negative time"] = l => l.time = -5,
        ["negative coins goal"] = l => l.coins = -1,
        ["infinite weight"] = l => l.threePlate = float.PositiveInfinity,
        ["negative weight"] = l => l.onePlate = -1,
        ["dish total beyond 3 per customer"] = l => { l.dishes = 5; l.levelDish = 19; },
        ["dish total below the goal"] = l => { l.dishes = 10; l.levelDish = 8; },
        ["too many placed customers"] = l => l.instanceClients = 4,
        ["rule without goal"] = l => l.noBurn = true,
        ["tutorial without steps"] = l => l.levelTutorial = true,
        ["missing step"] = l => l.tutorialSteps = new[] { Step(), null! },
        ["unknown step type"] = l => l.tutorialSteps = new[] { Step((StepType)99) },
        ["negative step customers"] = l => l.tutorialSteps = new[] { new TutorialStepSO { stepClients = -1 } },
        ["unknown world element"] = l => l.tutorialSteps = new[] { new TutorialStepSO { worldElement = (WorldElement)8 } },
    };

    [Theory]
    [InlineData("untimed without customers", "numberClients")]
    [InlineData("no counter place", "maxConcurrentClients")]
    [InlineData("no patience", "clientWaitTime")]
    [InlineData("speed NaN", "clientMovementSpeed")]
    [InlineData("negative time", "time")]
    [InlineData("negative coins goal", "coins")]
    [InlineData("infinite weight", "threePlate")]
    [InlineData("negative weight", "onePlate")]
    [InlineData("dish total beyond 3 per customer", "levelDish")]
    [InlineData("dish total below the goal", "levelDish")]
    [InlineData("too many placed customers", "instanceClients")]
    [InlineData("rule without goal", "clientsCantGo/noBurn/noGarbage")]
    [InlineData("tutorial without steps", "tutorialSteps")]
    [InlineData("missing step", "tutorialSteps[1]")]
    [InlineData("unknown step type", "tutorialSteps[0].stepType")]
    [InlineData("negative step customers", "tutorialSteps[0].stepClients")]
    [InlineData("unknown world element", "tutorialSteps[0].worldElement")]
    public void A_level_fault_gives_one_error_naming_the_file_and_the_field(string fault, string field)
    {
        var level = Level();
        Breaks[fault](level);
        // Single fails on no error and also on a second one, so a fault may not set off a
        // neighbouring check. The colon after the field keeps an error on tutorialSteps[1] from
        // passing for one on tutorialSteps.
        var error = Assert.Single(level.Validate(File));
        Assert.StartsWith($"{File}: {field}: ", error);
    }

    public static TheoryData<string> SoundLevels => new() { "plain", "timed without customer count", "tutorial", "all weights 0", "dish goal" };

    [Theory]
    [MemberData(nameof(SoundLevels))]
    public void A_sound_level_gives_no_error(string kind)
    {
        var level = Level();
        // The plain kind has no case and is checked unchanged. A new kind needs a case of its own,
        // or it would only check the plain level again.
        switch (kind)
        {
            // A time limit makes the customer count optional; the same count of 0 without a time
            // is a fault above.
            case "timed without customer count": level.time = 90; level.numberClients = 0; break;
            case "tutorial": level.levelTutorial = true; level.tutorialSteps = new[] { Step(), Step(StepType.None) }; level.instanceClients = 3; break;
            // The level check alone accepts this, but the orders check refuses weights that are
            // all 0, as its rows below show.
            case "all weights 0": level.onePlate = level.twoPlate = level.threePlate = 0; break;
            case "dish goal": level.dishes = 10; level.levelDish = 18; level.noGarbage = true; break;
        }
        Assert.Empty(level.Validate(File));
    }

    /// <summary>
    /// A minimal menu with one price table: it keeps the errors of the base check and adds those of
    /// its own table. The 3 is the number of levels that need a price, so two prices are too few,
    /// and that error names the whole table, while a price of 0 is named by its index.
    /// </summary>
    sealed class TestMenuSO : MenuSO
    {
        public int[]? pancake;

        public override List<string> Validate(string fileName)
        {
            var errors = base.Validate(fileName);
            DataChecks.Prices(errors, fileName, nameof(pancake), pancake, 3);
            return errors;
        }
    }

    [Theory]
    // prices, field named by the error (null: no error)
    [InlineData(new[] { 4, 6, 9 }, null)]
    [InlineData(new[] { 4, 0, 9 }, "pancake[1]")]
    [InlineData(new[] { 4, 6 }, "pancake")]
    [InlineData(null, "pancake")]
    public void A_price_table_needs_every_reachable_level_and_no_price_of_0(int[]? prices, string? field)
    {
        var errors = new TestMenuSO { pancake = prices }.Validate("menus/pancake.json");
        if (field == null) Assert.Empty(errors);
        else Assert.StartsWith($"menus/pancake.json: {field}: ", Assert.Single(errors));
    }

    /// <summary>
    /// Level 1 reads the first price. Levels of 0 and below cost 0 without an error in the log. A
    /// level past the table, such as 5 with three prices, gets the last price, 9, and logs an
    /// error, so play goes on but the gap is seen.
    /// </summary>
    [Theory]
    // item level, price read
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 4)]
    [InlineData(3, 9)]
    [InlineData(5, 9)]
    public void A_price_is_read_at_level_minus_1_and_0_when_not_owned(int level, int price)
    {
        Assert.Equal(price, MenuSO.PriceAtLevel(new[] { 4, 6, 9 }, level));
        Assert.Equal(level > 3, game.Log.Any(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// The names stand in the same order as the caps and the pools handed to the check: slot 0 is
    /// the pancake and slot 1 the smoothie. Changing one order alone would put the wrong field in
    /// the error.
    /// </summary>
    static readonly string[] CapFields = { "maxClientPancake", "maxClientSmoothies" };

    /// <summary>
    /// Each failing row breaks one rule. Caps of 1 and 1 allow two dishes at most, so a weight for
    /// three cannot be met. Two customers with one dish each order 2 dishes, short of a total of 3.
    /// Where the smoothie pool is empty, the weight for three is 0, which keeps the row to the one
    /// error on the cap.
    /// </summary>
    [Theory]
    // pancake cap, smoothie cap, pancake price, smoothie price (-1: no smoothie recipe), weights one/two/three, clients, dishes goal, dish total, field named (null: none)
    [InlineData(2, 1, 5, 3, 1f, 1f, 1f, 6, 0, 0, null)]
    [InlineData(2, 1, 5, -1, 1f, 1f, 0f, 6, 0, 0, "maxClientSmoothies")]
    [InlineData(2, 1, 5, 0, 1f, 1f, 1f, 6, 0, 0, "maxClientSmoothies")]
    [InlineData(-1, 1, 5, 3, 1f, 0f, 0f, 6, 0, 0, "maxClientPancake")]
    [InlineData(1, 1, 5, 3, 1f, 1f, 1f, 6, 0, 0, "onePlate/twoPlate/threePlate")]
    [InlineData(1, 0, 5, 3, 0f, 0f, 0f, 6, 0, 0, "onePlate/twoPlate/threePlate")]
    [InlineData(1, 0, 5, 3, 1f, 0f, 0f, 2, 3, 3, "levelDish")]
    [InlineData(0, 0, 5, 3, 1f, 0f, 0f, 6, 0, 0, "dish caps")]
    public void The_orders_check_names_the_cap_the_recipes_or_the_weights_that_cannot_be_met(
        int pancakeCap, int smoothieCap, int pancakePrice, int smoothiePrice, float one, float two, float three,
        int clients, int dishesGoal, int dishTotal, string? field)
    {
        var level = Level(clients: clients, dishes: dishesGoal, levelDish: dishTotal, one: one, two: two, three: three);
        // A price of -1 stands for a pool with no recipes, which the check must tell apart from a
        // recipe priced at 0; both are reported under the cap of the dish.
        var pools = new List<List<CustomerPlate>>
        {
            new() { Recipe(ProductType.Pancake, pancakePrice, 0), Recipe(ProductType.Pancake, pancakePrice, 0, 1) },
            smoothiePrice < 0 ? new() : new() { Recipe(ProductType.Smoothie, smoothiePrice, 0) },
        };
        var errors = GameMenu.Validate(File, level, new[] { pancakeCap, smoothieCap }, pools, CapFields);
        if (field == null) Assert.Empty(errors);
        else Assert.StartsWith($"{File}: {field}: ", Assert.Single(errors));
    }

    [Fact]
    public void A_level_asset_is_read_from_its_file_by_field_name_with_integer_enums()
    {
        // A new GUID gives each run its own folder, so runs side by side do not meet. The content
        // folder lies one level below it, which is why the cleanup deletes the parent.
        string folder = Path.Combine(Path.GetTempPath(), "sizzle-kitchen-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Path.Combine(folder, "data", "levels"));
        System.IO.File.WriteAllText(Path.Combine(folder, ContentRoot.MarkerFile), "{ \"name\": \"test\" }");
        System.IO.File.WriteAllText(Path.Combine(folder, "data", "levels", "pancake_07.json"), """
            {
              "name": "pancake_07", "numberClients": 8, "maxConcurrentClients": 3, "clientMovementSpeed": 2.5,
              "clientWaitTime": 30, "levelDish": 12, "dishes": 10, "onePlate": 2.5, "levelTutorial": true,
              "tutorialSteps": [ { "stepText": "Tutorial_01", "stepType": 2, "stepName": "05", "stepClients": 1, "worldElement": 3 } ]
            }
            """);
        try
        {
            // Resources.Root is static, so this change reaches beyond the test. The cleanup stands
            // in a finally block so that it also runs when an assert fails.
            Resources.Root = new ContentRoot(folder);
            var level = Resources.LoadAsset<LevelSO>("levels/pancake_07");
            Assert.Equal(("pancake_07", 8, 2.5f, 12), (level.name, level.numberClients, level.onePlate, level.levelDish));
            var step = Assert.Single(level.tutorialSteps);
            // The file holds the enums as numbers: stepType 2 is read as Sell and worldElement 3
            // as PowerUpPresent. Reordering either enum would change the meaning of such files
            // without any error in reading them.
            Assert.Equal((StepType.Sell, WorldElement.PowerUpPresent, "05"), (step.stepType, step.worldElement, step.stepName));
            // The level is sound as read: its dish total of 12 is not below the goal of 10 and
            // stays within 3 for each of the 8 customers, 24, and the tutorial has a step.
            Assert.Empty(level.Validate(File));
        }
        finally
        {
            Runtime.Reset();
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }
}
