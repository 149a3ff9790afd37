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

    /// <summary>The same for sprites on the shared pages, which every scene keeps loaded: a large
    /// one (a loading screen) is better on a page of its own, loaded when first drawn.</summary>
    public int SharedOwnPageArea { get; init; } = 768 * 768;

    /// <summary>A group of sprites with fewer pixels than this goes on the shared pages instead: a
    /// page of its own would cost a texture switch for little memory saved.</summary>
    public int MinGroupArea { get; init; } = 512 * 512;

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
        var groups = new SortedDictionary<string, List<int>>(StringComparer.Ordinal);
        var wantedBy = new Dictionary<string, IReadOnlyCollection<string>>(StringComparer.Ordinal);
        for (int i = 0; i < all.Length; i++)
        {
            string name = all[i].Name;
            long area = (long)all[i].Image.Width * all[i].Image.Height;
            var sceneGroup = usage?.GroupOf(name);
            bool own = all[i].OwnPage || area >= ownArea || (usage is not null && sceneGroup is null && area >= sharedOwnArea);
            string group = own ? "own:" + name : sceneGroup?.Name ?? SharedGroup;
            if (!groups.TryGetValue(group, out var list)) groups[group] = list = [];
            list.Add(i);
            // A large sprite most scenes name (a loading screen) is loaded when first drawn, not with every scene.
            if (sceneGroup is not null) wantedBy[group] = sceneGroup.Scenes;
        }

        foreach (var (group, members) in groups.ToArray())
        {
            if (group == SharedGroup || group.StartsWith("own:", StringComparison.Ordinal)) continue;
            if (members.Sum(i => (long)all[i].Image.Width * all[i].Image.Height) >= options.MinGroupArea) continue;
            if (!groups.TryGetValue(SharedGroup, out var sharedMembers)) groups[SharedGroup] = sharedMembers = [];
            sharedMembers.AddRange(members);
            groups.Remove(group);
            wantedBy.Remove(group);
        }

        var pages = new List<AtlasPage>();
        var pageInfos = new List<PageInfo>();
        var shared = new List<int>();
        var scenePages = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        var sprites = new SpriteInfo[all.Length];
        var problems = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (group, members) in groups.OrderBy(g => g.Key == SharedGroup ? 0 : 1).ThenBy(g => g.Key, StringComparer.Ordinal))
        {
            var packed = SkylinePacker.Pack(members.Select(i => (all[i].Image.Width, all[i].Image.Height)).ToArray(), options.MaxPageSize, options.Padding);
            int first = pages.Count;
            string stem = FileStem(group);
            for (int p = 0; p < packed.Pages.Count; p++)
            {
                var (w, h) = packed.Pages[p];
                pages.Add(new AtlasPage(new byte[w * h * 4], w, h));
                pageInfos.Add(new PageInfo($"{first + p:D3}-{stem}.qoi", w, h)); // the number keeps names unique
                int page = first + p;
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
