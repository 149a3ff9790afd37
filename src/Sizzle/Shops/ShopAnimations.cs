// The shop screens' own animation clips and controllers (item icons, the recommendation marker,
// the tutorial's pointer), kept beside the shop interface resource in
// content/templates/UI/Shops/Animations and loaded once into the clip library before the first
// shop interface is created.
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Content;

namespace Sizzle.Shops;

public static class ShopAnimations
{
    /// <summary>The folder, under the content root, of the shop animations.</summary>
    public const string Folder = "templates/UI/Shops/Animations";
    /// <summary>A controller of that folder: present once the folder has been loaded.</summary>
    public const string ItemIconController = "ShopItemIcon";

    /// <summary>Loads the folder unless its controllers are already known.</summary>
    public static void Load()
    {
        if (ClipLibrary.GetController(ItemIconController) != null) return;
        foreach (var root in Resources.Root.SearchFolders)
        {
            string path = Path.Combine(root, Folder);
            if (Directory.Exists(path)) ClipLibrary.LoadFolder(path);
        }
        if (ClipLibrary.GetController(ItemIconController) == null)
            Log.Warn($"ShopAnimations: no '{ItemIconController}' controller in {Folder}; the shop's icons do not animate");
    }
}
