// Shared pieces of the content tests: a throw-away content folder on disk made the current
// resource root, and the small component and data types that the test files name.
using System.Numerics;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Tests.Content;

/// <summary>An empty content folder (with its marker) as the resource root, deleted after; the
/// test's component and data types registered; the log captured.</summary>
public sealed class ScratchContent : IDisposable
{
    public readonly string Folder;
    public readonly LogCapture Log = new();

    public ScratchContent()
    {
        Folder = Path.Combine(Path.GetTempPath(), "sizzle-content-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, ContentRoot.MarkerFile), "{ \"name\": \"test\" }");
        Resources.Root = new ContentRoot(Folder);
        ComponentRegistry.Register<Cook>();
        ComponentRegistry.Register<Stove>();
        ComponentRegistry.Register<Fryer>();
        Cook.WakeOrder.Clear();
        ContentValues.RegisterNamed<Flavor>(name => Flavor.Known.FirstOrDefault(f => f.Name == name));
        ContentValues.Register(e => e.ValueKind == System.Text.Json.JsonValueKind.Number
            ? new Span { Min = e.GetSingle(), Max = e.GetSingle() }
            : throw new FormatException("a span is one number"));
    }

    /// <summary>The errors logged so far.</summary>
    public IReadOnlyList<string> Errors => Log.Lines(LogLevel.Error);

    /// <summary>Writes a file at a path relative to the content folder ('/'-separated).</summary>
    public void Write(string path, string text)
    {
        var full = Path.Combine(Folder, path.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        Log.Dispose();
        try { Directory.Delete(Path.GetDirectoryName(Folder)!, recursive: true); } catch (IOException) { }
    }
}

public enum Heat { Off, Low, High }

public struct Key
{
    public float time;
    public float value;
}

public sealed class Curve
{
    public List<Key> keys = new();
    public string name = "";
}

public sealed class Recipe
{
    public string title = "";
    public int servings;
    public Heat heat;
    public List<int> steps = new();
    public Recipe? next;
}

/// <summary>Looked up by name through a registered lookup.</summary>
public sealed class Flavor
{
    public static readonly Flavor[] Known = { new() { Name = "Sweet" }, new() { Name = "Salty" } };
    public string Name { get; init; } = "";
}

/// <summary>Read by a registered reader (it has no settable fields).</summary>
public sealed class Span
{
    public float Min { get; init; }
    public float Max { get; init; }
}

public class Menu
{
    public int price;
}

public sealed class PancakeMenu : Menu
{
    public int syrup;
}

/// <summary>Records what its fields held when it woke, and in which order objects woke.</summary>
public sealed class Cook : Component
{
    public static readonly List<string> WakeOrder = new();

    public float speed;
    public int laps;
    public Heat heat;
    public Vector2 offset;
    public Color tint;
    public Color Accent { get; set; }
    public RectF area;
    public List<float> waypoints = new();
    public Vector2[] corners = Array.Empty<Vector2>();
    public string label = "";
    public Stove? stove;
    public GameObject? target;
    public RectTransform? anchor;
    public List<Stove> stoves = new();
    public Template? dish;
    public Curve? curve;
    public Recipe? recipe;
    public Menu? menu;
    public Flavor? flavor;
    public List<Flavor> flavors = new();
    public Span? span;
    [ResourcePath(ResourceKind.Template)] public string dishPath = "";
    [ResourcePath(ResourceKind.Asset, AssetType = typeof(Recipe))] public string recipePath = "";

    public string? SeenAtAwake;

    protected override void Awake()
    {
        WakeOrder.Add(GameObject.Name);
        SeenAtAwake = $"{speed}|{stove?.GameObject.Name}|{stove?.temperature}|{stoves.Count}";
    }
}

public class Stove : Component
{
    public int temperature;
    public Cook? owner;

    protected override void Awake() => Cook.WakeOrder.Add(GameObject.Name);
}

public sealed class Fryer : Stove { }
