// The shop screens' own animation clips and controllers (item icons, the recommendation marker,
// the tutorial's pointer), kept beside the shop interface resource in
// content/templates/UI/Shops/Animations and loaded once into the clip library before the first
// shop interface is created.
using Sizzle.Foundation.Animations;

namespace Sizzle.Shops;

public static class ShopAnimations
{
    /// <summary>The folder, under the content root, of the shop animations.</summary>
    public const string Folder = "templates/UI/Shops/Animations";
    /// <summary>A controller of that folder: present once the folder has been loaded.</summary>
    public const string ItemIconController = "ShopItemIcon";

    /// <summary>Loads the folder unless its controllers are already known.</summary>
    public static void Load() =>
        AnimationFolders.LoadOnce(Folder, ItemIconController, nameof(ShopAnimations), "the shop's icons do not animate");
}
