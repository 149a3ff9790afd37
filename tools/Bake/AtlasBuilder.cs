// Bakes every SVG of the art folder into texture pages grouped by where the sprites are drawn
// (see SceneUsage): the sprites of one scene, or of a few scenes, are packed together on pages
// loaded with those scenes, those most scenes use on the shared pages, and each large sprite (a
// background) gets a page of its own, so a scene needs few pages and loads no other scene's art.
// Renders in parallel.
using System.Numerics;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Bake;

public sealed record AtlasOptions
{
    /// <summary>Largest page side in pixels; every GPU we target takes 4096.</summary>
    public int MaxPageSize { get; init; } = 4096;

    /// <summary>Empty pixels between sprites and around the page edge.</summary>
    public int Padding { get; init; } = 2;

    /// <summary>Sprites of at least this many pixels (or a quarter of a page, when that is less)
    /// get a page of their own.</summary>
    public int OwnPageArea { get; init; } = 1024 * 1024;

    /// <summary>Sprites wider or taller than this get a page of their own too: packed with small
    /// ones, a long strip (a counter, a row of clouds) sets the page's width and leaves much of it empty.</summary>
    public int OwnPageSide { get; init; } = 1024;

    /// <summary>The same for sprites on the shared pages, which every scene keeps loaded: a large
    /// one (a loading screen) is better on a page of its own, loaded when first drawn.</summary>
    public int SharedOwnPageArea { get; init; } = 768 * 768;

    /// <summary>A group of sprites with fewer pixels than this goes on the shared pages instead: a
    /// page of its own would cost a texture switch for little memory saved.</summary>
    public int MinGroupArea { get; init; } = 512 * 512;

    /// <summary>Largest side of pages a scene loads when it first draws from them (with a draw
    /// census), unless a sprite on them is larger: a small page loads quickly inside a frame.</summary>
    public int LoadedWhenDrawnPageSize { get; init; } = 1024;

    public static AtlasOptions Default { get; } = new();
}

/// <summary>One texture page: straight-alpha RGBA8 rows from the top.</summary>
public sealed class AtlasPage
{
    public AtlasPage(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} RGBA page");
        Rgba = rgba;
        Width = width;
        Height = height;
    }

    public byte[] Rgba { get; }
    public int Width { get; }
    public int Height { get; }
}

/// <summary>The baked sprites: the index the game reads and the pages' pixels, not yet written.</summary>
public sealed class BakedAtlas
{
    internal BakedAtlas(SpriteIndex index, IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, string> problems)
    {
        Index = index;
        Pages = pages;
        Problems = problems;
    }

    public SpriteIndex Index { get; }

    /// <summary>Pixels of each page of <see cref="SpriteIndex.Pages"/>, same order.</summary>
    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>Why a sprite is a placeholder, by name.</summary>
    public IReadOnlyDictionary<string, string> Problems { get; }

    public IReadOnlyDictionary<string, SpriteInfo> Sprites => Index.Sprites;
    public SpriteInfo Missing => Index.Missing;
    public float Scale => Index.Scale;
    public bool TryGet(string name, out SpriteInfo info) => Index.TryGet(name, out info);
    public SpriteInfo Get(string name) => Index.Get(name);
}

public static class AtlasBuilder
{
    /// <summary>Group of the sprites on the shared pages.</summary>
    public const string SharedGroup = "shared";

    /// <summary>Name starts of the census's groups: what scenes always draw, and what they sometimes draw.</summary>
    const string DrawnPrefix = "drawn:", LaterPrefix = "later:";

    /// <summary>
    /// A census group too small for a page of its own joins the smallest large group of what the
    /// same scenes or more always draw: those scenes load that page anyway, so its few extra sprites
    /// cost them little memory and no texture switch. One with no such group keeps its own page.
    /// </summary>
    static void MergeSmallDrawnGroups(SortedDictionary<string, List<int>> groups, Dictionary<string, IReadOnlyCollection<string>> drawnBy,
        long minArea, Func<IEnumerable<int>, long> area, Action<string, string> mergeInto)
    {
        var large = drawnBy.Where(g => g.Key.StartsWith(DrawnPrefix, StringComparison.Ordinal) && area(groups[g.Key]) >= minArea)
            .Select(g => (Name: g.Key, Scenes: g.Value)).ToList();
        foreach (var (group, scenes) in drawnBy.ToArray())
        {
            if (large.Any(l => l.Name == group) || area(groups[group]) >= minArea) continue;
            var into = large.Where(l => scenes.All(l.Scenes.Contains))
                .OrderBy(l => l.Scenes.Count).ThenBy(l => area(groups[l.Name])).ThenBy(l => l.Name, StringComparer.Ordinal)
                .Select(l => l.Name).FirstOrDefault();
            if (into != null) mergeInto(group, into);
        }
    }

    /// <summary>Renders and packs the art folder, every sprite on the shared pages.</summary>
    public static BakedAtlas Bake(string artFolder, float scale = 1f, AtlasOptions? options = null) =>
        Bake(SpriteCatalog.Scan(artFolder), scale, options, usage: null);

    /// <summary>
    /// Renders and packs the catalogue. With <paramref name="usage"/>, sprites are grouped by the
    /// scenes that use them; without it, everything is shared.
    /// </summary>
    public static BakedAtlas Bake(SpriteCatalog catalog, float scale, AtlasOptions? options, SceneUsage? usage)
    {
        options ??= AtlasOptions.Default;
        if (!(scale > 0) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be positive");
        int limit = options.MaxPageSize - 2 * options.Padding;
        var entries = catalog.Entries.Where(e =>
        {
            if (e.Name != SpriteIndex.MissingName) return true;
            Log.Warn($"sprite {e.FilePath}: the name \"{SpriteIndex.MissingName}\" is reserved; skipped");
            return false;
        }).ToArray();

        var baked = new Baked[entries.Length];
        Parallel.For(0, entries.Length, i => baked[i] = Render(entries[i], scale, options, limit));

        int missingSide = Math.Min(limit, SvgRasterizer.PixelSize(SvgHeader.FallbackSize, scale));
        var all = baked.Append(new Baked(SpriteIndex.MissingName, SvgRasterizer.Placeholder(missingSide, missingSide),
            SvgHeader.FallbackSize, SvgHeader.FallbackSize, SvgHeader.DefaultPivot, SliceBorder.None, null)).ToArray();

        // Sort the sprites into packing groups: a group per scene, the shared one, and one per large sprite.
        long quarterPage = (long)options.MaxPageSize * options.MaxPageSize / 4;
        long ownArea = Math.Min(options.OwnPageArea, quarterPage), sharedOwnArea = Math.Min(options.SharedOwnPageArea, quarterPage);
        bool census = usage is { HasCensus: true };
        var groups = new SortedDictionary<string, List<int>>(StringComparer.Ordinal);
        var wantedBy = new Dictionary<string, IReadOnlyCollection<string>>(StringComparer.Ordinal);
        // With a census: the scenes that draw a group's sprites (always, or for "later" groups sometimes).
        var drawnBy = new Dictionary<string, IReadOnlyCollection<string>>(StringComparer.Ordinal);
        for (int i = 0; i < all.Length; i++)
        {
            string name = all[i].Name;
            long area = (long)all[i].Image.Width * all[i].Image.Height;
            var sceneGroup = usage?.GroupOf(name);
            var (always, visits) = census ? usage!.DrawnIn(name) : ([], []);
            bool own = all[i].OwnPage || area >= ownArea || Math.Max(all[i].Image.Width, all[i].Image.Height) > options.OwnPageSide
                || (usage is not null && sceneGroup is null && always.Count + visits.Count == 0 && area >= sharedOwnArea);
            string group;
            if (own) group = "own:" + name;
            else if (always.Count > 0) drawnBy[group = DrawnPrefix + usage!.GroupFor(always).Name] = always;
            else if (visits.Count > 0)
            {
                // Drawn on the same visits: one panel's sprites, or one kind of level's.
                var scenes = visits.Select(SceneUsage.SceneOfVisit).ToHashSet(StringComparer.Ordinal);
                drawnBy[group = $"{LaterPrefix}{usage!.GroupFor(scenes).Name}-{ShortHash(string.Join('\n', visits))}"] = scenes;
            }
            else group = sceneGroup?.Name ?? SharedGroup;
            if (!groups.TryGetValue(group, out var list)) groups[group] = list = [];
            list.Add(i);
            // A large sprite most scenes name (a loading screen) is loaded when first drawn, not with every scene.
            if (sceneGroup is not null) wantedBy[group] = sceneGroup.Scenes;
        }

        long Area(IEnumerable<int> members) => members.Sum(i => (long)all[i].Image.Width * all[i].Image.Height);
        void MergeInto(string from, string into)
        {
            groups[into].AddRange(groups[from]);
            groups.Remove(from);
            wantedBy.Remove(from);
            drawnBy.Remove(from);
        }
        foreach (var (group, members) in groups.ToArray())
        {
            if (group == SharedGroup || group.StartsWith("own:", StringComparison.Ordinal) || drawnBy.ContainsKey(group)) continue;
            if (Area(members) >= options.MinGroupArea) continue;
            if (!groups.ContainsKey(SharedGroup)) groups[SharedGroup] = [];
            MergeInto(group, SharedGroup);
        }
        if (census) MergeSmallDrawnGroups(groups, drawnBy, options.MinGroupArea, Area, MergeInto);

        var pages = new List<AtlasPage>();
        var pageInfos = new List<PageInfo>();
        var shared = new List<int>();
        var scenePages = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        var sharedGroupPages = new List<int>();
        var sprites = new SpriteInfo[all.Length];
        var problems = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (group, members) in groups.OrderBy(g => g.Key == SharedGroup ? 0 : 1).ThenBy(g => g.Key, StringComparer.Ordinal))
        {
            // Pages a visited scene does not load with it are loaded when first drawn from: smaller
            // ones are quicker to load in the middle of a frame.
            bool loadedWhenDrawn = census && !group.StartsWith(DrawnPrefix, StringComparison.Ordinal) && !group.StartsWith("own:", StringComparison.Ordinal);
            int largest = members.Max(i => Math.Max(all[i].Image.Width, all[i].Image.Height)) + 2 * options.Padding;
            int pageSize = loadedWhenDrawn ? Math.Min(options.MaxPageSize, Math.Max(options.LoadedWhenDrawnPageSize, largest)) : options.MaxPageSize;
            var packed = SkylinePacker.Pack(members.Select(i => (all[i].Image.Width, all[i].Image.Height)).ToArray(), pageSize, options.Padding);
            int first = pages.Count;
            string stem = FileStem(group);
            for (int p = 0; p < packed.Pages.Count; p++)
            {
                var (w, h) = packed.Pages[p];
                pages.Add(new AtlasPage(new byte[w * h * 4], w, h));
                pageInfos.Add(new PageInfo($"{first + p:D3}-{stem}.qoi", w, h)); // the number keeps names unique
                int page = first + p;
                if (group == SharedGroup) sharedGroupPages.Add(page);
                if (census) continue; // the scenes' pages follow from what they draw, below
                if (group == SharedGroup) shared.Add(page);
                foreach (string scene in wantedBy.GetValueOrDefault(group) ?? [])
                {
                    if (!scenePages.TryGetValue(scene, out var list)) scenePages[scene] = list = [];
                    list.Add(page);
                }
            }
            for (int m = 0; m < members.Count; m++)
            {
                var b = all[members[m]];
                var r = packed.Rects[m];
                int page = first + r.Page;
                Blit(b.Image, pages[page].Rgba, pages[page].Width, r.X, r.Y);
                if (options.Padding >= 2) Extrude(pages[page], r.X, r.Y, r.Width, r.Height);
                sprites[members[m]] = new SpriteInfo(b.Name, page, r.X, r.Y, r.Width, r.Height, b.Width, b.Height, b.Pivot, b.Slice,
                    IsPlaceholder: b.Problem is not null || b.Name == SpriteIndex.MissingName);
                if (b.Problem is not null) problems[b.Name] = b.Problem;
            }
        }
        if (census)
        {
            // A visited scene loads the pages of what it always draws; any other scene the pages of
            // every sprite its files name, and the shared ones.
            var pageOf = sprites.ToDictionary(s => s.Name, s => s.Page, StringComparer.Ordinal);
            foreach (string scene in usage!.Scenes)
            {
                var set = usage.Visited(scene)
                    ? [.. usage.AlwaysDrawnBy(scene).Where(pageOf.ContainsKey).Select(n => pageOf[n])]
                    : new HashSet<int>(sprites.Where(s => usage.ScenesOf(s.Name).Contains(scene)).Select(s => s.Page).Concat(sharedGroupPages));
                if (set.Count > 0) scenePages[scene] = [.. set];
            }
        }
        var index = new SpriteIndex(pageInfos, sprites, scale, shared, scenePages.ToDictionary(p => p.Key, p => p.Value.Order().ToArray()));
        Log.Info($"sprite atlas: baked {entries.Length} sprites from {catalog.ArtFolder} into {pages.Count} page(s) at scale {scale}");
        return new BakedAtlas(index, pages, problems);
    }

    sealed record Baked(string Name, RasterImage Image, float Width, float Height, Vector2 Pivot, SliceBorder Slice, string? Problem, bool OwnPage = false);

    static Baked Render(SpriteEntry e, float scale, AtlasOptions options, int limit)
    {
        int pw = SvgRasterizer.PixelSize(e.Width, scale), ph = SvgRasterizer.PixelSize(e.Height, scale);
        if (pw > limit || ph > limit)
        {
            // Too big for a page: bake it smaller rather than not at all; it still draws at its size.
            float fit = Math.Min((float)limit / pw, (float)limit / ph);
            pw = Math.Min(limit, Math.Max(1, (int)(pw * fit)));
            ph = Math.Min(limit, Math.Max(1, (int)(ph * fit)));
            Log.Warn($"sprite {e.FilePath}: {e.Width}x{e.Height} at scale {scale} exceeds a {options.MaxPageSize} px page; baked at {pw}x{ph}");
        }

        string? problem = e.Error is null ? null : $"cannot read the SVG: {e.Error}";
        RasterImage image;
        if (problem is not null)
        {
            image = SvgRasterizer.Placeholder(pw, ph); // already logged by the catalog scan
        }
        else
        {
            var header = new SvgHeader(e.Width, e.Height, e.Slice, e.Pivot);
            if (!SvgRasterizer.TryRasterize(e.FilePath, header, pw, ph, out image, out string error))
            {
                problem = error;
                Log.Error($"sprite {e.FilePath}: {error}; drawing a placeholder");
            }
        }
        return new Baked(e.Name, image, e.Width, e.Height, e.Pivot, e.Slice, problem, e.OwnPage);
    }

    /// <summary>Eight hex digits of the text's SHA-256: the same on every machine and run, unlike string.GetHashCode.</summary>
    static string ShortHash(string text) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..8];

    /// <summary>A file name part for a group: letters, digits, '-' and '_' kept, the rest '_'.</summary>
    static string FileStem(string group) =>
        string.Concat(group.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));

    /// <summary>Repeats a sprite's outer rows and columns one pixel into the gap around it, so a
    /// sprite drawn scaled samples its own edge there, not the empty gap: tiles laid edge to edge
    /// (the map's scenery strips) then meet without a seam at any window size.</summary>
    internal static void Extrude(AtlasPage page, int x, int y, int w, int h)
    {
        if (w == 0 || h == 0) return;
        var rgba = page.Rgba;
        int pw = page.Width;
        void Copy(int fromX, int fromY, int toX, int toY)
        {
            if (toX < 0 || toY < 0 || toX >= pw || toY >= page.Height) return;
            Buffer.BlockCopy(rgba, (fromY * pw + fromX) * 4, rgba, (toY * pw + toX) * 4, 4);
        }
        if (y > 0) Buffer.BlockCopy(rgba, (y * pw + x) * 4, rgba, ((y - 1) * pw + x) * 4, w * 4);
        if (y + h < page.Height) Buffer.BlockCopy(rgba, ((y + h - 1) * pw + x) * 4, rgba, ((y + h) * pw + x) * 4, w * 4);
        for (int j = y - 1; j <= y + h; j++)
        {
            int from = Math.Clamp(j, y, y + h - 1);
            Copy(x, from, x - 1, j);
            Copy(x + w - 1, from, x + w, j);
        }
    }

    internal static void Blit(RasterImage src, byte[] page, int pageWidth, int x, int y)
    {
        int row = src.Width * 4;
        for (int j = 0; j < src.Height; j++)
            Buffer.BlockCopy(src.Rgba, j * row, page, ((y + j) * pageWidth + x) * 4, row);
    }
}
