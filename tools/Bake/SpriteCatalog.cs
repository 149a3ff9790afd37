// The list of sprites in an art folder with their sizes, slices and pivots, read from the SVG
// root elements only (no rendering): what the atlas builder bakes, and the sizes the sprite index
// gives the game.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Bake;

/// <summary>One SVG of the art folder as described by its root element.</summary>
/// <param name="Name">Path relative to the art folder, '/'-separated, without ".svg".</param>
/// <param name="Error">Why the file could not be read (then the size is the fallback size); null when fine.</param>
public sealed record SpriteEntry(string Name, string FilePath, float Width, float Height, SliceBorder Slice, Vector2 Pivot, string? Error, bool OwnPage = false)
{
    public Vector2 Size => new(Width, Height);
}

public sealed class SpriteCatalog
{
    readonly Dictionary<string, SpriteEntry> byName;

    SpriteCatalog(string artFolder, List<SpriteEntry> entries)
    {
        ArtFolder = artFolder;
        Entries = entries;
        byName = entries.ToDictionary(e => e.Name, StringComparer.Ordinal);
    }

    public string ArtFolder { get; }

    /// <summary>All sprites, sorted by name (ordinal).</summary>
    public IReadOnlyList<SpriteEntry> Entries { get; }

    public int Count => Entries.Count;

    public bool TryGet(string name, out SpriteEntry entry) => byName.TryGetValue(name, out entry!);

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>The sprites that pass the test, as a catalogue of their own.</summary>
    public SpriteCatalog Where(Func<SpriteEntry, bool> keep) => new(ArtFolder, Entries.Where(keep).ToList());

    /// <summary>
    /// Reads every *.svg under <paramref name="artFolder"/> (recursively). Unreadable files stay
    /// in the catalog with the fallback size and their <see cref="SpriteEntry.Error"/> set, and
    /// are logged; a missing folder gives an empty catalog and a warning.
    /// </summary>
    public static SpriteCatalog Scan(string artFolder, bool log = true)
    {
        var entries = new List<SpriteEntry>();
        foreach (var (name, path) in ListSvgFiles(artFolder, log))
        {
            var warnings = new List<string>();
            if (SvgHeader.TryRead(path, out var h, out string error, warnings))
            {
                entries.Add(new SpriteEntry(name, path, h.Width, h.Height, h.Slice, h.Pivot, null, h.OwnPage));
            }
            else
            {
                entries.Add(new SpriteEntry(name, path, SvgHeader.FallbackSize, SvgHeader.FallbackSize, SliceBorder.None, SvgHeader.DefaultPivot, error));
                if (log) Log.Error($"sprite {path}: cannot read the SVG header: {error}");
            }
            if (log)
                foreach (string w in warnings) Log.Warn($"sprite {path}: {w}");
        }
        return new SpriteCatalog(artFolder, entries);
    }

    /// <summary>Every *.svg under the folder as (sprite name, full path), sorted by name.</summary>
    internal static List<(string Name, string Path)> ListSvgFiles(string artFolder, bool log)
    {
        var list = new List<(string, string)>();
        if (!Directory.Exists(artFolder))
        {
            if (log) Log.Warn($"art folder {artFolder} does not exist; no sprites");
            return list;
        }
        var options = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = true };
        foreach (string path in Directory.EnumerateFiles(artFolder, "*.svg", options))
            list.Add((NameOf(artFolder, path), Path.GetFullPath(path)));
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }

    /// <summary>"content/art/ui/button_green.svg" under "content/art" is "ui/button_green".</summary>
    public static string NameOf(string artFolder, string svgPath)
    {
        string rel = Path.GetRelativePath(artFolder, svgPath).Replace('\\', '/');
        return rel.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? rel[..^4] : rel;
    }
}
