// Every text the game can show comes from the content folder (the localization table, scene and
// template files): the font atlas is baked for exactly the characters found there.
namespace Sizzle.App;

public static class TextSources
{
    public static IEnumerable<string> All(string contentFolder)
    {
        foreach (var pattern in new[] { "*.csv", "*.json", "*.txt" })
            foreach (var file in Directory.EnumerateFiles(contentFolder, pattern, SearchOption.AllDirectories))
                yield return File.ReadAllText(file);
    }
}
