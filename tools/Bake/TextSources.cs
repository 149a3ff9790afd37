// Every text the game can show comes from the content folder (the localization table, scene,
// template and data files): the font atlas is baked for the characters found there, plus printable
// ASCII and Latin-1 for text that comes from outside (player names, numbers).
namespace Sizzle.Bake;

public static class TextSources
{
    /// <summary>The code points to bake: those of the content's texts, printable ASCII and Latin-1.</summary>
    public static SortedSet<int> GlyphSet(string contentFolder) => GlyphSet(All(contentFolder));

    public static SortedSet<int> GlyphSet(IEnumerable<string> texts)
    {
        var set = FontAtlasBuilder.CollectCodepoints(texts);
        for (int cp = 0x20; cp <= 0x7E; cp++) set.Add(cp);
        for (int cp = 0xA0; cp <= 0xFF; cp++) set.Add(cp);
        return set;
    }

    public static IEnumerable<string> All(string contentFolder)
    {
        foreach (var pattern in new[] { "*.csv", "*.json", "*.txt" })
            foreach (var file in Directory.EnumerateFiles(contentFolder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                yield return File.ReadAllText(file);
    }
}
