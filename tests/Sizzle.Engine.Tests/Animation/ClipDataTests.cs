// Clip and controller files: what they read into, the messages for bad data (naming the source and
// the field), and the shared clips shipped in the content folder.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using static Sizzle.Engine.Tests.Animation.AnimationParts;

namespace Sizzle.Engine.Tests.Animation;

/// <summary>
/// Checks how animation clips and controllers are built from JSON text, and how ClipLibrary loads
/// and serves them by name. Some tests hand a string straight to FromJson and inspect the resulting
/// object or the exception. Others load a folder or ask ClipLibrary for a clip, then read the
/// captured log, because a bad file in a folder is reported there and not thrown. xUnit constructs
/// the class anew for each test case, so the engine world and log capture below are never shared
/// between cases.
/// </summary>
public class ClipDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world is already started when the log
    /// capture is created.
    /// </summary>
    readonly TestWorld engine = TestWorld.Start(frame: Tick);
    readonly LogCapture log = new();
    public void Dispose()
    {
        // Released in the reverse order of creation, so the capture ends while the world still
        // exists.
        log.Dispose();
        engine.Dispose();
    }


    /// <summary>
    /// One clip that mixes the accepted value forms: pairs, a single number for scale, hex and
    /// array colours, sprite names, a bool and an explicit tangent. The events are listed out of
    /// time order, with End at 0.5 first, and their arguments are a text, a whole number, a
    /// fraction and none at all. The tests below index into the tracks, so a new track belongs at
    /// the end.
    /// </summary>
    const string Full = """
    {
      "name": "Lid",
      "length": 0.5,
      "loop": true,
      "tracks": [
        { "path": "Lid/Knob", "property": "position", "keys": [ { "t": 0, "v": [0, 0], "ease": "easeOut" }, { "t": 0.5, "v": [10, -20] } ] },
        { "property": "scale", "keys": [ { "t": 0, "v": 1 }, { "t": 0.5, "v": [2, 3] } ] },
        { "property": "color", "keys": [ { "t": 0, "v": "#FF000080" }, { "t": 0.5, "v": [0, 1, 0] } ] },
        { "property": "sprite", "keys": [ { "t": 0, "v": "lid_a" }, { "t": 0.25, "v": "" } ] },
        { "property": "active", "keys": [ { "t": 0.4, "v": false } ] },
        { "property": "rotation", "relative": true, "keys": [ { "t": 0, "v": 0, "ease": "smooth", "out": 90 }, { "t": 0.5, "v": 45 } ] }
      ],
      "events": [ { "t": 0.5, "handler": "End" }, { "t": 0.1, "handler": "Say", "arg": "hi" }, { "t": 0.2, "handler": "Count", "arg": 3 }, { "t": 0.3, "handler": "Weigh", "arg": 1.5 } ]
    }
    """;

    [Fact]
    public void A_full_clip_reads_every_kind_of_track_and_event()
    {
        var clip = AnimationClip.FromJson(Full, "lid.json");
        Assert.Equal("Lid", clip.Name);
        Assert.Equal(0.5f, clip.Length);
        Assert.True(clip.Loop);
        // Tracks keep the order of the file, which the fixed indexes below depend on.
        Assert.Equal(new[] { AnimatedProperty.Position, AnimatedProperty.Scale, AnimatedProperty.Color, AnimatedProperty.Sprite, AnimatedProperty.Active, AnimatedProperty.Rotation },
                     clip.Tracks.Select(t => t.Property));
        Assert.Equal("Lid/Knob", clip.Tracks[0].Path);

        // Four floats are enough for a colour, the widest value sampled here. The buffer is
        // reused, so each result must be checked before the next Sample overwrites it.
        Span<float> v = stackalloc float[4];
        // Time 0.25 in a 0.5 s segment is u = 0.5, and quadratic ease-out gives 1 - (1 - 0.5)² =
        // 0.75. That makes x 0.75 * 10 = 7.5 and y 0.75 * -20 = -15.
        clip.Tracks[0].Sample(0.25f, v);
        Assert.Equal(7.5f, v[0], 4);   // easeOut half-way: 0.75 of the way
        Assert.Equal(-15f, v[1], 4);
        clip.Tracks[1].Sample(0, v);
        Assert.Equal(new[] { 1f, 1f }, v[..2].ToArray()); // a uniform number fills both axes
        clip.Tracks[2].Sample(0, v);
        // The last hex pair is alpha: 0x80 is 128, which becomes 128/255, about 0.502, and not
        // exactly one half.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), new Color(v[0], v[1], v[2], v[3]));
        Assert.Equal(new DiscreteKey(0.25f, null, false), clip.Tracks[3].DiscreteKeys[1]); // "" clears the sprite
        Assert.True(clip.Tracks[5].Relative);
        // The key's "out" value arrives unchanged as the outgoing tangent, even though the key
        // also names an ease.
        Assert.Equal(90f, clip.Tracks[5].Curves[0].Keys[0].OutTangent);

        // Events come out sorted by time (0.1, 0.2, 0.3, 0.5), so End moves from first to last.
        Assert.Equal(new[] { "Say", "Count", "Weigh", "End" }, clip.Events.Select(e => e.Handler));
        // The arguments follow the same sorted order. A whole number is expected as an int, a
        // fraction as a float, and a missing "arg" as null.
        Assert.Equal(new object?[] { "hi", 3, 1.5f, null }, clip.Events.Select(e => e.Argument));
    }

    [Fact]
    public void Name_and_length_default_to_the_file_name_and_the_last_key()
    {
        // The JSON gives neither name, length nor loop. The name is taken from the source with its
        // folder and extension removed, and the length from the last key at 0.8.
        var clip = AnimationClip.FromJson("""{ "tracks": [ { "property": "alpha", "keys": [ { "t": 0, "v": 0 }, { "t": 0.8, "v": 1 } ] } ] }""", "folder/FadeIn.json");
        Assert.Equal("FadeIn", clip.Name);
        Assert.Equal(0.8f, clip.Length, 5);
        Assert.False(clip.Loop);
    }

    /// <summary>
    /// Each row pairs faulty JSON with the start of its message. Nested fields are addressed by a
    /// path with zero-based indexes, such as tracks[0].keys[0].v, while the first two rows have no
    /// field because the document as a whole is unusable. Rules can depend on the property: a
    /// single number is refused for position, though scale accepts one. They can also span fields:
    /// an event at 0.9 is refused because the clip's length is 0.5.
    /// </summary>
    [Theory]
    [InlineData("{ \"length\": 1, ", "bad.json: not valid JSON")]
    [InlineData("[1, 2]", "bad.json: expected an object")]
    [InlineData("""{ "length": -1 }""", "bad.json: length: must be greater than 0")]
    [InlineData("""{ "length": "long" }""", "bad.json: length: expected a number, found the text \"long\"")]
    [InlineData("""{ "tracks": [ { "keys": [] } ] }""", "bad.json: tracks[0].property: missing")]
    [InlineData("""{ "tracks": [ { "property": "position", "keys": [ { "t": 0, "v": 3 } ] } ] }""", "bad.json: tracks[0].keys[0].v: expected [x, y], found the number 3")]
    [InlineData("""{ "tracks": [ { "property": "alpha", "keys": [ { "v": 3 } ] } ] }""", "bad.json: tracks[0].keys[0].t: missing")]
    [InlineData("""{ "tracks": [ { "property": "alpha", "keys": [ { "t": 0, "v": 1, "ease": "wobbly" } ] } ] }""", "bad.json: tracks[0].keys[0].ease: unknown ease \"wobbly\"")]
    [InlineData("""{ "tracks": [ { "property": "color", "keys": [ { "t": 0, "v": "red" } ] } ] }""", "bad.json: tracks[0].keys[0].v: expected a colour")]
    [InlineData("""{ "tracks": [ { "property": "scale", "relative": true, "keys": [] } ] }""", "bad.json: tracks[0].relative: only position and rotation")]
    [InlineData("""{ "length": 0.5, "events": [ { "t": 0.9, "handler": "End" } ] }""", "bad.json: events[0].t: is after the end of the clip (0.5 s)")]
    [InlineData("""{ "events": [ { "t": 0.1 } ] }""", "bad.json: events[0].handler: missing")]
    [InlineData("""{ "events": [ { "t": 0.1, "handler": "Go", "arg": [1] } ] }""", "bad.json: events[0].arg: expected a text or a number")]
    public void Bad_clip_data_names_the_source_and_the_field(string json, string expectedStart)
    {
        var e = Assert.Throws<AnimationDataException>(() => AnimationClip.FromJson(json, "bad.json"));
        // Only the beginning is compared, so wording after the source, field and main reason can
        // change without breaking a row.
        Assert.StartsWith(expectedStart, e.Message);
        // The non-throwing form gets the same text and must agree with the throwing one: false, a
        // null clip and the identical message.
        Assert.False(AnimationClip.TryFromJson(json, "bad.json", out var clip, out var error));
        Assert.Null(clip);
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void A_track_naming_an_unknown_property_is_left_out_with_a_warning()
    {
        // An unknown property name is milder than a missing one, which throws in the rows above.
        // Here the first track is dropped and the alpha track still loads.
        var clip = AnimationClip.FromJson("""
            { "name": "Odd", "tracks": [ { "property": "wobble", "keys": [ { "t": 0, "v": 1 } ] },
                                         { "property": "alpha", "keys": [ { "t": 0, "v": 1 } ] } ] }
            """, "odd.json");
        Assert.Equal(AnimatedProperty.Alpha, Assert.Single(clip.Tracks).Property);
        // Exactly one warning is allowed, and it has to identify the clip, the source, the field
        // and the rejected word.
        var line = Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Contains("'Odd'", line);
        Assert.Contains("odd.json", line);
        Assert.Contains("tracks[0].property", line);
        Assert.Contains("wobble", line);
    }

    [Fact]
    public void Load_folder_reads_clips_and_controllers_and_logs_the_bad_file()
    {
        // Disposed when the test method ends, also when an assertion fails.
        using var dir = new Sizzle.Engine.Tests.Support.TempDir();
        dir.Write("Wave.json", """{ "length": 1, "tracks": [ { "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 30 } ] } ] }""");
        dir.Write("Broken.json", """{ "length": """);
        dir.Write("Door.controller.json", """{ "states": [ { "name": "Shut" } ] }""");

        // The count covers clips and controllers together: Wave and Door make 2. Broken.json is
        // left out of the count and does not stop the other files from loading.
        Assert.Equal(2, ClipLibrary.LoadFolder(dir.Path));
        Assert.Equal(1f, ClipLibrary.Get("Wave")!.Length);
        // Neither file holds a name, so both are looked up by file name, with the whole
        // ".controller.json" ending removed for Door. With no defaultState given, its single state
        // becomes the default.
        Assert.Equal("Shut", ClipLibrary.GetController("Door")!.DefaultState);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("Broken.json") && l.Contains("not valid JSON"));
        Assert.Null(ClipLibrary.Get("Broken"));
    }

    [Fact]
    public void The_shared_clips_and_controllers_in_content_all_load_cleanly()
    {
        string folder = Path.Combine(Sizzle.Engine.Tests.Support.Repo.Root, "content", "animations");
        // The pattern also matches names ending in .controller.json, so this total is comparable
        // with LoadFolder's combined count.
        int files = Directory.GetFiles(folder, "*.json").Length;
        // Without this check an empty folder would pass, as 0 files would equal 0 loaded.
        Assert.True(files > 0);
        Assert.Equal(files, ClipLibrary.LoadFolder(folder));
        Assert.Empty(log.Lines(LogLevel.Error));
        Assert.Empty(log.Lines(LogLevel.Warning));
        // The panel controller finds the clips it names.
        var panel = ClipLibrary.GetController("Panel")!;
        // States without a clip are skipped, since they have nothing to find.
        Assert.All(panel.States.Where(s => s.ClipName != null), s => Assert.NotNull(panel.FindClip(s.ClipName)));
    }

    [Fact]
    public void Built_in_clips_have_the_lengths_and_ends_the_screens_expect()
    {
        // No folder is loaded in this test, so the clip comes from the library's built-in set.
        var open = ClipLibrary.Get(BuiltInClips.PanelOpenName)!;
        Assert.Equal(0.35f, open.Length, 5);
        // Single throws unless the clip has exactly one track, so adding a second track to the
        // open clip fails here.
        var scale = open.Tracks.Single().Curves[0];
        Assert.Equal(0.85f, scale.Evaluate(0), 5);
        // The highest key is 1.05 while the end value is 1, so the panel grows past full size and
        // then settles.
        Assert.Equal(1.05f, scale.Keys.Max(k => k.Value), 5);
        Assert.Equal(1f, scale.Evaluate(0.35f), 5);

        var close = ClipLibrary.Get(BuiltInClips.PanelCloseName)!;
        Assert.Equal(0.25f, close.Length, 5);
        Assert.Equal(0f, close.Tracks.Single(t => t.Property == AnimatedProperty.Alpha).Curves[0].Evaluate(0.25f));

        var shake = BuiltInClips.Shake();
        Assert.True(shake.Tracks[0].Relative);
        // The track is relative, so a final value of 0 means no remaining offset from where the
        // object started.
        Assert.Equal(0f, shake.Tracks[0].Curves[0].Evaluate(shake.Length)); // comes back to rest
        Assert.True(BuiltInClips.Bob().Loop);

        // A registered clip of the same name replaces the built-in one.
        ClipLibrary.Register(new AnimationClip(BuiltInClips.PopName, 2f));
        Assert.Equal(2f, ClipLibrary.Get(BuiltInClips.PopName)!.Length);
    }

    /// <summary>
    /// Declares a parameter of each type the controller test expects, a clip of its own, states
    /// with and without a clip, and transitions that start from a named state or from "any".
    /// </summary>
    const string Door = """
    {
      "name": "Door",
      "defaultState": "Shut",
      "parameters": [ { "name": "Open", "type": "trigger" }, { "name": "Locked", "type": "bool", "default": true },
                      { "name": "Level", "type": "int", "default": 2 }, { "name": "Wind", "type": "float", "default": 0.5 } ],
      "clips": [ { "name": "Swing", "length": 0.5, "tracks": [ { "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 0.5, "v": 90 } ] } ] } ],
      "states": [ { "name": "Shut" }, { "name": "Opening", "clip": "Swing", "speed": 2, "speedParam": "Wind" },
                  { "name": "Ajar", "length": 1, "loop": true, "events": [ { "t": 0.5, "handler": "Creak", "arg": 2 } ] } ],
      "transitions": [
        { "from": "Shut", "to": "Opening", "when": [ { "param": "Open" }, { "param": "Locked", "value": false }, { "param": "Level", "op": ">=", "value": 2 } ], "duration": 0.1 },
        { "from": "Opening", "to": "Ajar", "exitTime": 1 },
        { "from": "any", "to": "Shut", "when": [ { "param": "Wind", "op": ">", "value": 5 } ] }
      ]
    }
    """;

    [Fact]
    public void A_controller_reads_parameters_states_transitions_and_its_own_clips()
    {
        var c = AnimatorController.FromJson(Door, "door.controller.json");
        Assert.Equal("Door", c.Name);
        Assert.Equal("Shut", c.DefaultState);
        Assert.Equal(new[] { AnimatorParameterType.Trigger, AnimatorParameterType.Bool, AnimatorParameterType.Int, AnimatorParameterType.Float }, c.Parameters.Select(p => p.Type));
        // Defaults are stored as floats whatever the type: the trigger without a default is 0,
        // true becomes 1, and the int 2 becomes 2.
        Assert.Equal(new[] { 0f, 1f, 2f, 0.5f }, c.Parameters.Select(p => p.Default));
        // Swing is defined inside the controller's JSON and this test registers no clip, so
        // FindClip must look at the controller's own list.
        Assert.Equal(0.5f, c.FindClip("Swing")!.Length);
        var opening = c.GetState("Opening")!;
        Assert.Equal((2f, "Wind"), (opening.Speed, opening.SpeedParameter));
        var ajar = c.GetState("Ajar")!;
        // Loop is nullable on a state, and the cast gives both tuples the same type. The state's
        // "length" is read into DefaultLength.
        Assert.Equal((1f, (bool?)true), (ajar.DefaultLength, ajar.Loop));
        Assert.Equal(new AnimationEvent(0.5f, "Creak", 2), Assert.Single(ajar.Events));

        var first = c.Transitions[0];
        // The mode depends on how the condition is written: a trigger alone gives If, a bool
        // compared with false gives IfNot, and ">=" on the int gives GreaterOrEqual.
        Assert.Equal(new[] { ConditionMode.If, ConditionMode.IfNot, ConditionMode.GreaterOrEqual }, first.Conditions.Select(x => x.Mode));
        // Leaving out exitTime turns the exit-time rule off, while the second transition's
        // exitTime of 1 turns it on.
        Assert.False(first.HasExitTime);
        Assert.Equal(0.1f, first.Duration);
        Assert.True(c.Transitions[1].HasExitTime);
        // "any" is stored as a null From, so code that reads From has to expect null.
        Assert.Null(c.Transitions[2].From);
    }

    /// <summary>
    /// Names must be unique and must resolve: states, parameters and the default state are all
    /// checked, and a duplicate is reported at its second use. Several rows declare a valid
    /// parameter first so that the lookup succeeds and the later fault is reached, as with "~" on
    /// the int N. The value must suit the parameter's type, so 1.5 is refused for an int. For a
    /// trigger given a value the path stops at when[0], because the condition as a whole is wrong.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [] }""", "c.json: states: a controller needs at least one state")]
    [InlineData("""{ "states": [ { "name": "A" }, { "name": "A" } ] }""", "c.json: states[1].name: a second state named \"A\"")]
    [InlineData("""{ "parameters": [ { "name": "X", "type": "vector" } ], "states": [ { "name": "A" } ] }""", "c.json: parameters[0].type: unknown type \"vector\"")]
    [InlineData("""{ "states": [ { "name": "A" } ], "defaultState": "B" }""", "c.json: defaultState: no state named \"B\"")]
    [InlineData("""{ "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "Z" } ] }""", "c.json: transitions[0].to: no state named \"Z\"")]
    [InlineData("""{ "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A", "when": [ { "param": "Go" } ] } ] }""", "c.json: transitions[0].when[0].param: no parameter named \"Go\"")]
    [InlineData("""{ "parameters": [ { "name": "N", "type": "int" } ], "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A", "when": [ { "param": "N", "op": "~", "value": 1 } ] } ] }""", "c.json: transitions[0].when[0].op: unknown comparison \"~\"")]
    [InlineData("""{ "parameters": [ { "name": "N", "type": "int" } ], "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A", "when": [ { "param": "N", "op": ">", "value": 1.5 } ] } ] }""", "c.json: transitions[0].when[0].value: expected a whole number")]
    [InlineData("""{ "parameters": [ { "name": "T", "type": "trigger" } ], "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A", "when": [ { "param": "T", "value": true } ] } ] }""", "c.json: transitions[0].when[0]: \"T\" is a trigger")]
    [InlineData("""{ "states": [ { "name": "A", "speedParam": "Nope" } ] }""", "c.json: states[0].speedParam: \"Nope\" is not a float parameter")]
    public void Bad_controller_data_names_the_source_and_the_field(string json, string expectedStart)
    {
        var e = Assert.Throws<AnimationDataException>(() => AnimatorController.FromJson(json, "c.json"));
        Assert.StartsWith(expectedStart, e.Message);
    }
}
