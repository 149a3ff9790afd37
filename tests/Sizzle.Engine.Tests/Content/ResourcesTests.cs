// Resources through the content root: data assets by field name (cached, shared with scene fields,
// subtypes by "$type"), text lookup order, mounted folders, finding the root, and refusing paths
// that would leave it.
using Sizzle.Engine.Content;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Tests.Content;

/// <summary>
/// Loads resources from a scratch folder on disk and checks the values, or the error with its file
/// and place. A test writes files with content.Write, then asks Resources for them by a path
/// without the kind's folder or the extension, so "Menus/Pancake" means data/Menus/Pancake.json.
/// ScratchContent makes its folder the static Resources.Root and captures the log, which is how
/// tests see reported errors. The world starts before the content is set up, and Dispose undoes the
/// two in reverse.
/// </summary>
public class ResourcesTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();
    readonly ScratchContent content = new();
    public void Dispose()
    {
        content.Dispose();
        engine.Dispose();
    }


    [Fact]
    public void Data_asset_is_read_by_field_name_with_integer_enums_cached_and_shared_with_scene_fields()
    {
        content.Write("data/Recipes/Pancake.json", """
            { "title": "Pancake", "servings": 2, "heat": 2, "steps": [3, 1], "next": { "title": "Syrup", "servings": 1 } }
            """);
        content.Write("scenes/Table.json", """
            { "objects": [ { "name": "Table", "components": [ { "type": "Cook", "fields": { "recipe": { "asset": "Recipes/Pancake" } } } ] } ] }
            """);

        var recipe = Resources.LoadAsset<Recipe>("Recipes/Pancake");

        // The enum is written as its number: 2 is Heat.High.
        Assert.Equal(("Pancake", 2, Heat.High), (recipe.title, recipe.servings, recipe.heat));
        Assert.Equal(new[] { 3, 1 }, recipe.steps);
        Assert.Equal(("Syrup", 1, (Recipe?)null), (recipe.next!.title, recipe.next.servings, recipe.next.next));
        // The second load returns the same object, so a change made through one holder is seen by
        // all the others.
        Assert.Same(recipe, Resources.LoadAsset<Recipe>("Recipes/Pancake"));
        // The scene field's "asset" reference goes through the same cache as LoadAsset.
        Assert.Same(recipe, SceneFile.Load("scenes/Table").Instantiate()[0].GetComponent<Cook>()!.recipe);
    }

    [Fact]
    public void Data_asset_may_name_a_registered_subtype()
    {
        ComponentRegistry.RegisterAssetType<PancakeMenu>();
        content.Write("data/Menus/Pancake.json", "{ \"$type\": \"PancakeMenu\", \"price\": 3, \"syrup\": 2 }");

        // The caller asks for the base type and "$type" picks the subtype, whose own fields are
        // then allowed beside the inherited ones.
        var menu = Assert.IsType<PancakeMenu>(Resources.LoadAsset<Menu>("Menus/Pancake"));

        Assert.Equal((3, 2), (menu.price, menu.syrup));
    }

    [Fact]
    public void A_generated_asset_names_its_generator_at_the_top_with_or_without_a_subtype()
    {
        ComponentRegistry.RegisterAssetType<PancakeMenu>();
        // Besides the "$writtenBy" key, which has no field in Recipe, the reader must accept a
        // comment line before the object.
        content.Write("data/Recipes/Marked.json", "// written by a tool\n{ \"$writtenBy\": \"tools/gen.py\", \"title\": \"Crepe\", \"servings\": 3 }");
        // Here "$type" comes second, so the reader may not rely on it being the first key.
        content.Write("data/Menus/Marked.json", "{ \"$writtenBy\": \"tools/gen.py\", \"$type\": \"PancakeMenu\", \"price\": 4, \"syrup\": 1 }");

        var recipe = Resources.LoadAsset<Recipe>("Recipes/Marked");
        var menu = Assert.IsType<PancakeMenu>(Resources.LoadAsset<Menu>("Menus/Marked"));

        Assert.Equal(("Crepe", 3), (recipe.title, recipe.servings));
        Assert.Equal((4, 1), (menu.price, menu.syrup));
    }

    /// <summary>
    /// The file must use the name given here, not the class name.
    /// </summary>
    [AssetType(Name = "WaffleMenu")]
    public sealed class MarkedWaffleMenu : Menu
    {
        public int cream;
    }

    [Fact]
    public void A_subtype_marked_as_an_asset_type_is_found_without_registering_it()
    {
        content.Write("data/Menus/Waffle.json", "{ \"$type\": \"WaffleMenu\", \"price\": 4, \"cream\": 1 }");

        var menu = Assert.IsType<MarkedWaffleMenu>(Resources.LoadAsset<Menu>("Menus/Waffle"));

        Assert.Equal((4, 1), (menu.price, menu.cream));
    }

    /// <summary>
    /// The place is a path to the bad value, such as steps[1]; for malformed JSON it is a line and
    /// column. The text cut off after "title": has 11 characters, so the error sits at column 12,
    /// just past the end. "$writtenBy" is accepted only at the top level, in this exact spelling
    /// and as a text. A repeated key is an error at any depth, not a case of the last one winning.
    /// </summary>
    [Theory]
    [InlineData("{ \"title\": \"x\", \"servngs\": 2 }", "servngs", "'servngs' could not be mapped")]
    [InlineData("{ \"servings\": \"two\" }", "servings", "could not be converted")]
    [InlineData("{ \"heat\": \"High\" }", "heat", "could not be converted")]
    [InlineData("{ \"steps\": [1, 2.5] }", "steps[1]", "could not be converted")]
    [InlineData("{ \"title\": ", "line 1, column 12", "malformed JSON")]
    [InlineData("{ \"$type\": \"Nope\" }", "$type", "unknown asset type \"Nope\"")]
    [InlineData("{ \"$type\": \"PancakeMenu\" }", "$type", "PancakeMenu is not a Recipe")]
    [InlineData("{ \"$writtenBy\": 1, \"title\": \"x\" }", "$writtenBy", "expected a text naming the generator")]
    [InlineData("{ \"$writtenby\": \"tools/gen.py\" }", "$writtenby", "could not be mapped")]
    [InlineData("{ \"next\": { \"$writtenBy\": \"tools/gen.py\" } }", "next.$writtenBy", "could not be mapped")]
    [InlineData("{ \"$writtenBy\": \"tools/gen.py\", \"servings\": \"two\" }", "servings", "could not be converted")]
    [InlineData("{ \"title\": \"a\", \"servings\": 2, \"title\": \"b\" }", "title", "duplicate key 'title'")]
    [InlineData("{ \"next\": { \"steps\": [], \"steps\": [1] } }", "next.steps", "duplicate key 'steps'")]
    [InlineData("{ \"$type\": \"PancakeMenu\", \"$type\": \"PancakeMenu\" }", "[\"$type\"]", "duplicate key '$type'")]
    [InlineData("{ \"steps\": null }", "steps", "null is not allowed here: the field needs a value")]
    [InlineData("{ \"title\": null }", "title", "null is not allowed here")]
    public void A_bad_data_asset_is_reported_with_the_file_and_the_place(string text, string place, string message)
    {
        // Needed for the "PancakeMenu is not a Recipe" row: without it the name could be refused
        // as unknown before the types are compared.
        ComponentRegistry.RegisterAssetType<PancakeMenu>();
        content.Write("data/Bad.json", text);

        var ex = Assert.Throws<ContentException>(() => Resources.LoadAsset<Recipe>("Bad"));

        var error = Assert.Single(ex.Errors);
        Assert.Equal(("data/Bad.json", place), (error.File, error.Place));
        Assert.Contains(message, error.Message);
        // The same error is both thrown and logged, and logged once.
        Assert.Equal(new[] { error.ToString() }, content.Errors);
    }

    [Fact]
    public void Text_is_found_beside_then_under_text_and_in_mounted_folders_after_the_main_one()
    {
        content.Write("text/Localization.csv", "Key;English\nHELLO;Hello");
        content.Write("Notes.txt", "main beside");
        content.Write("text/Notes.csv", "main under text");
        // Lies beside the content folder but inside the scratch parent folder, so it is deleted
        // with the rest.
        var mounted = Path.Combine(Path.GetDirectoryName(content.Folder)!, "bundle");
        Directory.CreateDirectory(Path.Combine(mounted, "text"));
        File.WriteAllText(Path.Combine(mounted, "text", "Notes.csv"), "bundle");
        File.WriteAllText(Path.Combine(mounted, "text", "Extra.csv"), "bundle extra");
        Resources.Root.Mount(mounted);

        Assert.Equal("Key;English\nHELLO;Hello", Resources.LoadText("Localization"));
        // Three files answer to "Notes". The one directly in the main folder wins over the one
        // under text/, and both win over the mounted folder.
        Assert.Equal("main beside", Resources.LoadText("Notes"));
        Assert.Equal("bundle extra", Resources.LoadText("Extra"));
        // A missing text gives null, while a path that climbs out throws, so callers need to
        // handle the two differently.
        Assert.Null(Resources.LoadText("Missing"));
        Assert.True(Resources.Exists("Extra", ResourceKind.Text));
        // Existence is asked per kind: a text file does not count as a template of the same name.
        Assert.False(Resources.Exists("Extra", ResourceKind.Template));
        Assert.Throws<ContentException>(() => Resources.LoadText("../Notes"));
    }

    /// <summary>
    /// A null problem means the path is accepted, spaces included. The other rows name a piece of
    /// the message, so rewording a message in ContentRoot can break them.
    /// </summary>
    [Theory]
    [InlineData("UI/Restaurants/GameInterface", null)]
    [InlineData("Levels/World 1/L01", null)]
    [InlineData("", "empty")]
    [InlineData("../secret", "'..'")]
    [InlineData("UI/../../secret", "'..'")]
    [InlineData("./UI", "'.'")]
    [InlineData("/etc/passwd", "relative")]
    [InlineData("C:/Windows/win.ini", "':'")]
    [InlineData("UI\\Status", "'\\'")]
    [InlineData("UI//Status", "empty folder name")]
    public void Resource_paths_that_could_leave_the_root_are_refused(string path, string? problem)
    {
        var found = ContentRoot.ProblemWith(path);

        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void Links_that_point_outside_the_root_are_not_followed()
    {
        var outside = Path.Combine(Path.GetDirectoryName(content.Folder)!, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "Evil.json"), "{\"objects\":[{\"name\":\"Evil\"}]}");
        Directory.CreateDirectory(Path.Combine(content.Folder, "templates"));
        // Both ways out are tried: a link to a single file, and below it a link to a whole folder.
        File.CreateSymbolicLink(Path.Combine(content.Folder, "templates", "Evil.json"), Path.Combine(outside, "Evil.json"));
        Directory.CreateSymbolicLink(Path.Combine(content.Folder, "templates", "Out"), outside);
        content.Write("templates/Fine.json", "{\"objects\":[{\"name\":\"Fine\"}]}");
        // This link's target stays inside the root, so it must work: the target decides, not the
        // fact that it is a link.
        File.CreateSymbolicLink(Path.Combine(content.Folder, "templates", "Alias.json"), Path.Combine(content.Folder, "templates", "Fine.json"));

        // An outside link is reported just like a file that does not exist.
        Assert.Contains("not found", Assert.Throws<ContentException>(() => Resources.LoadTemplate("Evil")).Message);
        Assert.Contains("not found", Assert.Throws<ContentException>(() => Resources.LoadTemplate("Out/Evil")).Message);
        Assert.Equal("Fine", Resources.LoadTemplate("Alias").RootName);
    }

    [Fact]
    public void The_root_is_the_first_content_folder_with_a_marker_found_upward()
    {
        // The marked folder is top/content. The search starts in top/app/bin/net10.0 and on its
        // way up meets the unmarked top/app/content, which must not end it.
        var top = Path.GetDirectoryName(content.Folder)!;
        var deep = Path.Combine(top, "app", "bin", "net10.0");
        Directory.CreateDirectory(Path.Combine(top, "app", "content"));     // no marker: skipped
        Directory.CreateDirectory(deep);

        Assert.Equal(content.Folder, ContentRoot.Find(deep).Folder);
        Assert.Equal(content.Folder, ContentRoot.Find(content.Folder).Folder);
        // The name is read from the JSON in the marker file that ScratchContent wrote.
        Assert.Equal("test", ContentRoot.Find(deep).Name);
        // Above the disk's root there is nothing left to search, and TryFind answers null where no
        // marked folder is found.
        Assert.Null(ContentRoot.TryFind(Path.GetPathRoot(top)));
    }

    [Fact]
    public void The_shipped_demo_scene_loads_from_the_real_content_folder()
    {
        // Replaces the scratch root, so this test reads the project's own files. The values
        // checked below are those of the demo scene, and editing that scene can break them.
        Resources.Root = ContentRoot.Find();
        Assert.Equal("sizzle", Resources.Root.Name);

        var canvas = Assert.Single(SceneFile.Load("scenes/demo/Demo").Instantiate());

        Assert.Equal(10, canvas.GetComponent<Canvas>()!.SortOrder);
        var panel = canvas.Find("Panel")!;
        Assert.Equal(0.5f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotNull(panel.Find("Viewport")!.GetComponent<RectMask>());
        Assert.True(panel.Find("Viewport")!.ActiveInHierarchy);
    }

    [Fact]
    public void Engine_components_are_registered_by_name_and_names_are_not_taken_twice()
    {
        Assert.True(ComponentRegistry.TryGet("CanvasGroup", out var type));
        Assert.Equal(typeof(CanvasGroup), type);
        Assert.False(ComponentRegistry.IsRegistered("Graphic"));            // abstract
        ComponentRegistry.Register<Cook>();                                  // again: no change
        ComponentRegistry.Register<Cook>("Chef");                            // an alias
        // The alias is an extra name for loading; the type still reports the name it was first
        // registered under.
        Assert.Equal("Cook", ComponentRegistry.NameOf(typeof(Cook)));
        // Registering a type again is harmless, but a name that belongs to another type is
        // refused, since files could otherwise change meaning.
        Assert.Throws<InvalidOperationException>(() => ComponentRegistry.Register<Stove>("Canvas"));
    }
}
