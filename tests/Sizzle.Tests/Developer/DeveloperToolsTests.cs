// The developer tools arrive at run time: with --developer every kitchen opened gets the panel
// whose button reads "Win Game" and wins its level, every other scene the panel too; a normal run
// builds none, and no shipped scene carries them.
using System.Text.RegularExpressions;
using Sizzle.Developer;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;

namespace Sizzle.Tests.Developer;

/// <summary>
/// Loads real scenes with developer mode on or off and checks whether the panel was added. The
/// tests that load a scene keep one order: boot with the mode chosen, load, run two frames, then
/// read GameDebug.Instance and the scene's roots. The last test loads no scene and searches the
/// text of the scene files instead.
/// </summary>
public sealed class DeveloperToolsTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(new GameSetup
    {
        Scene = null, Sprites = true, Clock = TestClock.Noon, TempFolder = true, TempDataFolder = true, Services = true,
    });

    public void Dispose()
    {
        // The switch is static and outlasts the harness, so left on it would carry over into the
        // next test.
        DeveloperMode.Enabled = false;
        game.Dispose();
    }

    /// <summary>Every kitchen the game lists: the level scenes of every world and the seasonal event's.</summary>
    public static TheoryData<string> Kitchens()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting keeps the order of the cases the same on every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(TestContent.Folder, "scenes"), "*_Level.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void With_developer_mode_every_kitchen_gets_a_Win_Game_button_that_wins_its_level(string scene)
    {
        TestContent.Boot(developerMode: true);
        game.World.Scenes.LoadSceneNow(scene);
        game.Time.Frames(2);

        var panel = GameDebug.Instance;
        Assert.NotNull(panel);
        Assert.Equal(GameDebug.WinGameText, panel!.debugButtonText!.Text);
        Assert.True(panel.debugButton!.GameObject.ActiveInHierarchy);
        var won = new List<int>();
        // The list collects one entry per event, so a level won twice by one click fails too.
        LevelEvents.GameWon += won.Add;
        panel.debugButton.GameObject.GetComponent<Button>()!.Click();

        Assert.Single(won);
        Assert.Equal(LevelState.Won, GameManager.Instance!.State);
    }

    [Theory]
    [InlineData("Restaurant_3_Level")]
    [InlineData("World_1")]
    [InlineData("Shop_Burger")]
    public void In_a_normal_run_no_scene_builds_the_developer_tools(string scene)
    {
        TestContent.Boot(developerMode: false);
        game.World.Scenes.LoadSceneNow(scene);
        game.Time.Frames(2);

        Assert.Null(GameDebug.Instance);
        // A null Instance is not proof enough: a panel that hid itself leaves it null as well, so
        // the roots are searched by name.
        Assert.DoesNotContain(game.World.Scenes.ActiveScene!.Roots, r => r.Name == "GameDebug");
    }

    [Fact]
    public void A_scene_opened_again_gets_one_panel_and_a_map_its_command_panel()
    {
        TestContent.Boot(developerMode: true);
        // Boot alone already brings the panel in, so this is a second install on the same world;
        // neither it nor the second load may add another panel.
        DeveloperTools.Install(game.World);
        game.World.Scenes.LoadSceneNow("World_1");
        game.World.Scenes.LoadSceneNow("World_1");
        game.Time.Frames(2);

        Assert.Single(game.World.Scenes.ActiveScene!.Roots, r => r.GetComponent<GameDebug>() != null);
        Assert.NotNull(GameDebug.Instance!.worldManager);
        Assert.True(GameDebug.Instance.debugButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void No_shipped_scene_carries_the_developer_tools()
    {
        // The closing quote in the pattern makes the whole value match: "type": "GameDebug" is
        // found, a longer name that starts the same is not. File names are kept so that a failure
        // lists the carriers.
        var carriers = Directory.GetFiles(Path.Combine(TestContent.Folder, "scenes"), "*.json", SearchOption.AllDirectories)
            .Where(f => Regex.IsMatch(File.ReadAllText(f), "\"(include|type)\"\\s*:\\s*\"(UI/Debug/GameDebug|GameDebug)\""))
            .Select(Path.GetFileName);
        Assert.Empty(carriers);
    }
}
