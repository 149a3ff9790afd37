// Bakes every SVG of the art folder into texture pages: renders them in parallel, packs them,
// and keeps the result in a cache folder named by a hash of the art, so an unchanged game
// starts without rendering anything.
using System.Numerics;
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Assets;

/// <summary>
/// Turns SVG art into packed RGBA pages and a table of where each sprite lies. Both public entry
/// points scan the folder into a catalog and hash it with the scale and options. LoadOrBake then
/// tries TryLoad on the folder named by that hash, and only when that yields nothing runs the
/// private Bake, whose result Save writes out through BakeCache.Publish. The private Bake
/// rasterizes into slots by index, packs the images and copies them into pages. Bad art becomes a
/// placeholder and a bad cache leads to a new bake, so neither stops the start.
/// </summary>
public sealed record AtlasOptions
{
    /// <summary>Largest page side in pixels; every GPU we target takes 4096.</summary>
    public int MaxPageSize { get; init; } = 4096;

    /// <summary>Empty pixels between sprites and around the page edge.</summary>
    public int Padding { get; init; } = 2;

    public static AtlasOptions Default { get; } = new();
}

/// <summary>
/// Save and TryLoad must agree on the table's layout and meaning. Version goes into both the hash
/// and the table, so raising it gives a new folder name and also rejects an older table.
/// </summary>
public static class AtlasBuilder
{
    /// <summary>Bump when the baked output changes for the same input, to invalidate old caches.</summary>
    public const int Version = 1;

    const string TableFile = "atlas.json";

    /// <summary>Renders and packs the art folder, without touching any cache.</summary>
    public static SpriteAtlas Bake(string artFolder, float scale = 1f, AtlasOptions? options = null)
    {
        // The hash is computed here too, although no cache is used, because the atlas carries it.
        // The per-sprite problems are dropped, since only the saved table needs them.
        var catalog = SpriteCatalog.Scan(artFolder);
        return Bake(catalog, scale, options ?? AtlasOptions.Default, HashOf(catalog, scale, options ?? AtlasOptions.Default), out _);
    }

    /// <summary>See <see cref="SpriteAtlas.LoadOrBake"/>.</summary>
    public static SpriteAtlas LoadOrBake(string artFolder, string cacheDir, float scale = 1f, AtlasOptions? options = null)
    {
        options ??= AtlasOptions.Default;
        // Checked before the scan so that a bad scale fails before any art is read or hashed.
        CheckScale(scale);
        var catalog = SpriteCatalog.Scan(artFolder);
        string hash = HashOf(catalog, scale, options);
        string dir = Path.Combine(cacheDir, $"atlas-{hash}");

        // A missing folder is a normal first bake and stays silent; only a folder that exists but
        // fails to load is worth a warning.
        if (Directory.Exists(dir))
        {
            var cached = TryLoad(dir, hash, catalog);
            if (cached is not null) return cached;
            Log.Warn($"sprite atlas cache {dir} is unreadable; baking again");
        }

        var atlas = Bake(catalog, scale, options, hash, out var problems);
        try
        {
            // Publish deletes a folder already at this path before renaming the new one in, which
            // is how an unreadable cache gets replaced.
            BakeCache.Publish(dir, temp => Save(temp, atlas, problems));
        }
        catch (Exception e) when (e is not OutOfMemoryException) // the cache is an optimisation, never a reason to stop
        {
            Log.Warn($"sprite atlas cache {dir} could not be written ({e.Message}); the next start bakes again");
        }
        return atlas;
    }

    static void CheckScale(float scale)
    {
        // Written as !(scale > 0) so that NaN fails too: every comparison with NaN is false, and
        // scale <= 0 would let it through. IsFinite then rejects infinity.
        if (!(scale > 0) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be positive");
    }

    /// <summary>
    /// Whatever changes the baked output must be added here, or a stale cache would be taken as
    /// current. The order of the fields and of the catalog entries counts as well.
    /// </summary>
    static string HashOf(SpriteCatalog catalog, float scale, AtlasOptions options)
    {
        using var h = new BakeCache.Hasher();
        h.Add("sprite-atlas").Add(Version).Add(scale).Add(options.MaxPageSize).Add(options.Padding);
        foreach (var e in catalog.Entries)
        {
            h.Add(e.Name);
            // An unreadable file adds a marker instead of failing the start; once it can be read,
            // its bytes give another hash and so a new bake.
            try { h.Add(File.ReadAllBytes(e.FilePath)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { h.Add("<unreadable>"); }
        }
        return h.Finish();
    }

    /// <summary>
    /// One sprite between rendering and packing. Image is measured in pixels, Width and Height in
    /// the sprite's own units; Problem is null when the art rendered.
    /// </summary>
    sealed record Baked(string Name, RasterImage Image, float Width, float Height, Vector2 Pivot, SliceBorder Slice, string? Problem);

    static SpriteAtlas Bake(SpriteCatalog catalog, float scale, AtlasOptions options, string hash, out Dictionary<string, string> problems)
    {
        CheckScale(scale);
        // Padding is taken off both sides: 4096 with padding 2 leaves 4092 pixels for the largest
        // sprite.
        int limit = options.MaxPageSize - 2 * options.Padding;
        // The reserved name is filtered out because the built-in placeholder is appended under it
        // further down.
        var entries = catalog.Entries.Where(e =>
        {
            if (e.Name != SpriteAtlas.MissingName) return true;
            Log.Warn($"sprite {e.FilePath}: the name \"{SpriteAtlas.MissingName}\" is reserved; skipped");
            return false;
        }).ToArray();

        var baked = new Baked[entries.Length];
        // Each pass writes only its own slot, so no lock is needed and the order follows the
        // entries, whichever finishes first.
        Parallel.For(0, entries.Length, i =>
        {
            var e = entries[i];
            int pw = SvgRasterizer.PixelSize(e.Width, scale), ph = SvgRasterizer.PixelSize(e.Height, scale);
            if (pw > limit || ph > limit)
            {
                // Too big for a page: bake it smaller rather than not at all; it still draws at its size.
                float fit = Math.Min((float)limit / pw, (float)limit / ph);
                // One factor for both sides keeps the proportions: with a limit of 4092, 8184x100
                // gives fit 0.5 and 4092x50. The cast rounds down, so Max keeps a very thin sprite
                // at 1 pixel instead of 0.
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
            // Takes the size from the entry, not pw and ph, so a sprite baked smaller keeps its
            // drawn size.
            baked[i] = new Baked(e.Name, image, e.Width, e.Height, e.Pivot, e.Slice, problem);
        });

        // Clamped like the others so that the built-in placeholder also fits a small page.
        int missingSide = Math.Min(limit, SvgRasterizer.PixelSize(SvgHeader.FallbackSize, scale));
        var all = baked.Append(new Baked(SpriteAtlas.MissingName, SvgRasterizer.Placeholder(missingSide, missingSide),
            SvgHeader.FallbackSize, SvgHeader.FallbackSize, SvgHeader.DefaultPivot, SliceBorder.None, null)).ToArray();

        // Rects come back in input order: packed.Rects[i] belongs to all[i], which the loop below
        // relies on.
        var packed = SkylinePacker.Pack(all.Select(b => (b.Image.Width, b.Image.Height)).ToArray(), options.MaxPageSize, options.Padding);
        // New arrays are zeroed, so padding and unused space stay fully transparent.
        var pages = packed.Pages.Select(p => new byte[p.Width * p.Height * 4]).ToArray();
        var sprites = new SpriteInfo[all.Length];
        problems = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < all.Length; i++)
        {
            var b = all[i];
            var r = packed.Rects[i];
            Blit(b.Image, pages[r.Page], packed.Pages[r.Page].Width, r.X, r.Y);
            sprites[i] = new SpriteInfo(b.Name, r.Page, r.X, r.Y, r.Width, r.Height, b.Width, b.Height, b.Pivot, b.Slice,
                IsPlaceholder: b.Problem is not null || b.Name == SpriteAtlas.MissingName);
            if (b.Problem is not null) problems[b.Name] = b.Problem;
        }
        var atlasPages = pages.Select((px, p) => new AtlasPage(px, packed.Pages[p].Width, packed.Pages[p].Height)).ToArray();
        Log.Info($"sprite atlas: baked {entries.Length} sprites from {catalog.ArtFolder} into {atlasPages.Length} page(s) at scale {scale}");
        return new SpriteAtlas(atlasPages, sprites, scale, hash, fromCache: false);
    }

    /// <summary>
    /// Copies row by row because a page row is longer than a sprite row. In a page 100 wide, a
    /// sprite at x 10, y 2 starts at byte (2 * 100 + 10) * 4 = 840. Nothing is clipped, so the
    /// rectangle must lie inside the page.
    /// </summary>
    internal static void Blit(RasterImage src, byte[] page, int pageWidth, int x, int y)
    {
        int row = src.Width * 4;
        for (int j = 0; j < src.Height; j++)
            Buffer.BlockCopy(src.Rgba, j * row, page, ((y + j) * pageWidth + x) * 4, row);
    }

    // ---- cache table ----

    sealed class TableDto
    {
        public int Version { get; set; }
        public string Hash { get; set; } = "";
        public float Scale { get; set; }
        /// <summary>
        /// A page's position in this list is the number that SpriteDto.Page refers to.
        /// </summary>
        public List<PageDto> Pages { get; set; } = [];
        public List<SpriteDto> Sprites { get; set; } = [];
    }

    sealed class PageDto
    {
        public string File { get; set; } = "";
        public int Width { get; set; }
        public int Height { get; set; }
    }

    sealed class SpriteDto
    {
        public string Name { get; set; } = "";
        public int Page { get; set; }
        public int X { get; set; }
        public int Y { get; set; }
        /// <summary>
        /// W and H are pixels on the page; Width and Height below are the size the sprite is drawn
        /// at.
        /// </summary>
        public int W { get; set; }
        public int H { get; set; }
        public float Width { get; set; }
        public float Height { get; set; }
        public float[] Pivot { get; set; } = [0.5f, 0.5f];
        /// <summary>
        /// Left, top, right, bottom; null for a sprite that is not sliced.
        /// </summary>
        public float[]? Slice { get; set; }
        public bool Placeholder { get; set; }
        public string? Problem { get; set; }
    }

    /// <summary>
    /// Used for both writing and reading. A property missing from the JSON keeps its default, so a
    /// table without a version reads as 0 and is rejected.
    /// </summary>
    static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    static void Save(string dir, SpriteAtlas atlas, Dictionary<string, string> problems)
    {
        var table = new TableDto { Version = Version, Hash = atlas.Hash, Scale = atlas.Scale };
        for (int p = 0; p < atlas.Pages.Count; p++)
            table.Pages.Add(new PageDto { File = $"page{p}.png", Width = atlas.Pages[p].Width, Height = atlas.Pages[p].Height });
        // The page list is complete by now and only read here, and each pass writes its own file.
        Parallel.For(0, atlas.Pages.Count, p => BakeCache.WritePng(Path.Combine(dir, table.Pages[p].File), atlas.Pages[p]));
        // Sorted by name so that the table's text does not depend on dictionary order.
        foreach (var s in atlas.Sprites.Values.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            table.Sprites.Add(new SpriteDto
            {
                Name = s.Name, Page = s.Page, X = s.X, Y = s.Y, W = s.PixelWidth, H = s.PixelHeight,
                Width = s.Width, Height = s.Height, Pivot = [s.Pivot.X, s.Pivot.Y],
                Slice = s.IsSliced ? [s.Slice.Left, s.Slice.Top, s.Slice.Right, s.Slice.Bottom] : null,
                Placeholder = s.IsPlaceholder, Problem = problems.GetValueOrDefault(s.Name),
            });
        }
        File.WriteAllText(Path.Combine(dir, TableFile), JsonSerializer.Serialize(table, JsonOptions));
    }

    static SpriteAtlas? TryLoad(string dir, string hash, SpriteCatalog catalog)
    {
        try
        {
            var table = JsonSerializer.Deserialize<TableDto>(File.ReadAllText(Path.Combine(dir, TableFile)), JsonOptions);
            if (table is null || table.Version != Version || table.Hash != hash) return null;
            // Decoding dominates a cached start: one page per core.
            var loaded = new AtlasPage?[table.Pages.Count];
            Parallel.For(0, loaded.Length, p =>
                loaded[p] = BakeCache.ReadPng(Path.Combine(dir, table.Pages[p].File), table.Pages[p].Width, table.Pages[p].Height));
            // One missing or broken page voids the whole cache, as sprites refer to pages by
            // index.
            if (loaded.Any(p => p is null)) return null;
            var pages = loaded.Select(p => p!).ToList();
            var sprites = new List<SpriteInfo>();
            foreach (var s in table.Sprites)
            {
                if (s.Page < 0 || s.Page >= pages.Count || s.Pivot.Length != 2) return null;
                // A sprite may touch the page edge but not cross it: on a page 100 wide, X 60 with
                // W 40 passes and W 41 does not.
                if (s.X < 0 || s.Y < 0 || s.X + s.W > pages[s.Page].Width || s.Y + s.H > pages[s.Page].Height) return null;
                var slice = s.Slice is { Length: 4 } v ? new SliceBorder(v[0], v[1], v[2], v[3]) : SliceBorder.None;
                sprites.Add(new SpriteInfo(s.Name, s.Page, s.X, s.Y, s.W, s.H, s.Width, s.Height, new Vector2(s.Pivot[0], s.Pivot[1]), slice, s.Placeholder));
                // Unreadable headers were just reported by the scan; render failures only here.
                bool scanReported = catalog.TryGet(s.Name, out var entry) && entry.Error is not null;
                if (s.Problem is not null && !scanReported) Log.Warn($"sprite {s.Name}: shown as a placeholder: {s.Problem}");
            }
            // Bake always appends this sprite, so a table without it cannot be a whole one.
            if (!sprites.Any(s => s.Name == SpriteAtlas.MissingName)) return null;
            return new SpriteAtlas(pages, sprites, table.Scale, hash, fromCache: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException) // anything odd in the cache: bake again
        {
            return null;
        }
    }
}
