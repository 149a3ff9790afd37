// Delivers animation events: finds, on every component of the animated object, an instance method
// with the event's handler name (public or not, declared on the component's type or a base) taking
// nothing or one string, int, float or object, and calls it with the event's argument. Methods are
// looked up once per component type and name.
using System.Reflection;
using System.Runtime.ExceptionServices;
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Animation;

internal static class AnimationEventDispatch
{
    static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();
    static readonly object[] noArgs = Array.Empty<object>();

    /// <summary>Calls the handler on each component of the object that has it; the number of
    /// components that had it. A failing handler is logged (or rethrown when the runtime asks).</summary>
    public static int Dispatch(GameObject target, AnimationEvent e, string clipName)
    {
        int calls = 0;
        var components = target.Components;
        // Handlers may add or remove components: walk a fixed count and re-check each.
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            var method = Choose(Candidates(component.GetType(), e.Handler), e.Argument);
            if (method == null) continue;
            calls++;
            Invoke(component, method, e, clipName);
            if (target.IsDestroyed) break;
        }
        return calls;
    }

    static MethodInfo[] Candidates(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var found)) return found;
            var list = new List<MethodInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition || m.IsAbstract) continue;
                    var ps = m.GetParameters();
                    if (ps.Length > 1) continue;
                    if (ps.Length == 1 && !IsArgumentType(ps[0].ParameterType)) continue;
                    // An override is found on the derived type first; skip the base declaration.
                    if (list.Any(x => x.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                    list.Add(m);
                }
            }
            found = list.ToArray();
            cache[(type, name)] = found;
            return found;
        }
    }

    static bool IsArgumentType(Type t) => t == typeof(string) || t == typeof(int) || t == typeof(float) || t == typeof(object);

    /// <summary>The overload that fits the argument best: the same kind, then object, then any
    /// convertible one, then none.</summary>
    static MethodInfo? Choose(MethodInfo[] candidates, object? argument)
    {
        if (candidates.Length == 0) return null;
        if (candidates.Length == 1) return candidates[0];
        MethodInfo? best = null;
        int bestScore = int.MaxValue;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            int score;
            if (ps.Length == 0) score = argument == null ? 0 : 3;
            else if (argument != null && ps[0].ParameterType == argument.GetType()) score = 0;
            else if (ps[0].ParameterType == typeof(object)) score = 1;
            else score = argument == null ? 1 : 2;
            if (score < bestScore) { best = m; bestScore = score; }
        }
        return best;
    }

    static void Invoke(Component component, MethodInfo method, AnimationEvent e, string clipName)
    {
        var ps = method.GetParameters();
        object?[] args = ps.Length == 0 ? noArgs : new[] { Convert(e.Argument, ps[0].ParameterType) };
        try
        {
            method.Invoke(component, args);
        }
        catch (TargetInvocationException tie) when (tie.InnerException != null)
        {
            if (Runtime.Current.RethrowExceptions) ExceptionDispatchInfo.Capture(tie.InnerException).Throw();
            Log.Error($"Animation event {e.Handler} of '{clipName}' on '{component.GameObject.Path}' ({component.GetType().Name}) failed: {tie.InnerException}");
        }
    }

    static object? Convert(object? argument, Type to)
    {
        if (to == typeof(object)) return argument;
        if (to == typeof(string)) return argument switch
        {
            null => "",
            string s => s,
            float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => System.Convert.ToString(argument, System.Globalization.CultureInfo.InvariantCulture),
        };
        if (to == typeof(int)) return argument switch
        {
            int i => i,
            float f => (int)MathF.Round(f),
            string s when int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) => v,
            _ => 0,
        };
        // float
        return argument switch
        {
            float f => f,
            int i => (float)i,
            string s when float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) => v,
            _ => 0f,
        };
    }
}
