// The way into the diner on a first start: the start-up scene's first session opens the first
// pancake level with the diner's tables.
using Sizzle.Boot.Startup;
using Sizzle.Engine.Core;
using static Sizzle.Tests.Restaurants.PancakeDiner.PancakeDiner;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.PancakeDiner;

/// <summary>
/// Loads the start-up scene in a harness of its own and checks what its InitScene would hand to a
/// first session. The scene file is also read as raw text, so the scene name must be written in the
/// data itself and not only be present on the loaded component.
/// </summary>
public sealed class LevelListTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_session_opens_the_first_pancake_level_with_the_diner_tables()
    {
        var text = File.ReadAllText(Path.Combine(TestContent.Folder, "scenes", "SplashScreen.json"));
        // Matches the text exactly, including the single space after the colon, so reformatting
        // the JSON breaks this check.
        Assert.Contains("\"firstSessionScene\": \"Restaurant_1_Level\"", text);
        game.World.Scenes.LoadSceneNow("SplashScreen");
        var init = FindAll<InitScene>().Single();
        Assert.Equal(LevelScene, init.firstSessionScene);
        // The level and both tables must be the very objects the asset cache returns, as
        // Assert.Same compares references.
        Assert.Same(ShippedLevel(1, 1), init.firstSessionLevel);
        Assert.Same(Menu, init.firstSessionMenu);
        Assert.Same(Upgrades, init.firstSessionUpgrades);
        Assert.True(ShippedLevel(1, 1).levelTutorial);
    }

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
