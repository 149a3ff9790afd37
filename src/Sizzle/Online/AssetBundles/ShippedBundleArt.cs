// Developer runs open a bundle's scenes straight from the game's own listing (--scene
// Restaurant_5_Level); their art is not in the game's pages but in the bundles. This mounts the art
// of every bundle shipped beside the game into the sprite index, unpacking only its baked pages
// (checked as every bundle is) into the cache folder. The player's road never takes it.
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Rendering;

namespace Sizzle.Online.AssetBundles;

public static class ShippedBundleArt
{
    public static int Mount()
    {
        if (RenderServices.Sprites is not { } sprites) return 0;
        string folder = Path.Combine(BundleSettings.ShippedFolder, Application.Version);
        string manifestFile = Path.Combine(folder, BundleManifest.FileName);
        if (!File.Exists(manifestFile)) return 0;
        int mounted = 0;
        try
        {
            var manifest = BundleManifest.Parse(File.ReadAllText(manifestFile), manifestFile);
            // Beside the player's cache, not in it: the player's cache removes every folder but its version's.
            var cache = new BundleCache(BundleSettings.CacheFolder + "-developer", Application.Version);
            foreach (var entry in manifest.Bundles)
            {
                string unpacked = cache.FolderOf(entry.Name, entry.VersionHash);
                if (cache.Check(entry.Name, entry.VersionHash, out _) != CacheState.Ready)
                {
                    cache.Remove(entry.Name);
                    string copy = cache.NewDownloadFile(entry.Name);
                    File.Copy(Path.Combine(folder, entry.FileName), copy);
                    unpacked = cache.Install(entry.Name, entry.VersionHash, copy, entry.Sha256);
                }
                string index = Path.Combine(unpacked, "baked", BakedAssets.SpriteIndexFile);
                if (!File.Exists(index)) continue;
                sprites.Mount("bundle:" + entry.Name, SpriteIndex.Load(index), entry.Scenes);
                mounted++;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or BundleRefusedException)
        {
            Log.Warn("Bundles: the shipped bundles' art is not mounted for developer runs: " + e.Message);
        }
        if (mounted > 0) Log.Info($"Bundles: the art of {mounted} shipped bundle(s) mounted for developer runs");
        return mounted;
    }
}
