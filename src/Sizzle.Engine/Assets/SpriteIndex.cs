// The baked sprite index: where each sprite sits in which texture page, its size in canvas units,
// pivot and 9-slice border, and which pages each scene needs. The pages themselves are image files
// next to the index (premultiplied RGBA); only a window backend ever reads them, so the headless
// host and tests get every sprite's size from this one JSON file.
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Assets;

/// <summary>Where a sprite is in the atlas and how to draw it.</summary>
/// <param name="Page">Index into <see cref="SpriteIndex.Pages"/>.</param>
/// <param name="X">Left of the sprite's pixels in the page.</param>
/// <param name="Y">Top of the sprite's pixels in the page.</param>
/// <param name="PixelWidth">Width of the sprite's pixels in the page.</param>
/// <param name="PixelHeight">Height of the sprite's pixels in the page.</param>
/// <param name="Width">Size to draw at, in canvas units (the SVG's own width).</param>
/// <param name="Height">Size to draw at, in canvas units (the SVG's own height).</param>
/// <param name="Pivot">Pivot as fractions of the size, (0.5, 0.5) = centre.</param>
/// <param name="Slice">9-slice border in canvas units; empty when the sprite does not stretch.</param>
/// <param name="IsPlaceholder">True when the art could not be rendered and the box stands in.</param>
public sealed record SpriteInfo(string Name, int Page, int X, int Y, int PixelWidth, int PixelHeight,
    float Width, float Height, Vector2 Pivot, SliceBorder Slice, bool IsPlaceholder)
{
    public Vector2 Size => new(Width, Height);

    /// <summary>The 9-slice border in page pixels.</summary>
    public SliceBorder PixelSlice => Slice.Scaled(Width > 0 ? PixelWidth / Width : 1f);

    public bool IsSliced => !Slice.IsEmpty;
}

/// <summary>One baked texture page: its image file (relative to the index) and pixel size.</summary>
public sealed record PageInfo(string File, int Width, int Height);

public sealed partial class SpriteIndex
{
    /// <summary>Name of the always-present placeholder used for unknown sprite names.</summary>
    public const string MissingName = "__missing";

    /// <summary>Bump when the file layout changes; an index of another version is refused.</summary>
    public const int FormatVersion = 2;

    readonly Dictionary<string, SpriteInfo> sprites;
    readonly Dictionary<string, int[]> scenePages;
    /// <summary>Pages mounted bundles add to scenes, by bundle key.</summary>
    readonly Dictionary<string, Dictionary<string, int[]>> mountedPages = new(StringComparer.Ordinal);
    readonly List<PageInfo> pages;
    readonly List<string> pageFolders;
    readonly Dictionary<string, (List<string> Sprites, List<string> Scenes)> mounted = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    readonly Lock reportLock = new();

    public SpriteIndex(IReadOnlyList<PageInfo> pages, IEnumerable<SpriteInfo> sprites, float scale,
        IReadOnlyList<int>? sharedPages = null, IReadOnlyDictionary<string, int[]>? scenePages = null, string folder = "")
    {
        this.pages = [.. pages];
        pageFolders = [.. pages.Select(_ => folder)];
        this.sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        if (!this.sprites.TryGetValue(MissingName, out var missing))
            throw new ArgumentException($"the sprite index has no \"{MissingName}\" placeholder");
        Missing = missing;
        Scale = scale;
        SharedPages = sharedPages ?? [];
        this.scenePages = new Dictionary<string, int[]>(scenePages ?? new Dictionary<string, int[]>(), StringComparer.Ordinal);
        Folder = folder;
    }

    public IReadOnlyList<PageInfo> Pages => pages;

    /// <summary>Raised after <see cref="Mount"/> has added pages (a renderer makes room for them).</summary>
    public event Action? PagesAdded;

    /// <summary>Every sprite by name, including <see cref="MissingName"/>.</summary>
    public IReadOnlyDictionary<string, SpriteInfo> Sprites => sprites;

    /// <summary>Pixels per canvas unit the atlas was baked at.</summary>
    public float Scale { get; }

    /// <summary>Pages every scene needs (the sprites several scenes share).</summary>
    public IReadOnlyList<int> SharedPages { get; }

    /// <summary>The folder the index was read from; page files are relative to it.</summary>
    public string Folder { get; }

    /// <summary>The placeholder box drawn for names that are not in the atlas.</summary>
    public SpriteInfo Missing { get; }

    public bool TryGet(string name, out SpriteInfo info) => sprites.TryGetValue(name, out info!);

    /// <summary>The sprite, or <see cref="Missing"/> (logged once per name) when there is none.</summary>
    public SpriteInfo Get(string name)
    {
        if (sprites.TryGetValue(name, out var info)) return info;
        bool first;
        lock (reportLock) first = reportedMissing.Add(name);
        if (first) Log.Warn($"sprite \"{name}\" is not in the atlas; drawing a placeholder");
        return Missing;
    }

    /// <summary>The pages a scene draws from: the shared ones plus its own (none for an unknown scene).</summary>
    public IReadOnlySet<int> PagesFor(string scene)
    {
        var set = new HashSet<int>(SharedPages);
        if (scenePages.TryGetValue(scene, out var own)) set.UnionWith(own);
        foreach (var bundle in mountedPages.Values)
            if (bundle.TryGetValue(scene, out var added)) set.UnionWith(added);
        return set;
    }

    /// <summary>The pages the index lists for the scene itself, without the shared ones and those of bundles.</summary>
    public IReadOnlyList<int> OwnPagesOf(string scene) => scenePages.TryGetValue(scene, out var own) ? own : [];

    /// <summary>Size and slice of a real sprite (not the placeholder), as the headless renderer wants it.</summary>
    public (Vector2 size, SliceBorder slice)? Lookup(string name) =>
        name != MissingName && sprites.TryGetValue(name, out var s) ? (s.Size, s.Slice) : null;

    /// <summary>Full path of a page's image file.</summary>
    public string PagePath(int page) => Path.Combine(pageFolders[page], pages[page].File);

    /// <summary>
    /// Adds the sprites and pages of another index (a content bundle's own art) under a key: its
    /// pages are appended, its sprites join (replacing sprites of the same name), and each of
    /// <paramref name="scenes"/> draws from all of its pages, besides the pages the index gave it.
    /// Mounting a key again replaces it.
    /// Call between frames.
    /// </summary>
    public void Mount(string key, SpriteIndex other, IEnumerable<string> scenes)
    {
        Unmount(key);
        int offset = pages.Count;
        for (int p = 0; p < other.Pages.Count; p++)
        {
            pages.Add(other.Pages[p]);
            pageFolders.Add(other.pageFolders[p]);
        }
        var names = new List<string>();
        foreach (var s in other.sprites.Values)
        {
            if (s.Name == MissingName) continue;
            sprites[s.Name] = s.Page >= 0 ? s with { Page = s.Page + offset } : s;
            names.Add(s.Name);
        }
        var all = Enumerable.Range(offset, other.Pages.Count).ToArray();
        var sceneList = scenes.ToList();
        mountedPages[key] = sceneList.Distinct().ToDictionary(scene => scene, _ => all, StringComparer.Ordinal);
        mounted[key] = (names, sceneList);
        lock (reportLock) reportedMissing.Clear();
        if (other.Pages.Count > 0) PagesAdded?.Invoke();
    }

    /// <summary>Forgets the sprites and scenes a key mounted (their page slots stay, unused).</summary>
    public bool Unmount(string key)
    {
        if (!mounted.Remove(key, out var m)) return false;
        foreach (var name in m.Sprites) sprites.Remove(name);
        mountedPages.Remove(key);
        return true;
    }

    /// <summary>An index with the placeholder only: every sprite draws as the box.</summary>
    public static SpriteIndex Empty(float placeholderSide = 64) =>
        new([], [new SpriteInfo(MissingName, -1, 0, 0, 0, 0, placeholderSide, placeholderSide, new Vector2(0.5f, 0.5f), SliceBorder.None, true)], 1f);

    // ---- file ----

    sealed class FileDto
    {
        public int Version { get; set; }
        public float Scale { get; set; }
        public List<PageInfo> Pages { get; set; } = [];
        public List<int> Shared { get; set; } = [];
        public Dictionary<string, int[]> Scenes { get; set; } = [];
        public List<SpriteDto> Sprites { get; set; } = [];
    }

    sealed class SpriteDto
    {
        public string Name { get; set; } = "";
        public int Page { get; set; }
        public int[] Rect { get; set; } = [];
        public float[] Size { get; set; } = [];
        public float[]? Pivot { get; set; }
        public float[]? Slice { get; set; }
        public bool Placeholder { get; set; }
    }

    // Generated at compile time: reading the index costs no reflection on start-up.
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(FileDto))]
    partial class IndexJson : JsonSerializerContext;

    /// <summary>Writes the index as JSON (sprites sorted by name, so equal input gives equal bytes).</summary>
    public void Write(string path)
    {
        var dto = new FileDto
        {
            Version = FormatVersion, Scale = Scale, Pages = [.. Pages], Shared = [.. SharedPages],
            Scenes = scenePages.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(p => p.Key, p => p.Value),
        };
        foreach (var s in sprites.Values.OrderBy(s => s.Name, StringComparer.Ordinal))
            dto.Sprites.Add(new SpriteDto
            {
                Name = s.Name, Page = s.Page, Rect = [s.X, s.Y, s.PixelWidth, s.PixelHeight], Size = [s.Width, s.Height],
                Pivot = s.Pivot == new Vector2(0.5f, 0.5f) ? null : [s.Pivot.X, s.Pivot.Y],
                Slice = s.IsSliced ? [s.Slice.Left, s.Slice.Top, s.Slice.Right, s.Slice.Bottom] : null,
                Placeholder = s.IsPlaceholder,
            });
        File.WriteAllText(path, JsonSerializer.Serialize(dto, IndexJson.Default.FileDto));
    }

    /// <summary>
    /// Reads an index written by <see cref="Write"/>. A missing, unreadable or inconsistent file is
    /// an <see cref="InvalidDataException"/> naming the file and the entry at fault.
    /// </summary>
    public static SpriteIndex Load(string path)
    {
        FileDto? dto;
        try { dto = JsonSerializer.Deserialize(File.ReadAllText(path), IndexJson.Default.FileDto); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            throw new InvalidDataException($"sprite index {path}: cannot read it ({e.Message})", e);
        }
        if (dto is null) throw new InvalidDataException($"sprite index {path}: empty");
        if (dto.Version != FormatVersion)
            throw new InvalidDataException($"sprite index {path}: format version {dto.Version}, this game reads {FormatVersion} (rebuild the game)");
        InvalidDataException Bad(string where, string what) => new($"sprite index {path}: {where}: {what}");

        for (int p = 0; p < dto.Pages.Count; p++)
        {
            var page = dto.Pages[p];
            if (page is null || string.IsNullOrWhiteSpace(page.File) || page.Width <= 0 || page.Height <= 0)
                throw Bad($"pages[{p}]", "needs a file and a positive width and height");
        }
        bool ValidPage(int p) => p >= 0 && p < dto.Pages.Count;
        var sprites = new List<SpriteInfo>(dto.Sprites.Count);
        for (int i = 0; i < dto.Sprites.Count; i++)
        {
            var s = dto.Sprites[i];
            string where = $"sprites[{i}] \"{s?.Name}\"";
            if (s is null || s.Name.Length == 0) throw Bad($"sprites[{i}]", "has no name");
            if (s.Rect is not [int x, int y, int w, int h] || s.Size is not [float sw, float sh]) throw Bad(where, "needs rect [x, y, w, h] and size [w, h]");
            if (!ValidPage(s.Page) && !(s.Page == -1 && w == 0 && h == 0)) throw Bad(where, $"page {s.Page} does not exist");
            if (ValidPage(s.Page) && (x < 0 || y < 0 || x + w > dto.Pages[s.Page].Width || y + h > dto.Pages[s.Page].Height))
                throw Bad(where, $"rect {x},{y} {w}x{h} is outside its {dto.Pages[s.Page].Width}x{dto.Pages[s.Page].Height} page");
            var pivot = s.Pivot is [float px, float py] ? new Vector2(px, py) : new Vector2(0.5f, 0.5f);
            var slice = s.Slice is [float l, float t, float r, float b] ? new SliceBorder(l, t, r, b) : SliceBorder.None;
            sprites.Add(new SpriteInfo(s.Name, s.Page, x, y, w, h, sw, sh, pivot, slice, s.Placeholder));
        }
        if (!sprites.Any(s => s.Name == MissingName)) throw Bad("sprites", $"no \"{MissingName}\" placeholder");
        foreach (int p in dto.Shared) if (!ValidPage(p)) throw Bad("shared", $"page {p} does not exist");
        foreach (var (scene, list) in dto.Scenes)
            foreach (int p in list ?? []) if (!ValidPage(p)) throw Bad($"scenes \"{scene}\"", $"page {p} does not exist");
        return new SpriteIndex(dto.Pages, sprites, dto.Scale, dto.Shared, dto.Scenes, Path.GetDirectoryName(Path.GetFullPath(path)) ?? "");
    }
}
