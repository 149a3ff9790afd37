// Building the content bundles from a content folder: each archive carries its scenes (listed in
// order), the content it includes and its own baked art; equal content gives equal bytes and an
// equal version hash; a bundle whose scene is missing is named as not available, and the others
// still build.
using System.IO.Compression;
using System.Security.Cryptography;
using Sizzle.Bake.Bundles;
using Sizzle.Engine.Content;

namespace Sizzle.Bake.Tests;

/// <summary>
/// Builds bundles from a small content folder on disk and checks the archives, the manifest and the
/// errors for a bad bundle list. The constructor writes content for two bundles, but only w2_r1 has
/// its scene files, so a build gives one bundle and one unavailable entry. xUnit makes a new
/// instance for each test case, so each works in a root folder of its own, which Dispose deletes
/// afterwards. The two theories call InArt and BundleList.Parse directly and use nothing from that
/// folder.
/// </summary>
public sealed class BundleBuilderTests : IDisposable
{
    /// <summary>
    /// The Guid keeps roots apart between instances, so files left by one test case cannot change
    /// the hashes or file checks of another.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "sizzle-bundles-" + Guid.NewGuid().ToString("N"));
    string Content => Path.Combine(root, "content");
    string Out => Path.Combine(root, "out");

    public BundleBuilderTests()
    {
        Write("content.json", "{ \"name\": \"test\" }");
        // Pan_Level.json is listed here but never written below, which is what makes w2_r2
        // unavailable. Writing it would break the tests that expect a single built bundle.
        Write("bundles/bundles.json", """
            { "bundles": [
              { "name": "w2_r1", "scenes": [ { "name": "Grill_Level", "file": "Grill_Level.json" }, { "name": "Grill_Shop", "file": "Grill_Shop.json" } ],
                "include": [ "art/grill", "data/World2/Grill", "animations/GrillFlame.json" ] },
              { "name": "w2_r2", "scenes": [ { "name": "Pan_Level", "file": "Pan_Level.json" } ], "include": [ "art/pan" ] } ] }
            """);
        Write("scenes/Grill_Level.json", "{ \"objects\": [ { \"name\": \"Root\" } ] }");
        Write("scenes/Grill_Shop.json", "{ \"objects\": [ { \"name\": \"Shop\" } ] }");
        Write("data/World2/Grill/Menu.json", "{ }");
        Write("animations/GrillFlame.json", "{ \"name\": \"GrillFlame\", \"length\": 1, \"tracks\": [] }");
        Write("art/grill/sardine.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"><ellipse cx="20" cy="10" rx="18" ry="8" fill="#9AB"/></svg>""");
        // Lies in the art folder but under no bundle's include list.
        Write("art/ui/button.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="30" viewBox="0 0 30 30"><rect width="30" height="30" fill="#4A90D9"/></svg>""");
    }

    void Write(string path, string text)
    {
        // WriteAllText does not create folders, so the parent is made first. A second write to the
        // same path replaces the text, which the changed-content test depends on.
        string full = Path.Combine(Content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_bundle_carries_its_scenes_its_content_and_its_own_art_and_the_manifest_says_its_digest()
    {
        var result = BundleBuilder.Build(Content, Out, "1.2.3");

        var entry = Assert.Single(result.Manifest.Bundles);
        Assert.Equal(["Grill_Level", "Grill_Shop"], entry.Scenes);
        string archive = Path.Combine(Out, "1.2.3", entry.FileName);
        // The digest covers the whole zip file as written, and the string comparison is
        // case-sensitive, so the manifest must hold lower-case hex.
        Assert.Equal(entry.Sha256, Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(archive))));
        Assert.Equal(new FileInfo(archive).Length, entry.Size);
        using var zip = ZipFile.OpenRead(archive);
        var names = zip.Entries.Select(e => e.FullName).ToList();
        Assert.Contains("bundle.json", names);
        Assert.Contains("content/bundles/w2_r1/scenes.json", names);
        Assert.Contains("content/bundles/w2_r1/Grill_Level.json", names);
        Assert.Contains("content/data/World2/Grill/Menu.json", names);
        Assert.Contains("content/animations/GrillFlame.json", names);
        Assert.Contains("baked/sprites.json", names);
        // Page image names are not fixed by this test; it asks only for at least one QOI file
        // under baked/.
        Assert.Contains(names, n => n.StartsWith("baked/") && n.EndsWith(".qoi"));
        // The SVG sources are left out: art travels only as baked pages and their index.
        Assert.DoesNotContain(names, n => n.Contains("art/"));
        var manifest = BundleManifest.Parse(File.ReadAllText(Path.Combine(Out, "1.2.3", BundleManifest.FileName)), "test");
        // The parsed entry takes over the built entry's Scenes before the comparison, because a
        // parsed list is another object and record equality need not look inside it. This line
        // therefore checks the remaining members, not the parsed scene names.
        Assert.Equal(entry, manifest.Bundles.Single() with { Scenes = entry.Scenes });
    }

    [Fact]
    public void A_bundle_whose_scene_is_missing_is_named_as_not_available_with_the_scene()
    {
        var result = BundleBuilder.Build(Content, Out, "1.2.3");

        var missing = Assert.Single(result.Manifest.Unavailable);
        Assert.Equal("w2_r2", missing.Name);
        Assert.Contains("Pan_Level", missing.Reason);
        Assert.Contains("content/scenes/Pan_Level.json", missing.Reason);
        // No archive may exist for the unavailable bundle, even though the build as a whole
        // succeeds.
        Assert.False(File.Exists(Path.Combine(Out, "1.2.3", "w2_r2.zip")));
    }

    [Fact]
    public void Equal_content_builds_equal_archives_and_a_change_gives_a_new_hash()
    {
        // The three builds write to the same version folder, so a later one replaces the earlier
        // archive. The comparison still works because it uses the digests kept in the returned
        // entries.
        var first = BundleBuilder.Build(Content, Out, "1.2.3").Manifest.Bundles.Single();
        var again = BundleBuilder.Build(Content, Out, "1.2.3").Manifest.Bundles.Single();
        Write("scenes/Grill_Shop.json", "{ \"objects\": [ { \"name\": \"Shop2\" } ] }");
        var changed = BundleBuilder.Build(Content, Out, "1.2.3").Manifest.Bundles.Single();

        // Equal bytes are a strict demand: a zip entry stores a modification time, so an archive
        // stamped with the moment of the build could fail here.
        Assert.Equal(first.Sha256, again.Sha256);
        Assert.Equal(first.Hash, again.Hash);
        Assert.NotEqual(first.Hash, changed.Hash);
        Assert.NotEqual(first.Sha256, changed.Sha256);
    }

    /// <summary>
    /// A match must end at a folder boundary: "grillhouse/x" starts with the letters of "grill" but
    /// is not inside that folder. The last row shows that a single file is given with its .svg
    /// ending while the sprite name has none.
    /// </summary>
    [Theory]
    [InlineData("grill/sardine", "grill", true)]
    [InlineData("grill", "grill", true)]
    [InlineData("grillhouse/x", "grill", false)]
    [InlineData("ui/button", "grill", false)]
    [InlineData("grill/sardine", "grill/sardine.svg", true)]
    public void Bundle_art_is_a_folder_or_one_file_of_the_art_folder(string sprite, string artPath, bool inside) =>
        Assert.Equal(inside, BundleBuilder.InArt(sprite, artPath));

    /// <summary>
    /// Each row breaks one rule: a bundle name that climbs out of its folder, a scene file that
    /// does the same, an absolute include path, and a repeated name. Parse receives only text, yet
    /// its message must still name the list file.
    /// </summary>
    [Theory]
    [InlineData("""{ "bundles": [ { "name": "../x", "scenes": [] } ] }""", "not a bundle name")]
    [InlineData("""{ "bundles": [ { "name": "w2_r1", "scenes": [ { "name": "A", "file": "../A.json" } ] } ] }""", "a file name under scenes/")]
    [InlineData("""{ "bundles": [ { "name": "w2_r1", "scenes": [], "include": [ "/etc" ] } ] }""", "unsafe")]
    [InlineData("""{ "bundles": [ { "name": "w2_r1", "scenes": [] }, { "name": "w2_r1", "scenes": [] } ] }""", "listed twice")]
    public void A_bad_bundle_list_names_the_entry_at_fault(string json, string message)
    {
        var e = Assert.Throws<ContentException>(() => BundleList.Parse(json));
        Assert.Contains(message, e.Message);
        Assert.Contains("bundles/bundles.json", e.Message);
    }
}
