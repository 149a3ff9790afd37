// Every character of the game's texts must exist in the shipped font: a missing glyph shows as '?'
// on the player's screen. The build bakes the font for every character of the content and lists
// those the font lacks; re-cut the font with tools/fontsubset/make_subset.py when this fails.
using Sizzle.Engine.Assets;

namespace Sizzle.Tests.Foundation.Languages;

public class FontCoverageTests
{
    [Fact]
    public void Every_character_of_the_texts_has_a_glyph()
    {
        var content = TestContent.Folder;
        var font = FontAtlas.Load(Path.Combine(BakedAssets.DefaultFolder, BakedAssets.FontFile));
        Assert.False(font.IsFallback, "the font could not be baked");
        var lacking = font.Missing.ToHashSet();
        var missing = new SortedSet<string>();
        var files = Directory.EnumerateFiles(content, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".csv") || (f.EndsWith(".json") && !f.Contains($"{Path.DirectorySeparatorChar}fonts{Path.DirectorySeparatorChar}")));
        foreach (var file in files)
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value >= 0x20 && (lacking.Contains(rune.Value) || !font.TryGetGlyph(rune.Value, out _)))
                    missing.Add($"{rune} (U+{rune.Value:X4}) in {Path.GetRelativePath(content, file)}");
        Assert.True(missing.Count == 0, "Characters without a glyph:\n" + string.Join("\n", missing.Take(40)));
    }
}
