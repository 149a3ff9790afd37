// The game's subsystems stand in layers (docs/GAME.md): a subsystem uses only those below it, so
// there are no circles. Where a lower layer must call a higher one it does so through a small
// interface of its own (OnlineSeams, ShopSeams, InterfaceSeams). These tests read the sources:
// every `using` and every namespace-qualified name that reaches another subsystem must point
// down, and every namespace must follow its folder.
using System.Text.RegularExpressions;

namespace Sizzle.Tests.Structure;

public sealed class SubsystemLayerTests
{
    /// <summary>The subsystems of src/Sizzle from the bottom up; each may use the ones before it.</summary>
    public static readonly string[] Layers =
        ["Shared", "Foundation", "Online", "Kitchen", "Restaurants", "Shops", "WorldMap", "Boot", "Developer"];

    static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src");
            if (Directory.Exists(Path.Combine(candidate, "Sizzle")) && Directory.Exists(Path.Combine(candidate, "Sizzle.Engine"))) return candidate;
        }
        throw new DirectoryNotFoundException("src folder not found above " + AppContext.BaseDirectory);
    }

    static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"));

    /// <summary>The code without comments and string or character literals.</summary>
    static string CodeOf(string text) =>
        Regex.Replace(text, """//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"|'(?:\\.|[^'\\\n])+'""", " ", RegexOptions.Singleline);

    /// <summary>The subsystems (with the line and the text) a game source file reaches.</summary>
    static IEnumerable<(string Subsystem, int Line, string Text)> References(string text)
    {
        var code = CodeOf(text);
        var lines = code.Split('\n');
        var qualified = new Regex(@"(?<![\w.])Sizzle\.(\w+)");
        // A namespace named from inside Sizzle without the Sizzle prefix, as in "Foundation.UI.StateBar".
        var relative = new Regex(@"(?<![\w.])(" + string.Join("|", Layers) + @")\.([A-Z]\w*)\.");
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.TrimStart().StartsWith("namespace ", StringComparison.Ordinal)) continue;
            foreach (Match m in qualified.Matches(line))
                if (Layers.Contains(m.Groups[1].Value)) yield return (m.Groups[1].Value, i + 1, line.Trim());
            foreach (Match m in relative.Matches(line))
                if (SubNamespaces.Value.Contains(m.Groups[1].Value + "." + m.Groups[2].Value)) yield return (m.Groups[1].Value, i + 1, line.Trim());
        }
    }

    static readonly Lazy<HashSet<string>> SubNamespaces = new(() =>
    {
        var game = Path.Combine(SourceRoot(), "Sizzle");
        return Directory.EnumerateDirectories(game, "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(game, d).Replace(Path.DirectorySeparatorChar, '.'))
            .Where(n => n.Contains('.'))
            .ToHashSet();
    });

    [Fact]
    public void Every_subsystem_is_a_layer()
    {
        var folders = Directory.EnumerateDirectories(Path.Combine(SourceRoot(), "Sizzle"))
            .Select(Path.GetFileName).Where(n => n is not ("bin" or "obj")).Order();
        Assert.Equal(Layers.Order(), folders);
    }

    [Fact]
    public void Subsystems_use_only_the_layers_below_them()
    {
        var game = Path.Combine(SourceRoot(), "Sizzle");
        var offences = new List<string>();
        foreach (var file in Sources(game))
        {
            string relative = Path.GetRelativePath(game, file);
            string subsystem = relative.Split(Path.DirectorySeparatorChar)[0];
            int layer = Array.IndexOf(Layers, subsystem);
            if (layer < 0) continue; // reported by Every_subsystem_is_a_layer
            foreach (var (used, line, text) in References(File.ReadAllText(file)))
                if (Array.IndexOf(Layers, used) > layer)
                    offences.Add($"src/Sizzle/{relative.Replace(Path.DirectorySeparatorChar, '/')}:{line}: {subsystem} uses {used}, which sits above it: {text}");
        }
        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    [Fact]
    public void The_check_sees_usings_and_qualified_names_but_not_comments_or_text()
    {
        const string source = """
            // Nothing from Sizzle.WorldMap.Anything here.
            using Sizzle.Kitchen.Stations;
            using Sizzle.WorldMap;
            using static Sizzle.Shops.ShopCatalog;
            using Timer = Sizzle.Online.Firebase.FirebaseManager;
            namespace Sizzle.Foundation.Player;
            class A
            {
                string s = "Sizzle.Boot.GameBoot";
                object o = Sizzle.Developer.GameDebug.Allowed;
                object p = Kitchen.Stations.Cooker.Instance;
            }
            """;
        var found = References(source).Select(r => (r.Subsystem, r.Line)).ToArray();
        Assert.Equal([("Kitchen", 2), ("WorldMap", 3), ("Shops", 4), ("Online", 5), ("Developer", 10), ("Kitchen", 11)], found);
    }

    [Fact]
    public void Namespaces_follow_folders()
    {
        var src = SourceRoot();
        var wrong = new List<string>();
        foreach (var file in Sources(src))
        {
            var match = Regex.Match(File.ReadAllText(file), @"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline);
            if (!match.Success) continue; // the app's top-level program
            var folder = Path.GetRelativePath(src, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar);
            // The window backend's project keeps "RaylibBackend": a namespace ending in "Raylib" would
            // hide the Raylib class of the binding inside it.
            if (folder[0] == "Sizzle.Engine.Raylib") folder[0] = "Sizzle.Engine.RaylibBackend";
            string expected = string.Join('.', folder);
            if (match.Groups[1].Value != expected)
                wrong.Add($"{Path.GetRelativePath(src, file)}: namespace {match.Groups[1].Value}, expected {expected}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
