// Every character of the game's texts must exist in the shipped font: a missing glyph shows as '?'
// on the player's screen. Re-cut the font with tools/fontsubset/make_subset.py when this fails.
using System.Text;
using SkiaSharp;

namespace Sizzle.Tests.Foundation.Localization;

public class FontCoverageTests
{
    [Fact]
    public void Every_character_of_the_texts_has_a_glyph()
    {
        var content = TestContent.Folder;
        using var typeface = SKTypeface.FromFile(Path.Combine(content, "fonts", "SizzleSans-Bold.otf"));
        Assert.NotNull(typeface);
        using var font = new SKFont(typeface);
        var missing = new SortedSet<string>();
        var files = Directory.EnumerateFiles(content, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".csv") || (f.EndsWith(".json") && !f.Contains($"{Path.DirectorySeparatorChar}fonts{Path.DirectorySeparatorChar}")));
        foreach (var file in files)
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value >= 0x20 && font.GetGlyph(rune.Value) == 0)
                    missing.Add($"{rune} (U+{rune.Value:X4}) in {Path.GetRelativePath(content, file)}");
        Assert.True(missing.Count == 0, "Characters without a glyph:\n" + string.Join("\n", missing.Take(40)));
    }
}
