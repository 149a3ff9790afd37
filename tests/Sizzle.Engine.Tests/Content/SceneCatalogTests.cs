// The scene list file: scenes registered by name and index, each file read once, a broken scene
// logged without stopping the game, and errors in the list itself named by place.
using Sizzle.Engine.Content;

namespace Sizzle.Engine.Tests.Content;

/// <summary>
/// Checks how scenes/scenes.json becomes scenes the world can load. A test writes the list and the
/// scene files to the scratch folder, calls SceneCatalog.RegisterFolder, then loads a scene by name
/// with LoadSceneNow. Errors surface at two points: a fault in the list is thrown by
/// RegisterFolder, while a fault in a scene file is only logged when that scene loads.
/// </summary>
public class SceneCatalogTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();
    readonly ScratchContent content = new();
    public void Dispose()
    {
        content.Dispose();
        engine.Dispose();
    }


    [Fact]
    public void Listed_scenes_are_registered_and_built_from_their_files_read_once()
    {
        // File paths are relative to the scenes folder, and the index is free to start above 0.
        content.Write("scenes/scenes.json", """
            [ { "name": "Splash", "index": 5, "file": "Splash.json" }, { "name": "Map", "index": 6, "file": "world/Map.json" } ]
            """);
        content.Write("scenes/Splash.json", "{\"objects\":[{\"name\":\"Logo\",\"components\":[{\"type\":\"Stove\",\"fields\":{\"temperature\":1}}]}]}");
        content.Write("scenes/world/Map.json", "{\"objects\":[{\"name\":\"Map\"}]}");

        Assert.Equal(new[] { "Splash", "Map" }, SceneCatalog.RegisterFolder(engine.World.Scenes));
        Assert.Equal("Map", engine.World.Scenes.NameOf(6));

        engine.World.Scenes.LoadSceneNow("Splash");
        var logo = engine.World.Scenes.ActiveScene!.Find("Logo")!;
        Assert.True(logo.ActiveInHierarchy);
        // Stove adds its object's name on Awake, so one entry proves that the object woke exactly
        // once.
        Assert.Equal(new[] { "Logo" }, Cook.WakeOrder);

        // Overwritten after the first load: the later load must still build "Logo" from what was
        // read before, not "Changed".
        content.Write("scenes/Splash.json", "{\"objects\":[{\"name\":\"Changed\"}]}");
        engine.World.Scenes.LoadSceneNow("Map");
        engine.World.Scenes.LoadSceneNow("Splash");
        // Loading Map destroyed the first logo, so the one found next is a new object built from
        // the kept data.
        Assert.True(logo.IsDestroyed);
        Assert.NotNull(engine.World.Scenes.ActiveScene!.Find("Logo"));
    }

    [Fact]
    public void A_broken_scene_is_logged_and_the_game_goes_on()
    {
        // Turned off so that a failure is logged, as the test expects, and not thrown back at it.
        engine.World.RethrowExceptions = false;
        content.Write("scenes/scenes.json", "[ { \"name\": \"Broken\", \"index\": 5, \"file\": \"Broken.json\" } ]");
        content.Write("scenes/Broken.json", "{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Oven\"}]}]}");
        SceneCatalog.RegisterFolder(engine.World.Scenes);

        engine.World.Scenes.LoadSceneNow("Broken");

        Assert.Equal("Broken", engine.World.Scenes.ActiveSceneName);
        // Only one component is bad, yet object "A" is missing as well: a broken scene comes up
        // empty, not half built.
        Assert.Empty(engine.World.Scenes.ActiveScene!.Roots);
        Assert.Contains("scenes/Broken.json: objects[0].components[0].type: unknown component type 'Oven' (not registered)", content.Errors);
        engine.Time.Frames(1);
    }

    /// <summary>
    /// "Test" appears once in its list, so it fails because the world already has a scene of that
    /// name. An empty place means the file as a whole.
    /// </summary>
    [Theory]
    [InlineData("[ { \"name\": \"A\", \"index\": 5, \"file\": \"A.json\" }, { \"name\": \"B\", \"index\": 5, \"file\": \"B.json\" } ]", "[1].index", "used twice")]
    [InlineData("[ { \"name\": \"Test\", \"index\": 5, \"file\": \"A.json\" } ]", "[0].name", "registered twice")]
    [InlineData("[ { \"name\": \"A\", \"index\": 5, \"file\": \"../A.json\" } ]", "[0].file", "unsafe resource path")]
    [InlineData("[ { \"name\": \"A\", \"index\": -1, \"file\": \"A.json\" } ]", "[0].index", "a whole number from 0")]
    [InlineData("[ { \"name\": \"A\", \"file\": \"A.json\" } ]", "[0]", "missing \"index\"")]
    [InlineData("{ \"scenes\": [] }", "", "expected an array")]
    public void Errors_in_the_list_name_the_place(string list, string place, string message)
    {
        content.Write("scenes/scenes.json", list);

        var ex = Assert.Throws<ContentException>(() => SceneCatalog.RegisterFolder(engine.World.Scenes));

        var error = Assert.Single(ex.Errors);
        Assert.Equal(("scenes/scenes.json", place), (error.File, error.Place));
        Assert.Contains(message, error.Message);
        // In the first row entry A is valid by itself, yet it must not be registered: one bad
        // entry rejects the whole list.
        Assert.False(engine.World.Scenes.HasScene("A"));
    }
}
