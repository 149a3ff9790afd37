// A bundle in use: its content folder mounted behind the game's own, its scenes registered, its
// animation clips loaded and its art mounted into the sprite index. Unloading takes all of that
// away again (the clips stay: they are named and harmless).
using Sizzle.Engine.Animation;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Online.AssetBundles;

public sealed class LoadedBundle
{
    LoadedBundle(string name, UInt128 hash, string folder, BundleInfo info)
    {
        Name = name;
        Hash = hash;
        Folder = folder;
        Info = info;
    }

    public string Name { get; }
    public UInt128 Hash { get; }
    public string Folder { get; }
    public BundleInfo Info { get; }
    public bool IsLoaded { get; private set; }
    string ContentFolder => Path.Combine(Folder, "content");
    string SpriteKey => "bundle:" + Name;

    /// <summary>Mounts an unpacked bundle. Throws (ContentException, InvalidDataException, IOException) when it cannot be used.</summary>
    public static LoadedBundle Load(string name, UInt128 hash, string folder)
    {
        var info = BundleCache.ReadInfo(folder) ?? throw new InvalidDataException($"{folder}: no readable {BundleCache.InfoFile}");
        var bundle = new LoadedBundle(name, hash, folder, info);
        bundle.Mount();
        return bundle;
    }

    void Mount()
    {
        Directory.CreateDirectory(ContentFolder);
        Resources.Root.Mount(ContentFolder);
        Resources.ClearCache();
        try
        {
            // The bundle's own copy of a scene replaces one listed by the game (developer runs keep theirs).
            foreach (var scene in Info.Scenes) SceneCatalog.Unregister(Runtime.Current.Scenes, scene);
            SceneCatalog.RegisterFolder(Runtime.Current.Scenes, Info.SceneFolder);
            string clips = Path.Combine(ContentFolder, "animations");
            if (Directory.Exists(clips)) ClipLibrary.LoadFolder(clips);
            string sprites = Path.Combine(Folder, "baked", BakedAssets.SpriteIndexFile);
            if (File.Exists(sprites)) RenderServices.Sprites?.Mount(SpriteKey, SpriteIndex.Load(sprites), Info.Scenes);
        }
        catch
        {
            Resources.Root.Unmount(ContentFolder);
            throw;
        }
        IsLoaded = true;
        Log.Info($"Bundles: {Name} loaded ({string.Join(", ", Info.Scenes)})");
    }

    /// <summary>The scene at an index of the bundle's list (0 the level, 1 the shop); null when there is none.</summary>
    public string? SceneAt(int index) => index >= 0 && index < Info.Scenes.Count && Info.Scenes[index].Length > 0 ? Info.Scenes[index] : null;

    public void Unload()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        foreach (var scene in Info.Scenes) SceneCatalog.Unregister(Runtime.Current.Scenes, scene);
        RenderServices.Sprites?.Unmount(SpriteKey);
        Resources.Root.Unmount(ContentFolder);
        Resources.ClearCache();
        Log.Info($"Bundles: {Name} unloaded");
    }
}
