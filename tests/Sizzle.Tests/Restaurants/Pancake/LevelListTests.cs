// The ways into the diner: the start-up scene's first session opens the first pancake level with
// the diner's tables, and the temporary level list offers every tier of the ten levels; a tap on a
// tier records the level, hands its three assets to the game controller and loads the diner
// through the loading panel, and a won tier shows its check mark.
using Sizzle.Engine;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using static Sizzle.Tests.Restaurants.Pancake.PancakeDiner;

namespace Sizzle.Tests.Restaurants.Pancake;

/// <summary>
/// Loads the real scenes by name and reads the objects they build. xUnit makes a new instance of
/// the class for each test, so each one starts its own harness and disposes it afterwards. A test
/// loads a scene, lets frames run where the list is needed, and then picks the one component it
/// wants through FindAll. Level numbers differ by one between the two sides: the list and
/// PlayerData count from 0, ShippedLevel from 1.
/// </summary>
public sealed class LevelListTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_session_opens_the_first_pancake_level_with_the_diner_tables()
    {
        var text = File.ReadAllText(Path.Combine(TestContent.Folder, "scenes", "SplashScreen.json"));
        Assert.Contains("\"firstSessionScene\": \"Restaurant_1_Level\"", text);
        game.World.Scenes.LoadSceneNow("SplashScreen");
        var init = FindAll<InitScene>().Single();
        Assert.Equal(LevelScene, init.firstSessionScene);
        // Assert.Same compares references, so the scene must point at the shared cached asset; an
        // equal copy would fail.
        Assert.Same(ShippedLevel(1, 1), init.firstSessionLevel);
        Assert.Same(Menu, init.firstSessionMenu);
        Assert.Same(Upgrades, init.firstSessionUpgrades);
        Assert.True(ShippedLevel(1, 1).levelTutorial);
    }

    [Fact]
    public void A_tap_on_a_tier_records_the_level_hands_over_its_assets_and_loads_the_diner()
    {
        game.World.Scenes.LoadSceneNow("LevelList");
        game.Time.Frames(2);
        var list = FindAll<LevelListTemporary>().Single();
        Assert.Equal(30, list.Buttons.Count);
        // Order matters here: (0,1), (0,2), (0,3), (1,1) and so on up to (9,3).
        Assert.Equal(Enumerable.Range(0, 10).SelectMany(l => new[] { (l, 1), (l, 2), (l, 3) }), list.Buttons.Select(b => (b.Level, b.Tier)));
        Assert.All(list.Buttons, b => Assert.True(Math.Min(b.Button.Transform.WorldRect.Width, b.Button.Transform.WorldRect.Height) >= 96));

        // Index 7 is the eighth level, hence ShippedLevel(8, 2) below and a level count of at
        // least 8.
        var (button, _, _) = list.Buttons.Single(b => b.Level == 7 && b.Tier == 2);
        game.Pointer.Tap(button.GameObject);
        Assert.Same(ShippedLevel(8, 2), game.Controller.currentLevel);
        Assert.Same(Menu, game.Controller.currentMenu);
        Assert.Same(Upgrades, game.Controller.currentUpgrades);
        Assert.Equal(7, PlayerData.GetLastLevelClick());
        Assert.True(PlayerData.GetLevelsCount() >= 8);
        game.Time.Until(() => GameManager.Instance is PancakeGameManager, 10);
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void A_won_tier_shows_its_check_mark()
    {
        while (PlayerData.GetLevelsCount() < 3) PlayerData.AddNewLevel(new PlayerData.Level());
        // A stored 3 marks tiers 1 and 2 as won and leaves 3 open. It is set before the scene
        // loads, and the loop above makes sure index 2 exists.
        PlayerData.GetLevel(2).levelDifficulty = 3;
        game.World.Scenes.LoadSceneNow("LevelList");
        game.Time.Frames(2);
        var list = FindAll<LevelListTemporary>().Single();
        bool Done(int level, int tier) => list.Buttons.Single(b => b.Level == level && b.Tier == tier).Button.GameObject.Find("Done")!.ActiveSelf;
        Assert.Equal((true, true, false), (Done(2, 1), Done(2, 2), Done(2, 3)));
        Assert.False(Done(0, 1));
    }

    /// <summary>
    /// Walks depth first from the roots, parents before children, without checking whether an
    /// object is active. It takes at most one T per object.
    /// </summary>
    static List<T> FindAll<T>() where T : Component
    {
        var found = new List<T>();
        void Walk(GameObject o)
        {
            if (o.GetComponent<T>() is { } c) found.Add(c);
            foreach (var child in o.Children) Walk(child);
        }
        foreach (var root in Runtime.Current.Roots) Walk(root);
        return found;
    }
}
