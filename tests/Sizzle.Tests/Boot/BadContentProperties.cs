// Bad input property tests of the content loader on the game's own files: a scene, template or
// data asset of the shipped content is damaged (flipped bits, cut off, a value of another type,
// a field removed or given twice, nesting far too deep, a path that tries to leave the folder) and
// loaded from a copy of the content folder. Whatever the damage, the loader either reads the file
// or throws one ContentException whose errors name the damaged file and the place; nothing else
// escapes, and once the file is put back the game reads it, and runs, as before.
using FsCheck;
using FsCheck.Fluent;
using Sizzle.Boot;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Shops;
using Sizzle.Tests.Support;
using Sizzle.WorldMap;

namespace Sizzle.Tests.Boot;

public sealed class BadContentProperties : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-bad-content-" + Guid.NewGuid().ToString("N"), "content");
    readonly bool writeToConsole = Log.WriteToConsole;
    readonly List<string> files;

    public BadContentProperties()
    {
        Log.WriteToConsole = false;
        var source = TestContent.Folder;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            if (relative.StartsWith("art", StringComparison.Ordinal) || relative.StartsWith("fonts", StringComparison.Ordinal)) continue;
            var target = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var world = Runtime.Reset();
        world.RethrowExceptions = false;
        GameBoot.Configure(new ContentRoot(folder));
        ComponentRegistry.RegisterAssembly(typeof(Sizzle.App.Demo.DemoPanel).Assembly);   // as the game executable does
        files = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(f => f.StartsWith("scenes/", StringComparison.Ordinal) && !f.EndsWith(SceneCatalog.ListFile, StringComparison.Ordinal) && HoldsObjects(f)
                || f.StartsWith("templates/", StringComparison.Ordinal) && HoldsObjects(f) || AssetTypeOf(f) != null)
            .Order(StringComparer.Ordinal).ToList();
    }

    public void Dispose()
    {
        Runtime.Reset();
        Log.WriteToConsole = writeToConsole;
        try { Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true); } catch (IOException) { }
    }

    /// <summary>A scene or a template holds "objects"; animation clips and controllers sit among the
    /// templates, and the bake's draw census beside the scenes.</summary>
    bool HoldsObjects(string file) => File.ReadAllText(Path.Combine(folder, file)).Contains("\"objects\"", StringComparison.Ordinal);

    /// <summary>The type a data asset is read as (assets that name their "$type" are read as any object).</summary>
    static Type? AssetTypeOf(string file)
    {
        if (!file.StartsWith("data/", StringComparison.Ordinal)) return null;
        if (file.EndsWith("/LevelPoints.json", StringComparison.Ordinal)) return typeof(LevelPointListSO);
        if (file.StartsWith("data/World1/LevelPoints/", StringComparison.Ordinal)) return typeof(LevelPointSO);
        if (file.StartsWith("data/Shops/", StringComparison.Ordinal)) return typeof(ShopDefinition);
        if (file.StartsWith("data/World1/", StringComparison.Ordinal)) return typeof(object);
        return null;
    }

    /// <summary>Reads the file the way the game does: compiles a scene, loads a template or a data asset.</summary>
    static void Load(string file)
    {
        Resources.ClearCache();
        if (file.StartsWith("scenes/", StringComparison.Ordinal)) SceneFile.Load(file);
        else if (file.StartsWith("templates/", StringComparison.Ordinal)) Resources.LoadTemplate(file["templates/".Length..^".json".Length]);
        else Resources.LoadAsset(file["data/".Length..^".json".Length], AssetTypeOf(file)!);
    }

    Gen<(string file, JsonDamage damage)> Cases() =>
        from index in Gen.Choose(0, files.Count - 1)
        from kind in Gen.Elements(Enum.GetValues<DamageKind>())
        from at in Gen.Choose(0, int.MaxValue)
        from how in Gen.Choose(0, int.MaxValue)
        select (files[index], new JsonDamage(kind, at, how));

    [Fact]
    public void A_damaged_content_file_is_read_or_refused_with_its_file_and_place_and_the_game_goes_on()
    {
        int refused = 0;
        Prop.ForAll(Cases().ToArbitrary(), c =>
        {
            var (file, damage) = c;
            var full = Path.Combine(folder, file);
            var original = File.ReadAllText(full);
            var damaged = damage.Apply(original);
            File.WriteAllBytes(full, damaged);
            try
            {
                Load(file);
                // A key given twice is never read past, whichever value the reader would have kept.
                Assert.True(damage.Kind != DamageKind.RepeatField, "a key given twice was accepted");
            }
            catch (ContentException e)
            {
                refused++;
                if (damage.Kind == DamageKind.RepeatField)
                    Assert.Contains(e.Errors, x => x.File == file && x.Message.StartsWith("duplicate key") && x.Place.Length > 0);
                Assert.NotEmpty(e.Errors);
                Assert.Contains(e.Errors, x => x.File == file);
                foreach (var error in e.Errors)
                {
                    Assert.Null(ContentRoot.ProblemWith(error.File));
                    Assert.False(string.IsNullOrWhiteSpace(error.Message));
                    Assert.DoesNotContain('\n', error.Place);
                    Assert.StartsWith(error.File + ": ", error.ToString());
                    // An error in the damaged file names the place, unless the damage hit the file's top value itself.
                    if (error.File == file && error.Place.Length == 0)
                        Assert.True(TopValueDiffers(original, damaged), $"no place for: {error}");
                }
            }
            finally
            {
                File.WriteAllText(full, original);
            }
            Load(file);
            Runtime.Current.Tick(1f / 60f);
        }).Check(PropertyRuns.Config(quick: 300));
        Assert.True(refused > 0, "no damage was ever refused: the cases do not reach the loader");
    }

    /// <summary>Whether the damaged file's top value has another kind or other keys than the original's.</summary>
    static bool TopValueDiffers(string original, byte[] damaged)
    {
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var before = System.Text.Json.JsonDocument.Parse(original, options);
        System.Text.Json.JsonDocument after;
        try { after = System.Text.Json.JsonDocument.Parse(damaged, options); }
        catch (System.Text.Json.JsonException) { return true; }
        using (after)
        {
            var (a, b) = (before.RootElement, after.RootElement);
            if (a.ValueKind != b.ValueKind) return true;
            if (a.ValueKind != System.Text.Json.JsonValueKind.Object) return false;
            var keys = (System.Text.Json.JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToList();
            // A key whose bytes the damage left as invalid UTF-8 cannot even be read as a name: it differs.
            try { return !keys(a).SequenceEqual(keys(b)); }
            catch (InvalidOperationException) { return true; }
        }
    }

    [Theory]
    [InlineData("templates/UI/StatusBar.json", "hearts", "objects[0].components[0].fields.hearts")]
    [InlineData("data/World1/Pancake/Menu.json", "pancake", "pancake")]
    [InlineData("data/World1/Pancake/Level01_T1.json", "tutorialSteps", "tutorialSteps")]
    public void A_null_where_the_game_needs_a_value_is_refused_with_the_file_and_the_field(string file, string field, string place)
    {
        var full = Path.Combine(folder, file);
        var original = File.ReadAllText(full);
        var root = System.Text.Json.Nodes.JsonNode.Parse(original, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var owner = file.StartsWith("templates/") ? root["objects"]![0]!["components"]![0]!["fields"]!.AsObject() : root.AsObject();
        Assert.True(owner.ContainsKey(field));
        owner[field] = null;
        File.WriteAllText(full, root.ToJsonString());

        var e = Assert.Throws<ContentException>(() => Load(file));

        var error = Assert.Single(e.Errors, x => x.File == file);
        Assert.Equal(place, error.Place);
        Assert.Contains("null", error.Message);
        File.WriteAllText(full, original);
        Load(file);
    }

    [Fact]
    public void A_bad_table_named_by_a_shop_scene_is_reported_at_the_table_and_at_the_scene_field_as_the_scene_loads()
    {
        var menu = Path.Combine(folder, "data/World1/Pancake/Menu.json");
        var original = File.ReadAllText(menu);
        File.WriteAllText(menu, System.Text.RegularExpressions.Regex.Replace(original, "\"pancake\"\\s*:\\s*\\[[^\\]]*\\]", "\"pancake\": null"));

        var e = Assert.Throws<ContentException>(() => Load("scenes/Shop_Pancake.json"));

        Assert.Contains(e.Errors, x => x.File == "data/World1/Pancake/Menu.json" && x.Place == "pancake" && x.Message.StartsWith("null is not allowed"));
        Assert.Contains(e.Errors, x => x.File == "scenes/Shop_Pancake.json" && x.Place.EndsWith("fields.menuAsset") && x.Message.Contains("has errors"));
        File.WriteAllText(menu, original);
        Load("scenes/Shop_Pancake.json");
    }

    [Theory]
    [InlineData("scenes/Shop_Steakhouse.json")]
    [InlineData("scenes/Restaurant_1_Level.json")]
    public void A_path_that_leaves_the_content_folder_is_reported_against_the_file_and_field_that_named_it(string file)
    {
        var full = Path.Combine(folder, file);
        var original = File.ReadAllText(full);
        foreach (var path in JsonDamage.Traversals.Where(p => p.Length > 0))
        {
            File.WriteAllBytes(full, JsonDamage.WithPaths(original, path));
            var e = Assert.Throws<ContentException>(() => Load(file));
            // Every error is the scene's own, at the field that named the path: refused as unsafe, or
            // (a name such as "%2e%2e" that means nothing special here) looked up inside and not found.
            Assert.All(e.Errors, x =>
            {
                Assert.Equal(file, x.File);
                Assert.Matches(@"(include|template|asset|fields\.\w+)$", x.Place);
                Assert.Matches("unsafe resource path|not found", x.Message);
            });
            bool unsafePath = path.Contains("..") || path.StartsWith('/') || path.Contains('\\') || path.Contains(':') || path.Contains("//") || path.StartsWith("./") || path.Any(char.IsControl);
            Assert.Equal(unsafePath, e.Errors.Any(x => x.Message.Contains("unsafe resource path")));
        }
        File.WriteAllText(full, original);
        Load(file);
    }
}
