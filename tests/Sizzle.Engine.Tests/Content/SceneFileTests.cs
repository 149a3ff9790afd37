// Scene and template files: a scene with every kind of value, references across objects and into
// included templates, overrides, wake order; bad files each reported with the file and the place.
using System.Numerics;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Tests.Content;

/// <summary>
/// xUnit makes a new instance of the class for each test case, and for each row of a theory, so the
/// constructor and Dispose run around every one of them.
/// </summary>
public class SceneFileTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start();
    readonly ScratchContent content = new();
    public void Dispose()
    {
        content.Dispose();
        engine.Dispose();
    }


    /// <summary>
    /// The owner path starts at the template's own top name, Burner, and has to keep resolving when
    /// an include renames that object to Left or Right.
    /// </summary>
    const string Burner = """
        { "objects": [ { "name": "Burner", "rect": { "size": [40, 40] },
            "components": [ { "type": "Stove", "fields": { "temperature": 1, "owner": { "ref": "Burner/Knob" } } } ],
            "children": [ { "name": "Knob", "components": [ { "type": "Cook", "fields": { "label": "knob" } } ] } ] } ] }
        """;

    /// <summary>
    /// Line comes before Left and Right but refers to both, so a reference can only be resolved
    /// once the whole tree is known. Grill carries a Stove at 180 and a Fryer at 200, and both fit
    /// a Stove field, which is why the "component" key matters.
    /// </summary>
    const string Kitchen = """
        { "objects": [
          { "name": "Canvas", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
            "components": [ { "type": "Canvas", "fields": { "SortOrder": 3 } } ],
            "children": [
              { "name": "Line", "rect": { "pos": [10, -20], "pivot": [0, 1], "scale": [2, 2], "rotation": 45 },
                "components": [ { "type": "Cook", "fields": {
                    "speed": 2.5, "laps": 3, "heat": "High", "offset": [1, 2], "tint": "#FF000080", "Accent": [0, 0.5, 1],
                    "area": [1, 2, 3, 4], "waypoints": [0, 0.5, 1], "corners": [[0, 0], [1, 1]], "label": "line",
                    "stove": { "ref": "Canvas/Line/Grill", "component": "Fryer" },
                    "target": { "ref": "Canvas" }, "anchor": { "ref": "Canvas/Line" },
                    "stoves": [ { "ref": "Canvas/Line/Grill" }, { "ref": "Canvas/Left" }, { "ref": "Canvas/Right", "index": 0 } ],
                    "dish": { "template": "Parts/Burner" }, "flavor": "Sweet", "flavors": ["Salty", "Sweet"], "span": 2, "dishPath": "Parts/Burner",
                    "curve": { "name": "ease", "keys": [ { "time": 0, "value": 1 }, { "time": 1, "value": 0 } ] } } } ],
                "children": [ { "name": "Grill", "components": [
                    { "type": "Stove", "fields": { "temperature": 180 } }, { "type": "Fryer", "fields": { "temperature": 200 } } ] } ] },
              { "include": "Parts/Burner", "name": "Left", "rect": { "pos": [-100, 0] },
                "overrides": { "Stove.temperature": 7, "Knob/Cook.heat": 1, "Knob/Cook.target": { "ref": "Canvas/Line" } } },
              { "include": "Parts/Burner", "name": "Right", "active": false }
            ] } ] }
        """;

    public SceneFileTests()
    {
        content.Write("templates/Parts/Burner.json", Burner);
        content.Write("scenes/Kitchen.json", Kitchen);
    }

    [Fact]
    public void Scene_is_built_with_every_kind_of_value_and_wired_before_it_wakes()
    {
        var roots = SceneFile.Load("scenes/Kitchen").Instantiate();

        var canvas = Assert.Single(roots);
        Assert.Same(canvas, engine.World.Scenes.ActiveScene!.Find("Canvas"));
        Assert.Equal(3, canvas.GetComponent<Canvas>()!.SortOrder);
        // Anchors at (0, 0) and (1, 1) with size 0 add nothing to the parent area, and a top
        // object has the whole canvas as that area, so the rect comes out as the canvas itself.
        Assert.Equal(new RectF(0, 0, CanvasSize.Width, CanvasSize.Height), canvas.Transform.WorldRect);

        var line = canvas.Find("Line")!;
        Assert.Equal((new Vector2(10, -20), new Vector2(0, 1), new Vector2(2, 2), 45f),
            (line.Transform.AnchoredPosition, line.Transform.Pivot, line.Transform.LocalScale, line.Transform.LocalRotation));
        var cook = line.GetComponent<Cook>()!;
        Assert.Equal((2.5f, 3, Heat.High, new Vector2(1, 2), "line", "Parts/Burner"), (cook.speed, cook.laps, cook.heat, cook.offset, cook.label, cook.dishPath));
        // The digits are red, green, blue, alpha: FF is 1 and hex 80 is 128, so alpha is 128 /
        // 255, about 0.502.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), cook.tint);
        Assert.Equal(new Color(0, 0.5f, 1, 1), cook.Accent);
        Assert.Equal(new RectF(1, 2, 3, 4), cook.area);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, cook.waypoints);
        Assert.Equal(new[] { Vector2.Zero, Vector2.One }, cook.corners);
        Assert.Equal("ease", cook.curve!.name);
        Assert.Equal(new[] { (0f, 1f), (1f, 0f) }, cook.curve.keys.Select(k => (k.time, k.value)));
        Assert.Same(Flavor.Known[0], cook.flavor);                                   // registered name lookup
        Assert.Equal(new[] { Flavor.Known[1], Flavor.Known[0] }, cook.flavors);
        // The single number 2 fills both ends of the span.
        Assert.Equal((2f, 2f), (cook.span!.Min, cook.span.Max));                     // registered reader

        var grill = line.Find("Grill")!;
        Assert.Same(grill.GetComponent<Fryer>(), cook.stove);                       // chosen by "component"
        Assert.Same(canvas, cook.target);
        // The same kind of ref gave a GameObject for target; here the type of the field makes it
        // the object's Transform instead.
        Assert.Same(line.Transform, cook.anchor);
        var left = canvas.Find("Left")!;
        var right = canvas.Find("Right")!;
        // Without a "component" key the first component that fits is taken, so Grill gives its
        // Stove at 180 and not the Fryer. "index": 0 on Right asks for that same first one
        // explicitly.
        Assert.Equal(new Stove?[] { grill.GetComponents<Stove>()[0], left.GetComponent<Stove>(), right.GetComponent<Stove>() }, cook.stoves);
        // A template value is the shared loaded template, not an instance: loading the path again
        // has to return the very same object.
        Assert.Same(Resources.LoadTemplate("Parts/Burner"), cook.dish);

        // Each include is its own instance: its references stay inside it, overrides touch only it.
        Assert.Equal((new Vector2(-100, 0), new Vector2(40, 40)), (left.Transform.AnchoredPosition, left.Transform.SizeDelta));
        Assert.Same(left.Find("Knob")!.GetComponent<Cook>(), left.GetComponent<Stove>()!.owner);
        Assert.Same(right.Find("Knob")!.GetComponent<Cook>(), right.GetComponent<Stove>()!.owner);
        Assert.Equal((7, 1), (left.GetComponent<Stove>()!.temperature, right.GetComponent<Stove>()!.temperature));
        // An enum can be given as a number: the override's 1 becomes Heat.Low. Right's Knob is
        // given no heat and stays Off.
        Assert.Equal((Heat.Low, Heat.Off), (left.Find("Knob")!.GetComponent<Cook>()!.heat, right.Find("Knob")!.GetComponent<Cook>()!.heat));
        Assert.Same(line, left.Find("Knob")!.GetComponent<Cook>()!.target);          // an override may point into the including file
        Assert.Equal("knob", left.Find("Knob")!.GetComponent<Cook>()!.label);

        // Awake ran after wiring, parents before children; the inactive include stays asleep.
        Assert.Equal("2.5|Grill|200|3", cook.SeenAtAwake);
        // Grill appears twice because it carries two components, Stove and Fryer. Left follows the
        // whole subtree of Line, as it does in the file.
        Assert.Equal(new[] { "Line", "Grill", "Grill", "Left", "Knob" }, Cook.WakeOrder);
        Assert.False(right.ActiveSelf);
        Assert.Null(right.Find("Knob")!.GetComponent<Cook>()!.SeenAtAwake);
        Assert.DoesNotContain(engine.World.Scenes.ActiveScene.Roots, r => r.Name.StartsWith("(loading"));
    }

    /// <summary>
    /// Instantiates one loaded file twice. Lists, curves and spans are reference types, so sharing
    /// them would let a change in one instance show in the other.
    /// </summary>
    [Fact]
    public void Every_instance_gets_its_own_objects_and_lists()
    {
        var file = SceneFile.Load("scenes/Kitchen.json");
        var a = file.Instantiate()[0].Find("Line")!.GetComponent<Cook>()!;
        var parent = new GameObject("Holder");
        var b = file.Instantiate(parent)[0].Find("Line")!.GetComponent<Cook>()!;

        Assert.NotSame(a.waypoints, b.waypoints);
        Assert.NotSame(a.curve, b.curve);
        Assert.NotSame(a.span, b.span);
        Assert.NotSame(a.stove, b.stove);
        Assert.Same(b.GameObject.Find("Grill")!.GetComponent<Fryer>(), b.stove);
        Assert.Same(parent, b.GameObject.Parent!.Parent);

        // The generic Instantiate returns the component of that type on the top object of the
        // copy. Despite its name, knob is the Stove on Burner, and Knob is its child.
        var knob = a.dish!.Instantiate<Stove>(parent);
        Assert.Same(parent, knob.GameObject.Parent);
        Assert.Same(knob.GameObject.Find("Knob")!.GetComponent<Cook>(), knob.owner);
        Assert.True(knob.IsActiveAndEnabled);

        // Burner's top object has no Fryer, so the next call fails although the template itself
        // loads well. The count is taken just before it, to show that a failed call leaves no
        // half-built copy in the world.
        int before = engine.World.ObjectCount;
        var ex = Assert.Throws<ContentException>(() => a.dish.Instantiate<Fryer>(parent));
        Assert.Equal(("templates/Parts/Burner.json", "objects[0]"), (ex.Errors[0].File, ex.Errors[0].Place));
        Assert.Equal(before, engine.World.ObjectCount);
    }

    /// <summary>
    /// Place of Cook's fields inside the text that WithFields builds: Canvas is objects[0], Line
    /// its children[0], Cook the components[0] of Line. Change the two together.
    /// </summary>
    const string FieldsPlace = "objects[0].children[0].components[0].fields";

    /// <summary>
    /// Canvas carries a Stove and Line does not. The reference rows rely on both: "Canvas" resolves
    /// as a Stove, "Canvas/Line" exists but has none, and index 1 on Canvas is one too many.
    /// </summary>
    static string WithFields(string fields) =>
        "{\"objects\":[{\"name\":\"Canvas\",\"components\":[{\"type\":\"Stove\"}],\"children\":[{\"name\":\"Line\",\"components\":[{\"type\":\"Cook\",\"fields\":{" + fields + "}}]}]}]}";

    /// <summary>
    /// Each row is the file text, the exact place expected and a part of the message. A text has to
    /// hold a single mistake, because the test that reads the rows accepts one error only.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles()
    {
        var rows = new TheoryData<string, string, string>();
        void Field(string fields, string place, string message) => rows.Add(WithFields(fields), FieldsPlace + place, message);

        Field("\"spede\": 1", ".spede", "unknown field 'spede' on Cook");
        Field("\"speed\": \"fast\"", ".speed", "expected a number (float), found the string \"fast\"");
        Field("\"laps\": 1.5", ".laps", "1.5 does not fit a int");
        Field("\"heat\": \"Scorching\"", ".heat", "'Scorching' is not a name of Heat");
        Field("\"heat\": 7", ".heat", "7 is not a value of Heat");
        Field("\"waypoints\": [1, \"x\"]", ".waypoints[1]", "expected a number");
        Field("\"offset\": [1]", ".offset", "expected an array [x, y]");
        Field("\"tint\": [2, 0, 0, 1]", ".tint[0]", "colour components go from 0 to 1");
        Field("\"tint\": \"#12\"", ".tint", "'#12' is not a colour");
        Field("\"label\": { \"ref\": \"Canvas\" }", ".label", "expected a string, found a ref");
        Field("\"curve\": { \"keys\": [ { \"time\": 0, \"valu\": 1 } ] }", ".curve.keys[0].valu", "unknown field 'valu' on Key");
        Field("\"recipe\": { \"title\": 3 }", ".recipe.title", "expected a string");
        // A path can fail in three ways: a missing child is named with its parent, a missing first
        // step is reported at the top, and an object without the wanted component gets a message
        // of its own.
        Field("\"stove\": { \"ref\": \"Canvas/Nope\" }", ".stove", "dangling reference: no object 'Nope' under 'Canvas'");
        Field("\"stove\": { \"ref\": \"Kitchen\" }", ".stove", "dangling reference: no object 'Kitchen' at the top");
        Field("\"stove\": { \"ref\": \"Canvas/Line\" }", ".stove", "dangling reference: 'Canvas/Line' has no Stove");
        Field("\"stove\": { \"ref\": \"Canvas\", \"index\": 1 }", ".stove", "has no Stove number 1");
        Field("\"stove\": { \"ref\": \"Canvas\", \"component\": \"Cook\" }", ".stove.component", "Cook cannot go in a field of type Stove");
        Field("\"stove\": { \"ref\": \"Canvas\", \"component\": \"Oven\" }", ".stove.component", "unknown component type 'Oven'");
        Field("\"target\": { \"ref\": \"Canvas\", \"extra\": 1 }", ".target.extra", "unknown key 'extra'");
        Field("\"flavors\": [\"Sweet\", \"Bitter\"]", ".flavors[1]", "unknown Flavor 'Bitter'");
        Field("\"flavor\": 3", ".flavor", "expected the name of a Flavor, found the number 3");
        Field("\"span\": [1, 2]", ".span", "a span is one number");
        // A path that climbs with ".." or starts with a slash is called unsafe rather than not
        // found. The place is then the "template" or "asset" key, while a well-formed path that
        // leads nowhere is placed at the field.
        Field("\"dish\": { \"template\": \"../outside\" }", ".dish.template", "unsafe resource path '../outside'");
        Field("\"dish\": { \"template\": \"/etc/passwd\" }", ".dish.template", "unsafe resource path");
        Field("\"recipe\": { \"asset\": \"Recipes/../../../secret\" }", ".recipe.asset", "unsafe resource path");
        Field("\"dish\": { \"template\": \"Parts/Missing\" }", ".dish", "template 'Parts/Missing' not found");
        Field("\"recipe\": { \"asset\": \"Recipes/Missing\" }", ".recipe", "data asset 'Recipes/Missing' not found");
        // Members declared without '?' take no null: it would fail in every frame that reads them.
        Field("\"stoves\": null", ".stoves", "null is not allowed here: the field needs a value of type List<Stove>");
        Field("\"stoves\": [null]", ".stoves[0]", "null is not allowed here: the field needs a reference to a Stove");
        Field("\"corners\": null", ".corners", "null is not allowed here");
        Field("\"label\": null", ".label", "null is not allowed here");
        Field("\"Accent\": null", ".Accent", "null is not a value for Color");
        // A text that names a resource for code to load later is checked where the file names it.
        Field("\"dishPath\": \"../outside\"", ".dishPath", "unsafe resource path '../outside'");
        Field("\"dishPath\": \"/etc/passwd\"", ".dishPath", "unsafe resource path");
        // dishPath is plain text to the component, yet the file it names must exist when the scene
        // is loaded. The message shows the folder and the extension that are added to the path as
        // written.
        Field("\"dishPath\": \"Parts/Missing\"", ".dishPath", "template 'Parts/Missing' not found (templates/Parts/Missing.json)");
        Field("\"recipePath\": \"Recipes/Missing\"", ".recipePath", "data asset 'Recipes/Missing' not found (data/Recipes/Missing.json)");
        Field("\"recipePath\": \"a/../../b\"", ".recipePath", "unsafe resource path");

        rows.Add("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Nope\"}]}]}", "objects[0].components[0].type", "unknown component type 'Nope'");
        // Text that does not parse has no object path, so the place is a line and a column,
        // counted from 1: the ']' that arrives before the object is closed is character 28.
        rows.Add("{\"objects\": [ {\"name\": \"A\" ]}", "line 1, column 28", "malformed JSON");
        rows.Add("{\"objects\":[{\"name\":\"A\",\"childs\":[]}]}", "objects[0].childs", "unknown key 'childs'");
        rows.Add("{\"objects\":[{\"name\":\"A\",\"name\":\"B\"}]}", "objects[0].name", "duplicate key 'name'");
        rows.Add("{\"objects\":[{\"components\":[]}]}", "objects[0]", "missing \"name\"");
        rows.Add("{\"objects\":[{\"name\":\"A\",\"active\":1}]}", "objects[0].active", "expected true or false");
        rows.Add("{\"objects\":[{\"name\":\"A\",\"rect\":{\"position\":[0,0]}}]}", "objects[0].rect.position", "unknown key 'position' on a rect");
        rows.Add("[]", "", "expected an object {\"objects\": [...]}");
        // Keys that are not plain names, such as those with '$', '/' or '.', appear in the place
        // as a quoted index instead of after a dot.
        rows.Add("{\"$writtenBy\":3,\"objects\":[]}", "[\"$writtenBy\"]", "expected a text naming the generator");
        rows.Add("{\"$writtenby\":\"tools/x.py\",\"objects\":[]}", "[\"$writtenby\"]", "unknown key '$writtenby'");
        rows.Add("{\"objects\":[{\"$writtenBy\":\"tools/x.py\",\"name\":\"A\"}]}", "objects[0][\"$writtenBy\"]", "unknown key '$writtenBy' on an object");
        rows.Add("{\"objects\":[{\"include\":\"../x\"}]}", "objects[0].include", "unsafe resource path '../x'");
        // An override key is an optional object path, a component type and a field:
        // "Knob/Cook.sped" goes from the include's top object to Knob, then to its Cook. The place
        // points at the override, not at the template.
        rows.Add("{\"objects\":[{\"include\":\"Parts/Burner\",\"overrides\":{\"Knob/Cook.sped\":1}}]}", "objects[0].overrides[\"Knob/Cook.sped\"]", "unknown field 'sped' on Cook");
        rows.Add("{\"objects\":[{\"include\":\"Parts/Burner\",\"overrides\":{\"Lid/Stove.temperature\":1}}]}", "objects[0].overrides[\"Lid/Stove.temperature\"]", "no object 'Lid' under 'Burner'");
        rows.Add("{\"objects\":[{\"include\":\"Parts/Burner\",\"overrides\":{\"Stove.temperature\":\"hot\"}}]}", "objects[0].overrides[\"Stove.temperature\"]", "expected a number (int)");
        return rows;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_reported_with_the_file_and_the_place(string text, string place, string message)
    {
        content.Write("scenes/Bad.json", text);

        var ex = Assert.Throws<ContentException>(() => SceneFile.Load("scenes/Bad"));

        // One mistake must give one error, with no follow-up errors set off by it.
        var error = Assert.Single(ex.Errors);
        Assert.Equal(("scenes/Bad.json", place), (error.File, error.Place));
        Assert.Contains(message, error.Message);
        // The error also reaches content.Errors, once and in the same wording as the exception's
        // entry.
        Assert.Equal(new[] { error.ToString() }, content.Errors);
    }

    [Fact]
    public void A_generated_file_names_its_generator_at_the_top_and_loads_as_without_it()
    {
        content.Write("templates/Parts/Marked.json", "{ \"$writtenBy\": \"tools/gen.py\", \"objects\": [ { \"name\": \"M\", \"components\": [ { \"type\": \"Stove\", \"fields\": { \"temperature\": 5 } } ] } ] }");
        // The include gives no name, so the object keeps the template's own name, M, which Find
        // uses below.
        content.Write("scenes/Marked.json", "{ \"$writtenBy\": \"tools/gen.py\", \"objects\": [ { \"name\": \"A\", \"children\": [ { \"include\": \"Parts/Marked\" } ] } ] }");

        var top = Assert.Single(SceneFile.Load("scenes/Marked").Instantiate());

        Assert.Equal(5, top.Find("M")!.GetComponent<Stove>()!.temperature);
        Assert.Empty(content.Errors);
    }

    [Fact]
    public void Every_error_of_a_file_is_reported_at_once_and_nothing_is_built()
    {
        // One unknown field, one value of the wrong type and one dangling reference: checking goes
        // on past each kind, and the errors come out in the order of the file.
        content.Write("scenes/Bad.json", WithFields("\"spede\": 1, \"laps\": \"many\", \"stove\": { \"ref\": \"Nowhere\" }"));
        int before = engine.World.ObjectCount;

        var ex = Assert.Throws<ContentException>(() => SceneFile.Load("scenes/Bad.json"));

        Assert.Equal(new[] { ".spede", ".laps", ".stove" }.Select(p => FieldsPlace + p), ex.Errors.Select(e => e.Place));
        Assert.Equal(ex.Errors.Select(e => e.ToString()), content.Errors);
        Assert.All(ex.Errors, e => Assert.Contains(e.ToString(), ex.Message));
        Assert.Equal(before, engine.World.ObjectCount);
    }

    [Fact]
    public void A_broken_template_names_its_own_file_and_the_place_that_includes_it()
    {
        content.Write("templates/Parts/Broken.json", "{\"objects\":[{\"name\":\"B\",\"components\":[{\"type\":\"Stove\",\"fields\":{\"temperature\":\"hot\"}}]}]}");
        content.Write("scenes/Bad.json", "{\"objects\":[{\"name\":\"A\",\"children\":[{\"include\":\"Parts/Broken\"}]}]}");

        var ex = Assert.Throws<ContentException>(() => SceneFile.Load("scenes/Bad.json"));

        // The cause comes first, in the template's own file, then the include that led to it, so
        // the reader can follow the fault from either end.
        Assert.Equal(new[]
        {
            ("templates/Parts/Broken.json", "objects[0].components[0].fields.temperature"),
            ("scenes/Bad.json", "objects[0].children[0].include"),
        }, ex.Errors.Select(e => (e.File, e.Place)));
    }

    [Theory]
    [InlineData("{\"objects\":[{\"include\":\"Loop/B\"}]}", "{\"objects\":[{\"include\":\"Loop/A\"}]}", "includes itself (Loop/A → Loop/B → Loop/A)")]
    [InlineData("{\"objects\":[{\"name\":\"A\"},{\"name\":\"B\"}]}", null, "exactly one top object, found 2")]
    public void Template_shape_errors(string a, string? b, string message)
    {
        content.Write("templates/Loop/A.json", a);
        // A null b marks the case that needs no second file; only the loop of two templates does.
        if (b != null) content.Write("templates/Loop/B.json", b);

        var ex = Assert.Throws<ContentException>(() => Resources.LoadTemplate("Loop/A"));

        // Other errors are allowed beside the expected one, unlike in the tests that use
        // Assert.Single.
        Assert.Contains(ex.Errors, e => e.Message.Contains(message));
    }

    [Fact]
    public void A_setter_that_throws_is_reported_at_its_place_and_nothing_stays()
    {
        // Registered before parsing, so that the name "Picky" in the text is a known component
        // type.
        ComponentRegistry.Register<Picky>();
        // -1 is a valid int, so parsing accepts it; only the setter, which runs during
        // Instantiate, knows the lower limit. The second argument serves as the file name in
        // errors, with no file written for it.
        var file = SceneFile.Parse("{\"objects\":[{\"name\":\"A\",\"components\":[{\"type\":\"Picky\",\"fields\":{\"Level\":-1}}]}]}", "inline.json");
        int before = engine.World.ObjectCount;

        var ex = Assert.Throws<ContentException>(() => file.Instantiate());

        var error = Assert.Single(ex.Errors);
        Assert.Equal(("inline.json", "objects[0].components[0].fields.Level"), (error.File, error.Place));
        Assert.Contains("not below zero", error.Message);
        Assert.Equal(before, engine.World.ObjectCount);
    }

    public sealed class Picky : Component
    {
        int level;
        /// <summary>
        /// The check comes before the assignment, so a rejected value leaves level as it was: 0
        /// passes, -1 throws.
        /// </summary>
        public int Level { get => level; set => level = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "not below zero"); }
    }
}
