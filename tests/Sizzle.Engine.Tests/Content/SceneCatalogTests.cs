// The scene list file: scenes registered by name and index, each file read once, a broken scene
// logged without stopping the game, and errors in the list itself named by place.
using Sizzle.Engine.Content;

namespace Sizzle.Engine.Tests.Content;

public class SceneCatalogTests : ContentFixture
{
    [Fact]
    public void Listed_scenes_are_registered_and_built_from_their_files_read_once()
    {
        Write("scenes/scenes.json", """
            [ { "name": "Splash", "index": 5, "file": "Splash.json" }, { "name": "Map", "index": 6, "file": "world/Map.json" } ]
            """);
        Write("scenes/Splash.json", "{\"objects\":[{\"name\":\"Logo\",\"components\":[{\"type\":\"Stove\",\"fields\":{\"temperature\":1}}]}]}");
        Write("scenes/world/Map.json", "{\"objects\":[{\"name\":\"Map\"}]}");

        Assert.Equal(new[] { "Splash", "Map" }, SceneCatalog.RegisterFolder(World.Scenes));
        Assert.Equal("Map", World.Scenes.NameOf(6));

        World.Scenes.LoadSceneNow("Splash");
        var logo = World.Scenes.ActiveScene!.Find("Logo")!;
        Assert.True(logo.ActiveInHierarchy);
        Assert.Equal(new[] { "Logo" }, Cook.WakeOrder);

        Write("scenes/Splash.json", "{\"objects\":[{\"name\":\"Changed\"}]}");
        World.Scenes.LoadSceneNow("Map");
        World.Scenes.LoadSceneNow("Splash");
        Assert.True(logo.IsDestroyed);
        Assert.NotNull(World.Scenes.ActiveScene!.Find("Logo"));
    }

    [Fact]
    public void A_broken_scene_is_logged_and_the_game_goes_on()
    {
        World.RethrowExceptions = false;
        Write("scenes/scenes.json", "[ { \"name\": \"Broken\", \"index\": 5, \"file\": \"Broken.json\" } ]");
        Write("scenes/Broken.json", "{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Oven\"}]}]}");
        SceneCatalog.RegisterFolder(World.Scenes);

        World.Scenes.LoadSceneNow("Broken");

        Assert.Equal("Broken", World.Scenes.ActiveSceneName);
        Assert.Empty(World.Scenes.ActiveScene!.Roots);
        Assert.Contains("scenes/Broken.json: objects[0].components[0].type: unknown component type 'Oven' (not registered)", Logged);
        Steps(1);
    }

    [Theory]
    [InlineData("[ { \"name\": \"A\", \"index\": 5, \"file\": \"A.json\" }, { \"name\": \"B\", \"index\": 5, \"file\": \"B.json\" } ]", "[1].index", "used twice")]
    [InlineData("[ { \"name\": \"Test\", \"index\": 5, \"file\": \"A.json\" } ]", "[0].name", "registered twice")]
    [InlineData("[ { \"name\": \"A\", \"index\": 5, \"file\": \"../A.json\" } ]", "[0].file", "unsafe resource path")]
    [InlineData("[ { \"name\": \"A\", \"index\": -1, \"file\": \"A.json\" } ]", "[0].index", "a whole number from 0")]
    [InlineData("[ { \"name\": \"A\", \"file\": \"A.json\" } ]", "[0]", "missing \"index\"")]
    [InlineData("{ \"scenes\": [] }", "", "expected an array")]
    public void Errors_in_the_list_name_the_place(string list, string place, string message)
    {
        Write("scenes/scenes.json", list);

        var ex = Assert.Throws<ContentException>(() => SceneCatalog.RegisterFolder(World.Scenes));

        var error = Assert.Single(ex.Errors);
        Assert.Equal(("scenes/scenes.json", place), (error.File, error.Place));
        Assert.Contains(message, error.Message);
        Assert.False(World.Scenes.HasScene("A"));
    }
}
