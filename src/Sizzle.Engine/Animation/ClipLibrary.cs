// The clips and controllers known by name: the built-in procedural clips, those registered in code
// and those the content loader reads from the animations folder (*.json clips, *.controller.json
// controllers). A registered or loaded clip replaces a built-in one of the same name.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Animation;

public static class ClipLibrary
{
    static readonly object gate = new();
    static readonly Dictionary<string, AnimationClip> clips = new();
    static readonly Dictionary<string, AnimationClip> builtIns = new();
    static readonly Dictionary<string, AnimatorController> controllers = new();

    static ClipLibrary() => Runtime.Resetting += Clear;

    /// <summary>Changes whenever the library does (animators look clips up again on each state entry).</summary>
    public static int Version { get; private set; }

    public static void Register(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (gate) { clips[clip.Name] = clip; Version++; }
    }

    public static void Register(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        lock (gate) { controllers[controller.Name] = controller; Version++; }
    }

    /// <summary>A clip by name: registered or loaded first, then the built-in ones; null when none.</summary>
    public static AnimationClip? Get(string name)
    {
        lock (gate)
        {
            if (clips.TryGetValue(name, out var clip)) return clip;
            if (builtIns.TryGetValue(name, out clip)) return clip;
            clip = BuiltInClips.Create(name);
            if (clip != null) builtIns[name] = clip;
            return clip;
        }
    }

    public static bool Contains(string name) => Get(name) != null;

    public static AnimatorController? GetController(string name)
    {
        lock (gate) return controllers.GetValueOrDefault(name);
    }

    /// <summary>Names of the registered and loaded clips (the built-in ones are in BuiltInClips.Names).</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return clips.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray(); }
    }

    public static IReadOnlyList<string> ControllerNames
    {
        get { lock (gate) return controllers.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>Loads every *.json file of a folder (not its subfolders): "*.controller.json" as
    /// controllers, the others as clips. A file that does not load is logged with its problem and
    /// skipped. Returns how many files loaded.</summary>
    public static int LoadFolder(string path)
    {
        if (!Directory.Exists(path))
        {
            Log.Warn($"Animation folder '{path}' does not exist; no clips loaded from it.");
            return 0;
        }
        int loaded = 0;
        foreach (var file in Directory.GetFiles(path, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            string source = System.IO.Path.GetFileName(file);
            string text;
            try { text = File.ReadAllText(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Animation file '{file}' could not be read: {e.Message}");
                continue;
            }
            if (source.EndsWith(".controller.json", StringComparison.OrdinalIgnoreCase))
            {
                if (AnimatorController.TryFromJson(text, source, out var controller, out var error)) { Register(controller!); loaded++; }
                else Log.Error($"Animator controller not loaded: {error}");
            }
            else
            {
                if (AnimationClip.TryFromJson(text, source, out var clip, out var error)) { Register(clip!); loaded++; }
                else Log.Error($"Animation clip not loaded: {error}");
            }
        }
        return loaded;
    }

    /// <summary>Forgets every registered and loaded clip and controller (the built-in clips stay available).</summary>
    public static void Clear()
    {
        lock (gate)
        {
            clips.Clear();
            builtIns.Clear();
            controllers.Clear();
            Version++;
        }
    }
}
