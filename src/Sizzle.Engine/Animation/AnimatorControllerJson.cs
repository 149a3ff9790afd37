// Reading an animator controller from its JSON text: parameters, states, transitions and,
// optionally, clips that come with it. Every problem names the source and the field.
namespace Sizzle.Engine.Animation;

public sealed partial class AnimatorController
{
    /// <summary>Reads a controller. Clips named by states are looked up when the state plays, so
    /// they may be loaded later; everything else must be consistent (known states and parameters).</summary>
    /// <exception cref="AnimationDataException">The text is not valid JSON or not a controller.</exception>
    public static AnimatorController FromJson(string json, string sourceName)
    {
        // The nodes below read from this document, which is disposed when the method returns, so
        // the fields must be read out before then.
        using var doc = DataNode.Parse(json, sourceName);
        var root = new DataNode(doc.RootElement, "", sourceName).ExpectObject();
        // The fallback name when the root has no "name": "door.controller.json" loses its
        // extension to give "door.controller", then the suffix to give "door".
        string stem = System.IO.Path.GetFileNameWithoutExtension(sourceName);
        if (stem.EndsWith(".controller", StringComparison.OrdinalIgnoreCase)) stem = stem[..^".controller".Length];
        var c = new AnimatorController(root.Str("name", stem));

        // Parameters come first because the speed parameters of states and the conditions of
        // transitions are checked against them. States likewise precede the default state and the
        // transitions that name them.
        foreach (var p in root.List("parameters"))
        {
            p.ExpectObject();
            var nameNode = p.Required("name");
            string name = nameNode.String();
            if (string.IsNullOrWhiteSpace(name)) throw nameNode.Error("must not be empty");
            // AddParameter would refuse a duplicate too, but with an ArgumentException, which
            // TryFromJson does not catch. Checking here also ties the error to the field.
            if (c.parameterByName.ContainsKey(name)) throw nameNode.Error($"a second parameter named \"{name}\"");
            var typeNode = p.Required("type");
            var type = typeNode.String().ToLowerInvariant() switch
            {
                "trigger" => AnimatorParameterType.Trigger,
                "bool" or "boolean" => AnimatorParameterType.Bool,
                "int" or "integer" => AnimatorParameterType.Int,
                "float" or "number" => AnimatorParameterType.Float,
                var other => throw typeNode.Error($"unknown type \"{other}\" (trigger, bool, int or float)"),
            };
            float def = 0;
            if (p.Field("default") is { } dn)
            {
                if (type == AnimatorParameterType.Trigger) throw dn.Error("a trigger has no default");
                def = type == AnimatorParameterType.Bool ? (dn.Bool() ? 1 : 0) : dn.Number();
                // AddParameter rounds int defaults, so 2.5 would quietly become 2. It is refused
                // here, before the rounding can hide it.
                if (type == AnimatorParameterType.Int && def != MathF.Round(def)) throw dn.Error("expected a whole number");
            }
            c.AddParameter(name, type, def);
        }

        // Clips are stored by name, so a later clip with the same name replaces the earlier one,
        // whereas a repeated parameter or state name is an error.
        foreach (var clipNode in root.List("clips"))
            c.AddClip(AnimationClip.Read(clipNode, ""));

        foreach (var s in root.List("states"))
        {
            s.ExpectObject();
            var nameNode = s.Required("name");
            string name = nameNode.String();
            if (string.IsNullOrWhiteSpace(name)) throw nameNode.Error("must not be empty");
            if (c.stateByName.ContainsKey(name)) throw nameNode.Error($"a second state named \"{name}\"");
            // The clip name is not checked for existence. A blank one is stored as null, which
            // makes a state without a clip.
            var state = c.AddState(name, s.OptStr("clip"), s.Num("speed", 1), s.OptFlag("loop"));
            // A missing speed reads as 1, so a negative value means the field is present and
            // Required can fetch it for the error. Zero is accepted.
            if (state.Speed < 0) throw s.Required("speed").Error("must be 0 or more");
            if (s.Field("speedParam") is { } sp)
            {
                string param = sp.String();
                // The pattern fails on null as well, so an unknown name and a parameter of another
                // type, even an int, get the same error.
                if (c.GetParameter(param) is not { Type: AnimatorParameterType.Float })
                    throw sp.Error($"\"{param}\" is not a float parameter of this controller");
                state.SpeedParameter = param;
            }
            if (s.Field("length") is { } ln)
            {
                float len = ln.Number();
                if (len <= 0) throw ln.Error("must be greater than 0");
                state.DefaultLength = len;
            }
            // Events may be listed in any order: AddEvent inserts by time and puts equal times
            // after those already there. Times 0.5, 0.2, 0.5 end up as 0.2, then the two 0.5
            // events in file order.
            foreach (var e in s.List("events"))
            {
                e.ExpectObject();
                var tn = e.Required("t");
                float t = tn.Number();
                if (t < 0) throw tn.Error("must be 0 or more");
                var hn = e.Required("handler");
                string handler = hn.String();
                if (string.IsNullOrWhiteSpace(handler)) throw hn.Error("must name a method");
                state.AddEvent(t, handler.Trim(), e.Field("arg")?.Argument());
            }
        }
        if (c.states.Count == 0) throw new AnimationDataException(sourceName, "states", "a controller needs at least one state");

        // Without this field the controller starts in the first state listed, which the check
        // above guarantees to exist.
        if (root.Field("defaultState") is { } dsn)
        {
            string ds = dsn.String();
            if (!c.stateByName.ContainsKey(ds)) throw dsn.Error($"no state named \"{ds}\"");
            c.DefaultState = ds;
        }

        foreach (var t in root.List("transitions"))
        {
            t.ExpectObject();
            var fromNode = t.Required("from");
            string from = fromNode.String();
            // These spellings are matched with exact case and before state names, so they win over
            // a state of the same name. "ANY" is looked up as an ordinary state.
            bool any = from is "*" or "any" or "Any" or "AnyState";
            if (!any && !c.stateByName.ContainsKey(from)) throw fromNode.Error($"no state named \"{from}\"");
            var toNode = t.Required("to");
            string to = toNode.String();
            if (!c.stateByName.ContainsKey(to)) throw toNode.Error($"no state named \"{to}\"");
            // File order matters: Compile keeps it within the any-state list and within the list
            // of each source state.
            var tr = any ? c.AddAnyStateTransition(to) : c.AddTransition(from, to);

            // With neither "when" nor "exitTime", HasExitTime is still true and ExitTime stays 1,
            // so the transition waits for the end of the state. With conditions alone it does not
            // wait.
            foreach (var w in t.List("when")) ReadCondition(c, tr, w.ExpectObject());
            if (t.Field("exitTime") is { } et)
            {
                float exit = et.Number();
                if (exit < 0) throw et.Error("must be 0 or more");
                tr.AfterExit(exit);
            }
            if (t.Field("duration") is { } du)
            {
                // Blend would turn a negative duration into 0, so the value is checked and
                // assigned directly to report it instead.
                float d = du.Number();
                if (d < 0) throw du.Error("must be 0 or more");
                tr.Duration = d;
            }
            // Out-of-range offsets are clamped, not rejected: 1.5 becomes 1 and -0.2 becomes 0.
            if (t.Field("offset") is { } of) tr.Offset = Math.Clamp(of.Number(), 0, 1);
            tr.CanTransitionToSelf = t.Flag("canSelf", false);
        }
        return c;
    }

    /// <summary>
    /// On success error is null; on bad data controller is null and error holds the message. Only
    /// AnimationDataException is turned into false, so any other exception reaches the caller.
    /// </summary>
    public static bool TryFromJson(string json, string sourceName, out AnimatorController? controller, out string? error)
    {
        try
        {
            controller = FromJson(json, sourceName);
            error = null;
            return true;
        }
        catch (AnimationDataException e)
        {
            controller = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The declared type of the parameter decides which fields a condition may have. Each call
    /// appends one condition to the transition.
    /// </summary>
    static void ReadCondition(AnimatorController c, AnimatorTransition tr, DataNode w)
    {
        var pn = w.Required("param");
        string name = pn.String();
        var p = c.GetParameter(name) ?? throw pn.Error($"no parameter named \"{name}\"");
        switch (p.Type)
        {
            case AnimatorParameterType.Trigger:
                if (w.Has("value") || w.Has("op")) throw w.Error($"\"{name}\" is a trigger: it takes no \"op\" or \"value\"");
                tr.WhenTrigger(name);
                break;
            case AnimatorParameterType.Bool:
                if (w.Has("op")) throw w.Required("op").Error($"\"{name}\" is a bool: use \"value\": true or false");
                // "value" may be left out and then means true, giving ConditionMode.If; false
                // gives IfNot.
                tr.WhenBool(name, w.Flag("value", true));
                break;
            default:
                // Ints and floats have no default comparison, so both "op" and "value" are
                // required.
                var on = w.Required("op");
                var mode = on.String() switch
                {
                    "==" => ConditionMode.Equals,
                    "!=" => ConditionMode.NotEqual,
                    ">" => ConditionMode.Greater,
                    "<" => ConditionMode.Less,
                    ">=" => ConditionMode.GreaterOrEqual,
                    "<=" => ConditionMode.LessOrEqual,
                    var other => throw on.Error($"unknown comparison \"{other}\" (==, !=, >, <, >=, <=)"),
                };
                var vn = w.Required("value");
                float v = vn.Number();
                if (p.Type == AnimatorParameterType.Int && v != MathF.Round(v)) throw vn.Error("expected a whole number");
                tr.When(name, mode, v);
                break;
        }
    }
}
