// The art and font baker, run by the game's build: renders every SVG of the content's art folder
// into premultiplied texture pages grouped by scene, writes the sprite index next to them, and
// bakes the font's glyphs for every character the content's texts use.
//   SizzleBake --content DIR --out DIR
//   SizzleBake bundles --content DIR --out DIR [--version V]
// The second form builds the content bundles (content/bundles/bundles.json) and their manifest;
// the art a bundle carries is baked into the bundle, not into the game's own pages.
// The output folder is replaced as a whole, and only once everything is written. Broken art is
// reported (naming the file) and baked as the placeholder box; the bake fails only when it cannot
// read the content or write the output.
using System.Diagnostics;
using Sizzle.Bake;
using Sizzle.Bake.Bundles;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;

const float FontPixelSize = 64; // text of any size is drawn scaled from it
const string FontFile = "fonts/SizzleSans-Bold.otf";

const string Usage = "Usage: SizzleBake [bundles] --content DIR --out DIR [--version V]";
string? content = null, output = null, version = null;
bool bundles = args.Length > 0 && args[0] == "bundles";
for (int i = bundles ? 1 : 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--content" when i + 1 < args.Length: content = args[++i]; break;
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--version" when bundles && i + 1 < args.Length: version = args[++i]; break;
        default:
            Console.Error.WriteLine($"SizzleBake: unknown or incomplete option '{args[i]}'\n{Usage}");
            return 2;
    }
}
if (content is null || output is null)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
content = Path.GetFullPath(content);
output = Path.GetFullPath(output);
if (!File.Exists(Path.Combine(content, "content.json")))
{
    Console.Error.WriteLine($"SizzleBake: {content} is not a content folder (no content.json)");
    return 1;
}

var watch = Stopwatch.StartNew();
BundleList bundleList;
try { bundleList = BundleList.Read(content); }
catch (ContentException e)
{
    Console.Error.WriteLine("SizzleBake: " + e.Message);
    return 1;
}
if (bundles)
{
    if (version != null && !BundleList.IsBundleName(version.Replace('.', '_').ToLowerInvariant()))
    {
        Console.Error.WriteLine($"SizzleBake: --version {version}: use letters, digits and '.'");
        return 2;
    }
    try { BundleBuilder.Build(content, Path.GetFullPath(output), version ?? Sizzle.Engine.Hosting.Application.Version); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"SizzleBake: cannot write the bundles into {output}: {e.Message}");
        return 1;
    }
    return 0;
}
// The art that content bundles carry is baked into them, not into the game's own pages.
var bundleArt = bundleList.Bundles.SelectMany(b => b.ArtPaths).ToList();
var catalog = SpriteCatalog.Scan(Path.Combine(content, "art")).Where(e => !bundleArt.Any(a => BundleBuilder.InArt(e.Name, a)));
SceneUsage usage;
try { usage = SceneUsage.Read(content, catalog.Entries.Select(e => e.Name)); }
catch (ContentException e)
{
    Console.Error.WriteLine("SizzleBake: " + e.Message);
    return 1;
}
// All glyphs on one page: a second one would be bound and unbound inside a line of text.
var fontOptions = new FontBakeOptions { MaxPageSize = 4096 };
var fontTask = Task.Run(() => FontAtlasBuilder.Bake(Path.Combine(content, FontFile), FontPixelSize, TextSources.GlyphSet(content), fontOptions));
var atlas = AtlasBuilder.Bake(catalog, 1f, AtlasOptions.Default, usage);
var font = fontTask.GetAwaiter().GetResult();

try
{
    BakeOutput.Write(output, atlas, font);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"SizzleBake: cannot write {output}: {e.Message}");
    return 1;
}
Log.Info($"baked {atlas.Sprites.Count - 1} sprites on {atlas.Pages.Count} pages ({atlas.Index.SharedPages.Count} shared) " +
         $"and {font.Glyphs.Count} glyphs on {font.Pages.Count} pages into {output} in {watch.ElapsedMilliseconds} ms");
return 0;
