// The baked sprite atlas: texture pages plus the table of where each sprite sits, its size in
// canvas units, pivot and 9-slice border. Loaded from the cache when the art is unchanged.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Assets;

/// <summary>Where a sprite is in the atlas and how to draw it.</summary>
/// <param name="Page">Index into <see cref="SpriteAtlas.Pages"/>.</param>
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

public sealed class SpriteAtlas
{
    /// <summary>Name of the always-present placeholder used for unknown sprite names.</summary>
    public const string MissingName = "__missing";

    readonly Dictionary<string, SpriteInfo> sprites;
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    readonly Lock reportLock = new();

    internal SpriteAtlas(IReadOnlyList<AtlasPage> pages, IEnumerable<SpriteInfo> sprites, float scale, string hash, bool fromCache)
    {
        Pages = pages;
        this.sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        Scale = scale;
        Hash = hash;
        FromCache = fromCache;
        Missing = this.sprites[MissingName];
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>Every sprite by name, including <see cref="MissingName"/>.</summary>
    public IReadOnlyDictionary<string, SpriteInfo> Sprites => sprites;

    /// <summary>Pixels per canvas unit the atlas was baked at.</summary>
    public float Scale { get; }

    /// <summary>Content hash of the art (and baker version and scale); names the cache folder.</summary>
    public string Hash { get; }

    /// <summary>True when the pages and table came from the cache and nothing was rendered.</summary>
    public bool FromCache { get; }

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

    /// <summary>
    /// The atlas of every *.svg under <paramref name="artFolder"/>, from
    /// <c>&lt;cacheDir&gt;/atlas-&lt;hash&gt;/</c> when the art is unchanged, else baked and cached.
    /// </summary>
    public static SpriteAtlas LoadOrBake(string artFolder, string cacheDir, float scale = 1f) =>
        AtlasBuilder.LoadOrBake(artFolder, cacheDir, scale);
}
